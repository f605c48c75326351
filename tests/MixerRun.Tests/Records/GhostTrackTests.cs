/*
 * Checks GhostTrack on its own, then GhostFiles on a real profile folder. The first tests add
 * samples, encode and decode them, and ask for poses between samples. The file tests build content
 * in the stored form, which is the track's bytes as Base64 text inside a sealed Envelope, and load
 * it through GhostFiles. A load that fails must leave the target track empty, and a damaged file
 * must leave its place with a note.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Profile;
using MixerRun.Records;

namespace MixerRun.Tests.Records;

/// <summary>The ghost's pose track: quantised, interpolated, bounded, and its file checked like every stored file.</summary>
public class GhostTrackTests
{
    /// <summary>
    /// Builds a track whose total time matches its sample count; a refused sample fails the test
    /// here rather than later as a wrong pose.
    /// </summary>
    static GhostTrack Track(int job, params (Vector3 At, float Yaw)[] samples)
    {
        var track = new GhostTrack { Job = job, TotalMs = samples.Length * GhostTrack.SampleMs };
        foreach (var (at, yaw) in samples) Assert.True(track.Add(at, yaw));
        return track;
    }

    [Fact]
    public void A_track_comes_back_from_its_bytes_within_the_quantum()
    {
        var a = new Vector3(-812.37f, 3.21f, 640.02f);
        var b = new Vector3(-811.1f, 3.3f, 641.9f);
        var track = Track(7, (a, 1.2f), (b, 1.4f));
        var read = new GhostTrack();
        // The expected job is passed to the decoder, which fills why when it refuses; that text
        // becomes the failure message.
        Assert.True(read.TryDecode(track.Encode(), 7, out var why), why);
        read.PoseAt(0f, out var at, out float yaw);
        Assert.InRange(Vector3.Distance(at, a), 0f, GhostTrack.PositionStep);
        Assert.InRange(MathF.Abs(yaw - 1.2f), 0f, 1e-3f);
        // PoseAt takes seconds, so SampleMs / 2000 is half of one sample interval and the pose
        // must be the midpoint of a and b.
        read.PoseAt(GhostTrack.SampleMs / 2000f, out var half, out _);
        Assert.InRange(Vector3.Distance(half, (a + b) / 2f), 0f, GhostTrack.PositionStep);
        Assert.Equal(7, read.Job);
        Assert.Equal(track.TotalMs, read.TotalMs);
    }

    [Fact]
    public void The_yaw_turns_the_short_way_across_a_half_turn()
    {
        // The two headings are 0.2 rad apart across the half turn. A plain average would give 0,
        // whose cosine is 1, and the check below would see 2; the short way gives a half turn,
        // cosine -1, and the check sees 0.
        float justLeft = MathF.PI - 0.1f, justRight = -MathF.PI + 0.1f;
        var track = Track(1, (Vector3.Zero, justLeft), (Vector3.Zero, justRight));
        track.PoseAt(GhostTrack.SampleMs / 2000f, out _, out float yaw);
        // Half-way is facing straight back (a half turn), not facing forward.
        Assert.InRange(MathF.Abs(MathF.Cos(yaw) + 1f), 0f, 1e-3f);
    }

    [Fact]
    public void A_full_track_takes_no_more_samples()
    {
        var track = new GhostTrack { Job = 1 };
        for (int i = 0; i < GhostTrack.MaxSamples; i++) Assert.True(track.Add(Vector3.One, 0f));
        Assert.False(track.Add(Vector3.One, 0f));
        Assert.Equal(GhostTrack.MaxSamples, track.Count);
        // The longest track that can be recorded must still fit the byte limit, or a long job
        // could write a ghost too big to store.
        Assert.True(track.Encode().Length <= GhostTrack.MaxBytes);
    }

    /// <summary>Ways a stored ghost can be unusable: each is moved aside with a note, and the job has no ghost.</summary>
    public static TheoryData<string> Damages => new() { "flipped byte", "truncated", "other job", "too big", "not a track" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_file_is_set_aside_with_a_note_and_ignored(string damage)
    {
        using var run = new HeadlessRun(_ => { });
        var track = Track(3, (new Vector3(1f, 2f, 3f), 0.5f), (new Vector3(2f, 2f, 3f), 0.6f));
        string path = Path.Combine(run.ProfileDir, GhostFiles.FileName(3));
        // The first three cases carry an intact seal, so they must be caught by the checks behind
        // it: the job number, the size and the track format. The default case starts from a good
        // file and is spoilt below.
        byte[] content = damage switch
        {
            "other job" => Envelope.Seal(Base64(Track(4, (Vector3.Zero, 0f)).Encode())),
            "too big" => Envelope.Seal(Enumerable.Repeat((byte)'A', GhostFiles.MaxContentBytes + 4).ToArray()),
            "not a track" => Envelope.Seal(Base64("{\"Cash\": 5}"u8.ToArray())),
            _ => Envelope.Seal(Base64(track.Encode())),
        };
        // Changed after sealing, so the bytes no longer match what was sealed.
        if (damage == "flipped byte") content[^3] ^= 0x01;
        if (damage == "truncated") content = content[..^5];
        File.WriteAllBytes(path, content);

        var into = new GhostTrack();
        Assert.False(GhostFiles.For(run.Engine).TryLoad(3, into));
        // A refused load must not leave samples in the caller's track.
        Assert.Equal(0, into.Count);
        Assert.False(File.Exists(path));
        Assert.Contains(run.Profile.Notices.Notes, n => n.Kind == StorageNoteKind.KeptAside && n.File == "Ghost of job 3");
    }

    /// <summary>
    /// The envelope holds the track as ASCII Base64 text, so hand-made files need the same step
    /// before sealing.
    /// </summary>
    static byte[] Base64(byte[] bytes) => System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes));

    [Fact]
    public void A_saved_ghost_is_sealed_and_read_back()
    {
        using var run = new HeadlessRun(_ => { });
        var track = Track(2, (new Vector3(10f, 0.5f, -4f), 0.25f), (new Vector3(11f, 0.5f, -4f), 0.3f));
        GhostFiles.For(run.Engine).Save(track);
        var bytes = File.ReadAllBytes(Path.Combine(run.ProfileDir, GhostFiles.FileName(2)));
        // TryOpen reports success and the seal separately, so both are asked for.
        Assert.True(Envelope.TryOpen(bytes, out _, out bool isSealed, out _) && isSealed);
        var read = new GhostTrack();
        Assert.True(GhostFiles.For(run.Engine).TryLoad(2, read));
        Assert.Equal(2, read.Count);
        Assert.False(GhostFiles.For(run.Engine).TryLoad(5, read)); // no file: no ghost, no note
        Assert.Empty(run.Profile.Notices.Notes);
    }
}
