/*
 * Captures the text recap that the analytics service raises for each event on a test device, and
 * checks event names, order and parameters by parsing that text. The constructor marks the user as
 * a test device and then subscribes a list to the service; each test calls the service directly
 * and reads the list back through small regex helpers. xUnit builds a new instance per test, so
 * each one starts with its own game and an empty list. Events sent while the game was starting up
 * precede the subscription and are therefore not in the list.
 */
using System.Text.RegularExpressions;
using Framework.Services.Analytics;
using Xunit;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Tests.Game.ClubEconomy;

/// <summary>The screen, onboarding and club events of the real game's analytics, read from what a test device sees of each event.</summary>
public sealed class ScreenAndOnboardingAnalyticsTests : IDisposable
{
    private readonly EconomyGame m_Game = new();
    private readonly List<string> m_Sent = new();

    public ScreenAndOnboardingAnalyticsTests()
    {
        // The flag alone: its setter would also reset the process-wide debug clock offset other tests may use.
        m_Game.LocalUser.Data.m_IsTestDevice = true;
        Analytics.OnEventSent += m_Sent.Add;
    }

    private AnalyticsTP Analytics => m_Game.Router.Services!.Get<AnalyticsTP>();

    public void Dispose()
    {
        // Each use of m_Sent.Add creates a new delegate, but delegates with the same target and
        // method compare equal, so this removes the one added in the constructor. It runs before
        // the game is disposed because Analytics is looked up through the game's router.
        Analytics.OnEventSent -= m_Sent.Add;
        m_Game.Dispose();
    }

    /// <summary>
    /// The lazy group stops at the first closing tag. A recap that does not match gives an empty
    /// string rather than an exception, so it drops out of the name filters.
    /// </summary>
    private static string NameOf(string recap) => Regex.Match(recap, "event <b>(.*?)</b>").Groups[1].Value;

    /// <summary>
    /// Takes the rest of the line after the parameter's label. The name goes into the pattern
    /// unescaped, so pass plain identifiers; a missing parameter reads as an empty string.
    /// </summary>
    private static string Param(string recap, string name) => Regex.Match(recap, @"\.\.\.\. <b>" + name + "</b> : ([^\n]*)").Groups[1].Value;

    private List<string> Names() => m_Sent.Select(NameOf).ToList();

    // The game clock moved to exactly that second (it only moves forward).
    private void ClockAt(double seconds)
    {
        var host = m_Game.Host;
        double left = seconds - host.App.Time.Time;
        Assert.True(left > 0, "the clock is already past " + seconds);
        // The whole gap is covered in a single step, so the game sees one long frame rather than
        // many short ones.
        host.Step(1, (float)left);
    }

    [Fact]
    public void A_screen_change_reports_the_screen_left_with_the_time_spent_on_it()
    {
        ClockAt(100);
        Analytics.EventShowScreen(ScreenName.Home);
        ClockAt(115.5);
        Analytics.EventShowScreen(ScreenName.Shop);

        // The start-up left the consent popup as the screen shown last: the first change reports it left.
        var screens = m_Sent.Where(r => NameOf(r) is "showScreen" or "hideScreen").ToList();
        // Each change sends the show of the new screen before the hide of the old one, so two
        // changes give four events in this order.
        Assert.Equal(new[] { "showScreen", "hideScreen", "showScreen", "hideScreen" }, screens.Select(NameOf));
        Assert.Equal(new[] { "Home", "GDPRPopup", "Shop", "Home" }, screens.Select(r => Param(r, "screenName")));
        // Index 3 is the hide of Home, shown at 100 and left at 115.5. The invariant culture keeps
        // the decimal point readable on any machine, and three decimals of tolerance absorb the
        // float step of the clock.
        Assert.Equal(15.5, double.Parse(Param(screens[3], "timeSpentOnScreen"), System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    [Theory]
    [InlineData(1, new[] { "totalTimePlayed_D1_005", "totalTimePlayed_D1_010", "totalTimePlayed_D1_015", "totalTimePlayed_D1_020", "totalTimePlayed_D1_030", "totalTimePlayed_D1_045", "totalTimePlayed_D1_060" })]
    [InlineData(2, new string[0])]
    public void In_the_first_days_a_screen_change_sends_each_play_time_milestone_reached_once(int day, string[] milestones)
    {
        m_Game.LocalUser.SetCalendarTimePlayed(day);
        m_Game.LocalUser.TotalTimePlayed = 4830;
        Analytics.EventShowScreen(ScreenName.Home);
        Analytics.EventShowScreen(ScreenName.Shop);
        // The whole list is compared, so a milestone repeated by the second screen change would
        // fail the test. On day 2 the same play time must send none of them.
        Assert.Equal(milestones, Names().Where(n => n.StartsWith("totalTimePlayed_D1_", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(25, new[] { "ftue_objectiveReached1", "ftue_objectiveReached2" })]
    [InlineData(24, new[] { "ftue_objectiveReached2" })]
    public void The_squad_objectives_are_each_sent_once_when_reached(int rank, string[] objectives)
    {
        var club = m_Game.SetupSquad(rank);
        var star = club.m_AvailablePlayers[0];
        // LevelUp takes a number of levels, not a target, hence the difference.
        star.LevelUp(star.MaxLevel - star.Level);
        // Guards the setup: the second objective is expected at both ranks, so the star has to be
        // there before the screen is shown. Rank 25 against 24 then decides the first objective
        // alone.
        Assert.True(club.HighestPlayerStar > 0);

        Analytics.EventClubDetailsScreenDisplayed();
        Analytics.EventClubDetailsScreenDisplayed();

        Assert.Equal(objectives, Names().Where(n => n.StartsWith("ftue_objectiveReached", StringComparison.Ordinal)));
    }

    [Fact]
    public void Income_collected_by_swiping_is_reported_on_the_first_and_every_twentieth_collection()
    {
        var reported = new List<int>();
        for (int i = 1; i <= 60; i++)
        {
            int before = Names().Count(n => n == "scCollectedBySwiping");
            Analytics.SCCollected();
            // Comparing the count before and after the call ties each report to the number of the
            // collection that caused it. The rule gives 1 and then multiples of 20, not 21 or 41.
            if (Names().Count(n => n == "scCollectedBySwiping") > before) reported.Add(i);
        }
        Assert.Equal(new[] { 1, 20, 40, 60 }, reported);
        Assert.Equal(1, Names().Count(n => n == "ftue_firstIncomeCollected"));
        Assert.Equal(60, m_Game.LocalUser.Stats_NbIncomeCollections);
    }

    [Fact]
    public void The_scripted_match_events_are_sent_once_each_and_unknown_ids_and_steps_have_their_own()
    {
        Analytics.EventFTUEScriptedMatchLaunched(4);
        Analytics.EventFTUEScriptedMatchLaunched(4);
        Analytics.EventFTUEScriptedMatchLaunched(0);
        Analytics.EventFtueScriptedMatchStep_Start("ftue_ScriptedMatch_Narration_02");
        Analytics.EventFtueScriptedMatchStep_End("somewhere else");
        // Launching match 4 twice gives one plain start event, while id 0 gets its own name with
        // the id as suffix. A known step keeps its id plus _Start or _End; an unrecognised one
        // falls back to the Unknown name.
        Assert.Equal(new[] { "ftue_ScriptedMatch_Start", "ftue_ScriptedMatch_Start_S0", "ftue_ScriptedMatch_Narration_02_Start", "ftue_ScriptedMatch_Narration_Unknown_End" },
            Names().Where(n => n.StartsWith("ftue_ScriptedMatch", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_update_notice_says_mandatory_as_text()
    {
        Analytics.EventAppVersionUpdatePopupDisplayed(true);
        // Single also fails when the event was sent twice or not at all.
        var sent = m_Sent.Single(r => NameOf(r) == "appVersionUpdatePopupDisplayed");
        Assert.Equal("1", Param(sent, "appVersionUpdateMandatory"));
    }
}
