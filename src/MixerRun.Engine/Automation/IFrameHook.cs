using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Something that drives a run from outside the scene (a script, the autopilot, a time limit). Hosts
/// call every hook before each frame, after feeding device input, so what a hook writes into the input
/// goes through the same path as a device.
/// </summary>
public interface IFrameHook
{
    /// <summary>Returns false when the run should end.</summary>
    bool BeforeFrame(GameEngine engine);

    /// <summary>The process exit code the hook asks for once the run has ended (0 = fine).</summary>
    int ExitCode { get; }
}

/// <summary>A window host's screenshot service (absent headless).</summary>
public interface IScreenshotService
{
    /// <summary>Saves the frame being drawn now as a PNG at <paramref name="path"/> when the frame ends.</summary>
    void Request(string path);
    /// <summary>True once no requested screenshot is still waiting to be written.</summary>
    bool Idle { get; }
    /// <summary>Why the last request failed, or null.</summary>
    string? LastError { get; }
}
