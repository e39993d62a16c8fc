using System.Collections;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// A timed call or a routine waits the same number of frames however long its world has run before: two worlds
/// that play the same frames from the moment it was made run it in the same frame.
/// </summary>
public class TimedCallPhaseTests
{
    private sealed class Waiter : Component
    {
        public int calledAt = -1, resumedAt = -1;
        public void Call() { if (calledAt < 0) calledAt = world.time.frameCount; }
        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = world.time.frameCount;
        }
    }

    /// <summary>Frames from the call's scheduling to its run, in a world that ran earlierFrames frames first.</summary>
    private static (int call, int routine) FramesUntilDue(int earlierFrames, float delay)
    {
        var world = new World();
        World.Current = world;
        var w = new GameObject("w", null, world).AddComponent<Waiter>();
        world.Tick(0f);
        for (int i = 0; i < earlierFrames; i++) world.Tick(1f / 60f);
        int from = world.time.frameCount;
        w.Invoke(nameof(Waiter.Call), delay);
        w.StartCoroutine(w.Wait(delay));
        for (int i = 0; i < 60 * 10 && (w.calledAt < 0 || w.resumedAt < 0); i++) world.Tick(1f / 60f);
        return (w.calledAt - from, w.resumedAt - from);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void ACallComesDueAfterAsManyFramesHoweverLongTheWorldHasRun(float delay)
    {
        var fresh = FramesUntilDue(113, delay);
        foreach (int earlier in new[] { 211, 7_777, 215_999 })
            Assert.Equal(fresh, FramesUntilDue(earlier, delay));
    }
}
