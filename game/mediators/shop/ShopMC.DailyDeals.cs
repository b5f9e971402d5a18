using System.Globalization;
using Framework.Core.Data.Currency;
using Game.Data.Currency;

namespace Game.Mediators.Shop;

/// <summary>How buying a card deal ended.</summary>
public enum DailyDealPurchase
{
    Bought,
    /// <summary>The card is not among today's deals (bought already, or replaced since the shop was opened).</summary>
    NotListed,
    NotEnoughHC,
}

// Buying a card deal: refused before any spend unless the card is still a deal; paid, credited and saved in one write.
public sealed partial class ShopMC
{
    public const string DealNotListedLog = "Shop> card {0} is not among today's deals: not bought";

    /// <summary>The hard-currency price of a card deal; 0 for a card without a row.</summary>
    public int DailyDealCost(int cardId) => m_AlbumMc?.m_AlbumsCh?.GetCardConfig(cardId)?.m_DailyDealsCost ?? 0;

    public DailyDealPurchase TryBuyDailyDealCard(int cardId)
    {
        var user = m_UserMc;
        var album = m_AlbumMc;
        if (user == null || album == null || Infos?.DailyDealAlbumCardIds?.Contains(cardId) != true || album.m_AlbumsCh?.GetCardConfig(cardId) == null)
        {
            Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, DealNotListedLog, cardId));
            return DailyDealPurchase.NotListed;
        }
        using (user.DeferSaves())
        {
            if (!user.TrySpendCurrency(CurrencyType.HC, DailyDealCost(cardId), CurrencyItemId.ShopDailyDeals_AlbumCard.ToString(), CurrencyItemType.ShopDailyDeals_AlbumCard))
                return DailyDealPurchase.NotEnoughHC;
            album.ClaimNewDailyDealCard(cardId);
        }
        return DailyDealPurchase.Bought;
    }
}
