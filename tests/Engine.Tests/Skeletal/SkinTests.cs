/*
 * Checks how a skin decides which attachment a slot shows. A skin is looked up by slot and
 * attachment name, and whatever it leaves out comes from the default skin. Most tests need only a
 * bare skeleton over fixture data; the one that loads sprites also needs a host, because it goes
 * through the resource store. Slots are fetched once and read again after the switch, so the
 * change must reach the existing slot objects.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

public class SkinTests
{
    [Fact]
    public void HeroineStartsInEverydayAndSwitchesClothes()
    {
        var skeleton = new Skeleton(SkeletalFixtures.Heroine());
        Assert.Equal("Everyday", skeleton.Skin!.Name);
        var torso = skeleton.FindSlot("torso")!;
        var head = skeleton.FindSlot("head")!;
        Assert.Equal("skeletons/heroine/everyday/torso", torso.Attachment!.Path);
        // Kept to show by reference that the face is the same attachment after the change of
        // clothes, not an equal copy.
        var face = head.Attachment;

        Assert.True(skeleton.SetSkin("Pajamas"));
        Assert.Equal("skeletons/heroine/pajamas/torso", torso.Attachment!.Path);
        Assert.Equal("skeletons/heroine/pajamas/f_foot", skeleton.FindSlot("f_foot")!.Attachment!.Path);
        // Parts the skin does not dress come from "default".
        Assert.Same(face, head.Attachment);
    }

    /// <summary>
    /// A skin without a hat leaves the slot empty, so the expected path is null and the attachment
    /// is read with a null check. The torso path follows the skin name in lower case, which proves
    /// that the skin was really applied.
    /// </summary>
    [Theory]
    [InlineData("Everyday", null)]
    [InlineData("Pajamas", null)]
    [InlineData("Explorer", "skeletons/heroine/explorer/hat")]
    public void OnlyTheExplorerWearsAHat(string skin, string? hat)
    {
        var skeleton = new Skeleton(SkeletalFixtures.Heroine());
        skeleton.SetSkin(skin);
        Assert.Equal(hat, skeleton.FindSlot("hat")!.Attachment?.Path);
        Assert.Equal("skeletons/heroine/" + skin.ToLowerInvariant() + "/torso", skeleton.FindSlot("torso")!.Attachment!.Path);
    }

    [Fact]
    public void UnknownSkinLogsAndKeepsTheCurrentOne()
    {
        var skeleton = new Skeleton(SkeletalFixtures.Heroine());
        skeleton.SetSkin("Pajamas");
        using var log = LogCapture.Start();
        Assert.False(skeleton.SetSkin("Tuxedo"));
        log.AssertOneError("Tuxedo");
        // The name and the shown picture are both checked, since a failed switch could keep one
        // and lose the other.
        Assert.Equal("Pajamas", skeleton.Skin!.Name);
        Assert.Equal("skeletons/heroine/pajamas/torso", skeleton.FindSlot("torso")!.Attachment!.Path);
    }

    [Fact]
    public void SkinsOfTheFixtureOverrideByAttachmentName()
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var hand = skeleton.FindSlot("hand")!;
        Assert.Equal("test/open", hand.Attachment!.Path);
        skeleton.SetSkin("gold");
        // The slot still holds the name "open"; only the picture behind that name changes with the
        // skin.
        Assert.Equal("test/gold_open", hand.Attachment!.Path);
        hand.SetAttachment("fist");
        // The gold skin has no "fist" of its own, so the default one appears although gold is
        // still active.
        Assert.Equal("test/fist", hand.Attachment!.Path);
        skeleton.SetSlotsToSetupPose();
        // The setup pose undoes the switch to "fist" and returns the slot to the attachment name
        // it started with.
        Assert.Equal("open", hand.AttachmentName);
    }

    [Fact]
    public void SkinBuiltFromSpritesShowsThoseSprites()
    {
        using var host = new HeadlessHost(scene: null);
        var data = Resources.Load<SkeletonData>("skeletons/heroine/heroine")!;
        var gown = Resources.Load<Sprite>("skeletons/heroine/ballgown/torso")!;
        var template = data.FindSkin("Everyday")!;
        var skin = new Skin("my girl skin");
        int slot = data.FindSlotIndex("torso");
        // The new attachment is stored under the same slot index and name as the old one, because
        // a lookup by the slot's setup name would otherwise miss it. It takes its size from the
        // sprite and its position from the template.
        skin.SetAttachment(slot, "torso", template.GetAttachment(slot, "torso")!.WithSprite(gown));
        var skeleton = new Skeleton(data);
        // Takes the skin object itself, as this skin was never added to the data and could not be
        // found by name.
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        var shown = skeleton.Slots[slot].Attachment!;
        Assert.Same(gown, shown.Sprite);
        Assert.Equal(gown.Width, shown.Width);
        Assert.Equal(gown.Height, shown.Height);
        // The gown keeps the dress's centre, so its longer skirt reaches down to the ankles.
        var everyday = template.GetAttachment(slot, "torso")!;
        Assert.Equal(everyday.X, shown.X);
        Assert.Equal(everyday.Y, shown.Y);
        // Slots the built skin leaves out still show the default skin.
        Assert.NotNull(skeleton.FindSlot("f_uarm")!.Attachment);
        // An unknown slot gives -1, so a caller has to check the index before using it on the slot
        // list.
        Assert.Equal(-1, data.FindSlotIndex("no such slot"));
    }
}
