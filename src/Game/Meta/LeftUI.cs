using System.Collections;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The top bar with the gold balance, above the home screens and the victory dialog; hidden while a level plays.</summary>
/// <remarks>
/// A counting animation runs on the bar itself, so hiding the bar ends it (without its callback); the bar then shows the
/// balance again when it next becomes active instead of waiting for a count that will never finish.
/// </remarks>
public sealed class LeftUI : SingletonMono<LeftUI>
{
    public const int SortingOrder = 100;
    /// <summary>Seconds between two numbers of a counting animation.</summary>
    const float CountStep = 0.05f;
    /// <summary>A count of at least this many coins takes about this many steps.</summary>
    const int CountSteps = 50;

    public Text? GoldTxt;
    /// <summary>The coin picture of the bar, where flying coins land.</summary>
    public RectTransform? coinIcon;
    /// <summary>True while a counting animation runs.</summary>
    public bool hasAnotherUpdateTask;

    Routine? _count;

    /// <summary>The number the bar shows now (a count's number while one runs).</summary>
    public int Shown { get; private set; }

    protected override void Start()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        UpdateGold();
    }

    protected override void OnEnable()
    {
        if (MenuManager.Instance != null) MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        // A count cut short by hiding the bar left its flag set; it will not come back.
        if (hasAnotherUpdateTask && (_count == null || _count.IsDone)) hasAnotherUpdateTask = false;
        if (!hasAnotherUpdateTask) UpdateGold();
    }

    public void UpdateGold() => UpdateUICoin(CurrencySystem.GetCurrency(CurrencyType.GOLD));

    public void UpdateLeftUI() => UpdateGold();

    public void UpdateUICoin(int coin)
    {
        Shown = coin;
        if (GoldTxt != null) GoldTxt.Value = coin.ToString();
    }

    /// <summary>Counts the label up from <paramref name="from"/> to <paramref name="to"/> in about fifty steps of 0.05 s; <paramref name="a"/> writes the final value.</summary>
    /// <remarks>The last number shown can pass <paramref name="to"/> by less than one step.</remarks>
    public void AddCoin(int from, int to, Action? a, int currencyType) => _count = StartRoutine(Count(from, to, a, currencyType));

    IEnumerator Count(int from, int to, Action? a, int currencyType)
    {
        hasAnotherUpdateTask = true;
        long shown = from, span = (long)to - from;
        long step = span < CountSteps ? 1 : span / CountSteps;
        // Counted wide: a count up to a balance near the cap must not wrap round and run on.
        while (shown < to)
        {
            shown += step;
            yield return Wait.Seconds(CountStep);
            if (currencyType == (int)CurrencyType.GOLD) UpdateUICoin((int)Math.Min(shown, int.MaxValue));
        }
        a?.Invoke();
        hasAnotherUpdateTask = false;
    }

    public void SetVisible(bool visible) => Object.SetActive(visible);
}
