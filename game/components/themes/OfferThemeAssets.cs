using Framework.Core.Assets;
using Framework.Core.Data.Themes;
using Framework.UI.Themes;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Components.Themes;

/// <summary>What the two special-offer themes share: reading the offer's asset keys and turning its texts into actions.</summary>
internal static class OfferThemeAssets
{
    /// <summary>The asset of type <typeparamref name="T"/> under <paramref name="key"/>; false for an empty or "none" key or when there is none.</summary>
    public static bool TryGetAsset<T>(AssetManager? bank, string? key, out T? asset) where T : class
    {
        asset = null;
        if (!GenericThemeView.IsAssetKey(key) || bank == null) return false;
        asset = bank.GetAsset<T>(key, false);
        return asset != null;
    }

    public static void AddTexts(List<ThematizationAction> actions, SpecialOfferSubCH config)
    {
        foreach (var text in config.m_ConfigTexts ?? new List<ConfigActionText>())
        {
            actions.Add(new ThematizationAction
            {
                targetId = text.key ?? string.Empty,
                type = ThematizationActionType.TEXT_CHANGE,
                stringValue = text.value ?? string.Empty,
                stringContentValue = text.valueContent ?? Array.Empty<string>(),
            });
        }
    }
}
