using Twofold.Engine;

namespace Twofold.Game.Meta;

/// <summary>The coin store: balances kept in the preferences under each currency's name, never below 0 nor above int.MaxValue.</summary>
public static class CurrencySystem
{
    public static int GetCurrency(CurrencyType type) => Prefs.GetInt(type.ToString());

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
        if (GetCurrency(CurrencyType.GOLD) < amount) return false;
        AddCurrency(where, CurrencyType.GOLD, -amount);
        LeftUI.Instance?.UpdateLeftUI();
        return true;
    }

    public static void WithDrawal(CurrencyType type, int amount, Action<bool>? OnWithdrawCompleted)
    {
        if (GetCurrency(type) >= amount)
        {
            AddCurrency("withdrawal", type, -amount);
            LeftUI.Instance?.UpdateLeftUI();
            OnWithdrawCompleted?.Invoke(true);
        }
        else OnWithdrawCompleted?.Invoke(false);
    }

    public static bool IsEnoughCurrency(CurrencyType type, int amount) => GetCurrency(type) >= amount;
}
