using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Navigation;

/// <summary>
/// Keeps the minimap camera over the player truck, looking straight down and turned with the truck's
/// heading, so the truck always points the same way on the map.
/// </summary>
public sealed class FollowGPS : Component
{
    public SceneObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping;
    public bool canupd;

    protected override void Awake()
    {
        Enabled = true;
        canupd = true;
    }

    protected override void LateUpdate()
    {
        if (!canupd) return;
        var truck = FindWithTag("Player");
        if (truck == null) return;
        target = truck;
        Follow(truck, Clock.DeltaTime);
    }

    /// <summary>One follow step of the camera's own object towards <paramref name="truck"/> for a frame of <paramref name="dt"/> seconds.</summary>
    public void Follow(SceneObject truck, float dt)
    {
        var truckAngles = truck.EulerAngles;
        var truckPosition = truck.Position;
        float wantedAngle = truckAngles.Z;
        float wantedHeight = truckPosition.Y + height;
        float currentAngle = Owner.EulerAngles.X;
        float currentHeight = Owner.Position.Y;

        float t = Math.Clamp(currentAngle * dt, 0f, 1f);
        float d = wantedAngle - currentAngle;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        if (d > 180f) d -= 360f;
        float a = currentAngle + d * t;

        float k = Math.Clamp(heightDamping * dt, 0f, 1f);
        float h = currentHeight + (wantedHeight - currentHeight) * k;

        float rad = float.DegreesToRadians(a);
        var position = truckPosition - distance * new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        position.Y = h;
        Owner.Position = position;
        Owner.EulerAngles = new Vector3(90f, 0f, -truckAngles.Y);
    }
}
