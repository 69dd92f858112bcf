/*
 * Checks how skeleton data is read from JSON, both directly from a string and through the resource
 * store with its cache. Bad input must yield null and one logged error that names the file, never
 * an exception or half-built data. The remaining tests check that the characters' pictures exist
 * on disk and that key curves shape the values between keys.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

public class SkeletonJsonTests
{
    /// <summary>
    /// Each case breaks one rule. In order: cut-off text, a root that is not an object, no bones,
    /// an unknown parent, a text where a number belongs, a slot on an unknown bone, an unreadable
    /// colour, a zero width, a path that climbs out of its folder, key times running backwards, an
    /// unknown timeline, a curve with two numbers, IK bones that are not parent and child, and an
    /// IK target that hangs below the bone it steers.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ")]
    [InlineData("[]")]
    [InlineData("{ \"bones\": [] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"arm\", \"parent\": \"leg\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\", \"x\": \"far\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"nope\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"root\", \"color\": \"teal\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"root\" } ], \"skins\": { \"default\": { \"s\": { \"a\": { \"width\": 0, \"height\": 4 } } } } }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"root\" } ], \"skins\": { \"default\": { \"s\": { \"a\": { \"path\": \"../../secret\", \"width\": 4, \"height\": 4 } } } } }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"animations\": { \"a\": { \"bones\": { \"root\": { \"rotate\": [ { \"time\": 1 }, { \"time\": 0.5 } ] } } } } }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"animations\": { \"a\": { \"bones\": { \"root\": { \"spin\": [ { \"time\": 0 } ] } } } } }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" } ], \"animations\": { \"a\": { \"bones\": { \"root\": { \"rotate\": [ { \"time\": 0, \"curve\": [1, 2] } ] } } } } }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"a\", \"parent\": \"root\" }, { \"name\": \"b\", \"parent\": \"root\" } ], \"ik\": [ { \"name\": \"k\", \"bones\": [\"a\", \"b\"], \"target\": \"root\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"root\" }, { \"name\": \"a\", \"parent\": \"root\" }, { \"name\": \"b\", \"parent\": \"a\" } ], \"ik\": [ { \"name\": \"k\", \"bones\": [\"a\"], \"target\": \"b\" } ] }")]
    public void MalformedFileLoadsNothingWithOneErrorNamingIt(string json)
    {
        using var log = LogCapture.Start();
        // The second argument is only a name for messages here, since the text is passed in
        // directly; the error must contain it.
        var data = SkeletonJson.Read(json, "skeletons/broken/broken");
        Assert.Null(data);
        log.AssertOneError("skeletons/broken/broken");
    }

    [Fact]
    public void ResourceStoreLoadsSkeletonsAndCachesThem()
    {
        using var host = new HeadlessHost(scene: null);
        var a = Resources.Load<SkeletonData>("skeletons/heroine/heroine");
        Assert.NotNull(a);
        // The second load must return the same instance, so callers share one data object and
        // should not treat it as their own copy.
        Assert.Same(a, Resources.Load<SkeletonData>("skeletons/heroine/heroine"));
        Assert.Null(Resources.Load<SkeletonData>("skeletons/nobody/nobody"));
    }

    [Fact]
    public void BrokenFileThroughTheStoreLogsOnceAndLoadsNull()
    {
        // Declared before the host so that it is disposed after it; the folder then outlives the
        // engine that reads from it.
        using var folder = new TempFolder("twofold-skel-");
        folder.Write("skeletons/bad/bad.json", "{ \"bones\": [ { \"name\": ");
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);
        using var log = LogCapture.Start();
        Assert.Null(Resources.Load<SkeletonData>("skeletons/bad/bad"));
        // The second request must fail just as quietly as a lookup that already has its answer:
        // two loads, but one error in the log.
        Assert.Null(Resources.Load<SkeletonData>("skeletons/bad/bad"));
        log.AssertOneError("skeletons/bad/bad");
    }

    /// <summary>
    /// Walks all attachments in all skins of both characters, so a renamed or forgotten picture is
    /// reported with skeleton, skin and attachment name. Attachment paths carry no extension; the
    /// pictures are SVG files below the resources root.
    /// </summary>
    [Fact]
    public void EveryAttachmentOfTheCastHasItsPicture()
    {
        foreach (var data in new[] { SkeletalFixtures.Heroine(), SkeletalFixtures.Enemy() })
            foreach (var skin in data.Skins)
                foreach (var (_, name, att) in skin.Attachments)
                    Assert.True(File.Exists(Path.Combine(SkeletalFixtures.ResourcesRoot, att.Path + ".svg")), data.Name + " " + skin.Name + " " + name);
    }

    /// <summary>
    /// The value runs from 0 to 100 over one second, so the expected fraction times 100 is the
    /// bone's x. A stepped key holds its value right up to the next key, which is why 0.99 still
    /// gives 0. Easing is slow at first: at a tenth of the time only about 2 of the 100 units are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("stepped", 0.99f, 0f)]
    [InlineData("easeInOut", 0.5f, 0.5f)]
    [InlineData("easeInOut", 0.1f, 0.02f)]
    public void CurvesEaseBetweenKeys(string curve, float t, float expected)
    {
        string json = "{ \"bones\": [ { \"name\": \"root\" } ], \"animations\": { \"a\": { \"bones\": { \"root\": { \"translate\": [ "
                      + "{ \"time\": 0, \"x\": 0, \"curve\": \"" + curve + "\" }, { \"time\": 1, \"x\": 100 } ] } } } } }";
        var data = SkeletonJson.Read(json, "test/curve")!;
        var skeleton = new Skeleton(data);
        data.FindAnimation("a")!.Apply(skeleton, t, false);
        // Rounded to whole units, so an easing result of 1.97 passes for 2.
        Assert.Equal(expected * 100, skeleton.RootBone.X, 0);
    }
}
