/*
 * Plays a league season to a chosen outcome and checks what the end-of-season screen then shows,
 * pays and saves. The tests that use the screen follow one path through a fresh EndOfSeasonRun:
 * finish the season, open the screen, perhaps multiply the soft cash with adverts, open the list
 * of leagues and take a level. Order matters: settings such as the stadium level or the multiplier
 * list are changed before the screen opens, and balances are read before the choice, since the
 * choice is what pays. The achievements test skips the screen and hands built matches to
 * LeagueManagementMC.SeasonAchievements.
 */
using System.Text.Json;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Standings;
using Tests.GameKit;
using Xunit;
using Outcome = Tests.GameKit.EndOfSeasonRun.Outcome;

namespace Tests.Game.Leagues;

public sealed class EndOfSeasonTests
{
    [Fact]
    public void A_promoted_season_with_both_adverts_pays_six_times_the_soft_cash_HC_and_BP_once_saved_and_level_two_starts()
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(Outcome.Promoted);
        var eos = run.Open();
        var view = EndOfSeasonRun.View(eos);
        Assert.Equal((LeagueResult.EndedPromoted, 2), (eos.Result, eos.NextLeagueLevelMax));
        double baseReward = eos.TotalReward;
        Assert.True(baseReward > 0);

        // The factors multiply: x2 from the first advert and x3 from the second make 6, where
        // adding them would give 5. With both used, no advert remains and the view stops offering
        // one.
        run.Multiply(eos);
        run.Multiply(eos);
        Assert.Equal((2, 6), (eos.WatchedAdsCount, eos.TotalRewardMultiplier));
        Assert.False(eos.HasRemainingAds);
        // The last argument is the number of decimals compared, needed because the amounts are
        // doubles; it is not the factor.
        Assert.Equal(6 * baseReward, eos.TotalReward, 6);
        Assert.False(view.RewardAdsAvailable);

        // Read after the adverts and before the choice, so the differences below are what taking
        // the level pays. The soft cash carries the factor of 6, while HC and BP come out at their
        // table amounts.
        var before = run.Balances;
        var list = run.OpenLeaguesList(eos);
        var records = list.LeagueItems;
        // Rows are indexed by level, with the qualifying round at 0. Levels 1 and 2 are open to a
        // promoted club and level 3 is not.
        Assert.True(records[1].ValidateLeague && records[2].ValidateLeague && records[2].Promoted);
        Assert.False(records[3].ValidateLeague);
        list.TryGoToNextLeague(2);

        // Level-1 rewards of the authored table for a promotion: 30 HC, 8 BP.
        var after = run.Balances;
        Assert.Equal(6 * baseReward, after.SC - before.SC, 6);
        Assert.Equal((30d, 8d), (after.HC - before.HC, after.BP - before.BP));
        Assert.Equal(2, run.Game.Save.CurrentLeague!.LeagueLevel);
        Assert.Equal(1, run.Game.Save.CurrentLeague.EndOfSeasonRewardMultiplier);
        var history = Assert.Single(run.Game.UserClub.m_LeagueResultsHistory);
        Assert.Equal((1, 2), (history.LeagueLevel, history.Position));
        Assert.True(eos.SeasonClosed);
        Assert.Equal((1, 1), (run.AnalyticsEvents("leagueFinished"), run.AnalyticsEvents("leagueStarted")));
        var objectives = run.Game.Host.RunUntilShown<LeagueObjectivesRewardsController>();
        Assert.Equal(2, objectives.League.Level);
        // The objectives come up while the end-of-season screen may still be closing, so both that
        // closing and their readiness are awaited before CloseMe. The menu follows, forced onto
        // its standings.
        run.RunUntilClosed();
        run.Game.Host.RunUntil(() => objectives.IsReady, "the objectives");
        objectives.CloseMe();
        var menu = run.Game.Host.RunUntilShown<LeagueMenuController>();
        Assert.Equal(LeagueMenuScreen.Standings, menu.ForcedScreen);

        // Saved at once: the stored game holds the new league and the rewards.
        using (var stored = JsonDocument.Parse(StartupRun.Stored(run.Game.Host.DataDirectory, GlobalGSH.DefaultExternalDataKey)!))
            Assert.Equal(2, stored.RootElement.GetProperty("m_Leagues")[0].GetProperty("m_Level").GetInt32());
        // The currency below is read from the reloaded save, so equal amounts show that the
        // rewards were written, not just held in memory.
        run.Game.Reopen();
        var reopened = run.Game.Save.User!.Currency!;
        Assert.Equal((after.SC, after.HC, after.BP), (reopened.GetAmount(CurrencyType.SC), reopened.GetAmount(CurrencyType.HC), reopened.GetAmount(CurrencyType.BP)));
        // The new season runs: nothing more to close or pay.
        Assert.False(run.League.EndSeasonAndStartLeague(3));
        Assert.Equal(after.HC, reopened.GetAmount(CurrencyType.HC));
    }

    /// <summary>
    /// Columns after the outcome: the result, the title key, the sound, the highest level that can
    /// be taken, then HC and BP. The rows are for a season at level 1, so a champion and a promoted
    /// club both reach 2, while a club that is not promoted can just start level 1 again.
    /// </summary>
    public static TheoryData<Outcome, LeagueResult, string, string, int, int, int> Results => new()
    {
        { Outcome.Champion, LeagueResult.EndedChampion, LeagueEOSController.TitleChampionKey, LeagueEOSController.ChampionSfx, 2, 60, 15 },
        { Outcome.Promoted, LeagueResult.EndedPromoted, LeagueEOSController.TitlePromotedKey, LeagueEOSController.PromotedSfx, 2, 30, 8 },
        { Outcome.NotPromoted, LeagueResult.EndedNormal, LeagueEOSController.TitleKey, LeagueEOSController.NotPromotedSfx, 1, 12, 3 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Each_result_has_its_title_sound_rewards_and_the_levels_the_list_validates_a_second_apart(
        Outcome outcome, LeagueResult result, string titleKey, string sfx, int nextMax, int hc, int bp)
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(outcome);
        var eos = run.Open();
        var view = EndOfSeasonRun.View(eos);
        Assert.Equal((result, nextMax, sfx), (eos.Result, eos.NextLeagueLevelMax, eos.ResultSfx));
        Assert.Equal(ExtensionsMethods.Translate(titleKey), view.m_TitleText!.Text);
        Assert.Equal((hc.ToString(), bp.ToString()), (view.m_RewardHCText!.Text, view.m_RewardBPText!.Text));
        // Albums are closed: no pack.
        Assert.Equal(-1, eos.CardPackId);
        Assert.False(view.m_CardPackContainer!.ActiveSelf);

        run.ShowRewards(eos);
        view.NextButton!.Press();
        run.Game.Host.RunUntil(() => eos.LeaguesList is { IsReady: true }, "the list", 600);
        var list = eos.LeaguesList!;
        // The two times are taken in sequence: each call runs the game until its row is validated.
        // Row 0 stays unvalidated although its timeline is active.
        double first = TimeWhen(run, () => list.LeagueItems[1].ValidateLeague);
        Assert.False(list.LeagueItems[0].ValidateLeague);
        Assert.True(list.LeagueItems[0].ActiveTimeLine);
        if (nextMax > 1)
        {
            double second = TimeWhen(run, () => list.LeagueItems[2].ValidateLeague);
            Assert.InRange(second - first, 0.95, 1.1);
        }
        run.Game.Host.RunUntil(() => list.InitDone, "the end of the sequence", 600);
        // Checked after InitDone, when the sequence is over. For a reach of 2, row 3 stays out and
        // row 2 is the last; for a reach of 1, these are rows 2 and 1.
        Assert.False(list.LeagueItems[nextMax + 1].ValidateLeague);
        Assert.True(list.LeagueItems[nextMax].IsLast);
        Assert.Equal(nextMax > 1, list.LeagueItems[1].Promoted);
    }

    /// <summary>
    /// Runs the game until the condition holds and returns the game clock at that moment. Calls
    /// must follow the order of the events, as the game is not wound back between them.
    /// </summary>
    private static double TimeWhen(EndOfSeasonRun run, Func<bool> condition)
    {
        run.Game.Host.RunUntil(condition, "a level validated", 60 * 10);
        return run.Game.Host.App.Time.Time;
    }

    [Theory]
    [InlineData(Outcome.Champion, "LeagueChampion")]
    [InlineData(Outcome.Promoted, "LeaguePromoted")]
    [InlineData(Outcome.NotPromoted, "LeagueNotPromoted")]
    public void The_season_s_end_shows_the_whole_squad_in_its_kit_on_its_stadium_s_pitch_playing_the_result(Outcome outcome, string timeline)
    {
        using var run = new EndOfSeasonRun();
        var club = run.Game.UserClub;
        // Set before the screen opens, because the pitch is built at the club's level and is
        // compared with the template of level 2 below.
        club.Stadium!.Level = 2;
        run.FinishSeason(outcome);
        var eos = run.Open();
        var view = EndOfSeasonRun.View(eos);

        // The squad: every player of the line-up once.
        Assert.Equal(club.m_AvailablePlayers.OrderBy(p => p.JerseyNumber), eos.IllustratedPlayers.OrderBy(p => p.JerseyNumber));
        var illustration = view.m_PlayersIllustration!;
        for (int i = 0; i < eos.IllustratedPlayers.Count; i++)
            Assert.Equal(eos.IllustratedPlayers[i].Appearance.m_FacialColors![0].ToRgba(), illustration.m_playersCustomization[i].Colors.skin);
        Assert.Equal("Illustration_" + timeline, illustration.m_director!.AssetName);
        Assert.Equal(global::Engine.Timeline.PlayState.Playing, illustration.m_director.State);
        Assert.All(illustration.m_playersCustomization, f => Assert.True(f.Node.ActiveInHierarchy));

        // The stadium: the shared one, held once, at the club's level, filmed from the end-of-season placement behind
        // the squad, whose camera takes the same framing; drawn a second, then kept as a still.
        var global = (global::Framework.Core.MVC.Bases.GlobalKMBMediatorView)run.Game.Router.MediatorView!;
        var viewer = view.m_StadiumComponent!;
        Assert.Same(global.m_StadiumComponent, viewer);
        // The shared stadium has one user while the screen is open and 0 after it closes, when the
        // component itself is destroyed.
        Assert.Equal(1, global.m_ViewsUsingStadiumComponent);
        Assert.Equal(global::Game.Match.Pitch.StadiumModelTemplate.Id(2), viewer.m_StadiumContent!.GetChild(0).Name);
        Assert.NotNull(viewer.StadiumManager);
        Assert.Equal(view.m_PictureTexture!.Id, view.m_Picture!.TextureId);
        // The squad and the stadium are shown from separate textures, so the two cameras must
        // agree in position and field of view for the layers to line up.
        Assert.Equal(viewer.m_Camera!.TargetTexture!.Id, view.m_StadiumPicture!.TextureId);
        Assert.Equal(viewer.m_Camera.Node.Transform.LocalPosition, view.m_SquadCamera!.Node.Transform.LocalPosition);
        Assert.Equal(viewer.m_Camera.FieldOfView, view.m_SquadCamera.FieldOfView);
        Assert.True(view.m_Picture.Node.ActiveInHierarchy);
        run.Game.Host.RunUntil(() => !viewer.Node.ActiveInHierarchy, "the stadium to become a still", 60 * 3);
        Assert.DoesNotContain(run.Game.Log.Errors, e => e.Message.Contains("Timeline") || e.Message.Contains("StadiumComponent"));

        // Gone with the screen, the stadium with it.
        var world = view.m_World!;
        // The world and the viewer were kept in locals, since they are inspected after the screen
        // is gone. The world may outlast the closing by some frames, hence a second wait.
        eos.GoToHome();
        run.RunUntilClosed();
        run.Game.Host.RunUntil(() => world.IsDestroyed, "the picture's world to go with the screen", 120);
        Assert.True(viewer.IsDestroyed);
        Assert.Equal(0, global.m_ViewsUsingStadiumComponent);
    }

    [Fact]
    public void Closing_without_a_choice_pays_nothing_and_the_screen_opened_again_starts_its_adverts_at_x1()
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(Outcome.Champion);
        var eos = run.Open();
        double baseReward = eos.TotalReward;
        // One factor is earned and then thrown away: it raises the reward on screen, but closing
        // neither pays nor moves the league on.
        run.Multiply(eos);
        var before = run.Balances;
        EndOfSeasonRun.View(eos).m_CloseButton!.Press();
        run.RunUntilClosed();
        Assert.Equal(before, run.Balances);
        Assert.Equal(1, run.Game.Save.CurrentLeague!.LeagueLevel);

        run.Game.Reopen();
        run.LoadAdverts();
        var again = run.Open();
        Assert.Equal((0, 1), (again.WatchedAdsCount, again.TotalRewardMultiplier));
        Assert.Equal(baseReward, again.TotalReward, 6);
        // The chain is offered again from its first advert: x2, then x3 for x6 in all.
        Assert.Equal("x2", EndOfSeasonRun.View(again).AdsStatesButtons!.m_NextMultiplyFactorText!.Text);
        run.Multiply(again);
        run.Multiply(again);
        Assert.Equal(6, again.TotalRewardMultiplier);
    }

    [Fact]
    public void A_resolve_that_throws_pays_nothing_keeps_the_finished_season_and_the_next_opening_pays_once()
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(Outcome.Promoted);
        var finished = run.Game.Save.CurrentLeague!;
        var before = run.Balances;
        var eos = run.Open();
        var list = run.OpenLeaguesList(eos);
        // A named local function, so that -= removes the very handler += added; two separate
        // lambdas would not match, and the second attempt would fail as well.
        void Fails() => throw new InvalidOperationException("a listener of the new league failed");
        run.League.OnNextMatchChanged += Fails;
        list.TryGoToNextLeague(2);
        // Reached because the exception does not leave the choice: it ends up in the log, as
        // checked below.
        run.League.OnNextMatchChanged -= Fails;

        Assert.False(eos.SeasonClosed);
        Assert.Equal(before, run.Balances);
        Assert.Equal(1, run.Game.Save.CurrentLeague!.LeagueLevel);
        // The same data object, not an equal copy: the finished season stays in place and can be
        // closed later.
        Assert.Same(finished.LeagueData, run.Game.Save.CurrentLeague.LeagueData);
        Assert.True(run.League.IsLeagueFinished(run.Game.Save.CurrentLeague));
        Assert.Empty(run.Game.UserClub.m_LeagueResultsHistory);
        Assert.Equal(0, run.AnalyticsEvents("leagueFinished"));
        Assert.Contains(run.Game.Log.Errors, e => e.Message.StartsWith("LeagueMC> EndSeason> closing the season failed", StringComparison.Ordinal));
        Assert.Null(run.Game.Host.Screen<LeagueObjectivesRewardsController>());
        run.RunUntilClosed();

        var again = run.Open();
        Assert.Equal(LeagueResult.EndedPromoted, again.Result);
        run.OpenLeaguesList(again).TryGoToNextLeague(2);
        var after = run.Balances;
        // Compared with the balances from before the failed attempt, so a partial payment then
        // would show as more than 30 HC and 8 BP.
        Assert.Equal((30d, 8d), (after.HC - before.HC, after.BP - before.BP));
        Assert.Equal(again.TotalReward, after.SC - before.SC, 6);
        Assert.Single(run.Game.UserClub.m_LeagueResultsHistory);
        Assert.Equal(2, run.Game.Save.CurrentLeague!.LeagueLevel);
        Assert.Equal(1, run.AnalyticsEvents("leagueFinished"));
    }

    [Fact]
    public void A_vip_gets_each_factor_of_the_chain_without_an_advert()
    {
        using var run = new EndOfSeasonRun();
        run.Game.Save.User!.IsVip = true;
        run.FinishSeason(Outcome.Champion);
        int shown = 0;
        // Counts adverts actually displayed; with SkipAd the count stays 0 while the factors still
        // reach 6.
        run.Network.RewardedAdDisplayed += (_, _) => shown++;
        var eos = run.Open();
        Assert.True(eos.SkipAd);
        run.Multiply(eos);
        run.Multiply(eos);
        Assert.Equal((0, 6, false), (shown, eos.TotalRewardMultiplier, eos.HasRemainingAds));
    }

    [Fact]
    public void The_final_table_s_form_dots_show_the_picture_of_each_result_not_the_missing_picture_mark()
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(Outcome.Promoted);
        var eos = run.Open();
        var shown = new List<(MatchRecapResult Result, string? Picture)>();
        foreach (var row in eos.Standings!.Rows)
        {
            var slots = ((ClubLeagueStandingsSubView)row.View!).m_LastResultsContainer!;
            var results = row.ClubData.LastResultsPlayedRaw;
            // A row may have more slots than results or the reverse, so the shorter list sets the
            // end. A slot without a sprite yields null, which fails the check on the picture's
            // name.
            for (int i = 0; i < slots.ChildCount && i < results.Count; i++)
                shown.Add((results[i], slots.GetChild(i).Get<global::Engine.UI.Widgets.Image>()!.Sprite?.ResourcePath));
        }

        // The user's and opponent 1's matches are won by one side, the others' goalless: the table holds all three results.
        Assert.Equal(new[] { MatchRecapResult.Defeat, MatchRecapResult.Draw, MatchRecapResult.Victory }, shown.Select(s => s.Result).Distinct().Order());
        Assert.All(shown, s => Assert.EndsWith("MatchRecapResult" + s.Result, s.Picture));
    }

    [Fact]
    public void An_empty_multiplier_list_never_offers_the_multiply_button()
    {
        using var run = new EndOfSeasonRun();
        // Emptied before the season ends and the screen opens, so the chain has no factor from the
        // start and the product stays at 1.
        run.Game.Router.Mediators!.GetMC<ServicesMC>()!.GetAdsConfigVariables(false)!.Data.m_EOSRewardMultipliers.Clear();
        run.FinishSeason(Outcome.Champion);
        var eos = run.Open();
        run.ShowRewards(eos);
        run.Game.Step(60);
        var view = EndOfSeasonRun.View(eos);
        Assert.Equal((false, false), (eos.HasRemainingAds, view.RewardAdsAvailable));
        Assert.False(view.AdsStatesButtons!.m_MultiplyAvailableButton!.Node.ActiveSelf);
        Assert.Equal(1, eos.TotalRewardMultiplier);
    }

    [Fact]
    public void Only_a_validated_level_within_reach_is_taken_once_and_taps_before_the_sequence_ends_are_ignored()
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(Outcome.Promoted);
        var eos = run.Open();
        run.ShowRewards(eos);
        EndOfSeasonRun.View(eos).NextButton!.Press();
        var popup = eos.LeaguesList!;
        run.Game.Host.RunUntil(() => popup is { IsReady: true }, "the list", 600);
        var list = popup;
        var before = run.Balances;

        // Too early: the sequence has not ended. Level 1 is a choice this club could make, and
        // taking it would leave the level at 1 too, so the balance check below is what proves the
        // tap did nothing.
        list.TryGoToNextLeague(1);
        Assert.Equal(1, run.Game.Save.CurrentLeague!.LeagueLevel);
        run.Game.Host.RunUntil(() => list.InitDone, "the end of the sequence", 600);
        // The qualifying round and level 3 were not validated; level 3 is beyond reach too.
        foreach (int level in new[] { 0, 3 })
        {
            // Both ways in are tried: through the list, and straight through the screen, which
            // answers false when it refuses.
            list.TryGoToNextLeague(level);
            Assert.False(eos.GoToNextLeague(level));
        }
        Assert.Equal(before, run.Balances);
        Assert.False(list.LeagueSelected);

        list.TryGoToNextLeague(2);
        var after = run.Balances;
        Assert.Equal(2, run.Game.Save.CurrentLeague!.LeagueLevel);
        // Once a level is taken, three further attempts change nothing: the same level through the
        // list, another through the list's method without Try, and the screen directly.
        list.TryGoToNextLeague(2);
        list.GoToNextLeague(1);
        Assert.False(eos.GoToNextLeague(2));
        Assert.Equal(after, run.Balances);
        Assert.Single(run.Game.UserClub.m_LeagueResultsHistory);
    }

    [Fact]
    public void A_second_season_one_level_up_ends_with_that_level_s_rewards_and_opens_the_next()
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(Outcome.Champion);
        run.OpenLeaguesList(run.Open()).TryGoToNextLeague(2);
        run.RunUntilClosed();

        var second = run.Game.Save.CurrentLeague!;
        Assert.Equal(2, second.LeagueLevel);
        Assert.DoesNotContain(second.Matches, m => m.HasBeenPlayed);
        run.FinishSeason(Outcome.Champion);
        // Taken after the second season is played, so that nothing gained during its matches
        // counts as a reward.
        var before = run.Balances;
        var eos = run.Open();
        Assert.Equal((LeagueResult.EndedChampion, 3, 1), (eos.Result, eos.NextLeagueLevelMax, eos.TotalRewardMultiplier));
        run.OpenLeaguesList(eos).TryGoToNextLeague(3);
        var after = run.Balances;
        // Level 2's title: 70 HC and 20 BP.
        Assert.Equal((70d, 20d), (after.HC - before.HC, after.BP - before.BP));
        Assert.Equal(new[] { (1, 1), (2, 1) }, run.Game.UserClub.m_LeagueResultsHistory.Select(h => (h.LeagueLevel, h.Position)));
        Assert.Equal(3, run.Game.Save.CurrentLeague!.LeagueLevel);
    }

    /// <summary>
    /// Builds a match by hand, with scores in the same order as the participants. Club 0 is the one
    /// judged, so Match(2, 0, 0, 3) is its 3-0 away win.
    /// </summary>
    private static LeagueMatchSubGSH Match(int home, int away, int scoreHome, int scoreAway, bool played = true) =>
        new(new LeagueMatchSubGSHData(0, 0) { m_ParticipantsIds = new() { home, away }, m_Results = new() { scoreHome, scoreAway }, m_HasBeenPlayed = played }, null, null);

    /// <summary>
    /// The expected order counts, since the lists are compared item by item. Conceding one goal at
    /// 2-1 costs MrClean alone; a goalless draw costs PerfectSeason alone. An unplayed 0-0 gives
    /// the same result as a played one, so it too prevents the perfect season, and an empty list
    /// earns nothing.
    /// </summary>
    public static TheoryData<string, LeagueMatchSubGSH[], AchievementType[]> Seasons => new()
    {
        { "every match won, none conceded", new[] { Match(0, 1, 1, 0), Match(2, 0, 0, 3) }, new[] { AchievementType.PerfectSeason, AchievementType.Undefeated, AchievementType.MrClean } },
        { "every match won, a goal conceded", new[] { Match(0, 1, 2, 1), Match(2, 0, 0, 3) }, new[] { AchievementType.PerfectSeason, AchievementType.Undefeated } },
        { "a goalless draw", new[] { Match(0, 1, 1, 0), Match(2, 0, 0, 0) }, new[] { AchievementType.Undefeated, AchievementType.MrClean } },
        { "a defeat", new[] { Match(0, 1, 0, 1) }, Array.Empty<AchievementType>() },
        { "a match not played", new[] { Match(0, 1, 1, 0), Match(2, 0, 0, 0, played: false) }, new[] { AchievementType.Undefeated, AchievementType.MrClean } },
        { "no match at all", Array.Empty<LeagueMatchSubGSH>(), Array.Empty<AchievementType>() },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void A_season_completes_the_achievements_its_matches_earn(string season, LeagueMatchSubGSH[] matches, AchievementType[] expected)
    {
        _ = season;
        Assert.Equal(expected, LeagueManagementMC.SeasonAchievements(matches));
    }
}
