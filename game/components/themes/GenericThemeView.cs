using Engine.Assets;
using Engine.Backend;
using Engine.Maths;
using Engine.UI;
using Framework.Core.Data.Themes;
using Framework.UI.Themes;
using Game.Data.Configurations.Framework;

namespace Game.Components.Themes;

/// <summary>
/// A view part themed by a theme row: its theme asset is "Theme_" + the row's theme data id + "_" + its screen
/// name, and the row's actions for its screen become its configuration actions. Rows are downloadable data,
/// so what they name is only ever looked up: sprites and fonts are keys of the loaded assets (a key nothing is
/// loaded under drops the row), and colours are parsed, never evaluated.
/// </summary>
public class GenericThemeView : ThematizableUI<ThematizableUIData>
{
    public const string ThemeAssetPrefix = "Theme_";
    public const string NoAssetKey = "none";

    /// <summary>The screen whose row actions this view takes, and the last part of its theme asset's name (authored).</summary>
    public string m_ScreenName = string.Empty;
    protected string m_ThemeDataId = string.Empty;

    public string ScreenName => m_ScreenName;

    public string ThemeDataId => m_ThemeDataId;

    /// <summary>The asset name of a theme for a screen, joined as it is: ids holding underscores stay unchanged.</summary>
    public static string ThemeAssetKey(string themeDataId, string screenName) => ThemeAssetPrefix + themeDataId + "_" + screenName;

    /// <summary>Whether a row's asset key names an asset at all (empty and "none" do not).</summary>
    public static bool IsAssetKey(string? key) => !string.IsNullOrEmpty(key) && !string.Equals(key, NoAssetKey, StringComparison.Ordinal);

    /// <summary>Applies a theme: its data id, and (when given) the row actions that replace the configuration actions.</summary>
    public void RefreshThematization(string? themeDataId, List<ThemeActionConfig>? configActions)
    {
        m_ThemeDataId = themeDataId ?? string.Empty;
        if (configActions != null) SetConfigActions(configActions);
        RefreshThematization();
    }

    /// <summary>Adds row actions after the current configuration actions and re-skins.</summary>
    public void AddConfigActions(List<ThemeActionConfig> configActions)
    {
        m_ConfigThemeActions.AddRange(Convert(configActions));
        RefreshThematization();
    }

    // In place: child themes hold this very list.
    private void SetConfigActions(List<ThemeActionConfig> configActions)
    {
        var converted = Convert(configActions);
        m_ConfigThemeActions.Clear();
        m_ConfigThemeActions.AddRange(converted);
    }

    protected override ThematizableUIData? GetThemeData()
    {
        if (string.IsNullOrEmpty(m_ThemeDataId)) return m_DefaultData;
        var bank = AssetBank;
        return bank?.GetAsset<ThematizableUIData>(ThemeAssetKey(m_ThemeDataId, m_ScreenName), false) ?? m_DefaultData;
    }

    /// <summary>The actions of the rows that convert; the others are dropped without a word.</summary>
    public List<ThematizationAction> Convert(List<ThemeActionConfig>? rows)
    {
        var actions = new List<ThematizationAction>();
        if (rows == null) return actions;
        foreach (var row in rows)
            if (TryConvert(row, out var action)) actions.Add(action);
        return actions;
    }

    private bool TryConvert(ThemeActionConfig row, out ThematizationAction action)
    {
        action = default;
        string target = row.m_TargetId ?? string.Empty;
        var parameters = row.m_Parameters;
        switch (row.m_Type)
        {
            case ThematizationActionType.TEXT_CHANGE:
                action = new ThematizationAction(target, row.m_Type, row.m_Value, parameters, null, Rgba.White, VertexGradient.White, null, null);
                return true;
            case ThematizationActionType.COLOR_CHANGE:
                if (!HtmlColor.TryParse(row.m_Value, out var color)) return false;
                action = new ThematizationAction(target, row.m_Type, row.m_Value, parameters, null, color, VertexGradient.White, null, null);
                return true;
            case ThematizationActionType.GRADIENT_CHANGE:
                if (parameters == null || parameters.Length < 4) return false;
                var gradient = new VertexGradient(Corner(parameters[0]), Corner(parameters[1]), Corner(parameters[2]), Corner(parameters[3]));
                action = new ThematizationAction(target, row.m_Type, row.m_Value, parameters, null, Rgba.White, gradient, null, null);
                return true;
            case ThematizationActionType.SPRITE_CHANGE:
                var sprite = LoadedAsset<Sprite>(row.m_Value);
                if (sprite == null) return false;
                action = new ThematizationAction(target, row.m_Type, row.m_Value, parameters, sprite, Rgba.White, VertexGradient.White, null, null);
                return true;
            case ThematizationActionType.FONT_CHANGE:
                if (parameters == null || parameters.Length == 0) return false;
                var font = LoadedAsset<Font>(row.m_Value);
                var material = LoadedAsset<UIMaterial>(parameters[0]);
                if (font == null || material == null) return false;
                action = new ThematizationAction(target, row.m_Type, row.m_Value, parameters, null, Rgba.White, VertexGradient.White, font, material);
                return true;
            default:
                return false;
        }
    }

    // A corner that does not parse stays white, the gradient's neutral colour.
    private static Rgba Corner(string? text) => HtmlColor.TryParse(text, out var color) ? color : Rgba.White;

    /// <summary>The asset loaded under exactly <paramref name="key"/> (no "Default" fall-back); none when nothing is.</summary>
    protected T? LoadedAsset<T>(string? key) where T : class
    {
        if (!IsAssetKey(key)) return null;
        var bank = AssetBank;
        return bank != null && bank.HasAsset(key) ? bank.GetAsset<T>(key, false) : null;
    }
}
