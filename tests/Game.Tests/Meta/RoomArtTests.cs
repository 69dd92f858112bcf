using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Game.Tests.Meta;

public class RoomArtTests
{
    static readonly string[] Themes = { "cottage", "ocean", "candy", "forest", "royal", "space", "retro", "garden" };

    // The room swaps the picture on a fixed renderer, so every item of a page must share its size and pivot
    // or a new sofa would float off the floor and a new lamp come loose from the ceiling.
    [Theory]
    [InlineData("wall", 1080, 1240, 0.5f, 0.5f)]
    [InlineData("floor", 1080, 720, 0.5f, 0.5f)]
    [InlineData("carpet", 880, 320, 0.5f, 0.5f)]
    [InlineData("curtain", 520, 760, 0.5f, 0.5f)]
    [InlineData("light", 320, 620, 0.5f, 1f)]
    [InlineData("sofa", 540, 420, 0.5f, 0f)]
    [InlineData("table", 360, 340, 0.5f, 0f)]
    public void EveryItemOfAPageHasThePagesSizeAndPivot(string page, float width, float height, float pivotX, float pivotY)
    {
        using var log = LogCapture.Start();
        using var host = new HeadlessHost(scene: null);
        for (int i = 0; i < Themes.Length; i++)
        {
            var sprite = Resources.Load<Sprite>($"art/room/{page}/{i:00}_{Themes[i]}");
            Assert.NotNull(sprite);
            Assert.Equal(new Vector2(width, height), new Vector2(sprite!.Width, sprite.Height));
            Assert.Equal(new Vector2(pivotX, pivotY), sprite.Pivot);
        }
        log.AssertNoErrors();
    }

    // A picture of a sprite skin can only replace an attachment the template skin has in that slot.
    [Theory]
    [InlineData("explorer", "torso:torso", "hood:collar", "hat:hat", "b_thigh:thigh", "f_shin:shin", "b_foot:b_foot")]
    [InlineData("pajamas", "torso:torso", "hood:collar", "hat:sleep_mask", "f_thigh:thigh", "b_shin:shin", "f_foot:f_foot")]
    [InlineData("detective", "torso:coat", "hood:collar", "hat:cap", "f_hand:f_hand", "f_larm:f_larm", "b_uarm:b_uarm")]
    [InlineData("pirate", "torso:torso", "hood:collar", "hat:bandana", "b_uarm:b_uarm", "f_uarm:f_uarm", "b_larm:b_larm")]
    public void EachOutfitPictureReplacesAnAttachmentOfTheTemplateSkin(string outfit, params string[] slotPictures)
    {
        using var log = LogCapture.Start();
        using var host = new HeadlessHost(scene: null);
        var data = Resources.Load<SkeletonData>("skeletons/heroine/heroine")!;
        var template = data.FindSkin("Explorer")!;
        foreach (var pair in slotPictures)
        {
            var (slotName, picture) = (pair.Split(':')[0], pair.Split(':')[1]);
            int slot = data.FindSlotIndex(slotName);
            var key = data.Slots[slot].AttachmentName!;
            var source = template.GetAttachment(slot, key) ?? data.DefaultSkin.GetAttachment(slot, key);
            Assert.True(source != null, $"{outfit}: no {key} in slot {slotName}");
            Assert.NotNull(Resources.Load<Sprite>($"art/skins/{outfit}/{picture}"));
        }
        log.AssertNoErrors();
    }
}
