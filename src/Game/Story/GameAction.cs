using Twofold.Engine;
using Twofold.Engine.Skeletal;

namespace Twofold.Game.Story;

/// <summary>One branch's tag list of a gameplay object, played in order on the gameplay clock when the driver plays that branch.</summary>
/// <remarks>
/// When created it claims the tags it lists (their <see cref="GameplayTag.gameAction"/> and order) and the gameplay object on its own object.
/// At run time only <see cref="gamePlayTags"/> and <see cref="gameplayObject"/> are read; the other fields are authoring data.
/// </remarks>
public abstract class GameAction : Component
{
    public int continueByActionMainID;
    public bool reloadSpine = true;
    public string describe = "";
    public bool reverse;
    public AnimationReferenceAsset? idleAnimationReferenceAsset;
    public string idleAnimationName = "";
    public AnimationReferenceAsset? canMoveAnimationReferenceAsset;
    public string canMoveAnimationName = "";
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>The tags in play order; a template may write them inline, one after another.</summary>
    public List<GameplayTag> gamePlayTags = new();
    public GameplayObject? gameplayObject;
    /// <summary>Authoring flags; not read at run time.</summary>
    public bool ableEdit, ableRemove, ableDrag, newGameplayTagCreated;

    protected GameAction(GameplayTrack track) => _track = track;

    readonly GameplayTrack _track;

    /// <summary>The branch this list plays on.</summary>
    public GameplayTrack track => _track;

    protected override void Awake()
    {
        gameplayObject ??= GetComponent<GameplayObject>();
        ClaimTags();
    }

    /// <summary>Numbers the list and claims the tags no list has claimed yet; calling it again changes nothing.</summary>
    public void ClaimTags()
    {
        CountSerialGamePlayObject();
        foreach (var tag in gamePlayTags)
            if (tag.gameAction == null) tag.gameAction = this;
    }

    /// <summary>Drops empty entries and numbers every tag by its place in the list.</summary>
    public void CountSerialGamePlayObject()
    {
        gamePlayTags.RemoveAll(t => t == null || t.IsDestroyed);
        for (int i = 0; i < gamePlayTags.Count; i++) gamePlayTags[i].serial = i;
    }
}
