/*
 * Checks the badges drawn over the minimap: where they sit, when they hide, how a far goal is held
 * at the edge, and how the M key swaps the corner map for the large one. Most tests start from
 * Town, switch on a site or trigger to set the goal, run frames so the badges move, and read their
 * anchors. Anchors are fractions of the picture with Y growing downwards, so a smaller Y is higher
 * on the map.
 */
using System.Numerics;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Navigation;
using MixerRun.Scenes;
using MixerRun.Settings;
using MixerRun.Ui;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Navigation;

/// <summary>The badges over the minimap on the real town, with truck 1 held still at the base, facing east.</summary>
public class MinimapIconsTests
{
    /// <summary>
    /// The truck is frozen only after the first frame, and two more frames then let the camera and
    /// badges settle on its final place. The caller disposes the run.
    /// </summary>
    static HeadlessRun Town()
    {
        var run = new HeadlessRun(SceneCatalog.Register, configure: e => GameServices.Register(e));
        run.Set("carsel", 1);
        run.Load(GameScenes.Gameplay);
        run.Frames(1);
        run.Component<CarController>().Body.IsKinematic = true;
        run.Frames(2);
        return run;
    }

    /// <summary>
    /// A badge's place as a fraction of the map picture, with (0.5, 0.5) at the centre. It is only
    /// as fresh as the last frame run.
    /// </summary>
    static Vector2 AnchorOf(HeadlessRun run, string badge) => run.Find("GPSMap/" + badge).GetRequired<UiRect>().AnchorMin;

    /// <summary>
    /// The point is drawn towards the centre until its larger offset fits. For (2.5, 1.5) the
    /// offsets are 2 and 1; the larger must shrink to 0.5 − 0.06 = 0.44, a factor of 0.22, so the
    /// result is (0.5 + 0.44, 0.5 + 0.22) = (0.94, 0.72).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]     // the centre stays
    [InlineData(0.7f, 0.2f, 0.7f, 0.2f)]     // inside the margin: unchanged
    [InlineData(3.5f, 0.5f, 0.94f, 0.5f)]    // far east: onto the right edge, same row
    [InlineData(-9.5f, -9.5f, 0.06f, 0.06f)] // far along the diagonal: into the corner
    [InlineData(0.5f, 10.5f, 0.5f, 0.94f)]   // far south: the bottom edge
    [InlineData(2.5f, 1.5f, 0.94f, 0.72f)]   // direction kept: 2:1 out to the right
    public void Points_off_the_picture_are_pulled_onto_its_edge_along_their_direction(float x, float y, float ex, float ey)
    {
        var pinned = MapProjection.PinToEdge(new Vector2(x, y), MinimapIcons.EdgeMargin);
        Assert.Equal(ex, pinned.X, 3);
        Assert.Equal(ey, pinned.Y, 3);
    }

    [Fact]
    public void A_point_at_infinity_lands_in_the_centre_instead_of_nowhere()
    {
        // One NaN coordinate is enough: the usable 0.2 is dropped as well, as no direction can be
        // worked out from the pair.
        Assert.Equal(new Vector2(0.5f, 0.5f), MapProjection.PinToEdge(new Vector2(float.NaN, 0.2f), MinimapIcons.EdgeMargin));
    }

    [Fact]
    public void Near_places_show_where_they_are_and_far_ones_hide()
    {
        using var run = Town();
        Assert.True(run.IsShown("GPSMap/MapIconDepot"));
        Assert.True(run.IsShown("GPSMap/MapIconHospital"));
        Assert.False(run.IsShown("GPSMap/MapIconFuel"), "the fuel station is 290 m away, off the 180 m map");
        // Heading-up map with the truck facing east: the hospital, 70 m west of the depot, is below it.
        var depot = AnchorOf(run, "MapIconDepot");
        var hospital = AnchorOf(run, "MapIconHospital");
        Assert.True(hospital.Y > depot.Y + 0.3f, $"hospital {hospital} should be well below depot {depot}");
        Assert.InRange(MathF.Abs(depot.X - hospital.X), 0f, 0.1f);
    }

    [Fact]
    public void North_rides_the_edge_on_the_left_when_the_truck_faces_east()
    {
        using var run = Town();
        var north = AnchorOf(run, "MapNorth");
        // Facing east with the heading up, north is a quarter turn to the left: X on the margin
        // and Y half way down.
        Assert.Equal(MinimapIcons.EdgeMargin, north.X, 2);
        Assert.Equal(0.5f, north.Y, 1);
    }

    [Fact]
    public void A_far_goal_is_pinned_to_the_edge_on_its_side_with_its_distance()
    {
        using var run = Town();
        run.Find("Unload14").SetActive(true); // country loop, north-east: ahead and to the left
        run.Frames(1);
        var goal = AnchorOf(run, "MapGoal");
        // The larger of the two offsets from the centre, because the edge is a square: a badge on
        // any side or corner of the margin gives the same reach, 0.5 − 0.06 = 0.44.
        float reach = MathF.Max(MathF.Abs(goal.X - 0.5f), MathF.Abs(goal.Y - 0.5f));
        // On the edge's margin, or further in by what the badge's distance label needs to stay whole: on the
        // desktop's smaller map the label is a larger share of the picture (the next test checks it stays whole).
        const float LabelRoom = 0.04f;
        Assert.InRange(reach, 0.5f - MinimapIcons.EdgeMargin - LabelRoom, 0.5f - MinimapIcons.EdgeMargin + 0.001f);
        // Left of the centre and above it, which is ahead and to the left on a heading-up map.
        Assert.True(goal.X < 0.5f && goal.Y < 0.5f, $"goal badge at {goal}");

        var truck = run.Component<CarController>().Owner.Position;
        var site = run.Find("Unload14").Position;
        // Flat distance, worked out here from the scene, so the label is checked against the real
        // positions and not against the badge's own figure.
        float metres = Vector2.Distance(new Vector2(truck.X, truck.Z), new Vector2(site.X, site.Z));
        string shown = run.Find("GPSMap/MapGoal/Distance").GetRequired<UiText>().Text;
        Assert.Equal(DistanceTexts.Shown(metres) + " m", shown);
    }

    [Theory]
    [InlineData("Unload14")] // north-east
    [InlineData("Unload13")] // south-east
    [InlineData("Unload9")]  // west
    [InlineData("Unload7")]  // south
    [InlineData("Unload8")]  // north
    public void A_pinned_goal_keeps_its_distance_label_whole_inside_the_picture(string site)
    {
        using var run = Town();
        run.Find(site).SetActive(true);
        run.Frames(2);
        int w = run.Engine.ScreenWidth, h = run.Engine.ScreenHeight;
        var picture = UiRect.ScreenRectOf(run.Find("GPSMap"), w, h);
        var label = UiRect.ScreenRectOf(run.Find("GPSMap/MapGoal/Distance"), w, h);
        // Half a pixel of room for rounding in the layout.
        const float slack = 0.5f;
        Assert.True(label.X >= picture.X - slack && label.Y >= picture.Y - slack
            && label.X + label.Width <= picture.X + picture.Width + slack && label.Y + label.Height <= picture.Y + picture.Height + slack,
            $"{site}: label {label} outside the picture {picture}");
    }

    [Fact]
    public void The_goal_follows_the_loop_from_the_board_to_the_site()
    {
        using var run = Town();
        var icons = run.Component<MinimapIcons>();
        // Nothing is switched off between these checks, so they also fix the precedence: an active
        // site wins over the silo, and the silo over the board. No frame runs in between either,
        // so Current must read the scene as it stands when asked.
        Assert.Equal("MissionsLoad", icons.Goal.Current(run.Scene)?.Name);
        run.Find("LoadSiloTrigger").SetActive(true);
        Assert.Equal("LoadSiloTrigger", icons.Goal.Current(run.Scene)?.Name);
        run.Find("Unload3").SetActive(true);
        Assert.Equal("Unload3", icons.Goal.Current(run.Scene)?.Name);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so that a second Tap of the same key
    /// counts as a new press.
    /// </summary>
    static void Tap(HeadlessRun run, Key key)
    {
        run.Engine.Input.SetKey(key, true);
        run.Frames(1);
        run.Engine.Input.SetKey(key, false);
        run.Frames(1);
    }

    [Fact]
    public void M_opens_the_large_map_over_the_gauges_and_closes_it_again()
    {
        using var run = Town();
        var camera = run.Find("GPSCamera").GetRequired<Camera>();
        var frame = run.Find("GPSMapFrame").GetRequired<UiRect>();
        // The corner map's values are read before the first press, because closing the large map
        // must bring back exactly these.
        float cornerSize = camera.OrthographicSize;
        var cornerFrame = frame.Size;

        Tap(run, Key.M);
        Assert.Equal(MinimapFullscreen.FullHalfSize, camera.OrthographicSize);
        float scale = new UiCanvas().ScaleFactor(run.Engine.ScreenWidth, run.Engine.ScreenHeight);
        // Frame sizes are in canvas units, so the screen's pixels are divided by the canvas scale
        // before the plan works out the side.
        float side = HudPlan.LargeMapSideFor(new Vector2(run.Engine.ScreenWidth, run.Engine.ScreenHeight) / scale);
        Assert.True(side >= MinimapFullscreen.FullSide, "never smaller than on the shortest canvas");
        Assert.Equal(new Vector2(side), frame.Size);
        Assert.True(run.IsShown("MapLegend"), "the large map explains its badges");
        // The last child is drawn over its siblings, which is what puts the large map above the
        // gauges.
        Assert.Same(frame.Owner, frame.Owner.Parent!.Children[^1]);
        Assert.True(run.IsShown("GPSMap/MapIconFuel"), "the large map shows the fuel station");

        Tap(run, Key.M);
        Assert.Equal(cornerSize, camera.OrthographicSize);
        Assert.Equal(cornerFrame, frame.Size);
        Assert.False(run.IsShown("GPSMap/MapIconFuel"));
        Assert.False(run.IsShown("MapLegend"));
    }
}
