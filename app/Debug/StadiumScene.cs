using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Roots;
using Game.Mediators.User;
using Game.Screens.Clubs;
using Game.Screens.Home;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "stadium": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user set up for show and never saved (the tutorial behind him, cash, gems and building points to
/// spend), the hub opens with the stadium popup over it, its level 3 under construction for an hour, twenty minutes of it
/// left (the gems finish and the first advert cut on offer). A typed "&gt;" (or the right arrow) shows the stadium at level 2 ready for its next
/// level, then at its last level; "&lt;" steps back.
/// </summary>
internal sealed class StadiumScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "stadium";
    public const int BuildingSeconds = 3600;

    public enum Stage
    {
        Building,
        Upgradable,
        LastLevel,
    }

    private Router? m_Router;
    private bool m_Opened;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public StadiumPopUpController? Popup => m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<StadiumPopUpController>().LastOrDefault();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The popup of the stage is up, its picture drawn.</summary>
    public bool StageShown => HubShown && m_Opened && Popup is { IsReady: true } popup && popup.PopupView?.StadiumComponent != null && popup.State == Current switch
    {
        Stage.Building => StadiumPopUpController.StadiumState.onConstruction,
        Stage.Upgradable => StadiumPopUpController.StadiumState.updatable,
        _ => StadiumPopUpController.StadiumState.maxLevel,
    };

    public static StadiumScene Build(App app) => Build<StadiumScene>(app, "StadiumScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the stadium scene changes the user for show");
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException("stadium: no league to show");
        EnergyScene.SetUpForShow(router);
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var currencies = save.User!.Currency!;
        currencies.SetAmount(CurrencyType.SC, 250_000);
        currencies.SetAmount(CurrencyType.BP, 30);
        if (save.UserInfos is { } infos)
        {
            infos.HasFreeStadiumUpgradeAvailable = false;
            infos.HasOpenStadiumPopupOnce = true;
        }
        if (save.SelectedClub?.Stadium is { } stadium)
        {
            stadium.Name = "Victoria Park";
            stadium.KopStep = 3;
            stadium.ShopStep = 2;
        }
        SetUp(Stage.Building);
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } first) router.Close(first, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }

    // The stadium of the stage: a construction of an hour at level 3, level 2 at rest, or the last level.
    private void SetUp(Stage stage)
    {
        var stadium = m_Router?.GameSave.GetGSH<GlobalGSH>()?.SelectedClub?.Stadium;
        if (stadium == null) return;
        if (stadium.IsStadiumUpgradeInProgress) stadium.AddTimeToUpgradeTimer(-(int)((stadium.UpgradeEndDate - stadium.UpgradeStartDate) / 1000) - 1);
        stadium.AdId = 0;
        switch (stage)
        {
            case Stage.Building:
                stadium.Level = 3;
                // Started forty minutes ago: twenty left, the first advert cut on offer.
                stadium.AddTimeToUpgradeTimer(BuildingSeconds);
                stadium.AddTimeToUpgradeTimer(-BuildingSeconds * 2 / 3);
                break;
            case Stage.Upgradable:
                stadium.Level = 2;
                break;
            default:
                stadium.Level = m_Router!.Config.GetCH<StadiumsCH>()!.GetStadiumMaxLevel();
                break;
        }
    }

    public void Next() => Show(Current == Stage.LastLevel ? Stage.Building : Current + 1);

    public void Previous() => Show(Current == Stage.Building ? Stage.LastLevel : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        if (Popup is { } popup) m_Router.Close(popup, true);
        Current = stage;
        SetUp(stage);
        m_Opened = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (m_Opened || Popup != null) return;
        m_Router.GoTo(new StadiumPopUpController(StadiumPopUpController.StadiumScreenTriggerSource.Home, false, null));
        m_Opened = true;
    }
}
