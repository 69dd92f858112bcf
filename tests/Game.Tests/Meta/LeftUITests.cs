/*
 * Checks how LeftUI counts its gold text from one number to another and what it shows when
 * disturbed. AddCoin runs the animation and calls back at the end, while the balance itself lives
 * in CurrencySystem and is already final when counting begins. Count records the changes of the
 * text frame by frame, and Counting stops half-way so that a test can disable or hide the bar.
 * Both need a bar made visible by ShownBar.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The top bar's balance and its counting animation.</summary>
public class LeftUITests
{
    /// <summary>The bar as the game starts, shown again after the opening level hid it.</summary>
    static LeftUI ShownBar(GameSession s)
    {
        var bar = LeftUI.Instance!;
        // These frames come before SetVisible so that the opening has already hidden the bar;
        // shown earlier, it would be hidden again.
        s.Step(3);
        bar.SetVisible(true);
        return bar;
    }

    /// <summary>Runs a count and records each number the bar showed, when it showed it, and what it showed when the callback ran.</summary>
    static (List<(float At, string Shown)> Seen, string? AtCallback) Count(GameSession s, LeftUI bar, int from, int to)
    {
        var seen = new List<(float, string)>();
        string? atCallback = null;
        float start = s.Engine.Time.TimeSinceStart;
        bar.AddCoin(from, to, () => atCallback = bar.GoldTxt!.Value, (int)CurrencyType.GOLD);
        // Read after AddCoin, so a number it sets at once counts as the starting point and not as
        // a step.
        string last = bar.GoldTxt!.Value;
        // The limit of 600 frames ends the loop if the callback never comes; atCallback then stays
        // null and the caller's comparison fails.
        for (int frame = 0; frame < 600 && atCallback == null; frame++)
        {
            s.Step();
            if (bar.GoldTxt.Value != last) seen.Add((s.Engine.Time.TimeSinceStart - start, last = bar.GoldTxt.Value));
        }
        return (seen, atCallback);
    }

    /// <summary>
    /// The steps fit a fiftieth of the distance, rounded down and at least 1. For 0 to 125 that is
    /// 2, so 62 steps reach 124 and the 63rd shows 126, one past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 1, 30)]
    [InlineData(0, 125, 2, 126)]
    [InlineData(100, 120, 1, 120)]
    [InlineData(0, 5000, 100, 5000)]
    public void ACountStepsEveryTwentiethOfASecondAndMayPassItsEndByLessThanAStep(int from, int to, int step, int last)
    {
        using var s = new GameSession();
        var bar = ShownBar(s);
        var (seen, atCallback) = Count(s, bar, from, to);
        var numbers = seen.Select(x => int.Parse(x.Shown)).ToList();
        Assert.Equal(Enumerable.Range(1, numbers.Count).Select(i => from + i * step), numbers);
        Assert.Equal(last, numbers[^1]);
        Assert.Equal(last.ToString(), atCallback);
        float frame = s.Host.FrameDelta;
        // The text can change only on a frame, so the gap between steps may miss 0.05 s by one
        // frame either way; the 1e-4 allows for float rounding.
        for (int i = 1; i < seen.Count; i++) Assert.InRange(seen[i].At - seen[i - 1].At, 0.05f - frame, 0.05f + frame + 1e-4f);
        Assert.False(bar.hasAnotherUpdateTask);
    }

    [Fact]
    public void ACountUpToTheLargestBalanceEndsThere()
    {
        using var s = new GameSession();
        var bar = ShownBar(s);
        var (seen, atCallback) = Count(s, bar, 0, int.MaxValue);
        Assert.Equal(int.MaxValue.ToString(), atCallback);
        // A fiftieth of int.MaxValue, rounded down, is 42949672, and 50 such steps end 47 short.
        // Another full step would overflow, so the count has to stop at the limit, after 50 or 51
        // changes.
        Assert.InRange(seen.Count, 50, 51);
    }

    /// <summary>The bar half a second into counting up a payout of 200 from 0.</summary>
    static LeftUI Counting(GameSession s)
    {
        var bar = ShownBar(s);
        // The balance is 200 before the count starts, so a text below 200 can only come from the
        // running animation.
        CurrencySystem.AddCurrency("win_level", CurrencyType.GOLD, 200);
        bar.AddCoin(0, 200, bar.UpdateGold, (int)CurrencyType.GOLD);
        s.StepSeconds(0.5f);
        return bar;
    }

    [Fact]
    public void TheBarKeepsTheCountsNumberWhenItIsEnabledAgainDuringACount()
    {
        using var s = new GameSession();
        var bar = Counting(s);
        string counting = bar.GoldTxt!.Value;
        Assert.NotEqual("200", counting);
        // Enabling the bar normally could refresh it from the balance, which would make the number
        // jump to 200 in the middle of the count.
        bar.Enabled = false;
        bar.Enabled = true;
        Assert.Equal(counting, bar.GoldTxt.Value);
        // In steps of 4 the count needs 50 steps of 0.05 s, 2.5 s in all. Half a second has
        // passed, so 3 s more is enough.
        s.StepSeconds(3);
        Assert.Equal("200", bar.GoldTxt.Value);
    }

    [Fact]
    public void ABarHiddenDuringACountShowsTheBalanceWhenItComesBack()
    {
        using var s = new GameSession();
        var bar = Counting(s);
        // Unlike disabling and enabling, hiding gives up the count: the bar returns with no task
        // pending and the full balance at once.
        bar.SetVisible(false);
        s.Step();
        bar.SetVisible(true);
        Assert.False(bar.hasAnotherUpdateTask);
        Assert.Equal("200", bar.GoldTxt!.Value);
    }
}
