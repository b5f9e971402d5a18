using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Ads;
using Framework.UI.Sounds;
using Game.Components.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.League;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Match.Pitch;
using Game.Mediators;
using Game.Mediators.Albums;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Albums;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Standings;

namespace Game.Screens.Leagues.EOS;

/// <summary>
/// The end of a finished season: its result with the final table, then the rewards (SC, HC, BP) with the soft
/// cash multiplied by the chained adverts of the placement, then the leagues list in its place, on which the levels
/// the club may enter are validated one by one. The choice closes the season and pays it through the league rules
/// as one unit saved once, the season's card pack credited in it; the pack then shows on the card opening, then
/// the new league's objectives and the league menu on its table.
///
/// Each opening starts the advert chain at x1; each advert's factor is kept with the finished season at once, so
/// the choice pays what the screen shows. Closing the screen pays nothing, its adverts included. Only a level the
/// list validated, from the current level up to <see cref="NextLeagueLevelMax"/>, is accepted, and only once.
/// </summary>
[OpenOnce]
public sealed class LeagueEOSController : DelayViewController<LeagueEOSView>
{
    public const string ViewId = "LeagueEOSView";
    public const string SkipAdLog = "[VIP] Skip ad for end of season n°";
    public const float UserRowIndicatorDelaySeconds = 1f;
    public const float RewardMusicVolume = 0.3f;
    public const string ChampionSfx = "League_EOS_Champion";
    public const string PromotedSfx = "League_EOS_Promoted";
    public const string NotPromotedSfx = "League_EOS_NotPromoted";
    public const string PromotedFlourishSfx = "UserLevelUp_PopupState";
    public const string GroupTasksAppearSfx = "Group_Tasks_Appear";
    public const float ValidationStepSeconds = 1f;
    public const string RefusedLevelLog = "LeagueEOS> league {0} cannot be entered now (validated {1}, levels {2} to {3}); ignored";
    public const string SeasonNotClosedLog = "LeagueEOS> the season could not be closed; nothing was paid and the screen closes";
    public const string TitleKey = "LeagueEoS_Title";
    public const string SubtitleKey = "LeagueEoS_Subtitle";
    public const string TitlePromotedKey = "LeagueEoS_TitlePromoted";
    public const string SubtitlePromotedKey = "LeagueEoS_SubtitlePromoted";
    public const string TitleChampionKey = "LeagueEoS_TitleChampion";
    public const string SubtitleChampionKey = "LeagueEoS_SubtitleChampion";

    private GlobalGSH? m_GlobalGSH;
    private LeagueManagementMC? m_LeagueMC;
    private LeaguesCH? m_LeaguesCH;
    private UserManagementMC? m_UserMc;
    private FtueManagementMC? m_FtueMC;
    private LeagueSubGSH? m_League;
    private LeagueResult m_Result;
    private int m_NextLeagueLevelMax;
    private double m_TotalReward;
    private readonly RewardedAdChain m_AdChain;
    private int m_CardPackId = -1;
    private Game.Data.Rewards.CreditedCards? m_SeasonCardPack;
    private AdContextVariablesSubCH? m_AdsContextVariables;
    private bool m_IsContextAvailable;
    private string m_PromotedSfx = NotPromotedSfx;
    private RvAdsSubController? m_Ads;
    private LeagueStandingsSubController? m_LeagueStandingsSubController;
    private LeaguesListSubController? m_LeaguesListSubController;
    private bool m_ListShown;
    private bool m_SeasonClosed;
    private bool m_Closing;

    public LeagueEOSController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_AdChain = new RewardedAdChain(
            index => m_AdsContextVariables?.GetEoSRewardMultiplierByIndex(index) ?? 1,
            () => m_AdsContextVariables?.EoSRewardChainedAdsCount ?? 0,
            index => m_UserMc?.MustWatchAdForContext(AdsServiceCH.AdPlacement.RV_EndOfSeasonReward, index) ?? true,
            SkipAdLog);
    }

    public LeagueSubGSH? League => m_League;
    public LeagueResult Result => m_Result;
    public int NextLeagueLevelMax => m_NextLeagueLevelMax;
    public double TotalReward => m_TotalReward;
    public int TotalRewardMultiplier => m_AdChain.TotalRewardMultiplier;
    public int WatchedAdsCount => m_AdChain.WatchedAdsCount;
    public int CardPackId => m_CardPackId;
    public bool SkipAd => m_AdChain.SkipAd;
    public string ResultSfx => m_PromotedSfx;
    /// <summary>The season was closed and paid from this screen.</summary>
    public bool SeasonClosed => m_SeasonClosed;
    public RvAdsSubController? Ads => m_Ads;
    public LeagueStandingsSubController? Standings => m_LeagueStandingsSubController;
    /// <summary>The leagues list of the screen, made as it opens and shown once the rewards are seen.</summary>
    public LeaguesListSubController? LeaguesList => m_LeaguesListSubController;

    /// <summary>More adverts of the chain remain.</summary>
    public bool HasRemainingAds => m_AdChain.HasRemainingAds;

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_League = m_LeagueMC?.CurrentLeague;
        m_LeaguesCH = Config.GetCH<LeaguesCH>();
        m_FtueMC = Mediators.GetMC<FtueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.LeagueEOS);
        report.CompleteProcess(ErrorTypes.OK);
        m_AdsContextVariables = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
        var context = Config.GetCH<AdsServiceCH>()?.GetContext(AdsServiceCH.AdPlacement.RV_EndOfSeasonReward);
        m_IsContextAvailable = context?.ContextAvailability == true && (m_FtueMC?.IsContentAvailable(ContentAvailabilityTypes.RVAds_EndOfSeasonReward) ?? false);
        yield return null;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        var league = m_LeagueMC;
        if (view == null || league == null) return;
        StartCorouterRoutine(LoadSubControllers());

        if (m_League != null)
        {
            view.SetLeagueTrophyId(m_League.TrophyId);
            view.LeagueName = m_League.LeagueName ?? string.Empty;
        }
        if (m_GlobalGSH?.SelectedClub is { } club)
        {
            view.CountryCode = club.CountryTag ?? string.Empty;
            view.ClubName = club.ClubName;
            var look = club.Appearance;
            view.m_ClubColors = Array.ConvertAll(look.ClubColors, static c => c.ToRgba());
            view.m_ClubLogoKey = look.m_LogoKey ?? string.Empty;
            view.RefreshClubAppearance();
        }

        // Every opening starts the advert chain again at x1.
        league.StartEndOfSeasonAdvertChain();
        var rewards = league.GetCurrentSeasonRewards();
        m_AdChain.Restore(m_League?.EndOfSeasonAdsWatched ?? 0, m_League?.EndOfSeasonRewardMultiplier ?? 1);
        m_TotalReward = rewards.SoftCash;
        m_NextLeagueLevelMax = league.GetNextLeagueLevel();
        m_Result = rewards.Result;
        view.LeagueResult = m_Result;
        (view.Title, view.SubTitle) = m_Result switch
        {
            LeagueResult.EndedPromoted => (TitlePromotedKey, SubtitlePromotedKey),
            LeagueResult.EndedChampion => (TitleChampionKey, SubtitleChampionKey),
            _ => (TitleKey, SubtitleKey),
        };

        m_CardPackId = Mediators.GetMC<AlbumManagementMC>()?.SeasonCardPackId(m_League?.LeagueConfig, m_Result) ?? -1;
        if (m_CardPackId >= 0) view.CardPackId = m_CardPackId;
        view.ShowCardPack = m_CardPackId >= 0;

        Subscriptions.Listen(view.OnCloseClicked, OnCloseTapped);
        Subscriptions.Listen(view.OnEoSClicked, ShowReward);
        Subscriptions.Listen(view.OnNextClicked, ShowLeaguesList);
        m_PromotedSfx = m_Result switch
        {
            LeagueResult.EndedChampion => ChampionSfx,
            LeagueResult.EndedPromoted => PromotedSfx,
            _ => NotPromotedSfx,
        };
        view.EnsurePicture();
        SetIllustration();
        if (m_GlobalGSH?.SelectedClub is { } own) view.SetupStadiumComponent(own);

        m_Ads = new RvAdsSubController(AdsServiceCH.AdPlacement.RV_EndOfSeasonReward, ContentAvailabilityTypes.RVAds_EndOfSeasonReward);
        Subscriptions.Listen(m_Ads, s => s.OnGetReward += ProceedAdWatched, s => s.OnGetReward -= ProceedAdWatched);
        LoadDataSubController<RvAdsSubView>(m_Ads, view.m_AdsView, onViewControllerReady: (_, _) => UpdateAdsAvailabilityState(false));

        Subscriptions.Listen(view, s => s.OnResultSfx += PlayResultSfx, s => s.OnResultSfx -= PlayResultSfx);
        Subscriptions.Listen(view, s => s.OnPromotedSfx += PlayPromotedSfx, s => s.OnPromotedSfx -= PlayPromotedSfx);
        Subscriptions.Listen(view, s => s.OnRewardScreenReached += RewardScreenReached, s => s.OnRewardScreenReached -= RewardScreenReached);
        Subscriptions.ListenBackKey(view, OnBackKey);

        RefreshReward();
        CheckAchievements();
        CheckLeaderboard();
    }

    /// <summary>
    /// The squad on its stadium's pitch: the selected club's players, each once in random order, in the club's
    /// kit, playing the result's timeline.
    /// </summary>
    public void SetIllustration()
    {
        var illustration = m_View?.m_PlayersIllustration;
        var club = m_GlobalGSH?.SelectedClub;
        var match = Mediators.GetMC<MatchManagementMC>();
        if (illustration == null || club == null || match == null) return;
        illustration.Init(match, Mediators.GetMC<PlayerManagementMC>());
        IllustratedPlayers = match.GetIllustratedPlayers(club);
        illustration.CustomPlayers(IllustratedPlayers, _ => club);
        illustration.SetPlayableAsset((int)(m_Result switch
        {
            LeagueResult.EndedChampion => FieldPlayersIllustration.FieldPlayerIllustration.LeagueChampion,
            LeagueResult.EndedPromoted => FieldPlayersIllustration.FieldPlayerIllustration.LeaguePromoted,
            _ => FieldPlayersIllustration.FieldPlayerIllustration.LeagueNotPromoted,
        }));
        illustration.PlayTest();
    }

    /// <summary>The squad the picture shows, in figure order.</summary>
    public List<PlayerSubGSH> IllustratedPlayers { get; private set; } = new();

    private IEnumerator LoadSubControllers()
    {
        var list = new LeaguesListSubController(m_LeaguesCH?.AvailableLeaguesAndQualif ?? new List<LeaguesSubCH>());
        m_LeaguesListSubController = list;
        // Only a level validated for next season can be chosen.
        list.AcceptsLevel = CanEnter;
        Subscriptions.Listen(list, l => l.OnGoToNextLeagueAction += OnLeagueChosen, l => l.OnGoToNextLeagueAction -= OnLeagueChosen);
        LoadDataSubController(list, m_View?.m_LeaguesListView);
        var table = new LeagueStandingsSubController(m_League, endOfLeague: true);
        m_LeagueStandingsSubController = table;
        m_View?.FitStandings((m_League?.OpponentsClubs.Count ?? 0) + 1);
        LoadDataSubController(table, m_View?.m_StandingsView);
        yield return new WaitForSeconds(UserRowIndicatorDelaySeconds);
        // Rows still coming pick their marks up themselves; those made show the user's marker now.
        table.ToggleUserRowIndicator(true);
    }

    /// <summary>The amounts, and on the advert button the next factor and the total reached.</summary>
    public void RefreshReward()
    {
        var view = m_View;
        var league = m_LeagueMC;
        if (view == null || league == null) return;
        var rewards = league.GetCurrentSeasonRewards();
        view.RewardHCTxt = rewards.HardCurrency;
        view.RewardBPTxt = rewards.BuildingPoints;
        m_TotalReward = rewards.BaseSoftCash * m_AdChain.TotalRewardMultiplier;
        view.RewardTxt = Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(m_TotalReward) ?? m_TotalReward.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        var buttons = view.AdsStatesButtons;
        if (buttons == null) return;
        buttons.MultiplyTextParam = string.Empty;
        buttons.NextMultiplyFactor = m_AdChain.NextFactor;
        buttons.TotalMultiplyFactor = m_AdChain.TotalRewardMultiplier;
    }

    /// <summary>Whether the multiply button is offered, and in which state; its argument is ignored.</summary>
    public void UpdateAdsAvailabilityState(bool _)
    {
        m_AdChain.RefreshSkipAd();
        bool offered = m_IsContextAvailable && HasRemainingAds;
        var view = m_View;
        if (view == null) return;
        view.RewardAdsAvailable = offered;
        var buttons = view.AdsStatesButtons;
        if (buttons == null) return;
        m_AdChain.RefreshButtons(buttons, m_Ads, m_IsContextAvailable);
        if (!offered) buttons.m_MultiplyAvailableButton?.Node.SetActive(false);
    }

    /// <summary>An advert of the chain was watched, or granted without one: the factor is kept with the season at once.</summary>
    public void ProceedAdWatched()
    {
        if (m_SeasonClosed || m_Closing || !HasRemainingAds) return;
        // The season keeps the factor at once (a quit now cannot lose it); the chain follows what it kept.
        var league = m_League;
        if (league == null || m_LeagueMC == null) m_AdChain.Advance();
        else
        {
            m_LeagueMC.AddEndOfSeasonAdvertFactor(m_AdChain.NextFactor);
            m_AdChain.Restore(league.EndOfSeasonAdsWatched, league.EndOfSeasonRewardMultiplier);
        }
        RefreshReward();
        UpdateAdsAvailabilityState(false);
    }

    public void RewardScreenReached() => UpdateAdsAvailabilityState(false);

    public void PlayResultSfx() => App?.Sounds?.PlaySfx(m_PromotedSfx, 1f);

    public void PlayPromotedSfx()
    {
        if (m_PromotedSfx != NotPromotedSfx) App?.Sounds?.PlaySfx(PromotedFlourishSfx, 1f);
    }

    /// <summary>The end-of-season button: on to the rewards.</summary>
    public void ShowReward()
    {
        m_LeagueMC?.SetMusicVolume(RewardMusicVolume);
        App?.Sounds?.PlayOpenSfx();
        m_View?.LaunchRewardPanel();
    }

    /// <summary>The next button: the leagues list in the panels' place, validating the levels open for next season.</summary>
    public void ShowLeaguesList()
    {
        var list = m_LeaguesListSubController;
        if (m_SeasonClosed || m_Closing || m_League == null || list == null || m_ListShown) return;
        m_ListShown = true;
        m_View?.LaunchLeaguesList();
        list.ScrollTo(m_League.LeagueLevel, true);
        if (m_View != null) list.SetupLayering(m_View.SortingLayer, m_View.SortingOrderStart + 1);
        StartCorouterRoutine(LaunchValidateLeague(list, m_League.LeagueLevel));
    }

    /// <summary>
    /// The levels below the finished one lit, then each level from it up to the highest reached validated a second
    /// apart (promoted ones as such, the user-too-strong helper on the highest when levels may be skipped).
    /// </summary>
    private IEnumerator LaunchValidateLeague(LeaguesListSubController list, int current)
    {
        while (!list.AllItemsReady) yield return null;
        int max = m_NextLeagueLevelMax;
        bool moving = m_Result is LeagueResult.EndedChampion or LeagueResult.EndedPromoted;
        for (int level = 0; level < current; level++) list.ValidateLeagueTimeline(level, false);
        if (m_Result == LeagueResult.EndedNormal || max == current) list.ValidateLeagueTimeline(current, true);
        bool validatePromoted = current < max;
        bool showUserTooStrongHelper = current + 1 < max;
        for (int i = current; i <= max; i++)
        {
            list.ScrollTo(i - 1, !moving);
            yield return new WaitForSeconds(ValidationStepSeconds);
            list.ValidateLeague(i, validatePromoted, false, showUserTooStrongHelper && i == max, false);
            if (i == current) list.SetAchievedWithCurrentClub(i);
            list.ValidateLeagueTimeline(i, true);
            if (i > 0) list.ValidateLeagueTimeline(i - 1, false);
        }
        if (moving) App?.Sounds?.PlaySfx(GroupTasksAppearSfx, 1f);
        list.InitDone = true;
    }

    /// <summary>The season's pack, credited with the season's close; shown once this screen is gone.</summary>
    public Game.Data.Rewards.CreditedCards? SeasonCardPack => m_SeasonCardPack;

    /// <summary>A level the club may enter next: from the current level up to the highest it reached.</summary>
    public bool CanEnter(int leagueLevel)
    {
        int current = m_League?.LeagueLevel ?? -1;
        return current >= 0 && leagueLevel >= current && leagueLevel <= m_NextLeagueLevelMax && m_LeaguesCH?.GetLeagueConfig(leagueLevel) != null;
    }

    /// <summary>
    /// The user chose the league of next season: closes the season and pays it as one unit, once, then this
    /// screen closes. A level not validated by the list, or out of reach, is ignored; a season the rules could
    /// not close pays nothing and the screen closes, the home card offering it again.
    /// </summary>
    public bool GoToNextLeague(int leagueLevel)
    {
        if (m_SeasonClosed || m_Closing) return false;
        bool validated = m_LeaguesListSubController?.LeagueItems.TryGetValue(leagueLevel, out var record) == true && record.ValidateLeague;
        if (!validated || !CanEnter(leagueLevel))
        {
            Log.Warning(string.Format(RefusedLevelLog, leagueLevel, validated, m_League?.LeagueLevel ?? -1, m_NextLeagueLevelMax));
            return false;
        }
        Game.Data.Rewards.CreditedCards? pack = null;
        if (m_LeagueMC?.EndSeasonAndStartLeague(leagueLevel, m_CardPackId, out pack) != true)
        {
            Log.Warning(SeasonNotClosedLog);
            GoToHome();
            return false;
        }
        m_SeasonClosed = true;
        m_SeasonCardPack = pack;
        if (m_View != null) m_View.m_DismissStateIndex = 1;
        GoToHome();
        // The new league's objectives, then its table; the season's pack, credited with it, is revealed first.
        var current = m_GlobalGSH?.CurrentLeague;
        Action? objectives = m_UserMc?.ABTest_PRF207b_LeagueObjectives == true && current?.LeagueConfig is { } config
            ? () => GoTo(new LeagueObjectivesRewardsController(config, () => GoTo(new LeagueMenuController(LeagueMenuScreen.Standings))))
            : null;
        if (pack != null) GoTo(new CardOpeningController(pack, objectives));
        else objectives?.Invoke();
        return true;
    }

    // The list's one choice of a league.
    private void OnLeagueChosen(int leagueLevel) => GoToNextLeague(leagueLevel);

    private void OnCloseTapped() => GoToHome();

    // Every open screen hears the one back key: under the leagues list or an advert error this one waits.
    private void OnBackKey()
    {
        if (HasFocus) GoToHome();
    }

    /// <summary>Closes the screen; without a chosen league nothing is paid and the season stays finished.</summary>
    public void GoToHome()
    {
        if (m_Closing) return;
        m_Closing = true;
        m_LeagueMC?.SetMusicVolume(1f);
        App?.Sounds?.PlayCloseSfx();
        Close(this, false);
    }

    /// <summary>Achievements of the season: a title, a perfect season, no defeat, no goal conceded.</summary>
    public void CheckAchievements()
    {
        var services = Mediators.GetMC<GameServicesMC>();
        var league = m_League;
        if (services == null || league == null) return;
        if (m_Result == LeagueResult.EndedChampion) services.CheckChampionEndOfLeague(league.LeagueLevel);
        foreach (var achievement in LeagueManagementMC.SeasonAchievements(league.GetMatchesForPlayer(LeagueMatchSubGSH.UserParticipant, false)))
            services.CompleteAchievement(achievement);
    }

    public void CheckLeaderboard()
    {
        var services = Mediators.GetMC<GameServicesMC>();
        if (services == null || m_League == null) return;
        services.UpdateLeaderboardCareer();
        // The season counts once, and only a title: the history may already hold it.
        bool newTitle = m_Result == LeagueResult.EndedChampion && m_GlobalGSH?.SelectedClub is { } club && !LeagueManagementMC.HasLeagueResult(club, m_League);
        services.UpdateLeaderboardTrophyCabinet(m_League.LeagueLevel, newTitle);
    }
}
