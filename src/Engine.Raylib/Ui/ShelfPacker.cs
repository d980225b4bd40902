namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Places rectangles row by row in a fixed area, each row as tall as its tallest; a rectangle that fits
/// nowhere is refused, and <see cref="Clear"/> frees everything below the rows kept for good.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int width;
    private readonly int height;
    private readonly int firstRow;
    private int rowTop;
    private int rowHeight;
    private int penX;

    /// <summary>An area of <paramref name="width"/> × <paramref name="height"/> whose top <paramref name="keptRows"/> pixel rows are never handed out.</summary>
    public ShelfPacker(int width, int height, int keptRows)
    {
        if (width <= 0 || height <= keptRows || keptRows < 0)
            throw new ArgumentOutOfRangeException(nameof(height), "The area must have room below its kept rows.");
        this.width = width;
        this.height = height;
        firstRow = keptRows;
        Clear();
    }

    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > width || h > height - firstRow)
            return false;
        if (penX + w > width)
        {
            rowTop += rowHeight;
            rowHeight = penX = 0;
        }
        if (rowTop + h > height)
            return false;
        x = penX;
        y = rowTop;
        penX += w;
        rowHeight = Math.Max(rowHeight, h);
        return true;
    }

    public void Clear()
    {
        rowTop = firstRow;
        rowHeight = penX = 0;
    }
}
