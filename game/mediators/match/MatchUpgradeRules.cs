using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Mediators.League;

namespace Game.Mediators.Match;

// The user-level upgrades of a match: the user's levels from the save, a bot club's levels from the template
// it draws once by its standing and team value, and the lookups the match and the pre-match recap read.
public sealed class MatchUpgradeRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchUpgradeRules(MatchManagementMC rules) => m_Rules = rules;

    public const string NoDistributionRowsError = "MatchManagementMC> bot ULUpgrades> no distribution row: the bot club plays without upgrades";
    public const string NoTemplateError = "MatchManagementMC> bot ULUpgrades> no template of level {0}: the bot club plays without upgrades";

    /// <summary>Kept by kind; the match debug panel edits it.</summary>
    public Dictionary<ULUpgradeType, MatchManagementMC.OverrideULUpgrades> m_OverrideULU = new();

    /// <summary>The user's football upgrades, kind to current level.</summary>
    public Dictionary<ULUpgradeType, int> GetUserULUs()
    {
        var levels = new Dictionary<ULUpgradeType, int>();
        var items = m_Rules.m_GlobalGsh?.User?.UserLevelUpgrades?.UpgradeItemHandlers;
        if (items == null) return levels;
        foreach (var item in items)
        {
            var row = item.UpgradeItemConfig ?? m_Rules.m_UserUpgradesCh.GetUpgradeItemById(item.Id);
            if (row != null && row.Category == (int)UpgradeCategory.FOOTBALL) levels[(ULUpgradeType)item.Id] = item.CurrentLevel;
        }
        return levels;
    }

    /// <summary>Both sides' upgrade levels: the user's from the save, the bot's from its template; none in a scripted first match.</summary>
    public void SetupULUpgrades(out Dictionary<ULUpgradeType, int> homeLevels, out Dictionary<ULUpgradeType, int> awayLevels, MatchData matchData)
    {
        homeLevels = new Dictionary<ULUpgradeType, int>();
        awayLevels = new Dictionary<ULUpgradeType, int>();
        if (matchData.IsFtueMatch || matchData.ClubHome == null || matchData.ClubAway == null) return;
        bool deltas = (matchData.MatchBalancingParameters ?? m_Rules.m_BalancingParameters).UseTeamDeltas;
        if (matchData.ClubHome.ClubId != 0 && matchData.ClubAway.ClubId != 0)
        {
            // Two bot clubs (a batch played between them): each side plays its own template.
            float h = matchData.ClubHome.Club.FinalTeamValueBoosted, a = matchData.ClubAway.Club.FinalTeamValueBoosted;
            homeLevels = GenerateBotClubULUs(matchData.ClubHome.Club, h == 0f ? 1f : a / h, a - h, deltas);
            awayLevels = GenerateBotClubULUs(matchData.ClubAway.Club, a == 0f ? 1f : h / a, h - a, deltas);
            return;
        }
        bool userAway = matchData.ClubHome.ClubId != 0;
        var user = userAway ? matchData.ClubAway : matchData.ClubHome;
        var bot = userAway ? matchData.ClubHome : matchData.ClubAway;
        if (userAway) awayLevels = GetUserULUs();
        else homeLevels = GetUserULUs();
        float u = user.Club.FinalTeamValueBoosted, b = bot.Club.FinalTeamValueBoosted;
        var botLevels = GenerateBotClubULUs(bot.Club, b == 0f ? 1f : u / b, u - b, deltas);
        if (userAway) homeLevels = botLevels;
        else awayLevels = botLevels;
    }

    /// <summary>
    /// A bot club's levels: the template it drew at its first match, drawn now (and saved at once) when it has
    /// none or when its saved template no longer exists.
    /// </summary>
    public Dictionary<ULUpgradeType, int> GenerateBotClubULUs(Game.Data.Saves.Clubs.ClubSubGSH targetClub, float teamValueRatio, float teamValueDelta, bool UseTeamDeltas)
    {
        var levels = new Dictionary<ULUpgradeType, int>();
        var ftue = m_Rules.Mediators?.GetMC<FtueManagementMC>();
        if (ftue != null && !ftue.IsContentAvailable(ContentAvailabilityTypes.MatchULUSForAi)) return levels;

        var template = FindTemplate(targetClub.TemplateId);
        if (template == null)
        {
            int level = DrawTemplateLevel(targetClub, teamValueRatio, teamValueDelta, UseTeamDeltas);
            if (level < 0) return levels;
            var candidates = m_Rules.m_UserUpgradesCh.m_MatchUpgradeTemplateHandlers.FindAll(t => t.TemplateLevel == level);
            if (candidates.Count == 0)
            {
                Engine.Core.Log.Error(string.Format(NoTemplateError, level));
                return levels;
            }
            template = candidates.Rand();
            // A headless batch plays with the template it draws and keeps nothing: a batch saves nothing.
            if (!MatchManagementMC.simulation)
            {
                targetClub.TemplateId = template.Id;
                m_Rules.m_UserMc?.Save(true);
            }
        }
        int pairs = Math.Min(template.UpgradeIds.Count, template.Levels.Count);
        for (int i = 0; i < pairs; i++) levels[(ULUpgradeType)template.UpgradeIds[i]] = template.Levels[i];
        return levels;
    }

    private MatchUpgradeTemplateCH? FindTemplate(int id)
    {
        if (id < 0) return null;
        var template = m_Rules.m_UserUpgradesCh.m_MatchUpgradeTemplateHandlers.Find(t => t.Id == id);
        if (template == null) Engine.Core.Log.Warning($"MatchManagementMC> bot ULUpgrades> the saved template {id} no longer exists; drawing again");
        return template;
    }

    // The template level by the club's distribution score; -1 (logged) without distribution rows.
    private int DrawTemplateLevel(Game.Data.Saves.Clubs.ClubSubGSH club, float teamValueRatio, float teamValueDelta, bool useDeltas)
    {
        var rows = m_Rules.m_UserUpgradesCh.m_MatchUpgradeDistributionHandlers;
        if (rows.Count == 0)
        {
            Engine.Core.Log.Error(NoDistributionRowsError);
            return -1;
        }
        var firstClub = m_Rules.m_GlobalGsh?.m_ActiveClubsHandlers is { Count: > 0 } clubs ? clubs[0] : null;
        float clubValue = firstClub != null ? m_Rules.m_ClubEconomicCh.GetSpecsByClubNumber(firstClub.OrderNumber)?.ClubUpgradeValue ?? 1f : 1f;
        var league = m_Rules.m_GlobalGsh?.CurrentLeague;
        float leagueValue = league != null ? m_Rules.m_LeagueCh.GetLeagueConfig(league.LeagueLevel)?.LeagueUpgradeValue ?? 1f : 1f;
        float positionFactor = GetBotPositionFactor(club);
        var adjustments = m_Rules.m_LeagueCh.m_TeamValueAdjustmentFactorsHandler;
        float adjustment;
        if (useDeltas) adjustment = adjustments.Interpolate(teamValueDelta, static r => r.DiffTeamValueDelta, static r => r.UserBotDeltaForSkillsDistribution);
        else
        {
            adjustment = adjustments.Interpolate(teamValueRatio, static r => r.DiffTeamValueRatio, static r => r.UserBotRatioForULUDistribution);
            Engine.Core.Log.Info(string.Format("{0} {1} {2} {3}", clubValue, leagueValue, positionFactor, adjustment));
        }
        int highest = int.MinValue;
        foreach (var row in rows) highest = Math.Max(highest, row.DistributionScore);
        int score = Math.Min((int)MathF.Round(clubValue * leagueValue * positionFactor * adjustment, MidpointRounding.ToEven), highest);
        Engine.Core.Log.Info(string.Format("<color=blue>bot ULUpgrades></color> Distribution value: {0}", score));
        // The score has no lower bound: one without its own row takes the nearest row.
        MatchUpgradeDistributionCH nearest = rows[0];
        foreach (var row in rows)
            if (Math.Abs(row.DistributionScore - score) < Math.Abs(nearest.DistributionScore - score)) nearest = row;
        if (nearest.DistributionScore != score)
            Engine.Core.Log.Warning($"MatchManagementMC> bot ULUpgrades> no distribution row for score {score}; taking score {nearest.DistributionScore}");
        int level = nearest.Weights.Count == 0 ? 0 : nearest.Weights.RandWeighted();
        Engine.Core.Log.Info(string.Format("<color=blue>bot ULUpgrades></color> Template level: {0}", level));
        return level;
    }

    /// <summary>The factor of the club's league quarter (the leader's quarter is 0); 1 outside the table.</summary>
    public float GetBotPositionFactor(Game.Data.Saves.Clubs.ClubSubGSH club)
    {
        int p = m_Rules.m_LeagueMc?.GetClubPosition(club) ?? -1;
        if (p == -1) return 1f;
        int n = m_Rules.m_LeagueMc!.CurrentLeagueOrderedClubs.Count;
        int quarter = GetLeagueQuarter(n, p);
        var positions = m_Rules.m_UserUpgradesCh.BotPosition;
        var factors = m_Rules.m_UserUpgradesCh.BotPositionFactor;
        if (positions.Count == 0 || factors.Count == 0) return 1f;
        int index = IndexOf(positions, quarter);
        if (index < 0) index = 0;
        return index < factors.Count ? factors[index] : factors[0];
    }

    /// <summary>The league quarter of position <paramref name="p"/> among <paramref name="n"/> clubs: 0 for the leader, then 1 to 4.</summary>
    public static int GetLeagueQuarter(int n, int p)
    {
        if (p == 1) return 0;
        int q = n / 4;
        if (q >= n || q <= 0) return 4;
        for (int k = 1; k * q < n; k++)
            if (p <= k * q) return k;
        return 4;
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }

    /// <summary>The 1-based slice of a position in a ranking cut into equal slices.</summary>
    public static int GetCurrentSliceWithPosition(int nbrEntites, int position, int nbrSlices)
    {
        int q = nbrSlices == 0 ? 0 : nbrEntites / nbrSlices;
        if (q <= 0) return nbrSlices;
        for (int k = 1; k * q < nbrEntites; k++)
            if (position <= k * q) return k;
        return nbrSlices;
    }

    public string? GetULUIcon(ULUpgradeType type) => m_Rules.m_UserUpgradesCh.GetUpgradeItemByType(type)?.IconKey;

    public string? GetULUMicroDescription(ULUpgradeType type) => m_Rules.m_UserUpgradesCh.GetUpgradeItemByType(type)?.MicroDescriptionKey;

    /// <summary>The kind's place in the pre-match recap: the largest order of all rows minus its own; -1 without a row.</summary>
    public int GetULUOrderInPrematch(ULUpgradeType type, bool user)
    {
        var row = m_Rules.m_UserUpgradesCh.GetUpgradeItemByType(type);
        if (row == null) return -1;
        int max = int.MinValue;
        foreach (var item in m_Rules.m_UserUpgradesCh.m_UpgradeItemHandlers) max = Math.Max(max, user ? item.UserPrematchOrder : item.BotPrematchOrder);
        return max - (user ? row.UserPrematchOrder : row.BotPrematchOrder);
    }
}
