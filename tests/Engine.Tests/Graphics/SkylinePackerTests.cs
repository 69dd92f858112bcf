/*
 * Checks that SkylinePacker gives out slots that stay on the page and the grid and never overlap,
 * that it wastes no room in cases that fit exactly, and that refusals and Reset leave it usable.
 * Place feeds it sizes and collects the slots granted, and AssertSound tests that list. The packer
 * only returns a corner, so Place works out the reserved width and height itself.
 */
using Twofold.Engine.Graphics;
using Xunit;

namespace Twofold.Engine.Tests.Graphics;

public sealed class SkylinePackerTests
{
    /// <summary>Places every size in turn; returns the slots that were given (rounded to the grid as the packer reserves them).</summary>
    static List<(int X, int Y, int W, int H)> Place(SkylinePacker packer, IEnumerable<(int W, int H)> sizes)
    {
        var placed = new List<(int, int, int, int)>();
        foreach (var (w, h) in sizes)
        {
            // A refused size is passed over and the loop goes on, since a smaller one later may
            // still fit.
            if (!packer.TryAllocate(w, h, out int x, out int y)) continue;
            int g = packer.Grid;
            // Rounds up to whole cells: with a grid of 8, a width of 13 becomes (13 + 7) / 8 * 8 =
            // 16, and 16 stays 16. Overlaps are then judged on the reserved room, not just on the
            // picture.
            placed.Add((x, y, (w + g - 1) / g * g, (h + g - 1) / g * g));
        }
        return placed;
    }

    static void AssertSound(SkylinePacker packer, List<(int X, int Y, int W, int H)> slots)
    {
        foreach (var s in slots)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.W <= packer.Size && s.Y + s.H <= packer.Size, $"slot {s} leaves the page");
            Assert.True(s.X % packer.Grid == 0 && s.Y % packer.Grid == 0, $"slot {s} is off the grid");
        }
        for (int i = 0; i < slots.Count; i++)
            for (int j = i + 1; j < slots.Count; j++)
            {
                var a = slots[i];
                var b = slots[j];
                // Two slots are apart when one ends at or before the start of the other along x or
                // y. The <= lets neighbours share an edge, which a full page needs.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"slots {a} and {b} overlap");
            }
    }

    public static TheoryData<int, int> Mixes => new()
    {
        // seed, count: pictures of every shape, from thin labels to large cards, until the page refuses them
        { 1, 400 },
        { 7, 400 },
        { 42, 60 },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void SlotsStayOnThePageOnTheGridAndNeverOverlap(int seed, int count)
    {
        var random = new Random(seed);
        // Widths run from 1 to 519 and heights from 1 to 239, as the upper bounds are exclusive.
        // At about 260 by 120 on average, 400 pictures cover some twelve pages, so many are
        // refused. ToList draws the sizes once, before packing starts.
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(1, 520), random.Next(1, 240))).ToList();
        var packer = new SkylinePacker(1024, 8);
        var slots = Place(packer, sizes);
        Assert.NotEmpty(slots);
        AssertSound(packer, slots);
    }

    [Fact]
    public void EqualSquaresFillThePageExactlyAndTheNextIsRefused()
    {
        var packer = new SkylinePacker(1024, 16);
        var slots = Place(packer, Enumerable.Repeat((64, 64), 256));
        // 1024 / 64 = 16 squares a side, so 16 * 16 = 256 cover the page. With no overlap and none
        // left out, not even a single cell remains for the 1 by 1 that follows.
        Assert.Equal(256, slots.Count);
        AssertSound(packer, slots);
        Assert.False(packer.TryAllocate(1, 1, out _, out _));
    }

    [Fact]
    public void ShortPicturesFillTheRoomBesideATallOne()
    {
        // A shelf as tall as the first picture would have held only one row of the short ones beside it.
        var packer = new SkylinePacker(1024, 8);
        Assert.True(packer.TryAllocate(512, 1024, out int x, out _));
        // The tall picture must stand at the left edge, so that the free half stays in one piece
        // from x = 512.
        Assert.Equal(0, x);
        var slots = Place(packer, Enumerable.Repeat((128, 32), 4 * 32));
        // The free half takes 512 / 128 = 4 pictures a row and 1024 / 32 = 32 rows, so all 128 fit
        // only if no gap is left.
        Assert.Equal(128, slots.Count);
        Assert.All(slots, s => Assert.True(s.X >= 512));
    }

    [Fact]
    public void ResetGivesTheWholePageBack()
    {
        var packer = new SkylinePacker(512, 8);
        Assert.True(packer.TryAllocate(512, 512, out _, out _));
        // Shows that the page really is full; otherwise the second whole-page slot would prove
        // nothing about Reset.
        Assert.False(packer.TryAllocate(8, 8, out _, out _));
        packer.Reset();
        Assert.True(packer.TryAllocate(512, 512, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-5, 10)]
    [InlineData(1025, 10)]
    [InlineData(10, 1025)]
    public void SizesThatCannotFitAreRefused(int w, int h)
    {
        var packer = new SkylinePacker(1024, 8);
        Assert.False(packer.TryAllocate(w, h, out _, out _));
        // A refusal must reserve nothing: the same packer still has to give out the whole page,
        // which is also the largest size allowed, one less than the refused 1025.
        Assert.True(packer.TryAllocate(1024, 1024, out _, out _));
    }
}
