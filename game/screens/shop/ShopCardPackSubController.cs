/*
 * Fills one cell of the shop's card packs from the pack's id and keeps its price button in step
 * with the player's gems. PreOpenProcess fetches the save and the two configurations, which
 * Initialize then reads once the view is ready, so that order matters. Initialize draws the
 * picture, the guaranteed text and the price, then subscribes to the button and to the gem
 * balance. A tap spends nothing here: it opens a confirmation popup, and a scroll request raised
 * by that popup is passed up through GoOnShopScroll to whoever hosts the cell.
 */
using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Screens.Albums;

namespace Game.Screens.Shop;

/// <summary>
/// One card pack of the shop: its picture, the best card it guarantees and its gem price, whose button follows the
/// gems; a tap opens the pack's popup to confirm the purchase, whose gems' gate scrolls the shop to its gem packs.
/// </summary>
public sealed class ShopCardPackSubController : SubController<ShopCardPackSubView>
{
    public const string ViewId = "ShopCardPackItem";
    public const string PackImageFormat = "Album_CardPack_{0}";
    public const string DefaultPackImage = "Album_CardPack_Default";
    public const string CardTypeFormat = "Album_CardPack_CardType_{0}";
    public const string ContentSingularKey = "Album_CardPack_GuaranteedContent_Singular";
    public const string ContentPluralKey = "Album_CardPack_GuaranteedContent_Plural";
    public const string StringSingularKey = "Album_CardPack_GuaranteedString_Singular";
    public const string StringPluralKey = "Album_CardPack_GuaranteedString_Plural";

    /// <summary>
    /// The key for everything the cell shows: the picture's name, the guarantee, the price and the
    /// popup are all looked up with it.
    /// </summary>
    public readonly int m_PackId;
    private GlobalGSH? m_GlobalGsh;
    private AlbumsCH? m_AlbumsCh;
    private IapCH? m_IapCh;
    /// <summary>
    /// Price in gems, 0 until Initialize reads it; RefreshHc compares each new balance with it.
    /// </summary>
    private int m_Cost;

    /// <summary>Asks the shop to scroll to a section; true for an animated scroll.</summary>
    public event Action<ShopCategory, bool>? GoOnShopScroll;

    public ShopCardPackSubController(int packId)
    {
        m_PackId = packId;
        ViewID = ViewId;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_IapCh = Config.GetCH<IapCH>();
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        Initialize();
        base.OnViewReady();
    }

    private double HardCurrency => m_GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d;

    private void Initialize()
    {
        var view = m_View;
        if (view == null) return;
        ShowPicture(view);
        ShowGuaranteed(view, m_AlbumsCh?.GetCardPackConfig(m_PackId));
        // Read before the button is set up and the balance is listened to, as both compare against
        // it. With no price found it is 0, and a balance of 0 is then enough.
        m_Cost = m_IapCh?.m_AlbumCardParameters?.GetCardPackCost(m_PackId) ?? 0;
        if (view.m_CurrencyButton is { } button)
        {
            button.SetupCurrencyButton(true, HardCurrency >= m_Cost, string.Empty, m_Cost.ToString(CultureInfo.InvariantCulture), false);
            button.Currency = CurrencyType.HC;
            // The add and remove actions name the same method, so the subscription can be undone
            // with the others held in Subscriptions.
            Subscriptions.Listen(button, b => b.OnClicked += OpenConfirmation, b => b.OnClicked -= OpenConfirmation);
        }
        Subscriptions.ListenAmount(m_GlobalGsh?.User?.Currency?.Get(CurrencyType.HC), RefreshHc);
    }

    private void ShowPicture(ShopCardPackSubView view)
    {
        var bank = view.AssetBank;
        // Pack 3 looks for "Album_CardPack_3" first and takes the default picture only when the
        // bank has no such sprite.
        var sprite = bank?.FindAsset<Engine.Assets.Sprite>(string.Format(CultureInfo.InvariantCulture, PackImageFormat, m_PackId)) ?? bank?.FindAsset<Engine.Assets.Sprite>(DefaultPackImage);
        if (view.m_CardPackImage != null) Game.Components.Portraits.UntintedPicture.Show(sprite, view.m_CardPackImage);
    }

    /// <summary>The best tier the pack guarantees and how many of it, when the pack shows what it guarantees.</summary>
    public static (int Tier, int Count)? Guaranteed(AlbumPackSubCH? pack)
    {
        // Null means nothing to show: no configuration, a pack set not to display its guarantee,
        // or no count above zero.
        if (pack == null || !pack.DisplayGuaranteed) return null;
        var counts = pack.GuaranteedCards;
        // Counts are ordered by tier, index 0 being tier 1, so scanning from the end finds the
        // highest tier first. Counts of 3, 1, 0 skip index 2 and return tier 2 with a count of 1.
        for (int i = counts.Count - 1; i >= 0; i--)
            if (counts[i] > 0) return (i + 1, counts[i]);
        return null;
    }

    private static void ShowGuaranteed(ShopCardPackSubView view, AlbumPackSubCH? pack)
    {
        var best = Guaranteed(pack);
        // Set before the early return so that a pack without a guarantee still hides its block;
        // its tier and texts are then left as they were.
        view.GuaranteedDisplay = best != null;
        if (best is not { } shown) return;
        view.GuaranteedTier = shown.Tier;
        // The tier's name is translated first because it goes as an argument into both sentences
        // below.
        string type = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, CardTypeFormat, shown.Tier));
        bool plural = shown.Count > 1;
        string count = shown.Count.ToString(CultureInfo.InvariantCulture);
        if (view.m_GuaranteedCardText != null) view.m_GuaranteedCardText.Text = ExtensionsMethods.Translate(plural ? ContentPluralKey : ContentSingularKey, count, type);
        if (view.m_GuaranteedText != null) view.m_GuaranteedText.Text = ExtensionsMethods.Translate(plural ? StringPluralKey : StringSingularKey, count, type);
    }

    private void RefreshHc(double hc)
    {
        // Same test as at setup: a balance equal to the price is enough, and the fraction counts,
        // so 99.5 does not cover 100.
        if (m_View?.m_CurrencyButton is { } button) button.HasEnoughCurrency = hc >= m_Cost;
    }

    /// <summary>The pack's popup, to confirm the purchase, whatever the button's state: it checks the gems itself.</summary>
    public void OpenConfirmation(bool enabled, bool hasEnough)
    {
        var popup = new CardPackContentController(m_PackId, CardPackContentState.Confirmation);
        // Hooked up before GoTo, so the popup's scroll request has its listener from the moment it
        // opens.
        Subscriptions.Listen(popup, p => p.GoOnShopScroll += GoOnShopScrollHCPacks, p => p.GoOnShopScroll -= GoOnShopScrollHCPacks);
        GoTo(popup);
    }

    private void GoOnShopScrollHCPacks(ShopCategory category, bool animated) => GoOnShopScroll?.Invoke(category, animated);
}
