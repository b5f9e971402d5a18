using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Events.Calendar;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "calendar": once the consent questions of a new data folder are answered, on a level-5 user of the
/// calendar's group set up for show and never saved, four days of the first week counted up to yesterday: the hub with
/// the calendar over it, which takes today's gifts (their coins landing on its own counters) and completes the week. A
/// typed "&gt;" (or the right arrow) collects the week's 20 gems, then shows the calendar's first opening with its
/// tutorial; "&lt;" steps back.
/// </summary>
internal sealed class CalendarScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "calendar";
    public const string Group = "prf257-a";
    public const int ShowLevel = 5;

    public enum Stage
    {
        CompletedWeek,
        Reward,
        FirstOpening,
    }

    private Router? m_Router;
    private bool m_Opened;

    public Stage Current { get; private set; }

    public DailyCalendarPopupController? Calendar =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<DailyCalendarPopupController>().LastOrDefault();

    public bool HubShown => Gallery is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage is on the screen, its flow ended.</summary>
    public bool StageShown => HubShown && m_Opened && Calendar is { IsReady: true, IsCollectionFlowRunning: false, IsCollectingReward: false } popup
        && popup.DailyGifts is { IsReady: true } && popup.Weeks.All(w => w.IsReady) && Current switch
        {
            Stage.CompletedWeek => popup.Weeks[0].Week.IsCompleted && !popup.Weeks[0].Week.IsCollected,
            Stage.Reward => popup.Weeks[0].Week.IsCollected,
            _ => ((DailyCalendarPopupView)popup.View!).IsFtue,
        };

    public static CalendarScene Build(App app) => Build<CalendarScene>(app, "CalendarScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        var hub = ShowHub.Open(router, Name, ShowLevel);
        router.Config.ABTestGroupCustom = Group;
        router.GameSave.GetGSH<LocalUserGSH>()!.FirstLeagueStarted = true;
        SetUpWeek(router);
        return hub;
    }

    // Four days of the first week counted up to yesterday, the tutorial seen: today completes the week.
    private static void SetUpWeek(Router router)
    {
        var rules = router.Mediators!.GetMC<RewardManagementMC>()!;
        rules.DebugResetCalendar();
        var calendar = router.GameSave.GetGSH<GlobalGSH>()!.DailyCalendar!;
        calendar.DebugSetCompletion(4, rules.GetCurrentDay() - 1);
        calendar.OnOpen();
    }

    public void Next() => Show(Current == Stage.FirstOpening ? Stage.CompletedWeek : Current + 1);

    public void Previous() => Show(Current == Stage.CompletedWeek ? Stage.FirstOpening : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        Current = stage;
        var popup = Calendar;
        if (stage == Stage.Reward && popup != null && popup.Weeks.Count > 0)
        {
            popup.Weeks[0].TryCollectReward();
            return;
        }
        if (popup != null) popup.CloseBeforeReopen();
        if (stage == Stage.CompletedWeek) SetUpWeek(m_Router);
        else m_Router.Mediators!.GetMC<RewardManagementMC>()!.DebugResetCalendar();
        m_Opened = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (m_Opened || Calendar != null && !Calendar.IsClosed) return;
        m_Router.GoTo(new DailyCalendarPopupController(false, true));
        m_Opened = true;
    }
}
