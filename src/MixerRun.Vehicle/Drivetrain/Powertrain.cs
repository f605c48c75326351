namespace MixerRun.Vehicle.Drivetrain;

/// <summary>
/// The engine side of one truck, between the pedal and the gearbox: whether the engine runs, its speed and
/// its clutch, torque with boost and damage, engine braking, the fuel in the tank and the engine's heat.
/// It owns that state; the set-up it works with (<see cref="CarController.IdleRPM"/>,
/// <see cref="CarController.FuelTankCapacity"/>...) and the gear state are read from its car controller.
/// </summary>
internal sealed class Powertrain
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

    /// <summary>A truck's tank unless its set-up says otherwise; a new truck starts with it full.</summary>
    public const float DefaultTankCapacity = 100f;

    public bool Running { get; set; } = true;
    public float Rpm { get; set; }
    public float Fuel { get; set; } = DefaultTankCapacity;
    /// <summary>Engine temperature in degrees (<see cref="CarController.EngineHeat"/>).</summary>
    public float Heat { get; set; } = CarController.RunningHeat;

    /// <summary>This engine's state in a fresh part, for a spawned copy of its truck.</summary>
    public Powertrain Copy() => new() { Running = Running, Rpm = Rpm, Fuel = Fuel, Heat = Heat };

    /// <summary>On waking: an empty tank keeps the engine off, a running one idles.</summary>
    public void Wake(CarController car)
    {
        ClampFuel(car);
        if (Fuel <= 0f) Running = false;
        Rpm = Running ? car.IdleRPM : 0f;
    }

    /// <summary>Starts the engine at idle or above; with an empty tank it stays off.</summary>
    public void Start(CarController car)
    {
        ClampFuel(car);
        if (Fuel <= 0f) return;
        Running = true;
        if (Rpm < car.IdleRPM) Rpm = car.IdleRPM;
    }

    /// <summary>Moves the engine speed towards where the wheels, the clutch and the throttle put it.</summary>
    public void FollowRpm(CarController car, float dt, float rpmFromWheels, float throttle)
    {
        float target;
        if (!Running) target = 0f;
        else if (car.ChangingGear || car.NeutralGear) target = car.IdleRPM + throttle * (car.MaxEngineRPM - car.IdleRPM) * FreeRevShare;
        else target = System.MathF.Max(rpmFromWheels, car.IdleRPM + throttle * ClutchSlipRpm);
        Rpm += (System.MathF.Min(target, car.MaxEngineRPM) - Rpm) * System.MathF.Min(1f, dt * RpmFollowRate);
    }

    /// <summary>Drive force per grounded driven wheel, in newtons; none mid-shift or past the governor.</summary>
    public float DrivePerWheel(CarController car, float rpmFromWheels, float throttle, float boost, float ratio, float radius, int grounded)
    {
        float torque = 0f;
        if (Running && !car.ChangingGear && rpmFromWheels < car.MaxEngineRPM)
            torque = car.MaxEngineTorque * TorqueCurve.Share(System.MathF.Max(Rpm, car.IdleRPM), car.IdleRPM, car.MaxEngineRPM) * throttle
                     * (1f - PowerLostWrecked * System.Math.Clamp(car.Damage, 0f, MaxDamage) / MaxDamage) * (1f + BoostGain * boost);
        return grounded > 0 ? torque * ratio * car.DrivetrainEfficiency / radius / grounded : 0f;
    }

    /// <summary>Engine braking per driven wheel when off the throttle in gear.</summary>
    public float EngineBrakePerWheel(CarController car, float throttle, float ratio, float radius, int grounded)
    {
        if (car.NeutralGear || !Running || throttle >= OffThrottle || grounded <= 0) return 0f;
        return EngineBrakeShare * car.MaxEngineTorque * ratio / radius / grounded * System.Math.Clamp(Rpm / car.MaxEngineRPM, 0f, 1f);
    }

    /// <summary>Idle burn plus a share that grows with throttle and engine speed. True when the tank ran dry in this step.</summary>
    public bool BurnFuel(CarController car, float dt, float throttle)
    {
        if (!Running) return false;
        Fuel -= (car.IdleFuelPerSecond + car.FullLoadFuelPerSecond * throttle * RpmShare(car)) * dt;
        if (Fuel > 0f) return false;
        Fuel = 0f;
        return true;
    }

    /// <summary>Heat heads for running heat at idle and well over 100 under sustained full load; off, it cools.</summary>
    public void Warm(CarController car, float dt, float throttle)
    {
        float target = Running ? CarController.RunningHeat + FullLoadHeatRise * throttle * RpmShare(car) : CarController.AmbientHeat;
        float rate = target > Heat ? WarmUpRate : CoolDownRate;
        Heat += (target - Heat) * System.MathF.Min(1f, rate * dt);
    }

    /// <summary>Keeps the tank between empty and its capacity, whatever was written at run time.</summary>
    public void ClampFuel(CarController car)
    {
        float cap = float.IsFinite(car.FuelTankCapacity) ? System.MathF.Max(0f, car.FuelTankCapacity) : 0f;
        Fuel = float.IsFinite(Fuel) ? System.Math.Clamp(Fuel, 0f, cap) : 0f;
    }

    float RpmShare(CarController car) => System.Math.Clamp(Rpm / System.MathF.Max(1f, car.MaxEngineRPM), 0f, 1f);
}
