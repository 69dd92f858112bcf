/*
 * Exercises CurrencySystem on top of the saved preferences: adding, spending, refusing negative
 * prices, the top bar's text and reading balances back after a restart. Most tests write a
 * starting balance under the currency's name with Prefs, call the store and read the balance
 * again. The restart tests instead end the session, let a callback edit prefs.json in the save
 * folder, and check what the next run makes of it. Each test has a GameSession of its own.
 */
using System.Text.Json.Nodes;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The coin store: clamped balances, spending, and what a restart or a damaged save leaves of them.</summary>
public class CurrencyTests
{
    /// <summary>
    /// Asks the store on each use, so an assertion after a restart or a spend sees the balance of
    /// that moment.
    /// </summary>
    static int Gold => CurrencySystem.GetCurrency(CurrencyType.GOLD);

    [Fact]
    public void AFreshInstallHasNothingOfAnyCurrency()
    {
        using var s = new GameSession();
        Assert.All(Enum.GetValues<CurrencyType>(), t => Assert.Equal(0, CurrencySystem.GetCurrency(t)));
    }

    /// <summary>
    /// The sum has to be limited without wrapping. int.MaxValue - 10 plus 100 passes the 32-bit end
    /// and would turn negative in plain int arithmetic; the balance must stop at int.MaxValue. At
    /// the other end, 30 plus int.MinValue must stop at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 50)]
    [InlineData(30, -50, 0)]
    [InlineData(30, int.MinValue, 0)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void AddingStaysBetweenZeroAndTheLargest32BitNumber(int start, int amount, int expected)
    {
        using var s = new GameSession();
        Prefs.SetInt("GOLD", start);
        CurrencySystem.AddCurrency("win_level", CurrencyType.GOLD, amount);
        Assert.Equal(expected, Gold);
    }

    /// <summary>
    /// A price equal to the balance is paid and leaves 0, one coin more is refused with the balance
    /// untouched, and a price of 0 succeeds even though nothing changes.
    /// </summary>
    [Theory]
    [InlineData(120, 120, true, 0)]
    [InlineData(120, 121, false, 120)]
    [InlineData(120, 0, true, 120)]
    [InlineData(0, 1, false, 0)]
    public void SpendingPaysOnlyWhatTheBalanceCovers(int balance, int price, bool paid, int after)
    {
        using var s = new GameSession();
        Prefs.SetInt("GOLD", balance);
        Assert.Equal(paid, CurrencySystem.SpendCurrency("furniture", price));
        Assert.Equal(after, Gold);
        // Starts as null so that a callback that never runs fails the comparison instead of
        // passing for a refusal. No frame is stepped, so WithDrawal must answer before it returns.
        bool? heard = null;
        Prefs.SetInt("STAR", balance);
        CurrencySystem.WithDrawal(CurrencyType.STAR, price, ok => heard = ok);
        Assert.Equal(paid, heard);
        Assert.Equal(after, CurrencySystem.GetCurrency(CurrencyType.STAR));
    }

    /// <summary>
    /// Subtracting a negative price would add coins: 120 - (-5) is 125. With int.MinValue the
    /// subtraction would also overflow.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void ANegativePriceIsRefusedRatherThanPaidOut(int price)
    {
        using var s = new GameSession();
        Prefs.SetInt("GOLD", 120);
        using var log = LogCapture.Start();
        Assert.False(CurrencySystem.SpendCurrency("skin_girl", price));
        Assert.Equal(120, Gold);
        // Checked before WithDrawal is called, so the single error belongs to SpendCurrency alone.
        log.AssertOneError("negative", "skin_girl");
        bool? heard = null;
        CurrencySystem.WithDrawal(CurrencyType.GOLD, price, ok => heard = ok);
        Assert.False(heard);
        Assert.Equal(120, Gold);
    }

    [Fact]
    public void ASpendShowsTheNewBalanceOnTheTopBar()
    {
        using var s = new GameSession();
        var bar = LeftUI.Instance!;
        s.Step(3);
        bar.SetVisible(true);
        CurrencySystem.AddCurrency("win_level", CurrencyType.GOLD, 300);
        Assert.Equal("300", bar.GoldTxt!.Value);
        Assert.True(CurrencySystem.SpendCurrency("furniture", 150));
        Assert.Equal("150", bar.GoldTxt!.Value);
    }

    [Fact]
    public void BalancesSurviveARestartAndADamagedSaveFallsBackToTheLastGoodCopy()
    {
        using var s = new GameSession();
        CurrencySystem.AddCurrency("win_level", CurrencyType.GOLD, 250);
        CurrencySystem.AddCurrency("win_level", CurrencyType.STAR, 3);
        s.Restart();
        Assert.Equal(250, Gold);
        Assert.Equal(3, CurrencySystem.GetCurrency(CurrencyType.STAR));

        using var log = LogCapture.Start();
        // The replacement text breaks off in the middle of the JSON but holds a readable 9 for
        // GOLD. Getting 250 back shows that the balance came from the good copy and not from a
        // part of the damaged file.
        s.Restart(folder => File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"ints\": {\"GOLD\": 9"));
        log.AssertOneError("prefs.json");
        Assert.Equal(250, Gold);
        Assert.Equal(3, CurrencySystem.GetCurrency(CurrencyType.STAR));
    }

    [Theory]
    [InlineData("ints", "-40")]
    [InlineData("strings", "\"lots\"")]
    public void ASavedBalanceThatIsNotACountReadsAsZeroWithOneError(string section, string value)
    {
        using var s = new GameSession();
        CurrencySystem.AddCurrency("win_level", CurrencyType.GOLD, 50);
        using var log = LogCapture.Start();
        s.Restart(folder =>
        {
            var path = Path.Combine(folder, "prefs.json");
            var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // The valid number goes first, so the second case leaves GOLD present only as a
            // string. In the first case the negative number is then put back into the same
            // section.
            root["ints"]!.AsObject().Remove("GOLD");
            root[section] ??= new JsonObject();
            root[section]!["GOLD"] = JsonNode.Parse(value);
            File.WriteAllText(path, root.ToJsonString());
        });
        s.Step(2);
        Assert.Equal(0, Gold);
        // The second read is deliberate: the error below must be logged once for the bad value,
        // not once per read.
        Assert.Equal(0, Gold);
        log.AssertOneError("GOLD");
        CurrencySystem.AddCurrency("win_level", CurrencyType.GOLD, 50);
        // 50 shows that adding starts from the zero that was read; starting from the saved -40
        // would give 10.
        Assert.Equal(50, Gold);
    }
}
