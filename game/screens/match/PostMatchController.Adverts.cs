using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Game.Components.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Mediators.User;
using AdPlacement = Game.Data.Configurations.ShopAndAdverts.AdsServiceCH.AdPlacement;

namespace Game.Screens.Match;

// The two chains of rewarded adverts: the revenues' multipliers on step 0, the best players' extra boost time
// on step 1. One advert at a time: a tap while one plays, or past the chain's end, launches nothing.
public sealed partial class PostMatchController
{
    public const string SkipAdLog = "[VIP] Skip ad for post-match n°";
    public const string BoostSCKey = "PostMatch_BestPlayers_BoostSC";
    public const string BoostSCDurationKey = "PostMatch_BestPlayers_BoostSC_Duration";
    public const string AdditionalPlayerBonusKey = "Postmatch_AdditionalPlayerBonus";

    private RewardedAdChain? m_RewardChain;
    private RewardedAdChain? m_PlayersSCChain;
    private AdPlacement m_CurrentPlacement = AdPlacement.RV_PostmatchReward;
    private AdContextSubCH? m_AdContext;
    private AdContextVariablesSubCH? m_AdsContextVariables;
    private bool m_IsContextAvailable;
    private bool m_AdInFlight;
    private int m_CurrentRewardMultiplier = 1;
    private int m_TotalBestPlayersSCBoostDuration;
    private ListenerScope? m_AdvertsWired;

    public AdPlacement CurrentPlacement => m_CurrentPlacement;
    public int WatchedAds(AdPlacement placement) => ChainOf(placement)?.WatchedAdsCount ?? 0;
    public int TotalRewardMultiplier => RewardChain.TotalRewardMultiplier;
    public int TotalBestPlayersSCBoostDuration => m_TotalBestPlayersSCBoostDuration;
    public bool AdInFlight => m_AdInFlight;
    /// <summary>The next advert of the chain shown is granted on the tap.</summary>
    public bool SkipAd => ChainOf(m_CurrentPlacement)?.SkipAd ?? false;

    // The revenues' chain multiplies them; the best players' one only counts (each advert adds boost time).
    private RewardedAdChain RewardChain => m_RewardChain ??= new RewardedAdChain(Factor,
        () => m_AdsContextVariables?.PostmatchRewardChainedAdsCount ?? 0, MustWatchAt(AdPlacement.RV_PostmatchReward), SkipAdLog);

    private RewardedAdChain PlayersSCChain => m_PlayersSCChain ??= new RewardedAdChain(null,
        () => m_AdsContextVariables?.PostmatchBestPlayersChainedAdsCount ?? 0, MustWatchAt(AdPlacement.RV_PostmatchPlayersSC), SkipAdLog);

    private Func<int, bool> MustWatchAt(AdPlacement placement) =>
        index => Mediators.GetMC<UserManagementMC>()?.MustWatchAdForContext(placement, index) ?? true;

    private RewardedAdChain? ChainOf(AdPlacement placement) => placement switch
    {
        AdPlacement.RV_PostmatchReward => RewardChain,
        AdPlacement.RV_PostmatchPlayersSC => PlayersSCChain,
        _ => null,
    };

    private void WireAdverts(PostMatchView view)
    {
        var wired = m_AdvertsWired ??= Subscriptions.Nested();
        wired.Listen(view.RewardAdsStatesButtons?.OnMultiplyClicked, LaunchAd);
        wired.Listen(view.BestPlayersSCAdsStatesButtons?.OnMultiplyClicked, LaunchAd);
        wired.Listen(m_AdsServices, s => s.OnAdsAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnAdsAvailabilityChanged -= UpdateAdsAvailabilityState);
        wired.Listen(m_ServicesMc, s => s.OnInternetAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnInternetAvailabilityChanged -= UpdateAdsAvailabilityState);
        wired.Listen(view, v => v.OnNextScreenReached += UpdateAdContext, v => v.OnNextScreenReached -= UpdateAdContext);
    }

    // Let go before the in-game adverts are refreshed on the way out: their availability must not reach a closed screen.
    private void UnwireAdverts() => m_AdvertsWired?.Close();

    /// <summary>The placement of the step shown.</summary>
    public void UpdateAdContext()
    {
        if (m_CurrentStep == 0) SetAdContext(AdPlacement.RV_PostmatchReward);
        else if (m_CurrentStep == 1) SetAdContext(AdPlacement.RV_PostmatchPlayersSC);
        UpdateAdsAvailabilityState(false);
    }

    public void SetAdContext(AdPlacement placement)
    {
        m_CurrentPlacement = placement;
        m_AdContext = Config.GetCH<AdsServiceCH>()?.GetContext(placement);
        m_AdsContextVariables = m_ServicesMc?.GetAdsConfigVariables(false);
        var gate = placement == AdPlacement.RV_PostmatchPlayersSC ? ContentAvailabilityTypes.RVAds_PostmatchPlayersSC : ContentAvailabilityTypes.RVAds_PostmatchReward;
        m_IsContextAvailable = m_AdContext?.ContextAvailability == true && (Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(gate) ?? false);
    }

    public bool HasRemainingAds() => ChainOf(m_CurrentPlacement)?.HasRemainingAds ?? false;

    private AdsStatesButtons? CurrentButtons =>
        m_CurrentPlacement == AdPlacement.RV_PostmatchPlayersSC ? m_View?.BestPlayersSCAdsStatesButtons : m_View?.RewardAdsStatesButtons;

    public void UpdateAdsAvailabilityState(bool ignored)
    {
        var chain = ChainOf(m_CurrentPlacement);
        chain?.RefreshSkipAd();
        var view = m_View;
        if (view == null) return;
        bool available = m_IsContextAvailable && HasRemainingAds();
        bool players = m_CurrentPlacement == AdPlacement.RV_PostmatchPlayersSC;
        view.BestPlayersSCAdsAvailable = players && available;
        view.RewardAdsAvailable = !players && available;
        view.ButtonsLayout = available ? 1 : 0;
        if (CurrentButtons is { } buttons) StartCorouterRoutine(UpdateAdsAvailabilityStateCoroutine(buttons));
    }

    // The buttons' own machine settles first: their state is written two frames later.
    private IEnumerator UpdateAdsAvailabilityStateCoroutine(AdsStatesButtons buttons)
    {
        yield return null;
        yield return null;
        if (buttons.IsDestroyed || m_View == null) yield break;
        buttons.CanWatchAd = m_IsContextAvailable && HasRemainingAds();
        buttons.UpdateAdsAvailabilityState(m_IsContextAvailable, m_AdsServices?.IsRVAdsAvailable == true, m_ServicesMc?.InternetAvailability == true, SkipAd);
        SetButtonsInteractable(buttons, !m_AdInFlight);
        buttons.IsVIP = m_GlobalGSH?.User?.IsVip ?? false;
    }

    private static void SetButtonsInteractable(AdsStatesButtons buttons, bool interactable)
    {
        if (buttons.m_MultiplyAvailableButton != null) buttons.m_MultiplyAvailableButton.Interactable = interactable;
    }

    /// <summary>
    /// The multiply tap of either set. Ignored while an advert plays, once the chain is spent or the screen is
    /// leaving; the button stays off until the advert answers.
    /// </summary>
    public void LaunchAd()
    {
        if (m_AdInFlight || m_Leaving || !HasRemainingAds()) return;
        if (CurrentButtons is { } buttons) SetButtonsInteractable(buttons, false);
        if (SkipAd)
        {
            ProceedAdWatched();
            return;
        }
        if (m_AdContext == null || m_ServicesMc == null)
        {
            UpdateAdsAvailabilityState(false);
            return;
        }
        m_AdInFlight = true;
        var placement = m_CurrentPlacement;
        m_ServicesMc.LaunchAd(m_AdContext, result => OnAdComplete(result, placement));
    }

    public void OnAdComplete(ServicesMC.AdResult result) => OnAdComplete(result, m_CurrentPlacement);

    // An answer for a chain no longer shown, or one past the chain's end, pays nothing.
    private void OnAdComplete(ServicesMC.AdResult result, AdPlacement placement)
    {
        m_AdInFlight = false;
        if (result == ServicesMC.AdResult.Success && placement == m_CurrentPlacement && !m_Leaving && HasRemainingAds()) ProceedAdWatched();
        else UpdateAdsAvailabilityState(false);
    }

    public void ProceedAdWatched()
    {
        if (m_CurrentPlacement == AdPlacement.RV_PostmatchPlayersSC)
        {
            int n = PlayersSCChain.WatchedAdsCount;
            m_TotalBestPlayersSCBoostDuration += Math.Max(0, m_AdsContextVariables?.GetPostmatchBestPlayersSCBoostDuration(n) ?? 0);
            PlayersSCChain.Advance();
            RefreshPlayersSC();
        }
        else
        {
            m_CurrentRewardMultiplier = RewardChain.Advance();
            // Paid and saved as it is won: leaving the screen (or a crash) cannot lose it or pay it twice.
            m_Settlement?.AddAdvertFactor(m_CurrentRewardMultiplier);
            RefreshReward();
        }
        UpdateAdsAvailabilityState(false);
    }

    // A factor missing from the list (or authored at 0) would wipe the match's earnings: it counts as 1.
    private int Factor(int index)
    {
        int k = m_AdsContextVariables?.GetPostmatchRewardMultiplierByIndex(index) ?? 1;
        return k <= 0 ? 1 : k;
    }

    public void RefreshReward()
    {
        m_CurrentRewardMultiplier = 1;
        var view = m_View;
        if (view == null) return;
        view.SetTotalAmount(DisplayForm(TotalReward));
        view.SetTotalMultiplier(DisplayForm(m_Settlement?.Revenues.Total ?? 0d), m_Settlement?.TotalMultiplier ?? 1);
        if (view.RewardAdsStatesButtons is { } buttons)
        {
            buttons.NextMultiplyFactor = Factor(WatchedAds(AdPlacement.RV_PostmatchReward));
            buttons.TotalMultiplyFactor = RewardChain.TotalRewardMultiplier;
        }
    }

    public void RefreshPlayersSC()
    {
        var view = m_View;
        if (view == null || m_MatchMC == null) return;
        var reward = m_MatchMC.GetBonusIncomeReward();
        view.SetBoostSC(reward[0], reward[1] + m_TotalBestPlayersSCBoostDuration);
        if (view.BestPlayersSCAdsStatesButtons is { } buttons)
        {
            int next = m_AdsContextVariables?.GetPostmatchBestPlayersSCBoostDuration(WatchedAds(AdPlacement.RV_PostmatchPlayersSC)) ?? 0;
            buttons.NextValueAdded = ExtensionsMethods.Translate(AdditionalPlayerBonusKey, (next / 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
