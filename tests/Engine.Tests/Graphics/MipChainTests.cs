/*
 * Checks that a mip chain updated block by block holds the same bytes as one rebuilt from the
 * whole page. MipChain.Write hands its pieces to Levels.Upload, which stores them as a texture
 * would, while the test keeps its own copy of the page for Rebuilt. Rebuilt uses MipChain.Halve
 * itself, so the rounding of Halve is pinned by a separate test with fixed numbers.
 */
using Twofold.Engine.Graphics;
using Xunit;

namespace Twofold.Engine.Tests.Graphics;

public sealed class MipChainTests
{
    /// <summary>A GPU texture's levels as the uploads leave them.</summary>
    sealed class Levels
    {
        public readonly byte[][] Pixels;
        readonly int _size;

        public Levels(int size, int count)
        {
            _size = size;
            // Each level has half the side of the one before, at four bytes a pixel: a page of 64
            // starts with 16384 bytes, and level 6 is a single pixel of 4.
            Pixels = Enumerable.Range(0, count).Select(k => new byte[(size >> k) * (size >> k) * 4]).ToArray();
        }

        public void Upload(int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
        {
            int side = _size >> level;
            // Without this check a row running past the right edge would quietly continue at the
            // start of the next row, as the level is one flat array.
            Assert.True(x >= 0 && y >= 0 && x + width <= side && y + height <= side, $"level {level} upload {x},{y} {width}x{height} leaves the level");
            for (int row = 0; row < height; row++)
                pixels.Slice(row * width * 4, width * 4).CopyTo(Pixels[level].AsSpan(((y + row) * side + x) * 4));
        }
    }

    /// <summary>Every level made again from the whole page, as a driver's mipmap rebuild does.</summary>
    static byte[][] Rebuilt(byte[] page, int size, int count)
    {
        var levels = new byte[count][];
        levels[0] = page;
        for (int k = 1; k < count; k++)
        {
            int side = size >> k;
            levels[k] = new byte[side * side * 4];
            // The size passed is that of the source level, twice the side of the level being made.
            MipChain.Halve(levels[k - 1], side * 2, side * 2, levels[k]);
        }
        return levels;
    }

    [Theory]
    // page side, grid levels, blocks written (random sizes and places on the grid, overlapping later ones over earlier)
    [InlineData(64, 3, 1)]
    [InlineData(64, 3, 12)]
    [InlineData(256, 3, 40)]
    [InlineData(128, 2, 25)]
    [InlineData(32, 0, 10)]
    public void LevelsKeptBlockByBlockEqualAWholeRebuild(int size, int exactLevels, int blocks)
    {
        var chain = new MipChain(size, exactLevels);
        var gpu = new Levels(size, chain.LevelCount);
        var page = new byte[size * size * 4];
        // The seed comes from the case's own numbers, so a failing case draws the same blocks when
        // run again.
        var random = new Random(size * 31 + blocks);
        int grid = chain.Grid;
        for (int b = 0; b < blocks; b++)
        {
            // The upper bound of Next is exclusive, hence the + 1: a side runs from one cell to
            // half the page. With cells of 8 on a page of 64 that is 1 to 4 cells.
            int w = grid * random.Next(1, size / grid / 2 + 1), h = grid * random.Next(1, size / grid / 2 + 1);
            // The last possible place is flush with the right or bottom edge, so blocks reach the
            // border but never cross it.
            int x = grid * random.Next(0, (size - w) / grid + 1), y = grid * random.Next(0, (size - h) / grid + 1);
            var block = new byte[w * h * 4];
            random.NextBytes(block);
            for (int row = 0; row < h; row++) block.AsSpan(row * w * 4, w * 4).CopyTo(page.AsSpan(((y + row) * size + x) * 4));
            chain.Write(block, x, y, w, h, gpu.Upload);
        }
        var expected = Rebuilt(page, size, chain.LevelCount);
        // The bytes must be equal with no tolerance, so a rounding difference of 1 in any level
        // fails.
        for (int k = 0; k < chain.LevelCount; k++) Assert.True(expected[k].AsSpan().SequenceEqual(gpu.Pixels[k]), $"level {k} differs");
        // The chain has to go down to a single pixel: 64 needs 7 levels, as 64 >> 6 is 1.
        Assert.Equal(1, size >> (chain.LevelCount - 1));
    }

    /// <summary>
    /// Each channel is averaged by itself and halves go up: 510 / 4 = 127.5 gives 128, 2 / 4 gives
    /// 1 and 6 / 4 gives 2, while 1 / 4 falls to 0. The 2 / 4 case rules out rounding to even,
    /// which would give 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255 }, new byte[] { 128, 128, 128, 128 })]
    [InlineData(new byte[] { 10, 20, 30, 40, 10, 20, 30, 40, 10, 20, 30, 40, 10, 20, 30, 40 }, new byte[] { 10, 20, 30, 40 })]
    [InlineData(new byte[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 2, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0 }, new byte[] { 1, 0, 0, 2 })]
    public void HalvingAveragesTwoByTwoRounded(byte[] quad, byte[] mean)
    {
        var half = new byte[4];
        MipChain.Halve(quad, 2, 2, half);
        Assert.Equal(mean, half);
    }

    /// <summary>
    /// The last two cases are a block above the page, though on the grid, and one with no width.
    /// The buffer has the length the block asks for, so it is the place or size that must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 8, 8)]     // off the grid
    [InlineData(0, 0, 12, 8)]    // width not a whole number of cells
    [InlineData(56, 0, 16, 8)]   // past the right edge
    [InlineData(0, -8, 8, 8)]
    [InlineData(0, 0, 0, 8)]
    public void BlocksOffThePageOrGridAreRefused(int x, int y, int w, int h)
    {
        var chain = new MipChain(64, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => chain.Write(new byte[Math.Max(0, w * h * 4)], x, y, w, h, (_, _, _, _, _, _) => { }));
    }
}
