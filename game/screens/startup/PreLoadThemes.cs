using Engine.Backend;
using Framework.Core.Assets;
using Framework.Core.Data.Themes;
using Framework.UI.Themes;
using Game.Components.Themes;

namespace Game.Screens.Startup;

/// <summary>
/// The loading screen's theme assets, one per authored theme row: "Theme_Default_PreLoad" changes nothing (the
/// screen's own look is the standard theme), "Theme_Frenzy_PreLoad" lights the logo, the bar and the title for
/// the frenzy event; the row itself adds the event's background colour and logo. The cash-multiplier and
/// discount events' assets change nothing: their rows colour the background and the title.
/// </summary>
public static class PreLoadThemes
{
    public const string ScreenName = "PreLoad";
    public static readonly string DefaultId = GenericThemeView.ThemeAssetKey("Default", ScreenName);
    public static readonly string FrenzyId = GenericThemeView.ThemeAssetKey("Frenzy", ScreenName);
    public static readonly string CashMultiId = GenericThemeView.ThemeAssetKey("CashMulti", ScreenName);
    public static readonly string SpDiscountId = GenericThemeView.ThemeAssetKey("SpDiscount", ScreenName);
    public static readonly string QuizId = GenericThemeView.ThemeAssetKey("Quiz", ScreenName);

    public static readonly Rgba FrenzyBarBack = new(0.36f, 0.16f, 0.53f);
    public static readonly Rgba FrenzyBar = new(1f, 0.24f, 0.67f);
    public static readonly Rgba FrenzyTitle = new(1f, 0.82f, 0.25f);

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(DefaultId, root => root.Add<ThematizableUIData>());
        // The cash-multiplier and discount events' rows carry their whole look (background and title colours).
        templates.Add(CashMultiId, root => root.Add<ThematizableUIData>());
        templates.Add(SpDiscountId, root => root.Add<ThematizableUIData>());
        templates.Add(QuizId, root => root.Add<ThematizableUIData>());
        templates.Add(FrenzyId, root =>
        {
            var theme = root.Add<ThematizableUIData>();
            // The logo's sprite comes untinted; its colour is given back when the theme goes.
            theme.m_ThematizationActionsVisual.Add(Color("Logo", Rgba.White));
            theme.m_ThematizationActionsVisual.Add(Color("BarBack", FrenzyBarBack));
            theme.m_ThematizationActionsVisual.Add(Color("BarFill", FrenzyBar));
            theme.m_ThematizationActionsVisual.Add(Color("Title", FrenzyTitle));
        });
    }

    private static ThematizationAction Color(string target, Rgba color) =>
        new() { targetId = target, type = ThematizationActionType.COLOR_CHANGE, colorValue = color };
}
