/*
 * Binds one slot object, handed over by the popup, to its view. When the view is ready, Initialize
 * reads the user's level, autofills the slot and draws it; later changes arrive through
 * EquipItemIntoSlot or the reminder check and end in Refresh. The popup waits for every slot to be
 * ready before choosing one, as the ids are settled only then. Nothing is saved here: the popup
 * reads the ids back from the slots when it closes.
 */
using System.Collections;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Match.Overlays;
using Game.Mediators;
using static Game.Screens.Match.ConsumableMatchSelectionSlotSubView;

namespace Game.Screens.Match;

/// <summary>
/// One pre-match consumable slot in the popup: it opens with the saved consumable while the user still owns one
/// (else empty), is locked below its user level, and tells the popup when it is chosen. The level it compares
/// with is the user's as this popup opened.
/// </summary>
public sealed class ConsumableMatchSelectionSlotSubController : SubController<ConsumableMatchSelectionSlotSubView>
{
    public const string ViewId = CmTriggerSlotTemplate.Id;
    public const string LockedConditionKey = "MatchConsumable_Popup_Slot_Locked_Condition";
    public const string MultiplicatorKey = "Generic_Multiplicator";

    /// <summary>
    /// Held by reference, not copied: writing MatchConsumableId here changes the object the popup
    /// passed in, and the popup reads it back through Slot. An id of -1 means empty.
    /// </summary>
    private readonly ConsumablesMC.MatchConsumableSlot m_Slot;
    private ConsumablesMC? m_ConsumablesMC;
    private GlobalGSH? m_GlobalGSH;

    /// <summary>The slot was tapped (unlocked).</summary>
    public event Action<ConsumableMatchSelectionSlotSubController>? OnSelectSlot;

    public ConsumableMatchSelectionSlotSubController(ConsumablesMC.MatchConsumableSlot slot)
    {
        m_Slot = slot ?? throw new ArgumentNullException(nameof(slot));
        ViewID = ViewId;
    }

    public ConsumablesMC.MatchConsumableSlot Slot => m_Slot;

    /// <summary>The user's level when this slot opened.</summary>
    public int m_CurrentUserLevel;

    /// <summary>
    /// Reaching the required level is enough: with a requirement of 5, level 4 is locked and level
    /// 5 is open.
    /// </summary>
    public bool IsLocked => m_CurrentUserLevel < m_Slot.LevelRequirement;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ConsumablesMC = Mediators.GetMC<ConsumablesMC>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.OnSelectClicked, ClickButton);
        Subscriptions.Listen(view.m_Tooltip, s => s.OnTooltipPreOpened += FillTooltip, s => s.OnTooltipPreOpened -= FillTooltip);
        // Completing the reminder leaves the slot's content as it is, so this listener is what
        // takes the badge off an empty slot.
        Subscriptions.Listen(m_GlobalGSH?.Ftue?.GetFtueCheck(FtueCheckTypes.MatchConsumableReminderEmptySlot), s => s.OnCompleteCheck += Refresh, s => s.OnCompleteCheck -= Refresh);
        Initialize();
    }

    /// <summary>
    /// The level is read before Refresh because IsLocked depends on it; with no user it is 0, which
    /// locks any slot with a requirement above 0.
    /// </summary>
    public void Initialize()
    {
        m_CurrentUserLevel = m_GlobalGSH?.User?.Level ?? 0;
        if (m_View != null) m_View.RequirementDescription = ExtensionsMethods.Translate(LockedConditionKey, m_Slot.LevelRequirement);
        // Slot ids are turned into a zero-based position, so slot 1 asks for 0 and slot 3 for 2.
        // Without the mediator the slot is left empty.
        m_Slot.MatchConsumableId = m_ConsumablesMC?.AutofillMatchConsumableSlot(m_Slot.SlotId - 1) ?? -1;
        Refresh();
    }

    public void Refresh()
    {
        var view = m_View;
        if (view == null) return;
        // Locked is tested first, so a slot below its level shows as locked whatever id it holds.
        if (IsLocked) view.SetState(ConsumableMatchSelectionSlotState.Locked);
        else if (m_Slot.MatchConsumableId == -1) view.SetState(ConsumableMatchSelectionSlotState.Empty);
        else
        {
            view.SetState(ConsumableMatchSelectionSlotState.Filled);
            // SetState may have left the previous picture showing; this replaces it and decides
            // again whether the icon is visible.
            view.Icon(m_Slot.MatchConsumableId);
            double owned = m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.MC, m_Slot.MatchConsumableId) ?? 0d;
            // The cast drops any fraction, so 2.9 units read as 2.
            view.Quantity = ExtensionsMethods.Translate(MultiplicatorKey, ((int)owned).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        bool reminderDone = m_GlobalGSH?.Ftue?.IsStepValidated(FtueCheckTypes.MatchConsumableReminderEmptySlot) ?? false;
        // The badge needs all three: an open slot, no consumable in it, and a reminder not yet
        // answered.
        view.Badge = !IsLocked && m_Slot.MatchConsumableId == -1 && !reminderDone;
    }

    /// <summary>A locked slot only sounds locked; an open one sounds and is chosen.</summary>
    public void ClickButton()
    {
        var sounds = App?.Sounds;
        if (IsLocked)
        {
            sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_Interact_Locked, 1f);
            return;
        }
        sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_Interact_Available, 1f);
        OnSelectSlot?.Invoke(this);
    }

    /// <summary>Puts a consumable in (-1 empties the slot).</summary>
    public void EquipItemIntoSlot(int id)
    {
        // In a swap the popup calls this on the other slot first, passing the chosen slot's old
        // id. If slot 1 holds 3, slot 2 holds 5, and 5 is picked for slot 1, then slot 2 gets 3
        // before slot 1 gets 5.
        m_Slot.MatchConsumableId = id;
        if (id != -1) m_View?.Equip();
        Refresh();
    }

    public void SetSelected(bool selected) => m_View?.SetSelected(selected);

    public void FillTooltip(List<MainTooltipAppearance> appearances)
    {
        // Only the first appearance is filled, and an empty list is left alone.
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillMatchConsumableSlotSelectionTooltipAppearance(appearances[0], m_Slot.LevelRequirement);
    }
}
