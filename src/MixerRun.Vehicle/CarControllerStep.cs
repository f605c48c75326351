using System.Numerics;
using MixerRun.Engine.Physics;

namespace MixerRun.Vehicle;

// The physics step of the car controller: suspension, tyres, engine and gearbox, assists, fuel, heat, damage.
public sealed partial class CarController
{
    const float Gravity = 9.81f;
    static readonly Vector3 GravityVector = new(0f, -Gravity, 0f);
    /// <summary>Share of a tyre's sideways slip it takes out per step; below 1 so the wheels do not fight each other.</summary>
    const float LateralRelax = 0.3f;
    /// <summary>A change of speed bigger than this in one step (m/s) is a crash, not braking.</summary>
    const float CrashThreshold = 2.5f;
    const float DamagePerMetrePerSecond = 6f;

    float _steerAngle;
    float _reverseHold;
    bool _reversing;
    bool _hasLastVelocity;
    Vector3 _lastVelocity;

    void IFixedStep.FixedStep(float dt) => Step(dt);

    void Step(float dt)
    {
        var body = Body;
        if (body == null || !body.IsSimulated) return;
        if (_extraCount != ExtraRearWheels.Count) RebuildWheelList();
        if (RepairNow) Repair();
        ClampFuel();

        var inputs = ResolveInputs();
        Manager.Capture(this, inputs);
        // Cruise control holds the throttle full (the speed limit then holds the speed); a firm brake cancels it.
        if (CruiseControl && inputs.Brake > 0.3f) SetCruiseControl(false);
        if (CruiseControl) inputs.Throttle = 1f;
        CurrentInputs = inputs;

        var up = Owner.Up;
        var forward = Owner.Forward;
        var velocity = body.Velocity;
        float vForward = Vector3.Dot(velocity, forward);
        SpeedKmh = System.MathF.Abs(vForward) * 3.6f;
        bool kinematic = body.IsKinematic;
        TrackDamage(velocity, up, kinematic);

        // Pedals: at a standstill a held brake selects reverse, a pressed throttle selects forward again.
        float go = inputs.Throttle;
        float stop = inputs.Brake;
        if (!_reversing)
        {
            _reverseHold = System.MathF.Abs(vForward) < 0.5f && stop > 0.1f && go < 0.05f ? _reverseHold + dt : 0f;
            if (_reverseHold > 0.3f) { _reversing = true; _reverseHold = 0f; }
        }
        else if (go > 0.1f && vForward > -0.5f) _reversing = false;
        float throttle = _reversing ? stop : go;
        float brake = _reversing ? go : stop;
        Direction = _reversing ? -1 : 1;
        if (!EngineRunning) throttle = 0f;
        float limit = _reversing ? ReverseMaxSpeedKmh : MaxSpeedKmh;
        throttle *= System.Math.Clamp(limit - SpeedKmh, 0f, 1f); // eases off over the last km/h
        // Standing still with no throttle: the brakes hold it, so it never creeps.
        bool holding = throttle < 0.02f && System.MathF.Abs(vForward) < 0.6f;
        ParkingBrake = inputs.Handbrake > 0.5f;

        float speedShare = System.Math.Clamp(SpeedKmh / 80f, 0f, 1f);
        float lockAngle = MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * speedShare;
        float targetSteer = inputs.Steer * lockAngle;
        float steerStep = SteerSpeed * dt;
        _steerAngle += System.Math.Clamp(targetSteer - _steerAngle, -steerStep, steerStep);

        // Engine and gearbox, from how fast the driven wheels turn.
        float wheelRpm = DrivenWheelRpm(out float drivenRadius, out int drivenGrounded);
        var gearbox = Gearbox;
        gearbox.Step(dt, wheelRpm * gearbox.Ratio, IdleRPM, MaxEngineRPM, throttle > 0.1f, _reversing);
        Gear = gearbox.Gear;
        ChangingGear = gearbox.Changing;
        NeutralGear = !EngineRunning || (holding && brake < 0.05f && !_reversing && SpeedKmh < 1f);
        float rpmFromWheels = wheelRpm * gearbox.Ratio;
        float engineRpm;
        if (!EngineRunning) engineRpm = 0f;
        else if (ChangingGear || NeutralGear) engineRpm = IdleRPM + throttle * (MaxEngineRPM - IdleRPM) * 0.7f;
        else engineRpm = System.MathF.Max(rpmFromWheels, IdleRPM + throttle * 450f); // the clutch slips below idle
        EngineRPM += (System.MathF.Min(engineRpm, MaxEngineRPM) - EngineRPM) * System.MathF.Min(1f, dt * 10f);

        float torque = 0f;
        if (EngineRunning && !ChangingGear && rpmFromWheels < MaxEngineRPM)
            torque = MaxEngineTorque * TorqueCurve.Share(System.MathF.Max(EngineRPM, IdleRPM), IdleRPM, MaxEngineRPM) * throttle
                     * (1f - 0.5f * System.Math.Clamp(Damage, 0f, 100f) / 100f) * (1f + 0.25f * inputs.Boost);
        float drivePerWheel = drivenGrounded > 0 ? torque * gearbox.Ratio * DrivetrainEfficiency / drivenRadius / drivenGrounded : 0f;
        // Engine braking when off the throttle in gear.
        float engineBrakePerWheel = !NeutralGear && EngineRunning && throttle < 0.05f && drivenGrounded > 0
            ? 0.12f * MaxEngineTorque * gearbox.Ratio / drivenRadius / drivenGrounded * System.Math.Clamp(EngineRPM / MaxEngineRPM, 0f, 1f)
            : 0f;

        bool espActive = false;
        if (!kinematic)
        {
            ApplyWheels(dt, body, up, forward, drivePerWheel * Direction, engineBrakePerWheel, brake, inputs.Handbrake, holding);
            ApplyAntiRoll(body, up);
            espActive = ApplyStability(body, up, vForward);
            float drag = 0.5f * 1.2f * DragArea * vForward * System.MathF.Abs(vForward);
            body.AddForce(-forward * drag, false);
        }
        else ReadWheelsOnly(body, up);
        EspActive = espActive;

        BurnFuel(dt, throttle);
        WarmEngine(dt, throttle);
    }

    VehicleInputs ResolveInputs()
    {
        if (Manager.TryReplay(this, out var replay)) return replay.Clamped();
        if (InputOverride is VehicleInputs over) return over.Clamped();
        return _playerInputs;
    }

    float DrivenWheelRpm(out float radius, out int grounded)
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
        radius = n > 0 ? System.MathF.Max(0.05f, radii / n) : 0.5f;
        return n > 0 ? sum / n : 0f;
    }

    void ApplyWheels(float dt, RigidBody body, Vector3 up, Vector3 forward, float drive, float engineBrake, float brake, float handbrake, bool holding)
    {
        var physics = Scene.Physics;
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
            w.SteerAngle = w.Steers ? _steerAngle : 0f;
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
            if (hit.Distance < w.Radius) load += w.Spring * 4f * (w.Radius - hit.Distance);
            load = System.MathF.Max(0f, load);
            w.IsGrounded = true;
            w.Compression = compression;
            w.SpringLength = springLength;
            w.Load = load;
            w.ContactPoint = hit.Point;
            // Pushed along the ground's normal, so a parked truck's slight pitch does not nudge it along.
            var n = hit.Normal;
            if (Vector3.Dot(n, up) < 0.2f) n = up;
            body.AddForceAtPosition(n * load, hit.Point, false);

            // The tyre's frame on the ground.
            var heading = w.SteerAngle == 0f ? forward : Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, w.SteerAngle * (System.MathF.PI / 180f)));
            var along = heading - n * Vector3.Dot(heading, n);
            if (along.LengthSquared() < 1e-6f) continue;
            along = Vector3.Normalize(along);
            var side = Vector3.Cross(n, along);
            var pointVelocity = body.GetPointVelocity(hit.Point);
            float vAlong = Vector3.Dot(pointVelocity, along);
            float vSide = Vector3.Dot(pointVelocity, side);
            w.Rpm = vAlong / (2f * System.MathF.PI * w.Radius) * 60f;
            w.SpinDegrees = (w.SpinDegrees + vAlong / w.Radius * dt * (180f / System.MathF.PI)) % 360f;

            // Grip: the friction coefficient falls off a little as the load rises above the set-up load.
            float grip = TyreGrip * System.Math.Clamp(1f - LoadSensitivity * (load / nominalLoad - 1f), 0.6f, 1.2f);
            float maxForce = grip * load;
            float stopAll = System.MathF.Abs(vAlong) * share / dt * 0.5f;

            float sideForce = -vSide * share / dt * LateralRelax;
            float driveForce = w.Powered ? drive : 0f;
            if (System.MathF.Abs(driveForce) > maxForce)
            {
                if (TCS) { tcs = true; driveForce = System.Math.Sign(driveForce) * maxForce * 0.95f; }
                else sideForce *= 0.5f; // a spinning tyre loses its side grip
            }
            bool rear = i >= 2;
            float brakeForce = brake * BrakeForce + (rear ? handbrake * HandbrakeForce : 0f);
            if (holding) brakeForce = System.MathF.Max(brakeForce, BrakeForce);
            if (brake > 0.05f && brakeForce > maxForce)
            {
                if (ABS) { abs = true; brakeForce = maxForce * 0.95f; }
                else sideForce *= 0.3f; // a locked tyre slides
            }
            float resist = brakeForce + RollingResistance * load + (w.Powered ? engineBrake : 0f);
            float longForce = driveForce - System.Math.Sign(vAlong) * System.MathF.Min(resist, stopAll);
            if (holding)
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
            var at = hit.Point + up * (Vector3.Dot(com - hit.Point, up) * RollReduction);
            body.AddForceAtPosition(along * longForce + side * sideForce, at, false);
        }
        AbsActive = abs;
        TcsActive = tcs;
    }

    void ReadWheelsOnly(RigidBody body, Vector3 up)
    {
        // Held still: the wheels still report where the ground is, but push nothing.
        var physics = Scene.Physics;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            w.Sanitise();
            w.Rpm = 0f;
            w.SteerAngle = w.Steers ? _steerAngle : 0f;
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
        AbsActive = TcsActive = false;
    }

    void Airborne(Wheel w, int i, float dt)
    {
        w.IsGrounded = false;
        w.Compression = 0f;
        w.SpringLength = w.SuspensionDistance;
        w.Load = 0f;
        w.Slipping = false;
        _lastCompression[i] = 0f;
        w.Rpm *= System.MathF.Max(0f, 1f - dt); // a free wheel slowly stops
    }

    void ApplyAntiRoll(RigidBody body, Vector3 up)
    {
        ApplyAntiRoll(body, up, FrontLeft, FrontRight);
        ApplyAntiRoll(body, up, RearLeft, RearRight);
        for (int i = 0; i + 1 < ExtraRearWheels.Count; i += 2) ApplyAntiRoll(body, up, ExtraRearWheels[i], ExtraRearWheels[i + 1]);
    }

    void ApplyAntiRoll(RigidBody body, Vector3 up, Wheel? left, Wheel? right)
    {
        if (left == null || right == null) return;
        float force = (left.Compression - right.Compression) * AntiRoll;
        if (left.IsGrounded) body.AddForceAtPosition(up * force, left.Owner.Position, false);
        if (right.IsGrounded) body.AddForceAtPosition(-up * force, right.Owner.Position, false);
    }

    /// <summary>ESP: when the truck yaws much faster or slower than its steering asks for, a counter-torque steadies it.</summary>
    bool ApplyStability(RigidBody body, Vector3 up, float vForward)
    {
        if (!ESP || SpeedKmh < 15f) return false;
        float wheelbase = Wheelbase();
        float expected = vForward * System.MathF.Tan(_steerAngle * (System.MathF.PI / 180f)) / wheelbase;
        float actual = Vector3.Dot(body.AngularVelocity, up);
        float error = actual - expected;
        if (System.MathF.Abs(error) < 0.12f) return false;
        float yawInertia = body.Mass * (wheelbase * wheelbase + 6f) / 12f;
        body.AddTorque(-up * (error * yawInertia * 3f));
        return true;
    }

    /// <summary>From the steered axle to the middle of the others (a tandem turns about its centre).</summary>
    float Wheelbase()
    {
        float front = 0f, rear = 0f;
        int nf = 0, nr = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            float z = Vector3.Dot(w.Owner.Position - Owner.Position, Owner.Forward);
            if (w.Steers) { front += z; nf++; }
            else { rear += z; nr++; }
        }
        return nf > 0 && nr > 0 ? System.MathF.Max(1f, front / nf - rear / nr) : 4f;
    }

    void TrackDamage(Vector3 velocity, Vector3 up, bool kinematic)
    {
        var flat = velocity - up * Vector3.Dot(velocity, up);
        if (kinematic) { _hasLastVelocity = false; return; }
        if (_hasLastVelocity)
        {
            float change = (flat - _lastVelocity).Length();
            if (change > CrashThreshold) Damage = System.MathF.Min(100f, Damage + (change - CrashThreshold) * DamagePerMetrePerSecond);
        }
        _lastVelocity = flat;
        _hasLastVelocity = true;
    }

    void BurnFuel(float dt, float throttle)
    {
        if (!EngineRunning) return;
        float rpmShare = System.Math.Clamp(EngineRPM / System.MathF.Max(1f, MaxEngineRPM), 0f, 1f);
        Fuel -= (IdleFuelPerSecond + FullLoadFuelPerSecond * throttle * rpmShare) * dt;
        if (Fuel <= 0f)
        {
            Fuel = 0f;
            KillEngine();
        }
    }

    /// <summary>Heat heads for about 70 at idle and well over 100 under sustained full load; off, it cools.</summary>
    void WarmEngine(float dt, float throttle)
    {
        float rpmShare = System.Math.Clamp(EngineRPM / System.MathF.Max(1f, MaxEngineRPM), 0f, 1f);
        float target = EngineRunning ? RunningHeat + 50f * throttle * rpmShare : AmbientHeat;
        float rate = target > EngineHeat ? 0.015f : 0.03f;
        EngineHeat += (target - EngineHeat) * System.MathF.Min(1f, rate * dt);
    }
}
