using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Settings;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "language-selection": once the consent questions of a new data folder are answered, on a user set up
/// for show and never saved (a club in its first league), the hub opens with the language list over it. A typed "&gt;" (or
/// the right arrow) asks to change to the other language (its confirmation), "&lt;" (or the left arrow) goes back to the
/// list. Any data folder will do.
/// </summary>
internal sealed class LanguageSelectionScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "language-selection";

    public enum Stage { List, Confirmation }

    private Router? m_Router;
    private int m_Step;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public LanguageSelectionController? List => Find<LanguageSelectionController>();
    public LanguageSelectionConfirmationPopUpController? Confirmation => Find<LanguageSelectionConfirmationPopUpController>();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    public bool StageShown => HubShown && m_Step >= 1 && Current switch
    {
        Stage.List => List is { IsReady: true } && Confirmation == null,
        Stage.Confirmation => Confirmation is { IsReady: true },
        _ => false,
    };

    public static LanguageSelectionScene Build(App app) => Build<LanguageSelectionScene>(app, "LanguageSelectionScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        ShowHub.Prepare(router, Name);
        EnergyScene.SetPastTutorial(router);
        return ShowHub.Open(router);
    }

    private T? Find<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void Show(Stage stage)
    {
        if (Confirmation is { } confirmation && stage == Stage.List) m_Router?.Close(confirmation, true);
        Current = stage;
        m_Step = stage == Stage.List && List != null ? 1 : Math.Min(m_Step, 1);
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Show(Stage.Confirmation);
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Show(Stage.List);
        if (m_Step == 0)
        {
            m_Router.GoTo(new LanguageSelectionController());
            m_Step = 1;
        }
        else if (Current == Stage.Confirmation && m_Step == 1 && Confirmation == null && List is { IsReady: true } list && list.View is LanguageSelectionView view)
        {
            // The first language not in use.
            view.m_LanguageOptions.FirstOrDefault(o => !(o.m_SelectedMark?.ActiveSelf ?? false))?.m_Button?.Press();
            m_Step = 2;
        }
    }
}
