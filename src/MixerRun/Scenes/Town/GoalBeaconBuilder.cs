using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Navigation;

namespace MixerRun.Scenes.Town;

/// <summary>The light column and ground outline over the current goal (<see cref="GoalBeacon"/>).</summary>
internal static class GoalBeaconBuilder
{
    /// <summary>Tall enough to stand over the highest frame and crane from 300 m off, wide enough to be a few pixels there.</summary>
    const float ColumnHeight = 90f, ColumnWidth = 2.6f;

    public static GoalBeacon Build(Scene scene, MapGoal goal)
    {
        // Unlit: as bright at night as by day, and no light or shadow pass pays for it.
        var light = new Material("GoalColumn", new Color(1f, 0.55f, 0.1f, 0.5f)) { Unlit = true, Transparent = true };
        var edge = new Material("GoalOutline", new Color(1f, 0.95f, 0.3f)) { Unlit = true };

        var root = scene.Create("GoalBeacon");
        var column = scene.Create("GoalColumn", root);
        column.LocalPosition = new Vector3(0f, ColumnHeight * 0.5f, 0f);
        column.AddComponent(new MeshRenderer(Mesh.Cylinder(ColumnWidth, ColumnHeight, 10), light) { CastsShadow = false });

        var outline = scene.Create("GoalOutline", root);
        var bars = new SceneObject[4];
        var unitBar = Mesh.Box(1f, 0.05f, 1f);
        for (int i = 0; i < bars.Length; i++)
        {
            bars[i] = scene.Create("Bar" + i, outline);
            bars[i].AddComponent(new MeshRenderer(unitBar, edge) { CastsShadow = false });
        }
        column.SetActive(false);
        outline.SetActive(false);
        return root.AddComponent(new GoalBeacon { Goal = goal, Column = column, Outline = outline, Bars = bars });
    }
}
