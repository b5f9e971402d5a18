/*
 * Covers buying training skill levels for a player: the price and its rounding, how many levels
 * cash and cap allow, and the experience gained with each level. Tests ask for a quote with
 * GetAmountOfTrainingSkillLevelPossible, then buy with TryLevelUpTrainingSkill and compare
 * balance, skill and player level. Most start from TrainablePlayer, because a player still at a
 * tutorial rank has no upgradable skills. Prices are controlled by overwriting the cost curve in
 * the loaded configuration.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Xunit;

namespace Tests.Game.ClubEconomy;

public sealed class TrainingTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    private PlayerManagementMC Players => m_Game.MC<PlayerManagementMC>();
    private ClubSubGSH Club => m_Game.Save.SelectedClub!;

    public void Dispose() => m_Game.Dispose();

    /// <summary>A line-up player past the tutorial ranks, so that he can be trained.</summary>
    private PlayerSubGSH TrainablePlayer()
    {
        // Index 3 leaves the player at index 0 as he was, and a test below relies on that one
        // still being a tutorial player.
        var player = Club.m_AvailablePlayers[3];
        player.SetRank(m_Game.CH<FtueCH>().StartRank);
        player.RefreshPlayerInfos();
        return player;
    }

    // A flat cost curve: the base cost of every level is exactly 1, so the factor alone sets the price.
    private void FlatCostCurve(int cost)
    {
        // Every knot gets the same value, so the curve is flat at the given cost: 1 for the
        // rounding test, 0 for free levels.
        foreach (var knot in m_Game.CH<PlayerEconomicCH>().m_TrainingSkillsUpgradeCosts) knot.Data.m_BaseUpgradeCost = cost;
    }

    [Theory]
    [InlineData(12.5, 12d)]
    [InlineData(13.5, 14d)]
    [InlineData(2.5, 2d)]
    [InlineData(12.4, 12d)]
    public void A_training_cost_rounds_halves_to_the_even_neighbour(double factor, double expected)
    {
        FlatCostCurve(1);
        // With a base cost of 1 the factor is the unrounded price. Rounding halves away from zero
        // would give 13 and 3 for 12.5 and 2.5 instead of 12 and 2.
        Assert.Equal(expected, m_Game.MC<RevenueGenerationMC>().GetCostToLevelUpTrainingSkill(3, factor, 1f));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Buying_k_levels_pays_their_cost_and_gives_k_player_xp(int asked, int bought)
    {
        var player = TrainablePlayer();
        m_Game.Currencies.SetAmount(CurrencyType.SC, 1e12);
        int skillBefore = player.GetTrainingSkillLevel(0);
        int levelBefore = player.Level;
        // The quote is taken before the purchase, because the price depends on the level the skill
        // has at that moment.
        var (levels, cost) = Players.GetAmountOfTrainingSkillLevelPossible(Club, player, 0, asked);

        Assert.Equal(bought, Players.TryLevelUpTrainingSkill(Club, player, 0, asked));

        Assert.Equal(bought, levels);
        // The amount charged must equal the quoted cost exactly, with no tolerance.
        Assert.Equal(1e12 - cost, m_Game.Amount(CurrencyType.SC));
        Assert.Equal(skillBefore + bought, player.GetTrainingSkillLevel(0));
        // Every level of the authored curve takes one XP: k XP are k levels.
        Assert.Equal((levelBefore + bought, 0), (player.Level, player.Xp));
    }

    [Fact]
    public void A_maximum_above_the_cap_is_cut_to_the_cap()
    {
        var player = TrainablePlayer();
        // Enough cash that the cap, not the balance, is the limit being tested.
        m_Game.Currencies.SetAmount(CurrencyType.SC, 1e15);
        int cap = Players.GetMaxTrainingSkillLevel(Club, player);
        Assert.InRange(cap, 1, 10_000);
        Assert.Equal(cap, Players.GetAmountOfTrainingSkillLevelPossible(Club, player, 0, cap + 50).Levels);
    }

    [Fact]
    public void Without_the_cash_for_the_first_level_nothing_is_bought_and_its_cost_is_told()
    {
        var player = TrainablePlayer();
        m_Game.Currencies.SetAmount(CurrencyType.SC, 0);
        var (levels, cost) = Players.GetAmountOfTrainingSkillLevelPossible(Club, player, 0, 5);
        Assert.Equal(0, levels);
        // With zero levels affordable the returned cost is that of the first level, so a caller
        // can still show a price.
        Assert.True(cost > 0);
        Assert.Equal(0, Players.TryLevelUpTrainingSkill(Club, player, 0, 5));
        Assert.False(Players.CanLevelUpTrainingSkill(player, 0, 5));
    }

    [Fact]
    public void A_refused_spend_buys_nothing_and_changes_nothing()
    {
        var player = TrainablePlayer();
        // Free levels, and a container that has lost its soft-cash entry: the spend itself is refused.
        FlatCostCurve(0);
        m_Game.Currencies.m_CurrencyHandlers.RemoveAll(c => c.Id == CurrencyType.SC);
        int skill = player.GetTrainingSkillLevel(0);
        int level = player.Level;
        // The quote still offers levels, so the zero below comes from the refused payment and not
        // from an earlier check on affordability.
        Assert.True(Players.GetAmountOfTrainingSkillLevelPossible(Club, player, 0, 3).Levels > 0);

        Assert.Equal(0, Players.TryLevelUpTrainingSkill(Club, player, 0, 3));
        // The payment has to succeed before skill and experience are touched; otherwise a refusal
        // would leave free levels behind.
        Assert.Equal((skill, level), (player.GetTrainingSkillLevel(0), player.Level));
    }

    [Fact]
    public void A_tutorial_player_has_no_upgradable_skills()
    {
        var player = Club.m_AvailablePlayers[0];
        Assert.True(player.IsFtuePlayer);
        m_Game.Currencies.SetAmount(CurrencyType.SC, 1e12);
        // One entry for each of the six training skills, all zero despite ample cash.
        Assert.Equal(new int[6], Players.GetNumberOfUpgradableTrainingSkills(player));
        // The same cash gives a trainable player something to upgrade, so the zeros above are due
        // to the tutorial player and not to the balance.
        Assert.True(Players.GetNumberOfUpgradableTrainingSkillsTotal(TrainablePlayer()) > 0);
    }

    [Fact]
    public void At_the_last_level_player_xp_accumulates()
    {
        var player = TrainablePlayer();
        player.LevelUp(player.MaxLevel - player.Level);
        Players.AddXpToPlayer(player, 7);
        // Below the maximum one XP would turn into a level; with no level left to gain, all 7 stay
        // as XP.
        Assert.Equal((player.MaxLevel, 7), (player.Level, player.Xp));
    }
}
