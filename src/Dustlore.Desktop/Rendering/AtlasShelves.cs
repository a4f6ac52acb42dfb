namespace Dustlore.Desktop.Rendering;

/// <summary>Places rectangles in rows (shelves) inside a region of an atlas page, every position and size on a grid of
/// <c>align</c> texels. A rectangle goes on the first shelf tall enough, but not over twice as tall, that has room; else
/// on a new shelf below the last.</summary>
sealed class AtlasShelves
{
    readonly List<(int y, int height, int usedWidth)> shelves = new();
    readonly int left, top, width, height, align;
    int nextTop;

    public AtlasShelves(int left, int top, int width, int height, int align)
    {
        (this.left, this.top, this.width, this.height, this.align) = (left, top, width, height, align);
        nextTop = top;
    }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        w = RoundUp(w, align);
        h = RoundUp(h, align);
        x = y = 0;
        if (w > width || h > height) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.height < h || s.height > 2 * h || s.usedWidth + w > width) continue;
            (x, y) = (left + s.usedWidth, s.y);
            shelves[i] = s with { usedWidth = s.usedWidth + w };
            return true;
        }
        if (nextTop + h > top + height) return false;
        (x, y) = (left, nextTop);
        shelves.Add((nextTop, h, w));
        nextTop += h;
        return true;
    }

    public static int RoundUp(int value, int align) => (value + align - 1) / align * align;
}
