using MixerRun.Engine.Core;
using MixerRun.Engine.Profile;
using MixerRun.Engine.Ui;

namespace MixerRun.Profile;

/// <summary>
/// The wallet: the one place money is added or taken. Every change is stored under "Cash" at once, so
/// the key always equals <see cref="Money"/>. Shows the balance as "1500$" on its labels; the text is
/// rebuilt only when the balance changes. A negative balance read from disk (a damaged or edited file) is
/// not played: it starts at 0 and the player is told.
/// </summary>
public sealed class Cash : Component
{
    public int Money;
    public SceneObject? MoneyText;
    /// <summary>Second balance label, refreshed only on the gameplay wallet.</summary>
    public SceneObject? MoneyText2;
    public SceneObject? FreeCashbut;
    public bool gameplay;

    int _labelMoney;
    string? _labelText;

    protected override void Start()
    {
        Money = Profile.GetInt(ProfileKeys.Cash);
        if (Money < 0) ClampStoredBalance();
        Clock.TimeScale = 1f;
        if (!gameplay && Profile.GetInt(ProfileKeys.FreeCash) == 1) FreeCashbut?.SetActive(false);
    }

    /// <summary>After the file's name on the storage band; {0} is the balance as read.</summary>
    public const string NegativeBalanceFormat = "the balance read was {0}; it starts at 0$";

    void ClampStoredBalance()
    {
        string read = BalanceText(Money);
        Log.Write($"Cash: the stored balance {read} is negative; starting at 0$");
        Profile.Notices.AddCorrected(ProfileStore.FileTitle, string.Format(System.Globalization.CultureInfo.InvariantCulture, NegativeBalanceFormat, read));
        Money = 0;
        Profile.SetInt(ProfileKeys.Cash, 0);
    }

    protected override void LateUpdate()
    {
        if (_labelText == null || _labelMoney != Money)
        {
            _labelMoney = Money;
            _labelText = BalanceText(Money);
        }
        ShowOn(MoneyText);
        if (gameplay) ShowOn(MoneyText2);
    }

    /// <summary>The balance in plain decimal digits followed by "$": 1500 shows "1500$".</summary>
    public static string BalanceText(int money) => money.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";

    void ShowOn(SceneObject? label)
    {
        var text = label?.GetComponent<UiText>();
        if (text != null && !ReferenceEquals(text.Text, _labelText)) text.Text = _labelText!;
    }

    // ---- trucks ----

    public void BuyVehicle2() => BuyVehicle(2);
    public void BuyVehicle3() => BuyVehicle(3);
    public void BuyVehicle4() => BuyVehicle(4);
    public void BuyVehicle5() => BuyVehicle(5);

    void BuyVehicle(int truck)
    {
        int price = WalletPrices.Truck[truck];
        if (Money < price) return;
        var showroom = Owner.GetComponent<IVehiclePurchases>();
        if (showroom == null)
        {
            // Charging without a showroom to record the truck would take the money for nothing.
            Log.Write($"Cash: no showroom on '{Owner.Name}' to record truck {truck}; nothing bought");
            return;
        }
        switch (truck)
        {
            case 2: showroom.confirmbuyveh2(); break;
            case 3: showroom.confirmbuyveh3(); break;
            case 4: showroom.confirmbuyveh4(); break;
            case 5: showroom.confirmbuyveh5(); break;
        }
        Change(-price);
    }

    // ---- delivery pay ----

    public void Mission1Rew() => Pay(1);
    public void Mission2Rew() => Pay(2);
    public void Mission3Rew() => Pay(3);
    public void Mission4Rew() => Pay(4);
    public void Mission5Rew() => Pay(5);
    public void Mission6Rew() => Pay(6);
    public void Mission7Rew() => Pay(7);
    public void Mission8Rew() => Pay(8);
    public void Mission9Rew() => Pay(9);
    public void Mission10Rew() => Pay(10);
    public void Mission11Rew() => Pay(11);
    public void Mission12Rew() => Pay(12);
    public void Mission13Rew() => Pay(13);
    public void Mission14Rew() => Pay(14);

    void Pay(int job) => Change(WalletPrices.JobPay[job]);

    // ---- services ----

    /// <summary>A paint job; the paint shop has checked the stored balance first.</summary>
    public void ColorPay() => Change(-WalletPrices.Paint);

    /// <summary>A paid refuel; the dashboard has checked the stored balance first.</summary>
    public void Refill() => Change(-WalletPrices.Refill);

    /// <summary>The delivery bonus of a watched advert.</summary>
    public void Add100Dollar() => Change(WalletPrices.Bonus);

    /// <summary>A wash paid for by a watched advert.</summary>
    public void CarWash() => FindObjectOfType<ICarWash>()?.WashIT();

    public void PayToCarWash()
    {
        if (Money < WalletPrices.Wash) return;
        var wash = FindObjectOfType<ICarWash>();
        if (wash == null) return; // no wash bay in this scene: keep the money
        Change(-WalletPrices.Wash);
        wash.WashIT();
    }

    /// <summary>The one-time free money of a watched advert; its button stays hidden from now on.</summary>
    public void FreeCash()
    {
        Change(WalletPrices.FreeCash);
        FreeCashbut?.SetActive(false);
        Profile.SetInt(ProfileKeys.FreeCash, 1);
    }

    /// <summary>
    /// Every balance change: new balance from the field, into the field, into the key. Pay on a balance
    /// near the 32-bit limit stops at the limit instead of wrapping round to a negative balance.
    /// </summary>
    void Change(int delta)
    {
        long next = (long)Money + delta;
        Money = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        Profile.SetInt(ProfileKeys.Cash, Money);
    }
}
