using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using EngineCamera = MixerRun.Engine.Rendering.Camera;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Lens flares of the lamps and headlights that carry one: a soft glow and a horizontal streak drawn over
/// the main camera's picture. A ray from the eye tells whether geometry hides the light; the flare then
/// fades out instead of popping.
/// </summary>
internal sealed class FlarePass
{
    /// <summary>Glow radius as a share of the screen height, at full brightness and one metre away.</summary>
    const float GlowShare = 0.05f;
    const float StreakLength = 4f, StreakThickness = 0.12f;
    /// <summary>Beyond this a lamp's flare is too small to see.</summary>
    const float FarthestFlare = 220f;
    /// <summary>Hits this close to the light are its own lamp head or headlamp glass, not a cover.</summary>
    const float OwnHousing = 0.8f;
    const float NearestScale = 0.35f;

    /// <summary>Room for every lamp and headlight of the town, so a light first seen while driving adds no storage.</summary>
    const int ExpectedLights = 512;

    readonly Dictionary<Light, float> _fades = new(ExpectedLights, ReferenceEqualityComparer.Instance);
    Scene? _scene;

    public void Draw(Scene scene, float dt, int width, int height)
    {
        if (!ReferenceEquals(scene, _scene)) { _fades.Clear(); _scene = scene; } // the last scene's lights are gone
        var cameraObject = scene.FindWithTag("MainCamera");
        if (cameraObject?.GetComponent<EngineCamera>() is not { IsLive: true, TargetTexture: null } camera) return;
        var viewProjection = camera.WorldToCameraMatrix * camera.GetProjectionMatrix(camera.Aspect(width, height));
        var eye = cameraObject.Position;
        var lights = scene.AllOfType(typeof(Light));
        for (int i = 0; i < lights.Count; i++)
        {
            var light = (Light)lights[i];
            if (light.Flare is not { } flare || light.Type == LightType.Directional || light.Intensity <= 0f) continue;
            _fades.TryGetValue(light, out float fade);
            var at = light.Owner.Position;
            bool onScreen = FlareMath.ToScreen(at, viewProjection, width, height, out var pixel);
            float distance = Vector3.Distance(eye, at);
            bool seen = onScreen && distance < FarthestFlare && !Covered(scene, eye, at, distance, light);
            fade = FlareMath.Fade(fade, seen, dt);
            _fades[light] = fade;
            if (fade <= 0f || !onScreen) continue;
            float facing = FlareMath.Facing(light.Type == LightType.Spot, light.Owner.Forward, eye - at);
            float strength = fade * facing * flare.Brightness;
            if (strength <= 0.01f) continue;
            float radius = height * GlowShare * MathF.Max(NearestScale, MathF.Min(1f, 12f / MathF.Max(1f, distance)));
            DrawFlare(pixel, radius, strength, flare, light);
        }
    }

    static bool Covered(Scene scene, Vector3 eye, Vector3 at, float distance, Light light)
    {
        if (distance <= OwnHousing) return false;
        var own = light.Owner.GetComponentInParent<RigidBody>();
        return scene.Physics.Raycast(eye, at - eye, distance - OwnHousing, own, out _);
    }

    static void DrawFlare(Vector2 p, float radius, float strength, LensFlare flare, Light light)
    {
        var tint = flare.Color * light.Color;
        var inner = ColorConvert.ToRaylib(tint, 0.9f * strength);
        var outer = ColorConvert.ToRaylib(tint, 0f);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawCircleGradient((int)p.X, (int)p.Y, radius, inner, outer);
        float half = radius * StreakLength, thick = MathF.Max(1f, radius * StreakThickness);
        var streak = ColorConvert.ToRaylib(tint, 0.6f * strength);
        Raylib.DrawRectangleGradientH((int)(p.X - half), (int)(p.Y - thick * 0.5f), (int)half, (int)thick, outer, streak);
        Raylib.DrawRectangleGradientH((int)p.X, (int)(p.Y - thick * 0.5f), (int)half, (int)thick, streak, outer);
        Raylib.DrawCircleGradient((int)p.X, (int)p.Y, radius * 0.25f, ColorConvert.ToRaylib(Engine.Math.Color.White, strength), outer);
        Raylib.EndBlendMode();
    }
}
