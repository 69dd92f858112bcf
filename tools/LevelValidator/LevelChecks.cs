using Twofold.Engine;
using Twofold.Engine.Skeletal;
using Twofold.Engine.Timeline;
using Twofold.Engine.Typography;
using Twofold.Game.Localization;
using Twofold.Game.Story;

namespace Twofold.Tools.LevelValidator;

/// <summary>What can be checked in a level as it stands, without playing it: animation names, speech-bubble lines and main lists.</summary>
internal static class LevelChecks
{
    /// <summary>Lines a speech bubble may show.</summary>
    public const int MaxBubbleLines = 5;

    /// <summary>Every skeletal step (and timeline animation clip) names an animation its skeleton has.</summary>
    public static IEnumerable<string> AnimationNames(SceneObject level)
    {
        foreach (var tag in level.GetComponentsInChildren<TagSpine>(includeInactive: true))
        {
            var data = (tag.spineAnimation ?? tag.Object.GetComponent<SkeletonAnimation>())?.SkeletonData;
            string where = tag.Object.Path + " " + ListName(tag);
            if (data == null) yield return where + " plays \"" + tag.animationName + "\" on an object with no skeleton";
            else if (data.FindAnimation(tag.animationName) == null)
                yield return where + " plays \"" + tag.animationName + "\", which skeleton '" + data.Name + "' lacks";
        }
        foreach (var director in level.GetComponentsInChildren<PlayableDirector>(includeInactive: true))
        {
            if (director.PlayableAsset == null) continue;
            foreach (var track in director.PlayableAsset.TracksOf<AnimationTrack>())
            {
                var data = director.GetBinding(track.Binding ?? "")?.GetComponent<SkeletonAnimation>()?.SkeletonData;
                if (data == null) continue;
                foreach (var clip in track.Clips)
                    if (data.FindAnimation(clip.Animation) == null)
                        yield return "timeline track '" + track.Name + "' plays \"" + clip.Animation + "\" at " + clip.Start.ToString("0.##") + " s, which skeleton '" + data.Name + "' lacks";
            }
        }
    }

    /// <summary>Every line of every bubble fits in <see cref="MaxBubbleLines"/> lines in every language, as its label lays it out.</summary>
    public static IEnumerable<string> BubbleLines(SceneObject level)
    {
        int saved = GameManager.language;
        try
        {
            foreach (var manager in level.GetComponentsInChildren<LogManager>(includeInactive: true))
            {
                var label = manager.textMesh;
                if (label == null) continue;
                foreach (var (_, packages) in manager.Branches())
                    foreach (var package in packages)
                    {
                        if (package.log.Length == 0) continue;
                        foreach (LanguageKey language in Enum.GetValues<LanguageKey>())
                        {
                            GameManager.language = (int)language;
                            string text = GameManager.GetLevelLocalize(package.log);
                            if (text.Length == 0) text = package.log;
                            string shown = package.AlignText(text);
                            int lines = TextRasterizer.Shared.Layout(shown, label.Style).LineCount;
                            if (lines > MaxBubbleLines)
                                yield return manager.Object.Path + ": \"" + text.Replace("\n", " / ") + "\" takes " + lines + " lines in " + language;
                        }
                    }
            }
        }
        finally
        {
            GameManager.language = saved;
        }
    }

    /// <summary>Every driver-level actor with steps on a branch has a main list too: without one, a retry or restart leaves
    /// it where that branch put it (a prop still on Mia's head when the question is asked again).</summary>
    public static IEnumerable<string> MainLists(SceneObject level)
    {
        foreach (var actor in level.GetComponentsInChildren<GameplayObject>(includeInactive: true))
        {
            var lists = actor.Object.GetComponents<GameAction>();
            if (lists.Length == 0 || lists.Any(list => list is ActionMain)) continue;
            yield return actor.Object.Path + " has steps on " + string.Join(", ", lists.Select(list => list.GetType().Name)) + " but no ActionMain to put it back";
        }
    }

    /// <summary>Names a step by its object, its list and its place in it.</summary>
    public static string StepName(GameplayTag tag) => tag.Object.Path + " " + ListName(tag);

    static string ListName(GameplayTag tag) =>
        tag.gameAction == null ? "(in no list)" : tag.gameAction.GetType().Name + "[" + tag.serial + "]";
}
