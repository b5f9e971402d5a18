using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Home.Share;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "share": once the consent questions of a new data folder are answered, on a user set up for show and
/// never saved (past the tutorial, at level 6), the hub opens and its share button's poster of the club replaces it. A
/// typed "&gt;" (or the right arrow) shares it: the picture and its text go to the data folder's outbox and the hub comes
/// back. Any data folder will do.
/// </summary>
internal sealed class ShareScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "share";

    private Router? m_Router;
    private bool m_Opened;

    public HomeController? Hub => Gallery;
    public ShareController? Poster => m_Router?.GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<ShareController>().LastOrDefault();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The poster is filled and its curtain gone.</summary>
    public bool PosterShown => m_Opened && Poster is { IsReady: true, PosterReady: true } && LoadingGone;

    public static ShareScene Build(App app) => Build<ShareScene>(app, "ShareScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        return ShowHub.Open(router, Name, 6);
    }

    protected override void Update()
    {
        base.Update();
        if (m_Router == null) return;
        if (!m_Opened)
        {
            if (!HubShown) return;
            Hub!.GotoSharePreview();
            m_Opened = true;
            return;
        }
        var input = App.Input;
        if ((input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) && Poster is { PosterReady: true } poster) poster.Share();
    }
}
