using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The backdrop most debug scenes show their screens over: the user's save set up for show and never written, with a
/// club in its first league, and the hub opened in place of the start-up's first screen.
/// </summary>
internal static class ShowHub
{
    /// <summary>Refuses saving (the scene's changes are for show only) and makes sure a league runs.</summary>
    public static void Prepare(Router router, string scene, string why = "changes the user for show")
    {
        router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the " + scene + " scene " + why);
        EnsureLeague(router, scene);
    }

    /// <summary>Makes sure a league runs (a fresh save gets its club and league).</summary>
    public static void EnsureLeague(Router router, string scene)
    {
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException(scene + ": no league to show");
    }

    /// <summary>The whole set-up: prepared, past the tutorial, at <paramref name="level"/>, then the hub opened.</summary>
    public static HomeController Open(Router router, string scene, int level)
    {
        Prepare(router, scene);
        return OpenPastTutorial(router, level);
    }

    /// <summary>Past the tutorial, at <paramref name="level"/>, then the hub opened; saving stays as it is.</summary>
    public static HomeController OpenPastTutorial(Router router, int level)
    {
        EnergyScene.SetPastTutorial(router);
        router.GameSave.GetGSH<GlobalGSH>()!.User!.Data.m_Level = level;
        return Open(router);
    }

    /// <summary>Closes the start-up's first screen and opens the hub.</summary>
    public static HomeController Open(Router router)
    {
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } first) router.Close(first, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }
}
