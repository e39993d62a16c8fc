using Velocade.Engine;

namespace Velocade.Game;

// The menu side of the main page beyond the run: the missions and challenge boxes, the gain effect on
// the key and board totals, and the small share, invite and video buttons.
public sealed partial class PageMainGame
{
    public UIText? textButMission, textButChallenge;
    /// <summary>The anchors of the "+N" gain effect, and the totals it last saw.</summary>
    public GameObject? parentSkis, parentKey;
    public int oldValueSkis, oldValueKeys;
    /// <summary>The keyboard and gamepad focus of the menu's buttons (driven by <see cref="MenuFocus"/>).</summary>
    public PageFocus? menuFocus;
    /// <summary>0 idle, 1 recording, 2 paused: the desktop has no screen recorder, so it stays idle.</summary>
    public int statusRecord;

    public const float GainEffectSeconds = 0.3f;

    /// <summary>At the start of a run: the mission panel, and the challenge panel for a moment.</summary>
    public void ShowMissionsChallenge()
    {
        if (Modules.dataMissionsUse != "")
        {
            Modules.UpdateValueMissions();
            Modules.panelMissions?.SetActive(true);
        }
        if (Modules.dataChallengeUse != "")
        {
            Modules.UpdateValueChallenge();
            Modules.panelChallenge?.SetActive(true);
            Invoke(nameof(AudoHideChallenge), MissionProgress.ChallengePanelSeconds);
        }
    }

    public void AudoHideChallenge() => Modules.panelChallenge?.SetActive(false);

    public MissionsController? Missions => missionsBox?.GetComponent<MissionsController>();
    public ChallengeController? Challenge => challengeBox?.GetComponent<ChallengeController>();

    public void ButtonMissionsClick() => OpenMissionBox(missionsBox);
    public void ButtonChallengeClick() => OpenMissionBox(challengeBox);

    // The box is filled (its CallStart) before it shows.
    private static void OpenMissionBox(GameObject? box)
    {
        if (box == null || Modules.statusGame != StatusGame.menu) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.OpenBox(box);
    }

    /// <summary>Share: the message with the store address goes to the clipboard, and a toast says so.</summary>
    public void ButtonShareFacebook()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ShareApp.CopyToClipboard(world, LinksConfig.Default.ShareMessage);
    }

    /// <summary>Invite: the same message to pass on to a friend; nothing is paid for it.</summary>
    public void ButtonInviteFacebook() => ButtonShareFacebook();

    /// <summary>The screen recorder: there is none on the desktop, so it says so and stays idle.</summary>
    public void ButtonRecord()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        statusRecord = 0;
        Toast.Show(world, AllLanguages.Get(AllLanguages.videoUnavailable));
    }

    public void ButtonStopRecord() => statusRecord = 0;

    /// <summary>
    /// Every 2 seconds in the menu: a total that grew shows "+N" at its counter, and the number follows a
    /// moment later. A total that went down (keys spent in a run) just shows its new number.
    /// </summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        oldValueSkis = ShowGain(Modules.totalSkis, oldValueSkis, parentSkis, nameof(UpdateNewTotalSkis));
        oldValueKeys = ShowGain(Modules.totalKey, oldValueKeys, parentKey, nameof(UpdateNewTotalKey));
    }

    /// <summary>The gain effect of one total; returns the total now seen.</summary>
    private int ShowGain(int total, int seen, GameObject? anchor, string update)
    {
        if (total == seen) return seen;
        int gain = total - seen;
        if (gain > 0)
        {
            Modules.ShowPanelEffectAddPoint(gain, System.Numerics.Vector3.Zero, anchor, GainEffectSeconds);
            Invoke(update, GainEffectSeconds);
        }
        else Invoke(update, 0f);
        return total;
    }

    public void UpdateNewTotalSkis() { if (textTotalSkis != null) textTotalSkis.text = Modules.totalSkis.ToString(System.Globalization.CultureInfo.InvariantCulture); }
    public void UpdateNewTotalKey() { if (textTotalKeys != null) textTotalKeys.text = Modules.totalKey.ToString(System.Globalization.CultureInfo.InvariantCulture); }

    /// <summary>The menu's mission captions in the language in use.</summary>
    private void ChangeMissionCaptions()
    {
        if (textButMission != null) textButMission.text = AllLanguages.Get(AllLanguages.menuMissions);
        if (textButChallenge != null) textButChallenge.text = AllLanguages.Get(AllLanguages.menuChallenge);
    }
}

/// <summary>
/// Keyboard and gamepad in the menu: Tab and the arrows move the focus over the menu's buttons, Enter or
/// A presses the focused one. With nothing focused, Enter is left to the main page, which starts a run.
/// </summary>
public sealed class MenuFocus : Component
{
    public PageMainGame? page;
    public PageFocus? focus;

    protected override void Update()
    {
        if (page == null || focus == null) return;
        if (Modules.statusGame != StatusGame.menu || !page.CheckNoMessageShow() || AdsManager.OpenCardNames().Any()) return;
        if (page.containUIMenu == null || !page.containUIMenu.activeInHierarchy) return;
        var input = world.services.input;
        if (input.Consume(InputAction.FocusNext)) focus.MoveNext();
        else if (input.Consume(InputAction.SwipeRight)) focus.MoveToward(new System.Numerics.Vector2(1, 0));
        else if (input.Consume(InputAction.SwipeLeft)) focus.MoveToward(new System.Numerics.Vector2(-1, 0));
        else if (input.Consume(InputAction.SwipeUp)) focus.MoveToward(new System.Numerics.Vector2(0, -1));
        else if (input.Consume(InputAction.SwipeDown)) focus.MoveToward(new System.Numerics.Vector2(0, 1));
        else if (focus.focused != null && (input.Consume(InputAction.Confirm) | input.Consume(InputAction.DoubleTap)))
        {
            var pressed = focus.focused;
            focus.Focus(null);
            pressed.Click();
        }
    }
}
