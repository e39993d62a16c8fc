/*
 * Exercises ParticleSystem from emission to death: bursts, streams, caps, stopping, motion,
 * blending, replay and copying. MakeSystem builds a world with seeded random numbers and
 * configures the system before it is enabled, so a burst has already been emitted when the helper
 * returns. Tests then advance time either directly through Run and Simulate, or through World.Tick
 * where the game clock matters. Many set equal minimum and maximum lifetimes, which makes the live
 * count predictable.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class RenderParticleSystemTests
{
    /// <summary>
    /// The seeded random service is installed before the object exists, so whatever the system
    /// draws from it depends only on the seed.
    /// </summary>
    private static ParticleSystem MakeSystem(int seed = 1, Action<ParticleSystem>? setup = null)
    {
        var world = new World();
        world.services.random = new SeededRandom(seed);
        World.Current = world;
        var go = new GameObject("Fx", null, world);
        // The object is inactive while the component is added and set up. Left active, the system
        // could start playing with default values before setup had run.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    private static void Run(ParticleSystem ps, float seconds, float step = 0.01f)
    {
        // Rounding matters because a quotient such as 0.45 / 0.01 may fall just below 45 in
        // floating point, and a plain cast would lose a step.
        int steps = (int)MathF.Round(seconds / step);
        for (int i = 0; i < steps; i++) ps.Simulate(step);
    }

    [Fact]
    public void BurstEmitsItsCountAtOnceAndTheyDieAfterTheirLifetime()
    {
        // With a lifetime of 0.5, the 25 particles are alive at 0.45 and gone at 0.55. The 0.1
        // duration has ended by then as well, so the system no longer plays.
        var ps = MakeSystem(setup: p => { p.burstCount = 25; p.rateOverTime = 0; p.lifetimeMin = p.lifetimeMax = 0.5f; p.looping = false; p.duration = 0.1f; });
        Assert.Equal(25, ps.particleCount);
        Run(ps, 0.45f);
        Assert.Equal(25, ps.particleCount);
        Run(ps, 0.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Theory]
    [InlineData(20f, 1f, 20)]
    [InlineData(60f, 0.5f, 30)]
    [InlineData(7.5f, 2f, 15)]
    public void StreamEmitsAtItsRate(float rate, float seconds, int expected)
    {
        var ps = MakeSystem(setup: p => { p.rateOverTime = rate; p.lifetimeMin = p.lifetimeMax = 10f; });
        Run(ps, seconds);
        // Rate times seconds gives the count, for example 7.5 × 2 = 15. One fewer is accepted
        // because summed float steps can end just short of the last emission.
        Assert.InRange(ps.particleCount, expected - 1, expected);
    }

    [Fact]
    public void MaxParticlesCapsTheStream()
    {
        // Uncapped, one second would give 100 particles. None dies within it, so the 30 comes from
        // the cap alone.
        var ps = MakeSystem(setup: p => { p.rateOverTime = 100; p.maxParticles = 30; p.lifetimeMin = p.lifetimeMax = 10f; });
        Run(ps, 1f);
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void StopEndsEmissionAndLetsTheLiveParticlesFinish()
    {
        var ps = MakeSystem(setup: p => { p.rateOverTime = 50; p.lifetimeMin = p.lifetimeMax = 1f; });
        Run(ps, 0.5f);
        int live = ps.particleCount;
        // Stop ends isPlaying at once but keeps the live particles. The 1.2 seconds run afterwards
        // exceed their lifetime of 1, so even the youngest is gone.
        ps.Stop();
        Assert.False(ps.isPlaying);
        Run(ps, 0.2f);
        Assert.True(ps.particleCount <= live);
        Run(ps, 1f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void NonLoopingStreamEmitsForItsDurationOnly()
    {
        // Emission lasts 0.5 seconds at 40 per second, which makes 20. Particles live for 5
        // seconds, so the count after 2 seconds still shows the total emitted.
        var ps = MakeSystem(setup: p => { p.looping = false; p.duration = 0.5f; p.rateOverTime = 40; p.lifetimeMin = p.lifetimeMax = 5f; });
        Run(ps, 2f);
        Assert.InRange(ps.particleCount, 19, 20);
        Assert.False(ps.isEmitting);
    }

    [Fact]
    public void EmitAndClear()
    {
        // Playback never starts here, so the seven particles come from the direct Emit call alone.
        var ps = MakeSystem(setup: p => { p.rateOverTime = 0; p.playOnEnable = false; });
        ps.Emit(7);
        Assert.Equal(7, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void SameSeedReplaysTheSameEffectAndAnotherSeedDoesNot()
    {
        static Particle[] Snapshot(int seed)
        {
            var ps = MakeSystem(seed, p => { p.rateOverTime = 30; p.burstCount = 5; p.spreadAngle = 60; p.emitterRadius = 0.5f; p.gravity = 9.81f; p.lifetimeMin = 0.5f; p.lifetimeMax = 2f; });
            Run(ps, 1.5f);
            // The range makes a new array holding only the live particles, leaving out the unused
            // slots behind them.
            return ps.particles[..ps.particleCount];
        }
        var a = Snapshot(42);
        var b = Snapshot(42);
        var c = Snapshot(43);
        Assert.Equal(a.Length, b.Length);
        for (int i = 0; i < a.Length; i++)
        {
            Assert.Equal(a[i].position, b[i].position);
            Assert.Equal(a[i].lifetime, b[i].lifetime);
        }
        Assert.NotEqual(a[0].position, c[0].position);
    }

    [Fact]
    public void ParticlesLeaveWithinTheConeAroundTheDirection()
    {
        // The maximum equals the burst size, so the cap cannot cut the sample of 200 directions.
        var ps = MakeSystem(setup: p => { p.burstCount = 200; p.maxParticles = 200; p.rateOverTime = 0; p.spreadAngle = 15; p.direction = Vector3.UnitZ; });
        for (int i = 0; i < ps.particleCount; i++)
        {
            var v = Vector3.Normalize(ps.particles[i].velocity);
            // The direction is +z, so the arc cosine of the normalised Z is the angle from the
            // axis. The clamp guards against rounding slightly past 1, which would give NaN, and
            // the extra 0.01 degree absorbs float error.
            Assert.True(MathF.Acos(Math.Clamp(v.Z, -1f, 1f)) * MathX.Rad2Deg <= 15.01f);
        }
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        // Zero start speed leaves gravity as the only motion: after 1 second the velocity is -10
        // and the height about -½ × 10 × 1² = -5. The height is compared more loosely, leaving
        // room for error from stepping.
        var ps = MakeSystem(setup: p => { p.burstCount = 1; p.rateOverTime = 0; p.startSpeedMin = p.startSpeedMax = 0; p.gravity = 10; p.lifetimeMin = p.lifetimeMax = 5; });
        Run(ps, 1f);
        Assert.Equal(-10f, ps.particles[0].velocity.Y, 3);
        Assert.Equal(-5f, ps.particles[0].position.Y, 1);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    public void LocalParticlesMoveWithTheEmitterAndWorldParticlesStay(ParticleSpace space, float expectedX)
    {
        var ps = MakeSystem(setup: p => { p.simulationSpace = space; p.burstCount = 1; p.rateOverTime = 0; p.startSpeedMin = p.startSpeedMax = 0; p.lifetimeMin = p.lifetimeMax = 5; });
        // The particle was emitted at the origin before this move. In local space it is carried
        // along to x = 10; in world space it stays at 0.
        ps.transform.position = new Vector3(10, 0, 0);
        Assert.Equal(expectedX, ps.WorldPosition(ps.particles[0]).X, 4);
    }

    [Fact]
    public void SizeAndColourBlendFromStartToEndOverALife()
    {
        var ps = MakeSystem(setup: p => { p.burstCount = 1; p.rateOverTime = 0; p.lifetimeMin = p.lifetimeMax = 2; p.startSize = 1; p.endSize = 0; p.startColor = Color.white; p.endColor = Color.black; });
        // One second of a two-second life is the halfway point, so size and red both blend from 1
        // to 0.5.
        Run(ps, 1f);
        var p0 = ps.particles[0];
        Assert.Equal(0.5f, ps.SizeAt(p0), 3);
        Assert.Equal(0.5f, ps.ColorAt(p0).r, 3);
    }

    [Fact]
    public void SystemUpdatesOnTheGameClockAndStandsStillWhilePaused()
    {
        var ps = MakeSystem(setup: p => { p.rateOverTime = 10; p.lifetimeMin = p.lifetimeMax = 10; });
        var world = ps.world;
        // Fifty ticks of 0.02 make one second, hence about 10 particles at this rate. Repeating
        // them with a time scale of 0 must add none.
        for (int i = 0; i < 50; i++) world.Tick(0.02f);
        int count = ps.particleCount;
        Assert.InRange(count, 9, 10);
        world.time.timeScale = 0;
        for (int i = 0; i < 50; i++) world.Tick(0.02f);
        Assert.Equal(count, ps.particleCount);
    }

    [Fact]
    public void CopiedEffectStartsFreshWithItsOwnParticles()
    {
        var ps = MakeSystem(setup: p => { p.burstCount = 10; p.rateOverTime = 0; p.lifetimeMin = p.lifetimeMax = 5; });
        // Ageing the original first makes the age check meaningful: the copy's particles must come
        // from its own new burst at age 0, not be carried over at 0.5.
        Run(ps, 0.5f);
        var copy = ps.world.Instantiate(ps.gameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(10, copy.particleCount);
        Assert.NotSame(ps.particles, copy.particles);
        Assert.Equal(0f, copy.particles[0].age);
        // Clearing the copy and recounting the original shows that the two keep separate counts as
        // well as separate arrays.
        copy.Clear();
        Assert.Equal(10, ps.particleCount);
    }
}
