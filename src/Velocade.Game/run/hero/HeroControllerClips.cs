/*
 * Turns what the hero is doing into a clip and remembers which kind of clip was started last. Two
 * fields carry the state: typeAniRun is the run kind that selects the clip set, and mesAniRunNow
 * is the kind last started. The jump, roll, side, fall and run methods map typeAniRun to a clip
 * and hand it to TryPlay, which updates mesAniRunNow. The CheckAni tests read that field to gate
 * gestures, and ReturnRunBasic reads it each frame, with clips.isPlaying, to go back to the run
 * clip.
 */
using Velocade.Engine;

namespace Velocade.Game;

// Which clip plays: the run clip that fits the power-ups, jump, roll, side, fall and crash clips,
// the return to the run clip when a clip ends, and the clip tests that gate the gestures.
public sealed partial class HeroController
{
    /// <summary>
    /// A factor on numSpeedAni, not a duration: with numSpeedAni at 1, a 0.6 s side clip takes 0.8
    /// s.
    /// </summary>
    private const float sideClipSpeed = 0.75f;

    /// <summary>
    /// Plays a clip at numSpeedAni × speedMore + speedAdd, capped at maxSpeed unless that is −1.
    /// Nothing happens when the player or the clip is missing.
    /// </summary>
    public void CallAniNew(string? aniClip, TypeAniRun typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed) =>
        TryPlay(aniClip, typeAni, loopAni, speedMore, speedAdd, maxSpeed);

    /// <summary>As <see cref="CallAniNew"/>; false when nothing could play.</summary>
    private bool TryPlay(string? aniClip, TypeAniRun typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        // The null that RandomClip gives for an empty list, or RunClipOf for an unmapped kind,
        // stops here and leaves the current clip and mesAniRunNow untouched.
        if (string.IsNullOrEmpty(aniClip) || !clips.available) return false;
        float speed = numSpeedAni * speedMore + speedAdd;
        // With numSpeedAni 1.2, speedMore 2 and speedAdd 0 the speed is 2.4; a maxSpeed of 2 cuts
        // it to 2, while −1 leaves it at 2.4.
        if (maxSpeed != -1f && maxSpeed < speed) speed = maxSpeed;
        if (!clips.Play(aniClip, speed, loopAni)) return false;
        // Set only once the player has accepted the clip, so a refused request leaves the gates
        // judging by the earlier kind.
        mesAniRunNow = typeAni;
        return true;
    }

    /// <summary>Plays a menu clip and returns how long it plays in seconds (0 when it cannot play).</summary>
    public float CallAniMenu(float speedAni, string? aniClip, bool loopAni)
    {
        // Rejecting a speed of zero or less also protects the division below.
        if (string.IsNullOrEmpty(aniClip) || speedAni <= 0f || !clips.available) return 0f;
        if (!clips.Play(aniClip, speedAni, loopAni)) return 0f;
        // A 3 s clip at speed 1.5 gives 2 s; for a looping clip this is one pass. mesAniRunNow is
        // not changed by menu clips.
        return clips.Length(aniClip) / speedAni;
    }

    /// <summary>Every clip name the slots may play, so content can check its player has them all.</summary>
    public List<string> AllClipNames()
    {
        var names = new List<string>();
        // Slots are found by reflection: a public instance field whose name starts with lower-case
        // "ani". A slot that is renamed, made private or turned into a property drops out of the
        // list.
        foreach (var field in typeof(HeroController).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
        {
            if (!field.Name.StartsWith("ani", StringComparison.Ordinal)) continue;
            switch (field.GetValue(this))
            {
                case string one when one.Length > 0:
                    // Slots may share a clip, so a name is added just once.
                    if (!names.Contains(one)) names.Add(one);
                    break;
                case List<string> list:
                    foreach (var entry in list) if (entry.Length > 0 && !names.Contains(entry)) names.Add(entry);
                    break;
            }
        }
        return names;
    }

    private string? RandomClip(List<string> list) => list.Count == 0 ? null : list[random.Range(0, list.Count)];

    /// <summary>
    /// These three tests compare enum values, so they depend on the declaration order of
    /// TypeAniRun: a member inserted between the two ends of a range joins that group.
    /// </summary>
    private static bool IsRunKind(TypeAniRun t) => t >= TypeAniRun.runNormal && t <= TypeAniRun.runJumper;
    private static bool IsJumpKind(TypeAniRun t) => t >= TypeAniRun.jumpNormal && t <= TypeAniRun.jumpSkisMagnetPower;
    private static bool IsJumpOrFallKind(TypeAniRun t) => t >= TypeAniRun.jumpNormal && t <= TypeAniRun.fallJumper;

    public bool CheckAniRunBasic() => IsRunKind(mesAniRunNow);

    /// <summary>A jump or a fall ends by landing, never by its clip.</summary>
    public bool CheckAniAllowReturnRun() => !IsJumpOrFallKind(mesAniRunNow);

    /// <summary>
    /// A fall clip does not block a jump here; a jump clip does, even after it has ended, until
    /// another kind is recorded.
    /// </summary>
    public bool CheckAniAllowJump() => !IsJumpKind(mesAniRunNow) && !Flying;

    public bool CheckAniAllowDown() => !Flying;

    public bool CheckAniAllowSkis() => !Modules.useSkis && !Flying;

    /// <summary>Each frame: when a clip that is not a run clip has ended, what comes next.</summary>
    private void ReturnRunBasic()
    {
        var state = Modules.statusGame;
        if (state == StatusGame.flyScene)
        {
            if ((mesAniRunNow == TypeAniRun.balloonUp || mesAniRunNow == TypeAniRun.balloonDown) && !clips.isPlaying)
            {
                // The end of the descent hands control back to the run, while the end of the
                // ascent starts the looping driver clip. That kind is neither balloonUp nor
                // balloonDown, so this branch does not repeat for it.
                if (mesAniRunNow == TypeAniRun.balloonDown)
                {
                    SetReturnRunBasic(true);
                    Modules.statusGame = StatusGame.play;
                }
                else
                {
                    CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
                    FlyBalloon();
                }
            }
        }
        else if (state == StatusGame.over)
        {
            if (statusHero == StatusHero.fallB && !clips.isPlaying) ShowPanelCrack();
        }
        else if (state == StatusGame.play && !CheckAniRunBasic() && !clips.isPlaying)
        {
            // An ended jump or fall clip gets here too, but the true argument makes
            // SetReturnRunBasic leave it for the landing.
            SetReturnRunBasic(true);
        }
    }

    /// <summary>Back to the run clip (ending a roll first); runs the queued gesture.</summary>
    public void SetReturnRunBasic(bool autoReturn)
    {
        // ResetDown stands first so that it runs even over the bonus road.
        if (ResetDown(true, true) || overBonusRoad) return;
        if (autoReturn && !CheckAniAllowReturnRun()) return;
        // Once the callSkis clip is over, the slowdown is lifted and the method returns early, so
        // AutoControlLast is not reached on this path.
        if (mesAniRunNow == TypeAniRun.callSkis)
        {
            PlayRunClip(typeAniRun);
            RemoveSpeedSlow();
            statusHero = StatusHero.run;
            return;
        }
        if ((typeAniRun == TypeAniRun.runSkis || typeAniRun == TypeAniRun.runSkisMagnet) && skisHide != null) skisHide.SetActive(true);
        PlayRunClip(typeAniRun);
        statusHero = StatusHero.run;
        // Comes last, so the queued gesture starts with the run clip requested and statusHero
        // already at run.
        AutoControlLast();
    }

    private string? RunClipOf(TypeAniRun kind) => kind switch
    {
        TypeAniRun.runNormal => aniRunNormal,
        TypeAniRun.runMagnet => aniRunMagnet,
        TypeAniRun.runSkis => aniRunSkis,
        TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
        TypeAniRun.runRocket => aniRunRocket,
        TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
        TypeAniRun.runCable => aniRunCable,
        TypeAniRun.runCableMagnet => aniRunCableMagnet,
        TypeAniRun.runJumper => aniRunJumper,
        _ => null,
    };

    /// <summary>
    /// Looped, so it lasts until another clip replaces it. With numSpeedAni 1.5, moreSpeedAni 0.2
    /// and maxSpeedAni 1.6, it plays at 1.6.
    /// </summary>
    private void PlayRunClip(TypeAniRun kind) =>
        CallAniNew(RunClipOf(kind), kind, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);

    /// <summary>
    /// Rocket, cable and jumper kinds have no case, so the current clip and its kind stay.
    /// </summary>
    private void PlayJumpClip()
    {
        bool power = Modules.usePower;
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal:
                // On foot the power jump loops, so it keeps moving until something replaces it; on
                // skis it plays once.
                if (power) CallAniNew(RandomClip(aniJumpPower), TypeAniRun.jumpPower, true, 2f, 0f, -1f);
                else CallAniNew(RandomClip(aniJumpNormal), TypeAniRun.jumpNormal, false, 1.75f, 0f, -1f);
                break;
            case TypeAniRun.runMagnet:
                if (power) CallAniNew(RandomClip(aniJumpMagnetPower), TypeAniRun.jumpMagnetPower, true, 2f, 0f, -1f);
                else CallAniNew(RandomClip(aniJumpMagnet), TypeAniRun.jumpMagnet, false, 1.75f, 0f, -1f);
                break;
            case TypeAniRun.runSkis:
                if (power) CallAniNew(RandomClip(aniJumpSkisPower), TypeAniRun.jumpSkisPower, false, 1.75f, 0f, -1f);
                else CallAniNew(RandomClip(aniJumpSkis), TypeAniRun.jumpSkis, false, 1.75f, 0f, -1f);
                break;
            case TypeAniRun.runSkisMagnet:
                if (power) CallAniNew(RandomClip(aniJumpSkisMagnetPower), TypeAniRun.jumpSkisMagnetPower, false, 1.75f, 0f, -1f);
                else CallAniNew(RandomClip(aniJumpSkisMagnet), TypeAniRun.jumpSkisMagnet, false, 1.75f, 0f, -1f);
                break;
        }
    }

    /// <summary>The roll clip for the run kind; false when none could play.</summary>
    private bool PlayRollClip() => typeAniRun switch
    {
        TypeAniRun.runNormal => TryPlay(RandomClip(aniDownNormal), TypeAniRun.downNormal, false, 1f, 0f, -1f),
        TypeAniRun.runMagnet => TryPlay(RandomClip(aniDownMagnet), TypeAniRun.downMagnet, false, 1f, 0f, -1f),
        TypeAniRun.runSkis => TryPlay(RandomClip(aniDownSkis), TypeAniRun.downSkis, false, 1f, 0f, -1f),
        TypeAniRun.runSkisMagnet => TryPlay(RandomClip(aniDownSkisMagnet), TypeAniRun.downSkisMagnet, false, 1f, 0f, -1f),
        _ => false,
    };

    private void PlaySideClip(bool left)
    {
        (string? clip, TypeAniRun kind) = typeAniRun switch
        {
            TypeAniRun.runNormal => left ? (aniLeftNormal, TypeAniRun.moveNormalLeft) : (aniRightNormal, TypeAniRun.moveNormalRight),
            TypeAniRun.runMagnet => left ? (aniLeftMagnet, TypeAniRun.moveMagnetLeft) : (aniRightMagnet, TypeAniRun.moveMagnetRight),
            TypeAniRun.runSkis => left ? (aniLeftSkis, TypeAniRun.moveSkisLeft) : (aniRightSkis, TypeAniRun.moveSkisRight),
            TypeAniRun.runSkisMagnet => left ? (aniLeftSkisMagnet, TypeAniRun.moveSkisMagnetLeft) : (aniRightSkisMagnet, TypeAniRun.moveSkisMagnetRight),
            TypeAniRun.runRocket => left ? (aniLeftRocket, TypeAniRun.moveRocketLeft) : (aniRightRocket, TypeAniRun.moveRocketRight),
            TypeAniRun.runRocketMagnet => left ? (aniLeftRocketMagnet, TypeAniRun.moveRocketMagnetLeft) : (aniRightRocketMagnet, TypeAniRun.moveRocketMagnetRight),
            TypeAniRun.runCable => left ? (RandomClip(aniLeftCable), TypeAniRun.moveCableLeft) : (RandomClip(aniRightCable), TypeAniRun.moveCableRight),
            TypeAniRun.runCableMagnet => left ? (RandomClip(aniLeftCableMagnet), TypeAniRun.moveCableMagnetLeft) : (RandomClip(aniRightCableMagnet), TypeAniRun.moveCableMagnetRight),
            _ => (null, TypeAniRun.none),
        };
        // Not looped: its end is what lets ReturnRunBasic restore the run clip. The jumper kind
        // arrives with a null clip and changes nothing.
        CallAniNew(clip, kind, false, sideClipSpeed, 0f, -1f);
    }

    /// <summary>The falling clip for the run kind; the hero is falling.</summary>
    public void SetAniFalling()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: CallAniNew(aniFallNormal, TypeAniRun.fallNormal, false, 1f, 0f, -1f); break;
            case TypeAniRun.runMagnet: CallAniNew(aniFallMagnet, TypeAniRun.fallMagnet, false, 1f, 0f, -1f); break;
            case TypeAniRun.runSkis: CallAniNew(aniFallSkis, TypeAniRun.fallSkis, false, 1f, 0f, -1f); break;
            case TypeAniRun.runSkisMagnet: CallAniNew(aniFallSkisMagnet, TypeAniRun.fallSkisMagnet, false, 1f, 0f, -1f); break;
        }
        // Outside the switch, so the hero counts as falling even when the run kind has no fall
        // clip.
        statusHero = StatusHero.fall;
    }

    /// <summary>The run kind after a flight ends: skis and magnet as they are.</summary>
    public void SetAniAfterFall()
    {
        // Only selects the kind and starts no clip; the next PlayRunClip(typeAniRun) shows it.
        // Skis without the magnet give runSkis.
        if (Modules.useSkis) typeAniRun = Modules.useMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis;
        else typeAniRun = Modules.useMagnet ? TypeAniRun.runMagnet : TypeAniRun.runNormal;
    }
}
