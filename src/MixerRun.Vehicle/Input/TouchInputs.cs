using MixerRun.Engine.Core;

namespace MixerRun.Vehicle.Input;

/// <summary>
/// The on-screen driving controls' values, each 0..1, written by the game's pedal and button controls
/// and read by the truck while the controller type is touch (1). One per engine.
/// </summary>
public sealed class TouchInputs
{
    float _throttle, _brake, _left, _right, _handbrake, _boost;

    public static TouchInputs Of(GameEngine engine)
    {
        var t = engine.GetService<TouchInputs>();
        if (t == null) engine.AddService(t = new TouchInputs());
        return t;
    }

    public float Throttle { get => _throttle; set => _throttle = Unit(value); }
    public float Brake { get => _brake; set => _brake = Unit(value); }
    public float Left { get => _left; set => _left = Unit(value); }
    public float Right { get => _right; set => _right = Unit(value); }
    public float Handbrake { get => _handbrake; set => _handbrake = Unit(value); }
    public float Boost { get => _boost; set => _boost = Unit(value); }

    public void ReleaseAll() => _throttle = _brake = _left = _right = _handbrake = _boost = 0f;

    static float Unit(float v) => float.IsFinite(v) ? System.Math.Clamp(v, 0f, 1f) : 0f;
}
