using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero's clip player as the movement code uses it: play a clip by name, whether the last clip
/// still plays, and a clip's length. The only place that knows the player's members.
/// </summary>
public class HeroClips
{
    private readonly ClipPlayer? player;

    public HeroClips(ClipPlayer? player) { this.player = player; }

    /// <summary>For players made by tests.</summary>
    protected HeroClips() { }

    /// <summary>Whether there is a player at all.</summary>
    public virtual bool available => player != null;

    /// <summary>Plays a clip from its start, replacing the one that played; false when the player lacks it.</summary>
    public virtual bool Play(string clip, float speed, bool loop) => player != null && player.Play(clip, speed, 0f, loop);

    /// <summary>False once a clip played once has reached its end (or nothing plays).</summary>
    public virtual bool isPlaying => player != null && player.isPlaying;

    /// <summary>Length of a clip in seconds at speed 1; 0 when unknown.</summary>
    public virtual float Length(string clip) => player?.clipLength(clip) ?? 0f;
}
