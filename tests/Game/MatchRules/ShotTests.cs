/*
 * Checks the shot rules of a match: whether an attempt scores, what grief it leaves, and which
 * gravity, closing animation and restart follow. Table builds a small configuration in code, so
 * each expected number can be worked out from its rows. The tests get their rules from the kit and
 * shoot through Attempt, or through AttemptWithRoll when the random number has to be a chosen one.
 * A shot scores when its roll is at or below the chance in percent, so many tests come in pairs of
 * rolls around a limit. Grief passes from shot to shot only when a test hands it on.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Mediators.Match;
using Tests.Game.Configuration;
using Xunit;

namespace Tests.Game.MatchRules;

public class ShotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log and the TestDevice
    /// switch of one test do not reach the next.
    /// </summary>
    private readonly MatchRulesKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// These ids join a TeamBonusData on a team's side to its row in Consumables; a bonus with
    /// another id would have no row here.
    /// </summary>
    private const int SniperId = 1;
    private const int WallId = 2;

    // Two shot rows of one displayed chance, so every shot reads it; the real chance (first row) equals it; grief thresholds 20 % (bot scored) and 60 % (user missed).
    private static MatchesCH Table(float percentScore = 0.9f) => MatchRulesKit.Build(d =>
    {
        // Equal slot weights, zero additions and factors of 1 leave the two shooters' values as
        // they are, so the situation itself does not move a chance.
        d.m_GSOParameters.Add(new MatchGSOParameterSubCHData
        {
            m_SituationId = 0, m_Difficulty = 1f, m_PlayerSlotsWeight = { 1, 1 },
            m_PlayerPositionAttackAddition = { 0f, 0f }, m_PlayerPositionDefenseAddition = { 0f, 0f },
            m_PlayerPositionAttackFactor = { 1f, 1f }, m_PlayerPositionDefenseFactor = { 1f, 1f },
        });
        // The score chances are fractions while the grief columns are in percent: 0.9 here reads
        // as 90 in the tests, next to a threshold of 20. The real chances follow the parameter as
        // well, so one argument moves the displayed and the real chance together.
        d.m_GSOResolution.Add(new MatchGSOSuccessRatioSubCHData
        {
            m_DiffTeamRatio = -10f, m_DiffTeamDelta = -100f, m_PercentScore = percentScore, m_PercentUserRealScore = percentScore, m_PercentBotRealScore = percentScore,
            m_PercentGriefScoredBot = { 20f }, m_PercentUserGriefScoredBot = { 70f }, m_PercentBotGriefScoredBot = { 15f },
            m_PercentGriefMissedUser = { 60f }, m_PercentUserGriefMissedUser = { 80f }, m_PercentBotGriefMissedUser = { 10f },
            m_GravityWeights = { 0, 0, 5, 7, 0, 0 },
        });
        // Differs from the first row only in its limits and its real chances of 0.2. A shot that
        // took its real chance from here would miss on a roll of 90, which the tests at 90 %
        // expect to score.
        d.m_GSOResolution.Add(new MatchGSOSuccessRatioSubCHData
        {
            m_DiffTeamRatio = 10f, m_DiffTeamDelta = 100f, m_PercentScore = percentScore, m_PercentUserRealScore = 0.2f, m_PercentBotRealScore = 0.2f,
            m_PercentGriefScoredBot = { 20f }, m_PercentUserGriefScoredBot = { 70f }, m_PercentBotGriefScoredBot = { 15f },
            m_PercentGriefMissedUser = { 60f }, m_PercentUserGriefMissedUser = { 80f }, m_PercentBotGriefMissedUser = { 10f },
            m_GravityWeights = { 0, 0, 5, 7, 0, 0 },
        });
        // Rows 100 and 101 both fit a goal of gravity 3, so one can reach its maximum of 2 while
        // the other is still free. Only row 100 has a reaction text and colour, which makes it the
        // one source for conclusions without their own.
        d.m_GSOConclusion.Add(new MatchGSOConclusionSubCHData { m_IdGSO = 0, m_AnimationID = 100, m_IsSuccess = 1, m_Gravity = 3, m_MaxRepeated = 2, m_PlayerReactionIdText = { "Nice" }, m_PlayerReactionColor = "#FF0000" });
        d.m_GSOConclusion.Add(new MatchGSOConclusionSubCHData { m_IdGSO = 0, m_AnimationID = 101, m_IsSuccess = 1, m_Gravity = 3, m_MaxRepeated = 2 });
        // The one miss conclusion. Its three weights stand for the three restart rows below, by
        // position: the weight at index 2 belongs to the row with m_IdPostGSO 2.
        d.m_GSOConclusion.Add(new MatchGSOConclusionSubCHData { m_IdGSO = 0, m_AnimationID = 200, m_IsSuccess = 0, m_Gravity = 1, m_MaxRepeated = 1, m_PostGSOWeightList = { 5, 5, 5 }, m_ShotValue = 1 });
        // Type 0 is the row a goal kick must not pick, types 2 and 3 are the ones it may. Distinct
        // animation ids tell the tests which row was drawn, and only the last row chains a new
        // situation, 4.
        d.m_PostGSOSituation.Add(new MatchPostGSOSituationSubCHData { m_IdPostGSO = 0, m_TypePostGSO = 0, m_AnimationId = 10 });
        d.m_PostGSOSituation.Add(new MatchPostGSOSituationSubCHData { m_IdPostGSO = 1, m_TypePostGSO = 2, m_AnimationId = 11, m_RetreatZone = 1 });
        d.m_PostGSOSituation.Add(new MatchPostGSOSituationSubCHData { m_IdPostGSO = 2, m_TypePostGSO = 3, m_AnimationId = 12, m_IdNewGSO = 4 });
    });

    private static IapCH Consumables() => ConfigurationTestKit.Build<IapCH, IapCHData>(d =>
    {
        // The parameter is the chance in percent that replaces the table's: 80 for the Sniper's
        // Eye and 5 for the Wall, both away from the table's 90 so that each can be recognised.
        d.m_MatchConsumables.Add(new MatchConsumablesSubCHData { m_Id = SniperId, m_Type = MatchConsumableType.SnipersEye, m_GameplayParameter1_a = 80f });
        d.m_MatchConsumables.Add(new MatchConsumablesSubCHData { m_Id = WallId, m_Type = MatchConsumableType.Wall, m_GameplayParameter1_a = 5f });
    });

    /// <summary>
    /// Builds a new list with new players at each read, so nothing a shot does to them carries into
    /// the next one.
    /// </summary>
    private static List<PlayerFieldData> Shooters => new() { new(0, 9) { m_PlayerValue = 20f }, new(1, 0) { m_PlayerValue = 20f } };

    /// <summary>
    /// Gathers the return value, the two out values and the two ref values of one attempt, so a
    /// test can compare them after the call.
    /// </summary>
    private sealed record Shot(bool Goal, int ScoreChances, int Gravity, GriefType Grief, float GriefPercent);

    /// <summary>
    /// The grief arguments arrive by value, so what the rules write through ref changes only the
    /// local copies and comes back in the Shot. To chain two shots, a test must pass the first
    /// one's grief to the second. Sides that are not given are built anew for each shot and hold no
    /// bonus added by a test.
    /// </summary>
    private static Shot Attempt(MatchManagementMC rules, PlayerType type = PlayerType.User, GriefType grief = GriefType.none, float griefPercent = 0f,
        float displayedAddition = 0f, TeamFieldData? home = null, TeamFieldData? away = null)
    {
        bool goal = rules.GetGoalSuccess(idSituation: 0, players: Shooters, type: type, possession: 0, parameters: MatchRulesKit.Delta,
            homeData: home ?? MatchRulesKit.Side(0, 20), awayData: away ?? MatchRulesKit.Side(1, 20), matchTiming: 30f, homeBonusFactor: 0f,
            awayBonusFactor: 0f, unfairLLSMultiplier: 1f, actualChancesRawAddition: 0f, displayedChancesRawAddition: displayedAddition,
            griefPercent: ref griefPercent, grief: ref grief, scoreChances: out int chances, gravity: out int gravity);
        return new Shot(goal, chances, gravity, grief, griefPercent);
    }

    /// <summary>
    /// Puts a scripted source holding this one number in place of the shared random for a single
    /// attempt; the using ends it when the method returns, even if the attempt throws.
    /// </summary>
    private static Shot AttemptWithRoll(MatchManagementMC rules, int roll, PlayerType type = PlayerType.User, GriefType grief = GriefType.none,
        float griefPercent = 0f, float displayedAddition = 0f, TeamFieldData? home = null, TeamFieldData? away = null)
    {
        using var scripted = SharedRandom.Use(new ScriptedRandom(roll));
        return Attempt(rules, type, grief, griefPercent, displayedAddition, home, away);
    }

    /// <summary>
    /// The two rolls sit on both sides of the limit: 35 is still a goal at 35 %, 36 is not.
    /// </summary>
    [Theory]
    [InlineData(35, true)]
    [InlineData(36, false)]
    public void The_chance_override_sets_both_the_displayed_and_the_real_chance(int roll, bool goal)
    {
        // The table gives 90 %, so a roll of 36 would score if only the displayed chance were
        // overridden. The miss shows that the real chance changed too.
        var rules = m_Kit.Rules(Table());
        rules.m_OverrideGoalScoringChance = true;
        rules.m_OverrideGoalChances = 35;
        var shot = AttemptWithRoll(rules, roll);
        Assert.Equal(35, shot.ScoreChances);
        Assert.Equal(goal, shot.Goal);
    }

    [Fact]
    public void A_displayed_chance_of_90_plus_a_displayed_addition_of_10_is_a_sure_goal()
    {
        // Displayed and real chance are 90 %: only the addition makes a roll of 99 score.
        var rules = m_Kit.Rules(Table());
        // The reported chance stays 90 although the addition is 0.1: the addition counts towards
        // the sure goal (90 + 10 = 100) but is not part of ScoreChances.
        Assert.Equal(90, AttemptWithRoll(rules, 99, displayedAddition: 0.1f).ScoreChances);
        Assert.True(AttemptWithRoll(rules, 99, displayedAddition: 0.1f).Goal);
        Assert.False(AttemptWithRoll(rules, 99, displayedAddition: 0f).Goal);
    }

    [Fact]
    public void A_cheap_bot_goal_leaves_grief_that_the_next_shot_uses_and_then_clears()
    {
        // With 10 % for both chances, the same table makes the bot's goal a cheap one and leaves
        // the user a low chance of his own, so only grief can explain a goal on a high roll.
        var rules = m_Kit.Rules(Table(percentScore: 0.1f));
        // A bot scores from 10 % (at or below the 20 % threshold).
        var bot = AttemptWithRoll(rules, 1, type: PlayerType.Bot);
        // The grief keeps the chance of the shot that caused it, here 10, for the next shot to be
        // judged with.
        Assert.Equal((true, GriefType.BotScored, 10f), (bot.Goal, bot.Grief, bot.GriefPercent));

        // The user's next shot takes the grief table's 70 % instead of its own 10 %: a roll of 70 scores.
        var user = AttemptWithRoll(rules, 70, type: PlayerType.User, grief: bot.Grief, griefPercent: bot.GriefPercent);
        Assert.True(user.Goal);
        Assert.Equal(GriefType.none, user.Grief);
        // Passes the bot's grief in again, since the user's goal cleared only its own copy. 71 is
        // one above the 70 % and misses, which pins the limit.
        Assert.False(AttemptWithRoll(rules, 71, type: PlayerType.User, grief: bot.Grief, griefPercent: bot.GriefPercent).Goal);
    }

    [Fact]
    public void A_user_in_grief_keeps_his_own_real_chance_when_it_is_higher()
    {
        var rules = m_Kit.Rules(Table(percentScore: 0.9f));
        // Real 90 % against the grief table's 80 % for a missed user.
        Assert.True(AttemptWithRoll(rules, 90, grief: GriefType.UserMissed, griefPercent: 65f).Goal);
        // No grief comes in here. The roll of 95 misses a 90 % chance, and as 90 is above the 60 %
        // threshold the miss leaves grief of its own.
        var missed = AttemptWithRoll(rules, 95);
        Assert.Equal((GriefType.UserMissed, 90f), (missed.Grief, missed.GriefPercent));
    }

    [Fact]
    public void A_parked_bus_beats_a_sniper_s_eye()
    {
        var rules = m_Kit.Rules(Table(), Consumables());
        // The sides are made here, not left to Attempt's defaults, because the bonuses must be on
        // the same objects that the shots receive.
        var home = MatchRulesKit.Side(0, 20);
        var away = MatchRulesKit.Side(1, 20);
        home.m_ActiveTeamBonuses.Add(new TeamBonusData(MatchConsumableType.SnipersEye, 1, SniperId, false, MatchBonusInterruptionType.DurationOrEndGso, 10f));
        Assert.Equal(80, AttemptWithRoll(rules, 80, home: home, away: away).ScoreChances);

        // The Sniper's Eye stays active on the home side, so both consumables now apply to one
        // shot. A roll of 6 is one above the Wall's 5 and far below the eye's 80: the miss shows
        // which of the two decides.
        away.m_ActiveTeamBonuses.Add(new TeamBonusData(MatchConsumableType.Wall, 1, WallId, false, MatchBonusInterruptionType.DurationOrStartGso, 10f));
        var shot = AttemptWithRoll(rules, 6, home: home, away: away);
        Assert.Equal(5, shot.ScoreChances);
        Assert.False(shot.Goal);
    }

    [Fact]
    public void A_test_device_logs_the_table_s_chance_before_the_consumable_that_replaces_it()
    {
        m_Kit.TestDevice = true;
        var rules = m_Kit.Rules(Table(), Consumables());
        var home = MatchRulesKit.Side(0, 20);
        home.m_ActiveTeamBonuses.Add(new TeamBonusData(MatchConsumableType.SnipersEye, 1, SniperId, false, MatchBonusInterruptionType.DurationOrEndGso, 10f));
        // The shot's result is dropped, as only the lines it logs matter here.
        AttemptWithRoll(rules, 50, home: home);

        var lines = m_Kit.Log.Entries.Select(e => e.Message).ToList();
        // Gives the index of the first line with that start, or -1 if there is none. Indexing with
        // -1 then throws, so a missing line fails the test.
        int Line(string start) => lines.FindIndex(l => l.StartsWith(start, StringComparison.Ordinal));
        Assert.Contains("real score chances: 90%", lines[Line("score changes:")]);
        // Asks for five lines directly after one another. If the attempt line is at index 7, the
        // others must be at 8, 9, 10 and 11; a line in between, a missing one or another order
        // breaks the match.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }.Select(i => i + Line("GSO : Goal attempt_")),
            new[] { Line("GSO : Goal attempt_"), Line("score changes:"), Line("> Sniper's eye:"), Line("Goal chances - Displayed:"), Line("Grief control:") });
    }

    [Fact]
    public void A_goal_draws_its_gravity_from_weights_0_to_2_and_a_miss_from_3_to_5()
    {
        var rules = m_Kit.Rules(Table());
        // A fixed seed makes the 200 shots the same on each run. At 90 % about 20 of them should
        // miss, so both branches of the check get used.
        using var seed = SharedRandom.UseSeed(21);
        for (int i = 0; i < 200; i++)
        {
            var shot = Attempt(rules);
            // Goal weights {0, 0, 5} give 3 only; miss weights {7, 0, 0} give 1 only.
            Assert.Equal(shot.Goal ? 3 : 1, shot.Gravity);
        }
    }

    [Fact]
    public void A_conclusion_shown_its_maximum_in_a_row_is_not_chosen_again_while_another_fits()
    {
        var rules = m_Kit.Rules(Table());
        using var seed = SharedRandom.UseSeed(22);
        for (int i = 0; i < 100; i++)
        {
            // Set again on each pass, because the call overwrites both. They say that 100 was
            // shown twice in a row, which is its maximum, so only 101 is left to choose and its
            // count starts at 1.
            int old = 100, same = 2;
            int id = rules.GetIdConclusion(idGSO: 0, oldConclusionId: ref old, sameConclusionCount: ref same, success: true, gravity: 3,
                fieldOverrides: null, postGSOWeightList: out _, saveValue: out _, shotValue: out _, shotTargetValue: out _, opFoulValue: out _,
                overrideIdConclusion: -1);
            Assert.Equal(101, id);
            Assert.Equal((101, 1), (old, same));
        }

        // Below its maximum the same one may come again, and the count goes on.
        int again = 200, count = 0;
        // Row 200 may be shown once and the count is 0, so it is allowed again and the count
        // becomes 1. The call asks for gravity 3 while the row has 1, and 200 is still expected,
        // being the only miss conclusion.
        Assert.Equal(200, rules.GetIdConclusion(idGSO: 0, oldConclusionId: ref again, sameConclusionCount: ref count, success: false, gravity: 3,
            fieldOverrides: null, postGSOWeightList: out var weights, saveValue: out _, shotValue: out int shots, shotTargetValue: out _,
            opFoulValue: out _, overrideIdConclusion: -1));
        Assert.Equal((1, 1, 3), (count, shots, weights.Count));
    }

    [Fact]
    public void A_goal_kick_is_drawn_among_the_restarts_after_a_miss_or_an_eligible_one()
    {
        var rules = m_Kit.Rules(Table());
        using var seed = SharedRandom.UseSeed(23);
        // The kickoff row weighs as much as the two others, so 50 draws without its animation 10
        // show that it is left out by type and not by weight.
        for (int i = 0; i < 50; i++)
            Assert.Contains(rules.GetIdGoalKick(new List<int> { 5, 5, 5 }, out _, out _, out _, out _, null), new[] { 11, 12 });
        // The only eligible restart, 2, has weight 0, so the weighted draw finds nothing. The
        // rules then pick among the eligible ones without regard to weight, which leaves animation
        // 12 and its chained situation 4.
        Assert.Equal(12, rules.GetIdGoalKick(new List<int> { 5, 5, 0 }, out _, out _, out _, out int newGso, new List<int> { 2 }));
        Assert.Equal(4, newGso);
        Assert.True(m_Kit.Log.Contains("No available post GSO found, pick random eligible instead"));
    }

    [Theory]
    [InlineData("only the kickoff row weighed", new[] { 5, 0, 0 })]
    [InlineData("nothing weighed", new[] { 0, 0, 0 })]
    [InlineData("no weights", new int[0])]
    public void A_miss_with_no_goal_kick_to_draw_has_no_situation_and_chains_nothing(string _, int[] weights)
    {
        var rules = m_Kit.Rules(Table());
        // -1 stands for "none" both in the returned animation and in the chained situation, since
        // 0 is a valid situation id in these tables. The slot list comes back empty, not null.
        Assert.Equal(-1, rules.GetIdGoalKick(weights.ToList(), out var slots, out int zone, out int possession, out int newGso, null));
        Assert.Equal((0, 0, 0, -1), (slots.Count, zone, possession, newGso));
    }

    [Fact]
    public void A_conclusion_without_reaction_texts_takes_the_first_one_logged()
    {
        var rules = m_Kit.Rules(Table());
        // Row 200 has no texts, so text and colour both come from row 100. Its #FF0000 has full
        // red, which reads as 1 on the colour's 0 to 1 scale.
        rules.SetConclusionCommentAndColor(200, out var color, out string comment);
        Assert.Equal("Nice", comment);
        Assert.Equal(1f, color.R);
        Assert.Contains(m_Kit.ErrorMessages, m => m.Contains("can't find player reaction for GSO conclusion id 200"));
    }
}
