using System.Collections;

namespace Twofold.Game.Story;

/// <summary>Waits written the way the level's rules read: "until" holds, checked at once and then every frame.</summary>
internal static class Routines
{
    /// <summary>Goes on in this frame when the condition already holds, else at the first frame it does.</summary>
    public static IEnumerator Until(Func<bool> condition)
    {
        while (!condition()) yield return null;
    }
}
