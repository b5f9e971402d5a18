using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Framework.UI.Themes;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Components.Themes;

/// <summary>
/// The theme of a special-offer popup or shop block, taken from the offer's own row: the theme asset its
/// popup customisation names, the offer's texts, the timer colours, a child theme for the item layout, and
/// three operations the theme's actions can call to swap the offer's illustrations into placeholders.
/// </summary>
public class SoUiTheme : ThematizableUI<SoUiThemeData>
{
    protected SpecialOfferSubCH? m_Config;
    protected string? m_ThemeDataId;
    protected ThematizableUI? m_ItemLayoutThematizable;

    public SpecialOfferSubCH? Config => m_Config;

    public Rgba FooterValueColorExpiringSoon => Data?.m_FooterValueColorExpiringSoon ?? Rgba.White;

    public Rgba FooterValueColorStandard => Data?.m_FooterValueColorStandard ?? Rgba.White;

    /// <summary>
    /// Applies an offer's theme (none: the default theme without texts). The offer's texts replace those of
    /// the previous call rather than piling up behind them.
    /// </summary>
    public void RefreshThematization(SpecialOfferSubCH? config)
    {
        m_Config = config;
        m_ThemeDataId = config?.PopupCusto?.m_ThematizationId;
        // In place: the item layout holds this very list.
        m_ConfigThemeActions.Clear();
        if (config != null) OfferThemeAssets.AddTexts(m_ConfigThemeActions, config);
        RefreshThematization();
    }

    public void RefreshThematization(string? themeDataId)
    {
        m_ThemeDataId = themeDataId;
        RefreshThematization();
    }

    protected override SoUiThemeData? GetThemeData() =>
        !string.IsNullOrEmpty(m_ThemeDataId) && TryGetAsset<SoUiThemeData>(m_ThemeDataId, out var data) ? data : m_DefaultData;

    public void SetItemLayoutThematizable(ThematizableUI? itemLayoutThematizable)
    {
        m_ItemLayoutThematizable = itemLayoutThematizable;
        var data = Data;
        itemLayoutThematizable?.DeclareAsChildTheme(this, data?.m_ItemContainerTheme, m_ConfigThemeActions);
        Log.Info("SetItemLayoutThematizable, theme = " + (data?.ThemeName ?? string.Empty));
        Log.Info("SetItemLayoutThematizable, child theme = " + (data?.m_ItemContainerTheme?.ThemeName ?? string.Empty));
    }

    protected override void RegisterMethods(Action<string, Action<string>> add)
    {
        base.RegisterMethods(add);
        add(nameof(SetConfigSideIllustrationPopupPrefab), SetConfigSideIllustrationPopupPrefab);
        add(nameof(SetConfigSideIllustrationShopPrefab), SetConfigSideIllustrationShopPrefab);
        add(nameof(SetConfigInsideIllustrationPrefab), SetConfigInsideIllustrationPrefab);
    }

    public void SetConfigSideIllustrationPopupPrefab(string targetId) => SwapIllustration(targetId, m_Config?.PopupCusto?.m_SideIllustrationPopup);

    public void SetConfigSideIllustrationShopPrefab(string targetId) => SwapIllustration(targetId, m_Config?.PopupCusto?.m_SideIllustrationShop);

    public void SetConfigInsideIllustrationPrefab(string targetId) => SwapIllustration(targetId, m_Config?.PopupCusto?.m_IllustrationSprite);

    // Nothing found swaps nothing in this pass, so an illustration an earlier pass swapped in is taken out.
    private void SwapIllustration(string targetId, string? key)
    {
        if (TryGetAsset<ObjectTemplate>(key, out var template)) SwapPrefabWithChildTheme(targetId, template, null);
    }

    public bool TryGetAsset<T>(string? key, out T? asset) where T : class =>
        OfferThemeAssets.TryGetAsset(IsLinkedToViewSystem ? AssetBank : null, key, out asset);
}
