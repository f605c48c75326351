using MixerRun.Engine.Automation;
using MixerRun.Vehicle.Manager;
using Xunit.Abstractions;

namespace MixerRun.Tests.Layout;

/// <summary>
/// How much of the 3D view the driving HUD hides, from the screen plan: the union of every shown
/// element's rectangle over the window. With keys or a pad the view must stay mostly clear, at every
/// window shape, both while the cab strip shows (the mouse just moved) and after it has faded.
/// </summary>
public class HudCoverageTests(ITestOutputHelper output)
{
    /// <summary>The most of the view the desktop HUD may hide while driving.</summary>
    const float MostCovered = 0.15f;
    /// <summary>The large map's share of the window's height, at least.</summary>
    const float MostOfTheHeight = 0.75f;
    /// <summary>The objective line stays in the top of the view, above the road ahead.</summary>
    const float ObjectiveReach = 0.2f;
    /// <summary>Longer than the cab strip stays after the mouse last moved.</summary>
    const int FramesToFade = 400;

    public static readonly (int W, int H)[] Windows = { (1024, 576), (1280, 720), (1920, 1080), (2560, 1080), (2560, 1440), (1024, 768) };

    public static TheoryData<int, int, int, bool> Cases()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var controller in new[] { VehicleSettings.Keyboard, VehicleSettings.XboxPad })
            foreach (bool faded in new[] { false, true })
                foreach (var (w, h) in Windows) data.Add(controller, w, h, faded);
        return data;
    }

    static HeadlessRun Driving(int controller, int width, int height)
    {
        var run = GameRun.Gameplay(r => { r.Set("carsel", 1); r.Set("consentpan", 1); });
        run.Engine.ScreenWidth = width;
        run.Engine.ScreenHeight = height;
        VehicleSettings.Of(run.Engine).ControllerType = controller;
        run.Frames(1);
        return run;
    }

    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(2560, 1440)]
    public void The_large_map_is_centred_and_takes_most_of_the_window_height(int width, int height)
    {
        using var run = Driving(VehicleSettings.Keyboard, width, height);
        run.Component<MixerRun.Navigation.MinimapFullscreen>().Toggle();
        run.Frames(1);
        var map = Engine.Ui.UiRect.ScreenRectOf(run.Find("GPSMapFrame"), width, height);
        Assert.True(map.Height >= MostOfTheHeight * height, $"the large map is {map.Height / height:P0} of the window's height");
        Assert.Equal(map.Width, map.Height, 1);
        Assert.Equal(width / 2f, map.CenterX, 1);
        Assert.True(run.IsShown("MapLegend"));
    }

    [Fact]
    public void The_measure_counts_each_pixel_once_and_only_inside_the_window()
    {
        using var run = Driving(VehicleSettings.Keyboard, 1280, 720);
        float before = new ScreenLayout(run.Scene, 1280, 720, []).CoveredShare();
        var centre = run.Find("Gauges/Centre").GetRequired<Engine.Ui.UiRect>();
        var place = Ui.UiPlace.Of(centre);

        // Laid over the speedometer's square, the centre panel hides nothing more.
        var speed = run.Find("Gauges/Speedometer").GetRequired<Engine.Ui.UiRect>();
        Ui.UiPlace.Of(speed).ApplyTo(centre);
        centre.Size = speed.Size * 0.5f;
        float stacked = new ScreenLayout(run.Scene, 1280, 720, []).CoveredShare();
        float centreShare = place.Size.X * place.Size.Y / (1920f * 1080f);
        Assert.Equal(before - centreShare, stacked, 3);

        // Far larger than the window, it hides all of it and no more.
        centre.AnchorMin = centre.AnchorMax = centre.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        centre.Size = new System.Numerics.Vector2(10000f, 10000f);
        Assert.Equal(1f, new ScreenLayout(run.Scene, 1280, 720, []).CoveredShare(), 4);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_desktop_hud_leaves_most_of_the_view_clear(int controller, int width, int height, bool faded)
    {
        using var run = Driving(controller, width, height);
        if (faded) run.Frames(FramesToFade);
        float share = new ScreenLayout(run.Scene, width, height, []).CoveredShare();
        output.WriteLine($"controller {controller} {width}x{height} {(faded ? "faded" : "strip shown")}: {share:P1}");
        Assert.True(share <= MostCovered, $"the HUD hides {share:P1} of the view at {width}x{height}");
        var objective = Engine.Ui.UiRect.ScreenRectOf(run.Find("ObjectivePanel"), width, height);
        Assert.True(objective.YMax <= ObjectiveReach * height, $"the objective line reaches {objective.YMax / height:P0} down the view");
    }
}
