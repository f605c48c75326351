/*
 * Fills a scene with a repeatable rendering load: a lit ground, crossing roads, a grid of scaled
 * boxes, two cameras and a HUD. Build makes it all in one pass, threading a single seed through
 * Next so that sizes, turns and materials come out the same on each run. The map camera and the
 * HUD share one render texture, so it is made before BuildHud is called. After that, OrbitCamera
 * moves the main camera every frame and ClockLabel rewrites the clock text.
 */
using System.Numerics;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;

namespace MixerRun.Scenes.Bench;

/// <summary>
/// A stand-in town for measuring the renderer: about 1,500 boxes on a street grid under a sun, a camera
/// circling it, a top-down map camera drawing into a texture shown in the HUD's corner, and a HUD.
/// </summary>
public static class BenchTown
{
    /// <summary>
    /// The box count is the square of this: 38 x 38 = 1,444. The clock's "1,500 boxes" is fixed
    /// wording and does not follow a change here.
    /// </summary>
    public const int BlocksPerSide = 38;
    const float BlockSpacing = 10f;

    public static void Build(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1f });

        // Half the town's side, 38 x 10 / 2 = 190; ground, roads, orbit radius and map view are
        // all sized from it.
        float half = BlocksPerSide * BlockSpacing / 2f;
        var ground = scene.Create("Ground");
        var grass = new Material("grass", Color.White, ProceduralTextures.Grass) { TextureScale = new Vector2(60, 60) };
        ground.AddComponent(new MeshRenderer(Mesh.Plane(half * 2.4f, half * 2.4f), grass));

        var asphalt = new Material("asphalt", Color.White, ProceduralTextures.Asphalt);
        // Every fourth gap gets a road each way, ten per direction. Subtracting half a spacing
        // puts it between block columns: i = 4 gives -190 + 40 - 5 = -155, midway between blocks
        // at -160 and -150.
        for (int i = 0; i <= BlocksPerSide; i += 4)
        {
            float x = -half + i * BlockSpacing - BlockSpacing / 2f;
            Road(scene, asphalt, $"RoadNS{i}", new Vector3(x, 0.02f, -half - 5), new Vector3(x, 0.02f, half + 5));
            // Raised 0.01 above the north-south roads, so the two surfaces do not lie in the same
            // plane where they cross.
            Road(scene, asphalt, $"RoadEW{i}", new Vector3(-half - 5, 0.03f, x), new Vector3(half + 5, 0.03f, x));
        }

        // One unit cube serves every block; LocalScale gives each its real size, so no mesh is
        // made per block.
        var box = Mesh.Box(1, 1, 1);
        var walls = new[]
        {
            new Material("brick", Color.White, ProceduralTextures.Brick),
            new Material("concrete", Color.White, ProceduralTextures.Concrete),
            new Material("cream", new Color(0.93f, 0.87f, 0.72f)),
            new Material("blue", new Color(0.45f, 0.58f, 0.78f)),
            new Material("red", new Color(0.78f, 0.32f, 0.26f)),
            new Material("roof", Color.White, ProceduralTextures.Roof),
        };
        var glass = new Material("glass", new Color(0.6f, 0.75f, 0.9f, 0.45f));
        var town = scene.Create("Town");
        // Must not be zero, because Next would then return 0 forever.
        uint seed = 12345;
        for (int gx = 0; gx < BlocksPerSide; gx++)
            for (int gz = 0; gz < BlocksPerSide; gz++)
            {
                var b = scene.Create("Block", town);
                // The first draw is the amount and the second picks its range: usually 3 to 13
                // high, and up to 33 for about one block in ten. The order and number of draws
                // shape every later block, so an extra call changes the rest of the town.
                float height = 3f + Next(ref seed) * (Next(ref seed) < 0.1f ? 30f : 10f);
                float w = 5f + Next(ref seed) * 3f, d = 5f + Next(ref seed) * 3f;
                b.LocalPosition = new Vector3(-half + gx * BlockSpacing, height / 2f, -half + gz * BlockSpacing);
                b.LocalScale = new Vector3(w, height, d);
                b.LocalEulerAngles = new Vector3(0, Next(ref seed) < 0.2f ? 20f : 0f, 0);
                // Only the 30-range can pass 20, and it needs a first draw above 17/30. Towers
                // take the translucent glass and skip the material draw below.
                bool tower = height > 20f;
                // A draw of 0.5 gives index 3, the blue wall; the remainder keeps the index inside
                // the array.
                b.AddComponent(new MeshRenderer(box, tower ? glass : walls[(int)(Next(ref seed) * walls.Length) % walls.Length]));
            }

        var cam = scene.Create("MainCamera");
        cam.AddComponent(new Camera { FieldOfView = 55f, Far = 900f });
        cam.AddComponent(new OrbitCamera { Radius = half * 0.9f, Height = 55f });

        var mapTexture = new RenderTexture("map", 320, 320);
        var map = scene.Create("MapCamera");
        map.LocalPosition = new Vector3(0, 300f, 0);
        // A pitch of 90 looks straight down, by the same sign that OrbitCamera uses for its pitch.
        map.LocalEulerAngles = new Vector3(90f, 0, 0);
        map.AddComponent(new Camera { Orthographic = true, OrthographicSize = half, Depth = -1, TargetTexture = mapTexture, Clear = CameraClear.SolidColor, Background = new Color(0.2f, 0.3f, 0.2f) });

        BuildHud(scene, mapTexture);
    }

    static void Road(Scene scene, Material asphalt, string name, Vector3 from, Vector3 to)
    {
        var road = scene.Create(name);
        // The midpoint splits the straight road into two stretches.
        road.AddComponent(new MeshRenderer(Mesh.Ribbon(name, new[] { from, (from + to) / 2f, to }, 7f, 0.1f), asphalt));
    }

    static void BuildHud(Scene scene, RenderTexture mapTexture)
    {
        var hud = scene.Create("Hud");
        hud.AddComponent(new UiCanvas());
        var frame = scene.Create("MapFrame", hud);
        frame.AddComponent(UiRect.At(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(376, 376)));
        frame.AddComponent(new UiImage { Color = new Color(0.08f, 0.1f, 0.12f, 0.85f), CornerRadius = 18f });
        var mapImage = scene.Create("Map", frame);
        // Inset by 14 on each side, the map fills 348 x 348 of the 376 frame and leaves a border.
        mapImage.AddComponent(UiRect.Stretch(14f));
        mapImage.AddComponent(new UiImage { Sprite = mapTexture });

        var panel = scene.Create("InfoPanel", hud);
        panel.AddComponent(UiRect.At(new Vector2(0, 1), new Vector2(24, -24), new Vector2(620, 150)));
        panel.AddComponent(new UiImage { Color = new Color(0.05f, 0.06f, 0.08f, 0.75f), CornerRadius = 20f });
        var title = scene.Create("Title", panel);
        title.AddComponent(UiRect.At(new Vector2(0, 0), new Vector2(28, 18), new Vector2(580, 60), new Vector2(0, 0)));
        title.AddComponent(new UiText { Text = "MixerRun render bench", FontSize = 46f, Align = TextAlign.Left, Color = new Color(1f, 0.8f, 0.25f) });
        var clock = scene.Create("Clock", panel);
        clock.AddComponent(UiRect.At(new Vector2(0, 0), new Vector2(28, 86), new Vector2(580, 44), new Vector2(0, 0)));
        var label = clock.AddComponent(new UiText { FontSize = 30f, Align = TextAlign.Left });
        clock.AddComponent(new ClockLabel { Label = label });

        var fuel = scene.Create("FuelBar", hud);
        fuel.AddComponent(UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(500, 28)));
        fuel.AddComponent(new UiImage { Color = new Color(0.15f, 0.85f, 0.35f), Fill = ImageFill.Horizontal, FillAmount = 0.7f, CornerRadius = 10f });
    }

    /// <summary>
    /// One xorshift step, then the low 24 bits divided by 2^24, giving a value from 0 up to but not
    /// including 1. A float holds each 24-bit integer exactly, so nothing rounds up to 1. The seed
    /// 12345 yields about 0.896 first.
    /// </summary>
    static float Next(ref uint seed)
    {
        seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
        return (seed & 0xFFFFFF) / 16777216f;
    }
}

/// <summary>Circles the town, looking at its centre.</summary>
public sealed class OrbitCamera : Component
{
    public float Radius = 150f;
    public float Height = 50f;
    /// <summary>
    /// At 6 degrees a second a full circle takes 60 seconds, whatever the frame rate.
    /// </summary>
    public float DegreesPerSecond = 6f;
    float _angle = 200f;

    protected override void Update()
    {
        _angle += DegreesPerSecond * Clock.DeltaTime;
        float a = float.DegreesToRadians(_angle);
        var position = new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        // The normalised direction needs a nonzero length, so Radius and Height must not both be
        // 0.
        var forward = Vector3.Normalize(new Vector3(0, 0, 0) - position);
        Owner.LocalPosition = position;
        // Yaw 0 faces +Z and a positive pitch looks down. With the camera at (171, 55, 0), yaw is
        // -90 and pitch about 17.8 degrees.
        float yaw = float.RadiansToDegrees(MathF.Atan2(forward.X, forward.Z));
        float pitch = float.RadiansToDegrees(MathF.Asin(-forward.Y));
        Owner.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }
}

/// <summary>Shows the seconds since start; formats text only when the shown second changes.</summary>
public sealed class ClockLabel : Component
{
    /// <summary>Seconds whose texts are made when the scene starts: longer than any bench case runs.</summary>
    const int PreparedSeconds = 600;
    static readonly string[] Prepared = Enumerable.Range(0, PreparedSeconds).Select(Text).ToArray();

    public UiText Label = null!;
    /// <summary>
    /// Starts at -1 so that second 0 counts as a change and the first update writes the text.
    /// </summary>
    int _shown = -1;

    protected override void Update()
    {
        int s = (int)Clock.Time;
        if (s == _shown) return;
        _shown = s;
        // Made in advance, so the once-a-second change allocates nothing in a measured frame.
        Label.Text = s >= 0 && s < PreparedSeconds ? Prepared[s] : Text(s);
    }

    static string Text(int s) => $"Game time {s / 60}:{s % 60:00}  ·  1,500 boxes, map camera, HUD";
}
