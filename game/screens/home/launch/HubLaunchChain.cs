using System.Collections;
using Framework.Core.Utils;

namespace Game.Screens.Home.Launch;

/// <summary>
/// The launch popup chain: once the pitch is ready, the popups waiting for the user one after the other, never two
/// at once and at most HomeController.MAX_AUTOTRIGGER_POPUPS_AT_LAUNCH counted ones (the AFK return counts first when
/// it was still open); its end marks the hub as initialised.
/// </summary>
public sealed class HubLaunchChain
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubLaunchChain(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    private LaunchChainSteps? m_LaunchChainSteps;

    /// <summary>The steps other features provide; stand-ins until each is built. Set it before the chain starts.</summary>
    public LaunchChainSteps LaunchChainSteps
    {
        get => m_LaunchChainSteps ??= new LaunchChainSteps();
        set => m_LaunchChainSteps = value;
    }

    /// <summary>The step the chain has reached: −1 before it starts, 0 to 5 while it runs.</summary>
    public int LaunchChainStep { get; private set; } = -1;

    private bool BelowLaunchPopupCap => m_Hub.AutoTriggerPopupsDisplayedAtLaunch < HomeController.MAX_AUTOTRIGGER_POPUPS_AT_LAUNCH;

    internal IEnumerator InitAutoPopups()
    {
        // The chain starts on the frame after the pitch is ready.
        yield return null;
        var steps = LaunchChainSteps;
        if (steps.EventPopup is LaunchChainEventStep events)
            events.Events ??= m_Hub.Mediators.GetMC<Game.Mediators.Events.InGameEventManagementMC>();
        if (steps.DailyCalendar is Game.Screens.Events.Calendar.LaunchChainCalendarStep calendar)
            calendar.Rewards ??= m_Hub.Mediators.GetMC<Game.Mediators.RewardManagementMC>();

        // A gift never counts, however many it shows.
        var report = BeginStep(0, HomeController.GiftStepLog);
        (steps.DelayedGift ??= new DelayedGiftStep(m_Hub)).TryOpen(report);
        yield return WaitForStep(report);

        report = BeginStep(1, HomeController.CalendarStepLog);
        if (steps.DailyCalendar.TryOpen(report)) m_Hub.CountLaunchPopup();
        yield return WaitForStep(report);

        report = BeginStep(2, HomeController.LeagueStepLog);
        if (m_Hub.CheckLeagueAFKPopup(report)) m_Hub.CountLaunchPopup();
        yield return WaitForStep(report);

        report = BeginStep(3, HomeController.EventStepLog);
        if (steps.EventPopup.TryOpen(report)) m_Hub.CountLaunchPopup();
        yield return WaitForStep(report);

        report = BeginStep(4, HomeController.SpecialOfferStepLog);
        if (BelowLaunchPopupCap)
        {
            (steps.SpecialOffer ??= new Game.Screens.Offers.AdvancementSpecialOfferStep(m_Hub)).TryOpen(report);
            // An offer popup is open when the report is still waiting right after the call.
            if (!report.processComplete) m_Hub.CountLaunchPopup();
        }
        else
        {
            report.CompleteProcess(ErrorTypes.OK);
        }
        m_Hub.LoadSpecialOfferButtonsComponent();
        yield return WaitForStep(report);

        LaunchChainStep = 5;
        m_Hub.RefreshView();
        m_Hub.LogSystemMessage(HomeController.ServicesStepLog);
        if (BelowLaunchPopupCap) ShowServicesPopup();
        m_Hub.MarkInitialized();
        // One dialog at a time: a quiz's end popup waits for the next refresh while the quiz intro shows.
        if (!m_Hub.TryLaunchIgeFtue()) m_Hub.TryLaunchIgePostEvent();
        InitLastTasks();
    }

    private AsyncProcessReport BeginStep(int step, string log)
    {
        LaunchChainStep = step;
        m_Hub.LogSystemMessage(log);
        return new AsyncProcessReport();
    }

    // Checked once per frame, with no time-out: a step that showed nothing lets the chain go straight on, a popup
    // holds it until it completes the step's report.
    private static IEnumerator WaitForStep(AsyncProcessReport report)
    {
        while (!report.ProcessComplete) yield return null;
    }

    /// <summary>The automatic popup the services choose; asked at the end of the chain and on every later focus gain.</summary>
    internal void ShowServicesPopup() => (LaunchChainSteps.ServicesPopup ??= new ServicesPopupStep(m_Hub, () => m_Hub.HasFocus && !m_Parts.Destroyed)).TryOpen(new AsyncProcessReport());

    private void InitLastTasks()
    {
        m_Hub.LogSystemMessage(HomeController.InitLastTasksLog);
        m_Hub.InitGameServicesButtons();
    }
}
