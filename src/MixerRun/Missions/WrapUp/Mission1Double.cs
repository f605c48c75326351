using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Profile;

namespace MixerRun.Missions.WrapUp;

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
        for (int job = 1; job <= DeliveryJobs.Count; job++) Family.Buttons.Get(this, job).SetActive(buttons);
        for (int job = 1; job <= DeliveryJobs.Count; job++) Family.Texts.Get(this, job).SetActive(!buttons);
    }

    /// <summary>Sets the bonus buttons and texts of jobs 1..14 from index 0..13 (scene building).</summary>
    internal void SetBonusObjects(SceneObject[] doubleButs, SceneObject[] doubleTexts)
    {
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            Family.Buttons.Set(this, job, doubleButs[job - 1]);
            Family.Texts.Set(this, job, doubleTexts[job - 1]);
        }
    }

    /// <summary>Job N's members of this type, found by name once.</summary>
    internal static class Family
    {
        public static readonly FieldFamily<Mission1Double, SceneObject> Buttons = JobFamily.Objects<Mission1Double>(n => "DoubleBut" + n);
        public static readonly FieldFamily<Mission1Double, SceneObject> Texts = JobFamily.Objects<Mission1Double>(n => "DoubleText" + n);
    }
}
