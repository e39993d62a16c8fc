/*
 * Runs the hero shop page over one shared preview. CallStart takes the choices from the saved
 * record, opens the hero tab and, a moment later, the board tab. Opening a tab empties its list
 * and raises a flag; FixedUpdate then adds its thumbnails step by step. A tap changes only the
 * choice (codeHeroChoose or codeSkisChoose), the preview and the card, while the buy button pays
 * if needed, unlocks, saves and puts the choice in use. The board preview is mounted on the hero
 * in heroChooseShow, so LoadHeroChoose must have run before LoadSkisChoose can show anything.
 */
using System.Globalization;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero page: the heroes and the boards in two tabs, each a scrolling row of thumbnails drawn from
/// the models, a large turning preview (the chosen hero, or the hero riding the chosen board), and the
/// buy/choose button. Prices come from the catalogue on the templates, never from a caption.
/// </summary>
public sealed class PageConstructHero : Component, IPage
{
    public UIText? textKey, textCoin, textHighScore;
    public GameObject? panelBuyHero, panelBuySkis;
    public UIText? textValueHero, textValueSkis, textNoteHero, textNoteSkis;
    public Transform? contentHero, contentSkis;
    public UIScrollView? scrollHero, scrollSkis;
    public UIImage? iconHeroSale, iconSkisSale;
    /// <summary>The coin before a buy button's caption: shown only while the caption is a price.</summary>
    public UIImage? iconCoinHero, iconCoinSkis;
    public UIText? textCharactersA, textHoverboardA, textPlay;
    /// <summary>The stage of the large preview, and the turning holder on it.</summary>
    public Transform? pointShowHero;
    /// <summary>Where the thumbnails' little stages are laid out, one beside the next.</summary>
    public Transform? pointShowThum;
    public float scaleShowHero = 1f, scaleShowSkis = 1f, scaleShowThumHero = 1f, scaleShowThumSkis = 0.8f;
    public Color colorError = Theme.BuyError;
    /// <summary>The captions' normal colours, fixed when the page is built: an error showing as the page closes is never taken for them.</summary>
    public Color colorOriginButBuyHero = Color.white, colorOriginButBuySkis = Color.white;
    /// <summary>
    /// The caption to put back after an error. FillHeroCard, FillSkisCard and a successful purchase
    /// write it, and the error text never goes in here.
    /// </summary>
    public string valueOriginButBuyHero = "", valueOriginButBuySkis = "";

    /// <summary>
    /// The one preview both tabs work on: LoadHeroChoose replaces it, LoadSkisChoose changes it in
    /// place. It is null until the first preview, which ChangeAllLanguage takes to mean that the
    /// cards have nothing to redraw yet.
    /// </summary>
    public GameObject? heroChooseShow;
    /// <summary>
    /// What the player is looking at, which may be neither owned nor in use. Modules.codeHeroUse
    /// and Modules.codeSkisUse follow only when the buy button succeeds.
    /// </summary>
    public string codeHeroChoose = "001", codeSkisChoose = "001";
    /// <summary>
    /// Found while the list is being built, when the item with the chosen code turns up, and read
    /// once at its end to scroll there. A tap does not update them; the next rebuild does.
    /// </summary>
    public int indexChooseHero, indexChooseSkis;
    /// <summary>
    /// True while "not enough" stands on the button. Presses are ignored meanwhile, and a language
    /// change writes the error again instead of the price.
    /// </summary>
    public bool showErrorHero, showErrorSkis;
    /// <summary>
    /// True while a list still has items to build; the counters below hold the next template index
    /// for each list.
    /// </summary>
    private bool mesLoadListHero, mesLoadListSkis;
    private int runLoadListHero, runLoadListSkis;

    public bool heroTabShown => panelBuyHero != null && panelBuyHero.activeSelf;

    public void CallStart()
    {
        // An error cut short by leaving the page ends here: the captions take their normal colours again.
        CancelInvoke();
        showErrorHero = showErrorSkis = false;
        if (textValueHero != null) textValueHero.color = colorOriginButBuyHero;
        if (textValueSkis != null) textValueSkis.color = colorOriginButBuySkis;
        // When a preview is left from an earlier visit this also fills the cards for the earlier
        // choice; opening the tabs below fills them again for the saved one.
        ChangeAllLanguage();
        UpdateTotals();
        // A saved choice without a template falls back to the first hero and board, so no tab opens empty.
        codeHeroChoose = ListCharacterUse.HeroTemplate(Modules.codeHeroUse) != null ? Modules.codeHeroUse : "001";
        codeSkisChoose = ListCharacterUse.SkisTemplate(Modules.codeSkisUse) != null ? Modules.codeSkisUse : "001";
        // The hero tab comes first because it builds the preview that the board tab needs. The
        // choices above must be set by then, since the list and the preview read them.
        ButtonBuyHeroClick(false);
        // The page therefore settles on the board tab. CancelInvoke at the top drops a call still
        // waiting from an earlier start.
        Invoke(nameof(OpenSkisTab), 0.1f);
    }

    /// <summary>
    /// Invoke takes a method's name and passes no arguments, hence this wrapper.
    /// </summary>
    public void OpenSkisTab() => ButtonBuySkisClick(true);

    // A language chosen while the page stands behind a box redraws it at once.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (textPlay != null) textPlay.text = AllLanguages.Get(AllLanguages.menuPlay);
        if (textCharactersA != null) textCharactersA.text = AllLanguages.Get(AllLanguages.heroCharacters);
        if (textHoverboardA != null) textHoverboardA.text = AllLanguages.Get(AllLanguages.heroHoverboard);
        // The cards, once the page has shown them: their notes and the buy buttons (a price, or in use or owned).
        if (heroChooseShow == null) return;
        // The order matters: the cards first write the normal captions and remember them in the
        // new language, then a showing error goes back on top. Reversed, the card would wipe the
        // error text while the button still ignored presses.
        FillHeroCard();
        FillSkisCard();
        if (showErrorHero && textValueHero != null) textValueHero.text = AllLanguages.Get(AllLanguages.heroNotEnough);
        if (showErrorSkis && textValueSkis != null) textValueSkis.text = AllLanguages.Get(AllLanguages.heroNotEnough);
        ShowCoins();
    }

    /// <summary>Only a price carries the coin; "SELECTED", "USE" and an error stand alone on the button.</summary>
    private void ShowCoins()
    {
        // The coin is decided from the caption's own text, so every change of a caption must be
        // followed by a call to this method.
        HeroPageLayout.ShowCoin(iconCoinHero, textValueHero, IsPrice(textValueHero?.text));
        HeroPageLayout.ShowCoin(iconCoinSkis, textValueSkis, IsPrice(textValueSkis?.text));
    }

    /// <summary>
    /// Digits only: "10000" is a price, while null, "", "10,000" and any word are not. Caption must
    /// go on writing prices without separators or signs, or the coin disappears.
    /// </summary>
    public static bool IsPrice(string? caption) => !string.IsNullOrEmpty(caption) && caption.All(char.IsAsciiDigit);

    private void UpdateTotals()
    {
        // Runs when the page starts; a purchase later refreshes the coin text by itself in Pay.
        if (textKey != null) textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        if (textHighScore != null) textHighScore.text = MathX.RoundToInt(Modules.totalScore).ToString(CultureInfo.InvariantCulture);
    }

    // ---- Tabs ----

    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        LoadListHero();
        // Builds a fresh hero even when the choice is unchanged, which also takes away the board
        // and the pose left by the other tab.
        LoadHeroChoose();
    }

    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyHero?.SetActive(false);
        panelBuySkis?.SetActive(true);
        // An existing preview is kept, so the board appears under the hero chosen last.
        if (heroChooseShow == null) LoadHeroChoose();
        LoadListSkis();
        LoadSkisChoose();
    }

    // ---- Lists, one item per physics step ----

    public void LoadListHero()
    {
        // Old items go first and the counter returns to zero, so opening the tab again halfway
        // through a load starts over without duplicates.
        ClearList(contentHero, 0);
        mesLoadListHero = true;
        runLoadListHero = 0;
    }

    public void LoadListSkis()
    {
        ClearList(contentSkis, 1);
        mesLoadListSkis = true;
        runLoadListSkis = 0;
    }

    private void ClearList(Transform? content, int stageRow)
    {
        // The loop walks a copy, because destroying a child may change the collection being
        // walked.
        if (content != null)
            foreach (var child in content.Children.ToArray()) world.Destroy(child.gameObject);
        // Both rows of stages share this parent, so the name tells them apart. The prefixes must
        // match the names given in AddItem, or one tab's reload would leave its stages behind or
        // remove the other's.
        if (pointShowThum != null)
            foreach (var child in pointShowThum.Children.ToArray())
                if (child.gameObject.name.StartsWith(stageRow == 0 ? "StageHero" : "StageSkis", StringComparison.Ordinal)) world.Destroy(child.gameObject);
    }

    protected override void FixedUpdate()
    {
        // Each list gets at most one item per step, to spread the cost of copying models. With 5
        // heroes, steps 1 to 5 add them and step 6 lowers the flag and scrolls, by which time the
        // chosen index is known.
        if (mesLoadListHero)
        {
            // The counter moves on even when AddHeroItem skips a template, so an unusable one
            // cannot stall the load or make FinishLists loop forever.
            if (runLoadListHero < Modules.listHeroUse.Count) AddHeroItem(runLoadListHero++);
            else { mesLoadListHero = false; ScrollTo(scrollHero, indexChooseHero, Modules.listHeroUse.Count); }
        }
        if (mesLoadListSkis)
        {
            if (runLoadListSkis < Modules.listSkisUse.Count) AddSkisItem(runLoadListSkis++);
            else { mesLoadListSkis = false; ScrollTo(scrollSkis, indexChooseSkis, Modules.listSkisUse.Count); }
        }
    }

    /// <summary>Builds every pending list item at once (for tests and the first frame).</summary>
    public void FinishLists()
    {
        while (mesLoadListHero || mesLoadListSkis) FixedUpdate();
    }

    private static void ScrollTo(UIScrollView? scroll, int index, int count)
    {
        // With one item or none there is nowhere to scroll, and count - 1 would make the division
        // below one by zero.
        if (scroll == null || count <= 1) return;
        // Maps the index to 0..1: index 1 of 5 gives 1 / 4 = 0.25, or 0.75 in a mirrored list. The
        // cast keeps it from being an integer division, which would give 0 for all but the last.
        float along = Math.Clamp(index / (float)(count - 1), 0f, 1f);
        // In Arabic the list runs from the right: its first item stands at the right end.
        scroll.horizontalNormalizedPosition = MirrorWithLanguage.MirroredAbove(scroll.content?.transform ?? scroll.transform) ? 1f - along : along;
    }

    private void AddHeroItem(int index)
    {
        var template = Modules.listHeroUse[index];
        var hero = template.GetComponent<HeroController>();
        // Checked before the copy is made, so a skipped template leaves no stray model in the
        // world.
        if (hero == null || contentHero == null) return;
        var model = world.Instantiate(template);
        model.SetActive(true);
        var copy = model.GetComponent<HeroController>()!;
        copy.SetupShowMenu(2);
        copy.CallAniMenu(1f, copy.aniIdleMenu, true);
        var item = AddItem(contentHero, "ItemHero" + hero.idHero, hero.idHero, model, new Vector3(0, 180, 0), scaleShowThumHero,
            new Vector3(0, 1.55f, -5.6f), hero.iconSale, Owned(Modules.listHeroUnlock, hero.idHero), (int)hero.costHero, 0, index);
        item.onClick = ButtonHeroClick;
        // Compared as the item is built, so a choice tapped while the list is still loading is
        // marked correctly on the items that come later.
        if (hero.idHero == codeHeroChoose) { item.OpenImageFront(); indexChooseHero = index; }
        else item.CloseImageFront();
    }

    private void AddSkisItem(int index)
    {
        var template = Modules.listSkisUse[index];
        var skis = template.GetComponent<SkisController>();
        if (skis == null || contentSkis == null) return;
        var model = world.Instantiate(template);
        model.SetActive(true);
        var item = AddItem(contentSkis, "ItemSkis" + skis.idSkis, skis.idSkis, model, new Vector3(35, -215, 0), scaleShowThumSkis,
            new Vector3(0, 0.6f, -3.3f), skis.iconSale, Owned(Modules.listSkisUnlock, skis.idSkis), (int)skis.costSkis, 1, index);
        // Set after AddItem returns, because the two lists share that method but answer a tap
        // differently.
        item.onClick = ButtonSkisClick;
        if (skis.idSkis == codeSkisChoose) { item.OpenImageFront(); indexChooseSkis = index; }
        else item.CloseImageFront();
    }

    private static bool Owned(List<string> list, string code) => list.Contains(code);

    /// <summary>A list item with its own little stage: the model on a turning holder and a camera that draws it into the item.</summary>
    private ChangeImageClick AddItem(Transform content, string name, string code, GameObject model, Vector3 angle, float scale,
        Vector3 cameraAt, Sprite? sale, bool owned, int price, int row, int index)
    {
        var parts = HeroPageLayout.ListItem(content, name, sale, owned, price);
        // Stages stand 12 units apart, heroes in row 0 and boards 12 units higher: the board at
        // index 3 stands at (36, 12, 0) from the holder.
        var stage = Shapes.Node(pointShowThum, (row == 0 ? "StageHero" : "StageSkis") + code, new Vector3(index * 12f, row * 12f, 0));
        var turn = Shapes.Node(stage.transform, "Turn");
        var rotate = turn.AddComponent<RotateZModels>();
        rotate.originAngle = angle;
        turn.transform.localEulerAngles = angle;
        model.transform.SetParent(turn.transform, false);
        // The template's own position, rotation and scale are overwritten, so the model sits at
        // the centre of its holder and only the holder's angle turns it.
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localScale = new Vector3(scale);
        var camObj = Shapes.Node(stage.transform, "ThumbCamera", cameraAt);
        camObj.transform.localEulerAngles = new Vector3(row == 0 ? 4 : 8, 0, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.depth = 2;
        // Ties the camera to this stage's subtree, so that neighbouring models stay out of the
        // thumbnail.
        cam.ownSubtreeOnly = true;
        cam.subtreeRoot = stage.transform;
        // Starts switched off, and the page never switches it on itself; it only hands the camera
        // to the item's ThumbnailView and ChangeImageClick.
        cam.enabled = false;
        var view = parts.item.AddComponent<ThumbnailView>();
        view.view = cam;
        view.frame = parts.item.GetComponent<RectTransform>();
        view.window = (row == 0 ? scrollHero : scrollSkis)?.GetComponent<RectTransform>();
        var click = parts.item.AddComponent<ChangeImageClick>();
        // ResetButtons and MarkOwned find an item by this code, not by its name or position.
        click.codeObject = code;
        click.thumbnail = cam;
        click.frame = parts.frame;
        parts.button.onClick = click.ButtonClick;
        // The stage goes with its item.
        parts.item.AddComponent(new DestroyWith { other = stage });
        return click;
    }

    public void ResetButtonListHero(string codeActive) => ResetButtons(contentHero, codeActive);
    public void ResetButtonListSkis(string codeActive) => ResetButtons(contentSkis, codeActive);

    private static void ResetButtons(Transform? content, string codeActive)
    {
        if (content == null) return;
        foreach (var child in content.Children)
        {
            var item = child.gameObject.GetComponent<ChangeImageClick>();
            // Children that are not list items are passed over; among the items, each one without
            // the active code loses its mark.
            if (item == null) continue;
            if (item.codeObject == codeActive) item.OpenImageFront();
            else item.CloseImageFront();
        }
    }

    // ---- Taps on the lists ----

    public void ButtonHeroClick(string codeHero)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        // Set before the load, which reads it. Looking at a hero costs nothing and saves nothing.
        codeHeroChoose = codeHero;
        LoadHeroChoose();
        ResetButtonListHero(codeHero);
    }

    public void ButtonSkisClick(string codeSkis)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        codeSkisChoose = codeSkis;
        LoadSkisChoose();
        ResetButtonListSkis(codeSkis);
    }

    // ---- The large preview ----

    public void LoadHeroChoose()
    {
        var template = ListCharacterUse.HeroTemplate(codeHeroChoose);
        // Leaves the preview already standing in place when the code has no template.
        if (template == null || pointShowHero == null) return;
        if (heroChooseShow != null) world.Destroy(heroChooseShow);
        heroChooseShow = world.Instantiate(template, pointShowHero);
        heroChooseShow.SetActive(true);
        heroChooseShow.name = "HeroPreview";
        heroChooseShow.transform.localPosition = Vector3.Zero;
        heroChooseShow.transform.localEulerAngles = new Vector3(0, 180, 0);
        heroChooseShow.transform.localScale = new Vector3(scaleShowHero);
        // HeroTemplate returns only an object whose HeroController carries the code, so its copy
        // has the component too.
        var hero = heroChooseShow.GetComponent<HeroController>()!;
        hero.SetupShowMenu(2);
        Modules.RemoveModelUseItem(heroChooseShow, "Skis");
        hero.CallAniMenu(1f, hero.aniIdleMenu, true);
        ShowBadge(iconHeroSale, template.GetComponent<HeroController>()!.iconSale);
        FillHeroCard();
    }

    /// <summary>The chosen hero's note and buy button.</summary>
    private void FillHeroCard()
    {
        var source = ListCharacterUse.HeroTemplate(codeHeroChoose)?.GetComponent<HeroController>();
        if (source == null) return;
        if (textNoteHero != null) textNoteHero.text = AllLanguages.Get(AllLanguages.heroInfoHero, source.noteHero);
        if (textValueHero != null)
        {
            textValueHero.text = Caption(source.costHero, codeHeroChoose, Modules.codeHeroUse, Modules.listHeroUnlock);
            // Also runs when another hero is tapped during an error, so the reset then restores
            // the caption of the hero now shown, not of the one refused.
            valueOriginButBuyHero = textValueHero.text;
        }
        ShowCoins();
    }

    public void LoadSkisChoose()
    {
        var template = ListCharacterUse.SkisTemplate(codeSkisChoose);
        // Without a preview there is no hero to mount the board on, and the board's card stays
        // unfilled as well.
        if (template == null || heroChooseShow == null) return;
        var hero = heroChooseShow.GetComponent<HeroController>()!;
        heroChooseShow.transform.localEulerAngles = new Vector3(0, 180, 0);
        // The preview may still have the hero tab's scale, so the board tab sets its own.
        heroChooseShow.transform.localScale = new Vector3(scaleShowSkis);
        hero.mySkis = template;
        // The old board is removed first, so tapping through the list never stacks one model on
        // another.
        Modules.RemoveModelUseItem(heroChooseShow, "Skis");
        Modules.SetModelUseItem(heroChooseShow, hero.codeBody, template, "Skis", true);
        hero.CallAniMenu(1f, hero.aniRunSkis, true);
        // This page does not show these objects again on the same copy; returning to the hero tab
        // builds a new one.
        foreach (var o in hero.listObjectHide) o?.SetActive(false);
        ShowBadge(iconSkisSale, template.GetComponent<SkisController>()!.iconSale);
        FillSkisCard();
    }

    /// <summary>The chosen board's note and buy button.</summary>
    private void FillSkisCard()
    {
        var source = ListCharacterUse.SkisTemplate(codeSkisChoose)?.GetComponent<SkisController>();
        if (source == null) return;
        if (textNoteSkis != null) textNoteSkis.text = AllLanguages.Get(AllLanguages.heroInfoHoverboard, source.noteSkis);
        if (textValueSkis != null)
        {
            textValueSkis.text = Caption(source.costSkis, codeSkisChoose, Modules.codeSkisUse, Modules.listSkisUnlock);
            valueOriginButBuySkis = textValueSkis.text;
        }
        ShowCoins();
    }

    private static void ShowBadge(UIImage? badge, Sprite? sale)
    {
        if (badge == null) return;
        badge.sprite = sale;
        badge.color = sale != null ? Color.white : Color.clear;
    }

    /// <summary>The buy button's caption: the price, that the item is in use, or (owned) what pressing does.</summary>
    public static string Caption(float price, string code, string inUse, List<string> owned)
    {
        // Tested before ownership, because a code in use is normally in the owned list too and
        // would otherwise read as merely usable.
        if (code == inUse) return AllLanguages.Get(AllLanguages.heroSelected);
        if (owned.Contains(code)) return AllLanguages.Get(AllLanguages.heroUse);
        // The "0" format gives whole digits without separators, so 10000f becomes "10000", the
        // form IsPrice recognises.
        return price.ToString("0", CultureInfo.InvariantCulture);
    }

    // ---- Buying and choosing ----

    public void ButtonCoinHeroClick()
    {
        // A press during the error would otherwise start a second timer, whose reset could cut a
        // later error short.
        if (showErrorHero) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        var template = ListCharacterUse.HeroTemplate(codeHeroChoose);
        if (template == null) return;
        // Something already owned skips the payment and is simply put in use.
        if (!Modules.listHeroUnlock.Contains(codeHeroChoose))
        {
            int price = (int)MathF.Round(template.GetComponent<HeroController>()!.costHero);
            // A refused payment returns before anything is unlocked, chosen or saved, so the hero
            // in use stays as it was.
            if (!Pay(price)) { ShowMessageErrorHero(AllLanguages.Get(AllLanguages.heroNotEnough)); return; }
            Modules.listHeroUnlock.Add(codeHeroChoose);
            Modules.SaveListHeroUnlock();
        }
        Modules.codeHeroUse = codeHeroChoose;
        Modules.SaveBodyHero();
        // The remembered caption changes along with the shown one, so a later reset cannot bring
        // the old price back.
        if (textValueHero != null) textValueHero.text = valueOriginButBuyHero = AllLanguages.Get(AllLanguages.heroSelected);
        ShowCoins();
        MarkOwned(contentHero, codeHeroChoose);
        // The menu rebuilds its hero before the next run.
        Modules.statusGame = StatusGame.over;
    }

    public void ButtonCoinSkisClick()
    {
        if (showErrorSkis) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        var template = ListCharacterUse.SkisTemplate(codeSkisChoose);
        if (template == null) return;
        if (!Modules.listSkisUnlock.Contains(codeSkisChoose))
        {
            int price = (int)MathF.Round(template.GetComponent<SkisController>()!.costSkis);
            // As with heroes, a refusal leaves the unlocked boards and the board in use untouched.
            if (!Pay(price)) { ShowMessageErrorSkis(AllLanguages.Get(AllLanguages.heroNotEnough)); return; }
            Modules.listSkisUnlock.Add(codeSkisChoose);
            Modules.SaveListSkisUnlock();
        }
        Modules.codeSkisUse = codeSkisChoose;
        Modules.SaveSkisHero();
        // Must follow the assignment of codeSkisUse, since Apply looks the template up by that
        // code. It changes the game's own hero, not the preview.
        ChangeMeshHoverboard.Apply(Modules.mainCharacter);
        if (textValueSkis != null) textValueSkis.text = valueOriginButBuySkis = AllLanguages.Get(AllLanguages.heroSelected);
        ShowCoins();
        MarkOwned(contentSkis, codeSkisChoose);
        Modules.statusGame = StatusGame.over;
    }

    private bool Pay(int price)
    {
        // Exactly enough is enough: 500 coins pay a price of 500 and leave 0. On false nothing has
        // been deducted.
        if (Modules.totalCoin < price) return false;
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    private static void MarkOwned(Transform? content, string code)
    {
        if (content == null) return;
        // While the list is still loading the item may not exist yet; it then gets its owned mark
        // in AddItem, which reads the unlocked list when it is built.
        foreach (var child in content.Children)
            if (child.gameObject.GetComponent<ChangeImageClick>()?.codeObject == code) HeroPageLayout.ShowOwned(child.gameObject);
    }

    public void ShowMessageErrorHero(string textError)
    {
        showErrorHero = true;
        if (textValueHero != null) { textValueHero.text = textError; textValueHero.color = colorError; }
        ShowCoins();
        // The error stands for one second, then the reset runs by name. CallStart cancels it if
        // the page is started again sooner.
        Invoke(nameof(ResetValueOriginHero), 1f);
    }

    public void ShowMessageErrorSkis(string textError)
    {
        showErrorSkis = true;
        if (textValueSkis != null) { textValueSkis.text = textError; textValueSkis.color = colorError; }
        ShowCoins();
        Invoke(nameof(ResetValueOriginSkis), 1f);
    }

    public void ResetValueOriginHero()
    {
        // Reads the remembered caption at this moment, so a choice or language changed during the
        // error shows up correctly.
        if (textValueHero != null) { textValueHero.text = valueOriginButBuyHero; textValueHero.color = colorOriginButBuyHero; }
        showErrorHero = false;
        ShowCoins();
    }

    public void ResetValueOriginSkis()
    {
        // Restores the board button separately from the hero button, so an error on one tab can
        // run out while the other tab is open.
        if (textValueSkis != null) { textValueSkis.text = valueOriginButBuySkis; textValueSkis.color = colorOriginButBuySkis; }
        showErrorSkis = false;
        ShowCoins();
    }

    // ---- Leaving ----

    public void ButtonPlayClick() => PageSwitcher.Play();
    public void ButtonGoHomeClick() => PageSwitcher.GoHome();
    public void ButtonRankClick() => PageAchievement.OpenFromMenu();
}

/// <summary>Destroys another object together with this one (a list item and its thumbnail stage).</summary>
public sealed class DestroyWith : Component
{
    public GameObject? other;
    protected override void OnDestroy()
    {
        // The stage may have gone first, since ClearList destroys stages directly as well as
        // items; the check avoids destroying it twice.
        if (other != null && !other.isDestroyed) world.Destroy(other);
    }
}
