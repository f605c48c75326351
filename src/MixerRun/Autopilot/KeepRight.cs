using System.Numerics;

namespace MixerRun.Autopilot;

/// <summary>
/// Moves a planned line off the roads' centre lines into the right-hand lane: every stretch is shifted
/// right by its own amount (none on driveways and joins, a lane on the roads), and each corner is where
/// two shifted stretches meet, so a right turn cuts inside the junction and a left one swings wide of it.
/// Where the stretches run (nearly) parallel or back on themselves (a U-turn) the corner is both ends.
/// </summary>
public static class KeepRight
{
    /// <summary>Stretches shorter than this add no direction of their own.</summary>
    const float MinStretch = 0.5f;
    /// <summary>Sine of the angle below which two stretches count as parallel.</summary>
    const float ParallelSine = 0.1f;
    /// <summary>A corner farther than this many shifts from its point is a hairpin: both ends instead.</summary>
    const float MiterLimit = 3f;

    /// <param name="line">The centre-line points.</param>
    /// <param name="shifts">Metres right for each stretch: <c>shifts[i]</c> runs from <c>line[i]</c> to <c>line[i + 1]</c>.</param>
    /// <param name="into">Receives the shifted line.</param>
    public static void Shift(IReadOnlyList<Vector2> line, IReadOnlyList<float> shifts, List<Vector2> into)
    {
        if (shifts.Count != line.Count - 1) throw new ArgumentException("one shift per stretch", nameof(shifts));
        into.Clear();
        int prev = -1; // the last stretch long enough to have a direction
        for (int i = 0; i < shifts.Count; i++)
        {
            var d = line[i + 1] - line[i];
            if (d.Length() < MinStretch) continue;
            d = Vector2.Normalize(d);
            if (prev < 0) into.Add(line[i] + Right(d) * shifts[i]);
            else Corner(line[i], Direction(line, prev), shifts[prev], d, shifts[i], into);
            prev = i;
        }
        if (prev < 0) { into.AddRange(line); return; }
        into.Add(line[prev + 1] + Right(Direction(line, prev)) * shifts[prev]);
    }

    static void Corner(Vector2 at, Vector2 dIn, float shiftIn, Vector2 dOut, float shiftOut, List<Vector2> into)
    {
        var a = at + Right(dIn) * shiftIn;
        var b = at + Right(dOut) * shiftOut;
        float cross = dIn.X * dOut.Y - dIn.Y * dOut.X;
        if (MathF.Abs(cross) > ParallelSine)
        {
            // Where the shifted line in meets the shifted line out.
            var w = b - a;
            float t = (w.X * dOut.Y - w.Y * dOut.X) / cross;
            var meet = a + dIn * t;
            if (Vector2.Distance(meet, at) <= MiterLimit * MathF.Max(MathF.Abs(shiftIn), MathF.Abs(shiftOut)) + MinStretch)
            {
                into.Add(meet);
                return;
            }
        }
        into.Add(a);
        if (Vector2.Distance(a, b) >= MinStretch) into.Add(b); // the way back; a lane a little wider or narrower goes on from a
    }

    static Vector2 Direction(IReadOnlyList<Vector2> line, int stretch) => Vector2.Normalize(line[stretch + 1] - line[stretch]);

    /// <summary>Right of a direction on the ground (x east, z north): (z, -x).</summary>
    static Vector2 Right(Vector2 d) => new(d.Y, -d.X);
}
