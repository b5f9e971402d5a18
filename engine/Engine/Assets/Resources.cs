using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>
/// Loads assets from the one resources folder (<c>AssetsDirectory/Resources</c>) by path without
/// extension; the extension found on disk decides the kind: ".png" texture, sprite or atlas,
/// ".ttf"/".otf" font, ".wav"/".ogg"/".mp3" clip, ".json" JSON asset or typed record,
/// ".controller", ".timeline", ".material", ".mesh" their JSON, ".txt" text. Object templates come
/// from <see cref="App.Templates"/>. The headless backend reads media metadata only.
///
/// Loaded assets are shared: a second load of the same path gives the same object while it is
/// alive. The cache holds them through weak references, so whatever no live object refers to any
/// more is freed by <see cref="UnloadUnused"/> (which forces a collection first and then releases
/// the backend's textures, fonts and clips of the dead entries).
///
/// Failures never throw at the caller: the result is null and the reason is logged as an error.
/// </summary>
public sealed class Resources : FrameSystem
{
    public const string FolderName = "Resources";

    private enum Release : byte { None, Texture, Font, AudioClip }

    private sealed class CacheEntry
    {
        public CacheEntry(object target, Release release, int id)
        {
            Target = new WeakReference(target);
            Release = release;
            Id = id;
        }

        public readonly WeakReference Target;
        public readonly Release Release;
        public readonly int Id;
    }

    private readonly Dictionary<(string path, Type type), CacheEntry> m_Cache = new();
    private readonly Dictionary<string, List<ResourceFile>> m_Files = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<JsonAsset, object?>> m_Readers = new();
    private readonly List<string> m_PendingWork = new();
    private int m_CreatedTextures;

    /// <summary>Pixel size fonts are rasterised at.</summary>
    public int FontBaseSize { get; set; } = 48;

    /// <summary>The resources folder.</summary>
    public string RootDirectory => Path.Combine(App.AssetsDirectory, FolderName);

    /// <summary>Asynchronous loads and unloads not completed yet.</summary>
    public int PendingCount => m_PendingWork.Count;

    /// <summary>What the pending operations are, for watchdog messages.</summary>
    public IReadOnlyList<string> PendingWork => m_PendingWork;

    /// <summary>How many assets the last <see cref="UnloadUnused"/> freed.</summary>
    public int LastUnloadedCount { get; private set; }

    /// <summary>Cached assets that are still alive.</summary>
    public int CachedCount
    {
        get
        {
            int n = 0;
            foreach (var e in m_Cache.Values) if (e.Target.IsAlive) n++;
            return n;
        }
    }

    // ---- loading ----

    /// <summary>The asset at <paramref name="path"/> (no extension) as a <typeparamref name="T"/>, or null with a logged error.</summary>
    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public object? Load(string path, Type type)
    {
        var result = LoadCore(path, type, out var error);
        if (error != null) App.Log.Error(error);
        return result;
    }

    /// <summary>
    /// Loads in a later frame, never inside this call. The operation always completes: with the
    /// asset, or with a null result, an <see cref="AsyncOperation.Error"/> and a logged error.
    /// </summary>
    public AsyncOperation<T> LoadAsync<T>(string path) where T : class
    {
        var op = new AsyncOperation<T>();
        var label = $"load {typeof(T).Name} '{path}'";
        m_PendingWork.Add(label);
        Defer(() =>
        {
            object? result = null;
            string? error = null;
            try
            {
                result = LoadCore(path, typeof(T), out error);
            }
            catch (Exception e)
            {
                error ??= e.Message; // strict mode: the exception goes on after the operation completes
                throw;
            }
            finally
            {
                m_PendingWork.Remove(label);
                if (error != null) App.Log.Error(error);
                op.Complete(result as T, error);
            }
        });
        return op;
    }

    /// <summary>Whether a file of a known kind or an object template exists for the path.</summary>
    public bool Exists(string path)
    {
        if (!ResourceFiles.TryNormalize(path, out var norm, out _, out _)) return false;
        return FindFiles(norm).Count > 0 || App.Templates.Find(norm) != null;
    }

    /// <summary>Whether an asset of that path is cached and alive.</summary>
    public bool IsLoaded(string path)
    {
        if (!ResourceFiles.TryNormalize(path, out var norm, out var sub, out _)) return false;
        var key = sub == null ? norm : norm + "#" + sub;
        foreach (var (k, e) in m_Cache)
            if (k.path == key && e.Target.IsAlive) return true;
        return false;
    }

    /// <summary>
    /// Reads JSON files asked for as <typeparamref name="T"/> with the game's own serializer instead
    /// of System.Text.Json (records whose shape the default reader cannot follow).
    /// </summary>
    public void RegisterReader<T>(Func<JsonAsset, T?> reader) where T : class => m_Readers[typeof(T)] = reader;

    /// <summary>A texture made from RGBA8 pixels (rows from the top); freed by <see cref="UnloadUnused"/> once unreferenced.</summary>
    public Texture CreateTexture(int width, int height, byte[] rgba, string? name = null)
    {
        var info = App.Backend.Textures.Create(width, height, rgba);
        var texture = new Texture(info, null, rgba) { Name = name ?? string.Empty };
        Remember("#created/" + (++m_CreatedTextures), typeof(Texture), texture, Release.Texture, info.Id);
        return texture;
    }

    // ---- unloading ----

    /// <summary>
    /// In a later frame, frees every cached asset that nothing references any more (textures, fonts
    /// and clips are released in the backend too).
    /// </summary>
    public AsyncOperation UnloadUnused()
    {
        var op = new AsyncOperation();
        const string label = "unload unused assets";
        m_PendingWork.Add(label);
        Defer(() =>
        {
            try { LastUnloadedCount = SweepUnused(); }
            finally
            {
                m_PendingWork.Remove(label);
                op.Complete();
            }
        });
        return op;
    }

    private int SweepUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        List<(string, Type)>? dead = null;
        foreach (var (key, entry) in m_Cache)
        {
            if (entry.Target.IsAlive) continue;
            ReleaseBackend(entry);
            (dead ??= new List<(string, Type)>()).Add(key);
        }
        if (dead == null) return 0;
        foreach (var key in dead) m_Cache.Remove(key);
        return dead.Count;
    }

    // ---- internals ----

    /// <summary>Runs work in the main-thread pump of a later frame than the current one.</summary>
    private void Defer(Action work) => App.MainThread.Post(s_RunDeferred, new DeferredWork(this, App.Time.FrameCount, work));

    private static readonly SendOrPostCallback s_RunDeferred = static state => ((DeferredWork)state!).Run();

    private sealed class DeferredWork
    {
        private readonly Resources m_Owner;
        private readonly int m_RequestFrame;
        private readonly Action m_Work;

        public DeferredWork(Resources owner, int requestFrame, Action work)
        {
            m_Owner = owner;
            m_RequestFrame = requestFrame;
            m_Work = work;
        }

        public void Run()
        {
            // Asked for earlier in this very frame (a system's input pass): wait for the next one.
            if (m_Owner.App.Time.FrameCount <= m_RequestFrame) m_Owner.App.MainThread.Post(s_RunDeferred, this);
            else m_Work();
        }
    }

    private static bool IsInputError(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException;

    private object? LoadCore(string path, Type type, out string? error)
    {
        try
        {
            return LoadUnguarded(path, type, out error);
        }
        catch (Exception e) when (IsInputError(e))
        {
            error = $"Resource '{path}' could not be read as {type.Name}: {e.Message}";
            return null;
        }
        catch (Exception e) when (!App.StrictExceptions)
        {
            error = $"Loading resource '{path}' as {type.Name} failed: {e}";
            return null;
        }
    }

    private object? LoadUnguarded(string path, Type type, out string? error)
    {
        error = null;
        if (type == typeof(ObjectTemplate)) return LoadTemplate(path, out error);
        if (!ResourceFiles.TryNormalize(path, out var norm, out var sub, out error)) return null;
        var key = sub == null ? norm : norm + "#" + sub;
        if (TryGetCached(key, type, out var cached)) return cached;

        var files = FindFiles(norm);
        if (files.Count == 0)
        {
            if (sub == null && type.IsAssignableFrom(typeof(ObjectTemplate)) && App.Templates.Find(norm) is { } template) return template;
            error = $"Resource not found: '{norm}' (no file of a known kind in {RootDirectory})";
            return null;
        }
        foreach (var file in files)
        {
            var resultType = ResultType(file.Kind, type, sub != null);
            if (resultType != null) return Produce(norm, sub, file, resultType, out error);
        }
        error = sub != null
            ? $"Resource '{norm}#{sub}': only atlas sprites are named after '#', and '{norm}' is no image"
            : $"Resource '{norm}' is {DescribeKinds(files)} and cannot be loaded as {type.Name}";
        return null;
    }

    private object? LoadTemplate(string path, out string? error)
    {
        error = null;
        var template = string.IsNullOrWhiteSpace(path) ? null : App.Templates.Find(path) ?? App.Templates.Find(path.Replace('\\', '/').Trim().Trim('/'));
        if (template == null) error = $"No object template '{path}'";
        return template;
    }

    private static Type? PlaceholderType(AssetKind kind) => kind switch
    {
        AssetKind.Json => typeof(JsonAsset),
        AssetKind.Controller => typeof(ControllerAsset),
        AssetKind.Timeline => typeof(TimelineAsset),
        AssetKind.Material => typeof(MaterialAsset),
        AssetKind.Mesh => typeof(MeshAsset),
        _ => null,
    };

    /// <summary>What a file of that kind gives for the type asked, or null when it cannot give one.</summary>
    private Type? ResultType(AssetKind kind, Type requested, bool namedSprite)
    {
        if (namedSprite) return kind == AssetKind.Texture && requested.IsAssignableFrom(typeof(Sprite)) ? typeof(Sprite) : null;
        switch (kind)
        {
            case AssetKind.Texture:
                if (requested == typeof(Sprite) || requested == typeof(SpriteAtlas)) return requested;
                return requested.IsAssignableFrom(typeof(Texture)) ? typeof(Texture) : null;
            case AssetKind.Font:
                return requested.IsAssignableFrom(typeof(Font)) ? typeof(Font) : null;
            case AssetKind.AudioClip:
                return requested.IsAssignableFrom(typeof(AudioClip)) ? typeof(AudioClip) : null;
            case AssetKind.Text:
                return requested.IsAssignableFrom(typeof(TextAsset)) ? typeof(TextAsset) : null;
            default:
                var placeholder = PlaceholderType(kind)!;
                if (requested.IsAssignableFrom(placeholder)) return placeholder;
                if (m_Readers.ContainsKey(requested) || IsTypedRecord(requested)) return requested;
                return null;
        }
    }

    /// <summary>A type read from JSON by System.Text.Json: concrete, and not one of the engine's media kinds.</summary>
    private static bool IsTypedRecord(Type t) =>
        !t.IsAbstract && !t.IsInterface && t != typeof(string)
        && !typeof(TextAsset).IsAssignableFrom(t) && t != typeof(Texture) && t != typeof(Sprite) && t != typeof(SpriteAtlas)
        && t != typeof(Font) && t != typeof(AudioClip) && t != typeof(ObjectTemplate);

    private static string DescribeKinds(List<ResourceFile> files)
    {
        var parts = new string[files.Count];
        for (int i = 0; i < files.Count; i++) parts[i] = $"a {files[i].Kind} ({files[i].Extension})";
        return string.Join(" and ", parts);
    }

    private List<ResourceFile> FindFiles(string norm)
    {
        if (m_Files.TryGetValue(norm, out var known)) return known;
        var found = ResourceFiles.Find(RootDirectory, norm);
        if (found.Count > 0) m_Files[norm] = found; // files do not go away at run time; misses are asked again
        return found;
    }

    private object? Produce(string norm, string? sub, ResourceFile file, Type resultType, out string? error)
    {
        error = null;
        var key = sub == null ? norm : norm + "#" + sub;
        if (TryGetCached(key, resultType, out var cached)) return cached;
        switch (file.Kind)
        {
            case AssetKind.Texture:
                return ProduceImage(norm, sub, file, resultType, out error);
            case AssetKind.Font:
            {
                var info = App.Backend.Fonts.Load(file.FullPath, FontBaseSize, FontCodePoints.All);
                if (info is not { } fi) { error = $"Resource '{norm}' ({file.FullPath}) is not a readable font"; return null; }
                var font = new Font(fi, file.FullPath, App.Backend.Fonts);
                font.SetOrigin(norm);
                Remember(norm, typeof(Font), font, Release.Font, fi.Id);
                return font;
            }
            case AssetKind.AudioClip:
            {
                var info = App.Backend.Audio.Load(file.FullPath);
                if (info is not { } ci) { error = $"Resource '{norm}' ({file.FullPath}) is not a readable sound"; return null; }
                var clip = new AudioClip(ci, file.FullPath);
                clip.SetOrigin(norm);
                Remember(norm, typeof(AudioClip), clip, Release.AudioClip, ci.Id);
                return clip;
            }
            case AssetKind.Text:
            {
                var text = new TextAsset(File.ReadAllText(file.FullPath));
                text.SetOrigin(norm);
                Remember(norm, typeof(TextAsset), text);
                return text;
            }
            default:
            {
                var raw = GetRawJson(norm, file);
                if (resultType.IsInstanceOfType(raw)) return raw;
                var value = m_Readers.TryGetValue(resultType, out var reader)
                    ? reader(raw)
                    : JsonSerializer.Deserialize(raw.Text, resultType, AssetJson.Options);
                if (value == null) { error = $"Resource '{norm}' holds no {resultType.Name}"; return null; }
                if (value is Asset asset) asset.SetOrigin(norm);
                if (value is DataAsset data) data.RunLoadHook();
                Remember(norm, resultType, value);
                return value;
            }
        }
    }

    private JsonAsset GetRawJson(string norm, ResourceFile file)
    {
        var type = PlaceholderType(file.Kind)!;
        if (TryGetCached(norm, type, out var cached)) return (JsonAsset)cached;
        var text = File.ReadAllText(file.FullPath);
        JsonAsset asset = file.Kind switch
        {
            AssetKind.Controller => new ControllerAsset(text),
            AssetKind.Timeline => new TimelineAsset(text),
            AssetKind.Material => new MaterialAsset(text),
            AssetKind.Mesh => new MeshAsset(text),
            _ => new JsonAsset(text),
        };
        asset.SetOrigin(norm);
        Remember(norm, type, asset);
        return asset;
    }

    private object? ProduceImage(string norm, string? sub, ResourceFile file, Type resultType, out string? error)
    {
        error = null;
        var texture = GetTexture(norm, file, out error);
        if (texture == null) return null;
        if (resultType == typeof(Texture)) return texture;
        var atlas = GetAtlas(norm, file, texture);
        if (resultType == typeof(SpriteAtlas)) return atlas;

        Sprite? sprite;
        if (sub != null)
        {
            sprite = atlas.Get(sub);
            if (sprite == null) { error = $"Atlas '{norm}' has no sprite '{sub}'"; return null; }
            Remember(norm + "#" + sub, typeof(Sprite), sprite);
            return sprite;
        }
        // A texture cut into sprites gives its first sprite; a plain one, the whole texture.
        sprite = atlas.Sprites.Count > 0 ? atlas.Sprites[0] : Sprite.FromTexture(texture);
        Remember(norm, typeof(Sprite), sprite);
        return sprite;
    }

    private Texture? GetTexture(string norm, ResourceFile file, out string? error)
    {
        error = null;
        if (TryGetCached(norm, typeof(Texture), out var cached)) return (Texture)cached;
        var info = App.Backend.Textures.Load(file.FullPath);
        if (info is not { } ti)
        {
            error = $"Resource '{norm}' ({file.FullPath}) is not a readable image";
            return null;
        }
        var texture = new Texture(ti, file.FullPath, null);
        texture.SetOrigin(norm);
        Remember(norm, typeof(Texture), texture, Release.Texture, ti.Id);
        return texture;
    }

    private SpriteAtlas GetAtlas(string norm, ResourceFile file, Texture texture)
    {
        if (TryGetCached(norm, typeof(SpriteAtlas), out var cached)) return (SpriteAtlas)cached;
        var sidecar = file.FullPath[..^file.Extension.Length] + SpriteAtlas.SidecarSuffix;
        SpriteAtlas atlas;
        if (File.Exists(sidecar))
        {
            var model = JsonSerializer.Deserialize<SpriteAtlas.SidecarFile>(File.ReadAllText(sidecar), AssetJson.Options)
                ?? new SpriteAtlas.SidecarFile();
            atlas = SpriteAtlas.FromSidecar(texture, model, out var problems);
            foreach (var p in problems) App.Log.Warning($"Atlas '{norm}': {p}");
        }
        else
        {
            var whole = Sprite.FromTexture(texture);
            atlas = new SpriteAtlas(texture, new List<Sprite> { whole });
        }
        atlas.SetOrigin(norm);
        // A plain texture's one sprite is the texture's path itself; cut sprites are "path#name".
        bool cut = File.Exists(sidecar);
        foreach (var s in atlas.Sprites) s.ResourcePath = cut ? norm + "#" + s.Name : norm;
        Remember(norm, typeof(SpriteAtlas), atlas);
        return atlas;
    }

    private bool TryGetCached(string key, Type type, out object value)
    {
        value = null!;
        if (!m_Cache.TryGetValue((key, type), out var entry)) return false;
        var target = entry.Target.Target;
        if (target != null) { value = target; return true; }
        // Collected since: free what the backend still holds before loading afresh.
        ReleaseBackend(entry);
        m_Cache.Remove((key, type));
        return false;
    }

    private void Remember(string key, Type type, object value, Release release = Release.None, int id = 0) =>
        m_Cache[(key, type)] = new CacheEntry(value, release, id);

    private void ReleaseBackend(CacheEntry entry)
    {
        switch (entry.Release)
        {
            case Release.Texture: App.Backend.Textures.Unload(entry.Id); break;
            case Release.Font: App.Backend.Fonts.Unload(entry.Id); break;
            case Release.AudioClip: App.Backend.Audio.Unload(entry.Id); break;
        }
    }
}
