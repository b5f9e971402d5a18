using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GameData;

/// <summary>
/// The remote game-data actor, for the game's class registry. Declared before the local store; the game data
/// update service finds each of the two by its class (the manifest actor is the one that is not the store).
/// </summary>
public static class GameDataRemoteActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Declare<GameDataRemoteTPA, ThirdPartyContext>(static context => new GameDataRemoteTPA(context));
    }
}
