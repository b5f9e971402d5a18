using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Mediators.User;
using Game.Screens.Events;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "events": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a level-8 club set up for show and never saved, the debug clock moves into the next authored
/// cash-multiplier event (its second day, at 2 pm) and the hub opens with the event's entry, then the events list
/// over it. A typed "&gt;" (or the right arrow) shows the cash multiplier's popup, its recap, the next discount's
/// popup (three days validated, today's reward waiting), its recap, the hub alone, then the list again; "&lt;" steps
/// back. Any data folder will do, an empty one too.
/// </summary>
internal sealed class EventsScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "events";
    public const int ShowLevel = 8;
    public static readonly bool[] ShowDays = { true, true, false, true };

    public enum Stage
    {
        List,
        CashMain,
        CashRecap,
        DiscountMain,
        DiscountRecap,
        Hub,
    }

    private Router? m_Router;
    private bool m_Opened;

    public Stage Current { get; private set; }
    public HomeController? Hub => Gallery;
    public InGameEventInstanceCashMultiSubGSH? Cash { get; private set; }
    public InGameEventInstanceSpDiscountSubGSH? Discount { get; private set; }
    public MainController? Screen { get; private set; }

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage's screen is up and settled (the list with all its cards).</summary>
    public bool StageShown => HubShown && m_Opened && (Current == Stage.Hub ? Hub!.HasFocus : Screen is { IsReady: true, HasFocus: true } screen
        && (screen is not InGameEventsListController list || list.EventPreviews.All(p => p.IsReady)));

    public static EventsScene Build(App app) => Build<EventsScene>(app, "EventsScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the events scene changes the user and the clock for show");
        var rows = router.Config.GetCH<InGameEventCH>()!;
        var cashRow = NextOf(rows, InGameEventGameplayType.cashMulti, VantrokDate.Now) ?? throw new InvalidOperationException("events: no cash multiplier to come");
        VantrokDate.DeltaTime += cashRow.StartDate.Date.AddDays(1).AddHours(14) - VantrokDate.Now;
        // The league is made at the moved clock, so no match falls due at the hub's opening.
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException("events: no league to show");
        var user = router.GameSave.GetGSH<GlobalGSH>()!.User!;
        if (user.Level < ShowLevel) user.LevelUp(ShowLevel - user.Level);
        EnergyScene.SetPastTutorial(router);

        var events = router.Mediators.GetMC<InGameEventManagementMC>()!;
        events.TryRefreshInGameEvents();
        Cash = events.CurrentEvent as InGameEventInstanceCashMultiSubGSH ?? throw new InvalidOperationException("events: the cash multiplier is not current");
        Cash.MainViewSeenOnce = true;
        return ShowHub.Open(router);
    }

    // The discount's save is made for its two stages only, so that the list shows the schedule as it stands.
    private InGameEventInstanceSpDiscountSubGSH ShowDiscount(Router router)
    {
        var rows = router.Config.GetCH<InGameEventCH>()!;
        var row = NextOf(rows, InGameEventGameplayType.spDiscount, VantrokDate.Now) ?? throw new InvalidOperationException("events: no discount to come");
        var saves = router.GameSave.GetGSH<GlobalGSH>()!.InGameEvent!;
        var discount = (InGameEventInstanceSpDiscountSubGSH)(saves.AllEvents.Find(e => e.InstanceId == row.Id) ?? saves.CreateEvent(row.Id, InGameEventGameplayType.spDiscount)!);
        discount.DaysValidated.Clear();
        discount.DaysValidated.AddRange(ShowDays);
        return discount;
    }

    private static IgeInstanceSubCH? NextOf(InGameEventCH rows, InGameEventGameplayType type, DateTime now) =>
        rows.m_IgeInstancesHandler.FirstOrDefault(r => r.EndDate > now && rows.GetEventType(r.EventType)?.Type == type);

    public void Next() => Show(Current == Stage.Hub ? Stage.List : Current + 1);

    public void Previous() => Show(Current == Stage.List ? Stage.Hub : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        if (Screen != null) m_Router.Close(Screen, true);
        Screen = null;
        bool discountStage = stage is Stage.DiscountMain or Stage.DiscountRecap;
        if (!discountStage && Discount != null)
        {
            m_Router.GameSave.GetGSH<GlobalGSH>()!.InGameEvent!.RemoveSpDiscountEvent(Discount);
            Discount = null;
        }
        else if (discountStage) Discount ??= ShowDiscount(m_Router);
        Current = stage;
        m_Opened = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (m_Opened || Cash == null) return;
        Screen = Current switch
        {
            Stage.List => new InGameEventsListController(false, string.Empty),
            Stage.CashMain => new IgeCashMultiMainController(Cash, null, false),
            Stage.CashRecap => new IgeCashMultiRecapController(Cash, null, false),
            Stage.DiscountMain => new IgeSpDiscountMainController(Discount!, null, false),
            Stage.DiscountRecap => new IgeSpDiscountRecapController(Discount!, null, false),
            _ => null,
        };
        if (Screen != null) m_Router.GoTo(Screen);
        m_Opened = true;
    }
}
