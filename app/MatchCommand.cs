using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.RaylibBackend;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Screens.Startup;

namespace PitchTycoon;

/// <summary>
/// The match command: a save past the country choice with a level-1 league, the user's next match played on
/// the match view (headless on the virtual clock, or in the window in real time), its score, goals, facts, bonus
/// items, skills, revenues and best players printed. A fresh save gets a demonstration club: match upgrades for the user, player skills on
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

    /// <summary>The main A/B group of the demonstration's user: the control group.</summary>
    internal const string DemonstrationGroup = "default";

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
        using var seed = options.Seed is int s ? SharedRandom.UseSeed(s) : default;
        try
        {
            if (!options.Headless) return RunWindowed(options, folder, stdout, stderr);
            using var game = HeadlessGame.Start(folder, s_Start, seed: options.Seed);
            var wall = Stopwatch.StartNew();
            double gameStart = game.Host.Clock.Seconds;
            var played = Play(game, options.Pick == "first", stderr, options.Seed ?? 0);
            if (played == null) return 1;
            Print(played.Value.controller, played.Value.shown, stdout);
            stdout.WriteLine(TimeLine(wall.Elapsed.TotalSeconds, game.Host.Clock.Seconds - gameStart));
            return 0;
        }
        finally
        {
            if (fresh) try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Plays the user's next match on the match view to the final whistle, headless on the virtual clock; the
    /// key-action cards are tapped after a second when <paramref name="pickFirst"/>, else left to the roulette.
    /// Null (with the reason) when there is no match. <paramref name="opened"/> runs once the match view is open.
    /// </summary>
    public static (MatchController controller, MatchCommandRecord shown)? Play(HeadlessGame game, bool pickFirst, TextWriter stderr, int viewSeed = 0, Action? opened = null)
    {
        if (OpenOnPitch(game.Host.App, viewSeed, () => game.Host.Step(1), stderr) is not { } match) return null;
        opened?.Invoke();
        var c = match.controller;
        var shown = new MatchCommandRecord(c);
        var tapper = pickFirst ? new FirstCardTapper(c) : null;
        PlayOut(game, c, tapper == null ? null : tapper.Frame);
        return (c, shown);
    }

    /// <summary>
    /// Steps an opened match to its final whistle, firing the demonstration's consumables at their minutes;
    /// <paramref name="afterFrame"/> runs after every frame.
    /// </summary>
    internal static void PlayOut(HeadlessGame game, MatchController c, Action? afterFrame = null)
    {
        var consumables = game.Router.Mediators!.GetMC<ConsumablesMC>()!.MatchConsumableSlots;
        var due = new Queue<(ConsumablesMC.MatchConsumableSlot slot, float minute)>(consumables
            .Select(slot => (slot, minute: s_DemoConsumables.FirstOrDefault(d => d.id == slot.MatchConsumableId && slot.MatchConsumableId > 0).minute))
            .Where(d => d.minute > 0f).OrderBy(d => d.minute));
        for (int frame = 0; !c.IsOver; frame++)
        {
            if (frame >= MatchFrames) throw new TimeoutException($"match: no final whistle after {MatchFrames} frames");
            if (due.Count > 0 && c.m_CurrentTime >= due.Peek().minute && c.m_IsMidField) c.m_MatchMC.CallMatchConsumableItem(due.Dequeue().slot);
            game.Host.Step(1);
            afterFrame?.Invoke();
        }
    }

    /// <summary>Taps the first card of a key action a second after the cards show, as a user would.</summary>
    private sealed class FirstCardTapper(MatchController controller)
    {
        private const int FramesBeforeTap = 60;
        private int m_Shown;

        public void Frame()
        {
            if (!controller.m_keyActionSelection || controller.KACardControllers.Count == 0)
            {
                m_Shown = 0;
                return;
            }
            if (++m_Shown == FramesBeforeTap) controller.KACardControllers[0].m_MatchView?.PlayerButton?.Press();
        }
    }

    /// <summary>A fresh save's demonstration club: upgrades, skills on both squads, the bots' upgrades and three consumables.</summary>
    private static void SetUpDemonstration(GlobalGSH save, ConsumablesMC consumables, MatchData match)
    {
        foreach (var (type, level) in s_DemoUpgrades)
            if (save.User?.UserLevelUpgrades?.UpgradeItemHandlers.FirstOrDefault(u => u.Id == (int)type) is { } item) item.CurrentLevel = level;
        if (save.UserInfos != null)
        {
            save.UserInfos.NbMatchFinished = 4;
            // The demonstration fires its consumables itself: the in-match tutorial that teaches them is behind it.
            save.UserInfos.HasDoneMatchConsumableFTUE = true;
        }
        foreach (var club in new[] { match.ClubHome?.Club, match.ClubAway?.Club })
        {
            if (club == null) continue;
            foreach (var (index, skill) in s_DemoSkills)
                if (index < club.m_AvailablePlayers.Count && !club.m_AvailablePlayers[index].PlayerSkills.Contains(skill)) club.m_AvailablePlayers[index].PlayerSkills.Add(skill);
        }
        for (int i = 0; i < consumables.MatchConsumableSlots.Count && i < s_DemoConsumables.Length; i++)
            consumables.MatchConsumableSlots[i].MatchConsumableId = s_DemoConsumables[i].id;
    }

    /// <summary>The user's next league match (a fresh save first gets its league and the demonstration club); null with the reason when there is none.</summary>
    internal static MatchData? FindMatch(Router router, TextWriter stderr)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var mediators = router.Mediators!;
        var league = mediators.GetMC<LeagueManagementMC>()!;
        bool fresh = save.CurrentLeague == null;
        if (fresh)
        {
            mediators.GetMC<ClubManagementMC>()!.SetUpClubPastTutorial(save.SelectedClub!);
            // As the country choice leaves a new user: a save of this version, which the start must not repair as an
            // old one (that would undo the demonstration's match count and forget the group).
            save.UpdateRetrocompatibilityCounter();
            save.Ftue?.ValidateStep(FtueCheckTypes.CountrySelection);
            // A user past the country choice had a main group drawn at the first start; without one the game asks the
            // manifest for it every 20 s all match long. The control group keeps the demonstration on the main rules, over
            // any group the start drew for the new user it took this save for.
            router.Services!.Get<GameDataUpdateTP>().ApplyAbTestGroup(DemonstrationGroup, GameDataUpdateTP.ToolDefault, overrideValue: true);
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
        while (app.IsRunning && !KMB02SystemProcess.HasLoaded(app.RouterManager?.ActualRouter)) Frame();
        if (!app.IsRunning) return 0;
        var wall = Stopwatch.StartNew();
        double gameStart = app.Time.UnscaledTime;
        if (OpenOnPitch(app, options.Seed ?? 0, Frame, stderr) is not { } opened) return app.IsRunning ? 1 : 0;
        var controller = opened.controller;
        var shown = new MatchCommandRecord(controller);
        while (app.IsRunning && !controller.IsOver) Frame();
        if (!controller.IsOver) return 0;
        Print(controller, shown, stdout);
        stdout.WriteLine(TimeLine(wall.Elapsed.TotalSeconds, app.Time.UnscaledTime - gameStart));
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
        var router = app.RouterManager!.ActualRouter!;
        if (FindMatch(router, stderr) is not { } match) return null;
        // The match takes the main screens' place: the start-up's first screen opens, then closes. A new data folder's
        // first screen waits for the consent questions, which the command's user agrees to.
        if (router.GetLayer(Route.Main) is { } main)
        {
            while (app.IsRunning && (main.Stack.Count == 0 || main.LoadingInProcess.Count > 0))
            {
                ShowClub.AcceptConsent(router);
                frame();
            }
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

    /// <summary>The last line: how long the match took, in the game and on the wall, and how much faster than real time it ran.</summary>
    internal static string TimeLine(double wallSeconds, double gameSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "wall time: {0:0.000} s for {1:0.0} s of game time, {2:0}x real time",
            wallSeconds, gameSeconds, wallSeconds > 0 ? gameSeconds / wallSeconds : 0);

    internal static void Print(MatchController c, MatchCommandRecord shown, TextWriter stdout)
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
        PrintBonuses(c, shown, stdout);
        PrintRevenues(c, stdout);
    }

    private static void PrintBonuses(MatchController c, MatchCommandRecord view, TextWriter stdout)
    {
        stdout.WriteLine("bonus items:");
        if (view.BonusItems.Count == 0) stdout.WriteLine("  none");
        foreach (var (home, bonus) in view.BonusItems.OrderBy(b => b.bonus.m_StartingTime))
        {
            string side = home ? c.m_PlayerHomeClub.ClubName : c.m_PlayerAwayClub.ClubName;
            string units = bonus.Unit > 1 ? $" x{bonus.Unit}" : "";
            stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}' {1}{2} ({3})", (int)bonus.m_StartingTime, bonus.Describe(), units, side));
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
