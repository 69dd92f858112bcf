namespace Twofold.Game.Services;

/// <summary>Kinds of analytics event; declared with the analytics vocabulary, no event is named from it.</summary>
public enum FIREBASE_EVENT
{
    screen_loaded = 0,
    button_click = 1,
    shop_item_uesd = 2, // spelling kept
    skin_used = 3,
    level_win = 4,
    level_lose = 5,
    popup_show = 6,
    ads_view_interstitial = 7,
    ads_view_video = 8,
}
