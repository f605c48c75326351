/*
 * Builds a scene with one object, a camera tagged "MainCamera", raised 2 units and set back 8
 * along Z.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes;

/// <summary>Scene 1: the town.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 2, -8);
        cam.AddComponent<Camera>();
    }
}
