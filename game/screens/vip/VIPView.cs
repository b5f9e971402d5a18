using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Framework.UI.Sounds;

namespace Game.Screens.Vip;

/// <summary>The VIP offer: its benefits, the offline ceilings without and with VIP, the price or the discounted one with its countdown; then the welcome.</summary>
public sealed class VIPView : AnimatedInOutView
{
    public const string m_DiscountKey = "Discount";
    public const string m_ExpirationKey = "ExpireSoon";
    public const string IapServiceAvailableKey = "IapServiceAvailable";
    public const string AfkWithoutKey = "VIP_Popup_AFKDuration_WithoutVIP";
    public const string AfkWithKey = "VIP_Popup_AFKDuration_WithVIP";

    /// <summary>The popup's state machine: it holds the offer's state for what the popup draws by hand.</summary>
    public Animator? m_Animator;
    public Button? m_BackgroundButton;
    public Button? m_PurchaseButton;
    public Button? m_CloseButton;
    public Button? m_GreatButton;
    /// <summary>Restores the store's purchases; this platform's store restores by itself, so the popup keeps it hidden.</summary>
    public Button? m_RestoreButton;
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
    /// <summary>The foot of an offline-ceiling gauge, when the layout has one: "0 h".</summary>
    public Label? m_AFKDurationZero;
    public const string DurationHoursKey = "VIP_Popup_DurationHours";
    private VIPState m_CurrentVIPState;
    /// <summary>The prices waiting to be written (the store may not have given them yet).</summary>
    public string m_PriceTextTxt = string.Empty, m_DiscountPriceTextTxt = string.Empty;
    private bool m_Discount, m_ExpireSoon, m_IapServiceConnected;

    public UIEvent OnPurchaseClicked => m_PurchaseButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnGreatClicked => m_GreatButton?.OnClick ?? new UIEvent();
    public UIEvent OnRestoreClicked => m_RestoreButton?.OnClick ?? new UIEvent();

    public bool RestorePurchaseAvailable
    {
        get => m_RestoreButton?.Node.ActiveSelf ?? false;
        set => m_RestoreButton?.Node.SetActive(value);
    }

    /// <summary>The main state shows the offer; the welcome shows in its place.</summary>
    public VIPState CurrentVIPState
    {
        get => m_CurrentVIPState;
        set
        {
            m_CurrentVIPState = value;
            if (value is VIPState.ValidationPopupOpen or VIPState.ValidationPopupClose) m_Animator?.SetTrigger(value.ToString());
            // The welcome stays while it plays its closing.
            bool welcome = value is VIPState.ValidationPopupOpen or VIPState.ValidationPopupClose;
            m_MainPanel?.SetActive(!welcome);
            m_WelcomePanel?.SetActive(welcome);
        }
    }

    /// <summary>A running discount shows its price, percentage and countdown; the full price is then crossed out.</summary>
    public bool Discount
    {
        get => m_Discount;
        set
        {
            m_Discount = value;
            m_Animator?.SetBool(m_DiscountKey, value);
            m_DiscountPanel?.SetActive(value);
            m_FullPriceLine?.SetActive(value);
        }
    }

    public bool ExpireSoon
    {
        get => m_ExpireSoon;
        set
        {
            m_ExpireSoon = value;
            m_Animator?.SetBool(m_ExpirationKey, value);
        }
    }

    public string PriceText { set => m_PriceTextTxt = value; }
    public string DiscountPriceText { set => m_DiscountPriceTextTxt = value; }

    /// <summary>Writes the waiting prices; the buy button reads the price paid, the discounted one while a discount runs.</summary>
    public void RefreshPricesTexts()
    {
        SetText(m_PriceText, m_PriceTextTxt);
        SetText(m_DiscountPriceText, m_DiscountPriceTextTxt);
        SetText(m_PurchasePriceText, Discount ? m_DiscountPriceTextTxt : m_PriceTextTxt);
    }

    /// <summary>The store gave the prices: they show; otherwise every price reads "N/A".</summary>
    public bool IapServiceConnected
    {
        get => m_IapServiceConnected;
        set
        {
            m_IapServiceConnected = value;
            m_Animator?.SetBool(IapServiceAvailableKey, value);
            if (value)
            {
                RefreshPricesTexts();
                return;
            }
            SetText(m_PriceText, IapTP.NotAvailablePrice);
            SetText(m_DiscountPriceText, IapTP.NotAvailablePrice);
            SetText(m_PurchasePriceText, IapTP.NotAvailablePrice);
        }
    }

    /// <summary>The offline ceilings, in hours.</summary>
    public float AFKDurationWithoutVIP { set => SetText(m_AFKDurationWithoutVIP, ExtensionsMethods.Translate(AfkWithoutKey, Hours(value))); }
    public float AFKDurationWithVIP { set => SetText(m_AFKDurationWithVIP, ExtensionsMethods.Translate(AfkWithKey, Hours(value))); }

    private static string Hours(float hours) => hours.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>The welcome's closing has played.</summary>
    public event Action? OnValidationCloseEnd;

    /// <summary>Seconds the welcome takes to shrink away.</summary>
    public const float ValidationCloseSeconds = 0.25f;
    private float m_ValidationCloseLeft;

    public override void Display(bool instant)
    {
        m_CloseButton?.OnClick.RemoveListener(CloseSound);
        m_CloseButton?.OnClick.AddListener(CloseSound);
        SetText(m_AFKDurationZero, ExtensionsMethods.Translate(DurationHoursKey, 0));
        App.Sounds?.PlayOpenSfx();
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_CloseButton?.OnClick.RemoveListener(CloseSound);
        base.Dispose(propagation);
    }

    private void CloseSound() => App.Sounds?.PlayCloseSfx();

    /// <summary>The great button: the welcome plays its closing, then <see cref="ValidationCloseEnd"/>.</summary>
    public void CloseValidation()
    {
        if (CurrentVIPState == VIPState.ValidationPopupClose) return;
        CurrentVIPState = VIPState.ValidationPopupClose;
        CloseSound();
        m_ValidationCloseLeft = ValidationCloseSeconds;
    }

    protected override void Update()
    {
        base.Update();
        if (m_ValidationCloseLeft <= 0f) return;
        m_ValidationCloseLeft = Math.Max(0f, m_ValidationCloseLeft - App.Time.DeltaTime);
        float scale = m_ValidationCloseLeft / ValidationCloseSeconds;
        if (m_WelcomePanel != null) m_WelcomePanel.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (m_ValidationCloseLeft <= 0f) ValidationCloseEnd();
    }

    /// <summary>The end of the welcome's closing.</summary>
    public void ValidationCloseEnd() => OnValidationCloseEnd?.Invoke();

    public static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
