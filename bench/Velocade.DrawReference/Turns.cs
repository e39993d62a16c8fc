namespace Velocade.DrawReference;

/// <summary>
/// How the game run and the reference take turns in one benchmark: each plays a stretch of frames
/// while the other waits, so both are measured under the same conditions of the machine. Turn
/// lines go through standard output and input, marked so that other output passes through.
/// </summary>
public static class Turns
{
    public const string Mark = "@@turn ";

    public static void Say(string word)
    {
        Console.Out.WriteLine(Mark + word);
        Console.Out.Flush();
    }

    /// <summary>Waits for the next line from the benchmark; null once it has closed the input.</summary>
    public static string? Wait() => Console.In.ReadLine();

    /// <summary>The file of one stretch of a recorded capture.</summary>
    public static string ChunkPath(string capture, int chunk) => $"{capture}.{chunk}";
}
