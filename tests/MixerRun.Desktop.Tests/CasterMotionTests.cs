using System.Numerics;
using MixerRun.Desktop.Rendering;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// Casters go into the map where they will stand when it is read, a frame later: moved on by their last
/// frame's motion, but never carried off by a jump or by a motion the map did not see.
/// </summary>
public class CasterMotionTests
{
    static Matrix4x4 At(float x, float z) => Matrix4x4.CreateTranslation(x, 0f, z);

    public static TheoryData<string, Matrix4x4, Matrix4x4, Matrix4x4> Steps => new()
    {
        // what, last map's transform, this map's, where it is drawn
        { "standing still", At(3f, 4f), At(3f, 4f), At(3f, 4f) },
        { "driving straight at 30 km/h", At(0f, 10f), At(0f, 10.14f), At(0f, 10.28f) },
        { "a reset to the depot", At(200f, 40f), At(0f, 0f), At(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Moves_a_caster_on_by_its_last_step(string what, Matrix4x4 last, Matrix4x4 now, Matrix4x4 drawn)
    {
        var motion = new CasterMotion();
        var caster = new MeshRenderer();
        motion.BeginMap();
        motion.NextFrame(caster, last);
        motion.BeginMap();
        AssertNear(drawn, motion.NextFrame(caster, now), what);
    }

    [Fact]
    public void A_turning_caster_keeps_its_distance_from_the_turn()
    {
        // Circling a point 20 m away, 3 degrees a frame: next frame's place lies on the same circle.
        var motion = new CasterMotion();
        var caster = new MeshRenderer();
        Matrix4x4 OnCircle(float degrees) => Matrix4x4.CreateTranslation(20f, 0f, 0f) * Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f);
        motion.BeginMap();
        motion.NextFrame(caster, OnCircle(0f));
        motion.BeginMap();
        AssertNear(OnCircle(6f), motion.NextFrame(caster, OnCircle(3f)), "circling");
    }

    [Fact]
    public void A_caster_missing_from_the_last_map_is_drawn_where_it_is()
    {
        var motion = new CasterMotion();
        var caster = new MeshRenderer();
        motion.BeginMap();
        motion.NextFrame(caster, At(0f, 0f));
        motion.BeginMap();  // culled from this one
        motion.BeginMap();
        AssertNear(At(0f, 1f), motion.NextFrame(caster, At(0f, 1f)), "after a gap");
        var newcomer = new MeshRenderer();
        AssertNear(At(5f, 5f), motion.NextFrame(newcomer, At(5f, 5f)), "first seen");
    }

    static void AssertNear(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-3f, $"{what}: [{r},{c}] {actual[r, c]} instead of {expected[r, c]}");
    }
}
