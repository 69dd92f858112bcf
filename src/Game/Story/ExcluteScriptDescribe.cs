using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>An authoring note on an object; nothing reads it.</summary>
public sealed class ExcluteScriptDescribe : Component // spelling kept: levels name the type
{
    public string excludeText = "";
}
