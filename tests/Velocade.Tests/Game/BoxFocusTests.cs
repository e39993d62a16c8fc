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
}
