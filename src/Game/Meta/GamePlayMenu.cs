using System.Collections;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The in-level display: the level number, the next level's number and one marker per question that turns to a tick or a cross.</summary>
public sealed class GamePlayMenu : SimpleMenu<GamePlayMenu>
{
    public const int SortingOrder = 5;

    public Text? levelTxt, nextLevelTxt;
    /// <summary>The bar's frames, resized to fit the markers in use.</summary>
    public List<RectTransform> stagesBarSize = new();
    /// <summary>Question markers in order; the template may hold more than a level uses.</summary>
    public List<Image> stages = new();
    public Sprite? levelNormal, levelSuccess, levelFail;
    public int totalSubLevel;
    /// <summary>Index of the marker being tracked.</summary>
    public int lastSubLevel;
    public IStoryFlow? levelManager;

    protected override void Start() => MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerUI, SortingOrder);

    public void Init(int level)
    {
        levelManager = FindObjectOfType<IStoryFlow>();
        if (levelTxt != null) levelTxt.Value = level.ToString();
        if (nextLevelTxt != null) nextLevelTxt.Value = (level + 1).ToString();
        StartRoutine(IEResetStagesBar());
    }

    public IEnumerator IEResetStagesBar()
    {
        // The level is created in this frame; its question count is known once it exists.
        yield return Wait.EndOfFrame;
        totalSubLevel = levelManager?.QuestionCount ?? 0;
        lastSubLevel = levelManager?.CurrentSubLevel ?? 0;
        for (int i = 0; i < stages.Count; i++)
        {
            if (stages[i] == null) continue;
            stages[i].Object.SetActive(i < totalSubLevel);
            if (i < totalSubLevel) stages[i].Sprite = levelNormal;
        }
        if (stages.Count == 0 || stagesBarSize.Count == 0) yield break;
        float width = stages[0].RectTransform.SizeDelta.X * totalSubLevel;
        float height = stagesBarSize[0].SizeDelta.Y;
        foreach (var frame in stagesBarSize) frame.SizeDelta = new System.Numerics.Vector2(width, height);
    }

    protected override void Update()
    {
        if (levelManager == null) return;
        int current = levelManager.CurrentSubLevel;
        if (lastSubLevel != current)
        {
            if (lastSubLevel < current && Marker(lastSubLevel) is { } answered) answered.Sprite = levelManager.LastAnswerState ? levelSuccess : levelFail;
            if (current < totalSubLevel) lastSubLevel = current;
        }
        else if (Marker(lastSubLevel) is { } marker) marker.Sprite = levelNormal;
    }

    Image? Marker(int index) => index >= 0 && index < stages.Count ? stages[index] : null;
}
