using System.Globalization;
using Engine.Anim;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Currency;

namespace Game.Screens.Home.Header;

/// <summary>
/// The home hub's income boost widget: the factor, the time left as text and as a bar, the minutes the next
/// advert adds, and the look of the offer (the trigger named by the state, then the VIP look). Its state
/// machine is driven directly. Durations are 64-bit milliseconds throughout, so a long boost never wraps.
/// </summary>
public sealed class AdsGlobalBoostSubView : SubView
{
    public const string ViewId = "AdsGlobalBoostSubView";
    public const string DefaultDurationKey = "HomeView_Duration";

    public enum AdsGlobalBoostState
    {
        Watch = 0,
        IncrementWatch = 1,
        NoWatch = 2,
        NoWatchButBoost = 3,
    }

    public enum VipAdsState
    {
        AdsOnly = 0,
        VipOnly = 1,
        VipAndAds = 2,
    }

    public DoubleProgressBar? m_TimerBar;
    public Label? m_TimerTxt;
    public Label? m_DurationAddedTxt;
    public Label? m_ButtonTxt;
    public Label? m_ButtonIncrementTxt;
    public Label? m_FactorTxt;
    public CanvasGroup? m_CanvasGroup;
    public Animator? m_TransitionAnimator;
    public Button? m_AdsWatchButton;
    public Button? m_AdsWatchMoreButton;

    public string m_DurationKeyLoca = DefaultDurationKey;
    public long m_GlobalBoostDuration;
    public long m_GlobalBoostRemaining;
    public AdsGlobalBoostState m_State;
    public float m_BoostFactor;
    public long m_BoostAddDuration;

    /// <summary>The VIP look fired last; none when neither an advert nor VIP applies.</summary>
    public VipAdsState? m_VipAdsState { get; private set; }

    /// <summary>Raised each time the widget's object is enabled.</summary>
    public event Action? OnViewEnable;

    public override string? AssetID => ViewId;

    /// <summary>The watch button's click event; one that nothing raises when the button is missing.</summary>
    public UIEvent OnWatchClicked => m_AdsWatchButton?.OnClick ?? new UIEvent();

    public UIEvent OnWatchMoreClicked => m_AdsWatchMoreButton?.OnClick ?? new UIEvent();

    public bool Interactable
    {
        get => m_CanvasGroup?.Interactable ?? true;
        set { if (m_CanvasGroup != null) m_CanvasGroup.Interactable = value; }
    }

    public long GlobalBoostDuration
    {
        set
        {
            m_GlobalBoostDuration = value;
            RefreshSlider();
        }
    }

    public long BoostTimeRemaining
    {
        set
        {
            m_GlobalBoostRemaining = value;
            if (m_TimerTxt != null) m_TimerTxt.Text = VantrokDate.LongToStringTime(value, 2, 1);
            RefreshSlider();
        }
    }

    public float BoostFactor
    {
        set
        {
            m_BoostFactor = value;
            if (m_FactorTxt != null) m_FactorTxt.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public long DurationAdded
    {
        set { if (m_DurationAddedTxt != null) m_DurationAddedTxt.Text = "+" + VantrokDate.ToMin(value).ToString(CultureInfo.InvariantCulture); }
    }

    public string Durationtext => ExtensionsMethods.Translate(m_DurationKeyLoca);

    protected override void OnEnable()
    {
        base.OnEnable();
        OnViewEnable?.Invoke();
    }

    public void RefreshDurationText()
    {
        if (m_DurationAddedTxt != null) m_DurationAddedTxt.Text = DurationText();
    }

    public void ApplyState(AdsGlobalBoostState state)
    {
        m_TransitionAnimator?.SetTrigger(state.ToString());
        m_State = state;
        switch (state)
        {
            case AdsGlobalBoostState.Watch:
                if (m_ButtonTxt != null) m_ButtonTxt.Text = "x" + m_BoostFactor.ToString(CultureInfo.InvariantCulture);
                RefreshDurationText();
                break;
            case AdsGlobalBoostState.IncrementWatch:
                if (m_ButtonIncrementTxt != null) m_ButtonIncrementTxt.Text = "+" + MinutesAdded + " min";
                break;
        }
    }

    public void SetVipAdsState(bool isVip, bool adsEnabled)
    {
        VipAdsState? look = (isVip, adsEnabled) switch
        {
            (true, true) => VipAdsState.VipAndAds,
            (true, false) => VipAdsState.VipOnly,
            (false, true) => VipAdsState.AdsOnly,
            _ => null,
        };
        m_VipAdsState = look;
        if (look != null) m_TransitionAnimator?.SetTrigger(look.Value.ToString());
    }

    private string MinutesAdded => VantrokDate.ToMin(m_BoostAddDuration).ToString(CultureInfo.InvariantCulture);

    private string DurationText() => Durationtext + " " + MinutesAdded + " min";

    // The used share of the boost; a boost without a duration leaves the bar as it is.
    private void RefreshSlider()
    {
        if (m_GlobalBoostDuration <= 0 || m_TimerBar == null) return;
        m_TimerBar.BackgroundBarValue = 1f - (float)((double)m_GlobalBoostRemaining / m_GlobalBoostDuration);
    }
}
