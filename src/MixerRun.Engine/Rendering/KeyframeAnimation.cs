using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

/// <summary>A key of a keyframed animation: a local pose at a time.</summary>
public readonly record struct Keyframe(float Time, Vector3 LocalPosition, Vector3 LocalEuler);

/// <summary>
/// Plays keyframes on its object's local transform (doors, a barrier, a wash brush). Linear between
/// keys; loops or holds the last key.
/// </summary>
public sealed class KeyframeAnimation : Component
{
    public Keyframe[] Keys = Array.Empty<Keyframe>();
    public bool Loop;
    public bool PlayOnAwake;
    public float Speed = 1f;

    float _time;
    public bool IsPlaying { get; private set; }
    public float Length => Keys.Length == 0 ? 0f : Keys[^1].Time;

    public void Play() { _time = 0f; IsPlaying = Keys.Length > 0; Apply(); }
    public void Stop() => IsPlaying = false;

    protected internal override void Awake() { if (PlayOnAwake) Play(); }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        _time += Clock.DeltaTime * Speed;
        if (_time >= Length)
        {
            if (Loop && Length > 0f) _time %= Length;
            else { _time = Length; IsPlaying = false; }
        }
        Apply();
    }

    void Apply()
    {
        if (Keys.Length == 0) return;
        int i = 0;
        while (i < Keys.Length - 1 && Keys[i + 1].Time <= _time) i++;
        var a = Keys[i];
        var b = Keys[System.Math.Min(i + 1, Keys.Length - 1)];
        float span = b.Time - a.Time;
        float t = span > 0f ? System.Math.Clamp((_time - a.Time) / span, 0f, 1f) : 0f;
        Owner.LocalPosition = Vector3.Lerp(a.LocalPosition, b.LocalPosition, t);
        Owner.LocalRotation = Quaternion.Slerp(Euler.ToQuaternion(a.LocalEuler), Euler.ToQuaternion(b.LocalEuler), t);
    }
}
