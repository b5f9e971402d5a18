using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Mediators.User;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// A debug tool's scene: once the consent questions are answered, its save (its own data folder: see
/// <see cref="DebugScenes.RunsOnOwnSave"/>) is marked as a test device, so the debug overlay and its panels answer as
/// on a listed QA device, and the tool opens. Unlike the show scenes, the save is written: the tools test saving.
/// </summary>
internal abstract class TestDeviceScene<TGallery> : GalleryOverFirstScreen<TGallery> where TGallery : class
{
    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected sealed override TGallery Open(Router router)
    {
        MarkTestDevice(router);
        return OpenOnTestDevice(router);
    }

    /// <summary>Opens the tool on the marked save.</summary>
    protected abstract TGallery OpenOnTestDevice(Router router);

    /// <summary>Marks this run's save as a test device's and turns the debug display on, as the start-up does for one.</summary>
    public static void MarkTestDevice(Router router)
    {
        router.GameSave.GetGSH<LocalUserGSH>()!.IsTestDevice = true;
        MediatorControllerGroup.GUIEnabled = true;
        router.Mediators?.GetMC<UserManagementMC>()?.Save(true);
    }

    /// <summary>The hub of a club past the tutorial at <paramref name="level"/>, in its first league; nothing refuses saving.</summary>
    public static HomeController OpenHub(Router router, int level)
    {
        ShowHub.EnsureLeague(router, "the debug tool");
        return ShowHub.OpenPastTutorial(router, level);
    }
}
