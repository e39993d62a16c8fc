using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// An obstacle on a segment: on each laying decides whether it stands or gives way to its
/// alternative; a vehicle drives toward the hero, sounds its horn and lights up as it comes near;
/// far behind the hero it hides.
/// </summary>
public sealed class BarrierController : Component
{
    /// <summary>Length along z, centred on the position.</summary>
    public float lengthBarrier;
    /// <summary>Chance in percent that the obstacle itself is shown on a laying.</summary>
    public int percentShow = 100;
    /// <summary>Movement along z per physics step and unit of game speed; negative drives at the hero.</summary>
    public float speedMove;
    public GameObject? objectOther;
    /// <summary>Extra distance behind the hero before the obstacle hides.</summary>
    public float farMoreHide;
    public GameObject? listLights;
    public AudioClip? audioHorn;
    public int percentPlay = 100;
    /// <summary>z at or below which the horn decision is taken.</summary>
    public float distancePlay = 70f;
    public bool statusPlay;
    public bool startNow;

    /// <summary>The near end along z (toward the hero).</summary>
    public float RearEdge => transform.position.Z - 0.5f * lengthBarrier;

    /// <summary>Decides this laying: hidden, standing, or replaced by the alternative.</summary>
    public void CallStart()
    {
        if (TrackState.tutorial) { Hide(); return; }
        if (!LiveInThisState()) { Hide(); return; }
        // Short obstacles are taken away from under a flying hero.
        if ((TrackState.useRocket || TrackState.useCable) && lengthBarrier <= 3.0f) { Hide(); return; }

        if (TrackState.random.Range(0, 100) < percentShow)
        {
            if (listLights != null) listLights.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        if (objectOther != null) ShowOther(objectOther);
        Hide();
    }

    /// <summary>Stops the obstacle; used when the area around the hero is cleared.</summary>
    public void ResetBarrier() => startNow = false;

    // While a run is being started or resumed the first stretch ahead stays clear.
    private bool LiveInThisState()
    {
        switch (TrackState.statusGame)
        {
            case TrackState.play:
                return true;
            case TrackState.menu:
            case TrackState.start:
            case TrackState.flyScene:
                return RearEdge > TrackState.rangeTakeOff;
            case TrackState.bonusEffect:
                return TrackState.useBonus || RearEdge > TrackState.rangeTakeOff;
            default:
                return false;
        }
    }

    internal static void ShowOther(GameObject other)
    {
        other.SetActive(true);
        var barrier = other.GetComponent<BarrierController>();
        if (barrier != null) { barrier.CallStart(); return; }
        var item = other.GetComponent<ItemInformation>();
        if (item != null) { item.CallStart(); return; }
        var t = other.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }

    private void Hide()
    {
        startNow = false;
        gameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!startNow || TrackState.statusGame != TrackState.play) return;
        float z = transform.position.Z;
        float rear = z - 0.5f * lengthBarrier;
        if (rear <= TrackState.rangeRunObj && speedMove != 0f)
        {
            var p = transform.localPosition;
            p.Z += speedMove * TrackState.speedGame;
            transform.localPosition = p;
        }
        if (rear <= -lengthBarrier - TrackState.rangeHireBack - farMoreHide)
        {
            Hide();
            return;
        }
        if (!statusPlay && z <= distancePlay) DecideHorn();
    }

    // Taken once per laying; sounds only for a hero near the obstacle's line.
    private void DecideHorn()
    {
        statusPlay = true;
        var hero = TrackState.hero;
        if (hero == null) return;
        Vector3 h = hero.position, o = transform.position;
        if (MathF.Abs(h.Y - o.Y) >= 7.0f || MathF.Abs(h.X - o.X) >= 5.0f) return;
        if (TrackState.presentationRandom.Range(0, 100) >= percentPlay) return;
        if (audioHorn != null) TrackState.PlaySound(audioHorn);
        if (listLights != null) listLights.SetActive(true);
    }
}
