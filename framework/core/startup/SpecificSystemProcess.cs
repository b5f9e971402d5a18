using Framework.Core.Data.Models;
using Framework.Core.Routing;

namespace Framework.Core.Startup;

/// <summary>
/// The hook through which a game plugs its start-up into the router: an authored asset that the router
/// manager copies for each router and that the router calls when it begins initialising and once it is ready.
/// </summary>
public class SpecificSystemProcess : DataAsset
{
    /// <summary>The router this copy serves.</summary>
    public Router? Router { get; private set; }
    public RouterState State { get; private set; }

    public virtual void Initialize(Router router, RouterState state)
    {
        Router = router;
        State = state;
    }

    /// <summary>The router has built everything it owns: the game's start-up begins here.</summary>
    public virtual void OnRouterInitializeComplete()
    {
    }
}
