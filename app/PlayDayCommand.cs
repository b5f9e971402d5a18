using System.Globalization;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Match.Flow;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Screens.Home;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Standings;
using Game.Screens.Match;

namespace PitchTycoon;

/// <summary>
/// play-day: the day's league matches played the way the user plays them, headless on the virtual clock: the
/// hub's next-match card, play, the match, back to the hub, until the card has no match left today. Prints
/// each score with its revenues, then the table. A save without a league first gets a recruited squad and its
/// first league, and is kept in the data directory.
/// </summary>
internal static class PlayDayCommand
{
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
    private const int ScreenFrames = 60 * 30;
    private const int MatchFrames = 60 * 60 * 10;

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-play-day-" + Guid.NewGuid().ToString("N"));
        using var seed = options.Seed is int s ? SharedRandom.UseSeed(s) : default;
        try
        {
            using (var setup = HeadlessGame.Start(folder, s_Start, seed: options.Seed))
                if (!PrepareLeague(setup, stderr)) return 1;
            using var game = HeadlessGame.Start(folder, s_Start, seed: options.Seed);
            return PlayDay(game, stdout, stderr);
        }
        finally
        {
            if (fresh) try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A save with no league: the squad recruited at the first rank past the tutorial, the tutorial's road done, a league of that level started.</summary>
    internal static bool PrepareLeague(HeadlessGame game, TextWriter stderr, int leagueLevel = 1)
    {
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        WaitForFirstScreen(game);
        if (save.CurrentLeague != null) return true;
        var config = game.Router.Config;
        var ftue = config.GetCH<FtueCH>()!;
        game.MC<ClubManagementMC>().SetUpClubPastTutorial(save.SelectedClub!);
        foreach (var step in new[] { FtueCheckTypes.CountrySelection, FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper,
                     FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.JoinFirstLeagueHelper })
            save.Ftue!.ValidateStep(step);
        // As the country choice does: a save of this version needs none of the old saves' repairs.
        save.UpdateRetrocompatibilityCounter();
        if (save.User?.FtueObjectivesSubGSH is { } objectives && ftue.m_FtueObjectivesGroupsHandlers.Count > 0)
        {
            objectives.CurrentGroupID = ftue.m_FtueObjectivesGroupsHandlers.Max(g => g.GroupID);
            objectives.CurrentGroupState = (int)FtueObjectivesGroupState.RewardTaken;
        }
        if (!game.MC<LeagueManagementMC>().GenerateLeague(leagueLevel))
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: no level-{leagueLevel} league could be made");
            return false;
        }
        return game.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates();
    }

    // A new data folder asks the consent questions before its first screen: the command's user agrees to them.
    private static void WaitForFirstScreen(HeadlessGame game)
    {
        game.RunToFirstScreen();
        game.Host.RunUntil(() => game.Router.GetLayer(Route.Main) is { } main && main.Stack.Count > 0 && main.LoadingInProcess.Count == 0, ScreenFrames, "the first screen");
    }

    internal static HomeController? Hub(HeadlessGame game) =>
        game.Router.GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<HomeController>().LastOrDefault();

    private static HomeNextMatchSubController WaitForCard(HeadlessGame game, HomeController? before)
    {
        game.Host.RunUntil(() => Hub(game) is { } hub && hub != before && hub.HomeInitialized && hub.CurrentObjectiveController is { IsReady: true }, MatchFrames, "the hub and its next-match card");
        return (HomeNextMatchSubController)Hub(game)!.CurrentObjectiveController!;
    }

    private static int PlayDay(HeadlessGame game, TextWriter stdout, TextWriter stderr)
    {
        var league = game.MC<LeagueManagementMC>();
        var card = WaitForCard(game, null);
        if (!card.HasNextMatch)
        {
            stdout.WriteLine("no match left today");
            return PrintTable(game, stdout, stderr);
        }
        int number = 0;
        while (card.HasNextMatch)
        {
            var hub = Hub(game);
            MatchController? opened = null;
            MatchResultsData? results = null;
            void OnOpened(MatchController? controller)
            {
                opened = controller;
                if (controller != null) controller.OnMatchResults += (_, r) => results = r;
            }
            card.OnMatchOpened += OnOpened;
            ((HomeNextMatchSubView)card.View!).m_PlayMatchBtn!.Press();
            card.OnMatchOpened -= OnOpened;
            if (opened == null)
            {
                stderr.WriteLine($"{CommandLine.ProgramName}: play-day: the match did not open (see the log)");
                return 1;
            }
            // The match opens under its pre-match screen: start it, play it, and take the post-match screen's way home.
            game.Host.RunUntil(() => opened.m_preMatch is { IsReady: true, View: PreMatchView { m_StartButtonActive: true } }, MatchFrames, "the pre-match screen's start");
            ((PreMatchView)opened.m_preMatch!.View!).m_StartGame!.OnClick.Invoke();
            // An overtime or rematch offered at the whistle is turned down: the day is played as it comes.
            game.Host.RunUntil(() =>
            {
                opened.DeclineSecondChance();
                return opened.m_postMatch is { IsReady: true };
            }, MatchFrames, "the post-match screen");
            opened.m_postMatch!.BackToOrigin();
            card = WaitForCard(game, hub);
            PrintMatch(++number, opened, results!, stdout);
        }
        stdout.WriteLine("no match left today");
        return PrintTable(game, stdout, stderr);
    }

    private static void PrintMatch(int number, MatchController c, MatchResultsData r, TextWriter stdout)
    {
        string you(int side) => c.m_UserTeamIndex == side ? " (you)" : "";
        stdout.WriteLine($"match {number}: {c.m_PlayerHomeClub.ClubName}{you(0)} {r.TeamHomeHistory.goals} - {r.TeamAwayHistory.goals} {c.m_PlayerAwayClub.ClubName}{you(1)}");
        double rate = c.m_MatchMC.Mediators!.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
        c.m_MatchMC.GetRevenues(rate, c.m_UserTeamIndex == 0, r.stateMatch(), out double tv, out double merch, out double perf, out float multiplier);
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "  revenues: television rights {0:0}, merchandising {1:0}, performance {2:0} (x{3:0.##}), total {4:0}",
            tv, merch, perf, multiplier, tv + merch + perf));
    }

    /// <summary>The table as the league menu's standings tab shows it, one line a row: position, club, points.</summary>
    private static int PrintTable(HeadlessGame game, TextWriter stdout, TextWriter stderr)
    {
        var menu = new LeagueMenuController(LeagueMenuScreen.Standings);
        game.Router.GoTo(menu);
        game.Host.RunUntil(() => menu.Loaded, ScreenFrames, "the league menu's table");
        var rows = menu.Standings?.Rows;
        if (rows == null || rows.Count == 0)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: play-day: the league menu shows no table (see the log)");
            return 1;
        }
        stdout.WriteLine("table:");
        foreach (var row in rows)
        {
            var view = (ClubLeagueStandingsSubView)row.View!;
            stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,2}. {1} {2} pts", view.m_PositionText?.Text, view.m_ClubNameText?.Text, view.m_ScoreText?.Text));
        }
        menu.CloseLeagueMenu();
        return 0;
    }
}
