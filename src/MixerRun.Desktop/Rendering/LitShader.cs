using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Rendering;
using Color = MixerRun.Engine.Math.Color;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The one lighting shader, built from one source in three shadings (<see cref="Shading"/>), each as an
/// instanced and a single-object variant. Sun with a soft hemisphere ambient and the moon, point and spot lights,
/// emission, unlit materials and distance fog.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    const string LocalLightMarker = "LOCAL_LIGHT_FUNCTION";
    /// <summary>Point and spot lights at one point, shared by the per-pixel and per-vertex shadings.</summary>
    const string LocalLightFunction = """
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform vec4 lightCone[MAX_LIGHTS];
        uniform float lightConeEdge[MAX_LIGHTS];
        // Point lights carry a cone that lets every direction through (see LocalLights).
        vec3 localLight(vec3 world, vec3 n)
        {
            vec3 local = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosRange[i].xyz - world;
                float d = length(toLight);
                vec3 l = toLight / max(d, 0.0001);
                float fall = clamp(1.0 - d / lightPosRange[i].w, 0.0, 1.0);
                float cone = clamp((dot(-l, lightCone[i].xyz) - lightCone[i].w) * lightConeEdge[i], 0.0, 1.0);
                local += lightColor[i] * (fall * fall * cone * cone * (3.0 - 2.0 * cone)) * max(dot(n, l), 0.0);
            }
            return local;
        }
        """;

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
        uniform vec2 uvScale;
        out vec2 fragUv;
        #ifndef FLAT
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 moonDir;
        uniform vec3 moonColor;
        uniform vec3 viewPos;
        out vec3 fragLight;
        out vec3 fragView;
        #endif
        #ifdef SHADOWS
        uniform mat4 shadowMatrix;
        uniform float shadowNormalOffset;
        out vec3 fragSun;
        out vec3 fragShadow;
        #endif
        #ifdef LOCAL_LIGHTS
        out vec3 fragWorld;
        out vec3 fragNormal;
        #endif
        #ifdef VERTEX_LOCAL_LIGHTS
        LOCAL_LIGHT_FUNCTION
        #endif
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
            fragUv = vertexTexCoord * uvScale;
        #ifndef FLAT
            // The cofactor matrix is the inverse transpose up to 1/det: three cross products instead of an
            // inverse per vertex, with the determinant's sign kept so mirrored objects face the right way.
            mat3 m3 = mat3(model);
            mat3 cofactor = mat3(cross(m3[1], m3[2]), cross(m3[2], m3[0]), cross(m3[0], m3[1]));
            vec3 normal = cofactor * vertexNormal * sign(dot(m3[0], cofactor[0]));
            // Sun and sky per vertex: on flat faces (nearly all of the town) the normal is the same at every
            // pixel, so the result is too, and the rasteriser interpolates one colour instead of lighting each pixel.
            vec3 n = normalize(normal);
        #ifdef SHADOWS
            // The sun's share stays apart so that each pixel can take out what its shadow map says is hidden;
            // the position is pushed off the surface by about a texel so lit faces do not shadow themselves.
            // The moon has no shadow map: its light joins the sky's, one more product per vertex.
            vec3 sky = ambient * (0.75 + 0.25 * n.y) + moonColor * max(dot(n, -moonDir), 0.0);
            fragLight = mix(sky, vec3(1.0), unlit);
            fragSun = sunColor * max(dot(n, -sunDir), 0.0) * (1.0 - unlit);
            fragShadow = (shadowMatrix * vec4(world.xyz + n * shadowNormalOffset, 1.0)).xyz;
        #else
            vec3 light = ambient * (0.75 + 0.25 * n.y) + moonColor * max(dot(n, -moonDir), 0.0) + sunColor * max(dot(n, -sunDir), 0.0);
            fragLight = mix(light, vec3(1.0), unlit);
        #endif
        #ifdef VERTEX_LOCAL_LIGHTS
            fragLight += localLight(world.xyz, n) * (1.0 - unlit);
        #endif
            // Fog stays per pixel: the ground is one quad a kilometre and a half across.
            fragView = world.xyz - viewPos;
        #endif
        #ifdef LOCAL_LIGHTS
            fragWorld = world.xyz;
            fragNormal = normal;
        #endif
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        #ifndef FLAT
        in vec3 fragLight;
        in vec3 fragView;
        uniform vec3 fogColor;
        uniform vec2 fogParams;
        #endif
        #ifdef SHADOWS
        in vec3 fragSun;
        in vec3 fragShadow;
        // A comparing sampler: one lookup gives the lit share of the 2x2 texels round the point, blended.
        uniform sampler2DShadow texture1;
        // x one texel in map units, y depth bias, z offset of the four lookups in texels (FOUR_TAPS).
        uniform vec3 shadowParams;
        float sunlit()
        {
            vec2 edge = abs(fragShadow.xy);
            // Shadows fade out towards the edge of the mapped square instead of ending in a line.
            float outside = smoothstep(0.8, 1.0, max(edge.x, edge.y));
            if (outside >= 1.0 || fragShadow.z >= 1.0) return 1.0;
            vec3 at = vec3(fragShadow.xy * 0.5 + 0.5, fragShadow.z - shadowParams.y);
            // Written out, not looped: llvmpipe runs a loop's bookkeeping for every pixel. Over a fixed 480-frame
            // drive in town the four looped lookups took 103 s of CPU, written out 92 s (no shadows: 52 s).
        #ifdef FOUR_TAPS
            float d = shadowParams.z * shadowParams.x;
            float lit = 0.25 * (texture(texture1, at + vec3(-d, -d, 0.0)) + texture(texture1, at + vec3(d, -d, 0.0))
                + texture(texture1, at + vec3(-d, d, 0.0)) + texture(texture1, at + vec3(d, d, 0.0)));
        #else
            float lit = texture(texture1, at);
        #endif
            return mix(lit, 1.0, outside);
        }
        #endif
        #ifdef LOCAL_LIGHTS
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform float unlit;
        LOCAL_LIGHT_FUNCTION
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef CASTER
            // Depth only: no texture, no discard, so the rasteriser writes depth without running any shading.
            finalColor = vec4(1.0);
        #else
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            if (base.a < 0.03) discard;
        #endif
        #ifdef CASTER
        #elif defined(FLAT)
            finalColor = vec4(base.rgb + emission, base.a);
        #else
            vec3 light = fragLight;
        #ifdef SHADOWS
            // Faces turned from the sun have nothing to hide: no map lookups there.
            if (fragSun.r + fragSun.g + fragSun.b > 0.0) light += fragSun * sunlit();
        #endif
        #ifdef LOCAL_LIGHTS
            light += localLight(fragWorld, normalize(fragNormal)) * (1.0 - unlit);
        #endif
            vec3 color = base.rgb * light + emission;
            float f = clamp(length(fragView) * fogParams.x + fogParams.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, f), base.a);
        #endif
        }
        """;

    /// <summary>How much lighting a camera's pixels get; each step up costs every pixel more.</summary>
    public enum Shading
    {
        /// <summary>Texture × colour + emission: the minimap's sheets, which are unlit anyway.</summary>
        Flat,
        /// <summary>Sun and sky per vertex, fog per pixel.</summary>
        Sun,
        /// <summary>Sun and sky per vertex; point and spot lights and fog per pixel.</summary>
        SunAndLocal,
        /// <summary>As <see cref="Sun"/>, with the sun's term taken out per pixel where the shadow map hides it.</summary>
        SunShadowed,
        /// <summary>As <see cref="SunAndLocal"/>, with the sun's shadow.</summary>
        SunAndLocalShadowed,
        /// <summary>Sun, sky and point and spot lights per vertex, fog per pixel.</summary>
        SunAndVertexLocal,
        /// <summary>As <see cref="SunAndVertexLocal"/>, with the sun's shadow.</summary>
        SunAndVertexLocalShadowed,
        /// <summary>Depth alone, for the shadow map.</summary>
        Caster,
        /// <summary>The shadowed shadings with four lookups a pixel instead of one (high quality's softer edges).</summary>
        SunShadowedSoft,
        SunAndLocalShadowedSoft,
        SunAndVertexLocalShadowedSoft,
    }

    static readonly string[] ShadingDefines =
    {
        "#define FLAT\n", "", "#define LOCAL_LIGHTS\n", "#define SHADOWS\n", "#define LOCAL_LIGHTS\n#define SHADOWS\n",
        "#define VERTEX_LOCAL_LIGHTS\n", "#define VERTEX_LOCAL_LIGHTS\n#define SHADOWS\n", "#define FLAT\n#define CASTER\n",
        "#define SHADOWS\n#define FOUR_TAPS\n", "#define LOCAL_LIGHTS\n#define SHADOWS\n#define FOUR_TAPS\n", "#define VERTEX_LOCAL_LIGHTS\n#define SHADOWS\n#define FOUR_TAPS\n",
    };

    /// <summary>Where a lit camera's point and spot lights are worked out.</summary>
    public enum LocalLighting { None, PerPixel, PerVertex }

    // Rows by local lighting, columns by the sun's shadow: off, low (one lookup), high (four).
    static readonly Shading[,] LitShadings =
    {
        { Shading.Sun, Shading.SunShadowed, Shading.SunShadowedSoft },
        { Shading.SunAndLocal, Shading.SunAndLocalShadowed, Shading.SunAndLocalShadowedSoft },
        { Shading.SunAndVertexLocal, Shading.SunAndVertexLocalShadowed, Shading.SunAndVertexLocalShadowedSoft },
    };

    /// <summary>The shading for a lit camera: its local lights (none, per pixel or per vertex) and the sun's shadow.</summary>
    public static Shading Lit(LocalLighting local, ShadowQuality shadow) => LitShadings[(int)local, (int)shadow];

    // Every variant drops see-through texels (leaves, sign edges). A discard-free twin for solid surfaces
    // was tried: under Mesa's llvmpipe it made the town slower, not faster (bench, 0.80x without it).
    readonly Program[] _all;
    Shading _shading = Shading.Sun;

    public LitShader()
    {
        _all = new Program[ShadingDefines.Length * 2];
        for (int i = 0; i < ShadingDefines.Length; i++)
        {
            _all[2 * i] = Build((Shading)i, instanced: true);
            _all[2 * i + 1] = Build((Shading)i, instanced: false);
        }
    }

    /// <summary>The instanced variant (one draw per mesh and material) of the shading in use.</summary>
    public Program Instanced => _all[2 * (int)_shading];
    /// <summary>The single-object variant (few copies, translucent objects, the bench baseline) of the shading in use.</summary>
    public Program Single => _all[2 * (int)_shading + 1];

    /// <summary>Chooses the variants that <see cref="Instanced"/> and <see cref="Single"/> give until the next call.</summary>
    public void Use(Shading shading) => _shading = shading;

    static Program Build(Shading shading, bool instanced)
    {
        string defines = $"#define MAX_LIGHTS {SceneLighting.MaxLocalLights}\n" + ShadingDefines[(int)shading] + (instanced ? "#define INSTANCED\n" : "");
        string vs = "#version 330\n" + defines + VertexSource["#version 330\n".Length..].Replace(LocalLightMarker, LocalLightFunction);
        string fs = "#version 330\n" + defines + FragmentSource["#version 330\n".Length..].Replace(LocalLightMarker, LocalLightFunction);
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

    /// <summary>Light and fog for the shading in use (<see cref="Use"/>), for a camera at <paramref name="viewPosition"/>.</summary>
    public void SetScene(SceneLighting l, Vector3 viewPosition)
    {
        Instanced.SetScene(l, viewPosition);
        Single.SetScene(l, viewPosition);
    }

    /// <summary>The shadow map's view and filter for the shading in use (a shadowed one).</summary>
    public void SetShadow(in Matrix4x4 shadowMatrix, Vector3 shadowParams, float normalOffset)
    {
        Instanced.SetShadow(shadowMatrix, shadowParams, normalOffset);
        Single.SetShadow(shadowMatrix, shadowParams, normalOffset);
    }

    public void Dispose()
    {
        foreach (var p in _all) Raylib.UnloadShader(p.Shader);
    }

    /// <summary>One compiled variant and the places of its uniforms.</summary>
    public sealed class Program
    {
        public readonly Shader Shader;
        readonly int _uvScale, _emission, _unlit, _sunDir, _sunColor, _ambient, _moonDir, _moonColor, _viewPos, _fogColor, _fogParams,
            _lightCount, _lightPosRange, _lightColor, _lightCone, _lightConeEdge, _shadowMatrix, _shadowParams, _shadowNormalOffset;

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
            _moonDir = Raylib.GetShaderLocation(shader, "moonDir");
            _moonColor = Raylib.GetShaderLocation(shader, "moonColor");
            _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
            _lightCount = Raylib.GetShaderLocation(shader, "lightCount");
            _lightPosRange = Raylib.GetShaderLocation(shader, "lightPosRange");
            _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            _lightCone = Raylib.GetShaderLocation(shader, "lightCone");
            _lightConeEdge = Raylib.GetShaderLocation(shader, "lightConeEdge");
            _shadowMatrix = Raylib.GetShaderLocation(shader, "shadowMatrix");
            _shadowParams = Raylib.GetShaderLocation(shader, "shadowParams");
            _shadowNormalOffset = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
            // Raylib binds a material's second map to unit 1 and points this location at it.
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "texture1");
        }

        public void SetScene(SceneLighting l, Vector3 viewPosition)
        {
            Vec3(_sunDir, l.SunDirection);
            Vec3(_sunColor, l.SunColor);
            Vec3(_ambient, l.Ambient);
            Vec3(_moonDir, l.MoonDirection);
            Vec3(_moonColor, l.MoonColor);
            Vec3(_viewPos, viewPosition);
            Vec3(_fogColor, l.FogColor);
            // Fog as one multiply-add of the distance: (d - start) / (end - start), or 0 everywhere when off.
            float perMetre = l.Fog ? 1f / System.Math.Max(l.FogEnd - l.FogStart, 0.001f) : 0f;
            var fog = new Vector2(perMetre, -l.FogStart * perMetre);
            Raylib.SetShaderValue(Shader, _fogParams, &fog, ShaderUniformDataType.Vec2);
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

        public void SetShadow(in Matrix4x4 shadowMatrix, Vector3 shadowParams, float normalOffset)
        {
            if (_shadowMatrix < 0) return;
            Raylib.SetShaderValueMatrix(Shader, _shadowMatrix, GlSpace.ToRaylib(shadowMatrix));
            Vec3(_shadowParams, shadowParams);
            Raylib.SetShaderValue(Shader, _shadowNormalOffset, &normalOffset, ShaderUniformDataType.Float);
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
