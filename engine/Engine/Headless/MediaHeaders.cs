using System.Buffers.Binary;

namespace Engine.Headless;

/// <summary>Reads image sizes from file headers (PNG, JPEG not needed: our art is PNG).</summary>
public static class ImageHeader
{
    public static (int width, int height)? ReadSize(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24) return null;
            // PNG: signature, then the IHDR chunk with width and height as big-endian ints.
            if (head[0] == 0x89 && head[1] == (byte)'P' && head[2] == (byte)'N' && head[3] == (byte)'G')
                return (BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4)));
            return null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}

/// <summary>Reads the length of a PCM WAV or an Ogg Vorbis file from its headers; other formats give null.</summary>
public static class AudioHeader
{
    public static float? ReadLengthSeconds(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length >= 4 && bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S') return OggVorbisLength(bytes);
            if (bytes.Length < 44 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[8] != 'W') return null;
            int byteRate = 0;
            int pos = 12;
            while (pos + 8 <= bytes.Length)
            {
                int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4, 4));
                if (bytes[pos] == 'f' && bytes[pos + 1] == 'm' && bytes[pos + 2] == 't')
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 16, 4));
                else if (bytes[pos] == 'd' && bytes[pos + 1] == 'a' && bytes[pos + 2] == 't' && byteRate > 0)
                    return size / (float)byteRate;
                pos += 8 + Math.Max(0, size) + (size & 1);
            }
            return null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// The last page's granule position (samples decoded by the end) over the sample rate of the first
    /// packet, the Vorbis identification header.
    /// </summary>
    private static float? OggVorbisLength(byte[] bytes)
    {
        if (bytes.Length < 28) return null;
        int segments = bytes[26];
        int packet = 27 + segments;
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || bytes[packet + 1] != 'v' || bytes[packet + 2] != 'o') return null;
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(packet + 12, 4));
        if (rate == 0) return null;
        for (int i = bytes.Length - 27; i >= 0; i--)
        {
            if (bytes[i] != 'O' || bytes[i + 1] != 'g' || bytes[i + 2] != 'g' || bytes[i + 3] != 'S') continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i + 6, 8));
            if (granule >= 0) return (float)(granule / (double)rate);
        }
        return null;
    }
}
