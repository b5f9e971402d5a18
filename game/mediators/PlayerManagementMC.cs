using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// Player training and XP: training levels bought with soft cash (each gives the player one XP), XP turned
/// into player levels (which give the user XP), the training cap, and the cost of a rank upgrade.
/// </summary>
public partial class PlayerManagementMC : MediatorController
{
    /// <summary>Skills counted for the upgradable badges, and the most levels looked at per skill.</summary>
    public const int BadgeSkillCount = 6;
    public const int BadgeMaxLevels = 50;

    public PlayerManagementMC(ContextMC context) : base(context)
    {
        GUIName = "Players";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        ExecutionOrder = (int)MCExecutionOrderType.Player;
        DisplayOrder = (int)MCDisplayOrderType.Player;
        EnabledGUI = false;
    }

    public GlobalGSH? m_GlobalGsh { get; set; }
    public PlayerEconomicCH? m_PlayerCh { get; set; }
    public EconomicGlobalCH? m_EconomicCh { get; set; }
    private ClubEconomicCH? m_ClubCh;

    private RevenueGenerationMC? Revenue => Mediators.GetMC<RevenueGenerationMC>();
    private CurrencyContainerSubGSH? Currencies => m_GlobalGsh?.User?.Currency;

    public override void SetLinks()
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        base.SetLinks();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        m_EconomicCh = Config.GetCH<EconomicGlobalCH>();
        m_ClubCh = Config.GetCH<ClubEconomicCH>();
        base.RefreshConfigLinks(variant);
    }

    // ---- Player XP

    /// <summary>Adds XP and turns it into as many levels as it pays for; the remainder stays in the level.</summary>
    public void AddXpToPlayer(PlayerSubGSH player, int amount)
    {
        var economic = m_PlayerCh;
        if (economic == null) return;
        int startLevel = player.Level;
        int startThreshold = economic.GetPlayerStarLevelThreshold(startLevel);
        int startStars = player.AggregatedStarLevel;
        var (level, total) = LevelWithXp(economic, startLevel, player.Xp + amount);
        if (level != startLevel)
        {
            player.LevelUp(level - startLevel);
            Mediators.GetMC<FtueObjectivesManagementMC>()?.UpdateTaskOfType(FtueObjectivesTypes.PlayerUpgrade, 1, player.Level - 1);
            var user = m_GlobalGsh?.User;
            double vip = user != null && user.IsVip ? user.VIPBoostXP : 1d;
            double xp = (m_EconomicCh?.BaseXPFromPlayerLevelUp ?? 0f) * (level - startLevel) * vip;
            Mediators.GetMC<UserManagementMC>()?.AddXp(xp);
            if (IsTestDevice || App.Device.IsEditor)
            {
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "collect xp (from playerXp): {0} = base:{1} * nbLevels:{2} *  vip:{3}",
                    xp, m_EconomicCh?.BaseXPFromPlayerLevelUp ?? 0f, level - startLevel, vip));
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "Player LevelUp: StarLevel = {0}, AggregatedLevel: {1}", player.StarLevel, player.AggregatedStarLevel));
            }
            var analytics = Services.Get<AnalyticsTP>();
            if (player.AggregatedStarLevel != startStars) analytics?.EventPlayerStarLevelUp(player.AggregatedStarLevel, PositionIdOf(player));
            // Every threshold up to the new one is reported once only, the first two with their first-day twins.
            int threshold = economic.GetPlayerStarLevelThreshold(player.Level);
            if (threshold != startThreshold) analytics?.EventPlayerStarLevelUnlocked(threshold);
        }
        player.Xp = total;
    }

    /// <summary>The level <paramref name="player"/> would reach with <paramref name="amount"/> more XP (training gives one a level bought).</summary>
    public int LevelReachedWithXp(PlayerSubGSH player, int amount) =>
        m_PlayerCh == null ? player.Level : LevelWithXp(m_PlayerCh, player.Level, player.Xp + amount).Level;

    // Each level takes the XP between its threshold and the previous one; what is left stays in the level reached.
    private static (int Level, int Xp) LevelWithXp(PlayerEconomicCH economic, int level, int xp)
    {
        while (true)
        {
            int need = economic.GetXpNeededToLevelUp(level) - economic.GetXpNeededToLevelUp(level - 1);
            if (need < 1 || xp < need) return (level, xp);
            xp -= need;
            level++;
        }
    }

    private int PositionIdOf(PlayerSubGSH player) => m_GlobalGsh?.GetClubOfAPlayer(player)?.GetPositionIdByJerseyNumber(player.JerseyNumber) ?? -1;

    // ---- Training cap

    /// <summary>The lower of the club-and-rank cap (rounded half to even) and what the player's XP still allows.</summary>
    public int GetMaxTrainingSkillLevel(ClubSubGSH club, PlayerSubGSH player)
    {
        int clubCap = m_ClubCh?.GetSpecsByClubNumber(club.OrderNumber)?.MaxTrainingSkillLvl ?? 0;
        float rankFactor = m_PlayerCh?.GetSpecsByRank(player.Rank)?.MaxTrainingSkillLvlFactor ?? 0f;
        int cap = (int)MathF.Round(clubCap * rankFactor, MidpointRounding.ToEven);
        return Math.Min(cap, GetMaxTrainingSkillLevelBasedOnXp(player));
    }

    /// <summary>The XP the player can still take before the last level.</summary>
    public int GetMaxTrainingSkillLevelBasedOnXp(PlayerSubGSH player)
    {
        var rows = m_PlayerCh?.m_PlayerLevelingInfos;
        if (rows == null || rows.Count == 0) return 0;
        int current = rows[Math.Clamp(player.Level - 1, 0, rows.Count - 1)].XpPointsNeeded;
        return rows[^1].XpPointsNeeded - current - player.Xp;
    }

    /// <summary>The training screen's upper bound for one skill.</summary>
    public int GetMaxIndividualTrainingSkillLevel(PlayerSubGSH player, int skillId)
    {
        var rows = m_PlayerCh?.m_PlayerLevelingInfos;
        if (rows == null || rows.Count == 0 || player.TrainingSkillCount == 0) return 0;
        return rows[^1].XpPointsNeeded / player.TrainingSkillCount - player.GetTrainingSkillLevel(skillId) + 1;
    }

    // ---- Buying training levels

    /// <summary>
    /// How many levels of the skill the balance pays for, one after the other, at most <paramref name="maximum"/>
    /// and the cap, with their total cost; when not even the first is affordable, (0, the first level's cost).
    /// </summary>
    public (int Levels, double Cost) GetAmountOfTrainingSkillLevelPossible(ClubSubGSH club, PlayerSubGSH player, int skillId, int maximum)
    {
        var revenue = Revenue;
        if (revenue == null || skillId < 0 || skillId >= player.TrainingSkillCount) return (0, 0d);
        double balance = Currencies?.GetAmount(CurrencyType.SC) ?? 0d;
        int level = player.GetTrainingSkillLevel(skillId);
        int n = Math.Min(GetMaxTrainingSkillLevel(club, player), maximum);
        double baseFactor = revenue.GetTrainingSkillUpgradeCostBaseFactor(club.OrderNumber, player.Rank, club.GetPositionIdByJerseyNumber(player.JerseyNumber), skillId);
        float skillFactor = revenue.GetTrainingSkillCostPlayerSkillFactor(player);
        double total = 0d;
        for (int i = 0; i < n; i++)
        {
            double cost = revenue.GetCostToLevelUpTrainingSkill(level + i, baseFactor, skillFactor);
            if (cost > balance) return i == 0 ? (0, cost) : (i, total);
            total += cost;
            balance -= cost;
        }
        return (Math.Max(n, 0), total);
    }

    public (int Levels, double Cost) GetAmountOfTrainingSkillLevelPossible(PlayerSubGSH player, int skillId, int maximum)
    {
        var club = m_GlobalGsh?.GetClubOfAPlayer(player);
        return club == null ? (0, 0d) : GetAmountOfTrainingSkillLevelPossible(club, player, skillId, maximum);
    }

    public bool CanLevelUpTrainingSkill(PlayerSubGSH player, int skillId, int amount)
    {
        var club = m_GlobalGsh?.GetClubOfAPlayer(player);
        if (club == null) return false;
        return GetAmountOfTrainingSkillLevelPossible(club, player, skillId, amount).Levels > 0
            && player.GetTrainingSkillLevel(skillId) < GetMaxTrainingSkillLevel(club, player);
    }

    public int TryLevelUpTrainingSkill(PlayerSubGSH player, int skillId, int amount)
    {
        var club = m_GlobalGsh?.GetClubOfAPlayer(player);
        return club == null ? 0 : TryLevelUpTrainingSkill(club, player, skillId, amount);
    }

    /// <summary>
    /// Buys as many levels as are affordable, up to <paramref name="amount"/>; the levels bought, 0 when none
    /// was (also when the spend is refused: nothing changed, so nothing was bought).
    /// </summary>
    public int TryLevelUpTrainingSkill(ClubSubGSH club, PlayerSubGSH player, int skillId, int amount)
    {
        var (levels, cost) = GetAmountOfTrainingSkillLevelPossible(club, player, skillId, amount);
        var currencies = Currencies;
        if (levels <= 0 || currencies == null || !currencies.TrySpend(CurrencyType.SC, cost, false)) return 0;
        AddXpToPlayer(player, levels);
        player.LevelUpTrainingSkill(skillId, levels);
        if (m_GlobalGsh?.UserInfos != null) m_GlobalGsh.UserInfos.LastSkillUpgradeTime = VantrokDate.NowLong;
        Revenue?.RaiseGlobalRevenueChange();
        Mediators.GetMC<ClubManagementMC>()?.RaiseTeamValueChanged();
        Mediators.GetMC<FtueObjectivesManagementMC>()?.UpdateTaskOfType(FtueObjectivesTypes.SkillUpgrade, levels, 0);
        Mediators.GetMC<UserManagementMC>()?.Save(false);
        return levels;
    }

    /// <summary>The levels affordable per skill (at most 50 each), always six entries; all 0 for an FTUE player.</summary>
    public int[] GetNumberOfUpgradableTrainingSkills(PlayerSubGSH player)
    {
        var counts = new int[BadgeSkillCount];
        if (player.IsFtuePlayer) return counts;
        for (int skill = 0; skill < BadgeSkillCount && skill < player.TrainingSkillCount; skill++)
            counts[skill] = GetAmountOfTrainingSkillLevelPossible(player, skill, BadgeMaxLevels).Levels;
        return counts;
    }

    public int GetNumberOfUpgradableTrainingSkillsTotal(PlayerSubGSH player) => GetNumberOfUpgradableTrainingSkills(player).Sum();

    // ---- Rank upgrade

    /// <summary>The next rank's upgrade cost, eased by the player's level and the user's reduction; not rounded.</summary>
    public double GetRankUpgradeCostSC(PlayerSubGSH player)
    {
        var economic = m_PlayerCh;
        if (economic == null) return 0d;
        double rankCost = economic.GetSpecsByRank(player.Rank + 1)?.RankUpgradeCost ?? 0d;
        double levelFactor = player.ConfigLevel?.CostReductionFactor ?? economic.GetLevelingSpecsByLevel(player.Level)?.CostReductionFactor ?? 1d;
        var upgrades = m_GlobalGsh?.User?.UserLevelUpgrades;
        float reduction = upgrades?.GetUpgradeItemByType((int)ULUpgradeType.HomePlayerRankUpgradeCost) == null ? 0f : upgrades.GetCurrentValueByType((int)ULUpgradeType.HomePlayerRankUpgradeCost);
        return rankCost * levelFactor * (1d - reduction / 100d);
    }

    /// <summary>
    /// What raising the player's rank by one costs: an ordinary player pays the eased soft-cash cost and the
    /// hard currency of his rank row for his count of past upgrades; a special player pays the recruitment
    /// price of the next rank in soft cash only.
    /// </summary>
    public (double Sc, int Hc) GetRankUpgradePrice(PlayerSubGSH player)
    {
        if (player.IsSpecialPlayer) return (Mediators.GetMC<ClubManagementMC>()?.GetBaseRecruitmentCost(player.Rank + 1) ?? 0d, 0);
        return (GetRankUpgradeCostSC(player), player.ConfigEconomicRank?.GetHCNeededToBuyByNbUpgrade(player.NbRankUpgrade) ?? 0);
    }

    /// <summary>
    /// Raises the player's rank by one against its price, read from the balances as they are now (the hard
    /// currency first). Both currencies are paid before the player changes; a refused hard-currency spend gives
    /// the soft cash back. Paid: level 1 with no XP, one more upgrade counted, the next rank, saved at once. At
    /// the highest rank nothing is paid or changed.
    /// </summary>
    public RankUpgradeResult TryUpgradeRank(PlayerSubGSH player)
    {
        var economic = m_PlayerCh;
        var currencies = Currencies;
        var user = Mediators.GetMC<UserManagementMC>();
        if (economic == null || currencies == null || user == null) return RankUpgradeResult.Refused;
        if (player.Rank >= economic.RankMax) return RankUpgradeResult.MaxRank;
        var (sc, hc) = GetRankUpgradePrice(player);
        if (hc > currencies.GetAmount(CurrencyType.HC)) return RankUpgradeResult.NotEnoughHC;
        if (sc > currencies.GetAmount(CurrencyType.SC)) return RankUpgradeResult.NotEnoughSC;
        string item = nameof(CurrencyItemId.PlayerRankUpgrade);
        if (!user.TrySpendCurrency(CurrencyType.SC, sc, item, CurrencyItemType.PRU)) return RankUpgradeResult.NotEnoughSC;
        if (hc > 0 && !user.TrySpendCurrency(CurrencyType.HC, hc, item, CurrencyItemType.PRU))
        {
            user.AddCurrency(CurrencyType.SC, sc, item, CurrencyItemType.PRU);
            return RankUpgradeResult.NotEnoughHC;
        }
        player.ResetLevel();
        player.NbRankUpgrade += 1;
        player.SetRank(Math.Min(player.Rank + 1, economic.RankMax));
        user.Save(true);
        return RankUpgradeResult.Upgraded;
    }

    // ---- Keeper colours

    /// <summary>A colour's channels from strongest to weakest; the goalkeeper colour rows stand in this order.</summary>
    public enum ColorDomination
    {
        rgb = 0,
        rbg = 1,
        grb = 2,
        gbr = 3,
        brg = 4,
        bgr = 5,
    }

    /// <summary>
    /// The dominant channel order of a colour (alpha ignored), the index of its goalkeeper colour row; ties between
    /// the two strongest channels other than red count as rgb.
    /// </summary>
    public static int GetColorDominationId(SavedColor color)
    {
        float r = color.r, g = color.g, b = color.b;
        ColorDomination order;
        if (r >= Math.Max(g, b)) order = g > b ? ColorDomination.rgb : ColorDomination.rbg;
        else if (g > Math.Max(r, b)) order = r > b ? ColorDomination.grb : ColorDomination.gbr;
        else if (b > Math.Max(r, g)) order = r >= g ? ColorDomination.brg : ColorDomination.bgr;
        else order = ColorDomination.rgb;
        return (int)order;
    }

    /// <summary>The goalkeeper jersey colour code for a club colour: the row of its domination; none without rows.</summary>
    public string? GetGkColor(SavedColor color)
    {
        var rows = m_PlayerCh?.m_GKColor;
        int id = GetColorDominationId(color);
        if (rows == null || id >= rows.Count) return null;
        return rows[id].GKJerseyColorCode;
    }

    /// <summary>The keeper's jersey colours: the first replaced by the goalkeeper colour it calls for, the next two kept.</summary>
    public string[] GetColorGoalKeeper(string[] jerseyColors)
    {
        ArgumentNullException.ThrowIfNull(jerseyColors);
        var result = new string[3];
        for (int i = 1; i < 3; i++) result[i] = i < jerseyColors.Length ? jerseyColors[i] : ClubAppearance.BlackCode;
        string first = jerseyColors.Length > 0 ? jerseyColors[0] : ClubAppearance.BlackCode;
        result[0] = GetGkColor(SavedColor.FromHtml(first)) ?? first;
        return result;
    }

    /// <summary>The same for colours: entry 0 becomes the keeper colour (transparent black without its row), 1 and 2 are copied.</summary>
    public SavedColor[] GetColorGoalKeeper(SavedColor[] jerseyColors)
    {
        ArgumentNullException.ThrowIfNull(jerseyColors);
        var black = new SavedColor(0, 0, 0, 1);
        var result = new SavedColor[3];
        for (int i = 1; i < 3; i++) result[i] = i < jerseyColors.Length ? jerseyColors[i] : black;
        string? code = GetGkColor(jerseyColors.Length > 0 ? jerseyColors[0] : black);
        if (code == null) Engine.Core.Log.Error("PlayerManagementMC> GetColorGoalKeeper: no goalkeeper colour row");
        result[0] = SavedColor.FromHtml(code ?? string.Empty);
        return result;
    }

    /// <summary>
    /// The referee's jersey colour code: that of the first goalkeeper colour row whose domination differs from both
    /// kits' (so the referee never wears either side's dominant colour); black, logged, without such a row.
    /// </summary>
    public string GetRefereeColor(SavedColor homeColor, SavedColor awayColor)
    {
        int home = GetColorDominationId(homeColor), away = GetColorDominationId(awayColor);
        var rows = m_PlayerCh?.m_GKColor;
        if (rows != null)
            foreach (var row in rows)
                if (row.ColorDominationID != home && row.ColorDominationID != away) return row.RefereeJerseyColorCode;
        Engine.Core.Log.Error(string.Format("PlayerManagementMC> GetRefereeColor: no goalkeeper colour row apart from dominations {0} and {1}: the referee wears black", home, away));
        return RefereeFallbackColor;
    }

    public const string RefereeFallbackColor = "#000000";
}
