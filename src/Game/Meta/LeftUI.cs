using System.Collections;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The top bar with the gold balance, above the home screens and the victory dialog; hidden while a level plays.</summary>
public sealed class LeftUI : SingletonMono<LeftUI>
{
    public const int SortingOrder = 100;

    public Text? GoldTxt;
    /// <summary>True while a counting animation runs.</summary>
    public bool hasAnotherUpdateTask;

    protected override void Start()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        UpdateGold();
    }

    protected override void OnEnable()
    {
        if (MenuManager.Instance != null) MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        if (!hasAnotherUpdateTask) UpdateGold();
    }

    public void UpdateGold() => UpdateUICoin(CurrencySystem.GetCurrency(CurrencyType.GOLD));

    public void UpdateLeftUI() => UpdateGold();

    public void UpdateUICoin(int coin)
    {
        if (GoldTxt != null) GoldTxt.Value = coin.ToString();
    }

    /// <summary>Counts the label up from <paramref name="from"/> to <paramref name="to"/> in about fifty steps; <paramref name="a"/> writes the final value.</summary>
    public void AddCoin(int from, int to, Action? a, int currencyType) => StartRoutine(Count(from, to, a, currencyType));

    IEnumerator Count(int from, int to, Action? a, int currencyType)
    {
        hasAnotherUpdateTask = true;
        int step = to - from < 50 ? 1 : (to - from) / 50;
        while (from < to)
        {
            from += step;
            yield return Wait.Seconds(0.05f);
            if (currencyType == (int)CurrencyType.GOLD) UpdateUICoin(from);
        }
        a?.Invoke();
        hasAnotherUpdateTask = false;
    }

    public void SetVisible(bool visible) => Object.SetActive(visible);
}
