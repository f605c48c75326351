using System.Buffers;
using System.Buffers.Text;
using MixerRun.Engine.Core;
using MixerRun.Engine.Profile;

namespace MixerRun.Records;

/// <summary>
/// The best run's ghost of each job, "ghost-N.bin" in the profile folder, stored like every file of the
/// profile (<see cref="StoredFile"/>: checksum, replace, .bak). A file that fails its checksum, is too big or
/// does not hold that job's track is moved aside with a note, and the job simply has no ghost. Stored files are
/// text, so the track's bytes are kept in Base64 (a third more). The last delivery's track, whatever its job,
/// is kept the same way as "ghost-last.bin" for the replay. One per engine.
/// </summary>
public sealed class GhostFiles
{
    const string LogName = "ghost";
    public const string LastFileName = "ghost-last.bin";
    /// <summary>The key of the last delivery's file among the jobs' (no job is 0).</summary>
    const int LastKey = GhostTrack.AnyJob;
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

    StoredFile File(int key)
    {
        if (!_files.TryGetValue(key, out var file))
            _files[key] = file = key == LastKey
                ? _profile.Keep(LastFileName, "Last delivery's track", LogName)
                : _profile.Keep(FileName(key), "Ghost of job " + key, LogName);
        return file;
    }

    /// <summary>Reads job <paramref name="job"/>'s ghost into <paramref name="into"/>; false when there is none to use.</summary>
    public bool TryLoad(int job, GhostTrack into) => Load(job, job, into);

    /// <summary>Reads the last delivery's track into <paramref name="into"/>; false when there is none to use.</summary>
    public bool TryLoadLast(GhostTrack into) => Load(LastKey, GhostTrack.AnyJob, into);

    bool Load(int key, int job, GhostTrack into)
    {
        into.Clear();
        var result = File(key).Load((ReadOnlyMemory<byte> content, out string why) =>
        {
            if (content.Length > MaxContentBytes) { why = $"is {content.Length} bytes, more than a ghost's {MaxContentBytes}"; return false; }
            var bytes = new byte[Base64.GetMaxDecodedFromUtf8Length(content.Length)];
            if (Base64.DecodeFromUtf8(content.Span, bytes, out _, out int written) != OperationStatus.Done) { why = "is not Base64 text"; return false; }
            return into.TryDecode(bytes.AsSpan(0, written), job, out why);
        });
        return result is LoadResult.Loaded or LoadResult.Restored && into.Count > 0;
    }

    /// <summary>Writes the track as its job's ghost (a refused write is retried at the profile's commits).</summary>
    public void Save(GhostTrack track) => Save(track.Job, track);

    /// <summary>Writes the track as the last delivery's.</summary>
    public void SaveLast(GhostTrack track) => Save(LastKey, track);

    void Save(int key, GhostTrack track)
    {
        var bytes = track.Encode();
        var text = new byte[Base64.GetMaxEncodedToUtf8Length(bytes.Length)];
        Base64.EncodeToUtf8(bytes, text, out _, out int written);
        File(key).Save(text.AsSpan(0, written));
    }
}
