/*
 * Pins the exact text of the number and countdown formatters with tables of inputs, chosen around
 * each limit, at zero and below it.
 */
using Twofold.Game.Ui;
using Xunit;

namespace Twofold.Game.Tests.Ui;

public class FormatterTests
{
    /// <summary>
    /// The limit itself already gets the plus: 4 of 5 stays "4", while 5 of 5 reads "5+".
    /// </summary>
    [Theory]
    [InlineData(4, 5, "4")]
    [InlineData(5, 5, "5+")]
    [InlineData(120, 99, "99+")]
    [InlineData(-3, 10, "-3")]
    [InlineData(0, 0, "0+")]
    public void ShowNumberCapsAtItsLimitWithAPlus(int number, int limit, string shown) => Assert.Equal(shown, StringNumber.ShowNumber(number, limit));

    /// <summary>
    /// Anything below ten gets a single zero in front of its whole text, minus sign included, so -5
    /// gives "0-5" and -42 gives "0-42".
    /// </summary>
    [Theory]
    [InlineData(7, "07")]
    [InlineData(0, "00")]
    [InlineData(10, "10")]
    [InlineData(42, "42")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(5000, "99+")]
    [InlineData(-5, "0-5")]
    [InlineData(-42, "0-42")]
    public void TwoDigitsPadBelowTenAndCapFromAHundred(int number, string shown) => Assert.Equal(shown, StringNumber.ShowNumberLimitNumeric2(number));

    [Theory]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(100, "100")]
    [InlineData(999, "999")]
    [InlineData(1000, "999+")]
    [InlineData(-1, "00-1")]
    public void ThreeDigitsPadToThreeAndCapFromAThousand(int number, string shown) => Assert.Equal(shown, StringNumber.ShowNumberLimitNumeric3(number));

    /// <summary>
    /// Unlike ShowNumber, the cap is still printed plain: 9999 has no plus, 10000 is the first to
    /// read "9999+".
    /// </summary>
    [Theory]
    [InlineData(7, "0007")]
    [InlineData(42, "0042")]
    [InlineData(420, "0420")]
    [InlineData(1000, "1000")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "9999+")]
    [InlineData(int.MaxValue, "9999+")]
    [InlineData(-9, "000-9")]
    public void FourDigitsPadToFourAndCapAtTheirOwnLargestNumber(int number, string shown) => Assert.Equal(shown, StringNumber.ShowNumberLimitNumeric4(number));

    /// <summary>
    /// Fractions are cut, not rounded: 75.9 s is 1 min 15.9 s and reads "01:15". Minutes do not
    /// roll over into hours, so 6000 s reads "100:00".
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    [InlineData(0.9f, "00:00")]
    [InlineData(9f, "00:09")]
    [InlineData(10f, "00:10")]
    [InlineData(70f, "01:10")]
    [InlineData(75.9f, "01:15")]
    [InlineData(599.99f, "09:59")]
    [InlineData(600f, "10:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(6000f, "100:00")]
    public void MinutesAndSecondsReadAsACountdown(float seconds, string shown) => Assert.Equal(shown, TextTime.ShowTimeMinute(seconds));
}
