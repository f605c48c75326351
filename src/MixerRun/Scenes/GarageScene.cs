/*
 * Gives the scene a tagged main camera, 2 units up and 8 back along Z from the origin.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes;

/// <summary>Scene 0: the garage showroom.</summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 2, -8);
        cam.AddComponent<Camera>();
    }
}
