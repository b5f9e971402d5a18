/*
 * Turns PNG bytes into RGBA8 pixels and back. Decode walks the chunks up to IEND, checks the
 * header before it sizes any buffer, inflates the joined image data, then passes each row through
 * Unfilter and ConvertRow, which reads channels with Sample. Rows must go from the top down,
 * because a filter may refer to the restored bytes of the row above. Encode builds the file chunk
 * by chunk with WriteChunk, which appends a checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Assets;

/// <summary>RGBA8 pixels, rows from the top.</summary>
public readonly record struct PngImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Managed PNG reading and writing, so that pixels can be read (palette pickers, tests) and frames
/// saved without a native image library. Reads every non-interlaced PNG: grey, grey+alpha, RGB, RGBA
/// at 8 or 16 bits and palettes or grey at 1-8 bits; writes RGBA8.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] s_Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    // Refuse images whose pixels alone would take more than 256 MB: a corrupt header must not exhaust memory.
    private const long MaxPixels = 64L * 1024 * 1024;

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(s_Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        int pos = 8;
        bool ended = false;
        while (!ended)
        {
            // Only IEND ends the loop, so a file that stops without one fails here.
            if (pos + 8 > file.Length) throw new InvalidDataException("truncated PNG");
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos, 4));
            // 12 counts the length, type and checksum fields around the data. The sum is done in
            // long, so a length near int.MaxValue cannot wrap and pass the test.
            if (length < 0 || pos + 12L + length > file.Length) throw new InvalidDataException("truncated PNG chunk");
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            // Types not listed are skipped by their length.
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("bad PNG header");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[12] != 0) throw new InvalidDataException("interlaced PNG files are not supported");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // The compressed stream may be cut between IDAT chunks at any byte, so the pieces
                // are joined before inflating.
                case "IDAT": idat.Write(data); break;
                case "IEND": ended = true; break;
            }
            pos += 12 + length;
        }
        // Also catches a file without IHDR, whose sizes are still 0. The allocations below rely on
        // this limit.
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) throw new InvalidDataException($"bad PNG size {width}x{height}");

        // A palette pixel counts as one channel: it stores an index, not a colour.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"bad PNG colour type {colorType}") };
        bool depthOk = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            _ => bitDepth is 8 or 16,
        };
        if (!depthOk) throw new InvalidDataException($"bad PNG bit depth {bitDepth} for colour type {colorType}");
        if (colorType == 3 && palette == null) throw new InvalidDataException("palette PNG without palette");

        int bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 10 pixels at 1 bit give (10 + 7) / 8 = 2 bytes.
        int stride = (int)((width * (long)bitsPerPixel + 7) / 8);
        // Distance in bytes to the matching byte of the pixel on the left: 6 for 16-bit RGB, and 1
        // when pixels are smaller than a byte.
        int filterBpp = Math.Max(1, bitsPerPixel / 8);
        // The extra byte per row is its filter type.
        var raw = new byte[(stride + 1) * (long)height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // One Read may return less than asked, so it repeats until the buffer is full.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG image data ends early");
                read += n;
            }
        }

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            Array.Copy(raw, rowStart + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, filterBpp);
            ConvertRow(cur, rgba.AsSpan(y * width * 4, width * 4), width, colorType, bitDepth, palette, paletteAlpha);
            (prev, cur) = (cur, prev);
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Undoes a row's filter in place. Sums wrap modulo 256 (250 + 10 gives 4), and going left to
    /// right means cur[i - bpp] is already restored when it is used.
    /// </summary>
    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: break;
            case 1: for (int i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp]; break;
            case 2: for (int i = 0; i < cur.Length; i++) cur[i] += prev[i]; break;
            case 3:
                for (int i = 0; i < cur.Length; i++)
                    cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                break;
            case 4:
                // Paeth: adds whichever of left (a), above (b) and upper left (c) is nearest to a
                // + b - c, ties going to a, then b. With 10, 20 and 12 the estimate is 18, so 20
                // is taken.
                for (int i = 0; i < cur.Length; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new InvalidDataException($"bad PNG filter {filter}");
        }
    }

    private static void ConvertRow(byte[] row, Span<byte> dst, int width, int colorType, int depth, byte[]? palette, byte[]? paletteAlpha)
    {
        for (int x = 0; x < width; x++)
        {
            byte r, g, b, a = 255;
            switch (colorType)
            {
                case 0:
                    r = g = b = Sample(row, x, 0, 1, depth, scale: true);
                    break;
                case 3:
                {
                    int index = Sample(row, x, 0, 1, depth, scale: false);
                    // Entries are three bytes each, so index 5 needs bytes 15 to 17.
                    if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("PNG palette index out of range");
                    r = palette[index * 3]; g = palette[index * 3 + 1]; b = palette[index * 3 + 2];
                    // The alpha table may be shorter than the palette; later entries stay opaque.
                    if (paletteAlpha != null && index < paletteAlpha.Length) a = paletteAlpha[index];
                    break;
                }
                case 4:
                    r = g = b = Sample(row, x, 0, 2, depth, true);
                    a = Sample(row, x, 1, 2, depth, true);
                    break;
                case 2:
                    r = Sample(row, x, 0, 3, depth, true); g = Sample(row, x, 1, 3, depth, true); b = Sample(row, x, 2, 3, depth, true);
                    break;
                // Colour type 6, the only one left after Decode's check.
                default:
                    r = Sample(row, x, 0, 4, depth, true); g = Sample(row, x, 1, 4, depth, true);
                    b = Sample(row, x, 2, 4, depth, true); a = Sample(row, x, 3, 4, depth, true);
                    break;
            }
            dst[x * 4] = r; dst[x * 4 + 1] = g; dst[x * 4 + 2] = b; dst[x * 4 + 3] = a;
        }
    }

    /// <summary>One channel of one pixel as 8 bits (16-bit samples keep their high byte; small grey depths are scaled up).</summary>
    private static byte Sample(byte[] row, int x, int channel, int channels, int depth, bool scale)
    {
        switch (depth)
        {
            case 8: return row[x * channels + channel];
            // Samples are big-endian, so the first byte is the high one.
            case 16: return row[(x * channels + channel) * 2];
            default:
            {
                // Pixels are packed from the high bit down. At depth 2, x = 5 starts at bit 10:
                // byte 1, shifted right by 4, masked with 3.
                int bit = x * depth;
                int value = (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
                // Grey spreads over 0 to 255 (4-bit 5 becomes 85); palette indices must stay
                // unscaled.
                return scale ? (byte)(value * 255 / ((1 << depth) - 1)) : (byte)value;
            }
        }
    }

    /// <summary>Encodes RGBA8 pixels (rows from the top) as a PNG file.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // A longer buffer is accepted and its tail ignored.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("pixels do not match the size");
        using var output = new MemoryStream();
        output.Write(s_Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // 8 bits per channel, colour type 6 (RGBA), not interlaced.
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // Disposing this stream writes the last compressed bytes, so it must close before the
            // length is read below; leaveOpen keeps the memory stream usable.
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    // Filter type 0: the row is stored unfiltered.
                    z.WriteByte(0);
                    z.Write(rgba.Slice(y * stride, stride));
                }
            }
            // GetBuffer avoids a copy but can be longer than what was written, hence the slice.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Passing the first result into the
        // second call treats both as one run of bytes.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    private static class Crc32
    {
        private static readonly uint[] s_Table = BuildTable();

        /// <summary>
        /// Works out the CRC step for each byte value once, low bit first, so Update needs one
        /// lookup per byte.
        /// </summary>
        private static uint[] BuildTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        /// <summary>
        /// Takes and returns the running value; the caller supplies the all-ones start and the
        /// final inversion.
        /// </summary>
        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data) crc = s_Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
