/*
 * Plays a restart with a gift chest already queued in the save. The test prepares and saves a
 * game, reopens it, runs frames until the home screen and then the rewards flow appear, skips
 * through the opening, and waits for the launch chain to advance. A second reopen reads the save
 * again to see what the first launch left in it.
 */
using Game.Data.Configurations.Progression;
using Game.Data.Gifts;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Rewards;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.GiftCodes;

/// <summary>A gift-code chest waiting in the save is the hub's first launch step: shown, paid once, and the chain goes on when its flow closes.</summary>
public sealed class DelayedGiftLaunchTests
{
    [Fact]
    public void A_waiting_chest_opens_at_launch_and_the_chain_goes_on_once_its_flow_closed()
    {
        using var game = new RulesGame(utcStart: new DateTime(2026, 3, 2, 20, 0, 0, DateTimeKind.Utc));
        game.SetupSquad(20);
        game.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        game.LocalUser.GDPRState = GDPRState.Accepted;
        game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        Assert.True(game.League.GenerateLeague(3));
        game.LocalUser.Services!.AddDelayedGift(new Gift(GiftType.Chest, "Chest_Gold", 0));
        game.User.Save(true);

        game.Reopen();
        var process = (KMB02SystemProcess)game.Router.SpecificSystem!;
        game.Host.RunUntil(() => process.FirstScreen != null, "the first screen", 60 * 120);
        var home = Assert.IsType<HomeController>(process.FirstScreen);
        game.Host.RunUntilShown<RewardsFlowController>(60 * 30);
        // The queue is already empty while the flow is still on screen and the chain still at step
        // 0, so quitting during the opening cannot leave the chest to be paid again.
        Assert.Equal(0, home.LaunchChainStep);
        Assert.Empty(game.LocalUser.Services!.DelayedGifts);

        // This condition also acts: on each check it skips the chest opening if that screen is up,
        // and it turns true only when the rewards flow is gone.
        game.Host.RunUntil(() =>
        {
            if (game.Host.Screen<RewardsFlowController>() == null) return true;
            game.Host.Screen<ChestOpeningController>()?.TrySkip();
            return false;
        }, "the gift's rewards flow to close", 60 * 120);
        game.Host.RunUntil(() => home.LaunchChainStep > 0, "the chain to go past the gift", 60 * 30);

        // Paid once: a restart finds nothing waiting.
        game.Reopen();
        Assert.Empty(game.LocalUser.Services!.DelayedGifts);
    }
}
