/*
 * Tests the models that power-ups hang on the heroes, the letter tokens, the pickup sounds and the
 * power-up part of the game report. The model tests take their heroes, skis and shelf from a
 * FigureFixture and build the templates with CarriedModels or TokenModels. The sound test measures
 * raw samples, and the report test plays a real run on a chosen segment until the magnet is taken.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The carried models of the power-ups on every hero.</summary>
public sealed class CarriedModelTests
{
    [Fact]
    public void Every_carried_model_hangs_on_every_hero_at_its_own_bone()
    {
        var f = new FigureFixture();
        var set = CarriedModels.Build(f.shelf);
        // The skis come from the fixture, not from the built set, so they are fitted separately
        // before they can hang on the board mount or carry a magnet.
        CarriedModels.FitBoards(f.skis);
        var expected = new (GameObject template, string bone)[]
        {
            (set.shoeLeft, "KneeL"), (set.shoeRight, "KneeR"), (set.magnet, "ElbowR"), (set.rocket, "Spine"),
            (set.cable, Figures.BoardMountName), (f.skis[0], Figures.BoardMountName),
        };
        // Guards the loop below, which would pass without checking anything if the fixture held no
        // heroes.
        Assert.Equal(7, f.heroes.Count);
        foreach (var heroTemplate in f.heroes)
        {
            var hero = f.Copy(heroTemplate);
            var body = hero.GetComponent<HeroController>()!.codeBody;
            foreach (var (template, bone) in expected)
            {
                // The hero's body code selects the matching record in the template. A missing
                // record should show up as a null model, which is why the message names both
                // template and body.
                var model = Modules.SetModelUseItem(hero, body, template, template.name, true);
                Assert.True(model != null, $"{template.name} on {body}");
                Assert.Equal(bone, model!.transform.parent!.gameObject.name);
            }
        }
    }

    [Fact]
    public void Every_challenge_letter_has_its_own_token_of_blocks()
    {
        var f = new FigureFixture();
        var letters = TokenModels.BuildLetters(f.shelf);
        Assert.Equal(Enumerable.Range('A', 26).Select(c => ((char)c).ToString()), letters.Select(l => l.value));
        var inks = letters.Select(l => l.model!.transform.childCount).ToList();
        // The bounds work out at 15 and 51 children, so a token that is empty or overfilled fails.
        Assert.All(inks, n => Assert.InRange(n, 1 + 2 * 7, 1 + 2 * 25));
        // I and T differ, and so on: no two letters are the same pattern.
        var shapes = letters.Select(l => string.Join(";", Enumerable.Range(0, l.model!.transform.childCount)
            .Select(i => l.model.transform.GetChild(i).localPosition.ToString()))).ToList();
        // Each letter is reduced to a string of its blocks' positions; two letters with the same
        // blocks in the same order would leave fewer than 26 distinct strings.
        Assert.Equal(26, shapes.Distinct().Count());
    }

    [Fact]
    public void The_attraction_sources_ride_on_the_magnet_the_left_sneaker_and_the_skis()
    {
        var f = new FigureFixture();
        var set = CarriedModels.Build(f.shelf);
        CarriedModels.FitBoards(f.skis);
        Assert.Equal(TypeMagnet.magnet, set.magnet.GetComponent<MagnetController>()!.typeMagnet);
        Assert.Equal(TypeMagnet.sneaker, set.shoeLeft.GetComponent<MagnetController>()!.typeMagnet);
        // The left sneaker carries the source for the pair, so the right one must have none.
        Assert.Null(set.shoeRight.GetComponent<MagnetController>());
        Assert.All(f.skis, s => Assert.Equal(TypeMagnet.hoverboard, s.GetComponent<MagnetController>()!.typeMagnet));
        // The magnet reaches the coins of both neighbouring lanes.
        Assert.True(set.magnet.GetComponent<MagnetController>()!.radiusMagnet >= 5f);
    }
}

/// <summary>The pickups' and power-ups' sounds and the report of the power-ups.</summary>
public sealed class PowerUpSoundAndReportTests
{
    [Fact]
    public void Every_pickup_and_power_up_sound_is_audible_and_below_the_music()
    {
        foreach (var (name, clip) in PowerUpSounds.Shared.All())
        {
            Assert.True(clip.samples.Length > 0, name);
            // The root of the mean square measures loudness over the whole clip, so a single loud
            // click cannot make a quiet clip pass. The peak is compared with the music's
            // separately.
            double sum = 0;
            float peak = 0;
            foreach (var s in clip.samples) { sum += s * s; peak = MathF.Max(peak, MathF.Abs(s)); }
            Assert.True(Math.Sqrt(sum / clip.samples.Length) > 0.01, $"{name} is too quiet");
            Assert.True(peak < GameSounds.MusicPeak, $"{name} is louder than the music");
        }
    }

    [Fact]
    public void The_report_lists_the_power_ups_the_open_bars_and_the_pickups_taken()
    {
        var g = new TestGame();
        // The segment is chosen before the reset and the start, so that the run opens on it and
        // brings a magnet within the eight seconds allowed below.
        Assert.True(GameApp.StartOnSegment("P01"));
        g.page.ResetGame();
        g.StartRun();
        Assert.True(g.Until(() => Modules.useMagnet, 8f));
        // Lets the bar run down a little, so its fill lies strictly between empty and full.
        g.Seconds(1f);
        var report = GameReport.Build(g.world, 0);
        var flags = Assert.IsType<Dictionary<string, object?>>(report["powerUps"]);
        // The comparison covers the order of the keys as well as their names.
        Assert.Equal(new[] { "useSkis", "usePower", "useMagnet", "useRocket", "useJumper", "useXPoint", "useCable", "useBonus" }, flags.Keys);
        Assert.Equal(true, flags["useMagnet"]);
        var bar = Assert.Single(Assert.IsType<List<Dictionary<string, object?>>>(report["itemBars"]));
        Assert.Equal("magnet", bar["kind"]);
        Assert.InRange((float)bar["fill"]!, 0.01f, 0.99f);
        var taken = Assert.IsType<Dictionary<string, object?>>(report["pickupsTaken"]);
        // The count includes kinds that were not picked up, so a reader of the report finds the
        // same 20 entries whatever happened in the run.
        Assert.Equal(20, taken.Count);
        Assert.True((int)taken["magnet"]! >= 1);
        Assert.True((int)taken["coin"]! >= 1);
        Assert.True(report.ContainsKey("totalMysteryBox"));
    }
}
