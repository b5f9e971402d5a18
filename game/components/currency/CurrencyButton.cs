using System.Collections;
using Engine.Anim;
using Engine.Assets;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Look;

namespace Game.Components.Currency;

/// <summary>
/// The buy or spend button: a title, a price, the currency's icon, free and discount states. A tap reports
/// whether the purchase is enabled and affordable, so that its owner buys or explains why not. The state
/// machine is driven directly (a change made while it is off is lost; the owner sets the button up again
/// when it shows it).
/// </summary>
public sealed class CurrencyButton : SubView
{
    public const string AKEY_ENABLED = "buttonStateEnabled";
    public const string AKEY_HASENOUGH = "buttonStateHasEnough";
    public const string AKEY_ISFREE = "isFree";
    public const string AKEY_DISCOUNT = "isDiscounted";

    private static readonly int s_Enabled = Animator.StringToHash(AKEY_ENABLED);
    private static readonly int s_HasEnough = Animator.StringToHash(AKEY_HASENOUGH);
    private static readonly int s_IsFree = Animator.StringToHash(AKEY_ISFREE);
    private static readonly int s_Discount = Animator.StringToHash(AKEY_DISCOUNT);

    public Button? m_Button;
    public Label? m_TitleText;
    public Label? m_AmountText;
    public Image? m_CurrencyIcon;
    public Label? m_InitialCost;
    public Label? m_Discount;
    public Animator? m_Animator;

    private bool m_Enabled;
    private bool m_HasEnoughCurrency;
    private bool m_RefreshRequired;

    /// <summary>Raised on a tap with (enabled, has enough currency) as they are at the tap.</summary>
    public event Action<bool, bool>? OnClicked;

    /// <summary>The button's own click event; one that nothing raises when there is no button.</summary>
    public UIEvent OnClickButton => m_Button?.OnClick ?? new UIEvent();

    /// <summary>Layout rebuilds run so far (one per frame at most while the button shows).</summary>
    public int LayoutRebuilds { get; private set; }

    public string Title { set { if (m_TitleText != null) m_TitleText.Text = value; } }

    public string AmountText { set { if (m_AmountText != null) m_AmountText.Text = value; } }

    /// <summary>Shows the image asset of that id from the view's asset bank.</summary>
    public string CurrencyIcon
    {
        set
        {
            if (m_CurrencyIcon == null) return;
            m_CurrencyIcon.Sprite = AssetBank?.GetAsset<Sprite>(value, false);
            m_CurrencyIcon.Node.SetActive(m_CurrencyIcon.Sprite != null);
        }
    }

    /// <summary>
    /// The currency of the price: the icon beside it becomes that currency's own drawn icon, the one the header and
    /// the rewards show (a currency drawn without one wears a disc in its colour).
    /// </summary>
    public CurrencyType Currency
    {
        set
        {
            if (m_CurrencyIcon == null) return;
            CurrencyLook.Dress(m_CurrencyIcon, value);
            m_CurrencyIcon.Node.SetActive(true);
        }
    }

    // The button's look (its animator's enabled state), not the component's own update switch.
    public new bool Enabled
    {
        get => m_Enabled;
        set
        {
            m_Enabled = value;
            m_Animator?.SetBool(s_Enabled, value);
        }
    }

    public bool HasEnoughCurrency
    {
        get => m_HasEnoughCurrency;
        set
        {
            m_HasEnoughCurrency = value;
            m_Animator?.SetBool(s_HasEnough, value);
        }
    }

    public bool IsDiscounted { set => m_Animator?.SetBool(s_Discount, value); }

    /// <summary>
    /// Sets texts and states, and makes the tap report to <see cref="OnClicked"/> only: every other handler of
    /// the button's click, also one added earlier through <see cref="OnClickButton"/>, is dropped.
    /// </summary>
    public void SetupCurrencyButton(bool enabled, bool hasEnoughCurrency, string title, string amount, bool isFree)
    {
        Title = title;
        AmountText = amount;
        m_Animator?.SetBool(s_IsFree, isFree);
        Enabled = enabled;
        HasEnoughCurrency = hasEnoughCurrency;
        if (m_Button != null)
        {
            m_Button.OnClick.RemoveAllListeners();
            m_Button.OnClick.AddListener(RaiseClicked);
        }
        m_RefreshRequired = true;
    }

    public void SetDiscount(int initialCost, int discount)
    {
        if (m_InitialCost != null) m_InitialCost.Text = initialCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_Discount != null) m_Discount.Text = ExtensionsMethods.Translate("Generic_Percent", discount);
        IsDiscounted = discount != 0;
    }

    private void RaiseClicked() => OnClicked?.Invoke(m_Enabled, m_HasEnoughCurrency);

    protected override void Update()
    {
        base.Update();
        if (!m_RefreshRequired || m_Button == null || !m_Button.Node.ActiveInHierarchy) return;
        m_RefreshRequired = false;
        StartRoutine(RebuildLayout());
    }

    // A frame later the texts have their new sizes: re-centre title, icon and price.
    private IEnumerator RebuildLayout()
    {
        yield return null;
        if (m_Button == null || m_Button.IsDestroyed) yield break;
        var group = m_Button.Node.FindDown<HorizontalLayoutGroup>(includeInactive: false);
        if (group != null) LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);
        Canvas.ForceUpdateCanvases(App);
        LayoutRebuilds++;
    }
}
