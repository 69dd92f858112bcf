/*
 * Builds the scene on a headless host, steps it unmeasured until it settles, then times single
 * engine steps and prints frame-time percentiles, collection counts and allocated bytes. Optional
 * arguments set the object count and the number of measured frames. Spinner supplies the load, and
 * its shared total is printed last.
 */
using System.Collections;
using System.Diagnostics;
using Twofold.Engine;
using Twofold.Engine.Hosting;

// Per-frame engine cost for a scene of N objects, each with an updating component and a running routine.
int objects = args.Length > 0 ? int.Parse(args[0]) : 10_000;
int frames = args.Length > 1 ? int.Parse(args[1]) : 1200;
Log.ToConsole = false;
using var host = new HeadlessHost(scene: null);
var engine = host.Engine;
for (int i = 0; i < objects; i++)
{
    var o = engine.CreateObject("o" + i);
    o.AddComponent<Spinner>();
}
host.Step(600); // warm-up: starts, routines begin, the JIT settles

// Allocated ahead of the baseline below, so this array stays out of the bytes per frame.
var times = new double[frames];
int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
long allocated = GC.GetAllocatedBytesForCurrentThread();
var sw = new Stopwatch();
for (int f = 0; f < frames; f++)
{
    sw.Restart();
    engine.Step(1f / 60f);
    times[f] = sw.Elapsed.TotalMilliseconds;
}
long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
// Sorting makes an index a percentile: of 1200 frames, times[600] is the median and times[1140]
// the p95.
Array.Sort(times);
Console.WriteLine($"objects: {objects}, frames measured: {frames}");
Console.WriteLine($"frame ms: median {times[frames / 2]:F3}, p95 {times[(int)(frames * 0.95)]:F3}, max {times[^1]:F3}");
Console.WriteLine($"garbage collections during steady state: gen0 {GC.CollectionCount(0) - gc0}, gen1 {GC.CollectionCount(1) - gc1}, gen2 {GC.CollectionCount(2) - gc2}");
Console.WriteLine($"bytes allocated per frame: {bytes / (double)frames:F1}");
Console.WriteLine($"check: {Spinner.Total}");

sealed class Spinner : Component
{
    public static long Total;
    float _angle;
    protected override void Start() => StartRoutine(Tick());
    protected override void Update() => _angle += 90f * Time.DeltaTime;
    IEnumerator Tick()
    {
        while (true)
        {
            Total++;
            yield return null;
        }
    }
}
