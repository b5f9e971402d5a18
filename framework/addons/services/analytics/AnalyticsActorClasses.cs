/*
 * Fills a ClassRegistry with the analytics actor classes: the first two by type alone, the five
 * TPA classes each with a factory that builds the actor from a ThirdPartyContext.
 */
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Analytics;

/// <summary>The analytics actor classes, base first, in the order the service creates them.</summary>
public static class AnalyticsActorClasses
{
    /// <summary>
    /// This order is separate from the delivery order in AnalyticsRouting.ActorsOf, which puts
    /// AppAnalyticsTPA first.
    /// </summary>
    public static void Declare(ClassRegistry registry) => registry
        .Declare(typeof(AnalyticsThirdPartActor))
        .Declare(typeof(LocalAnalyticsActor))
        .Declare<AttributionTPA, ThirdPartyContext>(static c => new AttributionTPA(c))
        .Declare<LiveOpsAnalyticsTPA, ThirdPartyContext>(static c => new LiveOpsAnalyticsTPA(c))
        .Declare<SocialAnalyticsTPA, ThirdPartyContext>(static c => new SocialAnalyticsTPA(c))
        .Declare<AppAnalyticsTPA, ThirdPartyContext>(static c => new AppAnalyticsTPA(c))
        .Declare<GameplayAnalyticsTPA, ThirdPartyContext>(static c => new GameplayAnalyticsTPA(c));
}
