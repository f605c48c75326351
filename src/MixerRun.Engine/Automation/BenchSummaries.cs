namespace MixerRun.Engine.Automation;

/// <summary>
/// A service a bench suite registers: every window bench adds its one-line summary here, so the suite
/// can print them together as a table after the detail of each case.
/// </summary>
public sealed class BenchSummaries
{
    public List<string> Lines { get; } = new();
    /// <summary>What the next summary calls its case (the scene's name when null).</summary>
    public string? Label { get; set; }
}
