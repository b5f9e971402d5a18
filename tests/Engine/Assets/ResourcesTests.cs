/*
 * Checks the Resources service from request to unloading: asynchronous loads, choice of asset kind
 * by extension, refusals, object templates, custom readers and freeing of unused textures. The
 * constructor writes small sample files into a temporary folder, and tests open a headless host on
 * it or build an App with a CountingBackend when they need to see what the backend was asked to
 * do. Asynchronous results arrive while frames run, so those tests must step the host or tick the
 * app before reading them.
 */
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Scene;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Assets;

public class ResourcesTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    /// <summary>
    /// Some contents are broken on purpose: Broken.json stops in the middle, and Garbage.png has an
    /// image extension but no image data. The files under Kinds carry just enough for their kind to
    /// be recognised.
    /// </summary>
    public ResourcesTests()
    {
        m_Folder.WritePng("Kinds/Image.png", 8, 4);
        m_Folder.Write("Kinds/Font.ttf", "not really a font: headless only checks the file is there");
        m_Folder.WriteWav("Kinds/Clip.wav", 0.5f);
        m_Folder.Write("Kinds/Data.json", "{\"Name\": \"data\"}");
        m_Folder.Write("Kinds/Anim.controller", "{\"layers\": []}");
        m_Folder.Write("Kinds/Cut.timeline", "{\"tracks\": []}");
        m_Folder.Write("Kinds/Skin.material", "{\"shader\": \"unlit\"}");
        m_Folder.Write("Kinds/Body.mesh", "{\"vertices\": []}");
        m_Folder.Write("Kinds/Notes.txt", "plain text");
        m_Folder.Write("Data/Config.json", "{\"Name\": \"Cup\", \"Teams\": [\"A\", \"B\"]}");
        m_Folder.Write("Data/Broken.json", "{\"Name\": ");
        m_Folder.Write("Images/Garbage.png", "this is no image");
    }

    public void Dispose() => m_Folder.Dispose();

    public sealed class Config
    {
        public string Name { get; set; } = string.Empty;
        public List<string> Teams { get; set; } = new();
    }

    /// <summary>
    /// Failures must follow the same route as success, finishing in a later frame with an error
    /// instead of throwing at the call, so callers need one way of handling both.
    /// </summary>
    [Theory]
    [InlineData("Data/Config", true)]
    [InlineData("Data/Missing", false)]
    [InlineData("Data/Config.json", false)] // an extension in the path
    [InlineData("../Data/Config", false)]   // outside the resources folder
    [InlineData("", false)]
    [InlineData("Data/Broken", false)]      // corrupt JSON
    [InlineData("Images/Garbage", false)]   // exists, but is no record
    public void LoadAsync_completes_in_a_later_frame_with_the_asset_or_an_error(string path, bool loads)
    {
        using var host = m_Folder.Host();
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        host.Step();

        int requestFrame = host.App.Time.FrameCount;
        // Stays -1 if the callback does not run, which then fails the comparison with the request
        // frame.
        int completedFrame = -1;
        var op = host.App.Resources.LoadAsync<Config>(path);
        // Subscribing after the call is early enough because the operation does not finish inside
        // LoadAsync, even for an empty path.
        op.Completed += _ => completedFrame = host.App.Time.FrameCount;
        Assert.False(op.IsDone);

        host.RunUntil(() => op.IsDone, maxFrames: 5, waitingFor: $"load of '{path}'");
        Assert.True(completedFrame > requestFrame);
        // A failed load must leave the pending count as well, or code waiting for it to reach zero
        // would hang.
        Assert.Equal(0, host.App.Resources.PendingCount);
        if (loads)
        {
            Assert.Equal("Cup", op.Result!.Name);
            Assert.Null(op.Error);
            Assert.Empty(log.Errors);
        }
        else
        {
            Assert.Null(op.Result);
            Assert.NotNull(op.Error);
            Assert.Single(log.Errors);
        }
    }

    /// <summary>
    /// Asks once from Update and notes the frame numbers of the request and of the completion.
    /// </summary>
    private sealed class LoadInUpdate : Component
    {
        public AsyncOperation<Config>? Op;
        public int RequestFrame, CompletedFrame = -1;

        protected internal override void Update()
        {
            // Update runs again in the second frame; without this guard it would replace the
            // operation under test.
            if (Op != null) return;
            RequestFrame = App.Time.FrameCount;
            Op = App.Resources.LoadAsync<Config>("Data/Config");
            Op.Completed += _ => CompletedFrame = App.Time.FrameCount;
        }
    }

    // Asks in the input pass, which runs before the frame's async completions.
    private sealed class LoadInInputPass : FrameSystem
    {
        public AsyncOperation<Config>? Op;
        public int RequestFrame, CompletedFrame = -1;

        public override void ProcessInput()
        {
            if (Op != null) return;
            RequestFrame = App.Time.FrameCount;
            Op = App.Resources.LoadAsync<Config>("Data/Config");
            Op.Completed += _ => CompletedFrame = App.Time.FrameCount;
        }
    }

    /// <summary>
    /// The input pass is the harder case: completions still follow within the same frame, so a
    /// request made there could finish too early. Both requests must take exactly one frame.
    /// </summary>
    [Fact]
    public void A_load_asked_for_inside_a_frame_completes_in_the_next_frame()
    {
        using var host = m_Folder.Host();
        var inUpdate = new Node("loader").Add<LoadInUpdate>();
        // Fetched before the first step so that the system takes part in that frame's input pass.
        var inInput = host.App.GetSystem<LoadInInputPass>();
        host.Step();
        Assert.False(inUpdate.Op!.IsDone);
        Assert.False(inInput.Op!.IsDone);
        host.Step();
        Assert.Equal(inUpdate.RequestFrame + 1, inUpdate.CompletedFrame);
        Assert.Equal(inInput.RequestFrame + 1, inInput.CompletedFrame);
    }

    /// <summary>
    /// Asking for object leaves the choice to the file's extension. The last two rows show that
    /// backslashes, another case and a leading project folder lead to the same assets.
    /// </summary>
    [Theory]
    [InlineData("Kinds/Image", typeof(Texture))]
    [InlineData("Kinds/Font", typeof(Font))]
    [InlineData("Kinds/Clip", typeof(AudioClip))]
    [InlineData("Kinds/Data", typeof(JsonAsset))]
    [InlineData("Kinds/Anim", typeof(ControllerAsset))]
    [InlineData("Kinds/Cut", typeof(TimelineAsset))]
    [InlineData("Kinds/Skin", typeof(MaterialAsset))]
    [InlineData("Kinds/Body", typeof(MeshAsset))]
    [InlineData("Kinds/Notes", typeof(TextAsset))]
    [InlineData("kinds\\IMAGE", typeof(Texture))] // separators and case are forgiven
    [InlineData("Assets/Resources/Kinds/Notes", typeof(TextAsset))] // a project path
    public void The_extension_on_disk_decides_the_kind(string path, Type expected)
    {
        using var host = m_Folder.Host();
        var asset = host.App.Resources.Load<object>(path);
        Assert.IsType(expected, asset);
        // Asking again by the exact type must return the cached object and not a second copy.
        Assert.Same(asset, host.App.Resources.Load(path, expected));
    }

    [Fact]
    public void Media_metadata_comes_from_the_headless_backend()
    {
        using var host = m_Folder.Host();
        var res = host.App.Resources;
        var texture = res.Load<Texture>("Kinds/Image")!;
        Assert.Equal((8, 4), (texture.Width, texture.Height));
        Assert.Equal(0.5f, res.Load<AudioClip>("Kinds/Clip")!.Length, 3);
        var json = res.Load<JsonAsset>("Kinds/Data")!;
        Assert.Equal("{\"Name\": \"data\"}", json.Text);
        Assert.Equal("Kinds/Data", json.ResourcePath);
        // The name is the last part of the path, without folder or extension.
        Assert.Equal("Data", json.Name);
    }

    /// <summary>
    /// Two different refusals: a sound image requested as a font, and a file with the right
    /// extension whose content cannot be read. The first message must tell what the file really is,
    /// so the caller can correct the type.
    /// </summary>
    [Fact]
    public void A_file_of_another_kind_is_refused_with_an_error()
    {
        using var host = m_Folder.Host();
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        Assert.Null(host.App.Resources.Load<Font>("Kinds/Image"));
        Assert.Null(host.App.Resources.Load<Texture>("Images/Garbage")); // a .png that is no image
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("Texture (.png)", log.Errors.First().Message);
    }

    [Fact]
    public void Fonts_are_loaded_with_the_code_points_of_every_language()
    {
        // Built directly instead of through the folder's host, because the test reads the code
        // points recorded by its own backend.
        using var app = new App(new CountingBackend(), m_Folder.Options());
        var backend = (CountingBackend)app.Backend;
        Assert.NotNull(app.Resources.Load<Font>("Kinds/Font"));
        var codePoints = backend.Fonts.LastCodePoints!;
        // The loop goes by char, which equals a code point for these characters. One outside the
        // basic plane would arrive as two surrogates and need different handling.
        foreach (var c in "AzéÿŁőЖжΩλ€…")
            Assert.Contains((int)c, codePoints);
        Assert.Contains(0xFFFD, codePoints); // drawn for anything missing
    }

    /// <summary>
    /// Templates come from code and not from disk: no file exists for Views/Popup. An unregistered
    /// path gives null and one error, like a missing file.
    /// </summary>
    [Fact]
    public void Object_templates_load_from_the_registered_builders()
    {
        using var host = m_Folder.Host();
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        var template = host.App.Templates.Register("Views/Popup", n => n.Add<LoadInUpdate>());
        Assert.Same(template, host.App.Resources.Load<ObjectTemplate>("Views/Popup"));
        Assert.Null(host.App.Resources.Load<ObjectTemplate>("Views/Nothing"));
        Assert.Single(log.Errors);
    }

    private sealed class Custom
    {
        public string Text = string.Empty;
    }

    [Fact]
    public void A_registered_reader_replaces_the_default_json_reader()
    {
        using var host = m_Folder.Host();
        // The reader is chosen by the type it returns. The prefix appears in no file, so it proves
        // that this function made the object.
        host.App.Resources.RegisterReader(json => new Custom { Text = "read " + json.Name });
        Assert.Equal("read Config", host.App.Resources.Load<Custom>("Data/Config")!.Text);
    }

    // ---- unloading ----

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int LoadAndDrop(App app, string path) => app.Resources.Load<Texture>(path)!.Id;

    /// <summary>
    /// Whether a texture is unused depends on garbage collection, so the test controls carefully
    /// which references are still alive.
    /// </summary>
    [Fact]
    public void UnloadUnused_frees_in_a_later_frame_what_nothing_references()
    {
        m_Folder.WritePng("Images/Kept.png", 2, 2);
        m_Folder.WritePng("Images/Dropped.png", 2, 2);
        using var app = new App(new CountingBackend(), m_Folder.Options());
        var textures = ((CountingBackend)app.Backend).Textures;
        var kept = app.Resources.Load<Sprite>("Images/Kept")!; // a sprite keeps its texture alive
        // The load happens in a separate method that is not inlined and returns just the id.
        // Loaded here, the texture could stay reachable from this method's stack and would not be
        // freed.
        int droppedId = LoadAndDrop(app, "Images/Dropped");

        var op = app.Resources.UnloadUnused();
        Assert.False(op.IsDone);
        app.Tick(1 / 60f);
        Assert.True(op.IsDone);

        // Exactly one texture was freed, so the one held through the sprite was left alone.
        Assert.Equal(new[] { droppedId }, textures.Unloaded);
        Assert.True(app.Resources.IsLoaded("Images/Kept"));
        Assert.False(app.Resources.IsLoaded("Images/Dropped"));
        // The kept texture is still the same object, not one loaded again under the same path.
        Assert.Same(kept.Texture, app.Resources.Load<Texture>("Images/Kept"));
        Assert.NotEqual(droppedId, app.Resources.Load<Texture>("Images/Dropped")!.Id); // loaded afresh
        // The runtime may treat a local as dead after its last read; this keeps the sprite, and
        // through it the texture, reachable up to here.
        GC.KeepAlive(kept);
    }
}
