using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Data.Themes;

namespace Framework.UI.Themes;

/// <summary>
/// One undo record: what a widget held before a theme first changed it. It lives while skin passes keep
/// making that change; the first pass that no longer makes it puts the value back and drops the record.
/// </summary>
public sealed class ThematizationActionHistory
{
    /// <summary>The changed widget: an image, a text, a thematizable, or the node of a scene object.</summary>
    public object? target;
    public ThematizationActionType type;
    public string stringValue = string.Empty;
    public Rgba colorValue;
    public VertexGradient gradientValue;
    public Sprite? spriteValue;
    /// <summary>Texts hold their font by id, so the id is what comes back.</summary>
    public int fontIdValue;
    public Alignment textAlignmentValue;
    public UIMaterial? materialValue;
    public bool boolValue;
    public ObjectTemplate? prefabValue;
    /// <summary>The object a swap instantiated, and the node it was put under.</summary>
    public Node? instanceValue;
    public Node? instanceParentValue;
    /// <summary>The current skin pass has made this change again (or made it first).</summary>
    public bool justUpdated;

    public ThematizationActionHistory(object? target, ThematizationActionType actionType)
    {
        this.target = target;
        type = actionType;
    }
}
