using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components;
using Game.Components.Currency;
using Game.Components.Tooltips;

namespace Game.Screens.Players;

/// <summary>
/// A special player's purchase confirmation: his card and tier, his talents, and by mode the price button (normal,
/// the tutorial's free player), nothing to pay (an offer's player, paid in the store) or the event's prices alone.
/// </summary>
public sealed class SpecialPlayerConfirmationView : AnimatedInOutView
{
    public const string TitleKey = "SP_Confirmation_Title";
    public const string EventTitleKey = "Ige_BuildableDiscount_IGEPopup_SP-ConfPopup-Alt_PopupTitle";
    public const string TierKey = "SP_Tier_";
    public const string PercentKey = "Generic_Percent";

    public int m_SkillsCapBeforeDefineTooltipPos = 3;
    public Label? m_TitleText;
    public Node? m_SkillContainer;
    public Button? m_BackgroundButton, m_CloseButton;
    public CurrencyButton? m_CurrencyButton;
    public PlayerCardView? m_PlayerCardSubView;
    public Label? m_CardTierText;
    public Node? m_EventPrices, m_Purchase;
    public Label? m_EventInitialCost, m_EventDiscountedCost, m_EventDiscount;
    public Node? m_DiscountStrike;
    public ErrorMessageDisplayer? m_ErrorMessage;
    public TooltipLauncher? m_GoodToKnowTooltip;

    public override string? AssetID => SpecialPlayerConfirmationTemplate.Id;

    private int m_Mode;

    /// <summary>0 normal, 1 the tutorial's player, 2 an offer's player (no price, nothing to buy here), 3 the event's prices without a sale.</summary>
    public int DisplayMode
    {
        get => m_Mode;
        set
        {
            m_Mode = value;
            if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(value == 3 ? EventTitleKey : TitleKey);
            m_Purchase?.SetActive(value is 0 or 1);
            m_EventPrices?.SetActive(value == 3);
        }
    }

    public int Tier { set { if (m_CardTierText != null) m_CardTierText.Text = ExtensionsMethods.Translate(TierKey + value); } }

    public int SkillsCount { get; set; }

    public bool SpecialPlayerFtue { get; set; }

    public bool IsDiscountActive { get; private set; }

    public void SetEventCost(int initialCost, int discountedCost, int discount)
    {
        if (m_EventInitialCost != null) m_EventInitialCost.Text = initialCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_EventDiscountedCost != null) m_EventDiscountedCost.Text = discountedCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_EventDiscount != null) m_EventDiscount.Text = ExtensionsMethods.Translate(PercentKey, discount);
        IsDiscountActive = initialCost != discountedCost;
        m_EventInitialCost?.Node.SetActive(IsDiscountActive);
        m_DiscountStrike?.SetActive(IsDiscountActive);
        m_EventDiscount?.Node.SetActive(IsDiscountActive);
    }

    public void ShowErrorMessage(string key) => m_ErrorMessage?.ShowErrorMessage(key);

    /// <summary>Where the i-th of n talents opens its tooltip: above while they fit, then the ends lean inwards.</summary>
    public static TooltipPositions SkillTooltipPosition(int index, int count, int cap)
    {
        if (count <= cap) return TooltipPositions.Top;
        if (index < count - cap) return TooltipPositions.TopRight;
        return index >= cap ? TooltipPositions.TopLeft : TooltipPositions.Top;
    }
}
