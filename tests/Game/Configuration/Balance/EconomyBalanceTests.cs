using Xunit;

namespace Tests.Game.Configuration.Balance;

/// <summary>
/// The soft-cash economy of a career: a new club can recruit and train from its start money and its first
/// matches, and prices and incomes grow together from club to club and from rank to rank, so no later
/// club or rank turns into a bargain or a wall.
/// </summary>
public class EconomyBalanceTests : IClassFixture<AuthoredGame>
{
    private readonly AuthoredGame m_Game;

    public EconomyBalanceTests(AuthoredGame game) => m_Game = game;

    private int StartRank => m_Game.Ftue.StartRank;
    private int ClubCount => m_Game.Clubs.m_ClubSpecsPerNumbHandlers.Count;

    // The positions the starting formation plays, one per jersey number.
    private int[] StartingPositions => m_Game.StartingFormation.PositionsIDs;

    [Fact]
    public void The_start_money_of_every_club_recruits_a_few_players_and_trains_them()
    {
        // Tutorial players earn nothing: until a recruit plays, the start money is all a new club has.
        for (int club = 1; club <= ClubCount; club++)
        {
            double recruit = m_Game.RecruitmentCost(club, StartRank);
            double training = StartingPositions.Max(p => m_Game.FirstTrainingCost(club, StartRank, p));
            Assert.True(m_Game.Club(club).InitialSC >= 3 * recruit + training, $"club {club}: {m_Game.Club(club).InitialSC} for recruits of {recruit}");
        }
        // With the tutorial's own prices the first club does the same.
        var tutorialPrices = m_Game.Ftue.m_ScCostOverride_Rank20;
        Assert.True(m_Game.Ftue.m_ScOverride >= tutorialPrices.Take(3).Sum() + StartingPositions.Max(p => m_Game.FirstTrainingCost(1, StartRank, p)));
    }

    [Fact]
    public void The_first_recruits_pay_for_the_next_one_within_a_session()
    {
        for (int club = 1; club <= ClubCount; club++)
        {
            double threeRecruits = StartingPositions.Take(3).Sum(p => m_Game.RecruitIncomeRate(club, StartRank, p));
            double seconds = m_Game.RecruitmentCost(club, StartRank) / threeRecruits;
            Assert.InRange(seconds, 60, 15 * 60);
        }
    }

    [Fact]
    public void A_few_first_league_matches_pay_a_training_step_and_a_better_recruit()
    {
        // A squad of recruits at the start rank, none trained yet, losing three matches away.
        double squadIncome = StartingPositions.Sum(p => m_Game.RecruitIncomeRate(1, StartRank, p));
        double threeMatches = 3 * m_Game.MatchRevenue(squadIncome, 1, home: false, m_Game.Matches.PMLosePercentagePerformanceBonus);
        double training = StartingPositions.Max(p => m_Game.FirstTrainingCost(1, StartRank, p));
        Assert.True(threeMatches >= training + m_Game.RecruitmentCost(1, StartRank + 1), $"three matches earn {threeMatches}");
        // And a home win is worth more than an away defeat.
        Assert.True(m_Game.MatchRevenue(1, 1, true, m_Game.Matches.PMWinPercentagePerformanceBonus) > m_Game.MatchRevenue(1, 1, false, m_Game.Matches.PMLosePercentagePerformanceBonus));
    }

    [Fact]
    public void A_first_league_match_buys_a_step_up_never_a_star()
    {
        // A squad all of one rank winning at home, the best pay day of the first league. Spending it must lift the
        // squad a rank or two at a time, a better recruit at least every other match: a cheap star would pay for
        // the next star, and a season would end a dozen team value points up, skipping most leagues.
        float win = m_Game.Matches.PMWinPercentagePerformanceBonus;
        for (int rank = StartRank; rank <= StartRank + 5; rank++)
        {
            double squadIncome = StartingPositions.Sum(p => m_Game.RecruitIncomeRate(1, rank, p));
            double homeWin = m_Game.MatchRevenue(squadIncome, 1, home: true, win);
            Assert.True(2 * homeWin >= m_Game.RecruitmentCost(1, rank + 1), $"rank {rank}: two home wins of {homeWin:0} buy no better recruit");
            Assert.True(homeWin < m_Game.RecruitmentCost(1, rank + 4), $"rank {rank}: a home win of {homeWin:0} buys a recruit of rank {rank + 4}");
        }
    }

    [Fact]
    public void Club_prices_and_incomes_rise_together_from_club_to_club()
    {
        var first = m_Game.Club(1);
        for (int club = 2; club <= ClubCount; club++)
        {
            var (now, before) = (m_Game.Club(club), m_Game.Club(club - 1));
            Assert.True(now.BaseIncomeRate > before.BaseIncomeRate && now.BaseCost > before.BaseCost, $"club {club}");
            Assert.True(now.BasePlayerRecruitementCost > before.BasePlayerRecruitementCost && now.InitialSC > before.InitialSC, $"club {club}");
            Assert.True(now.MaxTrainingSkillLvl >= before.MaxTrainingSkillLvl, $"club {club}");
            // Pay-back of training and of recruits, and the buying power of the start money, stay those of the first club.
            Assert.InRange(now.BaseCost / now.BaseIncomeRate, 0.5 * first.BaseCost / first.BaseIncomeRate, 2 * first.BaseCost / first.BaseIncomeRate);
            Assert.InRange(now.BasePlayerRecruitementCost / now.BaseIncomeRate, 0.5 * first.BasePlayerRecruitementCost / first.BaseIncomeRate, 2 * first.BasePlayerRecruitementCost / first.BaseIncomeRate);
            Assert.InRange(now.InitialSC / now.BasePlayerRecruitementCost, 0.5 * first.InitialSC / first.BasePlayerRecruitementCost, 2 * first.InitialSC / first.BasePlayerRecruitementCost);
        }
    }

    [Fact]
    public void Rank_prices_and_incomes_rise_together_from_rank_to_rank()
    {
        var players = m_Game.Players;
        var start = players.GetSpecsByRank(StartRank)!;
        double startPayBack = start.BaseRecruitmentCost / start.IncomeRateFactor;
        double previous = 0;
        for (int rank = StartRank; rank <= players.RankMax; rank++)
        {
            var row = players.GetSpecsByRank(rank)!;
            // Training costs and skill incomes move in step; a recruit pays back a little slower each rank, never ruinously.
            Assert.InRange(row.CostFactor / row.IncomeRateFactor, 0.5 * start.CostFactor / start.IncomeRateFactor, 2 * start.CostFactor / start.IncomeRateFactor);
            double payBack = row.BaseRecruitmentCost / row.IncomeRateFactor;
            Assert.True(payBack >= previous && payBack <= 50 * startPayBack, $"rank {rank}: pay-back {payBack}");
            previous = payBack;
        }
    }

    [Fact]
    public void A_rank_upgrade_is_never_cheaper_than_a_fresh_recruit_of_the_clubs_objective()
    {
        // Rank upgrades are priced without a club factor, while every club's prices grow: at the ranks a club
        // must reach for its objective, upgrading a trained player must still cost more than buying an untrained one.
        foreach (var club in m_Game.Clubs.m_ClubSpecsPerNumbHandlers)
        {
            int objectiveRank = (int)Math.Ceiling(club.ObjectiveValue);
            double upgrade = m_Game.Players.GetSpecsByRank(objectiveRank)!.RankUpgradeCost;
            Assert.True(upgrade >= m_Game.RecruitmentCost(club.ClubNumber, objectiveRank),
                $"club {club.ClubNumber}: upgrading to rank {objectiveRank} costs {upgrade}, a recruit {m_Game.RecruitmentCost(club.ClubNumber, objectiveRank)}");
        }
        // A tutorial player is recruited, not upgraded, into the squad.
        Assert.True(m_Game.Players.GetSpecsByRank(StartRank)!.RankUpgradeCost > m_Game.RecruitmentCost(1, StartRank));
    }

    [Fact]
    public void Every_club_starts_in_a_stadium_it_can_improve()
    {
        foreach (var club in m_Game.Clubs.m_ClubSpecsPerNumbHandlers)
        {
            Assert.NotNull(m_Game.Stadiums.GetStadiumConfigByLevel(club.NewStadiumLevel));
            var next = m_Game.Stadiums.GetStadiumConfigByLevel(club.NewStadiumLevel + 1);
            Assert.True(next != null && next.Level == club.NewStadiumLevel + 1, $"club {club.ClubNumber}: no stadium level above {club.NewStadiumLevel}");
            Assert.True(next!.CashRequired >= club.InitialSC, $"club {club.ClubNumber}: the start money already builds the next stadium");
        }
    }
}
