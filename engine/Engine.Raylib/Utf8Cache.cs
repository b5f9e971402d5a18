using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// Null-terminated UTF-8 copies of the strings handed to Raylib. A text drawn again in a later frame is
/// kept (up to a bound), so steady labels are encoded once; a text seen for the first time is encoded
/// into a reused buffer, so one that changes every frame (a counter) allocates nothing and never
/// pushes the kept ones out.
/// </summary>
internal sealed class Utf8Cache
{
    private const int MaxEntries = 4096;
    // Texts seen once, waiting for a second sighting; only references, cleared when full.
    private const int MaxCandidates = 1024;
    private readonly Dictionary<string, byte[]> m_Bytes = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_SeenOnce = new(MaxCandidates, StringComparer.Ordinal);
    private byte[] m_Scratch = new byte[256];

    /// <summary>Kept texts (for tests).</summary>
    internal int Count => m_Bytes.Count;

    /// <summary>The bytes of <paramref name="text"/>; valid until the next call when it is not a kept text.</summary>
    public byte[] Get(string text)
    {
        if (m_Bytes.TryGetValue(text, out var bytes)) return bytes;
        if (m_Bytes.Count < MaxEntries && m_SeenOnce.Remove(text))
        {
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
            m_Bytes[text] = bytes;
            return bytes;
        }
        if (m_SeenOnce.Count >= MaxCandidates) m_SeenOnce.Clear();
        m_SeenOnce.Add(text);
        return Encode(text);
    }

    /// <summary>The bytes of a part of a text in the reused buffer; valid until the next call.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (m_Scratch.Length < most) m_Scratch = new byte[Math.Max(most, m_Scratch.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, m_Scratch);
        m_Scratch[n] = 0;
        return m_Scratch;
    }
}
