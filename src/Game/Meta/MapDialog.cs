using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>A story world's map: its levels as buttons along a path, the current one marked, and the world's ending chests.</summary>
/// <remarks>Opened from a story card (intro mode: the intro panel stays, the current level wears its own face) or from
/// the victory dialog. Replaying another reached level asks first (<see cref="WatchVideoToPlayDialog"/>).</remarks>
public sealed class MapDialog : SimpleDialog<MapDialog>
{
    public const int SortingOrder = 55;

    /// <summary>One world map per story world; entry worldID − 1 is world worldID.</summary>
    public List<Template> worldMapTemplates = new();
    public SceneObject? introPanel;
    public SceneObject? parent;
    public bool canClickBtn;
    public bool introMode;
    public int currentLevel;
    public SceneObject? currentMap;

    public void InitDialogMap(int worldID, int currentLevel, bool introMode, int waitTime, Action? doneAction)
    {
        _ = waitTime;
        _ = doneAction;
        this.currentLevel = currentLevel;
        this.introMode = introMode;
        int index = worldID - 1;
        if (index < 0 || index >= worldMapTemplates.Count || worldMapTemplates[index] == null)
            Log.Error("MapDialog: no map for story world " + worldID);
        else
        {
            currentMap = Instantiate(worldMapTemplates[index], (parent ?? Object).Transform, System.Numerics.Vector3.Zero, 0);
            currentMap.Transform.LocalPosition = new System.Numerics.Vector3(0, 100, 0);
        }
        if (!introMode && introPanel != null) Destroy(introPanel);
        canClickBtn = true;
    }

    protected override void Start()
    {
        LeftUI.Instance?.SetVisible(false);
        Prefs.Save();
    }

    protected override void OnEnable() => MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI1, SortingOrder);

    // The map hides the top bar; going back to the home screen brings it back.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (MainMenuDialog.Instance.IsLive() && !MainMenuDialog.Instance!.IsClosing) LeftUI.Instance?.SetVisible(true);
    }

    public void EnableButtonClick() => canClickBtn = true;

    public void RunDoneAction() => Hide();

    public override void OnBackPressed() => Hide();
}
