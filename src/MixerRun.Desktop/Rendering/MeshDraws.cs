using System.Numerics;
using Raylib_cs;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Plain draws of many meshes with one program kept bound. Raylib's DrawMesh binds and unbinds the program,
/// texture and vertex array around every object, and Mesa's software GL re-validates all its state on each
/// of those changes; here only what differs from the last object is set.
/// </summary>
internal static unsafe class MeshDraws
{
    static uint _texture, _shadow;
    static Vector4 _color;

    /// <summary>
    /// Binds <paramref name="shader"/> until <see cref="End"/>; texture unit 0 feeds its texture0, and unit 1
    /// its texture1 with the shadow map <paramref name="shadow"/> when there is one (id 0: none).
    /// </summary>
    public static void Begin(Shader shader, uint shadow)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        int unit = 0;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        _shadow = shadow;
        if (shadow != 0)
        {
            int shadowUnit = 1;
            Rlgl.ActiveTextureSlot(shadowUnit);
            Rlgl.EnableTexture(shadow);
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapMetalness], &shadowUnit, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        _texture = 0;
        _color = new Vector4(-1f);
    }

    /// <summary>Colour and texture of the next draws (set only when they change).</summary>
    public static void Material(Shader shader, Raylib_cs.Color color, Texture2D texture)
    {
        var c = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        if (c != _color)
        {
            _color = c;
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (texture.Id != _texture)
        {
            _texture = texture.Id;
            Rlgl.EnableTexture(texture.Id);
        }
    }

    /// <summary>One mesh at <paramref name="model"/> (Raylib layout) seen through <paramref name="viewProjection"/>.</summary>
    public static void Draw(Shader shader, in Raylib_cs.Mesh mesh, in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixModel], model);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(model, viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Leaves GL as Raylib expects it: no program, texture or vertex array bound.</summary>
    public static void End()
    {
        Rlgl.DisableTexture();
        if (_shadow != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
            _shadow = 0;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
