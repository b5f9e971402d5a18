using System.Diagnostics;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.ShopAndAdverts;

namespace Bench;

/// <summary>
/// Start-up cost of the purchase and advert configuration: every authored variant read from its JSON and
/// its rows built, then the remote special-offer merge (which re-checks and rebuilds every offer).
/// </summary>
public sealed class ConfigurationShopBenchmarks : ConfigurationBuildBenchmark
{
    public override string Name => "config-shop";
    public override string Summary => "building the purchase and advert handlers of every variant from JSON; the remote offer merge";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output) => RunAlone(new ConfigurationShopBenchmarks(), output);

    public override void Run(BenchReport report)
    {
        var read = ReadAuthored(
            (nameof(IapCH), static () => new IapCH()),
            (nameof(AdsServiceCH), static () => new AdsServiceCH()));
        if (!read.FoundRoot)
        {
            report.Note(NoConfigurationFolder);
            return;
        }

        TimeReaderFirstUse();
        var times = TimeBuilds(read.Records);
        // The first build pays the JSON reader's per-type set-up (record shapes, field accessors) for ~20 record types.
        ReportBuilds(report, read, times, againstBudget: false);

        // The remote service sends the offers once per session: merge the authored offers over themselves.
        string? iapText = read.JsonOf(nameof(IapCH), Key.DefaultKey);
        if (iapText == null) return;
        var iap = new IapCH();
        iap.SetDataFromJSON(iapText);
        iap.BuildSubHandlers();
        string remote = "{\"m_SpecialOffers\": " + System.Text.Json.JsonDocument.Parse(iapText).RootElement.GetProperty("m_SpecialOffers").GetRawText() + "}";
        var merges = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            iap.UpdateSpecialOfferConfigFromJson(remote);
            merges[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }
        Array.Sort(merges);
        report.Figure($"remote merge of {iap.SpecialOffers.Count} offers (median)", BenchReport.Milliseconds(merges[Rounds / 2]), "< 5 ms", merges[Rounds / 2] < 0.005);
    }
}
