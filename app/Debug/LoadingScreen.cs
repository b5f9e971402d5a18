using Engine.Core;
using Framework.Core.Routing;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>The start-up's loading screen, as the debug scenes wait for it to leave before they show their own.</summary>
internal static class LoadingScreen
{
    /// <summary>The loading screen of <paramref name="app"/> has left (or never came).</summary>
    public static bool Gone(App app)
    {
        var view = (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.Loading?.View;
        return view == null || view.IsDestroyed || !view.Node.ActiveInHierarchy;
    }
}
