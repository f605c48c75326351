using System.Numerics;
using MixerRun.Engine.Physics;
using MixerRun.Vehicle.Assists;

namespace MixerRun.Vehicle.Wheels;

/// <summary>
/// The wheel and tyre model of one truck: ray-cast suspension (spring, damper, bump stop), tyre grip that
/// falls off with load, drive, brakes and rolling resistance per contact, anti-roll bars and the visible
/// wheels. The driver assists decide what each tyre may take (<see cref="DriverAssists"/>).
/// </summary>
internal sealed class WheelSet
{
    public const float Gravity = 9.81f;
    static readonly Vector3 GravityVector = new(0f, -Gravity, 0f);
    /// <summary>Share of a tyre's sideways slip it takes out per step; below 1 so the wheels do not fight each other.</summary>
    const float LateralRelax = 0.3f;
    /// <summary>Share of the force that would stop a wheel's contact dead in one step that brakes may use; more rocks the truck.</summary>
    const float StopInOneStepShare = 0.5f;
    /// <summary>The bump stop past full travel, as a multiple of the spring rate.</summary>
    const float BumpStopStiffness = 4f;
    /// <summary>Ground steeper than this (dot of its normal with the truck's up) pushes along the truck's up instead.</summary>
    const float MinGroundNormalUp = 0.2f;
    /// <summary>Load sensitivity never takes grip outside this band of the set-up friction.</summary>
    const float MinGripShare = 0.6f, MaxGripShare = 1.2f;
    /// <summary>A free wheel in the air loses this share of its speed per second.</summary>
    const float AirborneSpinDecay = 1f;
    /// <summary>Index of the first rear wheel: front left and front right come first.</summary>
    const int FirstRearWheel = 2;
    const float MinDrivenRadius = 0.05f, FallbackRadius = 0.5f;
    const float SecondsPerMinute = 60f;

    Wheel[] _wheels = Array.Empty<Wheel>();
    float[] _lastCompression = Array.Empty<float>();
    int _extraCount = -1;

    /// <summary>Front left, front right, rear left, rear right, then the extra rear wheels (the ones set).</summary>
    public Wheel[] All => _wheels;
    /// <summary>ABS eased a brake, or TCS trimmed a drive, in the last physics step.</summary>
    public bool AbsActive { get; private set; }
    public bool TcsActive { get; private set; }

    public bool IsStale(CarController car) => _extraCount != car.ExtraRearWheels.Count;

    public void Rebuild(CarController car)
    {
        var extra = car.ExtraRearWheels;
        int n = 0;
        if (car.FrontLeft != null) n++;
        if (car.FrontRight != null) n++;
        if (car.RearLeft != null) n++;
        if (car.RearRight != null) n++;
        for (int i = 0; i < extra.Count; i++) if (extra[i] != null) n++;
        var wheels = new Wheel[n];
        int k = 0;
        if (car.FrontLeft != null) wheels[k++] = car.FrontLeft;
        if (car.FrontRight != null) wheels[k++] = car.FrontRight;
        if (car.RearLeft != null) wheels[k++] = car.RearLeft;
        if (car.RearRight != null) wheels[k++] = car.RearRight;
        for (int i = 0; i < extra.Count; i++) if (extra[i] != null) wheels[k++] = extra[i];
        _wheels = wheels;
        _lastCompression = new float[n];
        _extraCount = extra.Count;
        foreach (var w in wheels) w.TakeSetup();
    }

    /// <summary>Placed: no spring speed to damp on the first step.</summary>
    public void ForgetSpringSpeeds() => Array.Fill(_lastCompression, float.NaN);

    public void StopSpinning()
    {
        foreach (var w in _wheels) w.Rpm = 0f;
    }

    public void RestoreSetup()
    {
        foreach (var w in _wheels) w.RestoreSetup();
    }

    /// <summary>Mean rolling speed of the driven wheels, their mean radius and how many touch the ground.</summary>
    public float DrivenRpm(out float radius, out int grounded)
    {
        float sum = 0f, radii = 0f;
        int n = 0;
        grounded = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            if (!w.Powered) continue;
            sum += System.MathF.Abs(w.Rpm);
            radii += w.Radius;
            n++;
            if (w.IsGrounded) grounded++;
        }
        radius = n > 0 ? System.MathF.Max(MinDrivenRadius, radii / n) : FallbackRadius;
        return n > 0 ? sum / n : 0f;
    }

    /// <summary>One physics step of suspension and tyre forces on the body; notes whether ABS or TCS stepped in.</summary>
    public void Apply(CarController car, PhysicsWorld physics, RigidBody body, in WheelDemand demand)
    {
        float dt = demand.Dt;
        var up = demand.Up;
        var forward = demand.Forward;
        float mass = body.Mass;
        int count = System.Math.Max(1, _wheels.Length);
        float share = mass / count;
        float nominalLoad = share * Gravity;
        var com = body.WorldCenterOfMass;
        bool abs = false, tcs = false;

        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            w.Sanitise();
            var mount = w.Owner.Position;
            w.SteerAngle = w.Steers ? demand.SteerAngle : 0f;
            if (!physics.Raycast(mount, -up, w.SuspensionDistance + w.Radius, body, out var hit))
            {
                Airborne(w, i, dt);
                continue;
            }

            // Suspension: spring on the compression, damper on its rate, a hard stop past full travel.
            float springLength = System.MathF.Max(0f, hit.Distance - w.Radius);
            float compression = System.MathF.Max(0f, w.SuspensionDistance - springLength);
            float rate = float.IsNaN(_lastCompression[i]) ? 0f : (compression - _lastCompression[i]) / dt;
            _lastCompression[i] = compression;
            float load = w.Spring * compression + w.Damper * rate;
            if (hit.Distance < w.Radius) load += w.Spring * BumpStopStiffness * (w.Radius - hit.Distance);
            load = System.MathF.Max(0f, load);
            w.IsGrounded = true;
            w.Compression = compression;
            w.SpringLength = springLength;
            w.Load = load;
            w.ContactPoint = hit.Point;
            // Pushed along the ground's normal, so a parked truck's slight pitch does not nudge it along.
            var n = hit.Normal;
            if (Vector3.Dot(n, up) < MinGroundNormalUp) n = up;
            body.AddForceAtPosition(n * load, hit.Point, false);

            // The tyre's frame on the ground.
            var heading = w.SteerAngle == 0f ? forward : Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, float.DegreesToRadians(w.SteerAngle)));
            var along = heading - n * Vector3.Dot(heading, n);
            if (along.LengthSquared() < 1e-6f) continue;
            along = Vector3.Normalize(along);
            var side = Vector3.Cross(n, along);
            var pointVelocity = body.GetPointVelocity(hit.Point);
            float vAlong = Vector3.Dot(pointVelocity, along);
            float vSide = Vector3.Dot(pointVelocity, side);
            w.Rpm = vAlong / (2f * System.MathF.PI * w.Radius) * SecondsPerMinute;
            w.SpinDegrees = (w.SpinDegrees + float.RadiansToDegrees(vAlong / w.Radius * dt)) % 360f;

            // Grip: the friction coefficient falls off a little as the load rises above the set-up load.
            float grip = car.TyreGrip * System.Math.Clamp(1f - car.LoadSensitivity * (load / nominalLoad - 1f), MinGripShare, MaxGripShare);
            float maxForce = grip * load;
            float stopAll = System.MathF.Abs(vAlong) * share / dt * StopInOneStepShare;

            float sideForce = -vSide * share / dt * LateralRelax;
            float driveForce = w.Powered ? demand.DrivePerWheel : 0f;
            tcs |= DriverAssists.LimitDrive(car.TCS, ref driveForce, ref sideForce, maxForce);
            bool rear = i >= FirstRearWheel;
            float brakeForce = demand.Brake * car.BrakeForce + (rear ? demand.Handbrake * car.HandbrakeForce : 0f);
            if (demand.Holding) brakeForce = System.MathF.Max(brakeForce, car.BrakeForce);
            abs |= DriverAssists.LimitBrake(car.ABS, demand.Brake, ref brakeForce, ref sideForce, maxForce);
            float resist = brakeForce + car.RollingResistance * load + (w.Powered ? demand.EngineBrakePerWheel : 0f);
            float longForce = driveForce - System.Math.Sign(vAlong) * System.MathF.Min(resist, stopAll);
            if (demand.Holding)
            {
                // Standing: the tyres also take the pull of gravity along and across the ground, as static friction does.
                longForce -= Vector3.Dot(GravityVector, along) * share;
                sideForce -= Vector3.Dot(GravityVector, side) * share;
            }

            float total = System.MathF.Sqrt(longForce * longForce + sideForce * sideForce);
            w.Slipping = total > maxForce;
            if (w.Slipping && total > 0f)
            {
                float k = maxForce / total;
                longForce *= k;
                sideForce *= k;
            }
            var at = hit.Point + up * (Vector3.Dot(com - hit.Point, up) * car.RollReduction);
            body.AddForceAtPosition(along * longForce + side * sideForce, at, false);
        }
        AbsActive = abs;
        TcsActive = tcs;
    }

    /// <summary>Held still: the wheels still report where the ground is, but push nothing (and no assist acts).</summary>
    public void ReadOnly(PhysicsWorld physics, RigidBody body, Vector3 up, float steerAngle)
    {
        AbsActive = TcsActive = false;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            w.Sanitise();
            w.Rpm = 0f;
            w.SteerAngle = w.Steers ? steerAngle : 0f;
            if (physics.Raycast(w.Owner.Position, -up, w.SuspensionDistance + w.Radius, body, out var hit))
            {
                w.IsGrounded = true;
                w.SpringLength = System.MathF.Max(0f, hit.Distance - w.Radius);
                w.Compression = System.MathF.Max(0f, w.SuspensionDistance - w.SpringLength);
                w.ContactPoint = hit.Point;
            }
            else
            {
                w.IsGrounded = false;
                w.SpringLength = w.SuspensionDistance;
                w.Compression = 0f;
            }
            _lastCompression[i] = w.Compression;
            w.Load = 0f;
        }
    }

    void Airborne(Wheel w, int i, float dt)
    {
        w.IsGrounded = false;
        w.Compression = 0f;
        w.SpringLength = w.SuspensionDistance;
        w.Load = 0f;
        w.Slipping = false;
        _lastCompression[i] = 0f;
        w.Rpm *= System.MathF.Max(0f, 1f - AirborneSpinDecay * dt);
    }

    public static void ApplyAntiRoll(CarController car, RigidBody body, Vector3 up)
    {
        ApplyAntiRoll(car.AntiRoll, body, up, car.FrontLeft, car.FrontRight);
        ApplyAntiRoll(car.AntiRoll, body, up, car.RearLeft, car.RearRight);
        var extra = car.ExtraRearWheels;
        for (int i = 0; i + 1 < extra.Count; i += 2) ApplyAntiRoll(car.AntiRoll, body, up, extra[i], extra[i + 1]);
    }

    static void ApplyAntiRoll(float stiffness, RigidBody body, Vector3 up, Wheel? left, Wheel? right)
    {
        if (left == null || right == null) return;
        float force = (left.Compression - right.Compression) * stiffness;
        if (left.IsGrounded) body.AddForceAtPosition(up * force, left.Owner.Position, false);
        if (right.IsGrounded) body.AddForceAtPosition(-up * force, right.Owner.Position, false);
    }

    /// <summary>From the steered axle to the middle of the others (a tandem turns about its centre).</summary>
    public float Wheelbase(Vector3 truckPosition, Vector3 forward)
    {
        const float MinWheelbase = 1f, FallbackWheelbase = 4f;
        float front = 0f, rear = 0f;
        int nf = 0, nr = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            float z = Vector3.Dot(w.Owner.Position - truckPosition, forward);
            if (w.Steers) { front += z; nf++; }
            else { rear += z; nr++; }
        }
        return nf > 0 && nr > 0 ? System.MathF.Max(MinWheelbase, front / nf - rear / nr) : FallbackWheelbase;
    }

    /// <summary>Visible wheels down to the spring's length, steered and spun.</summary>
    public void PlaceVisuals()
    {
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            var visual = w.Visual;
            if (visual == null) continue;
            visual.LocalPosition = new Vector3(0f, -w.SpringLength, 0f);
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(w.SteerAngle));
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(w.SpinDegrees));
            visual.LocalRotation = steer * spin;
        }
    }
}

/// <summary>What the driver and the powertrain ask of the wheels in one physics step.</summary>
internal readonly struct WheelDemand
{
    public float Dt { get; init; }
    public Vector3 Up { get; init; }
    public Vector3 Forward { get; init; }
    public float SteerAngle { get; init; }
    /// <summary>Drive force per grounded driven wheel in newtons, signed by the direction of travel.</summary>
    public float DrivePerWheel { get; init; }
    public float EngineBrakePerWheel { get; init; }
    public float Brake { get; init; }
    public float Handbrake { get; init; }
    /// <summary>Standing with no throttle: the brakes hold the truck and the tyres take gravity's pull.</summary>
    public bool Holding { get; init; }
}
