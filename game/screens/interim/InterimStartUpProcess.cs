using Assets.VantrokEngine.Core.Scripts.Startup;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>
/// INTERIM: stands in for the game's start-up process until it exists. Once the router is ready it opens
/// the placeholder home screen, which tries out the navigation (a popup, a screen behind a transition).
/// </summary>
public sealed class InterimStartUpProcess : SpecificSystemProcess
{
    public override void OnRouterInitializeComplete()
    {
        base.OnRouterInitializeComplete();
        Router?.GoTo(new InterimHomeController());
    }
}
