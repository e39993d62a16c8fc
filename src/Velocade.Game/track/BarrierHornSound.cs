using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The two-tone horn of the moving trains, made once.</summary>
internal static class BarrierHornSound
{
    // Made once for the process and never changed, so every world (on any thread) may play it.
    private static readonly Lazy<AudioClip> clip = new(Make);

    public static AudioClip Clip => clip.Value;

    private static AudioClip Make()
    {
        const int rate = 22050;
        const float seconds = 0.9f;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // A minor third, slightly detuned, with a soft attack and release.
            float tone = 0.5f * Square(t * 311f) + 0.4f * Square(t * 370f) + 0.15f * MathF.Sin(t * 2f * MathF.PI * 623f);
            float envelope = MathF.Min(1f, t / 0.04f) * MathF.Min(1f, (seconds - t) / 0.15f);
            samples[i] = 0.35f * tone * envelope;
        }
        return new AudioClip("TrainHorn", samples, rate);
    }

    // A square wave softened so it is not harsh.
    private static float Square(float cycles) => MathF.Tanh(3f * MathF.Sin(cycles * 2f * MathF.PI));
}
