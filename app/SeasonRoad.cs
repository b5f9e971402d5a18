using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.League;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Leagues;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Popups;

namespace PitchTycoon;

/// <summary>
/// The road after the new user's first league match: every other match of the first season from the hub's
/// card (waiting out the pauses between batches, recruits bought with the income before a match), the end of
/// season with its adverts' multipliers, the next league chosen from the leagues list, its objectives and the
/// league menu; then, on the game started again after the user was away overnight (<see cref="AddReturnStages"/>),
/// the AFK popup with its adverts, the away results (the new league's first day, played without the user; a
/// league played in batches has none, and the road says so) and the user's first match of the new season.
/// </summary>
public sealed class SeasonRoad
{
    public const string SeasonPlayed = "season played";
    public const string SeasonMatch = "season match";
    public const string Recruit = "recruit";
    public const string EndOfSeason = "end of season";
    public const string SeasonRewards = "end-of-season rewards";
    public const string LeaguesList = "next leagues list";
    public const string NextLeagueStarted = "next league started";
    public const string LeagueObjectives = "league objectives";
    public const string LeagueMenu = "league menu";
    public const string Quit = "quit";
    public const string AfkPopup = "AFK popup";
    public const string AfkCollected = "AFK income collected";
    public const string AwayResults = "away results";
    public const string NoAwayResults = "no away results";
    public const string NextSeasonMatch = "next season's first match";
    public const string LevelUp = "level-up popup";

    /// <summary>Seasons the road plays at most to be promoted once.</summary>
    public const int MaxSeasons = 3;

    /// <summary>
    /// When the road starts: an evening, so that the user, quitting after the first season, comes back after
    /// midnight and finds the new league's first day played without him.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 2, 20, 0, 0, DateTimeKind.Utc);

    /// <summary>How long the user is away between the quit and the return.</summary>
    public static readonly TimeSpan Absence = TimeSpan.FromHours(8);

    /// <summary>Game time a whole season may take: its matches and the pauses between its batches.</summary>
    public const double SeasonSeconds = 2 * 24 * 3600;
    private const double MatchSeconds = 20 * 60;
    /// <summary>Recruits bought before one match at most: the cash of a match pays for a few.</summary>
    private const int MaxRecruitsBeforeAMatch = 11;

    private readonly NewUserRoad m_User;
    private LeagueEOSController? m_EndOfSeason;

    private SeasonRoad(NewUserRoad user) => m_User = user;

    /// <summary>The end-of-season screen the road opened, while the road is on it.</summary>
    public LeagueEOSController? EndOfSeasonScreen => m_EndOfSeason;

    /// <summary>The league level the road chose at the last season's end.</summary>
    public int ChosenLevel { get; private set; }

    /// <summary>Whether a season the road played ended with the club going up.</summary>
    public bool Promoted => PromotedInSeason > 0;

    /// <summary>The number of the season that took the club up; 0 while none has.</summary>
    public int PromotedInSeason { get; private set; }

    /// <summary>The seasons the road has finished.</summary>
    public int SeasonsPlayed { get; private set; }

    /// <summary>
    /// The season's stages, from the hub after the first league match to the quit. A season that does not
    /// promote the club is played again at its level, as the user would, up to <see cref="MaxSeasons"/> seasons.
    /// </summary>
    public static SeasonRoad AddStages(RoadRunner road, NewUserRoad user)
    {
        var season = new SeasonRoad(user);
        for (int n = 1; n <= MaxSeasons; n++)
        {
            int number = n;
            // A block runs while no earlier season went up; the season that does goes on to its league menu.
            Func<RoadRunner, bool>? applies = n == 1 ? null : _ => season.PromotedInSeason is 0 || season.PromotedInSeason >= number;
            road.Stages.AddRange(new[]
            {
                new RoadStage(Named(SeasonPlayed, n), season.PlayTheSeason, SeasonSeconds) { Applies = applies },
                new RoadStage(Named(EndOfSeason, n), season.OpenEndOfSeason) { Applies = applies },
                new RoadStage(Named(SeasonRewards, n), season.MultiplyRewards) { Applies = applies },
                new RoadStage(Named(LeaguesList, n), season.OpenLeaguesList) { Applies = applies },
                new RoadStage(Named(NextLeagueStarted, n), season.ChooseNextLeague) { Applies = applies },
                new RoadStage(Named(LeagueObjectives, n), NewUserRoad.CloseObjectives) { Applies = applies },
                new RoadStage(Named(LeagueMenu, n), NewUserRoad.CloseLeagueMenu) { Applies = applies },
            });
        }
        road.Stages.Add(new RoadStage(Quit, r => r.RunFor(1)));
        return season;
    }

    /// <summary>The name of a season's stage: as it is for the first season, with its number for the ones played again.</summary>
    public static string Named(string stage, int season) => season == 1 ? stage : string.Format(CultureInfo.InvariantCulture, "{0} ({1})", stage, season);

    /// <summary>The stages of the return, on <paramref name="road"/> over the game started again after <see cref="Absence"/>.</summary>
    public void AddReturnStages(RoadRunner road)
    {
        road.Stages.AddRange(new[]
        {
            new RoadStage(AfkPopup, r => r.WaitFor(() => Afk(r) is { IsReady: true, Ads.IsReady: true }, "the AFK popup")),
            new RoadStage(AfkCollected, CollectAfkIncome),
            new RoadStage(AwayResults, CloseAwayResults) { Applies = r => !IsBatchLeague(r) },
            new RoadStage(NoAwayResults, WaitForTheChainWithoutAwayResults) { Applies = IsBatchLeague },
            new RoadStage(NextSeasonMatch, PlayNextMatch, MatchSeconds),
        });
    }

    // ---- Where the game stands

    private static IEnumerable<T> Popups<T>(RoadRunner road) => road.Screens(Route.Popups).OfType<T>();

    private static AFKReturnController? Afk(RoadRunner road) => Popups<AFKReturnController>(road).FirstOrDefault();

    private static HomeNextMatchSubController? Card(RoadRunner road) => road.Hub?.CurrentObjectiveController as HomeNextMatchSubController;

    /// <summary>A batch league never has results played while away: they are all played from the hub.</summary>
    public static bool IsBatchLeague(RoadRunner road) => road.MC<LeagueManagementMC>().CurrentLeagueScenario == LeagueScenario.MatchesPerBatch;

    private static double Cash(RoadRunner road) => road.Save.User?.Currency?.GetAmount(CurrencyType.SC) ?? 0d;

    private static bool SeasonOver(RoadRunner road) => road.Save.CurrentLeague is { } league && road.MC<LeagueManagementMC>().IsLeagueFinished(league);

    // ---- The stages

    /// <summary>Each match the hub's card offers, played; the pause after a batch waited out, income collected meanwhile.</summary>
    private void PlayTheSeason(RoadRunner road)
    {
        while (!SeasonOver(road))
        {
            road.FastForwardUntil(() =>
            {
                NewUserRoad.CollectIncome(road);
                return Card(road) is { IsReady: true, HasNextMatch: true } || SeasonOver(road);
            }, NewUserRoad.IncomeJump, "the next match of the season");
            if (SeasonOver(road)) break;
            int number = Card(road)!.Match?.MatchNumber ?? 0;
            if (Invest(road) > 0)
                road.WaitFor(() => Card(road) is { IsReady: true, HasNextMatch: true }, "the next-match card after the recruits");
            m_User.PlayHubMatch(road);
            var played = road.Save.CurrentLeague?.Matches.Where(m => m.HasBeenPlayed && m.UserClubPresence).MaxBy(m => m.MatchIndex);
            road.Report(string.Format(CultureInfo.InvariantCulture, "{0} {1} ({2}, {3})", SeasonMatch, number,
                played?.GetScoreString(), played?.GetResultForClub(LeagueMatchSubGSH.UserParticipant)));
        }
        road.WaitFor(() => Card(road)?.View is HomeNextMatchSubView { m_EndOfSeasonButton.Node.ActiveInHierarchy: true }, "the card's end-of-season button");
    }

    /// <summary>
    /// Spends the soft cash as a keen player does before a match: the weakest player of the line-up makes way
    /// for the best recruit the cash pays for (the market's own choice of tab), as long as he ranks higher. The
    /// opponents' team values follow the user's only part of the way, so a stronger club wins more. The number bought.
    /// </summary>
    private int Invest(RoadRunner road)
    {
        var clubs = road.MC<ClubManagementMC>();
        var club = road.Save.SelectedClub!;
        int bought = 0;
        while (bought < MaxRecruitsBeforeAMatch)
        {
            NewUserRoad.CollectIncome(road);
            var weakest = club.m_AvailablePlayers.MinBy(p => p.PlayerValue);
            int rank = clubs.GetBuyableRankMax();
            if (weakest == null || rank <= weakest.Rank) break;
            double cash = Cash(road);
            int replaced = weakest.Rank;
            m_User.Replace(road, weakest);
            bought++;
            road.Report(string.Format(CultureInfo.InvariantCulture, "{0} of rank {1} for {2:0} ({3} of rank {4} out)",
                Recruit, club.m_AvailablePlayers.First(p => p.JerseyNumber == weakest.JerseyNumber).Rank, cash - Cash(road), weakest.Name, replaced));
        }
        return bought;
    }

    private void OpenEndOfSeason(RoadRunner road)
    {
        NewUserRoad.Press(road, ((HomeNextMatchSubView)Card(road)!.View!).m_EndOfSeasonButton, "end of season");
        road.WaitFor(() => Popups<LeagueEOSController>(road).FirstOrDefault() is { IsReady: true, Ads.IsReady: true, Standings.AllRowsCreated: true },
            "the end-of-season screen, its table and its advert pair");
        m_EndOfSeason = Popups<LeagueEOSController>(road).First();
        var league = road.MC<LeagueManagementMC>();
        road.Note(string.Format(CultureInfo.InvariantCulture, "{0}, position {1}, next level up to {2}; points {3}",
            m_EndOfSeason.Result, league.CurrentLeagueUserRank, m_EndOfSeason.NextLeagueLevelMax,
            string.Join(", ", league.CurrentLeagueOrderedClubs.Select(c => c.ClubId == 0 ? "[" + c.Score + "]" : c.Score.ToString(CultureInfo.InvariantCulture)))));
    }

    /// <summary>The reward panel, and every advert its chain offers watched (×2, then ×3).</summary>
    private void MultiplyRewards(RoadRunner road)
    {
        var eos = m_EndOfSeason!;
        var view = (LeagueEOSView)eos.View!;
        NewUserRoad.Press(road, view.m_EoSButton, "rewards");
        road.WaitFor(() => view.NextButton?.Node.ActiveInHierarchy == true, "the reward panel");
        int chain = road.MC<ServicesMC>().GetAdsConfigVariables(false)?.EoSRewardChainedAdsCount ?? 0;
        for (int i = 0; i < chain; i++) WatchAdvert(road, view.AdsStatesButtons!, () => eos.WatchedAdsCount);
        road.Note(string.Format(CultureInfo.InvariantCulture, "soft cash reward {0:0} (x{1})", eos.TotalReward, eos.TotalRewardMultiplier));
    }

    private void OpenLeaguesList(RoadRunner road)
    {
        var eos = m_EndOfSeason!;
        NewUserRoad.Press(road, ((LeagueEOSView)eos.View!).NextButton, "next");
        road.WaitFor(() => eos.LeaguesList is { InitDone: true }, "the leagues list's validation sequence");
    }

    /// <summary>The highest league the season opened, from its item in the list.</summary>
    private void ChooseNextLeague(RoadRunner road)
    {
        var eos = m_EndOfSeason!;
        var list = eos.LeaguesList!;
        int finished = eos.League?.LeagueLevel ?? 0;
        ChosenLevel = eos.NextLeagueLevelMax;
        LeagueItemSubController? Item() => list.LoadedItems.FirstOrDefault(i => i.Data?.Level == ChosenLevel && i.View is LeagueItemSubView { IsFilled: true });
        road.WaitFor(() => Item() != null, "the item of league " + ChosenLevel);
        NewUserRoad.Press(road, ((LeagueItemSubView)Item()!.View!).m_GoToNextLeagueButton, "league " + ChosenLevel);
        road.WaitFor(() => road.Save.CurrentLeague?.LeagueLevel == ChosenLevel && !SeasonOver(road)
            && Popups<LeagueObjectivesRewardsController>(road).FirstOrDefault() is { IsReady: true }, "the new league and its objectives");
        m_EndOfSeason = null;
        SeasonsPlayed++;
        if (ChosenLevel > finished && PromotedInSeason == 0) PromotedInSeason = SeasonsPlayed;
    }


    private static void CollectAfkIncome(RoadRunner road)
    {
        var popup = Afk(road)!;
        var buttons = ((AFKReturnView)popup.View!).AdsStatesButtons!;
        int chain = road.MC<ServicesMC>().GetAdsConfigVariables(false)?.AfkIncomeChainedAdsCount ?? 0;
        for (int i = 0; i < chain; i++) WatchAdvert(road, buttons, () => popup.WatchedAdsCount);
        road.Note(string.Format(CultureInfo.InvariantCulture, "away {0:0} s, income {1:0} (x{2})",
            road.Save.AfkTime, road.Save.AfkRevenueAmount, popup.TotalRewardMultiplier));
        NewUserRoad.Press(road, buttons.m_LetsCollectButton, "collect");
        road.WaitFor(() => popup.Credited && Afk(road) == null, "the AFK income paid and its popup closed");
    }

    private static void CloseAwayResults(RoadRunner road)
    {
        road.WaitFor(() => Popups<LeagueAFKPopupController>(road).FirstOrDefault() is { IsReady: true }, "the away results");
        var popup = Popups<LeagueAFKPopupController>(road).First();
        road.Note(string.Format(CultureInfo.InvariantCulture, "{0} matches played while away: {1}", popup.Rows.Count, string.Join(", ", popup.Rows.Select(m => m.GetScoreString()))));
        NewUserRoad.Press(road, ((LeagueAFKPopupView)popup.View!).m_CloseButton, "close the away results");
        road.WaitFor(() => !Popups<LeagueAFKPopupController>(road).Any() && road.Hub is { HomeInitialized: true }, "the launch chain's end");
    }

    private static void WaitForTheChainWithoutAwayResults(RoadRunner road)
    {
        road.WaitFor(() =>
        {
            if (Popups<LeagueAFKPopupController>(road).Any()) throw new RoadStageTimeoutException("stage '" + NoAwayResults + "': a batch league opened the away results");
            return road.Hub is { HomeInitialized: true };
        }, "the launch chain's end");
        road.Note(string.Format(CultureInfo.InvariantCulture, "league level {0} plays in batches from the hub: no match is played while away",
            road.Save.CurrentLeague?.LeagueLevel ?? 0));
    }

    private void PlayNextMatch(RoadRunner road)
    {
        road.WaitFor(() => Card(road) is { IsReady: true, HasNextMatch: true }, "the new season's next-match card");
        m_User.PlayHubMatch(road);
    }

    /// <summary>
    /// Taps multiply on an advert pair; when a video plays (none for a VIP) it is watched to its end and
    /// closed. Goes on once the screen has counted the advert.
    /// </summary>
    private static void WatchAdvert(RoadRunner road, AdsStatesButtons buttons, Func<int> watched)
    {
        int before = watched();
        road.WaitFor(() => buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds, "an advert to offer");
        NewUserRoad.Press(road, buttons.m_MultiplyAvailableButton, "multiply");
        var network = road.Router.Services?.Platform.Get<IAdMediationSdk>() as FakeAdNetwork;
        if (watched() == before && network != null)
        {
            road.WaitFor(() => network.Showing != null || watched() > before, "the advert on screen");
            if (network.Showing is { } advert)
            {
                road.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
                advert.Close.Press();
            }
        }
        road.WaitFor(() => watched() > before, "the advert's multiplier");
    }

    /// <summary>
    /// The header's level-up button once a level-up waits: a season's XP does not always reach the next level, so the
    /// road tops it up through the user's own XP rule first. Waits for the popup and its advert button.
    /// </summary>
    public static UserLevellingPopUpController OpenLevelUp(RoadRunner road)
    {
        var hub = road.Hub ?? throw new RoadStageTimeoutException("stage '" + LevelUp + "': no hub to open the level-up from");
        var user = road.Save.User!;
        if (!user.LockedXPGain)
            road.MC<UserManagementMC>().AddXp(road.Router.Config.GetCH<EconomicGlobalCH>()!.GetXpNeededToLevelUp(user.Level) + 5);
        hub.Header!.OpenLevelUpPopUp();
        UserLevellingPopUpController? popup = null;
        road.WaitFor(() => (popup = road.Screens(Route.Popups).OfType<UserLevellingPopUpController>().FirstOrDefault()) is { IsReady: true, Ads.IsReady: true },
            "the level-up popup");
        return popup!;
    }
}
