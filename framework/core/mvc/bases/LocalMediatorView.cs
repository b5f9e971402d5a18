namespace Assets.VantrokEngine.Core.Scripts.MVC;

/// <summary>The base of the small per-view mediator objects a main view creates on demand.</summary>
public class LocalMediatorView
{
}
