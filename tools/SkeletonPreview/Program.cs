/*
 * Command-line tool that draws a skeleton to a PNG in one of two ways. With --engine first, it
 * parses a small set of options and hands over to EngineFrame.Render. Otherwise it reads the
 * skeleton's JSON, poses a new Skeleton for each requested frame, and draws the SVG picture of
 * each slot in draw order, with the frames side by side on one canvas. The exit code is 2 for too
 * few arguments, 1 when the skeleton data or an animation is not found, and 0 after the file is
 * written.
 */
using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Twofold.Engine.Skeletal;

// Poses a skeleton at animation times and rasterises every slot to one PNG, for looking at the art without the game.
// usage: SkeletonPreview <resources> <skeleton name> <out.png> [--skin S] [--size PX] [--bones] [--ik name=mix] [--sprite slot=path]
//        [anim@time ...]   (one frame per pose, side by side; "setup" is the setup pose)
//    or: SkeletonPreview --engine <resources> <cast template> <out.png> [--skin S] [--flip] [anim@seconds]
//        (one 540 x 960 frame drawn from the engine's own draw list)
if (args.Length > 0 && args[0] == "--engine")
{
    string? eskin = null, eanim = null;
    float esec = 0.5f;
    bool eflip = false;
    var rest = new List<string>();
    for (int i = 1; i < args.Length; i++)
    {
        if (args[i] == "--skin") eskin = args[++i];
        else if (args[i] == "--flip") eflip = true;
        else if (args[i].Contains('@'))
        {
            var p = args[i].Split('@');
            eanim = p[0];
            esec = float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        else rest.Add(args[i]);
    }
    if (rest.Count < 3) { Console.Error.WriteLine("usage: SkeletonPreview --engine <resources> <template> <out.png> [--skin S] [--flip] [anim@seconds]"); return 2; }
    return Twofold.Tools.SkeletonPreview.EngineFrame.Render(rest[0], rest[1], rest[2], eskin, eanim, esec, eflip);
}
var positional = new List<string>();
string? skin = null;
int size = 720;
bool bones = false;
var ikMixes = new List<(string, float)>();
var spriteSwaps = new Dictionary<string, string>();
// Options that take a value advance i themselves, so the value is not seen again as a positional
// argument.
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--skin": skin = args[++i]; break;
        case "--size": size = int.Parse(args[++i]); break;
        case "--bones": bones = true; break;
        case "--sprite":
            // slot=path: show another picture in the slot at its own size, as a skin built from sprites does
            var sv = args[++i].Split('=');
            spriteSwaps[sv[0]] = sv[1];
            break;
        case "--ik":
            var kv = args[++i].Split('=');
            ikMixes.Add((kv[0], float.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture)));
            break;
        default: positional.Add(args[i]); break;
    }
}
if (positional.Count < 3)
{
    Console.Error.WriteLine("usage: SkeletonPreview <resources> <skeleton> <out.png> [--skin S] [--size PX] [--bones] [anim@time ...]");
    return 2;
}
string root = positional[0], name = positional[1], outPath = positional[2];
// Whatever follows the three fixed arguments is a pose, and with none given a single "setup" frame
// is drawn.
var poses = positional.Skip(3).DefaultIfEmpty("setup").ToList();
string assetPath = "skeletons/" + name + "/" + name;
var data = SkeletonJson.Read(File.ReadAllText(Path.Combine(root, assetPath + ".json")), assetPath);
if (data == null) return 1;

// Pictures by path, shared by the frames. A missing file is stored as null, so it is looked up and
// reported once however many poses use it.
var pictures = new Dictionary<string, SKPicture?>();
SKPicture? Picture(string path)
{
    if (pictures.TryGetValue(path, out var p)) return p;
    var file = Path.Combine(root, path + ".svg");
    SKPicture? pic = null;
    if (File.Exists(file))
    {
        var svg = new SKSvg();
        pic = svg.Load(file);
    }
    else Console.Error.WriteLine("missing picture " + file);
    pictures[path] = pic;
    return pic;
}

// Frame: at size 720 one skeleton pixel is one image pixel; a frame shows y from -40 to 680.
float scale = size / 720f;
// A frame is three quarters as wide as it is high: three poses at size 720 give 720 * 3 * 3 / 4 =
// 1620 pixels. Multiplying first leaves the integer division to round just once.
using var surface = SKSurface.Create(new SKImageInfo(size * poses.Count * 3 / 4, size, SKColorType.Rgba8888, SKAlphaType.Premul));
var canvas = surface.Canvas;
canvas.Clear(new SKColor(0xff, 0xf6, 0xe8));
using var label = new SKPaint { Color = new SKColor(0x3b, 0x2a, 0x4a), IsAntialias = true };
using var font = new SKFont(SKTypeface.Default, 14 * scale);
// Allocated once outside the loops, because stack memory taken inside a loop is not released until
// the method returns.
Span<Vector2> corners = stackalloc Vector2[4];
for (int f = 0; f < poses.Count; f++)
{
    // A new skeleton per frame keeps the skin, pose and constraint mixes of one frame from leaking
    // into the next.
    var skeleton = new Skeleton(data);
    if (skin != null) skeleton.SetSkin(skin);
    foreach (var (ik, mix) in ikMixes) { var c = skeleton.FindIkConstraint(ik); if (c != null) c.Mix = mix; }
    var pose = poses[f];
    if (pose != "setup")
    {
        var parts = pose.Split('@');
        var anim = data.FindAnimation(parts[0]);
        // Stops before anything is written, so one wrong name among several poses yields no PNG.
        if (anim == null) { Console.Error.WriteLine("no animation " + parts[0]); return 1; }
        float t = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotsToSetupPose();
        anim.Apply(skeleton, t, true);
    }
    // Has to follow the pose, since the slot corners and bone positions read below are in world
    // space.
    skeleton.UpdateWorldTransform();
    float ox = size * 0.75f * f + size * 0.375f, oy = size - 40 * scale;
    // Skeleton y points up and image y points down, hence the minus. At size 720 in the first
    // frame, ox is 270 and oy is 680, so the point (0, 100) lands on pixel (270, 580).
    SKPoint ToImage(Vector2 p) => new(ox + p.X * scale, oy - p.Y * scale);
    using (var ground = new SKPaint { Color = new SKColor(0xe8, 0xdc, 0xc8), IsAntialias = true })
        canvas.DrawOval(ox, oy, 110 * scale, 14 * scale, ground);
    foreach (var slot in skeleton.DrawOrder)
    {
        var att = slot.Attachment;
        if (att == null) continue;
        // When the slot has no swap, TryGetValue leaves swap null, which the test further down
        // relies on.
        var pic = Picture(spriteSwaps.TryGetValue(slot.Name, out var swap) ? swap : att.Path);
        if (pic == null) continue;
        // The substitute keeps the placement, rotation, scale and colour of the old attachment but
        // takes its size from the new picture. Replacing the local variable leaves the skeleton's
        // own attachment alone.
        if (swap != null)
            att = new RegionAttachment(att.Name, swap) { X = att.X, Y = att.Y, Rotation = att.Rotation, ScaleX = att.ScaleX, ScaleY = att.ScaleY,
                                                         Width = pic.CullRect.Width, Height = pic.CullRect.Height, Color = att.Color };
        att.GetWorldCorners(slot.Bone, corners);
        // Three corners fix the affine map, so corners[2] is not needed.
        var tl = ToImage(corners[0]); var tr = ToImage(corners[1]); var bl = ToImage(corners[3]);
        var rect = pic.CullRect;
        var m = new SKMatrix
        {
            ScaleX = (tr.X - tl.X) / rect.Width, SkewX = (bl.X - tl.X) / rect.Height, TransX = tl.X,
            SkewY = (tr.Y - tl.Y) / rect.Width, ScaleY = (bl.Y - tl.Y) / rect.Height, TransY = tl.Y,
            Persp2 = 1,
        };
        var c = slot.Color;
        var ac = att.Color;
        // Slot and attachment colours multiply per channel: alpha 0.5 on the slot and 1 on the
        // attachment gives byte 127.
        var tint = new SKColor((byte)(c.R * ac.R * 255), (byte)(c.G * ac.G * 255), (byte)(c.B * ac.B * 255), (byte)(c.A * ac.A * 255));
        canvas.Save();
        canvas.SetMatrix(canvas.TotalMatrix.PreConcat(m));
        // The matrix expects the picture's top left at (0,0), so bounds that start elsewhere are
        // shifted there first.
        canvas.Translate(-rect.Left, -rect.Top);
        if (tint != SKColors.White)
        {
            // The colour filter carries the tint's RGB and the paint's alpha carries its opacity.
            // Both act on the finished layer, so overlapping shapes within one picture fade
            // together instead of showing through each other.
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate), Color = SKColors.White.WithAlpha(tint.Alpha) };
            canvas.SaveLayer(rect, paint);
            canvas.DrawPicture(pic);
            canvas.Restore();
        }
        else canvas.DrawPicture(pic);
        canvas.Restore();
    }
    if (bones)
    {
        using var bp = new SKPaint { Color = new SKColor(255, 0, 80, 200), StrokeWidth = 2, IsAntialias = true, IsStroke = true };
        foreach (var b in skeleton.Bones)
        {
            var a = ToImage(b.WorldPosition);
            // The line runs along the bone's local x axis. Bones shorter than 8 units are drawn 8
            // long, so that even a zero-length one shows its direction.
            var e = ToImage(b.LocalToWorld(Math.Max(b.Data.Length, 8), 0));
            canvas.DrawLine(a, e, bp);
            canvas.DrawCircle(a, 3, bp);
        }
    }
    // The label starts 0.025 of the size inside the frame's left edge, which is 18 pixels at size
    // 720.
    canvas.DrawText(pose, ox - size * 0.35f, 18 * scale, SKTextAlign.Left, font, label);
}
using var image = surface.Snapshot();
using var png = image.Encode(SKEncodedImageFormat.Png, 90);
File.WriteAllBytes(outPath, png.ToArray());
Console.WriteLine("wrote " + outPath);
return 0;
