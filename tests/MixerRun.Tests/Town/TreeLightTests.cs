using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Tests.Town;

/// <summary>The town's trees and bushes from afar: a light version of every batch, with every tree in it, in the same place and material.</summary>
[Collection(MeasuredAlone.Name)]
public class TreeLightTests
{
    /// <summary>
    /// A crown or bush has a pole at its top and bottom, a conifer an apex: points where more than two of
    /// its vertices meet, at the same place however many segments go round it. The set of them stands
    /// for the set of trees.
    /// </summary>
    static HashSet<(int, int, int)> Poles(Mesh mesh)
    {
        var uses = new Dictionary<(int, int, int), int>();
        foreach (var v in mesh.Vertices)
        {
            var key = ((int)MathF.Round(v.X * 100f), (int)MathF.Round(v.Y * 100f), (int)MathF.Round(v.Z * 100f));
            uses[key] = uses.GetValueOrDefault(key) + 1;
        }
        return uses.Where(u => u.Value > 2).Select(u => u.Key).ToHashSet();
    }

    /// <summary>Four segments round a crown or conifer instead of six reach about 0.3 m further along one axis.</summary>
    const float BoundsSlack = 0.5f;

    [Fact]
    public void Every_tree_and_bush_batch_has_a_light_version_with_every_tree_in_the_same_place()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var leaves = new[] { "Tree1", "Tree2", "Bush" };
        var renderers = run.Scene.AllOfType(typeof(MeshRenderer)).Cast<MeshRenderer>().Where(r => leaves.Contains(r.Material.Name)).ToList();

        foreach (var material in leaves) Assert.Contains(renderers, r => r.Material.Name == material);
        foreach (var r in renderers)
        {
            Assert.True(r.LightMesh != null, $"{r.Mesh.Name} has no light version");
            var light = r.LightMesh!;
            Assert.True(light.Indices.Length < r.Mesh.Indices.Length, $"{r.Mesh.Name}: {light.Indices.Length / 3} light triangles, {r.Mesh.Indices.Length / 3} full");
            var poles = Poles(r.Mesh);
            Assert.NotEmpty(poles);
            Assert.True(poles.SetEquals(Poles(light)), $"{r.Mesh.Name}: {poles.Count} trees, {Poles(light).Count} in the light version");
            // Fewer segments round a crown move its widest points by a fraction of its radius, in or out.
            var lightMin = light.Center - light.HalfExtents - (r.Mesh.Center - r.Mesh.HalfExtents);
            var lightMax = light.Center + light.HalfExtents - (r.Mesh.Center + r.Mesh.HalfExtents);
            float moved = MathF.Max(Vector3.Abs(lightMin).Length(), Vector3.Abs(lightMax).Length());
            Assert.True(moved < BoundsSlack, $"{r.Mesh.Name}: light bounds moved by {lightMin} and {lightMax}");
        }
    }
}
