/*
 * Checks when `SpritePainter` reuses the triangles of an image and when it must build them again.
 * The `tessellations` counter tells a reused result from a rebuilt one that happens to be equal.
 */
using Velocade.Desktop.UiDraw;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class UIDrawCacheTests
{
    private static (SpritePainter painter, UIImage image, Sprite sprite) Make()
    {
        var world = new World();
        World.Current = world;
        var sprite = new Sprite("bar").RoundRect(0, 0, 1, 1, 0.25f, Color.white).WithShadow(4f, 0f, 2f, new Color(0, 0, 0, 0.5f));
        var image = new GameObject("bar", null, world).AddComponent<UIImage>();
        image.sprite = sprite;
        return (new SpritePainter(), image, sprite);
    }

    private static readonly UIRect Rect = new(10, 10, 200, 30);

    [Fact]
    public void AnUnchangedImageKeepsItsTrianglesFromFrameToFrame()
    {
        var (painter, image, _) = Make();
        // Copied into an array, so the comparison rests on the values of this frame and not on
        // storage the painter may use again.
        var first = painter.Triangles(image, Rect, 1f).ToArray();
        for (int frame = 0; frame < 5; frame++)
        {
            painter.EndFrame();
            Assert.Equal(first, painter.Triangles(image, Rect, 1f).ToArray());
        }
        Assert.Equal(1, painter.tessellations);
    }

    [Fact]
    public void EveryChangeThatShapesTheTrianglesTessellatesAgain()
    {
        var (painter, image, sprite) = Make();
        var before = painter.Triangles(image, Rect, 1f).ToArray();

        image.fillAmount = 0.5f;
        var half = painter.Triangles(image, Rect, 1f).ToArray();
        Assert.NotEqual(before, half);

        // Changes a shape inside the sprite while the image keeps the same sprite reference, so
        // comparing references alone would miss it.
        sprite.shapes[0].color = Color.black;
        var dark = painter.Triangles(image, Rect, 1f).ToArray();
        Assert.NotEqual(half, dark);

        painter.Triangles(image, new UIRect(10, 10, 100, 30), 1f);
        painter.Triangles(image, new UIRect(10, 10, 100, 30), 2f);
        image.color = Color.Hex("#FF000080");
        painter.Triangles(image, new UIRect(10, 10, 100, 30), 2f);
        // One build for the first drawing, then one each for fill amount, shape colour, rectangle
        // width, scale and image colour.
        Assert.Equal(6, painter.tessellations);
    }
}
