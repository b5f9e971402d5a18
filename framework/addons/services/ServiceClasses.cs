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
/// The actor classes of the platform services, in the order services create them. A service over one actor
/// base holds its own actors in this order; the miscellaneous and studio-server services, over the root actor
/// type, hold one of each of the 21 in it: gift codes, statistics recorder, local notifications, billboard
/// adverts, offerwall, store, game services (plugin, platform), studio server, consent, game data (remote,
/// local), cloud save (plugin, platform), analytics (attribution, live-ops, social, app, gameplay), adverts
/// (mediation, debug). Each base class is declared before its concrete ones.
/// </summary>
public static class ServiceClasses
{
    /// <summary>Declares every actor class of the platform services in <paramref name="registry"/>.</summary>
    public static void Register(ClassRegistry registry)
    {
        GiftCodeActorClasses.Declare(registry);
        MiscActorClasses.Declare(registry);
        LocalNotificationsActorClasses.Declare(registry);
        InGameAdsActorClasses.Declare(registry);
        OfferwallActorClasses.Declare(registry);
        IapActorClasses.Declare(registry);
        GameServicesActorClasses.Declare(registry);
        ExternalServerActorClasses.Declare(registry);
        ConsentActorClasses.Declare(registry);
        registry.Declare(typeof(GameDataThirdPartyActor));
        GameDataRemoteActorClasses.Declare(registry);
        registry.Declare<GameDataLocalTPA, ThirdPartyContext>(static context => new GameDataLocalTPA(context));
        CloudSaveActorClasses.Declare(registry);
        AnalyticsActorClasses.Declare(registry);
        AdsActorClasses.Declare(registry);
    }
}
