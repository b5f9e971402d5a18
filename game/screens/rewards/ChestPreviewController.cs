/*
 * Shows what one configured chest can contain in a popup, without granting anything. The
 * constructor keeps the chest, PreOpenProcess fetches the chest mediator, and OnViewReady then
 * fills the title, icon, buy button and rewards, so the mediator has to be fetched before the view
 * is ready. SetRewards makes one sub-controller for each reward it shows, records it in the
 * primary or secondary list and loads it into a container that the view owns. The close button and
 * the background both end in ClosePopup.
 */
using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;

namespace Game.Screens.Rewards;

/// <summary>
/// What a chest of the configuration can hold, before it is won or bought: its main rewards as large entries, the
/// others as small ones two to a container. It changes nothing; the buy button it may show does nothing here.
/// </summary>
public sealed class ChestPreviewController : DelayViewController<ChestPreviewView>
{
    public const string ViewId = "ChestPreviewPopup";
    /// <summary>
    /// The places are filled with the chest's id, the number of secondary rewards and the room for
    /// them, in that order.
    /// </summary>
    public const string TooManySecondaryLog = "ChestPreviewController> {0} holds {1} other rewards but the preview has room for {2}: the rest are left out";

    private readonly ChestSubCH m_ChestCh;
    private readonly bool m_CanBuy;
    private readonly RewardManagementMC.RewardTriggerSource m_TriggerSource;
    /// <summary>
    /// Null until PreOpenProcess has run, and SetRewards shows no rewards while it is null.
    /// </summary>
    private ChestManagementMC? m_ChestMc;
    private readonly List<RewardPreviewSubController> m_Primary = new();
    private readonly List<RewardPreviewSubController> m_Secondary = new();

    public ChestPreviewController(ChestSubCH chestCh, bool canBuy, RewardManagementMC.RewardTriggerSource triggerSource)
    {
        m_ChestCh = chestCh ?? throw new ArgumentNullException(nameof(chestCh));
        m_CanBuy = canBuy;
        m_TriggerSource = triggerSource;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public ChestSubCH Chest => m_ChestCh;
    public IReadOnlyList<RewardPreviewSubController> PrimaryRewards => m_Primary;
    public IReadOnlyList<RewardPreviewSubController> SecondaryRewards => m_Secondary;
    /// <summary>The container each secondary entry went to, in order.</summary>
    public List<int> SecondaryContainers { get; } = new();

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ChestMc = Mediators.GetMC<ChestManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseClicked, ClosePopup);
            Subscriptions.Listen(view.OnBackgroundClicked, ClosePopup);
            view.Title = ExtensionsMethods.Translate(m_ChestCh.ChestId);
            view.ChestIcon = string.IsNullOrEmpty(m_ChestCh.Icon) ? RewardLook.DefaultChestIcon : m_ChestCh.Icon;
            // Set for both values, so a chest that can't be bought has its button hidden
            // explicitly rather than left as the template built it.
            view.HasBuyButton = m_CanBuy;
            SetRewards(view);
        }
        base.OnViewReady();
        // No price is asked here: the button says "Buy" and nothing more.
        if (m_CanBuy && view?.m_CurrencyButton is { } buy)
        {
            buy.SetupCurrencyButton(true, true, ExtensionsMethods.Translate(ChestPreviewTemplate.BuyKey), string.Empty, false);
            buy.m_CurrencyIcon?.Node.SetActive(false);
        }
        // Outside the view checks, so the opening is reported even when there is no view to fill.
        Services.Get<AnalyticsTP>()?.EventChestPreviewPopupOpened(m_ChestCh.ChestId, m_CanBuy, m_TriggerSource.ToString());
    }

    private void SetRewards(ChestPreviewView view)
    {
        if (m_ChestMc == null) return;
        var main = m_ChestMc.GetMainRewardsPreview(m_ChestCh);
        var secondary = m_ChestMc.GetSecondaryRewardsPreview(m_ChestCh);
        // This is the full count, before the cut to the available room below; the view uses it to
        // show or hide the "May also contain" title.
        view.SecondaryRewardCount = secondary.Count;
        foreach (var reward in main)
        {
            var entry = new RewardPreviewSubController(reward, true);
            m_Primary.Add(entry);
            // Without a container the entry still counts in PrimaryRewards, but nothing is loaded
            // for it.
            if (view.m_PrimaryRewardContainer != null) LoadDataViewSubController<RewardPreviewSubView>(entry, view.m_PrimaryRewardContainer);
        }
        // The room follows the containers the view really has: the template's three give 6 places,
        // so a chest with 8 other rewards logs a warning with 8 and 6 and shows the first 6.
        int room = 2 * view.m_SecondaryRewardContainers.Count;
        if (secondary.Count > room) Log.Warning(string.Format(TooManySecondaryLog, m_ChestCh.ChestId, secondary.Count, room));
        for (int i = 0; i < secondary.Count && i < room; i++)
        {
            var entry = new RewardPreviewSubController(secondary[i], false);
            m_Secondary.Add(entry);
            // Integer division pairs the entries in order: 0 and 1 go to container 0, 2 and 3 to
            // container 1, 4 and 5 to container 2. The loop's limit on room keeps the index inside
            // the list.
            SecondaryContainers.Add(i / 2);
            LoadDataViewSubController<RewardPreviewSubView>(entry, view.m_SecondaryRewardContainers[i / 2]);
        }
    }

    public void ClosePopup() => Close(this, false);
}
