using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Engine.Ui;

namespace MixerRun.Ads.Overlay;

/// <summary>
/// Plays one house advert: counts down on real time (so a paused game does not freeze it), raises the
/// rewarded event when the count reaches zero, and ends with the closed event when the player (or the
/// test mode) closes it. Closing before the end gives no reward.
/// </summary>
internal sealed class HouseAdvertPlayer : Component
{
    public const int CountdownSeconds = 5;
    /// <summary>How long the close-early test mode lets the advert run.</summary>
    public const float CloseEarlyAfter = 1.5f;

    static readonly string[] CountdownTexts = BuildCountdownTexts();
    const string RewardEarned = "Reward earned!";
    const string WatchHint = "Watch to the end to get your reward";
    const string DoneHint = "Close the advert to collect your reward";

    public AdService Service = null!;
    public RewardedAd Ad = null!;
    public UiText CountdownLabel = null!;
    public UiText HintLabel = null!;
    public UiRect TruckRect = null!;
    public float TruckBaseY;
    public UiImage[] Wheels = Array.Empty<UiImage>();
    public UiRect[] DashRects = Array.Empty<UiRect>();
    public UiRect[] StripeRects = Array.Empty<UiRect>();

    double _startedAt;
    bool _closed;

    public bool Rewarded { get; private set; }

    protected override void OnEnable()
    {
        if (_startedAt != 0) return;
        _startedAt = Clock.UnscaledTime;
        CountdownLabel.Text = CountdownTexts[CountdownSeconds];
        HintLabel.Text = WatchHint;
        StartSequence(Play(), "advert");
    }

    IEnumerator<Wait> Play()
    {
        if (Service.Mode == AdMode.CloseEarly)
        {
            yield return Wait.ForRealSeconds(CloseEarlyAfter);
            Close();
            yield break;
        }
        for (int left = CountdownSeconds; left > 0; left--)
        {
            CountdownLabel.Text = CountdownTexts[left];
            yield return Wait.ForRealSeconds(1f);
        }
        Rewarded = true;
        CountdownLabel.Text = RewardEarned;
        HintLabel.Text = DoneHint;
        Ad.RaiseRewarded(new AdReward("reward", 1));
        if (Service.Mode == AdMode.Ok) Close();
    }

    /// <summary>The close button. Before the countdown ends the advert closes without a reward.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Scene.Destroy(Owner);
        Service.Finished(Ad);
    }

    /// <summary>The call-to-action button: reported as a click, nothing opens (the advert is for this game).</summary>
    public void CallToAction()
    {
        if (!_closed) Ad.RaiseClicked();
    }

    protected override void OnDestroy()
    {
        // The scene went away under the advert: it ends as closed, without a reward if it had not come yet.
        if (_closed) return;
        _closed = true;
        Service.Finished(Ad);
    }

    protected override void Update()
    {
        float t = (float)(Clock.UnscaledTime - _startedAt);
        var p = TruckRect.Position;
        p.Y = TruckBaseY + MathF.Sin(t * 9f) * 3f;
        TruckRect.Position = p;
        for (int i = 0; i < Wheels.Length; i++) Wheels[i].RotationDegrees = t * 400f;

        float phase = t * 0.9f - MathF.Floor(t * 0.9f);
        int n = DashRects.Length;
        for (int i = 0; i < n; i++)
        {
            float x = (i - phase) / (n - 2);
            DashRects[i].AnchorMin = new(x, 0.4f);
            DashRects[i].AnchorMax = new(x, 0.4f);
        }

        // Stripes sweep across the drum to show it turning.
        for (int i = 0; i < StripeRects.Length; i++)
        {
            float s = (t * 0.7f + i / (float)StripeRects.Length) % 1f;
            var sp = StripeRects[i].Position;
            sp.X = (s - 0.5f) * 340f;
            StripeRects[i].Position = sp;
        }
    }

    static string[] BuildCountdownTexts()
    {
        var texts = new string[CountdownSeconds + 1];
        for (int i = 0; i <= CountdownSeconds; i++) texts[i] = "Reward in " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
