using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Scene;

namespace Framework.Core.Assets;

/// <summary>
/// Names one loadable resource by its path (with its file extension, as the catalogue writes it) and holds
/// it once loaded. The engine's loader is given the path without its extension.
/// </summary>
public abstract class AssetLink
{
    public const string DefaultAssetPath = "Assets/";
    public const string PathIncorrectMessage = "View asset path incorrect : ";

    public string m_AssetPath = DefaultAssetPath;
    public AssetLinkClearTypes m_ClearMemoryType;

    /// <summary><see cref="m_AssetPath"/> without its last file extension: the resource name the loader takes.</summary>
    [JsonIgnore] public string AssetPathWithoutExtension => WithoutExtension(m_AssetPath);

    /// <summary>Whether the path ends in a file extension (a dot in its last segment).</summary>
    [JsonIgnore] public bool HasFileExtension => ExtensionStart(m_AssetPath) >= 0;

    /// <summary>The kind of asset the link loads.</summary>
    public virtual Type GetViewType() => typeof(object);

    public abstract object? GetAssetInstance(Node? parent);
    public abstract object? GetAsset();
    public abstract bool AssetInMemory();
    public abstract void ClearMemory(bool asset, bool pooling);

    /// <summary>Starts the asynchronous load; the waiting callbacks run when it ends, with or without an asset.</summary>
    public abstract void LoadAssetAsync();

    /// <summary>Calls <paramref name="onLoaded"/> at once when the asset is in memory, otherwise once a load has ended.</summary>
    public abstract void LoadDataIfNeededAsync(Action onLoaded);

    /// <summary>Loads the asset at once.</summary>
    public abstract void LoadAsset();

    public void LoadAssetIfNeeded()
    {
        if (!AssetInMemory()) LoadAsset();
    }

    public static implicit operator bool(AssetLink? link) => link is not null;

    public override string ToString() => $"{GetType().Name}({m_AssetPath})";

    public static string WithoutExtension(string? path)
    {
        if (string.IsNullOrEmpty(path)) return string.Empty;
        int dot = ExtensionStart(path);
        return dot < 0 ? path : path[..dot];
    }

    private static int ExtensionStart(string? path)
    {
        if (string.IsNullOrEmpty(path)) return -1;
        int dot = path.LastIndexOf('.');
        if (dot <= 0) return -1;
        int slash = Math.Max(path.LastIndexOf('/'), path.LastIndexOf('\\'));
        // A dot that starts the last segment (".hidden") or sits in a folder name is no extension.
        return dot > slash + 1 && dot < path.Length - 1 ? dot : -1;
    }
}

/// <summary>A link whose asset is a <typeparamref name="T"/>.</summary>
public abstract class AssetLink<T> : AssetLink where T : class
{
    private T? m_Asset;
    /// <summary>A load in flight; never set, as a second request simply loads again.</summary>
    private bool m_AssetInLoading;
    private readonly List<Action> m_OnAssetLoaded = new();
    private List<Action>? m_Running;

    [JsonIgnore] public T? Asset => m_Asset;

    public override Type GetViewType() => typeof(T);

    public override object? GetAsset() => m_Asset;

    // A second request while one is in flight simply loads again: the cache gives the same asset.
    public override bool AssetInMemory() => m_Asset != null && !m_AssetInLoading;

    public override void ClearMemory(bool asset, bool pooling)
    {
        if (!asset) return;
        m_Asset = null;
        App.Current?.Resources.UnloadUnused();
    }

    public override object? GetAssetInstance(Node? parent)
    {
        if (m_Asset == null) return null;
        var instance = AssetObjects.Instantiate(m_Asset, parent);
        if (m_ClearMemoryType == AssetLinkClearTypes.OnUse) ClearMemory(true, false);
        return instance;
    }

    /// <summary>Stores the asset, then runs the waiting callbacks once each, in the order they were added.</summary>
    public void AssignAsset(T? asset)
    {
        m_Asset = asset;
        if (m_OnAssetLoaded.Count == 0) return;
        // Callbacks may ask for this link again: they wait for the next load, not this one.
        var running = m_Running ?? new List<Action>();
        m_Running = null;
        running.AddRange(m_OnAssetLoaded);
        m_OnAssetLoaded.Clear();
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                try { running[i](); }
                catch (Exception e) when (App.Current is not { StrictExceptions: true })
                {
                    // One broken listener must not keep the others (claims waiting on this asset) from completing.
                    Log.Exception(e, "AssetLink " + m_AssetPath);
                }
            }
        }
        finally
        {
            running.Clear();
            m_Running = running;
        }
    }

    public override void LoadAsset()
    {
        var resources = App.Current?.Resources;
        T? loaded = resources?.Load<T>(AssetPathWithoutExtension);
        if (loaded == null) Log.Error(PathIncorrectMessage + m_AssetPath);
        AssignAsset(loaded);
    }

    public override void LoadDataIfNeededAsync(Action onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (AssetInMemory())
        {
            onLoaded();
            return;
        }
        m_OnAssetLoaded.Add(onLoaded);
        LoadAssetAsync();
    }

    public override void LoadAssetAsync()
    {
        var resources = App.Current?.Resources;
        if (!HasFileExtension || resources == null)
        {
            // The catalogue always names files; a path without extension names nothing. End the load now,
            // empty-handed, so whoever waits (a claim) goes on and the asset manager's fall-back applies.
            Log.Error(PathIncorrectMessage + m_AssetPath + " (no file extension)");
            AssignAsset(null);
            return;
        }
        // The engine's request always completes (with the asset, or with none and a logged reason).
        GetAsyncLoadRequest(resources).Completed += OnRequestCompleted;
    }

    /// <summary>The engine's asynchronous request for the resource.</summary>
    protected AsyncOperation<T> GetAsyncLoadRequest(Engine.Assets.Resources resources) => resources.LoadAsync<T>(AssetPathWithoutExtension);

    private void OnRequestCompleted(AsyncOperation operation)
    {
        var loaded = (operation as AsyncOperation<T>)?.Result;
        if (loaded == null) Log.Error(PathIncorrectMessage + m_AssetPath);
        AssignAsset(loaded);
    }
}

/// <summary>Any resource: object templates, data assets, sounds, textures.</summary>
public sealed class ObjectLink : AssetLink<object>
{
}

/// <summary>A sprite.</summary>
public sealed class SpriteLink : AssetLink<Engine.Assets.Sprite>
{
}

/// <summary>An asset dictionary.</summary>
public sealed class AssetDictionaryLink : AssetLink<AssetDictionaryObject>
{
}
