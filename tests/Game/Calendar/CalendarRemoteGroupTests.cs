/*
 * Checks which players end up in the calendar's group, by running whole sessions over a temporary
 * data folder. What one session saves is what the next one loads, so each session is saved and
 * disposed before another starts on the same folder. The sessions differ in the remote
 * configuration they are given: the desktop game's authored answer, a document written between two
 * sessions, or the default of the test tools. Fetched tells when an answer has arrived, and
 * LaunchCalendar brings a session to the open popup.
 */
using Framework.Core.Routing;
using Framework.Services.GameData;
using Framework.Services.RemoteConfig;
using Framework.Services.RemoteConfig.Sdk;
using Game.Mediators.User;
using Game.Screens.Events.Calendar;
using Game.Screens.Home;
using Game.Screens.Popups;
using PitchTycoon;
using Tests.EngineKit;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Calendar;

/// <summary>
/// Who meets the calendar: the desktop game's authored remote configuration gives a new user its group as the main
/// group, which later answers never replace, and the tests and tools compose a neutral answer that puts nobody in it.
/// </summary>
public sealed class CalendarRemoteGroupTests
{
    /// <summary>
    /// A fixed start keeps the sessions that use it independent of the machine's clock; the
    /// following day is made by adding one day to it.
    /// </summary>
    private static readonly DateTime s_Install = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_game_puts_a_new_player_in_the_calendar_group_and_the_calendar_opens_the_morning_after_install()
    {
        using var folder = new TempFolder();
        // The game as the executable composes it, on its install day; the player agrees to the consent questions.
        var stderr = new StringWriter();
        // The run ends by itself after 240 frames. The callback answers the consent questions, and
        // the error output is kept so that a non-zero exit code fails with its own text.
        int exit = Program.Run(new[] { "--headless", "--frames", "240", "--data-dir", folder.Path }, new StringWriter(), stderr,
            app => ConsentUser.On(app, null, ConsentAnswer.Agree));
        Assert.True(exit == 0, stderr.ToString());
        // The same day, the club is made past its tutorial, as the calendar's command makes it.
        var now = DateTime.UtcNow;
        // The executable was given no start time, so this session takes the machine's present time
        // and zone to fall on the same install day. The block disposes it before the folder is
        // opened again.
        using (var setup = HeadlessGame.Start(folder.Path, now, zone: TimeZoneInfo.Local, remoteConfig: DesktopRemoteConfigAnswer.Authored))
        {
            ShowClub.Prepare(setup, CalendarCommand.ShowLevel);
            setup.MC<UserManagementMC>().Save(true);
        }

        // One day later, because the calendar stays closed at launch on the install day. The club
        // is prepared again for the new session.
        using var game = HeadlessGame.Start(folder.Path, now.AddDays(1), zone: TimeZoneInfo.Local, remoteConfig: DesktopRemoteConfigAnswer.Authored);
        ShowClub.Prepare(game, CalendarCommand.ShowLevel);
        Assert.Equal(CalendarGame.Group, game.Router.Config.UsedVariant);
        Assert.True(game.MC<UserManagementMC>().ABTest_PRF257_DailyCalendar);
        var calendar = LaunchCalendar(game);
        // A launch opening holds the player for the daily gift, unlike a calendar opened by hand
        // with the default arguments of CalendarGame.Open.
        Assert.True(calendar.BlockForDailyGift);
    }

    /// <summary>
    /// The first value only names the case in failure messages. The two documents differ in kind:
    /// one names a rival group, the other is valid but silent about groups, so neither replacing
    /// nor clearing the stored group goes unnoticed.
    /// </summary>
    public static TheoryData<string, string> Answers => new()
    {
        // The group of another test, in place of the calendar's.
        { "another group", """{"abtest_group": "prf257-b", "AB_TEST_GROUP": "prf257-b"}""" },
        // An answer that says something (the app update's thresholds) and sets no group.
        { "no group", """{"APP_UPDATE_DATA": {"m_Thresholds": [{"m_ThresholdOs": 1, "m_ThresholdType": 2, "m_VersionNumber": "0.0.1"}]}}""" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_later_answer_leaves_a_player_in_the_group_he_started_in(string name, string document)
    {
        using var folder = new TempFolder();
        using (var first = HeadlessGame.Start(folder.Path, s_Install, remoteConfig: DesktopRemoteConfigAnswer.Authored))
        {
            ShowClub.Prepare(first, CalendarCommand.ShowLevel);
            Assert.True(first.MC<UserManagementMC>().ABTest_PRF257_DailyCalendar, name);
            // The group has to be in the save before the session ends, since the next one can only
            // keep what it loads.
            first.MC<UserManagementMC>().Save(true);
        }

        // The document is written between the sessions, so the first one got its group from the
        // authored answer and only the second one can meet this content.
        File.WriteAllText(Path.Combine(folder.Path, LocalRemoteConfigSdk.DocumentFileName), document);
        using var game = HeadlessGame.Start(folder.Path, s_Install.AddDays(1), remoteConfig: DesktopRemoteConfigAnswer.Authored);
        ShowClub.Prepare(game, CalendarCommand.ShowLevel);
        // Without this wait the assertions could pass merely because the new answer had not come
        // yet. The extra second leaves time for it to be applied after the fetch reports success.
        game.Host.RunUntil(() => Fetched(game.Router), 60 * 10, "the answer (" + name + ")");
        game.Host.RunFor(1);

        Assert.Equal(CalendarGame.Group, game.Router.Config.UsedVariant);
        Assert.True(game.MC<UserManagementMC>().ABTest_PRF257_DailyCalendar, name);
    }

    [Fact]
    public void The_cached_group_of_the_remote_configuration_is_kept_not_applied_and_an_analytics_group_counts()
    {
        using var rules = new RulesGame();
        var remote = rules.Router.Services!.Get<RemoteConfigTP>();
        // A group arriving through the external configuration does not place the user in the test,
        // whereas the same name set through the analytics tool below does. The source decides, not
        // the name.
        remote.ApplyExternalConfig(new RemoteConfigTP.ExternalConfig { abTestGroup = CalendarGame.Group });
        Assert.False(rules.User.ABTest_PRF257_DailyCalendar);

        rules.User.ForceUpdateAbTestGroup(CalendarGame.Group, GameDataUpdateTP.ToolGA);
        Assert.True(rules.User.ABTest_PRF257_DailyCalendar);
    }

    [Fact]
    public void The_test_host_and_the_tools_compose_a_neutral_answer_that_sets_no_group()
    {
        using (var rules = new RulesGame())
        {
            // The wait shows that NotDefined is the result of an answer received, not the state
            // before any answer.
            rules.Host.RunUntil(() => Fetched(rules.Router), "the remote configuration's answer");
            Assert.Equal("NotDefined", rules.Router.Config.ABTestGroupCustom);
        }

        using var folder = new TempFolder();
        // No remote configuration is passed, so this checks the default that tools get from
        // HeadlessGame.Start, apart from the RulesGame host above.
        using var tool = HeadlessGame.Start(folder.Path, s_Install);
        tool.Host.RunUntil(() => Fetched(tool.Router), 60 * 10, "the remote configuration's answer");
        Assert.Equal("NotDefined", tool.Router.Config.ABTestGroupCustom);
        Assert.False(tool.MC<UserManagementMC>().ABTest_PRF257_DailyCalendar);
    }

    private static DailyCalendarPopupController LaunchCalendar(HeadlessGame game)
    {
        // Assigned in the branch that returns true, so it is set whenever the wait succeeds.
        DailyCalendarPopupController? popup = null;
        game.Host.RunUntil(() =>
        {
            var top = game.Router.GetLayer(Route.Popups)?.Stack.LastOrDefault()?.MainController;
            if (top is DailyCalendarPopupController calendar)
            {
                popup = calendar;
                return true;
            }
            // The absence's return may come before the calendar, and it is dismissed only once its
            // ads are ready and it has focus. The condition therefore acts on the game as well as
            // testing it, and polling goes on until the calendar is on top.
            if (top is AFKReturnController { Ads.IsReady: true, HasFocus: true }) ShowClub.BackKey(game);
            return false;
        }, 60 * 120, "the calendar at app launch");
        return popup!;
    }

    private static T? Screen<T>(HeadlessGame game) where T : class =>
        game.Router.RouteLayers.Values.SelectMany(layer => layer.Stack).Select(open => open.MainController).OfType<T>().FirstOrDefault();

    private static HomeController? Hub(HeadlessGame game) => (game.Router.SpecificSystem as global::Game.Screens.Startup.KMB02SystemProcess)?.FirstScreen as HomeController;

    /// <summary>
    /// Only a successful fetch counts; any other status keeps the caller waiting.
    /// </summary>
    private static bool Fetched(Router router) => router.Services!.Get<RemoteConfigTP>().Sdk.Info.LastFetchStatus == RemoteConfigFetchStatus.Success;
}
