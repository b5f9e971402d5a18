using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Rewards;
using Game.Mediators;
using Game.Screens.Albums;

namespace Game.Screens.Rewards;

/// <summary>
/// Shows a chest already claimed (everything inside was credited and saved before it opens): the chest opens,
/// its rewards are revealed one by one in the chest's order (a currency counts its total up from before the chest
/// to now), and a chest of several rewards ends on a recap where duplicate album cards turn into joker tokens and
/// currencies fly to their counters. The skip button hurries every phase and the screen never moves on from a
/// revealed reward by itself. It credits nothing; at the end it runs its close callback once and closes.
/// </summary>
public sealed class ChestOpeningController : DelayViewController<ChestOpeningView>
{
    public const string ViewId = "ChestOpeningScreen";
    public const int RecapPlaces = 12;
    public const string EmptyChestLog = "ChestOpeningController> the chest holds no reward: nothing to show, the screen closes";
    public const string RecapCutLog = "ChestOpeningController> the recap holds {0} entries: only the first {1} are shown";

    private readonly ChestReward m_Reward;
    private readonly RewardManagementMC.RewardTriggerSource m_TriggerSource;
    /// <summary>The opener's callback, run once when the screen closes.</summary>
    public Action? OnPopupClose { get; private set; }
    private ChestOpeningState m_ChestOpeningState;
    private ChestOpeningItemSubController? m_ChestOpeningItem;
    private int m_CreditedItems;
    private bool m_ItemDisplayGenericAnimationDone;
    private bool m_ItemDisplaySpecificAnimationDone;
    private bool m_RecapStarted;
    private readonly List<ChestRewardSubController> m_RecapRewards = new();
    private readonly List<AlbumRewardItem> m_RecapAlbumBonus = new();
    private RoutineHandle? m_RecapSequenceCoroutine;
    private bool m_DisplayRecapAnimDone;
    private bool m_Closed;
    private AlbumsCH? m_AlbumCh;
    private RewardManagementMC? m_RewardMc;

    public ChestOpeningController(ChestReward reward, RewardManagementMC.RewardTriggerSource triggerSource, Action? onPopupClose)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        m_TriggerSource = triggerSource;
        OnPopupClose = onPopupClose;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public ChestReward Reward => m_Reward;
    public ChestOpeningState State => m_ChestOpeningState;
    public int CreditedItems => m_CreditedItems;
    public ChestOpeningItemSubController? Item => m_ChestOpeningItem;
    public IReadOnlyList<ChestRewardSubController> RecapRewards => m_RecapRewards;
    public IReadOnlyList<AlbumRewardItem> RecapAlbumBonus => m_RecapAlbumBonus;
    public bool RecapSequenceRunning => m_RecapSequenceCoroutine != null;

    private IReadOnlyList<Reward> Rewards => m_Reward.Rewards;
    public bool IsNextItemAvailable => m_CreditedItems < Rewards.Count;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ChestOpeningState = ChestOpeningState.none;
        m_AlbumCh = Config.GetCH<AlbumsCH>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            StartChestOpening(view);
            Subscriptions.Listen(view.OnSkipButtonClicked, TrySkip);
            Subscriptions.Listen(view, s => s.OnCallEndChestOpening += DisplayNextItem, s => s.OnCallEndChestOpening -= DisplayNextItem);
            Subscriptions.Listen(view, s => s.OnCallItemOpeningTriggerSpecificAnim += RevealItem, s => s.OnCallItemOpeningTriggerSpecificAnim -= RevealItem);
            Subscriptions.Listen(view, s => s.OnCallEndItemOpening += EndItemDisplayGeneric, s => s.OnCallEndItemOpening -= EndItemDisplayGeneric);
            Subscriptions.Listen(view, s => s.OnCallEndItemHide += TryDisplayNextItem, s => s.OnCallEndItemHide -= TryDisplayNextItem);
            Subscriptions.Listen(view, s => s.OnCallEndItemHide += EndHideItem, s => s.OnCallEndItemHide -= EndHideItem);
            Subscriptions.Listen(view, s => s.OnCallStartRecapSequence += StartRecapSequence, s => s.OnCallStartRecapSequence -= StartRecapSequence);
            Subscriptions.Listen(view, s => s.OnCallStartRecapIdle += OnDisplayRecapAnimDone, s => s.OnCallStartRecapIdle -= OnDisplayRecapAnimDone);
            Subscriptions.Listen(view, s => s.OnCallEndRecapHide += Close, s => s.OnCallEndRecapHide -= Close);
            view.SetChestImage(m_Reward.GetIconKey());
            view.ChestName = m_Reward.GetName();
            view.RewardLeftCount = Rewards.Count;
        }
        base.OnViewReady();
        Services.Get<AnalyticsTP>()?.EventChestOpeningStarted(m_Reward.m_ChestGsh?.Id ?? string.Empty, m_TriggerSource.ToString());
        // A chest with nothing inside has nothing to reveal: it must not keep the flow behind it waiting.
        if (Rewards.Count == 0)
        {
            Log.Warning(EmptyChestLog);
            Close();
        }
    }

    private void StartChestOpening(ChestOpeningView view)
    {
        m_ChestOpeningState = ChestOpeningState.chestOpening;
        view.SetTrigger(ChestOpeningView.ChestOpeningTrigger);
    }

    // ---- One reward after another

    /// <summary>Shows reward number <see cref="CreditedItems"/> on the one item, made for the first reward and reused.</summary>
    public void DisplayNextItem()
    {
        if (!IsNextItemAvailable) return;
        m_ItemDisplayGenericAnimationDone = false;
        m_ItemDisplaySpecificAnimationDone = false;
        m_ChestOpeningState = ChestOpeningState.itemOpening;
        var reward = Rewards[m_CreditedItems];
        if (m_ChestOpeningItem == null)
        {
            m_ChestOpeningItem = new ChestOpeningItemSubController(reward);
            Subscriptions.Listen(m_ChestOpeningItem, s => s.OnRevealItemDone += EndItemDisplaySpecific, s => s.OnRevealItemDone -= EndItemDisplaySpecific);
            LoadDataSubController(m_ChestOpeningItem, m_View?.m_ChestOpeningItemView);
        }
        else
        {
            m_ChestOpeningItem.SetReward(reward);
        }
        if (m_View != null) m_View.RewardLeftCount = Rewards.Count - m_CreditedItems - 1;
    }

    public void RevealItem() => m_ChestOpeningItem?.CallRevealItem(false);

    public void EndItemDisplayGeneric()
    {
        m_ItemDisplayGenericAnimationDone = true;
        if (m_ItemDisplaySpecificAnimationDone) m_ChestOpeningState = ChestOpeningState.itemIdle;
    }

    public void EndItemDisplaySpecific()
    {
        m_ItemDisplaySpecificAnimationDone = true;
        if (m_ItemDisplayGenericAnimationDone) m_ChestOpeningState = ChestOpeningState.itemIdle;
    }

    public void HideItem()
    {
        m_ChestOpeningState = ChestOpeningState.itemHiding;
        m_CreditedItems++;
        m_View?.SetTrigger(ChestOpeningView.ItemOpeningHideTrigger);
    }

    public void TryDisplayNextItem()
    {
        if (IsNextItemAvailable)
        {
            m_View?.SetTrigger(ChestOpeningView.ItemOpeningTrigger);
            DisplayNextItem();
        }
        else
        {
            InitializeRecap();
        }
    }

    public void EndHideItem() => m_ChestOpeningItem?.CallHideItem();

    // ---- The recap

    /// <summary>Once: the recap of a chest of several rewards, or the close of a chest of one.</summary>
    public void InitializeRecap()
    {
        if (m_RecapStarted) return;
        m_RecapStarted = true;
        if (m_CreditedItems > 1) DisplayRecap();
        else Close();
    }

    /// <summary>
    /// What the recap shows, in chest order: every reward but the album cards all of whose copies were duplicates; the
    /// joker tokens of every duplicate copy add up
    /// into the chest's joker-token reward (shown as a copy with the sum: the claimed reward keeps its amount) or, when
    /// the chest has none, into a joker-token entry at the end.
    /// </summary>
    public List<Reward> GetRecapRewards()
    {
        var recap = new List<Reward>();
        int tokens = 0;
        foreach (var reward in Rewards)
        {
            if (reward is AlbumCardReward { m_CreditedCards: { } credited } card)
            {
                // A card drawn twice holds one feature per copy: every duplicate copy gave its tokens.
                int duplicates = credited.m_CreditedCardFeatures.Count(f => f.RelatedState == CardRewardState.Duplicate);
                tokens += duplicates * (m_AlbumCh?.GetTokenAsDuplicate(card.m_Id) ?? 0);
                if (duplicates > 0 && duplicates == credited.m_CreditedCardFeatures.Count) continue;
            }
            recap.Add(reward);
        }
        if (tokens == 0 || m_RewardMc == null) return recap;
        int jokers = recap.FindIndex(r => r is CurrencyReward { CurrencyType: CurrencyType.JT });
        var claimed = jokers < 0 ? null : (CurrencyReward)recap[jokers];
        var shown = new CurrencyReward(CurrencyType.JT, claimed?.m_SubId ?? 0, (claimed?.m_Amount ?? 0) + tokens, m_RewardMc);
        // For display only: the tokens were credited with the cards, the chest's own joker tokens with the chest.
        shown.SetClaimed();
        if (jokers < 0) recap.Add(shown);
        else recap[jokers] = shown;
        return recap;
    }

    public void DisplayRecap()
    {
        var recap = GetRecapRewards();
        if (recap.Count > RecapPlaces)
        {
            Log.Error(string.Format(RecapCutLog, recap.Count, RecapPlaces));
            recap.RemoveRange(RecapPlaces, recap.Count - RecapPlaces);
        }
        m_ChestOpeningState = ChestOpeningState.recapOpening;
        var view = m_View;
        if (view == null) return;
        view.SetTrigger(ChestOpeningView.RecapDisplayTrigger);
        for (int i = 0; i < recap.Count; i++)
        {
            var entry = new ChestRewardSubController(recap[i]);
            m_RecapRewards.Add(entry);
            var parent = view.GetRecapItemParent(i, recap.Count);
            if (parent != null) LoadDataViewSubController<ChestRewardSubView>(entry, parent);
        }
        foreach (var reward in recap)
        {
            if (reward is not AlbumCardReward card || card.m_CreditedCards?.FirstFeatures?.RelatedReward is not { } bonus) continue;
            var item = view.AddAlbumRewardToRecap(bonus.Type, bonus.Tier, bonus.Value);
            if (item != null) m_RecapAlbumBonus.Add(item);
        }
    }

    public void StartRecapSequence()
    {
        if (m_RecapSequenceCoroutine != null) return;
        m_RecapSequenceCoroutine = StartCorouterRoutine(DisplayRecapOneByOne());
    }

    private IEnumerator DisplayRecapOneByOne()
    {
        float pause = m_View?.m_TimeBetweenRecapItems ?? 0.2f;
        foreach (var entry in m_RecapRewards)
        {
            entry.Show(true);
            yield return new WaitForSeconds(pause);
        }
        foreach (var bonus in m_RecapAlbumBonus)
        {
            bonus.SetDisplayed(true);
            yield return new WaitForSeconds(pause);
        }
        m_RecapSequenceCoroutine = null;
        if (m_DisplayRecapAnimDone) m_ChestOpeningState = ChestOpeningState.recapIdle;
    }

    public void OnDisplayRecapAnimDone()
    {
        m_DisplayRecapAnimDone = true;
        if (m_RecapSequenceCoroutine == null) m_ChestOpeningState = ChestOpeningState.recapIdle;
    }

    // ---- Skip

    /// <summary>The skip button: hurries the phase the screen is in.</summary>
    public void TrySkip()
    {
        var view = m_View;
        switch (m_ChestOpeningState)
        {
            case ChestOpeningState.chestOpening:
                view?.SetTrigger(ChestOpeningView.ChestOpeningSkipTrigger);
                DisplayNextItem();
                break;
            case ChestOpeningState.itemOpening:
            case ChestOpeningState.itemHiding:
                SkipItemDisplay();
                break;
            case ChestOpeningState.itemIdle:
                HideItem();
                break;
            case ChestOpeningState.recapOpening:
                view?.SetTrigger(ChestOpeningView.RecapSkipTrigger);
                StopCorouterRoutine(m_RecapSequenceCoroutine);
                m_RecapSequenceCoroutine = null;
                foreach (var entry in m_RecapRewards) entry.Show(false);
                foreach (var bonus in m_RecapAlbumBonus) bonus.SetDisplayed(true);
                m_ChestOpeningState = ChestOpeningState.recapIdle;
                break;
            case ChestOpeningState.recapIdle:
                view?.SetTrigger(ChestOpeningView.RecapHideTrigger);
                break;
        }
    }

    private void SkipItemDisplay()
    {
        if (!IsNextItemAvailable) return;
        if (!m_ItemDisplayGenericAnimationDone) m_View?.SetTrigger(ChestOpeningView.ItemOpeningSkipTrigger);
        m_ChestOpeningItem?.UpdateData(true);
        m_ItemDisplayGenericAnimationDone = true;
        m_ItemDisplaySpecificAnimationDone = true;
        if (m_ChestOpeningState == ChestOpeningState.itemHiding) m_ChestOpeningItem?.CallHideItem();
        m_ChestOpeningItem?.CallRevealItem(true);
        m_ChestOpeningState = ChestOpeningState.itemIdle;
    }

    /// <summary>Runs the close callback (once) and closes the screen.</summary>
    public void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        var onClose = OnPopupClose;
        OnPopupClose = null;
        onClose?.Invoke();
        Close(this, false);
    }

    public override void Destroy()
    {
        StopCorouterRoutine(m_RecapSequenceCoroutine);
        m_RecapSequenceCoroutine = null;
        base.Destroy();
    }
}
