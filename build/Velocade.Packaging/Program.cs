using Velocade.Game;

namespace Velocade.Packaging;

/// <summary>Release helpers the release script calls: the icon files, archives that keep file modes, the version.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["icons", var folder]:
                IconFiles.WriteAll(folder);
                return 0;
            case ["zip", var folder, var archive]:
                ZipMaker.Make(folder, archive);
                return 0;
            case ["version"]:
                Console.WriteLine(GameVersion.number);
                return 0;
            default:
                Console.Error.WriteLine("usage: Velocade.Packaging icons FOLDER | zip FOLDER ARCHIVE | version");
                return 2;
        }
    }
}
