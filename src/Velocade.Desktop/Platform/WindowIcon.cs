using Raylib_cs;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Platform;

/// <summary>Gives the open window the game's icon, drawn at launch (the task bar and the window switcher show it).</summary>
public static class WindowIcon
{
    public const int Size = 128;

    public static void Apply()
    {
        var png = PngWriter.Encode(AppIcon.Paint(Size), Size, Size);
        var image = Raylib.LoadImageFromMemory(".png", png);
        try { Raylib.SetWindowIcon(image); }
        finally { Raylib.UnloadImage(image); }
    }
}
