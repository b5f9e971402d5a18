using System.Text;

namespace Engine.Maths;

/// <summary>
/// A string hash that is the same on every run, machine and .NET version (string.GetHashCode is
/// randomised per process): FNV-1a over the UTF-8 bytes. Animator parameters and saved keys use it.
/// </summary>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>FNV-1a 32-bit of the text's UTF-8 bytes; null hashes like the empty text.</summary>
    public static uint Fnv1a32(ReadOnlySpan<char> text)
    {
        uint hash = OffsetBasis;
        Span<byte> utf8 = stackalloc byte[4];
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < 0x80)
            {
                hash = (hash ^ c) * Prime;
                continue;
            }
            // Non-ASCII: encode one scalar (a surrogate pair counts as one); a lone surrogate becomes U+FFFD.
            int units = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            if (Rune.DecodeFromUtf16(text.Slice(i, units), out var rune, out _) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            int written = rune.EncodeToUtf8(utf8);
            for (int b = 0; b < written; b++) hash = (hash ^ utf8[b]) * Prime;
            i += units - 1;
        }
        return hash;
    }

    public static uint Fnv1a32(string? text) => Fnv1a32(text.AsSpan());

    /// <summary>The same hash as a signed int, for ids stored in int fields.</summary>
    public static int ToInt(string? text) => unchecked((int)Fnv1a32(text.AsSpan()));
}
