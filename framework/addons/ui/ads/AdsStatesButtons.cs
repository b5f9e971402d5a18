using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Framework.UI.Sounds;

namespace Framework.UI.Ads;

/// <summary>
/// The pair of buttons under a reward that adverts can multiply: collect takes the reward as it is, multiply
/// starts an advert. The look of the pair (advert state, VIP look, layout, illustration) is its state machine's;
/// owners set the texts and the state, and listen to the two clicks.
/// </summary>
public class AdsStatesButtons : Component
{
    public enum AdsButtonStates
    {
        NoAds = 0,
        AdsButDisabled = 1,
        LoadingAds = 2,
        Ads = 3,
        SkipAds = 4,
    }

    public enum ButtonLayout
    {
        Multiply = 0,
        Total = 1,
    }

    public const string VIP_MODE_BOOL_KEY = "IsVipMode";
    public const string GirlIllustrationDisplayedKey = "GirlIllustrationDisplayed";
    public const string ButtonLayoutKey = "ButtonLayout";
    public const string StateKey = "State";
    public static readonly int AHASH_VIP_MODE_BOOL = Animator.StringToHash(VIP_MODE_BOOL_KEY);
    public static readonly int AHASH_GIRLILLUSTRATION_DISPLAY = Animator.StringToHash(GirlIllustrationDisplayedKey);
    public static readonly int AHASH_BUTTONLAYOUT = Animator.StringToHash(ButtonLayoutKey);
    public static readonly int AHASH_STATE = Animator.StringToHash(StateKey);

    public Animator? m_Animator;
    /// <summary>When set, every parameter goes through it, so changes made while hidden are kept.</summary>
    public VantrokAnimator? m_VantrokAnimator;

    public bool m_GirlIllustrationDisplayed;
    public ButtonLayout m_ButtonLayout = ButtonLayout.Multiply;

    public Button? m_LetsCollectButton;
    public Label? m_CollectButtonText;
    public string m_CollectButtonTextID = "AFKPopup_Collect";

    public Button? m_MultiplyAvailableButton;
    public Label? m_MultiplyButtonText;
    public string m_MultiplyButtonTextID_First = "AFKPopup_Multiply";
    public string m_MultiplyButtonTextID_Again = "AFKPopup_Again";
    public Label? m_NextMultiplyFactorText;

    public Label? m_NoAdButtonText;
    public string m_NoAdButtonTextID = "RVAd_Button_NoVideo";
    public Label? m_AdLoadingButtonText;
    public string m_AdLoadingButtonTextID = "RVAd_Button_LoadingVideo";

    public Node? m_TotalMultiplierContainer;
    public Label? m_TotalMultiplyText;
    public int m_TotalMultiplyFactor = 1;
    public Label? m_TotalAddedValueText;

    public string m_MultiplyTextParam = string.Empty;
    public bool m_CanWatchAd = true;
    /// <summary>The state stored; the "State" parameter follows it at each refresh.</summary>
    public AdsButtonStates m_CurrentState = AdsButtonStates.NoAds;
    /// <summary>A watch tap is being served: the advert is launched and its outcome not yet known.</summary>
    public bool m_IsAdsButtonClicked;

    private bool m_SoundsAdded;

    /// <summary>Sets the "State" parameter only: the stored state stays and comes back at the next refresh.</summary>
    public AdsButtonStates CurrentStatus
    {
        set => SetInteger(StateKey, AHASH_STATE, (int)value);
    }

    public AdsButtonStates CurrentState => m_CurrentState;

    public bool CanWatchAd
    {
        set
        {
            m_CanWatchAd = value;
            if (value)
            {
                RefreshMultiplyText();
                return;
            }
            m_CurrentState = AdsButtonStates.NoAds;
            RefreshGraphicalState();
        }
    }

    public bool IsVIP
    {
        set => SetBool(VIP_MODE_BOOL_KEY, AHASH_VIP_MODE_BOOL, value);
    }

    public UIEvent OnCollectClicked => m_LetsCollectButton?.OnClick ?? new UIEvent();

    public UIEvent OnMultiplyClicked => m_MultiplyAvailableButton?.OnClick ?? new UIEvent();

    public string CollectButtonValue
    {
        set => Show(m_CollectButtonText, value);
    }

    public string CollectText
    {
        set
        {
            m_CollectButtonTextID = value;
            Show(m_CollectButtonText, value);
        }
    }

    public string CollectTextKey
    {
        set
        {
            m_CollectButtonTextID = value;
            Show(m_CollectButtonText, ExtensionsMethods.Translate(value));
        }
    }

    public string MultiplyTextValue
    {
        set => Show(m_MultiplyButtonText, value);
    }

    public string MultiplyTextParam
    {
        set
        {
            m_MultiplyTextParam = value;
            RefreshMultiplyText();
        }
    }

    /// <summary>Shows "x" and the factor the next advert gives; the next-factor text must be authored.</summary>
    public int NextMultiplyFactor
    {
        set => m_NextMultiplyFactorText!.Text = "x" + value;
    }

    public string NextValueAdded
    {
        set => Show(m_NextMultiplyFactorText, value);
    }

    /// <summary>From 2 up the total badge shows "x" and the factor; below, the badge stays as it was.</summary>
    public int TotalMultiplyFactor
    {
        get => m_TotalMultiplyFactor;
        set
        {
            m_TotalMultiplyFactor = value;
            if (value < 2) return;
            m_TotalMultiplierContainer?.SetActive(true);
            Show(m_TotalMultiplyText, "x" + value);
        }
    }

    public string TotalAddedValueText
    {
        set => Show(m_TotalAddedValueText, value);
    }

    /// <summary>Stores the state (<see cref="AdsButtonStates.NoAds"/> while no advert may be watched) and shows it.</summary>
    public void SetGraphicalState(AdsButtonStates state)
    {
        m_CurrentState = m_CanWatchAd ? state : AdsButtonStates.NoAds;
        RefreshGraphicalState();
    }

    public void UpdateAdsAvailabilityState(bool isContextAvailable, bool isServiceAvailable, bool isInternetAvailable, bool skipAd)
    {
        m_CurrentState = ComputeState(m_CanWatchAd, isContextAvailable, isServiceAvailable, isInternetAvailable, skipAd);
        RefreshGraphicalState();
    }

    /// <summary>The state for the advert's availability; a skipped advert (VIP) never waits for loading.</summary>
    public static AdsButtonStates ComputeState(bool canWatchAd, bool isContextAvailable, bool isServiceAvailable, bool isInternetAvailable, bool skipAd)
    {
        if (!canWatchAd) return AdsButtonStates.NoAds;
        if (isContextAvailable && !isServiceAvailable && !skipAd)
            return isInternetAvailable ? AdsButtonStates.LoadingAds : AdsButtonStates.AdsButDisabled;
        if (isContextAvailable) return skipAd ? AdsButtonStates.SkipAds : AdsButtonStates.Ads;
        return AdsButtonStates.NoAds;
    }

    public void RefreshMultiplyText()
    {
        var key = m_TotalMultiplyFactor > 1 ? m_MultiplyButtonTextID_Again : m_MultiplyButtonTextID_First;
        Show(m_MultiplyButtonText, ExtensionsMethods.Translate(key, m_MultiplyTextParam));
    }

    public void RefreshStaticVisualState()
    {
        if (m_VantrokAnimator == null && m_Animator == null) return;
        SetBool(GirlIllustrationDisplayedKey, AHASH_GIRLILLUSTRATION_DISPLAY, m_GirlIllustrationDisplayed);
        SetInteger(ButtonLayoutKey, AHASH_BUTTONLAYOUT, (int)m_ButtonLayout);
    }

    public void RefreshGraphicalState() => SetInteger(StateKey, AHASH_STATE, (int)m_CurrentState);

    protected override void Start()
    {
        RefreshMultiplyText();
        TranslateInto(m_AdLoadingButtonText, m_AdLoadingButtonTextID);
        TranslateInto(m_NoAdButtonText, m_NoAdButtonTextID);
        TranslateInto(m_CollectButtonText, m_CollectButtonTextID);
        RefreshStaticVisualState();
        OnCollectClicked.AddListener(PlayOpenSfx);
        OnMultiplyClicked.AddListener(PlayOpenSfx);
        m_SoundsAdded = true;
    }

    protected override void OnEnable() => RefreshStaticVisualState();

    protected override void OnDestroy()
    {
        if (!m_SoundsAdded) return;
        OnCollectClicked.RemoveListener(PlayOpenSfx);
        OnMultiplyClicked.RemoveListener(PlayOpenSfx);
    }

    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();

    private static void TranslateInto(Label? text, string key)
    {
        if (text != null && !string.IsNullOrEmpty(key)) text.Text = ExtensionsMethods.Translate(key);
    }

    private static void Show(Label? text, string value)
    {
        if (text != null) text.Text = value;
    }

    private void SetInteger(string name, int hash, int value)
    {
        if (m_VantrokAnimator != null) m_VantrokAnimator.SetInteger(hash, value);
        else m_Animator?.SetInteger(name, value);
    }

    private void SetBool(string name, int hash, bool value)
    {
        if (m_VantrokAnimator != null) m_VantrokAnimator.SetBool(hash, value);
        else m_Animator?.SetBool(name, value);
    }
}
