using System.Diagnostics;
using System.Numerics;
using MixerRun.Bench.Engine;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

// Ticks a headless scene of 2,000 objects and 500 components, each with a running timed sequence,
// and prints frames per second and bytes allocated per steady-state frame; then the game's town
// (its build time and its headless frame rate, seated and walking).
const int Objects = 2000, Spinners = 500;
float seconds = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 5f;

using var run = new HeadlessRun(e => e.RegisterScene(0, "bench", Build));
run.Load(0);
run.Frames(600); // warm up: JIT, first sequence steps, list growth

long frames = 0;
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
while (watch.Elapsed.TotalSeconds < seconds)
{
    run.Engine.Frame(1f / 60f);
    frames++;
}
watch.Stop();
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
Console.WriteLine($"engine bench: {Objects} objects, {Spinners} components with sequences, {frames} frames in {watch.Elapsed.TotalSeconds:F2} s");
Console.WriteLine($"  {frames / watch.Elapsed.TotalSeconds:F0} frames/s, {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us/frame");
Console.WriteLine($"  {(double)allocated / frames:F2} bytes allocated per frame ({allocated} in total)");
MeasureProfileCommit(run.Profile);
TownBench.Print();
return 0;

// The end-of-frame commit: free on a frame without profile writes, one durable replace on a frame with some.
static void MeasureProfileCommit(MixerRun.Engine.Profile.ProfileStore profile)
{
    const int Idle = 100_000, Writing = 200;
    for (int i = 0; i < 20; i++) profile.Commit();
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var w = Stopwatch.StartNew();
    for (int i = 0; i < Idle; i++) profile.Commit();
    // Milliseconds times 1e6 are nanoseconds: 1 ms over 100,000 commits is 10 ns each.
    double idleNs = w.Elapsed.TotalMilliseconds * 1e6 / Idle;
    long idleBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    int replacesBefore = profile.Replaces;
    w.Restart();
    for (int i = 0; i < Writing; i++)
    {
        // The value differs from the one of the pass before, so each commit follows a real change.
        profile.SetInt("bench", i + 1);
        profile.Commit();
    }
    double writeUs = w.Elapsed.TotalMilliseconds * 1000 / Writing;
    Console.WriteLine($"profile commit: {idleNs:F1} ns and {idleBytes} bytes in all over {Idle} frames without writes; " +
                      $"{writeUs:F0} us per frame with a write ({profile.Replaces - replacesBefore} replaces for {Writing} frames)");
}

static void Build(Scene scene)
{
    var mesh = Mesh.Box(1, 1, 1);
    var material = new Material("box", MixerRun.Engine.Math.Color.Gray);
    var cam = scene.Create("cam");
    cam.AddComponent<Camera>();
    for (int i = 0; i < Objects; i++)
    {
        var o = scene.Create("o" + i);
        // Rows of 50, spaced 3 apart: i = 120 gives column 20 and, by integer division, row 2, so
        // (60, 0, 6).
        o.LocalPosition = new Vector3(i % 50 * 3, 0, i / 50 * 3);
        o.AddComponent(new MeshRenderer(mesh, material));
        // Ten periods from 0.1 to 1.0 s spread the resumptions over different frames; i = 13 gets
        // 0.4 s.
        if (i < Spinners) o.AddComponent(new Spinner { Period = 0.1f + (i % 10) * 0.1f });
    }
}

sealed class Spinner : Component
{
    public float Period;
    int _toggles;

    protected override void Start() => StartSequence(Blink());
    protected override void Update() => Owner.Rotate(new Vector3(0, 90f * Clock.DeltaTime, 0));

    IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Period);
            _toggles++;
        }
    }
}
