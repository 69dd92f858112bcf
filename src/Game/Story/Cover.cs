using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>Covers a spot with an overlay while a gameplay object is hidden: a fresh <see cref="CoverUp"/> each time it hides, shown as long as the hiding tag's life time.</summary>
/// <remarks>
/// The overlay is made under this object, at its place. With no gameplay object named it watches the one on its own object.
/// An overlay still up when the object comes out of hiding stays at most <see cref="Linger"/> seconds more (a restart shows
/// the object again long before a long hiding would have ended).
/// </remarks>
public sealed class Cover : Component
{
    /// <summary>Seconds an overlay may stay once its object is back, as a puff lingers.</summary>
    public const float Linger = 0.2f;

    public Template? template;
    public GameplayObject? gameplayObject;

    protected override void Awake()
    {
        gameplayObject ??= GetComponent<GameplayObject>();
        if (template == null || gameplayObject == null)
        {
            Log.Error($"{StoryLevelName.Of(Object)}: Cover on '{Object.Path}' needs an overlay template and a gameplay object to watch; it covers nothing");
            return;
        }
        StartRoutine(Watch(gameplayObject, template));
    }

    IEnumerator Watch(GameplayObject watched, Template overlay)
    {
        while (true)
        {
            yield return Wait.Until(() => watched.isHiding);
            var made = overlay.Instantiate(Transform);
            var cover = made.GetComponent<CoverUp>();
            if (cover != null && watched.gameplayTagRunning != null) cover.waitime = (float)watched.gameplayTagRunning.lifeTime;
            yield return Wait.Until(() => !watched.isHiding);
            if (cover.IsLive()) cover!.Linger(Linger);
        }
    }
}
