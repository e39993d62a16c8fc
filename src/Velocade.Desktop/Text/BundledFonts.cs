using SkiaSharp;

namespace Velocade.Desktop.Text;

/// <summary>
/// Fonts shipped beside the executable (the folder "fonts"), for systems that lack the ones the game asks for:
/// a release for Linux carries the Noto faces it needs. The system's own fonts are always asked first.
/// </summary>
internal sealed class BundledFonts
{
    public const string FolderName = "fonts";
    private readonly string folder;
    private List<SKTypeface>? faces;

    public BundledFonts(string folder) => this.folder = folder;

    /// <summary>The fonts beside the running executable.</summary>
    public static BundledFonts BesideExecutable() => new(Path.Combine(AppContext.BaseDirectory, FolderName));

    /// <summary>A bundled face of the family, the boldest there is; null when none is bundled.</summary>
    public SKTypeface? Match(string family)
    {
        SKTypeface? best = null;
        foreach (var face in Faces())
        {
            if (!string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase)) continue;
            if (best == null || face.FontWeight > best.FontWeight) best = face;
        }
        return best;
    }

    private List<SKTypeface> Faces()
    {
        if (faces != null) return faces;
        faces = new List<SKTypeface>();
        if (!Directory.Exists(folder)) return faces;
        foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            var ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf" or ".ttc")) continue;
            // A collection holds several faces; each is read by its index until there are no more.
            for (int index = 0; index < 64; index++)
            {
                var face = SKTypeface.FromFile(path, index);
                if (face == null) break;
                faces.Add(face);
                if (ext != ".ttc") break;
            }
        }
        return faces;
    }
}
