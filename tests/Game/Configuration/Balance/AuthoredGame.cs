using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Configuration.Balance;

/// <summary>
/// Every authored default table the career is built from, loaded once for the balance tests, with the few
/// figures of the game rules (team value, income, training and recruitment prices) that the tables only
/// feed: a new game is judged the way the rules will play it.
/// </summary>
public sealed class AuthoredGame : IDisposable
{
    private readonly GameTestHost m_Host = new(new AppOptions { InMemoryPrefs = true });

    public AuthoredGame()
    {
        Ftue = Load<FtueCH>();
        EconomicGlobal = Load<EconomicGlobalCH>();
        Players = Load<PlayerEconomicCH>();
        Generation = Load<PlayerGenerationCH>();
        Team = Load<TeamEconomicCH>();
        Leagues = Load<LeaguesCH>();
        Clubs = Load<ClubEconomicCH>();
        Stadiums = Load<StadiumsCH>();
        Matches = Load<MatchesCH>();
        Upgrades = Load<UserLevelUpgradesCH>();
    }

    public FtueCH Ftue { get; }
    public EconomicGlobalCH EconomicGlobal { get; }
    public PlayerEconomicCH Players { get; }
    public PlayerGenerationCH Generation { get; }
    public TeamEconomicCH Team { get; }
    public LeaguesCH Leagues { get; }
    public ClubEconomicCH Clubs { get; }
    public StadiumsCH Stadiums { get; }
    public MatchesCH Matches { get; }
    public UserLevelUpgradesCH Upgrades { get; }

    private T Load<T>() where T : ModelHandlerSO, new()
    {
        var entry = ConfigurationCatalogue.Entries.Single(e => e.Type == typeof(T));
        var handler = ConfigurationCatalogue.LoadHandler(m_Host.App.Resources, entry, Key.DefaultKey);
        Assert.NotNull(handler);
        handler!.BuildSubHandlers();
        return (T)handler;
    }

    public ClubEconomicSpecsSubCH Club(int number) => Clubs.GetSpecsByClubNumber(number)!;

    public FormationInfosSubCH StartingFormation => Team.GetFormationSpecsByID(Ftue.FormationID)!;

    /// <summary>The base team value the league gives its opponent of a team index (1 is the weakest), capped at the top rank.</summary>
    public float OpponentBaseTeamValue(LeaguesSubCH league, int teamIndex)
    {
        int opponents = league.NbParticipants - 1;
        float t = Math.Clamp((teamIndex - 1) / (float)opponents, 0f, 1f);
        return Math.Min(league.OpponentBaseTeamValueMin + t * (league.OpponentBaseTeamValueMax - league.OpponentBaseTeamValueMin), Players.RankMax);
    }

    /// <summary>The opponent's team value once fitted to the user's, in the ratio and in the delta balance.</summary>
    public (float Ratio, float Delta) AdjustedTeamValue(float opponentBase, float user) =>
        (Leagues.GetTeamValueAdjustmentFactor(user / opponentBase) * opponentBase, opponentBase + Leagues.GetTeamValueAdjustmentAddition(user - opponentBase));

    /// <summary>Every level of a skill earns the revenue factor of the cost bracket it falls in; level 0 earns nothing.</summary>
    public double SkillLevelIncomeFactor(int level)
    {
        var knots = Players.m_TrainingSkillsUpgradeCosts;
        double sum = 0;
        int remaining = level;
        for (int i = 0; i + 1 < knots.Count && remaining >= 1; i++)
        {
            int take = Math.Min(knots[i + 1].SkillLevel - knots[i].SkillLevel, remaining);
            sum += knots[i].ThresholdRevenueFactor * take;
            remaining -= take;
        }
        return sum;
    }

    private IEnumerable<PositionsFactorsSubCH> SkillFactors(int positionId) =>
        Team.GetPositionSpecsByID(positionId)!.FactorsIds.Select(Team.GetPositionFactorsByID);

    /// <summary>Soft cash per second a freshly recruited player earns (every training skill at level 1, level 1).</summary>
    public double RecruitIncomeRate(int clubNumber, int rank, int positionId) =>
        SkillFactors(positionId).Sum(f => Club(clubNumber).BaseIncomeRate * Players.GetSpecsByRank(rank)!.IncomeRateFactor * f.IncomeGeneratedFactor * SkillLevelIncomeFactor(1));

    /// <summary>The cheapest first training level of a fresh player: one level of his cheapest skill, from level 1.</summary>
    public double FirstTrainingCost(int clubNumber, int rank, int positionId) =>
        SkillFactors(positionId).Min(f => Math.Round(Players.GetSkillBaseUpgradeCost(1) * Club(clubNumber).BaseCost * Players.GetSpecsByRank(rank)!.CostFactor * f.UpgradeCostFactor, MidpointRounding.ToEven));

    /// <summary>The market price of a player of a rank in a club, without the tutorial's prices.</summary>
    public double RecruitmentCost(int clubNumber, int rank) => Club(clubNumber).BasePlayerRecruitementCost * Players.GetSpecsByRank(rank)!.BaseRecruitmentCost;

    /// <summary>Soft cash of one league match (television rights, merchandising at home, the result's share).</summary>
    public double MatchRevenue(double incomeRate, int leagueLevel, bool home, float resultShare)
    {
        double tv = Leagues.GetLeagueConfig(leagueLevel)!.LeagueRightsRewardLevelFactor * Matches.PMSimulatedIncomeTVRights * incomeRate;
        double merch = home ? Matches.PMSimulatedIncomeMerchandising * incomeRate : 0;
        return (tv + merch) * (1 + resultShare);
    }

    public void Dispose() => m_Host.Dispose();
}
