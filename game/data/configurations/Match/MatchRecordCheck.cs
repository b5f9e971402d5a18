/*
 * Validates a whole match configuration record and describes what is wrong with it in plain text
 * lines. Check runs one private method per area, and each appends to the caller's list instead of
 * throwing or returning a result, so one run gathers problems from all areas. The record is read
 * and never changed, and no state is kept between runs. Small helpers at the end test ranges,
 * order and positive weights, while CheckRadical and CheckSlots hold rules shared by several
 * tables. An unchanged list after Check means no rule was broken.
 */
using Engine.Maths;

namespace Game.Data.Configurations.Match;

// The loading check of the authored match record: the rows every lookup and the match rules rely on are
// present, tables are in the order the lookups walk them, weights can be drawn and ids point at real rows.
public sealed class MatchRecordCheck(MatchesCHData data)
{
    /// <summary>The zones a ball can stand in; every one needs a midfield situation (goal kicks restart from any of them).</summary>
    private static readonly MatchZone[] s_Zones = { MatchZone.Defense, MatchZone.Left, MatchZone.Center, MatchZone.Right, MatchZone.Attack };

    /// <summary>The commentary kinds written from plain commentary rows.</summary>
    private static readonly LiveCommentaryType[] s_RowKinds =
        { LiveCommentaryType.KickoffMatchStart, LiveCommentaryType.KickoffPostGoal, LiveCommentaryType.CounterAttack, LiveCommentaryType.BreakCounter };

    /// <summary>The widest final score the end-of-match bands are checked against.</summary>
    private const int CheckedGoals = 15;

    /// <summary>Adds a line to <paramref name="problems"/> for each fault found in the record.</summary>
    public void Check(List<string> problems)
    {
        // The sections do not depend on each other's results, so their order decides just the
        // order of the messages. The caller's list is not cleared first.
        var d = data;
        CheckPositionLists(d, problems);
        CheckPostMatch(d, problems);
        CheckMidfield(d, problems);
        CheckOccasions(d, problems);
        CheckKeyAction(d, problems);
        CheckEndOfMatch(d, problems);
        CheckCommentary(d, problems);
        CheckAppearance(d, problems);
    }

    // Every list indexed by a player's position order must cover the same positions.
    private static void CheckPositionLists(MatchesCHData d, List<string> problems)
    {
        // -1 stands for "no list seen yet", which keeps it apart from a real length of 0.
        int positions = -1;
        // The first list passed in sets the reference length and later ones are compared with it.
        // With lengths 11, 11 and 12 the third is reported; if the first is the wrong one, the
        // correct lists are reported instead.
        void Expect(int count, string name)
        {
            if (positions < 0) positions = count;
            else if (count != positions) problems.Add($"{name} has {count} position entries, other position lists have {positions}");
        }
        // These rows come first, so row 0 supplies the reference length whenever it exists.
        for (int i = 0; i < d.m_MidfieldWeights.Count; i++) Expect(d.m_MidfieldWeights[i].m_WeightList.Count, $"m_MidfieldWeights[{i}]");
        foreach (var w in d.m_GSOWeights) Expect(w.m_WeightList.Count, $"m_GSOWeights range {w.m_RangePositionId}");
        foreach (var g in d.m_GSOParameters)
        {
            Expect(g.m_PlayerPositionAttackFactor.Count, $"GSO {g.m_SituationId} m_PlayerPositionAttackFactor");
            Expect(g.m_PlayerPositionDefenseFactor.Count, $"GSO {g.m_SituationId} m_PlayerPositionDefenseFactor");
            Expect(g.m_PlayerPositionAttackAddition.Count, $"GSO {g.m_SituationId} m_PlayerPositionAttackAddition");
            Expect(g.m_PlayerPositionDefenseAddition.Count, $"GSO {g.m_SituationId} m_PlayerPositionDefenseAddition");
            Expect(g.m_KAPlayerPositionBaseWeight.Count, $"GSO {g.m_SituationId} m_KAPlayerPositionBaseWeight");
        }
        // True when the first list was empty. With no lists at all the value stays -1, and the
        // absent midfield rows are reported by CheckMidfield.
        if (positions == 0) problems.Add("the position lists are empty");
    }

    /// <summary>
    /// Covers the rewards after a match: best-player safeguards, the income boost and simulated
    /// revenues.
    /// </summary>
    private static void CheckPostMatch(MatchesCHData d, List<string> problems)
    {
        // The two lists are parallel, the threshold at index i belonging to the maximum at index
        // i, so unequal lengths leave an entry without a partner.
        if (d.m_PMBestPlayersSafeguardBonusesWon.Count != d.m_PMBestPlayersSafeguardMaxBestPlayers.Count)
            problems.Add("the best-player safeguard thresholds and maxima differ in length");
        if (!Ascending(d.m_PMBestPlayersSafeguardBonusesWon)) problems.Add("m_PMBestPlayersSafeguardBonusesWon is not ascending");
        // A multiplier of exactly 1 passes, since it leaves income unchanged; a duration of 0 does
        // not.
        if (d.m_PMIncomeGenerationMultiplier < 1 || d.m_PMIncomeGenerationDuration <= 0) problems.Add("the best-player boost needs a multiplier of at least 1 and a positive duration");
        if (d.m_PMSimulatedIncomeTVRights < 0 || d.m_PMSimulatedIncomeMerchandising < 0) problems.Add("match revenues cannot be negative");
    }

    /// <summary>
    /// Covers duel weights, the resolution table, situations per zone, sounds and the
    /// forced-occasion table. Some rules compare tables with each other, so a change in
    /// m_GSOParameters can cause a message about m_MidfieldResolution.
    /// </summary>
    private static void CheckMidfield(MatchesCHData d, List<string> problems)
    {
        // The rows are told apart by position alone, which is why their number is fixed. A row
        // without a positive weight would leave nobody to draw.
        if (d.m_MidfieldWeights.Count != 3) problems.Add($"m_MidfieldWeights needs exactly three rows (defence, centre, attack), has {d.m_MidfieldWeights.Count}");
        for (int i = 0; i < d.m_MidfieldWeights.Count; i++)
            if (!AnyPositive(d.m_MidfieldWeights[i].m_WeightList)) problems.Add($"m_MidfieldWeights[{i}] has no positive weight");

        var rows = d.m_MidfieldResolution;
        if (rows.Count == 0) problems.Add("m_MidfieldResolution has no row");
        // Row 0 has no predecessor, so the order test starts at row 1. Both keys must rise
        // strictly: ratios 0.8, 1.0, 1.0 give a message for row 2 even if the deltas are in order.
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (i > 0 && (r.m_DiffTeamDelta <= rows[i - 1].m_DiffTeamDelta || r.m_DiffTeamRatio <= rows[i - 1].m_DiffTeamRatio))
                problems.Add($"m_MidfieldResolution[{i}] keys are not above the previous row's");
            if (r.m_Psk20_ChanceOfWinnig_FromDef.Count < 3 || r.m_Psk20b_ChanceOfWinnig_FromDef.Count < 3)
                problems.Add($"m_MidfieldResolution[{i}] needs three from-defence possession-skill chances");
            if (r.m_Psk20_ChanceOfWinnig_FromCenter.Count < 2 || r.m_Psk20b_ChanceOfWinnig_FromCenter.Count < 2)
                problems.Add($"m_MidfieldResolution[{i}] needs two from-centre possession-skill chances");
            // Extra factors are tolerated, missing ones are not: 12 situations with 11 factors are
            // reported, 13 factors pass.
            if (r.m_FactorPickedGSO.Count < d.m_GSOParameters.Count)
                problems.Add($"m_MidfieldResolution[{i}] has {r.m_FactorPickedGSO.Count} GSO factors for {d.m_GSOParameters.Count} situations");
            if (!Fraction(r.m_ChancesSuccess) || !Fraction(r.m_ChancesStatusQuo) || !Fraction(r.m_ChancesCannotFailStatusQuo))
                problems.Add($"m_MidfieldResolution[{i}] has a chance outside 0..1");
            if (r.m_DiffTeamRatio <= 0f) problems.Add($"m_MidfieldResolution[{i}] has a ratio key that is not positive");
        }

        var ids = new HashSet<int>();
        foreach (var s in d.m_MidfieldSituations)
        {
            // HashSet.Add returns false for a value already present, so the second and later uses
            // of an id are reported, not the first.
            if (!ids.Add(s.m_IdMidfield)) problems.Add($"midfield situation id {s.m_IdMidfield} is used twice");
            if (s.m_ZoneIdList.Count == 0) problems.Add($"midfield situation {s.m_IdMidfield} has no zone");
        }
        foreach (var zone in s_Zones)
        {
            // The second counter covers a subset of the first, so a zone can have enough
            // situations and still fail for lack of one usable after a status quo.
            int inZone = 0, afterStatusQuo = 0;
            foreach (var s in d.m_MidfieldSituations)
            {
                // Contains counts a situation once per zone even if its list names that zone
                // twice.
                if (!s.m_ZoneIdList.Contains(zone)) continue;
                inZone++;
                if (s.m_UsableAfterStatusQuo) afterStatusQuo++;
            }
            // Two situations let the draw avoid showing the same animation twice in a row.
            if (inZone < 2) problems.Add($"zone {zone} has {inZone} midfield situations; it needs at least two");
            if (afterStatusQuo == 0) problems.Add($"zone {zone} has no midfield situation usable after a status quo");
        }

        for (int i = 0; i < d.m_MidfieldGroupSFX.Count; i++)
        {
            var g = d.m_MidfieldGroupSFX[i];
            // Sounds refer to groups by this id, and the range test on m_Group further down is
            // enough just because ids equal positions.
            if (g.m_Id != i) problems.Add($"midfield sound group at position {i} has id {g.m_Id}; group ids are their positions");
            // Equal limits are accepted and give a fixed pause: 5 and 5 pass, 0 and 5 do not, nor
            // do 6 and 5.
            if (g.m_MinCooldown <= 0f || g.m_MinCooldown > g.m_MaxCooldown) problems.Add($"midfield sound group {g.m_Id} cooldown range is not positive and ordered");
            int drawable = 0;
            // Sounds with a weight of 0 do not count, as they can never be drawn.
            foreach (var sfx in d.m_MidfieldRandomSFX)
                if (sfx.m_Group == g.m_Id && sfx.m_Weight > 0) drawable++;
            if (drawable < 2) problems.Add($"midfield sound group {g.m_Id} needs two sounds with a positive weight (a sound never repeats)");
        }
        foreach (var sfx in d.m_MidfieldRandomSFX)
        {
            // Valid groups run from 0 to the group count minus 1; with 3 groups, 3 is already out
            // of range.
            if (sfx.m_Group < 0 || sfx.m_Group >= d.m_MidfieldGroupSFX.Count) problems.Add($"midfield sound {sfx.m_Id} names a missing group {sfx.m_Group}");
            if (sfx.m_Volume < 0f || sfx.m_Volume > 1f) problems.Add($"midfield sound {sfx.m_Id} volume is outside 0..1");
        }

        var forced = d.m_MidfieldForcedGSO;
        if (forced.Count == 0) problems.Add("m_MidfieldForcedGSO has no row");
        for (int i = 0; i < forced.Count; i++)
        {
            var f = forced[i];
            string at = $"m_MidfieldForcedGSO[{i}]";
            // Both keys must rise together, as in the resolution table, so the rows stay sorted
            // whichever key a lookup uses.
            if (i > 0 && (f.m_TeamValueDelta <= forced[i - 1].m_TeamValueDelta || f.m_TeamValueRatio <= forced[i - 1].m_TeamValueRatio))
                problems.Add($"{at} keys are not above the previous row's");
            // Each pair bounds a time window. Equal times are accepted and leave a window of a
            // single moment.
            if (f.m_UserGSODetectionTime > f.m_UserGSORandomFinalStartTime || f.m_UserGoalDetectionTime > f.m_UserGoalRandomFinalStartTime
                || f.m_BotGSODetectionTime > f.m_BotGSORandomFinalStartTime || f.m_BotGoalDetectionTime > f.m_BotGoalRandomFinalStartTime)
                problems.Add($"{at} has a trigger window whose earliest time is after its latest");
            if (!Fraction(f.m_UserGSOOverrideDomination) || !Fraction(f.m_UserGoalOverrideDomination) || !Fraction(f.m_BotGSOOverrideDomination) || !Fraction(f.m_BotGoalOverrideDomination))
                problems.Add($"{at} has an override chance outside 0..1");
            // Bonus rules have two rate lists besides the lead limits, so three lengths are
            // compared with the thresholds.
            CheckRadical(problems, at + " radical bonus user", f.m_RadicalBonusUserTimeThresholds, f.m_RadicalBonusUserMinLead.Count, f.m_RadicalBonusUserMinMidSuccessRate.Count, f.m_RadicalBonusUserMinGoalSuccessRate.Count);
            CheckRadical(problems, at + " radical bonus bot", f.m_RadicalBonusBotTimeThresholds, f.m_RadicalBonusBotMinLead.Count, f.m_RadicalBonusBotMinMidSuccessRate.Count, f.m_RadicalBonusBotMinGoalSuccessRate.Count);
            // Malus rules have a single rate list; its length is passed twice to fill both rate
            // parameters of CheckRadical.
            CheckRadical(problems, at + " radical malus user", f.m_RadicalMalusUserTimeThreshold, f.m_RadicalMalusUserMaxLead.Count, f.m_RadicalMalusUserMaxGoalSuccessRate.Count, f.m_RadicalMalusUserMaxGoalSuccessRate.Count);
            CheckRadical(problems, at + " radical malus bot", f.m_RadicalMalusBotTimeThreshold, f.m_RadicalMalusBotMaxLead.Count, f.m_RadicalMalusBotMaxGoalSuccessRate.Count, f.m_RadicalMalusBotMaxGoalSuccessRate.Count);
        }
    }

    /// <summary>
    /// Checks one set of time-based rules stored as parallel lists. The other lists are passed as
    /// lengths because their values are not examined here; just the thresholds are read.
    /// </summary>
    private static void CheckRadical(List<string> problems, string name, List<float> thresholds, int leads, int rates, int otherRates)
    {
        if (leads != thresholds.Count || rates != thresholds.Count || otherRates != thresholds.Count)
            problems.Add($"{name}: the thresholds, lead limits and rates are not parallel");
        // Strictly descending: 80, 60, 40 passes, while 80, 60, 60 adds one message. Each
        // offending neighbour pair adds its own line.
        for (int i = 1; i < thresholds.Count; i++)
            if (thresholds[i] >= thresholds[i - 1]) problems.Add($"{name}: time thresholds are not descending");
    }

    /// <summary>
    /// Covers the chain of an occasion: slot weights, situations, their resolution, the conclusions
    /// and what follows them. These tables refer to each other by position or id, so most rules
    /// here protect those references.
    /// </summary>
    private static void CheckOccasions(MatchesCHData d, List<string> problems)
    {
        var gsos = d.m_GSOParameters;
        var posts = d.m_PostGSOSituation;
        var ranges = new HashSet<int>();
        bool attackingRange = false;
        foreach (var w in d.m_GSOWeights)
        {
            // A duplicate row is still examined below, although lookups would stop at the first
            // one.
            if (!ranges.Add(w.m_RangePositionId)) problems.Add($"GSO slot range {w.m_RangePositionId} has two weight rows; only the first is read");
            if (!AnyPositive(w.m_WeightList)) problems.Add($"GSO slot range {w.m_RangePositionId} has no positive weight");
            // One row filled from the attacking side is enough; the flag stays true once set.
            attackingRange |= w.m_AttackPossession;
        }
        if (!attackingRange) problems.Add("no GSO slot range is filled from the attacking side");

        if (gsos.Count == 0) problems.Add("m_GSOParameters has no situation");
        // These gather across the loop, so single situations may have weight 0 as long as some row
        // has a positive one, separately for normal play and counter-attacks.
        bool anyWeight = false, anyCounterWeight = false;
        for (int i = 0; i < gsos.Count; i++)
        {
            var g = gsos[i];
            string at = $"GSO situation {g.m_SituationId}";
            // Conclusions and chained follow-ups point at situations by number, so inserting or
            // removing a row in the middle requires renumbering the later ones and their
            // references.
            if (g.m_SituationId != i) problems.Add($"m_GSOParameters[{i}] has situation id {g.m_SituationId}; ids are the rows' positions");
            anyWeight |= g.m_Weight > 0;
            anyCounterWeight |= g.m_WeightOnCounterAttack > 0;
            if (g.m_MaxRepeated < 1) problems.Add($"{at} may never repeat (m_MaxRepeated below 1)");
            if (g.m_Difficulty <= 0f) problems.Add($"{at} has a ratio difficulty that is not positive");
            // Slots are counted from 0, so slot 1 exists only when the list has two entries.
            if (g.m_PlayerSlotsId.Count < 2) problems.Add($"{at} needs at least two player slots (slot 1 is the shooter)");
            // Weights are matched to slots by index, hence the equal lengths.
            if (g.m_PlayerSlotsWeight.Count != g.m_PlayerSlotsId.Count) problems.Add($"{at} has {g.m_PlayerSlotsWeight.Count} slot weights for {g.m_PlayerSlotsId.Count} slots");
            CheckSlots(problems, d, at, g.m_PlayerSlotsId);
            if (g.m_LiveCommentaries.Count == 0) problems.Add($"{at} has no commentary id");
            if (g.m_KABaseTime <= 0f) problems.Add($"{at} has no key-action time");
            if (!AnyPositive(g.m_KAPlayerPositionBaseWeight)) problems.Add($"{at} has no positive key-action position weight");
        }
        if (!anyWeight || !anyCounterWeight) problems.Add("the GSO situation weights (or counter-attack weights) are all zero");

        var resolution = d.m_GSOResolution;
        if (resolution.Count == 0) problems.Add("m_GSOResolution has no row");
        for (int i = 0; i < resolution.Count; i++)
        {
            var r = resolution[i];
            string at = $"m_GSOResolution[{i}]";
            if (i > 0)
            {
                var p = resolution[i - 1];
                if (r.m_DiffTeamDelta <= p.m_DiffTeamDelta || r.m_DiffTeamRatio <= p.m_DiffTeamRatio) problems.Add($"{at} keys are not above the previous row's");
                // Unlike the two keys, the displayed chance may repeat from row to row; it must
                // just not fall.
                if (r.m_PercentScore < p.m_PercentScore) problems.Add($"{at} displayed chance is below the previous row's (the real chance is read over it)");
            }
            if (!Fraction(r.m_PercentScore) || !Fraction(r.m_PercentUserRealScore) || !Fraction(r.m_PercentBotRealScore)) problems.Add($"{at} has a chance outside 0..1");
            // The first list holds the thresholds and the other two hold the user and bot values
            // for the same index, so all three need one common length above 0.
            if (r.m_PercentGriefMissedUser.Count == 0 || r.m_PercentGriefMissedUser.Count != r.m_PercentUserGriefMissedUser.Count || r.m_PercentGriefMissedUser.Count != r.m_PercentBotGriefMissedUser.Count)
                problems.Add($"{at} missed-user grief lists are empty or not parallel");
            if (r.m_PercentGriefScoredBot.Count == 0 || r.m_PercentGriefScoredBot.Count != r.m_PercentUserGriefScoredBot.Count || r.m_PercentGriefScoredBot.Count != r.m_PercentBotGriefScoredBot.Count)
                problems.Add($"{at} scored-bot grief lists are empty or not parallel");
            // The missed-user thresholds climb and the scored-bot ones fall; equal neighbours are
            // allowed in both.
            if (!Ascending(r.m_PercentGriefMissedUser)) problems.Add($"{at} missed-user grief thresholds are not ascending");
            if (!Descending(r.m_PercentGriefScoredBot)) problems.Add($"{at} scored-bot grief thresholds are not descending");
            // The upper bound passed to AnyPositive is exclusive, so (0, 3) covers indexes 0 to 2
            // and (3, 6) covers 3 to 5. Weights 0, 0, 0, 5, 3, 1 are reported because no goal
            // gravity could be drawn.
            if (r.m_GravityWeights.Count != 6 || !AnyPositive(r.m_GravityWeights, 0, 3) || !AnyPositive(r.m_GravityWeights, 3, 6))
                problems.Add($"{at} needs six gravity weights, some positive among the goal ones (0 to 2) and the miss ones (3 to 5)");
            if (r.m_SkillMidfieldBypass_ChancesPossession.Count == 0 || r.m_SkillLongKicker_ChancesPossession.Count == 0)
                problems.Add($"{at} has no skill tier chance");
        }
        // Skill tiers are read by position: every row must offer the same tiers.
        for (int i = 1; i < resolution.Count; i++)
        {
            // Row 0 is the reference for both tier lists; if row 0 is the odd one out, the other
            // rows are the ones named in the messages.
            if (resolution[i].m_SkillMidfieldBypass_ChancesPossession.Count != resolution[0].m_SkillMidfieldBypass_ChancesPossession.Count
                || resolution[i].m_SkillLongKicker_ChancesPossession.Count != resolution[0].m_SkillLongKicker_ChancesPossession.Count)
                problems.Add($"m_GSOResolution[{i}] offers other skill tiers than row 0");
        }

        for (int i = 0; i < posts.Count; i++)
        {
            var p = posts[i];
            if (p.m_IdPostGSO != i) problems.Add($"m_PostGSOSituation[{i}] has id {p.m_IdPostGSO}; ids are the rows' positions");
            if (p.m_TypePostGSO < 0 || p.m_TypePostGSO > 3) problems.Add($"post-GSO situation {p.m_IdPostGSO} has an unknown type {p.m_TypePostGSO}");
            // -1 means no chained situation and is let through before the range test; any other
            // value must be a position in m_GSOParameters.
            if (p.m_IdNewGSO != -1 && (p.m_IdNewGSO < 0 || p.m_IdNewGSO >= gsos.Count)) problems.Add($"post-GSO situation {p.m_IdPostGSO} chains a missing GSO {p.m_IdNewGSO}");
            CheckSlots(problems, d, $"post-GSO situation {p.m_IdPostGSO}", p.m_PlayerSlotsId);
        }
        // The message above accepts types 0 to 3, but type 0 must also occur at least once because
        // the kickoff takes its players from it.
        if (!posts.Exists(static p => p.m_TypePostGSO == 0)) problems.Add("no kickoff row (post-GSO type 0): the kickoff has no players");

        var animations = new HashSet<int>();
        foreach (var c in d.m_GSOConclusion)
        {
            string at = $"GSO conclusion {c.m_AnimationID}";
            // The set spans all situations, so two conclusions of different situations may not
            // share an animation either.
            if (!animations.Add(c.m_AnimationID)) problems.Add($"{at} is used twice; conclusions are found by animation id");
            if (c.m_IdGSO < 0 || c.m_IdGSO >= gsos.Count) problems.Add($"{at} belongs to a missing GSO {c.m_IdGSO}");
            // The flag is an integer, and later tests compare it with 1, so any other value would
            // be handled as a miss.
            if (c.m_IsSuccess is not (0 or 1)) problems.Add($"{at} m_IsSuccess must be 0 or 1");
            if (c.m_Gravity < 1 || c.m_Gravity > 3) problems.Add($"{at} gravity {c.m_Gravity} is outside 1..3");
            if (c.m_MaxRepeated < 1) problems.Add($"{at} may never be shown (m_MaxRepeated below 1)");
            // Entry i of the weight list belongs to follow-up row i, so adding a follow-up row
            // means extending the list of every conclusion.
            if (c.m_PostGSOWeightList.Count != posts.Count) problems.Add($"{at} has {c.m_PostGSOWeightList.Count} post-GSO weights for {posts.Count} rows");
            if (c.m_LiveCommentaries.Count == 0) problems.Add($"{at} has no commentary id");
            if (c.m_PlayerReactionIdText.Count == 0) problems.Add($"{at} has no player reaction text");
            // The parsed colour is discarded; what matters here is whether the text can be parsed.
            if (!HtmlColor.TryParse(c.m_PlayerReactionColor, out _)) problems.Add($"{at} reaction colour \"{c.m_PlayerReactionColor}\" is not an HTML colour");
            bool followed = false;
            // The second bound keeps posts[i] in range when the weight list is longer than the
            // table, a mismatch already reported above.
            for (int i = 0; i < c.m_PostGSOWeightList.Count && i < posts.Count; i++)
            {
                if (c.m_PostGSOWeightList[i] <= 0) continue;
                int type = posts[i].m_TypePostGSO;
                // A goal must be able to lead to type 1 and a miss to type 2 or 3. A miss whose
                // single positive weight sits on a type 1 row leaves followed false and is
                // reported.
                followed |= c.m_IsSuccess == 1 ? type == 1 : type is 2 or 3;
            }
            if (!followed) problems.Add(c.m_IsSuccess == 1 ? $"{at} is a goal with no weighted celebration" : $"{at} is a miss with no weighted restart (post-GSO type 2 or 3)");
        }
        for (int g = 0; g < gsos.Count; g++)
        {
            // Both outcomes are needed for each situation, so one without any conclusions adds two
            // messages.
            foreach (int success in new[] { 0, 1 })
            {
                if (!d.m_GSOConclusion.Exists(c => c.m_IdGSO == g && c.m_IsSuccess == success && c.m_Gravity == 1))
                    problems.Add($"GSO {g} has no {(success == 1 ? "goal" : "miss")} conclusion of gravity 1 (the search falls back to it)");
            }
        }

        var steps = d.m_ScoreChancesSteps;
        // The count is tested first, which keeps steps[0] from being read on an empty list. With
        // steps 10, 30, 60 a chance of 5 would lie below the scale and have no colour.
        if (steps.Count == 0 || steps[0] > 0) problems.Add("the score-chance colour scale must start at 0 so that every chance has a colour");
        if (!Ascending(steps)) problems.Add("m_ScoreChancesSteps is not ascending");
        // Colour i belongs to step i.
        if (d.m_ScoreChancesColors.Count != steps.Count) problems.Add("m_ScoreChancesColors is not parallel to m_ScoreChancesSteps");
        foreach (var color in d.m_ScoreChancesColors)
            if (!HtmlColor.TryParse(color, out _)) problems.Add($"score-chance colour \"{color}\" is not an HTML colour");
    }

    /// <summary>
    /// Reports slot ranges that no weight row describes; without such a row there are no position
    /// weights to fill the slot from. A range repeated in the list is reported once per occurrence.
    /// </summary>
    private static void CheckSlots(List<string> problems, MatchesCHData d, string at, List<int> slots)
    {
        foreach (int slot in slots)
            if (!d.m_GSOWeights.Exists(w => w.m_RangePositionId == slot)) problems.Add($"{at} uses slot range {slot}, which has no weight row");
    }

    /// <summary>
    /// Covers the key-action timer, the reaction texts and the table linking a player's share of
    /// the weight to those texts.
    /// </summary>
    private static void CheckKeyAction(MatchesCHData d, List<string> problems)
    {
        var timer = d.m_KATimerEvolution;
        if (timer.Count == 0) problems.Add("m_KATimerEvolution has no row: the key-action timer would be 0");
        // Minutes must rise strictly and factors must be above 0, since a factor of 0 would leave
        // no time to act.
        for (int i = 0; i < timer.Count; i++)
        {
            if (i > 0 && timer[i].m_SimulatedTimePlayed <= timer[i - 1].m_SimulatedTimePlayed) problems.Add($"m_KATimerEvolution[{i}] minute is not above the previous row's");
            if (timer[i].m_TimerLengthFactor <= 0f) problems.Add($"m_KATimerEvolution[{i}] factor is not positive");
        }

        // Kept for the range test on feedback slots below, which counts reaction rows from 1.
        int reactions = d.m_KAReactionPlayer.Count;
        if (reactions == 0) problems.Add("m_KAReactionPlayer has no reaction row");
        for (int i = 0; i < reactions; i++)
            if (d.m_KAReactionPlayer[i].m_ReactionList.Count == 0) problems.Add($"m_KAReactionPlayer[{i}] has no text key");

        var feedback = d.m_KATextualFeedback;
        // The first row must start at 0 or lower, so that the smallest share still finds a row;
        // the count is tested first to avoid reading an empty list.
        if (feedback.Count == 0 || feedback[0].m_MinShareInTotalWeight > 0f) problems.Add("m_KATextualFeedback must start with a row for a share of 0");
        for (int i = 0; i < feedback.Count; i++)
        {
            var f = feedback[i];
            // Just the lower limits are compared between rows; gaps or overlaps between one row's
            // max and the next row's min are not reported.
            if (i > 0 && f.m_MinShareInTotalWeight <= feedback[i - 1].m_MinShareInTotalWeight) problems.Add($"m_KATextualFeedback[{i}] share is not above the previous row's");
            if (f.m_MinShareInTotalWeight > f.m_MaxShareInTotalWeight) problems.Add($"m_KATextualFeedback[{i}] min share is above its max");
            if (f.m_ProbabilityOfScoringSlot.Count != 8) problems.Add($"m_KATextualFeedback[{i}] needs 8 chance slots, has {f.m_ProbabilityOfScoringSlot.Count}");
            // Values are row numbers from 1, so slot s means m_KAReactionPlayer[s - 1]. With 5
            // reaction rows 1 and 5 pass, while 0 and 6 are reported.
            foreach (int slot in f.m_ProbabilityOfScoringSlot)
                if (slot < 1 || slot > reactions) problems.Add($"m_KATextualFeedback[{i}] names reaction row {slot} (rows are counted from 1 to {reactions})");
        }
        if (d.m_KAPlayerRankBaseFactor <= 0 || d.m_KAPlayerStarsBaseFactor <= 0) problems.Add("the key-action rank and stars base factors must be positive");
    }

    /// <summary>
    /// Checks each band on its own first, then whether the bands together cover the possible
    /// scores. Overlapping bands are not reported.
    /// </summary>
    private static void CheckEndOfMatch(MatchesCHData d, List<string> problems)
    {
        var bands = d.m_EndOfMatchParams;
        foreach (var b in bands)
        {
            // Bands have no id, so the message names one by its limits: goal difference first,
            // then leading goals. Both ends are inclusive.
            string at = $"end-of-match band [{b.m_ScoreDiffMin}, {b.m_ScoreDiffMax}] x [{b.m_NbGoalsLeadingMin}, {b.m_NbGoalsLeadingMax}]";
            if (b.m_ScoreDiffMin > b.m_ScoreDiffMax || b.m_NbGoalsLeadingMin > b.m_NbGoalsLeadingMax) problems.Add($"{at} has a min above its max");
            // Equal ends are fine and give a fixed number; a min above the max would leave nothing
            // to draw from.
            if (b.m_WinNbMinAddFouls > b.m_WinNbMaxAddFouls || b.m_LoseNbMinAddFouls > b.m_LoseNbMaxAddFouls || b.m_NbTopPlayersMin > b.m_NbTopPlayersMax)
                problems.Add($"{at} has a draw range whose min is above its max");
            if (b.m_LiveCommentaries.Count == 0) problems.Add($"{at} has no commentary id");
            if (b.m_IdSoundBackgroundLoop is < 0 or > 2) problems.Add($"{at} crowd loop {b.m_IdSoundBackgroundLoop} is not 0, 1 or 2");
        }
        // Every final score, seen from either side, needs a band: best players, extra fouls and the last commentary read it.
        for (int diff = -CheckedGoals; diff <= CheckedGoals; diff++)
        {
            // The leading side has at least as many goals as the difference, so lower values are
            // impossible and skipped: a difference of -3 is tried with 3 to 15 leading goals. Over
            // all differences this makes 256 combinations.
            for (int leading = Math.Abs(diff); leading <= CheckedGoals; leading++)
            {
                if (!bands.Exists(b => b.m_ScoreDiffMin <= diff && diff <= b.m_ScoreDiffMax && b.m_NbGoalsLeadingMin <= leading && leading <= b.m_NbGoalsLeadingMax))
                {
                    problems.Add($"no end-of-match band for a goal difference of {diff} with {leading} leading goals");
                    // Stops at the first gap, because one absent band can leave many scores
                    // uncovered and would flood the list.
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Covers commentary rows, the display rule of each kind and the midfield groups chosen by
    /// match state.
    /// </summary>
    private static void CheckCommentary(MatchesCHData d, List<string> problems)
    {
        // Just the kinds in s_RowKinds need a plain row.
        foreach (var kind in s_RowKinds)
            if (!d.m_LiveCommentariesList.Exists(c => c.m_Type == kind)) problems.Add($"no commentary row of type {kind}");
        foreach (var c in d.m_LiveCommentariesList)
            if (string.IsNullOrEmpty(c.m_Id)) problems.Add($"a commentary row of type {c.m_Type} has no id");

        // Walks the enum itself, so adding a member to LiveCommentaryType makes a display rule for
        // it compulsory.
        foreach (LiveCommentaryType kind in Enum.GetValues<LiveCommentaryType>())
        {
            int rules = 0;
            foreach (var r in d.m_LiveCommentariesDisplayRules)
            {
                if (r.m_Type != kind) continue;
                rules++;
                // This chance is a percentage from 0 to 100, not a fraction like those tested with
                // Fraction.
                if (r.m_ChancesToBeTriggered < 0f || r.m_ChancesToBeTriggered > 100f) problems.Add($"display rule {kind} chance is outside 0..100");
                if (r.m_Cooldown < 0 || r.m_Weight < 0) problems.Add($"display rule {kind} has a negative weight or cooldown");
            }
            // Both none and several are reported, since one rule per kind is expected.
            if (rules != 1) problems.Add($"commentary kind {kind} has {rules} display rules; it needs one");
        }
        // The three midfield kinds share one draw, so their weights are summed: 0, 0 and 5 pass,
        // three zeros leave nothing to draw.
        int midfieldWeight = 0;
        foreach (var r in d.m_LiveCommentariesDisplayRules)
            if (r.m_Type is LiveCommentaryType.MidfieldMisc or LiveCommentaryType.MidfieldNone or LiveCommentaryType.MidfieldSituations) midfieldWeight += r.m_Weight;
        if (midfieldWeight <= 0) problems.Add("the midfield commentary kinds have no positive weight");

        foreach (var m in d.m_LiveCommentariesMidfieldMisc)
        {
            string at = $"midfield commentary group {m.m_Type}";
            // Limits may be equal, which narrows the group to a single score difference, minute or
            // number of battles won.
            if (m.m_ScoreDiffMin > m.m_ScoreDiffMax || m.m_SimTimeMin > m.m_SimTimeMax || m.m_PossessionBattlesWonMin > m.m_PossessionBattlesWonMax)
                problems.Add($"{at} has a min above its max");
            if (m.m_PossessionBattlesNb < 1) problems.Add($"{at} looks at no possession battle, so it never applies");
            if (m.m_MidfieldZones.Count == 0) problems.Add($"{at} has no zone, so it never applies");
            if (m.m_LiveCommentaries.Count == 0) problems.Add($"{at} has no commentary id");
            if (m.m_Weight <= 0) problems.Add($"{at} has no positive weight");
        }
    }

    /// <summary>
    /// Covers the tables that map card hair and beard styles to those shown in the match. Styles
    /// without a mapping are not reported.
    /// </summary>
    private static void CheckAppearance(MatchesCHData d, List<string> problems)
    {
        if (d.m_MatchHairType.Count == 0) problems.Add("m_MatchHairType has no row");
        if (d.m_MatchBeardType.Count == 0) problems.Add("m_MatchBeardType has no row");
        // One set spans all rows, so a style repeated within a row is caught as well as one shared
        // by two rows. Beards get their own set because the same number may occur in both tables.
        var hair = new HashSet<int>();
        foreach (var row in d.m_MatchHairType)
            foreach (int style in row.m_PlayerHairTypes)
                if (!hair.Add(style)) problems.Add($"card hair style {style} is mapped twice; only the first row is read");
        var beard = new HashSet<int>();
        foreach (var row in d.m_MatchBeardType)
            foreach (int style in row.m_PlayerBeardTypes)
                if (!beard.Add(style)) problems.Add($"card beard style {style} is mapped twice; only the first row is read");
    }

    /// <summary>
    /// Both ends are included. NaN fails both comparisons and so counts as outside the range.
    /// </summary>
    private static bool Fraction(float value) => value >= 0f && value <= 1f;

    private static bool AnyPositive(List<int> list) => AnyPositive(list, 0, list.Count);

    /// <summary>
    /// Looks at indexes from up to but not including to. The extra bound on list.Count lets a list
    /// that is too short return false instead of throwing.
    /// </summary>
    private static bool AnyPositive(List<int> list, int from, int to)
    {
        for (int i = from; i < to && i < list.Count; i++)
            if (list[i] > 0) return true;
        return false;
    }

    /// <summary>
    /// An empty list gives false, so callers get a message for absent weights as well as for zero
    /// ones.
    /// </summary>
    private static bool AnyPositive(List<float> list)
    {
        foreach (float v in list)
            if (v > 0f) return true;
        return false;
    }

    /// <summary>
    /// Compares neighbours and allows equal ones: 1, 2, 2 passes, 2, 1 fails. Empty and
    /// single-entry lists count as ascending, so callers that need entries test the count
    /// themselves.
    /// </summary>
    private static bool Ascending(List<int> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i] < list[i - 1]) return false;
        return true;
    }

    private static bool Ascending(List<float> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i] < list[i - 1]) return false;
        return true;
    }

    /// <summary>
    /// Mirror of Ascending, again accepting equal neighbours; CheckRadical has its own loop because
    /// it demands a strict fall.
    /// </summary>
    private static bool Descending(List<float> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i] > list[i - 1]) return false;
        return true;
    }
}
