using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Ads;
using Game.Components;
using Game.Components.Controls;
using Game.Components.Currency;
using Game.Components.Look;

namespace Game.Screens.Shop;

/// <summary>
/// The not-enough-energy popup: the hard-currency counter with its shop button, the energy gauge with its refill
/// countdown (or the unlimited matches left), the refill for hard currency, the refill by rewarded advert with the
/// day's adverts left and its countdown to midnight once they are used, and the unlimited-matches items.
/// </summary>
public sealed class NotEnoughEnergyView : AnimatedInOutView
{
    public const string TimerErrorKey = "Energy_ErrorMessage_Timer";

    public Button? m_CloseButton, m_BackgroundButton, m_HCButton, m_TimerButton;
    public CurrencyCollectorSubView? m_HCCurrencyCollector;
    public EnergyCurrencyCollectorSubView? m_EnergyCollector;
    public Label? m_EnergyGainHc, m_EnergyGainAds, m_AdsRemaining, m_AdsTimer;
    public CurrencyButton? m_HcButton;
    public RvAdsSubView? m_RvAds;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;
    public Node? m_UnlimitedMatchesContainer, m_UnlimitedMatchesTitle, m_NoAdvertLeft;

    public override string? AssetID => NotEnoughEnergyController.ViewId;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnHCButtonClicked => m_HCButton?.OnClick ?? new UIEvent();
    public EnergyAdsStateButton? EnergyAdsButton => m_RvAds?.AdsStates as EnergyAdsStateButton;

    /// <summary>"PopupMode": the trigger source; the shop's layout has no item cells.</summary>
    public EnergyDrinksTriggerSource PopupMode
    {
        get => m_PopupMode;
        set
        {
            m_PopupMode = value;
            bool cells = value != EnergyDrinksTriggerSource.Shop;
            m_UnlimitedMatchesContainer?.SetActive(cells);
            m_UnlimitedMatchesTitle?.SetActive(cells);
        }
    }

    /// <summary>"RVAdsAvailable": an advert is left today.</summary>
    public bool RVAdsAvailable
    {
        get => m_RVAdsAvailable;
        set
        {
            m_RVAdsAvailable = value;
            m_NoAdvertLeft?.SetActive(!value);
        }
    }

    /// <summary>The unlimited matches shown, in place of the countdown while above 0.</summary>
    public int UnlimitedMatches
    {
        get => m_EnergyCollector?.UnlimitedMatches ?? 0;
        set { if (m_EnergyCollector != null) m_EnergyCollector.UnlimitedMatches = value; }
    }

    public void DisplayUnlimitedMatches() => m_EnergyCollector?.DisplayUnlimitedMatches();

    public void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private EnergyDrinksTriggerSource m_PopupMode;
    private bool m_RVAdsAvailable;

    public override void Display(bool instant)
    {
        base.Display(instant);
        Subscriptions.Listen(m_TimerButton?.OnClick, ShowTimerError);
    }

    private void ShowTimerError() => m_ErrorMessageDisplayer?.ShowErrorMessage(TimerErrorKey);

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        MatchItemArt.Declare(claim, MatchItemArt.EnergyDictionary, MatchItemArt.RewardDictionary);
    }
}
