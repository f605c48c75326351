/*
 * Times a fixed scene in its own window and reports the result as one line of text. Run loads the
 * shader and meshes, gives them colours through Look, then loops, timing each whole frame and
 * passing processor time to CpuTally and milliseconds to FrameStats. The window must open first,
 * since shaders and meshes need its OpenGL context, and it closes only after they are unloaded.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Automation;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// The floor the window bench sets the game against: what this machine costs for a plain Raylib program, in a
/// window of its own, with no engine at all. 1,500 cubes on a ground, each its own DrawMesh, lit per pixel by a
/// sun and a sky ambient; the same frame figures as the game's bench, CPU over all threads included.
/// </summary>
public static class RaylibFloor
{
    const int CubesPerRow = 50, Rows = 30;
    /// <summary>
    /// The cubes span x from -75 to 72 and z from 0 to -87; the ground reaches 100 each way from
    /// the origin, so the whole grid stands on it.
    /// </summary>
    const float CubeSpacing = 3f, CubeSize = 1.2f, GroundSize = 200f;
    const float WarmUpSeconds = 1f;

    /// <summary>
    /// Raylib finds the vertex inputs, mvp, matModel and colDiffuse by these names, so a renamed
    /// one would not be filled in; Run sets only sunDir itself.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDir points from the sun towards the scene, hence the minus. A face looking straight up
    /// (n.y = 1) gets the second sky colour, one looking down the first.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDir), 0.0);
            vec3 sky = mix(vec3(0.25, 0.22, 0.2), vec3(0.35, 0.42, 0.55), n.y * 0.5 + 0.5);
            finalColor = vec4(colDiffuse.rgb * (sky + vec3(1.0, 0.95, 0.85) * sun), 1.0);
        }
        """;

    /// <summary>Opens a window of this size, draws the floor for <paramref name="seconds"/> after a warm-up; returns its line.</summary>
    public static string Run(int width, int height, float seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "MixerRun raylib floor");
        if (!Raylib.IsWindowReady()) return $"bench raylib floor {width}x{height}: no window";
        // No frame cap: with one, EndDrawing would wait and the wait would count as frame time.
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var cube = Raylib.GenMeshCube(CubeSize, CubeSize, CubeSize);
        var ground = Raylib.GenMeshPlane(GroundSize, GroundSize, 1, 1);
        var cubeLook = Look(shader, new Color(200, 120, 60, 255));
        var groundLook = Look(shader, new Color(90, 140, 70, 255));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDir"), Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), ShaderUniformDataType.Vec3);
        var models = new Matrix4x4[CubesPerRow * Rows];
        for (int i = 0; i < models.Length; i++)
        {
            float x = (i % CubesPerRow - CubesPerRow / 2f) * CubeSpacing, z = -(i / CubesPerRow) * CubeSpacing;
            // System.Numerics keeps the translation in the last row and Raylib in the last column,
            // hence the transpose. Half a cube's height rests it on y = 0.
            models[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, CubeSize / 2f, z));
        }
        var camera = new Camera3D(new Vector3(0f, 6f, 12f), new Vector3(0f, 0f, -30f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<double>(8192);
        var cpu = new CpuTally();
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < WarmUpSeconds + seconds)
        {
            // Decided once, before the frame, so processor time and frame time cover the same
            // frames; one that starts at 0.99 s is left out even if it ends after the warm-up.
            bool measuring = clock.Elapsed.TotalSeconds >= WarmUpSeconds;
            cpu.Start();
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 180, 220, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawMesh(ground, groundLook, Matrix4x4.Identity);
            for (int i = 0; i < models.Length; i++) Raylib.DrawMesh(cube, cubeLook, models[i]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            cpu.Stop(count: measuring);
            if (measuring) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var stats = FrameStats.Of(times);
        string line = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench raylib floor {width}x{height}: median {stats.Median:0.00} ms, p95 {stats.P95:0.00}, p99 {stats.P99:0.00}, max {stats.Max:0.00}, {cpu.Brief()}, {models.Length + 1} draws");
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return line;
    }

    static Material Look(Shader shader, Color color)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Maps is a native pointer, hence unsafe. Raylib passes the albedo colour to the shader as
        // colDiffuse.
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
        return material;
    }
}
