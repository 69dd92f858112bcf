using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The level grid: one button per serial level, the ones reached so far to replay, the level the play button
/// continues with marked.</summary>
/// <remarks>A free-standing object outside the dialog stack, from its creation until its back button or a level button
/// removes it; at most one is open (<see cref="main_"/>). The back key closes it (the menu manager hands it to panels in
/// front of the stack first).</remarks>
public sealed class PopupSellectMap : Component, IBackKeyPanel
{
    /// <summary>The open level grid, or null.</summary>
    public static PopupSellectMap? main_;

    /// <summary>The template's own button: level 1.</summary>
    public ButtonChooseMap? buttonChoseMap;
    /// <summary>What <see cref="buttonChoseMap"/> is made from, for the copies.</summary>
    public Template? buttonTemplate;
    public GridLayoutGroup? gridLayout;
    /// <summary>The scrolling content rectangle the buttons stand in.</summary>
    public RectTransform? rectTransform;
    public Button? btnBack;

    protected override void Awake()
    {
        main_ = this;
        int total = IStoryFlow.Current?.TotalMap ?? 0;
        if (buttonChoseMap != null && buttonTemplate != null)
        {
            var parent = buttonChoseMap.Object.Parent?.Transform;
            // The copies read their number from createSerial as they are made; the template's own button is level 1.
            for (int n = 2; n <= total; n++)
            {
                ButtonChooseMap.createSerial = n;
                // A copy made while the grid itself is being made wakes only after it; it is numbered here as well.
                Instantiate(buttonTemplate, parent).GetComponent<ButtonChooseMap>()?.UpdateSerial(n);
            }
        }
        ButtonChooseMap.createSerial = 1;
        StartRoutine(FitContent());
    }

    protected override void OnEnable() => btnBack?.OnClick.AddListener(ButtonBack);

    protected override void OnDisable() => btnBack?.OnClick.RemoveListener(ButtonBack);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main_, this)) main_ = null;
    }

    /// <summary>Drawn above the home dialog, the grid takes the back key before it.</summary>
    public void OnBackPressed() => ButtonBack();

    /// <summary>Waits for the grid's layout, then makes the content as tall as the grid wants.</summary>
    IEnumerator FitContent()
    {
        if (gridLayout == null || rectTransform == null) yield break;
        float height = 0;
        yield return Wait.Until(() => (height = LayoutUtility.GetPreferredSize(gridLayout.GetComponent<RectTransform>()!, 1)) > 0);
        rectTransform.SizeDelta = new Vector2(0, height);
    }

    public void ButtonBack()
    {
        Destroy(Object);
        if (ReferenceEquals(main_, this)) main_ = null;
    }
}
