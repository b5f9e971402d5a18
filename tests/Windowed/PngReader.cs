/*
 * Turns the bytes of a PNG file back into pixels so that tests can compare them with what was
 * encoded. Decode checks the signature, walks the chunks while verifying each CRC, joins the IDAT
 * data, inflates it, and undoes the row filters into one RGBA array. Input it cannot accept ends
 * in an exception, never in a partial image.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tests.Windowed;

/// <summary>
/// A small PNG decoder written apart from the game's encoder (its own CRC, all five row filters),
/// so a test that decodes a file proves it is a real PNG rather than one the encoder agrees with.
/// Reads 8-bit RGBA, non-interlaced images only.
/// </summary>
internal static class PngReader
{
    /// <summary>
    /// Rows run from the top, four bytes to a pixel. Record equality compares the array by
    /// reference, so compare Rgba itself to compare pixels.
    /// </summary>
    public sealed record Image(int Width, int Height, byte[] Rgba)
    {
        public (byte r, byte g, byte b, byte a) Pixel(int x, int yFromTop)
        {
            // In an image 5 wide, pixel (2, 1) starts at (1 * 5 + 2) * 4 = 28. An x equal to Width
            // would read the next row, so callers must stay in range.
            int i = (yFromTop * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    private static readonly byte[] s_Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool HasSignature(byte[] file) => file.Length >= 8 && file.AsSpan(0, 8).SequenceEqual(s_Signature);

    public static Image Decode(byte[] file)
    {
        if (!HasSignature(file)) throw new InvalidDataException("not a PNG signature");
        int pos = 8, width = 0, height = 0;
        var idat = new MemoryStream();
        bool ended = false;
        // Ends only at IEND; a file cut short runs out of bytes and throws from the span reads.
        while (!ended)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The CRC covers the four type bytes and the data, but not the length.
            if (BitwiseCrc(file.AsSpan(pos + 4, 4 + length)) != stored) throw new InvalidDataException($"bad CRC in {type}");
            // Other chunk types are skipped once their CRC has been checked.
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[9] != 6 || data[12] != 0) throw new InvalidDataException("only 8-bit RGBA, non-interlaced");
                    break;
                case "IDAT": idat.Write(data); break;
                case "IEND": ended = true; break;
            }
            // Length, type and CRC take 12 bytes besides the data, so an empty chunk advances by
            // 12.
            pos += 12 + length;
        }

        // The IDAT chunks form one zlib stream, so inflating waits until all are joined.
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * 4;
        // One filter byte precedes each row: 5 x 4 pixels need (20 + 1) * 4 = 84 bytes.
        if (bytes.Length != (stride + 1) * height) throw new InvalidDataException($"{bytes.Length} bytes of pixel data for {width}x{height}");

        var rgba = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = bytes[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = bytes[y * (stride + 1) + 1 + i];
                // Neighbours come from the decoded output, so rows and bytes must be handled in
                // order; those outside the image count as 0.
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                int value = filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                rgba[y * stride + i] = (byte)value;
            }
        }
        return new Image(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint BitwiseCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte d in data)
        {
            crc ^= d;
            // The negated low bit is a mask of all ones or all zeros, so the polynomial is applied
            // only when a 1 is shifted out.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
