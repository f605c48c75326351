using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

/// <summary>A textured quad of <see cref="Width"/> x <see cref="Height"/> metres; a billboard turns to face the camera.</summary>
public sealed class SpriteRenderer : Component
{
    public Texture? Sprite;
    public Color Color = Color.White;
    public float Width = 1f;
    public float Height = 1f;
    public bool Billboard = true;
    /// <summary>Drawn at full brightness regardless of lights (lamps, indicators).</summary>
    public bool Unlit = true;
}
