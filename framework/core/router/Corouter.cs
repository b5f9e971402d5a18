using Engine.Scene;
using Framework.Core.MVC.Bases;

namespace Framework.Core.Routing;

/// <summary>
/// The router's routine host: controllers and mediators run their resumable routines here, stepped once per
/// frame, so that they end with the router.
/// </summary>
public sealed class Corouter : Component, ICorouter
{
}
