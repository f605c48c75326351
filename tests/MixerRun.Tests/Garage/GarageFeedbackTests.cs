/*
 * Drives the garage scene through its buttons and checks what it shows in reply: rings on the worn
 * swatches, banners, the advert status and the turning truck. Garage stores the consent answer and
 * any seeded keys before it loads the scene, and its ads argument chooses how adverts behave. Each
 * test then presses, lets frames or seconds pass so that the display can follow, and reads the
 * result by object path.
 */
using MixerRun.Art.Trucks;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Profile;
using MixerRun.Scenes;
using MixerRun.Settings;
using MixerRun.Tests.Ads;

namespace MixerRun.Tests.Garage;

/// <summary>What the garage shows back: the worn colours, the purchase banner, the advert status, the turning deck.</summary>
public class GarageFeedbackTests
{
    static HeadlessRun Garage(string? ads = null, Action<HeadlessRun>? seed = null)
    {
        var run = AdsFixture.WithServices(SceneCatalog.Register, ads);
        // Keys are written before the load because the scene picks them up as it starts. The seed
        // comes after the consent answer, so a test could override that too.
        run.Set(ProfileKeys.ConsentPan, 1);
        seed?.Invoke(run);
        run.Load(GameScenes.Garage);
        run.Frames(2);
        return run;
    }

    /// <summary>
    /// Each swatch has its own Worn child, and the ring counts as present when that child is shown.
    /// </summary>
    static bool Worn(HeadlessRun run, string row, string colour) => run.IsShown($"ColorPanel1/{row}/{colour}/Worn");

    [Fact]
    public void The_worn_colours_are_ringed_and_the_ring_moves_with_a_new_coat()
    {
        // Stored codes count from 1 through PaintShop.ColourNames, so body code 3 is Blue and drum
        // code 5 is Yellow. The cash pays for the red coat pressed later.
        using var run = Garage(seed: r => { r.Set("CarColor1", 3); r.Set("Mixer1Color", 5); r.Set("Cash", 1000); });
        Assert.True(Worn(run, "Body", "Blue"));
        Assert.True(Worn(run, "Drum", "Yellow"));
        Assert.False(Worn(run, "Body", "Red"));
        Assert.False(Worn(run, "Drum", "Blue"), "a body colour does not ring the drum's swatch");

        run.Press("ColorPanel1/Body/Red");
        run.Frames(1);
        Assert.True(Worn(run, "Body", "Red"));
        Assert.False(Worn(run, "Body", "Blue"));
        Assert.True(Worn(run, "Drum", "Yellow"));
    }

    [Fact]
    public void An_unpainted_truck_has_no_ring()
    {
        // No colour is seeded, so both stored codes read 0, which belongs to no swatch.
        using var run = Garage();
        foreach (var colour in PaintShop.ColourNames)
        {
            Assert.False(Worn(run, "Body", colour));
            Assert.False(Worn(run, "Drum", colour));
        }
    }

    [Fact]
    public void Buying_a_truck_pops_a_banner_that_names_it_and_then_goes()
    {
        // Seeds exactly the price of truck 2, so a balance equal to the price must be enough.
        using var run = Garage(seed: r => r.Set("Cash", WalletPrices.Truck[2]));
        Assert.False(run.IsShown("PurchaseBanner"), "nothing bought yet");
        run.Press("Next2");
        run.Press("Locked2/Buy");
        run.Frames(1);
        Assert.True(run.IsShown("PurchaseBanner"));
        Assert.Equal(TruckLineup.Brand(2) + " " + TruckLineup.ModelName(2) + " is yours!",
            run.Find("PurchaseBanner/Text").GetRequired<UiText>().Text);
        // Waits just past the banner's own duration, taken from its constant so the test follows a
        // change to it.
        run.Seconds(PurchaseFlourish.Seconds + 0.1f);
        Assert.False(run.IsShown("PurchaseBanner"));
    }

    /// <summary>A paid coat pops the paint banner; a refused one (too little cash) plays no flourish.</summary>
    [Theory]
    [InlineData(99, "ColorPanel1/Body/Red", null)]
    [InlineData(100, "ColorPanel1/Drum/Green", "Fresh paint!")]
    public void A_coat_pops_the_paint_banner_only_when_paid(int cash, string swatch, string? banner)
    {
        // A coat costs 100, so 99 is refused and 100 is just enough.
        using var run = Garage(seed: r => r.Set("Cash", cash));
        run.Press(swatch);
        run.Frames(1);
        Assert.Equal(banner != null, run.IsShown("PurchaseBanner"));
        if (banner != null) Assert.Equal(banner, run.Find("PurchaseBanner/Text").GetRequired<UiText>().Text);
    }

    [Fact]
    public void An_advert_shows_loading_while_it_loads()
    {
        using var run = Garage(); // the normal service: an advert takes a moment to load
        run.Seconds(1f); // the service starts
        run.Press("FreeCashbut");
        run.Frames(1);
        Assert.True(run.IsShown("AdStatus"));
        Assert.Equal(AdStatusBanner.LoadingText, run.Find("AdStatus/Text").GetRequired<UiText>().Text);
    }

    [Fact]
    public void A_failed_advert_says_so_for_a_few_seconds()
    {
        using var run = Garage(ads: "fail");
        run.Seconds(1f);
        run.Press("FreeCashbut");
        // The failure has to be on screen within three frames of the press, with no loading time
        // to wait out.
        run.Frames(3);
        Assert.True(run.IsShown("AdStatus"));
        Assert.Equal(AdStatusBanner.FailedText, run.Find("AdStatus/Text").GetRequired<UiText>().Text);
        run.Seconds(AdStatusBanner.FailedSeconds + 0.1f);
        Assert.False(run.IsShown("AdStatus"));
    }

    [Fact]
    public void The_deck_and_the_truck_on_show_turn_slowly()
    {
        using var run = Garage();
        var truck = run.Component<CarSelectMenu>().OnShow!;
        float before = truck.EulerAngles.Y;
        run.Seconds(5f);
        // Wrapping keeps the turn right when the angle passes 360: from 350 to 20 the difference
        // is -330, which wraps to 30.
        float turned = MixerRun.Engine.Math.Euler.Wrap360(truck.EulerAngles.Y - before);
        // The deck turns at 6 degrees a second, so 5 seconds make 30 degrees, give or take 2.
        Assert.InRange(turned, 5f * 6f - 2f, 5f * 6f + 2f);
        Assert.Equal(run.Component<Turntable>().Angle, run.Find("Showroom/Turntable").LocalEulerAngles.Y, 1);
    }

    /// <summary>
    /// The rows cover a single step, the whole way to truck 5, and a return to truck 1.
    /// </summary>
    [Theory]
    [InlineData("Next2")]
    [InlineData("Next2", "Next3", "Next4", "Next5")]
    [InlineData("Next2", "Back1")]
    public void Each_truck_comes_up_at_the_spawn_spots_angle_however_long_the_last_one_turned(params string[] presses)
    {
        using var run = Garage();
        var spot = run.Find("SpawnPos").EulerAngles.Y;
        foreach (var press in presses)
        {
            // At 6 degrees a second, 20 seconds turn the old truck by about 120 degrees, so a new
            // truck that took over its angle would be far outside the limit.
            run.Seconds(20f);
            run.Press(press);
            run.Frames(1);
            var truck = run.Component<CarSelectMenu>().OnShow!;
            float off = MixerRun.Engine.Math.Euler.Wrap360(truck.EulerAngles.Y - spot);
            // The difference is wrapped to 0 to 360, so half a degree short of the spot reads as
            // 359.5. Accepting both ends allows one degree to either side.
            Assert.True(off < 1f || off > 359f, $"after {press} the truck stands {off:0.0} degrees off the spot's angle");
        }
    }
}
