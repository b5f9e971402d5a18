/*
 * Holds the upgrade tables and match-balance numbers, and gives access to them by upgrade id, type
 * or category. BuildSubHandlers turns the four row lists of Data into handler lists, and the
 * lookups and level totals read those lists, so they find nothing until it has run. The scalar
 * properties and CheckAuthoredData read Data directly and don't depend on the handlers. The check,
 * with CheckTemplates, tests the links between the tables, such as costs against levels and
 * weights against templates, and reports what it finds as text.
 */
using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.Progression;

public class UserLevelUpgradesCHData : GameConfigurationData
{
    public List<UpgradeItemCHData> m_UpgradeItems = new();
    public List<MatchUpgradeTemplateCHData> m_MatchUpgradeTemplates = new();
    public List<MatchUpgradeDistributionCHData> m_MatchUpgradeDistributions = new();
    public List<AntiCounterAttackChancesCHData> m_AntiCounterAttackChances = new();
    public int m_MaxNumberOfTemplate;
    /// <summary><see cref="LeaguePosition"/> values, parallel to <see cref="m_BotPositionFactor"/>.</summary>
    public List<int> m_BotPosition = new();
    /// <summary>
    /// Entry i is the factor for the position in entry i of m_BotPosition, so both lists must keep
    /// the same length and order.
    /// </summary>
    public List<float> m_BotPositionFactor = new();
    public float m_UserSimulationTVBonusFactor;
    public float m_BotSimulationTVBonusFactor;
    public float m_UserGSOTVBonusFactor;
    public float m_BotGSOTVBonusFactor;
    public float m_CounterAttackDelay;
    public float m_AntiCounterAttackDelay;
    public float m_UserCounterAttackFactor;
    public float m_BotCounterAttackFactor;
    public float m_UserCounterAttackAddition;
    public float m_BotCounterAttackAddition;
    public int m_DailyRewardWarningDay;
    public int m_DailyRewardMaxCollection;
}

/// <summary>
/// The user-level upgrades bought with hard currency (business and football), the match-upgrade templates
/// of AI clubs, the chances of breaking a counter-attack and the match-balance scalars.
/// </summary>
public class UserLevelUpgradesCH : ModelCH<UserLevelUpgradesCHData>, IAuthoredDataCheck
{
    /// <summary>
    /// The four handler lists are derived from Data by BuildSubHandlers, hence kept out of
    /// serialization; they are empty, not null, before it runs.
    /// </summary>
    [NonSerialized] public List<UpgradeItemCH> m_UpgradeItemHandlers = new();
    [NonSerialized] public List<MatchUpgradeTemplateCH> m_MatchUpgradeTemplateHandlers = new();
    [NonSerialized] public List<MatchUpgradeDistributionCH> m_MatchUpgradeDistributionHandlers = new();
    [NonSerialized] public List<AntiCounterAttackChancesCH> m_AntiCounterAttackChancesHandlers = new();

    public int MaxNumberOfTemplate => Data.m_MaxNumberOfTemplate;
    public IReadOnlyList<int> BotPosition => Data.m_BotPosition;
    public IReadOnlyList<float> BotPositionFactor => Data.m_BotPositionFactor;
    public float UserSimulationTVBonusFactor => Data.m_UserSimulationTVBonusFactor;
    public float BotSimulationTVBonusFactor => Data.m_BotSimulationTVBonusFactor;
    public float UserGSOTVBonusFactor => Data.m_UserGSOTVBonusFactor;
    public float BotGSOTVBonusFactor => Data.m_BotGSOTVBonusFactor;
    public float CounterAttackDelay => Data.m_CounterAttackDelay;
    public float AntiCounterAttackDelay => Data.m_AntiCounterAttackDelay;
    public float UserCounterAttackFactor => Data.m_UserCounterAttackFactor;
    public float BotCounterAttackFactor => Data.m_BotCounterAttackFactor;
    public float UserCounterAttackAddition => Data.m_UserCounterAttackAddition;
    public float BotCounterAttackAddition => Data.m_BotCounterAttackAddition;
    public int DailyRewardWarningDay => Data.m_DailyRewardWarningDay;
    public int DailyRewardMaxCollection => Data.m_DailyRewardMaxCollection;

    /// <summary>
    /// Builds one handler per row, in row order. Each list is filled locally and assigned only when
    /// complete, so a second call replaces the handlers instead of appending duplicates, and an
    /// exception halfway through a list leaves that field with its former content.
    /// </summary>
    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var items = new List<UpgradeItemCH>(Data.m_UpgradeItems.Count);
        foreach (var row in Data.m_UpgradeItems)
            items.Add(new UpgradeItemCH(row, Context, this).BuildData<UpgradeItemCH>());
        m_UpgradeItemHandlers = items;

        var templates = new List<MatchUpgradeTemplateCH>(Data.m_MatchUpgradeTemplates.Count);
        foreach (var row in Data.m_MatchUpgradeTemplates)
            templates.Add(new MatchUpgradeTemplateCH(row, Context, this).BuildData<MatchUpgradeTemplateCH>());
        m_MatchUpgradeTemplateHandlers = templates;

        var distributions = new List<MatchUpgradeDistributionCH>(Data.m_MatchUpgradeDistributions.Count);
        foreach (var row in Data.m_MatchUpgradeDistributions)
            distributions.Add(new MatchUpgradeDistributionCH(row, Context, this).BuildData<MatchUpgradeDistributionCH>());
        m_MatchUpgradeDistributionHandlers = distributions;

        var chances = new List<AntiCounterAttackChancesCH>(Data.m_AntiCounterAttackChances.Count);
        foreach (var row in Data.m_AntiCounterAttackChances)
            chances.Add(new AntiCounterAttackChancesCH(row, Context, this).BuildData<AntiCounterAttackChancesCH>());
        m_AntiCounterAttackChancesHandlers = chances;
    }

    /// <summary>The first upgrade row whose id is <paramref name="id"/>; none when no row has it.</summary>
    public UpgradeItemCH? GetUpgradeItemById(int id)
    {
        foreach (var item in m_UpgradeItemHandlers)
            if (item.Id == id) return item;
        return null;
    }

    /// <summary>
    /// The enum value is the row id, so the cast is all the mapping needed: HomePlayerTrainingCost
    /// looks for id 100. The result is null when no row has that id.
    /// </summary>
    public UpgradeItemCH? GetUpgradeItemByType(ULUpgradeType type) => GetUpgradeItemById((int)type);

    /// <summary>The number of levels of all business upgrades together.</summary>
    public int GetTotalLevelBusiness() => TotalLevels(UpgradeCategory.BUSINESS);

    /// <summary>The number of levels of all football upgrades together.</summary>
    public int GetTotalLevelFootball() => TotalLevels(UpgradeCategory.FOOTBALL);

    /// <summary>
    /// Adds up the levels that exist, not those a user has bought: two rows of the category with 5
    /// and 3 values give 8. A row whose category is neither enum value counts in neither total.
    /// </summary>
    private int TotalLevels(UpgradeCategory category)
    {
        int total = 0;
        foreach (var item in m_UpgradeItemHandlers)
            if (item.Category == (int)category) total += item.GetMaxLevel();
        return total;
    }

    /// <summary>
    /// Appends one message per problem and carries on, so a single run reports as much as it can.
    /// It changes no data, and leaves the messages already in the list alone.
    /// </summary>
    public void CheckAuthoredData(List<string> problems)
    {
        var items = Data.m_UpgradeItems;
        // This loop finds types without a row; the next one finds rows without a type, so together
        // they compare ids in both directions.
        foreach (ULUpgradeType type in Enum.GetValues<ULUpgradeType>())
        {
            if (!items.Exists(item => item.m_Id == (int)type)) problems.Add($"no upgrade row for {type}");
        }
        foreach (var item in items)
        {
            // The name is only for the messages. An id outside the enum has no member name, so 111
            // becomes "upgrade 111".
            string name = Enum.IsDefined(typeof(ULUpgradeType), item.m_Id) ? ((ULUpgradeType)item.m_Id).ToString() : "upgrade " + item.m_Id;
            if (!Enum.IsDefined(typeof(ULUpgradeType), item.m_Id)) problems.Add($"{name} is not an upgrade type");
            if (!Enum.IsDefined(typeof(UpgradeCategory), item.m_Category)) problems.Add($"{name} has no valid category");
            if (item.m_UpgradeValue.Count == 0) problems.Add($"{name} has no level");
            // UpgradeItemCH reads cost and value with the same index, so the lists must match in
            // length. With 5 values but 4 costs, level 4 would still have a next value while
            // GetCost(4) returns -1.
            if (item.m_Cost.Count != item.m_UpgradeValue.Count) problems.Add($"{name} has {item.m_Cost.Count} costs for {item.m_UpgradeValue.Count} levels");
            // GetMaxLevel counts m_UpgradeValue only, so the delta list must be as long for each
            // level to have a value in both.
            if (item.m_UpgradeValue_a.Count != item.m_UpgradeValue.Count) problems.Add($"{name} has {item.m_UpgradeValue_a.Count} delta values for {item.m_UpgradeValue.Count} levels");
            if (item.m_Cost.Exists(cost => cost <= 0)) problems.Add($"{name} has a level that costs nothing");
            if (string.IsNullOrEmpty(item.m_NameKey) || string.IsNullOrEmpty(item.m_IconKey)) problems.Add($"{name} has no name or icon key");
        }

        CheckTemplates(problems, items);

        var chances = Data.m_AntiCounterAttackChances;
        foreach (var row in chances)
        {
            if (row.m_AntiCounterAttackLevels.Count != row.m_TriggerChances.Count)
                problems.Add($"anti counter-attack row {row.m_CounterAttackLevel} has {row.m_TriggerChances.Count} chances for {row.m_AntiCounterAttackLevels.Count} levels");
            // Both ends are allowed: 0 and 100 pass, -1 and 101 are reported.
            if (row.m_TriggerChances.Exists(chance => chance < 0 || chance > 100))
                problems.Add($"anti counter-attack row {row.m_CounterAttackLevel} has a chance outside 0 to 100");
        }
        // The match rules look the row up by the opponent's counter-attack level, from none bought to all of them.
        var counterAttack = items.Find(item => item.m_Id == (int)ULUpgradeType.MatchCounterAttackChances);
        var breakAttack = items.Find(item => item.m_Id == (int)ULUpgradeType.MatchBreakAttackChances);
        if (counterAttack != null)
        {
            // The bound is inclusive because level 0 means none bought: an upgrade with 5 values
            // needs the six rows 0 to 5.
            for (int level = 0; level <= counterAttack.m_UpgradeValue.Count; level++)
            {
                var row = chances.Find(r => r.m_CounterAttackLevel == level);
                if (row == null) { problems.Add($"no anti counter-attack row for counter-attack level {level}"); continue; }
                // The number of values is also the highest level, so with 4 break-attack values
                // the row must list level 4. A missing break-attack upgrade skips this test, as
                // the first loop has already reported it.
                if (breakAttack != null && !row.m_AntiCounterAttackLevels.Contains(breakAttack.m_UpgradeValue.Count))
                    problems.Add($"anti counter-attack row {level} has no chance for the highest break-attack level");
            }
        }

        if (Data.m_BotPosition.Count != Data.m_BotPositionFactor.Count)
            problems.Add($"{Data.m_BotPositionFactor.Count} bot position factors for {Data.m_BotPosition.Count} positions");
        foreach (int position in Data.m_BotPosition)
            if (!Enum.IsDefined(typeof(LeaguePosition), position)) problems.Add($"bot position {position} is not a league position");
        // Equal days pass; only a warning day greater than the maximum is reported.
        if (Data.m_DailyRewardWarningDay > Data.m_DailyRewardMaxCollection)
            problems.Add("the long-term contract warns after its last collectable day");
    }

    /// <summary>
    /// Checks the templates against the upgrade rows first, then the distributions against the
    /// templates. It takes the upgrade rows from its caller and adds to the same problem list.
    /// </summary>
    private void CheckTemplates(List<string> problems, List<UpgradeItemCHData> items)
    {
        foreach (var template in Data.m_MatchUpgradeTemplates)
        {
            if (template.m_UpgradeIds.Count != template.m_Levels.Count)
                problems.Add($"template {template.m_Id} has {template.m_Levels.Count} levels for {template.m_UpgradeIds.Count} upgrades");
            // After a length mismatch is reported, only the complete pairs are checked: 3 ids with
            // 2 levels give 2 pairs, which keeps the loop inside both lists.
            int pairs = Math.Min(template.m_UpgradeIds.Count, template.m_Levels.Count);
            for (int i = 0; i < pairs; i++)
            {
                // Level 0 is valid and so is the number of values itself: for an upgrade with 5
                // values, 0 to 5 pass and 6 is reported.
                var item = items.Find(row => row.m_Id == template.m_UpgradeIds[i]);
                if (item == null) problems.Add($"template {template.m_Id} names unknown upgrade {template.m_UpgradeIds[i]}");
                else if (template.m_Levels[i] < 0 || template.m_Levels[i] > item.m_UpgradeValue.Count)
                    problems.Add($"template {template.m_Id} gives upgrade {template.m_UpgradeIds[i]} level {template.m_Levels[i]}, beyond its {item.m_UpgradeValue.Count} levels");
            }
        }

        var distributions = Data.m_MatchUpgradeDistributions;
        if (distributions.Count == 0) problems.Add("no match-upgrade distribution");
        // Starts below any score so that the first row sets it. With no rows it stays there, and
        // the loop below doesn't run.
        int highest = int.MinValue;
        foreach (var row in distributions) highest = Math.Max(highest, row.m_DistributionScore);
        // AI clubs are capped at the highest score, so every score from 0 up to it must have its row.
        for (int score = 0; distributions.Count > 0 && score <= highest; score++)
        {
            var row = distributions.Find(r => r.m_DistributionScore == score);
            // Skips to the next score, since there are no weights to check here. Rows for scores 0
            // and 2 alone give one such message, for score 1.
            if (row == null) { problems.Add($"no match-upgrade distribution for score {score}"); continue; }
            // A long, because int weights can add up past the int range: two weights of
            // 2,000,000,000 make 4,000,000,000.
            long sum = 0;
            for (int level = 0; level < row.m_Weights.Count; level++)
            {
                int weight = row.m_Weights[level];
                if (weight < 0) problems.Add($"distribution {score} has a negative weight");
                sum += weight;
                // The position in the list is the template level. A weight of 0 needs no template;
                // a positive one needs at least one template of that level.
                if (weight > 0 && !Data.m_MatchUpgradeTemplates.Exists(t => t.m_TemplateLevel == level))
                    problems.Add($"distribution {score} can draw template level {level}, which has no template");
            }
            // An empty weight list ends here too, with a sum of 0. Negative weights are part of
            // the sum, so 3 and -3 are reported both for the negative weight and for the sum.
            if (sum <= 0) problems.Add($"the weights of distribution {score} sum to zero");
        }
    }
}
