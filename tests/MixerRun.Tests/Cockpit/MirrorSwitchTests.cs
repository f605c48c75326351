/*
 * Runs the town with truck 1 chosen and checks how the mirror cameras take turns at redrawing, and
 * how the Mirrors settings row reaches the glass, the MirrorSettings service and the stored
 * profile. The first test samples the cameras' Enabled flags after every frame. The second opens
 * the settings through the pause menu, switches the row and then reads each place that holds the
 * choice.
 */
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Settings;

namespace MixerRun.Tests.Cockpit;

/// <summary>The side mirrors in the town: their turns at redrawing, and the settings row that switches them.</summary>
public class MirrorSwitchTests
{
    const string MirrorsRow = "Shell/SettingsScreen/Box/Row10";

    [Fact]
    public void No_frame_redraws_both_mirrors_and_each_redraws_once_every_third_frame()
    {
        using var run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, 1));
        var mirrors = run.Component<SideMirrors>();
        Assert.Equal(2, mirrors.Cameras.Length);
        var redraws = new int[mirrors.Cameras.Length];
        // Three whole cycles, so each camera is expected to redraw Frames / FramesPerRedraw = 3
        // times at whichever point of the cycle the sampling starts.
        const int Frames = 3 * SideMirrors.FramesPerRedraw;
        for (int f = 0; f < Frames; f++)
        {
            run.Frames(1);
            int drawing = 0;
            for (int i = 0; i < mirrors.Cameras.Length; i++)
                if (mirrors.Cameras[i].Enabled) { drawing++; redraws[i]++; }
            // Zero is allowed as well as one, because a cycle can hold more frames than there are
            // mirrors.
            Assert.True(drawing <= 1, $"frame {f}: {drawing} mirrors redrawn");
        }
        Assert.All(redraws, n => Assert.Equal(Frames / SideMirrors.FramesPerRedraw, n));
    }

    [Fact]
    public void The_settings_row_switches_the_mirrors_at_once_and_stores_the_choice()
    {
        using var run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, 1));
        var mirrors = run.Component<SideMirrors>();
        var glass = mirrors.Glass[0];
        Assert.Same(mirrors.Live[0], glass.Material);

        // The key acts when a frame runs, so that frame has to pass before the pause menu's
        // Settings button can be pressed.
        run.Engine.Input.TapKey(Key.Escape);
        run.Frames(1);
        run.Press("Shell/PauseMenu/Box/Settings");
        Assert.Equal("Mirrors", run.Find(MirrorsRow + "/Label").GetRequired<UiText>().Text);
        Assert.Equal("On", run.Find(MirrorsRow + "/Value").GetRequired<UiText>().Text);
        run.Press(MirrorsRow + "/Next");
        run.Frames(1);

        Assert.Equal("Off", run.Find(MirrorsRow + "/Value").GetRequired<UiText>().Text);
        Assert.False(run.Engine.RequireService<MirrorSettings>().On);
        Assert.Same(mirrors.Dark, glass.Material);
        Assert.All(mirrors.Cameras, c => Assert.False(c.Enabled));
        // Reads the settings afresh from the profile folder while the game is still running, so
        // the press itself must have stored the choice rather than leaving it for shutdown.
        Assert.False(PlayerSettings.Load(run.ProfileDir, run.Log).Mirrors);
    }
}
