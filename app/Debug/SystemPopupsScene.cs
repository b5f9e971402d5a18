using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Popups;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "system-popups": over the hub of a user set up for show and never saved, the system popups one page
/// at a time: the new-feature popup of the albums, the app rating's question (its third showing, so "never ask again"
/// shows), its rating ask, and its answer to a user who does not like the game. A typed "&gt;" (or the right arrow) shows the next page, "&lt;" (or the left
/// arrow) the previous one. Any data folder will do.
/// </summary>
internal sealed class SystemPopupsScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "system-popups";
    /// <summary>The showing the pages play: past the authored minimum, so every button is there.</summary>
    public const int ShowShowings = 2;

    public enum Page { NewFeature, AppRating, AppRatingWantToRate, AppRatingDontLike }

    private Router? m_Router;
    private int m_Step;

    public Page Current { get; private set; }

    public HomeController? Hub => Gallery;
    public AppRatingController? AppRating => Find<AppRatingController>();
    public NewFeaturePopupController? NewFeature => Find<NewFeaturePopupController>();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    public bool PageShown => HubShown && m_Step >= 2 && (Current == Page.NewFeature ? NewFeature is { IsReady: true } : AppRating is { IsReady: true });

    private T? Find<T>() where T : MainController => m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public static SystemPopupsScene Build(App app) => Build<SystemPopupsScene>(app, "SystemPopupsScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        ShowHub.Prepare(router, Name);
        EnergyScene.SetPastTutorial(router);
        return ShowHub.Open(router);
    }

    public void Next() => Show(Current == Page.AppRatingDontLike ? Page.NewFeature : Current + 1);

    public void Previous() => Show(Current == Page.NewFeature ? Page.AppRatingDontLike : Current - 1);

    public void Show(Page page)
    {
        if (AppRating is { } open) m_Router?.Close(open, true);
        if (NewFeature is { } feature) m_Router?.Close(feature, true);
        Current = page;
        m_Step = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (m_Step == 0 && Current == Page.NewFeature && NewFeature == null)
        {
            m_Router.GoTo(new NewFeaturePopupController());
            m_Step = 2;
        }
        else if (m_Step == 0 && Current != Page.NewFeature && AppRating == null)
        {
            var services = m_Router.GameSave.GetGSH<LocalUserGSH>()?.Services;
            if (services != null) services.NumberOfAppRatingDisplayed = ShowShowings;
            m_Router.Mediators!.GetMC<ServicesMC>()?.ShowAppRating();
            m_Step = 1;
        }
        else if (m_Step == 1 && AppRating is { IsReady: true } popup)
        {
            if (Current == Page.AppRatingWantToRate) popup.InitialStateClickedYes();
            else if (Current == Page.AppRatingDontLike) popup.InitialStateClickedNo();
            m_Step = 2;
        }
    }
}
