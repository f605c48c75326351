using System.Numerics;
using MixerRun.Vehicle.Drivetrain;

namespace MixerRun.Vehicle;

/// <summary>Damage from crashes: a change of ground speed in one physics step too big for any brake.</summary>
internal sealed class CrashDamage
{
    /// <summary>A change of speed bigger than this in one step (m/s) is a crash, not braking.</summary>
    const float CrashThreshold = 2.5f;
    const float DamagePerMetrePerSecond = 6f;

    bool _hasLastVelocity;
    Vector3 _lastVelocity;

    public void Forget() => _hasLastVelocity = false;

    /// <summary>The damage after this step, from the body's velocity; a held (kinematic) body takes none.</summary>
    public float Track(float damage, Vector3 velocity, Vector3 up, bool kinematic)
    {
        var flat = velocity - up * Vector3.Dot(velocity, up);
        if (kinematic) { _hasLastVelocity = false; return damage; }
        if (_hasLastVelocity)
        {
            float change = (flat - _lastVelocity).Length();
            if (change > CrashThreshold) damage = System.MathF.Min(Powertrain.MaxDamage, damage + (change - CrashThreshold) * DamagePerMetrePerSecond);
        }
        _lastVelocity = flat;
        _hasLastVelocity = true;
        return damage;
    }
}
