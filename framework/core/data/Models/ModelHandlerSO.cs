using Framework.Core.Data.Roots;

namespace Framework.Core.Data.Models;

/// <summary>
/// A data handler asset: owns one record, knows its key in outside storage and its identifier in debug
/// snapshots, and reaches the configuration and the assets through its data context.
/// </summary>
public abstract class ModelHandlerSO : ModelDataSO
{
    public const string DefaultGUID = "00000000-0000-0000-0000-000000000000";

    /// <summary>Which copy of the record is live: true the authored editor copy, false the bridge copy filled from outside.</summary>
    protected bool m_EditorOnly = true;
    /// <summary>The preferences entry of a save handler, the manifest folder of a configuration handler.</summary>
    protected string m_ExternalDataKey = Key.UndefinedKey;
    /// <summary>The handler's identifier in debug snapshots (a field cannot share the name of its property here).</summary>
    protected string m_GUID = DefaultGUID;

    [NonSerialized] private GlobalDataManager.DataContext? m_Context;

    public bool UseLocal
    {
        get => m_EditorOnly;
        set => m_EditorOnly = value;
    }

    public bool LinkedToBridge => !m_EditorOnly;

    public virtual string ExternalDataKey
    {
        get => m_ExternalDataKey;
        set => m_ExternalDataKey = value;
    }

    public virtual string GUID
    {
        get => m_GUID;
        set => m_GUID = value;
    }

    public GlobalDataManager.DataContext? Context => m_Context;
    public GameConfigurationManager? Config => m_Context?.Config;
    public IAssetBank? AssetBank => m_Context?.AssetBank;

    public virtual void AssignContext(GlobalDataManager.DataContext context) => m_Context = context;

    /// <summary>(Re)creates the sub-handlers over the final record.</summary>
    public virtual void BuildSubHandlers()
    {
    }

    /// <summary>The JSON text of the live record.</summary>
    public abstract override string ToString();

    /// <summary>Overwrites the live record in place from JSON.</summary>
    public virtual void SetDataFromJSON(string json)
    {
    }

    /// <summary>The record type a handler class keeps (its <see cref="ModelHandlerSO{TData}"/> argument), if any.</summary>
    public static Type? RecordTypeOf(Type handlerType)
    {
        for (var t = handlerType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ModelHandlerSO<>)) return t.GetGenericArguments()[0];
        return null;
    }
}
