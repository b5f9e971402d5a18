using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// Null-terminated UTF-8 copies of the strings handed to Raylib. A text drawn again in a later frame is
/// kept (up to a bound), so steady labels are encoded once; a text seen for the first time is encoded
/// into a reused buffer, so one that changes every frame (a counter) allocates nothing and never
/// pushes the kept ones out.
/// </summary>
/// <remarks>
/// Kept bytes are packed into shared pages and the tables are sized for the bound up front: a text that
/// changes now and then (the match clock, once a minute) is kept on its second frame without a new array
/// or a table growing in that frame.
/// </remarks>
internal sealed class Utf8Cache
{
    private const int MaxEntries = 4096;
    // Texts seen once, waiting for a second sighting; only references, cleared when full.
    private const int MaxCandidates = 1024;
    private const int PageSize = 16 * 1024;
    private readonly Dictionary<string, Kept> m_Bytes = new(MaxEntries, StringComparer.Ordinal);
    private readonly HashSet<string> m_SeenOnce = new(MaxCandidates, StringComparer.Ordinal);
    private readonly List<byte[]> m_Pages = new() { new byte[PageSize] };
    private int m_PageUsed;
    private byte[] m_Scratch = new byte[256];

    private readonly record struct Kept(byte[] Page, int Start, int Length);

    /// <summary>Kept texts (for tests).</summary>
    internal int Count => m_Bytes.Count;

    /// <summary>Pages of kept bytes (for tests).</summary>
    internal int PageCount => m_Pages.Count;

    /// <summary>
    /// The bytes of <paramref name="text"/> with their terminating zero; valid until the next call when it is
    /// not a kept text.
    /// </summary>
    public ReadOnlySpan<byte> Get(string text)
    {
        if (m_Bytes.TryGetValue(text, out var kept)) return kept.Page.AsSpan(kept.Start, kept.Length);
        if (m_Bytes.Count < MaxEntries && m_SeenOnce.Remove(text) && TryKeep(text, out kept))
        {
            m_Bytes[text] = kept;
            return kept.Page.AsSpan(kept.Start, kept.Length);
        }
        if (m_SeenOnce.Count >= MaxCandidates) m_SeenOnce.Clear();
        m_SeenOnce.Add(text);
        return Encode(text);
    }

    // A text longer than a page is never kept: it is encoded into the reused buffer each time.
    private bool TryKeep(string text, out Kept kept)
    {
        int length = Encoding.UTF8.GetByteCount(text) + 1;
        kept = default;
        if (length > PageSize) return false;
        if (m_PageUsed + length > PageSize)
        {
            m_Pages.Add(new byte[PageSize]);
            m_PageUsed = 0;
        }
        var page = m_Pages[^1];
        int n = Encoding.UTF8.GetBytes(text, page.AsSpan(m_PageUsed));
        page[m_PageUsed + n] = 0;
        kept = new Kept(page, m_PageUsed, length);
        m_PageUsed += length;
        return true;
    }

    /// <summary>The bytes of a part of a text in the reused buffer, with their terminating zero; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (m_Scratch.Length < most) m_Scratch = new byte[Math.Max(most, m_Scratch.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, m_Scratch);
        m_Scratch[n] = 0;
        return m_Scratch.AsSpan(0, n + 1);
    }
}
