using Framework.Core.Data.Json;

namespace Framework.Core.Data.Models;

/// <summary>
/// A handler of one record of type <typeparamref name="TData"/>, kept in two authored copies: the editor
/// copy and the bridge copy. <see cref="ModelHandlerSO.UseLocal"/> picks the live one at every access.
/// </summary>
public abstract class ModelHandlerSO<TData> : ModelHandlerSO where TData : class, new()
{
    protected TData m_DataBridge = new();
    protected TData m_DataEditor = new();

    /// <summary>The live record: the editor copy when editor-only, else the bridge copy.</summary>
    public TData Data
    {
        get => m_EditorOnly ? m_DataEditor : m_DataBridge;
        set
        {
            if (m_EditorOnly) m_DataEditor = value;
            else m_DataBridge = value;
        }
    }

    /// <summary>The bridge copy, live while the handler is linked to outside data.</summary>
    public TData DataBridge
    {
        get => m_DataBridge;
        set => m_DataBridge = value;
    }

    /// <summary>The authored editor copy.</summary>
    public TData DataEditor
    {
        get => m_DataEditor;
        set => m_DataEditor = value;
    }

    /// <summary>The JSON text of the live record.</summary>
    public override string ToString() => RecordJson.ToJson(Data);

    /// <summary>
    /// Overwrites the live record in place: keys present replace values, absent keys keep theirs.
    /// Broken JSON throws <see cref="RecordJsonException"/> and leaves the record as it was.
    /// </summary>
    public override void SetDataFromJSON(string json) => RecordJson.FromJsonOverwrite(json, Data);
}
