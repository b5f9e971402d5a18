using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Shop;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Addons.Scripts.Services.Iap;
using Assets.VantrokEngine.Addons.Scripts.Services.Iap.Store;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine;
using Engine.Backend;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "shop": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user set up for show and never saved (a club in its first league, with gems to spend), the hub
/// opens and the shop over it on its gem packs. A typed "&gt;" (or the right arrow) shows the next stage: the shop's
/// top, the gem packs' purchase confirmation, the cash pack's yes/no box, the building points' box and the
/// purchase-fail popup; "&lt;" (or the left arrow) steps back. Any data folder will do, an empty one too.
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
        BPConfirmation,
        PurchaseFail,
    }

    private Router? m_Router;
    private int m_Step;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public ShopPopupController? Shop => Find<ShopPopupController>(Route.Popups);
    public PurchaseFailController? Fail => Find<PurchaseFailController>(Route.OverPopups);

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage is on the screen and its scroll has settled.</summary>
    public bool StageShown => HubShown && m_Step >= 2 && Shop is { IsReady: true } shop && shop.ShopView is { } view && Current switch
    {
        Stage.PurchaseFail => Fail is { IsReady: true },
        _ => Fail == null,
    } && (Current != Stage.HCPacks || view.m_ScrolledTo == ShopCategory.HCPacks);

    public static ShopScene Build(App app) => Build<ShopScene>(app, "ShopScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        router.Mediators!.GetMC<UserManagementMC>()?.RefuseSaving("the shop scene changes the user for show");
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException("shop: no league to show");
        EnergyScene.SetUpForShow(router);
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } first) router.Close(first, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }

    private T? Find<T>(Route layer) where T : MainController =>
        m_Router?.GetLayer(layer)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void Next() => Show(Current == Stage.PurchaseFail ? Stage.HCPacks : Current + 1);

    public void Previous() => Show(Current == Stage.HCPacks ? Stage.PurchaseFail : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var screen in new MainController?[] { Fail, Shop }) if (screen != null) m_Router.Close(screen, true);
        Current = stage;
        m_Step = 0;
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
            m_Router.GoTo(new ShopPopupController(Current == Stage.Top ? ShopTriggerSource.Unknown : ShopTriggerSource.Home_HeaderHCWidget));
            m_Step = 1;
            return;
        }
        if (m_Step != 1 || Shop is not { IsReady: true } shop || shop.ShopView is not { } view) return;
        switch (Current)
        {
            case Stage.PurchaseConfirmation:
                shop.CacheData(shop.HCPacks[0]);
                view.ShowPurchaseConfirmation(Assets.VantrokEngine.Core.Scripts.Utils.ExtensionsMethods.Translate(ShopPopupController.PurchaseConfirmationKey, shop.m_CacheAmount));
                break;
            case Stage.SCConfirmation:
                shop.TryPurchaseSC(1);
                break;
            case Stage.BPConfirmation:
                shop.TryPurchaseBP(1);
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
