/*
 * Checks how vehicle settings are stored, limited and announced, using headless engine runs on
 * throwaway profile directories. A test takes a directory from TempDir, opens a run on it with
 * Open and reaches the settings through that run's engine. xUnit creates a new instance for each
 * test case and calls Dispose after it, so the directory list belongs to one case, and runs held
 * by using are closed before their directories are deleted.
 */
using MixerRun.Engine.Automation;
using MixerRun.Engine.Profile;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Vehicle.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly List<string> _dirs = new();

    string TempDir()
    {
        var dir = Directory.CreateTempSubdirectory("mixerrun-vehicle-settings-").FullName;
        _dirs.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        foreach (var d in _dirs) if (Directory.Exists(d)) Directory.Delete(d, true);
    }

    static HeadlessRun Open(string dir) => new(e => e.RegisterScene(0, "empty", _ => { }), profileDir: dir);

    [Fact]
    public void Settings_live_in_their_own_file_beside_the_profile_and_survive_a_restart()
    {
        string dir = TempDir();
        using (var run = Open(dir))
        {
            var s = VehicleSettings.Of(run.Engine);
            Assert.Same(s, VehicleSettings.Of(run.Engine));
            s.ControllerType = VehicleSettings.Ps4Pad;
            s.SpeedUnit = 1;
            s.ButtonSensitivity = 2f;
            s.ButtonGravity = 4f;
            Assert.Empty(run.Profile.Values);
        }
        // Checked only after the first run is disposed, so the settings must be on disk by the
        // time a run has closed.
        Assert.True(File.Exists(Path.Combine(dir, VehicleSettings.FileName)));
        using (var run = Open(dir))
        {
            var s = VehicleSettings.Of(run.Engine);
            // The literal 3 pins the number behind Ps4Pad, which is what was written above.
            Assert.Equal((3, 1, 2f, 4f), (s.ControllerType, s.SpeedUnit, s.ButtonSensitivity, s.ButtonGravity));
        }
    }

    [Fact]
    public void An_unreadable_settings_file_is_moved_aside_and_the_defaults_are_used()
    {
        string dir = TempDir();
        File.WriteAllText(Path.Combine(dir, VehicleSettings.FileName), "{ not json");
        using var run = Open(dir);
        var s = VehicleSettings.Of(run.Engine);
        Assert.Equal((0, 0, 3f, 5f), (s.ControllerType, s.SpeedUnit, s.ButtonSensitivity, s.ButtonGravity));
        Assert.Equal(Directory.GetFiles(dir, VehicleSettings.FileName + SafeFile.AsideMarker + "*"), run.Profile.Notices.KeptAside);
        Assert.Contains(run.Log.Recent, l => l.StartsWith("vehicle settings:"));
    }

    /// <summary>
    /// Out-of-range values move to the nearest end of 0 to 4: 9 becomes 4, -1 becomes 0, and 2
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void The_controller_type_stays_one_of_the_five_types(int written, int expected)
    {
        using var run = Open(TempDir());
        var s = VehicleSettings.Of(run.Engine);
        s.ControllerType = written;
        Assert.Equal(expected, s.ControllerType);
    }

    [Fact]
    public void Bad_button_rates_are_refused()
    {
        using var run = Open(TempDir());
        var s = VehicleSettings.Of(run.Engine);
        s.ButtonSensitivity = float.NaN;
        s.ButtonGravity = -1f;
        // A refused write leaves the earlier value, here the defaults 3 and 5.
        Assert.Equal((3f, 5f), (s.ButtonSensitivity, s.ButtonGravity));
    }

    [Fact]
    public void Controller_changed_is_raised_once_per_real_change()
    {
        using var run = Open(TempDir());
        var manager = VehicleSceneManager.Of(run.Engine);
        int raised = 0;
        manager.ControllerChanged += () => raised++;
        var s = VehicleSettings.Of(run.Engine);
        s.ControllerType = 1;
        s.ControllerType = 1;
        s.ControllerType = 2;
        // Going from 0 to 1 raises it, writing 1 again does not, and 1 to 2 does: two in all.
        Assert.Equal(2, raised);
    }
}
