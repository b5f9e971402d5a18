/*
 * Keeps the header's VIP widget in step with the user's data: the VIP look, the trial countdown
 * and the discount banner. BindVip hooks the user's events and the widget's clicks, then runs each
 * refresh once. InitDiscount takes the discount in progress and listens to its timer in a nested
 * scope, which TerminateDiscount closes. Both countdowns remember the last second they wrote, so
 * ticks within the same second cost no new text.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Screens.Vip;

namespace Game.Screens.Home.Header;

// The header's VIP button and VIP discount banner: both open the VIP popup.
public sealed partial class HeaderController
{
    public const string CooldownKey = "m_NextBatchCooldown";
    public const string DiscountSubtitleKey = "VIPDiscount_Subtitle_Long";

    /// <summary>
    /// Null while no discount runs; set by InitDiscount and cleared by DiscountOver.
    /// </summary>
    private TriggeredDiscountSubGSH? m_Discount;
    /// <summary>
    /// The minimum value stands for "nothing written yet": no real second count equals it, so the
    /// next refresh writes the text.
    /// </summary>
    private long m_LastDiscountSeconds = long.MinValue;
    // The running discount's countdown: let go when it ends or another one comes.
    private ListenerScope? m_DiscountTimerListening;

    public TriggeredDiscountSubGSH? VipDiscount => m_Discount;

    private void BindVip()
    {
        var widget = m_View?.m_Vip;
        if (widget == null || m_User == null) return;
        Subscriptions.Listen(m_User, s => s.OnVipModeChanged += SetupVIP, s => s.OnVipModeChanged -= SetupVIP);
        Subscriptions.Listen(m_User, s => s.OnTempVipTimerUpdated += RefreshVIPTimer, s => s.OnTempVipTimerUpdated -= RefreshVIPTimer);
        Subscriptions.Listen(m_User, s => s.OnDiscountAdded += InitDiscount, s => s.OnDiscountAdded -= InitDiscount);
        Subscriptions.Listen(m_User, s => s.OnDiscountCleared += DiscountOver, s => s.OnDiscountCleared -= DiscountOver);
        Subscriptions.Listen(widget.OnVIPClicked, OpenVIPPopup);
        Subscriptions.Listen(widget.OnVipDiscountClicked, OpenVIPPopup);
        Subscriptions.Listen(widget.OnVipDiscountTextClicked, OpenVIPPopup);
        // The events tell only of later changes, so these three calls draw what already holds when
        // the header opens.
        SetupVIP(false);
        RefreshVIPTimer();
        InitDiscount();
    }

    /// <summary>The VIP button, once its content is open, showing VIP or the trial.</summary>
    public void SetupVIP(bool ignored)
    {
        var widget = m_View?.m_Vip;
        if (widget == null || m_User == null) return;
        // Without the tutorial mediator the button stays disabled.
        widget.VIPButtonEnabled(m_FtueManagement?.IsContentAvailable(ContentAvailabilityTypes.VIPPopup_HomeScreenButton) ?? false);
        widget.SetVIP(m_User.IsVip, m_User.IsTempVip);
    }

    // The trial's timer ticks every frame: its text is made again only when its second changes.
    private int m_LastTrialSeconds = int.MinValue;

    public void RefreshVIPTimer()
    {
        var text = m_View?.m_Vip?.m_VIPTrialHeaderTiming;
        if (text == null) return;
        // The cast drops the part second, so 59.9 gives 59; with no timer the count is 0 and the
        // text "0s".
        int seconds = (int)(m_User?.TempVipTimer?.RemainingTimeInS ?? 0f);
        // An empty label is filled even when the second has not changed.
        if (seconds == m_LastTrialSeconds && text.Text.Length > 0) return;
        m_LastTrialSeconds = seconds;
        text.Text = ExtensionsMethods.Translate(CooldownKey, TrialText(seconds));
    }

    public static string TrialText(int seconds) => seconds < 1 ? "0s"
        : ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(seconds), false, true, true, true).TrimEnd();

    public void OpenVIPPopup() => GoTo(new VIPController(VIPPopupTriggerSource.Home_HeaderVIPWidget));

    /// <summary>The banner while a VIP discount runs, with its rate.</summary>
    public void InitDiscount()
    {
        // The old timer is let go before m_Discount is replaced, so two discounts never drive the
        // banner together.
        TerminateDiscount();
        var widget = m_View?.m_Vip;
        m_Discount = m_User?.GetDiscountInProgress((int)DiscountType.Vip);
        if (widget == null) return;
        m_View!.Discount(m_Discount != null);
        // Forgets the previous discount's second; otherwise a new one with the same seconds left
        // would keep the old text.
        m_LastDiscountSeconds = long.MinValue;
        if (m_Discount == null) return;
        // The amount is a fraction: 0.25 becomes "25", in the same digits for each language.
        widget.m_DiscountText!.Text = ExtensionsMethods.Translate(Game.Screens.Vip.VIPController.DiscountKey,
            (m_Discount.m_Config!.DiscountAmount * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        RefreshDiscountTimer();
        var listening = m_DiscountTimerListening ??= Subscriptions.Nested();
        listening.Listen(m_Discount.m_Timer, s => s.OnTimeRemainingChange += RefreshDiscountTimer, s => s.OnTimeRemainingChange -= RefreshDiscountTimer);
        listening.Listen(m_Discount.m_Timer, s => s.OnTimerOver += DiscountOver, s => s.OnTimerOver -= DiscountOver);
    }

    /// <summary>The long subtitle, then under the discount's trigger its time left in one unit (64-bit milliseconds).</summary>
    public void RefreshDiscountTimer()
    {
        var widget = m_View?.m_Vip;
        if (widget?.m_DiscountTimerText == null || m_Discount?.m_Timer == null) return;
        long remaining = m_Discount.m_Timer.RemainingTime;
        // The timer ticks every frame; the text changes with its whole seconds only.
        long seconds = remaining / 1000L;
        if (seconds == m_LastDiscountSeconds) return;
        m_LastDiscountSeconds = seconds;
        // The trigger is in seconds and the time left in milliseconds: a trigger of 3600 switches
        // to the countdown below 3,600,000 ms.
        if (remaining < m_Discount.m_Config!.ExpirationTrigger * 1000L)
        {
            widget.m_DiscountTimerText.Text = ExtensionsMethods.Translate(CooldownKey, OneUnit(remaining));
            m_View!.ExpireSoon(true);
        }
        else
        {
            widget.m_DiscountTimerText.Text = ExtensionsMethods.Translate(DiscountSubtitleKey);
        }
    }

    /// <summary>
    /// Each flag is on below the next larger unit: 5,400,000 ms (90 minutes) asks for hours only,
    /// 1,800,000 ms for minutes and hours, 45,000 ms for seconds as well.
    /// </summary>
    private static string OneUnit(long ms) => ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromMilliseconds(ms), false,
        ms < 60_000L, ms < 3_600_000L, ms < 86_400_000L).TrimEnd();

    /// <summary>
    /// Reached from the user's clear event and from the timer's end. A second call only hides the
    /// banner and closes the scope again.
    /// </summary>
    public void DiscountOver()
    {
        m_View?.Discount(false);
        TerminateDiscount();
        m_Discount = null;
    }

    private void TerminateDiscount() => m_DiscountTimerListening?.Close();
}
