using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Tests.Automation;

/// <summary>What the script tests share: running lines against a fixture scene, and a line refused before it runs.</summary>
static class ScriptCheck
{
    /// <summary>Runs <paramref name="lines"/> from the start of scene 0; the caller disposes of the run.</summary>
    public static (int Code, string? Failure, HeadlessRun Run) Run(Action<GameEngine> registerScenes, string file, params string[] lines)
    {
        var run = new HeadlessRun(registerScenes);
        run.Load(0);
        var script = ScriptRunner.Parse(file, lines, _ => { });
        int code = HeadlessHost.Run(run.Engine, 1f / 60f, new IFrameHook[] { script });
        return (code, script.Failure, run);
    }

    /// <summary>A script whose one line is <paramref name="line"/> is a usage error naming its line and <paramref name="why"/>.</summary>
    public static void IsUsageError(string line, string why)
    {
        var e = Assert.Throws<UsageException>(() => ScriptRunner.Parse("bad.txt", new[] { line }));
        Assert.StartsWith("script bad.txt:1:", e.Message);
        Assert.Contains(why, e.Message);
    }
}
