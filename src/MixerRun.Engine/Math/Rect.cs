namespace MixerRun.Engine.Math;

/// <summary>An axis-aligned rectangle: X, Y of its top-left corner, then width and height.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public float CenterX => X + Width * 0.5f;
    public float CenterY => Y + Height * 0.5f;
    public bool Contains(float px, float py) => px >= X && px < XMax && py >= Y && py < YMax;
    /// <summary>Whether the two share any area; edges that only touch do not.</summary>
    public bool Overlaps(Rect other) => X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;
    /// <summary>The smallest rectangle holding both.</summary>
    public Rect Union(Rect other)
    {
        float x = System.Math.Min(X, other.X), y = System.Math.Min(Y, other.Y);
        return new Rect(x, y, System.Math.Max(XMax, other.XMax) - x, System.Math.Max(YMax, other.YMax) - y);
    }
    /// <summary>Grown by <paramref name="by"/> on every side.</summary>
    public Rect Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);
    public static readonly Rect Unit = new(0, 0, 1, 1);
}
