/*
 * Steps a running game through five popups about buying a special player, one stage at a time.
 * Open prepares the user and puts the hub up; from then on Update drives everything. Show only
 * closes the current popup, records the stage and clears m_Opened, and Update calls OpenStage once
 * the hub is ready. The signed player and the discount record are kept between stages, so what a
 * stage shows can depend on which ones were visited before.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Players;
using Game.Screens.Shop;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "special-player-purchase": once the consent questions of a new data folder are answered, on a
/// level-8 user set up for show and never saved (500 gems), the hub with the purchase confirmation of the deals'
/// special player 2. A typed "&gt;" (or the right arrow) shows the next stage: the next discount event's player
/// (two days validated) shown without a sale, the place choice over the hub, the recruitment popup of player 2
/// signed into slot 6, and his next tier's preview; "&lt;" steps back.
/// </summary>
internal sealed class SpecialPlayerPurchaseScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "special-player-purchase";
    /// <summary>
    /// Slot is matched against JerseyNumber, so it is a shirt number and not a list index.
    /// </summary>
    public const int ShowLevel = 8, ShowGems = 500, Kofi = 2, Slot = 6;
    public static readonly bool[] ShowDays = { true, false, true };

    /// <summary>
    /// The declaration order is the walking order: Next and Previous add or subtract 1 and wrap
    /// between DealConfirmation and UpgradePreview, so a stage added at either end means changing
    /// both.
    /// </summary>
    public enum Stage
    {
        DealConfirmation,
        EventConfirmation,
        PositionSelection,
        Recruitment,
        UpgradePreview,
    }

    private Router? m_Router;
    /// <summary>
    /// False asks Update to open the current stage.
    /// </summary>
    private bool m_Opened;
    /// <summary>
    /// Null until the recruitment stage is first opened; afterwards the same object finds his card
    /// and feeds the upgrade preview.
    /// </summary>
    private PlayerSubGSH? m_Signed;

    public Stage Current { get; private set; }
    public HomeController? Hub => Gallery;
    /// <summary>
    /// Null between Show and OpenStage, and in the recruitment stage until Update finds the popup.
    /// </summary>
    public MainController? Screen { get; private set; }
    public InGameEventInstanceSpDiscountSubGSH? Discount { get; private set; }

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && hub.PlayerCards.Count == 11 && LoadingGone;

    /// <summary>The stage's popup is up, its parts loaded (the recruitment with the card in its slot).</summary>
    public bool StageShown => HubShown && m_Opened && Screen switch
    {
        SpecialPlayerConfirmationController c => c.IsReady && c.Skills.All(s => s.IsReady),
        PlayerRecruitmentController r => r.IsReady && r.CardLifted,
        SpecialPlayerUpgradePreviewController u => u.IsReady && u.Skills.All(s => s.IsReady),
        { } other => other.IsReady,
        null => false,
    };

    public static SpecialPlayerPurchaseScene Build(App app) => Build<SpecialPlayerPurchaseScene>(app, "SpecialPlayerPurchaseScene");

    /// <summary>
    /// A missing mediator group or controller gives null, and null &gt; 0 is false, so the scene
    /// keeps waiting.
    /// </summary>
    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        // Comes before the changes below, which are for show only.
        router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the special-player scene changes the user for show");
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException("special-player-purchase: no league to show");
        EnergyScene.SetPastTutorial(router);
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        // LevelUp is given the levels to add: a user at 3 gets 5 more, while one at 8 or above is
        // left alone.
        if (save.User!.Level < ShowLevel) save.User.LevelUp(ShowLevel - save.User.Level);
        save.User.Currency!.Get(CurrencyType.HC)!.Amount = ShowGems;
        router.Mediators.GetMC<FtueManagementMC>()?.ValidateSpecialPlayerFtue();
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } first) router.Close(first, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }

    private ClubManagementMC Clubs => m_Router!.Mediators!.GetMC<ClubManagementMC>()!;

    public void Next() => Show(Current == Stage.UpgradePreview ? Stage.DealConfirmation : Current + 1);

    public void Previous() => Show(Current == Stage.DealConfirmation ? Stage.UpgradePreview : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        var open = Screen;
        // The popup may have been closed by hand already, so it is closed only if the stack still
        // holds it.
        if (open != null && m_Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController == open) == true) m_Router.Close(open, true);
        Screen = null;
        Current = stage;
        m_Opened = false;
    }

    /// <summary>
    /// Clears the popup layer, except for a card transfer, then opens the current stage. The stack
    /// is copied to a list first because closing changes it during the walk.
    /// </summary>
    private void OpenStage()
    {
        var router = m_Router!;
        var hub = Hub!;
        // Whatever the hub's start opened on its own (an event's popup) makes way for the stage.
        foreach (var other in router.GetLayer(Route.Popups)?.Stack.Select(v => (MainController?)v.MainController).ToList() ?? new List<MainController?>())
            if (other != null && other is not Game.Screens.Home.Transfer.PlayerCardTransferController) router.Close(other, true);
        switch (Current)
        {
            case Stage.DealConfirmation:
                Screen = new SpecialPlayerConfirmationController(Clubs.GenerateSpecialPlayer(Kofi, true)!, ShopTriggerSource.SpecialPlayer_DailyDeals, null, null);
                router.GoTo(Screen);
                break;
            case Stage.EventConfirmation:
                // Built on the first visit and reused, so coming back shows the same record.
                Discount ??= ShowDiscount(router);
                Screen = new SpecialPlayerConfirmationController(Clubs.GenerateSpecialPlayer(Discount.m_TimeLimitedCh!.SpId, true)!, Discount, false);
                router.GoTo(Screen);
                break;
            case Stage.PositionSelection:
                hub.GoToSelectPlayerPosition(new List<PlayerSubGSH> { Clubs.GenerateSpecialPlayer(Kofi, true)! }, ShopTriggerSource.SpecialPlayer_DailyDeals, null, null);
                // The hub creates this controller itself, so it can be read only after the call
                // above.
                Screen = hub.PositionSelection;
                break;
            case Stage.Recruitment:
                var club = router.GameSave.GetGSH<GlobalGSH>()!.SelectedClub!;
                // Signing happens once per scene. Both branches leave Screen null, and Update
                // fills it in when the popup is on the stack.
                if (m_Signed == null)
                {
                    m_Signed = Clubs.GenerateSpecialPlayer(Kofi, true)!;
                    Clubs.TrySignSpecialPlayer(m_Signed, club.m_AvailablePlayers.Find(p => p.JerseyNumber == Slot), ShopTriggerSource.SpecialOffer, null, true, false);
                }
                else
                {
                    // Once signed, he is celebrated again from his own card.
                    var card = hub.PlayerCards.FirstOrDefault(c => c.PlayerHandler == m_Signed);
                    if (card != null) router.GoTo(new PlayerRecruitmentController(card, (hub.View as HomeView)?.PlayerList?.Node));
                }
                break;
            case Stage.UpgradePreview:
                // Stepping back from the first stage arrives here before any signing, so a newly
                // generated player stands in.
                Screen = new SpecialPlayerUpgradePreviewController(m_Signed ?? Clubs.GenerateSpecialPlayer(Kofi, true)!);
                router.GoTo(Screen);
                break;
        }
        // Set for recruitment too, although Screen is still null; otherwise OpenStage would run
        // again on the next frame.
        m_Opened = true;
    }

    // The next discount's record with some days validated, for its player's prices.
    private static InGameEventInstanceSpDiscountSubGSH ShowDiscount(Router router)
    {
        var rows = router.Config.GetCH<InGameEventCH>()!;
        // Takes the first match in configuration order whose end lies ahead, so an event already
        // running qualifies.
        var row = rows.m_IgeInstancesHandler.FirstOrDefault(r => r.EndDate > VantrokDate.Now && rows.GetEventType(r.EventType)?.Type == InGameEventGameplayType.spDiscount)
            ?? throw new InvalidOperationException("special-player-purchase: no discount to come");
        var saves = router.GameSave.GetGSH<GlobalGSH>()!.InGameEvent!;
        // The cast relies on the row filter above, which lets only spDiscount events through.
        var discount = (InGameEventInstanceSpDiscountSubGSH)(saves.AllEvents.Find(e => e.InstanceId == row.Id) ?? saves.CreateEvent(row.Id, InGameEventGameplayType.spDiscount)!);
        // Emptied first so that a reused record ends up with exactly the three ShowDays flags.
        discount.DaysValidated.Clear();
        discount.DaysValidated.AddRange(ShowDays);
        return discount;
    }

    private T? Find<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        // Show clears m_Opened, so the new stage opens further down in this same frame.
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (!m_Opened) OpenStage();
        if (Current == Stage.Recruitment && Screen == null) Screen = Find<PlayerRecruitmentController>();
    }
}
