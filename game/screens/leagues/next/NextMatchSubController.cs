using System.Collections;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Screens.Leagues.Recap;
using Game.Screens.Shop;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// One league match with both clubs side by side. In the league menu (league mode) it carries the play button and
/// the batch cooldown, or where matches cost energy the energy a match needs; on the pre-match screen the play
/// button is not usable and the recaps are in pre-match mode. Where matches cost energy, a play without the
/// energy (and no unlimited match left) opens the not-enough-energy popup instead of the match; the card spends
/// none itself. In league mode, a rewarded advert can open the next league day at once (extra matches), where
/// the user's group has that feature. The two recaps are built on two frames, each when its deferred task comes up.
/// </summary>
public sealed class NextMatchSubController : SubController<NextMatchSubView>
{
    public const string ViewId = "NextMatchSubView";
    public const string NoOpenerError = "NextMatchSubController> no league rules: the match is not opened";

    public readonly MatchData m_NextMatch;
    public readonly IReadOnlyDictionary<ULUpgradeType, int> m_HomeULU, m_AwayULU;
    public readonly bool m_leagueMode;
    public bool m_matchPlayable;
    public MatchClubRecapSubController? m_ClubASubController, m_ClubBSubController;

    private LeagueManagementMC? m_LeagueMC;
    private GlobalGSH? m_GlobalGSH;
    private TimerSubGSH? m_ListenedCooldown;
    private ListenerScope? m_CooldownListened;
    private ExtraMatchesOffer? m_ExtraMatches;

    public NextMatchSubController(MatchData match, IReadOnlyDictionary<ULUpgradeType, int>? homeULUs,
        IReadOnlyDictionary<ULUpgradeType, int>? awayULUs, bool leagueMode, bool matchPlayable)
    {
        m_NextMatch = match;
        m_HomeULU = homeULUs ?? new Dictionary<ULUpgradeType, int>();
        m_AwayULU = awayULUs ?? new Dictionary<ULUpgradeType, int>();
        m_leagueMode = leagueMode;
        m_matchPlayable = matchPlayable;
        ViewID = ViewId;
    }

    /// <summary>
    /// The card's title: "Match N", or for the qualifying round (whose match has no number, -1) its own title, as
    /// the hub's card names it.
    /// </summary>
    public static string Title(int matchNumber) => matchNumber < 1
        ? ExtensionsMethods.Translate(HomeNextMatchSubView.QualifyingTitleKey)
        : ExtensionsMethods.Translate("NextMatchName", matchNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The extra-matches advert button of the card.</summary>
    public Game.Components.Ads.RvAdsSubController? UnlockMatchesRvad => m_ExtraMatches?.Button;
    /// <summary>The user's group has the extra matches of an advert.</summary>
    public bool AdditionalMatchEnabled => m_Context.m_Mediators?.GetMC<Game.Mediators.User.UserManagementMC>()?.ABTest_AdditionalMatchFeatureEnabled ?? false;

    /// <summary>Both recaps are bound to their views.</summary>
    public bool RecapsReady => m_ClubASubController?.IsReady == true && m_ClubBSubController?.IsReady == true;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMC = m_Context.m_Mediators?.GetMC<LeagueManagementMC>();
        m_GlobalGSH = m_Context.m_RouterAccessor?.DataManager.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        LoadExtraMatchesButton(view);
        view.MatchTitle = Title(m_NextMatch.MatchNumber);
        view.IsContextLeague = m_leagueMode;
        Subscriptions.Listen(view.OnPlayClicked, PlayMatch);
        var scenario = m_LeagueMC?.CurrentLeagueScenario ?? LeagueScenario.MatchesPerDay;
        view.DisplayLeagueScenario(scenario);
        if (scenario == LeagueScenario.MatchesPerBatch && m_GlobalGSH?.CooldownMatchBatch is { } cooldown)
        {
            m_ListenedCooldown = cooldown;
            m_CooldownListened?.Close();
            m_CooldownListened ??= Subscriptions.Nested();
            m_CooldownListened.Listen(cooldown, c => c.OnTimeRemainingChange += RefreshViewTimer, c => c.OnTimeRemainingChange -= RefreshViewTimer);
        }
        if (scenario == LeagueScenario.MatchesPerEnergy && m_leagueMode) RefreshEnergyNeeded();
        StartCorouterRoutine(LoadRecaps());
        RefreshView();
    }

    private void LoadExtraMatchesButton(NextMatchSubView view)
    {
        if (view.m_UnlockMatchesRvad == null) return;
        var adverts = m_Context.m_RouterAccessor?.ConfigManager.GetCH<AdsServiceCH>();
        m_ExtraMatches = new ExtraMatchesOffer(adverts, m_GlobalGSH, m_LeagueMC);
        Subscriptions.Listen(m_ExtraMatches.Button, s => s.OnGetReward += RewardUnlockMatches, s => s.OnGetReward -= RewardUnlockMatches);
        Subscriptions.Listen(m_GlobalGSH?.User, s => s.OnVipModeChanged += RefreshAds, s => s.OnVipModeChanged -= RefreshAds);
        // The button shows its own state once bound: the offer is applied over it then.
        LoadDataSubController(m_ExtraMatches.Button, view.m_UnlockMatchesRvad, onViewControllerReady: (_, _) => RefreshAds());
    }

    private IEnumerator LoadRecaps()
    {
        var tasks = DeferredTasksStack.Instance;
        int id = tasks.GetTaskId();
        while (!tasks.HasTurnCome(id)) yield return null;
        if (m_View == null || m_NextMatch.ClubHome == null || m_NextMatch.ClubAway == null) yield break;
        m_ClubASubController = new MatchClubRecapSubController(m_NextMatch.ClubHome, m_NextMatch, m_HomeULU, !m_leagueMode);
        LoadDataViewSubController<MatchClubRecapSubView>(m_ClubASubController, m_View.ClubAContainer);
        id = tasks.GetTaskId();
        while (!tasks.HasTurnCome(id)) yield return null;
        if (m_View == null) yield break;
        m_ClubBSubController = new MatchClubRecapSubController(m_NextMatch.ClubAway, m_NextMatch, m_AwayULU, !m_leagueMode);
        LoadDataViewSubController<MatchClubRecapSubView>(m_ClubBSubController, m_View.ClubBContainer);
    }

    public void RefreshView()
    {
        if (m_View != null) m_View.IsMatchPlayable = !m_NextMatch.HasBeenPlayed && m_leagueMode && m_matchPlayable;
        RefreshAds();
    }

    /// <summary>Shaped like the VIP event; the VIP state is read again.</summary>
    public void RefreshAds(bool _) => RefreshAds();

    /// <summary>The extra-matches offer: the card asks no more of the day than the feature's own rules (its advert shows in league mode only).</summary>
    public void RefreshAds()
    {
        var view = m_View;
        if (view == null || m_ExtraMatches == null) return;
        view.CanUnlockMatch = m_ExtraMatches.Refresh(AdditionalMatchEnabled, true);
        string? vipKey = m_ExtraMatches.VipAdvantageKey();
        view.EnableVIPAdvantageText(vipKey != null, vipKey ?? string.Empty);
    }

    /// <summary>The advert paid out: the next league day opens; the league menu follows the day's change.</summary>
    public void RewardUnlockMatches() => m_ExtraMatches?.Reward(Services.Get<Framework.Services.Analytics.AnalyticsTP>());

    public void RefreshMatchPlayable(bool matchPlayable)
    {
        m_matchPlayable = matchPlayable;
        RefreshView();
    }

    /// <summary>
    /// Each change of the batch cooldown: the label and fill follow it, and once it is under a second the match
    /// becomes playable in league mode whatever the caller's flag said (the cooldown is what held it).
    /// </summary>
    public void RefreshViewTimer()
    {
        var timer = m_ListenedCooldown ?? m_GlobalGSH?.CooldownMatchBatch;
        var view = m_View;
        if (timer == null || view == null) return;
        long seconds = timer.RemainingTime / 1000;
        view.FillLeaguePerBatch(seconds, timer.RemainingTimeDelta);
        if (seconds < 1)
        {
            view.IsMatchPlayable = !m_NextMatch.HasBeenPlayed && m_leagueMode;
            RefreshAds();
        }
    }

    private int EnergyRequired => m_Context.m_RouterAccessor?.ConfigManager.GetCH<IapCH>()?.EnergySystem?.EnergyRequiredToPlayMatch ?? 0;

    /// <summary>An unlimited match is left, or the whole energy owned covers a match.</summary>
    public bool HasEnoughEnergy()
    {
        var user = m_GlobalGSH?.User;
        if (user == null) return false;
        return user.UnlimitedMatchesCount > 0 || Math.Floor(user.Currency?.GetAmount(CurrencyType.ENERGY) ?? 0d) >= EnergyRequired;
    }

    /// <summary>"enoughEnergy" and the energy a match needs.</summary>
    public void RefreshEnergyNeeded()
    {
        var view = m_View;
        if (view == null) return;
        view.SetEnoughEnergy(HasEnoughEnergy());
        view.SetEnergyNeeded(EnergyRequired);
    }

    /// <summary>
    /// Opens the match through the league's one entry to the match screen; as from the hub's card, a league
    /// match shows its pre-match screen first. Where matches cost energy and neither an unlimited match nor the
    /// energy is there, the not-enough-energy popup opens instead.
    /// </summary>
    public void PlayMatch()
    {
        App?.Sounds?.PlayOpenSfx();
        var league = m_LeagueMC;
        if (league?.CurrentLeagueScenario == LeagueScenario.MatchesPerEnergy && !HasEnoughEnergy())
        {
            GoTo(new NotEnoughEnergyController(EnergyDrinksTriggerSource.Other));
            return;
        }
        if (league == null)
        {
            Log.Error(NoOpenerError);
            return;
        }
        var controller = league.GotoMatch(m_NextMatch);
        if (controller != null) controller.OpensPreMatchScreen = true;
    }
}
