using Velocade.Engine;

namespace Velocade.Game;

// Sound channels, clips and the coin pitch streak.
public sealed partial class ModulesState
{
    /// <summary>The one-shot sound channels, first free one first.</summary>
    public List<AudioSource> audioSource = new();

    public AudioClip? audioBackgrond;
    public AudioClip? audioRoadBonus;
    public AudioClip? audioButton;
    public AudioClip? audioTapPlay;
    public AudioClip? audioOpenBox;
    public AudioClip? audioSwipeMove;
    public AudioClip? audioSwipeUp;
    public AudioClip? audioSwipeDown;
    public AudioClip? audioUpSkis;
    public AudioClip? audioCollider;
    public AudioClip? audioColliderDie;
    public AudioClip? audioSurprise;
    public AudioClip? audioShowMessage;
    public AudioClip? audioRocket;
    public AudioClip? audioCable;
    public AudioClip? audioTrapoline;
    public AudioClip? audioBrokenGlass;
    public AudioClip? audioParReborn;
    public AudioClip? audioParColSkis;
    public AudioClip? audioBonusText;
    public AudioClip? audioEatBonusBox;
    public AudioClip? audioPoStart;
    public AudioClip? audioPoNear;
    public AudioClip? audioPoFar;

    public float maxPitchCoin = 0.95f;
    public float minPitchCoin = 0.75f;
    /// <summary>Pitch step per coin of a streak.</summary>
    public float numChangePith = 0.04f;
    public float pitchCoin = 0.95f;
    /// <summary>Time of the previous coin of the streak (0: no streak yet).</summary>
    public float oldTime = 0f;
    /// <summary>Time the last coin sound played.</summary>
    public float oldTimePlayCoin = 0f;
}
