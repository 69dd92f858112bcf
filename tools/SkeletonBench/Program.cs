/*
 * Times a crowd of animated skeletons in four passes: pose update alone, update plus draw list,
 * the same under constant cross-fades, and whole host frames. The passes share the skeletons and
 * one stopwatch, and they follow a warm-up that keeps one-time costs out of the means. Results are
 * printed after the last pass, so console output falls inside no measurement.
 */
using System.Diagnostics;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;

// Cost per frame of 20 animated heroines: animation state update + pose + world transform + IK, then the draw list.
// usage: SkeletonBench [count=20] [frames=3000]
int count = args.Length > 0 ? int.Parse(args[0]) : 20;
int frames = args.Length > 1 ? int.Parse(args[1]) : 3000;
Log.ToConsole = false;
using var host = new HeadlessHost(scene: null);
var template = Resources.LoadTemplate("cast/Heroine") ?? throw new InvalidOperationException("cast/Heroine did not load");
string[] anims = { "idle", "walk", "happy", "scared", "cry" };
var girls = new List<SkeletonAnimation>();
for (int i = 0; i < count; i++)
{
    // Five to a row, 2 units apart, with rows 4 apart: i = 7 stands at x = 0, y = -2.
    var obj = template.Instantiate(position: new Vector3(-4 + (i % 5) * 2, -6 + (i / 5) * 4, 0));
    var g = obj.GetComponent<SkeletonAnimation>()!;
    g.AnimationState!.SetAnimation(0, anims[i % anims.Length], true);
    if (i % 2 == 1) g.Skin = "Pajamas";
    girls.Add(g);
}
var camera = Camera.Main!;
var ctx = new RenderContext(camera, 1080, 1920);
var list = new RenderList();
const float dt = 1f / 60f;

void Frame(bool draw)
{
    foreach (var g in girls) g.UpdatePose(dt);
    if (!draw) return;
    // The list is reused, so without this it would grow with each call and the count printed at
    // the end would not be one frame's.
    list.Clear();
    foreach (var g in girls) g.Draw(list, ctx);
}

// Warm up: JIT tiers and the one-time rasterisation of every picture at this window scale.
for (int i = 0; i < 2000; i++) Frame(true);

long updateAlloc0 = GC.GetAllocatedBytesForCurrentThread();
var sw = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) Frame(false);
double update = sw.Elapsed.TotalMilliseconds / frames;
// Whole-number division: a total smaller than the frame count shows as 0 bytes.
long updateAlloc = (GC.GetAllocatedBytesForCurrentThread() - updateAlloc0) / frames;

long alloc0 = GC.GetAllocatedBytesForCurrentThread();
sw.Restart();
for (int i = 0; i < frames; i++) Frame(true);
double both = sw.Elapsed.TotalMilliseconds / frames;
long alloc = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / frames;

// Worst case for the state: every skeleton always inside a 0.4 s cross-fade (a new animation every 0.3 s).
sw.Restart();
for (int i = 0; i < frames; i++)
{
    // 18 frames of 1/60 s make 0.3 s, so the next fade starts before the 0.4 s one ends. Adding i
    // / 18 moves each skeleton one animation on: at i = 18 the first goes from idle to walk.
    if (i % 18 == 0)
        for (int g = 0; g < girls.Count; g++)
            girls[g].AnimationState!.SetAnimation(0, anims[(g + i / 18) % anims.Length], true)!.MixDuration = 0.4f;
    Frame(true);
}
double mixing = sw.Elapsed.TotalMilliseconds / frames;

sw.Restart();
// The host drives the frames here, for a quarter of the count: 3000 gives 750 steps, and the mean
// divides by that same number.
host.Step(frames / 4);
double step = sw.Elapsed.TotalMilliseconds / (frames / 4);

Console.WriteLine($"{count} heroines, {girls[0].Skeleton!.Bones.Count} bones / {girls[0].Skeleton!.Slots.Count} slots each, {list.Count} draw items per frame");
Console.WriteLine($"update+pose+IK:        {update:F3} ms/frame ({update * 1000 / count:F1} us per skeleton), {updateAlloc} bytes allocated per frame");
Console.WriteLine($"update+pose+draw list: {both:F3} ms/frame, {alloc} bytes allocated per frame");
Console.WriteLine($"same, always mixing:   {mixing:F3} ms/frame");
Console.WriteLine($"whole headless frame:  {step:F3} ms/frame (engine Update, LateUpdate and render list)");
