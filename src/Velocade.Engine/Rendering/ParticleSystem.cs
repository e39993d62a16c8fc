using System.Numerics;

namespace Velocade.Engine;

public enum ParticleSpace { World, Local }
public enum ParticleRenderMode { Billboard, Cube }

/// <summary>One live particle. In local space the position and velocity are relative to the emitter.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    /// <summary>Turn about the view axis (billboards) or the vertical axis (cubes), in degrees.</summary>
    public float rotation;
    public float normalizedAge => lifetime > 0 ? MathF.Min(age / lifetime, 1f) : 1f;
}

/// <summary>
/// A burst or a stream of particles, simulated each frame on the game clock and drawn by the host
/// from <see cref="particles"/>[0..<see cref="particleCount"/>). Particles leave in a cone around
/// <see cref="direction"/> (in the emitter's space). Draws come from the world's random source in a
/// fixed order, so a seed replays the same effect. The particle store is sized once; running
/// allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component, IRegistered
{
    public bool playOnEnable = true;
    public bool looping = true;
    /// <summary>Length of one emission cycle; a non-looping stream emits for this long.</summary>
    public float duration = 1f;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    /// <summary>Particles emitted at once when the system starts (and at each new cycle when looping).</summary>
    public int burstCount;
    public int maxParticles = 200;
    public float lifetimeMin = 1f, lifetimeMax = 1f;
    public float startSpeedMin = 2f, startSpeedMax = 4f;
    /// <summary>Half-angle of the emission cone in degrees (0: a straight jet, 180: every direction).</summary>
    public float spreadAngle = 25f;
    public Vector3 direction = Vector3.UnitY;
    /// <summary>Particles start anywhere in a ball of this radius around the emitter.</summary>
    public float emitterRadius;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float gravity;
    public float startSize = 0.3f, endSize = 0.1f;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);
    public ParticleSpace simulationSpace = ParticleSpace.World;
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// <summary>Runs on the real clock, also while the game is paused.</summary>
    public bool useUnscaledTime;

    [NonCopied] private Particle[]? store;
    [NonCopied] private int count;
    [NonCopied] private bool playing;
    [NonCopied] private float cycleTime;
    [NonCopied] private float emitDebt;

    int IRegistered.registryIndex { get; set; } = -1;

    public bool isPlaying => playing;
    /// <summary>Playing and still within its emission time.</summary>
    public bool isEmitting => playing && (looping || cycleTime < duration);
    public int particleCount => count;
    /// <summary>The live particles are the first <see cref="particleCount"/> entries.</summary>
    public Particle[] particles => store ??= new Particle[Math.Max(1, maxParticles)];

    protected override void OnEnable()
    {
        RenderRegistry.Of(world).particleSystems.Add(this);
        if (playOnEnable) { Clear(); Play(); }
    }

    protected override void OnDisable() => RenderRegistry.Of(world).particleSystems.Remove(this);

    /// <summary>Starts emitting from the beginning of a cycle (and fires the burst). Live particles stay.</summary>
    public void Play()
    {
        EnsureStore();
        playing = true;
        cycleTime = 0;
        emitDebt = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits n particles now, as many as fit under <see cref="maxParticles"/>.</summary>
    public void Emit(int n)
    {
        EnsureStore();
        // Never the simulation's draws: a burst's size follows the level of effects.
        var rng = world.services.presentationRandom;
        var rot = simulationSpace == ParticleSpace.World ? transform.rotation : Quaternion.Identity;
        var origin = simulationSpace == ParticleSpace.World ? transform.position : Vector3.Zero;
        var axis = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitY;
        int cap = Math.Min(maxParticles, store!.Length);
        for (int i = 0; i < n && count < cap; i++)
        {
            ref var p = ref store[count++];
            p.age = 0;
            p.lifetime = rng.Range(lifetimeMin, lifetimeMax);
            float speed = rng.Range(startSpeedMin, startSpeedMax);
            var dir = ConeDirection(axis, spreadAngle, rng.Value, rng.Value);
            p.velocity = Vector3.Transform(dir, rot) * speed;
            var offset = Vector3.Zero;
            if (emitterRadius > 0)
                offset = ConeDirection(Vector3.UnitY, 180f, rng.Value, rng.Value) * (emitterRadius * MathF.Cbrt(rng.Value));
            p.position = origin + Vector3.Transform(offset, rot);
            p.rotation = rng.Range(0f, 360f);
        }
    }

    protected internal override void Update()
    {
        Simulate(useUnscaledTime ? world.time.unscaledDeltaTime : world.time.deltaTime);
    }

    /// <summary>Advances the effect by dt seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        EnsureStore();
        var fall = new Vector3(0, -gravity * dt, 0);
        if (simulationSpace == ParticleSpace.Local && gravity != 0)
            fall = Vector3.Transform(fall, Quaternion.Inverse(transform.rotation));
        for (int i = 0; i < count;)
        {
            ref var p = ref store![i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap the last one in: order does not matter for drawing.
                store[i] = store[--count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
            i++;
        }

        if (!playing) return;
        float emitTime = dt;
        if (!looping)
        {
            emitTime = MathF.Max(0, MathF.Min(dt, duration - cycleTime));
            cycleTime += dt;
        }
        else
        {
            cycleTime += dt;
            while (duration > 0 && cycleTime >= duration)
            {
                cycleTime -= duration;
                Emit(burstCount);
            }
        }
        emitDebt += rateOverTime * emitTime;
        int n = (int)emitDebt;
        if (n > 0) { emitDebt -= n; Emit(n); }
        if (!looping && cycleTime >= duration && count == 0) playing = false;
    }

    public float SizeAt(in Particle p) => startSize + (endSize - startSize) * p.normalizedAge;
    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.normalizedAge);

    /// <summary>World position of a particle.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        simulationSpace == ParticleSpace.World ? p.position : Vector3.Transform(p.position, transform.localToWorldMatrix);

    private void EnsureStore()
    {
        int size = Math.Max(1, maxParticles);
        if (store == null || store.Length < size)
        {
            var bigger = new Particle[size];
            if (store != null) Array.Copy(store, bigger, count);
            store = bigger;
        }
    }

    /// <summary>A unit direction within half-angle spread of the axis, uniform over the cone's solid angle.</summary>
    internal static Vector3 ConeDirection(Vector3 axis, float spreadDegrees, float u, float v)
    {
        float cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathX.Deg2Rad);
        float cosT = 1 - u * (1 - cosMax);
        float sinT = MathF.Sqrt(MathF.Max(0, 1 - cosT * cosT));
        float phi = MathF.Tau * v;
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t1 = Vector3.Normalize(Vector3.Cross(helper, axis));
        var t2 = Vector3.Cross(axis, t1);
        return axis * cosT + (t1 * MathF.Cos(phi) + t2 * MathF.Sin(phi)) * sinT;
    }
}
