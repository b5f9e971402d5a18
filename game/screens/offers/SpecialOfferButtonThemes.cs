using Engine.Backend;
using Framework.Core.Assets;
using Framework.Core.Data.Themes;
using Framework.UI.Themes;
using Game.Components.Themes;

namespace Game.Screens.Offers;

/// <summary>
/// The hub's offer button themes, one asset per authored theme id (an offer row's button customisation names it): the
/// button's face, its rim and its timer in the offer's colours. "Default" changes nothing: the button's own look.
/// </summary>
public static class SpecialOfferButtonThemes
{
    public const string Prefix = "SoButton_";
    /// <summary>The asset dictionary that names every theme asset (authored beside the shop's).</summary>
    public const string Dictionary = "SpecialOfferButtonDictionary";
    public const string FaceTarget = "Face";
    public const string RimTarget = "Glow";
    public const string TimerTarget = "Timer";

    /// <summary>Each theme: its id, face, rim and timer colours.</summary>
    public static readonly (string Id, Rgba Face, Rgba Rim, Rgba Timer)[] Themes =
    {
        ("Starter", new Rgba(0.11f, 0.47f, 0.29f), new Rgba(0.96f, 0.77f, 0.19f), new Rgba(0.97f, 0.97f, 0.95f)),
        ("Booster", new Rgba(0.12f, 0.38f, 0.72f), new Rgba(0.55f, 0.85f, 1f), new Rgba(0.97f, 0.97f, 0.95f)),
        ("Christmas", new Rgba(0.70f, 0.13f, 0.16f), new Rgba(0.97f, 0.97f, 0.95f), new Rgba(0.97f, 0.97f, 0.95f)),
        ("Summer", new Rgba(0.95f, 0.58f, 0.12f), new Rgba(1f, 0.92f, 0.45f), new Rgba(0.07f, 0.13f, 0.23f)),
        ("BigSpender", new Rgba(0.42f, 0.20f, 0.62f), new Rgba(0.96f, 0.77f, 0.19f), new Rgba(0.96f, 0.77f, 0.19f)),
        ("Advancement", new Rgba(0.05f, 0.45f, 0.50f), new Rgba(0.60f, 0.95f, 0.85f), new Rgba(0.97f, 0.97f, 0.95f)),
    };

    public static string AssetKey(string themeId) => Prefix + themeId;

    /// <summary>Every theme's asset key, "Default" first (it changes nothing).</summary>
    public static IEnumerable<string> Keys()
    {
        yield return AssetKey("Default");
        foreach (var theme in Themes) yield return AssetKey(theme.Id);
    }

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(AssetKey("Default"), root => root.Add<SoButtonUiThemeData>());
        foreach (var (id, face, rim, timer) in Themes)
            templates.Add(AssetKey(id), root =>
            {
                var data = root.Add<SoButtonUiThemeData>();
                data.m_ThematizationActionsVisual.Add(Color(FaceTarget, face));
                data.m_ThematizationActionsVisual.Add(Color(RimTarget, rim));
                data.m_ThematizationActionsVisual.Add(Color(TimerTarget, timer));
            });
    }

    private static ThematizationAction Color(string target, Rgba color) =>
        new() { targetId = target, type = ThematizationActionType.COLOR_CHANGE, colorValue = color };
}
