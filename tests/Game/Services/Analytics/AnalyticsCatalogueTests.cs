using Framework.Services.Analytics;
using Xunit;
using EventType = Framework.Services.Analytics.AnalyticsTP.EventType;
using ParamName = Framework.Services.Analytics.AnalyticsTP.ParamName;

namespace Tests.Game.Services.Analytics;

/// <summary>The catalogue's size, numbering and routing, as the outside services expect them.</summary>
public class AnalyticsCatalogueTests
{
    private static int Reaching(Type actor) => Enum.GetValues<EventType>().Count(e => AnalyticsRouting.ActorsOf(e).Contains(actor));

    [Fact]
    public void The_catalogue_numbers_985_events_around_the_unused_446_and_447_and_198_parameters()
    {
        var events = Enum.GetValues<EventType>();
        Assert.Equal(985, events.Length);
        Assert.Equal(445, (int)EventType.purchaseFailed);
        Assert.Equal(448, (int)EventType.totalRvAdsWatched6_1stDay);
        Assert.Equal(986, events.Max(e => (int)e));
        Assert.Equal(198, Enum.GetValues<ParamName>().Length);
        Assert.Equal(102, (int)ParamName.configurationVersion);
    }

    [Fact]
    public void Each_actor_receives_the_share_of_events_its_rules_give_it()
    {
        Assert.Equal(969, Reaching(typeof(AppAnalyticsTPA)));
        Assert.Equal(848, Reaching(typeof(SocialAnalyticsTPA)));
        Assert.Equal(226 + 170, Reaching(typeof(AttributionTPA)));
        Assert.Equal(183, Reaching(typeof(LiveOpsAnalyticsTPA)));
        Assert.Equal(5, Reaching(typeof(GameplayAnalyticsTPA)));
    }

    [Theory]
    [InlineData(EventType.in_app_purchase, new[] { typeof(AppAnalyticsTPA), typeof(SocialAnalyticsTPA), typeof(AttributionTPA), typeof(LiveOpsAnalyticsTPA), typeof(GameplayAnalyticsTPA) })]
    [InlineData(EventType.purchaseFailed, new[] { typeof(AttributionTPA) })]
    [InlineData(EventType.showScreen, new Type[0])]
    [InlineData(EventType.cloudSaveRestored, new[] { typeof(AppAnalyticsTPA), typeof(SocialAnalyticsTPA), typeof(LiveOpsAnalyticsTPA) })]
    [InlineData(EventType.cloudSaveLoad, new[] { typeof(AppAnalyticsTPA), typeof(LiveOpsAnalyticsTPA) })]
    public void Events_are_routed_as_the_catalogue_says(EventType eventType, Type[] actors) =>
        Assert.Equal(actors, AnalyticsRouting.ActorsOf(eventType));

    [Theory]
    [InlineData(ParamName.totalTimePlayed, new[] { typeof(AppAnalyticsTPA) })]
    [InlineData(ParamName.totalTimePlayedHours, new[] { typeof(LiveOpsAnalyticsTPA) })]
    [InlineData(ParamName.isVip, new[] { typeof(AppAnalyticsTPA), typeof(GameplayAnalyticsTPA), typeof(LiveOpsAnalyticsTPA) })]
    [InlineData(ParamName.userDeviceId, new Type[0])]
    public void User_properties_are_routed_as_the_catalogue_says(ParamName property, Type[] actors) =>
        Assert.Equal(actors, AnalyticsRouting.ActorsOf(property));

    [Theory]
    [InlineData(EventType.ftueObjectiveGroupValidated_1, 1)]
    [InlineData(EventType.teamRatingReached_215_D0, 2)]
    [InlineData(EventType.adLTV_000to001_CW24h, 3)]
    [InlineData(EventType.adLTV_090to100_CW24h, 26)]
    [InlineData(EventType.adLTV_000to001_CW48h, 27)]
    [InlineData(EventType.adLTV_125to150_CW48h, 52)]
    [InlineData(EventType.cumGrossIAPLTV_00to01_Eur_CW24h, 53)]
    [InlineData(EventType.cumGrossIAPLTV_15to20_Eur_CW48h, 62)]
    [InlineData(EventType.firstOpen, -1)]
    public void The_conversion_values_number_the_62_events_of_their_table(EventType eventType, int value) =>
        Assert.Equal(value, AnalyticsTP.GetConversionValue(eventType));
}
