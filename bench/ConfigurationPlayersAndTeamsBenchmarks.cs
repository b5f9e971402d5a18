using Framework.Core.Data.Configuration;
using Game.Data.Configurations.PlayersAndTeams;

namespace Bench;

/// <summary>
/// Start-up cost of the player and team configuration: every authored variant of the player economy,
/// player generation and team economy read from its JSON and its rows wrapped.
/// </summary>
public sealed class ConfigurationPlayersAndTeamsBenchmarks : ConfigurationBuildBenchmark
{
    public override string Name => "config-players";
    public override string Summary => "building the player and team handlers of every variant from JSON";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output) => RunAlone(new ConfigurationPlayersAndTeamsBenchmarks(), output);

    public override void Run(BenchReport report)
    {
        var read = ReadAuthored(
            (nameof(PlayerEconomicCH), static () => new PlayerEconomicCH()),
            (nameof(PlayerGenerationCH), static () => new PlayerGenerationCH()),
            (nameof(TeamEconomicCH), static () => new TeamEconomicCH()));
        foreach (var name in read.Missing)
            report.Note($"no assets/Resources/Configuration/{name} folder found above the working folder");
        if (read.Records.Count == 0) return;

        // A warm-up record with lists, nested rows and a flag, so the shared first use is not counted against these handlers.
        double readerFirstUse = TimeReaderFirstUse<WarmUpRecord>("{\"m_Rows\": [{\"m_Value\": 1, \"m_Text\": \"a\", \"m_Values\": [1.5]}], \"m_Flag\": true}");
        var times = TimeBuilds(read.Records);
        ReportBuilds(report, read, times, ("JSON reader first use (shared)", readerFirstUse));
    }

    private sealed class WarmUpRecord : GameConfigurationData
    {
        public List<WarmUpRow> m_Rows = new();
        public bool m_Flag = false;
    }

    private sealed class WarmUpRow
    {
        public int m_Value = 0;
        public string m_Text = string.Empty;
        public List<float> m_Values = new();
    }
}
