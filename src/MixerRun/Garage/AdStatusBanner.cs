using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Garage;

/// <summary>
/// Tells the player what a pressed advert button is doing: "Loading…" while a request waits for its
/// advert, and for a few seconds after a request fails "No advert available, try again later". Without it a
/// press that finds no advert looked like a dead button.
/// </summary>
public sealed class AdStatusBanner : Component
{
    public const string LoadingText = "Loading…";
    public const string FailedText = "No advert available, try again later";
    /// <summary>Long enough to read the failure line twice.</summary>
    public const float FailedSeconds = 3f;

    public RewardedPlacement[] Placements = System.Array.Empty<RewardedPlacement>();
    public SceneObject Banner = null!;
    public UiText Label = null!;

    protected override void Update()
    {
        string? text = null;
        double now = Clock.UnscaledTime;
        for (int i = 0; i < Placements.Length; i++)
        {
            var p = Placements[i];
            if (p.Status == AdRequestState.Loading) { text = LoadingText; break; }
            if (p.Status == AdRequestState.Failed && now - p.StatusSince < FailedSeconds) text = FailedText;
        }
        if (text != null && !ReferenceEquals(Label.Text, text)) Label.Text = text;
        Banner.SetActive(text != null);
    }
}
