using Velocade.Desktop.UiDraw;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

public class SpriteCacheTests
{
    private static (World world, UIImage image) Image()
    {
        var world = new World();
        World.Current = world;
        var obj = new GameObject("Lock", null, world);
        return (world, obj.AddComponent<UIImage>());
    }

    [Fact]
    public void AnImageHiddenForLongComesBackWithoutBeingTessellatedAgain()
    {
        var (_, image) = Image();
        var painter = new SpritePainter();
        var rect = new UIRect(0, 0, 40, 40);
        Assert.False(painter.Triangles(image, rect, 1f).IsEmpty);
        int made = painter.tessellations;
        for (int frame = 0; frame < 2000; frame++) painter.EndFrame();
        painter.Triangles(image, rect, 1f);
        Assert.Equal(made, painter.tessellations);
    }

    [Fact]
    public void ADestroyedImageGivesItsTrianglesBack()
    {
        var (world, image) = Image();
        var painter = new SpritePainter();
        painter.Triangles(image, new UIRect(0, 0, 40, 40), 1f);
        world.Destroy(image.gameObject);
        for (int frame = 0; frame < 2000; frame++) painter.EndFrame();
        Assert.Equal(0, painter.cachedImages);
    }
}
