namespace Twofold.Game.Services;

/// <summary>Ad settings the policy keeps one of from start-up; nothing reads them yet.</summary>
public sealed class AdsSetting
{
    public bool able_inter_on_resume = true;
    public int inter_frequency;
}
