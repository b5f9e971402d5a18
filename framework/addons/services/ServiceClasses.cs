using Assets.VantrokEngine.Addons.Scripts.Services.Ads;
using Assets.VantrokEngine.Addons.Scripts.Services.Analytics;
using Assets.VantrokEngine.Addons.Scripts.Services.CloudSaves;
using Assets.VantrokEngine.Addons.Scripts.Services.Consent;
using Assets.VantrokEngine.Addons.Scripts.Services.ExternalServer;
using Assets.VantrokEngine.Addons.Scripts.Services.GameData;
using Assets.VantrokEngine.Addons.Scripts.Services.GameServices;
using Assets.VantrokEngine.Addons.Scripts.Services.GiftCodes;
using Assets.VantrokEngine.Addons.Scripts.Services.Iap;
using Assets.VantrokEngine.Addons.Scripts.Services.InGameAds;
using Assets.VantrokEngine.Addons.Scripts.Services.LocalNotifications;
using Assets.VantrokEngine.Addons.Scripts.Services.Native;
using Assets.VantrokEngine.Addons.Scripts.Services.Offerwall;
using Assets.VantrokEngine.Core.Scripts.Services;

using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services;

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
