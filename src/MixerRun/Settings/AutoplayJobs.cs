namespace MixerRun.Settings;

/// <summary>
/// The jobs --autoplay can name, as the game's job tables count them: plain jobs 1..<paramref name="Plain"/>
/// ("N"), and for each other kind its count ("KIND:N", patient:3).
/// </summary>
public sealed record AutoplayJobs(int Plain, IReadOnlyDictionary<string, int> Kinds);

/// <summary>The job --autoplay plays: <paramref name="Kind"/> null for a plain job, else the kind named before the colon.</summary>
public readonly record struct AutoplayJob(string? Kind, int Number);
