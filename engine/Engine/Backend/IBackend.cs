using System.Numerics;

namespace Engine.Backend;

/// <summary>
/// Everything the engine core needs from the platform: a surface to draw on, raw input,
/// audio output, and metadata of media files. The window backend executes it with Raylib;
/// the headless backend records or drops it.
/// </summary>
public interface IBackend : IDisposable
{
    string Name { get; }
    bool IsHeadless { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Reads the input of the frame that is starting. Positions are in screen pixels, origin bottom-left, y up.</summary>
    void PollInput(RawInput into);

    /// <summary>Draws one frame: the list is already in back-to-front order.</summary>
    void Present(DrawList list);

    /// <summary>
    /// False when nobody looks at the frames (headless, unless a test or benchmark reads the drawing): the app then
    /// skips the draw passes, keeping layout, hit tests and the immediate-mode GUI, which answers taps.
    /// </summary>
    bool DrawsFrames => true;

    /// <summary>Pixels of the last presented frame, RGBA rows from the top; null when nothing can be read.</summary>
    ScreenImage? CaptureScreen();

    void SetTargetFrameRate(int fps);

    ITextureBackend Textures { get; }
    IFontBackend Fonts { get; }
    IAudioBackend Audio { get; }
}

/// <summary>RGBA8 pixels, rows from the top.</summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte r, byte g, byte b, byte a) Pixel(int x, int yFromTop)
    {
        int i = (yFromTop * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}

public readonly record struct TextureInfo(int Id, int Width, int Height);

public interface ITextureBackend
{
    /// <summary>Loads an image file as a texture. Headless reads only its size. Null when it cannot be read.</summary>
    TextureInfo? Load(string path);
    /// <summary>Makes a texture from RGBA8 pixels (rows from the top).</summary>
    TextureInfo Create(int width, int height, byte[] rgba);
    /// <summary>A texture cameras can draw into; a backend that cannot draw makes a plain one.</summary>
    TextureInfo CreateRenderTarget(int width, int height) => Create(width, height, new byte[width * height * 4]);
    void Unload(int id);
}

public readonly record struct FontInfo(int Id, int BaseSize);

public interface IFontBackend
{
    /// <summary>Loads a TTF with the given code points. Id 0 is the built-in font and always exists.</summary>
    FontInfo? Load(string path, int baseSize, int[] codePoints);
    /// <summary>Size in pixels of one line of text (no wrapping).</summary>
    Vector2 Measure(int fontId, string text, float size, float spacing);
    /// <summary>The same for a part of a text: layouts measure words without cutting them out as strings.</summary>
    Vector2 Measure(int fontId, ReadOnlySpan<char> text, float size, float spacing) => Measure(fontId, text.ToString(), size, spacing);
    void Unload(int id);
}

public interface IAudioBackend
{
    /// <summary>Loads a sound file. Headless reads only its length. Null when it cannot be read.</summary>
    AudioClipInfo? Load(string path);
    /// <summary>Starts a voice and returns its id.</summary>
    int Play(int clipId, float volume, float pitch, bool loop);
    void Stop(int voiceId);
    void SetVoiceVolume(int voiceId, float volume);
    bool IsPlaying(int voiceId);
    float MasterVolume { get; set; }
    void Unload(int clipId);
    /// <summary>Called once per frame so streamed or looping voices keep going.</summary>
    void Update();
}

public readonly record struct AudioClipInfo(int Id, float LengthSeconds);

/// <summary>
/// Shows an address in the system's browser: the window's backend, or a stand-in a host chooses
/// (<see cref="Core.AppOptions.UrlOpener"/>); headless there is none and addresses are only logged.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Hands the address on; completes with whether a browser took it (false where none is found or it failed).</summary>
    Task<bool> OpenUrl(string url);
}
