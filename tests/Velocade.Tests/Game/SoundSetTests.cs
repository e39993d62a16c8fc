/*
 * Measures the shared set of game sounds directly from their samples: each role is audible,
 * effects stay below the music and end quietly, and the music loops without a jump. The clips are
 * only read, so the tests can share one set. Fields are reached by reflection under their role
 * names and compared with the list in All, which ties the two together.
 */
using System.Reflection;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class SoundSetTests
{
    private static GameSounds Sounds => GameSounds.Shared;

    /// <summary>
    /// Root mean square, a measure of average loudness: samples alternating between 0.5 and -0.5
    /// give 0.5, though their plain mean is 0. An empty clip would give NaN, which fails the
    /// comparisons made here.
    /// </summary>
    private static float Rms(AudioClip c)
    {
        double sum = 0;
        foreach (var s in c.samples) sum += s * s;
        return (float)Math.Sqrt(sum / c.samples.Length);
    }

    /// <summary>
    /// Every listed clip except the two music tracks; a newly listed sound therefore falls under
    /// the effect rules by itself.
    /// </summary>
    private static IEnumerable<(string role, AudioClip clip)> Effects =>
        Sounds.All.Where(r => r.clip != Sounds.audioBackgrond && r.clip != Sounds.audioRoadBonus);

    [Theory]
    [InlineData("audioBackgrond")] [InlineData("audioRoadBonus")] [InlineData("audioButton")] [InlineData("audioTapPlay")]
    [InlineData("audioOpenBox")] [InlineData("audioSwipeMove")] [InlineData("audioSwipeUp")] [InlineData("audioSwipeDown")]
    [InlineData("audioUpSkis")] [InlineData("audioCollider")] [InlineData("audioColliderDie")] [InlineData("audioSurprise")]
    [InlineData("audioShowMessage")] [InlineData("audioRocket")] [InlineData("audioCable")] [InlineData("audioTrapoline")]
    [InlineData("audioBrokenGlass")] [InlineData("audioParReborn")] [InlineData("audioParColSkis")] [InlineData("audioBonusText")]
    [InlineData("audioEatBonusBox")] [InlineData("audioPoStart")] [InlineData("audioPoNear")] [InlineData("audioPoFar")]
    [InlineData("audioCoin")]
    public void EveryRoleHasAnAudibleClip(string role)
    {
        // The lookup is by string, so a renamed field shows up as a null here and not as a build
        // error.
        var field = typeof(GameSounds).GetField(role, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(field);
        var clip = Assert.IsType<AudioClip>(field!.GetValue(Sounds));
        Assert.True(clip.samples.Length > 0);
        Assert.True(Rms(clip) > 0.01f, $"{role} is too quiet");
        Assert.Contains(Sounds.All, r => r.role == role && r.clip == clip);
        Assert.Contains(clip.sampleRate, new[] { 22050, 44100 });
    }

    /// <summary>
    /// Sorted names are compared in full, so a clip field missing from All fails, and so does an
    /// extra or repeated entry.
    /// </summary>
    [Fact]
    public void ListOfAllClipsCoversEveryField()
    {
        var fields = typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip));
        Assert.Equal(fields.Select(f => f.Name).OrderBy(n => n), Sounds.All.Select(r => r.role).OrderBy(n => n));
    }

    [Fact]
    public void NoEffectIsLouderThanTheMusic()
    {
        // The quieter of the two tracks sets the limit, so an effect stays below whichever one is
        // playing.
        float musicRms = Math.Min(Rms(Sounds.audioBackgrond), Rms(Sounds.audioRoadBonus));
        foreach (var (role, clip) in Effects)
        {
            Assert.True(clip.Peak() < GameSounds.MusicPeak, $"{role} peaks at {clip.Peak()}");
            Assert.True(Rms(clip) < musicRms, $"{role} is denser than the music");
        }
    }

    /// <summary>
    /// The limit is strict: a peak of exactly 1 already counts as full scale.
    /// </summary>
    [Fact]
    public void NothingClips()
    {
        foreach (var (role, clip) in Sounds.All) Assert.True(clip.Peak() < 1f, $"{role} reaches full scale");
    }

    [Fact]
    public void EffectsAreShortAndEndInSilence()
    {
        foreach (var (role, clip) in Effects)
        {
            Assert.True(clip.length <= 1.5f, $"{role} lasts {clip.length} s");
            // A last sample far from zero would drop abruptly to silence, which is heard as a
            // click.
            Assert.True(MathF.Abs(clip.samples[^1]) < 1e-3f, $"{role} ends with a click");
        }
    }

    [Theory]
    [InlineData("audioBackgrond")]
    [InlineData("audioRoadBonus")]
    public void MusicIsALoopOfEightToSixteenSecondsThatJoinsWithoutAClick(string role)
    {
        var clip = (AudioClip)typeof(GameSounds).GetField(role)!.GetValue(Sounds)!;
        Assert.InRange(clip.length, 8f, 16f);
        var s = clip.samples;
        // Averages the change between neighbouring samples, of which there is one fewer than there
        // are samples. It is the yardstick for the seam: with a mean step of 0.01, the jump from
        // the end to the start must stay under 0.04.
        double meanStep = 0;
        for (int i = 1; i < s.Length; i++) meanStep += Math.Abs(s[i] - s[i - 1]);
        meanStep /= s.Length - 1;
        // The step from the last sample back to the first is an ordinary one, not a jump.
        Assert.True(Math.Abs(s[0] - s[^1]) < 4 * meanStep, $"seam step {Math.Abs(s[0] - s[^1])} against a mean of {meanStep}");
    }
}
