/*
 * Pins which actors each service holds and in what order, using one started game shared by all
 * rows. xUnit builds the fixture once, hands it to the constructor for each row and disposes it
 * after the last one. Each row names a service and its expected actor class names; the test
 * fetches that service from the router and compares the names in sequence. Rows must only read the
 * game, since a change would leak into the others.
 */
using Framework.Core.Services;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Framework.Services.ExternalServer;
using Framework.Services.GameData;
using Framework.Services.GameServices;
using Framework.Services.Native;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.Registry;

/// <summary>The actors each service of the started game holds, in the order it made them.</summary>
public sealed class ActorOrderTests : IClassFixture<ActorOrderTests.StartedGame>
{
    /// <summary>One started game for every row: the services only read the declared classes.</summary>
    public sealed class StartedGame : IDisposable
    {
        public readonly RulesGame Game = new();

        public void Dispose() => Game.Dispose();
    }

    private readonly StartedGame m_Started;

    public ActorOrderTests(StartedGame started) => m_Started = started;

    /// <summary>
    /// Order matters here. The shorter lists below are each an unbroken run of this one, such as
    /// its last two entries for the ads service, so an actor that moves may have to move in both
    /// places.
    /// </summary>
    private static readonly string[] s_EveryActor =
    {
        "GiftCodeTPA", "StatsRecorderTPA", "LocalNotificationsTPA", "BillboardAdsTPA", "OfferwallSdkTPA", "VantrokIapTPA",
        "GameServicesPluginTPA", "PlatformGameServicesTPA", "VantrokServerTPA", "ConsentSdkTPA", "GameDataRemoteTPA", "GameDataLocalTPA",
        "CloudSavePluginTPA", "PlatformSavedGamesTPA", "AttributionTPA", "LiveOpsAnalyticsTPA", "SocialAnalyticsTPA", "AppAnalyticsTPA",
        "GameplayAnalyticsTPA", "AdMediationTPA", "DebugAdsTPA",
    };

    public static TheoryData<string, string[]> Services => new()
    {
        { nameof(MiscTP), s_EveryActor },
        { nameof(ExternalServerTP), s_EveryActor },
        { nameof(GameServicesTP), new[] { "GameServicesPluginTPA", "PlatformGameServicesTPA" } },
        { nameof(GameDataUpdateTP), new[] { "GameDataRemoteTPA", "GameDataLocalTPA" } },
        { nameof(CloudSaveTP), new[] { "CloudSavePluginTPA", "PlatformSavedGamesTPA" } },
        { nameof(AnalyticsTP), new[] { "AttributionTPA", "LiveOpsAnalyticsTPA", "SocialAnalyticsTPA", "AppAnalyticsTPA", "GameplayAnalyticsTPA" } },
        { nameof(AdsTP), new[] { "AdMediationTPA", "DebugAdsTPA" } },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void Each_service_holds_its_actors_in_the_order_of_the_services_layer(string service, string[] actors)
    {
        var services = m_Started.Game.Router.Services!;
        // Get needs the type at compile time, so the name is mapped by hand. The last arm takes
        // every name not listed above it: a row for a new service needs its own arm, or it is
        // compared with the ads actors.
        IEnumerable<ThirdPartyActor> held = service switch
        {
            nameof(MiscTP) => services.Get<MiscTP>().Actors,
            nameof(ExternalServerTP) => services.Get<ExternalServerTP>().Actors,
            nameof(GameServicesTP) => services.Get<GameServicesTP>().Actors,
            nameof(GameDataUpdateTP) => services.Get<GameDataUpdateTP>().Actors,
            nameof(CloudSaveTP) => services.Get<CloudSaveTP>().Actors,
            nameof(AnalyticsTP) => services.Get<AnalyticsTP>().Actors,
            _ => services.Get<AdsTP>().Actors,
        };
        // Compares runtime class names, so a missing, extra or swapped actor fails the row.
        Assert.Equal(actors, held.Select(a => a.GetType().Name));
    }
}
