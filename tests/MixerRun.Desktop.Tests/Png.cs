/*
 * Turns PNG bytes into raw pixels so that tests can count colours or compare pictures. Decode
 * walks the chunks, gathers the compressed image data, inflates it in one go and undoes the filter
 * of each row, with Be reading big-endian sizes and Paeth serving filter 4. DistinctColours calls
 * Decode itself, while Difference works on pictures already decoded. No state is kept between
 * calls.
 */
using System.IO.Compression;

namespace MixerRun.Desktop.Tests;

/// <summary>Just enough PNG reading to look at an 8-bit RGB or RGBA screenshot.</summary>
internal static class Png
{
    /// <summary>A decoded picture: rows top first, <see cref="Channels"/> bytes a pixel.</summary>
    public sealed record Picture(int Width, int Height, int Channels, byte[] Pixels)
    {
        /// <summary>The largest difference of the red, green and blue values of one pixel of two pictures.</summary>
        public int Difference(Picture other, int pixel)
        {
            int most = 0;
            // Each side steps by its own channel count, so RGB can be compared with RGBA; alpha is
            // left out.
            for (int k = 0; k < 3; k++) most = System.Math.Max(most, System.Math.Abs(Pixels[pixel * Channels + k] - other.Pixels[pixel * other.Channels + k]));
            return most;
        }
    }

    public static int DistinctColours(byte[] file)
    {
        var picture = Decode(file);
        var colours = new HashSet<int>();
        for (int p = 0; p < picture.Width * picture.Height; p++)
        {
            int o = p * picture.Channels;
            colours.Add(picture.Pixels[o] << 16 | picture.Pixels[o + 1] << 8 | picture.Pixels[o + 2]);
        }
        return colours.Count;
    }

    public static Picture Decode(byte[] file)
    {
        int width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        // The first 8 bytes are the PNG signature. IDAT chunks are joined before inflating because
        // they are pieces of one zlib stream.
        for (int pos = 8; pos + 8 <= file.Length;)
        {
            int len = (file[pos] << 24) | (file[pos + 1] << 16) | (file[pos + 2] << 8) | file[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (type == "IHDR")
            {
                width = Be(file, pos + 8); height = Be(file, pos + 12);
                channels = file[pos + 17] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException("colour type " + file[pos + 17]) };
            }
            else if (type == "IDAT") idat.Write(file, pos + 8, len);
            // Length, type and checksum take 12 bytes around the data: a 13-byte IHDR at 8 leads
            // to 33.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        var prev = new byte[stride];
        var row = new byte[stride];
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each stored row has its filter byte in front, hence stride + 1.
            int o = y * (stride + 1);
            byte filter = data[o];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? row[x - channels] : 0, b = prev[x], c = x >= channels ? prev[x - channels] : 0;
                int v = data[o + 1 + x];
                // The cast keeps the low eight bits, as PNG filters count modulo 256: 250 + 10
                // gives 4.
                row[x] = (byte)(filter switch { 0 => v, 1 => v + a, 2 => v + b, 3 => v + (a + b) / 2, 4 => v + Paeth(a, b, c), _ => v });
            }
            row.CopyTo(pixels, y * stride);
            (prev, row) = (row, prev);
        }
        return new Picture(width, height, channels, pixels);
    }

    static int Be(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];

    static int Paeth(int a, int b, int c)
    {
        // For a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b wins. Ties go
        // to a, then b.
        int p = a + b - c, pa = System.Math.Abs(p - a), pb = System.Math.Abs(p - b), pc = System.Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
