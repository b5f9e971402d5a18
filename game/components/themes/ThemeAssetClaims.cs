using Framework.Core.Assets;
using Framework.Core.Data.Themes;
using Game.Data.Configurations.Framework;

namespace Game.Components.Themes;

/// <summary>
/// What a theme row needs loaded before it is applied to a screen: the screen's theme asset, and the sprites,
/// fonts and materials its actions for that screen name by key (the conversion only takes loaded assets).
/// </summary>
public static class ThemeAssetClaims
{
    public static List<string> KeysOf(string? themeDataId, string screenName, IEnumerable<ThemeActionConfig>? rows)
    {
        var keys = new List<string>();
        if (!string.IsNullOrEmpty(themeDataId)) keys.Add(GenericThemeView.ThemeAssetKey(themeDataId, screenName));
        foreach (var row in rows ?? Array.Empty<ThemeActionConfig>())
        {
            if (!string.Equals(row.m_Screen, screenName, StringComparison.Ordinal)) continue;
            if (row.m_Type is ThematizationActionType.SPRITE_CHANGE or ThematizationActionType.FONT_CHANGE) Add(keys, row.m_Value);
            if (row.m_Type == ThematizationActionType.FONT_CHANGE && row.m_Parameters is { Length: > 0 }) Add(keys, row.m_Parameters[0]);
        }
        return keys;
    }

    /// <summary>Loads every key not loaded yet, then calls <paramref name="onReady"/> once (also when some could not be loaded).</summary>
    public static void Load(AssetManager bank, IReadOnlyList<string> keys, Action onReady)
    {
        int waiting = keys.Count + 1;
        void Done()
        {
            if (--waiting == 0) onReady();
        }
        foreach (var key in keys) bank.ProcessDependencySingle(new DependencyClaim.Standalone(key), Done);
        Done();
    }

    private static void Add(List<string> keys, string? key)
    {
        if (GenericThemeView.IsAssetKey(key) && !keys.Contains(key!)) keys.Add(key!);
    }
}
