/*
 * Turns an image into complete PNG bytes in memory, or into a file through Save, which calls
 * Encode and writes the result. Encode writes the signature, then hands the header, the compressed
 * rows and the empty end chunk to WriteChunk in the order PNG requires. WriteChunk frames each one
 * with its length and a checksum from Crc32, whose running value lets the type and the data be
 * hashed one after the other.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Backend;

namespace Engine.RaylibBackend;

/// <summary>
/// Encodes RGBA8 pixels (rows from the top) as a PNG: one IHDR, one IDAT, IEND. Each row uses the
/// "Up" filter, which shrinks flat UI screenshots well and costs one subtraction per byte.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] s_Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private const byte FilterUp = 2;

    public static byte[] Encode(ScreenImage image) => Encode(image.Width, image.Height, image.Rgba);

    /// <summary>
    /// Needs at least width * 4 * height bytes, tightly packed with no row padding; bytes beyond
    /// that are ignored.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height}");
        int stride = width * 4;
        if (rgba.Length < stride * height) throw new ArgumentException($"{rgba.Length} bytes are too few for a {width}x{height} RGBA image", nameof(rgba));

        using var output = new MemoryStream();
        output.Write(s_Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // Must be disposed before the length of compressed is read, because closing writes the
            // last deflate data and the zlib checksum; leaveOpen keeps the memory stream usable
            // after that.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                var row = new byte[stride + 1];
                row[0] = FilterUp;
                for (int y = 0; y < height; y++)
                {
                    var current = rgba.Slice(y * stride, stride);
                    // The row above the first counts as zeros, so the filtered row equals the
                    // pixels themselves.
                    if (y == 0) current.CopyTo(row.AsSpan(1));
                    else
                    {
                        var above = rgba.Slice((y - 1) * stride, stride);
                        // The difference wraps modulo 256: 10 under 12 is stored as 254, and a
                        // decoder gets back 254 + 12 = 266, which is 10 again.
                        for (int i = 0; i < stride; i++) row[i + 1] = (byte)(current[i] - above[i]);
                    }
                    zlib.Write(row);
                }
            }
            // GetBuffer avoids a copy but may be longer than what was written, so it is cut to
            // Length.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    public static void Save(ScreenImage image, string path)
    {
        // Resolving the full path first gives a bare file name the current directory as its
        // folder.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(image));
    }

    /// <summary>
    /// The type must be four ASCII characters; a longer one does not fit typeBytes and throws.
    /// </summary>
    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        // The CRC covers the chunk type and its data, not the length.
        uint crc = Crc32.Update(Crc32.Start, typeBytes);
        crc = Crc32.Finish(Crc32.Update(crc, data));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}

/// <summary>CRC-32 as PNG and zip use it (reflected polynomial 0xEDB88320).</summary>
public static class Crc32
{
    private static readonly uint[] s_Table = BuildTable();

    public const uint Start = 0xFFFFFFFFu;

    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        // The low byte of the state picks the table entry, which replaces eight single-bit steps.
        for (int i = 0; i < data.Length; i++) crc = s_Table[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    public static uint Compute(ReadOnlySpan<byte> data) => Finish(Update(Start, data));

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Entry 128 shifts down to 1 in seven steps, and the eighth turns it into 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
