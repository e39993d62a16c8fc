using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The main page on the main camera: menu, run start, running screen and touch input.</summary>
public sealed partial class PageMainGame : Component
{
    // Swipe thresholds in reference-screen pixels; the origin copies keep the scene values.
    public float minSwipeDistY = 50f;
    public float minSwipeDistX = 50f;
    public float originSwipeDistY;
    public float originSwipeDistX;
}
