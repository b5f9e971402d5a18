using Engine.Core;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Currency.Sub;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.Menu;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// The card in the hub's objective slot that leads into the next league match: today's next match (else
/// tomorrow's first, else the scripted qualifying match), the matches left today, the season result when it
/// is over. Play puts the match on screen; the league and end-of-season buttons open their screens.
/// While it is shown, the opponent of the next match catches up with a stronger user at the refresh times
/// the league rules give. Once the day's matches are played, a rewarded advert can open the next league day
/// at once (extra matches), where the user's group has that feature.
/// </summary>
public sealed class HomeNextMatchSubController : SubController<HomeNextMatchSubView>
{
    public const string MatchUnplayableError = "Match is null or has already been played.";
    public const string NoLeagueWarning = "HomeNextMatch> RefreshView> Warning: LeagueHandler is null - Ignoring.";
    public const string QualifyingLeagueTitle = "FTUE_League_QualifyingRound_LeagueTitle";
    public const string QualifyingTooltipKey = "FTUE_League_QualifyingRound_Tooltip";
    public const string FirstMatchTooltipKey = "FTUE_League_FirstMatch_Tooltip";
    public const string FirstLeagueTooltipKey = "FTUE_League_FirstLeague_Tooltip";

    private readonly bool m_IsFtueMatch;
    private bool m_HasNextMatch;
    private MatchData? m_Match;
    private LeagueSubGSH? m_LeagueHandler;
    private LeagueManagementMC? m_LeagueMC;
    private ClubManagementMC? m_ClubManagementMC;
    private FtueManagementMC? m_FtueMC;
    private UserManagementMC? m_UserMc;
    private GlobalGSH? m_GlobalGSH;
    private Framework.Core.Data.Save.TimerSubGSH? m_FollowedCooldown;
    private ListenerScope? m_CooldownFollowed;
    // Today's next match is there but its batch's pause still runs.
    private bool m_BatchHeld;
    private ExtraMatchesOffer? m_ExtraMatches;

    public HomeNextMatchSubController(bool isFtueMatch)
    {
        ViewID = HomeNextMatchSubView.ViewId;
        m_IsFtueMatch = isFtueMatch;
    }

    public bool IsFtueMatch => m_IsFtueMatch;
    public bool HasNextMatch => m_HasNextMatch;
    public MatchData? Match => m_Match;
    /// <summary>The extra matches of a rewarded advert are offered to this user.</summary>
    public bool AdditionalMatchEnabled => m_UserMc?.ABTest_AdditionalMatchFeatureEnabled ?? false;
    /// <summary>The extra-matches advert button, owned by the card.</summary>
    public Game.Components.Ads.RvAdsSubController? UnlockMatchesRvad => m_ExtraMatches?.Button;
    /// <summary>The extra-matches advert is offered now.</summary>
    public bool CanUnlockMatch { get; private set; }

    /// <summary>Tells who put the match on screen (the match flow, or null when it did not open).</summary>
    public event Action<Game.Match.Flow.MatchController?>? OnMatchOpened;

    public override void OnViewReady()
    {
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_ClubManagementMC = Mediators.GetMC<ClubManagementMC>();
        m_FtueMC = Mediators.GetMC<FtueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_LeagueHandler = m_LeagueMC?.CurrentLeague;
        LoadExtraMatchesButton();
        Subscriptions.Listen(m_LeagueHandler, s => s.OnDayConsumed += RefreshView, s => s.OnDayConsumed -= RefreshView);
        RefreshView();
        if (m_Match != null && m_View != null)
        {
            bool aiHome = m_Match.UserClubIndex != 0;
            m_View.SetAIHomeOrAway(aiHome);
            // The opponent's ground, when the match is played there: its level and kop come from its standing.
            if (aiHome && m_Match.ClubHome?.Club is { } home && !ReferenceEquals(home, m_GlobalGSH?.SelectedClub)) m_ClubManagementMC?.SetAIStadium(home);
        }
        // Where matches cost energy the card follows the energy and the unlimited matches.
        if (m_LeagueMC?.CurrentLeagueScenario == LeagueScenario.MatchesPerEnergy && m_GlobalGSH?.User is { } user)
        {
            Subscriptions.ListenAmount(user.Currency?.Get(Framework.Core.Data.Currency.CurrencyType.ENERGY), RefreshView);
            Subscriptions.Listen(user, s => s.OnUnlimitedMatchesCountChange += RefreshView, s => s.OnUnlimitedMatchesCountChange -= RefreshView);
        }
        if (m_LeagueMC != null)
        {
            Subscriptions.Listen(m_LeagueMC, s => s.OnNextMatchChanged += RefreshView, s => s.OnNextMatchChanged -= RefreshView);
            Subscriptions.Listen(m_LeagueMC, s => s.OnReachTimeOfNextAITeamValueRefresh += ChangeAITeamValue, s => s.OnReachTimeOfNextAITeamValueRefresh -= ChangeAITeamValue);
        }
        if (m_ClubManagementMC != null)
        {
            Subscriptions.Listen(m_ClubManagementMC, s => s.OnTeamValueChanged += RefreshTeamValues, s => s.OnTeamValueChanged -= RefreshTeamValues);
            Subscriptions.Listen(m_ClubManagementMC, s => s.OnClubDetailsChanged += RefreshView, s => s.OnClubDetailsChanged -= RefreshView);
        }
        Subscriptions.Listen(m_GlobalGSH?.User?.UserLevelUpgrades, s => s.OnUpgradeItem += RefreshTeamValues, s => s.OnUpgradeItem -= RefreshTeamValues);
        if (m_View != null)
        {
            Subscriptions.Listen(m_View.OnPlayMatch, PlayMatch);
            Subscriptions.Listen(m_View.OnLeagueMenuBtnClicked, GoToLeagueMenu);
            Subscriptions.Listen(m_View.OnEndOfSeasonClicked, GoToEndOfSeason);
            Subscriptions.Listen(m_View, s => s.OnNoNextMatchTooltipPreOpened += FillNoNextMatchTooltip, s => s.OnNoNextMatchTooltipPreOpened -= FillNoNextMatchTooltip);
        }
        Subscriptions.Listen(() => LocalizationCH.OnLanguageChanged += RefreshView, () => LocalizationCH.OnLanguageChanged -= RefreshView);
        Subscriptions.Listen(m_GlobalGSH?.User, s => s.OnVipModeChanged += RefreshView, s => s.OnVipModeChanged -= RefreshView);
        base.OnViewReady();
    }

    private void LoadExtraMatchesButton()
    {
        var slot = m_View?.m_UnlockMatchesRvad;
        if (slot == null) return;
        m_ExtraMatches = new ExtraMatchesOffer(Config.GetCH<Game.Data.Configurations.ShopAndAdverts.AdsServiceCH>(), m_GlobalGSH, m_LeagueMC);
        Subscriptions.Listen(m_ExtraMatches.Button, s => s.OnGetReward += RewardUnlockMatches, s => s.OnGetReward -= RewardUnlockMatches);
        // The button shows its own state once bound: the offer is applied over it then.
        LoadDataSubController(m_ExtraMatches.Button, slot, onViewControllerReady: (_, _) => RefreshAds());
    }

    /// <summary>Shaped like the VIP event; the VIP state is read again.</summary>
    public void RefreshView(bool _) => RefreshView();

    /// <summary>Shaped like the energy and unlimited-matches events; what they carry is read again.</summary>
    public void RefreshView(double _) => RefreshView();

    /// <summary>Rebuilds everything the card shows.</summary>
    public void RefreshView()
    {
        var view = m_View;
        var league = m_LeagueMC;
        if (view == null || league == null) return;
        if (m_IsFtueMatch)
        {
            m_Match = league.GetScriptedMatch(0, -1, -1, null);
            m_HasNextMatch = true;
            m_BatchHeld = false;
            view.IsFTUEMatch = true;
            view.HasNextMatch = true;
            view.LeagueName = QualifyingLeagueTitle;
        }
        else
        {
            m_LeagueHandler = league.CurrentLeague;
            // Asked once a refresh: each answer adjusts the AI clubs' team values.
            var today = league.GetNextMatchThisDayAndAdjustTeamValues();
            m_Match = today ?? league.GetNextMatchTomorrowAndAdjustTeamValues();
            // A batch whose pause still runs is shown but not playable yet, as in the league menu.
            m_HasNextMatch = today != null && !BatchCooldownRunning(league);
            m_BatchHeld = today != null && !m_HasNextMatch;
            view.IsFTUEMatch = false;
            view.HasNextMatch = m_HasNextMatch;
            RefreshLeague(view, league);
        }
        if (m_Match != null)
        {
            view.MatchNumber = m_Match.MatchNumber;
            if (m_Match.ClubHome != null && m_Match.ClubAway != null) view.SetClubs(m_Match.ClubHome.Club.Appearance, m_Match.ClubAway.Club.Appearance);
            RefreshTeamValues();
        }
        FollowBatchCooldown();
        RefreshBatchCountdown();
        RefreshAds();
        CheckTooltips();
    }

    // A batch held back by its pause: the card counts down to it in place of its matches left.
    private void RefreshBatchCountdown()
    {
        bool held = m_BatchHeld && m_LeagueMC != null && BatchCooldownRunning(m_LeagueMC);
        m_View?.ShowBatchCooldown(held ? m_GlobalGSH?.CooldownMatchBatch : null);
    }

    private bool BatchCooldownRunning(LeagueManagementMC league) =>
        league.CurrentLeagueScenario == LeagueScenario.MatchesPerBatch && m_GlobalGSH?.CooldownMatchBatch is { IsOver: false };

    // The pause between batches can start after the card was built: follow the timer the save has now.
    private void FollowBatchCooldown()
    {
        var timer = m_GlobalGSH?.CooldownMatchBatch;
        if (timer == m_FollowedCooldown) return;
        m_FollowedCooldown = timer;
        m_CooldownFollowed?.Close();
        m_CooldownFollowed ??= Subscriptions.Nested();
        m_CooldownFollowed.Listen(timer, t => t.OnTimerOver += RefreshView, t => t.OnTimerOver -= RefreshView);
    }

    private void RefreshLeague(HomeNextMatchSubView view, LeagueManagementMC league)
    {
        var handler = m_LeagueHandler;
        if (handler != null)
        {
            view.SetLeagueTrophyId(handler.TrophyId);
            view.LeagueName = handler.LeagueName ?? string.Empty;
            int total = league.NbUserMatchesThisDay(handler);
            int played = league.NbMatchesPlayedToday(handler);
            if (total == played)
            {
                // Today is done: the counters describe tomorrow.
                var tomorrow = league.GetUserMatchesForTomorrow(handler, false);
                played = tomorrow.Count(m => m.HasBeenPlayed);
                total = tomorrow.Count;
            }
            view.NbMatchesPlayedToday = played;
            view.NbMatchesThisDay = total;
        }
        else
        {
            Log.Warning(NoLeagueWarning);
        }
        view.LeagueResult = league.GetCurrentLeagueResult(false);
        if (m_GlobalGSH?.SelectedClub is { } club) view.CountryCode = club.CountryTag ?? string.Empty;
    }

    /// <summary>Both sides' values and the opponent's favourite mark.</summary>
    public void RefreshTeamValues()
    {
        var match = m_Match;
        if (match != null) m_LeagueMC?.RefreshMatchDataExtraValues(match, false);
        if (m_View == null) return;
        var status = match == null ? MatchFavoriteStatus.None : match.UserClubIndex == 0 ? match.FavoriteStatusAway : match.FavoriteStatusHome;
        m_View.IsAdverseFavourite = status != MatchFavoriteStatus.None;
    }

    /// <summary>
    /// The extra-matches offer: only once the day's matches are played, and not on the league's last day (or, in a
    /// league of batches, while the pause holds a batch back). Highlighted until the user first takes it.
    /// </summary>
    public void RefreshAds()
    {
        var view = m_View;
        if (view == null) return;
        bool offered = m_ExtraMatches?.Refresh(AdditionalMatchEnabled, !m_IsFtueMatch && DayGate()) ?? false;
        CanUnlockMatch = offered;
        view.CanUnlockMatch = offered;
        view.HasUnlockMatchFtue = offered && m_GlobalGSH?.UserInfos?.HasReachedAdditionalMatchReward != true;
        string? vipKey = m_ExtraMatches?.VipAdvantageKey();
        view.EnableVIPAdvantageText(vipKey != null, vipKey ?? string.Empty);
    }

    private bool DayGate()
    {
        var league = m_LeagueHandler;
        if (league == null || m_LeagueMC == null || m_HasNextMatch) return false;
        if (m_LeagueMC.CurrentLeagueScenario == LeagueScenario.MatchesPerBatch) return m_LeagueMC.NbMatchesNotPlayedToday(league) > 0;
        return league.DX < league.NbDaysOrBatches - 1;
    }

    /// <summary>The advert paid out: the next league day opens, and the day's change refreshes the card.</summary>
    public void RewardUnlockMatches() => m_ExtraMatches?.Reward(Services.Get<Framework.Services.Analytics.AnalyticsTP>());

    /// <summary>The first tutorial hint that applies; the card validates none of them.</summary>
    public void CheckTooltips()
    {
        var view = m_View;
        var ftue = m_FtueMC;
        if (view == null || ftue == null) return;
        if (m_IsFtueMatch)
        {
            if (ftue.IsTriggerValid(FtueCheckTypes.QualifyingRoundMatchHelper)) view.ShowTooltip(QualifyingTooltipKey, HomeNextMatchFtueTooltip.QualifyingMatch);
            return;
        }
        if (ftue.IsTriggerValid(FtueCheckTypes.FirstMatchHelper)) view.ShowTooltip(FirstMatchTooltipKey, HomeNextMatchFtueTooltip.FirstMatch);
        else if (ftue.IsTriggerValid(FtueCheckTypes.FirstLeagueHelper)) view.ShowTooltip(FirstLeagueTooltipKey, HomeNextMatchFtueTooltip.FirstLeague);
        else if (!m_HasNextMatch && ftue.IsTriggerValid(FtueCheckTypes.NoMatchThisDayHelper) && !AdditionalMatchEnabled)
        {
            // Once: the day's matches are all played, and no advert offers more.
            view.ShowNoNextMatchTooltip();
            ftue.ValidTrigger(FtueCheckTypes.NoMatchThisDayHelper);
        }
    }

    /// <summary>The no-match-left hint: the text of the league's scenario.</summary>
    public void FillNoNextMatchTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count == 0) return;
        bool perDay = m_LeagueMC?.CurrentLeagueScenario == LeagueScenario.MatchesPerDay;
        Mediators.GetMC<TooltipFillerMC>()?.FillNoNextMatchTooltipAppearance(appearances[0], 0, perDay);
    }

    /// <summary>
    /// A refresh of the opponent's team value fell due: the rules pull it toward a stronger user. The card then
    /// shows the new favourite mark and, a moment, the rise over the opponent's crest.
    /// </summary>
    public void ChangeAITeamValue()
    {
        var match = m_Match;
        var league = m_LeagueMC;
        if (match == null || league == null || match.IsFtueMatch || match.ClubHome == null || match.ClubAway == null) return;
        float change;
        if (match.UserClubIndex == 0) change = league.AdjustAITeamValueAndComputeNewDelay(match, match.ClubHome, match.ClubAway);
        else if (match.UserClubIndex == 1) change = league.AdjustAITeamValueAndComputeNewDelay(match, match.ClubAway, match.ClubHome);
        else return;
        if (!(change > 0f)) return;
        RefreshTeamValues();
        m_View?.DisplayAITeamValueAdjustment(change);
    }

    public void PlayMatch()
    {
        App?.Sounds?.PlayOpenSfx();
        var match = m_Match;
        if (match == null || match.HasBeenPlayed || !m_HasNextMatch)
        {
            Log.Error(MatchUnplayableError);
            return;
        }
        var league = m_LeagueMC;
        var controller = league?.GotoMatch(match);
        // A league match from the hub shows its pre-match screen first; the post-match screen brings the user home.
        if (controller != null) controller.OpensPreMatchScreen = true;
        OnMatchOpened?.Invoke(controller);
    }

    public void GoToLeagueMenu()
    {
        App?.Sounds?.PlayOpenSfx();
        GoTo(new LeagueMenuController(LeagueMenuScreen.None));
    }

    /// <summary>The end-of-season button: the season's result, rewards and the choice of next season's league.</summary>
    public void GoToEndOfSeason()
    {
        App?.Sounds?.PlayOpenSfx();
        GoTo(new LeagueEOSController());
    }

    public void CloseMe() => Destroy();
}
