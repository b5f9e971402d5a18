using System.Text;

namespace Engine.Device;

/// <summary>
/// Files replaced whole: written beside the target, flushed, then renamed over it, so a crash or a full
/// disk mid-write leaves the previous file readable, never half of the new one.
/// </summary>
public static class WholeFile
{
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding s_Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder when needed.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temporary = path + TemporarySuffix;
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text) => Write(path, s_Utf8NoBom.GetBytes(text));
}
