using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Shop;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "shop": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user set up for show and never saved (a club in its first league at level 6, with gems to spend), the hub
/// opens and the shop over it on its gem packs. A typed "&gt;" (or the right arrow) shows the next stage: the shop's
/// top, the gem packs' purchase confirmation, the cash pack's yes/no box, the building points' panel, the card packs,
/// the match consumables, the gems' gate over the shop, the building points' gate (4 owned of the 10 the next stadium
/// level needs), the purchase-fail popup, then, the user on a VIP trial, the VIP entry with the trial's end and the gem
/// pack's purchase confirmation with VIP's bonus; "&lt;" (or the left arrow) steps back. Any data folder will do, an
/// empty one too.
/// </summary>
internal sealed class ShopScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "shop";

    public enum Stage
    {
        HCPacks,
        Top,
        PurchaseConfirmation,
        SCConfirmation,
        BPPanel,
        CardPacks,
        Consumables,
        GateHC,
        GateBP,
        PurchaseFail,
        VipTrial,
        VipPurchaseConfirmation,
    }

    /// <summary>The VIP trial of the last two stages.</summary>
    public const int TrialSeconds = 5 * 3600 + 30 * 60 + 30;

    private Router? m_Router;
    private int m_Step;
    private int m_Wait;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public ShopPopupController? Shop => Find<ShopPopupController>(Route.Popups);
    public PurchaseFailController? Fail => Find<PurchaseFailController>(Route.OverPopups);
    public NotEnoughCurrencyController? Gate => Find<NotEnoughCurrencyController>(Route.Popups);

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage is on the screen and its scroll has settled.</summary>
    public bool StageShown => HubShown && m_Step >= 2 && Shop is { IsReady: true } shop && shop.ShopView is { } view && Current switch
    {
        Stage.PurchaseFail => Fail is { IsReady: true },
        Stage.GateHC or Stage.GateBP => Gate is { IsReady: true } && Fail == null,
        _ => Fail == null && Gate == null,
    } && (Current != Stage.HCPacks || view.m_ScrolledTo == ShopCategory.HCPacks);

    public static ShopScene Build(App app) => Build<ShopScene>(app, "ShopScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        ShowHub.Prepare(router, Name);
        EnergyScene.SetUpForShow(router);
        // At the level where card packs and match consumables are sold.
        router.GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()!.User!.Data.m_Level = PrematchExtrasScene.ShowLevel;
        return ShowHub.Open(router);
    }

    private T? Find<T>(Route layer) where T : MainController =>
        m_Router?.GetLayer(layer)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    // A section's title at the top of the scroll.
    private static void ScrollToPart<T>(ShopPopupView view) where T : Engine.Scene.Component
    {
        if (view.Node.FindDown<T>(includeInactive: true)?.Node.Rect is { } block) view.ScrollToOffset(-block.AnchoredPosition.Y);
    }

    public void Next() => Show(Current == Stage.VipPurchaseConfirmation ? Stage.HCPacks : Current + 1);

    public void Previous() => Show(Current == Stage.HCPacks ? Stage.VipPurchaseConfirmation : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var screen in new MainController?[] { Fail, Gate, Shop }) if (screen != null) m_Router.Close(screen, true);
        Current = stage;
        m_Step = 0;
        m_Wait = 0;
        SetTrial(stage is Stage.VipTrial or Stage.VipPurchaseConfirmation);
    }

    // A trial lent for the VIP stages (as a gift code lends one), taken back for the others.
    private void SetTrial(bool trial)
    {
        var user = m_Router?.GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()?.User;
        if (user == null || user.IsTempVip == trial) return;
        if (trial) user.AddTimeToTempVip(TrialSeconds);
        else
        {
            user.Data.m_TempVipEndDate = Framework.Core.Utils.VantrokDate.NowLong;
            user.CheckTempVipTimer();
        }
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
            m_Router.GoTo(new ShopPopupController(Current is Stage.Top or Stage.CardPacks or Stage.Consumables or Stage.VipTrial ? ShopTriggerSource.Unknown : ShopTriggerSource.Home_HeaderHCWidget));
            m_Step = 1;
            return;
        }
        if (m_Step != 1 || Shop is not { IsReady: true } shop || shop.ShopView is not { } view) return;
        switch (Current)
        {
            case Stage.PurchaseConfirmation or Stage.VipPurchaseConfirmation:
                shop.CacheData(shop.HCPacks[0]);
                shop.ShowPurchaseConfirmation();
                break;
            case Stage.SCConfirmation:
                shop.m_ScItems[1].TryPurchase();
                break;
            case Stage.BPPanel:
                shop.m_BpItems[1].TryPurchase();
                break;
            case Stage.CardPacks or Stage.Consumables or Stage.VipTrial:
                // After the shop's own first scroll (a fifth of a second after it opens).
                if (m_Wait++ < 30) return;
                if (Current == Stage.CardPacks) ScrollToPart<ShopCardPacksView>(view);
                else if (Current == Stage.Consumables) ScrollToPart<ShopConsumablesView>(view);
                else ScrollToPart<ShopSpecialOffersView>(view);
                break;
            case Stage.GateHC:
                shop.OpenHCGate();
                break;
            case Stage.GateBP:
                var currencies = m_Router.GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()?.User?.Currency;
                currencies?.SetAmount(CurrencyType.BP, 4);
                int required = m_Router.Config.GetCH<Game.Data.Configurations.LeagueAndClubs.StadiumsCH>()?.GetStadiumConfigByLevel(2)?.BuildingPointsRequired ?? 10;
                m_Router.GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughBP_Stadium, CurrencyType.BP, required));
                break;
            case Stage.PurchaseFail:
                m_Router.GoTo(new PurchaseFailController(new IapTP.PurchaseAction
                {
                    ProductId = shop.HCPacks[0].ProductID,
                    Error = nameof(StorePurchaseFailureReason.UserCancelled),
                    ProductType = StoreProductType.Consumable,
                }));
                break;
        }
        m_Step = 2;
    }
}
