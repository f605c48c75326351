using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Missions.Loading;

/// <summary>
/// The silo's pour, kept over the held truck's hopper wherever the truck comes to rest: the owner (the
/// stream's mouth, <c>CementParticles</c>) hangs over the hopper with the stream falling from it into the
/// hopper, and the loading bellows runs from the silo's fixed spout down to that mouth.
/// </summary>
public sealed class SiloStream : Component
{
    /// <summary>How high over the truck's loading point the bellows ends and the stream starts.</summary>
    public const float MouthOverLoadPoint = 0.9f;

    /// <summary>The silo cone's outlet, in the world.</summary>
    public Vector3 Spout;
    /// <summary>A unit-long piece along its own +y, centred: stretched from the mouth up to the spout.</summary>
    public SceneObject Bellows = null!;

    SceneObject? hopper;

    /// <summary>Starts following the truck's loading point (the hopper) while the pour is shown.</summary>
    public void Over(SceneObject loadPoint)
    {
        hopper = loadPoint;
        Place();
    }

    protected override void LateUpdate() => Place();

    void Place()
    {
        if (hopper == null) return;
        var mouth = hopper.Position + new Vector3(0f, MouthOverLoadPoint, 0f);
        Owner.Position = mouth;
        Owner.Rotation = Quaternion.Identity;
        var up = Spout - mouth;
        float length = up.Length();
        if (length < 0.01f) return;
        Bellows.Position = mouth + up * 0.5f;
        Bellows.Rotation = Between(Vector3.UnitY, up / length);
        Bellows.LocalScale = new Vector3(1f, length, 1f);
    }

    /// <summary>The shortest turn taking direction <paramref name="from"/> onto <paramref name="to"/> (both unit long).</summary>
    static Quaternion Between(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.9999f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
