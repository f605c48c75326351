namespace MixerRun.Engine.Math;

/// <summary>An axis-aligned rectangle: X, Y of its top-left corner, then width and height.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public float CenterX => X + Width * 0.5f;
    public float CenterY => Y + Height * 0.5f;
    public bool Contains(float px, float py) => px >= X && px < XMax && py >= Y && py < YMax;
    public static readonly Rect Unit = new(0, 0, 1, 1);
}
