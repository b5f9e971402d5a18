namespace Framework.Core.MVC.Bases;

/// <summary>The base of the small per-view mediator objects a main view creates on demand.</summary>
public class LocalMediatorView
{
}
