using Velocade.Engine;

namespace Velocade.Game;

// Sound channels, clips and the coin pitch streak.
public static partial class Modules
{
    /// <summary>The one-shot sound channels, first free one first.</summary>
    public static List<AudioSource> audioSource = new();

    public static AudioClip? audioBackgrond;
    public static AudioClip? audioRoadBonus;
    public static AudioClip? audioButton;
    public static AudioClip? audioTapPlay;
    public static AudioClip? audioOpenBox;
    public static AudioClip? audioSwipeMove;
    public static AudioClip? audioSwipeUp;
    public static AudioClip? audioSwipeDown;
    public static AudioClip? audioUpSkis;
    public static AudioClip? audioCollider;
    public static AudioClip? audioColliderDie;
    public static AudioClip? audioSurprise;
    public static AudioClip? audioShowMessage;
    public static AudioClip? audioRocket;
    public static AudioClip? audioCable;
    public static AudioClip? audioTrapoline;
    public static AudioClip? audioBrokenGlass;
    public static AudioClip? audioParReborn;
    public static AudioClip? audioParColSkis;
    public static AudioClip? audioBonusText;
    public static AudioClip? audioEatBonusBox;
    public static AudioClip? audioPoStart;
    public static AudioClip? audioPoNear;
    public static AudioClip? audioPoFar;

    public static float maxPitchCoin = 0.95f;
    public static float minPitchCoin = 0.75f;
    /// <summary>Pitch step per coin of a streak.</summary>
    public static float numChangePith = 0.04f;
    public static float pitchCoin = 0.95f;
    /// <summary>Time of the previous coin of the streak (0: no streak yet).</summary>
    public static float oldTime = 0f;
    /// <summary>Time the last coin sound played.</summary>
    public static float oldTimePlayCoin = 0f;
}
