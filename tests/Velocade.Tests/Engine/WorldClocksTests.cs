/*
 * Checks what World.SetClocks does to running time and to work that is already waiting. Ran builds
 * a world and ticks it through a fixed pattern of uneven frames, so two worlds of different age
 * can be compared. The waiting test runs the same scenario twice, with and without foreign clocks,
 * and compares how many frames each of four kinds of wait took.
 */
using System.Collections;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// A world that takes another's clocks adds and compares times to the same bits from then on, and whatever waited
/// on its own clocks keeps the time it had left.
/// </summary>
public class WorldClocksTests
{
    private sealed class Waiter : Component
    {
        public int calledAt = -1, resumedAt = -1, realResumedAt = -1;
        public void Call() { if (calledAt < 0) calledAt = world.time.frameCount; }
        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = world.time.frameCount;
        }
        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            realResumedAt = world.time.frameCount;
        }
    }

    /// <summary>
    /// Frames 0, 3, 6 and so on last 1/45 s and the others 1/70 s. Neither fits a float exactly, so
    /// the sums pick up rounding that depends on how much time has already run.
    /// </summary>
    private static float Dt(int i) => i % 3 == 0 ? 1f / 45f : 1f / 70f;

    /// <summary>
    /// Leaves the new world as World.Current, so a caller that goes on with another world has to
    /// set that back.
    /// </summary>
    private static World Ran(int frames)
    {
        var world = new World();
        World.Current = world;
        world.Tick(0f);
        for (int i = 0; i < frames; i++) world.Tick(Dt(i));
        return world;
    }

    [Fact]
    public void AfterTakingAnothersClocksBothWorldsCountTimeToTheSameBits()
    {
        var long_ = Ran(40_000);
        var short_ = Ran(17);
        short_.SetClocks(long_.Clocks);
        for (int i = 0; i < 500; i++)
        {
            long_.Tick(Dt(i));
            short_.Tick(Dt(i));
        }
        Assert.Equal(long_.Clocks, short_.Clocks);
    }

    [Fact]
    public void WhatWaitedKeepsTheFramesItHadLeft()
    {
        (int call, int routine, int real, int destroyed) Left(bool takeClocks)
        {
            var world = Ran(30);
            var w = new GameObject("w", null, world).AddComponent<Waiter>();
            var doomed = new GameObject("doomed", null, world);
            world.Tick(1f / 60f);
            w.Invoke(nameof(Waiter.Call), 0.5f);
            w.StartCoroutine(w.Wait(0.3f));
            w.StartCoroutine(w.WaitReal(0.4f));
            world.Destroy(doomed, 0.6f);
            int from = world.time.frameCount;
            // The donor's frameCount is replaced by this world's own, because the results are
            // frame differences from that number.
            if (takeClocks) world.SetClocks(Ran(9_000).Clocks with { frameCount = from });
            World.Current = world;
            int destroyedAt = -1;
            for (int i = 0; i < 120; i++)
            {
                world.Tick(1f / 60f);
                if (destroyedAt < 0 && doomed.isDestroyed) destroyedAt = world.time.frameCount;
            }
            return (w.calledAt - from, w.resumedAt - from, w.realResumedAt - from, destroyedAt - from);
        }

        var own = Left(takeClocks: false);
        // A wait that never ended leaves -1 and gives a negative difference. Without this check,
        // two runs that both failed would compare as equal.
        Assert.True(own.call > 0 && own.routine > 0 && own.real > 0 && own.destroyed > 0, own.ToString());
        Assert.Equal(own, Left(takeClocks: true));
    }
}
