/*
 * Plays whole games through CloudGame and checks what the game services send to the platform. Each
 * test starts a game over the phone and cloud folders, lets it settle, changes the save or calls
 * the services, then settles again before reading the result, because answers come through delayed
 * calls. Results are read from the platform profile, the loaded metadata or the scores announced
 * by OnScoreAsked. Starting twice within one test reuses both folders, which is how a refusal or
 * an unsent achievement carries over to the next start.
 */
using Framework.Core.Data.Currency;
using Framework.Services.GameServices;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators.User;
using Tests.EngineKit;
using Tests.Game.Services.CloudSave;
using Xunit;

namespace Tests.Game.Services.GameServices;

/// <summary>
/// The game services in the whole game over the authored achievements and leaderboards: the start's sign-in
/// and the delayed load of the lists, what completes or advances an achievement, and the scores posted.
/// </summary>
public sealed class GameServicesGameTests : IDisposable
{
    private readonly TempFolder m_Phone = new();
    private readonly TempFolder m_Cloud = new();

    public void Dispose()
    {
        m_Phone.Dispose();
        m_Cloud.Dispose();
    }

    /// <summary>
    /// Dispose one game before starting the next over the same folders, as the tests with two
    /// starts do, so that the second reads what the first has saved.
    /// </summary>
    private CloudGame Start(bool? signIn = true) => new(m_Phone.Path, m_Cloud.Path, "Phone", signIn);

    /// <summary>
    /// Gives null when the profile holds no progress for the type, which is why callers use ?. with
    /// a fallback where nothing may have been sent yet.
    /// </summary>
    private static LocalAchievementProgress? Progress(CloudGame game, AchievementType type) => game.Profile.ProgressOf(type.ToString());

    /// <summary>
    /// Runs frames until no delayed call is left, so an assertion after it sees the platform's
    /// answers; the last argument bounds the wait.
    /// </summary>
    private static void Settle(CloudGame game) => game.Host.RunUntil(() => game.Host.App.Delays.PendingCount == 0, "the game services' answers", 60 * 30);

    [Fact]
    public void A_user_who_refused_is_not_signed_in_at_start_and_a_manual_sign_in_loads_the_lists_5_s_later_once_per_run()
    {
        using (var first = Start(signIn: false))
        {
            first.SettleCloud();
            Assert.Equal(CloudSaveStatus.Refused, first.LocalUser.CloudSaveStatus);
        }

        using var game = Start(signIn: true);
        // Longer than the 5 s delay of the lists, so a sign-in started by itself would have shown
        // by now.
        game.Host.Frames(60 * 6);
        Assert.False(game.GameServices.UserIsConnected);
        Assert.False(game.GameServices.InitStarted);
        Assert.False(game.Profile.IsSignedIn);

        // Online from here on, as the connectivity probe would find it.
        game.Services.m_PingInterval = float.PositiveInfinity;
        game.Services.InternetAvailability = true;
        game.Services.ManualSignIn();
        game.Host.RunUntil(() => game.GameServices.InitStarted, "the sign-in", 60 * 5);
        // Brackets the delay: at 60 frames a second the lists must still be missing 4 s after the
        // sign-in starts, and must come within the next 2 s.
        game.Host.Frames(60 * 4);
        Assert.Null(game.GameServices.AchievementMetaDatas);
        game.Host.RunUntil(() => game.GameServices.AchievementMetaDatas != null, "the lists", 60 * 2);
        Assert.Equal(86, game.GameServices.GetTotalAchievements());

        // A second sign-in in the same run, followed by a wait longer than the load delay, must
        // leave the count of loads at one.
        game.GameServices.SignOut();
        Settle(game);
        game.GameServices.SignIn();
        Settle(game);
        game.Host.Frames(60 * 6);
        Assert.True(game.GameServices.UserIsConnected);
        Assert.Equal(1, LoadsAsked(game));
    }

    /// <summary>
    /// Counts loads by the start of their console log line, so rewording that message in the game
    /// changes this count.
    /// </summary>
    private static int LoadsAsked(CloudGame game) =>
        game.Router.Mediators!.GetMC<global::Game.Mediators.ConsoleLogMC>()!.Logs.Count(l => l.m_Content.StartsWith("Try to load achievement metadata", StringComparison.Ordinal));

    /// <summary>
    /// The platform's entry stands at step 5: a value of 7 sends 7 - 5 = 2 steps, while 5 and 4
    /// send nothing, so progress never goes back.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(5, 0)]
    [InlineData(4, 0)]
    public void Progress_sends_only_the_steps_above_the_platforms(int value, int sent)
    {
        using var game = Start();
        game.SettleCloud();
        var entry = game.GameServices.FindAchievementMetaData(AchievementType.NationalPreference)!;
        entry.CurrentStep = 5;
        // Only the metadata entry is moved to 5, not the profile's own count, so the profile is
        // compared with its count from before the update.
        int before = Progress(game, AchievementType.NationalPreference)?.m_CurrentSteps ?? 0;

        game.GameServices.UpdateAchievement(AchievementType.NationalPreference, value);
        Settle(game);

        Assert.Equal(before + sent, Progress(game, AchievementType.NationalPreference)?.m_CurrentSteps ?? 0);
        Assert.Equal(5 + sent, entry.CurrentStep);
    }

    [Fact]
    public void The_tenth_win_completes_promising_team_and_reveals_dream_team_which_advances_only_at_its_hundredth()
    {
        using var game = Start();
        game.SettleCloud();
        var wins = game.Save.UserInfos!.Achievements!;
        // One below the threshold, so the single win that follows is the tenth.
        wins.NbMatchesWon = 9;

        game.GameServices.IncrementMatchesWon(1);
        Settle(game);
        Assert.True(Progress(game, AchievementType.PromisingTeam)!.m_Unlocked);
        Assert.True(Progress(game, AchievementType.DreamTeam)!.m_Revealed);
        Assert.Equal(AchievementState.UNLOCKED, game.GameServices.FindAchievementMetaData(AchievementType.PromisingTeam)!.State);

        // The next win is the 99th and must send no step to the revealed achievement; the one
        // after is the 100th and completes it.
        wins.NbMatchesWon = 98;
        game.GameServices.IncrementMatchesWon(1);
        Settle(game);
        Assert.Equal(0, Progress(game, AchievementType.DreamTeam)!.m_CurrentSteps);
        game.GameServices.IncrementMatchesWon(1);
        Settle(game);
        Assert.True(Progress(game, AchievementType.DreamTeam)!.m_Unlocked);
    }

    [Fact]
    public void Club_twelve_completes_the_first_three_club_achievements_and_a_million_in_the_bank_is_millionaire()
    {
        using var game = Start();
        game.SettleCloud();
        game.PlayClubNumber(12);
        game.GameServices.CheckClubNumber();
        // One short of the million, settled and checked before the last coin is added, so an
        // unlock that came too early would be caught. NotEqual against true also accepts an
        // achievement with no progress at all.
        game.Save.User!.Currency!.SetAmount(CurrencyType.SC, 999_999);
        Settle(game);
        Assert.NotEqual(true, Progress(game, AchievementType.Millionaire)?.m_Unlocked);
        game.Save.User.Currency.SetAmount(CurrencyType.SC, 1_000_000);
        Settle(game);

        foreach (var done in new[] { AchievementType.FreshStart, AchievementType.FootballEntrepreneur, AchievementType.FootballEntrepreneur2, AchievementType.Millionaire })
            Assert.True(Progress(game, done)?.m_Unlocked == true, done.ToString());
        Assert.NotEqual(true, Progress(game, AchievementType.FootballEntrepreneur3)?.m_Unlocked);
    }

    [Fact]
    public void A_save_past_the_qualifying_round_has_its_first_victory_once_the_list_loads()
    {
        using var game = Start();
        // Validated before the game settles, so the step is already in the save when the list
        // arrives and no later event reports the victory.
        game.Save.Ftue!.ValidateStep(FtueCheckTypes.QualifyingRoundMatch);
        game.SettleCloud();
        Assert.True(Progress(game, AchievementType.FirstVictory)?.m_Unlocked == true);
    }

    [Fact]
    public void An_upgrade_bought_to_its_second_level_advances_all_around_management_at_once()
    {
        using var game = Start();
        game.SettleCloud();
        var item = game.Save.User!.UserLevelUpgrades!.GetUpgradeItemByType((int)ULUpgradeType.ReceiveGoldBarsEveryday)!;
        // Enough for both purchases, so each must return Bought; the first level sends no step and
        // the second sends one.
        game.Save.User.Currency!.SetAmount(CurrencyType.HC, 10_000);
        Assert.Equal(UpgradePurchaseResult.Bought, game.User.TryBuyUpgrade(item));
        Settle(game);
        Assert.Equal(0, Progress(game, AchievementType.AllAroundManagement)?.m_CurrentSteps ?? 0);

        Assert.Equal(UpgradePurchaseResult.Bought, game.User.TryBuyUpgrade(item));
        Settle(game);
        Assert.Equal(1, Progress(game, AchievementType.AllAroundManagement)?.m_CurrentSteps);
    }

    [Fact]
    public void A_completion_before_the_platforms_list_is_kept_in_the_save_and_sent_once_the_list_loads()
    {
        using (var game = Start(signIn: false))
        {
            game.SettleCloud();
            game.GameServices.CompleteAchievement(AchievementType.TimeToBrag);
            Assert.Contains(AchievementType.TimeToBrag, game.Save.UserInfos!.Achievements!.AchievementsUnlocked);
            // Written out before this game is disposed, because the next start knows of the
            // completion only through the save.
            game.User.Save(true);
        }

        using var next = Start(signIn: true);
        next.Services.m_PingInterval = float.PositiveInfinity;
        next.Services.InternetAvailability = true;
        next.Services.ManualSignIn();
        next.Host.RunUntil(() => next.GameServices.AchievementMetaDatas != null, "the lists", 60 * 10);
        Settle(next);
        Assert.True(Progress(next, AchievementType.TimeToBrag)?.m_Unlocked == true);
    }

    [Fact]
    public void The_career_score_multiplies_the_factors_and_goes_up_at_most_once_per_120_s_of_play()
    {
        using var game = Start(signIn: false);
        game.SettleCloud();
        var club = game.Club;
        // Adds the gap between 50 and the present boosted value, so the team value factor of the
        // score does not depend on the starting squad.
        club.ClubData.m_AlbumRewardBonus += 50f - club.FinalTeamValueBoosted;
        club.AddLeagueResult(new ClubLeagueResultSubGSHData(2, 10, 4, 0, 0));
        club.Stadium!.Level = 1;
        var asked = new List<int>();
        game.GameServices.OnScoreAsked += (type, score) =>
        {
            if (type == LeaderboardType.ManagerCareer) asked.Add(score);
        };

        Assert.Equal(9_000, game.GameServices.CareerScore());
        // 130 posts; 160 is only 30 s later and is held back; 250 is exactly 120 s after the first
        // post and goes through, which makes two scores.
        foreach (float played in new[] { 130f, 160f, 250f })
        {
            game.LocalUser.TotalTimePlayed = played;
            game.GameServices.UpdateLeaderboardCareer();
        }
        Assert.Equal(new[] { 9_000, 9_000 }, asked);
    }

    [Fact]
    public void The_trophy_score_counts_each_title_once_and_no_second_place()
    {
        using var game = Start(signIn: false);
        game.SettleCloud();
        game.Club.AddLeagueResult(new ClubLeagueResultSubGSHData(1, 30, 1, 0, 0));
        game.Club.AddLeagueResult(new ClubLeagueResultSubGSHData(3, 20, 2, 1, 1));

        // The first result is a title worth 10, and the second, a second place, adds nothing.
        // Passing true adds 20 for a title won in league 2 but not yet recorded: 10 + 20 = 30.
        Assert.Equal(30, game.GameServices.TrophyScore(2, firstPlaceNotInHistory: true));
        Assert.Equal(10, game.GameServices.TrophyScore(2, firstPlaceNotInHistory: false));
        // Once the ended title is in the history it is not added again.
        game.Club.AddLeagueResult(new ClubLeagueResultSubGSHData(2, 30, 1, 2, 2));
        Assert.Equal(30, game.GameServices.TrophyScore(2, firstPlaceNotInHistory: false));
    }

    [Fact]
    public void On_the_phone_platforms_services_the_leaderboards_list_fails_after_a_signed_in_start_so_none_is_held_and_no_start_score_is_posted()
    {
        using var game = Start(signIn: true);
        var asked = new List<LeaderboardType>();
        // Subscribed before the lists are waited for, so a score posted as soon as they load would
        // be recorded.
        game.GameServices.OnScoreAsked += (type, _) => asked.Add(type);
        // The achievements' list is asked for at the same moment, and that one comes.
        game.Host.RunUntil(() => game.GameServices.AchievementMetaDatas != null, "the achievements' list", 60 * 30);
        Settle(game);

        Assert.Null(game.GameServices.LeaderboardMetaDatas);
        Assert.DoesNotContain(LeaderboardType.TimePlayed, asked);
        Assert.DoesNotContain(LeaderboardType.ManagerCareer, asked);
    }

    [Fact]
    public void The_leaderboards_show_the_play_time_of_now_not_the_one_posted_at_launch()
    {
        using var game = Start(signIn: true);
        game.Host.RunUntil(() => game.GameServices.AchievementMetaDatas != null, "the game services' start", 60 * 30);
        Settle(game);
        // Changed after the launch has settled, so only a score posted by opening the leaderboards
        // can carry it. The range checked below leaves room for play time that passes while the
        // game settles.
        game.LocalUser.TotalTimePlayed = 9_876f;

        game.GameServices.DisplayLeaderboards();
        Settle(game);

        Assert.InRange(game.Profile.ScoreOf(LeaderboardType.TimePlayed.ToString())!.m_Score, 9_876L, 9_900L);
    }

    // The platform's screens name each entry from the language files, in the player's language.
    [Theory]
    [InlineData("NumberOfwins", "Number of Wins", "Nombre de victoires")]
    [InlineData("TrophyCabinet", "Trophy Cabinet", "Armoire à trophées")]
    [InlineData("PlatiniumTeam", "Platinum Team", "Équipe de platine")]
    [InlineData("DecentRerive", "Decent Revival", "Belle renaissance")]
    public void Leaderboards_and_achievements_read_their_titles_in_the_chosen_language(string key, string english, string french)
    {
        using var game = Start(signIn: false);
        // Looks the key up anew at each call, leaderboards first and then achievements, so the
        // second call reads the title after the language switch. Single throws if the key is in
        // neither list.
        string Title() => game.Profile.Catalogue.Leaderboards.FirstOrDefault(l => l.Key == key)?.Title
            ?? game.Profile.Catalogue.Achievements.Single(a => a.Key == key).Name;
        Assert.Equal(english, Title());
        Framework.Core.Localization.LocalizationCH.Instance!.SwitchLanguage(Framework.Core.Localization.SystemLanguage.French, false);
        Assert.Equal(french, Title());
        // The localization is reached through a static Instance, so English is put back for
        // whatever runs next.
        Framework.Core.Localization.LocalizationCH.Instance!.SwitchLanguage(Framework.Core.Localization.SystemLanguage.English, false);
    }
}
