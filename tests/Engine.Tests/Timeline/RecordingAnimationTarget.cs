using Twofold.Engine.Timeline;

namespace Twofold.Engine.Tests.Timeline;

/// <summary>Stands in for a skeletal animation component: remembers the last pose it was asked for.</summary>
public sealed class RecordingAnimationTarget : Component, ITimelineAnimationTarget
{
    public string? Animation;
    public float AnimationTime = -1;
    public bool Loop;
    public int Samples;

    public void SampleAnimation(string animation, float time, bool loop)
    {
        Animation = animation;
        AnimationTime = time;
        Loop = loop;
        Samples++;
    }
}
