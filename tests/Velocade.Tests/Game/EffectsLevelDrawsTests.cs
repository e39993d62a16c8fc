using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The level of effects changes only what is shown: bursts with fewer particles draw from their own stream,
/// so the street, the hero and the score of a run are the same at every level (a replay holds at any level).
/// </summary>
public sealed class EffectsLevelDrawsTests
{
    private sealed record Run(List<string> frames, int particlesSeen);

    private static Run Play(int reducedEffect)
    {
        var g = new TestGame(seed: 5);
        Modules.gameGuide = "NO";
        Modules.reducedEffect = reducedEffect;
        EffectsLevel.Apply(g.world);
        Autopilot.Install(g.world, AutopilotMode.always, 5);
        var terrain = Modules.mainCamera!.GetComponent<TerrainController>()!;
        var frames = new List<string>();
        int particles = 0;
        for (int i = 0; i < 60 * 25; i++)
        {
            // As the host runs a frame: what the autopilot queued last frame is this frame's input.
            g.input.BeginFrame();
            g.input.TakeQueued(null);
            g.world.Tick(1f / 60f);
            foreach (var root in g.world.Roots)
                foreach (var ps in root.GetComponentsInChildren<ParticleSystem>())
                    particles += ps.particleCount;
            if (i % 15 != 0) continue;
            var hero = Modules.mainCharacter!.transform.position;
            var street = string.Join(",", terrain.listShowTerrain.Select(s => s.name + "@" + s.transform.position.Z.ToString("R")));
            var obstacles = string.Join(",", terrain.listShowTerrain.SelectMany(s => s.GetComponentsInChildren<BarrierController>())
                .Select(b => b.name + b.transform.position.ToString()));
            frames.Add($"{i}: street {street} obstacles {obstacles} hero {hero.X:R} {hero.Y:R} {hero.Z:R} score {Modules.scorePlayer:R} coins {Modules.coinPlayer} status {Modules.statusGame}");
        }
        frames.Add("next draw " + g.world.services.random.Range(0, 1_000_000));
        return new Run(frames, particles);
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_street_and_score_at_high_and_low_effects()
    {
        var high = Play(0);
        var low = Play(2);
        // Bursts were played (and smaller at the low level), or the comparison would prove nothing.
        Assert.True(low.particlesSeen > 0 && high.particlesSeen > low.particlesSeen, $"particles high {high.particlesSeen}, low {low.particlesSeen}");
        Assert.Equal(high.frames.Count, low.frames.Count);
        for (int i = 0; i < high.frames.Count; i++) Assert.Equal(high.frames[i], low.frames[i]);
    }

    [Fact]
    public void The_shown_draws_start_from_the_seed_again_with_it_and_never_move_the_simulations_draws()
    {
        static List<int> Draw(IRandomSource r) => Enumerable.Range(0, 6).Select(_ => r.Range(0, 1_000_000)).ToList();
        var a = new Services { random = new SeededRandom(9) };
        var b = new Services { random = new SeededRandom(9) };
        var shown = Draw(a.presentationRandom);
        // The same seed shows the same (screenshots repeat), and the simulation's draws are where they were.
        Assert.Equal(shown, Draw(b.presentationRandom));
        Assert.Equal(Draw(new SeededRandom(9)), Draw(a.random));
        Assert.NotEqual(Draw(new SeededRandom(9)), shown);
        // A run started anew from its seed shows its bursts anew; another seed shows others.
        ((SeededRandom)a.random).Reseed(9);
        Assert.Equal(shown, Draw(a.presentationRandom));
        a.random = new SeededRandom(10);
        Assert.NotEqual(shown, Draw(a.presentationRandom));
    }
}
