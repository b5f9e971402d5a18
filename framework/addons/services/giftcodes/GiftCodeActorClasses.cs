using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GiftCodes;

/// <summary>The actor classes of gift codes, in their declaration order, for the game's class registry.</summary>
public static class GiftCodeActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(GiftCodeThirdPartyActor))
            .Declare<GiftCodeTPA, ThirdPartyContext>(static context => new GiftCodeTPA(context));
    }
}
