using Engine.Core;
using Framework.Core.Assets;
using Framework.Core.Data.Configuration;
using Framework.Core.Utils;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>
/// The player-card economy: what a card of each rank costs and earns, how levels, experience and stars
/// progress, what a training-skill upgrade costs, how a card of each rank looks and which goalkeeper and
/// referee jerseys go with a club colour. The special players, the player skills and the skill contexts
/// are rows of the same record (see the SpecialPlayers part of this class).
/// </summary>
public partial class PlayerEconomicCH : ModelCH<PlayerEconomicCHData>, IAuthoredDataCheck
{
    public const int StarsInTotal = 25;
    public const int StarSteps = 5;
    public const int StarsInStep = 5;
    public const string InsufficientUpgradeCostsError = "Error > insufficient skill upgrade costs config.";

    [NonSerialized] public List<PlayerEconomicSubCH> m_PlayerHandlers = new();
    [NonSerialized] public List<PlayerLevelingInfoCH> m_PlayerLevelingInfos = new();
    [NonSerialized] public List<PlayerRankAppearanceSubCH> m_PlayerRankAppearanceHandlers = new();
    /// <summary>Goalkeeper and referee colours, in colour-domination order: the game rules index this list directly.</summary>
    [NonSerialized] public List<GKColorSubCH> m_GKColor = new();
    [NonSerialized] public List<TrainingSkillsUpgradesSubCH> m_TrainingSkillsUpgrades = new();
    [NonSerialized] public List<TrainingSkillsUpgradeCostsSubCH> m_TrainingSkillsUpgradeCosts = new();

    /// <summary>Asset ids of the star objects, one per star step. Authored on the handler, not in the record.</summary>
    public List<string> m_StarsPrefabID = new() { "Card_Bronze_Star", "Card_Silver_Star", "Card_Gold_Star", "Card_Platinium_Star", "Card_Diamond_Star" };
    /// <summary>Localization keys of the star steps. Authored on the handler, not in the record.</summary>
    public List<string> m_StarsNameLocaID = new() { "PlayerLevel_Bronze", "PlayerLevel_Silver", "PlayerLevel_Gold", "PlayerLevel_Platinum", "PlayerLevel_Diamond" };

    // Set from the A/B variant each time the user orchestration refreshes its configuration links.
    [NonSerialized] private PlayerEconomicSubCH.PlayerSCGenerationMode m_GenerationMode = PlayerEconomicSubCH.PlayerSCGenerationMode.DEFAULT;

    /// <summary>Which generation delay the rank rows give; read at every call, so a change applies at once.</summary>
    public PlayerEconomicSubCH.PlayerSCGenerationMode PlayerSCGenerationMode
    {
        get => m_GenerationMode;
        set => m_GenerationMode = value;
    }

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;
        m_PlayerHandlers = Wrap(data.m_PlayerEconomic, row => new PlayerEconomicSubCH(row, context, this).BuildData<PlayerEconomicSubCH>());
        m_PlayerLevelingInfos = Wrap(data.m_PlayerLeveling, row => new PlayerLevelingInfoCH(row, context, this).BuildData<PlayerLevelingInfoCH>());
        m_PlayerRankAppearanceHandlers = Wrap(data.m_PlayerRankAppearance, row => new PlayerRankAppearanceSubCH(row, context, this).BuildData<PlayerRankAppearanceSubCH>());
        m_GKColor = Wrap(data.m_GKColor, row => new GKColorSubCH(row, context, this).BuildData<GKColorSubCH>());
        m_TrainingSkillsUpgrades = Wrap(data.m_TrainingSkillsUpgrades, row => new TrainingSkillsUpgradesSubCH(row, context, this).BuildData<TrainingSkillsUpgradesSubCH>());
        m_TrainingSkillsUpgradeCosts = Wrap(data.m_TrainingSkillsUpgradeCosts, row => new TrainingSkillsUpgradeCostsSubCH(row, context, this).BuildData<TrainingSkillsUpgradeCostsSubCH>());
        BuildSpecialPlayerAndSkillHandlers(data, context);
    }

    // A null row (broken remote JSON) would only fail later inside a lookup; it is left out here and the
    // loading check reports it.
    private static List<THandler> Wrap<TRow, THandler>(List<TRow>? rows, Func<TRow, THandler> make) where TRow : class =>
        ConfigurationRows.WrapPresent(rows, make, nameof(PlayerEconomicCH));

    // ---- Ranks

    /// <summary>The rank of the last rank row.</summary>
    public int RankMax => m_PlayerHandlers.Count > 0 ? m_PlayerHandlers[^1].Rank : 0;

    /// <summary>The rank row at list position <paramref name="rank"/> (the last one at or past the end); the row's own rank is not compared.</summary>
    public PlayerEconomicSubCH? GetSpecsByRank(int rank) => AtOrLast(m_PlayerHandlers, rank);

    /// <summary>The first look row of that rank; the last look row when none has it.</summary>
    public PlayerRankAppearanceSubCH? GetAppearancesByRank(int rank)
    {
        foreach (var look in m_PlayerRankAppearanceHandlers)
            if (look.Rank == rank) return look;
        return m_PlayerRankAppearanceHandlers.Count > 0 ? m_PlayerRankAppearanceHandlers[^1] : null;
    }

    // ---- Levels and stars

    /// <summary>The number of levelling rows.</summary>
    public int MaxLevel => m_PlayerLevelingInfos.Count;
    public int NbStarInTotal => StarsInTotal;
    public int NbStarSteps => StarSteps;
    public int NbStarsInStep => StarsInStep;
    /// <summary>The levels of one star.</summary>
    public int NbLevelsInStarStep => MaxLevel / StarsInTotal;
    /// <summary>The levels of one star step of five stars.</summary>
    public int NbLevelsInFullStarStep => MaxLevel / StarSteps;

    /// <summary>The levelling row at position min(level, count − 1).</summary>
    public PlayerLevelingInfoCH? GetLevelingSpecsByLevel(int level) => AtOrLast(m_PlayerLevelingInfos, level);

    /// <summary>The experience figure of the row at <paramref name="currentLevel"/>; 0 at or past the maximum level.</summary>
    public int GetXpNeededToLevelUp(int currentLevel) =>
        currentLevel < MaxLevel ? m_PlayerLevelingInfos[Math.Max(currentLevel, 0)].XpPointsNeeded : 0;

    /// <summary>
    /// The star step of a level. The first star's levels count one level short (a level above one star's
    /// worth is moved back by a star plus one), so with 100 levels steps start at 25, 45, 65 and 85.
    /// </summary>
    public int GetPlayerStarLevelThreshold(int playerLevel)
    {
        int max = MaxLevel;
        int levelsInStar = max / StarsInTotal;
        if (playerLevel > levelsInStar) playerLevel = playerLevel - levelsInStar - 1;
        int levelsInStep = max / StarSteps;
        return levelsInStep == 0 ? 0 : playerLevel / levelsInStep;
    }

    /// <summary>The asset id of the star object of that level's star step.</summary>
    public string? GetCurrentStarPrefabID(int playerLevel) => StarEntry(m_StarsPrefabID, GetPlayerStarLevelThreshold(playerLevel));

    /// <summary>The asset id of the star object of the step after that level's.</summary>
    public string? GetNextStarPrefabID(int playerLevel) => StarEntry(m_StarsPrefabID, GetPlayerStarLevelThreshold(playerLevel) + 1);

    /// <summary>The star object of that level's star step, as its loaded art holds it (read without the fall-back key).</summary>
    public object? GetCurrentStarPrefab(int playerLevel) => AssetBank.GetAsset<object>(GetCurrentStarPrefabID(playerLevel), false);

    /// <summary>The star object of the step after that level's (read without the fall-back key).</summary>
    public object? GetNextStarPrefab(int playerLevel) => AssetBank.GetAsset<object>(GetNextStarPrefabID(playerLevel), false);

    /// <summary>The localization key of that level's star step.</summary>
    public string? GetCurrentStarLevelLocaID(int playerLevel) => StarEntry(m_StarsNameLocaID, GetPlayerStarLevelThreshold(playerLevel));

    private static string? StarEntry(List<string>? entries, int step)
    {
        if (entries == null || entries.Count == 0) return null;
        return entries[Math.Clamp(step, 0, entries.Count - 1)];
    }

    /// <summary>The progress (0 to 1) within the current star, from the cumulative experience of the levelling rows.</summary>
    public float GetStarLevelProgression(int currentLevel, int currentXP)
    {
        int max = MaxLevel;
        int level = Math.Max(currentLevel - 1, 0);
        if (level >= max) return 1f;
        int levelsInStar = max / StarsInTotal;
        int start = levelsInStar == 0 ? 0 : level / levelsInStar * levelsInStar;
        int end = Math.Min(m_PlayerLevelingInfos.Count - 1, start + levelsInStar);
        int startXp = m_PlayerLevelingInfos[start].XpPointsNeeded;
        int span = m_PlayerLevelingInfos[end].XpPointsNeeded - startXp;
        // A star without experience to earn (flat rows, or fewer levels than stars) would be 0/0 here.
        if (span == 0) return 0f;
        return (float)(currentXP + m_PlayerLevelingInfos[level].XpPointsNeeded - startXp) / span;
    }

    /// <summary>The change of each level boost from <paramref name="startLevel"/> to <paramref name="finalLevel"/>.</summary>
    public LevelUpBonuses GetLevelUpBonusesBetweenLevels(int startLevel, int finalLevel)
    {
        var start = GetLevelingSpecsByLevel(startLevel);
        var final = GetLevelingSpecsByLevel(finalLevel);
        if (start == null || final == null) return default;
        return new LevelUpBonuses(
            final.GenerationBoostSpeed - start.GenerationBoostSpeed,
            final.IncomeBoost - start.IncomeBoost,
            final.IncomeAFKBoost - start.IncomeAFKBoost);
    }

    // ---- Training

    /// <summary>
    /// The base cost of raising a training skill from <paramref name="currentTrainingSkillLevel"/>. Inside the
    /// table the cost is read at the next level, between the knot before and the first knot above it; the
    /// last knot is never a bracket's top. Past the table, or next to a knot without a cost (−1), the line
    /// through the last two knots is read at the current level, only its slope term being rounded.
    /// </summary>
    public double GetSkillBaseUpgradeCost(int currentTrainingSkillLevel)
    {
        var knots = m_TrainingSkillsUpgradeCosts;
        int n = knots.Count;
        if (n < 2)
        {
            Log.Error(InsufficientUpgradeCostsError);
            return n == 1 ? knots[0].BaseUpgradeCost : 0d;
        }

        int next = currentTrainingSkillLevel + 1;
        for (int i = 0; i <= n - 2; i++)
        {
            if (next >= knots[i].SkillLevel) continue;
            double a, b;
            float t;
            if (i == 0)
            {
                a = b = knots[0].BaseUpgradeCost;
                t = 0f;
            }
            else
            {
                a = knots[i - 1].BaseUpgradeCost;
                b = knots[i].BaseUpgradeCost;
                int span = knots[i].SkillLevel - knots[i - 1].SkillLevel;
                t = span == 0 ? 0f : (float)(next - knots[i - 1].SkillLevel) / span;
            }
            if (a == -1d || b == -1d) break;
            return (int)Math.Round(MathUtils.LerpDouble(a, b, t), MidpointRounding.ToEven);
        }

        var last = knots[n - 1];
        var previous = knots[n - 2];
        int levels = last.SkillLevel - previous.SkillLevel;
        // Two last knots on the same level have no slope; read the line as flat rather than divide by zero.
        double slope = levels == 0 ? 0d : (double)(last.BaseUpgradeCost - previous.BaseUpgradeCost) / levels;
        return last.BaseUpgradeCost - slope * last.SkillLevel + Math.Round(slope * currentTrainingSkillLevel, MidpointRounding.ToEven);
    }

    /// <summary>
    /// The arrow animation state of the training screen: the sum of the largest upgrade counts (as many as
    /// the first band row counts) placed in the bands; the last band that holds it wins, 0 when none does.
    /// </summary>
    public int GetStateTrainingSkillsUpgradeByNbAvailable(int[] nbUpgradesAvailableBySkills)
    {
        if (m_TrainingSkillsUpgrades.Count == 0) return 0;
        int counting = m_TrainingSkillsUpgrades[0].NbSkillsCounting;
        var remaining = new List<int>(nbUpgradesAvailableBySkills ?? Array.Empty<int>());
        long total = 0;
        for (int pass = 0; pass < counting && remaining.Count > 0; pass++)
        {
            int largest = 0;
            for (int i = 1; i < remaining.Count; i++)
                if (remaining[i] > remaining[largest]) largest = i;
            total += remaining[largest];
            remaining.RemoveAt(largest);
        }

        int state = 0;
        foreach (var band in m_TrainingSkillsUpgrades)
            if (band.MinUpgradesPossible <= total && total <= band.MaxUpgradesPossible) state = band.StateArrowAnimation;
        return state;
    }

    private static T? AtOrLast<T>(List<T> rows, int position) where T : class
    {
        if (rows.Count == 0) return null;
        return rows[Math.Clamp(position, 0, rows.Count - 1)];
    }
}

/// <summary>The record of the player economy; field names are the JSON keys.</summary>
public class PlayerEconomicCHData : GameConfigurationData
{
    /// <summary>One row per rank, in rank order: the lookups take a rank's row by its position.</summary>
    public List<PlayerEconomicSubCHData> m_PlayerEconomic = new();
    /// <summary>One row per level, in level order; the row count is the maximum level.</summary>
    public List<PlayerLevelingInfoCHData> m_PlayerLeveling = new();
    public List<PlayerRankAppearanceSubCHData> m_PlayerRankAppearance = new();
    /// <summary>One row per colour domination, in that order.</summary>
    public List<GKColorSubCHData> m_GKColor = new();
    public List<TrainingSkillsUpgradesSubCHData> m_TrainingSkillsUpgrades = new();
    /// <summary>The knots of the base training cost, in ascending skill level.</summary>
    public List<TrainingSkillsUpgradeCostsSubCHData> m_TrainingSkillsUpgradeCosts = new();
    public List<SpecialPlayerSubCHData> m_SpecialPlayers = new();
    public List<PlayerSkillSubCHData> m_PlayerSkills = new();
    public List<SkillContextSubCHData> m_SkillsContext = new();
}

/// <summary>The change of the three level boosts between two levels.</summary>
public readonly record struct LevelUpBonuses(double BonusGenerationBoostSpeed, double BonusIncomeBoost, double BonusIncomeAFKBoost);
