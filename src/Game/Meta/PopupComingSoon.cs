using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Shown when the player runs past the last level that exists; its button leads away from the empty stage.</summary>
/// <remarks>Until the home screen exists the button starts the story's first level again instead of opening home and the level grid.</remarks>
public sealed class PopupComingSoon : Component
{
    /// <summary>The open pop-up; a second one removes itself.</summary>
    public static PopupComingSoon? main_;

    public Button? btnMap;
    /// <summary>The level grid the button opens once the home screen exists.</summary>
    public Template? levelGridTemplate;
    /// <summary>World and level the button starts while there is no home screen.</summary>
    public int firstWorld, firstLevel = 1;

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
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        btnMap?.OnClick.AddListener(ButtonMap);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main_, this)) main_ = null;
    }

    public void ButtonMap()
    {
        var story = FindObjectOfType<IStoryFlow>();
        story?.DestroyCurrentLevel();
        GamePlayMenu.Hide();
        if (Camera.Main != null) Camera.Main.Transform.Position = new Vector3(0, 0, -10);
        story?.LoadSaveGirlLevel(firstWorld, firstLevel);
        Destroy(Object);
    }
}
