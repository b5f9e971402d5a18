/*
 * Keeps the benchmark cases in one static list and looks a case up by its name. The cases are
 * constructed together when the class is initialised, so a constructor that throws makes the whole
 * registry unusable with a TypeInitializationException. All and Find hand out the same instances,
 * which means that whatever a case stores in a field lasts from one run to the next. A new case is
 * reached by adding it to the list, at the place where it should run.
 */
using Bench.Cases;

namespace Bench;

public static class BenchRegistry
{
    /// <summary>Every case, in the order a plain `bench` runs them.</summary>
    public static readonly IReadOnlyList<BenchCase> All = new BenchCase[]
    {
        new ConfigurationStartupBenchmark(),
        new StartupBenchmark(),
        new UiNodesCase(),
        new DrawScaleCase(),
        new UiListsCase(),
        new StadiumCase(),
        new PitchCase(),
        new MatchFrameCase(),
        new MatchViewCase(),
        new RoadScreensCase(),
        new RoadHeadlessCase(),
        new PreMatchCase(),
        new TimelineCase(),
        new DataBenchmarks(),
        new MediatorBenchmarks(),
        new AssetBenchmarks(),
        new RouterBenchmarks(),
        new ConfigurationMatchBenchmarks(),
        new ConfigurationPlayersAndTeamsBenchmarks(),
        new ConfigurationLeagueAndClubsBenchmarks(),
        new ConfigurationProgressionBenchmarks(),
        new ConfigurationShopBenchmarks(),
        new ConfigurationEventsBenchmarks(),
        new ConfigurationServicesBenchmarks(),
        new SaveBenchmarks(),
        new SaveScaleBenchmark(),
        new StoreBenchmarks(),
        new MatchRulesBenchmarks(),
        new MatchFlowBenchmark(),
        new MatchBatchBenchmark(),
        new CardsBenchmark(),
        new HomeViewBenchmark(),
        new HomeHubBenchmark(),
        new ChestOpeningBenchmark(),
        new ClubDetailsCase(),
        new PlayerDetailsBenchmark(),
        new CardOpeningBenchmark(),
        new AlbumsBenchmark(),
        new QuizBenchmark(),
        new SettingsBenchmark(),
        new PrematchPopupsBenchmark(),
        new EnergyPopupBenchmark(),
        new ShopBenchmark(),
        new EventsBenchmark(),
        new DailyShopBenchmark(),
        new SpCollectionBenchmark(),
        new UpgradesBenchmark(),
        new CalendarBenchmark(),
        new FrenzyBenchmark(),
        new SpecialOfferBenchmark(),
        new StadiumPopupBenchmark(),
        new PrestigeBenchmark(),
        new ShareBenchmark(),
        new SpecialPlayerDrawBenchmark(),
        new DebugOverlayBenchmark(),
        new RulesBenchmarks(),
        new NotificationPlanningBenchmark(),
        new CloudSaveBenchmark(),
        new CrowdCase(),
        new IllustrationToolBenchmark(),
        new AutomatchScoreBenchmark(),
    };

    /// <summary>
    /// Walks the list from the front and returns the first case whose Name matches without regard
    /// to upper or lower case, so DRAW-SCALE finds draw-scale. Of two equal names the earlier entry
    /// hides the later one.
    /// </summary>
    public static BenchCase? Find(string name)
    {
        foreach (var c in All)
            if (string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase)) return c;
        // An unknown name gives null rather than an exception, so the caller has to check.
        return null;
    }
}
