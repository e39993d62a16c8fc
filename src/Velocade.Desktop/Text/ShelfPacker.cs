/*
 * Hands out non-overlapping places on one page: TryPack fills the current row from left to right
 * and opens a new one below when the width runs out, until Clear starts over.
 */
namespace Velocade.Desktop.Text;

/// <summary>Packs rectangles into one page in rows ("shelves"); glyphs of similar height share a row.</summary>
internal sealed class ShelfPacker
{
    private readonly int width, height, gap;
    private int shelfTop, shelfHeight, cursorX;

    public ShelfPacker(int width, int height, int gap = 1)
    {
        this.width = width;
        this.height = height;
        this.gap = gap;
    }

    public bool Fits(int w, int h) => w + gap <= width && h + gap <= height;

    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (!Fits(w, h)) return false;
        if (cursorX + w + gap > width)
        {
            shelfTop += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        // A row closed above stays closed even when this fails, so a later, shorter rectangle may
        // still fit here.
        if (shelfTop + h + gap > height) return false;
        x = cursorX;
        y = shelfTop;
        cursorX += w + gap;
        shelfHeight = Math.Max(shelfHeight, h + gap);
        return true;
    }

    public void Clear() => shelfTop = shelfHeight = cursorX = 0;
}
