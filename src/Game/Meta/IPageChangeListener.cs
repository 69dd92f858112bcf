namespace Twofold.Game.Meta;

/// <summary>Told when a shop page has built all its tiles.</summary>
/// <remarks>Not the pager's listener of the same name (<c>Ui.IPageChangeListener</c>), which hears page changes.</remarks>
public interface IPageChangeListener
{
    void OnPageChange(int physicPageId);
}
