/*
 * Checks PngCodec against embedded files from another encoder, against its own output and against
 * broken input. The foreign files matter because a codec tested only on what it wrote itself could
 * be wrong in both directions and still agree. The Decode helper packs pixels into integers so
 * that expected images can be written as hex colours.
 */
using Engine.Assets;
using Xunit;

namespace Tests.Engine.Assets;

public class PngCodecTests
{
    // Files written by another encoder (ImageMagick), covering the layouts and row filters art comes in.
    private const string Palette2BitWithTransparency = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAADAgMAAADJmkZVAAAADFBMVEUAAAD/AAAAAP////+iHRs+AAAAAXRSTlMAQObYZgAAAA5JREFUCNdjyGFYyHANAATbAeSSnDP1AAAAAElFTkSuQmCC";
    private const string Grey16Bit = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAADEAAAAADBDy1ZAAAAJElEQVQI12NgYBAUVFIyNmYIDU1LKy/v6GBYterMmXfv/v8HAFo4Cwe9jjcPAAAAAElFTkSuQmCC";
    private const string GreyAlpha = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAADCAQAAAAe/WZNAAAAJElEQVQI12Mw+7/tv9D///8ZGP57/5/cwMDAwMjy8Y5LVKkkAMC8DFRHk8kcAAAAAElFTkSuQmCC";
    // 16x8 RGBA whose rows use the Sub, Up and Paeth filters.
    private const string FilteredRgba = "iVBORw0KGgoAAAANSUhEUgAAABAAAAAICAYAAADwdn+XAAAAMElEQVQoz2Nk4GX4rxptykAuZmKgEAy8AYwqOjwnOFl5GcnFLJzczAycrOTjgTcAAC0wEcZ5gxQFAAAAAElFTkSuQmCC";

    /// <summary>
    /// Packs each pixel with red in the highest byte and alpha in the lowest, so 255, 0, 0, 255
    /// becomes 0xFF0000FF. Pixels run row by row, and the one at x, y is at y * width + x.
    /// </summary>
    private static uint[] Decode(string base64, out int width, out int height)
    {
        var image = PngCodec.Decode(Convert.FromBase64String(base64));
        width = image.Width;
        height = image.Height;
        var px = new uint[width * height];
        for (int i = 0; i < px.Length; i++)
            px[i] = (uint)(image.Rgba[i * 4] << 24 | image.Rgba[i * 4 + 1] << 16 | image.Rgba[i * 4 + 2] << 8 | image.Rgba[i * 4 + 3]);
        return px;
    }

    [Fact]
    public void Palette_grey_and_grey_alpha_files_decode_to_rgba()
    {
        const uint R = 0xFF0000FF, B = 0x0000FFFF, W = 0xFFFFFFFF, T = 0x00000000;
        Assert.Equal(new[] { R, B, W, T, B, B, T, R, W, R, R, B }, Decode(Palette2BitWithTransparency, out _, out _));

        // Grey is repeated in red, green and blue, and a file without alpha comes out opaque.
        Assert.Equal(new uint[]
        {
            0x000000FF, 0x111111FF, 0x222222FF, 0x333333FF, 0x555555FF, 0x666666FF,
            0x777777FF, 0x888888FF, 0xAAAAAAFF, 0xCCCCCCFF, 0xEEEEEEFF, 0xFFFFFFFF,
        }, Decode(Grey16Bit, out _, out _));

        // Colours are not multiplied by alpha: 0x93 with alpha 0x80 would be impossible otherwise.
        Assert.Equal(new uint[]
        {
            0x363636FF, 0xB6B6B6FF, 0x121212FF, 0xFFFFFFFF, 0x000000FF, 0x4B4B4BFF,
            0x93939380, 0x00000000, 0x01010104, 0xF1F1F1DC, 0x4444445A, 0x75757519,
        }, Decode(GreyAlpha, out _, out _));
    }

    [Fact]
    public void Filtered_rows_decode_exactly()
    {
        var px = Decode(FilteredRgba, out int w, out int h);
        // The size is checked first because the loops take their bounds from it.
        Assert.Equal((16, 8), (w, h));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The generator: rows 0-3 repeat (Up wins), rows 4-7 are ramps (Sub, Paeth).
                var (r, g, b, a) = y < 4
                    ? ((x * 37) % 256, (x * 91 + 13) % 256, (x * 53) % 256, 255)
                    : ((x * 9 + y * 9) % 256, (x * 5 + y * 11) % 256, (x * 13 + y * 3) % 256, 200 + x);
                // For x = 2, y = 4 the ramp gives 54, 54, 38 and 202, packed as 0x363626CA.
                Assert.Equal((uint)(r << 24 | g << 16 | b << 8 | a), px[y * w + x]);
            }
    }

    [Fact]
    public void Encoded_pixels_decode_back_unchanged()
    {
        // The fixed seed makes a failure repeatable, and unequal sides reveal swapped width and
        // height.
        var rgba = new byte[5 * 3 * 4];
        new Random(7).NextBytes(rgba);
        var image = PngCodec.Decode(PngCodec.Encode(5, 3, rgba));
        Assert.Equal((5, 3), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
    }

    /// <summary>
    /// The first input is shorter than the PNG signature. The second has a correct signature but
    /// stops after the length of its first chunk. Both must end in InvalidDataException and not in
    /// an index error.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })] // truncated
    public void Broken_files_are_refused(byte[] file)
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(file));
    }
}
