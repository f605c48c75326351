using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Tests.Town;

/// <summary>The sign by the hospital's driveway: its text laid out on the board, read from the street only.</summary>
[Collection(MeasuredAlone.Name)]
public class HospitalSignTests
{
    /// <summary>A glyph of the bold font is at most this share of the line height wide (capitals and wide signs).</summary>
    const float WidestGlyph = 0.8f;

    [Fact]
    public void The_sign_reads_in_lines_that_fit_the_board_on_its_street_face_alone()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var sign = run.Find("HospitalSign");
        var board = sign.GetRequired<MeshRenderer>().Mesh.Size;
        var lines = new List<(Text3D text, SceneObject at)>();
        foreach (var child in sign.Children)
            if (child.GetComponent<Text3D>() is { } t) lines.Add((t, child));

        Assert.Equal(2, lines.Count);
        foreach (var (text, at) in lines)
        {
            Assert.DoesNotContain('\n', text.Text);
            Assert.True(text.Text.Length * text.CharacterSize * WidestGlyph < board.X, $"\"{text.Text}\" is wider than the board");
            Assert.True(MathF.Abs(at.LocalPosition.Y) + text.CharacterSize / 2f < board.Y / 2f, $"\"{text.Text}\" runs off the board");
            // In front of the street face and turned to read from there; none on the back face.
            Assert.True(at.LocalPosition.Z < -board.Z / 2f, $"\"{text.Text}\" is not on the street face");
            Assert.Equal(180f, MathF.Abs(at.LocalEulerAngles.Y), 1);
        }
        var (upper, lower) = lines[0].at.LocalPosition.Y > lines[1].at.LocalPosition.Y ? (lines[0], lines[1]) : (lines[1], lines[0]);
        Assert.True(upper.at.LocalPosition.Y - upper.text.CharacterSize / 2f > lower.at.LocalPosition.Y + lower.text.CharacterSize / 2f, "the lines overlap");
    }
}
