/*
 * Fills a temporary folder with links to installed Noto fonts and asks BundledFonts for faces by
 * family name. The first test needs those fonts at the two paths below; the second needs only a
 * folder that does not exist.
 */
using Velocade.Desktop.Text;
using Xunit;

namespace Velocade.Tests.Desktop;

/// <summary>The fonts a release carries beside the executable are found by family, collections included.</summary>
public sealed class BundledFontsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("velocade-fonts-").FullName;
    private const string Latin = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
    private const string Cjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Faces_are_found_by_family_in_single_fonts_and_collections()
    {
        File.CreateSymbolicLink(Path.Combine(dir, "NotoSans-Bold.ttf"), Latin);
        File.CreateSymbolicLink(Path.Combine(dir, "NotoSansCJK-Bold.ttc"), Cjk);
        // A file that is no font must be passed over without spoiling the search.
        File.WriteAllText(Path.Combine(dir, "LICENSE.txt"), "not a font");
        var fonts = new BundledFonts(dir);
        // Asked for in lower case: the match ignores case, and the face returned carries its own
        // spelling.
        Assert.Equal("Noto Sans", fonts.Match("noto sans")?.FamilyName);
        Assert.Equal("Noto Sans CJK KR", fonts.Match("Noto Sans CJK KR")?.FamilyName);
        // One .ttc file holds several families, so the Korean and the Japanese face both come from
        // the same link.
        Assert.True(fonts.Match("Noto Sans CJK JP")!.ContainsGlyph('ア'));
        Assert.Null(fonts.Match("Segoe UI"));
    }

    [Fact]
    public void No_folder_means_no_bundled_fonts() => Assert.Null(new BundledFonts(Path.Combine(dir, "missing")).Match("Noto Sans"));
}
