using Twofold.Engine;

namespace Twofold.Game.Meta;

/// <summary>The coin store: balances kept in the preferences under each currency's name, never below 0 nor above int.MaxValue.</summary>
/// <remarks>
/// A saved balance that is not a whole number of 0 or more (a damaged or hand-edited save) is one logged error and reads as
/// 0 from then on. Spending a negative amount is refused: it would pay the player instead.
/// </remarks>
public static class CurrencySystem
{
    /// <summary>The stored balance, 0 when absent.</summary>
    public static int GetCurrency(CurrencyType type)
    {
        string key = type.ToString();
        int value = Prefs.GetInt(key, -1);
        if (value >= 0) return value;
        if (Prefs.HasKey(key))
        {
            Log.Error("CurrencySystem: the saved balance '" + key + "' is not a count of 0 or more; it is reset to 0");
            Prefs.SetInt(key, 0);
        }
        return 0;
    }

    /// <param name="where">The source or purpose of the change ("win_level", …); not recorded.</param>
    /// <param name="amount">May be negative.</param>
    public static void AddCurrency(string where, CurrencyType type, int amount)
    {
        long sum = (long)GetCurrency(type) + amount;
        Prefs.SetInt(type.ToString(), (int)Math.Clamp(sum, 0, int.MaxValue));
        if (type == CurrencyType.GOLD) LeftUI.Instance?.UpdateGold();
    }

    /// <summary>Gold only: false and no change when the balance is short.</summary>
    public static bool SpendCurrency(string where, int amount)
    {
        if (!MaySpend(amount, where) || GetCurrency(CurrencyType.GOLD) < amount) return false;
        AddCurrency(where, CurrencyType.GOLD, -amount);
        LeftUI.Instance?.UpdateLeftUI();
        return true;
    }

    /// <summary>Like <see cref="SpendCurrency"/> for any currency; the callback, when given, hears whether it was paid.</summary>
    public static void WithDrawal(CurrencyType type, int amount, Action<bool>? OnWithdrawCompleted)
    {
        if (MaySpend(amount, type.ToString()) && GetCurrency(type) >= amount)
        {
            AddCurrency("withdrawal", type, -amount);
            LeftUI.Instance?.UpdateLeftUI();
            OnWithdrawCompleted?.Invoke(true);
        }
        else OnWithdrawCompleted?.Invoke(false);
    }

    public static bool IsEnoughCurrency(CurrencyType type, int amount) => GetCurrency(type) >= amount;

    static bool MaySpend(int amount, string what)
    {
        if (amount >= 0) return true;
        Log.Error("CurrencySystem: refused to spend a negative amount (" + amount + ") for " + what);
        return false;
    }
}
