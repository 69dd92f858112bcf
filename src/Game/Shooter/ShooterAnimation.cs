using Twofold.Engine.Skeletal;

namespace Twofold.Game.Shooter;

/// <summary>The one way the mode starts an animation on a character: never restarts the current one.</summary>
public static class ShooterAnimation
{
    /// <summary>Starts <paramref name="animationName"/> unless it is <paramref name="currentState"/>; false when it was already current.</summary>
    /// <exception cref="InvalidOperationException">When the name is empty or there is no skeleton.</exception>
    public static bool Start(ref string currentState, SkeletonAnimation? skeletonAnimation, int trackIndex, string animationName, bool loop,
        Action<TrackEntry>? onComplete, float timeScale)
    {
        if (string.IsNullOrEmpty(animationName) || skeletonAnimation == null)
            throw new InvalidOperationException((skeletonAnimation?.Object.Name ?? "") + " or " + animationName + " is null");
        if (animationName == currentState) return false;
        var entry = skeletonAnimation.AnimationState?.SetAnimation(trackIndex, animationName, loop);
        if (entry != null)
        {
            entry.TimeScale = timeScale;
            if (onComplete != null) entry.Complete += onComplete;
        }
        currentState = animationName;
        return true;
    }
}
