using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Shop;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "energy": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user set up for show and never saved (a club in its first league, played as a league where
/// matches cost energy, with 3 energy and some gems), the hub opens with the energy counter in its header. A typed
/// "&gt;" (or the right arrow) opens the not-enough-energy popup, then the massage's unlimited-matches confirmation,
/// then goes back to the hub; "&lt;" (or the left arrow) steps back. Any data folder will do, an empty one too.
/// </summary>
internal sealed class EnergyScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "energy";
    public const double ShowEnergy = 3;
    public const double ShowHardCurrency = 400;

    public enum Stage
    {
        Hub,
        NotEnoughEnergy,
        UnlimitedMatches,
    }

    private Router? m_Router;
    private int m_Step;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public NotEnoughEnergyController? Popup => Find<NotEnoughEnergyController>();
    public UnlimitedMatchesController? Confirmation => Find<UnlimitedMatchesController>();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    public bool StageShown => HubShown && Current switch
    {
        Stage.Hub => Popup == null,
        Stage.NotEnoughEnergy => Popup is { IsReady: true, CellsReady: true } && Confirmation == null,
        Stage.UnlimitedMatches => Confirmation is { IsReady: true },
        _ => false,
    };

    public static EnergyScene Build(App app) => Build<EnergyScene>(app, "EnergyScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        ShowHub.Prepare(router, Name);
        SetUpForShow(router);
        return ShowHub.Open(router);
    }

    /// <summary>The league plays for energy; 3 energy left, its countdown running, and gems to spend.</summary>
    public static void SetUpForShow(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        router.Mediators!.GetMC<LeagueManagementMC>()!.ScenarioOverride = LeagueScenario.MatchesPerEnergy;
        var currencies = save.User!.Currency!;
        currencies.SetAmount(CurrencyType.HC, ShowHardCurrency);
        currencies.SetAmount(CurrencyType.ENERGY, ShowEnergy);
        SetPastTutorial(router);
    }

    /// <summary>The user past the qualifying round, the first-time objectives, the hub's first hints and the albums' announcement.</summary>
    public static void SetPastTutorial(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        // Past the qualifying round, the first-time objectives and the hub's first hints: the hub's slot shows the next match.
        foreach (var step in new[] { FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper, FtueCheckTypes.QualifyingRoundMatch,
            FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.JoinFirstLeagueHelper, FtueCheckTypes.HomeTeamValueHelper, FtueCheckTypes.FirstMatchHelper, FtueCheckTypes.FirstLeagueHelper })
            save.Ftue?.ValidateStep(step);
        if (save.User?.FtueObjectivesSubGSH is { } objectives)
        {
            objectives.CurrentGroupID = router.Config.GetCH<FtueCH>()!.m_FtueObjectivesGroupsHandlers.Max(g => g.GroupID);
            objectives.CurrentGroupState = (int)FtueObjectivesGroupState.RewardTaken;
        }
        // The albums' announcement has been seen: it would open over the scene's screens.
        router.Mediators?.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.NewFeaturePopup);
    }

    private T? Find<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void Next() => Show(Current == Stage.UnlimitedMatches ? Stage.Hub : Current + 1);

    public void Previous() => Show(Current == Stage.Hub ? Stage.UnlimitedMatches : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var popup in new MainController?[] { Confirmation, Popup }) if (popup != null) m_Router.Close(popup, true);
        Current = stage;
        m_Step = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        switch (Current, m_Step)
        {
            case (Stage.NotEnoughEnergy or Stage.UnlimitedMatches, 0):
                m_Router!.GoTo(new NotEnoughEnergyController(EnergyDrinksTriggerSource.Other));
                m_Step = 1;
                break;
            case (Stage.UnlimitedMatches, 1) when Popup is { IsReady: true, CellsReady: true } popup:
                popup.m_Cells.FirstOrDefault(c => c.m_Type == EnergyItemType.Massage)?.OpenConfirmation();
                m_Step = 2;
                break;
        }
    }
}
