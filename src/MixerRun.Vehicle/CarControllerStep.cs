using System.Numerics;
using MixerRun.Engine.Physics;
using MixerRun.Vehicle.Assists;
using MixerRun.Vehicle.Wheels;

namespace MixerRun.Vehicle;

// The physics step of the car controller: the driver's pedals and steering, then the powertrain, the
// wheels and the assists, air drag, fuel and heat.
public sealed partial class CarController
{
    const float KmhPerMetrePerSecond = 3.6f;
    /// <summary>A firm brake cancels cruise control.</summary>
    const float CruiseCancelBrake = 0.3f;
    /// <summary>Slower than this (m/s) counts as standing for choosing reverse and forward.</summary>
    const float StandstillSpeed = 0.5f;
    /// <summary>Held at a standstill for this long, a brake above the first value (throttle below the second) selects reverse.</summary>
    const float ReverseSelectSeconds = 0.3f, ReverseSelectBrake = 0.1f, ReverseSelectMaxThrottle = 0.05f;
    /// <summary>In reverse, a throttle above this selects forward again.</summary>
    const float ForwardSelectThrottle = 0.1f;
    /// <summary>Below this throttle and slower than the speed (m/s), the brakes hold the truck so it never creeps.</summary>
    const float HoldMaxThrottle = 0.02f, HoldSpeed = 0.6f;
    const float HandbrakeOn = 0.5f;
    /// <summary>At this speed and above, the steering lock is narrowed to the high-speed lock.</summary>
    const float FullNarrowingKmh = 80f;
    /// <summary>The gearbox shifts up only while the throttle is above this.</summary>
    const float DrivingThrottle = 0.1f;
    /// <summary>Standing with the brake below the first value and slower than the second (km/h): out of gear.</summary>
    const float NeutralMaxBrake = 0.05f, NeutralMaxKmh = 1f;
    const float AirDensity = 1.2f;

    float _steerAngle;
    float _reverseHold;
    bool _reversing;

    void IFixedStep.FixedStep(float dt) => Step(dt);

    void Step(float dt)
    {
        var body = Body;
        if (body == null || !body.IsSimulated) return;
        if (_wheels.IsStale(this)) _wheels.Rebuild(this);
        if (RepairNow) Repair();
        _powertrain.ClampFuel(this);

        var inputs = ResolveInputs();
        Manager.Capture(this, inputs);
        // Cruise control holds the throttle full (the speed limit then holds the speed).
        if (CruiseControl && inputs.Brake > CruiseCancelBrake) SetCruiseControl(false);
        if (CruiseControl) inputs.Throttle = 1f;
        CurrentInputs = inputs;

        var up = Owner.Up;
        var forward = Owner.Forward;
        var velocity = body.Velocity;
        float vForward = Vector3.Dot(velocity, forward);
        SpeedKmh = System.MathF.Abs(vForward) * KmhPerMetrePerSecond;
        bool kinematic = body.IsKinematic;
        Damage = _crashes.Track(Damage, velocity, up, kinematic);

        // Pedals: at a standstill a held brake selects reverse, a pressed throttle selects forward again.
        float go = inputs.Throttle;
        float stop = inputs.Brake;
        if (!_reversing)
        {
            _reverseHold = System.MathF.Abs(vForward) < StandstillSpeed && stop > ReverseSelectBrake && go < ReverseSelectMaxThrottle ? _reverseHold + dt : 0f;
            if (_reverseHold > ReverseSelectSeconds) { _reversing = true; _reverseHold = 0f; }
        }
        else if (go > ForwardSelectThrottle && vForward > -StandstillSpeed) _reversing = false;
        float throttle = _reversing ? stop : go;
        float brake = _reversing ? go : stop;
        Direction = _reversing ? -1 : 1;
        if (!EngineRunning) throttle = 0f;
        float limit = _reversing ? ReverseMaxSpeedKmh : MaxSpeedKmh;
        throttle *= System.Math.Clamp(limit - SpeedKmh, 0f, 1f); // eases off over the last km/h
        bool holding = throttle < HoldMaxThrottle && System.MathF.Abs(vForward) < HoldSpeed;
        ParkingBrake = inputs.Handbrake > HandbrakeOn;

        float speedShare = System.Math.Clamp(SpeedKmh / FullNarrowingKmh, 0f, 1f);
        float lockAngle = MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * speedShare;
        float targetSteer = inputs.Steer * lockAngle;
        float steerStep = SteerSpeed * dt;
        _steerAngle += System.Math.Clamp(targetSteer - _steerAngle, -steerStep, steerStep);

        // Engine and gearbox, from how fast the driven wheels turn.
        float wheelRpm = _wheels.DrivenRpm(out float drivenRadius, out int drivenGrounded);
        var gearbox = Gearbox;
        gearbox.Step(dt, wheelRpm * gearbox.Ratio, IdleRPM, MaxEngineRPM, throttle > DrivingThrottle, _reversing);
        Gear = gearbox.Gear;
        ChangingGear = gearbox.Changing;
        NeutralGear = !EngineRunning || (holding && brake < NeutralMaxBrake && !_reversing && SpeedKmh < NeutralMaxKmh);
        float rpmFromWheels = wheelRpm * gearbox.Ratio;
        _powertrain.FollowRpm(this, dt, rpmFromWheels, throttle);
        float drivePerWheel = _powertrain.DrivePerWheel(this, rpmFromWheels, throttle, inputs.Boost, gearbox.Ratio, drivenRadius, drivenGrounded);
        float engineBrakePerWheel = _powertrain.EngineBrakePerWheel(this, throttle, gearbox.Ratio, drivenRadius, drivenGrounded);

        bool espActive = false;
        var physics = Scene.Physics;
        if (!kinematic)
        {
            var demand = new WheelDemand
            {
                Dt = dt,
                Up = up,
                Forward = forward,
                SteerAngle = _steerAngle,
                DrivePerWheel = drivePerWheel * Direction,
                EngineBrakePerWheel = engineBrakePerWheel,
                Brake = brake,
                Handbrake = inputs.Handbrake,
                Holding = holding,
            };
            _wheels.Apply(this, physics, body, demand);
            WheelSet.ApplyAntiRoll(this, body, up);
            espActive = DriverAssists.Stabilise(this, _wheels, body, up, vForward, _steerAngle);
            float drag = 0.5f * AirDensity * DragArea * vForward * System.MathF.Abs(vForward);
            body.AddForce(-forward * drag, false);
        }
        else _wheels.ReadOnly(physics, body, up, _steerAngle);
        EspActive = espActive;

        // An empty tank stops the engine (and cruise control) before the engine's heat moves.
        if (_powertrain.BurnFuel(this, dt, throttle)) KillEngine();
        _powertrain.Warm(this, dt, throttle);
    }

    VehicleInputs ResolveInputs()
    {
        if (Manager.TryReplay(this, out var replay)) return replay.Clamped();
        if (InputOverride is VehicleInputs over) return over.Clamped();
        return _playerInputs;
    }
}
