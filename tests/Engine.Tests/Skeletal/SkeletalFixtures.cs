using Twofold.Engine.Skeletal;

namespace Twofold.Engine.Tests.Skeletal;

/// <summary>Small skeletons written out in the file format, and the real cast from resources/.</summary>
internal static class SkeletalFixtures
{
    public static string ResourcesRoot => ResourceStore.FindDefaultRoot();

    public static SkeletonData Heroine() => LoadReal("heroine");

    public static SkeletonData Enemy() => LoadReal("enemy");

    static SkeletonData LoadReal(string name)
    {
        string path = "skeletons/" + name + "/" + name;
        var data = SkeletonJson.Read(File.ReadAllText(Path.Combine(ResourcesRoot, path + ".json")), path);
        return data ?? throw new InvalidOperationException(name + " did not load");
    }

    /// <summary>A root, an "arm" of two 100 px bones pointing along +x, an IK target, and two animations
    /// that turn the upper arm: "up" (to +90°, 1 s) and "down" (to -30°, 0.5 s, showing the fist); "wave" keys only the forearm.</summary>
    public const string ArmJson = """
    {
      "bones": [
        { "name": "root" },
        { "name": "upper", "parent": "root", "length": 100 },
        { "name": "lower", "parent": "upper", "x": 100, "length": 100 },
        { "name": "target", "parent": "root", "x": 200 }
      ],
      "slots": [
        { "name": "hand", "bone": "lower", "attachment": "open" }
      ],
      "ik": [ { "name": "arm_IK", "bones": ["upper", "lower"], "target": "target", "mix": 0 } ],
      "skins": {
        "default": { "hand": { "open": { "path": "open", "width": 10, "height": 10 },
                               "fist": { "path": "fist", "width": 10, "height": 10 } } },
        "gold": { "hand": { "open": { "path": "gold_open", "x": 5, "width": 12, "height": 12 } } }
      },
      "animations": {
        "up": { "bones": { "upper": { "rotate": [ { "time": 0, "angle": 90 }, { "time": 1, "angle": 90 } ] } } },
        "down": { "bones": { "upper": { "rotate": [ { "time": 0, "angle": -30 }, { "time": 0.5, "angle": -30 } ] } },
                  "slots": { "hand": { "attachment": [ { "time": 0, "name": "fist" } ] } } },
        "wave": { "bones": { "lower": { "rotate": [ { "time": 0, "angle": 40 }, { "time": 1, "angle": 40 } ] } } },
        "ramp": { "bones": { "upper": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 2, "angle": 60 } ] } },
                  "events": [ { "time": 0.5, "name": "half" } ] }
      }
    }
    """;

    public static SkeletonData Arm() => SkeletonJson.Read(ArmJson, "test/arm") ?? throw new InvalidOperationException("arm fixture did not load");

    public static void Pose(AnimationState state, Skeleton skeleton)
    {
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}
