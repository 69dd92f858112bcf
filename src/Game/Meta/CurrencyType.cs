namespace Twofold.Game.Meta;

/// <summary>The currencies of the store's key scheme; only gold is earned, spent or shown.</summary>
public enum CurrencyType
{
    GOLD = 0,
    DIAMOND = 1,
    STAMINA = 2,
    STAR = 3,
}
