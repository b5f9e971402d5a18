using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Tooltips;
using Game.Data.Rewards;
using Game.Screens.Players;

namespace Game.Screens.Rewards;

/// <summary>
/// A reward tile: its icon (or a special player's card), its name and its amount, and an information button. What
/// shows follows three authored switches: a name shows when it is not empty, an amount only beside a name and when
/// above 1, the button only with a tooltip to fill. The view applies them every frame.
/// </summary>
public sealed class GenericRewardSubView : SubView
{
    public const string RewardTypeKey = "rewardType";
    public const string HasInfoKey = "hasInfo";

    private static readonly int s_RewardType = Animator.StringToHash(RewardTypeKey);
    private static readonly int s_HasInfo = Animator.StringToHash(HasInfoKey);

    public VantrokAnimator? m_Animator;
    public bool m_DisplayName = true;
    public bool m_DisplayAmount = true;
    public bool m_DisplayTooltip = true;
    public Label? m_NameText;
    public Label? m_AmountText;
    public Image? m_IconImage;
    public PlayerCardView? m_PlayerCardSubView;
    public Button? m_TooltipButton;
    public TooltipLauncher? m_ItemInfoTooltip;
    public int m_Amount;
    private Action<List<MainTooltipAppearance>>? m_TooltipFill;
    private bool m_TooltipListening;

    public PlayerCardView? PlayerCardSubView => m_PlayerCardSubView;
    public bool HasInfo { get; private set; }

    public RewardType RewardType
    {
        set
        {
            m_Animator?.SetInteger(s_RewardType, (int)value);
            bool player = value == RewardType.Player;
            m_PlayerCardSubView?.Node.SetActive(player);
        }
    }

    public int Amount { set => SetAmount(value, RewardLook.Number(value)); }

    /// <summary>Keeps the amount (whether it is written out follows it) and writes <paramref name="text"/> for it.</summary>
    public void SetAmount(int amount, string text)
    {
        if (m_AmountText == null) return;
        m_Amount = amount;
        m_AmountText.Text = text;
        UpdateAmountDisplay();
    }

    public string Name
    {
        set
        {
            if (m_NameText == null) return;
            m_NameText.Text = value;
            UpdateNameDisplay();
        }
    }

    /// <summary>The sprite of the icon id, without fall-back: a missing one switches the icon off.</summary>
    public string Icon { set => RewardLook.ShowOrHide(m_IconImage, AssetBank, value); }

    /// <summary>What fills the tooltip's appearances before it opens; the button works only with one set.</summary>
    public Action<List<MainTooltipAppearance>>? OnItemInfoTooltipPreLaunched
    {
        get => m_TooltipFill;
        set
        {
            if (m_ItemInfoTooltip != null)
            {
                if (m_TooltipFill != null) m_ItemInfoTooltip.OnTooltipPreOpened -= m_TooltipFill;
                if (value != null) m_ItemInfoTooltip.OnTooltipPreOpened += value;
            }
            m_TooltipFill = value;
            UpdateTooltipDisplay();
        }
    }

    public void UpdateSettings(bool displayName, bool displayAmount, bool displayTooltip)
    {
        m_DisplayName = displayName;
        m_DisplayAmount = displayAmount;
        m_DisplayTooltip = displayTooltip;
        RefreshSettings();
    }

    public void RefreshSettings()
    {
        UpdateNameDisplay();
        UpdateAmountDisplay();
        UpdateTooltipDisplay();
    }

    private bool NameShown => m_DisplayName && m_NameText != null && m_NameText.Text.Length > 0;

    private void UpdateNameDisplay()
    {
        m_NameText?.Node.SetActive(NameShown);
        UpdateHasInfo();
    }

    private void UpdateAmountDisplay()
    {
        // An amount of 1 is never written out, and an amount never shows without a name.
        bool shown = m_DisplayAmount && m_NameText != null && m_NameText.Text.Length > 0 && m_Amount > 1;
        m_AmountText?.Node.SetActive(shown);
        UpdateHasInfo();
    }

    private void UpdateTooltipDisplay()
    {
        if (m_TooltipButton != null)
        {
            bool works = m_DisplayTooltip && m_TooltipFill != null;
            m_TooltipButton.Interactable = works;
            // A button that opens nothing is not offered.
            m_TooltipButton.Node.SetActive(works);
        }
        UpdateHasInfo();
    }

    private void UpdateHasInfo()
    {
        bool info = m_AmountText != null && m_AmountText.Node.ActiveSelf ? true : m_NameText != null && m_NameText.Node.ActiveSelf;
        if (info == HasInfo) return;
        HasInfo = info;
        m_Animator?.SetBool(s_HasInfo, info);
    }

    /// <summary>Coins of the reward fly from <paramref name="fxPosition"/> to the currency's home counter.</summary>
    public bool PulseCollectCurrency(CurrencyType type, double amount, Node fxPosition) => RewardCollectEffect.Pulse(this, type, amount, fxPosition);

    public override void Display(bool instant)
    {
        base.Display(instant);
        if (m_TooltipListening || m_TooltipButton == null || m_ItemInfoTooltip == null) return;
        Subscriptions.Listen(m_TooltipButton.OnClick, m_ItemInfoTooltip.TryLaunchTooltip);
        m_TooltipListening = true;
    }

    public override void Dispose(bool propagation)
    {
        m_TooltipListening = false;
        base.Dispose(propagation);
    }

    protected override void Update() => RefreshSettings();

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in RewardLook.RewardDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }
}
