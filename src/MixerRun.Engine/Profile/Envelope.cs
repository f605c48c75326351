using System.Security.Cryptography;

namespace MixerRun.Engine.Profile;

/// <summary>
/// The checksum line in front of a stored file: <c>mixerrun-sha256 HEX</c>, a newline, then the content as
/// before. A file without the line (written by an older game) is read as plain content; any change to the
/// line or to the content makes the file damaged, since what is left of a broken line is no longer JSON.
/// </summary>
public static class Envelope
{
    static readonly byte[] Prefix = "mixerrun-sha256 "u8.ToArray();
    const int HashBytes = 32;
    const int HexLength = HashBytes * 2;
    static int HeaderLength => Prefix.Length + HexLength + 1;

    /// <summary>The checksum line and <paramref name="content"/>, ready to write.</summary>
    public static byte[] Seal(ReadOnlySpan<byte> content)
    {
        var sealedBytes = new byte[HeaderLength + content.Length];
        Prefix.CopyTo(sealedBytes, 0);
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(content, hash);
        for (int i = 0; i < HashBytes; i++)
        {
            sealedBytes[Prefix.Length + 2 * i] = HexDigit(hash[i] >> 4);
            sealedBytes[Prefix.Length + 2 * i + 1] = HexDigit(hash[i] & 0xF);
        }
        sealedBytes[HeaderLength - 1] = (byte)'\n';
        content.CopyTo(sealedBytes.AsSpan(HeaderLength));
        return sealedBytes;
    }

    /// <summary>
    /// The content of <paramref name="file"/>: after a checksum line that matches it, or the whole file when
    /// there is none (<paramref name="isSealed"/> false). False, with the reason, when the checksum fails.
    /// </summary>
    public static bool TryOpen(byte[] file, out ReadOnlyMemory<byte> content, out bool isSealed, out string why)
    {
        why = "";
        content = file;
        isSealed = file.AsSpan().StartsWith(Prefix);
        if (!isSealed) return true;
        if (file.Length < HeaderLength || file[HeaderLength - 1] != (byte)'\n')
        {
            why = "has a damaged checksum line";
            return false;
        }
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(file.AsSpan(HeaderLength), hash);
        for (int i = 0; i < HashBytes; i++)
            if (file[Prefix.Length + 2 * i] != HexDigit(hash[i] >> 4) || file[Prefix.Length + 2 * i + 1] != HexDigit(hash[i] & 0xF))
            {
                why = "does not match its checksum";
                return false;
            }
        content = file.AsMemory(HeaderLength);
        return true;
    }

    static byte HexDigit(int v) => (byte)(v < 10 ? '0' + v : 'a' + v - 10);
}
