using System.Numerics;
using Raylib_cs;

namespace Velocade.Desktop.Rendering;

/// <summary>
/// The 3D view drawn at a fraction of the window's resolution into an off-screen picture, then stretched
/// over the whole window before the interface is drawn on it at full resolution. A software renderer's
/// frame costs about its pixels, so half of each side is about a quarter of the 3D view's work.
/// The picture is stretched with bilinear filtering: with the nearest pixel instead, a thin line on the
/// street (a lane line, a rail) would be one pixel wide here and two there, and change as it moves. At
/// half scale each picture pixel covers exactly two by two window pixels, so the stretch is even everywhere.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D target;
    private bool made;

    /// <summary>The size of the picture the 3D view is drawn into for a window of that size at that scale.</summary>
    public static (int width, int height) SizeFor(int width, int height, float scale)
    {
        scale = Math.Clamp(scale, 0.25f, 1f);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    /// <summary>Whether a view at that scale is drawn off screen at all (at full scale it is drawn straight into the window).</summary>
    public static bool Scaled(float scale) => scale < 0.995f;

    public int Width => made ? target.Texture.Width : 0;
    public int Height => made ? target.Texture.Height : 0;

    /// <summary>Starts drawing into the picture of that size, made again when the size changed.</summary>
    public void Begin(int width, int height)
    {
        if (!made || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            made = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends drawing into the picture and stretches it over the window (screen coordinates).</summary>
    public void EndAndShow(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        // Copied as it is: the picture's alpha is what blending left there, not a coverage to blend by.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom up.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (!made) return;
        Raylib.UnloadRenderTexture(target);
        made = false;
    }

    public void Dispose() => Release();
}
