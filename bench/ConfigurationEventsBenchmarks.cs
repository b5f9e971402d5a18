using Game.Data.Configurations.EventsRewardsAlbums;

namespace Bench;

/// <summary>
/// Start-up cost of the event, reward, frenzy and album configuration: every authored variant read from
/// its JSON and its rows built (the event schedule is the largest record of the family).
/// </summary>
public sealed class ConfigurationEventsBenchmarks : ConfigurationBuildBenchmark
{
    public override string Name => "config-events";
    public override string Summary => "building the event, reward, frenzy and album handlers of every variant from JSON";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output) => RunAlone(new ConfigurationEventsBenchmarks(), output);

    public override void Run(BenchReport report) => RunBuilds(report,
        (nameof(RewardCH), static () => new RewardCH()),
        (nameof(InGameEventCH), static () => new InGameEventCH()),
        (nameof(AlbumsCH), static () => new AlbumsCH()),
        (nameof(FrenzyModeCH), static () => new FrenzyModeCH()));
}
