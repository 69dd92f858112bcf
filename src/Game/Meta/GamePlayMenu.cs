using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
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

    const float PopScale = 1.35f, PopTime = 0.35f, PulseScale = 1.12f, PulseTime = 0.6f;
    /// <summary>The marker that pulses: the question in play.</summary>
    Image? _pulsing;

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
            Tween.KillAll(stages[i].Object);
            stages[i].Transform.LocalScale = Vector3.One;
        }
        _pulsing = null;
        Pulse(Marker(lastSubLevel));
        if (stages.Count == 0 || stagesBarSize.Count == 0) yield break;
        float width = stages[0].RectTransform.SizeDelta.X * totalSubLevel;
        float height = stagesBarSize[0].SizeDelta.Y;
        foreach (var frame in stagesBarSize) frame.SizeDelta = new Vector2(width, height);
    }

    protected override void Update()
    {
        if (levelManager == null) return;
        int current = levelManager.CurrentSubLevel;
        if (lastSubLevel != current)
        {
            if (lastSubLevel < current && Marker(lastSubLevel) is { } answered) Show(answered, levelManager.LastAnswerState ? levelSuccess : levelFail);
            if (current < totalSubLevel) lastSubLevel = current;
        }
        else if (Marker(lastSubLevel) is { } marker)
        {
            Show(marker, levelNormal);
            Pulse(marker);
        }
    }

    Image? Marker(int index) => index >= 0 && index < stages.Count && index < totalSubLevel ? stages[index] : null;

    /// <summary>Gives a marker its picture; a marker that turns to a result pops.</summary>
    void Show(Image marker, Sprite? sprite)
    {
        if (ReferenceEquals(marker.Sprite, sprite)) return;
        marker.Sprite = sprite;
        if (ReferenceEquals(sprite, levelNormal)) return;
        if (ReferenceEquals(_pulsing, marker)) _pulsing = null;
        Tween.KillAll(marker.Object);
        marker.Transform.LocalScale = new Vector3(PopScale, PopScale, 1);
        Tween.Scale(marker.Object, 1f, PopTime).SetEase(Ease.OutBack);
    }

    /// <summary>The marker of the question in play breathes; the one before it stops.</summary>
    void Pulse(Image? marker)
    {
        if (ReferenceEquals(_pulsing, marker)) return;
        if (_pulsing != null && _pulsing.IsLive() && ReferenceEquals(_pulsing.Sprite, levelNormal))
        {
            Tween.KillAll(_pulsing.Object);
            _pulsing.Transform.LocalScale = Vector3.One;
        }
        _pulsing = marker;
        if (marker == null) return;
        Tween.Scale(marker.Object, new Vector3(PulseScale, PulseScale, 1), PulseTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }
}
