using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>An authoring marker; it has no behaviour.</summary>
public sealed class ShowGameplayActionManager : Component { }
