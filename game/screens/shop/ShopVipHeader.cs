using Framework.Core.MVC.Bases;
using Game.Data.Saves.User;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's VIP header button: gold for a VIP (bought or on a trial), and on a trial the trial's time left under
/// it, following the game's clock (the shop refreshes it as the VIP mode changes); a tap glides to the VIP entry.
/// </summary>
public sealed class ShopVipHeader
{
    /// <summary>The trial's time left, in the words of the home header's VIP button.</summary>
    public const string TrialKey = Game.Screens.Home.Header.HeaderController.CooldownKey;

    private readonly ShopPopupView m_View;
    private readonly UserSubGSH? m_User;
    // The user's VIP changes and, on a trial, its timer, followed while the shop is open.
    private readonly ListenerScope m_Followed = new();
    private readonly ListenerScope m_TrialFollowed = new();
    // The trial's timer ticks every frame: its text is made again only when its second changes.
    private int m_LastTrialSeconds = int.MinValue;
    private bool m_FollowingTrial;

    public ShopVipHeader(ShopPopupView view, UserSubGSH? user)
    {
        m_View = view;
        m_User = user;
    }

    public void Open(Action glideToVip)
    {
        m_Followed.Listen(m_View.m_HeaderVIPButton?.OnClick, glideToVip);
        Refresh();
    }

    /// <summary>The button's look, and the trial's countdown followed while a trial runs.</summary>
    public void Refresh()
    {
        bool trial = m_User?.IsTempVip == true;
        m_View.SetVIP(m_User?.IsVip == true, trial);
        if (trial != m_FollowingTrial && m_User != null)
        {
            if (trial) m_TrialFollowed.Listen(m_User, u => u.OnTempVipTimerUpdated += RefreshVIPTimer, u => u.OnTempVipTimerUpdated -= RefreshVIPTimer);
            else m_TrialFollowed.Close();
            m_FollowingTrial = trial;
            m_LastTrialSeconds = int.MinValue;
        }
        if (trial) RefreshVIPTimer();
    }

    /// <summary>The trial's time left in every unit, "0s" in its last second.</summary>
    public void RefreshVIPTimer()
    {
        if (m_View.m_VIPTrialHeaderTiming == null || m_User == null) return;
        int seconds = (int)Math.Max(0f, m_User.TempVipTimer?.RemainingTimeInS ?? 0f);
        if (seconds != m_LastTrialSeconds)
        {
            m_LastTrialSeconds = seconds;
            m_View.RefreshVIPCooldown(seconds);
        }
        // The trial just ended: the button is a plain one again.
        if (!m_User.IsTempVip) Refresh();
    }

    public void Close()
    {
        m_TrialFollowed.Close();
        m_Followed.Close();
    }
}
