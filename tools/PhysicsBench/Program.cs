/*
 * Times PhysicsSystem.Simulate on the bodies of BenchScene, one 0.02 s step at a time, in a
 * headless host without a scene. The three runs share one world and each goes on from where the
 * last stopped, so their order matters: the first step takes the JIT cost, the settling run lets
 * the bodies fall, and the steady state is measured after that.
 */
using System.Diagnostics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Physics;
using Twofold.Tools.PhysicsBench;

// Physics cost per fixed step for a shooting level's worth of bodies.
// Usage: PhysicsBench [settleSteps] [measuredSteps]
int settle = args.Length > 0 && int.TryParse(args[0], out var a) ? a : 250;
int measured = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 2000;

using var host = new HeadlessHost(scene: null) { FrameDelta = 0.02f };
var physics = host.Engine.GetSystem<PhysicsSystem>()!;
int bodies = BenchScene.Build(host.Engine);
physics.Sync();
Console.WriteLine($"scene: {bodies} bodies and static colliders, {physics.BodyCount} rigid bodies, {physics.ColliderCount} colliders, {physics.JointCount} joints");

var clock = new Stopwatch();
double[] Run(int steps)
{
    var times = new double[steps];
    double solver = 0;
    for (int i = 0; i < steps; i++)
    {
        clock.Restart();
        physics.Simulate(0.02f);
        clock.Stop();
        times[i] = clock.Elapsed.TotalMilliseconds;
        solver += physics.LastSolverMilliseconds;
    }
    Console.WriteLine($"  (of which Aether's solver: mean {solver / steps:F3} ms)");
    return times;
}

void Report(string label, double[] t)
{
    var sorted = t.OrderBy(x => x).ToArray();
    // Reads the ascending copy by rank: with 250 steps the median is index 125. Min holds p = 1 at
    // the last element.
    double Pct(double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    Console.WriteLine($"{label,-28} steps {t.Length,5}  median {Pct(0.5):F3} ms  p95 {Pct(0.95):F3} ms  max {sorted[^1]:F3} ms  mean {t.Average():F3} ms");
}

Report("first step (includes JIT)", Run(1));
var falling = Run(settle);
Report("settling (everything falls)", falling);
// Collects the earlier runs' garbage here, so it is less likely to pause a measured step.
GC.Collect();
var steady = Run(measured);
Report("steady state", steady);
int awake = 0;
foreach (var rb in host.Engine.FindObjectsOfType<Rigidbody2D>()) if (!rb.IsSleeping) awake++;
Console.WriteLine($"awake bodies at the end: {awake}; hard impacts reported: {ImpactCounter.Hard}; budget per step at 60 fps: 16.7 ms");
