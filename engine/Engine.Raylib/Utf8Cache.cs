using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// Null-terminated UTF-8 copies of the strings handed to Raylib. UI text is the same from frame to
/// frame, so caching the bytes keeps drawing and measuring text free of per-frame allocations.
/// </summary>
internal sealed class Utf8Cache
{
    // Enough for every label of a busy screen; past it the cache starts over rather than growing without end.
    private const int MaxEntries = 8192;
    private readonly Dictionary<string, byte[]> m_Bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (m_Bytes.TryGetValue(text, out var bytes)) return bytes;
        if (m_Bytes.Count >= MaxEntries) m_Bytes.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        m_Bytes[text] = bytes;
        return bytes;
    }
}
