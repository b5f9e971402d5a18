/*
 * Checks the PNG encoder against a known CRC value, a round trip through the separate PngReader,
 * and a pixel array that is too short.
 */
using System.Text;
using Engine.Backend;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

public class PngWriterTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));
    }

    [Fact]
    public void Encoded_image_decodes_to_the_same_pixels()
    {
        // Rows differ from each other and from zero so the row filter has real work to do.
        const int w = 5, h = 4;
        // Unequal sides make swapped width and height show up.
        var rgba = new byte[w * h * 4];
        // The cast wraps: byte 20, the first of row 1, is 740 + 101 = 841, stored as 73.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + (i / (w * 4)) * 101);

        var decoded = PngReader.Decode(PngWriter.Encode(new ScreenImage(w, h, rgba)));

        Assert.Equal((w, h), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Rgba);
    }

    [Fact]
    public void Too_few_pixels_are_refused()
    {
        // One byte short of the 64 that 4 x 4 pixels need.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(4, 4, new byte[4 * 4 * 4 - 1]));
    }
}
