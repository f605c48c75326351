/*
 * Runs the real game on a scripted key press inside a temporary work folder, then judges the run
 * by its exit code and the one file it leaves.
 */
namespace MixerRun.Desktop.Tests;

/// <summary>F12 in a real window: the picture lands in the player's pictures folder.</summary>
public class ScreenshotKeyWindowTests
{
    [Fact]
    public async Task F12_saves_a_picture_of_the_window_in_the_pictures_folder()
    {
        using var folder = new WorkFolder("f12");
        string pictures = Path.Combine(folder.Path, "Pictures"), script = Path.Combine(folder.Path, "f12.txt");
        // Made beforehand, so a run that saves nothing fails at the single-file check, not with a
        // missing-directory exception from GetFiles.
        Directory.CreateDirectory(pictures);
        File.WriteAllLines(script, new[] { "set consentpan 1", "frames 20", "tap F12", "frames 5" });
        var (code, output, err) = await GameProcess.Run(new[] { "--profile-dir", Path.Combine(folder.Path, "profile"), "--script", script },
            new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures });
        Assert.True(code == 0, $"exit code {code}\n{output}\n{err}");
        // Fails on two pictures as well as on none.
        var shot = Assert.Single(Directory.GetFiles(pictures, "mixerrun-*.png"));
        Assert.True(Png.DistinctColours(File.ReadAllBytes(shot)) > 200, "the picture is (nearly) one flat fill");
    }
}
