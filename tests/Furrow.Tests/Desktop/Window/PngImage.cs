/*
 * Decodes a PNG file into a flat array holding three bytes for each pixel, row by row from the
 * top. Load walks the chunks, taking the size and channel count from IHDR and gathering the IDAT
 * bodies, then inflates the gathered bytes and hands them to Unfilter. Unfilter undoes the filter
 * of each row, using Paeth for type 4, and drops any alpha, so the indexer works the same way for
 * RGB and RGBA files.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Furrow.Tests.Desktop.Window;

/// <summary>Reads an 8-bit RGB or RGBA PNG into pixels, enough to judge a screenshot.</summary>
public sealed class PngImage
{
    private readonly byte[] rgb;

    private PngImage(int width, int height, byte[] rgb) => (Width, Height, this.rgb) = (width, height, rgb);

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        // IDAT chunks are pieces of one zlib stream, so they are joined here before inflating; a
        // single piece need not inflate by itself.
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
                if (body[8] != 8 || body[12] != 0 || (body[9] != 2 && body[9] != 6))
                    throw new InvalidDataException($"{path}: only 8-bit non-interlaced RGB or RGBA is read here");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(body);
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC, hence 12 bytes
            // besides the body. The CRC is stepped over, not checked.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride bytes of data, which is why
            // raw advances by stride + 1 while rows advances by stride.
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            ReadOnlySpan<byte> up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the same channel one pixel to the left (a), above (b) and
                // above left (c), read from bytes already restored; outside the image they count
                // as 0.
                int a = i >= channels ? row[i - channels] : 0, b = up[i], c = i >= channels ? up[i - channels] : 0;
                // The cast keeps the sum modulo 256 as PNG filtering requires: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                });
            }
        }
        var rgb = new byte[width * height * 3];
        for (var p = 0; p < width * height; p++)
            for (var k = 0; k < 3; k++) rgb[p * 3 + k] = rows[p * channels + k];
        return rgb;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
