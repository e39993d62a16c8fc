/*
 * Checks the menu of a running TestGame: captions must stay inside the window and clear of the
 * hero and the guard, and the counters must show their icons untinted. The layout test sets a
 * language, lets some frames pass, computes the layout for one window size and compares the
 * caption rectangles with figure boxes projected by FigureOnScreen. Both sides must use the same
 * screen size, or their coordinates could not be compared.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class MenuLayoutTests
{
    /// <summary>The screen box of every shape of a figure, as the menu camera sees it.</summary>
    private static UIRect FigureOnScreen(GameObject figure, Camera cam, Vector2 screen)
    {
        // The two ends start swapped, so the first corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.transform.localToWorldMatrix;
            // The bits of i choose x, y and z: i = 5, binary 101, gives (0.5, -0.5, 0.5). Each
            // mesh is taken to fill a unit cube around its origin, so a rounder shape gets a box
            // somewhat larger than itself.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                var p = cam.WorldToScreenPoint(Vector3.Transform(corner, m), screen);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return UIRect.FromMinMax(min, max);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch along an edge do not overlap.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(640, 360, 0)]
    [InlineData(1920, 720, 0)]
    [InlineData(1024, 768, 1)]
    [InlineData(720, 1280, 3)]
    [InlineData(480, 800, 10)]
    [InlineData(1280, 720, 6)]
    public void NoMenuCaptionLiesOverTheHeroOrTheGuard(int width, int height, int language)
    {
        var g = new TestGame();
        Modules.indexLanguage = language;
        g.page.ChangeAllLanguage();
        g.Frames(30);
        var screen = new Vector2(width, height);
        // Computed by hand for the size under test and after the frames have run, so that the
        // rectangles read below belong to this window.
        UiSystem.Of(g.world).layout.Compute(screen);
        var cam = Modules.mainCamera!.GetComponent<Camera>()!;
        var figures = new[] { Modules.mainCharacter!, g.page.createEnemyLeft! }
            .Select(f => (f.name, FigureOnScreen(f, cam, screen))).ToList();
        var menu = g.page.containUIMenu!;
        var captions = new[] { "TextTitle", "PanelBest", "TextTapToPlay", "PanelKeys", "PanelSkis", "ButtonSetting", "ButtonQuit" };
        foreach (var name in captions)
        {
            var rect = Modules.GetChildObject(menu, name)!.GetComponent<RectTransform>()!.screenRect;
            // The half unit of slack on the far edges absorbs rounding; the near edges get none.
            Assert.True(rect.xMin >= 0 && rect.xMax <= width + 0.5f && rect.yMin >= 0 && rect.yMax <= height + 0.5f,
                $"{name} at {rect} leaves the {width}x{height} window");
            foreach (var (figure, box) in figures)
                Assert.False(Overlap(rect, box), $"{name} at {rect} lies over {figure} at {box} in {width}x{height}");
        }
    }

    [Theory]
    [InlineData("PanelKeys", "key")]
    [InlineData("PanelSkis", "skis")]
    public void TheMenuCountersShowTheirIconsInTheIconsOwnColours(string pill, string icon)
    {
        var g = new TestGame();
        var image = Modules.GetChildObject(Modules.GetChildObject(g.page.containUIMenu, pill), "Icon")!.GetComponent<UIImage>()!;
        Assert.Same(IconLibrary.Get(icon), image.sprite);
        // White is the neutral tint, so the sprite keeps its own colours.
        Assert.Equal(Color.white, image.color);
    }
}
