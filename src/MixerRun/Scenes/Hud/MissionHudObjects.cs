/*
 * Carries what one MissionHud.Build call made to the code that uses the HUD afterwards. Per-job
 * arrays hold job N at index N - 1. The members are required and init-only, so an object
 * initializer must set them all and the references then stay fixed, though array elements can
 * still be changed.
 */
using MixerRun.Engine.Core;
using MixerRun.Missions.Board;
using MixerRun.Missions.Drum;
using MixerRun.Missions.Hud;
using MixerRun.Missions.WrapUp;

namespace MixerRun.Scenes.Hud;

/// <summary>What <see cref="MissionHud.Build"/> made: the panels, their buttons and the components they drive.</summary>
public sealed class MissionHudObjects
{
    public required SceneObject Root { get; init; }
    public required SceneObject MissionPanel { get; init; }
    /// <summary>Job buttons 1..14 at index 0..13, bound to <c>Mission1</c>..<c>Mission14</c>.</summary>
    public required SceneObject[] JobButtons { get; init; }
    public required SceneObject MissionStartPanel { get; init; }
    /// <summary><c>FinishMission1Panel</c>..<c>FinishMission14Panel</c> at index 0..13.</summary>
    public required SceneObject[] FinishPanels { get; init; }
    /// <summary>
    /// The owner object of each finish panel's bonus button; Keys holds the UiButton itself.
    /// </summary>
    public required SceneObject[] DoubleButs { get; init; }
    public required SceneObject[] DoubleTexts { get; init; }
    public required SceneObject MixerSlowerButton { get; init; }
    public required SceneObject MixerFasterButton { get; init; }

    public required MissionController Board { get; init; }
    public required ShowStartMissionPanel Hint { get; init; }
    public required ActivateButMixer DrumButtons { get; init; }
    public required Mission1Double Bonus { get; init; }
    public required MissionHudKeys Keys { get; init; }
    public required FinishMissionPan[] FinishPans { get; init; }
    /// <summary>
    /// Sits on the objective pill, unlike Board, Hint, DrumButtons, Bonus, Keys and Flash, which
    /// are components of Root.
    /// </summary>
    public required MissionObjective Objective { get; init; }
    public required BalanceFlash Flash { get; init; }
}
