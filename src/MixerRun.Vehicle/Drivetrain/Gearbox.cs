namespace MixerRun.Vehicle.Drivetrain;

/// <summary>
/// An automatic gearbox: shifts up near the top of the rev band and down near the bottom, with no drive
/// through it while a shift is in progress. Gear index 0 is first gear; reverse uses first's ratio.
/// </summary>
public sealed class Gearbox
{
    public float[] Ratios = { 6.2f, 4.1f, 2.8f, 1.9f, 1.35f, 1.0f, 0.8f };
    public float FinalDrive = 4.1f;
    public float ShiftTime = 0.45f;
    /// <summary>Shift up above this share of the engine's top speed, down below the lower one.</summary>
    public float UpShare = 0.82f, DownShare = 0.42f;

    float _shiftLeft;

    public int Gear { get; private set; }
    public bool Changing => _shiftLeft > 0f;
    public float Ratio => Ratios[Gear] * FinalDrive;

    /// <summary>Advances a shift in progress and picks the gear for the engine speed the wheels give in the current gear.</summary>
    public void Step(float dt, float rpmFromWheels, float idleRpm, float maxRpm, bool driving, bool reverse)
    {
        if (_shiftLeft > 0f) { _shiftLeft = System.MathF.Max(0f, _shiftLeft - dt); return; }
        if (reverse) { if (Gear != 0) Shift(0); return; }
        float up = idleRpm + (maxRpm - idleRpm) * UpShare;
        float down = idleRpm + (maxRpm - idleRpm) * DownShare;
        if (driving && rpmFromWheels > up && Gear < Ratios.Length - 1) Shift(Gear + 1);
        else if (Gear > 0 && rpmFromWheels < down)
        {
            // Drop a gear only if the lower one would not over-rev straight away.
            float lower = rpmFromWheels * Ratios[Gear - 1] / Ratios[Gear];
            if (lower < up) Shift(Gear - 1);
        }
    }

    void Shift(int gear)
    {
        Gear = gear;
        _shiftLeft = ShiftTime;
    }

    /// <summary>The same set-up in a fresh gearbox (in first, not shifting).</summary>
    public Gearbox Clone() => new()
    {
        Ratios = (float[])Ratios.Clone(),
        FinalDrive = FinalDrive,
        ShiftTime = ShiftTime,
        UpShare = UpShare,
        DownShare = DownShare,
    };

    public void Reset()
    {
        Gear = 0;
        _shiftLeft = 0f;
    }
}
