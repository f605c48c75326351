using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Profile;

namespace MixerRun.Missions;

/// <summary>
/// The delivery bonus behind every finish panel's bonus button: a watched advert pays 100 on top of the
/// job, then all fourteen bonus buttons give way to their text for 80 s.
/// </summary>
public sealed class Mission1Double : RewardedPlacement
{
    const float LockSeconds = 80f;

    public SceneObject DoubleBut1 = null!, DoubleBut2 = null!, DoubleBut3 = null!, DoubleBut4 = null!,
        DoubleBut5 = null!, DoubleBut6 = null!, DoubleBut7 = null!, DoubleBut8 = null!, DoubleBut9 = null!,
        DoubleBut10 = null!, DoubleBut11 = null!, DoubleBut12 = null!, DoubleBut13 = null!, DoubleBut14 = null!;

    public SceneObject DoubleText1 = null!, DoubleText2 = null!, DoubleText3 = null!, DoubleText4 = null!,
        DoubleText5 = null!, DoubleText6 = null!, DoubleText7 = null!, DoubleText8 = null!, DoubleText9 = null!,
        DoubleText10 = null!, DoubleText11 = null!, DoubleText12 = null!, DoubleText13 = null!, DoubleText14 = null!;

    public void Double_Mission1() => RequestAd();

    protected override void GrantReward()
    {
        FindObjectOfType<Cash>()?.Add100Dollar();
        // The lock belongs to this object; hidden, it could not run (and the buttons stay as they are).
        if (Owner.ActiveInHierarchy) StartSequence(disbutt(), nameof(disbutt));
    }

    IEnumerator<Wait> disbutt()
    {
        ShowAll(buttons: false);
        yield return Wait.ForSeconds(LockSeconds);
        ShowAll(buttons: true);
    }

    /// <summary>Buttons 1..14 one way, then texts 1..14 the other.</summary>
    void ShowAll(bool buttons)
    {
        for (int job = 1; job <= DeliveryJobs.Count; job++) Button(job).SetActive(buttons);
        for (int job = 1; job <= DeliveryJobs.Count; job++) Text(job).SetActive(!buttons);
    }

    /// <summary>Sets the bonus buttons and texts of jobs 1..14 from index 0..13 (scene building).</summary>
    internal void SetBonusObjects(SceneObject[] doubleButs, SceneObject[] doubleTexts)
    {
        DoubleBut1 = doubleButs[0]; DoubleBut2 = doubleButs[1]; DoubleBut3 = doubleButs[2]; DoubleBut4 = doubleButs[3];
        DoubleBut5 = doubleButs[4]; DoubleBut6 = doubleButs[5]; DoubleBut7 = doubleButs[6]; DoubleBut8 = doubleButs[7];
        DoubleBut9 = doubleButs[8]; DoubleBut10 = doubleButs[9]; DoubleBut11 = doubleButs[10];
        DoubleBut12 = doubleButs[11]; DoubleBut13 = doubleButs[12]; DoubleBut14 = doubleButs[13];
        DoubleText1 = doubleTexts[0]; DoubleText2 = doubleTexts[1]; DoubleText3 = doubleTexts[2];
        DoubleText4 = doubleTexts[3]; DoubleText5 = doubleTexts[4]; DoubleText6 = doubleTexts[5];
        DoubleText7 = doubleTexts[6]; DoubleText8 = doubleTexts[7]; DoubleText9 = doubleTexts[8];
        DoubleText10 = doubleTexts[9]; DoubleText11 = doubleTexts[10]; DoubleText12 = doubleTexts[11];
        DoubleText13 = doubleTexts[12]; DoubleText14 = doubleTexts[13];
    }

    SceneObject Button(int job) => job switch
    {
        1 => DoubleBut1, 2 => DoubleBut2, 3 => DoubleBut3, 4 => DoubleBut4, 5 => DoubleBut5, 6 => DoubleBut6,
        7 => DoubleBut7, 8 => DoubleBut8, 9 => DoubleBut9, 10 => DoubleBut10, 11 => DoubleBut11,
        12 => DoubleBut12, 13 => DoubleBut13, 14 => DoubleBut14,
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };

    SceneObject Text(int job) => job switch
    {
        1 => DoubleText1, 2 => DoubleText2, 3 => DoubleText3, 4 => DoubleText4, 5 => DoubleText5,
        6 => DoubleText6, 7 => DoubleText7, 8 => DoubleText8, 9 => DoubleText9, 10 => DoubleText10,
        11 => DoubleText11, 12 => DoubleText12, 13 => DoubleText13, 14 => DoubleText14,
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };
}
