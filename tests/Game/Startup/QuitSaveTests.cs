using Framework.Core.Data.Currency;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>Closing the game keeps what was not written yet.</summary>
public sealed class QuitSaveTests
{
    [Fact]
    public void Closing_the_game_writes_a_waiting_save_and_an_answer_kept_in_memory_and_the_next_start_finds_both()
    {
        using var game = new RulesGame();
        game.Step(60 * 3);
        // A change whose buffered save still waits, and a refused sign-in, which is kept in memory until the next save.
        game.Save.User!.Currency!.SetAmount(CurrencyType.HC, 321);
        game.User.Save(false);
        game.LocalUser.CloudSaveStatus = CloudSaveStatus.Refused;
        Assert.True(game.User.SavePending);

        game.Reopen();

        Assert.Equal(321d, game.Save.User!.Currency!.GetAmount(CurrencyType.HC));
        Assert.Equal(CloudSaveStatus.Refused, game.LocalUser.CloudSaveStatus);
    }
}
