/*
 * Checks the static helpers of Modules: digit parsing, additions that stop at the ends of their
 * range, step counting, child lookup, layers, sound and swipe sensitivity. The helpers read and
 * write global state, so the tests set the static fields a helper depends on, call it, then read
 * the fields or components it changed. The ModulesTestWorld held by the class puts that global
 * state back and makes a new current world before a test body runs. Sound tests also need channels
 * installed and the clock placed by hand, since coin sounds depend on the time since the last one.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class ModulesHelpersTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this initializer runs again
    /// and no case sees static values left by another.
    /// </summary>
    private readonly ModulesTestWorld game = new();

    /// <summary>
    /// Each character moves the total on by total * 10 + (character - '0'), with no check for a
    /// sign or for overflow. "-5" gives -3 * 10 + 5 = -25, 2147483648 wraps to int.MinValue, and
    /// 4294967296 is exactly 2 to the 32nd and wraps to 0. Empty text leaves the total at 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("007", 7)]
    [InlineData("120", 120)]
    [InlineData("-5", -25)] // the sign counts as a digit of value '-' - '0' = -3
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", int.MinValue)]
    [InlineData("4294967296", 0)]
    public void IntParseFastReadsDigitsAndWrapsIn32Bits(string text, int expected)
    {
        Assert.Equal(expected, Modules.IntParseFast(text));
    }

    /// <summary>
    /// The rows cover a plain sum, a sum that lands exactly on the limit, and sums past either end.
    /// int.MaxValue - 1 plus 5 would turn negative in plain int arithmetic and must stay at
    /// int.MaxValue; the last row shows that a total at the limit can still go down.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, -10, int.MaxValue - 10)]
    public void CountersStopAtTheEndsOfTheIntegerRangeInsteadOfWrapping(int total, int amount, int expected)
    {
        Assert.Equal(expected, Modules.SaturatingAdd(total, amount));
    }

    [Fact]
    public void AScoreStopsAtTheLargestIntegerAndANaNAddsNothing()
    {
        // The float cap is (float)int.MaxValue, which rounds to 2147483648. 2.1e9 + 1e9 is 3.1e9
        // and is cut to it, infinity is cut the same way, and a NaN amount leaves the total at 250
        // instead of spoiling it for good.
        Assert.Equal((float)int.MaxValue, Modules.SaturatingAdd(2.1e9f, 1e9f));
        Assert.Equal((float)int.MaxValue, Modules.SaturatingAdd(100f, float.PositiveInfinity));
        Assert.Equal(250f, Modules.SaturatingAdd(250f, float.NaN));
        Assert.Equal(12.5f, Modules.SaturatingAdd(10f, 2.5f));
    }

    [Fact]
    public void TheLaunchCounterDoesNotWrapPastTheLargestInteger()
    {
        // The stored count is already at the largest integer when the launch component reads it.
        // Both the static field and the saved preference must end at the launch cap, or the next
        // launch would load a wrapped value.
        game.prefs.SetInt("SaveTotalUseGame", int.MaxValue);
        game.Launch();
        Assert.Equal(LoadDataGame.MaxCountedLaunches, Modules.totalUseGame);
        Assert.Equal(LoadDataGame.MaxCountedLaunches, game.prefs.GetInt("SaveTotalUseGame"));
    }

    [Fact]
    public void TheRunsScoreStopsAtTheLargestInteger()
    {
        Modules.gameGuide = "NO";
        Modules.xPointPlayer = 30;
        // Floats just below 2 to the 31st are 128 apart, so this starts one representable step
        // under the cap, and the huge movement below must end on the cap and not beyond it.
        Modules.scorePlayer = int.MaxValue - 100f;
        Modules.AddScoreForMovement(1e9f, 1f, false);
        Assert.Equal((float)int.MaxValue, Modules.scorePlayer);
    }

    /// <summary>
    /// The expected values are seconds divided by a fixed step of 0.02, which is 50 steps a second:
    /// 3 seconds give 150.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(3, 150)]
    [InlineData(7, 350)]
    public void SecondsToTimePerFrameCountsWholePhysicsSteps(int seconds, int steps)
    {
        Assert.Equal(steps, Modules.SecondsToTimePerFrame(seconds));
    }

    [Fact]
    public void SecondsToTimePerFrameRoundsUpForAnUnevenStep()
    {
        // 1 / 0.03 is 33.3 steps, and rounding up to 34 means that the counted time is never
        // shorter than the second asked for.
        game.world.time.fixedDeltaTime = 0.03f;
        Assert.Equal(34, Modules.SecondsToTimePerFrame(1));
    }

    [Fact]
    public void GetChildObjectSearchesDepthFirstBeforeLaterSiblings()
    {
        // The deeper Target sits under the first child and the shallow one is a later sibling. A
        // breadth-first search would return the shallow one, so the result tells the two orders
        // apart.
        var root = new GameObject("root", null, game.world);
        var first = new GameObject("first", root.transform);
        var deep = new GameObject("Target", new GameObject("middle", first.transform).transform);
        new GameObject("Target", root.transform);

        Assert.Same(deep, Modules.GetChildObject(root, "Target"));
    }

    [Fact]
    public void GetChildObjectNeverTestsTheObjectItselfAndMatchesExactly()
    {
        // The root has the very name searched for, and its children differ only by case or by a
        // trailing space, so any looser match would return something other than null.
        var root = new GameObject("Target", null, game.world);
        new GameObject("target", root.transform);
        new GameObject("Target ", root.transform);

        Assert.Null(Modules.GetChildObject(root, "Target"));
    }

    [Fact]
    public void SetLayerReachesTheWholeSubtreeOnlyWhenAsked()
    {
        var root = new GameObject("hero", null, game.world);
        var child = new GameObject("body", root.transform);
        var grandChild = new GameObject("hand", child.transform);
        int heroLayer = game.world.layers.NameToLayer("KLT-Hero");

        // Without the subtree flag the child and grandchild stay on layer 0, the one new objects
        // start on. The second call repeats the change with the flag and must reach both levels
        // below.
        Modules.SetLayer(root, "KLT-Hero", false);
        Assert.Equal((heroLayer, 0, 0), (root.layer, child.layer, grandChild.layer));

        Modules.SetLayer(root, "KLT-Hero", true);
        Assert.Equal((heroLayer, heroLayer, heroLayer), (root.layer, child.layer, grandChild.layer));
    }

    /// <summary>
    /// Puts the given number of audio sources on one object and installs the list as the game's
    /// channels. The returned list is the same instance, so tests can inspect the channels the
    /// helper plays on.
    /// </summary>
    private List<AudioSource> Channels(int count)
    {
        var holder = new GameObject("sound", null, game.world);
        var list = new List<AudioSource>();
        for (int i = 0; i < count; i++) list.Add(holder.AddComponent<AudioSource>());
        Modules.audioSource = list;
        return list;
    }

    private static AudioClip Clip(string name) => new(name, new float[10]);

    [Fact]
    public void CoinSoundsClimbInPitchWhileCloseAndStartAgainAfterAPause()
    {
        var channel = Channels(2)[0];
        var coin = Clip("coin");
        var pitches = new List<float>();
        // Gaps of 0.2 seconds raise the pitch by 0.04 each time, from 0.75 to 0.79 and 0.83. The
        // gap of 0.6 before the last sound is long enough to start again at 0.75.
        foreach (float t in new[] { 1.0f, 1.2f, 1.4f, 2.0f })
        {
            game.At(t);
            Modules.PlayAudioClipFree(coin, true);
            pitches.Add(channel.pitch);
        }
        Assert.Equal(new[] { 0.75f, 0.79f, 0.83f, 0.75f }, pitches, new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void CoinPitchStopsAtItsCeiling()
    {
        var channel = Channels(1)[0];
        // Ten sounds 0.2 seconds apart make nine raises of 0.04, which would reach 1.11 from 0.75
        // if nothing stopped them.
        for (int i = 0; i < 10; i++)
        {
            game.At(1f + i * 0.2f);
            Modules.PlayAudioClipFree(Clip("coin"), true);
        }
        Assert.Equal(Modules.maxPitchCoin, channel.pitch, 5);
    }

    [Fact]
    public void CoinSoundWithinATenthOfASecondIsDropped()
    {
        var channel = Channels(1)[0];
        var first = Clip("coin1");
        game.At(1.0f);
        Modules.PlayAudioClipFree(first, true);
        // Only 0.05 seconds have passed. The dropped sound must leave clip, pitch and remembered
        // time alone; if it moved the time on, a dense row of coins could keep silencing itself.
        game.At(1.05f);
        Modules.PlayAudioClipFree(Clip("coin2"), true);

        Assert.Same(first, channel.clip);
        Assert.Equal(0.75f, channel.pitch, 5);
        Assert.Equal(1.0f, Modules.oldTimePlayCoin, 5);
    }

    [Fact]
    public void OtherSoundsPlayAtNormalPitchOnTheFirstFreeChannel()
    {
        var channels = Channels(3);
        // A channel may still carry the pitch of an earlier coin sound, so an ordinary sound has
        // to set it back to 1.
        channels[0].pitch = 0.5f;
        var click = Clip("click");
        Modules.PlayAudioClipFree(click, false);

        Assert.Same(click, channels[0].clip);
        Assert.Equal(1.0f, channels[0].pitch);
        Assert.False(channels[0].loop);
        Assert.Null(channels[1].clip);
    }

    [Fact]
    public void NoOneShotSoundWithEffectsOffOrWithoutClipOrChannels()
    {
        var channel = Channels(1)[0];
        // Effects are still on here, so only the missing clip stops the sound. The next call has a
        // clip but effects off, and the last has no channels and only has to return without
        // throwing.
        Modules.PlayAudioClipFree(null, false);
        Modules.volumeAction = 0;
        Modules.PlayAudioClipFree(Clip("click"), false);
        Assert.Null(channel.clip);

        Modules.volumeAction = 1;
        Modules.audioSource = new List<AudioSource>();
        Modules.PlayAudioClipFree(Clip("click"), false);
    }

    [Fact]
    public void MusicLoopsOnTheObjectAtTheMusicVolumeEvenWithEffectsOff()
    {
        var camera = new GameObject("camera", null, game.world);
        var music = Clip("music");
        Modules.volumeAction = 0;
        Modules.PlayAudioClipLoop(music, camera);

        var source = camera.GetComponent<AudioSource>();
        Assert.NotNull(source);
        Assert.Same(music, source!.clip);
        Assert.True(source.loop);
        Assert.Equal(1f, source.volume);

        // The second call must find the source it made earlier and only update it. A second source
        // on the camera would play the music twice.
        Modules.volumeBackground = 0;
        Modules.PlayAudioClipLoop(music, camera);
        Assert.Single(camera.GetComponents<AudioSource>());
        Assert.Equal(0f, source.volume);
    }

    /// <summary>
    /// Both thresholds move by (50 - sensitivity) / 5 from the scene values. At 75 that is -5, so
    /// 50 and 30 become 45 and 25; at 50 nothing changes. A higher sensitivity therefore needs a
    /// shorter swipe.
    /// </summary>
    [Theory]
    [InlineData(50, 50f, 30f)]
    [InlineData(75, 45f, 25f)]
    [InlineData(25, 55f, 35f)]
    [InlineData(0, 60f, 40f)]
    [InlineData(100, 40f, 20f)]
    public void SensitivityMovesBothSwipeThresholdsFromTheirSceneValues(int sensitivity, float y, float x)
    {
        var camera = new GameObject("Main Camera", null, game.world);
        var page = camera.AddComponent<PageMainGame>();
        page.originSwipeDistY = 50f;
        page.originSwipeDistX = 30f;
        // The helper takes no arguments and finds the page through this field, so the camera must
        // be set before the call.
        Modules.mainCamera = camera;
        Modules.valueSensitivity = sensitivity;

        Modules.UpdateValueSensitivity();

        Assert.Equal((y, x), (page.minSwipeDistY, page.minSwipeDistX));
    }

    /// <summary>
    /// Compares pitches within a tolerance, since repeated float additions do not give exact
    /// decimals. The hash is constant because values that count as equal must share one, and two
    /// nearly equal floats would otherwise hash apart.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        private readonly float tolerance;
        public ToleranceComparer(float tolerance) { this.tolerance = tolerance; }
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
