/*
 * Checks that the icon library's shapes stay in the unit box and become triangles, and that
 * sprites without shapes of their own find them by name. The drawing test goes through
 * IconShapes.Tessellate, which the readability tests use too, with one ShapeTessellator that has
 * to be cleared between icons. The name lookup covers built-in sprites directly, and icons after
 * IconLibrary.Register has run.
 */
using Velocade.Desktop.UiDraw;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Engine;

public class UIIconTests
{
    [Theory]
    [InlineData("coin")]
    [InlineData("key")]
    [InlineData("skis")]
    [InlineData("headStart")]
    [InlineData("scoreBooster")]
    [InlineData("magnet")]
    [InlineData("sneaker")]
    [InlineData("jetpack")]
    [InlineData("trampoline")]
    [InlineData("hoverbike")]
    [InlineData("mysteryBox")]
    [InlineData("pause")]
    [InlineData("play")]
    [InlineData("settings")]
    [InlineData("close")]
    [InlineData("back")]
    [InlineData("music")]
    [InlineData("soundOn")]
    [InlineData("soundOff")]
    [InlineData("trophy")]
    [InlineData("star")]
    [InlineData("cart")]
    [InlineData("hero")]
    [InlineData("gift")]
    [InlineData("lock")]
    [InlineData("check")]
    [InlineData("arrowUp")]
    [InlineData("arrowDown")]
    [InlineData("arrowLeft")]
    [InlineData("arrowRight")]
    [InlineData("hand")]
    [InlineData("info")]
    [InlineData("language")]
    [InlineData("avatar")]
    public void EveryIconHasShapesInsideItsBox(string name)
    {
        var icon = IconLibrary.Get(name);
        Assert.NotNull(icon);
        Assert.NotEmpty(icon!.shapes);
        foreach (var s in icon.shapes)
        {
            // Coordinates are fractions of the box, and 0.01 of overshoot is allowed on each side.
            foreach (var p in s.points) Assert.InRange(p.X, -0.01f, 1.01f);
            foreach (var p in s.points) Assert.InRange(p.Y, -0.01f, 1.01f);
            // These kinds are built from min and max and not from points, so their corners need
            // their own check.
            if (s.kind is ShapeKind.RoundedRect or ShapeKind.Ellipse or ShapeKind.Ring)
            {
                Assert.InRange(s.min.X, -0.01f, 1.01f); Assert.InRange(s.max.X, -0.01f, 1.01f);
                Assert.InRange(s.min.Y, -0.01f, 1.01f); Assert.InRange(s.max.Y, -0.01f, 1.01f);
            }
        }
    }

    [Fact]
    public void EveryIconTessellatesIntoVisibleTriangles()
    {
        // Sprites are looked up by name, so two icons sharing one would make the lookup ambiguous.
        Assert.Equal(IconLibrary.All.Count, IconLibrary.All.Select(s => s.name).Distinct().Count());
        var t = new ShapeTessellator { pixel = 1f / 64f };
        foreach (var icon in IconLibrary.All)
        {
            // Without the clear, triangles of earlier icons would count towards this one and hide
            // an icon that draws nothing.
            t.output.Clear();
            IconShapes.Tessellate(icon, t, s => s.color);
            // The count is in vertices, three to a triangle, so more than 30 means at least eleven
            // triangles.
            Assert.True(t.output.count > 30, $"{icon.name} drew {t.output.count / 3} triangles");
        }
    }

    [Fact]
    public void BuiltInSpritesAreFoundByNameAndAnEmptyNamedSpriteBorrowsThem()
    {
        Assert.Same(Sprite.panel, Sprite.Builtin("panel"));
        Assert.True(Sprite.panel.shapes[0].hasShadow);
        // Same compares references: the borrowed shapes are the built-in list itself, while an
        // unmatched name gives an empty list.
        Assert.Same(Sprite.circle.shapes, new Sprite("circle").EffectiveShapes);
        Assert.Empty(new Sprite("unknown").EffectiveShapes);
    }

    [Fact]
    public void ASpriteNamedAfterAnIconDrawsThatIconOnceTheLibraryIsRegistered()
    {
        // Registration has to come before EffectiveShapes is read, since it makes the icon names
        // known to Sprite.
        IconLibrary.Register();
        Assert.Same(IconLibrary.coin.shapes, new Sprite("coin").EffectiveShapes);
    }
}
