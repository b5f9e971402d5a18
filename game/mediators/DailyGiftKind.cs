using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Mediators;

/// <summary>
/// One kind of daily gift: what it gives (the album card uses the joker-token type as its marker and credits no
/// currency), the feature gate that opens it, and the advert placement of its advert gifts.
/// </summary>
public sealed record DailyGiftKind(CurrencyType Type, ContentAvailabilityTypes Gate, AdsServiceCH.AdPlacement Placement, string IconKey)
{
    public static readonly DailyGiftKind HC = new(CurrencyType.HC, ContentAvailabilityTypes.DailyGiftInShopAvailable, AdsServiceCH.AdPlacement.RV_DailyGift, "DailyGift_HC");
    public static readonly DailyGiftKind BP = new(CurrencyType.BP, ContentAvailabilityTypes.DailyGiftBPInShopAvailable, AdsServiceCH.AdPlacement.RV_DailyGiftBP, "DailyGift_BP");
    public static readonly DailyGiftKind MC = new(CurrencyType.MC, ContentAvailabilityTypes.MatchConsumableAvailable, AdsServiceCH.AdPlacement.RV_DailyGiftMC, "MatchConsumable_Icon_");
    public static readonly DailyGiftKind AlbumCard = new(CurrencyType.JT, ContentAvailabilityTypes.AlbumCardsInDailyGifts, AdsServiceCH.AdPlacement.RV_DailyGiftAlbumCards, "AlbumCard_Back_Standard");

    /// <summary>Every kind, in the order the panel shows them.</summary>
    public static readonly IReadOnlyList<DailyGiftKind> All = new[] { HC, BP, MC, AlbumCard };

    /// <summary>The kind of a gift type; any other type takes the hard-currency gift's gate and placement.</summary>
    public static DailyGiftKind Of(CurrencyType type) => All.FirstOrDefault(k => k.Type == type) ?? HC with { Type = type };
}
