using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The guard. For now he poses in the menu and runs to his place behind the hero at the start;
/// the chase itself comes later.
/// </summary>
public sealed class EnemyController : Component
{
    public ClipPlayer? aniEnemy;
    public string aniRun = "Run";
    public string aniIdleStart = "Idle";
    public float pointX = 2.2f;
    // Beside and just behind the hero, so he never hides the hero from the camera.
    public float pointZNear = -3f;
    /// <summary>How far behind the hero the guard drops back to once the run is on.</summary>
    public float pointZFar = -30f;
    public float speedFallBack = 6f;
    private bool fallingBack;

    /// <summary>Plays a clip for the menu and the start; returns its length in seconds at that speed.</summary>
    public float CallAniMenu(float speedAni, string clip, bool loop)
    {
        var player = aniEnemy ?? GetComponentInChildren<ClipPlayer>();
        if (player == null || !player.Play(clip, speedAni, 0f, loop)) return 0f;
        return player.clipLength(clip) / speedAni;
    }

    public void ReStart(bool reborn)
    {
        var player = aniEnemy ?? GetComponentInChildren<ClipPlayer>();
        player?.Play(aniRun, 1f, 0f, true);
        fallingBack = false;
        Invoke(nameof(FallBack), Modules.timeFarEnemy);
    }

    // Until the chase exists, the guard keeps close for a few seconds, then drops out of sight.
    public void FallBack() => fallingBack = true;

    protected override void Update()
    {
        if (!fallingBack || Modules.statusGame != StatusGame.play) return;
        var p = transform.position;
        p.Z = MathX.MoveTowards(p.Z, pointZFar, speedFallBack * Time.deltaTime);
        transform.position = p;
        if (p.Z <= pointZFar) { fallingBack = false; gameObject.SetActive(false); }
    }
}
