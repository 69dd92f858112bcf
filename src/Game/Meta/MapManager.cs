/*
 * Numbers and prepares the level buttons of a world map inside the live MapDialog. Start collects
 * the buttons, then a routine initialises them in turn, and the close button stays at zero scale
 * until the last is done.
 */
using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;

namespace Twofold.Game.Meta;

/// <summary>One world's map: makes its level buttons ready one frame apart, then grows its close button in; sets up the chests.</summary>
public sealed class MapManager : Component
{
    const float CloseGrow = 0.5f;

    public int worldID;
    public SceneObject? levelContainer;
    public LevelItem[] levelList = Array.Empty<LevelItem>();
    public Button? btnClose;
    public StoryMapChests? chestsEnding;

    protected override void Start()
    {
        var map = MapDialog.Instance;
        if (!map.IsLive())
        {
            // Only this component goes; its level buttons remain but are never initialised, so
            // they ignore taps.
            Destroy(this);
            return;
        }
        levelList = levelContainer?.GetComponentsInChildren<LevelItem>(includeInactive: true) ?? Array.Empty<LevelItem>();
        if (btnClose != null) btnClose.Transform.LocalScale = Vector3.Zero;
        StartRoutine(InitLevels(map!.introMode));
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        chestsEnding?.InitChestEnding(worldID);
    }

    protected override void OnDestroy() => btnClose?.OnClick.RemoveListener(OnBtnCloseClick);

    IEnumerator InitLevels(bool introMode)
    {
        for (int i = 0; i < levelList.Length; i++)
        {
            // A button's place in the collected array sets its level, inactive ones included:
            // index 2 becomes level 3.
            levelList[i].InitLevelItem(worldID, i + 1, introMode);
            yield return Wait.EndOfFrame;
        }
        if (btnClose != null) Tween.Scale(btnClose.Object, Vector3.One, CloseGrow);
    }

    public void OnBtnCloseClick() => MapDialog.Hide();
}
