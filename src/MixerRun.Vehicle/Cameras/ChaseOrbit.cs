using System.Numerics;
using MixerRun.Engine.Input;

namespace MixerRun.Vehicle.Cameras;

/// <summary>
/// The player's look-around on the chase view: a mouse drag (past a few pixels, so a click on a button is
/// still a click) or the right stick turns the camera round the truck; a moment after letting go it
/// springs back behind. A drag that starts on the UI (a pedal, a button) belongs to the UI.
/// </summary>
public sealed class ChaseOrbit
{
    public float DegreesPerPixel = 0.3f;
    public float StickDegreesPerSecond = 120f;
    public float StickDeadZone = 0.2f;
    /// <summary>A drag shorter than this is a click.</summary>
    public float DragThresholdPixels = 8f;
    public float MaxPitch = 45f, MinPitch = -15f;
    /// <summary>How long the view stays where the player left it, and how fast it then comes back (per second).</summary>
    public float ReturnDelay = 1.2f;
    public float ReturnRate = 3f;

    bool _pressed, _dragging;
    Vector2 _pressAt, _last;
    float _idle;

    public float Yaw { get; private set; }
    public float Pitch { get; private set; }

    public void Reset()
    {
        Yaw = Pitch = 0f;
        _pressed = _dragging = false;
    }

    /// <param name="pressStartedOnUi">The mouse button went down on the UI and is still held.</param>
    public void Update(InputState input, float dt, bool pressStartedOnUi = false)
    {
        bool turned = Drag(input, pressStartedOnUi) | Stick(input, dt);
        if (turned) { _idle = 0f; return; }
        _idle += dt;
        if (_idle < ReturnDelay) return;
        float k = 1f - MathF.Exp(-ReturnRate * dt);
        Yaw -= Yaw * k;
        Pitch -= Pitch * k;
    }

    bool Drag(InputState input, bool pressStartedOnUi)
    {
        var pointer = input.GetPointer(0);
        if (input.PointerWentDown(0)) { _pressed = !pressStartedOnUi; _dragging = false; _pressAt = _last = pointer.Position; }
        if (!pointer.Down) { _pressed = _dragging = false; return false; }
        if (!_pressed) return false;
        if (!_dragging && Vector2.Distance(pointer.Position, _pressAt) < DragThresholdPixels) return false;
        _dragging = true;
        var delta = pointer.Position - _last;
        _last = pointer.Position;
        Turn(delta.X * DegreesPerPixel, delta.Y * DegreesPerPixel);
        return true;
    }

    bool Stick(InputState input, float dt)
    {
        int pad = input.FirstPad;
        float x = input.GetPadAxis(pad, PadAxis.RightX), y = input.GetPadAxis(pad, PadAxis.RightY);
        if (MathF.Abs(x) < StickDeadZone && MathF.Abs(y) < StickDeadZone) return false;
        float step = StickDegreesPerSecond * dt;
        Turn(x * step, y * step);
        return true;
    }

    void Turn(float yaw, float pitch)
    {
        Yaw = WrapSigned(Yaw + yaw);
        Pitch = Math.Clamp(Pitch + pitch, MinPitch, MaxPitch);
    }

    /// <summary>An angle in degrees brought into -180..180.</summary>
    public static float WrapSigned(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
