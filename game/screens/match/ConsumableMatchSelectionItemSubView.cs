using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Match;

/// <summary>
/// One consumable of the popup's catalogue: its picture, name and units owned, its price in hard currency, and
/// what a tap does now (pick it, or buy it, affordable or not), with a gold ring while it is in the slot chosen.
/// The info button opens its purchase.
/// </summary>
public sealed class ConsumableMatchSelectionItemSubView : SubView
{
    public enum ConsumableMatchSelectionItemState
    {
        NotPurchasable = 0,
        Purchasable = 1,
        Available = 2,
        Picked = 3,
    }

    public Image? m_Icon, m_Card, m_PriceIcon;
    public Label? m_Title, m_Quantity, m_Price, m_SelectedSlot;
    public Button? m_Button, m_InfoButton;
    public Node? m_PriceTag, m_FtueMark;

    public ConsumableMatchSelectionItemState State { get; private set; }
    public bool Ftue { get; private set; }
    /// <summary>How often "Purchase" was fired.</summary>
    public int PurchaseCount { get; private set; }

    public UIEvent OnButtonClicked => m_Button?.OnClick ?? new UIEvent();
    public UIEvent OnInfoClicked => m_InfoButton?.OnClick ?? new UIEvent();

    public string Title { set { if (m_Title != null) m_Title.Text = value; } }
    public string Quantity { set { if (m_Quantity != null) m_Quantity.Text = value; } }
    public string Price { set { if (m_Price != null) m_Price.Text = value; } }
    public string SelectedSlot { set { if (m_SelectedSlot != null) m_SelectedSlot.Text = value; } }

    public void Icon(int id)
    {
        MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.ConsumableIcon(id), m_Icon);
        MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.HardCurrencyIcon, m_PriceIcon);
    }

    public void SetState(ConsumableMatchSelectionItemState state)
    {
        State = state;
        bool owned = state is ConsumableMatchSelectionItemState.Available or ConsumableMatchSelectionItemState.Picked;
        m_PriceTag?.SetActive(!owned);
        m_SelectedSlot?.Node.SetActive(owned);
        if (m_Price != null) m_Price.Color = state == ConsumableMatchSelectionItemState.NotPurchasable ? FrameworkLook.Danger : FrameworkLook.Ink;
        if (m_Card == null) return;
        m_Card.OutlineColor = FrameworkLook.Gold;
        m_Card.OutlineThickness = state == ConsumableMatchSelectionItemState.Picked ? 8f : 0f;
        m_Card.Color = state == ConsumableMatchSelectionItemState.Picked ? ConsumableMatchSelectionTemplate.PickedColour : ConsumableMatchSelectionTemplate.ItemColour;
    }

    public void SetFtue(bool on)
    {
        Ftue = on;
        m_FtueMark?.SetActive(on);
    }

    public void Purchase() => PurchaseCount++;
}
