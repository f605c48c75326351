using System.Buffers.Binary;
using System.Numerics;

namespace MixerRun.Records;

/// <summary>
/// A run of the truck body as a pose track: position and yaw every <see cref="SampleMs"/>, quantised to
/// 8 bytes a sample (x and z in 1/32 m, height in 1/128 m, yaw in 1/65536 of a turn), at most
/// <see cref="MaxSamples"/> of them. The arrays are made once, so recording and playing allocate nothing.
/// </summary>
public sealed class GhostTrack
{
    public const int SampleMs = 100;
    public const int MaxSamples = 20 * 60 * 1000 / SampleMs;
    public const float PositionStep = 1f / 32f, HeightStep = 1f / 128f;
    const float YawSteps = 65536f;
    const int SampleBytes = 8;
    static ReadOnlySpan<byte> Magic => "MRGH"u8;
    const byte Version = 1;
    const int HeaderBytes = 4 + 1 + 4 + 4 + 4;
    public const int MaxBytes = HeaderBytes + MaxSamples * SampleBytes;

    readonly short[] _x = new short[MaxSamples], _y = new short[MaxSamples], _z = new short[MaxSamples];
    readonly ushort[] _yaw = new ushort[MaxSamples];

    public int Job { get; set; }
    /// <summary>The run's time from taking the job to the pay.</summary>
    public int TotalMs { get; set; }
    public int Count { get; private set; }
    public float Seconds => Count == 0 ? 0f : (Count - 1) * SampleMs / 1000f;

    /// <summary>Passed for <c>job</c> to <see cref="TryDecode"/>: a track of any job will do (the last delivery's).</summary>
    public const int AnyJob = 0;

    public void Clear()
    {
        Count = 0;
        TotalMs = 0;
    }

    /// <summary>Makes this track a copy of <paramref name="other"/> (no allocation: the arrays are the same size).</summary>
    public void CopyFrom(GhostTrack other)
    {
        Array.Copy(other._x, _x, other.Count);
        Array.Copy(other._y, _y, other.Count);
        Array.Copy(other._z, _z, other.Count);
        Array.Copy(other._yaw, _yaw, other.Count);
        Job = other.Job;
        TotalMs = other.TotalMs;
        Count = other.Count;
    }

    /// <summary>Adds the next sample; false once the track is full (the run is then too long to keep).</summary>
    public bool Add(Vector3 position, float yaw)
    {
        if (Count >= MaxSamples) return false;
        _x[Count] = Quantise(position.X, PositionStep);
        _y[Count] = Quantise(position.Y, HeightStep);
        _z[Count] = Quantise(position.Z, PositionStep);
        float turns = yaw / (2f * MathF.PI);
        _yaw[Count] = (ushort)(int)MathF.Round((turns - MathF.Floor(turns)) * YawSteps);
        Count++;
        return true;
    }

    static short Quantise(float v, float step) => (short)Math.Clamp((int)MathF.Round(v / step), short.MinValue, short.MaxValue);

    /// <summary>The pose <paramref name="seconds"/> into the run, between the two samples round it (held at the ends).</summary>
    public void PoseAt(float seconds, out Vector3 position, out float yaw)
    {
        if (Count == 0) { position = default; yaw = 0f; return; }
        float at = Math.Clamp(seconds * 1000f / SampleMs, 0f, Count - 1);
        int i = Math.Min((int)at, Count - 1), j = Math.Min(i + 1, Count - 1);
        float t = at - i;
        position = Vector3.Lerp(Sample(i), Sample(j), t);
        yaw = LerpYaw(YawOf(i), YawOf(j), t);
    }

    /// <summary>A heading <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, turning the shorter way round.</summary>
    public static float LerpYaw(float a, float b, float t)
    {
        float d = b - a;
        if (d > MathF.PI) d -= 2f * MathF.PI;
        else if (d < -MathF.PI) d += 2f * MathF.PI;
        return a + d * t;
    }

    Vector3 Sample(int i) => new(_x[i] * PositionStep, _y[i] * HeightStep, _z[i] * PositionStep);
    float YawOf(int i) => _yaw[i] / YawSteps * 2f * MathF.PI;

    /// <summary>The file's content: a header (magic, version, job, time, count) and the samples, little-endian.</summary>
    public byte[] Encode()
    {
        var bytes = new byte[HeaderBytes + Count * SampleBytes];
        Magic.CopyTo(bytes);
        bytes[4] = Version;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), Job);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(9), TotalMs);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(13), Count);
        for (int i = 0; i < Count; i++)
        {
            var s = bytes.AsSpan(HeaderBytes + i * SampleBytes);
            BinaryPrimitives.WriteInt16LittleEndian(s, _x[i]);
            BinaryPrimitives.WriteInt16LittleEndian(s[2..], _y[i]);
            BinaryPrimitives.WriteInt16LittleEndian(s[4..], _z[i]);
            BinaryPrimitives.WriteUInt16LittleEndian(s[6..], _yaw[i]);
        }
        return bytes;
    }

    /// <summary>Reads a track of <paramref name="job"/> (or of any job, <see cref="AnyJob"/>) into this one; false, with the reason, for anything else.</summary>
    public bool TryDecode(ReadOnlySpan<byte> bytes, int job, out string why)
    {
        Clear();
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual(Magic) || bytes[4] != Version) { why = "is not a ghost track"; return false; }
        int fileJob = BinaryPrimitives.ReadInt32LittleEndian(bytes[5..]);
        int total = BinaryPrimitives.ReadInt32LittleEndian(bytes[9..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[13..]);
        if (job == AnyJob ? !RecordsBook.IsJob(fileJob) : fileJob != job) { why = $"holds job {fileJob}'s ghost"; return false; }
        if (count is < 1 or > MaxSamples || total <= 0) { why = $"holds {count} samples (1 to {MaxSamples})"; return false; }
        if (bytes.Length != HeaderBytes + count * SampleBytes) { why = $"is {bytes.Length} bytes, not the {HeaderBytes + count * SampleBytes} its header says"; return false; }
        for (int i = 0; i < count; i++)
        {
            var s = bytes[(HeaderBytes + i * SampleBytes)..];
            _x[i] = BinaryPrimitives.ReadInt16LittleEndian(s);
            _y[i] = BinaryPrimitives.ReadInt16LittleEndian(s[2..]);
            _z[i] = BinaryPrimitives.ReadInt16LittleEndian(s[4..]);
            _yaw[i] = BinaryPrimitives.ReadUInt16LittleEndian(s[6..]);
        }
        Job = fileJob;
        TotalMs = total;
        Count = count;
        why = "";
        return true;
    }
}
