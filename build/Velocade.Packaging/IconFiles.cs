using System.Buffers.Binary;
using System.Text;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Packaging;

/// <summary>The icon files a release carries: PNGs for Linux and Windows shortcuts, an .icns for the macOS bundle.</summary>
public static class IconFiles
{
    public static readonly int[] Sizes = [256, 512];

    public static byte[] Png(int size) => PngWriter.Encode(AppIcon.Paint(size), size, size);

    /// <summary>An Apple icon file holding the 256 and 512 pixel PNGs (types ic08 and ic09).</summary>
    public static byte[] Icns(byte[] png256, byte[] png512)
    {
        using var s = new MemoryStream();
        var word = new byte[4];
        void Entry(string type, byte[] data)
        {
            s.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length + 8);
            s.Write(word);
            s.Write(data);
        }
        s.Write(Encoding.ASCII.GetBytes("icns"));
        s.Write(word); // the total length, written below
        Entry("ic08", png256);
        Entry("ic09", png512);
        var bytes = s.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    /// <summary>Writes velocade-256.png, velocade-512.png and velocade.icns into the folder.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var png = Sizes.ToDictionary(size => size, Png);
        foreach (var (size, bytes) in png) File.WriteAllBytes(Path.Combine(folder, $"velocade-{size}.png"), bytes);
        File.WriteAllBytes(Path.Combine(folder, "velocade.icns"), Icns(png[256], png[512]));
    }
}
