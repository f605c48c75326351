using System.Numerics;
using MixerRun.App;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Tests.Cockpit;

/// <summary>A bare scene for one cab component at a time: the test builds what it needs in <paramref name="build"/>.</summary>
public sealed class CabFixture : IDisposable
{
    public CabFixture(Action<Scene> build)
    {
        Run = new HeadlessRun(e => e.RegisterScene(0, "cab", build), configure: e => GameServices.Register(e));
        Run.Load(0);
        Run.Frames(1);
    }

    public HeadlessRun Run { get; }
    public Scene Scene => Run.Scene;
    public T Get<T>() where T : class => Scene.FindObjectOfType<T>()!;

    /// <summary>A lamp dark until its sprite renderer is enabled, as the cab's indicator lamps are.</summary>
    public static SceneObject Lamp(Scene scene, string name)
    {
        var o = scene.Create(name);
        o.AddComponent(new SpriteRenderer { Enabled = false });
        return o;
    }

    public static bool Lit(SceneObject lamp) => lamp.GetComponent<SpriteRenderer>()!.Enabled;

    /// <summary>A camera at the origin looking along +z, tagged as the main camera.</summary>
    public static SceneObject MainCamera(Scene scene)
    {
        var o = scene.Create("Main Camera");
        o.Tag = DashboardCam.MainCameraTag;
        o.AddComponent(new Camera { FieldOfView = 60f });
        return o;
    }

    /// <summary>A touch target on the cab's tap layer, straight ahead of the main camera at <paramref name="at"/>.</summary>
    public static SceneObject Target(Scene scene, string name, Vector3 at, string tag = "Untagged")
    {
        var o = scene.Create(name);
        o.Layer = CabTapLayer.Index;
        o.Tag = tag;
        o.LocalPosition = at;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 1f, 0.05f) });
        return o;
    }

    /// <summary>A primary-pointer tap at a screen point: down for one frame, then up.</summary>
    public void Tap(Vector2 at)
    {
        Run.Engine.Input.SetPointer(0, true, at);
        Run.Frames(1);
        Run.Engine.Input.SetPointer(0, false, at);
        Run.Frames(1);
    }

    public Vector2 ScreenCentre => new(Run.Engine.ScreenWidth / 2f, Run.Engine.ScreenHeight / 2f);

    public int LogCount(string line)
    {
        int n = 0;
        foreach (var l in Run.Log.Recent) if (l == line) n++;
        return n;
    }

    public void Dispose() => Run.Dispose();
}
