/*
 * Plays a whole relaunch to check that the hub opens the special offer popup by itself once its
 * launch chain has ended. The test first builds a returning player's state, with first steps done,
 * a league, enough play time and matches, and a running offer. It then saves, reopens the game and
 * steps the host to the home screen and on to the popup.
 */
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Offers;
using Game.Screens.Startup;
using Tests.Game.SpecialOffers;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.Popups;

/// <summary>The automatic popup of the app's launch, asked by the hub at the end of its launch chain.</summary>
public sealed class LaunchPopupTests
{
    private const string Christmas = "ChristmasPack_004";

    [Fact]
    public void A_returning_player_with_an_offer_running_sees_it_once_the_launch_chain_is_over()
    {
        using var game = new RulesGame(utcStart: new DateTime(2026, 3, 2, 20, 0, 0, DateTimeKind.Utc));
        game.SetupSquad(20);
        game.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        foreach (var step in OfferGame.QualifyingRound) game.Save.Ftue!.ValidateStep(step);
        game.LocalUser.GDPRState = GDPRState.Accepted;
        game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        Assert.True(game.League.GenerateLeague(3));
        game.LocalUser.Data.m_TotalTimePlayed = 20_000f;
        game.LocalUser.SetCalendarTimePlayed(3);
        game.Save.UserInfos!.NbMatchFinished = 3;
        // An offer whose own popup id is the special-offer row, which comes before the VIP popup's.
        game.User.RegisterSpecialOffer(Christmas);
        // Has to come after all the state above and before Reopen, so that the relaunched game
        // finds this player in the save.
        game.User.Save(true);

        game.Reopen(TimeSpan.FromMinutes(1));
        var process = (KMB02SystemProcess)game.Router.SpecificSystem!;
        game.Host.RunUntil(() => process.FirstScreen != null, "the first screen", 60 * 120);
        var home = Assert.IsType<HomeController>(process.FirstScreen);
        var popup = game.Host.RunUntilShown<SpecialOfferPopupController>(60 * 30);
        // The step is read once the popup is shown, which proves that the chain had reached its
        // end by then.
        Assert.Equal(5, home.LaunchChainStep);
        Assert.Equal(Christmas, popup.SpecialOffer.Id);
        Assert.True(game.LocalUser.Services!.LastTimeSpecialOfferPopupShown > 0);
    }
}
