using Framework.UI.Themes;

namespace Game.Components.Themes;

/// <summary>The theme of a special-offer button, with the theme of its item layout.</summary>
public class SoButtonUiThemeData : ThematizableUIData
{
    public ThematizableUIData? m_ItemContainerTheme;
}
