/*
 * Themes a special-offer button from the offer passed to RefreshThematization, which rebuilds the
 * text actions, stores the offer and then runs the inherited refresh. GetThemeData and the
 * illustration swap both read that stored offer, so they have nothing to look up before the first
 * call. Assets come from the bank only while the view is linked to the view system; otherwise
 * lookups fail and the default theme data is used.
 */
using Engine.Core;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.UI.Themes;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Components.Themes;

/// <summary>The theme of a special-offer button: the theme asset its button customisation names, the offer's texts, and the override illustration.</summary>
public class SoButtonUiTheme : ThematizableUI<SoButtonUiThemeData>
{
    protected SpecialOfferSubCH? m_Config;
    protected ThematizableUI? m_ItemLayoutThematizable;

    public SpecialOfferSubCH? Config => m_Config;

    /// <summary>Applies the button theme of an offer; its texts replace those of the previous call.</summary>
    public void RefreshThematization(SpecialOfferSubCH config)
    {
        // A null offer leaves the previous offer and its texts in place.
        if (config == null)
        {
            Log.Error("SoButtonUiTheme> RefreshThematization needs an offer");
            return;
        }
        // Cleared in place, because SetItemLayoutThematizable hands this same list to the item
        // layout.
        m_ConfigThemeActions.Clear();
        OfferThemeAssets.AddTexts(m_ConfigThemeActions, config);
        m_Config = config;
        RefreshThematization();
    }

    protected override SoButtonUiThemeData? GetThemeData() =>
        TryGetAsset<SoButtonUiThemeData>(m_Config?.ButtonCusto?.m_ButtonThematizationId, out var data) ? data : m_DefaultData;

    public void SetItemLayoutThematizable(ThematizableUI? itemLayoutThematizable)
    {
        m_ItemLayoutThematizable = itemLayoutThematizable;
        itemLayoutThematizable?.DeclareAsChildTheme(this, Data?.m_ItemContainerTheme, m_ConfigThemeActions);
    }

    protected override void RegisterMethods(Action<string, Action<string>> add)
    {
        base.RegisterMethods(add);
        // Registered under the method's own name, so renaming the method changes the name theme
        // actions must call.
        add(nameof(SetConfigOverrideIllustrationPrefab), SetConfigOverrideIllustrationPrefab);
    }

    public void SetConfigOverrideIllustrationPrefab(string targetId)
    {
        if (TryGetAsset<ObjectTemplate>(m_Config?.ButtonCusto?.m_ButtonOverrideItem, out var template)) SwapPrefabWithChildTheme(targetId, template, null);
    }

    public bool TryGetAsset<T>(string? key, out T? asset) where T : class =>
        OfferThemeAssets.TryGetAsset(IsLinkedToViewSystem ? AssetBank : (AssetManager?)null, key, out asset);
}
