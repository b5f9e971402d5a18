using Engine.Core;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Clubs;
using Game.Screens.Home;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "hall-of-fame": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user set up for show and never saved (two clubs left behind by prestige moves, the first one a
/// season older, the current one with a stadium at level 2), the hub opens with the hall of fame over it.
/// </summary>
internal sealed class HallOfFameScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "hall-of-fame";

    private Router? m_Router;
    private bool m_Opened;

    public HomeController? Hub => Gallery;
    public HallOfFameController? Popup => m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<HallOfFameController>().LastOrDefault();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The popup is up with every club line ready.</summary>
    public bool Shown => HubShown && Popup is { IsReady: true } popup && popup.ClubsListController is { AllSubControllerReady: true } list
        && list.m_ControllerList.Count == popup.Lines.Count && list.m_ControllerList.All(l => l.LineView != null && l.IsReady);

    public static HallOfFameScene Build(App app) => Build<HallOfFameScene>(app, "HallOfFameScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the hall-of-fame scene changes the user for show");
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException("hall-of-fame: no league to show");
        EnergyScene.SetUpForShow(router);
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var clubs = router.Mediators.GetMC<ClubManagementMC>()!;
        var first = save.SelectedClub!;
        clubs.CreateNewClubPrestige(-1, -1);
        var second = save.SelectedClub!;
        clubs.CreateNewClubPrestige(-1, -1);
        long now = Framework.Core.Utils.VantrokDate.NowLong;
        first.CreationDate.m_DateStart = now - 400L * 86_400_000L;
        second.CreationDate.m_DateStart = now - 120L * 86_400_000L;
        if (save.SelectedClub?.Stadium is { } stadium) stadium.Level = 2;
        foreach (var club in new[] { first, second, save.SelectedClub! }) club.HasSeenNewClubScreen = true;
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } firstScreen) router.Close(firstScreen, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null || m_Opened) return;
        m_Router.GoTo(new HallOfFameController());
        m_Opened = true;
    }
}
