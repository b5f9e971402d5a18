/*
 * Checks the parsing of HTML colour text, as hex or as a name, into Rgba, and the writing of Rgba
 * back as hex. TryParse reports bad text by returning false instead of throwing.
 */
using Engine.Backend;
using Engine.Maths;
using Xunit;

namespace Tests.Engine.Maths;

public class HtmlColorTests
{
    /// <summary>
    /// Short forms double each digit, so the 8 in "#0F08" becomes 0x88 = 136. Without alpha digits
    /// the colour is opaque. "Teal" shows that names ignore case.
    /// </summary>
    [Theory]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("#0F08", 0, 255, 0, 136)]
    [InlineData("#1A2B3C", 0x1A, 0x2B, 0x3C, 255)]
    [InlineData("#1a2b3c80", 0x1A, 0x2B, 0x3C, 0x80)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("darkblue", 0, 0, 0xA0, 255)]
    [InlineData("lightblue", 0xAD, 0xD8, 0xE6, 255)]
    [InlineData("orange", 0xFF, 0xA5, 0, 255)]
    [InlineData("grey", 0x80, 0x80, 0x80, 255)]
    [InlineData("Teal", 0, 0x80, 0x80, 255)]
    [InlineData("magenta", 255, 0, 255, 255)]
    public void Valid_colours(string text, int r, int g, int b, int a)
    {
        Assert.True(HtmlColor.TryParse(text, out var c));
        Assert.Equal(Rgba.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GGG")]
    [InlineData("FF0000")]   // hex needs its '#'
    [InlineData("# F00")]
    [InlineData("redd")]
    [InlineData("gray")]     // only the listed spelling
    public void Invalid_colours(string? text)
    {
        Assert.False(HtmlColor.TryParse(text, out var c));
        // A failed parse still sets the result, to Clear.
        Assert.Equal(Rgba.Clear, c);
    }

    [Fact]
    public void Hex_out_rounds_and_clamps_channels()
    {
        // 0.5 × 255 = 127.5 rounds up to 0x80, 0.25 × 255 = 63.75 rounds to 0x40, and -0.2 clamps
        // to 00.
        var c = new Rgba(1f, 0.5f, -0.2f, 0.25f);
        Assert.Equal("FF8000", HtmlColor.ToHtmlRgb(c));
        Assert.Equal("FF800040", HtmlColor.ToHtmlRgba(c));
        Assert.True(HtmlColor.TryParse("#" + HtmlColor.ToHtmlRgba(c), out var back));
        Assert.Equal("FF800040", HtmlColor.ToHtmlRgba(back));
    }
}
