/*
 * Goes through the raw line-up rows and appends a message to the caller's list for each problem
 * found, carrying on afterwards so that one run can report several. It reads the rows in Data and
 * not the handler lists that BuildSubHandlers fills. The order follows the references between
 * tables: positions are checked against the skill looks and factor rows, then formations against
 * the ids gathered from the positions. Factor rows and move times are checked last, on their own.
 */
namespace Game.Data.Configurations.PlayersAndTeams;

// The loading check of club line-ups: these lookups index without clamping, so the rows must hold every
// position they are asked for.
public partial class TeamEconomicCH
{
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        // A null list is treated as an empty one, so it ends up as a reported problem and not as
        // an exception.
        var positions = data.m_PositionsEconomic ?? new List<PositionsEconomicsSubCHData>();
        var factors = data.m_PositionsFactors ?? new List<PositionsFactorsSubCHData>();
        int looks = data.m_SkillsAppearances?.Count ?? 0;
        // Zero needs its own test because 0 % 6 is 0 and would pass as whole blocks.
        if (looks == 0 || looks % SkillsPerAppearanceCategory != 0) problems.Add($"m_SkillsAppearances: {looks} rows, not whole blocks of {SkillsPerAppearanceCategory}");
        foreach (var look in data.m_SkillsAppearances ?? new List<SkillAppearanceSubCHData>())
        {
            if (look == null) { problems.Add("m_SkillsAppearances: missing row"); continue; }
            if (string.IsNullOrEmpty(look.m_SkillName)) problems.Add($"m_SkillsAppearances {look.m_SkillAppearanceID}: no name");
            PlayerEconomicCH.CheckColors(new[] { look.m_SkillColor }, $"m_SkillsAppearances {look.m_SkillAppearanceID}", problems);
        }

        // Filled by the positions loop and read by the formations loop, so positions must be
        // handled first.
        var positionIds = new HashSet<int>();
        if (positions.Count == 0) problems.Add("m_PositionsEconomic: no position");
        foreach (var position in positions)
        {
            if (position == null) { problems.Add("m_PositionsEconomic: missing row"); continue; }
            string at = $"m_PositionsEconomic {position.m_PositionsID}";
            // Add returns false for an id already in the set. GetPositionSpecsByID stops at the
            // first match, so a second row with that id would never be returned by it.
            if (!positionIds.Add(position.m_PositionsID)) problems.Add($"{at}: id used twice");
            // Category 2 reads rows 12 to 17, so (2 + 1) * 6 = 18 looks must exist.
            if ((position.m_AppearanceSkillCategory + 1) * SkillsPerAppearanceCategory > looks) problems.Add($"{at}: skill looks of category {position.m_AppearanceSkillCategory} are missing");
            if (position.m_FactorsIDs == null || position.m_FactorsIDs.Length != SkillsPerAppearanceCategory) problems.Add($"{at}: one factor row per training skill ({SkillsPerAppearanceCategory}) needed");
            // These ids are list positions, since GetPositionFactorsByID indexes the factor list
            // directly; with 30 rows, 29 is the last valid value.
            foreach (int factor in position.m_FactorsIDs ?? Array.Empty<int>())
                if (factor < 0 || factor >= factors.Count) problems.Add($"{at}: factor row {factor} does not exist");
            if (position.m_ConcededGoalsImplicationFactorList == null || position.m_ConcededGoalsImplicationFactorList.Count == 0) problems.Add($"{at}: no conceded-goal factor");
            if (position.m_BallPossessionFactorList == null || position.m_BallPossessionFactorList.Count == 0) problems.Add($"{at}: no possession factor");
            if (string.IsNullOrEmpty(position.m_PositionsName) || string.IsNullOrEmpty(position.m_PositionsTag)) problems.Add($"{at}: no name or tag");
        }

        var formations = data.m_PositionsFormations ?? new List<FormationInfosSubCHData>();
        var formationIds = new HashSet<int>();
        if (formations.Count == 0) problems.Add("m_PositionsFormations: no formation");
        foreach (var formation in formations)
        {
            if (formation == null) { problems.Add("m_PositionsFormations: missing row"); continue; }
            string at = $"m_PositionsFormations {formation.m_FormationID}";
            if (!formationIds.Add(formation.m_FormationID)) problems.Add($"{at}: id used twice");
            if (formation.m_PositionsID == null || formation.m_PositionsID.Length != PlayerEconomicCH.JerseyCount) problems.Add($"{at}: one position per jersey number ({PlayerEconomicCH.JerseyCount}) needed");
            // Runs even when the array has the wrong length, so unknown ids are reported as well.
            foreach (int id in formation.m_PositionsID ?? Array.Empty<int>())
                if (!positionIds.Contains(id)) problems.Add($"{at}: position {id} does not exist");
            if (string.IsNullOrEmpty(formation.m_PrefabID) || string.IsNullOrEmpty(formation.m_MatchPrefabID)) problems.Add($"{at}: no layout object");
        }

        // An income factor of 0 is accepted, while a cost factor of 0 is not. For a null row the
        // message leaves both values blank.
        foreach (var factor in factors)
            if (factor == null || factor.m_UpgradeCostFactor <= 0d || factor.m_IncomeGeneratedFactor < 0d) problems.Add($"m_PositionsFactors: a row without a positive cost factor ({factor?.m_PlayerType}/{factor?.m_SkillSlotID})");

        var times = data.m_FormationChangingTime;
        // GetChangingTimeByDistance picks row 0 or 1, hence the minimum of two; further rows are
        // still range-checked.
        if (times == null || times.Count < 2) problems.Add("m_FormationChangingTime: two rows needed");
        else
            for (int i = 0; i < times.Count; i++)
                if (times[i] == null || times[i].m_MinTime > times[i].m_MaxTime || times[i].m_MinTime < 0f) problems.Add($"m_FormationChangingTime[{i}]: min above max or negative");
    }
}
