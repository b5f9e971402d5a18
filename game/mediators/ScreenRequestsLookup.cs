using Framework.Core.MVC.Bases;

namespace Game.Mediators;

/// <summary>How a mediator finds the screen side of its router: whichever member of its group answers the requests.</summary>
public static class ScreenRequestsLookup
{
    extension(MediatorController mediator)
    {
        /// <summary>The screen side, or none (logged) when the group was composed without one: the screen is then not shown.</summary>
        public IScreenRequests? Screens
        {
            get
            {
                var screens = mediator.Mediators.GetMC<IScreenRequests>();
                if (screens == null) Engine.Core.Log.Error(mediator.GUIName + "> no screen side answers the mediators' screen requests: the screen asked for is not shown");
                return screens;
            }
        }
    }
}
