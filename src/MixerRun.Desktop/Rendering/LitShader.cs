using System.Numerics;
using Raylib_cs;
using Color = MixerRun.Engine.Math.Color;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The one lighting shader, built twice from the same source: an instanced variant (one draw per mesh
/// and material) and a single-object variant (few copies, translucent objects, the bench baseline).
/// Sun with a soft hemisphere ambient, point and spot lights, emission, unlit materials and distance fog.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat4 model = matModel;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragWorld = world.xyz;
            // The cofactor matrix is the inverse transpose up to 1/det: three cross products instead of an
            // inverse per vertex, with the determinant's sign kept so mirrored objects face the right way.
            mat3 m3 = mat3(model);
            mat3 cofactor = mat3(cross(m3[1], m3[2]), cross(m3[2], m3[0]), cross(m3[0], m3[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m3[0], cofactor[0]));
            fragUv = vertexTexCoord;
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 uvScale;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform vec4 lightCone[MAX_LIGHTS];
        uniform float lightConeEdge[MAX_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv * uvScale) * colDiffuse;
            if (base.a < 0.03) discard;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient * (0.75 + 0.25 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosRange[i].xyz - fragWorld;
                float d = length(toLight);
                vec3 l = toLight / max(d, 0.0001);
                float fall = clamp(1.0 - d / lightPosRange[i].w, 0.0, 1.0);
                // Point lights carry a cone that lets every direction through (see LocalLights).
                float cone = clamp((dot(-l, lightCone[i].xyz) - lightCone[i].w) * lightConeEdge[i], 0.0, 1.0);
                light += lightColor[i] * (fall * fall * cone * cone * (3.0 - 2.0 * cone)) * max(dot(n, l), 0.0);
            }
            vec3 color = mix(base.rgb * light, base.rgb, unlit) + emission;
            float f = clamp((length(fragWorld - viewPos) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(color, fogColor, f), base.a);
        }
        """;

    // Every variant drops see-through texels (leaves, sign edges). A discard-free twin for solid surfaces
    // was tried: under Mesa's llvmpipe it made the town slower, not faster (bench, 0.80x without it).
    public readonly Program Instanced, Single;
    readonly Program[] _all;

    public LitShader()
    {
        Instanced = Build(instanced: true);
        Single = Build(instanced: false);
        _all = new[] { Instanced, Single };
    }

    static Program Build(bool instanced)
    {
        string defines = $"#define MAX_LIGHTS {SceneLighting.MaxLocalLights}\n" + (instanced ? "#define INSTANCED\n" : "");
        string vs = "#version 330\n" + defines + VertexSource["#version 330\n".Length..];
        string fs = "#version 330\n" + defines + FragmentSource["#version 330\n".Length..];
        return new Program(Raylib.LoadShaderFromMemory(vs, fs), instanced);
    }

    public bool IsReady
    {
        get
        {
            foreach (var p in _all) if (!Raylib.IsShaderValid(p.Shader)) return false;
            return true;
        }
    }

    /// <summary>Light and fog of the frame, plus where the camera is (fog distance).</summary>
    public void SetScene(SceneLighting l, Vector3 viewPosition)
    {
        foreach (var p in _all) p.SetScene(l, viewPosition);
    }

    public void Dispose()
    {
        foreach (var p in _all) Raylib.UnloadShader(p.Shader);
    }

    /// <summary>One compiled variant and the places of its uniforms.</summary>
    public sealed class Program
    {
        public readonly Shader Shader;
        readonly int _uvScale, _emission, _unlit, _sunDir, _sunColor, _ambient, _viewPos, _fogColor, _fogParams,
            _lightCount, _lightPosRange, _lightColor, _lightCone, _lightConeEdge;

        public Program(Shader shader, bool instanced)
        {
            Shader = shader;
            if (instanced)
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            _uvScale = Raylib.GetShaderLocation(shader, "uvScale");
            _emission = Raylib.GetShaderLocation(shader, "emission");
            _unlit = Raylib.GetShaderLocation(shader, "unlit");
            _sunDir = Raylib.GetShaderLocation(shader, "sunDir");
            _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            _ambient = Raylib.GetShaderLocation(shader, "ambient");
            _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
            _lightCount = Raylib.GetShaderLocation(shader, "lightCount");
            _lightPosRange = Raylib.GetShaderLocation(shader, "lightPosRange");
            _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            _lightCone = Raylib.GetShaderLocation(shader, "lightCone");
            _lightConeEdge = Raylib.GetShaderLocation(shader, "lightConeEdge");
        }

        public void SetScene(SceneLighting l, Vector3 viewPosition)
        {
            Vec3(_sunDir, l.SunDirection);
            Vec3(_sunColor, l.SunColor);
            Vec3(_ambient, l.Ambient);
            Vec3(_viewPos, viewPosition);
            Vec3(_fogColor, l.FogColor);
            Vec3(_fogParams, new Vector3(l.FogStart, l.FogEnd, l.Fog ? 1f : 0f));
            var local = l.Local;
            int count = local.Count;
            Raylib.SetShaderValue(Shader, _lightCount, &count, ShaderUniformDataType.Int);
            if (count > 0)
            {
                fixed (Vector4* p = local.PositionRange) Raylib.SetShaderValueV(Shader, _lightPosRange, p, ShaderUniformDataType.Vec4, count);
                fixed (Vector3* c = local.Color) Raylib.SetShaderValueV(Shader, _lightColor, c, ShaderUniformDataType.Vec3, count);
                fixed (Vector4* d = local.ConeDirection) Raylib.SetShaderValueV(Shader, _lightCone, d, ShaderUniformDataType.Vec4, count);
                fixed (float* e = local.ConeEdge) Raylib.SetShaderValueV(Shader, _lightConeEdge, e, ShaderUniformDataType.Float, count);
            }
        }

        /// <summary>What a material adds beyond colour and texture (which Raylib sets from the material maps).</summary>
        public void SetMaterial(Vector2 uvScale, Color emission, bool unlit)
        {
            Raylib.SetShaderValue(Shader, _uvScale, &uvScale, ShaderUniformDataType.Vec2);
            Vec3(_emission, new Vector3(emission.R, emission.G, emission.B));
            float u = unlit ? 1f : 0f;
            Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Float);
        }

        void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }
}
