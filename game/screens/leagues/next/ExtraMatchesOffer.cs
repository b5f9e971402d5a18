using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.League;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// The extra matches a rewarded advert unlocks, as the hub's card and the league menu's card offer them: the
/// series of the user's VIP status says how many may be taken and which come without an advert; the reward is
/// the next league day at once. The VIP line tells other users what VIP users get instead.
/// </summary>
public sealed class ExtraMatchesOffer
{
    public const AdsServiceCH.AdPlacement Placement = AdsServiceCH.AdPlacement.RV_AdditionalMatches;
    public const string MatchesKey = "AdditionalMatch_Matches";
    public const string VipAdNotRequiredKey = "AdditionalMatch_VipAdNotRequired";
    public const string VipAdIterationKey = "AdditionalMatch_VipAdIteration";

    private readonly AdsServiceCH? m_Adverts;
    private readonly GlobalGSH? m_Save;
    private readonly LeagueManagementMC? m_League;

    public ExtraMatchesOffer(AdsServiceCH? adverts, GlobalGSH? save, LeagueManagementMC? league)
    {
        m_Adverts = adverts;
        m_Save = save;
        m_League = league;
        Button = new RvAdsSubController(Placement);
    }

    /// <summary>The advert button of the offer; its owner loads it into its slot.</summary>
    public RvAdsSubController Button { get; }

    private bool IsVip => m_Save?.User?.IsVip ?? false;

    /// <summary>How many extra days the user has taken, the index of the next one in the series.</summary>
    public int Index => m_Save?.UserInfos?.NbAdditionalMatchRewardCollected ?? 0;

    private AdContextVariablesSubCH? Variables(bool vip) => m_Adverts?.GetContextVariables(vip);

    /// <summary>The feature is on and the series of the user's VIP status has an extra day left.</summary>
    public bool Allowed(bool featureEnabled) => featureEnabled && Index < (Variables(IsVip)?.GetUnlockMatchesAdsCount ?? 0);

    /// <summary>
    /// The matches the advert would unlock: the next day's; in a league of batches, those of the batch the pause holds.
    /// </summary>
    public int MatchesUnlocked()
    {
        var league = m_League?.CurrentLeague;
        if (m_League == null || league == null) return 0;
        return m_League.CurrentLeagueScenario == LeagueScenario.MatchesPerBatch ? m_League.NbUserMatchesThisDay(league) : m_League.GetUserMatchesForTomorrow(league, false).Count;
    }

    /// <summary>
    /// Shows the offer on the button (the VIP look, whether it can be taken, a tap without an advert where the series
    /// needs none, the matches it brings); true when it stands, which it never does for no match at all.
    /// </summary>
    public bool Refresh(bool featureEnabled, bool gate)
    {
        int index = Index;
        int matches = MatchesUnlocked();
        // An advert that would bring no match (after the season's last day) is not worth a watch.
        bool offered = Allowed(featureEnabled) && gate && matches > 0;
        bool adRequired = Variables(IsVip)?.IsRvAdsEnabled(Placement, index) ?? false;
        var buttons = Button.AdsStatesButton;
        if (buttons != null)
        {
            buttons.IsVIP = IsVip;
            buttons.CanWatchAd = offered;
            buttons.CollectText = ExtensionsMethods.Translate(MatchesKey, matches);
            // A button whose watch look names the matches says it there too.
            buttons.MultiplyTextParam = matches.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (offered) Button.RefreshAds(!adRequired);
        return offered;
    }

    /// <summary>
    /// What a user without VIP is told VIP users get: the extra day without an advert, or more extra days once
    /// their own series is over. Nothing for VIP users, or when VIP gives nothing more.
    /// </summary>
    public string? VipAdvantageKey()
    {
        if (IsVip) return null;
        int index = Index;
        var vip = Variables(true);
        if (vip == null) return null;
        if (index < (Variables(false)?.GetUnlockMatchesAdsCount ?? 0)) return vip.IsRvAdsEnabled(Placement, index) ? null : VipAdNotRequiredKey;
        return index < vip.GetUnlockMatchesAdsCount ? VipAdIterationKey : null;
    }

    /// <summary>The advert paid out: the offer's first-time highlight goes for good, and the next league day opens now.</summary>
    public void Reward(AnalyticsTP? analytics)
    {
        if (m_Save?.UserInfos is { } infos) infos.HasReachedAdditionalMatchReward = true;
        analytics?.EventAdditionalMatchAdWatched(false);
        m_League?.RewardNewLeagueDay();
    }
}
