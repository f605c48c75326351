using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.World;

/// <summary>
/// The wash's progress on screen: a bar filling over the wash's 8 s, then "Clean!" for a moment when the truck
/// comes out. Reads the <see cref="CarWash"/>; changes nothing of it.
/// </summary>
public sealed class WashProgress : Component
{
    public const string CleanText = "Clean!", WashingText = "WASHING";
    /// <summary>How long "Clean!" stays after the wash ends.</summary>
    public const float CleanSeconds = 2.5f;

    public CarWash Wash = null!;
    public SceneObject Card = null!;
    public UiImage Bar = null!;
    public UiText Caption = null!;

    int seenFinished;
    float cleanLeft;

    protected override void Update()
    {
        if (Wash.Finished != seenFinished)
        {
            seenFinished = Wash.Finished;
            cleanLeft = CleanSeconds;
        }
        bool washing = Wash.Washing;
        if (!washing && cleanLeft > 0f) cleanLeft -= Clock.DeltaTime;
        bool clean = !washing && cleanLeft > 0f;
        Card.SetActive(washing || clean);
        if (!washing && !clean) return;
        Bar.FillAmount = washing ? Wash.Progress : 1f;
        Caption.Text = washing ? WashingText : CleanText;
    }
}
