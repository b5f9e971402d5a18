/*
 * Inspects the authored player-economy tables and describes each fault it finds as a line of text.
 * CheckAuthoredData runs one check per group of tables, and all of them append to the list
 * supplied by the caller; they change no data. Each check guards against missing lists and rows
 * itself, so one broken table does not hide the faults of the next. Within a check, a missing row
 * is skipped where rows stand alone, but ends the check where later steps compare neighbouring
 * rows.
 */
using Engine.Maths;

namespace Game.Data.Configurations.PlayersAndTeams;

// The loading check of the player economy: rows its lookups, and the rules reading them, cannot use.
public partial class PlayerEconomicCH
{
    /// <summary>A squad has eleven players, jersey numbers 0 to 10.</summary>
    public const int JerseyCount = 11;

    /// <summary>
    /// Adds to the list without clearing it, so one list can collect the problems of several
    /// handlers; nothing added means nothing was found. The checks do not depend on each other's
    /// results, so their order only sets the order of the messages.
    /// </summary>
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        CheckRanks(data, problems);
        CheckLevels(data, problems);
        CheckLooks(data, problems);
        CheckKeeperColors(data, problems);
        CheckTraining(data, problems);
        CheckSkillsAndContexts(data, problems);
        CheckSpecialPlayers(data, problems);
        // These two lists belong to the handler and not to the data record, which is why they are
        // tested here and not in a check below.
        if (m_StarsPrefabID.Count == 0 || m_StarsNameLocaID.Count == 0) problems.Add("the handler lists no star objects or star names");
    }

    private static void CheckRanks(PlayerEconomicCHData data, List<string> problems)
    {
        var ranks = data.m_PlayerEconomic;
        if (ranks == null || ranks.Count == 0)
        {
            problems.Add("m_PlayerEconomic: no rank row");
            return;
        }
        for (int i = 0; i < ranks.Count; i++)
        {
            var row = ranks[i];
            // Rows are judged independently here, so a missing one is reported and the rest are
            // still examined.
            if (row == null) { problems.Add($"m_PlayerEconomic[{i}]: missing row"); continue; }
            // Ranks are looked up by list position, so row i must be rank i.
            if (row.m_Rank != i) problems.Add($"m_PlayerEconomic[{i}]: rank {row.m_Rank} stands at position {i}");
            if (row.m_GenerationDelay <= 0f || row.m_GenerationDelayA <= 0f || row.m_GenerationDelayB <= 0f)
                problems.Add($"m_PlayerEconomic[{i}]: a generation delay is not positive");
            if (row.m_HCNeededToBuy == null || row.m_HCNeededToBuy.Count == 0) problems.Add($"m_PlayerEconomic[{i}]: no hard-currency price");
            // Costs and the income factor may be 0, but m_CostFactor must be above 0, so a cost
            // factor of exactly 0 is reported too.
            if (row.m_BaseRecruitmentCost < 0d || row.m_RankUpgradeCost < 0d || row.m_CostFactor <= 0d || row.m_IncomeRateFactor < 0d)
                problems.Add($"m_PlayerEconomic[{i}]: a cost or income factor is negative");
        }
    }

    private static void CheckLevels(PlayerEconomicCHData data, List<string> problems)
    {
        var levels = data.m_PlayerLeveling;
        // More levels than stars are accepted, fewer are not; a short table ends the check before
        // its rows are looked at.
        if (levels == null || levels.Count < StarsInTotal)
        {
            problems.Add($"m_PlayerLeveling: {levels?.Count ?? 0} levels, fewer than the {StarsInTotal} stars");
            return;
        }
        for (int i = 0; i < levels.Count; i++)
        {
            // Stops instead of skipping, because the next turn of the loop reads this row as its
            // predecessor.
            if (levels[i] == null) { problems.Add($"m_PlayerLeveling[{i}]: missing row"); return; }
            // The rise must be strict: needs of 0, 100, 100 report row 2. Testing i > 0 first
            // keeps row 0 from reading index −1.
            if (i > 0 && levels[i].m_XpPointsNeeded <= levels[i - 1].m_XpPointsNeeded)
                problems.Add($"m_PlayerLeveling[{i}]: experience {levels[i].m_XpPointsNeeded} does not rise above the level before");
        }
    }

    private static void CheckLooks(PlayerEconomicCHData data, List<string> problems)
    {
        var looks = data.m_PlayerRankAppearance;
        if (looks == null || looks.Count == 0)
        {
            problems.Add("m_PlayerRankAppearance: no card look");
            return;
        }
        for (int i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            if (look == null) { problems.Add($"m_PlayerRankAppearance[{i}]: missing row"); continue; }
            // A card needs all five parts; however many are missing, the row gives a single
            // message.
            if (string.IsNullOrEmpty(look.m_CardBackgroundID) || string.IsNullOrEmpty(look.m_PartTopID) || string.IsNullOrEmpty(look.m_PartBottomID)
                || string.IsNullOrEmpty(look.m_PartLeftID) || string.IsNullOrEmpty(look.m_PartRightID))
                problems.Add($"m_PlayerRankAppearance[{i}]: a card part has no asset id");
            if (look.m_Colors == null || look.m_Colors.Length == 0) problems.Add($"m_PlayerRankAppearance[{i}]: no colour");
            else CheckColors(look.m_Colors, $"m_PlayerRankAppearance[{i}]", problems);
        }
        // Every rank should show its own look; ranks without one borrow the last row.
        var ranks = data.m_PlayerEconomic;
        // A missing rank table has already been reported by CheckRanks, so there is nothing to add
        // here.
        if (ranks == null) return;
        foreach (var rank in ranks)
        {
            if (rank == null) continue;
            if (!looks.Exists(l => l != null && l.m_Rank == rank.m_Rank)) problems.Add($"m_PlayerRankAppearance: rank {rank.m_Rank} has no card look");
        }
    }

    private static void CheckKeeperColors(PlayerEconomicCHData data, List<string> problems)
    {
        // The rules index the rows by colour domination (six orders of the channels) and look for one that
        // differs from both clubs', so all six must be there, in order.
        var rows = data.m_GKColor;
        if (rows == null || rows.Count < 6)
        {
            problems.Add($"m_GKColor: {rows?.Count ?? 0} rows, one per colour domination (6) needed");
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null) { problems.Add($"m_GKColor[{i}]: missing row"); continue; }
            // Rows beyond the sixth are allowed, but they must follow the same numbering.
            if (row.m_ColorDominationID != i) problems.Add($"m_GKColor[{i}]: domination {row.m_ColorDominationID} stands at position {i}");
            CheckColors(new[] { row.m_GKJerseyColorCode, row.m_RefereeJerseyColorCode }, $"m_GKColor[{i}]", problems);
        }
    }

    private static void CheckTraining(PlayerEconomicCHData data, List<string> problems)
    {
        var bands = data.m_TrainingSkillsUpgrades;
        // No early return here: the cost knots below are a separate table and are checked even
        // when the bands are missing.
        if (bands == null || bands.Count == 0) problems.Add("m_TrainingSkillsUpgrades: no band");
        else
        {
            if (bands[0] != null && bands[0].m_NbSkillsCounting < 1) problems.Add("m_TrainingSkillsUpgrades[0]: counts no skill");
            for (int i = 0; i < bands.Count; i++)
            {
                if (bands[i] == null) { problems.Add($"m_TrainingSkillsUpgrades[{i}]: missing row"); continue; }
                // Equal bounds are valid and describe a fixed number of upgrades.
                if (bands[i].m_MinUpgradesPossible > bands[i].m_MaxUpgradesPossible) problems.Add($"m_TrainingSkillsUpgrades[{i}]: min above max");
            }
        }

        var knots = data.m_TrainingSkillsUpgradeCosts;
        if (knots == null || knots.Count < 2)
        {
            problems.Add("m_TrainingSkillsUpgradeCosts: fewer than two knots");
            return;
        }
        for (int i = 0; i < knots.Count; i++)
        {
            var knot = knots[i];
            // Ending the check here also protects the final step, which reads the last two knots
            // without a null test.
            if (knot == null) { problems.Add($"m_TrainingSkillsUpgradeCosts[{i}]: missing row"); return; }
            // Levels must rise strictly, so 1, 5, 5 reports the third knot.
            if (i > 0 && knots[i - 1] != null && knot.m_SkillLevel <= knots[i - 1].m_SkillLevel)
                problems.Add($"m_TrainingSkillsUpgradeCosts[{i}]: level {knot.m_SkillLevel} out of ascending order");
            // −1 is accepted as the mark of a knot without a cost; anything lower is an error.
            if (knot.m_BaseUpgradeCost < -1) problems.Add($"m_TrainingSkillsUpgradeCosts[{i}]: cost {knot.m_BaseUpgradeCost}");
            if (knot.m_ThresholdRevenueFactor < 0f) problems.Add($"m_TrainingSkillsUpgradeCosts[{i}]: negative revenue factor");
        }
        // Costs past the table come from the line through the last two knots.
        if (knots[^1].m_BaseUpgradeCost == -1 || knots[^2].m_BaseUpgradeCost == -1)
            problems.Add("m_TrainingSkillsUpgradeCosts: the last two knots need costs");
    }

    private static void CheckSkillsAndContexts(PlayerEconomicCHData data, List<string> problems)
    {
        // A null list counts as an empty one, so having no contexts is not a problem in itself; it
        // becomes one when a skill names a trigger context.
        var contexts = data.m_SkillsContext ?? new List<SkillContextSubCHData>();
        var contextGroups = new HashSet<int>();
        for (int i = 0; i < contexts.Count; i++)
        {
            var context = contexts[i];
            if (context == null) { problems.Add($"m_SkillsContext[{i}]: missing row"); continue; }
            // Collected before the skills are read, since their triggers are matched against this
            // set. A group counts once any of its rows is enabled, even if that row has other
            // faults.
            if (context.m_Enabled) contextGroups.Add(context.m_SkillContextGroup);
            if (!Enum.IsDefined((PlayerSkillContextEffectType)context.m_EffectType)) problems.Add($"m_SkillsContext[{i}]: effect type {context.m_EffectType}");
            // Entry k of the counts belongs to entry k of the values, so the lengths must agree.
            // The order test below is skipped when this fails.
            if (context.m_Counts == null || context.m_Counts.Count == 0 || context.m_Values == null || context.m_Values.Count != context.m_Counts.Count)
            {
                problems.Add($"m_SkillsContext[{i}]: counts and values must be non-empty and parallel");
                continue;
            }
            // Equal neighbours pass: 1, 3, 3 is accepted, while 1, 3, 2 is reported once.
            for (int k = 1; k < context.m_Counts.Count; k++)
                if (context.m_Counts[k] < context.m_Counts[k - 1]) problems.Add($"m_SkillsContext[{i}]: counts out of ascending order");
        }

        var skills = data.m_PlayerSkills ?? new List<PlayerSkillSubCHData>();
        var ids = new HashSet<int>();
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill == null) { problems.Add($"m_PlayerSkills[{i}]: missing row"); continue; }
            string at = $"m_PlayerSkills[{i}] (id {skill.m_Id})";
            // Add returns false for an id already present, so the message names the second and
            // later users of the id, not the first.
            if (!ids.Add(skill.m_Id)) problems.Add($"{at}: id used twice");
            if (!Enum.IsDefined(skill.m_Effect)) problems.Add($"{at}: effect {(int)skill.m_Effect} is not a skill effect");
            if (skill.m_ActualValues == null || skill.m_ActualValues.Count == 0) problems.Add($"{at}: no value");
            foreach (int group in skill.m_TriggerContexts ?? new List<int>())
                if (!contextGroups.Contains(group)) problems.Add($"{at}: trigger context {group} has no enabled context row");
            var weights = skill.m_MidfieldSituationWeights ?? new List<int>();
            // The weights decide whether this block applies: a skill with none is not tested for
            // matching situations and slots.
            if (weights.Count > 0)
            {
                if ((skill.m_MidfieldSituations?.Count ?? 0) != weights.Count || (skill.m_MidfieldSituationSlotIds?.Count ?? 0) != weights.Count)
                    problems.Add($"{at}: midfield situations, weights and slots must be parallel");
                // Reached even when the lengths differ, so one skill can get both messages.
                // Weights such as 0, 0 or 3, −3 leave nothing to draw from.
                if (Sum(weights) <= 0) problems.Add($"{at}: midfield situation weights sum to zero");
            }
            // The id list sets the expected length; three absent or empty lists agree at 0 and
            // pass.
            int part1 = skill.m_GsoSituationsPart1Ids?.Count ?? 0;
            if ((skill.m_GsoSituationsPart1Weights?.Count ?? 0) != part1 || (skill.m_GsoSituationsPart1SlotIds?.Count ?? 0) != part1)
                problems.Add($"{at}: first-part occasion ids, weights and slots must be parallel");
            CheckSlots(skill.m_MidfieldSituationSlotIds, at, problems);
            CheckSlots(skill.m_GsoSituationsPart1SlotIds, at, problems);
        }
    }

    private static void CheckSpecialPlayers(PlayerEconomicCHData data, List<string> problems)
    {
        var players = data.m_SpecialPlayers ?? new List<SpecialPlayerSubCHData>();
        // Gathered first because the skill lists of the players are compared with it; a disabled
        // skill is treated like an unknown one.
        var enabledSkills = new HashSet<int>();
        foreach (var skill in data.m_PlayerSkills ?? new List<PlayerSkillSubCHData>())
            if (skill != null && skill.m_Enabled) enabledSkills.Add(skill.m_Id);

        var ids = new HashSet<int>();
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player == null) { problems.Add($"m_SpecialPlayers[{i}]: missing row"); continue; }
            string at = $"m_SpecialPlayers[{i}] (id {player.m_Id})";
            // Saved players tell special ones by an id above 0.
            if (player.m_Id <= 0) problems.Add($"{at}: a special player's id must be above 0");
            if (!ids.Add(player.m_Id)) problems.Add($"{at}: id used twice");
            // The slot count is the yardstick for both transfer-market lists. Two slots with two
            // chances and one weight give a problem; a player without slots gets the no-slot
            // message and, if either list has entries, this one too.
            int slots = player.m_Slots?.Count ?? 0;
            if (slots == 0) problems.Add($"{at}: no slot");
            if ((player.m_TfmChance?.Count ?? 0) != slots || (player.m_TfmWeight?.Count ?? 0) != slots)
                problems.Add($"{at}: transfer-market chances and weights need one entry per slot");
            CheckSlots(player.m_Slots, at, problems);
            if ((player.m_MidfieldSelectionAddWeights?.Count ?? 0) != 3) problems.Add($"{at}: three midfield weights needed");
            if ((player.m_Names?.Count ?? 0) < 2) problems.Add($"{at}: first and last name needed");
            // Exactly two codes are required, while the names above need at least two. The codes
            // themselves are parsed only when the count is right.
            if ((player.m_3dColors?.Count ?? 0) != 2) problems.Add($"{at}: face and hair colours needed");
            else CheckColors(player.m_3dColors!, at, problems);
            if (string.IsNullOrEmpty(player.m_3dHaircut)) problems.Add($"{at}: no haircut");
            if (string.IsNullOrEmpty(player.m_CountryCode)) problems.Add($"{at}: no country");
            // Having no skills is valid; only listed ids are looked up, each failing id with its
            // own message.
            foreach (int skill in player.m_Skills ?? new List<int>())
                if (!enabledSkills.Contains(skill)) problems.Add($"{at}: skill {skill} is not an enabled skill");
            foreach (int skill in player.m_SkillUpgrades ?? new List<int>())
                if (!enabledSkills.Contains(skill)) problems.Add($"{at}: upgraded skill {skill} is not an enabled skill");
        }
    }

    /// <summary>
    /// Accepts jersey numbers 0 to 10, so 11 is reported. A null list passes, because whether slots
    /// are required is decided by the caller.
    /// </summary>
    private static void CheckSlots(List<int>? slots, string at, List<string> problems)
    {
        if (slots == null) return;
        foreach (int slot in slots)
            if (slot < 0 || slot >= JerseyCount) problems.Add($"{at}: slot {slot} is not a jersey number");
    }

    /// <summary>
    /// An empty sequence adds nothing, so a caller that needs at least one colour has to test for
    /// that first, as CheckLooks does. Each code that cannot be parsed gets its own message.
    /// </summary>
    internal static void CheckColors(IEnumerable<string?> codes, string at, List<string> problems)
    {
        foreach (var code in codes)
            if (!HtmlColor.TryParse(code, out _)) problems.Add($"{at}: \"{code}\" is not a colour code");
    }

    /// <summary>
    /// Adds in 64 bits so that large weights cannot wrap: two weights of 2,000,000,000 give
    /// 4,000,000,000, where an int would end at −294,967,296 and be reported as not positive.
    /// </summary>
    private static long Sum(List<int> values)
    {
        long sum = 0;
        foreach (int value in values) sum += value;
        return sum;
    }
}
