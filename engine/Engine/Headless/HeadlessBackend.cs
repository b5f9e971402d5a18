using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Input;

namespace Engine.Headless;

/// <summary>
/// A backend with no window: input comes from a script, draw lists are counted (built only while
/// <see cref="DrawFrames"/>, kept when asked), media files give their metadata only, and a screenshot is a blank image of the screen size.
/// Never loads any native library.
/// </summary>
public sealed class HeadlessBackend : IBackend, ITouchInputSource
{
    private readonly Queue<Action<RawInput>> m_Script = new();
    private readonly List<RawTouch> m_Fingers = new();
    private readonly HashSet<Key> m_KeysHeld = new();
    private bool m_PointerDown;
    private Vector2 m_PointerPosition;

    public HeadlessBackend(int width = 1080, int height = 1920)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public string Name => "headless";
    public bool IsHeadless => true;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public int TargetFrameRate { get; private set; }

    /// <summary>Keep a copy of each frame's commands in <see cref="LastFrame"/> (tests that inspect drawing); the frames are drawn then.</summary>
    public bool RecordDrawLists { get; set; }

    /// <summary>
    /// Build each frame's draw list although no one sees it (the engine's own tests of drawing read
    /// <see cref="App.LastDrawList"/>). The game's headless runs turn it off: their frames skip the draw passes,
    /// which were most of a frame's cost; a test or benchmark that reads the drawing turns it on again.
    /// </summary>
    public bool DrawFrames { get; set; } = true;

    public bool DrawsFrames => DrawFrames || RecordDrawLists;
    public List<DrawCommand> LastFrame { get; } = new();
    public int PresentedFrames { get; private set; }
    public int LastCommandCount { get; private set; }

    public ITextureBackend Textures { get; } = new HeadlessTextures();
    public IFontBackend Fonts { get; } = new HeadlessFonts();
    public IAudioBackend Audio { get; } = new HeadlessAudio();

    // ---- scripted input: applied at the start of the next frame, one step per frame ----

    public void Enqueue(Action<RawInput> step) => m_Script.Enqueue(step);
    public int PendingInput => m_Script.Count;

    public void PointerDown(Vector2 position) => Enqueue(r => { m_PointerDown = true; m_PointerPosition = position; });
    public void PointerMove(Vector2 position) => Enqueue(r => m_PointerPosition = position);
    public void PointerUp() => Enqueue(r => m_PointerDown = false);
    /// <summary>
    /// A press and a release that both come between two frames (a quick click, a touchpad tap), as the window's
    /// event queue hands them over: the held state the frame reads never shows them.
    /// </summary>
    public void Click(Vector2 position) => Enqueue(r =>
    {
        m_PointerPosition = position;
        r.PointerEdges.Add(new PointerEdge(true, position));
        r.PointerEdges.Add(new PointerEdge(false, position));
    });
    /// <summary>A key that goes down and up within one frame.</summary>
    public void PressKey(Key key) => Enqueue(r => r.KeysPressed.Add(key));
    /// <summary>A key that goes down this frame and stays held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key) => Enqueue(r => { r.KeysPressed.Add(key); m_KeysHeld.Add(key); });
    public void KeyUp(Key key) => Enqueue(r => m_KeysHeld.Remove(key));

    // Fingers (a touch screen): each step moves one finger; use several steps for several fingers at once.
    public void FingerDown(int fingerId, Vector2 position) => Enqueue(r => SetFinger(fingerId, position));
    public void FingerMove(int fingerId, Vector2 position) => Enqueue(r => SetFinger(fingerId, position));
    public void FingerUp(int fingerId) => Enqueue(r => m_Fingers.RemoveAll(f => f.FingerId == fingerId));
    /// <summary>Several finger changes in one frame (e.g. two fingers landing together).</summary>
    public void Fingers(params (int fingerId, Vector2? position)[] changes) => Enqueue(r =>
    {
        foreach (var (id, pos) in changes)
        {
            if (pos is Vector2 p) SetFinger(id, p);
            else m_Fingers.RemoveAll(f => f.FingerId == id);
        }
    });

    private void SetFinger(int fingerId, Vector2 position)
    {
        int at = m_Fingers.FindIndex(f => f.FingerId == fingerId);
        if (at < 0) m_Fingers.Add(new RawTouch(fingerId, position));
        else m_Fingers[at] = new RawTouch(fingerId, position);
    }

    public void PollTouches(List<RawTouch> into) => into.AddRange(m_Fingers);
    public void TypeText(string text) => Enqueue(r => r.TypedText.Append(text));
    public void Scroll(float delta) => Enqueue(r => r.ScrollDelta = delta);
    public void SetFocus(bool focused) => Enqueue(r => r.FocusChanged = focused);
    public void SetPause(bool paused) => Enqueue(r => r.PauseChanged = paused);
    public void RequestClose() => Enqueue(r => r.CloseRequested = true);

    /// <summary>The window changes size: seen by the app at the start of the next frame (its Resized event).</summary>
    public void Resize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void PollInput(RawInput into)
    {
        if (m_Script.Count > 0) m_Script.Dequeue()(into);
        into.PointerDown = m_PointerDown;
        into.PointerPosition = m_PointerPosition;
        into.KeysHeld.Clear();
        if (m_KeysHeld.Count > 0) into.KeysHeld.AddRange(m_KeysHeld);
    }

    public void Present(DrawList list)
    {
        PresentedFrames++;
        LastCommandCount = list.Count;
        if (!RecordDrawLists) return;
        LastFrame.Clear();
        foreach (var c in list.Commands) LastFrame.Add(c);
    }

    public ScreenImage? CaptureScreen() => new(ScreenWidth, ScreenHeight, new byte[ScreenWidth * ScreenHeight * 4]);

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void Dispose() { }
}

internal sealed class HeadlessTextures : ITextureBackend
{
    private int m_NextId = 1;

    public TextureInfo? Load(string path)
    {
        var size = ImageHeader.ReadSize(path);
        return size is (int w, int h) ? new TextureInfo(m_NextId++, w, h) : null;
    }

    public TextureInfo Create(int width, int height, byte[] rgba) => new(m_NextId++, width, height);
    public TextureInfo CreateRenderTarget(int width, int height) => new(m_NextId++, width, height);
    public void Unload(int id) { }
}

/// <summary>Fixed metrics: every glyph is half the font size wide; a line is the font size high.</summary>
internal sealed class HeadlessFonts : IFontBackend
{
    private int m_NextId = 1;

    public FontInfo? Load(string path, int baseSize, int[] codePoints) =>
        File.Exists(path) ? new FontInfo(m_NextId++, baseSize) : null;

    public Vector2 Measure(int fontId, string text, float size, float spacing) => Measure(fontId, text.AsSpan(), size, spacing);

    public Vector2 Measure(int fontId, ReadOnlySpan<char> text, float size, float spacing)
    {
        int glyphs = 0;
        foreach (var _ in text.EnumerateRunes()) glyphs++;
        return new Vector2(glyphs * size * 0.5f + Math.Max(0, glyphs - 1) * spacing, size);
    }

    public void Unload(int id) { }
}

internal sealed class HeadlessAudio : IAudioBackend
{
    private int m_NextClip = 1;
    private int m_NextVoice = 1;
    private readonly Dictionary<int, float> m_Lengths = new();
    // Room for many voices at once up front: a burst of sounds bigger than any before must not grow it mid-play.
    private readonly Dictionary<int, (int clip, bool loop)> m_Voices = new(64);

    public float MasterVolume { get; set; } = 1f;

    public AudioClipInfo? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var length = AudioHeader.ReadLengthSeconds(path);
        if (length == null) Log.Warning($"The length of '{path}' cannot be read from its header (WAV and Ogg Vorbis can): counted as 1 s");
        var info = new AudioClipInfo(m_NextClip++, length ?? 1f);
        m_Lengths[info.Id] = info.LengthSeconds;
        return info;
    }

    public int Play(int clipId, float volume, float pitch, bool loop)
    {
        int id = m_NextVoice++;
        m_Voices[id] = (clipId, loop);
        return id;
    }

    public void Stop(int voiceId) => m_Voices.Remove(voiceId);
    public void SetVoiceVolume(int voiceId, float volume) { }
    public bool IsPlaying(int voiceId) => m_Voices.ContainsKey(voiceId);
    public void Unload(int clipId) => m_Lengths.Remove(clipId);
    public void Update() { }
}
