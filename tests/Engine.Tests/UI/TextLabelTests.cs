/*
 * Checks how text labels are measured, laid out, coloured and handed to the renderer. Tests build
 * labels with the Label helper and read the result from the render list of the last frame, usually
 * through Only, which runs a frame and insists on a single draw item. A test that uses Only must
 * therefore keep one graphic visible at a time. Measure works on demand, but fitters and draw
 * items need a frame first.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Xunit;
using Label = Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI;

public class TextLabelTests
{
    /// <summary>
    /// Places the label at its parent's centre with a fixed font size of 48, so that differences
    /// between tests come from the rect, the text and the options set afterwards.
    /// </summary>
    static Label Label(Component parent, string name, float w, float h, string text)
    {
        var label = UiBuild.Rect(parent, name, 0, 0, w, h).Object.AddComponent<Label>();
        label.Value = text;
        label.FontSize = 48;
        return label;
    }

    static DrawItem Only(HeadlessHost host)
    {
        // The frame has to run first, since the render list holds what was drawn in the last step;
        // changes made just before the call are then included.
        host.Step();
        return Assert.Single(host.Engine.LastRenderList.Items.ToArray());
    }

    [Theory]
    [InlineData(Alignment.MiddleLeft, 240f)]    // rect spans x 240..840 on screen
    [InlineData(Alignment.MiddleCenter, 540f)]
    [InlineData(Alignment.MiddleRight, 840f)]
    public void UnwrappedLineSitsWhereTheAlignmentSays(Alignment alignment, float anchorX)
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var label = Label(canvas, "Title", 600, 200, "Play");
        label.Wrap = false;
        label.Alignment = alignment;
        var item = Only(host);
        Assert.NotNull(item.Texture);
        // P0 to P1 is the top edge of the quad and P0 to P3 its left side, so these corners give
        // its extent in both directions.
        float left = item.P0.X, right = item.P1.X, mid = (left + right) / 2;
        float width = label.Measure().Width;
        Assert.InRange(right - left, width, width + 40); // the bitmap is the text's box plus a little ink margin
        // Only the edge that the alignment fixes is compared; the opposite one depends on the
        // width of the text.
        float edge = alignment switch { Alignment.MiddleLeft => left, Alignment.MiddleRight => right, _ => mid };
        Assert.InRange(edge, anchorX - 12, anchorX + 12);
        float midY = (item.P0.Y + item.P3.Y) / 2;
        Assert.InRange(midY, 960 - 12, 960 + 12);
    }

    [Fact]
    public void WrappedTextDrivesAFitterAndBestFitShrinksToTheRect()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        const string words = "Mia found a key under the old blue rug near the door";
        var label = Label(canvas, "Story", 300, 10, words);
        label.Object.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The fitter sets the height during the frame, growing the rect from 10 to the preferred
        // height of the wrapped text.
        host.Step();
        var layout = label.Measure();
        Assert.True(layout.LineCount >= 3);
        Assert.Equal(layout.PreferredHeight, label.RectTransform.Size.Y, 0.01f);

        var tight = Label(canvas, "Tight", 300, 60, words);
        // At size 48 these words need at least three lines and cannot fit into 60. The smaller
        // size shows up in AppliedSize, while FontSize keeps the value that was asked for.
        tight.BestFit = true;
        Assert.True(tight.Measure().AppliedSize < tight.FontSize);
        Assert.True(tight.Measure().Height <= 60.5f);
    }

    [Fact]
    public void PlainLabelsAreTintedAndRichLabelsBakeTheirColours()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var plain = Label(canvas, "Plain", 400, 100, "Coins");
        plain.Color = Color.Parse("#3fb8b0");
        var item = Only(host);
        Assert.Equal(plain.Color, item.Tint);

        // Hidden so that the rich label is the one item Only finds.
        plain.Object.SetActive(false);
        var rich = UiBuild.Rect(canvas, "Rich", 0, 0, 400, 100).Object.AddComponent<RichTextLabel>();
        rich.Value = "<color=#ff0000>RED</color>";
        rich.FontSize = 60;
        item = Only(host);
        // A white tint leaves the picture's own colours unchanged, which is needed when one label
        // can hold several.
        Assert.Equal(Color.White, item.Tint);
        // Four bytes per pixel, red first and alpha last. The loop accepts only fully opaque
        // pixels, so faint glyph edges do not count.
        var px = item.Texture!.Pixels;
        bool anyRed = false;
        for (int i = 0; i < px.Length; i += 4)
            if (px[i + 3] == 255 && px[i] > 200 && px[i + 1] < 40) { anyRed = true; break; }
        Assert.True(anyRed);
    }

    [Fact]
    public void ALabelAsAButtonTargetTakesThePressedTint()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var label = Label(canvas, "Link", 400, 100, "Shop");
        // The button is given no target, so it has to pick up the label on its own object.
        var button = label.Object.AddComponent<Button>();
        host.PointerDown(540, 960);
        host.Step();
        Assert.Equal(button.Colors.Pressed, Only(host).Tint);
    }

    [Fact]
    public void ACountingLabelNamesItselfOnEveryPictureItShows()
    {
        // The renderer tells a counter (one label, a new picture per number) from pictures that hold still by this number.
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var coins = Label(canvas, "Coins", 300, 100, "10");
        var items = new List<DrawItem>();
        foreach (var count in new[] { "11", "12", "13" })
        {
            coins.Value = count;
            items.Add(Only(host));
        }
        // Each number must give a new texture while Source stays the same, so Source follows the
        // label and not its content.
        Assert.Equal(3, items.Select(i => i.Texture).Distinct().Count());
        Assert.NotEqual(0, items[0].Source);
        Assert.All(items, i => Assert.Equal(items[0].Source, i.Source));

        // Another label showing the same text is another drawer; a plain image names none.
        coins.Object.SetActive(false);
        // The text equals the last one the first label showed, so a number derived from the text
        // would repeat here and fail the check below.
        var other = Label(canvas, "Other", 300, 100, "13");
        UiBuild.Image(canvas, "Icon", 200, 0, 50, 50);
        host.Step();
        var drawn = host.Engine.LastRenderList.Items.ToArray();
        Assert.Equal(2, drawn.Length);
        Assert.Contains(drawn, i => i.Texture != null && i.Source != 0 && i.Source != items[0].Source);
        Assert.Contains(drawn, i => i.Texture == null && i.Source == 0);
    }
}
