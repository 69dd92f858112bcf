using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>An authoring aid: on request, removes every branch list and tag of its object, then its gameplay object.</summary>
/// <remarks>They go at the end of the frame, as every removal does.</remarks>
public sealed class ClearAllGameplayAction : Component
{
    /// <summary>Set to ask for the clearing; cleared once done.</summary>
    public bool clear;

    protected override void Update()
    {
        if (!clear) return;
        clear = false;
        foreach (var action in Object.GetComponents<GameAction>()) Destroy(action);
        foreach (var tag in Object.GetComponents<GameplayTag>()) Destroy(tag);
        Destroy(GetComponent<GameplayObject>());
    }
}
