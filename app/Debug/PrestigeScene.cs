using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Home.Prestige;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "prestige": once the consent questions of a new data folder are answered, on a user set up for show
/// and never saved (past the tutorial, the first club's objective reached, its stadium at level 2 with some building
/// points and gems), the hub opens with the new-club offer over it. A typed "&gt;" (or the right arrow) opens the
/// confirmation, then confirms: the move is made (in memory only) and the cut scene plays; "&lt;" steps back from the
/// confirmation to the offer. The cut scene's button restarts the game on its saved club. Any data folder will do.
/// </summary>
internal sealed class PrestigeScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "prestige";

    public enum Stage { Offer, Confirmation, CutScene }

    private Router? m_Router;
    private bool m_Opened;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public NewClubAvailableController? Popup => m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<NewClubAvailableController>().LastOrDefault();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The popup shows the stage's panel, its stadium taken.</summary>
    public bool StageShown => HubShown && Popup is { IsReady: true, PopupView: { } view } && view.m_StadiumComponent != null && Current switch
    {
        Stage.Offer => !view.ConfirmationShown && !view.CutSceneShown,
        Stage.Confirmation => view.ConfirmationShown,
        _ => view.CutSceneShown,
    };

    public static PrestigeScene Build(App app) => Build<PrestigeScene>(app, "PrestigeScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        ShowHub.Prepare(router, Name);
        EnergyScene.SetPastTutorial(router);
        var save = router.GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()!;
        var club = save.SelectedClub!;
        // The objective reached for show, through the team value's album bonus: the offer leads to the next club.
        if (club.ConfigEconomicOrder is { } row) club.ClubData.m_AlbumRewardBonus = row.ObjectiveValue + 0.5f - club.FinalTeamValue;
        if (club.Stadium is { } stadium) stadium.Level = 2;
        var currencies = save.User!.Currency!;
        currencies.SetAmount(Framework.Core.Data.Currency.CurrencyType.HC, 180);
        currencies.SetAmount(Framework.Core.Data.Currency.CurrencyType.BP, 6);
        return ShowHub.Open(router);
    }

    /// <summary>Moves the popup to <paramref name="stage"/>: forward one step at a time; back only from the confirmation.</summary>
    public void Show(Stage stage)
    {
        var popup = Popup;
        if (popup == null) return;
        if (stage == Stage.Offer && Current == Stage.Confirmation) popup.DismissPopup();
        else if (stage == Stage.Confirmation && Current == Stage.Offer) popup.Validate();
        else if (stage == Stage.CutScene && Current == Stage.Confirmation) popup.ValidatePopup();
        else return;
        Current = stage;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        if (!m_Opened)
        {
            var club = m_Router.GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()!.SelectedClub!;
            m_Router.GoTo(new NewClubAvailableController(club.HasSeenNewClubScreen, club, null));
            m_Opened = true;
            return;
        }
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Show(Current == Stage.Offer ? Stage.Confirmation : Stage.CutScene);
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Show(Stage.Offer);
    }
}
