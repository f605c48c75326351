using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Tests;

/// <summary>A headless engine with one scene built by the test, on a temporary profile.</summary>
public static class TestWorld
{
    public static HeadlessRun Start(Action<Scene> build, float step = 1f / 60f)
    {
        var run = new HeadlessRun(e => e.RegisterScene(0, "test", build), fixedStep: step);
        run.Load(0);
        return run;
    }
}

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal = new();
    public string Label = "";
    void Note(string what) => Journal.Add($"{Label}.{what}");
    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() => Note("start");
    protected internal override void Update() => Note("update");
    protected internal override void LateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
