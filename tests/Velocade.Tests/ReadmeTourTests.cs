using System.Text.RegularExpressions;
using Xunit;

namespace Velocade.Tests;

/// <summary>The README's tour of the code names only paths that exist, so a newcomer is never sent to a folder that moved.</summary>
public sealed class ReadmeTourTests
{
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velocade.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Velocade.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>The text of the section headed "Where things are", up to the next section of the same level.</summary>
    private static string Tour(string readme)
    {
        var m = Regex.Match(readme, @"^## Where things are\s*$(.*?)(?=^## |\z)", RegexOptions.Multiline | RegexOptions.Singleline);
        Assert.True(m.Success, "README.md has no \"Where things are\" section");
        return m.Groups[1].Value;
    }

    [Fact]
    public void EveryPathTheTourNamesExists()
    {
        var root = RepositoryRoot();
        var tour = Tour(File.ReadAllText(Path.Combine(root, "README.md")));
        // A path is a backticked name with a slash, from the repository's root or the game project's folder; a glob names a folder's files, which must match at least one.
        var paths = Regex.Matches(tour, "`([^`\\s]*/[^`\\s]*)`").Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.True(paths.Count >= 20, $"the tour names only {paths.Count} paths");
        // Paths inside the game project may be written from its folder.
        var game = Path.Combine(root, "src", "Velocade.Game");
        var missing = paths.Where(p => !Exists(root, p) && !Exists(game, p)).ToList();
        Assert.True(missing.Count == 0, "the tour names paths that do not exist: " + string.Join(", ", missing));
    }

    private static bool Exists(string root, string path)
    {
        var full = Path.Combine(root, path.TrimEnd('/'));
        if (!path.Contains('*')) return File.Exists(full) || Directory.Exists(full);
        var folder = Path.GetDirectoryName(full)!;
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder, Path.GetFileName(full)).Any();
    }
}
