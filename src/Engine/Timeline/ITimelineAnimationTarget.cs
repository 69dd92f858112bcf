namespace Twofold.Engine.Timeline;

/// <summary>A component that an animation track can pose: shows the named animation at a time.</summary>
public interface ITimelineAnimationTarget
{
    void SampleAnimation(string animation, float time, bool loop);
}
