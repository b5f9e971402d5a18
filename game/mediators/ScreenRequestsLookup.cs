using Framework.Core.MVC.Bases;

namespace Game.Mediators;

/// <summary>
/// How a mediator reaches the screen side: the class its group's composition declared for <see cref="IScreenRequests"/>,
/// made for the mediator asking, so that its screens open on the router the mediator's group runs under.
/// </summary>
public static class ScreenRequestsLookup
{
    public const string NoScreenSideError = "> no screen side is declared for the mediators' screen requests: the screen asked for is not shown";

    extension(MediatorController mediator)
    {
        /// <summary>The screen side, or none (logged) in a game composed without one: the screen is then not shown.</summary>
        public IScreenRequests? Screens
        {
            get
            {
                var found = new List<IScreenRequests>(1);
                mediator.Mediators.Classes.CreateAll(mediator, found);
                if (found.Count > 0) return found[0];
                Engine.Core.Log.Error(mediator.GUIName + NoScreenSideError);
                return null;
            }
        }
    }
}
