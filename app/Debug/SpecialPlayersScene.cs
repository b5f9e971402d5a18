using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Players;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "special-players": the game starts as usual and, on a user set up for show and never saved (a new data folder's consent questions agreed to) (past the tutorial, a legendary special player in slot 3
/// and an epic one in the collection), the hub opens and the special-player collection over it with the first visit's
/// explanation. A typed "&gt;" (or the right arrow) shows the next stage: every player with the starter's menu open,
/// the owned players, the collection details of the collected player, the bench confirmation of the starter and the
/// promotion of the collected player over slot 7; "&lt;" (or the left arrow) steps back. A last stage, for the
/// benchmark, glides the whole list up and down. Any data folder will do.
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
        /// <summary>Every player, the list gliding from top to bottom and back (the collection's benchmark).</summary>
        Scrolling,
    }

    /// <summary>Frames of one way of the scrolling stage's glide.</summary>
    public const int ScrollFrames = 240;

    private Router? m_Router;
    private int m_Step;
    private PlayerSubGSH? m_Starter, m_Collected;
    private int m_Frame;

    public Stage Current { get; private set; }
    /// <summary>Frames the scrolling stage has glided so far.</summary>
    public int ScrolledFrames => Current == Stage.Scrolling ? m_Frame : 0;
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
        Stage.Scrolling => Collection.AllCardsLoaded && Details == null && Confirmation == null,
        _ => Details == null && Confirmation == null,
    };

    public static SpecialPlayersScene Build(App app) => Build<SpecialPlayersScene>(app, "SpecialPlayersScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the special-players scene changes the user for show");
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

    // Walked by hand: the stage checks run every frame and must not allocate.
    private T? Find<T>() where T : MainController
    {
        var stack = m_Router?.GetLayer(Route.Popups)?.Stack;
        if (stack == null) return null;
        T? found = null;
        foreach (var open in stack)
            if (open.MainController is T screen) found = screen;
        return found;
    }

    public void Next() => Show(Current >= Stage.Promote ? Stage.All : Current + 1);

    public void Previous() => Show(Current <= Stage.All ? Stage.Promote : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var screen in new MainController?[] { Confirmation, Details }) if (screen != null) m_Router.Close(screen, true);
        Current = stage;
        m_Step = stage is Stage.Explanation or Stage.All or Stage.Owned or Stage.Scrolling ? 0 : 1;
        m_Frame = 0;
        if (m_Step == 0 && Collection is { } open) m_Router.Close(open, true);
    }

    protected override void Update()
    {
        // The show's user agrees to a new data folder's consent questions, which would come over it.
        if (App.RouterManager?.ActualRouter is { } router && router.Mediators?.GetMC<UserManagementMC>() is not { ConsentFlowsEnded: > 0 }) ShowClub.AcceptConsent(router);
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
        if (m_Step == 2 && Current == Stage.Scrolling && Collection?.TypedView?.ScrollRect is { } scroll)
        {
            // A triangle wave: top to bottom in ScrollFrames frames, then back.
            int t = m_Frame++ % (2 * ScrollFrames);
            scroll.VerticalNormalizedPosition = 1f - (t < ScrollFrames ? t : 2 * ScrollFrames - t) / (float)ScrollFrames;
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
