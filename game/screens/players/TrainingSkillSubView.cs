using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Players;

/// <summary>
/// One training skill of the player details: its name on its colour, how many levels a tap buys, their price and
/// the income they add; the max-level plate once the skill is full. "softDisable" greys an unaffordable item's price
/// (it stays tappable); "hardDisable" says the shop is not open yet, and with the price out of reach too the whole
/// item is veiled and says the cash is short, since a tap can lead nowhere.
/// </summary>
public sealed class TrainingSkillSubView : SubView
{
    public const string AKEY_SOFT_DISABLE = "softDisable";
    public const string AKEY_HARD_DISABLE = "hardDisable";
    public const string AKEY_TIER = "Tier";

    public Animator? m_Animator;
    public Button? m_Button;
    public Label? m_AttributeText;
    public Image? m_SkillBackground;
    public Node? m_SoftCurrencyBackground;
    public Label? m_SoftCurrencyText;
    public Label? m_TrainCountText;
    public Label? m_IncomeRateText;
    public Node? m_MaxLevelBackground;
    /// <summary>Over an item that cannot be bought nor lead to the shop.</summary>
    public Node? m_HardVeil;

    public string Attribute
    {
        get => m_AttributeText?.Text ?? string.Empty;
        set
        {
            if (m_AttributeText != null) m_AttributeText.Text = value;
        }
    }

    /// <summary>An HTML colour; one that does not parse (or no background) leaves the colour as laid out.</summary>
    public string AttributeBGColor
    {
        set
        {
            if (m_SkillBackground != null && HtmlColor.TryParse(value, out var color)) m_SkillBackground.Color = color;
        }
    }

    public int Tier
    {
        set
        {
            if (m_Animator != null) m_Animator.SetInteger(AKEY_TIER, value);
        }
    }

    /// <summary>The max-level plate shows exactly when reached; the price and the button only when not.</summary>
    public bool IsMaxLevelReached
    {
        set
        {
            m_MaxLevelBackground?.SetActive(value);
            m_SoftCurrencyBackground?.SetActive(!value);
            if (m_Button != null) m_Button.Interactable = !value;
        }
    }

    public void SetSoftDisable(bool value)
    {
        m_Animator?.SetBool(AKEY_SOFT_DISABLE, value);
        RefreshVeil();
    }

    public void SetHardDisable(bool value)
    {
        m_Animator?.SetBool(AKEY_HARD_DISABLE, value);
        RefreshVeil();
    }

    /// <summary>The veil over an item neither affordable nor leading to the shop.</summary>
    public bool Veiled => m_HardVeil?.ActiveSelf ?? false;

    private void RefreshVeil() => m_HardVeil?.SetActive(SoftDisabled && HardDisabled);

    public string TrainCount
    {
        get => m_TrainCountText?.Text ?? string.Empty;
        set
        {
            if (m_TrainCountText != null) m_TrainCountText.Text = value;
        }
    }

    public string SoftCurrency
    {
        get => m_SoftCurrencyText?.Text ?? string.Empty;
        set
        {
            if (m_SoftCurrencyText != null) m_SoftCurrencyText.Text = value;
        }
    }

    public string IncomeRate
    {
        get => m_IncomeRateText?.Text ?? string.Empty;
        set
        {
            if (m_IncomeRateText != null) m_IncomeRateText.Text = value;
        }
    }

    public bool SoftDisabled => m_Animator?.GetBool(AKEY_SOFT_DISABLE) ?? false;
    public bool HardDisabled => m_Animator?.GetBool(AKEY_HARD_DISABLE) ?? false;
}
