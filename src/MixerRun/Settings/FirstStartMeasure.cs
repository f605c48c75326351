using MixerRun.Engine.Automation;

namespace MixerRun.Settings;

/// <summary>
/// The run's ask to measure the machine once and choose a graphics preset: present as a service only on a
/// player's first start (no settings file yet) in a window. Scripted, autoplay, bench and timed runs never
/// measure, so they play the same on every machine.
/// </summary>
public sealed class FirstStartMeasure
{
    /// <summary>True until the measurement has chosen a preset (the garage may be entered again).</summary>
    public bool Pending { get; private set; } = true;

    public void Done() => Pending = false;

    public static bool Wanted(RunOptions options, PlayerSettings settings) =>
        settings.IsNew && !options.Headless && !options.Automated && options.BenchSeconds == null && options.QuitAfter == null
        && GameOptions.MonkeySeed(options) == null && GameOptions.BenchSuiteSeconds(options) == null;
}
