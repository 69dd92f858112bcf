namespace Twofold.Engine.Graphics;

/// <summary>
/// Packs rectangles into a square page as they come, lowest-first along a skyline of column heights, so a host can
/// share one texture among many small pictures. Rows of shelves left most of a page empty under short pictures
/// placed beside tall ones.
/// </summary>
public sealed class SkylinePacker
{
    readonly int[] _heights;

    /// <param name="size">Side of the page in pixels.</param>
    /// <param name="grid">Every slot starts and ends on this grid (a power of two keeps mipmap levels from mixing neighbours).</param>
    public SkylinePacker(int size, int grid)
    {
        if (grid <= 0 || size < grid || size % grid != 0) throw new ArgumentOutOfRangeException(nameof(grid), "the page side must be a whole number of grid cells");
        Size = size;
        Grid = grid;
        _heights = new int[size / grid];
    }

    public int Size { get; }
    public int Grid { get; }

    /// <summary>Finds room for a width × height slot (rounded up to the grid) where its bottom edge ends lowest; false when none is left.</summary>
    public bool TryAllocate(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Size || height > Size) return false;
        int columns = (width + Grid - 1) / Grid;
        int rounded = (height + Grid - 1) / Grid * Grid;
        int best = -1, bestTop = int.MaxValue;
        long bestWaste = long.MaxValue;
        for (int c = 0; c + columns <= _heights.Length; c++)
        {
            int top = 0;
            for (int i = c; i < c + columns; i++) top = Math.Max(top, _heights[i]);
            if (top + rounded > Size || top > bestTop) continue;
            // Among equally low places, the one that leaves the least unusable room under the slot.
            long waste = 0;
            for (int i = c; i < c + columns; i++) waste += top - _heights[i];
            if (top < bestTop || waste < bestWaste)
            {
                best = c;
                bestTop = top;
                bestWaste = waste;
            }
        }
        if (best < 0) return false;
        for (int i = best; i < best + columns; i++) _heights[i] = bestTop + rounded;
        x = best * Grid;
        y = bestTop;
        return true;
    }

    /// <summary>Forgets every slot.</summary>
    public void Reset() => Array.Clear(_heights);
}
