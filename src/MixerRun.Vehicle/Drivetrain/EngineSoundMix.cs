/*
 * Each frame the car's Update calls this to start or stop the loop with the engine, then set its
 * pitch and volume.
 */
using MixerRun.Engine.Audio;

namespace MixerRun.Vehicle.Drivetrain;

/// <summary>The engine's loop: pitch rises with engine speed, volume with the throttle, up to the truck's cap.</summary>
internal static class EngineSoundMix
{
    const float IdlePitch = 0.55f, PitchRange = 1.25f;
    const float IdleVolumeShare = 0.6f, ThrottleVolumeShare = 0.4f;

    public static void Update(CarController car, AudioSource? sound)
    {
        if (sound == null) return;
        if (!car.EngineRunning)
        {
            if (sound.IsPlaying) sound.Stop();
            return;
        }
        if (!sound.IsPlaying)
        {
            sound.Loop = true;
            sound.Play();
        }
        // The floor of 1 prevents division by zero when both speeds match; 1500 rpm between 600
        // and 2400 gives 0.5, so pitch 1.175.
        float share = System.Math.Clamp((car.EngineRPM - car.IdleRPM) / System.MathF.Max(1f, car.MaxEngineRPM - car.IdleRPM), 0f, 1f);
        sound.Pitch = IdlePitch + PitchRange * share;
        // Clamp would let NaN through, so a non-finite cap becomes 0, which is silence.
        float cap = float.IsFinite(car.MaxEngineSoundVolume) ? System.Math.Clamp(car.MaxEngineSoundVolume, 0f, 1f) : 0f;
        sound.Volume = cap * (IdleVolumeShare + ThrottleVolumeShare * car.CurrentInputs.Throttle);
    }
}
