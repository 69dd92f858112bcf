using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The loading splash every launch starts with and every way home passes through: a bar fills over a number of
/// frames while Mia runs along it, then the room, the top bar and the home dialog appear.</summary>
/// <remarks>Each showing is a fresh splash counting from 0: 120 frames at start-up, 60 on the way home. The back key does nothing here.</remarks>
public sealed class LoadingSplashMenu : SimpleMenu<LoadingSplashMenu>
{
    public const int SortingOrder = 55;
    public const int StartFrames = 120, HomeFrames = 60;

    public Image? processBar;
    public SceneObject? girlAnimLoading;
    /// <summary>Width of the bar's rectangle, in the units Mia moves along it.</summary>
    public float max;
    public int updateWaitTime = StartFrames;
    public int curProcess;
    public Vector3 girlPosition;

    bool _done;

    public void InitDialogWait(int time) => updateWaitTime = time;

    /// <summary>The back key does nothing while the splash shows, not even the question whether to quit.</summary>
    public override bool BackKeyOffersExit => false;

    protected override void Start()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        max = processBar?.GetComponent<RectTransform>()?.Size.X ?? 0;
        if (girlAnimLoading != null) girlPosition = girlAnimLoading.Transform.LocalPosition;
        LeftUI.Instance?.SetVisible(false);
        Prefs.Save();
    }

    protected override void Update()
    {
        if (_done || curProcess >= updateWaitTime) return;
        curProcess += 1;
        float fill = curProcess / (float)Math.Max(1, updateWaitTime);
        if (processBar != null) processBar.FillAmount = fill;
        if (girlAnimLoading != null) girlAnimLoading.Transform.LocalPosition = new Vector3(fill * max, girlPosition.Y, girlPosition.Z);
        if (curProcess < updateWaitTime) return;
        _done = true;
        FirebaseManager.CheckLoad();
        RunDoneActionDefMainMenu();
    }

    /// <summary>The end of the splash: the room behind, the top bar and the home dialog over it.</summary>
    public void RunDoneActionDefMainMenu()
    {
        if (Camera.Main != null) Camera.Main.Transform.Position = new Vector3(0, 0, -10);
        IRoomHost.Current?.ShowRoom();
        LeftUI.Instance?.SetVisible(true);
        Hide();
        MainMenuDialog.Show();
    }

    /// <summary>Shows a fresh splash filling over <paramref name="frames"/> frames (the way home).</summary>
    public static void ShowFor(int frames)
    {
        Show();
        Instance?.InitDialogWait(frames);
    }
}
