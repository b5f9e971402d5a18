/*
 * Checks what the two actors do with achievements, scores, leaderboard lists and the avatar, and
 * what the local profile keeps of it. Tests make a kit, sign in where the call needs it, run the
 * service call to the end of its report, and then compare the report's subject or the profile.
 * Theories with a platform argument take their ids from Ids, because each actor knows the same
 * achievement under another id. On success the subject holds the loaded data, on failure a
 * GameServicesError, so the outcome decides which cast is valid.
 */
using Engine.Assets;
using Engine.Device;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Xunit;

namespace Tests.Game.Services.GameServices;

/// <summary>Achievements and scores through both actors, kept by the local profile across restarts.</summary>
public class GameServicesProgressTests
{
    /// <summary>
    /// Every platform but Android gets the second set. The profile is asked by names such as
    /// "HatTrick" instead, which are the same for both platforms.
    /// </summary>
    private static (string victory, string goalFest, string hatTrick, string career) Ids(DevicePlatform platform) =>
        platform == DevicePlatform.Android
            ? (GameServicesKit.VictoryAndroid, GameServicesKit.GoalFestAndroid, GameServicesKit.HatTrickAndroid, GameServicesKit.CareerAndroid)
            : (GameServicesKit.VictoryOther, GameServicesKit.GoalFestOther, GameServicesKit.HatTrickOther, GameServicesKit.CareerOther);

    private static List<AchievementMetaData> Achievements(GameServicesKit kit)
    {
        var report = kit.Run(kit.Service.LoadAchievementMetaData);
        // Checked before the cast, since a failed report carries an error as its subject; that
        // error then becomes the message of the assertion.
        Assert.True(report.OK, report.Subject?.ToString());
        return (List<AchievementMetaData>)report.Subject!;
    }

    [Theory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.OtherPhone)]
    public void Unlocked_and_incremented_achievements_and_submitted_scores_outlast_a_restart(DevicePlatform platform)
    {
        var (victory, goalFest, hatTrick, career) = Ids(platform);
        using var first = new GameServicesKit(platform);
        first.SignIn();
        Assert.True(first.Run(r => first.Service.UnlockAchievement(victory, r)).OK);
        // Increments add up: 3 steps and then 1 step make the 4 of 10 expected after the restart.
        Assert.True(first.Run(r => first.Service.IncrementAchievement(goalFest, 3, r)).OK);
        Assert.True(first.Run(r => first.Service.IncrementAchievement(goalFest, 1, r)).OK);
        Assert.True(first.Run(r => first.Service.UpdateScore(career, 1200, 7, r)).OK);

        // The first app is closed here and the second builds its own profile object, so the values
        // below can only come from the data folder.
        using var second = first.Restart();
        second.SignIn();

        var list = Achievements(second);
        Assert.Equal(new[] { victory, goalFest, hatTrick }, list.Select(a => a.Identifier));
        Assert.Equal(new[] { "First Victory", "Goal Fest", "Hat Trick" }, list.Select(a => a.Name));
        Assert.Equal((AchievementState.UNLOCKED, 1, 1), (list[0].State, list[0].CurrentStep, list[0].TotalSteps));
        Assert.Equal((AchievementState.REVEALED, 4, 10), (list[1].State, list[1].CurrentStep, list[1].TotalSteps));
        // The hidden achievement was not touched, yet it is still listed, with its state telling
        // that it is hidden.
        Assert.Equal((AchievementState.HIDDEN, 0, 3), (list[2].State, list[2].CurrentStep, list[2].TotalSteps));
        // The actors describe a stepped achievement differently: the Android one gives type 0, the
        // plugin one type 1.
        Assert.Equal(platform == DevicePlatform.Android ? 0 : 1, list[1].Type);
        Assert.Equal(1200, second.Profile.ScoreOf("ManagerCareer")!.m_Score);
    }

    [Fact]
    public void Plugin_scores_keep_the_best_and_a_board_without_one_gives_minus_one()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        kit.SignIn();
        kit.Run(r => kit.Service.UpdateScore(GameServicesKit.CareerOther, 500, 0, r));
        // The lower score comes second on purpose: if the last score won, the board would show 300
        // and not 500.
        kit.Run(r => kit.Service.UpdateScore(GameServicesKit.CareerOther, 300, 0, r));

        var boards = (List<LeaderboardMetaData>)kit.Run(kit.Service.LoadLeaderboardsMetaData).Subject!;
        Assert.Equal(new[] { (GameServicesKit.CareerOther, "Manager Career"), (GameServicesKit.GoalsOther, "Goals Scored") }, boards.Select(b => (b.Identifier, b.Title)));
        // The call writes rank and score into the record it is given, so the same two objects are
        // read again below. It succeeds for the board without a score too.
        foreach (var board in boards) Assert.True(kit.Run(r => kit.Service.LoadCurrentPlayerScore(r, board)).OK);

        Assert.Equal((1, 500L), (boards[0].Rank, boards[0].Score));
        Assert.Equal((-1, -1L), (boards[1].Rank, boards[1].Score));
    }

    [Fact]
    public void Loading_the_players_score_without_a_leaderboard_record_only_logs_the_error_and_asks_no_actor()
    {
        // The recording actor counts the score loads it is asked for, which shows whether the
        // service stopped before reaching it.
        using var kit = new GameServicesKit(registry: RecordingPlatformActor.Registry());

        var report = new AsyncProcessReport();
        // Kit.Run does not fit here, because this report is never completed. The host runs on for
        // a while instead, to give a late answer the chance to show up.
        kit.Service.LoadCurrentPlayerScore(report, null);
        kit.Host.RunFor(1);

        Assert.False(report.processComplete);
        Assert.Equal(0, ((RecordingPlatformActor)kit.Service.Actor!).ScoreLoads);
        Assert.Contains(kit.Log.Errors, e => e.Message == GameServicesTP.LeaderboardMissing);
    }

    [Theory]
    [InlineData(true, "NotImplemented")]
    [InlineData(false, "NotSignedIn")]
    public void The_Android_platform_never_gives_the_players_score_nor_the_list_of_leaderboards(bool signedIn, string message)
    {
        using var kit = new GameServicesKit(DevicePlatform.Android);
        if (signedIn) kit.SignIn();

        // Both calls are refused in either state, but the sign-in decides the reason: a signed-out
        // player gets "NotSignedIn", a signed-in one "NotImplemented".
        var list = kit.Run(kit.Service.LoadLeaderboardsMetaData);
        var score = kit.Run(r => kit.Service.LoadCurrentPlayerScore(r, new LeaderboardMetaData(GameServicesKit.CareerAndroid, "Career")));

        foreach (var report in new[] { list, score })
        {
            Assert.Equal(ErrorTypes.Unknow, report.m_Error);
            Assert.Equal((0, message), (((GameServicesError)report.Subject!).Code, ((GameServicesError)report.Subject!).Message));
        }
    }

    [Fact]
    public void An_Android_score_after_a_sign_out_fails_and_never_reaches_the_platform()
    {
        using var kit = new GameServicesKit(DevicePlatform.Android);
        kit.SignIn();
        kit.Service.SignOut();

        var report = kit.Run(r => kit.Service.UpdateScore(GameServicesKit.CareerAndroid, 900, 0, r));

        Assert.Equal(ErrorTypes.Unknow, report.m_Error);
        // The platform's own account is still signed in after the sign-out, so the missing score
        // shows that the game's sign-out alone stopped the call.
        Assert.True(kit.Profile.IsSignedIn);
        Assert.Null(kit.Profile.ScoreOf("ManagerCareer"));
    }

    /// <summary>
    /// The same three refusals for both actors. The Android one reduces them to code 0 and the name
    /// of the failed call, while the plugin one passes on code and text, such as the 9 and "quota"
    /// that Reveal injects.
    /// </summary>
    public static TheoryData<DevicePlatform, string, int, string> Refusals => new()
    {
        { DevicePlatform.Android, "unlock-unknown", 0, "UnlockAchievementError" },
        { DevicePlatform.Android, "increment-zero", 0, "IncrementAchievementError" },
        { DevicePlatform.Android, "reveal-fault", 0, "RevealAchievementError" },
        { DevicePlatform.OtherPhone, "unlock-unknown", LocalGameServicesErrors.UnknownId, "Unknown achievement id \"nope\"" },
        { DevicePlatform.OtherPhone, "increment-zero", LocalGameServicesErrors.InvalidArgument, "Steps to add must be above 0, not 0" },
        { DevicePlatform.OtherPhone, "reveal-fault", 9, "quota" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_achievement_calls_fail_with_the_error_of_their_actor(DevicePlatform platform, string call, int code, string message)
    {
        var (_, goalFest, hatTrick, _) = Ids(platform);
        using var kit = new GameServicesKit(platform);
        kit.SignIn();

        // Any name but the first two ends in Reveal, so a row with a new call name needs its own
        // arm here.
        var report = call switch
        {
            "unlock-unknown" => kit.Run(r => kit.Service.UnlockAchievement("nope", r)),
            "increment-zero" => kit.Run(r => kit.Service.IncrementAchievement(goalFest, 0, r)),
            _ => Reveal(kit, hatTrick),
        };

        Assert.Equal(ErrorTypes.Unknow, report.m_Error);
        var error = (GameServicesError)report.Subject!;
        Assert.Equal((code, message), (error.Code, error.Message));
        // This matters for the refused reveal, which must leave no progress record behind; the
        // other two calls do not touch this achievement.
        Assert.Null(kit.Profile.ProgressOf("HatTrick"));
    }

    private static AsyncProcessReport Reveal(GameServicesKit kit, string id)
    {
        // The failure has to be set up before the call, as it applies to the next reveal.
        kit.Profile.FailNext(LocalGameServicesCall.RevealAchievement, 9, "quota");
        return kit.Run(r => kit.Service.RevealAchievement(id, r));
    }

    [Theory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.OtherPhone)]
    public void A_revealed_hidden_achievement_shows_and_a_reset_puts_every_achievement_back(DevicePlatform platform)
    {
        var (victory, _, hatTrick, _) = Ids(platform);
        using var kit = new GameServicesKit(platform);
        kit.SignIn();
        kit.Run(r => kit.Service.UnlockAchievement(victory, r));
        Assert.True(kit.Run(r => kit.Service.RevealAchievement(hatTrick, r)).OK);
        // Index 2 is the hat trick, as the list keeps the order of the configuration.
        Assert.Equal(AchievementState.REVEALED, Achievements(kit)[2].State);

        Assert.True(kit.Run(kit.Service.ResetAchievements).OK);

        // The reset takes back both the unlock and the reveal. The first victory is not hidden in
        // the configuration, so it returns to REVEALED, while the hat trick returns to HIDDEN.
        Assert.Equal(new[] { AchievementState.REVEALED, AchievementState.REVEALED, AchievementState.HIDDEN }, Achievements(kit).Select(a => a.State));
    }

    /// <summary>
    /// Steps are percent times total over 100, cut to a whole number: 50 % of 3 is 1.5 and gives 1.
    /// A result that misses a whole number only by floating-point error still counts as that
    /// number, so 29.999999999999996 % of 10 gives 3 and not 2. The total is the upper limit: 250 %
    /// of 4 would be 10 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(30.000000000000004, 10, 3)]
    [InlineData(29.999999999999996, 10, 3)]
    [InlineData(33.333333333333336, 3, 1)]
    [InlineData(50, 3, 1)]
    [InlineData(100, 86, 86)]
    [InlineData(0, 5, 0)]
    [InlineData(250, 4, 4)]
    public void The_Android_steps_are_the_completion_percentage_of_the_total_truncated(double percent, int total, int steps)
    {
        Assert.Equal(steps, PlatformGameServicesTPA.StepsDone(percent, total));
    }

    [Fact]
    public void The_plugin_avatar_is_the_profiles_picture_or_a_typed_failure()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        var signedOut = kit.Run(kit.Service.GetPlayerAvatar);
        // The state of the sign-in is appended to the message, SignedOut here and SignedIn in the
        // failure further down.
        Assert.Equal("Player not signed in SignedOut", ((GameServicesError)signedOut.Subject!).Message);

        kit.SignIn();
        var picture = kit.Run(kit.Service.GetPlayerAvatar);
        Assert.True(picture.OK);
        Assert.Equal(LocalGameServicesProfile.AvatarSize, ((Texture)picture.Subject!).Width);

        // A signed-in player without a picture is a separate failure, with code -1 and its own
        // text.
        kit.Profile.HasAvatar = false;
        var empty = kit.Run(kit.Service.GetPlayerAvatar);
        var error = (GameServicesError)empty.Subject!;
        Assert.Equal((-1, "Unkown error, returned texture is null SignedIn"), (error.Code, error.Message));
    }

    [Fact]
    public void An_unreadable_profile_file_is_kept_aside_and_a_new_profile_starts()
    {
        using var first = new GameServicesKit();
        first.SignIn();
        // JSON cut off in the middle of a value, written over the profile of a signed-in player so
        // that the loss of the sign-in can be seen.
        File.WriteAllText(first.ProfileFile, "{\"m_SignedIn\": tru");

        using var second = first.Restart();

        Assert.False(second.Profile.IsSignedIn);
        Assert.Contains(second.Log.Errors, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
        // The broken text survives unchanged under the suffix, while the usual path already holds
        // a new, signed-out profile.
        Assert.Equal("{\"m_SignedIn\": tru", File.ReadAllText(second.ProfileFile + LocalGameServicesProfile.CorruptSuffix));
        Assert.Contains("\"m_SignedIn\":false", File.ReadAllText(second.ProfileFile));
    }
}
