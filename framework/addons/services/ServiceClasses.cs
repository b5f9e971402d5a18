using Assets.VantrokEngine.Addons.Scripts.Services.ExternalServer;
using Assets.VantrokEngine.Addons.Scripts.Services.GameData;
using Assets.VantrokEngine.Addons.Scripts.Services.Native;
using Assets.VantrokEngine.Core.Scripts.Services;

namespace Assets.VantrokEngine.Core.Scripts.Utils;

/// <summary>
/// The actor classes of the platform services, in the order services create them: the local game-data
/// store first, so the game data update service finds it before any remote actor.
/// </summary>
public sealed partial class ClassRegistry
{
    static partial void DeclareServiceClasses(ClassRegistry registry)
    {
        registry
            .Declare(typeof(GameDataThirdPartyActor))
            .Declare<GameDataLocalTPA, ThirdPartyContext>(static context => new GameDataLocalTPA(context));
        ExternalServerActorClasses.Declare(registry);
        MiscActorClasses.Declare(registry);
    }
}
