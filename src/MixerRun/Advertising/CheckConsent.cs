using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Settings;

namespace MixerRun.Advertising;

/// <summary>
/// The first-run privacy question: shows the consent panel until it has been answered once, swaps the
/// two explanation panels with the personalised-adverts toggle, and hands the answer to the start-up.
/// </summary>
public sealed class CheckConsent : Component
{
    public SceneObject? ConsentPanel;
    public SceneObject? SecondPan_Consent;
    public SceneObject? SecondPan_NotConsent;
    public UiToggle? personalizedAdsToggle;

    protected override void Start()
    {
        if (Profile.GetInt(ProfileKeys.ConsentPan) == 0) ConsentPanel?.SetActive(true);
        if (personalizedAdsToggle != null) personalizedAdsToggle.ValueChanged += OnConsentToggleChanged;
    }

    protected override void OnDestroy()
    {
        if (personalizedAdsToggle != null) personalizedAdsToggle.ValueChanged -= OnConsentToggleChanged;
    }

    public void OnConsentToggleChanged(bool isOn)
    {
        SecondPan_Consent?.SetActive(isOn);
        SecondPan_NotConsent?.SetActive(!isOn);
    }

    /// <summary>Answer: personalised adverts accepted.</summary>
    public void Set_The_Consent()
    {
        Profile.SetInt(ProfileKeys.ConsentPan, 1);
        FindObjectOfType<Initialize_Plexad>()?.SetConsent();
    }

    /// <summary>Answer: personalised adverts refused.</summary>
    public void Dont_Set_The_Consent()
    {
        Profile.SetInt(ProfileKeys.ConsentPan, 1);
        FindObjectOfType<Initialize_Plexad>()?.DontSetConsent();
    }

    /// <summary>Closes the consent panel (the start-up calls it once an answer is applied).</summary>
    public void SetConsent() => ConsentPanel?.SetActive(false);

    public void OpenPivacyPolicy() => FindObjectOfType<OpenLinks>()?.OpenPrivacyPolicy();
}
