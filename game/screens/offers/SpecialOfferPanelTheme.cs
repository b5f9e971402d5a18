using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.UI.Themes;
using Game.Components.Themes;

namespace Game.Screens.Offers;

/// <summary>
/// The theme of an offer's panel (its popup's card or a shop panel): the theme asset the offer's popup customisation
/// names, or the panel's own default look, with the offer's configured description applied to the panel's description
/// (the title keeps the panel's own rule: the offer's id when it names none). The timer takes its two colours from the
/// theme in use.
/// </summary>
public static class SpecialOfferPanelTheme
{
    public const string DescriptionTarget = "Description";

    /// <summary>Adds the theme under <paramref name="card"/>, its default look holding the given timer colours.</summary>
    public static SoUiTheme Add(Node card, Label? description, Rgba timerStandard, Rgba timerExpiring)
    {
        // On a node of its own: the view shows its sub-views, and the panel itself is shown only while it holds an offer.
        var holder = new Node("Theme", card);
        var theme = holder.Add<SoUiTheme>();
        var defaults = new Node("So_Default", holder);
        defaults.SetActive(false);
        var data = defaults.Add<SoUiThemeData>();
        data.m_FooterValueColorStandard = timerStandard;
        data.m_FooterValueColorExpiringSoon = timerExpiring;
        theme.m_DefaultData = data;
        if (description != null) theme.m_CustomizableTexts.Add(new ThemeTarget<Label>(DescriptionTarget, description));
        return theme;
    }

    /// <summary>The timer's colour under <paramref name="theme"/> (none: <paramref name="fallback"/>).</summary>
    public static Rgba TimerColour(SoUiTheme? theme, bool expiring, Rgba fallback) =>
        theme == null ? fallback : expiring ? theme.FooterValueColorExpiringSoon : theme.FooterValueColorStandard;
}
