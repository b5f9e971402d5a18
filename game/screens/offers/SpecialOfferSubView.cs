using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Framework.UI.Themes;
using Game.Components.Themes;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.User;
using Game.Screens.Rewards;

namespace Game.Screens.Offers;

/// <summary>
/// One running special offer's panel, in its popup or in the shop: its themed title and subtitle, its goods' row, the
/// time left, the store price beside the crossed-out previous price and the buy button.
/// </summary>
public sealed class SpecialOfferSubView : SubView
{
    public const string AKEY_IAP_STATE = "IapState";
    public const string AKEY_LAYOUT_TYPE = "LayoutType";
    public const string AKEY_IS_SHOP = "IsShop";
    public const string AKEY_HAS_SHOP_ILLU = "HasShopIllu";
    public const string AKEY_HAS_SUBTITLE = "HasSubtitle";
    private static readonly int s_IapState = Animator.StringToHash(AKEY_IAP_STATE);
    private static readonly int s_LayoutType = Animator.StringToHash(AKEY_LAYOUT_TYPE);
    private static readonly int s_IsShop = Animator.StringToHash(AKEY_IS_SHOP);
    private static readonly int s_HasShopIllu = Animator.StringToHash(AKEY_HAS_SHOP_ILLU);
    private static readonly int s_HasSubtitle = Animator.StringToHash(AKEY_HAS_SUBTITLE);

    /// <summary>The asset dictionaries the panel's goods and pictures come from, loaded with it.</summary>
    public static readonly string[] DependencyDictionaries = { "Shop_Elements", "SpecialOfferDictionary", "ChestDictionary", "AlbumCardPackDictionary", "RewardDictionary" };

    /// <summary>The panel's state machine, when it has one; its parameters are kept by the view as well.</summary>
    public VantrokAnimator? m_VantrokAnimator;
    public Button? m_PurchaseButton;
    public Button? m_CloseButton;
    public Button? m_BackgroundButton;
    public Image? m_ShopIllustrationImage;
    public Label? m_TitleText;
    public Label? m_DescriptionText;
    public Label? m_TimerText;
    public Label? m_PriceText;
    public Label? m_DiscountedPriceText;
    public Node? m_DiscountedPriceContainer;
    /// <summary>The mark that follows the time left once the offer is about to end, where the panel has one.</summary>
    public Node? m_ExpireSoonBadge;
    public SoUiTheme? m_Theme;
    /// <summary>Where the goods' row stands.</summary>
    public Node? m_LayoutContainer;
    public SpecialOfferLayoutSubView? m_Layout;
    /// <summary>The timer's colours without a theme.</summary>
    public Rgba m_TimerStandard = Rgba.White, m_TimerExpiring = Rgba.White;

    private readonly OfferPanelCountdown m_Countdown = new();
    private int m_IapState, m_LayoutTypeValue;
    private bool m_IsShop, m_HasShopIllu, m_HasSubtitle;

    public UIEvent OnPurchaseButtonClicked => m_PurchaseButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseButtonClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundButtonClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public Node LayoutContainer => m_LayoutContainer ?? Node;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    /// <summary>
    /// The offer's look: its theme and configured texts, the title (the offer's id when it names none), the subtitle,
    /// the timer's colour and the layout's marks.
    /// </summary>
    public void SetCustomization(SpecialOfferSubCH config, bool expiresSoon, bool shop)
    {
        var custom = config.PopupCusto;
        if (m_TitleText != null) m_TitleText.Text = Translated(custom?.m_TitleString, config.Id);
        // The subtitle stands unless the offer configures a description, which its theme then writes over it.
        if (m_DescriptionText != null) m_DescriptionText.Text = Translated(custom?.m_SubtitleString, string.Empty);
        m_Theme?.RefreshThematization(config);
        RefreshCustomization(expiresSoon);
        HasShopIllu = IsSet(custom?.m_SideIllustrationShop);
        HasSubtitle = IsSet(custom?.m_SubtitleString);
        LayoutType = (int)(custom?.m_ScreenLayoutType ?? SpecialOfferScreenLayoutType.Layout_1ItemLeft);
        IsShop = shop;
    }

    /// <summary>The debug preview's look: the default theme, no offer's texts, no goods, prices, time or purchase.</summary>
    public void SetCustomizationNoConfig(bool shop, string title)
    {
        m_Theme?.RefreshThematization((SpecialOfferSubCH?)null);
        if (m_TitleText != null) m_TitleText.Text = title;
        if (m_DescriptionText != null) m_DescriptionText.Text = string.Empty;
        RefreshCustomization(false);
        if (m_TimerText != null) m_TimerText.Text = string.Empty;
        DiscountedPriceLocalized = null;
        m_PurchaseButton?.Node.SetActive(false);
        m_Layout?.Arrange(SpecialOfferLayout.Default, 0);
        HasShopIllu = false;
        HasSubtitle = true;
        LayoutType = (int)SpecialOfferScreenLayoutType.Layout_1ItemLeft;
        IsShop = shop;
    }

    /// <summary>The time left in the theme's colour, the expiring one (and the mark) once the offer is about to end.</summary>
    public void RefreshCustomization(bool expiresSoon)
    {
        m_ExpireSoonBadge?.SetActive(expiresSoon);
        if (m_TimerText == null) return;
        m_TimerText.Color = SpecialOfferPanelTheme.TimerColour(m_Theme, expiresSoon, expiresSoon ? m_TimerExpiring : m_TimerStandard);
    }

    /// <summary>A goods' row that carries a theme of its own takes the panel's theme as its child.</summary>
    public void ApplyItemLayoutTheme(SpecialOfferLayoutSubView itemLayout)
    {
        if (itemLayout.Node.Get<ThematizableUI>() is { } themable) m_Theme?.SetItemLayoutThematizable(themable);
    }

    /// <summary>The time left, in seconds (<see cref="OfferPanelCountdown"/>: every unit), written again only when its text changes.</summary>
    public int SpecialOfferTimer
    {
        set
        {
            if (m_TimerText != null && m_Countdown.Changed(0, value) is { } text) m_TimerText.Text = text;
        }
    }

    /// <summary>The store's price on the buy button.</summary>
    public string PriceLocalized
    {
        get => m_PriceText?.Text ?? string.Empty;
        set
        {
            if (m_PriceText != null) m_PriceText.Text = value;
        }
    }

    /// <summary>The crossed-out previous price; hidden when the store has none for it.</summary>
    public string? DiscountedPriceLocalized
    {
        get => m_DiscountedPriceContainer?.ActiveSelf == true ? m_DiscountedPriceText?.Text : null;
        set
        {
            bool crossed = !string.IsNullOrEmpty(value) && !string.Equals(value, IapTPNotAvailable, StringComparison.OrdinalIgnoreCase);
            m_DiscountedPriceContainer?.SetActive(crossed);
            if (crossed && m_DiscountedPriceText != null) m_DiscountedPriceText.Text = value!;
        }
    }

    private const string IapTPNotAvailable = Framework.Services.Iap.IapTP.NotAvailablePrice;

    public int IapState
    {
        get => m_IapState;
        set
        {
            m_IapState = value;
            m_VantrokAnimator?.SetInteger(s_IapState, value);
        }
    }

    public int LayoutType
    {
        get => m_LayoutTypeValue;
        set
        {
            m_LayoutTypeValue = value;
            m_VantrokAnimator?.SetInteger(s_LayoutType, value);
        }
    }

    public bool IsShop
    {
        get => m_IsShop;
        set
        {
            m_IsShop = value;
            m_VantrokAnimator?.SetBool(s_IsShop, value);
        }
    }

    public bool HasShopIllu
    {
        get => m_HasShopIllu;
        set
        {
            m_HasShopIllu = value;
            m_VantrokAnimator?.SetBool(s_HasShopIllu, value);
        }
    }

    public bool HasSubtitle
    {
        get => m_HasSubtitle;
        set
        {
            m_HasSubtitle = value;
            m_VantrokAnimator?.SetBool(s_HasSubtitle, value);
        }
    }

    public bool CloseButtonEnabled { set => m_CloseButton?.Node.SetActive(value); }

    public bool ShopIllustrationEnabled { set => m_ShopIllustrationImage?.Node.SetActive(value); }

    /// <summary>
    /// The collection effect of <paramref name="amountToCollect"/> of a currency from <paramref name="fxStartPosition"/>
    /// (the panel itself when none) to the shop's counter or the home's; the amount itself is credited by the user manager.
    /// </summary>
    public bool CollectCurrency(CurrencyType currencyType, int subId, double amountToCollect, float factorJuicy, bool isShop, Node? fxStartPosition)
    {
        if (MainView is not { } main) return false;
        var target = isShop ? CurrencyCollectorTarget.Shop : CurrencyCollectorTarget.Home;
        return RewardCollectEffect.Pulse(main, currencyType, amountToCollect, fxStartPosition ?? Node, IapCH.GetCurrencyCollectorFX(currencyType, subId), target, factorJuicy);
    }

    private static bool IsSet(string? key) => !string.IsNullOrEmpty(key) && key != UserManagementMC.NoGroupId;

    private static string Translated(string? key, string fallback) => IsSet(key) ? ExtensionsMethods.Translate(key!) : fallback;
}
