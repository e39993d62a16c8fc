using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// The countdown bars of the timed power-ups on the running screen.
public sealed partial class ModulesState
{
    // Base duration ranges in seconds (min, max); each upgrade level adds timeAddPerLevel to both.
    public Vector2 timeUsePower = new(5, 10);
    public Vector2 timeUseMagnet = new(5, 10);
    public Vector2 timeUseRocket = new(5, 10);
    public Vector2 timeUseXPoint = new(5, 10);
    public Vector2 timeUseCable = new(5, 10);
    public Vector2 timeUseSkis = new(10, 12);

    /// <summary>Bar templates of the left and right column, copied under <see cref="containMesItems"/>.</summary>
    public GameObject? panelShowEatItemsLeft;
    public GameObject? panelShowEatItemsRight;
}

public static partial class Modules
{
    /// <summary>Duration range of a power-up with its upgrade level.</summary>
    public static Vector2 GetTimeItemUse(TypeItems codeItem)
    {
        (Vector2 range, int level) = codeItem switch
        {
            TypeItems.sneaker => (timeUsePower, levelUpgradePower),
            TypeItems.magnet => (timeUseMagnet, levelUpgradeMagnet),
            TypeItems.jetpack => (timeUseRocket, levelUpgradeRocket),
            TypeItems.xpoint => (timeUseXPoint, levelUpgradeXPoint),
            TypeItems.hoverbike => (timeUseCable, levelUpgradeCable),
            _ => (timeUseSkis, levelUpgradeSkis),
        };
        return range + new Vector2(timeAddPerLevel * level);
    }

    /// <summary>Opens the countdown bar of a power-up, or restarts the one it already has.</summary>
    public static void SetPanelShowItem(TypeItems codeItem, Sprite? icon)
    {
        var container = containMesItems;
        if (container == null) return;
        var running = PanelShowUseItem.Find(codeItem);
        if (running != null)
        {
            running.Reopen();
            return;
        }
        int slot = PanelShowUseItem.FreeSlot(totalHeadStart > 0 || totalScoreBooster > 0);
        bool left = slot % 2 == 0;
        var template = left ? panelShowEatItemsLeft : panelShowEatItemsRight;
        if (template == null) return;
        // A bar that closed earlier is used again, else one made with the running screen; a copy is made only
        // when neither is left.
        var bar = PanelShowUseItem.FreeCopy(left) ?? PanelShowUseItem.TakeAhead(template, container);
        var copy = bar?.gameObject ?? container.world.Instantiate(template, container.transform);
        bar ??= copy.AddComponent<PanelShowUseItem>();
        bar.leftColumn = left;
        copy.SetActive(true);
        bar.numberSlot = slot;
        bar.codeItemNow = codeItem;
        bar.handleContent = true;
        bar.Place();
        bar.Begin();
        var image = GetChildObject(copy, "Icon")?.GetComponent<UIImage>();
        if (image != null) image.sprite = icon;
        copy.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }
}

/// <summary>
/// One countdown bar: counts the physics steps of its power-up's duration, shows the time left and,
/// when it runs out, closes and ends the power-up.
/// </summary>
public sealed class PanelShowUseItem : Component
{
    private const float closeSeconds = 0.3f;

    /// <summary>Even slots in the left column, odd in the right; row = slot / 2.</summary>
    public int numberSlot;
    public TypeItems codeItemNow;
    public Vector2 timeUseItem;
    /// <summary>Duration in physics steps.</summary>
    public int totalTime;
    public int runTimeCool;
    public UIImage? imgProgressBar;
    /// <summary>Whether closing the bar also ends the power-up.</summary>
    public bool handleContent = true;

    /// <summary>Which template the copy came from, so a closed bar is used again in its own column.</summary>
    public bool leftColumn;

    [NonCopied] private bool closing;
    // The strip's width when the bar was placed: a resized window places it again.
    [NonCopied] private float placedInWidth;

    protected override void LateUpdate()
    {
        var strip = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (numberSlot >= 0 && strip != null && strip.isLaidOut && strip.rect.width != placedInWidth) Place();
    }

    /// <summary>Starts the bar's countdown for its power-up (a new copy or one used again).</summary>
    public void Begin()
    {
        imgProgressBar ??= Modules.GetChildObject(gameObject, "RunTime")?.GetComponent<UIImage>();
        if (imgProgressBar != null) imgProgressBar.fillAmount = 1f;
        ResetTime(Modules.GetTimeItemUse(codeItemNow));
    }

    /// <summary>How many bars each column has made ahead: one for every timed power-up, as many as can run at once.</summary>
    public const int MadeAheadPerColumn = 6;

    /// <summary>
    /// Makes a column's bars ahead, beside their template on its shelf, until it holds <see cref="MadeAheadPerColumn"/>
    /// never shown: with the running screen, and again at each return to the menu for those the run used (they go
    /// with the run). They take their places in the update order only when first shown, where a copy made then
    /// would have stood (see <see cref="World.InstantiateAhead"/>), so that a run plays as it would if the bars
    /// were made on first need.
    /// </summary>
    public static void MakeAhead(GameObject? template)
    {
        var shelf = template?.transform.parent;
        if (template == null || shelf == null) return;
        int waiting = 0;
        for (int i = 0; i < shelf.childCount; i++) if (shelf.GetChild(i).gameObject.isMadeAhead) waiting++;
        for (; waiting < MadeAheadPerColumn; waiting++)
            template.world.InstantiateAhead(template, shelf).AddComponent<PanelShowUseItem>();
    }

    /// <summary>A bar made ahead from that template and never shown, moved into the strip; null when none is left.</summary>
    public static PanelShowUseItem? TakeAhead(GameObject template, GameObject container)
    {
        var shelf = template.transform.parent;
        if (shelf == null) return null;
        for (int i = 0; i < shelf.childCount; i++)
        {
            var copy = shelf.GetChild(i).gameObject;
            if (!copy.isMadeAhead) continue;
            var bar = copy.GetComponent<PanelShowUseItem>();
            if (bar == null) continue;
            // Into the strip as a new copy would go: last, and from there into the update order.
            copy.transform.SetParent(container.transform, false);
            return bar;
        }
        return null;
    }

    /// <summary>A closed bar of that column, waiting to be used again.</summary>
    public static PanelShowUseItem? FreeCopy(bool left)
    {
        var container = Modules.containMesItems;
        if (container == null) return null;
        var t = container.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && !bar.isDestroyed && !bar.gameObject.activeSelf && bar.numberSlot < 0 && bar.leftColumn == left) return bar;
        }
        return null;
    }

    /// <summary>The bar goes out of sight and waits to be used again.</summary>
    private void Store()
    {
        CancelInvoke();
        closing = false;
        numberSlot = -1;
        gameObject.SetActive(false);
    }

    /// <summary>Restarts the countdown with a duration drawn from the range, in whole seconds.</summary>
    public void ResetTime(Vector2 time)
    {
        timeUseItem = time;
        int seconds = MathX.RoundToInt(GameServices.current.random.Range(time.X, time.Y));
        totalTime = Modules.SecondsToTimePerFrame(seconds);
        runTimeCool = 0;
        closing = false;
        CancelInvoke(nameof(DestroyPanel));
    }

    /// <summary>The same power-up again: the bar opens anew with a fresh duration.</summary>
    public void Reopen()
    {
        handleContent = true;
        var animator = GetComponent<Animator>();
        animator?.ResetTrigger("TriClose");
        animator?.SetTrigger("TriOpen");
        ResetTime(Modules.GetTimeItemUse(codeItemNow));
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame == StatusGame.over)
        {
            // The run is over: the bar goes, the power-up is left to the run's reset.
            Store();
            return;
        }
        if (runTimeCool < totalTime)
        {
            bool flightBar = codeItemNow == TypeItems.jetpack || codeItemNow == TypeItems.hoverbike;
            bool flying = Modules.useRocket || Modules.useJumper || Modules.useCable;
            // Flights pause the other timers.
            if (flightBar || (Modules.statusGame == StatusGame.play && !flying)) runTimeCool++;
            if (imgProgressBar != null) imgProgressBar.fillAmount = MathF.Max(0f, (totalTime - runTimeCool) / (float)totalTime);
        }
        if (runTimeCool >= totalTime && !closing)
        {
            closing = true;
            if (imgProgressBar != null) imgProgressBar.fillAmount = 0f;
            SetClosePanel();
            Invoke(nameof(DestroyPanel), closeSeconds);
        }
    }

    /// <summary>Closes the bar at the next step; with handle the power-up ends with it.</summary>
    public void RemovePanel(bool handle)
    {
        handleContent = handle;
        runTimeCool = totalTime;
    }

    public void SetClosePanel() => GetComponent<Animator>()?.SetTrigger("TriClose");

    /// <summary>Timed after the close: ends the power-up when asked, moves the bars above down a row, and goes.</summary>
    public void DestroyPanel()
    {
        if (handleContent)
        {
            var hero = Modules.mainCharacter?.GetComponent<HeroController>();
            switch (codeItemNow)
            {
                case TypeItems.sneaker: hero?.RemovePowerItem(); break;
                case TypeItems.magnet: hero?.RemoveMagnetItem(true); break;
                case TypeItems.xpoint: hero?.RemoveXPointItem(); break;
                case TypeItems.hoverboard: hero?.RemoveSkisItem(true); break;
            }
        }
        var container = transform.parent;
        if (container != null)
        {
            for (int i = 0; i < container.childCount; i++)
            {
                var other = container.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
                if (other == null || other == this || !other.gameObject.activeSelf || other.numberSlot % 2 != numberSlot % 2 || other.numberSlot < numberSlot) continue;
                other.numberSlot -= 2;
                other.Place();
            }
        }
        Store();
    }

    /// <summary>Puts the bar at its slot's column and row.</summary>
    public void Place()
    {
        var strip = transform.parent?.gameObject.GetComponent<RectTransform>();
        var at = PowerUpBarPlaces.At(numberSlot, strip != null && strip.isLaidOut ? strip.rect.width : 1280f);
        placedInWidth = strip?.rect.width ?? 0f;
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = at;
        else transform.localPosition = new Vector3(at, 0);
    }

    /// <summary>The live bar of a power-up, if any.</summary>
    public static PanelShowUseItem? Find(TypeItems codeItem)
    {
        var container = Modules.containMesItems;
        if (container == null) return null;
        var t = container.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.gameObject.activeSelf && bar.codeItemNow == codeItem) return bar;
        }
        return null;
    }

    /// <summary>
    /// The slot for a new bar: 0 (or 1 when the boost buttons hold the left column) when there is none,
    /// else the smallest free slot up to two past the largest.
    /// </summary>
    public static int FreeSlot(bool boostsShown)
    {
        var container = Modules.containMesItems;
        int largest = -1;
        if (container != null)
        {
            var t = container.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
                if (bar != null && bar.gameObject.activeSelf) largest = Math.Max(largest, bar.numberSlot);
            }
        }
        if (largest < 0) return boostsShown ? 1 : 0;
        for (int slot = 0; slot <= largest + 2; slot++)
        {
            if (boostsShown && slot % 2 == 0) continue;
            if (!SlotUsed(container!, slot)) return slot;
        }
        return largest + 2;
    }

    private static bool SlotUsed(GameObject container, int slot)
    {
        var t = container.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.gameObject.activeSelf && bar.numberSlot == slot) return true;
        }
        return false;
    }
}

// The hero's side of the bars.
public sealed partial class HeroController
{
    /// <summary>Closes every bar of a kind, ending its power-up.</summary>
    public void RemoveProgress(TypeItems codeItem) => CloseBars(codeItem, true);

    private static void CloseBars(TypeItems codeItem, bool handle)
    {
        var container = Modules.containMesItems;
        if (container == null) return;
        var t = container.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.gameObject.activeSelf && bar.codeItemNow == codeItem) bar.RemovePanel(handle);
        }
    }

    private static bool HasBarFor(TypeItems codeItem) => PanelShowUseItem.Find(codeItem) != null;
}
