using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Data.Themes;

namespace Framework.UI.Themes;

/// <summary>
/// One change a theme makes: the target id it is looked up by and, by type, the value it sets. Sprites,
/// fonts, materials and templates are loaded assets, never paths: whoever builds an action from a
/// configuration row looks its keys up in the asset bank.
/// </summary>
public struct ThematizationAction
{
    /// <summary>The id looked up in the dictionaries; for <see cref="ThematizationActionType.CALL_METHOD"/> the operation's argument.</summary>
    public string targetId;
    public ThematizationActionType type;
    public string animatorParamName;
    /// <summary>The text key of a text change; the operation name of a call.</summary>
    public string stringValue;
    public string[] stringContentValue;
    public Rgba colorValue;
    public VertexGradient gradientValue;
    public Sprite? spriteValue;
    public Font? fontValue;
    public Alignment textAlignmentValue;
    public UIMaterial? materialValue;
    public ObjectTemplate? prefabValue;
    public bool boolValue;
    public int intValue;
    public ThematizableUIData? themeDataValue;

    public ThematizationAction()
    {
        targetId = string.Empty;
        animatorParamName = string.Empty;
        stringValue = string.Empty;
        stringContentValue = Array.Empty<string>();
        colorValue = Rgba.White;
        gradientValue = VertexGradient.White;
    }

    /// <summary>The form the configuration converters use: the other values stay cleared.</summary>
    public ThematizationAction(string target, ThematizationActionType type, string? value, string[]? parameters,
        Sprite? sprite, Rgba color, VertexGradient gradient, Font? font, UIMaterial? material) : this()
    {
        targetId = target ?? string.Empty;
        this.type = type;
        stringValue = value ?? string.Empty;
        stringContentValue = parameters ?? Array.Empty<string>();
        spriteValue = sprite;
        colorValue = color;
        gradientValue = gradient;
        fontValue = font;
        materialValue = material;
    }
}
