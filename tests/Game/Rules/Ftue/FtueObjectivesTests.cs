/*
 * Plays the first-time objectives through the same rules that count them in play, starting from a
 * squad made only of tutorial players. Recruit, Collect and Train perform single kinds of action,
 * and Meet combines them into what one group asks for. ValidateGroupReward then pays the group and
 * loads the next, so groups have to be met and collected in order, 0 to 2. The assertions compare
 * the mediator's view with the saved state, which also has to survive a reopened game.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.User;
using Game.Mediators;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Ftue;

/// <summary>
/// The first-time objectives over the authored groups, from a new user's tutorial squad: each group's tasks met
/// through the rules that count them (recruits, collects, training, level-ups, a formation change, a club edit),
/// its reward collected, the next group loaded.
/// </summary>
public class FtueObjectivesTests
{
    private const int StartRank = 20;

    /// <summary>
    /// This helper and the ones below look their object up on each call, so they also give the
    /// current one after the game has been reopened.
    /// </summary>
    private static FtueObjectivesManagementMC Objectives(RulesGame game) => game.Router.Mediators!.GetMC<FtueObjectivesManagementMC>()!;
    private static PlayerManagementMC Players(RulesGame game) => game.Router.Mediators!.GetMC<PlayerManagementMC>()!;
    private static CurrencyContainerSubGSH Currencies(RulesGame game) => game.Save.User!.Currency!;
    private static FtueObjectivesSubGSH Saved(RulesGame game) => game.Save.User!.FtueObjectivesSubGSH!;

    /// <summary>A new user's club: the tutorial's eleven players, below the start rank, and plenty of soft cash.</summary>
    private static ClubSubGSH TutorialSquad(RulesGame game)
    {
        var club = game.UserClub;
        game.Club.ResetClubPlayers(club, -1, null);
        game.Club.ChangeFormation(game.CH<FtueCH>().FormationID, club);
        // Guards the starting point: recruits are told apart from the original players by this
        // flag, and Train relies on it.
        Assert.All(club.m_AvailablePlayers, p => Assert.True(p.IsFtuePlayer));
        // Enough that no purchase in these tests is refused for lack of money, which Recruit and
        // TrainUntilLevel would report as a failure.
        Currencies(game).SetAmount(CurrencyType.SC, 1e12);
        return club;
    }

    /// <summary>Buys a market player of <paramref name="rank"/> in place of the player of <paramref name="jersey"/>, as the market's buy does.</summary>
    private static PlayerSubGSH Recruit(RulesGame game, int jersey, int rank)
    {
        // The player is put in both the saved market and the handler list before the purchase,
        // which must succeed for the test to go on.
        var club = game.UserClub;
        var record = game.Club.GeneratePlayer(club, club.CountryTag, rank, jersey, false, null);
        record.m_JerseyNumber = jersey;
        club.ClubData.m_Market.Add(record);
        var player = club.NewPlayer(record);
        player.BuildData();
        club.m_MarketPlayerHandlers.Add(player);
        Assert.True(game.Club.TryBuyAndReplacePlayer(club.m_AvailablePlayers[jersey], player, club, null));
        return player;
    }

    // What a swipe over a card does for the objectives.
    private static void Collect(RulesGame game, int times)
    {
        for (int i = 0; i < times; i++)
        {
            // Both steps are needed to stand for a swipe: the user's running total goes up, and
            // the objectives are told of one more.
            game.Save.UserInfos!.PlayerCollectNumb++;
            Objectives(game).UpdateTaskOfType(FtueObjectivesTypes.Swipe, 1, 0);
        }
    }

    /// <summary>Buys training levels one at a time over the non-tutorial players, as the training panel's button does.</summary>
    private static void Train(RulesGame game, int levels)
    {
        // Needs at least one recruit in the squad; with none, the remainder by the player count
        // below would divide by zero.
        var players = game.UserClub.m_AvailablePlayers.Where(p => !p.IsFtuePlayer).ToList();
        int bought = 0;
        for (int round = 0; bought < levels && round < 1000; round++)
        {
            var player = players[round % players.Count];
            // Goes round the players first and moves to the next skill after a full turn: with 3
            // players, rounds 0 to 2 train skill 0 of each and rounds 3 to 5 skill 1. A refused
            // attempt adds 0 and the next round tries another player, up to 1000 rounds.
            bought += Players(game).TryLevelUpTrainingSkill(player, round / players.Count % player.TrainingSkillCount, 1);
        }
        Assert.Equal(levels, bought);
    }

    private static void TrainUntilLevel(RulesGame game, PlayerSubGSH player, int level)
    {
        // Spreads the training over the player's skills in turn, since his level rises as a result
        // of them. Unlike in Train, a single refused purchase fails the test.
        for (int i = 0; i < 1000 && player.Level < level; i++)
            Assert.True(Players(game).TryLevelUpTrainingSkill(player, i % player.TrainingSkillCount, 1) > 0, "a training level for the level-up");
        Assert.Equal(level, player.Level);
    }

    /// <summary>
    /// Meets one group's tasks but does not collect its reward. The groups build on each other:
    /// they recruit for jerseys 0 to 2, 3 to 5 and 6 to 10, so after the last one the whole line-up
    /// has been replaced.
    /// </summary>
    private static void Meet(RulesGame game, int group)
    {
        switch (group)
        {
            case 0:
                // Recruiting comes first because Train needs players who are not tutorial ones.
                for (int jersey = 0; jersey < 3; jersey++) Recruit(game, jersey, StartRank);
                Collect(game, 10);
                Train(game, 5);
                break;
            case 1:
                for (int jersey = 3; jersey < 6; jersey++) Recruit(game, jersey, StartRank);
                // Jersey 0 was filled by group 0's recruits, so that group has to be met
                // beforehand.
                TrainUntilLevel(game, game.UserClub.m_AvailablePlayers[0], 4);
                var look = game.UserClub.Appearance;
                look.m_LogoKey = "Logo_Lion";
                Assert.True(game.Club.TryUpdateClubDetails(look, false));
                break;
            case 2:
                for (int jersey = 6; jersey < 11; jersey++) Recruit(game, jersey, StartRank);
                var club = game.UserClub;
                // Another formation is picked on purpose, since choosing the current one is
                // refused and would not count.
                int other = game.CH<TeamEconomicCH>().m_PositionsFormationsHandlers.First(f => f.ID != club.FormationID).ID;
                Assert.True(game.Club.ChangeFormationForUser(other, club));
                Train(game, 20);
                break;
        }
    }

    /// <summary>
    /// The seconds are how much income the group is worth: at a rate of 2 per second, group 0 would
    /// pay 240. Collecting twice must pay that once.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(1, 300)]
    [InlineData(2, 600)]
    public void A_group_met_through_the_rules_pays_its_seconds_of_income_once_on_a_double_collect_and_loads_the_next(int group, int seconds)
    {
        using var game = new RulesGame();
        TutorialSquad(game);
        var objectives = Objectives(game);
        // Brings the game to the group under test; a non-null result means that another group was
        // loaded after the reward.
        for (int earlier = 0; earlier < group; earlier++)
        {
            Meet(game, earlier);
            Assert.NotNull(objectives.ValidateGroupReward(true));
        }
        Assert.Equal(group, objectives.CurrentGroupConfig!.GroupID);
        var validated = new List<int>();
        // Subscribed only now, so the list holds the task validations of this group and not those
        // of earlier ones.
        objectives.OnTaskValidated += validated.Add;
        int finished = 0;
        objectives.OnFtueObjectivesFinished += () => finished++;

        Meet(game, group);

        // Comparing sorted lists catches a task that was never reported as well as one reported
        // twice.
        Assert.Equal(objectives.CurrentGroupConfig!.TasksList.Select(t => t!.TaskID).OrderBy(i => i), validated.OrderBy(i => i));
        Assert.Equal((int)FtueObjectivesGroupState.Validated, Saved(game).CurrentGroupState);
        double before = Currencies(game).GetAmount(CurrencyType.SC);
        // The rate is read after the group is met, because the reward follows the income at the
        // time of collecting.
        double expected = game.Income.IncomeRate * seconds;
        Assert.True(expected > 0d);

        var next = objectives.ValidateGroupReward(true);
        // By now the group is paid and the next one is in progress, or none is left, so this
        // second call has nothing to pay.
        objectives.ValidateGroupReward(true);

        Assert.Equal(before + expected, Currencies(game).GetAmount(CurrencyType.SC), 6);
        if (group < 2)
        {
            Assert.Equal(group + 1, next!.GroupID);
            Assert.Same(next, objectives.CurrentGroupConfig);
            Assert.Equal((group + 1, (int)FtueObjectivesGroupState.InProgress), (Saved(game).CurrentGroupID, Saved(game).CurrentGroupState));
            // The saved counters are replaced by one entry for each task of the new group, in the
            // group's order.
            Assert.Equal(next.TasksList.Select(t => t!.TaskID), Saved(game).NbValidated.Select(t => t.m_TaskID));
            Assert.Equal(0, finished);
        }
        else
        {
            Assert.Null(next);
            Assert.Null(objectives.CurrentGroupConfig);
            Assert.Equal(1, finished);
            Assert.All(new[] { 0, 1, 2 }, id => Assert.True(objectives.IsGroupValidatedAndRewardTaken(id)));
            // The total covers all three groups even though no group is current any more.
            Assert.Equal(9, objectives.GetTotalNbTasks());
        }
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_collect_while_the_group_is_in_progress_pays_nothing_and_keeps_the_group()
    {
        using var game = new RulesGame();
        TutorialSquad(game);
        var objectives = Objectives(game);
        Recruit(game, 0, StartRank);
        double before = Currencies(game).GetAmount(CurrencyType.SC);

        // An early collect returns the current group unchanged. The one recruit made so far, out
        // of the three Meet uses, must also stay counted.
        Assert.Same(objectives.CurrentGroupConfig, objectives.ValidateGroupReward(true));

        Assert.Equal(before, Currencies(game).GetAmount(CurrencyType.SC));
        Assert.Equal((0, (int)FtueObjectivesGroupState.InProgress), (Saved(game).CurrentGroupID, Saved(game).CurrentGroupState));
        Assert.Equal(1, Saved(game).GetNbValidatedFor(1));
    }

    [Fact]
    public void A_recruit_below_the_tasks_rank_counts_nowhere_and_the_recount_sees_only_the_ranks_that_count()
    {
        using var game = new RulesGame();
        TutorialSquad(game);
        var objectives = Objectives(game);
        var task = game.CH<FtueCH>().GetFtueObjectivesTasksByID(1)!;
        // The ranks used below only make sense if task 1 is a recruitment task starting at rank
        // 20, so this is checked first.
        Assert.Equal((FtueObjectivesTypes.Recruitment, StartRank), (task.TaskType, task.MinStep));

        // Rank 19 misses the minimum and counts 0; the recruit of rank 22 below exceeds it and
        // counts 1.
        Recruit(game, 0, StartRank - 1);
        Assert.Equal(0, Saved(game).GetNbValidatedFor(1));
        Recruit(game, 1, StartRank + 2);
        Assert.Equal(1, Saved(game).GetNbValidatedFor(1));
        // A player of the rank that counts leaves the line-up: the next count is taken from the squad again.
        game.UserClub.m_AvailablePlayers[1].SetRank(StartRank - 1);
        Recruit(game, 2, StartRank);
        // The squad now holds recruits of ranks 19, 19 and 20, so one counts. Adding up purchases
        // would have given 2.
        Assert.Equal(1, Saved(game).GetNbValidatedFor(1));
        Assert.False(objectives.IsTaskValid(task));
    }

    [Fact]
    public void A_group_whose_tasks_are_met_when_it_loads_is_ready_to_collect_at_once()
    {
        using var game = new RulesGame();
        TutorialSquad(game);
        var objectives = Objectives(game);
        // A group of one recounted task, met by the squad already.
        var second = game.CH<FtueCH>().GetFtueObjectivesGroupByID(1)!;
        second.TasksList = new List<FtueObjectivesTasksSubCH?> { game.CH<FtueCH>().GetFtueObjectivesTasksByID(4) };
        // These three recruits are made while group 0 is still current; with the three that Meet
        // adds, six players satisfy the recruitment task when group 1 loads.
        for (int jersey = 3; jersey < 6; jersey++) Recruit(game, jersey, StartRank);
        Meet(game, 0);
        int loaded = 0;
        objectives.OnNewGroupLoaded += () => loaded++;

        objectives.ValidateGroupReward(true);

        Assert.Equal(1, loaded);
        Assert.Equal((1, (int)FtueObjectivesGroupState.Validated), (Saved(game).CurrentGroupID, Saved(game).CurrentGroupState));
        // Three tasks from group 0 and the single one left in group 1.
        Assert.Equal(4, objectives.GetTotalNbTasksValidated());
    }

    [Fact]
    public void A_restart_keeps_each_groups_state_and_after_the_last_reward_no_group_comes_back()
    {
        using var game = new RulesGame();
        TutorialSquad(game);
        Meet(game, 0);
        Objectives(game).ValidateGroupReward(true);
        // Leaves group 1 partly done, so the restart has progress to restore besides the finished
        // group.
        Recruit(game, 3, StartRank);
        Collect(game, 2);
        game.User.Save(true);

        game.Reopen();

        var objectives = Objectives(game);
        Assert.Equal(1, objectives.CurrentGroupConfig!.GroupID);
        Assert.Equal((int)FtueObjectivesGroupState.InProgress, Saved(game).CurrentGroupState);
        // Recruitment is counted over the squad: the three players from group 0 and the one just
        // bought.
        Assert.Equal(4, Saved(game).GetNbValidatedFor(4));
        Assert.True(objectives.IsGroupValidatedAndRewardTaken(0));
        Assert.False(objectives.IsGroupValidatedAndRewardTaken(1));

        Meet(game, 1);
        game.User.Save(true);
        game.Reopen();
        // A group that is met but not collected must come back as ready to collect, without its
        // tasks being done again.
        Assert.Equal((int)FtueObjectivesGroupState.Validated, Saved(game).CurrentGroupState);
        Objectives(game).ValidateGroupReward(true);
        Meet(game, 2);
        Objectives(game).ValidateGroupReward(true);
        // No explicit save comes between the last collect and this reopening, and the reward must
        // still be recorded as taken.
        game.Reopen();

        objectives = Objectives(game);
        Assert.Null(objectives.CurrentGroupConfig);
        Assert.Equal((2, (int)FtueObjectivesGroupState.RewardTaken), (Saved(game).CurrentGroupID, Saved(game).CurrentGroupState));
        Assert.All(new[] { 0, 1, 2 }, id => Assert.True(objectives.IsGroupValidatedAndRewardTaken(id)));
        double sc = Currencies(game).GetAmount(CurrencyType.SC);
        // With no group left, a collect returns null and leaves the balance alone.
        Assert.Null(objectives.ValidateGroupReward(true));
        Assert.Equal(sc, Currencies(game).GetAmount(CurrencyType.SC));
    }
}
