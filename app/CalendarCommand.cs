using System.Globalization;
using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Albums;
using Game.Screens.Events.Calendar;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace PitchTycoon;

/// <summary>
/// calendar: the game headless over a data directory (a fresh one when none is given), a level-5 club past its
/// tutorial in the calendar's test group, started once a morning for N days after its install day, but for two days
/// missed in the middle of the third week. Each start's calendar opens at app launch, takes the day's gifts and
/// counts the day; a completed week's reward is tapped, and a collected month moves on. One line per day.
/// </summary>
internal static class CalendarCommand
{
    public const string Group = "prf257-a";
    public const int ShowLevel = 5;
    /// <summary>Days (counted from the install day) on which the user does not come: the middle of the third week.</summary>
    public static readonly int[] MissedDays = { 13, 14 };
    private static readonly DateTime s_Install = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: calendar runs headless only: give --headless");
            return 2;
        }
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-calendar-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var install = HeadlessGame.Start(folder, s_Install, seed: options.Seed))
            {
                ShowClub.Prepare(install, ShowLevel);
                // Answered once on the install day, the device keeps the answer: the later starts do not ask.
                ShowClub.AgreeToConsent(install);
                install.MC<UserManagementMC>().ForceUpdateAbTestGroup(Group, GameDataUpdateTP.ToolGA);
            }
            for (int day = 1; day <= options.Days; day++)
            {
                if (Array.IndexOf(MissedDays, day) >= 0)
                {
                    stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "day {0,2}: missed", day));
                    continue;
                }
                using var game = HeadlessGame.Start(folder, s_Install.AddDays(day), seed: options.Seed);
                ShowClub.Prepare(game, ShowLevel);
                stdout.WriteLine(PlayDay(game, day));
            }
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: calendar: {e.Message}");
            return 1;
        }
        finally
        {
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string PlayDay(HeadlessGame game, int day)
    {
        var rules = game.MC<RewardManagementMC>();
        var calendar = game.Router.GameSave.GetGSH<GlobalGSH>()!.DailyCalendar!;
        bool needReset = rules.GetCalendarNeedReset();
        var popup = WaitForLaunchCalendar(game);
        popup.CloseFtue();
        game.Host.RunUntil(() => !popup.IsCollectionFlowRunning, 60 * 30, "the calendar's collection flow");

        string reward = "-";
        int week = calendar.Weeks.FindIndex(w => w.IsCompleted && !w.IsCollected);
        if (week >= 0)
        {
            var shown = popup.Weeks[week].Reward;
            popup.Weeks[week].TryCollectReward();
            popup = CloseRewardScreens(game, popup);
            reward = calendar.Weeks[week].IsCollected
                ? string.Format(CultureInfo.InvariantCulture, "week {0}: {1}", week, Describe(shown))
                : string.Format(CultureInfo.InvariantCulture, "week {0}: {1} not collected", week, Describe(shown));
        }
        int month = calendar.CurrentMonthId;
        if (calendar.IsMonthCollected)
        {
            popup.Continue();
            game.Host.RunUntil(() => calendar.CurrentMonthId != month || calendar.Weeks.All(w => !w.IsCollected), 60 * 10, "the next month");
        }
        rules.TryGetCurrentWeekAndDay(out var current, out int slot);
        int index = current != null ? calendar.Weeks.IndexOf(current) : -1;
        return string.Format(CultureInfo.InvariantCulture, "day {0,2}: week {1} day {2}{3}, week reward {4}, month {5}",
            day, index, slot + 1, needReset ? " (reset)" : string.Empty, reward, calendar.CurrentMonthId);
    }

    // The hub's launch chain: the absence's return closed with the back key, up to the calendar.
    private static DailyCalendarPopupController WaitForLaunchCalendar(HeadlessGame game)
    {
        DailyCalendarPopupController? popup = null;
        game.Host.RunUntil(() =>
        {
            var top = game.Router.GetLayer(Route.Popups)?.Stack.LastOrDefault()?.MainController;
            if (top is DailyCalendarPopupController calendar && calendar.DailyGifts is { IsReady: true })
            {
                popup = calendar;
                return true;
            }
            if (top is AFKReturnController { Ads.IsReady: true, HasFocus: true }) ShowClub.BackKey(game);
            return false;
        }, HeadlessGame.StartFrames, "the calendar at app launch");
        return popup!;
    }

    // A chest or cards open over the calendar, a special player's place to choose and his signing: hurried along (the
    // back key for the rest) until the collection has ended. A special player's collection closes the calendar and
    // opens a new one once he is signed: that one is returned.
    private static DailyCalendarPopupController CloseRewardScreens(HeadlessGame game, DailyCalendarPopupController popup)
    {
        int frame = 0;
        game.Host.RunUntil(() =>
        {
            var top = game.Router.GetLayer(Route.Popups)?.Stack.LastOrDefault()?.MainController;
            if (popup.IsClosed && popup.IsCollectingReward && top is DailyCalendarPopupController { HasFocus: true } reopened && reopened != popup) popup = reopened;
            if (!popup.IsCollectingReward && (popup.HasFocus || popup.IsClosed)) return true;
            if (popup.HasFocus || ++frame % 20 != 0) return false;
            // The signing's celebration waits for its next button under the screen that flies his card.
            var over = game.Router.GetLayer(Route.OverPopups)?.Stack.LastOrDefault()?.MainController;
            switch (top is PlayerRecruitmentController ? top : over ?? top)
            {
                case ChestOpeningController chest: chest.TrySkip(); break;
                case CardOpeningController cards: cards.Close(); break;
                // His place cannot be backed out of: the user taps the first slot he may take.
                case PlayerPositionSelectionController { SelectionView: not null }:
                    PlayDayCommand.Hub(game)?.PlayerCards.FirstOrDefault(card => card.IsHighlight)?.DisplayPlayerDetails();
                    break;
                case PlayerRecruitmentController { CardLifted: true } signing: signing.RecruitmentView?.m_NextButton?.OnClick.Invoke(); break;
                case PlayerRecruitmentController: break;
                default: ShowClub.BackKey(game); break;
            }
            return false;
        }, 60 * 120, "the week reward's collection and its screens");
        return popup;
    }

    private static string Describe(Reward? reward) => reward switch
    {
        CurrencyReward cash => string.Format(CultureInfo.InvariantCulture, "{0} {1}", cash.m_Amount, cash.CurrencyType),
        ChestReward chest => "chest " + chest.m_Id.ToString(CultureInfo.InvariantCulture),
        SpecialPlayerReward player => "special player " + player.m_Id.ToString(CultureInfo.InvariantCulture),
        null => "none",
        _ => reward.GetType().Name.Replace("Reward", string.Empty, StringComparison.Ordinal) + " " + reward.m_Id.ToString(CultureInfo.InvariantCulture),
    };
}
