/*
 * Checks the car wash from the offer panel to the clean truck, in a headless town entered through
 * the garage. Town prepares the profile and loads both scenes, and DriveIntoBay then sets the
 * truck on the wash pad so that the panel opens. From there a test pays or watches an advert,
 * moves time on and reads the truck's body, its paint and the progress card. Times are sums of
 * 0.25 s frames, so checks are placed on either side of the 8 s wash and the 400 s dirt wait.
 */
using MixerRun.Engine.Automation;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Profile;
using MixerRun.Scenes;
using MixerRun.Settings;
using MixerRun.Tests.Ads;
using MixerRun.Vehicle;
using MixerRun.World;

namespace MixerRun.Tests.World;

public class CarWashTests
{
    const string Panel = "CarWashPanel";

    /// <summary>
    /// The town with the MAN truck, on 0.25 s frames so the 400 s waits pass quickly; entered from the
    /// garage as in play, where the advertising service starts.
    /// </summary>
    static HeadlessRun Town(int cash, string? ads = null)
    {
        var run = AdsFixture.WithServices(SceneCatalog.Register, ads, fixedStep: 0.25f);
        run.Set(ProfileKeys.CarSel, 1);
        run.Set(ProfileKeys.Cash, cash);
        // Stored before the first scene loads, so the consent question counts as answered and
        // adverts can run.
        run.Set(ProfileKeys.ConsentPan, 1);
        run.Load(GameScenes.Garage);
        run.Seconds(1f);
        run.Load(GameScenes.Gameplay);
        run.Frames(1);
        return run;
    }

    static CarController Truck(HeadlessRun run) => run.Component<CarController>();
    /// <summary>
    /// Man_Mat is the paint to look at because Town selects truck 1, the MAN.
    /// </summary>
    static Material Paint(HeadlessRun run) => run.Component<CarGetsDirty>().Man_Mat;

    /// <summary>
    /// Moves the truck straight onto the pad, turned as the pad is, and runs four frames (1 s) so
    /// that the bay can notice it and open the panel.
    /// </summary>
    static void DriveIntoBay(HeadlessRun run)
    {
        var pad = run.Find("WashPad");
        Truck(run).Owner.Position = pad.Position;
        Truck(run).Owner.Rotation = pad.Rotation;
        run.Frames(4);
    }

    [Fact]
    public void The_offer_shows_while_the_truck_is_in_the_bay_and_nothing_else_opens_it()
    {
        using var run = Town(0);
        Assert.False(run.IsShown(Panel));
        // A solid box over the pad without the truck's parts shows that a collider in the bay is
        // not enough to open the offer.
        var stranger = run.Scene.Create("Crate");
        stranger.Tag = "Untagged";
        stranger.AddComponent(new BoxCollider { Size = new(1, 1, 1) });
        stranger.Position = run.Find("WashPad").Position + new System.Numerics.Vector3(0, 1, 0);
        run.Frames(4);
        Assert.False(run.IsShown(Panel));

        DriveIntoBay(run);
        Assert.True(run.IsShown(Panel));
        Truck(run).Owner.Position = run.Find("WashPad").Position + new System.Numerics.Vector3(0, 0, 60);
        run.Frames(4);
        Assert.False(run.IsShown(Panel));
    }

    [Fact]
    public void Paying_with_49_does_nothing()
    {
        // One short of the price: the next test starts with 50 and has 0 left after paying.
        using var run = Town(49);
        DriveIntoBay(run);
        run.Press(Panel + "/Pay");
        Assert.Equal(49, run.Get(ProfileKeys.Cash));
        Assert.True(run.IsShown(Panel));
        Assert.False(run.Component<CarWash>().Washing);
    }

    [Fact]
    public void A_paid_wash_holds_the_truck_for_8_s_then_releases_it_clean_with_a_fresh_400_s()
    {
        using var run = Town(50);
        // Lets part of the first dirt wait pass, so that the old timer and the one restarted by
        // the wash fall due at clearly different times.
        run.Seconds(100f);
        DriveIntoBay(run);
        Paint(run).MainTexture = run.Component<CarGetsDirty>().Dirt; // as if it had got dirty already
        run.Press(Panel + "/Pay");
        Assert.Equal(0, run.Get(ProfileKeys.Cash));
        Assert.False(run.IsShown(Panel));

        var body = Truck(run).Body;
        var at = Truck(run).Owner.Position;
        run.Engine.Input.SetKey(MixerRun.Engine.Input.Key.W, true); // full throttle all through the wash
        run.Seconds(4f);
        Assert.True(body.IsKinematic);
        Assert.True(run.IsShown("Water"));
        Assert.True(run.Find("CarWashMover").GetRequired<KeyframeAnimation>().IsPlaying);
        run.Seconds(3.5f);
        Assert.True(body.IsKinematic);
        Assert.True(System.Numerics.Vector3.Distance(at, Truck(run).Owner.Position) < 0.05f);

        // Let go before the end, so the truck does not drive off under throttle once its body is
        // released.
        run.Engine.Input.SetKey(MixerRun.Engine.Input.Key.W, false);
        // 4 + 3.5 + 0.75 = 8.25 s since paying, one frame past the end of the wash.
        run.Seconds(0.75f); // the wash ends at 8 s
        Assert.False(body.IsKinematic);
        Assert.False(run.IsShown("Water"));
        Assert.False(run.Find("CarWashMover").GetRequired<KeyframeAnimation>().IsPlaying);
        Assert.Null(Paint(run).MainTexture);

        // The old timer (due at 400 s from the start) no longer counts; the new one runs from the wash's end.
        run.Seconds(399f);
        // The wash ended about 0.25 s before this wait, so some 399.25 s have passed and the paint
        // is still clean. The next 1.5 s carry it past 400.
        Assert.Null(Paint(run).MainTexture);
        run.Seconds(1.5f);
        Assert.NotNull(Paint(run).MainTexture);
    }

    [Fact]
    public void A_watched_advert_washes_for_free()
    {
        // With no cash the wash cannot be paid for, so only the advert's reward can start it.
        using var run = Town(0, ads: "ok");
        DriveIntoBay(run);
        run.Press(Panel + "/Advert");
        Assert.False(run.Component<CarWash>().Washing); // nothing before the reward
        run.Seconds(5.5f);
        Assert.True(run.Component<CarWash>().Washing);
        Assert.True(Truck(run).Body.IsKinematic);
        Assert.Equal(0, run.Get(ProfileKeys.Cash));
    }

    [Fact]
    public void The_progress_card_fills_over_the_wash_then_says_clean_and_goes()
    {
        const string Card = "WashProgress/WashProgressCard";
        using var run = Town(50);
        DriveIntoBay(run);
        Assert.False(run.IsShown(Card));
        run.Press(Panel + "/Pay");
        var bar = run.Find(Card + "/Track/Fill").GetRequired<Engine.Ui.UiImage>();
        var caption = run.Find(Card + "/Caption").GetRequired<Engine.Ui.UiText>();

        run.Seconds(2f);
        Assert.True(run.IsShown(Card));
        // The bar shows the elapsed share of the 8 s wash: 2 / 8 = 0.25 here and 6 / 8 = 0.75 at
        // the next check.
        Assert.InRange(bar.FillAmount, 0.2f, 0.3f);
        Assert.Equal(WashProgress.WashingText, caption.Text);
        run.Seconds(4f);
        Assert.InRange(bar.FillAmount, 0.7f, 0.8f);

        run.Seconds(2.5f); // the wash ends at 8 s
        Assert.False(run.Component<CarWash>().Washing);
        Assert.True(run.IsShown(Card));
        Assert.Equal(WashProgress.CleanText, caption.Text);
        Assert.Equal(1f, bar.FillAmount);
        // Half a second of the clean message has already gone by, so waiting its full length again
        // ends after the card has closed.
        run.Seconds(WashProgress.CleanSeconds);
        Assert.False(run.IsShown(Card));
    }
}
