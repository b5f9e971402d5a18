using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Vip;

/// <summary>The VIP offer: its benefits, the offline ceilings without and with VIP, the price or the discounted one with its countdown; then the welcome.</summary>
public sealed class VIPView : AnimatedInOutView
{
    public Button? m_BackgroundButton;
    public Button? m_PurchaseButton;
    public Button? m_CloseButton;
    public Button? m_GreatButton;
    public Node? m_MainPanel;
    public Node? m_WelcomePanel;
    public Node? m_DiscountPanel;
    public Node? m_FullPriceLine;
    /// <summary>The full price: the buy button's while no discount runs, struck through above it during one.</summary>
    public Label? m_PriceText;
    /// <summary>The buy button's label: the price the player pays.</summary>
    public Label? m_PurchasePriceText;
    public Label? m_DiscountPriceText;
    public Label? m_DiscountText;
    public Label? m_DiscountTimerText;
    public Label? m_AFKDurationWithoutVIP;
    public Label? m_AFKDurationWithVIP;
    private VIPState m_CurrentVIPState;

    public UIEvent OnPurchaseClicked => m_PurchaseButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnGreatClicked => m_GreatButton?.OnClick ?? new UIEvent();

    /// <summary>The main state shows the offer; the welcome shows in its place.</summary>
    public VIPState CurrentVIPState
    {
        get => m_CurrentVIPState;
        set
        {
            m_CurrentVIPState = value;
            bool welcome = value == VIPState.ValidationPopupOpen;
            m_MainPanel?.SetActive(!welcome);
            m_WelcomePanel?.SetActive(welcome);
        }
    }

    /// <summary>A running discount shows its price, percentage and countdown; the full price is then crossed out.</summary>
    public bool Discount
    {
        get => m_DiscountPanel?.ActiveSelf ?? false;
        set
        {
            m_DiscountPanel?.SetActive(value);
            m_FullPriceLine?.SetActive(value);
        }
    }

    public bool ExpireSoon { get; set; }

    public static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
