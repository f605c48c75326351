namespace MixerRun.Engine.Profile;

/// <summary>
/// A file that must reach the disk before the profile's writes of the same frame do (the advert service's
/// privacy choices come before the "answered" key that stops the question being asked again).
/// </summary>
public interface IFrameCommit
{
    /// <summary>Writes pending changes, if any. False, with the reason, when the disk refused.</summary>
    bool Commit(out string? failure);
}
