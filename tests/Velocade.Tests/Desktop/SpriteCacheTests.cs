/*
 * Checks how long SpritePainter keeps an image's triangles: through any number of undrawn frames
 * in the test while the image lives, but not after its object is destroyed. A last test changes
 * the fill at each drawing and requires the recutting to allocate nothing. The tests call
 * Triangles to draw and EndFrame to let a frame pass, then read the painter's counters.
 */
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

    [Fact]
    public void ABarPoppingInAndRunningDownAllocatesNothingAfterItsFirstDrawing()
    {
        var (_, image) = Image();
        image.sprite = Sprite.pill;
        image.fillMethod = FillMethod.Horizontal;
        var painter = new SpritePainter();
        var rect = new UIRect(0, 0, 168, 16);
        // First drawn small and faint as a power-up's bar pops in, then grown to its size while its
        // time already runs: from then on it is cut across its rounded ends as it empties.
        painter.Triangles(image, rect, AnimatorPresets.PopInStartScale);
        // Read after the first drawing, so buffers made on first use are not counted. The counter
        // belongs to this thread, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 12; frame++)
        {
            image.fillAmount = 1f - frame * 0.002f;
            // At frame 12 the scale reaches exactly 1 and the fill 0.976, close to where the next
            // loop starts.
            painter.Triangles(image, rect, AnimatorPresets.PopInStartScale + (1f - AnimatorPresets.PopInStartScale) * frame / 12f);
        }
        // The fill runs from 0.97 to 0.01 and stops short of 0, so each step must still give
        // triangles.
        for (int step = 97; step > 0; step--)
        {
            image.fillAmount = step / 100f;
            Assert.False(painter.Triangles(image, rect, 1f).IsEmpty);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loops draw 12 + 97 = 109 times. More than 100 tessellations show that the zero above
        // comes from real recutting and not from cache hits.
        Assert.True(painter.tessellations > 100);
    }
}
