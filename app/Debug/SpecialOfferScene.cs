using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Offers;
using Game.Screens.Offerwall;
using Game.Screens.Shop;
using Game.Screens.Vip;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "special-offer": once the consent questions of a new data folder are answered, on a user set up for
/// show and never saved (a club in its first league, with five offers running and a 30 % VIP discount), the hub opens with the offer popup over it on the starter pack. A typed "&gt;" (or the right arrow) shows
/// the next stage: the popup on the big spender pack with the upgraded player's talents, the VIP popup at full price, with the discount, its welcome, the VIP news, the hub alone with the
/// header's VIP button and discount banner and its offer buttons folded, then unfolded, the shop on its offers, the starter pack's gems with their tooltip, and the offerwall reward popup; "&lt;" (or the left arrow) steps
/// back. Any data folder will do.
/// </summary>
internal sealed class SpecialOfferScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "special-offer";
    public const string Starter = "StarterPack_001";
    public const string Booster = "BoosterPack_001";
    /// <summary>An offer that upgrades a special player: the hub ends such offers for users outside their test, so it runs during its own stage only.</summary>
    public const string Upgrade = "BigSpenderPack_001";
    /// <summary>Five offers running: four buttons on the hub and the "more" button.</summary>
    public static readonly string[] ShowOffers = { Starter, Booster, "StarterPack_PRF303_1", "StarterPack_PRF341_001", "StarterPack_PRF341_002" };
    /// <summary>The VIP discount of the first spending segment.</summary>
    public const int ShowDiscountId = 1;

    public enum Stage
    {
        OfferPopup,
        UpgradeOffer,
        VipMain,
        VipDiscount,
        VipWelcome,
        VipNews,
        HeaderBanner,
        HubButtonsOpen,
        ShopOffers,
        OfferTooltip,
        OfferwallReward,
    }

    private const int ShopScrollFrames = 30;
    private Router? m_Router;
    private int m_Step;
    private int m_ShopFrames;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public SpecialOfferPopupController? Offer => Find<SpecialOfferPopupController>();
    public VIPController? Vip => Find<VIPController>();
    public VIPLastNewsController? News => Find<VIPLastNewsController>();
    public ShopPopupController? Shop => Find<ShopPopupController>();
    public OfferwallRewardController? Offerwall => m_Router?.GetLayer(Route.OverPopups)?.Stack.Select(v => v.MainController).OfType<OfferwallRewardController>().LastOrDefault();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage is on the screen.</summary>
    public bool StageShown => HubShown && m_Step >= 2 && Current switch
    {
        Stage.OfferPopup => Offer is { IsReady: true },
        Stage.UpgradeOffer => Offer is { IsReady: true } popup && popup.Skills.Count > 0 && popup.Skills.All(s => s.IsReady),
        Stage.OfferTooltip => Offer is { IsReady: true } popup && popup.PopupView?.SpecialOfferSubView?.m_Layout?.m_SpecialOfferItems[0].m_ItemInfoTooltip?.HasOpenTooltip == true,
        Stage.VipNews => News is { IsReady: true },
        Stage.OfferwallReward => Offerwall is { IsReady: true },
        Stage.ShopOffers => Shop is { IsReady: true },
        Stage.HeaderBanner or Stage.HubButtonsOpen => Offer == null && Vip == null && News == null && Hub?.SpecialOfferButtons is { IsReady: true, ButtonsLoaded: true },
        _ => Vip is { IsReady: true },
    };

    public static SpecialOfferScene Build(App app) => Build<SpecialOfferScene>(app, "SpecialOfferScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        var user = router.Mediators!.GetMC<UserManagementMC>()!;
        ShowHub.Prepare(router, Name);
        EnergyScene.SetUpForShow(router);
        var save = router.GameSave.GetGSH<GlobalGSH>()!.User!;
        foreach (var id in ShowOffers) user.RegisterSpecialOffer(id);
        if (save.GetDiscountInProgress((int)Game.Data.Configurations.ShopAndAdverts.DiscountType.Vip) == null)
            save.TriggerNewDiscount(ShowDiscountId, 47L * 3600_000L);
        return ShowHub.Open(router);
    }

    private static OfferwallRewardSubGSH ShowReward(CurrencyType currency, double amount) =>
        new OfferwallRewardSubGSH(new OfferwallRewardSubGSHData(currency, amount, 0L), null, null).BuildData<OfferwallRewardSubGSH>();

    private T? Find<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void Next() => Show(Current == Stage.OfferwallReward ? Stage.OfferPopup : Current + 1);

    public void Previous() => Show(Current == Stage.OfferPopup ? Stage.OfferwallReward : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var screen in new MainController?[] { Offer, Vip, News, Offerwall, Shop }) if (screen != null) m_Router.Close(screen, true);
        var user = m_Router.Mediators?.GetMC<UserManagementMC>();
        if (Current == Stage.UpgradeOffer && stage != Stage.UpgradeOffer) user?.Debug_UnregisterSpecialOffer(Upgrade);
        Current = stage;
        m_Step = 0;
        m_ShopFrames = 0;
    }

    // The full price is the VIP popup without the running discount: the discount is put aside for that stage.
    private void HoldDiscount(bool held)
    {
        var user = m_Router?.GameSave.GetGSH<GlobalGSH>()?.User;
        var discount = user?.TriggeredDiscountHandlers.FirstOrDefault(d => d.Id == ShowDiscountId);
        if (discount?.m_Timer == null) return;
        discount.Data.m_IsPurchased = held;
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
            HoldDiscount(Current == Stage.VipMain);
            var user = m_Router.GameSave.GetGSH<GlobalGSH>()!.User!;
            MainController? open = Current switch
            {
                Stage.OfferPopup or Stage.OfferTooltip when user.GetSpecialOffer(Starter) is { } offer => new SpecialOfferPopupController(offer, SpecialOfferTriggerSource.HomeButton, user.RunningSpecialOffersHandlers, null),
                Stage.UpgradeOffer => new SpecialOfferPopupController(m_Router.Mediators!.GetMC<UserManagementMC>()!.RegisterSpecialOffer(Upgrade), SpecialOfferTriggerSource.HomeButton, null, null),
                Stage.VipMain or Stage.VipDiscount or Stage.VipWelcome => new VIPController(VIPPopupTriggerSource.Unknown),
                Stage.VipNews => new VIPLastNewsController(),
                Stage.ShopOffers => new ShopPopupController(ShopTriggerSource.Home_SpecialOffers),
                // Three tasks paid, shown only: nothing is credited.
                Stage.OfferwallReward => new OfferwallRewardController(new List<OfferwallRewardSubGSH>
                {
                    ShowReward(CurrencyType.HC, 100), ShowReward(CurrencyType.HC, 200), ShowReward(CurrencyType.HC, 50),
                }),
                _ => null,
            };
            if (open != null) m_Router.GoTo(open);
            m_Step = 1;
            return;
        }
        if (m_Step != 1) return;
        if (Current is Stage.HeaderBanner or Stage.HubButtonsOpen)
        {
            if (Hub?.SpecialOfferButtons is not { IsReady: true } buttons) return;
            if (buttons.IsOpened != (Current == Stage.HubButtonsOpen)) buttons.SwitchDropdown();
        }
        if (Current == Stage.ShopOffers)
        {
            // Once the shop's own first scroll has started, it is taken to its offers.
            if (Shop is not { IsReady: true } shop || ++m_ShopFrames < ShopScrollFrames) return;
            shop.ScrollTo(ShopCategory.VIP, false);
        }
        if (Current == Stage.OfferTooltip)
        {
            if (Offer?.SpecialOfferSubController?.Layout?.Items is not { Count: > 0 } goods) return;
            goods[0].OpenTooltip();
        }
        if (Current == Stage.VipWelcome)
        {
            if (Vip is not { IsReady: true } vip || vip.VipView == null) return;
            vip.VipView.CurrentVIPState = VIPState.ValidationPopupOpen;
        }
        m_Step = 2;
    }
}
