using System.Numerics;
using MixerRun.Engine.Input;

namespace MixerRun.Vehicle.Cameras;

// The chase view: a camera on a sphere round a pivot over the truck. Following, orbiting and the framing
// shots all move it over the sphere (yaw, elevation, radius), never straight across, so a truck turned
// round under it makes the camera swing round it rather than pass through the drum.
public sealed partial class VehicleCamera
{
    /// <summary>Straight behind and above the pivot with no orbit: far and high enough to see the road over the drum.</summary>
    public float ChaseDistance = 16f;
    public float ChaseHeight = 7f;
    /// <summary>The pivot over the truck's root the camera turns round (and rays to the camera start from).</summary>
    public float ChasePivotHeight = 2.6f;
    /// <summary>The camera looks at a point this far ahead, at this height, and turned into a bend by the turn rate times the look-ahead time.</summary>
    public float ChaseLookAhead = 7f;
    public float ChaseLookHeight = 1.6f;
    public float TurnLookAheadSeconds = 0.6f;
    public float MaxTurnLookAhead = 30f;
    /// <summary>How quickly the chase camera swings round behind the truck, and the look point follows a bend (per second).</summary>
    public float ChaseFollow = 4f;
    public float LookFollow = 3f;
    /// <summary>How far the chase camera stays in front of a wall that would hide the truck, and how close it may come.</summary>
    public float ChaseClearance = 0.4f;
    public float ChaseMinDistance = 0.5f;
    /// <summary>Back out to the full distance once a wall is passed (per second); closing in is immediate.</summary>
    public float ChaseDistanceReturn = 2f;
    /// <summary>Over the truck's box when a wall pushes the camera into it.</summary>
    public float RoofClearance = 0.3f;
    /// <summary>
    /// A fence or a wall behind the truck: rather than closing in against the drum, the camera rises over
    /// it, up to this many degrees in steps, taking the first height with most of its distance clear.
    /// </summary>
    public float MaxLift = 30f;
    public float LiftStep = 10f;
    public float ClearShare = 0.75f;
    /// <summary>How fast the camera rises over an obstacle and settles back once past it (per second).</summary>
    public float LiftRise = 6f, LiftSettle = 1.5f;
    /// <summary>
    /// Over the middle of the cab in the truck's frame (raised to the top of the truck's solid box, so the
    /// usual view over the drum counts as seeing it): the chase view keeps a clear line to it, past walls and
    /// scaffolding and not from low behind the drum, rising when something would come between.
    /// </summary>
    public Vector3 CabSightPoint = new(0f, 3.1f, 3.2f);
    /// <summary>The truck's box this far behind <see cref="CabSightPoint"/> and more is the drum and chassis, which must not hide the cab.</summary>
    public float CabHalfLength = 1f;
    /// <summary>Share of the way into or out of a framing shot per second.</summary>
    public float ShotBlendRate = 1.5f;

    public readonly ChaseOrbit Orbit = new();

    float _camYaw, _lookYaw, _lift, _radiusShare = 1f, _shotBlend, _shotLeft, _lastTruckYaw;
    CameraShot _shot;
    CarController? _boundsOf;
    TruckBounds _bounds;

    /// <summary>The point the chase camera last turned round (over the truck, or a shot's focus); rays to the camera start here.</summary>
    public Vector3 OrbitCenter { get; private set; }

    /// <summary>Whether a framing shot is playing (or the camera is still easing out of one).</summary>
    public bool InShot => _shotLeft > 0f;

    /// <summary>Moves the chase camera to a framing shot for a few seconds; any key ends it sooner.</summary>
    public void ShowShot(CameraShot shot)
    {
        _shot = shot;
        _shotLeft = shot.Seconds;
    }

    public void EndShot() => _shotLeft = 0f;

    /// <summary>The active truck's box in its own frame, as the camera keeps out of it.</summary>
    public TruckBounds BoundsOf(CarController truck)
    {
        if (_boundsOf != truck) { _bounds = TruckBounds.Of(truck); _boundsOf = truck; }
        return _bounds;
    }

    void UpdateChaseInput(float dt)
    {
        if (_shotLeft > 0f)
        {
            _shotLeft -= dt;
            if (AnyPress()) _shotLeft = 0f;
            return; // a shot owns the view: no orbit while it plays
        }
        Orbit.Update(Input, dt, Engine.Ui.PointerHeldByUi(0));
    }

    bool AnyPress()
    {
        var input = Input;
        for (int k = 1; k <= (int)Key.Period; k++) if (input.GetKeyDown((Key)k)) return true;
        int pad = input.FirstPad;
        for (int b = 0; b <= (int)PadButton.DpadRight; b++) if (input.GetPadButtonDown(pad, (PadButton)b)) return true;
        return input.PointerWentDown(0);
    }

    void PlaceChase(CarController truck)
    {
        var t = truck.Owner;
        float dt = Clock.DeltaTime;
        float truckYaw = YawOf(t.Forward);
        if (_snap)
        {
            _camYaw = _lookYaw = _lastTruckYaw = truckYaw;
            _radiusShare = 1f;
            _shotBlend = 0f;
            _lift = 0f;
            Orbit.Reset();
        }
        float follow = 1f - MathF.Exp(-ChaseFollow * dt);
        _camYaw += ChaseOrbit.WrapSigned(truckYaw - _camYaw) * follow;
        // Into a bend: the look point leads the truck by its turn rate (a snap or a teleport is no bend).
        float turn = dt > 0f ? ChaseOrbit.WrapSigned(truckYaw - _lastTruckYaw) / dt : 0f;
        _lastTruckYaw = truckYaw;
        float lead = Math.Clamp(turn * TurnLookAheadSeconds, -MaxTurnLookAhead, MaxTurnLookAhead);
        _lookYaw += ChaseOrbit.WrapSigned(truckYaw + lead - _lookYaw) * (1f - MathF.Exp(-LookFollow * dt));

        float towards = _shotLeft > 0f ? 1f : 0f;
        _shotBlend += Math.Clamp(towards - _shotBlend, -ShotBlendRate * dt, ShotBlendRate * dt);
        float blend = _shotBlend * _shotBlend * (3f - 2f * _shotBlend);

        var pivot = t.Position + Vector3.UnitY * ChasePivotHeight;
        var look = t.Position + Direction(_lookYaw) * ChaseLookAhead + Vector3.UnitY * ChaseLookHeight;
        float chaseRadius = MathF.Sqrt(ChaseDistance * ChaseDistance + ChaseHeight * ChaseHeight);
        float chaseElevation = MathF.Atan2(ChaseHeight, ChaseDistance) * (180f / MathF.PI) + Orbit.Pitch;
        var center = Vector3.Lerp(pivot, _shot.Focus, blend);
        OrbitCenter = center;
        float yaw = _camYaw + Lerp(Orbit.Yaw, _shot.YawFromTruck, blend);
        float elevation = Lerp(chaseElevation, _shot.Pitch, blend);
        float radius = Lerp(chaseRadius, _shot.Distance, blend);

        float needed = LiftNeeded(center, yaw, elevation, radius, truck.Body);
        _lift += (needed - _lift) * (1f - MathF.Exp(-(needed > _lift ? LiftRise : LiftSettle) * dt));
        var away = Away(yaw, System.MathF.Min(elevation + _lift, MaxElevation));
        _radiusShare = MathF.Min(1f, _radiusShare + ChaseDistanceReturn * dt / MathF.Max(1f, radius));
        float wanted = radius * _radiusShare;
        float open = OpenDistance(center, away, wanted, truck.Body);
        if (open < wanted) _radiusShare = open / MathF.Max(1e-3f, radius);
        var eye = OutOfTheTruck(t, BoundsOf(truck), center + away * open);
        // Something between the camera and the cab: rise at once, out to the full distance where it is open,
        // until the cab is in sight again (the lift then settles back slowly).
        for (float e = elevation + _lift; CabHidden(truck, eye) && e < MaxElevation; )
        {
            e = MathF.Min(e + LiftStep * 0.5f, MaxElevation);
            _lift = e - elevation;
            away = Away(yaw, e);
            open = OpenDistance(center, away, radius, truck.Body);
            _radiusShare = open / MathF.Max(1e-3f, radius);
            eye = OutOfTheTruck(t, BoundsOf(truck), center + away * open);
        }
        LookFrom(eye, Vector3.Lerp(look, _shot.Focus, blend));
    }

    /// <summary>Whether a wall of the world or the truck's own drum and chassis stand between <paramref name="eye"/> and the cab.</summary>
    bool CabHidden(CarController truck, Vector3 eye)
    {
        var t = truck.Owner;
        var bounds = BoundsOf(truck);
        var min = bounds.Min + new Vector3(TruckBounds.Margin);
        var max = bounds.Max - new Vector3(TruckBounds.Margin);
        var sight = CabSightPointOf(truck);
        var d = t.TransformPoint(sight) - eye;
        float length = d.Length();
        if (length < 1e-3f) return false;
        if (Scene.Physics.Raycast(eye, d / length, length, truck.Body, out _)) return true;
        max.Z = MathF.Min(max.Z, sight.Z - CabHalfLength);
        return min.Z < max.Z && SegmentCrossesBox(t.InverseTransformPoint(eye), sight, min, max);
    }

    /// <summary>The point over the cab the chase view keeps in sight, in the truck's frame.</summary>
    public Vector3 CabSightPointOf(CarController truck) =>
        CabSightPoint with { Y = MathF.Max(CabSightPoint.Y, BoundsOf(truck).Max.Y - TruckBounds.Margin) };

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = Axis(a, axis), step = Axis(d, axis), lo = Axis(min, axis), hi = Axis(max, axis);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (from <= lo || from >= hi) return false;
                continue;
            }
            float t0 = (lo - from) / step, t1 = (hi - from) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter >= leave) return false;
        }
        return true;
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    const float MaxElevation = 80f;

    /// <summary>The least rise over <paramref name="elevation"/> that leaves most of the distance clear (at most four rays).</summary>
    float LiftNeeded(Vector3 center, float yaw, float elevation, float radius, Engine.Physics.RigidBody? body)
    {
        for (float lift = 0f; lift < MaxLift + 0.01f; lift += LiftStep)
        {
            float e = System.MathF.Min(elevation + lift, MaxElevation);
            if (OpenDistance(center, Away(yaw, e), radius, body) >= radius * ClearShare) return lift;
        }
        return MaxLift;
    }

    static Vector3 Away(float yaw, float elevation)
    {
        float e = elevation * (MathF.PI / 180f);
        return -Direction(yaw) * MathF.Cos(e) + Vector3.UnitY * MathF.Sin(e);
    }

    /// <summary>
    /// How far out from <paramref name="center"/> the camera can go before a wall, a building or the
    /// ground would come between it and the truck (backing into a site, say).
    /// </summary>
    float OpenDistance(Vector3 center, Vector3 away, float distance, Engine.Physics.RigidBody? body)
    {
        if (!Scene.Physics.Raycast(center, away, distance + ChaseClearance, body, out var hit)) return distance;
        return MathF.Max(ChaseMinDistance, hit.Distance - ChaseClearance);
    }

    /// <summary>Pulled in close by a wall, the camera would end up inside the truck: it rises over the truck's roof instead.</summary>
    Vector3 OutOfTheTruck(Engine.Core.SceneObject t, TruckBounds bounds, Vector3 eye)
    {
        var local = t.InverseTransformPoint(eye);
        if (!bounds.Contains(local)) return eye;
        local.Y = bounds.Max.Y + RoofClearance;
        return t.TransformPoint(local);
    }

    static float YawOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);

    static Vector3 Direction(float yawDegrees)
    {
        float r = yawDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
