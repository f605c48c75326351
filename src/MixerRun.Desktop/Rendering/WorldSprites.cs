/*
 * Draws a scene's sprites, texts and particles, in that order, as textured quads put into rlgl's
 * batch. Each pass walks one component type, skips what is not live or is on a layer the camera
 * does not see, and works out quad corners in world space on the CPU. The passes depend on the
 * culling and depth state that Draw sets around them, and on the view and projection already in
 * force when it is called. Nothing is sorted by distance: within a pass, quads go out in the order
 * the scene lists them.
 */
using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Desktop.Ui;
using EngineColor = MixerRun.Engine.Math.Color;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// What a camera sees besides meshes: sprites (billboards turn to the camera), 3D text on its object's
/// plane, and particles as soft round billboards. Drawn after meshes, double-sided, without writing depth.
/// </summary>
internal sealed class WorldSprites : IDisposable
{
    readonly GpuTextures _textures;
    readonly Fonts _fonts;
    readonly Texture2D _dot;

    public WorldSprites(GpuTextures textures, Fonts fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _dot = _textures.Get(SoftDot());
    }

    public void Draw(Scene scene, Camera camera, SceneLighting light)
    {
        var right = camera.Owner.Right;
        var up = camera.Owner.Up;
        // rlgl queues vertices and draws them with the GL state in force at the flush, so earlier
        // geometry must go out before that state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // With depth writes on, the transparent corners of one quad would hide whatever is drawn
        // later behind it.
        Rlgl.DisableDepthMask();
        DrawSprites(scene, camera, light, right, up);
        DrawTexts(scene, camera);
        DrawParticles(scene, camera, right, up);
        // Flushed while culling and depth writes are still off; restoring them first would apply
        // them to the queued quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawSprites(Scene scene, Camera camera, SceneLighting light, Vector3 camRight, Vector3 camUp)
    {
        var sprites = scene.AllOfType(typeof(SpriteRenderer));
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = (SpriteRenderer)sprites[i];
            if (!s.IsLive || !camera.SeesLayer(s.Owner.Layer)) continue;
            var o = s.Owner;
            var scale = o.LossyScale;
            // Half edges, since Quad steps both ways from the centre: width 2 at scale 1.5 gives a
            // vector 1.5 long. Billboards take the camera's axes but keep their owner's scale.
            var right = (s.Billboard ? camRight : o.Right) * (s.Width * 0.5f * scale.X);
            var up = (s.Billboard ? camUp : o.Up) * (s.Height * 0.5f * scale.Y);
            var color = s.Color;
            if (!s.Unlit) color = Lit(color, light);
            Quad(_textures.Get(s.Sprite), o.Position, right, up, ColorConvert.ToRaylib(color));
        }
    }

    void DrawParticles(Scene scene, Camera camera, Vector3 camRight, Vector3 camUp)
    {
        var effects = scene.AllOfType(typeof(ParticleEffect));
        for (int i = 0; i < effects.Count; i++)
        {
            var fx = (ParticleEffect)effects[i];
            if (!fx.IsLive || fx.Count == 0 || !camera.SeesLayer(fx.Owner.Layer)) continue;
            // Size belongs to the effect, so its particles share these half edges; only position
            // and colour differ.
            var right = camRight * (fx.Size * 0.5f);
            var up = camUp * (fx.Size * 0.5f);
            var particles = fx.Particles;
            for (int k = 0; k < particles.Length; k++)
                Quad(_dot, particles[k].Position, right, up, ColorConvert.ToRaylib(fx.ColorAt(particles[k])));
        }
    }

    unsafe void DrawTexts(Scene scene, Camera camera)
    {
        var texts = scene.AllOfType(typeof(Text3D));
        for (int i = 0; i < texts.Count; i++)
        {
            var t = (Text3D)texts[i];
            if (!t.IsLive || t.Text.Length == 0 || !camera.SeesLayer(t.Owner.Layer)) continue;
            var font = _fonts.For(Fonts.BoldFromPixels);
            // With a 96 pixel base size, a character size of 0.48 gives 0.005, so a glyph 60
            // pixels wide spans 0.3 before the owner's scale.
            float k = t.CharacterSize / font.BaseSize; // metres per atlas pixel
            var model = t.Owner.LocalToWorld;
            var color = ColorConvert.ToRaylib(t.Color);
            float x = t.Centered ? -Width(font, t.Text) * k * 0.5f : 0f;
            float top = t.Centered ? t.CharacterSize * 0.5f : t.CharacterSize;
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            foreach (char ch in t.Text)
            {
                int g = Raylib.GetGlyphIndex(font, ch);
                var info = font.Glyphs[g];
                var rec = font.Recs[g];
                if (ch != ' ')
                {
                    // Glyph offsets count down from the top of the line while local y points up,
                    // hence the subtraction.
                    float gx = x + info.OffsetX * k, gy = top - info.OffsetY * k;
                    float w = rec.Width * k, h = rec.Height * k;
                    float u0 = rec.X / font.Texture.Width, u1 = (rec.X + rec.Width) / font.Texture.Width;
                    float v0 = rec.Y / font.Texture.Height, v1 = (rec.Y + rec.Height) / font.Texture.Height;
                    Vertex(model, gx, gy - h, u0, v1);
                    Vertex(model, gx + w, gy - h, u1, v1);
                    Vertex(model, gx + w, gy, u1, v0);
                    Vertex(model, gx, gy, u0, v0);
                }
                // Must advance exactly as Width does, or centred text drifts off its origin.
                x += (info.AdvanceX > 0 ? info.AdvanceX : rec.Width) * k;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>
    /// Result is in atlas pixels; the caller scales it to local units.
    /// </summary>
    static unsafe float Width(Font font, string text)
    {
        float w = 0f;
        foreach (char ch in text)
        {
            int g = Raylib.GetGlyphIndex(font, ch);
            w += font.Glyphs[g].AdvanceX > 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width;
        }
        return w;
    }

    static void Vertex(in Matrix4x4 model, float x, float y, float u, float v)
    {
        // rlgl attaches the current texture coordinate to a vertex as it is added, so the
        // coordinate is set first.
        var p = Vector3.Transform(new Vector3(x, y, 0f), model);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static void Quad(Texture2D texture, Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center - right - up, 0, 1);
        Corner(center + right - up, 1, 1);
        Corner(center + right + up, 1, 0);
        Corner(center - right + up, 0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Tints by light without regard to facing. Ambient 0.3 plus sun 1.0 without a moon gives 0.9;
    /// ambient 0.5 would give 1.1, capped at 1 so colours never brighten. Alpha is kept.
    /// </summary>
    static EngineColor Lit(EngineColor c, SceneLighting l)
    {
        var k = l.Ambient + (l.SunColor + l.MoonColor) * 0.6f;
        return new EngineColor(c.R * System.Math.Min(k.X, 1f), c.G * System.Math.Min(k.Y, 1f), c.B * System.Math.Min(k.Z, 1f), c.A);
    }

    static Texture SoftDot() => new Texture("particle-dot", 32, 32).Fill((u, v) =>
    {
        // Distance from the centre, scaled to reach 1 at the middle of each side; corners exceed 1
        // and clamp to clear.
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        float a = System.Math.Clamp(1f - d, 0f, 1f);
        // Smoothstep falloff, flat at centre and rim: d 0.5 gives alpha 0.5, d 0.75 about 0.16.
        // White leaves the hue to the particle's colour.
        return new EngineColor(1, 1, 1, a * a * (3 - 2 * a));
    });

    public void Dispose() { }
}
