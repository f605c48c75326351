/*
 * Assembles a drivable truck from primitive meshes under one root object and returns its
 * CarController. Build creates the root first, hangs the body parts on it through Part, then adds
 * the RigidBody and the controller that refers to it. Wheels, lamps and engine sound follow and
 * are handed to the controller's fields and lists. Positions are relative to the root, with +Z
 * forward and -X left. The wheel tables are read by index, so their order decides which wheel
 * steers, which is driven and which field receives it.
 */
using System.Numerics;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Vehicle.Wheels;

namespace MixerRun.Vehicle.Testing;

/// <summary>
/// A plain three-axle mixer for trying the package out: about 8 t, a chassis, a cab and a drum made
/// of boxes, six wheels (the rear two axles driven), a loading point tagged "LoadTruck" at the back.
/// </summary>
public static class TestTruck
{
    public const float Mass = 8000f;
    /// <summary>
    /// Rows pair with WheelNames by index, left before right and front to back. Build steers
    /// indices below 2, drives the rest and puts 4 and 5 in ExtraRearWheels, so reordering one
    /// table alone gives wheels the wrong names or roles.
    /// </summary>
    static readonly Vector3[] WheelMounts =
    {
        new(-1.05f, 0.8f, 2.6f), new(1.05f, 0.8f, 2.6f),    // front axle, steered
        new(-1.05f, 0.8f, -1.6f), new(1.05f, 0.8f, -1.6f),  // first rear axle
        new(-1.05f, 0.8f, -2.95f), new(1.05f, 0.8f, -2.95f), // second rear axle
    };
    static readonly string[] WheelNames = { "FrontLeft", "FrontRight", "RearLeft", "RearRight", "ExtraRearLeft", "ExtraRearRight" };

    public static CarController Build(Scene scene, string name, Vector3 position, Quaternion rotation)
    {
        var paint = new Material("truck-paint", new Color(0.85f, 0.45f, 0.1f));
        var dark = new Material("truck-chassis", new Color(0.15f, 0.15f, 0.17f));
        var drumPaint = new Material("truck-drum", new Color(0.9f, 0.9f, 0.88f));
        var glass = new Material("truck-glass", new Color(0.55f, 0.7f, 0.85f, 0.25f)) { Transparent = true };
        var lamp = new Material("truck-lamp", new Color(1f, 0.95f, 0.7f)) { Unlit = true, Emission = new Color(1f, 0.95f, 0.7f) };
        var amber = new Material("truck-indicator", new Color(1f, 0.55f, 0f)) { Unlit = true, Emission = new Color(1f, 0.55f, 0f) };

        var root = scene.Create(name);
        root.Tag = "Player";
        root.SetPositionAndRotation(position, rotation);

        Part(scene, root, "Chassis", new Vector3(0f, 1.35f, 0f), new Vector3(2.4f, 0.9f, 8.2f), dark, collide: true);
        Part(scene, root, "Cab", new Vector3(0f, 2.65f, 2.95f), new Vector3(2.45f, 1.7f, 1.9f), paint, collide: true);
        Part(scene, root, "Windscreen", new Vector3(0f, 2.95f, 3.91f), new Vector3(2.2f, 0.8f, 0.04f), glass, collide: false);
        Part(scene, root, "CabDashboard", new Vector3(0f, 2.6f, 3.75f), new Vector3(2.3f, 0.3f, 0.4f), dark, collide: false);
        Part(scene, root, "DrumBase", new Vector3(0f, 2.55f, -1.4f), new Vector3(2.1f, 1.5f, 4.6f), drumPaint, collide: true);
        var drum = scene.Create("Drum", root);
        drum.LocalPosition = new Vector3(0f, 2.9f, -1.4f);
        // The cylinder mesh stands along Y, so 80 degrees about X lays the drum lengthwise with
        // its axis 10 degrees off level.
        drum.LocalEulerAngles = new Vector3(80f, 0f, 0f);
        drum.AddComponent(new MeshRenderer(Mesh.Cylinder(2.2f, 4.6f), drumPaint));

        var load = scene.Create("LoadTruck", root);
        load.Tag = "LoadTruck";
        load.LocalPosition = new Vector3(0f, 3.4f, -3.6f);
        // A trigger reports overlaps without pushing back. A solid box here would add an obstacle
        // behind the drum.
        load.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.6f), IsTrigger = true });

        // The centre of mass sits 0.3 behind the root and just under the chassis box's middle at
        // 1.35. With sleeping off, the body goes on being simulated while the truck stands still.
        var body = root.AddComponent(new RigidBody { InitialMass = Mass, CenterOfMass = new Vector3(0f, 1.3f, -0.3f), CanSleep = false });
        var car = root.AddComponent(new CarController { Body = body });

        var wheels = new Wheel[WheelMounts.Length];
        var tyreMesh = Mesh.Cylinder(1.0f, 0.45f);
        var tyre = new Material("truck-tyre", new Color(0.08f, 0.08f, 0.08f));
        for (int i = 0; i < WheelMounts.Length; i++)
        {
            var mount = scene.Create(WheelNames[i], root);
            mount.LocalPosition = WheelMounts[i];
            // Visual is the object handed to the Wheel, and the tyre hangs below it. The tyre's 90
            // degree turn, which lays the cylinder along the axle, therefore survives when Visual
            // itself is moved or rotated.
            var visual = scene.Create("Visual", mount);
            var rubber = scene.Create("Tyre", visual);
            rubber.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            rubber.AddComponent(new MeshRenderer(tyreMesh, tyre));
            // The mount height of 0.8 equals the radius 0.5 plus the travel 0.3, so change the
            // three together. Shared evenly, 8000 kg puts about 13 kN on each wheel, which a
            // 200000 N/m spring carries with roughly 6.5 cm of compression.
            wheels[i] = mount.AddComponent(new Wheel
            {
                Radius = 0.5f, Spring = 200000f, Damper = 24000f, SuspensionDistance = 0.3f,
                Steers = i < 2, Powered = i >= 2, Visual = visual,
            });
        }
        car.FrontLeft = wheels[0];
        car.FrontRight = wheels[1];
        car.RearLeft = wheels[2];
        car.RearRight = wheels[3];
        car.ExtraRearWheels.Add(wheels[4]);
        car.ExtraRearWheels.Add(wheels[5]);

        // The sign of x picks the side for the names and the indicator list. The chassis front
        // face is at z = 4.1, so lamps centred at 4.12 stand slightly proud of it.
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            var light = Part(scene, root, x < 0 ? "HeadlightLeft" : "HeadlightRight", new Vector3(x, 1.55f, 4.12f), new Vector3(0.4f, 0.25f, 0.05f), lamp, collide: false);
            // Lamps starts out assuming that everything is dark and switches objects only on a
            // change. A lamp left active here would stay lit until its first switch on and off
            // again.
            light.SetActive(false);
            car.HeadlightObjects.Add(light);
            // Scaling by 1.25 puts the centre at 1.125, so the outer edge falls at 1.2, flush with
            // the chassis side.
            var blinker = Part(scene, root, x < 0 ? "IndicatorLeft" : "IndicatorRight", new Vector3(x * 1.25f, 1.55f, 4.12f), new Vector3(0.15f, 0.15f, 0.05f), amber, collide: false);
            blinker.SetActive(false);
            (x < 0 ? car.LeftIndicatorObjects : car.RightIndicatorObjects).Add(blinker);
        }

        var sound = root.AddComponent(new AudioSource { Clip = EngineClip(), Loop = true });
        car.EngineSound = sound;
        return car;
    }

    /// <summary>
    /// The collider takes the same size as the drawn box, so the two agree. Pass collide as false
    /// for trim such as glass and lamps, which then adds nothing to the truck's solid shape.
    /// </summary>
    static SceneObject Part(Scene scene, SceneObject root, string name, Vector3 at, Vector3 size, Material material, bool collide)
    {
        var o = scene.Create(name, root);
        o.LocalPosition = at;
        o.AddComponent(new MeshRenderer(Mesh.Box(size), material));
        if (collide) o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A second of diesel drone: a low firing pulse with a few harmonics, looped by the source.</summary>
    static AudioClip EngineClip()
    {
        // Using the rate as the sample count too makes the clip exactly one second long.
        const int rate = 22050;
        var samples = new float[rate];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate;
            // 45, 90, 135 and 270 Hz all complete whole cycles in that second, so the end meets
            // the start without a click; a fractional frequency would break this. The amplitudes
            // add up to 0.95, and the 0.6 gain keeps peaks within 0.57.
            float s = 0.5f * System.MathF.Sin(2f * System.MathF.PI * 45f * t)
                      + 0.25f * System.MathF.Sin(2f * System.MathF.PI * 90f * t)
                      + 0.12f * System.MathF.Sin(2f * System.MathF.PI * 135f * t)
                      + 0.08f * System.MathF.Sin(2f * System.MathF.PI * 270f * t);
            samples[i] = s * 0.6f;
        }
        return new AudioClip("test-truck-engine", samples, rate);
    }
}
