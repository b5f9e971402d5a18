using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GameData;

/// <summary>
/// The remote game-data actor, for the game's class registry. Declared after the local store: the game data
/// update service takes the first actor that is not the store as its manifest actor.
/// </summary>
public static class GameDataRemoteActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Declare<GameDataRemoteTPA, ThirdPartyContext>(static context => new GameDataRemoteTPA(context));
    }
}
