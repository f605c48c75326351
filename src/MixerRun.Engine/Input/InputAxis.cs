namespace MixerRun.Engine.Input;

/// <summary>How an axis reads: centred from -1 to 1 (a steering wheel) or from 0 at rest to 1 (a pedal).</summary>
public enum AxisKind { Centred, Pedal }

/// <summary>An analogue control the player puts on an axis of a wheel or pad by moving it (steering, throttle, brake).</summary>
public sealed record InputAxis(string Id, string Name, AxisKind Kind);

/// <summary>
/// Where one analogue control reads and how: the pad and its raw axis (<see cref="None"/> when not set),
/// the raw value at rest (a pedal rests at -1 or 0), inversion, a dead zone at rest and the range: the share
/// of the travel that already gives full output, for a pedal that never reaches its end.
/// </summary>
public readonly record struct AxisBinding(int Pad, int Axis, float Rest, bool Inverted, float DeadZone, float Range)
{
    public const int None = -1;
    public const float DefaultDeadZone = 0.05f, MinDeadZone = 0f, MaxDeadZone = 0.5f;
    public const float DefaultRange = 1f, MinRange = 0.5f, MaxRange = 1f;
    /// <summary>A rest this close to the far end would leave no travel; it is read as the middle instead.</summary>
    const float MaxRest = 0.9f;

    public static readonly AxisBinding Unset = new(0, None, 0f, false, DefaultDeadZone, DefaultRange);

    public bool IsSet => Axis >= 0;

    /// <summary>The control's value from the raw axis: -1..1 for a centred axis, 0..1 for a pedal.</summary>
    public float Read(float raw, AxisKind kind)
    {
        if (!IsSet || !float.IsFinite(raw)) return 0f;
        float v = Inverted ? -raw : raw;
        float t;
        if (kind == AxisKind.Centred) t = v;
        else
        {
            float rest = System.Math.Clamp(Inverted ? -Rest : Rest, -1f, MaxRest);
            t = System.Math.Max(0f, (v - rest) / (1f - rest));
        }
        float size = System.MathF.Abs(t);
        float dead = System.Math.Clamp(DeadZone, MinDeadZone, MaxDeadZone);
        float full = System.Math.Clamp(Range, MinRange, MaxRange);
        if (size <= dead) return 0f;
        float shaped = System.Math.Min(1f, (size - dead) / (full - dead));
        return t < 0f ? -shaped : shaped;
    }

    /// <summary>The same binding with its tuning in range (a hand-edited file may hold anything).</summary>
    public AxisBinding Clamped() => this with
    {
        DeadZone = float.IsFinite(DeadZone) ? System.Math.Clamp(DeadZone, MinDeadZone, MaxDeadZone) : DefaultDeadZone,
        Range = float.IsFinite(Range) ? System.Math.Clamp(Range, MinRange, MaxRange) : DefaultRange,
        Rest = float.IsFinite(Rest) ? System.Math.Clamp(Rest, -1f, 1f) : 0f,
    };
}
