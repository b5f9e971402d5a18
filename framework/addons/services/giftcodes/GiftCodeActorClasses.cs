using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.GiftCodes;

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
