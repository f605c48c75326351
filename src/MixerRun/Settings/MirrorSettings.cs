using MixerRun.Engine.Automation;

namespace MixerRun.Settings;

/// <summary>
/// Whether the side mirrors draw their live pictures: the run's --mirrors option, and a property a
/// settings screen may change at any time (the mirrors follow in the next frame). On by default.
/// </summary>
public sealed class MirrorSettings
{
    public bool On { get; set; } = true;

    public static MirrorSettings ForRun(RunOptions? options) =>
        new() { On = GameOptions.Mirrors(options) != "off" };
}
