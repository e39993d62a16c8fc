namespace Velocade.Engine;

/// <summary>The clocks of one world. Scaled time stands still at time scale 0.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    public float time;
    public float deltaTime;
    public float unscaledTime;
    public float unscaledDeltaTime;
    public float fixedTime;
    public float timeScale = 1f;
    public int frameCount;
    public float smoothDeltaTime = 1f / 60f;
    public float fixedDeltaTime = FixedStep;
    /// <summary>Longest scaled frame; a longer frame is shortened (the game slows rather than skips).</summary>
    public float maximumDeltaTime = 1f / 3f;
    /// <summary>Most physics steps in one frame.</summary>
    public int maxStepsPerFrame = 8;
    public bool inFixedStep;
}

/// <summary>Static view of the current world's clocks, for game code.</summary>
public static class Time
{
    private static GameTime T => World.Current!.time;
    public static float time => T.inFixedStep ? T.fixedTime : T.time;
    public static float deltaTime => T.inFixedStep ? T.fixedDeltaTime : T.deltaTime;
    public static float unscaledTime => T.unscaledTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float fixedTime => T.fixedTime;
    public static float fixedDeltaTime => T.fixedDeltaTime;
    public static float smoothDeltaTime => T.smoothDeltaTime;
    public static int frameCount => T.frameCount;
    public static float timeScale { get => T.timeScale; set => T.timeScale = Math.Max(0f, value); }
}
