using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Models;

namespace Framework.Core.Data.Roots;

/// <summary>
/// Every configuration handler of every A/B-test variant. Hands out the handler of a type for the variant
/// in use, applies the stored A/B-test groups and announces variant changes.
/// </summary>
public class GameConfigurationManager : DataAsset
{
    private const string ToolDefault = "default";
    private const string ToolGA = "TPA_TOOL_GA";
    private const string ToolBB = "TPA_TOOL_BB";

    [NonSerialized] private GlobalDataManager.DataContext? m_Context;
    private string m_ConfigVersion = string.Empty;
    public string ABTestGroupCustom = Key.UndefinedKey;
    public string UsedVariant = Key.UndefinedKey;
    protected List<ModelHandlerSO> m_AvailableConfigHandlers = new();

    /// <summary>Raised with <see cref="ABTestGroupCustom"/> by <see cref="ApplyABTestGroupCustom"/>.</summary>
    public event Action<string>? OnABTestGroupCustomUpdated;
    /// <summary>Raised with <see cref="UsedVariant"/> by <see cref="ApplyVariant"/>.</summary>
    /// <remarks>Sub-handlers follow through <see cref="VariantFollowers"/>, told before this event.</remarks>
    public event Action<string>? OnGameConfigVariantUpdated;

    /// <summary>The save's sub-handlers that re-read their links on a variant change.</summary>
    public VariantFollowers VariantFollowers { get; } = new();

    public GameConfigurationManager()
    {
    }

    public GameConfigurationManager(IEnumerable<ModelHandlerSO> handlers)
    {
        m_AvailableConfigHandlers.AddRange(handlers);
    }

    public string ConfigVersion
    {
        get => m_ConfigVersion;
        set => m_ConfigVersion = value;
    }

    public GlobalDataManager.DataContext? Context => m_Context;

    /// <summary>
    /// Sets <see cref="ConfigVersion"/> from the configuration just applied: the remote manifest's version when it
    /// names one, else the newest creation date of the records serving the variant in use (a record replaced from
    /// the remote data counts with its own date). The version line, the support e-mail and analytics read it.
    /// </summary>
    public void ApplyConfigVersion(string? manifestVersion)
    {
        if (!IsUnset(manifestVersion))
        {
            m_ConfigVersion = manifestVersion!;
            return;
        }
        string newest = string.Empty;
        foreach (var handler in m_AvailableConfigHandlers)
        {
            if (handler is not ICHVersion version) continue;
            string? variant = version.DataVariant;
            if (!(variant == UsedVariant || IsUnset(variant) || variant == Key.DefaultKey)) continue;
            string date = version.DataCreationDate;
            if (!IsUnset(date) && string.CompareOrdinal(date, newest) > 0) newest = date;
        }
        m_ConfigVersion = newest;
        Log.Info("<color=green>GameConfigManager</color> configuration version: " + newest);
    }

    /// <summary>Where the stored A/B-test groups are read; none set reads as no group stored.</summary>
    public IABTestGroupSource? ABTestGroups { get; set; }

    public List<ModelHandlerSO> AvailableConfigHandlers => m_AvailableConfigHandlers;

    public void AssignContext(GlobalDataManager.DataContext context)
    {
        m_Context = context;
        foreach (var handler in m_AvailableConfigHandlers) handler?.AssignContext(context);
    }

    /// <summary>Every configuration handler starts on its authored copy.</summary>
    public override void OnAssetLoaded()
    {
        base.OnAssetLoaded();
        foreach (var handler in m_AvailableConfigHandlers)
            if (handler != null) handler.UseLocal = true;
    }

    /// <summary>Replaces every listed handler by a private copy, keeping the list order.</summary>
    public void Duplicate()
    {
        for (int i = 0; i < m_AvailableConfigHandlers.Count; i++)
            if (m_AvailableConfigHandlers[i] != null) m_AvailableConfigHandlers[i] = Instantiate(m_AvailableConfigHandlers[i]);
    }

    // The manager only points at its handlers; Duplicate makes their copies.
    protected override DataAsset CreateCopy() =>
        new GameConfigurationManager(m_AvailableConfigHandlers)
        {
            m_ConfigVersion = m_ConfigVersion,
            ABTestGroupCustom = ABTestGroupCustom,
            UsedVariant = UsedVariant,
            ABTestGroups = ABTestGroups,
        };

    /// <summary>
    /// The handler of type <typeparamref name="T"/> for the variant in use: the only one of its type, else the
    /// one of <see cref="UsedVariant"/>, else the default one, else (with a warning) the first.
    /// </summary>
    public T? GetCH<T>() where T : ModelHandlerSO
    {
        T? first = null;
        int candidates = 0;
        foreach (var handler in m_AvailableConfigHandlers)
        {
            if (handler is not T typed) continue;
            first ??= typed;
            candidates++;
        }
        if (candidates <= 1) return first;

        if (!IsUnset(UsedVariant))
        {
            foreach (var handler in m_AvailableConfigHandlers)
                if (handler is T typed && VariantOf(handler) == UsedVariant) return typed;
        }

        foreach (var handler in m_AvailableConfigHandlers)
        {
            if (handler is not T typed) continue;
            string? variant = VariantOf(handler);
            if (IsUnset(variant) || variant == Key.DefaultKey) return typed;
        }

        Log.Warning("Unable to find config " + first!.ExternalDataKey + " [" + typeof(T).FullName + "]  for used variant " + UsedVariant + ". Using the 1st one available.");
        return first;
    }

    /// <summary>Older lookup by exact class; kept for the dependency injector.</summary>
    public ModelHandlerSO? GetCH(Type type)
    {
        Log.Error("DEPRECATED - to be updated => version name");
        foreach (var handler in m_AvailableConfigHandlers)
            if (handler != null && handler.GetType() == type) return handler;
        Log.Error("Unable to find config " + type.Name + " for variant " + UsedVariant);
        return null;
    }

    public ModelHandlerSO? GetHandlerByExternalKey(string key)
    {
        Log.Info("DEPRECATED - to be updated => version name");
        foreach (var handler in m_AvailableConfigHandlers)
            if (handler != null && handler.ExternalDataKey == key) return handler;
        return null;
    }

    public ModelHandlerSO? GetHandlerByVersionName(string matchVersionName)
    {
        foreach (var handler in m_AvailableConfigHandlers)
        {
            if (handler is not ICHVersion version) continue;
            string name = handler.ExternalDataKey + "_" + version.DataVersion;
            if (handler.ExternalDataKey == Key.UndefinedKey) LogInvalid(handler, "ExternalDataKey is undefined");
            if (version.DataVersion == Key.UndefinedKey) LogInvalid(handler, "config DataVersion is undefined");
            if (name == matchVersionName) return handler;
        }
        Log.Error("GetHandlerByVersionName> Unable to find (config) handler for " + matchVersionName);
        return null;
    }

    public ModelHandlerSO? GetHandlerByKey(string key, string variant)
    {
        foreach (var handler in m_AvailableConfigHandlers)
        {
            if (handler is not ICHVersion version) continue;
            if (handler.ExternalDataKey == Key.UndefinedKey) LogInvalid(handler, "ExternalDataKey is undefined");
            if (handler.ExternalDataKey != key) continue;
            if (version.DataVariant == Key.UndefinedKey) LogInvalid(handler, "variant is undefined");
            if (version.DataVariant == variant) return handler;
        }
        Log.Error("GetHandlerByVersionName> Unable to find (config) handler for key: " + key + " & variant: " + variant);
        return null;
    }

    /// <summary>Development tools: writes JSON into the authored copy of the handler of that version name.</summary>
    public ModelHandlerSO? SetLocalDataToConfig(string matchVersionName, string json)
    {
        var handler = GetHandlerByVersionName(matchVersionName);
        if (handler == null)
        {
            Log.Error("no config asset match with matchVersionName = " + matchVersionName);
            return null;
        }
        return SetLocalDataToConfig(handler, json);
    }

    /// <summary>Development tools: writes JSON into the authored copy of the handler of that key and variant.</summary>
    public ModelHandlerSO? SetLocalDataToConfig(string key, string variant, string json)
    {
        var handler = GetHandlerByKey(key, variant);
        if (handler == null)
        {
            Log.Error("no config asset match with key: " + key + " & variant: " + variant);
            return null;
        }
        return SetLocalDataToConfig(handler, json);
    }

    /// <summary>Writes JSON into the handler's authored copy; broken JSON is logged, changes nothing and gives null.</summary>
    public ModelHandlerSO? SetLocalDataToConfig(ModelHandlerSO config, string json)
    {
        bool editorOnly = config.UseLocal;
        config.UseLocal = true;
        bool read = GuardedRead.Try(() => config.SetDataFromJSON(json), out var reason);
        config.UseLocal = editorOnly;
        if (read) return config;
        Log.Error("GameConfigurationManager> SetLocalDataToConfig: unable to read the JSON for " + config.ExternalDataKey + ": " + reason);
        return null;
    }

    /// <summary>Makes the stored main A/B-test group the variant in use and tells every listener.</summary>
    public void ApplyVariant()
    {
        string? group = ReadGroup(ToolDefault);
        UsedVariant = string.IsNullOrEmpty(group) ? Key.UndefinedKey : group;
        VariantFollowers.Notify(UsedVariant, static (follower, variant) => follower.RefreshConfigLinks(variant));
        OnGameConfigVariantUpdated?.Invoke(UsedVariant);
        Log.Info("<color=green>GameConfigManager</color> ApplyVariant (main ABTestGroup): " + group + " => " + UsedVariant);
    }

    /// <summary>Takes the custom A/B-test group from the secondary test tools, the last one stored winning.</summary>
    public void ApplyABTestGroupCustom()
    {
        ABTestGroupCustom = Key.UndefinedKey;
        string list = string.Empty;
        foreach (var tool in new[] { ToolGA, ToolBB })
        {
            string? group = ReadGroup(tool);
            if (!IsUnset(group)) ABTestGroupCustom = group!;
            list += (group ?? "null") + ",";
        }
        OnABTestGroupCustomUpdated?.Invoke(ABTestGroupCustom);
        Log.Info("<color=green>GameConfigManager</color> ApplyABTestGroupCustom: " + list + " => " + ABTestGroupCustom);
    }

    private string? ReadGroup(string tool) => ABTestGroups != null ? ABTestGroups.GetABTestGroup(tool) : Key.UndefinedKey;

    private static string? VariantOf(ModelHandlerSO handler) => (handler as ICHVersion)?.DataVariant;

    private static bool IsUnset(string? value) => string.IsNullOrEmpty(value) || value == Key.UndefinedKey;

    private static void LogInvalid(ModelHandlerSO handler, string what)
    {
        string type = handler.GetType().FullName ?? handler.GetType().Name;
        Log.Error("Config Handler invalid: " + what + " (for type: " + type + " / " + type + ")");
    }
}
