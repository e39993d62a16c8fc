namespace Velocade.Engine;

/// <summary>
/// Attack, decay, sustain, release. The attack rises linearly; decay and release fall along a cubic
/// curve that reaches its target exactly, so a note always ends at silence without a click.
/// An envelope without sustain is struck: it always rings out its whole decay, however short the note is held.
/// </summary>
public readonly record struct SynthEnvelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Struck or plucked: a quick attack and a fall to silence.</summary>
    public static SynthEnvelope Pluck(float decay) => new(0.002f, decay, 0f, 0.02f);
    /// <summary>A held note: quick attack, slight fall to a sustained level.</summary>
    public static readonly SynthEnvelope Held = new(0.005f, 0.08f, 0.8f, 0.06f);
    public static readonly SynthEnvelope Pad = new(0.04f, 0.3f, 0.6f, 0.25f);

    /// <summary>Seconds from the note's start to silence, for a note held for gate seconds.</summary>
    public float Length(float gate) => Gate(gate) + Math.Max(release, 0f);

    private float Gate(float gate) => sustain <= 0f ? Math.Max(gate, attack + decay) : Math.Max(gate, 0f);

    /// <summary>Level (0..1) at t seconds into a note held for gate seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        gate = Gate(gate);
        if (t < gate) return LevelWhileHeld(t);
        float r = release <= 0f ? 1f : (t - gate) / release;
        if (r >= 1f) return 0f;
        float u = 1f - r;
        return LevelWhileHeld(gate) * u * u * u;
    }

    private float LevelWhileHeld(float t)
    {
        if (attack > 0f && t < attack) return t / attack;
        float d = decay <= 0f ? 1f : (t - attack) / decay;
        if (d >= 1f) return sustain;
        float u = 1f - d;
        return sustain + (1f - sustain) * u * u * u;
    }
}
