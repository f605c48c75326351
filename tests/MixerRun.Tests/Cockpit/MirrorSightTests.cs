using System.Numerics;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Profile;
using MixerRun.Scenes.Trucks;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Cockpit;

/// <summary>
/// The side mirrors of every spawned truck, against the truck's own triangles: nothing of the truck lies
/// between the driver's eye and a mirror's glass, nothing close crosses a mirror camera's picture, and the
/// picture shows the truck's flank along the glass's inner edge and open road along its outer one.
/// </summary>
public class MirrorSightTests
{
    /// <summary>Glass points sampled, per side, inside its rim.</summary>
    const int GlassSamples = 6;
    const float GlassInset = 0.9f;
    /// <summary>Picture rays sampled per side of the mirror camera's frustum.</summary>
    const int PictureSamples = 9;
    /// <summary>Nothing of the truck may show this close in a mirror: it would cross the glass as a bar.</summary>
    const float ClearRange = 0.6f;
    /// <summary>The see-through cab glass: the driver looks through the side window at the left mirror.</summary>
    const string SeeThrough = "CabGlass";

    sealed record Triangle(Vector3 A, Vector3 B, Vector3 C, string Part);

    sealed class Fixture : IDisposable
    {
        public readonly HeadlessRun Run;
        public readonly SideMirrors Mirrors;
        public readonly SceneObject Eye, Body;
        public readonly List<Triangle> Truck = new();

        public Fixture(int truck)
        {
            Run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, truck));
            Run.Frames(2);
            var car = Run.Component<CarController>();
            Mirrors = Run.Component<SideMirrors>();
            Eye = car.DriverEye!;
            Body = car.Owner;
            var renderers = new List<MeshRenderer>();
            car.Owner.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
            {
                if (Array.IndexOf(Mirrors.Glass, r) >= 0 || r.Material.Name == SeeThrough) continue;
                var b = MeshShapes.Build(r.Mesh);
                var world = r.Owner.LocalToWorld;
                for (int i = 0; i + 2 < b.Indices.Count; i += 3)
                    Truck.Add(new Triangle(Vector3.Transform(b.Positions[b.Indices[i]], world), Vector3.Transform(b.Positions[b.Indices[i + 1]], world),
                        Vector3.Transform(b.Positions[b.Indices[i + 2]], world), r.Owner.Name));
            }
        }

        /// <summary>The nearest of the truck's triangles along the ray, within <paramref name="reach"/>.</summary>
        public (float Distance, string Part)? FirstHit(Vector3 from, Vector3 direction, float reach)
        {
            (float, string)? best = null;
            foreach (var t in Truck)
                if (Hit(from, direction, t) is { } d && d > 1e-4f && d < reach && (best == null || d < best.Value.Item1)) best = (d, t.Part);
            return best;
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>Möller–Trumbore: distance along a unit direction to the triangle, or null.</summary>
    static float? Hit(Vector3 from, Vector3 direction, Triangle t)
    {
        var e1 = t.B - t.A;
        var e2 = t.C - t.A;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return null;
        var s = from - t.A;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f) return null;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) / det;
        if (v < 0f || u + v > 1f) return null;
        return Vector3.Dot(e2, q) / det;
    }

    static float Spread(int i, int count) => -1f + 2f * i / (count - 1);

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void Nothing_of_the_truck_stands_between_the_drivers_eye_and_either_glass(int truck)
    {
        using var f = new Fixture(truck);
        var eye = f.Eye.Position;
        foreach (var glass in f.Mirrors.Glass)
        {
            var half = glass.Mesh.Size / 2f * GlassInset;
            for (int i = 0; i < GlassSamples; i++)
            for (int j = 0; j < GlassSamples; j++)
            {
                var point = glass.Owner.TransformPoint(new Vector3(half.X * Spread(i, GlassSamples), half.Y * Spread(j, GlassSamples), 0f));
                var toGlass = point - eye;
                float length = toGlass.Length();
                var hit = f.FirstHit(eye, toGlass / length, length - 1e-3f);
                var at = hit is { } h ? f.Body.InverseTransformPoint(eye + toGlass / length * h.Distance) : Vector3.Zero;
                Assert.True(hit == null, $"truck {truck}: {hit?.Part} crosses {glass.Owner.Parent!.Name}'s glass {hit?.Distance:0.00} m from the eye, at {at} in the truck");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void Each_mirror_shows_the_flank_along_its_inner_edge_and_nothing_close_across_it(int truck)
    {
        using var f = new Fixture(truck);
        var centre = f.Run.Component<CarController>().Owner.Position;
        foreach (var camera in f.Mirrors.Cameras)
        {
            var o = camera.Owner;
            float tanUp = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            float tanAcross = tanUp * SideMirrorRig.TextureWidth / SideMirrorRig.TextureHeight;
            // Across runs from the glass's outer edge (i = 0) to its inner one, towards the truck's middle.
            var inward = Vector3.Dot(o.Right, centre - o.Position) > 0f ? o.Right : -o.Right;
            bool flankInside = false, roadOutside = false;
            for (int i = 0; i < PictureSamples; i++)
            for (int j = 0; j < PictureSamples; j++)
            {
                var direction = Vector3.Normalize(o.Forward + inward * (tanAcross * Spread(i, PictureSamples)) + o.Up * (tanUp * Spread(j, PictureSamples)));
                var hit = f.FirstHit(o.Position, direction, camera.Far);
                Assert.False(hit is { } near && near.Distance < ClearRange,
                    $"truck {truck}: {hit?.Part} crosses {o.Name}'s picture {hit?.Distance:0.00} m out");
                if (i == PictureSamples - 1 && hit != null) flankInside = true;
                if (i == 0 && j == PictureSamples / 2 && hit == null) roadOutside = true;
            }
            Assert.True(flankInside, $"truck {truck}: {o.Name} shows nothing of the truck along its inner edge");
            Assert.True(roadOutside, $"truck {truck}: {o.Name} shows the truck along its outer edge too");
        }
    }
}
