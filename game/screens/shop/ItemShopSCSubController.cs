using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Shop;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// One soft-cash pack bought with gems: worth so many hours of the club's income, fixed when the shop opened (what is
/// shown is what is credited), its gem price in the colour of whether the user can pay it, and after a purchase its
/// cooldown counting down with the game's clock until the pack is sold again, the shop still open. A tap asks the
/// shop to confirm, or short of gems opens the gems' gate, whose way out scrolls the shop to its gem packs.
/// </summary>
public sealed class ItemShopSCSubController : SubController<ItemShopSCSubView>
{
    public const string ViewId = "ShopSCItem";
    public const string CooldownKey = "m_NextBatchCooldown";
    public const string SCHoursKey = "Shop_SCPack_Hours";

    public readonly IapSCHCProductSubCH m_ProductCH;
    public double m_HCRequirement;
    /// <summary>The gems owned, as last reported.</summary>
    public double m_HCAmountPossessed;
    /// <summary>The soft cash the pack gives, fixed when the shop opened.</summary>
    public double m_SCAmountDisplayed;
    public TimerSubGSH? m_Timer;
    private RevenueGenerationMC? m_RevenueGenerationMC;
    private UserManagementMC? m_UserManagementMC;
    private GlobalGSH? m_GlobalGSH;
    private ShopPurchases? m_Purchases;
    // The cooldown's timer, followed until a purchase starts another.
    private readonly ListenerScope m_TimerFollowed = new();
    private int m_ShownCooldown = -1;

    /// <summary>A tap the gems cover: (gem price, cash given, pack id), for the shop's confirmation box.</summary>
    public event Action<double, double, int>? TryToBuySCWithHC;
    /// <summary>A pack bought: (cash given, pack number from 1, the icon its coins fly from).</summary>
    public event Action<double, int, Engine.Scene.Node>? OnClaimSC;
    /// <summary>Asks the shop to scroll to a section (its gem packs, short of gems); true for an animated scroll.</summary>
    public event Action<ShopCategory, bool>? GoOnShopScroll;

    public ItemShopSCSubController(IapSCHCProductSubCH config)
    {
        m_ProductCH = config;
        ViewID = ViewId;
    }

    public int Id => m_ProductCH.Id;

    /// <summary>Seconds left of the cooldown as shown; 0 when the pack is sold.</summary>
    public int ShownCooldown => Math.Max(0, m_ShownCooldown);

    public override void OnViewReady()
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_RevenueGenerationMC = Mediators.GetMC<RevenueGenerationMC>();
        m_UserManagementMC = Mediators.GetMC<UserManagementMC>();
        if (m_UserManagementMC != null) m_Purchases = new ShopPurchases(m_UserManagementMC, () => m_GlobalGSH);
        Subscriptions.Listen(m_View?.m_Button?.OnClick, TryPurchase);
        Subscriptions.ListenAmount(m_GlobalGSH?.User?.Currency?.Get(CurrencyType.HC), RefreshItemState);
        Subscriptions.Listen(m_GlobalGSH?.User, u => u.OnVipModeChanged += OnVipModeChanged, u => u.OnVipModeChanged -= OnVipModeChanged);
        base.OnViewReady();
        InitializeItem();
        RefreshItemAmountDisplayed();
        RefreshTimer();
        RefreshItemState(m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d);
    }

    private void OnVipModeChanged(bool _) => RefreshItemAmountDisplayed();

    private void InitializeItem()
    {
        m_HCRequirement = m_ProductCH.Requirement;
        var view = m_View;
        if (view == null) return;
        if (view.m_ItemPrice != null) view.m_ItemPrice.Text = m_ProductCH.Requirement.ToString(CultureInfo.InvariantCulture);
        view.PricePosition = ShopSCPackDisplay.PricePosition(m_ProductCH.Requirement);
        if (view.m_ItemHours != null)
        {
            var (key, hours) = ShopSCPackDisplay.Cooldown(m_ProductCH.Cooldown);
            view.m_ItemHours.Text = ExtensionsMethods.Translate(key, hours.ToString(CultureInfo.InvariantCulture));
            view.m_ItemHours.Node.SetActive(m_ProductCH.Cooldown > 0);
        }
    }

    /// <summary>
    /// The pack's soft cash at the club's income now: written when the shop opens and again when VIP comes or goes,
    /// and otherwise fixed while the shop is open, so that what is shown is what is credited.
    /// </summary>
    public void RefreshItemAmountDisplayed()
    {
        m_SCAmountDisplayed = (m_RevenueGenerationMC?.IncomeRate ?? 0d) * m_ProductCH.SecondsGenerated;
        if (m_View?.m_ItemAmount is { } text)
            text.Text = m_RevenueGenerationMC?.GetDisplayForm(m_SCAmountDisplayed) ?? m_SCAmountDisplayed.ToString("0", CultureInfo.InvariantCulture);
    }

    private void RefreshItemState(double hcAmount)
    {
        m_HCAmountPossessed = hcAmount;
        if (m_View != null) m_View.PriceState = hcAmount >= m_ProductCH.Requirement;
    }

    /// <summary>The cooldown's timer bound again (a purchase starts a new one), then the pack's state.</summary>
    public void RefreshTimer()
    {
        var timer = m_GlobalGSH?.UserInfos?.GetSCHCItemShopTimer(m_ProductCH.Id);
        if (!ReferenceEquals(timer, m_Timer))
        {
            m_TimerFollowed.Close();
            m_TimerFollowed.Listen(timer, t => t.OnTimeRemainingChange += RefreshItemAvailability, t => t.OnTimeRemainingChange -= RefreshItemAvailability);
            m_Timer = timer;
        }
        RefreshItemAvailability();
    }

    // Every tick of a running cooldown: its dial follows the time gone, the text changes once a second, the button unlocks at its end.
    private void RefreshItemAvailability()
    {
        var view = m_View;
        if (view == null) return;
        int left = m_Purchases?.CooldownLeft(m_ProductCH) ?? 0;
        if (view.m_ItemVisualCountdown is { } dial)
        {
            dial.Node.SetActive(left > 0);
            if (left > 0 && m_Timer is { } timer) dial.FillAmount = timer.RemainingTimeDelta;
        }
        if (left == m_ShownCooldown) return;
        m_ShownCooldown = left;
        if (view.m_ItemCountdown != null)
            view.m_ItemCountdown.Text = left > 0
                ? ExtensionsMethods.Translate(CooldownKey, ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(left), false, true, true, true))
                : ExtensionsMethods.Translate(SCHoursKey, (m_ProductCH.SecondsGenerated / 3600).ToString(CultureInfo.InvariantCulture));
        if (view.m_Button is { } button) button.Interactable = left <= 0;
    }

    /// <summary>The buy button: short of gems the gems' gate opens; else the shop asks to confirm.</summary>
    public void TryPurchase()
    {
        if (m_Purchases == null || m_Purchases.CooldownLeft(m_ProductCH) > 0) return;
        if (m_HCAmountPossessed < m_HCRequirement)
        {
            OpenHCGate();
            return;
        }
        TryToBuySCWithHC?.Invoke(m_HCRequirement, m_SCAmountDisplayed, Id);
    }

    /// <summary>Confirmed in the shop's box: the pack is bought in one save, its coins fly from its icon and its cooldown starts.</summary>
    public void ConfirmPurchase()
    {
        if (m_Purchases == null) return;
        var result = m_Purchases.BuySCPack(m_ProductCH, m_SCAmountDisplayed);
        if (result == ShopPurchaseResult.NotEnoughHC) OpenHCGate();
        if (result == ShopPurchaseResult.Bought && m_View?.m_ItemIcon is { } icon) OnClaimSC?.Invoke(m_SCAmountDisplayed, Id + 1, icon.Node);
        RefreshTimer();
    }

    private void OpenHCGate() => GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_BuyBP, CurrencyType.HC, GoOnShopScrollHCPacks));

    private void GoOnShopScrollHCPacks() => GoOnShopScroll?.Invoke(ShopCategory.HCPacks, true);

    public override void Destroy()
    {
        m_TimerFollowed.Close();
        base.Destroy();
    }
}
