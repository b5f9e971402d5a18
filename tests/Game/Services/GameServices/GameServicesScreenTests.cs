/*
 * Checks the screens that the service's Display calls open over the game, by reading the texts of
 * their nodes and tapping their buttons. Each test signs in and makes some progress where it needs
 * to, calls a Display method, settles the host so that the screen is there, and then compares
 * title and rows. Row and Title read the node tree, so they need an open screen. Calls that must
 * be refused are checked by the absence of the screen.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Device;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Services.GameServices;
using Xunit;

namespace Tests.Game.Services.GameServices;

/// <summary>The achievements, leaderboard and profile screens the desktop draws for the platform.</summary>
public class GameServicesScreenTests
{
    private static (string Label, string Value) Row(GameServicesKit kit, int index)
    {
        // Rows count from 0, in the order of the configuration for achievements and leaderboards.
        var row = kit.Host.FindNode(GameServicesScreenModal.RowPath(index));
        return (row.Child("Label")!.Get<Label>()!.Text, row.Child("Value")!.Get<Label>()!.Text);
    }

    private static string Title(GameServicesKit kit) => kit.Host.FindNode(GameServicesScreenModal.BoxPath).Child("Title")!.Get<Label>()!.Text;

    [Fact]
    public void The_achievements_screen_lists_the_players_progress_over_the_game_and_closes_on_its_button()
    {
        using var kit = new GameServicesKit(DevicePlatform.Android);
        int gameTaps = 0;
        var game = UIFactory.CreateCanvas("Game");
        // A button of the game below the screen; its counter shows which taps get through.
        UIFactory.CreateButton("Play", game.Node, "Play", new Vector2(400, 200), Rgba.White, () => gameTaps++);
        kit.SignIn();
        kit.Run(r => kit.Service.UnlockAchievement(GameServicesKit.VictoryAndroid, r));
        kit.Run(r => kit.Service.IncrementAchievement(GameServicesKit.GoalFestAndroid, 4, r));

        kit.Service.DisplayAchievements();
        kit.Settle();

        Assert.Equal(GameServicesScreenModal.AchievementsTitle, Title(kit));
        Assert.Equal(("First Victory", "Unlocked"), Row(kit, 0));
        Assert.Equal(("Goal Fest", "4 / 10"), Row(kit, 1));
        // Neither the name nor the step count of a hidden achievement is given away; both texts
        // are replaced.
        Assert.Equal((GameServicesScreenModal.HiddenAchievementText, GameServicesScreenModal.LockedText), Row(kit, 2));
        // This tap is expected to miss because the open screen covers the button, so a hit is not
        // required.
        Assert.False(kit.Host.Tap("Game/Play", requireHit: false).Landed);

        kit.Host.Tap(GameServicesScreenModal.ClosePath);
        kit.Settle();

        Assert.False(kit.ScreenOpen);
        kit.Host.Tap("Game/Play");
        // Exactly one: the tap after closing arrived, and the one made under the screen did not.
        Assert.Equal(1, gameTaps);
    }

    [Theory]
    [InlineData(DevicePlatform.Android, GameServicesKit.CareerAndroid)]
    [InlineData(DevicePlatform.OtherPhone, GameServicesKit.CareerOther)]
    public void One_leaderboard_shows_the_players_rank_and_best_score_and_replaces_the_open_screen(DevicePlatform platform, string career)
    {
        using var kit = new GameServicesKit(platform);
        kit.SignIn();
        kit.Run(r => kit.Service.UpdateScore(career, 4200, 0, r));
        kit.Service.DisplayLeaderboards();
        kit.Settle();
        // The value joins the rank and the best score; a board without a score shows a fixed text
        // instead.
        Assert.Equal(("Manager Career", "#1   4200"), Row(kit, 0));
        Assert.Equal(("Goals Scored", GameServicesScreenModal.NoScoreText), Row(kit, 1));

        kit.Service.DisplayLeaderboard(career);
        kit.Settle();

        // The list was still open when the single board was asked for, so one root means it was
        // replaced and not covered by a second screen.
        Assert.Single(kit.Host.App.Scenes.Roots, root => root.Name == GameServicesScreenModal.RootName);
        Assert.Equal("Manager Career", Title(kit));
        // On the screen of a single board the rows name players, not boards.
        Assert.Equal((LocalGameServicesProfile.DefaultDisplayName, "#1   4200"), Row(kit, 0));
    }

    [Fact]
    public void Android_screens_need_the_games_sign_in_and_there_is_no_profile_screen()
    {
        using var kit = new GameServicesKit(DevicePlatform.Android);

        kit.Service.DisplayLeaderboards();
        kit.Service.DisplayAchievements();
        kit.SignIn();
        kit.Service.DisplayPlayerProfile();
        kit.Settle();

        Assert.False(kit.ScreenOpen);
        // One error for each refused call: two made before the sign-in, and the profile, which
        // Android refuses even to a signed-in player.
        Assert.Equal(3, kit.Log.Errors.Count());
    }

    [Fact]
    public void The_plugin_shows_the_player_profile_to_a_signed_in_player()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        // Asked for while signed out first, to show that no screen opens then.
        kit.Service.DisplayPlayerProfile();
        kit.Settle();
        Assert.False(kit.ScreenOpen);

        kit.SignIn();
        kit.Run(r => kit.Service.UnlockAchievement(GameServicesKit.VictoryOther, r));

        kit.Service.DisplayPlayerProfile();
        kit.Settle();

        Assert.Equal(GameServicesScreenModal.ProfileTitle, Title(kit));
        Assert.Equal(("Player", LocalGameServicesProfile.DefaultDisplayName), Row(kit, 0));
        // One unlocked out of the three configured; the hidden achievement counts towards the
        // total.
        Assert.Equal(("Achievements", "1 / 3"), Row(kit, 1));
    }
}
