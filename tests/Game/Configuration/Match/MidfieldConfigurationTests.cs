/*
 * Exercises the midfield part of the match configuration: weight rows by zone and side,
 * forced-occasion rows by team value, the best-player limit, the radical bonus and malus
 * safeguards, and the columns of the midfield success table. Handlers are built in memory by
 * MatchTestKit.Build and then queried directly or through a wrapped row. Many lookups walk a list
 * of thresholds and use the index found to read parallel lists, so the order and length of those
 * lists decide the result. Test rows give competing columns different values, so that reading the
 * wrong one fails.
 */
using Game.Data.Configurations.Match;
using Xunit;

namespace Tests.Game.Configuration.Match;

public class MidfieldConfigurationTests
{
    /// <summary>
    /// Gives three distinguishable rows. The theory compares wrapper references, so the weights
    /// themselves play no part.
    /// </summary>
    private static MatchesCH WithWeightRows() => MatchTestKit.Build(d =>
    {
        for (int i = 0; i < 3; i++) d.m_MidfieldWeights.Add(new MatchMidfieldWeightSubCHData { m_WeightList = { i } });
    });

    /// <summary>
    /// At home, zones 3 and 4 read row 2, zone 2 reads row 1 and zone 1 reads row 0. Away, the
    /// scale is mirrored: zones 0 and 1 read row 2, and zones 3 and 4 read row 0. An unknown zone
    /// is replaced before the mirroring, which is why 9 at home gives row 0 but -1 away gives row
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(4, true, 2)]
    [InlineData(3, true, 2)]
    [InlineData(0, false, 2)]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 1)]
    [InlineData(1, true, 0)]
    [InlineData(3, false, 0)]
    [InlineData(4, false, 0)]
    [InlineData(9, true, 0)]   // outside the enumeration: read as the defensive end
    [InlineData(-1, false, 2)]
    public void Midfield_weight_row_follows_the_zone_and_side(int zone, bool home, int row)
    {
        var match = WithWeightRows();
        Assert.Same(match.m_MidfieldWeightsParams[row], match.GetMatchMidfieldWeights(zone, home));
    }

    [Fact]
    public void A_missing_weight_row_is_logged_and_the_last_row_is_used()
    {
        using var kit = new MatchTestKit();
        // Zone 4 at home asks for row 2, but only row 0 exists, so the lookup falls back to it.
        // With no rows at all there is nothing to fall back to and the answer is null.
        var match = MatchTestKit.Build(d => d.m_MidfieldWeights.Add(new MatchMidfieldWeightSubCHData()));
        Assert.Same(match.m_MidfieldWeightsParams[0], match.GetMatchMidfieldWeights(4, true));
        Assert.True(kit.Log.Contains("midfield weight row 2 is missing"));
        Assert.Null(MatchTestKit.Build(_ => { }).GetMatchMidfieldWeights(2, true));
    }

    /// <summary>
    /// Derives the delta key from the ratio key, so both lookups can be tested on one table: keys
    /// 0.5, 1.0 and 1.5 become deltas -5, 0 and 5.
    /// </summary>
    private static MatchesCH WithForcedRows(params float[] keys) => MatchTestKit.Build(d =>
    {
        foreach (float key in keys)
            d.m_MidfieldForcedGSO.Add(new MatchMidfieldForcedGSOSubCHData { m_TeamValueRatio = key, m_TeamValueDelta = (key - 1f) * 10f });
    });

    /// <summary>
    /// The walk keeps the last row whose key is not above the value. For 1.2 it passes 0.5 and 1.0,
    /// stops at 1.5 and returns row 1.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1)]
    [InlineData(0.1f, 0)]   // below every key: row 0
    [InlineData(9f, 2)]
    [InlineData(1.0f, 1)]   // a key equal to the value is reached
    [InlineData(1.4999f, 1)]
    public void Forced_row_is_the_last_key_reached(float ratio, int row)
    {
        var match = WithForcedRows(0.5f, 1.0f, 1.5f);
        Assert.Same(match.m_MidfieldForcedGSOParams[row], match.GetMidfieldForcedGSO(ratio));
        // The same conversion as for the keys: ratio 1.2 becomes delta 2, which lies between 0 and
        // 5 and so must also give row 1.
        Assert.Same(match.m_MidfieldForcedGSOParams[row], match.GetMidfieldForcedGsoDelta((ratio - 1f) * 10f));
    }

    [Fact]
    public void Forced_walk_stops_at_the_first_key_above_even_when_later_keys_are_lower()
    {
        // The table is never sorted: an out-of-order row hides the rows after it.
        var match = WithForcedRows(0.5f, 2.0f, 1.0f);
        // For 1.5 the walk accepts 0.5 and stops at 2.0. Row 2, with key 1.0, is not reached
        // although 1.5 exceeds it, so whoever edits the table must keep its keys ascending.
        Assert.Same(match.m_MidfieldForcedGSOParams[0], match.GetMidfieldForcedGSO(1.5f));
    }

    [Fact]
    public void No_forced_row_is_logged_and_answers_none()
    {
        using var kit = new MatchTestKit();
        Assert.Null(MatchTestKit.Build(_ => { }).GetMidfieldForcedGsoDelta(0f));
        Assert.True(kit.Log.Contains("no forced GSO row"));
    }

    /// <summary>
    /// Thresholds 0, 2, 5 are paired by index with limits 3, 2, 1. Four bonuses reach 0 and 2 but
    /// not 5, so index 1 applies and the limit is 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(7, 1)]
    public void Best_player_safeguard_takes_the_last_threshold_reached(int bonuses, int expected)
    {
        var match = MatchTestKit.Build(d =>
        {
            d.m_PMBestPlayersSafeguardBonusesWon.AddRange(new[] { 0, 2, 5 });
            d.m_PMBestPlayersSafeguardMaxBestPlayers.AddRange(new[] { 3, 2, 1 });
        });
        Assert.Equal(expected, match.GetPMBestPlayersSafeguardMax(bonuses));
    }

    [Fact]
    public void Best_player_safeguard_without_thresholds_allows_three()
    {
        // The 3 comes from the lookup's own default, since the record holds no limits; the 10
        // bonuses have no effect.
        Assert.Equal(3, MatchTestKit.Build(_ => { }).GetPMBestPlayersSafeguardMax(10));
    }

    /// <summary>
    /// Thresholds run from late to early, and each index ties a time to its lead limit and success
    /// rates. User and bot lists, and midfield and goal rates, all differ, so a mix-up shows in the
    /// returned rate.
    /// </summary>
    private static MatchMidfieldForcedGSOSubCH RadicalRow() => MatchTestKit.Build(d => d.m_MidfieldForcedGSO.Add(new MatchMidfieldForcedGSOSubCHData
    {
        m_RadicalBonusUserTimeThresholds = { 80f, 60f },
        m_RadicalBonusUserMinLead = { 0, 1 },
        m_RadicalBonusUserMinMidSuccessRate = { 0.3f, 0.4f },
        m_RadicalBonusUserMinGoalSuccessRate = { 0.6f, 0.7f },
        m_RadicalBonusBotTimeThresholds = { 10f },
        m_RadicalBonusBotMinLead = { 5 },
        m_RadicalBonusBotMinMidSuccessRate = { 0.9f },
        m_RadicalBonusBotMinGoalSuccessRate = { 0.8f },
        m_RadicalMalusUserTimeThreshold = { 80f, 60f },
        m_RadicalMalusUserMaxLead = { 2, 1 },
        m_RadicalMalusUserMaxGoalSuccessRate = { 0.2f, 0.25f },
    })).m_MidfieldForcedGSOParams[0];

    /// <summary>
    /// The first threshold that the timer has reached selects the index, and only that index is
    /// tried. At 85 it is index 0 with limit 0, so a lead of 1 fails, even though index 1 (time 60,
    /// limit 1) would accept it. Despite "MinLead" in the field names, the value works as an upper
    /// limit on the lead. When the bonus is off, the rate comes out as 0.
    /// </summary>
    [Theory]
    [InlineData(true, 85f, 0, true, 0.3f)]
    [InlineData(true, 85f, 1, false, 0f)]
    [InlineData(true, 70f, 1, true, 0.4f)]
    [InlineData(true, 70f, 2, false, 0f)]
    [InlineData(true, 50f, -3, false, 0f)]   // no threshold reached
    [InlineData(true, 80f, 0, true, 0.3f)]   // a threshold equal to the time is reached
    [InlineData(false, 85f, 0, true, 0.6f)]  // the goal rates when not asked for the midfield
    public void Radical_bonus_holds_while_the_lead_is_at_most_the_limit(bool midfield, float timer, int lead, bool active, float rate)
    {
        Assert.Equal(active, RadicalRow().GetIfRadicalBonusActive(midfield, true, timer, lead, out float successRate));
        Assert.Equal(rate, successRate);
    }

    [Fact]
    public void Radical_bonus_reads_the_bot_lists_for_the_bot()
    {
        // Time 20 has reached the bot's threshold of 10 and a lead of 5 equals its limit, so the
        // bonus holds. The user lists start at 60 and would have refused.
        Assert.True(RadicalRow().GetIfRadicalBonusActive(true, false, 20f, 5, out float rate));
        Assert.Equal(0.9f, rate);
    }

    /// <summary>
    /// Mirror of the bonus: the lead must be at or above the limit, although the fields say
    /// "MaxLead". At 85 the index is 0 with limit 2, so a lead of 1 fails without index 1 being
    /// tried; 30 reaches neither threshold.
    /// </summary>
    [Theory]
    [InlineData(70f, 1, true, 0.25f)]
    [InlineData(70f, 0, false, 0f)]
    [InlineData(85f, 2, true, 0.2f)]
    [InlineData(85f, 1, false, 0f)]
    [InlineData(30f, 9, false, 0f)]
    public void Radical_malus_holds_while_the_lead_is_at_least_the_limit(float timer, int lead, bool active, float rate)
    {
        Assert.Equal(active, RadicalRow().GetIfRadicalMalusActive(true, timer, lead, out float successRate));
        Assert.Equal(rate, successRate);
    }

    /// <summary>
    /// Time 70 selects index 1, but the lead and rate lists stop at index 0. A lead of 5 would pass
    /// the existing limit of 1, so the refusal shows that a missing entry is not replaced by the
    /// previous one.
    /// </summary>
    [Fact]
    public void Radical_lists_shorter_than_the_thresholds_keep_the_safeguard_off()
    {
        using var kit = new MatchTestKit();
        var row = MatchTestKit.Build(d => d.m_MidfieldForcedGSO.Add(new MatchMidfieldForcedGSOSubCHData
        {
            m_RadicalMalusBotTimeThreshold = { 80f, 60f },
            m_RadicalMalusBotMaxLead = { 1 },
            m_RadicalMalusBotMaxGoalSuccessRate = { 0.3f },
        })).m_MidfieldForcedGSOParams[0];
        Assert.False(row.GetIfRadicalMalusActive(false, 70f, 5, out float rate));
        Assert.Equal(0f, rate);
        Assert.True(kit.Log.Contains("no entry 1"));
    }

    /// <summary>
    /// The numbers are systematic: an addition is its factor plus 10, and a column ending in _a is
    /// its namesake plus 100. The theories below rely on this, so keep the offsets when adding
    /// columns.
    /// </summary>
    private static MatchMidfieldSuccessRatioSubCH NumberedRow()
    {
        // Every zone-group and boost column gets its own value, so a wrong pick shows.
        var row = new MatchMidfieldSuccessRatioSubCHData
        {
            m_DefenseUserFactor = 1, m_DefenseBotFactor = 2, m_MiddleUserFactor = 3, m_MiddleBotFactor = 4, m_AttackUserFactor = 5, m_AttackBotFactor = 6,
            m_DefenseUserAddition = 11, m_DefenseBotAddition = 12, m_MiddleUserAddition = 13, m_MiddleBotAddition = 14, m_AttackUserAddition = 15, m_AttackBotAddition = 16,
            m_DefenseBoostHighestTeamUserLeadToUser = 101, m_DefenseBoostHighestTeamUserDrawToUser = 102, m_DefenseBoostHighestTeamUserLoseToUser = 103,
            m_DefenseBoostHighestTeamUserLeadToBot = 104, m_DefenseBoostHighestTeamUserDrawToBot = 105, m_DefenseBoostHighestTeamUserLoseToBot = 106,
            m_DefenseBoostLowestTeamUserLeadToUser = 107, m_DefenseBoostLowestTeamUserDrawToUser = 108, m_DefenseBoostLowestTeamUserLoseToUser = 109,
            m_DefenseBoostLowestTeamUserLeadToBot = 110, m_DefenseBoostLowestTeamUserDrawToBot = 111, m_DefenseBoostLowestTeamUserLoseToBot = 112,
            m_DefenseBoostHighestTeamUserLeadToUser_a = 201, m_DefenseBoostHighestTeamUserDrawToUser_a = 202, m_DefenseBoostHighestTeamUserLoseToUser_a = 203,
            m_DefenseBoostHighestTeamUserLeadToBot_a = 204, m_DefenseBoostHighestTeamUserDrawToBot_a = 205, m_DefenseBoostHighestTeamUserLoseToBot_a = 206,
            m_DefenseBoostLowestTeamUserLeadToUser_a = 207, m_DefenseBoostLowestTeamUserDrawToUser_a = 208, m_DefenseBoostLowestTeamUserLoseToUser_a = 209,
            m_DefenseBoostLowestTeamUserLeadToBot_a = 210, m_DefenseBoostLowestTeamUserDrawToBot_a = 211, m_DefenseBoostLowestTeamUserLoseToBot_a = 212,
        };
        return MatchTestKit.Build(d => d.m_MidfieldResolution.Add(row)).m_MidfieldResolutionParams[0];
    }

    /// <summary>
    /// Defense, Left and Right share the defence columns, Center reads the middle ones and Attack
    /// the attack ones.
    /// </summary>
    [Theory]
    [InlineData(MatchZone.Defense, PlayerType.User, 1f, 11f)]
    [InlineData(MatchZone.Left, PlayerType.User, 1f, 11f)]
    [InlineData(MatchZone.Right, PlayerType.User, 1f, 11f)]
    [InlineData(MatchZone.Right, PlayerType.Bot, 2f, 12f)]
    [InlineData(MatchZone.Center, PlayerType.User, 3f, 13f)]
    [InlineData(MatchZone.Center, PlayerType.Bot, 4f, 14f)]
    [InlineData(MatchZone.Attack, PlayerType.User, 5f, 15f)]
    [InlineData(MatchZone.Attack, PlayerType.none, 6f, 16f)]   // anything but the user is the bot's side
    public void Zone_group_columns_follow_zone_and_side(MatchZone zone, PlayerType type, float factor, float addition)
    {
        var row = NumberedRow();
        Assert.Equal(factor, row.GetTypeFactor(zone, type));
        Assert.Equal(addition, row.GetTypeAddition(zone, type));
    }

    /// <summary>
    /// The expected column is 101, plus 6 when the user's team is not the highest, plus 3 for the
    /// bot, plus 0, 1 or 2 for a user lead, draw or loss. So (false, -4, true) gives 101 + 6 + 0 +
    /// 2 = 109. Only the sign of the goal difference matters: 1 and 3 read the same column.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true, 101f)]
    [InlineData(true, 3, true, 101f)]
    [InlineData(true, 0, true, 102f)]
    [InlineData(true, -1, true, 103f)]
    [InlineData(true, 2, false, 104f)]
    [InlineData(true, 0, false, 105f)]
    [InlineData(true, -1, false, 106f)]
    [InlineData(false, 2, true, 107f)]
    [InlineData(false, 0, true, 108f)]
    [InlineData(false, -4, true, 109f)]
    [InlineData(false, 1, false, 110f)]
    [InlineData(false, 0, false, 111f)]
    [InlineData(false, -1, false, 112f)]
    public void Defence_boost_picks_one_of_twelve_columns_in_each_mode(bool userIsHighest, int goals, bool isUser, float ratioBoost)
    {
        var row = NumberedRow();
        Assert.Equal(ratioBoost, row.GetDefenseBoost(userIsHighest, goals, isUser));
        // The delta variant makes the same choice among the _a columns, hence the constant offset
        // of 100.
        Assert.Equal(ratioBoost + 100f, row.GetDefenseBoostDelta(userIsHighest, goals, isUser));
    }

    [Fact]
    public void Neutral_safeguard_multiplier_has_every_field_at_one()
    {
        // One is neutral because multiplying by it changes nothing, so a field the constructor
        // left at 0 would wipe out its product.
        var m = new SafeguardMultiplier(1);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f }, new[] { m.m_MidfieldDefense, m.m_MidfieldMiddle, m.m_MidfieldAttack, m.m_ScoringUser, m.m_ScoringBot });
    }

    [Fact]
    public void Safeguard_multipliers_are_handed_out_as_copies()
    {
        var row = MatchTestKit.Build(d => d.m_MidfieldResolution.Add(new MatchMidfieldSuccessRatioSubCHData())).m_MidfieldResolutionParams[0];
        var loss = row.LossSafeguardMultiplier;
        // This changes only the caller's local value; the next read of the property still gives 1,
        // so rows shared between callers stay intact.
        loss.m_ScoringUser = 9f;
        Assert.Equal(1f, row.LossSafeguardMultiplier.m_ScoringUser);
    }

    /// <summary>
    /// Keys are 0 and 10, and each value in the second row is 0.20 above its counterpart in the
    /// first. Halfway between the keys therefore adds 0.10 in whichever column is read, which the
    /// theory uses.
    /// </summary>
    private static MatchesCH SkillRows() => MatchTestKit.Build(d =>
    {
        d.m_MidfieldResolution.Add(new MatchMidfieldSuccessRatioSubCHData
        {
            m_DiffTeamDelta = 0f,
            m_Psk20_ChanceOfWinnig_FromDef = { 0.10f, 0.20f, 0.30f }, m_Psk20_ChanceOfWinnig_FromCenter = { 0.40f, 0.50f },
            m_Psk20b_ChanceOfWinnig_FromDef = { 0.15f, 0.25f, 0.35f }, m_Psk20b_ChanceOfWinnig_FromCenter = { 0.45f, 0.55f },
        });
        d.m_MidfieldResolution.Add(new MatchMidfieldSuccessRatioSubCHData
        {
            m_DiffTeamDelta = 10f,
            m_Psk20_ChanceOfWinnig_FromDef = { 0.30f, 0.40f, 0.50f }, m_Psk20_ChanceOfWinnig_FromCenter = { 0.60f, 0.70f },
            m_Psk20b_ChanceOfWinnig_FromDef = { 0.35f, 0.45f, 0.55f }, m_Psk20b_ChanceOfWinnig_FromCenter = { 0.65f, 0.75f },
        });
    });

    /// <summary>
    /// From defence, zones 1, 2 and 3 read entries 0, 1 and 2, while zone 4 reads entry 0 again.
    /// From the centre, zones 2 and 3 read entries 0 and 1. Delta -5 is below the first key and
    /// gives the first row's values unchanged, with no extrapolation.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0.10f, 0.15f)]
    [InlineData(true, 2, 0.20f, 0.25f)]
    [InlineData(true, 3, 0.30f, 0.35f)]
    [InlineData(true, 4, 0.10f, 0.15f)]
    [InlineData(false, 2, 0.40f, 0.45f)]
    [InlineData(false, 3, 0.50f, 0.55f)]
    public void Possession_skill_chance_reads_the_column_of_start_and_zone(bool sinceDef, int zone, float psk20, float psk20b)
    {
        var match = SkillRows();
        Assert.Equal(psk20, match.GetSkillpsk20_ChancesKeepPossession(-5f, sinceDef, zone), 5);
        Assert.Equal(psk20b, match.GetSkillpsk20b_ChancesKeepPossession(-5f, sinceDef, zone), 5);
        // Halfway between the two rows' keys, halfway between their values.
        Assert.Equal(psk20 + 0.10f, match.GetSkillpsk20_ChancesKeepPossession(5f, sinceDef, zone), 5);
    }

    [Fact]
    public void Possession_skill_chance_is_zero_without_rows_and_for_a_missing_entry()
    {
        using var kit = new MatchTestKit();
        Assert.Equal(0f, MatchTestKit.Build(_ => { }).GetSkillpsk20_ChancesKeepPossession(1f, true, 3));
        var shortRow = MatchTestKit.Build(d => d.m_MidfieldResolution.Add(new MatchMidfieldSuccessRatioSubCHData { m_Psk20_ChanceOfWinnig_FromDef = { 0.5f } }));
        // Zone 3 from defence needs entry 2 of a list holding one value, so the lookup logs the
        // gap and returns 0.
        Assert.Equal(0f, shortRow.GetSkillpsk20_ChancesKeepPossession(0f, true, 3));
        Assert.True(kit.Log.Contains("has no entry 2"));
    }
}
