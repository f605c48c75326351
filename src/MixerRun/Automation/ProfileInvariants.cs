using MixerRun.Engine.Core;
using MixerRun.Garage;
using MixerRun.Missions;
using MixerRun.Profile;

namespace MixerRun.Automation;

/// <summary>
/// What must hold in the profile after every frame, as one table of key ranges read from the tables
/// that own them, plus the wallet rule: "Cash" equals the shown wallet's balance and is never negative.
/// </summary>
public static class ProfileInvariants
{
    /// <summary>A key's allowed values once it is stored; an absent key was never written (a fresh profile: no truck chosen yet).</summary>
    readonly record struct Range(string Key, int Min, int Max);

    static readonly Range[] Ranges = BuildRanges();

    static Range[] BuildRanges()
    {
        int trucks = ProfileKeys.Locked.Count - 1;
        var rows = new List<Range>
        {
            new(ProfileKeys.Mission, 0, DeliveryJobs.Count),
            new(ProfileKeys.CarSel, 1, trucks),
            new(ProfileKeys.FreeCash, 0, 1),
        };
        for (int truck = 1; truck <= trucks; truck++)
        {
            if (ProfileKeys.Locked[truck].Length > 0) rows.Add(new(ProfileKeys.Locked[truck], 0, 1));
            rows.Add(new(ProfileKeys.CarColor[truck], 0, PaintShop.ColourNames.Length));
            rows.Add(new(ProfileKeys.MixerColor[truck], 0, PaintShop.ColourNames.Length));
        }
        return rows.ToArray();
    }

    /// <summary>
    /// Null when every rule holds, else the first broken one in words; allocates only for a broken rule.
    /// <paramref name="walletStarted"/> is false on the first frame of a scene: its wallet reads the key
    /// when it starts, and until then its balance means nothing.
    /// </summary>
    public static string? FirstBroken(GameEngine engine, bool walletStarted)
    {
        var profile = engine.Profile;
        int cash = profile.GetInt(ProfileKeys.Cash);
        if (cash < 0) return $"\"{ProfileKeys.Cash}\" is negative ({cash})";
        if (walletStarted && engine.CurrentScene?.FindObjectOfType<Cash>() is { } wallet && wallet.Money != cash)
            return $"\"{ProfileKeys.Cash}\" is {cash} but the wallet holds {wallet.Money}";
        foreach (var r in Ranges)
        {
            if (profile.Values.TryGetValue(r.Key, out int v) && (v < r.Min || v > r.Max)) return $"\"{r.Key}\" is {v}, outside {r.Min}..{r.Max}";
        }
        return null;
    }
}
