using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Services;

/// <summary>Gives the button on its own object a click sound while this component is active.</summary>
public sealed class ButtonSoundClick : Component
{
    Button? thisButton;

    protected override void Awake() => thisButton = GetComponent<Button>();

    protected override void OnEnable() => thisButton?.OnClick.AddListener(Play);

    protected override void OnDisable() => thisButton?.OnClick.RemoveListener(Play);

    static void Play() => SoundController.Instance?.ZPlayButtonEffect();
}
