namespace Twofold.Game.Localization;

/// <summary>The lines of one speaker in an indexed level table (interface tables use only the first), addressed by position from 0.</summary>
public sealed class Character
{
    public List<LocalizeText>? text_content = new();
}
