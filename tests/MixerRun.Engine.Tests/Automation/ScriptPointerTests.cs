/*
 * Runs short scripts headless against a small scene and checks what the pointer gestures do to the
 * game. Build puts a button, two sliders, a camera and crates in scene 0, with PressWatch and
 * TapProbe on the canvas to record what arrived. RunScript goes through ScriptCheck.Run and
 * returns the exit code, the failure text and the live run, which the calling test disposes when
 * it ends. A gesture that cannot be made exits with 1 and a reason, while a malformed line is
 * refused by the parser.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Tests.Automation;

/// <summary>The lines that act through the real pointer: hold-ui, drag and tap-object.</summary>
public class ScriptPointerTests
{
    /// <summary>Counts the frames a button is held down and its clicks, as a pedal would see them.</summary>
    sealed class PressWatch : Component
    {
        public UiButton Button = null!;
        public int HeldFrames, Clicks;
        public void Click() => Clicks++;
        /// <summary>
        /// Counts frames and not presses, so the length of a hold can be checked.
        /// </summary>
        protected internal override void Update() { if (Button.IsPressed) HeldFrames++; }
    }

    /// <summary>What the 3D picking code sees: the collider under the pointer as it goes down, through the main camera.</summary>
    sealed class TapProbe : Component
    {
        public Camera Camera = null!;
        public string LastHit = "nothing";
        public int Taps;
        protected internal override void Update()
        {
            // Acts only on the frame the pointer goes down, so a pointer that stays down adds one
            // tap and LastHit keeps its value until the next press.
            if (!Input.PointerWentDown(0)) return;
            Taps++;
            LastHit = Scene.Physics.ScreenRaycast(Camera, Input.GetPointer(0).Position, out var hit) ? hit.Object.Name : "nothing";
        }
    }

    static void Build(Scene s)
    {
        var canvas = s.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var watch = canvas.AddComponent<PressWatch>();
        var go = s.Create("Go", canvas);
        go.AddComponent(UiRect.At(new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(200, 80)));
        go.AddComponent<UiImage>();
        watch.Button = go.AddComponent<UiButton>();
        watch.Button.Bind(watch, nameof(PressWatch.Click));
        Slider(s, canvas, "Volume", 0.8f, interactable: true);
        Slider(s, canvas, "Locked", 0.9f, interactable: false);

        var eye = s.Create("MainCamera");
        eye.Tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        // Scripts read the probe as "Canvas TapProbe.LastHit", so it has to stay on the object
        // named Canvas.
        canvas.AddComponent(new TapProbe { Camera = camera });
        // Each crate sets up one outcome for tap-object: Crate is in view but off the centre,
        // Behind has a negative z, FarLeft is well outside the view at x -100 and depth 10, and
        // Ghost is inactive.
        Crate(s, "Crate", new Vector3(2, 1, 10));
        Crate(s, "Behind", new Vector3(0, 0, -10));
        Crate(s, "FarLeft", new Vector3(-100, 0, 10));
        Crate(s, "Ghost", new Vector3(0, 0, 5)).SetActive(false);
    }

    static void Slider(Scene s, SceneObject canvas, string name, float y, bool interactable)
    {
        var o = s.Create(name, canvas);
        o.AddComponent(UiRect.At(new Vector2(0.7f, y), Vector2.Zero, new Vector2(300, 30)));
        o.AddComponent<UiImage>();
        var slider = o.AddComponent<UiSlider>();
        slider.Max = 10f;
        slider.Value = 5f;
        slider.Interactable = interactable;
    }

    static SceneObject Crate(Scene s, string name, Vector3 at)
    {
        var o = s.Create(name);
        o.Position = at;
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>
    /// Scene 1 holds a Crate but no camera, so a tap there fails for want of a camera and not for
    /// want of the object.
    /// </summary>
    static (int Code, string? Failure, HeadlessRun Run) RunScript(params string[] lines) =>
        ScriptCheck.Run(e => { e.RegisterScene(0, "pointer", Build); e.RegisterScene(1, "empty", s => s.Create("Crate")); }, "p.txt", lines);

    [Fact]
    public void Hold_ui_keeps_the_pointer_down_for_its_seconds_then_clicks_once()
    {
        var (code, failure, run) = RunScript("hold-ui Go 0.5", "frames 2");
        using var _ = run;
        Assert.Null(failure);
        Assert.Equal(0, code);
        var watch = run.Component<PressWatch>();
        // 0.5 s at 1/60 s a frame is 30 frames; one either way is allowed.
        Assert.InRange(watch.HeldFrames, 29, 31);
        Assert.Equal(1, watch.Clicks);
    }

    [Theory]
    [InlineData(7.5f)]
    [InlineData(0f)]
    [InlineData(10f)] // the handle's far end is the slider's edge
    [InlineData(5f)] // where the handle already is
    public void Drag_moves_the_slider_to_its_value(float value)
    {
        // Invariant formatting writes 7.5 with a point even where the machine's culture would
        // write 7,5, which would make it a different script line.
        var (code, failure, run) = RunScript(FormattableString.Invariant($"drag Volume {value}"), "frames 1");
        using var _ = run;
        Assert.Null(failure);
        Assert.Equal(0, code);
        Assert.Equal(value, run.Find("Volume").GetComponent<UiSlider>()!.Value, 0.05f);
    }

    [Fact]
    public void Tap_object_presses_the_pointer_where_the_camera_shows_the_object()
    {
        // The field lines do the checking inside the script: a wrong hit or a second tap would end
        // it with a failure text and exit code 1.
        var (code, failure, run) = RunScript("tap-object Crate", "field Canvas TapProbe.LastHit Crate", "field Canvas TapProbe.Taps 1");
        using var _ = run;
        Assert.Null(failure);
        Assert.Equal(0, code);
        // The gesture has to release the pointer as well, or later lines would start with it held
        // down.
        Assert.False(run.Engine.Input.GetPointer(0).Down);
    }

    [Theory]
    [InlineData("drag Go 3", "could not drag 'Go': 'Go' is not a slider")]
    [InlineData("drag Volume 11", "11 is outside 'Volume' (0..10)")]
    [InlineData("drag Locked 1", "'Locked' is not interactable")]
    [InlineData("drag Nothing 1", "no shown UI element 'Nothing'")]
    [InlineData("hold-ui Volume2 1", "could not hold 'Volume2': no shown UI element 'Volume2'")]
    [InlineData("hold-ui Locked 1", "'Locked' is not interactable")]
    [InlineData("tap-object Behind", "could not tap 'Behind': 'Behind' is behind the camera 'MainCamera'")]
    [InlineData("tap-object FarLeft", "'FarLeft' is off screen")]
    [InlineData("tap-object Ghost", "'Ghost' is hidden")]
    [InlineData("tap-object Nope", "no object 'Nope' in the scene")]
    [InlineData("scene 1\ntap-object Crate", "no camera draws 'Crate' into the window")]
    public void A_gesture_that_cannot_be_made_fails_naming_why(string lines, string why)
    {
        // A row may hold several script lines parted by a newline, like the one that changes to
        // scene 1 first.
        var (code, failure, run) = RunScript(lines.Split('\n'));
        using var _ = run;
        Assert.Equal(1, code);
        Assert.Contains(why, failure);
        // A refused gesture must not have pressed the pointer at all. Scene 1 has no probe, so a
        // search that finds none counts as zero taps.
        Assert.Equal(0, run.Engine.CurrentScene!.FindObjectOfType<TapProbe>()?.Taps ?? 0);
    }

    [Theory]
    [InlineData("hold-ui Go", "'hold-ui' takes NAME S")]
    [InlineData("hold-ui Go soon", "'soon' is not a number of seconds")]
    [InlineData("drag Volume", "'drag' takes NAME VALUE")]
    [InlineData("drag Volume loud", "'loud' is not a number")]
    [InlineData("tap-object", "'tap-object' needs a name")]
    public void Malformed_gestures_are_usage_errors(string line, string why)
        => ScriptCheck.IsUsageError(line, why);
}
