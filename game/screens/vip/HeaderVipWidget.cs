using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.Screens.Vip;

/// <summary>The header's VIP button (VIP, on trial with its time left, or neither) and the VIP discount banner with its countdown.</summary>
public sealed class HeaderVipWidget
{
    public Node? m_VIPButtonContainer;
    public Button? m_VIPButton;
    /// <summary>The VIP button's own state machine, told VIP and trial by the two bools named below.</summary>
    public Animator? m_VIPButtonAnimator;
    public string m_VIPButtonIsVIPBool = "IsVIP";
    public string m_VIPButtonIsTempVIPBool = "IsTempVIP";
    public Label? m_VIPButtonText;
    public Node? m_VipBadge;
    public Label? m_VIPTrialHeaderTiming;
    public Node? m_DiscountBanner;
    public Button? m_VipDiscountButton;
    /// <summary>The banner's rate, a button of its own.</summary>
    public Button? m_VipDiscountTextButton;
    public Label? m_DiscountText;
    public Label? m_DiscountTimerText;

    public bool IsVip { get; private set; }
    public bool IsTempVip { get; private set; }
    public bool ExpireSoon { get; set; }

    public UIEvent OnVIPClicked => m_VIPButton?.OnClick ?? new UIEvent();
    public UIEvent OnVipDiscountClicked => m_VipDiscountButton?.OnClick ?? new UIEvent();
    public UIEvent OnVipDiscountTextClicked => m_VipDiscountTextButton?.OnClick ?? new UIEvent();

    public void VIPButtonEnabled(bool enabled)
    {
        if (m_VIPButtonContainer != null && m_VIPButtonContainer.ActiveSelf != enabled) m_VIPButtonContainer.SetActive(enabled);
    }

    /// <summary>"IsVIP" and "IsTempVIP": the badge shows once VIP; the trial's time shows while on trial.</summary>
    public void SetVIP(bool vip, bool tempVip)
    {
        IsVip = vip;
        IsTempVip = tempVip;
        m_VIPButtonAnimator?.SetBool(m_VIPButtonIsVIPBool, vip);
        m_VIPButtonAnimator?.SetBool(m_VIPButtonIsTempVIPBool, tempVip);
        m_VipBadge?.SetActive(vip && !tempVip);
        m_VIPTrialHeaderTiming?.Node.SetActive(tempVip);
    }

    public bool Discount
    {
        get => m_DiscountBanner?.ActiveSelf ?? false;
        set => m_DiscountBanner?.SetActive(value);
    }
}
