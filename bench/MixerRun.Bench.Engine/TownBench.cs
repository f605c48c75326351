using System.Diagnostics;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Scenes;

namespace MixerRun.Bench.Engine;

/// <summary>
/// The game's town headless: how long it takes to build (after a first build has made the textures and
/// templates every later one shares) and how many frames a second it runs with the driver seated and walking.
/// </summary>
static class TownBench
{
    const int Builds = 5, WarmFrames = 2000, MeasuredFrames = 2000, Windows = 4;

    public static void Print()
    {
        using (Start()) { } // textures and templates are made once per process
        double fastest = double.MaxValue, total = 0;
        for (int i = 0; i < Builds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            using (Start()) { }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            fastest = Math.Min(fastest, ms);
            total += ms;
        }
        Console.WriteLine($"town build: {total / Builds:F0} ms on average, {fastest:F0} ms at best over {Builds} builds (the first one aside)");
        PrintFrames("seated", walk: false);
        PrintFrames("walking", walk: true);
    }

    static HeadlessRun Start()
    {
        var run = new HeadlessRun(SceneCatalog.Register, configure: e => GameServices.Register(e));
        run.Set("carsel", 1);
        run.Load(MixerRun.Settings.GameScenes.Gameplay);
        run.Frames(1);
        return run;
    }

    /// <summary>The best of a few windows, so a core busy with something else says little of the town.</summary>
    static void PrintFrames(string name, bool walk)
    {
        using var run = Start();
        if (walk)
        {
            run.Press("GetOutButton");
            run.Engine.Input.SetKey(Key.S, true);
            run.Engine.Input.SetKey(Key.Left, true);
        }
        run.Frames(WarmFrames);
        double best = 0;
        for (int window = 0; window < Windows; window++)
        {
            long start = Stopwatch.GetTimestamp();
            run.Frames(MeasuredFrames / Windows);
            best = Math.Max(best, MeasuredFrames / Windows / Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        Console.WriteLine($"town headless, {name}: {best:F0} frames/s at best over {Windows} windows of {MeasuredFrames / Windows} frames");
    }
}
