namespace MixerRun.Vehicle.Drivetrain;

/// <summary>
/// The engine side of the truck, between the pedal and the gearbox: engine speed and its clutch,
/// torque with boost and damage, engine braking, fuel burnt and engine heat. The set-up values and the
/// state it works on are the car controller's own (<see cref="CarController.IdleRPM"/>, <see cref="CarController.Fuel"/>...).
/// </summary>
internal static class Powertrain
{
    /// <summary>Out of gear or mid-shift, a full throttle revs the engine to this share of its band.</summary>
    const float FreeRevShare = 0.7f;
    /// <summary>Below the speed the wheels give, the clutch slips: a full throttle holds idle plus this much.</summary>
    const float ClutchSlipRpm = 450f;
    /// <summary>How fast the engine speed follows its target, per second.</summary>
    const float RpmFollowRate = 10f;
    public const float MaxDamage = 100f;
    /// <summary>Share of the engine's power a wrecked truck (damage 100) has lost.</summary>
    const float PowerLostWrecked = 0.5f;
    /// <summary>Extra torque at full boost.</summary>
    const float BoostGain = 0.25f;
    /// <summary>Engine braking at the governor, as a share of peak torque; below this throttle it applies.</summary>
    const float EngineBrakeShare = 0.12f, OffThrottle = 0.05f;
    /// <summary>Heat above running heat under full load at the governor, and the warm-up and cool-down rates per second.</summary>
    const float FullLoadHeatRise = 50f, WarmUpRate = 0.015f, CoolDownRate = 0.03f;

    /// <summary>Moves the engine speed towards where the wheels, the clutch and the throttle put it.</summary>
    public static void FollowRpm(CarController car, float dt, float rpmFromWheels, float throttle)
    {
        float target;
        if (!car.EngineRunning) target = 0f;
        else if (car.ChangingGear || car.NeutralGear) target = car.IdleRPM + throttle * (car.MaxEngineRPM - car.IdleRPM) * FreeRevShare;
        else target = System.MathF.Max(rpmFromWheels, car.IdleRPM + throttle * ClutchSlipRpm);
        car.EngineRPM += (System.MathF.Min(target, car.MaxEngineRPM) - car.EngineRPM) * System.MathF.Min(1f, dt * RpmFollowRate);
    }

    /// <summary>Drive force per grounded driven wheel, in newtons; none mid-shift or past the governor.</summary>
    public static float DrivePerWheel(CarController car, float rpmFromWheels, float throttle, float boost, float ratio, float radius, int grounded)
    {
        float torque = 0f;
        if (car.EngineRunning && !car.ChangingGear && rpmFromWheels < car.MaxEngineRPM)
            torque = car.MaxEngineTorque * TorqueCurve.Share(System.MathF.Max(car.EngineRPM, car.IdleRPM), car.IdleRPM, car.MaxEngineRPM) * throttle
                     * (1f - PowerLostWrecked * System.Math.Clamp(car.Damage, 0f, MaxDamage) / MaxDamage) * (1f + BoostGain * boost);
        return grounded > 0 ? torque * ratio * car.DrivetrainEfficiency / radius / grounded : 0f;
    }

    /// <summary>Engine braking per driven wheel when off the throttle in gear.</summary>
    public static float EngineBrakePerWheel(CarController car, float throttle, float ratio, float radius, int grounded)
    {
        if (car.NeutralGear || !car.EngineRunning || throttle >= OffThrottle || grounded <= 0) return 0f;
        return EngineBrakeShare * car.MaxEngineTorque * ratio / radius / grounded * System.Math.Clamp(car.EngineRPM / car.MaxEngineRPM, 0f, 1f);
    }

    /// <summary>Idle burn plus a share that grows with throttle and engine speed; an empty tank stops the engine.</summary>
    public static void BurnFuel(CarController car, float dt, float throttle)
    {
        if (!car.EngineRunning) return;
        car.Fuel -= (car.IdleFuelPerSecond + car.FullLoadFuelPerSecond * throttle * RpmShare(car)) * dt;
        if (car.Fuel <= 0f)
        {
            car.Fuel = 0f;
            car.KillEngine();
        }
    }

    /// <summary>Heat heads for running heat at idle and well over 100 under sustained full load; off, it cools.</summary>
    public static void Warm(CarController car, float dt, float throttle)
    {
        float target = car.EngineRunning ? CarController.RunningHeat + FullLoadHeatRise * throttle * RpmShare(car) : CarController.AmbientHeat;
        float rate = target > car.EngineHeat ? WarmUpRate : CoolDownRate;
        car.EngineHeat += (target - car.EngineHeat) * System.MathF.Min(1f, rate * dt);
    }

    /// <summary>Keeps the tank between empty and its capacity, whatever was written at run time.</summary>
    public static void ClampFuel(CarController car)
    {
        float cap = float.IsFinite(car.FuelTankCapacity) ? System.MathF.Max(0f, car.FuelTankCapacity) : 0f;
        car.Fuel = float.IsFinite(car.Fuel) ? System.Math.Clamp(car.Fuel, 0f, cap) : 0f;
    }

    static float RpmShare(CarController car) => System.Math.Clamp(car.EngineRPM / System.MathF.Max(1f, car.MaxEngineRPM), 0f, 1f);
}
