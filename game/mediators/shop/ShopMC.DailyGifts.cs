using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Mediators.Albums;
using Game.Mediators.Services;

namespace Game.Mediators.Shop;

// The daily gifts: each kind hands out its series of the day, gift n being free or behind one advert, with the
// amounts of the user's VIP state. The counters renew with the calendar day in the save itself.
public sealed partial class ShopMC
{
    public const int NoGift = -1;

    /// <summary>A gift was handed out (the daily dividend meter counts it).</summary>
    public event Action<DailyGiftKind>? OnDailyGiftCollected;

    public bool IsDailyGiftOpen(DailyGiftKind kind) => m_FtueMc?.IsContentAvailable(kind.Gate) ?? false;

    private AdContextVariablesSubCH? GiftRow(bool vip) => Config.GetCH<AdsServiceCH>()?.GetContextVariables(vip);

    private bool IsVip => m_GlobalGsh?.User?.IsVip ?? false;

    /// <summary>Today's number of gifts taken of that kind.</summary>
    public int GetDailyGiftCollected(DailyGiftKind kind)
    {
        var infos = Infos;
        if (infos == null) return 0;
        return kind.Type switch
        {
            CurrencyType.BP => infos.NbDailyGiftBPCollected,
            CurrencyType.MC => infos.NbDailyGiftMCCollected,
            CurrencyType.JT => infos.NbDailyGiftAlbumCardCollected,
            _ => infos.NbDailyGiftCollected,
        };
    }

    private void SetDailyGiftCollected(DailyGiftKind kind, int value)
    {
        var infos = Infos;
        if (infos == null) return;
        switch (kind.Type)
        {
            case CurrencyType.BP: infos.NbDailyGiftBPCollected = value; break;
            case CurrencyType.MC: infos.NbDailyGiftMCCollected = value; break;
            case CurrencyType.JT: infos.NbDailyGiftAlbumCardCollected = value; break;
            default: infos.NbDailyGiftCollected = value; break;
        }
    }

    /// <summary>The amount of gift <paramref name="index"/> of the kind in the VIP or the other row; <see cref="NoGift"/> when there is none.</summary>
    public int GetDailyGiftAmount(DailyGiftKind kind, int index, bool vip) => GiftRow(vip)?.GetDailyGiftRewardAmountByIndex(index, kind.Type) ?? NoGift;

    /// <summary>Whether gift <paramref name="index"/> needs an advert in the VIP or the other row (none past the list).</summary>
    public bool DailyGiftNeedsAdvert(DailyGiftKind kind, int index, bool vip) => GiftRow(vip)?.IsRvAdsEnabled(kind.Placement, index) ?? false;

    public int NextDailyGiftAmount(DailyGiftKind kind) => GetDailyGiftAmount(kind, GetDailyGiftCollected(kind), IsVip);
    public int FirstDailyGiftAmount(DailyGiftKind kind) => GetDailyGiftAmount(kind, 0, IsVip);
    public bool IsNextDailyGiftFree(DailyGiftKind kind) => !DailyGiftNeedsAdvert(kind, GetDailyGiftCollected(kind), IsVip);
    public bool IsNextDailyGiftAvailable(DailyGiftKind kind) => IsDailyGiftOpen(kind) && NextDailyGiftAmount(kind) != NoGift;

    /// <summary>The match consumable the consumable gift gives today.</summary>
    public int DailyGiftConsumableId => Infos?.DailyGiftMCIndex ?? 0;

    public static string GetAnalyticsItemId(CurrencyType type, bool isFree) => type switch
    {
        CurrencyType.HC => (isFree ? CurrencyItemId.DailyGift_Free_HC : CurrencyItemId.DailyGift_RVAd_HC).ToString(),
        CurrencyType.BP => (isFree ? CurrencyItemId.DailyGift_Free_BP : CurrencyItemId.DailyGift_RVAd_BP).ToString(),
        CurrencyType.MC => (isFree ? CurrencyItemId.DailyGift_Free_MC : CurrencyItemId.DailyGift_RVAd_MC).ToString(),
        _ => string.Format(CultureInfo.InvariantCulture, isFree ? "DailyGift_Free_{0}" : "DailyGift_RVAd_{0}", type),
    };

    /// <summary>
    /// Hands out the kind's next gift: counted, credited (the album card drawn and credited as a card), noted and
    /// saved, all in one write. The amount credited, the card id for the album card, or <see cref="NoGift"/> when
    /// the kind is closed or has no gift left today (nothing changes then).
    /// </summary>
    public int CollectDailyGift(DailyGiftKind kind, bool isFree)
    {
        var infos = Infos;
        var user = m_UserMc;
        if (infos == null || user == null || !IsNextDailyGiftAvailable(kind)) return NoGift;
        int amount = NextDailyGiftAmount(kind);
        using (user.DeferSaves())
        {
            int counter = GetDailyGiftCollected(kind) + 1;
            SetDailyGiftCollected(kind, counter);
            var analytics = Services.Get<AnalyticsTP>();
            if (kind.Type == CurrencyType.JT)
            {
                int card = m_AlbumMc?.ClaimNewDailyGiftCard() ?? AlbumManagementMC.NoCard;
                analytics?.EventDailyGiftCollected_AlbumCard(amount, counter);
                amount = card;
            }
            else
            {
                int subId = kind.Type == CurrencyType.MC ? DailyGiftConsumableId : 0;
                user.AddCurrency(kind.Type, subId, amount, GetAnalyticsItemId(kind.Type, isFree), CurrencyItemType.DailyGift, false);
                switch (kind.Type)
                {
                    case CurrencyType.HC:
                        if (infos.Achievements != null) infos.Achievements.TotalDailyGiftGoldBars += amount;
                        Mediators.GetMC<GameServicesMC>()?.CheckDailyGiftHC();
                        analytics?.EventDailyGiftCollected_HC(amount, counter);
                        break;
                    case CurrencyType.BP: analytics?.EventDailyGiftCollected_BP(amount, counter); break;
                    case CurrencyType.MC: analytics?.EventDailyGiftCollected_MC(amount, counter); break;
                }
            }
            user.Save(true);
        }
        OnDailyGiftCollected?.Invoke(kind);
        return amount;
    }
}
