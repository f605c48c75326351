using System.Numerics;
using MixerRun.Cockpit.Walker;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit;

/// <summary>
/// What the driving HUD draws, by who is at the wheel and by the controller's layout (<see cref="ControllerLayout"/>):
/// out of the seat (either walker) the truck's own HUD (gauges, wheel, cab strip) is not drawn and DRIVE is;
/// in the seat DRIVE is not drawn. The steering wheel and the second balance are drawn with the touch layout
/// only. In the desktop layout the strip fades while the player drives without touching the mouse
/// (<see cref="StripFade"/>); a click on it still lands. Presentation only: every object keeps its shown state.
/// </summary>
public sealed class TruckHudShow : Component
{
    public ControllerLayout Layout = null!;
    public ActivateCabinWalker Walkers = null!;
    /// <summary>The truck's HUD drawn only in the seat.</summary>
    public SceneObject? Gauges, Wheel;
    /// <summary>The cab's buttons (a strip along the bottom in the desktop layout).</summary>
    public SceneObject[] CabStrip = [];
    /// <summary>The walker buttons that stay out of the seat, and DRIVE, drawn only out of it.</summary>
    public SceneObject[] WalkerStrip = [];
    public SceneObject? Drive;
    /// <summary>Drawn with the touch layout only: the desktop layout shows the balance once.</summary>
    public SceneObject? SecondBalance;
    /// <summary>The strip's buttons: the mouse resting on any of them keeps the strip shown.</summary>
    public UiRect[] StripButtons = [];

    HudGraphics _gauges = null!, _wheel = null!, _cab = null!, _walker = null!, _drive = null!, _secondBalance = null!;
    readonly StripFade _fade = new();
    Vector2 _lastMouse;

    /// <summary>How much of the strip shows, 0..1.</summary>
    public float StripShown => _cab.Fade;

    protected override void Start()
    {
        _gauges = new HudGraphics(Gauges);
        _wheel = new HudGraphics(Wheel);
        _cab = new HudGraphics(CabStrip);
        _walker = new HudGraphics(WalkerStrip);
        _drive = new HudGraphics(Drive);
        _secondBalance = new HudGraphics(SecondBalance);
        _lastMouse = Input.MousePosition;
    }

    protected override void LateUpdate()
    {
        bool seated = !Walkers.Walking, desktop = Layout.Desktop;
        _gauges.Drawn = seated;
        _cab.Drawn = seated;
        _wheel.Drawn = seated && !desktop;
        _drive.Drawn = !seated;
        _secondBalance.Drawn = !desktop;

        var mouse = Input.MousePosition;
        bool moved = mouse != _lastMouse;
        _lastMouse = mouse;
        float shown = 1f;
        if (!desktop || !seated) _fade.Reset();
        // Resting on the strip keeps it only while it shows: the mouse got there by moving, which showed it.
        else shown = _fade.Step(Clock.DeltaTime, moved, !moved && _cab.Fade > 0f && OnStrip(mouse));
        _cab.Fade = shown;
        _walker.Fade = shown;
    }

    bool OnStrip(Vector2 mouse)
    {
        int w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        foreach (var button in StripButtons)
            if (button.Owner.ActiveInHierarchy && UiRect.ScreenRectOf(button.Owner, w, h).Contains(mouse.X, mouse.Y)) return true;
        return false;
    }
}
