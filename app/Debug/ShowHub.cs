using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace PitchTycoon.Debug;

/// <summary>The hub of a scene's user set up for show and never saved: past the tutorial, in a league, at a user level.</summary>
internal static class ShowHub
{
    /// <summary>Sets the user up, then opens a new hub in place of the first screen.</summary>
    public static HomeController Open(Router router, string scene, int level)
    {
        router.Mediators!.GetMC<UserManagementMC>()?.RefuseSaving("the " + scene + " scene changes the user for show");
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException(scene + ": no league to show");
        EnergyScene.SetPastTutorial(router);
        router.GameSave.GetGSH<GlobalGSH>()!.User!.Data.m_Level = level;
        return Replace(router);
    }

    /// <summary>A new hub in place of the first screen.</summary>
    public static HomeController Replace(Router router)
    {
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } first) router.Close(first, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }
}
