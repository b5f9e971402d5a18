using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Framework.Services.Consent;
using Framework.Services.ExternalServer;
using Framework.Services.GameData;
using Framework.Services.GameServices;
using Framework.Services.GiftCodes;
using Framework.Services.Iap;
using Framework.Services.InGameAds;
using Framework.Services.Native;
using Framework.Services.Notifications;
using Framework.Services.Offerwall;

namespace Framework.Services;

/// <summary>
/// The actor classes of the platform services, in the order services create them: the local game-data
/// store first, so the game data update service finds it before the remote actor; then each service's
/// actors, base class before the concrete ones.
/// </summary>
public static class ServiceClasses
{
    /// <summary>Declares every actor class of the platform services in <paramref name="registry"/>.</summary>
    public static void Register(ClassRegistry registry)
    {
        registry
            .Declare(typeof(GameDataThirdPartyActor))
            .Declare<GameDataLocalTPA, ThirdPartyContext>(static context => new GameDataLocalTPA(context));
        GameDataRemoteActorClasses.Declare(registry);
        ExternalServerActorClasses.Declare(registry);
        MiscActorClasses.Declare(registry);
        CloudSaveActorClasses.Declare(registry);
        ConsentActorClasses.Declare(registry);
        IapActorClasses.Declare(registry);
        AdsActorClasses.Declare(registry);
        GameServicesActorClasses.Declare(registry);
        LocalNotificationsActorClasses.Declare(registry);
        GiftCodeActorClasses.Declare(registry);
        InGameAdsActorClasses.Declare(registry);
        OfferwallActorClasses.Declare(registry);
        AnalyticsActorClasses.Declare(registry);
    }
}
