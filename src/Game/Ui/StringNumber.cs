using System.Globalization;

namespace Twofold.Game.Ui;

/// <summary>Counts for badges and reports: capped with a "+", or padded with zeros to a fixed width.</summary>
/// <remarks>A negative number counts as below 10, so its zeros go in front of the minus sign ("0-5").</remarks>
public static class StringNumber
{
    /// <summary>The number, or <paramref name="limitShow"/> followed by "+" from that limit on.</summary>
    public static string ShowNumber(int number, int limitShow) => number < limitShow ? Decimal(number) : Decimal(limitShow) + "+";

    /// <summary>Two digits: "07", "42", and "99+" from 100 on.</summary>
    public static string ShowNumberLimitNumeric2(int number) => Padded(number, 2);

    /// <summary>Three digits: "007", "042", "420", and "999+" from 1000 on.</summary>
    public static string ShowNumberLimitNumeric3(int number) => Padded(number, 3);

    /// <summary>Four digits: "0007" … "9999", and "9999+" from 10000 on.</summary>
    public static string ShowNumberLimitNumeric4(int number) => Padded(number, 4);

    // Every width caps at its own largest number: 99+, 999+, 9999+.
    static string Padded(int number, int digits)
    {
        int cap = digits switch { 2 => 100, 3 => 1000, _ => 10000 };
        if (number >= cap) return Decimal(cap - 1) + "+";
        int zeros = 0;
        for (int limit = cap / 10; limit > 1 && number < limit; limit /= 10) zeros++;
        return new string('0', zeros) + Decimal(number);
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
