using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Events.Calendar;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Calendar;

/// <summary>
/// The real game over its own data folder, in the calendar's test group ("prf257-a", kept in the save as an analytics
/// tool's group), at user level 5 (every daily gift open), past its first league start and with income; its saves
/// counted. It starts at 9 am on its install day.
/// </summary>
public sealed class CalendarGame : IDisposable
{
    public const string Group = "prf257-a";
    public readonly RulesGame Game = new();
    private int m_Saves;

    public CalendarGame()
    {
        Game.SetupSquad(25);
        Game.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        Game.User.ForceUpdateAbTestGroup(Group, GameDataUpdateTP.ToolGA);
        Prepare();
        Game.User.Save(true);
    }

    public void Dispose() => Game.Dispose();

    public RewardManagementMC Rewards => Game.Router.Mediators!.GetMC<RewardManagementMC>()!;
    public DailyCalendarSubGSH Calendar => Game.Save.DailyCalendar!;
    public int Saves => m_Saves;
    public double HC => Game.Save.User!.Currency!.GetAmount(CurrencyType.HC);
    public double BP => Game.Save.User!.Currency!.GetAmount(CurrencyType.BP);
    public int Today => Rewards.GetCurrentDay();

    private void Prepare()
    {
        Game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 2;
        Game.LocalUser.FirstLeagueStarted = true;
        Game.Save.User!.Data.m_Level = 5;
        Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Saves++;
    }

    /// <summary>Quits and starts again <paramref name="after"/> later, up to the first screen.</summary>
    public void Reopen(TimeSpan after)
    {
        Game.Reopen(after);
        m_Saves = 0;
        Prepare();
    }

    /// <summary>Moves the clock on while the game runs (midnight timers fire on the next frames).</summary>
    public void Advance(TimeSpan by)
    {
        Game.Wall.Advance(by);
        Frames(3);
    }

    public void Frames(int count = 5) => Game.Host.Host.Step(count, 1f / 60f);

    public void Seconds(double seconds) => Game.Host.Host.RunFor(seconds);

    /// <summary>The hub's calendar at app launch, once up and its weeks ready.</summary>
    public DailyCalendarPopupController LaunchCalendar()
    {
        // Whatever the hub shows before (the absence's return) is closed with the back key.
        Game.Host.RunUntil(() =>
        {
            var top = Game.Router.GetLayer(Route.Popups)!.Stack.LastOrDefault()?.MainController;
            if (top is DailyCalendarPopupController) return true;
            if (top is AFKReturnController { Ads.IsReady: true, HasFocus: true } afk) BackKey();
            return false;
        }, "the calendar at app launch", 60 * 120);
        var popup = Game.Host.RunUntilShown<DailyCalendarPopupController>(60 * 120);
        Game.Host.RunUntil(() => popup.IsReady && popup.DailyGifts is { IsReady: true } && popup.Weeks.All(w => w.IsReady), "the calendar's weeks and gifts");
        return popup;
    }

    /// <summary>A calendar opened by hand (as the home button does), once its weeks are ready.</summary>
    public DailyCalendarPopupController Open(bool blockForDGift = false, bool blockForEndOfMonth = true)
    {
        var popup = Game.Host.Open(new DailyCalendarPopupController(blockForDGift, blockForEndOfMonth));
        Game.Host.RunUntil(() => popup.DailyGifts is { IsReady: true } && popup.Weeks.All(w => w.IsReady), "the calendar's weeks and gifts");
        return popup;
    }

    /// <summary>Lets the opening's flow run to its end.</summary>
    public void FlowEnds(DailyCalendarPopupController popup)
    {
        Frames(2);
        Game.Host.RunUntil(() => !popup.IsCollectionFlowRunning, "the calendar's collection flow", 60 * 30);
        Frames(2);
    }

    public void BackKey() => ((GlobalShortcutHandler)Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();

    public static DailyCalendarPopupView View(DailyCalendarPopupController popup) => (DailyCalendarPopupView)popup.View!;

    /// <summary>Counts today as the popup would once the gifts are taken.</summary>
    public bool CountToday() => Rewards.TryIncrementCalendarCompletion(out _);

    public HomeController? Hub => (Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;

    public void AssertWeeks(params int[] completions) => Assert.Equal(completions, Calendar.Weeks.Select(w => w.CurrentCompletion).ToArray());
}
