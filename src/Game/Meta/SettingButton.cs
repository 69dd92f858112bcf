using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Meta;

/// <summary>The settings button of the in-level display: opens the settings and holds the story still while they are open.</summary>
public sealed class SettingButton : Component
{
    Button? _button;
    float _heldTimeScale = -1;

    bool Holding => _heldTimeScale >= 0;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void OnEnable() => _button?.OnClick.AddListener(OnClick);

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(OnClick);
        Release();
    }

    void OnClick()
    {
        SettingDialog.Show();
        if (Holding) return;
        _heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
    }

    // Updates run with the time scale at 0: the story goes on as soon as the settings are gone.
    protected override void Update()
    {
        if (Holding && !SettingDialog.Instance.IsLive()) Release();
    }

    void Release()
    {
        if (!Holding) return;
        Time.TimeScale = _heldTimeScale;
        _heldTimeScale = -1;
    }
}
