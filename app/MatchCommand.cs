using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.Match;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;
using Engine.Backend;
using Engine.RaylibBackend;
using Engine.Scene;

namespace PitchTycoon;

/// <summary>
/// The match command: a save past the country choice with a level-1 league, the user's next match played on
/// the virtual clock against the recording view (or in the window on the match view), its score, goals, facts, bonus items, skills, revenues and
/// best players printed. A fresh save gets a demonstration club: match upgrades for the user, player skills on
/// both squads, the bots' upgrades open, and three consumables the user fires during the match. No result is
/// registered; the same seed replays the same match.
/// </summary>
public static class MatchCommand
{
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>Frames a whole match may take on the virtual clock, its pauses and key actions included.</summary>
    private const int MatchFrames = 60 * 60 * 15;

    /// <summary>The demonstration's consumables (Euphoria, Sniper's eye, Unstoppable), fired at these match minutes.</summary>
    private static readonly (int id, float minute)[] s_DemoConsumables = { (1, 20f), (3, 48f), (7, 70f) };

    private static readonly (ULUpgradeType type, int level)[] s_DemoUpgrades =
    {
        (ULUpgradeType.MatchTVUFirstQuarter, 2), (ULUpgradeType.MatchTVULastQuarter, 2), (ULUpgradeType.MatchCounterAttackChances, 2),
        (ULUpgradeType.MatchBreakAttackChances, 1), (ULUpgradeType.MatchTVUGoalConceded, 3), (ULUpgradeType.MatchTVULedGoals, 1),
    };

    /// <summary>The demonstration's skills by squad index: keeper, defence, midfield, attack.</summary>
    private static readonly (int index, int skill)[] s_DemoSkills =
    {
        (0, 207), (0, 216), (2, 208), (3, 202), (4, 215), (5, 201), (6, 217), (7, 206), (8, 210), (1, 209), (9, 219), (10, 212),
    };

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-match-" + Guid.NewGuid().ToString("N"));
        using var seed = options.Seed is int s ? SharedRandom.UseSeed(s) : null;
        try
        {
            if (!options.Headless) return RunWindowed(options, folder, stdout, stderr);
            using var game = HeadlessGame.Start(folder, s_Start, seed: options.Seed);
            var wall = Stopwatch.StartNew();
            var played = Play(game, options.Pick == "first", stderr);
            if (played == null) return 1;
            Print(played.Value.controller, stdout);
            stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "wall time: {0:0.000} s", wall.Elapsed.TotalSeconds));
            return 0;
        }
        finally
        {
            if (fresh) try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Plays the user's next match to the final whistle; null (with the reason) when there is none.</summary>
    public static (MatchController controller, RecordingMatchView view)? Play(HeadlessGame game, bool pickFirst, TextWriter stderr)
    {
        if (Open(game.Router, pickFirst, stderr) is not { } opened) return null;
        var c = opened.controller;
        var consumables = game.Router.Mediators!.GetMC<ConsumablesMC>()!.MatchConsumableSlots;
        foreach (var slot in consumables.Where(s => s.MatchConsumableId > 0).ToList())
        {
            float minute = s_DemoConsumables.FirstOrDefault(d => d.id == slot.MatchConsumableId).minute;
            if (minute <= 0f) continue;
            game.Host.RunUntil(() => c.IsOver || (c.m_CurrentTime >= minute && c.m_IsMidField), MatchFrames, "minute " + minute);
            if (!c.IsOver) c.m_MatchMC.CallMatchConsumableItem(slot);
        }
        game.Host.RunUntil(() => c.IsOver, MatchFrames, "the final whistle");
        return opened;
    }

    /// <summary>A fresh save's demonstration club: upgrades, skills on both squads, the bots' upgrades and three consumables.</summary>
    private static void SetUpDemonstration(GlobalGSH save, ConsumablesMC consumables, LeagueManagementMC.MatchData match)
    {
        foreach (var (type, level) in s_DemoUpgrades)
            if (save.User?.UserLevelUpgrades?.UpgradeItemHandlers.FirstOrDefault(u => u.Id == (int)type) is { } item) item.CurrentLevel = level;
        if (save.UserInfos != null) save.UserInfos.NbMatchFinished = 4;
        foreach (var club in new[] { match.ClubHome?.Club, match.ClubAway?.Club })
        {
            if (club == null) continue;
            foreach (var (index, skill) in s_DemoSkills)
                if (index < club.m_AvailablePlayers.Count && !club.m_AvailablePlayers[index].PlayerSkills.Contains(skill)) club.m_AvailablePlayers[index].PlayerSkills.Add(skill);
        }
        for (int i = 0; i < consumables.MatchConsumableSlots.Count && i < s_DemoConsumables.Length; i++)
            consumables.MatchConsumableSlots[i].MatchConsumableId = s_DemoConsumables[i].id;
    }

    /// <summary>Opens the user's next match over the recording view; null (with the reason) when there is none.</summary>
    private static (MatchController controller, RecordingMatchView view)? Open(Router router, bool pickFirst, TextWriter stderr)
    {
        if (FindMatch(router, stderr) is not { } match) return null;
        var rules = router.Mediators!.GetMC<MatchManagementMC>()!;
        // The key-action cards are real cards: the match view (their slots) opens first, long before the first key action.
        var screen = new MatchScreenController();
        rules.GoTo(screen);
        var view = new RecordingMatchView(rules.Corouter) { AutoPickAfter = pickFirst ? 1f : null, RecordEverything = false, CardSlots = screen };
        return OpenOver(router, match, view, stderr) is { } controller ? (controller, view) : null;
    }

    /// <summary>The user's next league match (a fresh save first gets its league and the demonstration club); null with the reason when there is none.</summary>
    private static LeagueManagementMC.MatchData? FindMatch(Router router, TextWriter stderr)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var mediators = router.Mediators!;
        var league = mediators.GetMC<LeagueManagementMC>()!;
        var config = router.Config;
        bool fresh = save.CurrentLeague == null;
        if (fresh)
        {
            var club = save.SelectedClub!;
            var ftue = config.GetCH<FtueCH>()!;
            var clubs = mediators.GetMC<ClubManagementMC>()!;
            clubs.ResetClubPlayers(club, ftue.StartRank, null);
            clubs.ChangeFormation(ftue.FormationID, club);
            save.Ftue?.ValidateStep(FtueCheckTypes.CountrySelection);
            if (!league.GenerateLeague(1))
            {
                stderr.WriteLine($"{CommandLine.ProgramName}: match: no level-1 league could be made");
                return null;
            }
        }
        var match = league.GetNextMatch(save.CurrentLeague);
        if (match == null)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: match: the league has no match left for the user");
            return null;
        }
        if (fresh)
        {
            SetUpDemonstration(save, mediators.GetMC<ConsumablesMC>()!, match);
            league.RefreshMatchDataExtraValues(match, false);
        }
        return match;
    }

    private static MatchController? OpenOver(Router router, LeagueManagementMC.MatchData match, IMatchView view, TextWriter stderr, bool preMatch = false)
    {
        var rules = router.Mediators!.GetMC<MatchManagementMC>()!;
        var controller = new MatchController(match, rules, view) { OpensPreMatchScreen = preMatch };
        if (!controller.Open(router.Config.GetCH<StadiumsCH>()))
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: match: the match could not be opened (see the log)");
            return null;
        }
        return controller;
    }

    /// <summary>
    /// The match in a window: the game starts as usual, then its next match plays in real time on the 3D pitch of
    /// the match view; the results are printed at the end.
    /// </summary>
    private static int RunWindowed(RulesCommandOptions options, string folder, TextWriter stdout, TextWriter stderr)
    {
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Title = Program.Title, FitToMonitor = true, TargetFrameRate = 60 });
        }
        catch (WindowUnavailableException e)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            return 1;
        }
        using var app = new App(backend, new AppOptions { DataDirectory = folder, RandomSeed = options.Seed, Unseeded = options.Seed == null });
        AppScenes.Register(app, scriptedFirstMatch: false);
        app.Scenes.Load(AppScenes.FirstScene);
        void Frame() => app.Tick(Math.Min(backend.FrameSeconds, Program.MaxFrameSecondsAt(backend.PacedFrameRate)));
        while (app.IsRunning && !(RouterManager.Instance?.ActualRouter?.Mediators?.ActiveMediators.Count > 0)) Frame();
        if (!app.IsRunning) return 0;
        var wall = Stopwatch.StartNew();
        if (OpenOnPitch(app, options.Seed ?? 0, Frame, stderr) is not { } opened) return app.IsRunning ? 1 : 0;
        var controller = opened.controller;
        while (app.IsRunning && !controller.IsOver) Frame();
        if (!controller.IsOver) return 0;
        Print(controller, stdout);
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "wall time: {0:0.000} s", wall.Elapsed.TotalSeconds));
        return 0;
    }

    /// <summary>
    /// Over a started game (its rules up): the user's next match on the match view, prepared with its clubs,
    /// stadium, crowd, camera and field-player sets, and opened; null (with the reason) when there is none.
    /// <paramref name="frame"/> runs one frame while the view loads.
    /// </summary>
    internal static (MatchScreenController screen, MatchController controller)? OpenOnPitch(App app, int viewSeed, Action frame, TextWriter stderr, Action<MatchView>? tune = null,
        bool preMatch = false)
    {
        var router = RouterManager.Instance!.ActualRouter!;
        if (FindMatch(router, stderr) is not { } match) return null;
        // The match takes the main screens' place: the start-up's first screen opens, then closes.
        if (router.GetLayer(Route.Main) is { } main)
        {
            while (app.IsRunning && (main.Stack.Count == 0 || main.LoadingInProcess.Count > 0)) frame();
            foreach (var open in main.Stack.ToList()) main.Close(open, immediate: true);
        }
        var league = router.Mediators!.GetMC<LeagueManagementMC>()!;
        if (league.GotoMatch(match, viewSeed, tune) is not { Screen: MatchScreenController screen } controller)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: match: the match could not be opened (see the log)");
            return null;
        }
        controller.OpensPreMatchScreen = preMatch;
        // The screen gives the match its view and opens it in the same step.
        while (app.IsRunning && !controller.HasView) frame();
        if (!app.IsRunning) return null;
        if (!screen.IsMatchOpen)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: match: the match could not be opened (see the log)");
            return null;
        }
        return (screen, controller);
    }

    private static void Print(MatchController c, TextWriter stdout)
    {
        var r = c.Results!;
        var home = r.TeamHomeHistory;
        var away = r.TeamAwayHistory;
        string user = c.m_UserTeamIndex == 0 ? " (you)" : "";
        string userAway = c.m_UserTeamIndex == 1 ? " (you)" : "";
        stdout.WriteLine($"{c.m_PlayerHomeClub.ClubName}{user} {r.Score} {c.m_PlayerAwayClub.ClubName}{userAway}: {r.stateMatch()}");
        stdout.WriteLine("goals:");
        var goals = home.goalTimers.Select((m, i) => (minute: m, side: c.m_PlayerHomeClub.ClubName, name: home.goalPlayers[i]))
            .Concat(away.goalTimers.Select((m, i) => (minute: m, side: c.m_PlayerAwayClub.ClubName, name: away.goalPlayers[i])))
            .OrderBy(g => g.minute);
        foreach (var g in goals) stdout.WriteLine($"  {g.minute}' {g.name} ({g.side})");
        int possession = (int)(r.m_HomeTeamPossession * 100f);
        stdout.WriteLine($"shots: {home.shots} - {away.shots}");
        stdout.WriteLine($"on target: {home.targetedShots} - {away.targetedShots}");
        stdout.WriteLine($"possession: {possession}% - {100 - possession}%");
        stdout.WriteLine($"fouls: {home.fouls} - {away.fouls}");
        stdout.WriteLine($"key actions: {r.KAPlayedUser} played of {r.KAProposedUser} user occasions");
        stdout.WriteLine("best players: " + (r.BestPlayers.Count == 0 ? "none" : string.Join(", ", r.BestPlayers.Select(p => p.Name))));
        PrintBonuses(c, stdout);
        PrintRevenues(c, stdout);
    }

    private static void PrintBonuses(MatchController c, TextWriter stdout)
    {
        // The match view shows the bonuses and skills; only the recording view keeps them for printing.
        if (c.View is not RecordingMatchView view) return;
        stdout.WriteLine("bonus items:");
        if (view.BonusItems.Count == 0) stdout.WriteLine("  none");
        foreach (var (home, bonus) in view.BonusItems.OrderBy(b => b.bonus.m_StartingTime))
        {
            string side = home ? c.m_PlayerHomeClub.ClubName : c.m_PlayerAwayClub.ClubName;
            string units = bonus.Unit > 1 ? $" x{bonus.Unit}" : "";
            stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}' {1}{2} ({3})", (int)bonus.m_StartingTime, RecordingMatchView.BonusName(bonus), units, side));
        }
        stdout.WriteLine("skills fired:");
        if (view.Skills.Count == 0) stdout.WriteLine("  none");
        foreach (var group in view.Skills.GroupBy(s => (s.home, s.effect, s.player)).OrderBy(g => g.First().minute))
        {
            string side = group.Key.home ? c.m_PlayerHomeClub.ClubName : c.m_PlayerAwayClub.ClubName;
            string times = group.Count() > 1 ? $" x{group.Count()}" : "";
            stdout.WriteLine($"  {(int)group.First().minute}' {group.Key.effect} by {group.Key.player}{times} ({side})");
        }
    }

    private static void PrintRevenues(MatchController c, TextWriter stdout)
    {
        var r = c.Results!;
        var mediators = c.m_MatchMC.Mediators!;
        double rate = mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
        c.m_MatchMC.GetRevenues(rate, c.m_UserTeamIndex == 0, r.stateMatch(), out double tv, out double merch, out double perf, out float multiplier);
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "revenues: television rights {0:0}, merchandising {1:0}, performance {2:0} (x{3:0.##}), total {4:0}",
            tv, merch, perf, multiplier, tv + merch + perf));
        var club = c.CurrentUserClub;
        var scores = c.m_MatchMC.GetRewardPlayers(club, c.m_TeamUserHistory, c.m_TeamBotHistory);
        stdout.WriteLine("player of the match scores:");
        foreach (var (player, score) in club.m_AvailablePlayers.Zip(scores).OrderByDescending(p => p.Second).Take(5))
            stdout.WriteLine($"  {score,7} {player.Name}{(r.BestPlayers.Contains(player) ? " (best)" : "")}");
    }
}
