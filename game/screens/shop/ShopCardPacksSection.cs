using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.Albums;
using Game.Screens.Albums;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's card packs, once albums are open: each pack's picture, the best card it guarantees and its gem price;
/// a tap opens the pack's popup to confirm the purchase, whose gems' gate scrolls this shop to its gem packs. Every
/// available album complete, a line says so.
/// </summary>
public sealed class ShopCardPacksSection : ShopSection
{
    public const string PackImageFormat = "Album_CardPack_{0}";
    public const string DefaultPackImage = "Album_CardPack_Default";
    public const string CardTypeFormat = "Album_CardPack_CardType_{0}";
    public const string ContentSingularKey = "Album_CardPack_GuaranteedContent_Singular";
    public const string ContentPluralKey = "Album_CardPack_GuaranteedContent_Plural";
    public const string StringSingularKey = "Album_CardPack_GuaranteedString_Singular";
    public const string StringPluralKey = "Album_CardPack_GuaranteedString_Plural";

    private readonly List<(ShopCardPackCell Cell, int PackId, int Cost)> m_Packs = new();
    private readonly List<CardPackContentController> m_Opened = new();

    public IReadOnlyList<int> PackIds => m_Packs.Select(p => p.PackId).ToList();

    public CardPackContentController? LastOpened => m_Opened.Count > 0 ? m_Opened[^1] : null;

    protected override void OnViewReady()
    {
        var part = Part<ShopCardPacksView>();
        if (part == null) return;
        var ftue = Shop.Mediators.GetMC<FtueManagementMC>();
        if (ftue?.IsContentAvailable(ContentAvailabilityTypes.AlbumAvailable) != true)
        {
            part.m_Content?.SetActive(false);
            part.m_CompletedText?.Node.SetActive(false);
            return;
        }
        var iap = Shop.Config.GetCH<IapCH>()?.m_AlbumCardParameters;
        var albums = Shop.Config.GetCH<AlbumsCH>();
        var ids = iap?.CardPackIds ?? new List<int>();
        for (int i = 0; i < part.m_Cells.Count; i++)
        {
            var cell = part.m_Cells[i];
            cell.m_Root?.SetActive(i < ids.Count);
            if (i >= ids.Count) continue;
            int id = ids[i], cost = iap!.GetCardPackCost(id);
            m_Packs.Add((cell, id, cost));
            ShowPicture(cell, id);
            ShowGuaranteed(cell, albums?.GetCardPackConfig(id));
            if (cell.m_CurrencyButton is { } button)
            {
                button.SetupCurrencyButton(true, Amount(CurrencyType.HC) >= cost, string.Empty, cost.ToString(CultureInfo.InvariantCulture), false);
                button.Currency = CurrencyType.HC;
                button.OnClicked += (_, _) => OpenConfirmation(id);
            }
        }
        Listen(CurrencyType.HC, 0, RefreshHc);
        m_Part = part;
        Subscriptions.Listen(Shop.GlobalSave?.User?.AlbumSubGSH, a => a.OnCardAdded += RefreshCompletedDisplay, a => a.OnCardAdded -= RefreshCompletedDisplay);
        RefreshCompletedDisplay();
    }

    private ShopCardPacksView? m_Part;

    /// <summary>"Completed" once every open album is: a card credited while the shop is open (a deal, a gift) may complete the last.</summary>
    public void RefreshCompletedDisplay()
    {
        var albumMc = Shop.Mediators.GetMC<AlbumManagementMC>();
        m_Part?.m_CompletedText?.Node.SetActive(albumMc != null && albumMc.GetAlbumAvailableCount() == albumMc.GetAlbumCompletedCount());
    }

    private void ShowPicture(ShopCardPackCell cell, int id)
    {
        var bank = View.AssetBank;
        var sprite = bank?.FindAsset<Engine.Assets.Sprite>(string.Format(CultureInfo.InvariantCulture, PackImageFormat, id)) ?? bank?.FindAsset<Engine.Assets.Sprite>(DefaultPackImage);
        if (cell.m_CardPackImage != null) Game.Components.Portraits.UntintedPicture.Show(sprite, cell.m_CardPackImage);
    }

    /// <summary>The best tier the pack guarantees and how many of it, when the pack shows what it guarantees.</summary>
    public static (int Tier, int Count)? Guaranteed(AlbumPackSubCH? pack)
    {
        if (pack == null || !pack.DisplayGuaranteed) return null;
        var counts = pack.GuaranteedCards;
        for (int i = counts.Count - 1; i >= 0; i--)
            if (counts[i] > 0) return (i + 1, counts[i]);
        return null;
    }

    private static void ShowGuaranteed(ShopCardPackCell cell, AlbumPackSubCH? pack)
    {
        var best = Guaranteed(pack);
        cell.m_Guaranteed?.SetActive(best != null);
        cell.GuaranteedTier = best?.Tier ?? 0;
        if (best is not { } shown) return;
        string type = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, CardTypeFormat, shown.Tier));
        bool plural = shown.Count > 1;
        string count = shown.Count.ToString(CultureInfo.InvariantCulture);
        if (cell.m_GuaranteedCardText != null) cell.m_GuaranteedCardText.Text = ExtensionsMethods.Translate(plural ? ContentPluralKey : ContentSingularKey, count, type);
        if (cell.m_GuaranteedText != null) cell.m_GuaranteedText.Text = ExtensionsMethods.Translate(plural ? StringPluralKey : StringSingularKey, count, type);
    }

    private void RefreshHc(double hc)
    {
        foreach (var (cell, _, cost) in m_Packs)
            if (cell.m_CurrencyButton is { } button) button.HasEnoughCurrency = hc >= cost;
    }

    /// <summary>The pack's popup, to confirm the purchase; it checks the gems itself.</summary>
    public void OpenConfirmation(int packId)
    {
        var popup = new CardPackContentController(packId, CardPackContentState.Confirmation);
        Subscriptions.Listen(popup, p => p.GoOnShopScroll += Shop.ScrollTo, p => p.GoOnShopScroll -= Shop.ScrollTo);
        m_Opened.Add(popup);
        Shop.GoTo(popup);
    }

    protected override void OnClose()
    {
        m_Opened.Clear();
    }
}
