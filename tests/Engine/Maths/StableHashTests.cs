/*
 * Pins StableHash to FNV-1a over UTF-8 bytes, so that a changed hash is noticed at once.
 */
using Engine.Maths;
using Xunit;

namespace Tests.Engine.Maths;

public class StableHashTests
{
    // Published FNV-1a 32-bit test vectors, plus non-ASCII text hashed as UTF-8.
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void Known_values(string text, uint expected) => Assert.Equal(expected, StableHash.Fnv1a32(text));

    [Theory]
    [InlineData("Équipe")]
    [InlineData("Жёлтый")]
    [InlineData("⚽ goal")]
    public void Non_ascii_hashes_its_utf8_bytes(string text)
    {
        uint expected = 0x811C9DC5;
        // Xor comes before the multiply, which wraps at 32 bits; É gives two bytes here, so
        // hashing UTF-16 units would differ.
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(text)) expected = (expected ^ b) * 16777619;
        Assert.Equal(expected, StableHash.Fnv1a32(text));
    }

    /// <summary>
    /// The value exceeds int.MaxValue, so the same bits read as -1080231576.
    /// </summary>
    [Fact]
    public void Int_form_is_the_same_bits() => Assert.Equal(unchecked((int)0xBF9CF968u), StableHash.ToInt("foobar"));
}
