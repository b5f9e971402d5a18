using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.Shop;

namespace Game.Screens.Shop;

/// <summary>
/// The soft-cash packs bought with gems: each worth so many hours of the club's income, fixed when the shop opened
/// (what is shown is what is credited), its gem price in the colour of whether the user can pay it, and after a
/// purchase its cooldown counting down with the game's clock until the pack is sold again, the shop still open.
/// </summary>
public sealed class ShopSCPacksSection : ShopSection
{
    private readonly List<IapSCHCProductSubCH> m_Packs = new();
    private readonly List<double> m_Amounts = new();
    private readonly List<TimerSubGSH?> m_Timers = new();
    // Each pack's cooldown timer, followed until a purchase starts another.
    private readonly List<ListenerScope> m_TimersFollowed = new();
    private readonly List<int> m_Shown = new();
    private ShopPurchases? m_Purchases;
    private RevenueGenerationMC? m_RevenueMc;

    public IReadOnlyList<IapSCHCProductSubCH> Packs => m_Packs;

    /// <summary>The soft currency each pack gives, fixed when the shop opened.</summary>
    public IReadOnlyList<double> Amounts => m_Amounts;

    public void Attach(ShopPurchases? purchases) => m_Purchases = purchases;

    protected override void OnViewReady()
    {
        m_RevenueMc = Shop.Mediators.GetMC<RevenueGenerationMC>();
        var handler = Shop.Config.GetCH<IapCH>()?.m_SCHCProductHandler;
        if (handler != null) m_Packs.AddRange(handler.Take(View.m_SCCells.Count));
        for (int i = 0; i < View.m_SCCells.Count; i++)
        {
            var cell = View.m_SCCells[i];
            bool used = i < m_Packs.Count;
            cell.m_Button?.Node.Parent?.SetActive(used);
            if (!used) continue;
            var pack = m_Packs[i];
            m_Amounts.Add(0d);
            m_Timers.Add(null);
            m_TimersFollowed.Add(Subscriptions.Nested());
            m_Shown.Add(-1);
            if (cell.m_Price != null) cell.m_Price.Text = pack.Requirement.ToString(CultureInfo.InvariantCulture);
            cell.PricePosition = ShopSCPackDisplay.PricePosition(pack.Requirement);
            if (cell.m_Hours != null)
            {
                var (key, hours) = ShopSCPackDisplay.Cooldown(pack.Cooldown);
                cell.m_Hours.Text = ExtensionsMethods.Translate(key, hours.ToString(CultureInfo.InvariantCulture));
                cell.m_Hours.Node.SetActive(pack.Cooldown > 0);
            }
            int index = i;
            cell.m_Button?.OnClick.AddListener(() => Shop.TryPurchaseSC(index));
        }
        RefreshItemAmountDisplayed();
        Listen(CurrencyType.HC, 0, RefreshAffordability);
        Subscriptions.Listen(Shop.GlobalSave?.User, u => u.OnVipModeChanged += OnVipModeChanged, u => u.OnVipModeChanged -= OnVipModeChanged);
        Refresh();
    }

    private void OnVipModeChanged(bool _) => RefreshItemAmountDisplayed();

    /// <summary>
    /// Each pack's soft cash at the club's income now: written when the shop opens and again when VIP comes or goes,
    /// and otherwise fixed while the shop is open, so that what is shown is what is credited.
    /// </summary>
    public void RefreshItemAmountDisplayed()
    {
        double rate = m_RevenueMc?.IncomeRate ?? 0d;
        for (int i = 0; i < m_Packs.Count; i++)
        {
            double amount = rate * m_Packs[i].SecondsGenerated;
            m_Amounts[i] = amount;
            if (View.m_SCCells[i].m_Amount is { } text) text.Text = m_RevenueMc?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The cooldowns' timers bound again (a purchase starts a new one), then every cell's state.</summary>
    public void Refresh()
    {
        var infos = Shop.GlobalSave?.UserInfos;
        for (int i = 0; i < m_Packs.Count; i++)
        {
            var timer = infos?.GetSCHCItemShopTimer(m_Packs[i].Id);
            if (!ReferenceEquals(timer, m_Timers[i]))
            {
                m_TimersFollowed[i].Close();
                m_TimersFollowed[i].Listen(timer, t => t.OnTimeRemainingChange += RefreshAvailability, t => t.OnTimeRemainingChange -= RefreshAvailability);
                m_Timers[i] = timer;
            }
        }
        RefreshAvailability();
        RefreshAffordability(Amount(CurrencyType.HC));
    }

    /// <summary>Seconds left of pack <paramref name="index"/>'s cooldown as shown; 0 when it is sold.</summary>
    public int ShownCooldown(int index) => index >= 0 && index < m_Shown.Count ? Math.Max(0, m_Shown[index]) : 0;

    // Every tick of a running cooldown: its dial follows the time gone, the text changes once a second, the button unlocks at its end.
    private void RefreshAvailability()
    {
        for (int i = 0; i < m_Packs.Count; i++)
        {
            int left = m_Purchases?.CooldownLeft(m_Packs[i]) ?? 0;
            if (View.m_SCCells[i].m_VisualCountdown is { } dial)
            {
                dial.Node.SetActive(left > 0);
                if (left > 0 && m_Timers[i] is { } timer) dial.FillAmount = timer.RemainingTimeDelta;
            }
            if (left == m_Shown[i]) continue;
            m_Shown[i] = left;
            var cell = View.m_SCCells[i];
            if (cell.m_State != null)
                cell.m_State.Text = left > 0
                    ? ExtensionsMethods.Translate(ShopPopupController.CooldownKey, ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(left), false, true, true, true))
                    : ExtensionsMethods.Translate(ShopPopupController.SCHoursKey, (m_Packs[i].SecondsGenerated / 3600).ToString(CultureInfo.InvariantCulture));
            if (cell.m_Button is { } button) button.Interactable = left <= 0;
        }
    }

    private void RefreshAffordability(double hc)
    {
        for (int i = 0; i < m_Packs.Count; i++) View.m_SCCells[i].ShowAffordable(hc >= m_Packs[i].Requirement);
    }

    protected override void OnClose()
    {
        m_Timers.Clear();
        m_TimersFollowed.Clear();
    }
}
