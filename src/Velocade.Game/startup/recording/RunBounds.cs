using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// How far scripts and recordings may reach, so that no file can make a run that never ends or a
/// clock that leaves the calendar.
/// </summary>
public static class RunBounds
{
    /// <summary>A day of game time: the latest a script line may come, and the longest a recording may run at the headless step.</summary>
    public const float LongestRun = 86_400f;

    /// <summary>The most frames a recording may hold: a day at the headless step.</summary>
    public const int MostFrames = (int)(LongestRun * 60);

    /// <summary>The longest frame time a recording may give: the engine's own clamp of a frame.</summary>
    public static readonly float LongestFrame = new GameTime().maximumDeltaTime;

    /// <summary>
    /// A recorded start leaves a year on either side of the calendar .NET holds, so that the run's time
    /// and the game's own date sums (reminders, daily rewards) added to it stay inside.
    /// </summary>
    public static readonly DateTime EarliestStart = DateTime.MinValue.AddYears(1);
    public static readonly DateTime LatestStart = DateTime.MaxValue.AddYears(-1);

    /// <summary>
    /// The shortest frame time: a frame always moves time on, so that no input can be given between two moments
    /// of play (the window's loop never hands a shorter frame to the game).
    /// </summary>
    public const float ShortestFrame = 1f / 2000f;

    /// <summary>A recorded frame time: finite, at least the shortest frame, no longer than the engine lets a frame be.</summary>
    public static bool IsFrameTime(float dt) => dt >= ShortestFrame && dt <= LongestFrame;

    public static bool IsStart(DateTime start) => start >= EarliestStart && start <= LatestStart;
}
