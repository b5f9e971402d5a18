using System.Collections;
using System.Globalization;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Lists;
using Game.Data.Configurations.Progression;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Screens.Shop;

namespace Game.Screens.Popups;

/// <summary>
/// The user-level upgrades bought with hard currency, in a business and a football tab with their completion.
/// Each tab's list is built the first time it opens and its rows refreshed at every later opening; the first
/// opening scrolls once to the upgrade its opener asked for. The business tab starts with the VIP row for a user
/// who has not bought the VIP pack (a temporary VIP still sees it); it goes once the user becomes VIP.
/// </summary>
[OpenOnce]
public sealed class UserLevelUpgradesController : DelayViewController<UserLevelUpgradesView>
{
    public const string ViewId = "UserLevelUpgradesView";
    public const float FirstTabDelaySeconds = 0.1f;

    private readonly bool m_OpenBusiness;
    private readonly ULUpgradeType m_TypeToDisplay;
    private readonly bool m_OpennedByStats;
    private GlobalGSH? m_GlobalGSH;
    private UserLevelUpgradesCH? m_UserLevelUpgradesCH;
    private UserLevelUpgradesSubGSH? m_UserLevelUpgradesSubGSH;
    private UserSubGSH? m_User;
    private List<UpgradeItem>? m_BusinessItems;
    private List<UpgradeItem>? m_FootballItems;
    private ClippedListController_v2<UpgradeItem, UpgradeItemSubController>? m_BusinessListController;
    private ClippedListController_v2<UpgradeItem, UpgradeItemSubController>? m_FootballListController;
    private bool m_FirstTimeOpenBusiness = true;
    private bool m_FirstTimeOpenFootball = true;
    private bool m_ActiveScrollTo = true;

    public UserLevelUpgradesController(bool openBusiness, ULUpgradeType upgradeType, bool opennedByStats)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_OpenBusiness = openBusiness;
        m_TypeToDisplay = upgradeType;
        m_OpennedByStats = opennedByStats;
    }

    /// <summary>Opened from the statistics' income bonuses; nothing here behaves differently for it.</summary>
    public bool OpennedByStats => m_OpennedByStats;

    public UserLevelUpgradesView? ScreenView => m_View;
    public IReadOnlyList<UpgradeItem>? BusinessItems => m_BusinessItems;
    public IReadOnlyList<UpgradeItem>? FootballItems => m_FootballItems;
    public ClippedListController_v2<UpgradeItem, UpgradeItemSubController>? BusinessList => m_BusinessListController;
    public ClippedListController_v2<UpgradeItem, UpgradeItemSubController>? FootballList => m_FootballListController;

    /// <summary>How many times each tab's list was built (once each, whatever the switches).</summary>
    public int BusinessBuilds { get; private set; }
    public int FootballBuilds { get; private set; }

    /// <summary>The tab's rows were refreshed from the saves at a later opening.</summary>
    public int Refreshes { get; private set; }

    /// <summary>The index scrolled to at the first opening, or -1.</summary>
    public int ScrolledTo { get; private set; } = -1;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_UserLevelUpgradesCH = Config.GetCH<UserLevelUpgradesCH>();
        m_User = m_GlobalGSH?.User;
        m_UserLevelUpgradesSubGSH = m_User?.UserLevelUpgrades;
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.UserLevelUpgrades);
        var local = GameSave.GetGSH<LocalUserGSH>();
        if (m_View != null && local != null)
        {
            m_View.UserMusicEnabled = local.HasMusic;
            m_View.UserSFXEnabled = local.HasSFX;
        }
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        StartCorouterRoutine(InitSubControllerDelay());
        InitView(0d);
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.m_CloseButton?.OnClick, ClosePopup);
            Subscriptions.Listen(view.m_BusinessButton?.OnClick, OpenBusiness);
            Subscriptions.Listen(view.m_FootballButton?.OnClick, OpenFootball);
            Subscriptions.Listen(view.m_AddHCButton?.OnClick, GoToShop);
            Subscriptions.Listen(view, v => v.OnFootballSelectEnd += FootballScrollTo, v => v.OnFootballSelectEnd -= FootballScrollTo);
            Subscriptions.Listen(view, v => v.OnBusinessSelectEnd += BusinessScrollTo, v => v.OnBusinessSelectEnd -= BusinessScrollTo);
            Subscriptions.ListenBackKey(view, ClosePopup);
        }
        Subscriptions.Listen(m_User, s => s.OnVipModeChanged += RemoveVIPItem, s => s.OnVipModeChanged -= RemoveVIPItem);
        Subscriptions.ListenAmount(m_User?.Currency?.Get(CurrencyType.HC), InitView);
        base.OnViewReady();
    }

    /// <summary>The completion of both tabs and the hard currency; it follows every change of the balance.</summary>
    public void InitView(double value)
    {
        StartCorouterRoutine(SetXP());
        SetHCValue(m_User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d);
    }

    private IEnumerator SetXP()
    {
        yield return WaitForEndOfFrame.Instance;
        var view = m_View;
        if (view == null) yield break;
        view.BusinessXP = m_UserLevelUpgradesSubGSH?.CompletionPercent(UpgradeCategory.BUSINESS) ?? 0;
        view.FootballXP = m_UserLevelUpgradesSubGSH?.CompletionPercent(UpgradeCategory.FOOTBALL) ?? 0;
    }

    /// <summary>The hard currency as a plain number: the exact gems, not the shortened form of the header.</summary>
    public void SetHCValue(double value)
    {
        if (m_View != null) m_View.HCValue = value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator InitSubControllerDelay()
    {
        yield return new WaitForSeconds(FirstTabDelaySeconds);
        StartCorouterRoutine(m_OpenBusiness ? DeferredOpenBusiness() : DeferredOpenFootball());
    }

    public void OpenBusiness() => StartCorouterRoutine(DeferredOpenBusiness());

    public void OpenFootball() => StartCorouterRoutine(DeferredOpenFootball());

    private IEnumerator DeferredOpenBusiness() => DeferredOpen(false);

    private IEnumerator DeferredOpenFootball() => DeferredOpen(true);

    // Shows the tab, builds its list the first time, refreshes every row; the tab's switch then ends, which scrolls once.
    private IEnumerator DeferredOpen(bool football)
    {
        var view = m_View;
        if (view == null) yield break;
        if (football) view.SetFootball();
        else view.SetBusiness();
        var listView = football ? view.m_FootballListView : view.m_BusinessListView;
        while (listView != null && !listView.Node.ActiveInHierarchy) yield return null;
        bool first = football ? m_FirstTimeOpenFootball : m_FirstTimeOpenBusiness;
        if (football) InitFootball();
        else InitBusiness();
        yield return WaitForEndOfFrame.Instance;
        var list = football ? m_FootballListController : m_BusinessListController;
        if (!first && list != null)
        {
            foreach (var row in list.m_KeyToController.Values) row.InitItem();
            Refreshes++;
        }
        if (football) view.FootballSelectEnd();
        else view.BusinessSelectEnd();
    }

    public void InitBusiness()
    {
        if (!m_FirstTimeOpenBusiness) return;
        m_FirstTimeOpenBusiness = false;
        var items = new List<UpgradeItem>();
        // A temporary VIP has not bought the pack: the row still offers it.
        if (m_User == null || !m_User.IsVip || m_User.IsTempVip) items.Add(new UpgradeItem(null, UpgradeItemType.VIPItem));
        AddRows(items, UpgradeCategory.BUSINESS);
        m_BusinessItems = items;
        m_BusinessListController = new ClippedListController_v2<UpgradeItem, UpgradeItemSubController>(items, 0, 0.5f, -1);
        BusinessBuilds++;
        if (m_View?.m_BusinessListView != null) LoadDataSubController(m_BusinessListController, m_View.m_BusinessListView);
    }

    public void InitFootball()
    {
        if (!m_FirstTimeOpenFootball) return;
        m_FirstTimeOpenFootball = false;
        var items = new List<UpgradeItem>();
        AddRows(items, UpgradeCategory.FOOTBALL);
        m_FootballItems = items;
        m_FootballListController = new ClippedListController_v2<UpgradeItem, UpgradeItemSubController>(items, 0, 0.5f, -1);
        FootballBuilds++;
        if (m_View?.m_FootballListView != null) LoadDataSubController(m_FootballListController, m_View.m_FootballListView);
    }

    private void AddRows(List<UpgradeItem> items, UpgradeCategory category)
    {
        if (m_UserLevelUpgradesCH == null || m_UserLevelUpgradesSubGSH == null) return;
        foreach (var row in m_UserLevelUpgradesCH.m_UpgradeItemHandlers)
        {
            if (row.Category != (int)category) continue;
            var saved = m_UserLevelUpgradesSubGSH.GetUpgradeItemByType(row.Id);
            if (saved != null) items.Add(new UpgradeItem(saved, UpgradeItemType.UpgradeItem));
        }
    }

    public void BusinessScrollTo() => ScrollTo(m_BusinessListController, m_BusinessItems);

    public void FootballScrollTo() => ScrollTo(m_FootballListController, m_FootballItems);

    // At most one scroll a screen, found or not.
    private void ScrollTo(ClippedListController_v2<UpgradeItem, UpgradeItemSubController>? list, List<UpgradeItem>? items)
    {
        if (!m_ActiveScrollTo || list == null || items == null) return;
        int index = items.FindIndex(i => i.Type == UpgradeItemType.UpgradeItem && i.Upgrade?.Id == (int)m_TypeToDisplay);
        if (index >= 0)
        {
            list.ScrollTo(index, 0f, false);
            ScrolledTo = index;
        }
        m_ActiveScrollTo = false;
    }

    /// <summary>A user who becomes VIP (a temporary VIP too) no longer sees the VIP row.</summary>
    public void RemoveVIPItem(bool isVIP)
    {
        if (!isVIP || m_BusinessItems == null || m_BusinessListController == null) return;
        if (m_BusinessItems.RemoveAll(i => i.Type == UpgradeItemType.VIPItem) == 0) return;
        m_BusinessListController.UpdateData(m_BusinessItems, 0);
    }

    public void GoToShop() => GoTo(new ShopPopupController(ShopTriggerSource.ULU_HeaderHCWidget));

    public void ClosePopup() => Close(this, false);
}
