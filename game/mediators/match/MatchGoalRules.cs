/*
 * Turns one occasion into a goal or a miss, then picks the animation and restart rows that go with
 * it. GetGoalSuccess comes first: its result and gravity are what GetIdConclusion filters on, and
 * the weights of the chosen conclusion are what GetIdGoalKick draws from after a miss. The class
 * holds no state between calls beyond the link to the match rules, through which it reads tables
 * and debug overrides each time. Grief and the conclusion streak belong to the caller and travel
 * by ref, so the same variables must come back on the next occasion.
 */
using Engine.Backend;
using Engine.Maths;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;

namespace Game.Mediators.Match;

// The shot of an occasion: displayed and real chance, grief control, the goal draw and its gravity, then the
// conclusion shown, what follows a miss and the shooter's reaction.
public sealed class MatchGoalRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchGoalRules(MatchManagementMC rules) => m_Rules = rules;

    /// <summary>
    /// Whether the shot of an occasion scores. <paramref name="scoreChances"/> is the displayed chance in whole
    /// percent, <paramref name="gravity"/> 1 to 3; the grief left by the previous occasion comes in and the
    /// one this shot leaves goes out. The flow names every argument: the order of this signature is the rules' own.
    /// </summary>
    public bool GetGoalSuccess(int idSituation, List<PlayerFieldData> players, PlayerType type, int possession, MatchBalancingParameters parameters,
        TeamFieldData homeData, TeamFieldData awayData, float matchTiming, float homeBonusFactor, float awayBonusFactor, float unfairLLSMultiplier,
        float actualChancesRawAddition, float displayedChancesRawAddition, ref float griefPercent, ref GriefType grief,
        out int scoreChances, out int gravity)
    {
        // Delta mode adds and subtracts team values, ratio mode multiplies and divides them. The
        // choice must stay the same for the position terms, the difficulty, the table column and
        // the gravity draw, since each mode has its own scale.
        bool delta = parameters.UseTeamDeltas;
        var rows = m_Rules.m_MatchCh.m_GSOResolutionParams;
        var q = m_Rules.m_MatchCh.m_GSOParamsHandler.FirstOrDefault(s => s.SituationId == idSituation);
        if (q == null)
        {
            Engine.Core.Log.Error($"MatchManagementMC> no occasion situation {idSituation}; taking the first one");
            q = m_Rules.m_MatchCh.m_GSOParamsHandler[0];
        }

        var attackValues = new List<float>();
        var attackWeights = new List<int>();
        var defenseValues = new List<float>();
        var defenseWeights = new List<int>();
        // A player's place in the list is his slot, which gives his weight; his m_PositionOrder
        // gives the term applied to his value. Reordering the list therefore changes the averages.
        // A player beyond the configured slots weighs 0.
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            bool attacker = player.m_Team == possession;
            float term = PositionTerm(attacker
                ? (delta ? q.PlayerPositionAttackAddition : q.PlayerPositionAttackFactor)
                : (delta ? q.PlayerPositionDefenseAddition : q.PlayerPositionDefenseFactor), player.m_PositionOrder, delta);
            float value = delta ? player.m_PlayerValue + term : player.m_PlayerValue * term;
            int weight = i < q.PlayerSlotsWeight.Count ? q.PlayerSlotsWeight[i] : 0;
            (attacker ? attackValues : defenseValues).Add(value);
            (attacker ? attackWeights : defenseWeights).Add(weight);
        }
        float attackAvg = attackValues.AverageWeighted(attackWeights);
        float defenseAvg = defenseValues.AverageWeighted(defenseWeights);

        float attackBonus = possession == 0 ? homeBonusFactor : awayBonusFactor;
        float defenseBonus = possession == 0 ? awayBonusFactor : homeBonusFactor;
        // Difficulty bears on the attack only. In ratio mode a bonus of 1.1, an average of 60 and
        // a difficulty of 1.2 give 1.1 * 60 / 1.2 = 55; in delta mode the difficulty is subtracted
        // instead.
        float attack = delta ? attackBonus + attackAvg - q.DifficultyDelta : attackBonus * attackAvg / q.Difficulty;
        float defense = delta ? defenseBonus + defenseAvg : defenseBonus * defenseAvg;
        float teamValueDelta = attack - defense;
        float teamValuesRatio = attack / defense;

        bool isUser = type == PlayerType.User;
        float d;
        float r;
        if (m_Rules.m_OverrideGoalScoringChance)
        {
            // The override is in percent and becomes a fraction of two decimals, used for both the
            // displayed and the real chance. Grief, safeguards and consumables still act on it
            // afterwards.
            d = MathF.Round(m_Rules.m_OverrideGoalChances / 100f, 2, MidpointRounding.ToEven);
            r = d;
        }
        else
        {
            // d is the displayed chance as a fraction, read between the table's rows at the
            // measure of the current mode.
            d = delta
                ? rows.Interpolate(teamValueDelta, static x => x.DiffTeamDelta, static x => x.PercentScore)
                : rows.Interpolate(teamValuesRatio, static x => x.DiffTeamRatio, static x => x.PercentScore);
            // The real chance is certain once the displayed chance plus its addition reaches 1:
            // 0.9 with an addition of 0.2 gives 1. Otherwise the real-score column is read at the
            // displayed chance shifted by the actual addition. Neither addition changes the
            // percentage given out as scoreChances.
            r = d + displayedChancesRawAddition >= 1f
                ? 1f
                : rows.Interpolate(d + actualChancesRawAddition, static x => x.PercentScore, x => x.GetPercentRealScore(isUser));
        }
        // Truncated, not rounded: 0.347 is shown as 34.
        scoreChances = (int)(d * 100f);
        // The real chance in whole percent, truncated in single precision as it always was.
        float realChances = (int)(r * 100f);
        // The attempt's first lines give the chance as the table made it, before grief, safeguards and consumables.
        m_Rules.DebugLog(string.Format("<color=red>GSO :</color> Goal attempt_ Scorer type ? {0}", type));
        m_Rules.DebugLog(string.Format("score changes: {0}% (+ {1}) /real score chances: {2}%", scoreChances, actualChancesRawAddition * 100f, realChances));

        if (grief != GriefType.none)
        {
            // Copies, because a lambda cannot capture a ref parameter. They also keep the incoming
            // grief for the reading while the ref is cleared for this shot.
            float incomingPercent = griefPercent;
            var incomingGrief = grief;
            float g = rows.Interpolate(d, static x => x.PercentScore, x => x.GetPercentGriefScore(incomingPercent, isUser, incomingGrief));
            grief = GriefType.none;
            // For a user, grief can only help: a real chance of 40 against a grief value of 55
            // becomes 55, while 60 stays 60. For any other shooter the grief value replaces the
            // real chance, even when it is lower.
            realChances = isUser && realChances > g ? realChances : g;
        }
        // Applied after grief and before the safeguards, so their caps and floors act on the
        // multiplied chance. The result is not truncated again and may carry a fraction into the
        // roll.
        realChances *= unfairLLSMultiplier;

        var attackingSide = possession == 0 ? homeData : awayData;
        var defendingSide = possession == 0 ? awayData : homeData;
        // Negative when the attacking side trails. The safeguards read it to decide whether they
        // act.
        int attackingLead = attackingSide.History.goals - defendingSide.History.goals;
        // At most one safeguard changes the chance. With a positive actual addition the malus is
        // skipped, so a boosted shot is not capped; otherwise the malus goes first and the bonus
        // is tried only if the malus changed nothing.
        if (actualChancesRawAddition > 0f)
        {
            TryApplySafeguardGsoRadicalBonus(teamValueDelta, teamValuesRatio, parameters, type, matchTiming, attackingLead, ref realChances);
        }
        else if (!TryApplySafeguardGsoRadicalMalus(teamValueDelta, teamValuesRatio, parameters, type, matchTiming, attackingLead, ref realChances))
        {
            TryApplySafeguardGsoRadicalBonus(teamValueDelta, teamValuesRatio, parameters, type, matchTiming, attackingLead, ref realChances);
        }

        // A parked bus comes after a sniper's eye, so the Wall decides when both act.
        if (attackingSide.IsSniperEyed && attackingSide.GetBestBonus(MatchConsumableType.SnipersEye) is { } sniper)
        {
            // A consumable replaces the chance outright, wiping out grief, multiplier and
            // safeguards, and the displayed chance follows it. The value is in percent, like the
            // roll it is compared with.
            realChances = GetConsumableValue(sniper.m_ConsumableId, delta);
            scoreChances = (int)realChances;
            m_Rules.DebugLog(string.Format("<color=red>></color> Sniper's eye: Selected chance: {0}", realChances));
        }
        if (defendingSide.IsBusParked && defendingSide.GetBestBonus(MatchConsumableType.Wall) is { } wall)
        {
            realChances = GetConsumableValue(wall.m_ConsumableId, delta);
            scoreChances = (int)realChances;
            m_Rules.DebugLog(string.Format("<color=red>></color> Park the bus: Selected chance: {0}", realChances));
        }

        int roll = MatchManagementMC.NextInt(1, 100);
        // The roll starts at 1, so a real chance below 1 never scores. A fraction counts only up
        // to the whole number under it: 34.5 passes a roll of 34 and fails one of 35.
        bool goal = m_Rules.m_OverrideGoalScoring ? m_Rules.m_OverrideGoalScoringResult : realChances >= roll;

        // The first row alone holds the grief thresholds. Grief arises when a bot scores at or
        // below its displayed threshold, or a user misses at or above his. Any earlier grief was
        // cleared above, so what goes out comes from this shot only, with the displayed percentage
        // that caused it.
        var first = rows.Count > 0 ? rows[0] : null;
        if (first != null)
        {
            if (!isUser && goal && scoreChances <= first.PercentGriefScoredBot)
            {
                grief = GriefType.BotScored;
                griefPercent = scoreChances;
            }
            else if (isUser && !goal && first.PercentGriefMissedUser <= scoreChances)
            {
                grief = GriefType.UserMissed;
                griefPercent = scoreChances;
            }
        }

        gravity = DrawGravity(rows, delta ? teamValueDelta : teamValuesRatio, delta, goal);

        m_Rules.DebugLog(string.Format("<color=blue>Goal chances - Displayed:</color>  {0}%; Real: {1}%; Try to score ? {2}; Goal ? {3}", scoreChances, realChances, roll, goal));
        m_Rules.DebugLog(string.Format("<color=blue>Grief control:</color> {0}", grief));
        return goal;
    }

    /// <summary>
    /// Falls back to the neutral term for a position the situation does not list: 0 where terms are
    /// added, 1 where they multiply, so the player's value stays as it is.
    /// </summary>
    private static float PositionTerm(List<float> terms, int order, bool delta)
    {
        if (order >= 0 && order < terms.Count) return terms[order];
        Engine.Core.Log.Error($"MatchManagementMC> an occasion situation has no position term for order {order}");
        return delta ? 0f : 1f;
    }

    // Goals draw among the first three gravity weights, misses among the last three.
    private static int DrawGravity(List<MatchGSOSuccessRatioSubCH> rows, float input, bool delta, bool goal)
    {
        // Ends on the last row whose bound is strictly below the input, or the first row when none
        // is. With bounds -10, 0 and 10, an input of 4 takes the second row and an input of 0
        // takes the first. This relies on rows in ascending order.
        int k = 0;
        for (int i = 0; i < rows.Count; i++)
            if ((delta ? rows[i].DiffTeamDelta : rows[i].DiffTeamRatio) < input) k = i;
        if (rows.Count == 0) return 1;
        // Works on a copy, since the removals below would otherwise alter the configuration for
        // later shots.
        var weights = new List<int>(rows[k].GravityWeights);
        // Indexes go from high to low so that a removal does not shift those still to come. On a
        // miss, 10, 20, 30, 5, 15, 25 becomes 5, 15, 25, and drawing the middle one gives gravity
        // 2.
        foreach (int index in goal ? new[] { 5, 4, 3 } : new[] { 2, 1, 0 })
            if (index < weights.Count) weights.RemoveAt(index);
        return weights.Count == 0 ? 1 : weights.RandWeighted() + 1;
    }

    /// <summary>The value of a match consumable: its absolute parameter in delta mode; 0 for an unknown id.</summary>
    public float GetConsumableValue(int id, bool useDeltas)
    {
        var row = m_Rules.m_IapCh.GetMatchConsumableById(id);
        // In GetGoalSuccess this 0 becomes the real chance, so an unknown consumable means no
        // goal.
        if (row == null) return 0f;
        return useDeltas ? row.GameplayParameter1_a : row.GameplayParameter1;
    }

    /// <summary>Caps the real chance (percent) when the radical malus is on and the attacking side leads by enough.</summary>
    public bool TryApplySafeguardGsoRadicalMalus(float teamValueDelta, float teamValuesRatio, MatchBalancingParameters parameters, PlayerType type,
        float matchTiming, int attackingLead, ref float realScoreChances)
    {
        if (!parameters.Safeguard(MatchSafeguardType.GsoRadicalMalus)) return false;
        var row = parameters.UseTeamDeltas ? m_Rules.m_MatchCh.GetMidfieldForcedGsoDelta(teamValueDelta) : m_Rules.m_MatchCh.GetMidfieldForcedGSO(teamValuesRatio);
        if (row == null || !row.GetIfRadicalMalusActive(type == PlayerType.User, matchTiming, attackingLead, out float rate)) return false;
        // The rate is a fraction and the chance a percentage. A rate of 0.2 cuts 35 to 20; a
        // chance of 15 is left alone and the method returns false, which lets the caller go on to
        // the bonus.
        if (!(realScoreChances > rate * 100f)) return false;
        realScoreChances = rate * 100f;
        return true;
    }

    /// <summary>Raises the real chance (percent) when the radical bonus is on and the attacking side trails by enough.</summary>
    public bool TryApplySafeguardGsoRadicalBonus(float teamValueDelta, float teamValuesRatio, MatchBalancingParameters parameters, PlayerType type,
        float matchTiming, int attackingLead, ref float realScoreChances)
    {
        if (!parameters.Safeguard(MatchSafeguardType.GsoRadicalBonus)) return false;
        var row = parameters.UseTeamDeltas ? m_Rules.m_MatchCh.GetMidfieldForcedGsoDelta(teamValueDelta) : m_Rules.m_MatchCh.GetMidfieldForcedGSO(teamValuesRatio);
        if (row == null || !row.GetIfRadicalBonusActive(false, type == PlayerType.User, matchTiming, attackingLead, out float rate)) return false;
        // Mirror of the malus: a rate of 0.3 lifts 15 to 30 and leaves 40 untouched. True means
        // the chance was changed, not merely that the bonus was active.
        if (!(realScoreChances < rate * 100f)) return false;
        realScoreChances = rate * 100f;
        return true;
    }

    // ---- Conclusions

    /// <summary>
    /// The conclusion animation of an occasion for its result and gravity, never one already shown its
    /// <c>MaxRepeated</c> times in a row while another fits; each constraint is dropped in turn (logged) when nothing fits.
    /// </summary>
    public int GetIdConclusion(int idGSO, ref int oldConclusionId, ref int sameConclusionCount, bool success, int gravity,
        List<FieldPlayerSlotOverride?>? fieldOverrides, out List<int> postGSOWeightList, out int saveValue, out int shotValue,
        out int shotTargetValue, out int opFoulValue, int overrideIdConclusion)
    {
        var rows = m_Rules.m_MatchCh.m_GSOConclusionParams;
        int isSuccess = success ? 1 : 0;
        if (fieldOverrides != null)
        {
            int missing = fieldOverrides.Count(o => o == null);
            if (missing > 0) m_Rules.DebugLog(string.Format("<color=red>Field overrides:</color> {0} skills are null", missing));
        }

        List<MatchGSOConclusionSubCH>? skillCandidates = null;
        // Only the first override whose skill lists conclusions counts; later ones are ignored.
        var skillOverride = fieldOverrides?.FirstOrDefault(o => o?.gsoSkill?.GsoSituationsPart2Ids is { Count: > 0 });
        if (skillOverride?.gsoSkill is { } skill)
            skillCandidates = rows.Where(r => r.IdGSO == idGSO && skill.GsoSituationsPart2Ids.Contains(r.AnimationId)).ToList();

        // Copies, because the local function and its lambdas cannot capture ref parameters. With
        // MaxRepeated 2, the conclusion just shown twice in a row is excluded.
        int old = oldConclusionId, same = sameConclusionCount;
        bool NotOverRepeated(MatchGSOConclusionSubCH r) => !(r.AnimationId == old && same >= r.MaxRepeated);

        MatchGSOConclusionSubCH? chosen = null;
        // The debug override wins, then the caller's id (-1 for none), then the skill's
        // conclusions. Gravity, success and the repeat limit are checked only in the search below,
        // which also runs when a forced id matches no row.
        if (m_Rules.m_OverrideConclusion) chosen = rows.FirstOrDefault(r => r.AnimationId == m_Rules.m_OverrideIdConclusion);
        else if (overrideIdConclusion != -1) chosen = rows.FirstOrDefault(r => r.AnimationId == overrideIdConclusion);
        else if (skillCandidates is { Count: > 0 }) chosen = skillCandidates[MatchManagementMC.NextInt(0, skillCandidates.Count)];

        if (chosen == null)
        {
            List<MatchGSOConclusionSubCH> candidates = new();
            // Steps down to milder gravities and stops at the first with a candidate: 3, then 2, 1
            // and 0.
            for (int wanted = gravity; wanted >= 0 && candidates.Count == 0; wanted--)
                candidates = rows.Where(r => r.IdGSO == idGSO && r.IsSuccess == isSuccess && r.Gravity == wanted && NotOverRepeated(r)).ToList();
            if (candidates.Count == 0)
            {
                Engine.Core.Log.Warning(string.Format("No conclusion found for occasion {0}, success {1}, gravity {2}; Searching for any gravity.", idGSO, success, gravity));
                candidates = rows.Where(r => r.IdGSO == idGSO && r.IsSuccess == isSuccess && NotOverRepeated(r)).ToList();
                // The repeat limit gives way before the result does: a repeated animation that
                // matches the goal or miss is preferred to a fresh one that contradicts it.
                if (candidates.Count == 0) candidates = rows.Where(r => r.IdGSO == idGSO && r.IsSuccess == isSuccess).ToList();
            }
            if (candidates.Count == 0)
            {
                Engine.Core.Log.Warning(string.Format("No conclusion found for occasion {0}, success {1}; Searching for another success. !! Risk of graphical cohesion issues", idGSO, success));
                candidates = rows.Where(r => r.IdGSO == idGSO).ToList();
            }
            if (candidates.Count == 0)
            {
                Engine.Core.Log.Warning(string.Format("No conclusion found for occasion {0}; Searching for another GSO conclusion. !! graphical cohesion is dead.", idGSO));
                candidates = rows.ToList();
            }
            if (candidates.Count > 0) chosen = candidates[MatchManagementMC.NextInt(0, candidates.Count)];
        }

        // Reached only when the conclusion table is empty, as the last fallback takes any row. The
        // streak is left unchanged.
        if (chosen == null)
        {
            Engine.Core.Log.Error("MatchManagementMC> the match has no occasion conclusion");
            postGSOWeightList = new List<int>();
            saveValue = shotValue = shotTargetValue = opFoulValue = 0;
            return -1;
        }

        saveValue = chosen.SaveValue;
        shotValue = chosen.ShotValue;
        shotTargetValue = chosen.ShotTargetValue;
        opFoulValue = chosen.OpponentFoulValue;
        postGSOWeightList = chosen.PostGSOWeightList;
        // Forced and skill conclusions count in the streak too. Showing 7, 7, 9 gives counts of 1,
        // 2, 1.
        if (chosen.AnimationId == oldConclusionId)
        {
            sameConclusionCount++;
        }
        else
        {
            oldConclusionId = chosen.AnimationId;
            sameConclusionCount = 1;
        }
        return chosen.AnimationId;
    }

    /// <summary>
    /// Looks up by animation id, the value GetIdConclusion returns. An unknown id is logged and
    /// gives null, which the caller must handle.
    /// </summary>
    public MatchGSOConclusionSubCH? GetGSOConclusion(int id)
    {
        var row = m_Rules.m_MatchCh.m_GSOConclusionParams.FirstOrDefault(r => r.AnimationId == id);
        if (row == null) Engine.Core.Log.Error("Unable to find GSO Conclusion " + id);
        return row;
    }

    /// <summary>The restart after a missed occasion (types 2 and 3 only, within <paramref name="eligibleIds"/> when given).</summary>
    public int GetIdGoalKick(List<int> postGSOWeightList, out List<int> slots, out int zone, out int possession, out int newGSO, List<int>? eligibleIds)
    {
        var rows = m_Rules.m_MatchCh.m_PostGSOSituationParams;
        // Rejected entries are zeroed rather than removed, because an entry's index is the
        // IdPostGO it stands for. If only ids 2 and 3 are restarts, 5, 0, 20, 10 becomes 0, 0, 20,
        // 10 and the draw still names the right row.
        var weights = new List<int>(postGSOWeightList.Count);
        for (int i = 0; i < postGSOWeightList.Count; i++)
        {
            var row = rows.FirstOrDefault(r => r.IdPostGO == i);
            bool kept = row != null && row.TypePostGSO is 2 or 3 && (eligibleIds == null || eligibleIds.Contains(i));
            weights.Add(kept ? postGSOWeightList[i] : 0);
        }
        int selected = weights.RandWeighted();
        bool noneWeighed = weights.All(w => w <= 0);
        // The fallback picks among the eligible ids whatever their weight or type. An empty list,
        // unlike a null one, rejects every row and ends with no situation.
        if (eligibleIds is { Count: > 0 } && noneWeighed)
        {
            Engine.Core.Log.Warning("No available post GSO found, pick random eligible instead");
            selected = eligibleIds.Rand();
        }
        // With no goal-kick row weighed and no list to fall back on, the weighted draw would name the last row
        // whatever its kind (a kickoff, a celebration): there is no situation after the miss.
        else if (noneWeighed) selected = -1;

        // The override replaces even a selection of -1. The id is matched on IdPostGO, while the
        // method returns the row's AnimationId.
        int id = m_Rules.m_OverrideGoalKick ? m_Rules.m_OverrideIdGoalKick : selected;
        var chosen = rows.FirstOrDefault(r => r.IdPostGO == id);
        if (chosen == null)
        {
            Engine.Core.Log.Error($"MatchManagementMC> no post-occasion situation {id}");
            slots = new List<int>();
            zone = possession = 0;
            newGSO = -1;
            return -1;
        }
        slots = chosen.PlayerSlotsId;
        zone = chosen.RetreatZone;
        possession = chosen.DefPossession;
        newGSO = chosen.IdNewGSO;
        return chosen.AnimationId;
    }

    public Rgba GetScoreChancesColor(float percentScore) => m_Rules.m_MatchCh.GetScoreChancesStepColor(percentScore);

    /// <summary>The shooter's reaction to a conclusion: its colour and one of its texts.</summary>
    public void SetConclusionCommentAndColor(int conclusionId, out Rgba color, out string comment)
    {
        var rows = m_Rules.m_MatchCh.m_GSOConclusionParams;
        var row = rows.FirstOrDefault(r => r.AnimationId == conclusionId);
        // A row without texts is treated like a missing one, so the colour also comes from the
        // first row and matches the text shown.
        if (row == null || row.PlayerReactionIdText.Count == 0)
        {
            Engine.Core.Log.Error(string.Format("Error : can't find player reaction for GSO conclusion id {0}; taking GSO conclusion 0 instead", conclusionId));
            row = rows.Count > 0 ? rows[0] : null;
        }
        // White stands in when there is no row or its colour cannot be parsed.
        color = row != null && HtmlColor.TryParse(row.PlayerReactionColor, out var parsed) ? parsed : Rgba.White;
        var texts = row?.PlayerReactionIdText;
        comment = texts is { Count: > 0 } ? texts[MatchManagementMC.NextInt(0, texts.Count)] : string.Empty;
    }
}
