using System.Numerics;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Core.Utils;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The daily dividend meter: a bar of one marker per gift unlocked today, filled to the gifts claimed, the narrator line,
/// the soft currency it pays now, the hard-currency bonus of a full meter, and the cash-out button.
/// </summary>
public sealed class DailyDividendSubView : SubView
{
    public const string NarratorEmptyKey = "AdBoostedGift_Panel_NarratorNoDailyGiftCollected";
    public const string NarratorMaxKey = "AdBoostedGift_Panel_NarratorABGCollected-MAX";
    public const string NarratorPartialKey = "AdBoostedGift_Panel_NarratorABGCollected-PARTIAL";
    public const string CollectedKey = "AdBoostedGift_Panel_Collected";

    public Image? m_StepsBackground, m_StepsBackgroundFill;
    public readonly List<Image> m_Steps = new();
    public Label? m_FillContentText, m_CashoutSc, m_CashoutHc, m_CashoutLabel;
    public Button? m_CashoutButton;
    /// <summary>The "i" beside the title.</summary>
    public Game.Components.Tooltips.TooltipLauncher? m_TooltipLauncher;
    public int m_MaxSteps;

    public override string? AssetID => DailyDividendTemplate.Id;

    public UIEvent OnCashoutClicked => m_CashoutButton?.OnClick ?? new UIEvent();

    public bool IsCollected { get; private set; }
    public bool IsEmpty { get; private set; }
    public bool IsFull { get; private set; }
    public int FillState { get; private set; }
    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill { get; private set; }

    public void InitializeSteps(int max)
    {
        m_MaxSteps = max;
        DailyDividendTemplate.PlaceSteps(this, max);
    }

    public void UpdateSteps(int current, int fillState, float fill, string narratorKey)
    {
        IsEmpty = current == 0;
        IsFull = m_MaxSteps > 0 && current >= m_MaxSteps;
        FillState = fillState;
        Fill = fill;
        for (int i = 0; i < m_Steps.Count; i++) m_Steps[i].Color = i < current ? FrameworkLook.Gold : FrameworkLook.Card;
        if (m_StepsBackground != null && m_StepsBackgroundFill != null)
        {
            float width = m_StepsBackground.RectTransform.SizeDelta.X;
            var rect = m_StepsBackgroundFill.RectTransform;
            rect.SizeDelta = new Vector2(width * fill, rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(-width / 2f + width * fill / 2f, rect.AnchoredPosition.Y);
            m_StepsBackgroundFill.Node.SetActive(fill > 0f);
        }
        if (m_FillContentText != null) m_FillContentText.Text = ExtensionsMethods.Translate(narratorKey);
    }

    public void InitCashoutState(bool isCollected, bool canCashOut)
    {
        IsCollected = isCollected;
        if (m_CashoutButton != null) m_CashoutButton.Interactable = canCashOut;
        if (m_CashoutLabel != null && isCollected) m_CashoutLabel.Text = ExtensionsMethods.Translate(CollectedKey);
    }

    public string ScText { set { if (m_CashoutSc != null) m_CashoutSc.Text = value; } }
    public string HcText { set { if (m_CashoutHc != null) m_CashoutHc.Text = value; } }
}
