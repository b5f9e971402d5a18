using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Screens.Home;
using Game.Screens.Players;
using Game.Screens.Popups;

namespace PitchTycoon;

/// <summary>The screens a road looks for, read from the router of the road's own app.</summary>
public static class RoadScreens
{
    extension(RoadRunner road)
    {
        /// <summary>The screens open on <paramref name="route"/>'s layer, bottom first; none before the game has a router.</summary>
        public IEnumerable<MainController> Screens(Route route) =>
            road.App.RouterManager?.ActualRouter?.GetLayer(route)?.Stack.Select(v => v.MainController).OfType<MainController>() ?? Enumerable.Empty<MainController>();

        /// <summary>The hub on screen, if it is.</summary>
        public HomeController? Hub => road.Screens(Route.Main).OfType<HomeController>().LastOrDefault();

        /// <summary>The player details on screen, if they are.</summary>
        public PlayerDetailsController? OpenDetails => road.Screens(Route.Popups).OfType<PlayerDetailsController>().FirstOrDefault();

        /// <summary>The consent popup on screen and waiting for its answer, on whichever layer it opened.</summary>
        public ConsentController? OpenConsentPopup()
        {
            foreach (var layer in road.App.RouterManager?.ActualRouter?.RouteLayers.Values ?? Enumerable.Empty<RouterLayer>())
                foreach (var open in layer.Stack)
                    if (open.MainController is ConsentController { IsReady: true, Answer: null } popup) return popup;
            return null;
        }
    }
}
