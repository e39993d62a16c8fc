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

    /// <summary>A Windows icon file holding the 256 pixel PNG (the size the shell scales down from).</summary>
    public static byte[] Ico(byte[] png256)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)1);      // reserved, type icon, one image
        w.Write((byte)0); w.Write((byte)0);                                // 0 means 256 wide and high
        w.Write((byte)0); w.Write((byte)0);                                // no palette, reserved
        w.Write((ushort)1); w.Write((ushort)32);                           // planes, bits per pixel
        w.Write(png256.Length); w.Write(6 + 16);                           // the image's size and where it starts
        w.Write(png256);
        w.Flush();
        return s.ToArray();
    }

    /// <summary>Writes velocade-256.png, velocade-512.png, velocade.icns and velocade.ico into the folder.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var png = Sizes.ToDictionary(size => size, Png);
        foreach (var (size, bytes) in png) File.WriteAllBytes(Path.Combine(folder, $"velocade-{size}.png"), bytes);
        File.WriteAllBytes(Path.Combine(folder, "velocade.icns"), Icns(png[256], png[512]));
        File.WriteAllBytes(Path.Combine(folder, "velocade.ico"), Ico(png[256]));
    }
}
