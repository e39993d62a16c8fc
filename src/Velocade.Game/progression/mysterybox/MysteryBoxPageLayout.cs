using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The mystery-box page: the box on its stage with its aura, burst and prizes, the coin, key and boxes-left
/// counters, the prize's name and note, and the hint to tap the box open.
/// </summary>
public static class MysteryBoxPageLayout
{
    public static void Build(World world, TemplateShelf shelf, GameObject container)
    {
        var (camObj, canvas) = AfterRunPageKit.Frame(world, container, new Vector3(200f, -400f, 0), Theme.MysteryBoxSky, Theme.MysteryBoxFloor, Theme.MysteryBoxRim);
        var page = new PageOpenMysteryBox { pointBox = new Vector3(0, 0, 5f), timeCreateItem = 0.5f };
        // Closer in than the other pages (the box is the show), further back in a tall window.
        var camera = camObj.transform;
        canvas.gameObject.AddComponent<Reflow>().changed = tall =>
        {
            camera.localPosition = tall ? new Vector3(0, 2.6f, -7f) : new Vector3(0, 1.9f, -3.2f);
            camera.localEulerAngles = tall ? new Vector3(6f, 0, 0) : new Vector3(2f, 0, 0);
        };
        page.mysteryBox = PageModels.MysteryBox(shelf.root);
        page.effectAura = PageModels.Aura(shelf.root);
        page.effectExplosion = PageModels.Burst(shelf.root);
        page.listItemBonus = PageModels.Prizes(shelf.root);
        var prizeHolder = Shapes.Node(container.transform, "ContainItemBonus", new Vector3(0, 0.2f, 5f));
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

        AfterRunPageKit.TapAnywhere(canvas, "ButtonTapOpenBox", page.TapScene);
        var totals = Ui.Row(canvas, "RowCounters", Ui.TopLeft, new Vector2(24, -24), new Vector2(2 * AfterRunPageKit.CounterWidth + 16, AfterRunPageKit.CounterHeight),
            spacing: 16, childAlignment: TextAlign.UpperLeft).transform;
        page.textCoin = AfterRunPageKit.Counter(totals, "Coin", IconLibrary.Get("coin"), Theme.Gold).count;
        page.textKey = AfterRunPageKit.Counter(totals, "Key", IconLibrary.Get("key"), Theme.Gold).count;
        BoxesLeft(canvas, page);

        // The prize's name over its note; the note's box starts under the lower part of the name's.
        var prize = Ui.Column(canvas, "ColumnPrize", Ui.Top, new Vector2(0, -110), new Vector2(690, 170), spacing: -10).transform;
        var title = Ui.Text(prize, "TextTitleItem", "", new Vector2(690, 100), 72, Theme.TextLight);
        UiStyle.Title(title);
        title.Fit(20);
        var note = Ui.Text(prize, "TextNoteItem", "", new Vector2(690, 80), 32, Theme.TextLight);
        note.wrap = true;
        UiStyle.Shadowed(note);
        note.Fit(14);
        var status = AfterRunPageKit.FootCaption(canvas, "TextStatus", AllLanguages.otherTapOpen, 46);
        page.textTitleItem = title;
        page.textNoteItem = note;
        page.textStatus = status;
        var keys = canvas.gameObject.AddComponent<BoxControls>();
        keys.confirm = page.TapScene;
        keys.back = page.TapScene;
        camObj.AddComponent(page);
        page.MakeEffectsAhead(container.transform);
    }

    /// <summary>The boxes still to open, at the top right: the box icon, "left" and the count.</summary>
    private static void BoxesLeft(Transform canvas, PageOpenMysteryBox page)
    {
        // The caption sits between the icon and the count, its box reaching under the count's.
        var (pill, count) = AfterRunPageKit.Counter(canvas, "Box", IconLibrary.Get("mysteryBox"), Theme.TextLight, 226, 70,
            between: p => page.textBoxCaption = Ui.Text(p, "TextBoxCaption", AllLanguages.Get(AllLanguages.pageBoxesLeft), Ui.Left, new Vector2(58, 0),
                new Vector2(96, 44), 22, Theme.TextLight, TextAlign.MiddleLeft).OutOfLayout());
        pill.GetComponent<RectTransform>()!.Place(Ui.TopRight, new Vector2(-20, -24), new Vector2(226, AfterRunPageKit.CounterHeight));
        page.textBox = count;
    }
}
