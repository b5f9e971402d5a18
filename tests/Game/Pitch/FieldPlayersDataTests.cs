/*
 * Checks the field-players situation table against the match configuration, so that no id the
 * match can pick lacks an authored entry. Both tests start a RulesGame and load the table from its
 * app. The first gathers ids from the match and skill configuration and hands them, group by
 * group, to AssertCovered. The second loads the timelines the table names and compares their
 * signals with the relay's operation names, then checks the particular signals the match flow
 * waits for.
 */
using Engine.Timeline;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Pitch;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Pitch;

/// <summary>The authored situations of the field-players set against every id the match configuration can choose.</summary>
public class FieldPlayersDataTests
{
    // The relay signals a timeline may raise: the operations of the relay.
    private static readonly HashSet<string> s_RelaySignals = new()
    {
        nameof(BallFieldEvents.TriggerDecisiveMoment), nameof(BallFieldEvents.TriggerEndOfAnimation), nameof(BallFieldEvents.TriggerSlowMo),
        nameof(BallFieldEvents.TriggerEndOfSlowMo), nameof(BallFieldEvents.TriggerCameraPreset), nameof(BallFieldEvents.TriggerCameraShakeStart),
        nameof(BallFieldEvents.TriggerCameraShakeEnd), nameof(BallFieldEvents.TriggerSkillGoalShoot), nameof(BallFieldEvents.TriggerSkillMidfieldEnd),
        nameof(BallFieldEvents.TriggerSwapZone),
    };

    [Fact]
    public void Every_situation_the_match_can_choose_has_its_own_entry()
    {
        using var game = new RulesGame();
        var table = FieldPlayersSituationTable.Load(game.Host.App);
        var matches = game.CH<MatchesCH>();
        var skills = game.CH<PlayerEconomicCH>().m_PlayerSkillHandlers;

        // Range(16, 5) adds ids 16 to 20 to those of the midfield situations, so these five need
        // entries even if no configured situation names them.
        var midfield = matches.m_MidfieldSituations.Select(m => m.AnimationID).Concat(Enumerable.Range(16, 5));
        var occasions = matches.m_GSOParamsHandler.Select(g => g.SituationId).Concat(skills.SelectMany(s => s.GsoSituationsPart1Ids));
        var conclusions = matches.m_GSOConclusionParams.Select(c => c.AnimationId);
        // TypePostGSO decides which list must hold the id: 1 goes to celebrations, 2 and 3 to goal
        // kicks. Ids of another type are not checked here.
        var celebrations = matches.m_PostGSOSituationParams.Where(p => p.TypePostGSO == 1).Select(p => p.AnimationId);
        var goalKicks = matches.m_PostGSOSituationParams.Where(p => p.TypePostGSO is 2 or 3).Select(p => p.AnimationId);

        AssertCovered("midfield", midfield, table.Midfield);
        AssertCovered("occasion", occasions, table.Occasions);
        AssertCovered("conclusion", conclusions, table.Conclusions);
        AssertCovered("celebration", celebrations, table.Celebrations);
        AssertCovered("goal kick", goalKicks, table.GoalKicks);
        // A null PlayersTeam becomes an empty string, which the pattern rejects because + needs at
        // least one digit. "0110" passes; "" and "012" fail.
        Assert.All(table.Midfield, m => Assert.Matches("^[01]+$", m.PlayersTeam ?? ""));
    }

    [Fact]
    public void Every_timeline_of_the_table_loads_and_raises_only_relay_signals()
    {
        using var game = new RulesGame();
        var app = game.Host.App;
        var table = FieldPlayersSituationTable.Load(app);
        foreach (var name in table.TimelineNames)
        {
            // The null check comes before Signals is read, so a missing timeline fails with its
            // name instead of a null reference.
            var timeline = TimelinePlayable.Load(app, FieldPlayersSituationTable.TimelineFolder + name);
            Assert.True(timeline != null, "timeline " + name + " is missing");
            Assert.All(timeline!.Signals, s => Assert.Contains(s.Name, s_RelaySignals));
        }
        // What the flow waits for in each moment is raised by its timelines.
        Assert.Contains(Load(app, table.Kickoff.Timeline).Signals, s => s.Name == nameof(BallFieldEvents.TriggerEndOfAnimation));
        // Other signals are filtered out first, so each conclusion must raise exactly one decisive
        // moment followed by one end of animation. A repeat or the reverse order fails.
        foreach (var c in table.Conclusions.Select(c => Load(app, c.Timeline)))
            Assert.Equal(new[] { nameof(BallFieldEvents.TriggerDecisiveMoment), nameof(BallFieldEvents.TriggerEndOfAnimation) },
                c.Signals.Select(s => s.Name).Where(n => n is nameof(BallFieldEvents.TriggerDecisiveMoment) or nameof(BallFieldEvents.TriggerEndOfAnimation)));
        Assert.All(table.GoalKicks, g => Assert.Contains(Load(app, g.Timeline).Signals, s => s.Name == nameof(BallFieldEvents.TriggerCameraPreset)));
    }

    private static TimelinePlayable Load(global::Engine.Core.App app, string name) => TimelinePlayable.Load(app, FieldPlayersSituationTable.TimelineFolder + name)!;

    /// <summary>
    /// Ids may repeat, and entries that no id asks for are accepted. With ids 3, 3, 5 and an entry
    /// for 3 alone, the failure message lists 5.
    /// </summary>
    private static void AssertCovered(string kind, IEnumerable<int> ids, List<FieldPlayersSituationTable.Entry> entries)
    {
        var authored = entries.Select(e => e.Id).ToHashSet();
        var missing = ids.Distinct().Where(id => !authored.Contains(id)).Order().ToList();
        Assert.True(missing.Count == 0, $"{kind} ids without a situation: {string.Join(", ", missing)}");
        // The set drops duplicate ids, so entries 3, 3, 5 give 3 against 2 and fail: an id may be
        // authored once per list.
        Assert.Equal(entries.Count, authored.Count);
    }
}
