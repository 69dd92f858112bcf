using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>Names the level an object belongs to in messages about bad level data.</summary>
internal static class StoryLevelName
{
    /// <summary>"level 'World0/Level3'": the template the object's level was made from, or the root's name.</summary>
    public static string Of(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Object.SourceTemplate is { } template) return "level '" + template.Path + "'";
        return "level '" + obj.Transform.Root.Object.Name + "'";
    }
}
