using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Coins that burst out of a dialog's coin picture and fly to the top bar's; the bar counts up to the balance as they land.</summary>
/// <remarks>
/// Lives on a full-screen layer of its own, drawn above the top bar, so the coins pass over it. The bar holds the number it
/// showed before the payout until the first coin lands, and counts after any count already running (an x4 payout made while
/// the base payout still counts).
/// </remarks>
public sealed class CoinFlight : Component
{
    /// <summary>Where the coins start.</summary>
    public RectTransform? from;
    public Sprite? coinSprite;
    public int coins = 8;
    /// <summary>Size of a flying coin in reference pixels.</summary>
    public float coinSize = 84;
    /// <summary>How far the coins scatter, in reference pixels, before they fly.</summary>
    public float spread = 170;
    public float scatterTime = 0.3f, flyTime = 0.55f;
    /// <summary>Seconds between two coins setting off.</summary>
    public float stagger = 0.05f;
    /// <summary>Sparkles where the coins set off and where they land (each with a <see cref="ParticlesOverUi"/>).</summary>
    public ParticleEmitter? launch, landing;
    /// <summary>Plays as the coins set off when its object is shown (the confetti of a story's end).</summary>
    public ParticleEmitter? celebrate;

    int _flight;
    bool _pending;

    /// <summary>Sends the coins; <paramref name="shownBefore"/> is what the bar showed before the payout.</summary>
    /// <remarks>A dialog pays while it is being created, before this layer is active; the coins then set off when it is.</remarks>
    public void Fly(int shownBefore)
    {
        var bar = LeftUI.Instance;
        if (bar == null) return;
        bar.UpdateUICoin(shownBefore);
        if (IsActiveAndEnabled) StartRoutine(Flight(bar, ++_flight));
        else _pending = true;
    }

    protected override void OnEnable()
    {
        if (!_pending) return;
        _pending = false;
        if (LeftUI.Instance is { } bar) StartRoutine(Flight(bar, ++_flight));
    }

    IEnumerator Flight(LeftUI bar, int flight)
    {
        // Laid out once the dialog has had its first frame; and the coins wait for a dialog opened over this one (the
        // rating prompt beside the victory) to close, so the player sees them fly.
        yield return null;
        yield return Wait.While(Covered);
        var layer = GetComponent<RectTransform>();
        if (layer == null || from == null || bar.coinIcon == null || !layer.ScreenToLocal(from.ScreenCenter, out var start)
            || !layer.ScreenToLocal(bar.coinIcon.ScreenCenter, out var end))
        {
            bar.UpdateGold();
            yield break;
        }
        Burst(launch, from);
        if (celebrate != null && celebrate.Object.ActiveInHierarchy) celebrate.Play();
        var random = new Random(flight * 7919);
        for (int i = 0; i < coins; i++) Launch(start, end, i, random, bar);
        yield return Wait.Seconds(scatterTime + flyTime);
        Burst(landing, bar.coinIcon);
        yield return Wait.While(() => bar.hasAnotherUpdateTask);
        bar.AddCoin(bar.Shown, CurrencySystem.GetCurrency(CurrencyType.GOLD), bar.UpdateGold, (int)CurrencyType.GOLD);
    }

    /// <summary>Another open dialog is drawn above the one this layer belongs to.</summary>
    bool Covered()
    {
        var mine = GetComponentInParent<Dialog>()?.GetComponent<Canvas>();
        var manager = MenuManager.Instance;
        if (mine == null || manager == null) return false;
        foreach (var d in manager.dialogs)
        {
            if (!d.IsLive() || !d.Object.ActiveInHierarchy || d.GetComponent<Canvas>() is not { } other || other == mine) continue;
            int layer = SortingLayers.IndexOf(other.SortingLayerName), myLayer = SortingLayers.IndexOf(mine.SortingLayerName);
            if (layer > myLayer || (layer == myLayer && other.SortingOrder > mine.SortingOrder)) return true;
        }
        return false;
    }

    static void Burst(ParticleEmitter? emitter, RectTransform over)
    {
        if (emitter == null) return;
        var anchor = emitter.GetComponent<ParticlesOverUi>();
        if (anchor != null)
        {
            anchor.over = over;
            anchor.Follow();
        }
        emitter.Object.SetActive(true);
        emitter.Stop(clear: true);
        emitter.Play();
    }

    void Launch(Vector2 start, Vector2 end, int index, Random random, LeftUI bar)
    {
        var coin = new SceneObject("FlyingCoin");
        coin.Transform.SetParent(Transform, keepWorld: false);
        var rect = coin.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(coinSize, coinSize);
        rect.AnchoredPosition = start;
        var image = coin.AddComponent<Image>();
        image.Sprite = coinSprite;
        image.RaycastTarget = false;
        float angle = (index + (float)random.NextDouble() * 0.6f) * MathF.Tau / Math.Max(1, coins);
        var scattered = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * spread * (0.55f + 0.45f * (float)random.NextDouble());
        // The flight bows to one side of the straight line, alternately, so the coins do not queue along one path.
        var mid = (scattered + end) * 0.5f;
        var across = Vector2.Normalize(new Vector2(end.Y - scattered.Y, scattered.X - end.X));
        var bend = mid + across * (index % 2 == 0 ? 1 : -1) * (90 + 60 * (float)random.NextDouble());
        coin.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Tween.Scale(coin, 1f, scatterTime).SetEase(Ease.OutBack);
        Tween.Value(start, scattered, scatterTime, p => rect.AnchoredPosition = p, coin).SetEase(Ease.OutCubic).OnComplete(() =>
            Tween.Value(0f, 1f, flyTime, t =>
            {
                float u = 1 - t;
                rect.AnchoredPosition = u * u * scattered + 2 * u * t * bend + t * t * end;
                float s = 1 - 0.35f * t;
                coin.Transform.LocalScale = new Vector3(s, s, 1);
            }, coin).SetEase(Ease.InQuad).SetDelay(index * stagger).OnComplete(() => Land(coin, bar)));
    }

    static void Land(SceneObject coin, LeftUI bar)
    {
        SceneObject.Destroy(coin);
        if (bar.coinIcon == null) return;
        var icon = bar.coinIcon.Object;
        Tween.KillAll(icon);
        icon.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        Tween.Scale(icon, 1f, 0.18f).SetEase(Ease.OutQuad);
    }
}
