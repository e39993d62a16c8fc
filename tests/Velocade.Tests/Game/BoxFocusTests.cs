using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The keyboard's focus halo in the run's boxes: on every button in turn it sits just behind the button, a
/// little larger all round, and the buttons laid out beside it do not move.
/// </summary>
public sealed class BoxFocusTests
{
    public static TheoryData<string> Boxes() => new() { "pause", "second chance", "keys box" };

    private static TestGame Open(string box)
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        Modules.totalKey = box == "keys box" ? 0 : 10;
        if (box == "pause") g.page.ButtonPauseGameClick();
        else if (box == "second chance") EndOfRun.Crash();
        else EndOfRun.Crash().ButtonSaveMeClick();
        g.Seconds(1f);
        return g;
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_halo_stays_just_behind_each_focused_button(string box)
    {
        var g = Open(box);
        var keys = BoxControls.Top(g.world)!;
        var before = keys.buttons.Select(b => b.GetComponent<RectTransform>()!.screenRect).ToList();
        for (int step = 0; step < keys.buttons.Count; step++)
        {
            g.Frames(2);
            var focused = keys.Focused!;
            var siblings = focused.transform.parent!.Children.ToList();
            int at = siblings.IndexOf(focused.transform);
            Assert.True(at > 0, $"{focused.gameObject.name} has no halo before it");
            var halo = siblings[at - 1].gameObject;
            Assert.Equal("FocusGlow", halo.name);
            var h = halo.GetComponent<RectTransform>()!.screenRect;
            var b = focused.GetComponent<RectTransform>()!.screenRect;
            const float grow = 6; // the reference window: one pixel a canvas unit
            Assert.Equal(b.x - grow, h.x, 2);
            Assert.Equal(b.y - grow, h.y, 2);
            Assert.Equal(b.width + 2 * grow, h.width, 2);
            Assert.Equal(b.height + 2 * grow, h.height, 2);
            for (int i = 0; i < keys.buttons.Count; i++)
                Assert.Equal(before[i], keys.buttons[i].GetComponent<RectTransform>()!.screenRect);
            keys.MoveFocus(1);
        }
    }

    // A row of three buttons on a canvas of its own; the middle one lays out its icon and caption in a row
    // itself, and the last sits in a slot of the row as the boxes' buttons do.
    private sealed class Fixture
    {
        public readonly TestGame g = new(waitForMenu: false);
        public readonly Transform canvas;
        public readonly UIButton inRow, isRow, inSlot;

        public Fixture()
        {
            canvas = PageKit.Canvas(new GameObject("HaloFixture", null, g.world), "Canvas");
            var row = Ui.Row(canvas, "Row", Ui.Center, Vector2.Zero, new Vector2(700, 120), spacing: 20).transform;
            inRow = Ui.Button(row, "InRow", Sprite.pill, new Vector2(160, 80), Theme.Gold, () => { });
            isRow = Ui.Button(row, "IsRow", Sprite.pill, new Vector2(200, 90), Theme.Gold, () => { });
            Ui.RowOn(isRow.gameObject, spacing: 8);
            Ui.Image(isRow.transform, "Icon", Sprite.pill, new Vector2(40, 40), Theme.Gold);
            Ui.Text(isRow.transform, "Caption", "Go", new Vector2(100, 50), 30, Theme.Gold);
            inSlot = Ui.FillButton(Ui.Slot(row, "Last", new Vector2(180, 70)), "InSlot", Sprite.pill, Theme.Gold, () => { });
            g.Frames(2);
        }

        public Dictionary<string, UIRect> Rects() => canvas.gameObject.GetComponentsInChildren<RectTransform>()
            .Where(r => r.gameObject.name != "FocusGlow").ToDictionary(r => r.gameObject.name, r => r.screenRect);
    }

    public static TheoryData<string> Halos() => new() { "InRow", "IsRow", "InSlot" };

    [Theory]
    [MemberData(nameof(Halos))]
    public void A_page_glow_on_a_button_in_a_row_or_being_one_moves_nothing(string name)
    {
        var f = new Fixture();
        var before = f.Rects();
        var focus = f.canvas.gameObject.AddComponent<PageFocus>();
        var button = new[] { f.inRow, f.isRow, f.inSlot }.First(b => b.gameObject.name == name);
        focus.Focus(button);
        f.g.Frames(2);
        Assert.Equal(before, f.Rects());
        var glow = button.transform.Children.First().gameObject;
        Assert.Equal("FocusGlow", glow.name);
        var h = glow.GetComponent<RectTransform>()!.screenRect;
        var b = button.GetComponent<RectTransform>()!.screenRect;
        Assert.Equal(new UIRect(b.x - 7, b.y - 7, b.width + 14, b.height + 14), h);
    }

    [Fact]
    public void A_box_halo_beside_buttons_of_a_row_moves_nothing_and_wraps_a_slotted_button()
    {
        var f = new Fixture();
        var before = f.Rects();
        var keys = f.canvas.gameObject.AddComponent<BoxControls>();
        keys.buttons.AddRange(new[] { f.inRow, f.isRow, f.inSlot });
        for (int step = 0; step < keys.buttons.Count; step++)
        {
            f.g.Frames(2);
            Assert.Equal(before, f.Rects());
            var focused = keys.Focused!;
            // The halo is the button's sibling (where among them is the draw order's own matter, left as it is).
            Assert.Contains(focused.transform.parent!.Children, c => c.gameObject.name == "FocusGlow" && c.gameObject.activeSelf);
            keys.MoveFocus(1);
        }
        // In its slot the button fills the slot, so the halo copies that fill, six units larger each way.
        var halo = f.inSlot.transform.parent!.Children.First(c => c.gameObject.name == "FocusGlow").gameObject.GetComponent<RectTransform>()!.screenRect;
        var b = f.inSlot.GetComponent<RectTransform>()!.screenRect;
        Assert.Equal(new UIRect(b.x - 6, b.y - 6, b.width + 12, b.height + 12), halo);
    }
}
