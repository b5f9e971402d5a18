using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;
using Game.Components.Currency;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Mediators.League;
using Game.Mediators.User;

namespace Game.Screens.Home.Header;

// The energy counter, bound only where matches cost energy: its amount over the maximum, the countdown to the next
// refill while below it, and during unlimited matches the matches left.
public sealed partial class HeaderController
{
    private bool m_EnergyBound;
    private CurrencySubGSH? m_EnergyRecord;
    private TimerSubGSH? m_EnergyTimer;
    private CountdownTexts? m_EnergyCountdowns;
    private Func<TimeSpan, bool, bool, bool, bool, string>? m_EnergyTimerFormatter;

    private bool IsEnergyScenario => Mediators.GetMC<LeagueManagementMC>()?.CurrentLeagueScenario == LeagueScenario.MatchesPerEnergy;

    private void BindEnergy()
    {
        var view = m_View;
        var widget = view?.m_EnergyCounter;
        if (view == null || widget == null || !IsEnergyScenario) return;
        view.ShowEnergyCounter(true);
        widget.ProgressStep = TotalEnergy;
        InitCurrency(CurrencyType.ENERGY);
        m_EnergyCountdowns = new CountdownTexts(Config.GetCH<IapCH>()?.EnergySystem?.TimeToRecover ?? 0);
        m_EnergyCountdowns.Reserve(Config.GetCH<IapCH>()?.EnergySystem?.TimeToRecover ?? 0);
        m_EnergyTimerFormatter = FormatEnergyTimer;
        m_EnergyRecord = m_User?.Currency?.Get(CurrencyType.ENERGY);
        Subscriptions.ListenAmount(m_EnergyRecord, RefreshEnergy);
        Subscriptions.Listen(m_User, s => s.OnUnlimitedMatchesCountChange += RefreshEnergy, s => s.OnUnlimitedMatchesCountChange -= RefreshEnergy);
        m_EnergyTimer = m_User?.EnergyTimer;
        Subscriptions.Listen(m_EnergyTimer, s => s.OnTimeRemainingChange += RefreshEnergyTimer, s => s.OnTimeRemainingChange -= RefreshEnergyTimer);
        Subscriptions.Listen(Mediators.GetMC<UserManagementMC>(), s => s.OnMaxEnergyRefresh += RefreshEnergyMax, s => s.OnMaxEnergyRefresh -= RefreshEnergyMax);
        m_EnergyBound = true;
        RefreshEnergy(0d);
    }

    private void UnbindEnergy()
    {
        if (!m_EnergyBound) return;
        UnbindCurrency(CurrencyType.ENERGY);
        m_EnergyCountdowns?.Dispose();
        (m_EnergyRecord, m_EnergyTimer, m_EnergyCountdowns) = (null, null, null);
        m_EnergyBound = false;
    }

    private void RefreshEnergyMax() => RefreshEnergy(0d);

    private int TotalEnergy => Mediators.GetMC<UserManagementMC>()?.GetTotalEnergy() ?? 0;

    /// <summary>The counter's figures: the energy over its maximum, the bar, and the unlimited matches left.</summary>
    public void RefreshEnergy(double _)
    {
        var widget = m_View?.m_EnergyCounter;
        if (widget == null || !m_EnergyBound) return;
        int total = TotalEnergy;
        double energy = m_EnergyRecord?.Amount ?? 0d;
        widget.ProgressStep = total;
        widget.UnlimitedMatches = m_User?.UnlimitedMatchesCount ?? 0;
        widget.UnlimitedLook = widget.UnlimitedMatches > 0;
        widget.RefreshEnergyText(energy, total);
        widget.CurrencyProgression = widget.UnlimitedLook || total <= 0 || energy >= total ? 1f : (float)(energy / total);
        RefreshEnergyTimer();
    }

    /// <summary>Each tick of the refill countdown: shown while the energy is below its maximum.</summary>
    public void RefreshEnergyTimer()
    {
        var widget = m_View?.m_EnergyCounter;
        if (widget == null || m_EnergyCountdowns == null) return;
        bool below = (m_EnergyRecord?.Amount ?? 0d) < TotalEnergy;
        widget.UpdateTimer(m_EnergyTimer?.RemainingTimeInS ?? -1f, m_EnergyTimerFormatter!, below);
    }

    // The countdown's whole seconds, as the framework's duration text writes them (a part second is not shown), from
    // the texts made when the header opened.
    private string FormatEnergyTimer(TimeSpan time, bool displayMS, bool displayS, bool displayM, bool displayH) =>
        !displayMS && displayS && displayM && displayH && m_EnergyCountdowns != null
            ? m_EnergyCountdowns[(long)Math.Floor(time.TotalSeconds)]
            : Framework.Core.Utils.ExtensionsMethods.TimeSpanToStringWithExplicitUnits(time, displayMS, displayS, displayM, displayH);
}
