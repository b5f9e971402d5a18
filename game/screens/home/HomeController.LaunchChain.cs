using Game.Screens.Home.Launch;

namespace Game.Screens.Home;

// The launch popup chain. The logic is HubLaunchChain's; these are its entry points.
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

    private HubLaunchChain? m_LaunchChain;

    internal HubLaunchChain LaunchChain => m_LaunchChain ??= new HubLaunchChain(this, m_Parts);

    public LaunchChainSteps LaunchChainSteps { get => LaunchChain.LaunchChainSteps; set => LaunchChain.LaunchChainSteps = value; }
    public int LaunchChainStep => LaunchChain.LaunchChainStep;

    internal void CountLaunchPopup() => m_AutoTriggerPopupsDisplayedAtLaunch++;

    /// <summary>The chain's end: the hub is initialised and says so once.</summary>
    internal void MarkInitialized()
    {
        m_HomeInitialized = true;
        OnAllAutoPopupsClosed?.Invoke();
    }
}
