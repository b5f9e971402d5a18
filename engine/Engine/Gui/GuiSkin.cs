using Engine.Backend;

namespace Engine.Gui;

/// <summary>
/// The GUI's styles: the three built-in ones every control falls back to ("box", "label",
/// "button") and any number of named styles from the style asset. An asset style named like a
/// built-in one replaces it.
/// </summary>
public sealed class GuiSkin
{
    public const int DefaultFontSize = 14;
    public const string BoxName = "box";
    public const string LabelName = "label";
    public const string ButtonName = "button";

    private readonly Dictionary<string, GuiStyle> m_Styles = new(StringComparer.Ordinal);

    public GuiSkin()
    {
        Set(BoxName, new GuiStyle
        {
            FontSize = DefaultFontSize, Alignment = TextAnchor.UpperCenter, DrawBackground = true,
            Background = new Rgba(0.08f, 0.09f, 0.11f, 0.8f), CornerRadius = 4,
        });
        Set(LabelName, new GuiStyle { FontSize = DefaultFontSize, Alignment = TextAnchor.UpperLeft, Padding = GuiPadding.All(2) });
        Set(ButtonName, new GuiStyle
        {
            FontSize = DefaultFontSize, Alignment = TextAnchor.MiddleCenter, DrawBackground = true,
            Background = new Rgba(0.2f, 0.22f, 0.26f, 0.92f), HoverBackground = new Rgba(0.27f, 0.3f, 0.35f, 0.95f),
            ActiveBackground = new Rgba(0.12f, 0.13f, 0.16f, 0.95f), CornerRadius = 4,
        });
    }

    public GuiStyle Box => m_Styles[BoxName];
    public GuiStyle Label => m_Styles[LabelName];
    public GuiStyle Button => m_Styles[ButtonName];

    public IEnumerable<string> Names => m_Styles.Keys;

    /// <summary>The style of that name, or null.</summary>
    public GuiStyle? Find(string name) => m_Styles.TryGetValue(name, out var s) ? s : null;

    /// <summary>A copy of the named style; a copy of <see cref="Box"/> (renamed) when there is none.</summary>
    public GuiStyle Copy(string name)
    {
        if (m_Styles.TryGetValue(name, out var s)) return s.Clone();
        var fallback = Box.Clone();
        fallback.Name = name;
        return fallback;
    }

    public void Set(string name, GuiStyle style)
    {
        style.Name = name;
        m_Styles[name] = style;
    }
}
