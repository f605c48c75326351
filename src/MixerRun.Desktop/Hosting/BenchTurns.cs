namespace MixerRun.Desktop.Hosting;

/// <summary>
/// Whose turn a bench frame is: the engine's until <c>from</c> + <c>length</c> seconds, then plain Raylib's and
/// the engine's by turns of <c>length</c> seconds. Ask <see cref="Next"/> once a frame, before drawing it.
/// </summary>
internal sealed class BenchTurns
{
    readonly double _length;
    double _ends;

    public BenchTurns(double from, double length)
    {
        _length = length;
        _ends = from + length;
    }

    /// <summary>Whether this frame is plain Raylib's.</summary>
    public bool Baseline { get; private set; }
    /// <summary>Whether this frame is the first after a change of turn.</summary>
    public bool First { get; private set; }

    /// <summary>Moves to the frame starting at <paramref name="seconds"/>; true when it begins the other side's turn.</summary>
    public bool Next(double seconds)
    {
        First = seconds >= _ends;
        if (!First) return false;
        _ends += _length;
        Baseline = !Baseline;
        return true;
    }
}
