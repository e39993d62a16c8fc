using Velocade.Engine;

namespace Velocade.Game;

// Small helpers shared across the game.
public static partial class Modules
{
    /// <summary>
    /// Decimal digits to an integer, wrapping in 32 bits. No sign and no checks: a non-digit adds
    /// its code distance from '0', so "-5" gives -25. Callers strip a leading "-" themselves.
    /// </summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        unchecked
        {
            foreach (char c in value) result = result * 10 + (c - '0');
        }
        return result;
    }

    /// <summary>
    /// total + amount, stopping at the ends of the integer range instead of wrapping: every writer that
    /// adds to a kept total (coins, keys, skis, boosts, counts) goes through this, then applies its cap.
    /// </summary>
    public static int SaturatingAdd(int total, int amount)
    {
        long sum = (long)total + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>
    /// A score addition that stops at the largest integer, the most a saved score can hold; a NaN
    /// amount leaves the total as it was.
    /// </summary>
    public static float SaturatingAdd(float total, float amount)
    {
        float sum = total + amount;
        if (float.IsNaN(sum)) return total;
        return Math.Clamp(sum, int.MinValue, (float)int.MaxValue);
    }

    /// <summary>Number of physics steps in that many seconds, rounded up.</summary>
    public static int SecondsToTimePerFrame(int seconds)
    {
        float step = World.Current?.time.fixedDeltaTime ?? GameTime.FixedStep;
        // The step is a float (0.02f is slightly below 0.02): divide in decimal at the step's
        // seven significant digits so whole multiples come out whole.
        decimal exactStep = (decimal)step;
        if (exactStep <= 0m) return 0;
        return (int)Math.Ceiling(seconds / exactStep);
    }

    /// <summary>Depth-first search of obj's descendants, in child order, for an exact name. obj itself is not tested.</summary>
    public static GameObject? GetChildObject(GameObject? obj, string name)
    {
        if (obj == null) return null;
        var transform = obj.transform;
        // Index loop: this runs during play, and an interface enumerator would allocate.
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.gameObject.name == name) return child.gameObject;
            if (child.childCount > 0)
            {
                var hit = GetChildObject(child.gameObject, name);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    /// <summary>Puts parent (and, when asked, its whole subtree) on the named layer.</summary>
    public static void SetLayer(GameObject? parent, string layerName, bool includeChildren)
    {
        if (parent == null) return;
        int layer = (World.Current ?? parent.world).layers.NameToLayer(layerName);
        if (layer < 0) return;
        SetLayerNumber(parent, layer, includeChildren);
    }

    private static void SetLayerNumber(GameObject obj, int layer, bool includeChildren)
    {
        obj.layer = layer;
        if (!includeChildren) return;
        var transform = obj.transform;
        for (int i = 0; i < transform.childCount; i++) SetLayerNumber(transform.GetChild(i).gameObject, layer, true);
    }

    /// <summary>
    /// Plays a one-shot sound on the first free channel (channel 0 when all are busy).
    /// Coin sounds play at most every 0.1 s and climb in pitch while they come less than 0.5 s apart.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip? audio, bool typeCoin)
    {
        if (audio == null || volumeAction < 1) return;
        float now = World.Current != null ? Time.time : 0f;
        if (typeCoin)
        {
            if (now - oldTimePlayCoin < 0.1f) return;
            if (oldTime == 0f)
            {
                pitchCoin = minPitchCoin;
                oldTime = now;
            }
            else
            {
                float previous = oldTime;
                oldTime = now;
                if (now - previous >= 0.5f) pitchCoin = minPitchCoin;
                else
                {
                    pitchCoin += numChangePith;
                    if (pitchCoin > maxPitchCoin) pitchCoin = maxPitchCoin;
                }
            }
        }

        var channel = FreeChannel();
        if (channel == null) return;
        channel.clip = audio;
        channel.loop = false;
        if (typeCoin)
        {
            channel.pitch = pitchCoin;
            oldTimePlayCoin = now;
        }
        else channel.pitch = 1.0f;
        channel.Play();
    }

    private static AudioSource? FreeChannel()
    {
        if (audioSource.Count == 0) return null;
        foreach (var source in audioSource)
            if (source != null && !source.isPlaying) return source;
        return audioSource[0];
    }

    /// <summary>Loops music on the object at the music volume (0 or 1), adding a sound source if it has none.</summary>
    public static void PlayAudioClipLoop(AudioClip? audio, GameObject? tran)
    {
        if (tran == null) return;
        var source = tran.GetComponent<AudioSource>() ?? tran.AddComponent<AudioSource>();
        source.clip = audio;
        source.volume = volumeBackground;
        source.loop = true;
        source.Play();
    }

    /// <summary>
    /// Applies <see cref="valueSensitivity"/> to the main page's swipe thresholds: 50 keeps the scene
    /// values, each 5 points above shortens both by 1, each 5 below lengthens them.
    /// </summary>
    public static void UpdateValueSensitivity()
    {
        var page = mainCamera?.GetComponent<PageMainGame>();
        if (page == null) return;
        int n = (int)MathF.Round((50 - valueSensitivity) / 10f * 2f, MidpointRounding.ToEven);
        page.minSwipeDistY = page.originSwipeDistY + n;
        page.minSwipeDistX = page.originSwipeDistX + n;
    }
}
