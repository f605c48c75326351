using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

/// <summary>Text drawn in the world on its object's plane (facing its -Z side), e.g. a cab speed display.</summary>
public sealed class Text3D : Component
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Height of a line in metres.</summary>
    public float CharacterSize = 0.1f;
    public bool Centered = true;
}
