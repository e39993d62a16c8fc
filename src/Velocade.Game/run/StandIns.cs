using Velocade.Engine;

namespace Velocade.Game;

// Stand-ins for the features that later work builds: each has the shape its caller expects and does
// the least that keeps the run flow whole. They all live in this one file so they are easy to replace.

/// <summary>Stand-in for the height fog: nothing to reset yet.</summary>
public static class FogStandIn
{
    public static void ResetValue(GameObject camera) { }
}

/// <summary>Stand-in for the hero's ground shadow.</summary>
public static class ShadowStandIn
{
    public static void RemoveShadow(GameObject hero) { }
}

/// <summary>Stand-in for the balloon ride's height fog on the main camera.</summary>
public static class BalloonFogStandIn
{
    public static bool on;
    public static void Show(bool show) => on = show;
}
