using System.Numerics;

namespace Velocade.Game;

/// <summary>
/// Where the power-up countdown bars stand in their strip along the bottom of the running screen: two
/// columns, the rows stacked upwards from the strip. In a wide window the columns keep their places left
/// and right of the middle; in a narrower one they close in so that every bar stays inside the window.
/// </summary>
public static class PowerUpBarPlaces
{
    public const float BarWidth = 240f, RowHeight = 60f, EdgeMargin = 24f;
    private const float LeftX = -490f, RightX = 250f;

    /// <summary>The bar's centre, from the middle of a strip of that width, for its slot (even left, odd right; row = slot / 2).</summary>
    public static Vector2 At(int slot, float stripWidth)
    {
        float farthest = MathF.Max(0f, stripWidth / 2f - EdgeMargin - BarWidth / 2f);
        float x = slot % 2 == 0 ? -MathF.Min(-LeftX, farthest) : MathF.Min(RightX, farthest);
        return new Vector2(x, slot / 2 * RowHeight);
    }
}
