namespace Twofold.Engine.Typography;

/// <summary>Which regional CJK face sets Han characters.</summary>
public enum HanVariant
{
    SimplifiedChinese,
    TraditionalChinese,
    Japanese,
    Korean,
}
