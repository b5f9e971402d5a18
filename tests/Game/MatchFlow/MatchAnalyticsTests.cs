/*
 * Runs matches, or calls the analytics service directly, then reads back the JSON lines written
 * for each actor. The kits are created unopened because consent has to be known and the event
 * queue empty before the match starts; only then is Open or the service called. Events gathers the
 * lines of all actors into one list, and Once checks that no actor received an event twice.
 */
using System.Text.Json;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The match events as the actors' files receive them, with their once-only thresholds.</summary>
public class MatchAnalyticsTests
{
    /// <summary>
    /// Reads the files afresh on each call, so it must come after the events it is meant to find. A
    /// missing folder gives an empty list instead of an exception.
    /// </summary>
    private static List<(string actor, string name, JsonElement parameters)> Events(MatchFlowKit kit)
    {
        var folder = Path.Combine(kit.Game.Host.Host.App.DataDirectory, LocalAnalyticsRecorder.FolderName);
        var events = new List<(string, string, JsonElement)>();
        if (!Directory.Exists(folder)) return events;
        foreach (var file in Directory.GetFiles(folder, "*.jsonl"))
            foreach (var line in File.ReadAllLines(file))
            {
                var root = JsonDocument.Parse(line).RootElement;
                // The files hold other kinds of record too; only events are kept.
                if (root.GetProperty("kind").GetString() != "event") continue;
                // The file name without its extension serves as the actor. Clone detaches the
                // parameters from their parsed document, and an event without any gets a default
                // element, on which GetProperty would throw.
                events.Add((Path.GetFileNameWithoutExtension(file), root.GetProperty("name").GetString()!,
                    root.TryGetProperty("params", out var p) ? p.Clone() : default));
            }
        return events;
    }

    /// <summary>The event sent once: each actor it reaches holds it once; its parameters as the first actor got them.</summary>
    private static JsonElement Once(List<(string actor, string name, JsonElement parameters)> events, string name)
    {
        // Several actors may each hold the event, so the total can exceed one. Grouping by actor
        // makes only a repeat within one file fail.
        var sent = events.Where(e => e.name == name).ToList();
        Assert.NotEmpty(sent);
        Assert.All(sent.GroupBy(e => e.actor), g => Assert.Single(g));
        return sent[0].parameters;
    }

    private static AnalyticsTP Analytics(MatchFlowKit kit) => kit.Rules.Services.Get<AnalyticsTP>();

    /// <summary>
    /// Both conditions are needed: consent may be known while earlier events still wait in the
    /// queue. The wait is capped at 3600 frames, 60 virtual seconds.
    /// </summary>
    private static void AwaitConsent(MatchFlowKit kit) =>
        kit.RunUntil(() => Analytics(kit).ConsentKnown && Analytics(kit).QueuedEventCount == 0, "the analytics consent", 60 * 60);

    [Fact]
    public void A_match_start_and_a_card_pick_reach_their_actors_with_the_common_league_level()
    {
        using var kit = new MatchFlowKit(seed: 6, chanceKeyAction: 100, configure: v => v.AutoPickAfter = 1f, open: false);
        AwaitConsent(kit);
        Assert.True(kit.Controller.Open(kit.Game.CH<StadiumsCH>()));
        kit.RunUntil(() => kit.Controller.m_TeamUserHistory.KAPlayed > 0 || kit.Controller.IsOver, "a card pick");
        var events = Events(kit);
        var started = Once(events, "matchStarted");
        // The parameters are written as JSON strings, so numbers are compared as text here and
        // below.
        Assert.Equal("1", started.GetProperty("leagueLevel").GetString());
        Assert.Equal(kit.Match.MatchNumber.ToString(), started.GetProperty("matchNumber").GetString());
        Assert.Equal(kit.Match.MatchDay.ToString(), started.GetProperty("matchDay").GetString());
        Assert.Contains(events, e => e.name == "matchStarted_D0");
        Assert.Contains(events, e => e.name == "playerPickedInMatch");
        Assert.Contains(events, e => e.name == "playerPickedInMatch_D0");
    }

    [Fact]
    public void A_key_action_with_star_players_among_its_cards_reports_the_one_picked()
    {
        using var kit = new MatchFlowKit(seed: 6, chanceKeyAction: 100, configure: v => v.AutoPickAfter = 1f, open: false);
        // Every outfield player a star player of his own row: any card offered is one.
        var squad = kit.Controller.CurrentUserClub.m_AvailablePlayers;
        // Index 0 is left out, and each other player gets the id 100 plus his index. A squad of 20
        // therefore has ids 101 to 119, the range checked at the end.
        for (int i = 1; i < squad.Count; i++) global::Tests.Game.PlayerDetails.PlayerDetailsFixtures.MakeSpecial(squad[i], 100 + i, 1, new() { 101 });
        AwaitConsent(kit);
        Assert.True(kit.Controller.Open(kit.Game.CH<StadiumsCH>()));
        kit.RunUntil(() => kit.Controller.m_TeamUserHistory.KAPlayed > 0 || kit.Controller.IsOver, "a card pick");
        kit.Step(5); // the shot of the card picked

        var reported = global::Tests.GameKit.AnalyticsActorFiles.DesignEvents(kit.Game.DataDirectory).Where(e => e.StartsWith("specialPlayerAvailableInGSO:", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(reported);
        // The event text is split at its colons and the second piece is the player's id, which
        // leads back to a squad index.
        int id = int.Parse(reported[0].Split(':')[1]);
        Assert.InRange(id, 101, 100 + squad.Count - 1);
    }

    [Fact]
    public void Without_a_league_the_match_starts_with_minus_one_for_level_number_and_day()
    {
        using var kit = new MatchFlowKit(open: false);
        AwaitConsent(kit);
        // The order matters: the kit took its match from the league while that still existed, and
        // the league must be gone before Open sends the start event.
        kit.Game.Save.RemoveCurrentLeague();
        Assert.True(kit.Controller.Open(kit.Game.CH<StadiumsCH>()));
        var started = Once(Events(kit), "matchStarted");
        foreach (var name in new[] { "leagueLevel", "matchNumber", "matchDay" })
            Assert.Equal("-1", started.GetProperty(name).GetString());
    }

    [Fact]
    public void The_fifth_match_finished_on_the_install_day_sends_its_thresholds_once()
    {
        using var kit = new MatchFlowKit(open: false);
        AwaitConsent(kit);
        var analytics = Analytics(kit);
        // Starting from 4, the call below raises the total to 5 and so reaches the threshold.
        kit.Game.LocalUser.Stats_TotalMatchesPlayed = 4;
        analytics.EventMatchFinished(1, 5, 2, 2, "2-1", 3, 1);
        var names = Events(kit).Select(e => e.name).ToList();
        Assert.Equal(5, kit.Game.LocalUser.Stats_TotalMatchesPlayed);
        Assert.Contains("matchFinished", names);
        foreach (var threshold in new[] { "totalMatchPlayed_5", "totalMatchPlayed_D1_5", "totalMatchPlayed_D2_5" })
            Assert.Contains(threshold, names);
        Assert.DoesNotContain(names, n => n.StartsWith("totalMatchPlayed_D0_", StringComparison.Ordinal));

        // Puts the counter back so that the second call reaches 5 again. The event must still be
        // there only once, so the counter alone cannot be what prevents a repeat.
        kit.Game.LocalUser.Stats_TotalMatchesPlayed = 4;
        analytics.EventMatchFinished(1, 6, 2, 1, "1-1", 0, 0);
        Once(Events(kit), "totalMatchPlayed_5");
    }
}
