using Twofold.Game.Services;

namespace Twofold.Game.Meta;

/// <summary>The stories over the home screen: the story carousel with its cards and the ending chests of the world on
/// the page. A card's play opens that world's map or starts the story.</summary>
public sealed class StoriesDialog : HomeSheetDialog<StoriesDialog>
{
    protected override int SortingOrder => 51;

    protected override bool ReplacesHome => false;

    protected override void Start() => Analytics.EventScreenViewName("stories");
}
