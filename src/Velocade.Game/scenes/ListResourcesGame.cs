/*
 * Awake does all the work in one pass: it copies clips from GameSounds.Shared into Modules, builds
 * the audio channels as child objects, then registers the icons and hands them over. Other
 * components read these Modules members directly, as PlayAudioOnEnable does with audioBonusText,
 * so this one has to wake before they need a sound or icon.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Fills the shared sounds, the sound channels and the icons of the global record when it wakes.
/// </summary>
public sealed class ListResourcesGame : Component
{
    /// <summary>
    /// Read once in Awake, so a change after waking adds no channels; zero or less leaves the list
    /// empty.
    /// </summary>
    public int channels = 8;

    protected override void Awake()
    {
        var s = GameSounds.Shared;
        Modules.audioBackgrond = s.audioBackgrond;
        Modules.audioRoadBonus = s.audioRoadBonus;
        Modules.audioButton = s.audioButton;
        Modules.audioTapPlay = s.audioTapPlay;
        Modules.audioOpenBox = s.audioOpenBox;
        Modules.audioSwipeMove = s.audioSwipeMove;
        Modules.audioSwipeUp = s.audioSwipeUp;
        Modules.audioSwipeDown = s.audioSwipeDown;
        Modules.audioUpSkis = s.audioUpSkis;
        Modules.audioCollider = s.audioCollider;
        Modules.audioColliderDie = s.audioColliderDie;
        Modules.audioSurprise = s.audioSurprise;
        Modules.audioShowMessage = s.audioShowMessage;
        Modules.audioRocket = s.audioRocket;
        Modules.audioCable = s.audioCable;
        Modules.audioTrapoline = s.audioTrapoline;
        Modules.audioBrokenGlass = s.audioBrokenGlass;
        Modules.audioParReborn = s.audioParReborn;
        Modules.audioParColSkis = s.audioParColSkis;
        Modules.audioBonusText = s.audioBonusText;
        Modules.audioEatBonusBox = s.audioEatBonusBox;
        Modules.audioPoStart = s.audioPoStart;
        Modules.audioPoNear = s.audioPoNear;
        Modules.audioPoFar = s.audioPoFar;

        // A new list replaces the old one, so waking again in a later scene doesn't pile new
        // channels onto earlier ones.
        Modules.audioSource = new List<AudioSource>();
        for (int i = 0; i < channels; i++)
        {
            // Parented here, so the channels share this object's lifetime; the default 8 gives
            // Channel0 to Channel7.
            var channel = new GameObject("Channel" + i, transform);
            Modules.audioSource.Add(channel.AddComponent<AudioSource>());
        }

        IconLibrary.Register();
        // Power-up bar icons: 0 hoverboard, 1 sneakers, 2 magnet, 3 jetpack, 4 double score, 5 hoverbike.
        Modules.listIconItem = new List<Sprite>
        {
            IconLibrary.skis, IconLibrary.sneaker, IconLibrary.magnet, IconLibrary.jetpack, IconLibrary.scoreBooster, IconLibrary.hoverbike,
        };
        // Positions differ from listIconItem: skis is 0 there but 2 here, so an index for one list
        // picks the wrong icon in the other.
        Modules.listIconBonus = new List<Sprite> { IconLibrary.coin, IconLibrary.key, IconLibrary.skis, IconLibrary.headStart, IconLibrary.scoreBooster };
        Modules.iconHeadStart = IconLibrary.headStart;
        Modules.iconScoreBooster = IconLibrary.scoreBooster;
        Modules.iconAvatarNull = IconLibrary.avatar;
        TokenModels.Fill(transform);
    }
}
