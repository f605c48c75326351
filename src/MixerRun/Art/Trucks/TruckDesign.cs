using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Art.Trucks;

public enum DrumAxis
{
    /// <summary>The drum's own z axis runs along the drum (its <c>Rotate</c> has <c>manmixer</c> set).</summary>
    OwnZ,
    /// <summary>The drum's own y axis runs along the drum (its <c>Rotate</c> has <c>volvomixer</c> set).</summary>
    OwnY,
}

/// <summary>
/// What makes one truck model itself: proportions, axles, drum and paint as authored. The shared builder
/// turns it into a template; <see cref="AddCab"/> and <see cref="AddDetails"/> give each brand its own face.
/// All lengths in metres; z = 0 is the middle of the truck, +z forward.
/// </summary>
public abstract class TruckDesign
{
    public abstract int Number { get; }
    public abstract string Brand { get; }
    public abstract string ModelName { get; }
    /// <summary>Authored paint before any purchase (stored code 0).</summary>
    public abstract Color BodyColor { get; }
    public abstract Color DrumColor { get; }

    /// <summary>Axle positions along z, front first; three or four.</summary>
    public abstract float[] AxleZ { get; }
    /// <summary>How many of the front axles steer.</summary>
    public virtual int SteeringAxles => 1;
    public virtual float WheelRadius => 0.53f;
    public virtual float TrackHalfWidth => 1.02f;
    public virtual float ChassisLength => 8.6f;

    public virtual float DrumLength => 4.6f;
    public virtual float DrumDiameter => 2.2f;
    /// <summary>Tilt of the drum, nose down, in degrees (its open end faces back and up).</summary>
    public virtual float DrumTilt => 13f;
    /// <summary>z of the drum's middle.</summary>
    public virtual float DrumZ => -1.2f;
    public abstract DrumAxis DrumAxis { get; }

    /// <summary>z of the cab's back wall; the cab sits in front of it.</summary>
    public virtual float CabBackZ => 2.15f;
    public virtual float CabHeight => 2.0f;
    public virtual float CabLength => 2.15f;
    public virtual float CabWidth => 2.45f;
    /// <summary>Height of the cab floor above the ground.</summary>
    public virtual float CabFloorY => 1.35f;

    /// <summary>Extra turn given to front wheel visuals in the garage (MenuWheels flags), for a steered showroom pose.</summary>
    public virtual bool ShowroomSteer => true;
    public virtual bool ShowroomSteerWide => false;

    public float CabFrontZ => CabBackZ + CabLength;

    /// <summary>The make's rear lamp layout, how the truck reads from behind.</summary>
    public abstract RearLamps RearLamps { get; }
    /// <summary>Centre of the front number plate in the body's frame: on the bumper's face.</summary>
    public virtual System.Numerics.Vector3 FrontPlate => new(0f, CabFloorY - 0.38f, CabFrontZ + 0.17f);

    /// <summary>The cab shell in the body paint: the brand's silhouette.</summary>
    public abstract void AddCab(SceneObject cab, TruckKit kit);

    /// <summary>Grille, lamps, bumper, mirrors and extras.</summary>
    public abstract void AddDetails(SceneObject body, TruckKit kit);
}
