using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Ads;
using Game.Components.Currency;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Mediators.Club;
using Game.Screens.Shop;

namespace Game.Screens.Clubs;

// The construction block: the countdown and its fill every frame; the gems price and the advert cut each time
// the whole seconds left drop; the gems finish and the advert cuts, both through the stadium rules.
public sealed partial class StadiumPopUpController
{
    public const string CooldownKey = "m_NextBatchCooldown";
    public const string CooldownHCButtonKey = "Stadium_StadiumScreen_Cooldown_HCButton";
    public const string AdvertCutKey = "Stadium_StadiumScreen_Cooldown_AdCut";

    private CurrencyCH? m_CurrencyCH;
    private int m_CooldownNeededHC;
    private int m_CooldownOldSecond;
    private RvAdsSubController? m_RvAdsCooldown;
    private int m_ReducTime;
    // The construction's countdown, followed from its setup until it ends.
    private ListenerScope? m_CooldownFollowed;
    private int m_ShownHC = -1;
    private bool m_ShownEnoughHC;
    // The countdown's texts, made once per second shown (those of the next hours made as the block opens): the
    // countdown is rewritten every frame.
    private readonly CountdownTexts m_CountdownTexts = new(ReservedCountdownSeconds, CooldownKey);
    private int m_LastCountdownSecond = -1;

    /// <summary>The countdown texts made ahead when a construction shows.</summary>
    public const int ReservedCountdownSeconds = 2 * 3600;

    public int CooldownNeededHC => m_CooldownNeededHC;
    /// <summary>The cut the advert button offers now, as last shown.</summary>
    public int ReducTime => m_ReducTime;
    public RvAdsSubController? RvAdsCooldown => m_RvAdsCooldown;

    public void InitRvAdCooldown()
    {
        var view = m_View;
        if (view?.RvAdsCooldown == null) return;
        m_RvAdsCooldown = new RvAdsSubController(AdsServiceCH.AdPlacement.RV_StadiumCooldown);
        LoadDataSubController(m_RvAdsCooldown, view.RvAdsCooldown);
        Subscriptions.Listen(m_RvAdsCooldown, s => s.OnGetReward += GetCooldownRvAdsReward, s => s.OnGetReward -= GetCooldownRvAdsReward);
    }

    public void SetupCooldown()
    {
        RemoveCooldown();
        if (m_StadiumGSH == null) return;
        var followed = m_CooldownFollowed ??= Subscriptions.Nested();
        followed.Listen(m_StadiumGSH, s => s.OnStadiumUpgradeTimerUpdated += RefreshConstructionTimer, s => s.OnStadiumUpgradeTimerUpdated -= RefreshConstructionTimer);
        followed.Listen(m_StadiumGSH, s => s.OnStadiumUpgradeTimerOver += CancelCooldown, s => s.OnStadiumUpgradeTimerOver -= CancelCooldown);
        m_CooldownOldSecond = 0;
        m_CountdownTexts.Reserve(ClubManagementMC.ConstructionSecondsLeft(m_StadiumGSH) + 1);
        RefreshConstructionTimer();
    }

    public void RemoveCooldown() => m_CooldownFollowed?.Close();

    /// <summary>One tick of the construction: the countdown every time, the price and the advert when a second went by.</summary>
    public void RefreshConstructionTimer()
    {
        var timer = m_StadiumGSH?.m_UpgradeTimer;
        if (timer == null) return;
        int seconds = (int)(timer.RemainingTime / 1000f);
        if (m_CooldownOldSecond == 0 || seconds < m_CooldownOldSecond)
        {
            RefreshOnConstructionState();
            RefreshAdsButton();
            m_CooldownOldSecond = seconds;
        }
        float elapsed = timer.Duration <= 0 ? 1f : 1f - timer.RemainingTime / (float)timer.Duration;
        FillCooldown(seconds, elapsed);
    }

    public void FillCooldown(int seconds, float fraction)
    {
        var view = m_View;
        if (view == null) return;
        if (seconds != m_LastCountdownSecond)
        {
            view.CooldownValue(m_CountdownTexts[seconds]);
            m_LastCountdownSecond = seconds;
        }
        view.CooldownProgress(fraction);
    }

    private static string Duration(int seconds) => ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(seconds), false, true, true, true);

    public void RefreshOnConstructionState()
    {
        m_CooldownNeededHC = m_ClubMC?.StadiumFinishPrice(m_StadiumGSH) ?? 0;
        bool enough = (m_CurrenciesGSH?.GetAmount(CurrencyType.HC) ?? 0d) >= m_CooldownNeededHC;
        // Set up again only when it shows something new: each set-up lays the button out again.
        if (m_CooldownNeededHC == m_ShownHC && enough == m_ShownEnoughHC) return;
        m_ShownHC = m_CooldownNeededHC;
        m_ShownEnoughHC = enough;
        m_View?.CooldownHcButton?.SetupCurrencyButton(true, enough, ExtensionsMethods.Translate(CooldownHCButtonKey),
            m_CooldownNeededHC.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        if (m_View?.CooldownHcButton is { } button) button.Currency = CurrencyType.HC;
    }

    public void RefreshAdsButton()
    {
        var view = m_View;
        bool enabled = false;
        int cut = m_ClubMC?.StadiumAdvertCut(m_StadiumGSH, out enabled) ?? 0;
        if (m_RvAdsCooldown != null)
        {
            if (m_RvAdsCooldown.AdsStatesButton is { } buttons) buttons.IsVIP = m_GlobalGSH?.User?.IsVip ?? false;
            m_RvAdsCooldown.RefreshAds(!enabled);
        }
        if (view != null) view.AnimKeyCooldownAdsDisplayed = cut > 0;
        if (cut == m_ReducTime) return;
        m_ReducTime = cut;
        if (m_RvAdsCooldown?.AdsStatesButton is { } states) states.NextValueAdded = ExtensionsMethods.Translate(AdvertCutKey, Duration(cut));
    }

    /// <summary>The advert was watched (or was not needed): the rules grant the cut due now, if any is left.</summary>
    public void GetCooldownRvAdsReward()
    {
        m_ClubMC?.TryGrantStadiumAdvertCut(out _);
        m_CooldownOldSecond = 0;
        if (m_StadiumGSH?.IsStadiumUpgradeInProgress ?? false) RefreshConstructionTimer();
    }

    /// <summary>The gems finish: its price is the one of this moment; short of gems, the gate.</summary>
    public void TryEndConstruction(bool enabled, bool enoughCurrency)
    {
        if (!enabled) return;
        int price = m_ClubMC?.StadiumFinishPrice(m_StadiumGSH) ?? 0;
        if (!enoughCurrency || (m_CurrenciesGSH?.GetAmount(CurrencyType.HC) ?? 0d) < price)
        {
            GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_Stadium, CurrencyType.HC, null));
            return;
        }
        var refusal = m_ClubMC?.TryFinishStadiumConstruction(out price) ?? ClubManagementMC.StadiumRefusal.NoStadium;
        if (refusal == ClubManagementMC.StadiumRefusal.NotEnoughHC)
        {
            GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_Stadium, CurrencyType.HC, null));
            return;
        }
        if (refusal != ClubManagementMC.StadiumRefusal.None) return;
        m_CooldownNeededHC = price;
        Services.Get<AnalyticsTP>()?.EventStadiumSkipTimerWithHC(m_StadiumScreenTriggerSource, price);
    }

    /// <summary>The construction is over: the next level's upgrade shows.</summary>
    public void CancelCooldown()
    {
        RemoveCooldown();
        m_ShownHC = -1;
        m_LastCountdownSecond = -1;
        if (m_StadiumGSH != null) m_StadiumGSH.AdId = 0;
        m_CooldownOldSecond = 0;
        m_ReducTime = 0;
        if (m_View != null && m_SelectedClub != null) m_View.SetupStadiumComponent(m_SelectedClub, m_StadiumScreenTriggerSource);
        RefreshInvestments();
        RefreshStadiumUpgrade();
        if (m_StadiumsCH != null && m_StadiumGSH != null && m_View != null)
            m_View.StadiumCapacity = m_StadiumsCH.GetStadiumCapacity(m_StadiumGSH.Level, false).ToString("N0", LanguageCulture.Selected);
    }
}
