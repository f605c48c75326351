using System.Buffers;
using System.Buffers.Text;
using MixerRun.Engine.Core;
using MixerRun.Engine.Profile;

namespace MixerRun.Records;

/// <summary>
/// The best run's ghost of each job, "ghost-N.bin" in the profile folder, stored like every file of the
/// profile (<see cref="StoredFile"/>: checksum, replace, .bak). A file that fails its checksum, is too big or
/// does not hold that job's track is moved aside with a note, and the job simply has no ghost. Stored files are
/// text, so the track's bytes are kept in Base64 (a third more). One per engine.
/// </summary>
public sealed class GhostFiles
{
    const string LogName = "ghost";
    /// <summary>The longest file content a ghost can have: the largest track in Base64.</summary>
    public static readonly int MaxContentBytes = Base64.GetMaxEncodedToUtf8Length(GhostTrack.MaxBytes);
    readonly ProfileStore _profile;
    readonly Dictionary<int, StoredFile> _files = new();

    GhostFiles(ProfileStore profile) { _profile = profile; }

    public static GhostFiles For(GameEngine engine)
    {
        var files = engine.GetService<GhostFiles>();
        if (files == null) engine.AddService(files = new GhostFiles(engine.Profile));
        return files;
    }

    public static string FileName(int job) => "ghost-" + job + ".bin";

    StoredFile File(int job)
    {
        if (!_files.TryGetValue(job, out var file))
            _files[job] = file = _profile.Keep(FileName(job), "Ghost of job " + job, LogName);
        return file;
    }

    /// <summary>Reads job <paramref name="job"/>'s ghost into <paramref name="into"/>; false when there is none to use.</summary>
    public bool TryLoad(int job, GhostTrack into)
    {
        into.Clear();
        var result = File(job).Load((ReadOnlyMemory<byte> content, out string why) =>
        {
            if (content.Length > MaxContentBytes) { why = $"is {content.Length} bytes, more than a ghost's {MaxContentBytes}"; return false; }
            var bytes = new byte[Base64.GetMaxDecodedFromUtf8Length(content.Length)];
            if (Base64.DecodeFromUtf8(content.Span, bytes, out _, out int written) != OperationStatus.Done) { why = "is not Base64 text"; return false; }
            return into.TryDecode(bytes.AsSpan(0, written), job, out why);
        });
        return result is LoadResult.Loaded or LoadResult.Restored && into.Count > 0;
    }

    /// <summary>Writes the track as its job's ghost (a refused write is retried at the profile's commits).</summary>
    public void Save(GhostTrack track)
    {
        var bytes = track.Encode();
        var text = new byte[Base64.GetMaxEncodedToUtf8Length(bytes.Length)];
        Base64.EncodeToUtf8(bytes, text, out _, out int written);
        File(track.Job).Save(text.AsSpan(0, written));
    }
}
