using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Mediators;

namespace Game.Match.Overlays;

/// <summary>
/// The in-match consumable overlay: one slot per pre-match slot of <see cref="ConsumablesMC.MatchConsumableSlots"/>,
/// shown or hidden with the match phase; the used marks are cleared before a rematch or an overtime.
/// </summary>
public sealed class MatchConsumableOverlaySubController : SubController<MatchConsumableOverlaySubView>
{
    private FtueManagementMC? m_FtueManagementMc;
    private ConsumablesMC? m_ConsumablesMc;
    private readonly List<CmTriggerSlotSubController> m_SlotSubControllers = new();
    // The slots of the last set-up: a new set-up lets go of the slots it replaces.
    private ListenerScope? m_SlotListeners;

    public MatchConsumableOverlaySubController() => ViewID = MatchConsumableTemplates.OverlayId;

    public IReadOnlyList<CmTriggerSlotSubController> Slots => m_SlotSubControllers;

    /// <summary>Raised when a slot's consumable is used (the rules service's consumable event; the match applies the effect).</summary>
    public event Action<ConsumablesMC.MatchConsumableSlot>? OnCallingMatchConsumableItem;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_FtueManagementMc = Mediators.GetMC<FtueManagementMC>();
        m_ConsumablesMc = Mediators.GetMC<ConsumablesMC>();
        yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        InitConsumables();
        RefreshDisplay(false);
    }

    public void InitConsumables()
    {
        m_SlotListeners ??= Subscriptions.Nested();
        m_SlotListeners.Close();
        m_SlotSubControllers.Clear();
        var slots = m_ConsumablesMc?.MatchConsumableSlots;
        var views = m_View?.m_CmTriggerSlots;
        if (slots == null || views == null) return;
        for (int i = 0; i < slots.Count; i++)
        {
            if (i >= views.Count || views[i] == null)
            {
                Log.Error($"MatchConsumableOverlaySubController> no slot view for slot {slots[i].SlotId} (index {i}, {views.Count} views)");
                continue;
            }
            var slot = new CmTriggerSlotSubController(slots[i]);
            m_SlotListeners.Listen(slot, s => s.OnCallingMatchConsumableItem += Forward, s => s.OnCallingMatchConsumableItem -= Forward);
            m_SlotSubControllers.Add(slot);
            LoadDataSubController(slot, views[i]);
        }
    }

    private void Forward(ConsumablesMC.MatchConsumableSlot slot) => OnCallingMatchConsumableItem?.Invoke(slot);

    public void RefreshDisplay(bool display)
    {
        RefreshConsumables();
        if (m_View != null) m_View.Displayed = display;
    }

    public void UnconsumeSlots()
    {
        foreach (var slot in m_SlotSubControllers) slot.Unconsume();
    }

    public void RefreshConsumables()
    {
        foreach (var slot in m_SlotSubControllers) slot.Refresh();
    }

    public override void Destroy()
    {
        m_SlotSubControllers.Clear();
        base.Destroy();
    }
}
