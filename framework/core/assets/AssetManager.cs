using Engine.Core;
using Engine.Scene;
using Framework.Core.Data.Roots;

namespace Framework.Core.Assets;

/// <summary>
/// The router's store of assets. Everything a screen, a sub-view or a configuration handler shows is
/// loaded into it by key through dependency claims, read back by key with <see cref="GetAsset{T}"/> and
/// instantiated with <see cref="GetAssetAsInstance{T}"/>, which reuses the instances parked in per-id pools.
/// A component on the router's object; every view, controller and data context reaches it as its asset bank.
///
/// Loaded assets stay for the whole run (the first loaded asset of a key wins); releasing what nothing
/// references any more, at scene changes, is <see cref="UnloadUnusedAssets"/>.
/// </summary>
public sealed partial class AssetManager : Component, IAssetBank
{
    public const string PoolNodeName = "POOL";
    public const string SceneViewTag = "Scene View";
    public const string DefaultKeySuffix = "Default";
    public const string MissingKeyMessage = "Loaded assets don't contains a key : ";
    public const string InvalidCastMessage = "Cast invalid exception : ";

    /// <summary>How each kind of claim is loaded.</summary>
    public readonly Dictionary<Type, Func<GlobalAssetLinker, DependencyClaim, AssetManagementBridge>> TypeToMethods = new()
    {
        [typeof(DependencyClaim.Standalone)] = static (linker, claim) => new AssetManagementBridge.Standalone(linker, claim),
        [typeof(DependencyClaim.Dictionary)] = static (linker, claim) => new AssetManagementBridge.Dictionary(linker, claim),
    };

    private readonly Dictionary<string, AssetLink> m_AssetLinkLoaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> m_AssetLoaded = new(StringComparer.Ordinal);
    private GlobalAssetLinker? m_GlobalAssetLinker;
    private SessionAssetContainer? m_SessionAssetContainer;
    private Node? m_Pool;

    /// <summary>The catalogue claims are resolved against; the game's authored one unless another was given.</summary>
    public GlobalAssetLinker GlobalAssetLinker
    {
        get => m_GlobalAssetLinker ??= LoadAuthoredCatalogue();
        set => m_GlobalAssetLinker = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>When set, pooled instances are destroyed gradually, one leaf per frame.</summary>
    public bool SmoothDestroy { get; set; }

    public SessionAssetContainer SessionAssetContainer => m_SessionAssetContainer ??= new SessionAssetContainer();

    /// <summary>The inactive node under which pooled instances are parked, hidden.</summary>
    public Node PoolRoot
    {
        get
        {
            if (m_Pool != null && !m_Pool.IsDestroyed) return m_Pool;
            m_Pool = new Node(PoolNodeName, Node);
            m_Pool.SetActive(false);
            return m_Pool;
        }
    }

    /// <summary>Loaded assets, by id (for tools and tests).</summary>
    public IReadOnlyDictionary<string, object?> LoadedAssets => m_AssetLoaded;

    /// <summary>The links of loaded assets, by id.</summary>
    public IReadOnlyDictionary<string, AssetLink> LoadedLinks => m_AssetLinkLoaded;

    protected override void OnCreate()
    {
        _ = PoolRoot;
        _ = SessionAssetContainer;
        ObjectTemplateCatalogue.Game.RegisterMissing(App.Templates);
    }

    protected override void OnApplicationQuit()
    {
        m_AssetLoaded.Clear();
        foreach (var link in m_AssetLinkLoaded.Values) link.ClearMemory(asset: true, pooling: false);
    }

    // ---- reading ----

    public bool HasAsset(string? assetID) => assetID != null && m_AssetLinkLoaded.ContainsKey(assetID);

    public bool IsAssetLoaded(string? assetID) => HasAsset(assetID);

    /// <summary>
    /// The fall-back id of a missing asset: the id up to and including its last underscore, then "Default"
    /// ("Icon_Chest_Gold" gives "Icon_Chest_Default"; an id without underscore gives "Default").
    /// </summary>
    public static string DefaultKeyOf(string? assetID)
    {
        if (string.IsNullOrEmpty(assetID)) return DefaultKeySuffix;
        int underscore = assetID.LastIndexOf('_');
        return underscore < 0 ? DefaultKeySuffix : string.Concat(assetID.AsSpan(0, underscore + 1), DefaultKeySuffix);
    }

    /// <summary>
    /// The loaded asset of <paramref name="assetID"/> as a <typeparamref name="T"/> (a component type reads the
    /// component of a stored template). A missing id first tries its fall-back id when
    /// <paramref name="applyDefaultKeyRule"/> is set (once, without the rule); still missing, it is logged and
    /// the default linker's asset of the type is returned. An asset of another type is logged and gives null.
    /// Nothing is thrown.
    /// </summary>
    public T? GetAsset<T>(string? assetID, bool applyDefaultKeyRule) where T : class
    {
        if (assetID == null || !m_AssetLoaded.TryGetValue(assetID, out var stored))
        {
            if (applyDefaultKeyRule) return GetAsset<T>(DefaultKeyOf(assetID), false);
            Log.Error(MissingKeyMessage + assetID);
            Log.Info($"AssetManager> nothing is loaded under '{assetID}': the default {typeof(T).Name} is used");
            return DefaultAsset<T>();
        }
        var result = AssetObjects.As<T>(stored);
        // A key whose load gave nothing (its path was logged as wrong) holds none: none it gives, without a message.
        if (result == null && stored != null)
            Log.Error(InvalidCastMessage + assetID + "  is not " + typeof(T).Name + " its :" + stored.GetType().Name);
        return result;
    }

    /// <summary>
    /// The loaded asset of <paramref name="assetID"/> as a <typeparamref name="T"/>, or null, with no fall-back and no
    /// log: for a picture that is hidden when it is missing. Unlike <see cref="HasAsset"/>, which knows the claimed
    /// links, it finds the entries of a loaded dictionary ("Flag_FR").
    /// </summary>
    public T? FindAsset<T>(string? assetID) where T : class =>
        assetID != null && m_AssetLoaded.TryGetValue(assetID, out var stored) ? AssetObjects.As<T>(stored) : null;

    /// <summary>The default linker's fallback of <typeparamref name="T"/>, which may be none.</summary>
    public T? DefaultAsset<T>() where T : class => GlobalAssetLinker.m_Default?.GetKeyInside<T>();

    /// <summary>
    /// An instance of the asset under <paramref name="parent"/>: the most recently pooled one of that id when
    /// it is a <typeparamref name="T"/>, else a new one. A poolable instance is given the requested id (even when
    /// the fall-back supplied another asset), so it goes back to the pool of that id.
    /// </summary>
    public T? GetAssetAsInstance<T>(string? assetID, Node? parent, bool applyDefaultKeyRule) where T : class
    {
        T? instance = PeekPool(assetID) is T ? GetFromPool(assetID, parent) as T : null;
        instance ??= AssetObjects.Instantiate(GetAsset<T>(assetID, applyDefaultKeyRule), parent) as T;
        if (instance is IPoolable poolable) poolable.AssetID = assetID;
        if (instance is IAssetInstance made) made.IsInstantiated = true;
        return instance;
    }

    /// <summary>Asks the engine to free, in a later frame, every loaded asset nothing references any more (scene changes).</summary>
    public AsyncOperation UnloadUnusedAssets() => App.Resources.UnloadUnused();

    private GlobalAssetLinker LoadAuthoredCatalogue()
    {
        var resources = (Node?.App ?? App.Current)?.Resources;
        if (resources != null) AssetLinkerReader.RegisterWith(resources);
        var catalogue = resources?.Load<GlobalAssetLinker>(GlobalAssetLinker.ResourcePathOfCatalogue);
        if (catalogue != null) return catalogue;
        Log.Error($"AssetManager> no asset catalogue at '{GlobalAssetLinker.ResourcePathOfCatalogue}': only registered object templates can be claimed");
        return new GlobalAssetLinker();
    }
}
