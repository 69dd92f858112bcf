namespace Twofold.Engine.Tests.Timeline;

/// <summary>Receives a signal that hides the object it is on (as a level hides itself when its scene ends).</summary>
public sealed class HidingReceiver : Component
{
    public void Hide() => Object.SetActive(false);
}
