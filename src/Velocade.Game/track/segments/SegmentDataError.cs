namespace Velocade.Game;

/// <summary>A mistake in a segment data file: where it is and what is wrong.</summary>
public sealed record SegmentDataError(string file, int line, string message)
{
    public override string ToString() => line > 0 ? $"{file}:{line}: {message}" : $"{file}: {message}";
}

/// <summary>A place in a segment data file.</summary>
public readonly record struct SegmentSource(string file, int line)
{
    public override string ToString() => $"{file}:{line}";
}
