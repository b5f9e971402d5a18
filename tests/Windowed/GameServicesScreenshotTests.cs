using Engine.Backend;
using Framework.Services.GameServices;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class GameServicesScreenshotTests
{
    private const int Width = 540, Height = 960;

    /// <summary>A signed-in profile with one achievement unlocked and one under way, so every kind of row shows.</summary>
    private const string ProfileJson = """
        {"m_PlayerId": "local-shot", "m_DisplayName": "Local Manager", "m_SignedIn": true,
         "m_Achievements": [{"m_Key": "FirstVictory", "m_CurrentSteps": 1, "m_Unlocked": true, "m_Revealed": true},
                            {"m_Key": "GoalFest", "m_CurrentSteps": 4, "m_Unlocked": false, "m_Revealed": true}],
         "m_Scores": []}
        """;

    private static GameServicesCatalogue Catalogue() => new(
        new[] { new CatalogueLeaderboard("ManagerCareer", "leaderboard_manager_career", "fcm.leaderboard.manager_career", "Manager Career") },
        new[]
        {
            new CatalogueAchievement("FirstVictory", "achievement_first_victory", "fcm.achievement.first_victory", "First Victory", 1, false),
            new CatalogueAchievement("GoalFest", "achievement_goal_fest", "fcm.achievement.goal_fest", "Goal Fest", 10, false),
            new CatalogueAchievement("HatTrick", "achievement_hat_trick", "fcm.achievement.hat_trick", "Hat Trick", 3, true),
        });

    [WindowedFact]
    public void The_achievements_screen_is_drawn_over_the_game()
    {
        var picture = Capture("game-services-achievements.png", profile => profile.ShowAchievements());

        // The box (960 × 1500 of the 1080 × 1920 reference) is centred: its lower left, beside the button, is panel.
        Assert.True(picture.CountNear(GameServicesScreenModal.PanelColour, 45, 115, 120, 60) > 5000, "the screen's panel");
        // The first row sits under the title at the top of the list; its middle, between the texts, is row colour.
        Assert.True(picture.CountNear(GameServicesScreenModal.RowColour, 230, 738, 60, 30) > 1500, "the first row");
        // The light texts are drawn on the first row, which is dark itself.
        Assert.True(picture.CountBright(50, 730, 440, 45) > 60, "row texts");
    }

    [WindowedFact]
    public void The_sign_in_screen_is_drawn_over_the_game()
    {
        var picture = Capture("game-services-sign-in.png", profile => profile.AskToSignIn(_ => { }));

        // The box (900 × 600 reference) is centred; its left margin beside the question is panel.
        Assert.True(picture.CountNear(GameServicesScreenModal.PanelColour, 48, 420, 14, 140) > 1800, "the screen's panel");
        // "Sign in" is the right-hand button at the bottom of the box.
        Assert.True(picture.CountNear(GameServicesSignInModal.SignInColour, 285, 352, 30, 10) > 250, "the sign-in button");
        Assert.True(picture.CountBright(65, 415, 410, 150) > 100, "the question");
    }

    /// <summary>Opens the window over a data folder holding the profile, shows a screen and returns the frame, also written as a PNG.</summary>
    private static ScreenPicture Capture(string fileName, Action<LocalGameServicesProfile> show)
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-gs-shot-");
        try
        {
            string profileFile = Path.Combine(dir.FullName, LocalGameServicesProfile.FolderName, LocalGameServicesProfile.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(profileFile)!);
            File.WriteAllText(profileFile, ProfileJson);

            ScreenImage? shot = null;
            using (var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName }))
            {
                show(new LocalGameServicesProfile(app, Catalogue()));
                app.Frames(10);
                app.CaptureScreenshot(image => shot = image);
                app.Frames(2);
            }

            Assert.NotNull(shot);
            Assert.Equal((Width, Height), (shot!.Width, shot.Height));
            WindowedApp.SaveScreenshot(shot, fileName);
            Assert.True(shot.DistinctColours() > 8, "the picture is (nearly) blank");
            return new ScreenPicture(shot, tolerance: 6);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
