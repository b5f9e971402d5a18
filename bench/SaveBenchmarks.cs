using System.Diagnostics;
using System.Text;
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;

namespace Bench;

/// <summary>
/// The game-progress save of a late game over the authored configuration: five clubs of the user
/// holding 200 players (line-up, bench, collection and market) and a full league season of ten clubs
/// with every match played. Shows the size of its JSON, the time to write it (serialize) and to read it
/// (deserialize onto a fresh record and build the whole sub-handler tree), as the start-up does.
/// </summary>
public sealed class SaveBenchmarks : BenchCase
{
    private const int UserClubs = 5;
    private const int PlayersPerClub = 40;
    private const int Opponents = 9;
    private const int Rounds = 30;

    public override string Name => "save";
    public override string Summary => "late-game save (5 clubs, 200 players, a full league season): size, write and read";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new SaveBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var config = ConfigurationCatalogue.BuildAuthored(host.App.Resources);
        foreach (var handler in config.AvailableConfigHandlers) handler.BuildSubHandlers();
        var context = new GlobalDataManager.DataContext(config, null);

        using var seed = SharedRandom.UseSeed(8);
        var root = new GlobalGSH();
        root.AssignContext(context);
        FillLateGame(root);
        root.BuildSubHandlers();

        // The first of each is what a start-up pays, code generation included.
        string json = string.Empty;
        double firstWrite = Once(() => json = root.ToString());
        int players = CountPlayers(root.Data);
        report.Note($"{root.ActiveClubCount + root.ArchivedClubCount} user clubs, {root.CurrentLeague?.OpponentsClubs.Count ?? 0} league opponents, "
                    + $"{root.CurrentLeague?.Matches.Count ?? 0} matches, {players} player records in all");
        report.Figure("JSON size", (Encoding.UTF8.GetByteCount(json) / 1024.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " KB");

        // One reader root: each build releases the tree before, as a restart of the game would.
        var reader = new GlobalGSH();
        reader.AssignContext(context);
        void Deserialize()
        {
            reader.Data = new GlobalGSHData();
            reader.SetDataFromJSON(json);
        }
        void Read()
        {
            Deserialize();
            reader.BuildSubHandlers();
        }

        double firstRead = Once(Read);
        WarmUp(() => root.ToString(), Read);

        report.Figure("write, first (serialize)", BenchReport.Milliseconds(firstWrite));
        report.Figure("write, median (serialize)", BenchReport.Milliseconds(Median(() => root.ToString())));
        report.Figure("read, first (deserialize + build)", BenchReport.Milliseconds(firstRead));
        report.Figure("read, median (deserialize)", BenchReport.Milliseconds(Median(Deserialize)));
        report.Figure("read, median (build the tree)", BenchReport.Milliseconds(Median(reader.BuildSubHandlers)));
        report.Figure("read, median (deserialize + build)", BenchReport.Milliseconds(Median(Read)));
        if (reader.ToString() != json) report.Note("warning: the read save does not write back the same text");
    }

    private static double Once(Action action)
    {
        long t0 = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    // Enough repetitions, and a pause, for the runtime to finish optimising the hot code in the background.
    private static void WarmUp(params Action[] actions)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            foreach (var action in actions)
                for (int i = 0; i < Rounds; i++) action();
            Thread.Sleep(200);
        }
    }

    private static double Median(Action action)
    {
        var times = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            times[i] = Once(action);
        }
        Array.Sort(times);
        return times[Rounds / 2];
    }

    /// <summary>
    /// Four archived clubs and the one played now, then a season of ten clubs, every match played. The store
    /// benchmark fills the same late game, so both measure the same progress.
    /// </summary>
    internal static void FillLateGame(GlobalGSH root, int playersPerClub = PlayersPerClub)
    {
        root.GenerateNewSave(NewSaveOption.NewUser);
        var data = root.Data;
        data.m_ActiveClubs.Clear();
        data.m_ArchivedClubs.Clear();
        int id = 0;
        for (int order = 1; order <= UserClubs; order++)
        {
            var club = root.GenerateClubData(order, string.Empty);
            FillClub(club, order, playersPerClub, ref id);
            (order == UserClubs ? data.m_ActiveClubs : data.m_ArchivedClubs).Add(club);
        }
        data.m_PlayerIdCount = id;
        root.BuildSubHandlers();

        var league = root.AddLeague(5);
        for (int k = 0; k < Opponents; k++)
        {
            var record = root.GenerateClubData(0, string.Empty);
            for (int slot = 0; slot < ClubSubGSH.LineUpSize; slot++) record.m_AvailablePlayers.Add(Player(slot, 4 + k % 4, ref id));
            league.AddOpponentClub(new ClubSubGSH(record, root.Context, root));
        }

        // A double round robin of ten clubs: eighteen days of five matches (the circle method).
        int clubs = Opponents + 1, match = 0;
        var rand = new Random(3);
        for (int day = 0; day < 2 * (clubs - 1); day++)
        {
            for (int pair = 0; pair < clubs / 2; pair++)
            {
                int a = pair == 0 ? 0 : 1 + (day + pair - 1) % (clubs - 1);
                int b = 1 + (day + clubs - 2 - pair) % (clubs - 1);
                if (day >= clubs - 1) (a, b) = (b, a);
                var played = league.AddMatch(match++, day, a, b);
                played.ResolveMatch(rand.Next(0, 5), rand.Next(0, 5), a == 0 || b == 0, rand.Next(0, 3));
            }
        }
    }

    private static void FillClub(ClubSubGSHData club, int order, int players, ref int id)
    {
        for (int slot = 0; slot < ClubSubGSH.LineUpSize; slot++) club.m_AvailablePlayers.Add(Player(slot, 3 + order, ref id));
        for (int i = 0; i < 9; i++) club.m_BenchedPlayers.Add(Player(i, 2 + order, ref id));
        for (int i = 0; i < 10; i++)
        {
            var special = Player(i, 4 + order, ref id);
            special.m_SpecialPlayerId = 1 + i;
            club.m_CollectedPlayers.Add(special);
        }
        for (int i = 0; i < players - 30; i++) club.m_Market.Add(Player(i, 3 + order, ref id));
        for (int season = 1; season <= order; season++)
            club.m_LeagueResultsHistory.Add(new ClubLeagueResultSubGSHData(season, 40 + season, 1 + season % 4, 600_000_000_000L, 601_000_000_000L));
    }

    private static PlayersSubGSHData Player(int jersey, int rank, ref int id)
    {
        var player = new PlayersSubGSHData(rank, "LastName_" + id, "FirstName_" + id, new PlayerAppearance(), null)
        {
            m_JerseyNumber = jersey,
            m_Level = 1 + id % 40,
            m_Xp = id % 97,
            m_Rating = 50 + id % 40,
            m_Country = "FR",
            m_LastGenerationRevenue = 660_000_000_000L + id,
            m_LastCollectDate = 660_000_000_000L + id,
            m_AvailableAmount = 1000 + id,
        };
        for (int s = 0; s < 6; s++) player.m_Skills.Add((id + s) % 5);
        id++;
        return player;
    }

    internal static int CountPlayers(GlobalGSHData data)
    {
        int count = 0;
        foreach (var club in data.m_ActiveClubs) count += Count(club);
        foreach (var club in data.m_ArchivedClubs) count += Count(club);
        foreach (var league in data.m_Leagues)
            foreach (var club in league.m_OpponentsClubs) count += Count(club);
        return count;
    }

    private static int Count(ClubSubGSHData club) =>
        club.m_AvailablePlayers.Count + club.m_BenchedPlayers.Count + club.m_CollectedPlayers.Count + club.m_Market.Count;
}
