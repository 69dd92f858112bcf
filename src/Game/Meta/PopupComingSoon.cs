using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Shown when the player runs past the last level that exists; its button leads back to the room, the home dialog and the level grid.</summary>
/// <remarks>A free-standing pop-up above the stack: at most one is open (<see cref="main_"/>), a second one removes itself at
/// once. The back key does what its one button does.</remarks>
public sealed class PopupComingSoon : Component, IBackKeyPanel
{
    /// <summary>The open pop-up; a second one removes itself.</summary>
    public static PopupComingSoon? main_;

    public Button? btnMap;
    /// <summary>The level grid the button opens over the home dialog.</summary>
    public Template? levelGridTemplate;

    protected override void Awake()
    {
        if (main_.IsLive() && !ReferenceEquals(main_, this))
        {
            Destroy(Object);
            return;
        }
        main_ = this;
    }

    protected override void Start()
    {
        if (!ReferenceEquals(main_, this)) return;
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        btnMap?.OnClick.AddListener(ButtonMap);
    }

    // Drawn above every screen of the stack: the menu manager hands it the key first, so no screen under it hears it too.
    public void OnBackPressed()
    {
        if (ReferenceEquals(main_, this)) ButtonMap();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main_, this)) main_ = null;
    }

    public void ButtonMap()
    {
        var home = FindObjectOfType<IHomeScreens>();
        if (home?.LevelGridOpen == true) return;
        FindObjectOfType<IStoryFlow>()?.DestroyCurrentLevel();
        GamePlayMenu.Hide();
        if (Camera.Main != null) Camera.Main.Transform.Position = new Vector3(0, 0, -10);
        home?.ShowRoom();
        LeftUI.Instance?.SetVisible(true);
        home?.ShowHomeDialog();
        if (levelGridTemplate != null) Instantiate(levelGridTemplate);
        Destroy(Object);
        main_ = null;
    }
}
