using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Every sound of the game, one field per role, all made by code when the set is built.
/// The music loops peak at <see cref="MusicPeak"/>; every effect peaks lower, so nothing is louder
/// than the music by surprise.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = 44100;
    public const float MusicPeak = 0.8f;

    /// <summary>Menu and run music (a seamless loop).</summary>
    public readonly AudioClip audioBackgrond;
    /// <summary>Bonus-road music (a seamless loop).</summary>
    public readonly AudioClip audioRoadBonus;
    public readonly AudioClip audioButton;
    public readonly AudioClip audioTapPlay;
    public readonly AudioClip audioOpenBox;
    public readonly AudioClip audioSwipeMove;
    public readonly AudioClip audioSwipeUp;
    public readonly AudioClip audioSwipeDown;
    public readonly AudioClip audioUpSkis;
    public readonly AudioClip audioCollider;
    public readonly AudioClip audioColliderDie;
    public readonly AudioClip audioSurprise;
    public readonly AudioClip audioShowMessage;
    public readonly AudioClip audioRocket;
    public readonly AudioClip audioCable;
    public readonly AudioClip audioTrapoline;
    public readonly AudioClip audioBrokenGlass;
    public readonly AudioClip audioParReborn;
    public readonly AudioClip audioParColSkis;
    public readonly AudioClip audioBonusText;
    public readonly AudioClip audioEatBonusBox;
    public readonly AudioClip audioPoStart;
    public readonly AudioClip audioPoNear;
    public readonly AudioClip audioPoFar;
    /// <summary>Coin pickup; the player varies its pitch with the coin streak.</summary>
    public readonly AudioClip audioCoin;

    // The clips never change once made, so one set serves every world of the process, on any thread.
    private static readonly Lazy<GameSounds> shared = new(Build);

    /// <summary>The set built on first use and kept for the rest of the program.</summary>
    public static GameSounds Shared => shared.Value;

    /// <summary>Builds a fresh set of every clip.</summary>
    public static GameSounds Build() => new();

    private GameSounds()
    {
        const int r = SampleRate;
        // The loops take most of the time; they render on worker threads while the effects render here.
        var menuMusic = Task.Run(() => GameMusic.MenuAndRun(r, MusicPeak));
        var bonusMusic = Task.Run(() => GameMusic.BonusRoad(r, MusicPeak));
        audioButton = SoundEffects.Click(r);
        audioTapPlay = SoundEffects.TapPlay(r);
        audioOpenBox = SoundEffects.BoxBurst(r);
        audioSwipeMove = SoundEffects.Flick(r);
        audioSwipeUp = SoundEffects.Whoosh(r);
        audioSwipeDown = SoundEffects.Swoosh(r);
        audioUpSkis = SoundEffects.SkisOn(r);
        audioCollider = SoundEffects.Bump(r);
        audioColliderDie = SoundEffects.Thud(r);
        audioSurprise = SoundEffects.Surprise(r);
        audioShowMessage = SoundEffects.Pop(r);
        audioRocket = SoundEffects.Jetpack(r);
        audioCable = SoundEffects.Zing(r);
        audioTrapoline = SoundEffects.Boing(r);
        audioBrokenGlass = SoundEffects.Shatter(r);
        audioParReborn = SoundEffects.Revive(r);
        audioParColSkis = SoundEffects.BoardCrash(r);
        audioBonusText = SoundEffects.Fanfare(r);
        audioEatBonusBox = SoundEffects.Sparkle(r);
        audioPoStart = SoundEffects.Whistle(r);
        audioPoNear = SoundEffects.GuardNear(r);
        audioPoFar = SoundEffects.GuardFar(r);
        audioCoin = SoundEffects.Coin(r);
        audioBackgrond = menuMusic.Result;
        audioRoadBonus = bonusMusic.Result;
    }

    /// <summary>Every clip with its role name, music first.</summary>
    public IReadOnlyList<(string role, AudioClip clip)> All => new (string, AudioClip)[]
    {
        (nameof(audioBackgrond), audioBackgrond), (nameof(audioRoadBonus), audioRoadBonus),
        (nameof(audioButton), audioButton), (nameof(audioTapPlay), audioTapPlay), (nameof(audioOpenBox), audioOpenBox),
        (nameof(audioSwipeMove), audioSwipeMove), (nameof(audioSwipeUp), audioSwipeUp), (nameof(audioSwipeDown), audioSwipeDown),
        (nameof(audioUpSkis), audioUpSkis), (nameof(audioCollider), audioCollider), (nameof(audioColliderDie), audioColliderDie),
        (nameof(audioSurprise), audioSurprise), (nameof(audioShowMessage), audioShowMessage), (nameof(audioRocket), audioRocket),
        (nameof(audioCable), audioCable), (nameof(audioTrapoline), audioTrapoline), (nameof(audioBrokenGlass), audioBrokenGlass),
        (nameof(audioParReborn), audioParReborn), (nameof(audioParColSkis), audioParColSkis), (nameof(audioBonusText), audioBonusText),
        (nameof(audioEatBonusBox), audioEatBonusBox), (nameof(audioPoStart), audioPoStart), (nameof(audioPoNear), audioPoNear),
        (nameof(audioPoFar), audioPoFar), (nameof(audioCoin), audioCoin),
    };
}
