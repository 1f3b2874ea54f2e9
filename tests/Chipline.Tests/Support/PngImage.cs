/*
 * Decodes a PNG into a flat byte array that tests query by pixel. Load walks the file's chunks,
 * takes the size and channel count from the header chunk, gathers the compressed data, inflates it
 * and undoes the row filters. Rows are stored top to bottom without padding, with three or four
 * bytes per pixel, and the indexer and Alpha rely on that layout.
 */
using System.IO.Compression;

namespace Chipline.Tests;

/// <summary>
/// Reads the 8-bit RGB or RGBA PNG files the game saves as screenshots, so tests can look at what
/// the window showed.
/// </summary>
public sealed class PngImage
{
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Expects x from 0 to Width - 1 and y from 0 to Height - 1; the coordinates are folded into
    /// one offset, so x equal to Width means the next row's first pixel.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    /// <summary>The pixel's opacity; 255 in a file without an alpha channel.</summary>
    public byte Alpha(int x, int y) => _channels == 4 ? _pixels[(y * Width + x) * 4 + 3] : (byte)255;

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The length is tested first so that the signature bytes can be read.
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a four-byte big-endian length, a four-byte type, the data and a four-byte
        // checksum. The loop needs eight bytes left for length and type.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = at + 8;
            if (type == "IHDR")
            {
                width = ReadInt(bytes, data);
                height = ReadInt(bytes, data + 4);
                if (bytes[data + 8] != 8) throw new InvalidDataException("Only 8-bit PNG files are read.");
                channels = bytes[data + 9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("Only RGB and RGBA PNG files are read.") };
            }
            else if (type == "IDAT") compressed.Write(bytes, data, length);
            else if (type == "IEND") break;
            // Steps over the data and the checksum, which is not verified.
            at = data + length + 4;
        }

        // Image data may be split over several chunks that form one zlib stream, so inflating
        // waits until they are joined. Writing left the position at the end, and the inflater
        // reads from the current position.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one filter byte in front: a 2-pixel RGB row takes 7 bytes here and 6 in the
        // result.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var value = raw[y * (stride + 1) + 1 + x];
                // Neighbours are taken from the decoded pixels, not the raw bytes, so rows and
                // bytes must be handled in order. Those outside the image count as 0.
                var left = x >= channels ? pixels[y * stride + x - channels] : 0;
                var up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                var upLeft = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                // The cast keeps the low eight bits, as the filters work modulo 256: a stored 250
                // with a left neighbour of 10 gives 4.
                pixels[y * stride + x] = (byte)(value + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }
        return new PngImage(width, height, channels, pixels);
    }

    private static int ReadInt(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 10
        // the estimate is 20, so b is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
