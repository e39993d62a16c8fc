using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The pooled pickup effects on the shared pool object: coin-appear sparkles, the coin-taken and the
/// item-taken bursts. An effect is reused once it has finished; when all of a kind are busy the effect
/// is skipped.
/// </summary>
public sealed class PickupEffectPool : Component
{
    public List<GameObject> listParCoins = new();
    public List<PlayParticle> listParEatCoins = new();
    public List<PlayParticle> listParEatItems = new();
    /// <summary>The soft tick of coins coming into sight, at most every <see cref="appearSoundGap"/> seconds.</summary>
    public AudioClip? audioCoinAppear;
    public float appearSoundGap = 0.4f;
    private float lastAppearSound = float.NegativeInfinity;

    /// <summary>The pool on the shared pool object, if there is one.</summary>
    public static PickupEffectPool? Current
    {
        get
        {
            var pool = Modules.poolOthers;
            return pool == null || pool.isDestroyed ? null : pool.GetComponent<PickupEffectPool>();
        }
    }

    /// <summary>Sparkles on a coin as it appears: a free effect rides on the pickup.</summary>
    public void PlayEffectCoin(GameObject pickup)
    {
        foreach (var effect in listParCoins)
        {
            if (effect.isDestroyed || IsBusy(effect)) continue;
            effect.transform.SetParent(pickup.transform, false);
            effect.transform.localPosition = Vector3.Zero;
            effect.SetActive(true);
            effect.GetComponent<ParticleSystem>()?.Play();
            float now = world.time.time;
            if (now - lastAppearSound >= appearSoundGap)
            {
                lastAppearSound = now;
                Modules.PlayAudioClipFree(audioCoinAppear, false);
            }
            return;
        }
    }

    public void PlayEffectEatCoins(Vector3 point) => PlayFrom(listParEatCoins, point, true);

    public void PlayEffectEatItems(Vector3 point) => PlayFrom(listParEatItems, point, false);

    private static void PlayFrom(List<PlayParticle> effects, Vector3 point, bool isCoins)
    {
        foreach (var effect in effects)
        {
            if (effect.isDestroyed || effect.IsPlay()) continue;
            effect.transform.position = point;
            effect.Play(isCoins);
            return;
        }
    }

    private static bool IsBusy(GameObject effect)
    {
        if (!effect.activeInHierarchy) return false;
        var particles = effect.GetComponent<ParticleSystem>();
        return particles != null && particles.isPlaying;
    }
}

/// <summary>A pooled pickup effect: its sound, then the particles of its children.</summary>
public sealed class PlayParticle : Component
{
    public AudioClip? audioPlay;

    /// <summary>Whether its first child's particles are still playing.</summary>
    public bool IsPlay()
    {
        if (transform.childCount == 0) return false;
        var particles = transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        return particles != null && gameObject.activeInHierarchy && particles.isPlaying;
    }

    public void Play(bool isCoins)
    {
        gameObject.SetActive(true);
        Modules.PlayAudioClipFree(audioPlay, isCoins);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            child.SetActive(true);
            child.GetComponent<ParticleSystem>()?.Play();
        }
    }
}
