using Engine.Backend;
using Framework.UI.Themes;

namespace Game.Components.Themes;

/// <summary>The theme of a special-offer popup or shop block: besides its actions, the timer's two colours and the theme of the offer's item layout.</summary>
public class SoUiThemeData : ThematizableUIData
{
    public Rgba m_FooterValueColorExpiringSoon = new(0.9f, 0.2f, 0.2f);
    public Rgba m_FooterValueColorStandard = Rgba.White;
    public ThematizableUIData? m_ItemContainerTheme;
}
