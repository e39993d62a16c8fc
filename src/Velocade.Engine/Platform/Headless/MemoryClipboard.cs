namespace Velocade.Engine;

/// <summary>A clipboard without a desktop: the text stays in memory.</summary>
public sealed class MemoryClipboard : IClipboard { public string Text { get; set; } = ""; }
