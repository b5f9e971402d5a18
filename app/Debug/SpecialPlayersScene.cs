using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.Debug;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Players;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine;
using Engine.Backend;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "special-players": the game starts as usual and, on a user set up for show and never saved (a new data folder's consent questions agreed to) (past the tutorial, a legendary special player in slot 3
/// and an epic one in the collection), the hub opens and the special-player collection over it with the first visit's
/// explanation. A typed "&gt;" (or the right arrow) shows the next stage: every player with the starter's menu open,
/// the owned players, the collection details of the collected player, the bench confirmation of the starter and the
/// promotion of the collected player over slot 7; "&lt;" (or the left arrow) steps back. Any data folder will do.
/// </summary>
internal sealed class SpecialPlayersScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "special-players";
    public const int PromoteJersey = 7;

    public enum Stage
    {
        Explanation,
        All,
        Owned,
        Details,
        Bench,
        Promote,
    }

    private Router? m_Router;
    private int m_Step;
    private PlayerSubGSH? m_Starter, m_Collected;

    public Stage Current { get; private set; }
    public HomeController? Hub => Gallery;
    public SpecialPlayerCollectionController? Collection => Find<SpecialPlayerCollectionController>();
    public PlayerDetailsCollectionController? Details => Find<PlayerDetailsCollectionController>();
    public CollectionConfirmationController? Confirmation => Find<CollectionConfirmationController>();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage is on the screen.</summary>
    public bool StageShown => HubShown && m_Step >= 2 && Collection is { Loaded: true } && Current switch
    {
        Stage.Details => Details is { IsReady: true, Loaded: true },
        Stage.Bench or Stage.Promote => Confirmation is { IsReady: true },
        _ => Details == null && Confirmation == null,
    };

    public static SpecialPlayersScene Build(App app) => Build<SpecialPlayersScene>(app, "SpecialPlayersScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        router.Mediators!.GetMC<UserManagementMC>()?.RefuseSaving("the special-players scene changes the user for show");
        EnergyScene.SetPastTutorial(router);
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var clubs = router.Mediators!.GetMC<ClubManagementMC>()!;
        var club = save.SelectedClub ?? throw new InvalidOperationException("special-players: no club");
        if (club.m_AvailablePlayers.Count == 0 || club.m_AvailablePlayers[0].Rank < (router.Config.GetCH<FtueCH>()?.StartRank ?? 0))
            clubs.SetUpClubPastTutorial(club);
        (m_Starter, m_Collected) = SpCollectionShowcase.Prepare(clubs, club, router.Config.GetCH<PlayerEconomicCH>()!);
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } first) router.Close(first, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }

    private T? Find<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void Next() => Show(Current == Stage.Promote ? Stage.All : Current + 1);

    public void Previous() => Show(Current == Stage.All ? Stage.Promote : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var screen in new MainController?[] { Confirmation, Details }) if (screen != null) m_Router.Close(screen, true);
        Current = stage;
        m_Step = stage is Stage.Explanation or Stage.All or Stage.Owned ? 0 : 1;
        if (m_Step == 0 && Collection is { } open) m_Router.Close(open, true);
    }

    protected override void Update()
    {
        // The show's user agrees to a new data folder's consent questions, which would come over it.
        if (RouterManager.Instance?.ActualRouter is { } router && router.Mediators?.GetMC<UserManagementMC>() is not { ConsentFlowsEnded: > 0 }) PlayerDetailsScene.AcceptConsent(router);
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        var save = m_Router.GameSave.GetGSH<GlobalGSH>()!;
        if (m_Step == 0)
        {
            if (Collection != null) return;
            save.CurrentSpecialPlayerCollectionFilter = Current == Stage.Owned ? SpecialPlayerCollectionFilter.Owned : SpecialPlayerCollectionFilter.All;
            m_Router.GoTo(new SpecialPlayerCollectionController());
            m_Step = 1;
            return;
        }
        if (m_Step != 1 || Collection is not { Loaded: true } collection) return;
        if (Current != Stage.Explanation) collection.CloseFtue();
        var starter = collection.Containers.FirstOrDefault(c => c.Starter)?.OwnedCard;
        var collected = collection.Containers.FirstOrDefault(c => c.Owned && !c.Starter);
        switch (Current)
        {
            case Stage.All:
                if (starter is { SelectionMenuDisplayed: false }) starter.ToggleSelectionMenu();
                break;
            case Stage.Details:
                if (collected?.OwnedCard is { } card) card.DisplayPlayerDetails();
                break;
            case Stage.Bench:
                starter?.CallBenchconfirmation();
                break;
            case Stage.Promote:
                var old = save.SelectedClub?.m_AvailablePlayers[PromoteJersey];
                if (collected != null && old != null) m_Router.GoTo(new CollectionConfirmationController(collected.Player, old, false));
                break;
        }
        m_Step = 2;
    }
}
