using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

/// <summary>One income bonus: its name, the multiplier in force, the next one (or why there is none), a subtitle and the button to raise it.</summary>
public sealed class IncomeBonusesSubView : SubView
{
    public Image? m_Background;
    public Label? m_Title;
    public Label? m_CurrentMultiplier;
    public Label? m_NextMultiplier;
    public Label? m_Subtitle;
    public Label? m_NotAvailableText;
    public Button? m_NextStepButton;
    /// <summary>The video panel's global-boost advert widget; none on the other panels.</summary>
    public Game.Screens.Home.Header.AdsGlobalBoostSubView? m_AdsGlobalBoostSubView;

    private IncomeBonusNextMultiplierType m_NextType;
    private bool m_IsActive;

    public string Title { get => PopupLook.TextOf(m_Title); set => PopupLook.SetText(m_Title, value); }
    public string CurrentMultiplier { get => PopupLook.TextOf(m_CurrentMultiplier); set => PopupLook.SetText(m_CurrentMultiplier, value); }
    public string NextMultiplier { get => PopupLook.TextOf(m_NextMultiplier); set => PopupLook.SetText(m_NextMultiplier, value); }
    public string Subtitle { get => PopupLook.TextOf(m_Subtitle); set => PopupLook.SetText(m_Subtitle, value); }
    public string NotAvailableText { get => PopupLook.TextOf(m_NotAvailableText); set => PopupLook.SetText(m_NotAvailableText, value); }
    /// <summary>The animation parameters: the bonus shown, its next step's kind, whether it is in force.</summary>
    public const string IncomeTypeKey = "IncomeType", NextMultiplierTypeKey = "NextMultiplierType", IsActiveKey = "IsActive";

    public IncomeBonusType IncomeBonusType { get; set; }

    public Game.Screens.Home.Header.AdsGlobalBoostSubView? GetAdsGlobalBoostSubView() => m_AdsGlobalBoostSubView;

    /// <summary>The next step: the next multiplier (grey when out of reach), the not-available text, "Max" or the timer.</summary>
    public IncomeBonusNextMultiplierType NextMultiplierType
    {
        get => m_NextType;
        set
        {
            m_NextType = value;
            bool next = value is IncomeBonusNextMultiplierType.NextMultiplier or IncomeBonusNextMultiplierType.NextMultiplierGrey;
            m_NextMultiplier?.Node.SetActive(next || value == IncomeBonusNextMultiplierType.Max);
            if (value == IncomeBonusNextMultiplierType.Max && m_NextMultiplier != null) m_NextMultiplier.Text = Framework.Core.Utils.ExtensionsMethods.Translate("UserLevelUpgrades_MaxLevel");
            if (m_NextMultiplier != null) m_NextMultiplier.Color = value == IncomeBonusNextMultiplierType.NextMultiplierGrey ? new Rgba(0.55f, 0.57f, 0.6f) : new Rgba(0.45f, 0.85f, 0.35f);
            m_NotAvailableText?.Node.SetActive(value == IncomeBonusNextMultiplierType.NotAvailable);
            m_NextStepButton?.Node.SetActive(value != IncomeBonusNextMultiplierType.Max && IncomeBonusType != IncomeBonusType.Video);
        }
    }

    public bool IsActive
    {
        get => m_IsActive;
        set
        {
            m_IsActive = value;
            if (m_CurrentMultiplier != null) m_CurrentMultiplier.Color = value ? new Rgba(0.96f, 0.77f, 0.19f) : new Rgba(0.55f, 0.57f, 0.6f);
        }
    }
}
