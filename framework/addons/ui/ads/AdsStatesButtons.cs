using Engine.Scene;
using Engine.UI;

namespace Assets.VantrokEngine.Addons.Scripts.UI.Ads;

/// <summary>
/// INTERIM: the thin part of the collect and watch-advert buttons of a rewarded offer that the advert button
/// drives: five state looks (one shown at a time), the VIP look, the watch button's click event and the mark of
/// a watch tap being served. The shared widgets replace it with the full buttons.
/// </summary>
public sealed class AdsStatesButtons : Component
{
    public enum AdsButtonStates
    {
        NoAds = 0,
        AdsButDisabled = 1,
        LoadingAds = 2,
        Ads = 3,
        SkipAds = 4,
    }

    /// <summary>A watch tap is being served: the advert is launched and its outcome not yet known.</summary>
    public bool m_IsAdsButtonClicked;
    /// <summary>The state shown.</summary>
    public AdsButtonStates m_CurrentState = AdsButtonStates.NoAds;
    /// <summary>Told that no advert may be watched here: every state shows as <see cref="AdsButtonStates.NoAds"/>.</summary>
    public bool m_NoAdsAllowed;

    public Button? m_CollectButton;
    /// <summary>One look per state, indexed by the state's value; each is shown only in its state.</summary>
    public Node?[] m_StateLooks = new Node?[5];
    public Node? m_VipLook;

    private Button? m_WatchButton;
    private bool m_IsVip;

    /// <summary>The watch tap.</summary>
    public event Action? OnMultiplyClicked;

    /// <summary>The watch button; its taps raise <see cref="OnMultiplyClicked"/>.</summary>
    public Button? WatchButton
    {
        get => m_WatchButton;
        set
        {
            m_WatchButton?.OnClick.RemoveListener(RaiseMultiplyClicked);
            m_WatchButton = value;
            m_WatchButton?.OnClick.AddListener(RaiseMultiplyClicked);
        }
    }

    /// <summary>Switches the VIP look.</summary>
    public bool IsVIP
    {
        get => m_IsVip;
        set
        {
            m_IsVip = value;
            m_VipLook?.SetActive(value);
        }
    }

    /// <summary>Shows a state (<see cref="AdsButtonStates.NoAds"/> instead when no advert may be watched here).</summary>
    public void SetGraphicalState(AdsButtonStates state)
    {
        var shown = m_NoAdsAllowed ? AdsButtonStates.NoAds : state;
        m_CurrentState = shown;
        for (int i = 0; i < m_StateLooks.Length; i++) m_StateLooks[i]?.SetActive(i == (int)shown);
    }

    private void RaiseMultiplyClicked() => OnMultiplyClicked?.Invoke();
}
