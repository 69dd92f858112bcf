using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Skeletal;

namespace Twofold.Game.Story;

/// <summary>A tag that plays one skeletal animation on its object, turning the object to face the way the tag says.</summary>
/// <remarks>
/// A tag given no animation component uses the one on its own object, so a level need not name it on every tag.
/// An animation the skeleton lacks is one logged error naming the level and the object; the tag still runs its time
/// (and its path), with the object keeping its last animation.
/// </remarks>
public class TagSpine : GameplayTag
{
    /// <summary>Blend into this tag's animation, in seconds, unless it turns the object or <see cref="notDuration"/> is set.</summary>
    const float Blend = 0.2f;

    public SkeletonAnimation? spineAnimation;
    public bool loop = true;
    /// <summary>The object is shown mirrored (negative x scale).</summary>
    public bool reverse;
    /// <summary>Switch without blending.</summary>
    public bool notDuration;
    public AnimationReferenceAsset? animationReferenceAsset, lastAnimationReferenceAsset;
    public string animationName = "";
    public bool fitTime;
    public string lastAnimationName = "";
    public TrackEntry? trackEntry;

    bool _reportedMissing;

    public override void InitAwake()
    {
        spineAnimation = GetComponent<SkeletonAnimation>();
        if (spineAnimation == null)
        {
            Log.Error($"TagSpine on '{Object.Path}' cannot be created without a SkeletonAnimation on its object");
            Destroy(this);
            return;
        }
        Name = serial + "__ " + spineAnimation.Object.Name;
    }

    public override void Active()
    {
        spineAnimation ??= GetComponent<SkeletonAnimation>();
        trackEntry = HasAnimation() ? spineAnimation!.AnimationState?.SetAnimation(0, animationName, false) : null;
        var owner = gameplayObject;
        if (owner != null)
        {
            owner.lastRunning?.Clear();
            owner.lastRunning = this;
        }
        if (trackEntry != null) StartRoutine(AnimationControl(trackEntry));
    }

    public override void DoClear()
    {
        if (trackEntry != null) trackEntry.Loop = false;
        StopAllRoutines();
    }

    IEnumerator AnimationControl(TrackEntry entry)
    {
        if (lastestHide)
        {
            // Coming out of hiding: show the new pose straight away, not a blend from where it was parked.
            lastestHide = false;
            entry.MixDuration = 0;
            var scale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
            yield return null;
            Transform.LocalScale = scale;
        }
        else entry.MixDuration = MustTurn || notDuration ? 0 : Blend;

        float start = TimeLineController.startTimeLine;
        if (timelineStart <= start)
        {
            float duration = entry.Animation.Duration;
            entry.TrackTime = duration > 0 ? (float)((start - timelineStart) % duration) : 0;
        }
        yield return Wait.Until(() => entry.TrackTime > 0);
        var s = Transform.LocalScale;
        if (reverse && s.X > 0) Transform.LocalScale = new Vector3(-s.Y, s.Y, 0);
        else if (!reverse && s.X < 0) Transform.LocalScale = new Vector3(s.Y, s.Y, 0);
        entry.Loop = loop;
    }

    bool HasAnimation()
    {
        var data = spineAnimation?.SkeletonData;
        if (data != null && data.FindAnimation(animationName) != null) return true;
        if (!_reportedMissing)
        {
            _reportedMissing = true;
            Log.Error(data == null
                ? $"{StoryLevelName.Of(Object)}: object '{Object.Path}': tag {serial} plays \"{animationName}\" but the object has no skeleton"
                : $"{StoryLevelName.Of(Object)}: object '{Object.Path}': skeleton '{data.Name}' has no animation \"{animationName}\" (tag {serial})");
        }
        return false;
    }

    bool MustTurn => reverse ? Transform.LocalScale.X > 0 : Transform.LocalScale.X < 0;
}
