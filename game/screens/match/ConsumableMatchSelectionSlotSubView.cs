/*
 * Draws one slot from what its controller tells it and holds no rules about levels or ownership.
 * Content and choice are kept apart: SetState switches the marks and the frame's colour, while
 * SetSelected touches only the frame's outline, so the ring survives a change of content. Icon
 * depends on the State last set, since it shows the picture only in a filled slot.
 */
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Look;
using Game.Components.Tooltips;

namespace Game.Screens.Match;

/// <summary>
/// One slot of the consumable popup: locked with the level that opens it, empty, or filled with its consumable's
/// picture and the units owned; a gold ring while it is the slot chosen, a badge while an open slot waits empty.
/// </summary>
public sealed class ConsumableMatchSelectionSlotSubView : SubView
{
    public enum ConsumableMatchSelectionSlotState
    {
        Locked = 0,
        Empty = 1,
        Filled = 2,
    }

    public enum ConsumableMatchSelectionSlotSelection
    {
        NotSelected = 0,
        Selected = 2,
    }

    /// <summary>
    /// Any of these widgets may be null: the members that write to them skip a missing one, while
    /// State and Selection are still recorded.
    /// </summary>
    public Button? m_SelectButton;
    public Image? m_Icon, m_Frame;
    public Label? m_Quantity, m_RequirementDescription;
    public Node? m_EmptyMark, m_LockMark;
    public NotificationBadge? m_NotificationBadge;
    public TooltipLauncher? m_Tooltip;

    public ConsumableMatchSelectionSlotState State { get; private set; }
    public ConsumableMatchSelectionSlotSelection Selection { get; private set; }
    /// <summary>How often "Equip" was fired (a consumable put in).</summary>
    public int EquipCount { get; private set; }

    /// <summary>
    /// Without a button this returns a new event on every read, so a listener can be attached but
    /// no tap will reach it.
    /// </summary>
    public UIEvent OnSelectClicked => m_SelectButton?.OnClick ?? new UIEvent();

    public void SetState(ConsumableMatchSelectionSlotState state)
    {
        State = state;
        // A filled slot with no sprite keeps its icon hidden, so no blank image is drawn; Icon
        // repeats this test once it has asked for the picture.
        m_Icon?.Node.SetActive(state == ConsumableMatchSelectionSlotState.Filled && m_Icon.Sprite != null);
        m_Quantity?.Node.SetActive(state == ConsumableMatchSelectionSlotState.Filled);
        m_EmptyMark?.SetActive(state == ConsumableMatchSelectionSlotState.Empty);
        m_LockMark?.SetActive(state == ConsumableMatchSelectionSlotState.Locked);
        m_RequirementDescription?.Node.SetActive(state == ConsumableMatchSelectionSlotState.Locked);
        if (m_Frame != null) m_Frame.Color = state == ConsumableMatchSelectionSlotState.Locked ? WidgetLook.Locked : ConsumableMatchSelectionTemplate.SlotColour;
    }

    /// <summary>
    /// The outline's thickness is what turns the ring on and off; the colour is gold either way.
    /// </summary>
    public void SetSelected(bool selected)
    {
        Selection = selected ? ConsumableMatchSelectionSlotSelection.Selected : ConsumableMatchSelectionSlotSelection.NotSelected;
        if (m_Frame == null) return;
        m_Frame.OutlineThickness = selected ? 8f : 0f;
        m_Frame.OutlineColor = FrameworkLook.Gold;
    }

    public void Icon(int id)
    {
        if (m_Icon == null) return;
        // Cleared first so that, if no picture is found for the new id, the slot does not go on
        // showing the previous consumable.
        m_Icon.Sprite = null;
        MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.ConsumableIcon(id), m_Icon);
        m_Icon.Node.SetActive(State == ConsumableMatchSelectionSlotState.Filled && m_Icon.Sprite != null);
    }

    public string Quantity { set { if (m_Quantity != null) m_Quantity.Text = value; } }

    public string RequirementDescription { set { if (m_RequirementDescription != null) m_RequirementDescription.Text = value; } }

    public bool Badge
    {
        set
        {
            if (m_NotificationBadge == null) return;
            if (value) m_NotificationBadge.Active(string.Empty, false);
            else m_NotificationBadge.UnActive();
        }
    }

    /// <summary>
    /// Only counts. The visible change comes from the Refresh that the controller runs straight
    /// afterwards.
    /// </summary>
    public void Equip() => EquipCount++;
}
