/*
 * Checks the wallet by its amounts: each test starts a scene through AdsFixture, calls one or more
 * Cash operations and compares the Money field, the stored key or the label. FakeShowroom and
 * FakeWash record what the wallet asked of them, so a purchase is judged by both the money taken
 * and the thing delivered. Operations that follow a naming pattern are called by reflection, which
 * lets one theory cover several of them.
 */
using MixerRun.Engine.Automation;
using MixerRun.Profile;
using MixerRun.Tests.Ads;

namespace MixerRun.Tests.Profile;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these never run beside the other
/// tests in MeasuredAlone.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class CashTests
{
    /// <summary>
    /// The balance goes into the profile before the start, so the wallet has to read it from there.
    /// The consent key is set as already answered.
    /// </summary>
    static HeadlessRun WithBalance(int money, bool gameplay = false) =>
        AdsFixture.Start(before: r => { r.Set(ProfileKeys.Cash, money); r.Set(ProfileKeys.ConsentPan, 1); }, gameplay: gameplay);

    /// <summary>
    /// Each price is tried exactly and one dollar short; the last row shows that only the price is
    /// taken: 9000 - 5800 = 3200.
    /// </summary>
    [Theory]
    [InlineData(2, 3000, true, 0)]
    [InlineData(2, 2999, false, 2999)]
    [InlineData(3, 4300, true, 0)]
    [InlineData(3, 4299, false, 4299)]
    [InlineData(4, 5800, true, 0)]
    [InlineData(4, 5799, false, 5799)]
    [InlineData(5, 3000, true, 0)]
    [InlineData(5, 2999, false, 2999)]
    [InlineData(4, 9000, true, 3200)]
    public void Buying_a_truck_needs_at_least_its_price(int truck, int money, bool bought, int left)
    {
        using var run = WithBalance(money);
        var cash = run.Component<Cash>();
        // The name is resolved at run time: renaming a BuyVehicle method still compiles and fails
        // here with a null reference.
        typeof(Cash).GetMethod("BuyVehicle" + truck)!.Invoke(cash, null);
        // Comparing the whole list catches a second confirmation or the wrong truck, and a refused
        // purchase must leave it empty.
        Assert.Equal(bought ? new[] { truck } : Array.Empty<int>(), run.Component<FakeShowroom>().Confirmed);
        Assert.Equal(left, cash.Money);
        Assert.Equal(left, run.Get(ProfileKeys.Cash));
    }

    [Fact]
    public void Buying_without_a_showroom_on_the_wallet_keeps_the_money()
    {
        using var run = WithBalance(5000);
        // 5000 covers truck 2's price of 3000, so only the missing showroom can explain the
        // untouched balance.
        run.Scene.Destroy(run.Component<FakeShowroom>());
        run.Component<Cash>().BuyVehicle2();
        Assert.Equal(5000, run.Get(ProfileKeys.Cash));
    }

    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(49, false, 49)]
    public void The_paid_wash_needs_at_least_50(int money, bool washed, int left)
    {
        using var run = WithBalance(money);
        run.Component<Cash>().PayToCarWash();
        Assert.Equal(washed ? 1 : 0, run.Component<FakeWash>().Washes);
        Assert.Equal(left, run.Get(ProfileKeys.Cash));
    }

    [Fact]
    public void The_advert_wash_costs_nothing()
    {
        // 10 is below the paid wash's 50, so this would fail if the advert wash charged or checked
        // the balance.
        using var run = WithBalance(10);
        run.Component<Cash>().CarWash();
        Assert.Equal(1, run.Component<FakeWash>().Washes);
        Assert.Equal(10, run.Get(ProfileKeys.Cash));
    }

    /// <summary>
    /// Job number and its pay; the number also selects the Mission{job}Rew method.
    /// </summary>
    public static TheoryData<int, int> JobPay() => new()
    {
        { 1, 200 }, { 2, 230 }, { 3, 200 }, { 4, 220 }, { 5, 240 }, { 6, 240 }, { 7, 240 },
        { 8, 260 }, { 9, 240 }, { 10, 260 }, { 11, 230 }, { 12, 240 }, { 13, 300 }, { 14, 340 },
    };

    [Theory]
    [MemberData(nameof(JobPay))]
    public void Delivery_pay_raises_balance_and_key_together(int job, int pay)
    {
        using var run = WithBalance(1000);
        var cash = run.Component<Cash>();
        typeof(Cash).GetMethod($"Mission{job}Rew")!.Invoke(cash, null);
        // One step: both already moved before any frame runs.
        Assert.Equal(1000 + pay, cash.Money);
        Assert.Equal(1000 + pay, run.Get(ProfileKeys.Cash));
    }

    /// <summary>
    /// Starting from 500, the changes are -100, -100, +100 and +400.
    /// </summary>
    [Theory]
    [InlineData("ColorPay", 500, 400)]
    [InlineData("Refill", 500, 400)]
    [InlineData("Add100Dollar", 500, 600)]
    [InlineData("FreeCash", 500, 900)]
    public void Fixed_amounts(string operation, int money, int after)
    {
        using var run = WithBalance(money);
        typeof(Cash).GetMethod(operation)!.Invoke(run.Component<Cash>(), null);
        Assert.Equal(after, run.Get(ProfileKeys.Cash));
    }

    /// <summary>
    /// Each row would pass the limit in plain arithmetic: int.MaxValue - 100 + 340 is 240 too high,
    /// and int.MinValue + 50 - 100 is 50 too low. Both must stop at the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, "Mission14Rew", int.MaxValue)]
    [InlineData(int.MaxValue, "Add100Dollar", int.MaxValue)]
    [InlineData(int.MaxValue - 300, "FreeCash", int.MaxValue)]
    [InlineData(int.MinValue + 50, "Refill", int.MinValue)]
    public void Money_stops_at_the_32_bit_limit_instead_of_wrapping(int money, string operation, int after)
    {
        // A negative balance is never read from disk (it starts at 0), so the wallet is given it directly.
        using var run = WithBalance(0);
        run.Component<Cash>().Money = money;
        typeof(Cash).GetMethod(operation)!.Invoke(run.Component<Cash>(), null);
        Assert.Equal(after, run.Component<Cash>().Money);
        Assert.Equal(after, run.Get(ProfileKeys.Cash));
    }

    [Fact]
    public void The_label_shows_0_dollars_on_a_new_profile_and_is_rebuilt_only_on_a_change()
    {
        using var run = AdsFixture.Start();
        Assert.Equal("0$", AdsFixture.Label(run, "MoneyText"));
        var cash = run.Component<Cash>();
        // 340 for job 14 and the 1160 added next make the 1500 on the label.
        cash.Mission14Rew();
        cash.Money += 1160; // a plain field write shows too
        run.Frames(1);
        string shown = AdsFixture.Label(run, "MoneyText");
        Assert.Equal("1500$", shown);
        run.Frames(3);
        // Compares references, not text: a new string with the same characters would fail, which
        // proves the label was not rebuilt in those three frames.
        Assert.Same(shown, AdsFixture.Label(run, "MoneyText"));
    }

    /// <summary>
    /// The first label shows the balance in both scenes; outside gameplay the second must stay at
    /// 0$.
    /// </summary>
    [Theory]
    [InlineData(false, "0$")]
    [InlineData(true, "1234$")]
    public void The_second_label_follows_only_on_the_gameplay_wallet(bool gameplay, string second)
    {
        using var run = WithBalance(1234, gameplay);
        run.Frames(1);
        Assert.Equal("1234$", AdsFixture.Label(run, "MoneyText"));
        Assert.Equal(second, AdsFixture.Label(run, "MoneyText2"));
    }

    [Fact]
    public void A_scene_starts_at_normal_speed_even_when_entered_paused()
    {
        // The clock is stopped before the scene starts, so the 1 expected below has to come from
        // the start itself.
        using var run = AdsFixture.Start(before: r => r.Engine.Clock.TimeScale = 0f);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Display_allocates_nothing_while_the_balance_stays_put()
    {
        using var run = WithBalance(777);
        run.Frames(120); // past the first-call warm-up of the frame loop
        // The counter covers this thread only. One label string built in any of the 60 frames
        // would make the difference non-zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
