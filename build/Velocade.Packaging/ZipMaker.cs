using System.IO.Compression;

namespace Velocade.Packaging;

/// <summary>
/// Zips a folder with each file's Unix mode kept, so that the executable inside a macOS or Linux bundle
/// is still executable once unpacked. Entries are named from the folder's own name down.
/// </summary>
public static class ZipMaker
{
    public static void Make(string folder, string archive)
    {
        folder = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        string root = Path.GetDirectoryName(folder)!;
        if (File.Exists(archive)) File.Delete(archive);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
            var entry = zip.CreateEntryFromFile(path, name, CompressionLevel.SmallestSize);
            int mode = OperatingSystem.IsWindows() ? 0b110_100_100 : (int)File.GetUnixFileMode(path);
            // The high half of the external attributes is the Unix mode; 0x8000 marks a regular file.
            entry.ExternalAttributes = (0x8000 | mode) << 16;
        }
    }
}
