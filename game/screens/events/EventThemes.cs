using Framework.Core.Assets;
using Framework.UI.Themes;
using Game.Components.Themes;

namespace Game.Screens.Events;

/// <summary>
/// The event screens' theme assets, one per authored theme row and screen. They change nothing themselves: each
/// event's row carries its look (the card's and the title's colours), and the standard row keeps the screens' own.
/// </summary>
public static class EventThemes
{
    // Every theme row of the authored themes (a row without its assets logs an error when an event screen opens).
    public static readonly string[] ThemeIds = { "Default", "Frenzy", "CashMulti", "SpDiscount", "Quiz" };
    public static readonly string[] Screens = { IgeCashMultiMainTemplate.ScreenName, IgeSpDiscountMainTemplate.ScreenName, InGameEventsListTemplate.PreviewScreenName,
        Home.HomeOverlayTemplate.ThemedAccessScreen };

    public static void Register(ObjectTemplateCatalogue templates)
    {
        foreach (var theme in ThemeIds)
            foreach (var screen in Screens)
                templates.Add(GenericThemeView.ThemeAssetKey(theme, screen), root => root.Add<ThematizableUIData>());
    }
}
