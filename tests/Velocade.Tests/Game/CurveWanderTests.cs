/*
 * Checks how the horizon's bend and bias drift: within bounds during a run, not at all in other
 * states or with the curved world switched off. A small kit builds a headless world holding just a
 * camera with the two curve components, and ticks it in fixed steps. CurvedController changes the
 * values, CurvedWorldController holds them and passes them to the render settings. Run state and
 * setting come from the static Modules, which each test sets before it steps.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class CurveWanderTests
{
    private sealed class Kit
    {
        public readonly World world;
        public readonly CurvedWorldController shader;
        public readonly CurvedController curve;

        public Kit(int curvedWorld, int seed = 3)
        {
            var services = Services.CreateHeadless();
            // The seeded source goes in before the world is built, so a wander repeats exactly
            // from test run to test run.
            services.random = new SeededRandom(seed);
            world = new World(services);
            World.Current = world;
            Modules.curvedWorld = curvedWorld;
            var camera = new GameObject("Main Camera", null, world);
            shader = camera.AddComponent<CurvedWorldController>();
            // Known starting values, set before the wandering component is added. The tests for a
            // still horizon expect exactly these four back.
            shader.bendX = 0.9f; shader.bendY = 1.1f; shader.biasX = 15f; shader.biasY = 20f;
            curve = camera.AddComponent<CurvedController>();
            world.Tick(world.time.fixedDeltaTime);
        }

        /// <summary>
        /// The order, bend x, bend y, bias x, bias y, must match the arrays of bounds and expected
        /// values in the tests.
        /// </summary>
        public float[] Values => new[] { shader.bendX, shader.bendY, shader.biasX, shader.biasY };

        public void Steps(int n, Action? afterEach = null)
        {
            for (int i = 0; i < n; i++)
            {
                world.Tick(world.time.fixedDeltaTime);
                afterEach?.Invoke();
            }
        }
    }

    [Fact]
    public void DuringARunTheBendAndBiasWanderBetweenTheirBounds()
    {
        var k = new Kit(curvedWorld: 1);
        var c = k.curve;
        Modules.statusGame = StatusGame.play;
        // At this speed the largest step is 0.01 * 1.2 = 0.012, the limit checked below with a
        // little room for rounding.
        Modules.speedGame = 1.2f;
        var min = new[] { c.minXBend, c.minYBend, c.minXBias, c.minYBias };
        var max = new[] { c.maxXBend, c.maxYBend, c.maxXBias, c.maxYBias };
        var reachedMin = new bool[4];
        var reachedMax = new bool[4];
        k.Steps(60_000, () =>
        {
            var v = k.Values;
            for (int i = 0; i < 4; i++)
            {
                Assert.InRange(v[i], min[i], max[i]);
                // Exact equality works because a value that would pass its bound is expected to
                // stop on it; one that turned back earlier would leave the flag false.
                if (v[i] == min[i]) reachedMin[i] = true;
                if (v[i] == max[i]) reachedMax[i] = true;
            }
            // A step is drawn from (-0.01, 0.01) and scaled by the game speed.
            foreach (var step in new[] { c.valueXBend, c.valueYBend, c.valueXBias, c.valueYBias })
                Assert.InRange(MathF.Abs(step), 0f, 0.012f + 1e-6f);
        });
        Assert.All(reachedMin, Assert.True);
        Assert.All(reachedMax, Assert.True);
        // The wandering reaches the drawing: the render settings carry the current values.
        k.world.Tick(1f / 60f);
        Assert.Equal(new System.Numerics.Vector2(k.shader.bendX, k.shader.bendY), k.world.renderSettings.curveBend);
    }

    [Theory]
    [InlineData(StatusGame.menu)]
    [InlineData(StatusGame.start)]
    [InlineData(StatusGame.flyScene)]
    [InlineData(StatusGame.over)]
    [InlineData(StatusGame.bonusEffect)]
    public void OutsideARunTheHorizonStandsStill(StatusGame status)
    {
        var k = new Kit(curvedWorld: 1);
        Modules.statusGame = status;
        // Compared without tolerance afterwards, so even one tiny step in 500 would show.
        k.Steps(500);
        Assert.Equal(new[] { 0.9f, 1.1f, 15f, 20f }, k.Values);
    }

    [Fact]
    public void WithTheCurvedWorldSettingOffTheWorldIsFlatAndNothingWanders()
    {
        var k = new Kit(curvedWorld: 0);
        Modules.statusGame = StatusGame.play;
        k.Steps(2000);
        Assert.Equal(new[] { 0.9f, 1.1f, 15f, 20f }, k.Values);
        // The settings stay at their starting values, yet the world is drawn flat because both
        // components are off, not because the bend is zero.
        Assert.False(k.shader.enabled);
        Assert.False(k.curve.enabled);
        Assert.False(k.world.renderSettings.isCurved);
    }
}
