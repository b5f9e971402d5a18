using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Shop;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Shop;
using Game.Screens.Shop.Daily;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "daily-shop": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user of the daily-dividend group set up for show and never saved (level 5, so every gift kind and
/// the deals are open), the hub opens and the shop over it on its daily block, two gifts taken, the meter at two
/// steps and the day's deals. A typed "&gt;" (or the right arrow) shows the next stage: the partial cash-out
/// confirmation, the full one (every gift taken), the purchase of the first deal; "&lt;" steps back.
/// </summary>
internal sealed class DailyShopScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "daily-shop";
    public const string DividendGroup = "prf228-a";
    public const int ShowLevel = 5;

    public enum Stage
    {
        Block,
        DividendPartial,
        DividendFull,
        DealConfirmation,
    }

    private Router? m_Router;
    private int m_Step;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public ShopPopupController? Shop => Find<ShopPopupController>();
    public DailyDividendConfirmationController? Dividend => Find<DailyDividendConfirmationController>();
    public ShopDailyDealsCardController? Deal => Find<ShopDailyDealsCardController>();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage is on the screen and its scroll has settled.</summary>
    public bool StageShown => HubShown && m_Step >= 2 && Shop is { IsReady: true } shop && shop.ShopView != null && Current switch
    {
        Stage.DividendPartial or Stage.DividendFull => Dividend is { IsReady: true },
        Stage.DealConfirmation => Deal is { IsReady: true },
        // Gifts taken today: the shop opens at its top, on the daily block.
        _ => shop.DailyBlock is { IsReady: true } block && block.Deals.All(d => d.IsReady),
    };

    public static DailyShopScene Build(App app) => Build<DailyShopScene>(app, "DailyShopScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        ShowHub.Prepare(router, Name);
        EnergyScene.SetUpForShow(router);
        router.Config.UsedVariant = DividendGroup;
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        save.User!.Data.m_Level = ShowLevel;
        var shop = router.Mediators!.GetMC<ShopMC>()!;
        shop.GenerateNewDailyDeals();
        SetGiftsTaken(shop, 2);
        return ShowHub.Open(router);
    }

    // Takes gifts, kind by kind, until <paramref name="count"/> are taken today (the adverts' gifts too, for show).
    private static void SetGiftsTaken(ShopMC shop, int count)
    {
        foreach (var kind in DailyGiftKind.All)
            while (shop.GetDailyDividendProgress().Claimed < count && shop.IsNextDailyGiftAvailable(kind)) shop.CollectDailyGift(kind, true);
    }

    private T? Find<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void Next() => Show(Current == Stage.DealConfirmation ? Stage.Block : Current + 1);

    public void Previous() => Show(Current == Stage.Block ? Stage.DealConfirmation : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var screen in new MainController?[] { Dividend, Deal }) if (screen != null) m_Router.Close(screen, true);
        if (stage == Stage.DividendFull && m_Router.Mediators?.GetMC<ShopMC>() is { } shop) SetGiftsTaken(shop, int.MaxValue);
        // The block starts over with a new shop; the popups open over the shop already open.
        if (stage == Stage.Block && Shop != null) m_Router.Close(Shop, true);
        m_Step = stage == Stage.Block || Shop == null ? 0 : 1;
        Current = stage;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (m_Step == 0)
        {
            if (Shop == null) m_Router.GoTo(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
            m_Step = 1;
            return;
        }
        if (m_Step != 1 || Shop is not { IsReady: true } shop || shop.DailyBlock is not { IsReady: true } block) return;
        switch (Current)
        {
            case Stage.DividendPartial:
            case Stage.DividendFull:
                block.Dividend?.RefreshClaimedGifts();
                block.Dividend?.CollectReward();
                break;
            case Stage.DealConfirmation:
                if (block.Deals.Count > 0) block.Deals[0].OpenConfirmation(true, true);
                break;
        }
        m_Step = 2;
    }
}
