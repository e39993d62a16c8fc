using Velocade.Desktop.Text;
using Velocade.Engine;

namespace Velocade.Desktop.UiDraw;

/// <summary>Draws every active interface canvas of the world on top of the 3D view.</summary>
public sealed class UiRenderer
{
    private readonly TextRenderer text;
    public UiRenderer(TextRenderer text) { this.text = text; }

    /// <summary>Called by the window host inside its drawing pass, after the 3D view.</summary>
    public void Draw(World world, int screenWidth, int screenHeight) { }
}
