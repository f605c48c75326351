using System.Globalization;
using MixerRun.Ads;
using MixerRun.Engine.Core;
using MixerRun.Profile;
using MixerRun.Settings;

namespace MixerRun.Advertising;

/// <summary>
/// Starts the advertising service: at once when the privacy question was answered in an earlier run,
/// otherwise once the player answers, after handing the answer over as a fixed set of privacy settings.
/// </summary>
public sealed class Initialize_Plexad : Component
{
    public const string SuccessLine = "Intialization success";
    public const string FailureFormat = "[PlexadSample] Received SdkInitializationFailedEvent with Error: {0}";

    /// <summary>The networks of the per-network consent map, in the order they are given.</summary>
    static readonly string[] ConsentNetworks =
    {
        AdNetworkKeys.EngineNetwork, AdNetworkKeys.MediationNetwork, AdNetworkKeys.AdMob, AdNetworkKeys.Vungle, AdNetworkKeys.Pangle,
    };

    /// <summary>One column of the answer table: what each answer sets.</summary>
    readonly record struct Answer(bool NetworkConsent, bool GdprConsent, bool ChildDirected, bool DoNotSell, string DoNotSellMeta);

    static readonly Answer Given = new(true, true, false, false, "false");
    static readonly Answer Refused = new(false, false, false, true, "true");

    AdService? _subscribedTo;

    // Created before any component of the scene starts.
    protected override void Awake()
    {
        if (Profile.GetInt(ProfileKeys.ConsentPan) == 1) Initt();
    }

    protected override void OnDestroy() => Unsubscribe();

    public void Initt()
    {
        var service = Engine.GetService<AdService>();
        if (service == null) { Log.Write("ads: no advertising service in this build"); return; }
        // Once per component: a second Initt on the same component must not double the log lines.
        Unsubscribe();
        service.OnSdkInitializedEvent += SdkInitializationCompletedEvent;
        service.OnSdkInitializationFailedEvent += SdkInitializationFailedEvent;
        _subscribedTo = service;
        service.Initialize(Engine.GetService<GameSettings>()?.AppKey, null);
    }

    public void SetConsent() => Apply(Given);
    public void DontSetConsent() => Apply(Refused);

    void Apply(Answer a)
    {
        var service = Engine.GetService<AdService>();
        if (service != null)
        {
            var map = new OrderedDictionary<string, bool>(StringComparer.Ordinal);
            foreach (var network in ConsentNetworks) map.Add(network, a.NetworkConsent);
            service.SetNetworkConsent(map);
            service.SetGdprConsent(a.GdprConsent);
            service.SetChildDirected(a.ChildDirected);
            service.SetDoNotSell(a.DoNotSell);
            service.SetMetaData("do_not_sell", a.DoNotSellMeta);
        }
        Profile.SetInt(ProfileKeys.ConsentPan, 1);
        if (service != null)
        {
            service.SetMetaData("Vungle_coppa", "false");
            service.SetMetaData("AdMob_TFCD", "false");
            service.SetMetaData("Pangle_COPPA", "0");
        }
        FindObjectOfType<CheckConsent>()?.SetConsent();
        Initt();
    }

    public void SdkInitializationCompletedEvent(SdkConfiguration? configuration) =>
        Engine.Log.Write(SuccessLine + configuration?.ToString());

    public void SdkInitializationFailedEvent(AdError error) =>
        Engine.Log.Write(string.Format(CultureInfo.InvariantCulture, FailureFormat, error));

    void Unsubscribe()
    {
        if (_subscribedTo == null) return;
        _subscribedTo.OnSdkInitializedEvent -= SdkInitializationCompletedEvent;
        _subscribedTo.OnSdkInitializationFailedEvent -= SdkInitializationFailedEvent;
        _subscribedTo = null;
    }
}
