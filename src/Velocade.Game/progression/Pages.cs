/*
 * Builds the new-best, mystery-box and results pages in code, each under a container it is given.
 * Every builder starts with Frame, which sets up the camera, stage and canvas, then lays out the
 * widgets and stores them in the fields of a page object made near its start. The buttons'
 * handlers are bound to that object before it is attached, so the same instance has to go onto the
 * camera object, which is each builder's last step. From there PageSwitcher.PageOf finds it, and
 * ScreenFlow shows, enters and leaves the page.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The pages after a run, each in its container with its own camera, stage and interface: the new-best
/// page, the mystery-box page and the results page.
/// </summary>
public static class Pages
{
    /// <summary>
    /// Dark text for the light panels and ranking rows; text laid straight over the scene uses
    /// Theme.TextLight.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#243047");
    /// <summary>
    /// The camera pose Frame gives each page, 10 units in front of the stage at z = 5. The new-best
    /// page keeps it, the results page returns to it in a wide window, and the box page's reflow
    /// sets its own poses.
    /// </summary>
    private static readonly Vector3 WideCamera = new(0, 2.6f, -5f), WideCameraAngle = new(4f, 0, 0);

    /// <summary>
    /// Meant to run once for a set of containers: apart from an existing "MainCamera" child,
    /// nothing is looked up and reused, so a second call would add another camera, canvas and page
    /// to each. Captions are read from AllLanguages during this call.
    /// </summary>
    public static void Build(World world, TemplateShelf shelf, GameObject highScore, GameObject openBox, GameObject achievement)
    {
        // A layer index, not a mask; Frame shifts 1 by it.
        int ui = world.layers.NameToLayer("UI");
        BuildHighScore(highScore, ui);
        BuildOpenBox(openBox, shelf, ui);
        BuildAchievement(achievement, ui);
    }

    /// <summary>The page's camera on its "MainCamera" child, drawing only the page's own objects, and its canvas.</summary>
    private static (GameObject cameraObject, Transform canvas) Frame(GameObject container, Vector3 where, Color sky, Color floor, Color rim, int uiLayer)
    {
        // Everything else in Frame is placed relative to the container. The three pages stand 200
        // apart along x, while the floor is 80 wide and the backdrop 60, so their scenery does not
        // meet.
        container.transform.position = where;
        // The name matters: PageSwitcher.PageOf looks for the page on this child first, and
        // PageMusic plays from it, falling back to the container when it is missing.
        var camObj = Modules.GetChildObject(container, "MainCamera") ?? Shapes.Node(container.transform, "MainCamera");
        camObj.transform.localPosition = WideCamera;
        camObj.transform.localEulerAngles = WideCameraAngle;
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        // Covers the furthest pose in use: from z = -12, on the results page in a tall window, the
        // backdrop at z = 16 is 28 away and the floor's far edge at z = 29 is 41 away.
        cam.farClip = 80f;
        cam.clearColor = sky;
        // Works together with subtreeRoot: a model placed outside the container is not drawn by
        // this camera, so whatever the page is to show has to be parented under it.
        cam.ownSubtreeOnly = true;
        cam.subtreeRoot = container.transform;
        // Clears the UI layer's bit and keeps the others; for an index of 5, the bit removed is 1
        // << 5 = 32. The canvas is inside the container too, so the subtree limit alone would not
        // keep interface objects out.
        cam.cullingMask = Layers.Everything & ~(1 << uiLayer);
        PageModels.Stage(container.transform, new Vector3(0, 0, 5f), floor, rim);
        Shapes.Box(container.transform, "Floor", new Vector3(0, -0.6f, 14f), new Vector3(80f, 0.4f, 30f), Color.Lerp(floor, sky, 0.5f));
        var backdrop = Shapes.Box(container.transform, "Backdrop", new Vector3(0, 4f, 16f), new Vector3(60f, 30f, 1f), sky);
        // The backdrop gives off the sky colour itself, so it does not darken where the light
        // misses it and stays close to the camera's clear colour.
        backdrop.GetComponent<MeshRenderer>()!.material.emission = sky;
        var canvasObj = new GameObject("Canvas", container.transform);
        canvasObj.AddComponent<RectTransform>();
        // Positions and sizes in the page builders are in units of this 1280 by 720 layout, not in
        // screen pixels.
        canvasObj.AddComponent<Canvas>().referenceResolution = new Vector2(1280, 720);
        return (camObj, canvasObj.transform);
    }

    /// <summary>
    /// A translated line that shrinks to fit its box, for languages with longer words: the given
    /// size is the largest used and 14 the smallest, so pass at least 14. The words are looked up
    /// once, here; a later change of language needs the text set again.
    /// </summary>
    private static UIText Caption(Transform parent, string name, string[] text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var t = Ui.Text(parent, name, AllLanguages.Get(text), anchor, position, size, fontSize, colour);
        t.bestFit = true;
        t.minFontSize = 14;
        t.maxFontSize = fontSize;
        return t;
    }

    /// <summary>
    /// An invisible button over the whole canvas. Both callers make it before their other widgets,
    /// so it comes first among the canvas's children.
    /// </summary>
    private static UIButton TapAnywhere(Transform canvas, string name, Action onTap)
    {
        var tap = Ui.Fill(canvas, name);
        var image = tap.AddComponent<UIImage>();
        image.color = Color.clear;
        var button = tap.AddComponent<UIButton>();
        // A press effect here would play over the whole screen.
        button.transition = ButtonTransition.None;
        button.onClick = onTap;
        return button;
    }

    /// <summary>
    /// An icon and a number on a dark pill; returns the number's text, which reads "0" until it is
    /// set. In the 200 wide pill the icon ends at 54 and the number is set right, ending at 200 -
    /// 18 = 182, so longer numbers grow towards the icon.
    /// </summary>
    private static UIText Counter(Transform parent, string name, Sprite? icon, Color iconColour, Vector2 anchor, Vector2 position)
    {
        var pill = Ui.Image(parent, "Panel" + name, UiStyle.Pill, anchor, position, new Vector2(200, 60), Theme.PanelDark);
        Ui.Image(pill.transform, "Icon", icon, Ui.Left, new Vector2(10, 0), new Vector2(44, 44), iconColour);
        return Ui.Text(pill.transform, "Text", "0", Ui.Right, new Vector2(-18, 0), new Vector2(130, 52), 34, Theme.TextLight, TextAlign.MiddleRight);
    }

    // ---- New best ----

    private static void BuildHighScore(GameObject container, int uiLayer)
    {
        var (camObj, canvas) = Frame(container, new Vector3(0, -400f, 0), Color.Hex("#2B1B5A"), Color.Hex("#3E2C7A"), Theme.Gold, uiLayer);
        var page = new PageHighScore { speedMove = 5f };
        var tap = TapAnywhere(canvas, "ButtonTapHighScore", page.TapToContinue);
        var title = Caption(canvas, "TextTitleHighScore", AllLanguages.otherNewHighScore, Ui.Top, new Vector2(0, -40), new Vector2(700, 110), 88, Theme.TextLight);
        UiStyle.Title(title);
        UiMotion.Pulse(title.gameObject);
        var score = Ui.Text(canvas, "TextHighScore", "0", Ui.Top, new Vector2(0, -150), new Vector2(800, 130), 120, Theme.TextLight);
        UiStyle.Score(score);
        score.gameObject.AddComponent(new EffectUpScore { timeEffect = 70, addSizeFont = 14 });
        Ui.Image(canvas, "StarLeft", IconLibrary.Get("star"), Ui.Top, new Vector2(-300, -190), new Vector2(80, 80), Theme.Gold);
        Ui.Image(canvas, "StarRight", IconLibrary.Get("star"), Ui.Top, new Vector2(300, -190), new Vector2(80, 80), Theme.Gold);
        var tapText = Caption(canvas, "TextTapToContinue", AllLanguages.otherTapContinue, Ui.Bottom, new Vector2(0, 50), new Vector2(690, 64), 44, Theme.TextLight);
        UiStyle.Shadowed(tapText);
        UiMotion.Pulse(tapText.gameObject);
        page.textHighScore = score;
        page.textTitleHighScore = title;
        page.textTapToContinue = tapText;
        // Parented to the container rather than the canvas, since it is part of the scene the
        // page's camera draws; it sits above the stage and one unit behind its centre.
        page.effectCelebrate = Confetti(container.transform, new Vector3(0, 4.5f, 6f));
        var keys = canvas.gameObject.AddComponent<BoxControls>();
        // Confirm and back do the same as a tap: the only way from this page is onward.
        keys.confirm = page.TapToContinue;
        keys.back = page.TapToContinue;
        camObj.AddComponent(page);
    }

    /// <summary>A shower of coloured confetti from above the stage.</summary>
    private static GameObject Confetti(Transform parent, Vector3 position)
    {
        var node = Shapes.Node(parent, "EffectCelebrate", position);
        var p = node.AddComponent<ParticleSystem>();
        // Showing the page does not set it off; it waits until something plays it.
        p.playOnEnable = false;
        p.looping = false;
        p.duration = 0.1f;
        // With no steady rate, all pieces come from the one burst of 120. The limit of 130 leaves
        // room for only 10 more while those live, and the last are gone about 2.6 seconds after
        // the burst.
        p.rateOverTime = 0f;
        p.burstCount = 120;
        p.maxParticles = 130;
        p.lifetimeMin = 1.6f; p.lifetimeMax = 2.6f;
        p.startSpeedMin = 3f; p.startSpeedMax = 8f;
        p.spreadAngle = 70f;
        p.gravity = 5f;
        p.emitterRadius = 1.5f;
        p.startSize = 0.22f; p.endSize = 0.16f;
        p.startColor = Color.Hex("#FFD23F");
        p.endColor = Color.Hex("#FF5FA2");
        p.renderMode = ParticleRenderMode.Cube;
        return node;
    }

    // ---- Mystery box ----

    private static void BuildOpenBox(GameObject container, TemplateShelf shelf, int uiLayer)
    {
        var (camObj, canvas) = Frame(container, new Vector3(200f, -400f, 0), Color.Hex("#1E2A5C"), Color.Hex("#33408A"), Color.Hex("#B06BFF"), uiLayer);
        // The box's point repeats the stage's place in Frame, (0, 0, 5). The prize holder below
        // and the hero's point on the results page use the same depth, so moving the stage means
        // changing them all.
        var page = new PageOpenMysteryBox { pointBox = new Vector3(0, 0, 5f), timeCreateItem = 0.5f };
        // Closer in than the other pages (the box is the show), further back in a tall window.
        var camera = camObj.transform;
        canvas.gameObject.AddComponent<Reflow>().changed = tall =>
        {
            // Measured along z, the box at z = 5 is 12 units away in a tall window and 8.2 in a
            // wide one, against 10 from Frame's pose.
            camera.localPosition = tall ? new Vector3(0, 2.6f, -7f) : new Vector3(0, 1.9f, -3.2f);
            camera.localEulerAngles = tall ? new Vector3(6f, 0, 0) : new Vector3(2f, 0, 0);
        };
        // These four hang under the shelf, not the container, so the page's camera does not draw
        // them where they are made.
        page.mysteryBox = PageModels.MysteryBox(shelf.root);
        page.effectAura = PageModels.Aura(shelf.root);
        page.effectExplosion = PageModels.Burst(shelf.root);
        page.listItemBonus = PageModels.Prizes(shelf.root);
        var prizeHolder = Shapes.Node(container.transform, "ContainItemBonus", new Vector3(0, 0.2f, 5f));
        // Pops the prize in: TriOpen takes the holder from a tenth of its size to 1.25 at 0.3
        // seconds and back to 1 at 0.45. Open ends at the scale Shown holds, so the hand-over
        // makes no jump, and since it may transition to itself, a trigger during the pop starts it
        // afresh. Without a trigger the holder rests at full size.
        prizeHolder.AddComponent<Animator>().controller = new AnimatorBuilder("Prize")
            .State("Shown", 0f).Default()
                .Key(AnimatedProperty.LocalScale, "", 0f, new Vector3(1f))
            .State("Open", 0.45f)
                .Key(AnimatedProperty.LocalScale, "", 0f, new Vector3(0.1f))
                .Key(AnimatedProperty.LocalScale, "", 0.3f, new Vector3(1.25f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalScale, "", 0.45f, new Vector3(1f), Ease.InOutQuad)
                .Then("Shown")
            .FromAny("TriOpen", "Open", canTransitionToSelf: true)
            .Build();
        page.containItemBonus = prizeHolder;

        TapAnywhere(canvas, "ButtonTapOpenBox", page.TapScene);
        page.textCoin = Counter(canvas, "Coin", IconLibrary.Get("coin"), Theme.Gold, Ui.TopLeft, new Vector2(24, -24));
        page.textKey = Counter(canvas, "Key", IconLibrary.Get("key"), Theme.Gold, Ui.TopLeft, new Vector2(240, -24));
        // Laid out by hand instead of with Counter, as a caption stands between icon and number:
        // it starts at 58, after the icon's end at 54, and the number is set right, ending at 226
        // - 18 = 208.
        var boxes = Ui.Image(canvas, "PanelBox", UiStyle.Pill, Ui.TopRight, new Vector2(-20, -24), new Vector2(226, 60), Theme.PanelDark);
        Ui.Image(boxes.transform, "Icon", IconLibrary.Get("mysteryBox"), Ui.Left, new Vector2(10, 0), new Vector2(44, 44), Theme.TextLight);
        page.textBoxCaption = Ui.Text(boxes.transform, "TextBoxCaption", AllLanguages.Get(AllLanguages.pageBoxesLeft), Ui.Left, new Vector2(58, 0), new Vector2(96, 44), 22, Theme.TextLight, TextAlign.MiddleLeft);
        page.textBox = Ui.Text(boxes.transform, "Text", "0", Ui.Right, new Vector2(-18, 0), new Vector2(70, 52), 34, Theme.TextLight, TextAlign.MiddleRight);
        var title = Ui.Text(canvas, "TextTitleItem", "", Ui.Top, new Vector2(0, -110), new Vector2(690, 100), 72, Theme.TextLight);
        UiStyle.Title(title);
        title.bestFit = true; title.maxFontSize = 72; title.minFontSize = 20;
        var note = Ui.Text(canvas, "TextNoteItem", "", Ui.Top, new Vector2(0, -200), new Vector2(690, 80), 32, Theme.TextLight);
        note.wrap = true;
        UiStyle.Shadowed(note);
        // Wrapping alone could overrun the 80 high box with a long note, so the type may also
        // shrink from 32 down to 14.
        note.bestFit = true; note.maxFontSize = 32; note.minFontSize = 14;
        var status = Caption(canvas, "TextStatus", AllLanguages.otherTapOpen, Ui.Bottom, new Vector2(0, 50), new Vector2(690, 64), 46, Theme.TextLight);
        UiStyle.Shadowed(status);
        UiMotion.Pulse(status.gameObject);
        page.textTitleItem = title;
        page.textNoteItem = note;
        page.textStatus = status;
        var keys = canvas.gameObject.AddComponent<BoxControls>();
        // Tap, confirm and back all reach TapScene, so what an input means at a given moment is
        // decided there and not by which key was used.
        keys.confirm = page.TapScene;
        keys.back = page.TapScene;
        camObj.AddComponent(page);
    }

    // ---- Results ----

    private static void BuildAchievement(GameObject container, int uiLayer)
    {
        var (camObj, canvas) = Frame(container, new Vector3(400f, -400f, 0), Color.Hex("#1B3A5C"), Color.Hex("#2A5A86"), Theme.ButtonGreen, uiLayer);
        var page = new PageAchievement { pointShowHero = new Vector3(0, 0, 5f), scaleShowHero = 1f };
        var reflow = canvas.gameObject.AddComponent<Reflow>();
        var camera = camObj.transform;
        reflow.changed = tall =>
        {
            // In a tall window the hero stands in the upper part of the screen, above the panels.
            camera.localPosition = tall ? new Vector3(0, 1.5f, -12f) : WideCamera;
            // The steeper pitch is what lifts the hero: from a height of 1.5 and 17 units away,
            // the middle of the view at 15.5 degrees falls about 4.7, to 3.2 below the hero's
            // feet, so the hero appears above the centre.
            camera.localEulerAngles = tall ? new Vector3(15.5f, 0, 0) : WideCameraAngle;
        };

        page.textTitle = Caption(canvas, "TextTitle", AllLanguages.pageResults, Ui.Top, new Vector2(0, -26), new Vector2(700, 90), 72, Theme.TextLight);
        UiStyle.Title(page.textTitle);

        // Left: the run's score and coins, the totals and the double-coins offer.
        var stats = Ui.Image(canvas, "PanelStats", UiStyle.Panel, Ui.Left, new Vector2(30, -10), new Vector2(400, 440), Theme.PanelLight);
        // The first placement, for a wide window, repeats the one the panel was made with, so
        // change both together; the second is for a tall one. There the panel ends at 390 + 400 =
        // 790, and the rankings start 12 below it, at 802.
        reflow.Add(stats.gameObject, new(Ui.Left, new Vector2(30, -10), new Vector2(400, 440)), new(Ui.Top, new Vector2(0, -390), new Vector2(660, 400)));
        var s = stats.transform;
        // Only the label above the number, in spite of its field's name; the score itself goes
        // into textHighScore.
        page.textScore = Caption(s, "TextScoreCaption", AllLanguages.topScore, Ui.Top, new Vector2(0, -18), new Vector2(360, 44), 32, Color.Hex("#5B6785"));
        page.textHighScore = Ui.Text(s, "TextHighScore", "0", Ui.Top, new Vector2(0, -60), new Vector2(380, 90), 80, Ink);
        page.textHighScore.gameObject.AddComponent(new EffectUpScore { timeEffect = 55, addSizeFont = 10 });
        var runCoins = Ui.Rect(s, "RowRunCoins", Ui.Top, new Vector2(0, -156), new Vector2(360, 64));
        Ui.Image(runCoins.transform, "Icon", IconLibrary.Get("coin"), Ui.Left, new Vector2(40, 0), new Vector2(56, 56), Theme.Gold);
        // The coins of the run's own row; textCoin, in the row below, belongs to the totals.
        page.textHighCoin = Ui.Text(runCoins.transform, "TextHighCoin", "0", Ui.Left, new Vector2(110, 0), new Vector2(200, 64), 56, Color.Hex("#E8961E"), TextAlign.MiddleLeft);
        page.textHighCoin.gameObject.AddComponent(new EffectUpScore { timeEffect = 55, addSizeFont = 8 });
        // Space is tight in the tall layout, where the panel is 400 high: this row ends at 232 +
        // 50 = 282 and the double-coins button starts at 400 - 28 - 84 = 288.
        var totals = Ui.Rect(s, "RowTotals", Ui.Top, new Vector2(0, -232), new Vector2(360, 50));
        Ui.Image(totals.transform, "IconKey", IconLibrary.Get("key"), Ui.Left, new Vector2(20, 0), new Vector2(40, 40), Theme.Gold);
        page.textKey = Ui.Text(totals.transform, "TextKey", "0", Ui.Left, new Vector2(66, 0), new Vector2(90, 44), 32, Ink, TextAlign.MiddleLeft);
        Ui.Image(totals.transform, "IconCoin", IconLibrary.Get("coin"), Ui.Left, new Vector2(170, 0), new Vector2(40, 40), Theme.Gold);
        page.textCoin = Ui.Text(totals.transform, "TextCoin", "0", Ui.Left, new Vector2(216, 0), new Vector2(140, 44), 32, Ink, TextAlign.MiddleLeft);
        var (doubleButton, doubleText) = Boxes.PillButton(s, "ButtonDoubleCoin", Ui.Bottom, new Vector2(0, 28), new Vector2(330, 84), Color.white,
            Boxes.video, AllLanguages.topDoubleCoin, page.DoubleCoins, 32);
        doubleText.effect = TextEffectStyle.None;
        // PillButton hands back the button and its text but not the icon, so the icon is found by
        // name; with none there, the tint is skipped. It is coloured to stand out on the white
        // pill.
        var doubleIcon = Modules.GetChildObject(doubleButton.gameObject, "Icon")?.GetComponent<UIImage>();
        if (doubleIcon != null) doubleIcon.color = Theme.ButtonBlue;
        page.doubleCoin = doubleButton;
        page.textDoubleCoin = doubleText;
        // The colours go in pairs: A is dark text on white, as the button starts, and B is white
        // text on green. Mixing them would put white text on a white button.
        page.colorBlinkCoinA = Color.white;
        page.colorBlinkCoinB = Color.Hex("#3DDC84");
        page.colorBlinkTextA = Ink;
        page.colorBlinkTextB = Color.white;

        // Right: the ranking tabs.
        var ranks = Ui.Image(canvas, "PanelRankings", UiStyle.Panel, Ui.Right, new Vector2(-30, -10), new Vector2(460, 440), Theme.PanelLight);
        // In the wide layout the two panels and their margins take 30 + 400 + 460 + 30 = 920 of
        // 1280 units, leaving 360 in the middle for the hero.
        reflow.Add(ranks.gameObject, new(Ui.Right, new Vector2(-30, -10), new Vector2(460, 440)), new(Ui.Top, new Vector2(0, -802), new Vector2(660, 350)));
        var r = ranks.transform;
        var tabs = Ui.Rect(r, "Tabs", Ui.Top, new Vector2(0, -16), new Vector2(430, 56));
        page.tabFriend = Tab(tabs.transform, "ButtonTopFriend", 0, IconLibrary.Get("hero"), page.ButtonTopFacebookClick);
        page.tabCountry = Tab(tabs.transform, "ButtonTopCountry", 1, IconLibrary.Get("language"), page.ButtonTopCountryClick);
        page.tabWorld = Tab(tabs.transform, "ButtonTopWorld", 2, IconLibrary.Get("star"), page.ButtonTopWorldClick);
        page.tabMultiplayer = Tab(tabs.transform, "ButtonTopMultiplayer", 3, IconLibrary.Get("trophy"), page.ButtonTopMultiplayerClick);

        // Named for friends, but captioned as the player's own runs. It is the one list with a
        // place for rows, and the one left active here, so it is what shows until a tab changes
        // it.
        page.parentListFriend = ListPanel(r, "ListFriend", AllLanguages.pageMyRuns, out page.textTopFriendB);
        page.textNoRuns = Caption(page.parentListFriend.transform, "TextNoRuns", AllLanguages.pageNoRuns, Ui.Center, new Vector2(0, -20), new Vector2(380, 90), 26, Color.Hex("#5B6785"));
        page.textNoRuns.wrap = true;
        // No field of the page is given this holder, so its name is the way to it. At 300 high it
        // has room for 8 rows of 34, which take 272 before any spacing.
        Shapes.Node(page.parentListFriend.transform, "Rows").AddComponent<RectTransform>().Place(Ui.Top, new Vector2(0, -50), new Vector2(420, 300));
        page.listTempFriend = RowTemplate(r);
        page.parentListCountry = OfflineList(r, "ListCountry", AllLanguages.topTopCountry, out page.textTopCountryA, out page.textOfflineCountry);
        page.parentListWorld = OfflineList(r, "ListWorld", AllLanguages.topTopWorld, out page.textTopWorldA, out page.textOfflineWorld);
        page.parentListMultiplayer = OfflineList(r, "ListMultiplayer", AllLanguages.topTopMultiplayer, out page.textTopMultiplayerA, out page.textOfflineMultiplayer);

        // Bottom: home, shop and play again.
        var row = Ui.Rect(canvas, "RowButtons", Ui.Bottom, new Vector2(0, 24), new Vector2(700, 90));
        var (homeButton, homeText) = Boxes.PillButton(row.transform, "ButtonHomeResults", Ui.Left, Vector2.Zero, new Vector2(200, 78), Theme.ButtonBlue,
            Boxes.home, AllLanguages.playGoHome, page.ButtonGoHomeClick, 28);
        // The 700 wide row holds home from 0 to 200, shop from 216 to 416 and play from 432 to
        // 700, with gaps of 16; widening one means moving its neighbours.
        var (shopButton, shopText) = Boxes.PillButton(row.transform, "ButtonShopResults", Ui.Left, new Vector2(216, 0), new Vector2(200, 78), Theme.AccentDeep,
            IconLibrary.Get("cart"), AllLanguages.menuShop, page.ButtonShopClick, 28);
        var (playButton, playText) = Boxes.PillButton(row.transform, "ButtonPlayAgain", Ui.Right, Vector2.Zero, new Vector2(268, 90), Theme.ButtonGreen,
            IconLibrary.Get("play"), AllLanguages.menuPlay, page.ButtonPlayClick, 40);
        page.textHome = homeText;
        page.textShop = shopText;
        page.textPlay = playText;

        var keys = canvas.gameObject.AddComponent<BoxControls>();
        keys.buttons.AddRange(new[] { playButton, homeButton, shopButton, doubleButton, page.tabFriend, page.tabCountry, page.tabWorld, page.tabMultiplayer });
        // Unlike on the other two pages, back and confirm part ways here: back goes home, confirm
        // plays again.
        keys.back = page.ButtonGoHomeClick;
        keys.confirm = page.ButtonPlayClick;
        camObj.AddComponent(page);
    }

    /// <summary>
    /// One ranking tab, placed by its index in steps of 110: the fourth, index 3, runs from 330 to
    /// 430 and just fills the 430 wide tab row.
    /// </summary>
    private static UIButton Tab(Transform tabs, string name, int index, Sprite? icon, Action onClick)
    {
        var tab = Ui.Button(tabs, name, UiStyle.Pill, Ui.Left, new Vector2(index * 110f, 0), new Vector2(100, 52), Theme.PanelDark, onClick);
        Ui.Image(tab.transform, "Icon", icon, Ui.Center, Vector2.Zero, new Vector2(36, 36), Theme.TextLight);
        return tab;
    }

    /// <summary>
    /// The frame shared by the four lists. They all take the same place, starting at 80, just under
    /// the tabs that end at 16 + 56 = 72, so only one should be active at a time.
    /// </summary>
    private static GameObject ListPanel(Transform parent, string name, string[] caption, out UIText? title)
    {
        var list = Ui.Rect(parent, name, Ui.Top, new Vector2(0, -80), new Vector2(430, 340));
        title = Caption(list.transform, "TextTitle", caption, Ui.Top, Vector2.Zero, new Vector2(420, 44), 30, Ink);
        return list;
    }

    /// <summary>
    /// A ranking without rows, showing a notice in their place. It is made hidden, because it would
    /// otherwise cover the list of runs.
    /// </summary>
    private static GameObject OfflineList(Transform parent, string name, string[] caption, out UIText? title, out UIText? offline)
    {
        var list = ListPanel(parent, name, caption, out title);
        Ui.Image(list.transform, "IconOffline", IconLibrary.Get("info"), Ui.Center, new Vector2(0, 40), new Vector2(70, 70), Color.Hex("#8FA3BF"));
        offline = Caption(list.transform, "TextOffline", AllLanguages.pageOffline, Ui.Center, new Vector2(0, -40), new Vector2(380, 90), 26, Color.Hex("#5B6785"));
        offline.wrap = true;
        list.SetActive(false);
        return list;
    }

    /// <summary>One ranking row: place, score, coins and date.</summary>
    private static GameObject RowTemplate(Transform parent)
    {
        var shelf = Ui.Rect(parent, "TemplatesRow", Ui.Center, Vector2.Zero, Vector2.Zero);
        // The shelf is switched off, not the row, so the pattern stays out of sight while a copy
        // put under an active parent shows at once.
        shelf.SetActive(false);
        var row = Ui.Image(shelf.transform, "Row", UiStyle.Pill, Ui.Top, Vector2.Zero, new Vector2(420, 34), Color.Hex("#E9EEF7")).gameObject;
        // Only the row is returned, so its parts are told apart by their names, which have to stay
        // as they are for whatever fills a copy.
        Ui.Text(row.transform, "Rank", "1", Ui.Left, new Vector2(8, 0), new Vector2(40, 32), 24, Theme.AccentDeep);
        Ui.Text(row.transform, "Score", "0", Ui.Left, new Vector2(52, 0), new Vector2(140, 32), 24, Ink, TextAlign.MiddleLeft);
        Ui.Image(row.transform, "IconCoin", IconLibrary.Get("coin"), Ui.Left, new Vector2(196, 0), new Vector2(26, 26), Theme.Gold);
        Ui.Text(row.transform, "Coins", "0", Ui.Left, new Vector2(226, 0), new Vector2(70, 32), 22, Ink, TextAlign.MiddleLeft);
        Ui.Text(row.transform, "Date", "", Ui.Right, new Vector2(-10, 0), new Vector2(116, 32), 20, Color.Hex("#5B6785"), TextAlign.MiddleRight);
        return row;
    }
}
