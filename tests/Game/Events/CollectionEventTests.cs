/*
 * Covers two time-driven parts of the hub: which collection event a club may get, and the playing
 * of league matches that fall due at midnight. The first test walks one club through a day, moving
 * the clock with run.At and reporting finished events to ClubManagementMC; its steps build on each
 * other, because each finished event changes the counter and times the next check reads. The
 * second runs the real hub across midnight and looks at the league and the popup layer.
 */
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.League;
using Game.Mediators.Club;
using Game.Screens.Leagues;
using Xunit;

namespace Tests.Game.Events;

public sealed class CollectionEventTests
{
    [Fact]
    public void The_daily_event_comes_once_a_day_special_ones_need_an_advert_the_timings_and_for_business_three_events()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 18, 12, 0, 0));
        var clubs = run.Run.Router.Mediators!.GetMC<ClubManagementMC>()!;
        var frenzy = run.Run.Router.Config.GetCH<FrenzyModeCH>()!;
        var conditions = frenzy.m_CollectionEventsConditionsHandler!;
        var club = run.Run.Save.SelectedClub!;
        // The three rows are told apart by config ID: 0 for the daily event, 1 for the special
        // one, 2 for business. CheckCollectionEventEligibility answers 0 when the daily event is
        // due and -1 when no event is.
        var daily = frenzy.m_FrenzyModeParamsPerDistribHandlers.Single(r => r.FrenzyModeConfigID == 0);
        var special = frenzy.m_FrenzyModeParamsPerDistribHandlers.Single(r => r.FrenzyModeConfigID == 1);
        var business = frenzy.m_FrenzyModeParamsPerDistribHandlers.Single(r => r.FrenzyModeConfigID == 2);
        var ads = run.Run.Router.Services!.Get<AdsTP>();

        Assert.Equal(0, clubs.CheckCollectionEventEligibility());
        clubs.SpecialCollectionEventDone(daily);
        // Played today: the draw is among the special events, and none comes without an advert.
        ads.IsRVAdsAvailable = false;
        Assert.Equal(-1, clubs.CheckCollectionEventEligibility());
        // The clock moved back a day does not bring the daily event back.
        run.At(new DateTime(2026, 12, 17, 12, 0, 0));
        Assert.True(ClubManagementMC.IsDailyCollectionEventPlayedToday(club));
        run.At(new DateTime(2026, 12, 18, 12, 30, 0));

        ads.IsRVAdsAvailable = true;
        // Both times are set to now, 12:30, so the waiting time starts from a known moment.
        club.LastUpgradeTime = club.LastCollectionEventTime = VantrokDate.NowLong;
        Assert.False(clubs.IsElligibleTo(club, conditions, special));
        clubs.UpdateCooldownAfterCollectionEventMissed(club);
        // The wait ends ten minutes after 12:30: still refused at 12:39:59, allowed at 12:40:01.
        run.At(new DateTime(2026, 12, 18, 12, 39, 59));
        Assert.False(clubs.IsElligibleTo(club, conditions, special));
        run.At(new DateTime(2026, 12, 18, 12, 40, 1));
        Assert.True(clubs.IsElligibleTo(club, conditions, special));

        Assert.False(clubs.IsElligibleTo(club, conditions, business));
        // The daily event counts among the three before the business event.
        clubs.SpecialCollectionEventDone(special);
        // Two events are counted by now, the daily and one special. Twenty minutes have passed,
        // longer than the wait seen above, so the missing third event is what holds business back.
        run.At(new DateTime(2026, 12, 18, 13, 0, 0));
        Assert.False(clubs.IsElligibleTo(club, conditions, business));
        clubs.SpecialCollectionEventDone(special);
        run.At(new DateTime(2026, 12, 18, 13, 20, 0));
        Assert.True(clubs.IsElligibleTo(club, conditions, business));
        clubs.SpecialCollectionEventDone(business);
        // Finishing the business event starts the count of three again from zero.
        Assert.Equal(0, club.NbEventsSinceLastBusiness);

        // On a test device every check is written to the in-game log, under its group.
        run.Run.Router.GameSave.GetGSH<global::Game.Data.Saves.Roots.LocalUserGSH>()!.Data.m_IsTestDevice = true;
        // The answer is ignored; the call is made for the log entry it writes, whose number 1 is
        // the special event's config ID.
        clubs.IsElligibleTo(club, conditions, special);
        var log = run.Run.Router.Mediators!.GetMC<global::Game.Mediators.ConsoleLogMC>()!;
        Assert.Contains(log.Logs, l => l.m_Keys.Contains("Frenzy") && l.m_Content.StartsWith("[Frenzy Check: 1] FIRED", StringComparison.Ordinal));
    }

    [Fact]
    public void Matches_fallen_due_with_the_hub_open_are_played_within_a_second_of_midnight_and_their_results_shown()
    {
        // Made a minute before midnight, so that the hub is open, with no absence, when midnight comes.
        var evening = new DateTime(2026, 12, 17, 23, 58, 0);
        // The run starts at 23:59:15 on a save seeded at 23:58:00, a gap of only 75 seconds.
        using var run = new EventsRun(evening.AddSeconds(75), seededAt: evening);
        var home = run.Home;
        // The day's cash multiplier opens its popup first.
        Assert.Equal(new[] { "IgeCashMultiMainController" }, run.FinishLaunchChain());
        // All three conditions must hold before midnight comes, above all the autoplay poll, since
        // that is what has to notice the due matches.
        run.Run.Host.RunUntil(() => home.HomeInitialized && home.HasFocus && home.IsCheckingLeaguesAutoplayMatches, 600, "the hub and its polls");
        var league = run.League.CurrentLeague!;
        // Day 0 must still have unplayed matches here, or the empty list after midnight would
        // prove nothing.
        Assert.NotEmpty(league.GetUnplayedMatchesUntilDay(0, LeagueSubGSH.AnyClub));

        run.Run.Host.RunUntil(() => league.DX == 1, 60 * 60, "midnight");
        // The day index has just moved from 0 to 1; 1.1 seconds gives the promised second a little
        // slack.
        run.Run.Host.RunFor(1.1);
        Assert.Empty(league.GetUnplayedMatchesUntilDay(0, LeagueSubGSH.AnyClub));
        Assert.Contains(run.Run.Router.GetLayer(Route.Popups)!.Stack, v => v.MainController is LeagueAFKPopupController);
    }
}
