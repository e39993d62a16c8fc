/*
 * Carries the player from menu to run and back through one shared state, Modules.statusGame. Awake
 * publishes the scene references to the static Modules record, and Start waits for the street pool
 * before ResetGame rebuilds the menu with a fresh hero, police car and enemy. ClickPlayGame
 * triggers the camera animation, which calls StartMainGame; that moves the status from menu to
 * start and sets up the hero's run-in. Update then steps the run-in each frame until
 * StepStartAnimation sets the status to play and shows the running screen. ResetGame must run
 * before another start, because it puts back the menu status and the visible menu layer that
 * ClickPlayGame checks.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The main page on the main camera: it is both the menu between runs and the running screen.
/// It resets the menu, starts a run, runs the start animation into play and answers the back key.
/// </summary>
public sealed partial class PageMainGame : Component
{
    // Swipe thresholds in reference-screen pixels; the origin copies keep the scene values.
    public float minSwipeDistY = 50f;
    /// <summary>
    /// TouchHeld scales this by screen width over reference width, and the vertical threshold by
    /// height. With 50 on the 480-wide reference, a 960-pixel-wide screen needs a move of more than
    /// 100 pixels; exactly 100 is no swipe.
    /// </summary>
    public float minSwipeDistX = 50f;
    public float originSwipeDistY;
    public float originSwipeDistX;

    // ---- Scene references copied into the global record at creation ----
    public GameObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;
    public UIText? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    public GameObject? panelEffectAddPoint, containEffectAddPoint, panelHighScoreNow, panelGameGuide;
    public GameObject? panelMissions, panelChallenge, panelBonus, panelCrackGlass, containMesItems, containButtonBuy;
    public GameObject? bonusFirstBox, panelBGEffectBonus, panelTextEffectBonus, panelFakeCity;
    public GameObject? itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable;
    public GameObject? parSpeedFly, parReborn, parSkisCollider;

    // ---- The page's own references ----
    public GameObject? containUIMenu, containUIPlay, rateBox;
    public UIText? textTotalSkis, textTotalKeys, textTapToPlay, txt_Btn_Quit;
    public GameObject? buttonPause, parentCam, enemyLeft, policeCar;
    /// <summary>
    /// X and Z are world positions, while Y is an offset added to Modules.pointHeroTerrain. The
    /// hero stands at x 0, z 0 in the menu, so the enemy waits 1.6 to the side at z −6.
    /// </summary>
    public Vector3 pointStartEnemyLeft = new(1.6f, 0f, -6f);
    public Vector3 pointPoliceCar = new(-3.5f, 0f, -9f);
    public GameObject? butShareVideo;

    // Message boxes of the page (the back key only acts when none is open).
    public GameObject? mesSaveMeBox, mesPauseGame, mesCountTime, mesNotEnoughKey, mesSetting, getSkisBox, getKeysBox,
        missionsBox, challengeBox, listLanguageBox, shareFBBox, inviteFBBox, networkBox, roomBox, findOpponentsBox, resultOnlineBox;

    // ---- Run-time state ----
    public GameObject? createEnemyLeft;
    public GameObject? carPolice;
    /// <summary>
    /// True from SetupCharacterStart until StepStartAnimation ends the run-in. Update steps the
    /// animation only while it is set, and ClickPlayGame refuses a start meanwhile.
    /// </summary>
    public bool mesAniStart;
    /// <summary>
    /// The run-in's length and the time already spent in it, both in seconds. A length of 0 ends it
    /// on the first step.
    /// </summary>
    public float timeAniStart, runTimeAniStart;
    public Vector3 pointHeroTarget, pointEnemyLeftTarget;
    /// <summary>
    /// Counts the tries CheckAvatarEnemy has made while no rival score was there; it goes back to 0
    /// once the marker is filled.
    /// </summary>
    public int Runtime;
    public int maxTime = 5;

    /// <summary>The cover shown until the street pool is built.</summary>
    public GameObject? loadingPanel;

    private Animator? cameraAnimator;
    private TerrainController? terrain;
    private CameraController? cameraFollow;

    protected override void Awake()
    {
        // Copied before UpdateValueSensitivity is called, so these hold the scene's thresholds
        // whatever the sensitivity setting does to the working pair.
        originSwipeDistY = minSwipeDistY;
        originSwipeDistX = minSwipeDistX;
        Modules.mainCamera = gameObject;
        Modules.UpdateValueSensitivity();
        CopyReferencesToRecord();
        Modules.WarmEffectAddPoint(3);
        ChangeAllLanguage();
        LanguageRefresh.Register(this, ChangeAllLanguage);
    }

    protected override void OnEnable()
    {
        if (txt_Btn_Quit != null) txt_Btn_Quit.text = AllLanguages.Get(AllLanguages.menuQuitGame);
    }

    protected override void Start()
    {
        // Any of these three may be missing and stays null. Without an Animator, ClickPlayGame
        // begins the run directly instead of waiting for the camera animation.
        cameraAnimator = gameObject.GetComponent<Animator>();
        terrain = gameObject.GetComponent<TerrainController>();
        cameraFollow = gameObject.GetComponent<CameraController>();
        world.services.app.screenNeverSleeps = true;
        FirstLaunchSettings();
        InvokeRepeating(nameof(EffectAddSkisKeys), 2f, 2f);
        MissionOffers.OnLaunch();
        StartCoroutine(ResetWhenStreetIsBuilt());
    }

    /// <summary>The street is built one segment per physics step at launch; the menu opens on it when it is done.</summary>
    private System.Collections.IEnumerator ResetWhenStreetIsBuilt()
    {
        // With no terrain, or a pool already complete, nothing is waited for and the reset follows
        // at once.
        var pool = terrain?.Pool;
        if (pool != null && !pool.isComplete)
        {
            loadingPanel?.SetActive(true);
            // Hiding the menu layer also blocks an early start: both Update's confirm keys and
            // ClickPlayGame need it active. ResetGame shows it again after the wait.
            containUIMenu?.SetActive(false);
            yield return new WaitUntil(() => pool.isComplete);
        }
        loadingPanel?.SetActive(false);
        ResetGame();
    }

    /// <summary>
    /// Modules is static, so code holding no reference to this page reaches the scene objects
    /// through it. This has to happen before ResetGame, since Modules.ResetGame hides panels and
    /// empties containers through these fields and skips those that are null.
    /// </summary>
    private void CopyReferencesToRecord()
    {
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;
        Modules.panelEffectAddPoint = panelEffectAddPoint;
        Modules.containEffectAddPoint = containEffectAddPoint;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelFakeCity = panelFakeCity;
        Modules.itemShoeLeft = itemShoeLeft;
        Modules.itemShoeRight = itemShoeRight;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;
    }

    /// <summary>Fills the menu's localised captions.</summary>
    public void ChangeAllLanguage()
    {
        if (textTapToPlay != null) textTapToPlay.text = AllLanguages.Get(AllLanguages.menuTapToPlay);
        if (txt_Btn_Quit != null) txt_Btn_Quit.text = AllLanguages.Get(AllLanguages.menuQuitGame);
        ChangeMissionCaptions();
        HeroController.ChangeGuideLanguage();
    }

    private void FirstLaunchSettings()
    {
        var prefs = Prefs.store;
        // Only emptiness is tested, so any non-empty mark makes later launches return here and
        // keep the player's own settings.
        if (prefs.GetString("first", "") != "") return;
        world.services.log.Info("First time");
        prefs.SetString("first", "sssd");
        SaveLoadData.SaveData("SaveSensitivity", "100", true);
        // The saved value and the one in memory are set together, and the update is repeated
        // because Awake already ran it with the earlier value.
        Modules.valueSensitivity = 100;
        Modules.UpdateValueSensitivity();
        prefs.SetFloat("bright", 0f);
        prefs.Save();
        world.services.log.Info("First Time");
    }

    // ---- Menu reset ----

    public void ResetGame()
    {
        // The steps below depend on their order: run values and street are reset before the
        // characters are made, and the check for an immediate start comes last.
        Modules.parSpeedFly?.GetComponent<ParticleSystem>()?.Stop();
        ScreenFlow.HideBox(rateBox);
        HideEndOfRunBoxes();
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (Modules.textCoinPlay != null) Modules.textCoinPlay.text = "0";
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, gameObject);
        if (cameraAnimator != null)
        {
            cameraAnimator.SetTrigger("TriReset");
            // The animator has to be running for the next start, because its play animation is
            // what calls StartMainGame.
            cameraAnimator.enabled = true;
        }
        // The menu in place of any other page.
        ScreenFlow.ShowPage(Modules.containMainGame, playAudio: false, enter: false);
        Missions?.StartShowMessage(false);
        Challenge?.StartShowMessage(false);
        if (textTotalSkis != null) textTotalSkis.text = Modules.totalSkis.ToString();
        if (textTotalKeys != null) textTotalKeys.text = Modules.totalKey.ToString();
        // Sets the status back to menu and clears the run's score, coins and power-ups.
        // ClickPlayGame ignores taps until this has happened.
        Modules.ResetGame();
        // Comes before CreateCharacters, which hangs the police car on the first segment of the
        // terrain's list.
        terrain?.ResetTerrain();
        cameraFollow?.CallStart();
        GetComponent<ChangeHeightFog>()?.Switch(false);
        CreateCharacters();
        PageHeroAhead.MakeForPages();
        // Kept last because it may call ClickPlayGame straight away, which needs the menu status,
        // the visible menu layer and the new hero in place.
        CheckTapNow();
    }

    /// <summary>
    /// Replaces the hero, police car and left enemy, destroying the previous ones so that repeated
    /// menu resets don't pile up copies.
    /// </summary>
    public void CreateCharacters()
    {
        if (parentCam != null) parentCam.transform.position = new Vector3(0, Modules.pointHeroTerrain, 0);
        if (Modules.mainCharacter != null)
        {
            // The shadow and the worn items are handled while the old hero still exists. The field
            // is then set to null, so if no template matches below, other code finds no hero
            // rather than a destroyed one.
            ShadowFixed.RemoveShadowOf(Modules.mainCharacter);
            Modules.MakeAheadWhatHeroWears(Modules.mainCharacter);
            world.Destroy(Modules.mainCharacter);
            Modules.mainCharacter = null;
        }
        GameObject? heroTemplate = null;
        // The first template with the chosen id wins. With no match the menu has no hero, and the
        // steps below that need one are skipped.
        foreach (var t in Modules.listHeroUse)
            if (t.GetComponent<HeroController>()?.idHero == Modules.codeHeroUse) { heroTemplate = t; break; }
        HeroController? hero = null;
        if (heroTemplate != null && Modules.containMainGame != null)
        {
            var created = world.Instantiate(heroTemplate, Modules.containMainGame.transform);
            created.SetActive(true);
            created.transform.position = new Vector3(0, Modules.pointHeroTerrain + 0.3f, 0);
            Modules.mainCharacter = created;
            hero = created.GetComponent<HeroController>();
            hero?.CallAniMenu(1f, hero.aniActionMenu, true);
        }
        if (hero != null)
        {
            // Must precede the SetModelUseItem call below, which takes hero.mySkis as the model to
            // attach.
            foreach (var s in Modules.listSkisUse)
                if (s.GetComponent<SkisController>()?.idSkis == Modules.codeSkisUse) { hero.mySkis = s; break; }
        }
        // A run left within five seconds of its start still has this call pending, and it would
        // hide the new car in the menu.
        CancelInvoke(nameof(HideCarPolice));
        if (policeCar != null)
        {
            world.Destroy(carPolice);
            // As a child of the first street segment the car follows that segment's transform.
            // With an empty list it gets no parent and stands free.
            var first = terrain != null && terrain.listShowTerrain.Count > 0 ? terrain.listShowTerrain[0] : null;
            carPolice = world.Instantiate(policeCar, first?.transform);
            carPolice.SetActive(true);
            carPolice.transform.position = new Vector3(pointPoliceCar.X, pointPoliceCar.Y + Modules.pointHeroTerrain, pointPoliceCar.Z);
        }
        if (hero != null && Modules.mainCharacter != null)
            Modules.SetModelUseItem(Modules.mainCharacter, hero.codeBody, hero.mySkis, "Skis", true);
        if (createEnemyLeft != null) world.Destroy(createEnemyLeft);
        createEnemyLeft = null;
        if (enemyLeft != null)
        {
            createEnemyLeft = world.Instantiate(enemyLeft, Modules.containMainGame?.transform);
            createEnemyLeft.SetActive(true);
            createEnemyLeft.transform.position = new Vector3(pointStartEnemyLeft.X, pointStartEnemyLeft.Y + Modules.pointHeroTerrain, pointStartEnemyLeft.Z);
            createEnemyLeft.transform.rotation = Quaternion.Identity;
            var enemy = createEnemyLeft.GetComponent<EnemyController>();
            enemy?.CallAniMenu(1f, enemy.aniIdleStart, false);
        }
    }

    public void CheckTapNow()
    {
        // A start requested in advance skips the menu and plays no tap sound. Otherwise the
        // RateApp mark is written once, and later resets find 1 and write nothing.
        if (ScreenFlow.TakeStartAtOnce()) ClickPlayGame(false);
        else if (Prefs.store.GetInt("RateApp", 0) != 1)
        {
            Prefs.store.SetInt("RateApp", 1);
            Prefs.store.Save();
        }
    }

    // ---- Starting a run ----

    /// <summary>The play control: starts the camera's play animation, which calls <see cref="StartMainGame"/>.</summary>
    public void ClickPlayGame(bool playAudio)
    {
        // One start per menu: the menu layer is hidden by the first tap until the next reset.
        if (Modules.statusGame != StatusGame.menu || mesAniStart) return;
        // The status stays at menu while the camera animation plays, so the check above would let
        // a second tap through in that time.
        if (containUIMenu != null && !containUIMenu.activeSelf) return;
        // An online run begins from its ticket at the end of this frame (or offline within a second).
        if (OnlineRankings.Of(world).HoldTap(playAudio)) return;
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.PlayAudioClipFree(Modules.audioPoStart, false);
        if (cameraAnimator != null) cameraAnimator.SetTrigger("TriPlay");
        else StartMainGame();
        ScreenFlow.HideBox(rateBox);
        containUIMenu?.SetActive(false);
    }

    /// <summary>The tap-to-play control of the menu (plays the tap sound).</summary>
    public void ButtonPlayClick() => ClickPlayGame(true);

    public void StartGame_Ad_Finished()
    {
        // The run is started before the advert is requested, so the start doesn't depend on an
        // advert or on an AdsManager being present.
        ClickPlayGame(true);
        AdsManager.Instance?.Showinterstitial();
    }

    public void success() => ClickPlayGame(true);
    public void skiped() => ClickPlayGame(true);
    public void unknown() => ClickPlayGame(true);

    /// <summary>Called by the camera's play animation when the run should begin.</summary>
    public void StartMainGame()
    {
        // Keeps a repeated call from the animation from setting up the run-in again once the
        // status has moved on.
        if (Modules.statusGame != StatusGame.menu) return;
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
    }

    public void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);
        var heroObj = Modules.mainCharacter;
        var hero = heroObj?.GetComponent<HeroController>();
        if (heroObj != null && hero != null)
        {
            Modules.RemoveModelUseItem(heroObj, "Skis");
            // Read before the hero is moved, since this is where the run-in must end. Without a
            // pointShowHero the hero only drops to terrain height and rises 0.3 back to this
            // point.
            pointHeroTarget = heroObj.transform.position;
            var show = hero.pointShowHero != null ? hero.pointShowHero.transform.position : pointHeroTarget;
            heroObj.transform.position = new Vector3(show.X, Modules.pointHeroTerrain, show.Z);
            foreach (var o in hero.listObjectHide) o?.SetActive(false);
            // The value returned by the animation call becomes the run-in's length, so the
            // movement lasts as long as the clip.
            timeAniStart = hero.CallAniMenu(1f, hero.aniOhNoMenu, false);
        }
        else timeAniStart = 0f;
        runTimeAniStart = 0f;
        mesAniStart = true;
        var enemy = createEnemyLeft?.GetComponent<EnemyController>();
        if (enemy != null && createEnemyLeft != null)
        {
            enemy.CallAniMenu(1f, enemy.aniRun, false);
            // Keeps the enemy's present height, so it moves only in x and z.
            pointEnemyLeftTarget = new Vector3(enemy.pointX, createEnemyLeft.transform.position.Y, enemy.pointZNear);
        }
        Invoke(nameof(HideCarPolice), 5f);
    }

    public void HideCarPolice() => carPolice?.SetActive(false);

    protected override void Update()
    {
        // Stands above the time-scale return because it has its own work while time is stopped: it
        // clears oldSwipe.
        UpdateGestures();
        if (mesAniStart) StepStartAnimation();
        if (Time.timeScale == 0f) return;
        if (Modules.statusGame == StatusGame.play) BoostKeys(world.services.input);
        // The box check comes first so that, with a box open, the back press is not consumed here.
        if (CheckNoMessageShow() && world.services.input.Consume(InputAction.Back)) BackKey();
        if (world.services.input.Has(InputAction.Pause) && CanPause(Modules.statusGame) && CheckNoMessageShow())
            ButtonPauseGameClick();
        // In the menu, Enter, Space or the gamepad's A button is the tap on play.
        if ((world.services.input.Has(InputAction.Confirm) || world.services.input.Has(InputAction.DoubleTap))
            && Modules.statusGame == StatusGame.menu && CheckNoMessageShow() && containUIMenu != null && containUIMenu.activeSelf
            && menuFocus?.focused == null)
            StartGame_Ad_Finished();
    }

    private void StepStartAnimation()
    {
        float dt = Time.deltaTime;
        // With a length of 1 s and frames of 0.25 s, four frames move the figures 1.875 units
        // each, 7.5 in all, and the fifth ends the run-in.
        if (runTimeAniStart < timeAniStart)
        {
            if (Modules.mainCharacter != null)
                Modules.mainCharacter.transform.position = MathX.MoveTowards(Modules.mainCharacter.transform.position, pointHeroTarget, 7.5f * dt);
            if (createEnemyLeft != null)
                createEnemyLeft.transform.position = MathX.MoveTowards(createEnemyLeft.transform.position, pointEnemyLeftTarget, 7.5f * dt);
            runTimeAniStart += dt;
            return;
        }
        mesAniStart = false;
        // Puts the hero exactly on the target, which 7.5 units a second may not have reached in
        // the clip's time.
        if (Modules.mainCharacter != null) Modules.mainCharacter.transform.position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        containUIPlay?.SetActive(true);
        var pauseButton = buttonPause?.GetComponent<UIButton>();
        // An online run can't be paused; ButtonPauseGameClick refuses it as well, which covers the
        // keys.
        if (pauseButton != null) pauseButton.interactable = !Modules.startViewOnline;
        CreateButtonItemBuys();
        SetupCharacterPlay();
        Invoke(nameof(CheckAvatarEnemy), 1f);
        Modules.panelMissions?.SetActive(false);
        Modules.panelChallenge?.SetActive(false);
        if (Modules.gameGuide == "YES")
        {
            // An online run turns the tutorial off, and this run then shows neither the guide nor
            // the missions panels.
            if (Modules.startViewOnline) Modules.gameGuide = "NO";
            else
            {
                // Holds for the tutorial run; Modules.ResetGame allows the hoverbike again at the
                // next menu.
                Modules.SetAllowHoverbike(false);
                Modules.panelGameGuide?.SetActive(true);
                var guideText = Modules.GetChildObject(Modules.panelGameGuide, "TextGuide")?.GetComponent<UIText>();
                if (guideText != null) guideText.text = AllLanguages.Get(AllLanguages.playSwipeLeft);
            }
        }
        else ShowMissionsChallenge();
    }

    public void SetupCharacterPlay()
    {
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        hero?.SetupShowMenu(false);
        hero?.ReStart();
        createEnemyLeft?.GetComponent<EnemyController>()?.ReStart(false);
    }

    // ---- Rival marker ----

    public void CheckAvatarEnemy()
    {
        // Scores may arrive late, so an empty list is tried again each second. Starting from 0
        // with maxTime 5, the calls at 1 to 5 s wait and the sixth fills the marker without a
        // rival.
        if (Modules.fbHighScore.Count > 0)
        {
            Runtime = 0;
            UpdateAvatarEnemy();
            return;
        }
        Runtime++;
        if (Runtime > maxTime)
        {
            Runtime = 0;
            UpdateAvatarEnemy();
        }
        else Invoke(nameof(CheckAvatarEnemy), 1f);
    }

    public void UpdateAvatarEnemy()
    {
        var panel = Modules.startViewOnline ? Modules.panelViewEnemy : Modules.panelHighScoreNow;
        panel?.SetActive(true);
        // The player's own best is the score to beat unless a rival is listed; then the last entry
        // replaces it below.
        Modules.totalScoreNow = Modules.totalScore;
        var avatar = Modules.GetChildObject(Modules.panelHighScoreNow, "Avatar")?.GetComponent<UIImage>();
        var name = Modules.GetChildObject(Modules.panelHighScoreNow, "TextHighScore")?.GetComponent<UIText>();
        if (Modules.fbHighScore.Count > 0)
        {
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            // The avatar and name lists are checked separately, as either may be empty while a
            // score exists. The blank avatar set above then stays.
            if (Modules.fbAvatarEnemy.Count > 0) terrain?.LoadImageNow(Modules.fbAvatarEnemy[^1]);
            if (name != null && Modules.fbNameEnemy.Count > 0) name.text = Modules.fbNameEnemy[^1].ToUpperInvariant();
            Modules.totalScoreNow = Modules.fbHighScore[^1];
        }
        else
        {
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            if (name != null) name.text = AllLanguages.Get(AllLanguages.playHighScore);
            // Before any run has scored there is no best to chase: no panel, rather than one passed at once.
            if (MathX.RoundToInt(Modules.totalScore) <= 0 && panel == Modules.panelHighScoreNow) panel?.SetActive(false);
        }
    }

    // ---- Pause, back key, quit ----

    private void BackKey()
    {
        if (!CheckNoMessageShow()) return;
        // In any other state, such as the run-in, the key does nothing.
        if (CanPause(Modules.statusGame)) ButtonPauseGameClick();
        else if (Modules.statusGame == StatusGame.menu) ButtonSettingClick();
    }

    public void ButtonSettingClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.OpenBox(mesSetting);
    }

    /// <summary>
    /// Built on first use and then kept, so the box fields must be assigned before the first check;
    /// a field changed later is not noticed.
    /// </summary>
    private GameObject?[]? messageBoxes;

    private GameObject?[] MessageBoxes() => messageBoxes ??= new[]
    {
        mesSetting, mesPauseGame, mesSaveMeBox, mesNotEnoughKey, getSkisBox, getKeysBox, missionsBox, challengeBox,
        listLanguageBox, mesCountTime, rateBox, shareFBBox, inviteFBBox, networkBox, roomBox, findOpponentsBox,
        bonusFirstBox, resultOnlineBox,
    };

    /// <summary>True when none of the page's message boxes is open.</summary>
    public bool CheckNoMessageShow()
    {
        var boxes = MessageBoxes();
        // A box counts as open only if its parents are active too, so one left on inside a hidden
        // page doesn't block the keys.
        foreach (var b in boxes) if (b != null && b.activeInHierarchy) return false;
        return true;
    }

    public void Btn_Quit()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        world.services.app.Quit();
    }

    /// <summary>The names of the message boxes now open (for the automation report).</summary>
    public List<string> OpenMessageBoxNames()
    {
        var names = new List<string>();
        var boxes = MessageBoxes();
        foreach (var b in boxes) if (b != null && b.activeInHierarchy) names.Add(b.name);
        // Advert cards appear in this report only; CheckNoMessageShow doesn't count them.
        names.AddRange(AdsManager.OpenCardNames());
        return names;
    }
}
