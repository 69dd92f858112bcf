namespace Twofold.Engine.Tests.Timeline;

/// <summary>Has the animation-sampling method by name only, as a component written without the timeline interface.</summary>
public sealed class PosingComponent : Component
{
    public readonly List<string> Poses = new();

    public void SampleAnimation(string animation, float time, bool loop) =>
        Poses.Add($"{animation} {time.ToString(System.Globalization.CultureInfo.InvariantCulture)} {loop}");
}
