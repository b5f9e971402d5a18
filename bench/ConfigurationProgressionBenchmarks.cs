using Game.Data.Configurations.Progression;

namespace Bench;

/// <summary>
/// Start-up cost of the progression configuration: every authored variant of the user-level upgrades,
/// the economy globals and the FTUE handler read from its JSON and its rows built.
/// </summary>
public sealed class ConfigurationProgressionBenchmarks : ConfigurationBuildBenchmark
{
    public override string Name => "config-progression";
    public override string Summary => "building the upgrade, economy and FTUE handlers of every variant from JSON";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output) => RunAlone(new ConfigurationProgressionBenchmarks(), output);

    public override void Run(BenchReport report) => RunBuilds(report,
        (nameof(UserLevelUpgradesCH), static () => new UserLevelUpgradesCH()),
        (nameof(EconomicGlobalCH), static () => new EconomicGlobalCH()),
        (nameof(FtueCH), static () => new FtueCH()));
}
