/*
 * Starts a game, sends one remote config request and reads the common fields from what the server
 * recorded.
 */
using Framework.Services.ExternalServer;
using Xunit;

namespace Tests.Game.Services.GiftCodes;

/// <summary>The game's requests to the studio server carry the player's common facts once the save is in.</summary>
public sealed class StudioServerCommonFieldsTests
{
    [Fact]
    public void A_request_of_the_started_game_carries_the_play_time_the_days_and_the_save_facts()
    {
        using var game = new GiftCodeGame();
        game.Offers.Played(3_725f, 4, 0f);
        game.Request(server => server.RemoteConfigRequest());
        // Takes the newest request, so earlier ones do not matter. The 3,725 played is expected as
        // plain digits, without decimals or separators.
        var request = game.Server.Requests.Last();
        Assert.Equal("3725", request[VantrokServerField.TOTAL_TIME_PLAYED]);
        Assert.Equal("4", request[VantrokServerField.CALENDAR_TIME_PLAYED]);
        Assert.Equal(game.Offers.Store.Game.Router.Config.ConfigVersion, request[VantrokServerField.CONFIG_VERSION]);
        Assert.False(string.IsNullOrEmpty(request[VantrokServerField.FIRST_LAUNCH_DATE]));
    }
}
