using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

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

/// <summary>One player rank.</summary>
public class PlayerEconomicSubCHData
{
    public int m_Rank;
    public float m_MaxTrainingSkillLvlFactor;
    public double m_CostFactor;
    public double m_CostCoefIncreaseValue;
    public double m_IncomeRateFactor;
    public float m_GenerationDelay;
    public float m_GenerationDelayA;
    public float m_GenerationDelayB;
    public double m_BaseRecruitmentCost;
    public int m_AFKIncomeRateFactor;
    public double m_RatingBaseValue;
    public int m_RatingIncreaseValue;
    public double m_RankUpgradeCost;
    /// <summary>Hard-currency price of the next rank upgrade, by the number of rank upgrades the card already had.</summary>
    public List<int> m_HCNeededToBuy = new();
    public int m_MaxNumberOfAbilities;
    public int m_UCNeededToBuy;
    public double m_ValueAddedToClubCostFactor;
    public float m_ChancesToGetXP;
    public float m_XPFromCollectFactor;
}

public class PlayerEconomicSubCH : ModelSubCH<PlayerEconomicSubCHData, PlayerEconomicCH>
{
    /// <summary>Which of the three generation delays applies.</summary>
    public enum PlayerSCGenerationMode
    {
        DEFAULT = 0,
        GROUP_A = 1,
        GROUP_B = 2,
    }

    public PlayerEconomicSubCH(PlayerEconomicSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Rank => Data.m_Rank;
    public float MaxTrainingSkillLvlFactor => Data.m_MaxTrainingSkillLvlFactor;
    public double CostFactor => Data.m_CostFactor;
    public double CostCoefIncreaseValue => Data.m_CostCoefIncreaseValue;
    public double IncomeRateFactor => Data.m_IncomeRateFactor;

    /// <summary>The delay between two income generations in the main handler's current mode.</summary>
    public float GenerationDelay => MainHandler?.PlayerSCGenerationMode switch
    {
        PlayerSCGenerationMode.GROUP_B => Data.m_GenerationDelayB,
        PlayerSCGenerationMode.GROUP_A => Data.m_GenerationDelayA,
        _ => Data.m_GenerationDelay,
    };

    public double BaseRecruitmentCost => Data.m_BaseRecruitmentCost;
    public int AFKIncomeRateFactor => Data.m_AFKIncomeRateFactor;
    public double RatingBaseValue => Data.m_RatingBaseValue;
    public int RatingIncreaseValue => Data.m_RatingIncreaseValue + 1;
    public int MaxNumberOfAbilities => Data.m_MaxNumberOfAbilities;
    public double RankUpgradeCost => Data.m_RankUpgradeCost;
    public List<int> HCNeededToBuy => Data.m_HCNeededToBuy;
    public int UCNeededToBuy => Data.m_UCNeededToBuy;
    public double ValueAddedToClubCostFactor => Data.m_ValueAddedToClubCostFactor;
    public float ChancesToGetXP => Data.m_ChancesToGetXP;
    public float XPFromCollectFactor => Data.m_XPFromCollectFactor;

    /// <summary>The hard-currency price after <paramref name="nbUpgrade"/> rank upgrades; the last price at or past the end.</summary>
    public int GetHCNeededToBuyByNbUpgrade(int nbUpgrade)
    {
        var prices = Data.m_HCNeededToBuy;
        if (prices == null || prices.Count == 0) return 0;
        return prices[Math.Clamp(nbUpgrade, 0, prices.Count - 1)];
    }
}

/// <summary>One player level; the row at position n describes level n. Experience figures are cumulative.</summary>
public class PlayerLevelingInfoCHData
{
    public int m_XpPointsNeeded;
    public double m_GenerationBoostSpeed;
    public double m_IncomeBoost;
    public double m_IncomeAFKBoost;
    public double m_CostReductionFactor;
}

public class PlayerLevelingInfoCH : ModelSubCH<PlayerLevelingInfoCHData, PlayerEconomicCH>
{
    public PlayerLevelingInfoCH(PlayerLevelingInfoCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int XpPointsNeeded => Data.m_XpPointsNeeded;
    /// <summary>The factor of the generation delay: 1 less the level's reduction.</summary>
    public double GenerationBoostSpeed => 1d - Data.m_GenerationBoostSpeed;
    /// <summary>The factor of the income: 1 plus the level's boost.</summary>
    public double IncomeBoost => Data.m_IncomeBoost + 1d;
    /// <summary>The factor of the income earned while the game is closed: 1 plus the level's boost.</summary>
    public double IncomeAFKBoost => Data.m_IncomeAFKBoost + 1d;
    public double CostReductionFactor => Data.m_CostReductionFactor;
}

/// <summary>The card look of one rank: colour codes and the asset ids of the card's parts.</summary>
public class PlayerRankAppearanceSubCHData
{
    public int m_Rank;
    public string[] m_Colors = Array.Empty<string>();
    public string m_BaseShapeID = string.Empty;
    public string m_CardBackgroundID = string.Empty;
    public string m_GlobalFxID = string.Empty;
    public string m_PartBottomID = string.Empty;
    public string m_PartTopID = string.Empty;
    public string m_PartLeftID = string.Empty;
    public string m_PartRightID = string.Empty;
}

public class PlayerRankAppearanceSubCH : ModelSubCH<PlayerRankAppearanceSubCHData, PlayerEconomicCH>
{
    public PlayerRankAppearanceSubCH(PlayerRankAppearanceSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Rank => Data.m_Rank;
    public string[] Colors => Data.m_Colors;
    public string BaseShapeID => Data.m_BaseShapeID;
    public string CardBackgroundID => Data.m_CardBackgroundID;
    public string GlobalFxID => Data.m_GlobalFxID;
    public string PartBottomID => Data.m_PartBottomID;
    public string PartTopID => Data.m_PartTopID;
    public string PartLeftID => Data.m_PartLeftID;
    public string PartRightID => Data.m_PartRightID;
}

/// <summary>The goalkeeper and referee jersey colours for clubs of one dominant colour.</summary>
public class GKColorSubCHData
{
    public int m_ColorDominationID;
    public string m_GKJerseyColorCode = string.Empty;
    public string m_RefereeJerseyColorCode = string.Empty;
}

public class GKColorSubCH : ModelSubCH<GKColorSubCHData, PlayerEconomicCH>
{
    public GKColorSubCH(GKColorSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int ColorDominationID => Data.m_ColorDominationID;
    public string GKJerseyColorCode => Data.m_GKJerseyColorCode;
    public string RefereeJerseyColorCode => Data.m_RefereeJerseyColorCode;
}

/// <summary>A band of available training upgrades (both ends included) and the arrow animation shown for it.</summary>
public class TrainingSkillsUpgradesSubCHData
{
    /// <summary>How many skills count towards the total; only the first row's value is read.</summary>
    public int m_NbSkillsCounting;
    public int m_MinUpgradesPossible;
    public int m_MaxUpgradesPossible;
    public int m_StateArrowAnimation;
}

public class TrainingSkillsUpgradesSubCH : ModelSubCH<TrainingSkillsUpgradesSubCHData, PlayerEconomicCH>
{
    public TrainingSkillsUpgradesSubCH(TrainingSkillsUpgradesSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int NbSkillsCounting => Data.m_NbSkillsCounting;
    public int MinUpgradesPossible => Data.m_MinUpgradesPossible;
    public int MaxUpgradesPossible => Data.m_MaxUpgradesPossible;
    public int StateArrowAnimation => Data.m_StateArrowAnimation;
}

/// <summary>One knot of the base training cost; a cost of −1 marks a knot without a cost.</summary>
public class TrainingSkillsUpgradeCostsSubCHData
{
    public int m_SkillLevel;
    public int m_BaseUpgradeCost;
    /// <summary>The income factor of every skill level from this knot up to the next one.</summary>
    public float m_ThresholdRevenueFactor;
}

public class TrainingSkillsUpgradeCostsSubCH : ModelSubCH<TrainingSkillsUpgradeCostsSubCHData, PlayerEconomicCH>
{
    public TrainingSkillsUpgradeCostsSubCH(TrainingSkillsUpgradeCostsSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int SkillLevel => Data.m_SkillLevel;
    public int BaseUpgradeCost => Data.m_BaseUpgradeCost;
    public float ThresholdRevenueFactor => Data.m_ThresholdRevenueFactor;
}
