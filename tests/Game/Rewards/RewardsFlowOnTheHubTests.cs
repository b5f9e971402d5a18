using Game.Data.Saves.Players;
using Game.Screens.Home.Transfer;
using Game.Screens.Rewards;
using Tests.GameKit;
using Xunit;
using Source = Game.Mediators.RewardManagementMC.RewardTriggerSource;

namespace Tests.Game.Rewards;

/// <summary>The rewards flow over the real home hub, which shows the players it queued on the pitch.</summary>
public sealed class RewardsFlowOnTheHubTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own hub, and Dispose closes
    /// it.
    /// </summary>
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    // A signed player for the flow to show: a new one for the collection, or the line-up's own for its jersey.
    private PlayerSubGSH Newcomer(int jersey)
    {
        var club = m_Hub.Club;
        // The generator is given 0 in place of -1, and the wanted jersey is written afterwards,
        // before the player is built from the record.
        var record = m_Hub.ClubMc.GeneratePlayer(club, club.CountryTag, club.m_AvailablePlayers[0].Rank, Math.Max(jersey, 0), false, null);
        record.m_JerseyNumber = jersey;
        var player = club.NewPlayer(record);
        player.BuildData();
        return player;
    }

    [Fact]
    public void The_hub_shows_the_collection_players_together_then_the_line_up_player_and_the_flow_ends_once()
    {
        Assert.True(m_Hub.ClubMc.ShowsJoiningPlayers);
        var infos = m_Hub.Run.Save.UserInfos!;
        // The line-up player is queued first on purpose: the order shown must come from the flow
        // and not from the queue.
        infos.FlowRewardsPlayers.AddRange(new[] { m_Hub.Club.m_AvailablePlayers[5], Newcomer(-1), Newcomer(-1) });
        var transfers = new List<PlayerCardTransferFlowType>();
        m_Hub.Run.Router.OnLoaderCreated += loader =>
        {
            // Other screens pass through this event too, so only transfer screens are recorded.
            if (loader.MainController is PlayerCardTransferController transfer) transfers.Add(transfer.FlowType);
        };
        int ends = 0;

        m_Hub.Run.Router.GoTo(new RewardsFlowController(Source.DailyCalendar, () => ends++));
        m_Hub.Run.Host.RunUntil(() => ends > 0, 60 * 60, "the flow to end");

        // Two transfers for three players: the two newcomers share one.
        Assert.Equal(new[] { PlayerCardTransferFlowType.RecruitmentToCollection, PlayerCardTransferFlowType.Recruitment }, transfers);
        Assert.Equal(1, ends);
        Assert.Empty(infos.FlowRewardsPlayers);
    }

    /// <summary>
    /// The call must return true and still run the end action, otherwise a flow waiting for this
    /// player would stay open.
    /// </summary>
    [Fact]
    public void A_player_whose_jersey_no_card_wears_ends_the_flow_waiting_on_him_at_once()
    {
        int ends = 0;
        Assert.True(m_Hub.ClubMc.TryShowJoiningPlayer(Newcomer(42), () => ends++));
        Assert.Equal(1, ends);
    }
}
