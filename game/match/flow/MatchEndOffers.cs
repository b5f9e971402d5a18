using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.UI.Ads;
using Game.Components.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Game.Match.View;
using Game.Mediators.Match;
using Game.Mediators.User;

namespace Game.Match.Flow;

/// <summary>
/// The second chance a close match is offered at its final whistle: an overtime paid by a rewarded advert, or a
/// rematch paid by hard currency and an advert. The offer stays until it is taken (the advert's reward), declined
/// (the overtime's "next") or left through the post-match button; each offer is taken at most once, so a second
/// reward (a double tap on a skipped advert, a replayed callback) or one that comes after the user left gives
/// nothing. Taking it closes the waiting post-match screen before anything is booked and play resumes on the same
/// match screen; a rematch the user cannot pay starts nothing and keeps the offer.
/// </summary>
public sealed class MatchEndOffers
{
    public enum Offer
    {
        None,
        Overtime,
        Rematch,
    }

    public const string RematchItemId = "Match_Rematch";

    private readonly MatchController m_Match;
    private Offer m_Open;
    // The open offer's buttons, advert and balance: let go when it closes.
    private readonly ListenerScope m_OfferListeners = new();

    /// <summary>An overtime, a rematch has been played on this match screen.</summary>
    public bool m_IsOvertime, m_IsRematch;
    /// <summary>The advert buttons of the two offers.</summary>
    public RvAdsSubController? m_OvertimeAttemptRvad, m_RematchAttemptRvad;

    public MatchEndOffers(MatchController match) => m_Match = match;

    /// <summary>The offer shown and not yet taken, declined or left.</summary>
    public Offer Open => m_Open;

    private IMatchView View => m_Match.View;
    private MatchOfferRules Rules => m_Match.m_MatchMC.Offers;
    private UserManagementMC? User => m_Match.m_MatchMC.m_UserMc;
    private AdContextVariablesSubCH? Variables(bool vip) => m_Match.m_MatchMC.m_AdsCh?.GetContextVariables(vip);

    /// <summary>
    /// The final whistle's offer: none after an overtime; else the overtime when its rule holds; else the rematch
    /// when none has been played and its rule holds. True when one is shown.
    /// </summary>
    public bool OfferAtTheWhistle(MatchResultsData results)
    {
        if (m_IsOvertime) return false;
        if (Rules.GetIfTriggerOvertime(results))
        {
            SetupOvertime();
            return true;
        }
        if (!m_IsRematch && Rules.GetIfTriggerRematch(results))
        {
            SetupRematch();
            return true;
        }
        return false;
    }

    // ---- Overtime

    public void SetupOvertime()
    {
        m_Open = Offer.Overtime;
        View.ShowOvertimeOffer(true, Rules.GetOvertimeBonus(), Rules.GetOvertimeOpponentFavouriteStatus(m_Match.m_MatchData));
        m_OfferListeners.Listen(View.OvertimeNextEvent, DropOvertimeAttempt);
        m_OvertimeAttemptRvad = LoadAdvert(AdsServiceCH.AdPlacement.RV_OVERTIME, View.OvertimeAdView, TriggerOvertime);
    }

    /// <summary>The overtime's "next": the offer goes; the user leaves through the post-match button.</summary>
    public void DropOvertimeAttempt()
    {
        if (m_Open != Offer.Overtime) return;
        Close();
    }

    /// <summary>The overtime advert's reward: the offer goes and play resumes for the overtime's minutes.</summary>
    public void TriggerOvertime()
    {
        if (m_Open != Offer.Overtime) return;
        Close();
        m_IsOvertime = true;
        var ftue = m_Match.m_MatchMC.m_GlobalGsh?.Ftue;
        if (ftue?.IsStepValidated(FtueCheckTypes.MatchOvertimeDoneOnce) != true) m_Match.m_MatchData.InitOvertimeFtue();
        m_Match.ResumeForOvertime(Rules.GetOvertimeDuration());
    }

    // ---- Rematch

    public void SetupRematch()
    {
        m_Open = Offer.Rematch;
        View.ShowRematchOffer(true, Rules.GetRematchBonus(), Rules.GetRematchOpponentFavouriteStatus(m_Match.m_MatchData));
        m_OfferListeners.Listen(View.RematchAttemptEvent, TryWatchRematchAd);
        m_RematchAttemptRvad = LoadAdvert(AdsServiceCH.AdPlacement.RV_REMATCH, View.RematchAdView, TriggerRematch);
        m_OfferListeners.ListenAmount(m_Match.m_MatchMC.m_GlobalGsh?.User?.Currency?.Get(CurrencyType.HC), RefreshRematchattemptEnoughHc);
        RefreshRematchattemptEnoughHc(HardCurrency);
    }

    private double HardCurrency => m_Match.m_MatchMC.m_GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d;

    /// <summary>The rematch's price and whether the user has that much: on every change of his hard currency while the offer shows.</summary>
    public void RefreshRematchattemptEnoughHc(double amount)
    {
        if (m_Open != Offer.Rematch) return;
        int price = Rules.GetRematchAttemptPrice();
        View.SetRematchPrice(price, amount >= price);
    }

    /// <summary>The rematch button: the advert when the user can pay the price, else the not-enough-currency gate.</summary>
    public void TryWatchRematchAd()
    {
        if (m_Open != Offer.Rematch) return;
        if (HardCurrency >= Rules.GetRematchAttemptPrice()) m_RematchAttemptRvad?.WatchAd();
        else ShortOfHardCurrency();
    }

    private void ShortOfHardCurrency() =>
        m_Match.m_MatchMC.GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.Unknown, CurrencyType.HC, null));

    /// <summary>
    /// The rematch advert's reward: the price is spent (saved, with its source); a refused spend starts nothing and
    /// keeps the offer. Then the offer goes and the match is played again from 0-0.
    /// </summary>
    public void TriggerRematch()
    {
        if (m_Open != Offer.Rematch) return;
        int price = Rules.GetRematchAttemptPrice();
        if (User == null || !User.TrySpendCurrency(CurrencyType.HC, price, RematchItemId, CurrencyItemType.Rematch))
        {
            Log.Warning($"MatchEndOffers> the rematch's {price} HC could not be spent: no rematch");
            // The skipped advert may be tapped again once the user can pay.
            m_RematchAttemptRvad?.RefreshAds(SkipsAdvert(AdsServiceCH.AdPlacement.RV_REMATCH));
            ShortOfHardCurrency();
            return;
        }
        Close();
        m_IsRematch = true;
        var ftue = m_Match.m_MatchMC.m_GlobalGsh?.Ftue;
        if (ftue?.IsStepValidated(FtueCheckTypes.MatchRematchDoneOnce) != true) m_Match.m_MatchData.InitRematchFtue();
        m_Match.ResumeForRematch();
    }

    // ---- Both

    /// <summary>The user left through the post-match button: the offer is over, and a later reward gives nothing.</summary>
    public void Leave()
    {
        if (m_Open != Offer.None) Close();
    }

    /// <summary>Hides the open offer and unhooks its buttons and advert; the match screen closing calls it too.</summary>
    public void Close()
    {
        if (m_Open == Offer.Overtime) View.ShowOvertimeOffer(false, 0f, MatchFavoriteStatus.None);
        if (m_Open == Offer.Rematch) View.ShowRematchOffer(false, 0f, MatchFavoriteStatus.None);
        m_Open = Offer.None;
        m_OfferListeners.Close();
    }

    // The advert is skipped (the reward comes with the tap) when the placement's first advert is off for non-VIP users.
    private bool SkipsAdvert(AdsServiceCH.AdPlacement placement) => Variables(false)?.IsRvAdsEnabled(placement, 0) != true;

    private RvAdsSubController? LoadAdvert(AdsServiceCH.AdPlacement placement, RvAdsSubView? view, Action reward)
    {
        if (View.OffersLoader is not { } loader || view == null) return null;
        var advert = new RvAdsSubController(placement);
        m_OfferListeners.Listen(advert, a => a.OnGetReward += reward, a => a.OnGetReward -= reward);
        bool skip = SkipsAdvert(placement);
        bool vipStatement = !skip && Variables(true)?.IsRvAdsEnabled(placement, 0) != true;
        loader.LoadDataSubController<RvAdsSubView>(advert, view, onViewControllerReady: (_, _) =>
        {
            advert.RefreshAds(skip);
            advert.IfVipStatement?.SetActive(vipStatement);
        });
        return advert;
    }
}
