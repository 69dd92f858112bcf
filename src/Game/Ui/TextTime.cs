using System.Globalization;

namespace Twofold.Game.Ui;

/// <summary>Minutes and seconds for countdowns.</summary>
public static class TextTime
{
    /// <summary>"mm:ss" of whole seconds (75.9 reads 01:15); minutes run past two digits from 100 minutes on; nothing
    /// above zero reads "00:00".</summary>
    public static string ShowTimeMinute(float seconds)
    {
        if (!(seconds > 0)) return "00:00";
        int s = (int)seconds;
        int m = s / 60, r = s % 60;
        string minutes = s < 600 ? "0" + Decimal(m) : Decimal(m);
        return minutes + (r > 9 ? ":" : ":0") + Decimal(r);
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
