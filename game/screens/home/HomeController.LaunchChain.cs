using System.Collections;
using Framework.Core.Utils;
using Game.Screens.Home.Launch;

namespace Game.Screens.Home;

// The launch popup chain: once the pitch is ready, the popups waiting for the user one after the other, never two
// at once and at most MAX_AUTOTRIGGER_POPUPS_AT_LAUNCH counted ones (the AFK return counts first when it was
// still open); its end marks the hub as initialised.
public partial class HomeController
{
    public const string GiftStepLog = "HomeController> TryCallAutoPopups - 0 - CS gift codes";
    public const string CalendarStepLog = "HomeController> TryCallAutoPopups - 1 - Daily Calendar";
    public const string LeagueStepLog = "HomeController> TryCallAutoPopups - 2 - AFK league";
    public const string EventStepLog = "HomeController> TryCallAutoPopups - 2.1 - Event popup - Cash multi + Sp Discount";
    public const string SpecialOfferStepLog = "HomeController> TryCallAutoPopups - 3 - S.O.";
    public const string ServicesStepLog = "HomeController> TryCallAutoPopups - 4 - Services popups";
    public const string InitLastTasksLog = "HomeController> InitLastTasks: GameServices init...";

    /// <summary>
    /// How long a step's report may stay open while nothing covers the hub: a popup that closed without saying so,
    /// or never opened, must not hold the hub uninitialised. While a popup covers the hub the user is reading it,
    /// however long that takes.
    /// </summary>
    public const float StepUncoveredSeconds = 5f;

    private LaunchChainSteps? m_LaunchChainSteps;

    /// <summary>The steps other features provide; stand-ins until each is built. Set it before the chain starts.</summary>
    public LaunchChainSteps LaunchChainSteps
    {
        get => m_LaunchChainSteps ??= new LaunchChainSteps();
        set => m_LaunchChainSteps = value;
    }

    /// <summary>The step the chain has reached: −1 before it starts, 0 to 5 while it runs.</summary>
    public int LaunchChainStep { get; private set; } = -1;

    private bool BelowLaunchPopupCap => m_AutoTriggerPopupsDisplayedAtLaunch < MAX_AUTOTRIGGER_POPUPS_AT_LAUNCH;

    private IEnumerator InitAutoPopups()
    {
        // The chain starts on the frame after the pitch is ready.
        yield return null;
        var steps = LaunchChainSteps;
        if (steps.EventPopup is LaunchChainEventStep events)
        {
            events.Events ??= Mediators.GetMC<Game.Mediators.Events.InGameEventManagementMC>();
            events.User ??= Mediators.GetMC<Game.Mediators.User.UserManagementMC>();
        }
        if (steps.DailyCalendar is Game.Screens.Events.Calendar.LaunchChainCalendarStep calendar)
            calendar.Rewards ??= Mediators.GetMC<Game.Mediators.RewardManagementMC>();

        // A gift never counts, however many it shows.
        var report = BeginStep(0, GiftStepLog);
        (steps.DelayedGift ??= new DelayedGiftStep(this)).TryOpen(report);
        yield return WaitForStep(report, GiftStepLog);

        report = BeginStep(1, CalendarStepLog);
        if (steps.DailyCalendar.TryOpen(report)) m_AutoTriggerPopupsDisplayedAtLaunch++;
        yield return WaitForStep(report, CalendarStepLog);

        report = BeginStep(2, LeagueStepLog);
        if (CheckLeagueAFKPopup(report)) m_AutoTriggerPopupsDisplayedAtLaunch++;
        yield return WaitForStep(report, LeagueStepLog);

        report = BeginStep(3, EventStepLog);
        if (steps.EventPopup.TryOpen(report)) m_AutoTriggerPopupsDisplayedAtLaunch++;
        yield return WaitForStep(report, EventStepLog);

        report = BeginStep(4, SpecialOfferStepLog);
        if (BelowLaunchPopupCap)
        {
            (steps.SpecialOffer ??= new Game.Screens.Offers.AdvancementSpecialOfferStep(this)).TryOpen(report);
            // An offer popup is open when the report is still waiting right after the call.
            if (!report.processComplete) m_AutoTriggerPopupsDisplayedAtLaunch++;
        }
        else
        {
            report.CompleteProcess(ErrorTypes.OK);
        }
        yield return WaitForStep(report, SpecialOfferStepLog);

        LaunchChainStep = 5;
        RefreshView();
        LogSystemMessage(ServicesStepLog);
        if (BelowLaunchPopupCap) ShowServicesPopup();
        m_HomeInitialized = true;
        OnAllAutoPopupsClosed?.Invoke();
        LoadSpecialOfferButtonsComponent();
        if (!TryLaunchIgePostEvent()) TryLaunchIgeFtue();
        InitLastTasks();
    }

    private AsyncProcessReport BeginStep(int step, string log)
    {
        LaunchChainStep = step;
        LogSystemMessage(log);
        return new AsyncProcessReport();
    }

    // Checked once per frame; a step that showed nothing lets the chain go straight on. The bound runs only while
    // the hub has the focus, that is while no popup covers it.
    private IEnumerator WaitForStep(AsyncProcessReport report, string step) =>
        BoundedWait.Until(() => report.ProcessComplete, step + ": the step's report", StepUncoveredSeconds,
            onGivenUp: () => report.CompleteProcess(ErrorTypes.TimeOut), restartWhile: () => !HasFocus);

    /// <summary>The automatic popup the services choose; asked at the end of the chain and on every later focus gain.</summary>
    private void ShowServicesPopup() => (LaunchChainSteps.ServicesPopup ??= new ServicesPopupStep(this, () => HasFocus && !m_Destroyed)).TryOpen(new AsyncProcessReport());

    private void InitLastTasks()
    {
        LogSystemMessage(InitLastTasksLog);
        InitGameServicesButtons();
        m_GameServicesMc?.CheckClubNumber();
    }
}
