/*
 * Tests the recording panel's two tools: a staged transfer market, with a set number of candidates
 * and perhaps a chosen special player, and channels that hide parts of the interface. The market
 * tests open the panel in a running club hub, set it up there, then open and close the transfer
 * screen to see what it lists. The checks on typed texts and on the device mark need no screen, so
 * they call the mediator in a bare game. The last test hides and shows a channel and reads the
 * opacity of the match header.
 */
using Engine.UI;
using Game.Components.Effects;
using Game.Mediators;
using Game.Screens.Players;
using Tests.Game.MatchFlow;
using Tests.GameKit;
using Xunit;
using static Tests.Game.DebugPanels.DebugPanelDriver;

namespace Tests.Game.DebugPanels;

/// <summary>The recording panel on a test device: the staged transfer market and the interface channels hidden for filming.</summary>
public sealed class RecordingPanelTests
{
    /// <summary>
    /// Index of the starter in the squad for whom the staged market is opened.
    /// </summary>
    private const int Slot = 4;

    private static TransferController OpenStagedMarket(NewClubHubRun hub)
    {
        var recording = hub.Run.Router.Mediators!.GetMC<RecordingMC>()!;
        // What the player details' replace button opens on a test device.
        hub.Home.GoTo(new TransferController(hub.Club, hub.Club.m_AvailablePlayers[Slot], null, null, recording.UseFakeTfm));
        // A market can be ready before its candidates are. All is true for an empty list, so the
        // count is checked too; the wait ends after 1,200 at most.
        hub.Run.Host.RunUntil(() => hub.Market is { IsReady: true } m && m.Candidates.Count > 0 && m.Candidates.All(c => c.IsReady), 60 * 20, "the staged market");
        return hub.Market!;
    }

    private static void CloseMarket(NewClubHubRun hub, TransferController market)
    {
        hub.Run.Router.Close(market, true);
        // The next opening waits on hub.Market, which could still be the old screen if this one
        // had not gone.
        hub.RunUntilMarketGone();
        hub.Run.Host.Step(2); // the panel's next pass, whose buttons the clicks look for
    }

    [Fact]
    public void The_staged_market_lists_the_count_puts_the_chosen_special_player_at_the_capped_place_and_a_second_choice_replaces_the_first()
    {
        using var hub = new NewClubHubRun();
        var recording = hub.Run.Router.Mediators!.GetMC<RecordingMC>()!;
        Open(hub.Run.Host, hub.Run.LocalUser, "Recording");
        Click(hub.Run.Host, RecordingMC.UseFakeTfmButton);
        Assert.True(recording.UseFakeTfm);

        var market = OpenStagedMarket(hub);
        // Nothing has been typed yet, so the list has the default count, 45, and the named
        // candidate stands at the default index, 13.
        Assert.Equal(45, market.AvailablePlayers.Count);
        Assert.DoesNotContain(market.AvailablePlayers, p => p.IsSpecialPlayer);
        Assert.Equal(TransferController.RecordingCandidateName, market.AvailablePlayers[13].LastNameID);
        // Ranks climb by one every six candidates.
        Assert.Equal(market.AvailablePlayers[0].Rank + 1, market.AvailablePlayers[6].Rank);
        CloseMarket(hub, market);

        var players = recording.m_PlayerEconomicCh!.m_SpecialPlayerHandlers;
        Click(hub.Run.Host, RecordingMC.AddButton);
        Assert.Same(players[0], recording.FakeTfmSpecialPlayer);
        Click(hub.Run.Host, RecordingMC.AddButton); // the first "add" left is the second player's
        Assert.Same(players[1], recording.FakeTfmSpecialPlayer);

        recording.m_FakeTfmSpecialPlayerIndex = "60";
        // Indexes run from 0, so with 45 candidates the highest is 44, and a typed 60 is capped
        // there.
        Assert.Equal(44, recording.FakeTfmSpecialPlayerIndex);
        market = OpenStagedMarket(hub);
        Assert.Equal(45, market.AvailablePlayers.Count);
        Assert.Equal(players[1].Id, market.AvailablePlayers[44].SpecialPlayerId);
        // Exactly one special player is listed, so the second choice took the first one's place
        // and was not added to it.
        Assert.Single(market.AvailablePlayers, p => p.IsSpecialPlayer);
        CloseMarket(hub, market);

        Click(hub.Run.Host, RecordingMC.RemoveButton);
        Assert.Null(recording.FakeTfmSpecialPlayer);
    }

    /// <summary>
    /// The smallest accepted pair is index 0 with a count of 1. The refused ones are a count of 0,
    /// an index of -1, a count that isn't whole and an index that is no number.
    /// </summary>
    [Theory]
    [InlineData("13", "45", true)]
    [InlineData("0", "1", true)]
    [InlineData("13", "0", false)]
    [InlineData("-1", "45", false)]
    [InlineData("13", "4.5", false)]
    [InlineData("x", "45", false)]
    public void Texts_that_are_not_a_whole_count_of_at_least_one_and_a_place_of_at_least_zero_leave_the_ordinary_market(string index, string count, bool staged)
    {
        using var game = new Tests.GameKit.RulesGame();
        var recording = game.Router.Mediators!.GetMC<RecordingMC>()!;
        game.LocalUser.IsTestDevice = true;
        // The staged market is switched on in every case, so a false result comes from the texts
        // alone.
        recording.SwitchFakeTfm();
        (recording.m_FakeTfmSpecialPlayerIndex, recording.m_FakeTfmPlayersCount) = (index, count);
        Assert.Equal(staged, recording.UseFakeTfm);
    }

    [Fact]
    public void Off_a_test_device_the_panel_actions_change_nothing()
    {
        using var game = new Tests.GameKit.RulesGame();
        var recording = game.Router.Mediators!.GetMC<RecordingMC>()!;
        recording.SwitchFakeTfm();
        recording.ChooseFakeTfmSpecialPlayer(game.CH<global::Game.Data.Configurations.PlayersAndTeams.PlayerEconomicCH>().m_SpecialPlayerHandlers[0]);
        Assert.False(recording.UseFakeTfm);
        Assert.Null(recording.FakeTfmSpecialPlayer);
        // The refusal is also logged as a warning that names the button.
        Assert.Contains(game.Log.Warnings, w => w.Message == string.Format(RecordingMC.RefusedLog, RecordingMC.UseFakeTfmButton));
    }

    [Fact]
    public void Hide_then_show_on_the_match_channel_restores_the_match_interface()
    {
        using var kit = new MatchFlowKit(open: false);
        var host = kit.Game.Host.Host;
        var header = kit.Slots.View!.m_headerCanvas!;
        Open(host, kit.Game.LocalUser, "Recording");
        // The rows of channels are drawn on this tab, so it has to be open before a row can be
        // found.
        Click(host, RecordingPanelsHideablesTab);

        ClickInRow(host, nameof(RecordingHideChannel.Match), RecordingMC.HideButton);
        // Hiding works through the header's canvas group: an alpha of 0 makes it invisible, and
        // showing it brings back 1.
        Assert.Equal(0f, header.Get<CanvasGroup>()!.Alpha);
        ClickInRow(host, nameof(RecordingHideChannel.HoS), RecordingMC.HideButton); // another channel leaves the match alone
        ClickInRow(host, nameof(RecordingHideChannel.Match), RecordingMC.ShowButton);
        Assert.Equal(1f, header.Get<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The tab's button carries the member's own name, so nameof keeps the text right if the member
    /// is renamed.
    /// </summary>
    private const string RecordingPanelsHideablesTab = nameof(RecordingMC.RecordingPanelsGui.Hideables);
}
