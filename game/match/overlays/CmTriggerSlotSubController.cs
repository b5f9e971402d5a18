using System.Collections;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators;

namespace Game.Match.Overlays;

/// <summary>
/// One in-match consumable slot: shows whether its consumable can be used, bought or is spent, and on a tap
/// uses a held one or buys one at the in-match price and uses it at once; the consumables' rules spend the unit
/// before the effect plays and save the use. The used mark lives for the match only.
/// </summary>
public sealed class CmTriggerSlotSubController : SubController<CmTriggerSlotSubView>
{
    public const string LockedOrEmptyKey = "MatchConsumable_UnavailableMC_LockedOrEmpty";
    public const string InitialFtueKey = "MatchConsumable_UnavailableMC_InitialFTUE";
    public const string NotEnoughHcKey = "NotEnoughHC_Title";

    private readonly ConsumablesMC.MatchConsumableSlot m_Slot;
    private GlobalGSH? m_GlobalGsh;
    private ConsumablesMC? m_ConsumablesMc;
    private FtueManagementMC? m_FtueManagementMc;
    private CmTriggerSlotState m_State = CmTriggerSlotState.Locked;
    private bool m_IsConsumed;

    public CmTriggerSlotSubController(ConsumablesMC.MatchConsumableSlot slot)
    {
        ViewID = CmTriggerSlotTemplate.Id;
        m_Slot = slot ?? throw new ArgumentNullException(nameof(slot));
    }

    public ConsumablesMC.MatchConsumableSlot Slot => m_Slot;
    public CmTriggerSlotState State => m_State;
    public bool IsConsumed => m_IsConsumed;

    /// <summary>
    /// Raised when the consumable is used, once its unit is spent: the match applies its effect here
    /// (the rules service's consumable event).
    /// </summary>
    public event Action<ConsumablesMC.MatchConsumableSlot>? OnCallingMatchConsumableItem;

    /// <summary>Where the slot's trail flies when its consumable is used (the bonus row); none flies without it.</summary>
    public Node? TrailDestination { get; set; }

    /// <summary>Raised when the trail of a use has reached its destination.</summary>
    public event Action<CmTriggerSlotSubController>? OnTrailReached;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ConsumablesMc = Mediators.GetMC<ConsumablesMC>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_FtueManagementMc = Mediators.GetMC<FtueManagementMC>();
        yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Refresh();
        Subscriptions.Listen(m_View?.OnTriggerButtonClicked, TriggerConsumable);
    }

    public void Initialize() => Refresh();

    /// <summary>Clears the used mark (a rematch or an overtime) and shows the slot again.</summary>
    public void Unconsume()
    {
        m_IsConsumed = false;
        Refresh();
    }

    public void Refresh()
    {
        var view = m_View;
        var consumables = m_ConsumablesMc;
        var infos = m_GlobalGsh?.UserInfos;
        int level = m_GlobalGsh?.User?.Level ?? 0;
        bool empty = m_Slot.MatchConsumableId < 0;
        if (consumables == null || infos == null || !infos.HasDoneMatchConsumableFTUE || level < m_Slot.LevelRequirement || empty)
            m_State = CmTriggerSlotState.Locked;
        else if (m_IsConsumed)
            m_State = CmTriggerSlotState.Consumed;
        else
            m_State = consumables.IsPurchasable(m_Slot) ? CmTriggerSlotState.Purchasable : CmTriggerSlotState.Available;
        if (view == null) return;
        // Whatever the state, the slot pictures what it holds: a locked one shows its consumable dimmed under the
        // padlock, an empty one nothing.
        view.MatchConsumableId = m_Slot.MatchConsumableId;
        if (m_State == CmTriggerSlotState.Purchasable)
        {
            view.Price = consumables!.GetPrice(m_Slot, true);
            view.HasEnough = consumables.CanPurchase(m_Slot, true);
        }
        view.State = m_State;
    }

    /// <summary>The slot's button: uses, buys and uses, or explains why it cannot.</summary>
    public void TriggerConsumable()
    {
        var view = m_View;
        view?.PlayTriggerSound(m_State);
        switch (m_State)
        {
            case CmTriggerSlotState.Locked:
            case CmTriggerSlotState.Consumed:
                ShowUnavailable();
                return;
            case CmTriggerSlotState.Purchasable:
                if (m_ConsumablesMc == null || !m_ConsumablesMc.TryPurchaseMatchConsumable(m_Slot.MatchConsumableId, false, 1))
                {
                    if (view != null) view.ErrorMessage = ExtensionsMethods.Translate(NotEnoughHcKey);
                    return;
                }
                break;
        }
        Use();
    }

    private void ShowUnavailable()
    {
        var view = m_View;
        if (view == null) return;
        string message = ExtensionsMethods.Translate(LockedOrEmptyKey);
        bool ftueDone = m_GlobalGsh?.UserInfos?.HasDoneMatchConsumableFTUE ?? false;
        int required = m_ConsumablesMc?.GetMatchConsumableMatchesNbRequired(ContentAvailabilityTypes.MatchConsumableMatchTutorial) ?? 0;
        if (!ftueDone && required > 0) message = ExtensionsMethods.Translate(InitialFtueKey, required);
        view.ErrorMessage = message;
    }

    private void Use()
    {
        if (m_ConsumablesMc?.TryUseMatchConsumable(m_Slot, slot => OnCallingMatchConsumableItem?.Invoke(slot)) != true)
        {
            // The unit is gone (spent elsewhere, or a second tap): nothing plays, the slot shows what it can do now.
            Refresh();
            return;
        }
        m_IsConsumed = true;
        m_State = CmTriggerSlotState.Consumed;
        var view = m_View;
        if (view == null) return;
        view.State = m_State;
        if (TrailDestination != null) view.StartTrailFx(TrailDestination, () => OnTrailReached?.Invoke(this));
    }
}
