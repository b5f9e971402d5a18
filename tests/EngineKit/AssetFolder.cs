/*
 * Gives asset tests real files on disk and a way to watch what the engine loads. AssetFolder
 * creates a unique temporary folder, writes text, PNG and WAV files under its resources folder,
 * and builds headless hosts that point at it; disposing it deletes the tree. CountingBackend wraps
 * a HeadlessBackend and records texture and font requests while passing most other calls through.
 */
using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Headless;

namespace Tests.EngineKit;

/// <summary>A throw-away assets folder (with its Resources/) and a headless app over it.</summary>
public sealed class AssetFolder : IDisposable
{
    public AssetFolder()
    {
        // The GUID gives each instance its own folder, so tests running side by side do not touch
        // each other's files.
        Root = Path.Combine(Path.GetTempPath(), "assets-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, Resources.FolderName));
    }

    public string Root { get; }

    /// <summary>
    /// Relative to the resources folder, not to Root. Path.Combine discards the earlier parts if
    /// given a rooted path, so pass a relative one.
    /// </summary>
    public string PathOf(string relative) => Path.Combine(Root, Resources.FolderName, relative);

    public string Write(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The other Write methods end up here. Missing subfolders are created, an existing file is
    /// replaced, and the full path is returned.
    /// </summary>
    public string WriteBytes(string relative, byte[] bytes)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A solid-colour PNG of the given size.</summary>
    public string WritePng(string relative, int width, int height, byte r = 255, byte g = 0, byte b = 0, byte a = 255)
    {
        var rgba = new byte[width * height * 4];
        // Four bytes per pixel in the order red, green, blue, alpha; the defaults give opaque red.
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a; }
        return WriteBytes(relative, PngCodec.Encode(width, height, rgba));
    }

    /// <summary>A silent 16-bit mono PCM WAV lasting <paramref name="seconds"/>.</summary>
    public string WriteWav(string relative, float seconds, int sampleRate = 8000)
    {
        // The cast drops a partial sample before doubling, so the byte count stays even: 0.5 s at
        // 8000 Hz is 4000 samples, or 8000 bytes.
        int dataBytes = (int)(seconds * sampleRate) * 2;
        using var ms = new MemoryStream();
        // Disposing the writer flushes it into the stream, which stays open for ToArray below.
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the fmt chunk and
            // 8 for the data header make 36, plus the samples.
            w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
            // Bytes per second are the sample rate times 2, because one mono 16-bit frame takes 2
            // bytes.
            w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        }
        return WriteBytes(relative, ms.ToArray());
    }

    /// <summary>
    /// Each call builds a new host over the same folder, so a test can start a second app on the
    /// files already written.
    /// </summary>
    public HeadlessHost Host(bool strict = true) => new(Options(strict));

    public AppOptions Options(bool strict = true) => new()
    {
        AssetsDirectory = Root,
        StrictExceptions = strict,
        ConsoleLog = false,
        InMemoryPrefs = true,
    };

    public void Dispose()
    {
        // An IOException, including the one for a folder that is already gone, is ignored so that
        // cleanup does not fail a test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A headless backend that counts what the asset layer asks of it.</summary>
public sealed class CountingBackend : IBackend
{
    private readonly HeadlessBackend m_Inner = new();

    public CountingBackend()
    {
        // The wrappers share the textures and fonts of the one inner backend, which field
        // initialisation has created before this body runs.
        Textures = new CountingTextures(m_Inner.Textures);
        Fonts = new CountingFonts(m_Inner.Fonts);
    }

    public CountingTextures Textures { get; }
    public CountingFonts Fonts { get; }

    public string Name => "counting";
    public bool IsHeadless => true;
    public int ScreenWidth => m_Inner.ScreenWidth;
    public int ScreenHeight => m_Inner.ScreenHeight;
    public void PollInput(RawInput into) => m_Inner.PollInput(into);
    public void Present(DrawList list) => m_Inner.Present(list);
    public ScreenImage? CaptureScreen() => m_Inner.CaptureScreen();
    public void SetTargetFrameRate(int fps) { }
    /// <summary>
    /// Explicit implementations give the engine the interface types, while tests read the counters
    /// through the public properties of the same objects.
    /// </summary>
    ITextureBackend IBackend.Textures => Textures;
    IFontBackend IBackend.Fonts => Fonts;
    public IAudioBackend Audio => m_Inner.Audio;
    public void Dispose() => m_Inner.Dispose();

    public sealed class CountingTextures : ITextureBackend
    {
        private readonly ITextureBackend m_Inner;
        public CountingTextures(ITextureBackend inner) => m_Inner = inner;
        public List<int> Loaded { get; } = new();
        public List<int> Unloaded { get; } = new();

        public TextureInfo? Load(string path)
        {
            var info = m_Inner.Load(path);
            // A load that returns null is not recorded, so Loaded holds ids of textures that
            // exist.
            if (info is { } i) Loaded.Add(i.Id);
            return info;
        }

        public TextureInfo Create(int width, int height, byte[] rgba)
        {
            var info = m_Inner.Create(width, height, rgba);
            // Textures made from pixels go into the same list as those loaded from files.
            Loaded.Add(info.Id);
            return info;
        }

        /// <summary>
        /// Records the id without forwarding it; a test can compare this list with Loaded.
        /// </summary>
        public void Unload(int id) => Unloaded.Add(id);
    }

    public sealed class CountingFonts : IFontBackend
    {
        private readonly IFontBackend m_Inner;
        public CountingFonts(IFontBackend inner) => m_Inner = inner;
        public int[]? LastCodePoints { get; private set; }
        public int LastBaseSize { get; private set; }

        public FontInfo? Load(string path, int baseSize, int[] codePoints)
        {
            // Stored before the inner call, so the request is visible even if loading returns
            // null. Each load overwrites the previous one.
            LastCodePoints = codePoints;
            LastBaseSize = baseSize;
            return m_Inner.Load(path, baseSize, codePoints);
        }

        public Vector2 Measure(int fontId, string text, float size, float spacing) => m_Inner.Measure(fontId, text, size, spacing);
        public void Unload(int id) { }
    }
}
