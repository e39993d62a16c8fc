using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>A signal light that cycles red → green → yellow → red (red ↔ green without yellow).</summary>
public sealed class ChangeLightFence : Component
{
    public Material? lightRed;
    public Material? lightGreen;
    public Material? lightYellow;
    /// <summary>Range of one phase, seconds.</summary>
    public Vector2 timeChange = new(5f, 10f);
    public bool lightRedNow = true;
    public bool lightYellowNow;
    public MeshRenderer? myMesh;

    protected override void Awake()
    {
        lightRedNow = true;
        myMesh ??= gameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        Invoke(nameof(UpdateNewLight), NextPhase());
    }

    /// <summary>Moves to the next colour and schedules the one after.</summary>
    public void UpdateNewLight()
    {
        if (lightRedNow)
        {
            Show(lightGreen);
            lightRedNow = false;
            lightYellowNow = false;
        }
        else if (lightYellow != null && !lightYellowNow)
        {
            Show(lightYellow);
            lightYellowNow = true;
        }
        else
        {
            Show(lightRed);
            lightRedNow = true;
        }
        Invoke(nameof(UpdateNewLight), NextPhase());
    }

    private float NextPhase() => TrackState.presentationRandom.Range(timeChange.X, timeChange.Y);

    private void Show(Material? material)
    {
        if (myMesh != null && material != null) myMesh.sharedMaterial = material;
    }
}
