/*
 * Checks what the next-match card shows and when its play button works, and also the league calls
 * that pick the match behind it. The card tests go through Card, which builds the controller,
 * loads it under the slots' view and runs until its parts are ready; the cooldown test first calls
 * PlayFirstBatch to get a cooldown running. The last two tests build no card and ask League
 * directly. xUnit creates a new instance of the class for each test case, so each case works on
 * its own kit, which Dispose releases.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Mediators.League;
using Game.Screens.Leagues.Next;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>The next-match card in the league menu over the real level-1 league (batches of 3, 3, 4 with cooldowns).</summary>
public sealed class NextMatchCardTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(open: false);

    public void Dispose() => m_Kit.Dispose();

    private LeagueManagementMC League => m_Kit.Game.League;

    /// <summary>
    /// Waits for the recaps as well as the card, because they become ready separately and a test
    /// may read any part of the view once this returns.
    /// </summary>
    private NextMatchSubController Card(MatchData match, bool leagueMode, bool playable)
    {
        var card = new NextMatchSubController(match, null, null, leagueMode, playable);
        m_Kit.Slots.LoadDataViewSubController<NextMatchSubView>(card, m_Kit.Slots.View!.Node);
        m_Kit.RunUntil(() => card.IsReady && card.RecapsReady, "the card and its two recaps", 600);
        return card;
    }

    /// <summary>
    /// Registers the user's first three matches as 1-0 wins, then has the AI matches resolved after
    /// each one. The score array follows participant order, so a user who is ParticipantA gets { 1,
    /// 0 } and otherwise { 0, 1 }. Three is the size of the first batch, so the third result starts
    /// the cooldown.
    /// </summary>
    private void PlayFirstBatch()
    {
        var league = m_Kit.Game.Save.CurrentLeague!;
        foreach (var match in league.GetMatchesForPlayer(0, false).Take(3))
        {
            League.RegisterMatchResult(match.MatchIndex, match.ParticipantA == 0 ? new[] { 1, 0 } : new[] { 0, 1 }, 0);
            League.ResolveAIMatchesAfterUserMatch(match.MatchIndex);
        }
    }

    [Fact]
    public void A_batch_league_whose_cooldown_runs_is_not_playable_then_is_when_the_cooldown_ends()
    {
        PlayFirstBatch();
        var cooldown = m_Kit.Game.Save.CooldownMatchBatch!;
        Assert.False(cooldown.IsOver);
        var next = League.GetNextMatch(m_Kit.Game.Save.CurrentLeague)!;
        // The league menu passes "not playable" while the batch cooldown runs.
        var card = Card(next, leagueMode: true, playable: cooldown.IsOver);
        Assert.Equal(LeagueScenario.MatchesPerBatch, card.TypedView!.Scenario);
        m_Kit.Step(2);
        Assert.False(card.TypedView.NextMatchPlayable);
        Assert.False(card.TypedView.m_PlayButton!.Interactable);
        // The countdown and its bar read clear of the play button and the two clubs.
        var view = card.TypedView;
        Assert.True(view.m_BatchCooldownLabel!.Node.ActiveInHierarchy, "the countdown shows");
        foreach (var part in new[] { view.m_BatchCooldownLabel.RectTransform, view.m_BatchCooldownFill!.RectTransform })
            foreach (var other in new[] { view.m_PlayButton.Node.Rect!, view.m_ClubAContainer!.Rect!, view.m_ClubBContainer!.Rect! })
                Assert.False(part.ScreenRect.Overlaps(other.ScreenRect), $"{part.Node.Name} {part.ScreenRect} lies over {other.Node.Name} {other.ScreenRect}");

        // Moves the wall clock one second (1000 ms) past the remaining time, so the check does not
        // sit on the exact moment the cooldown ends.
        m_Kit.Game.Wall.SetUtc(m_Kit.Game.Wall.UtcNow + TimeSpan.FromMilliseconds(cooldown.RemainingTime + 1000));
        m_Kit.RunUntil(() => cooldown.IsOver, "the cooldown to end", 120);

        // The cooldown was what held it: the caller's flag is not asked again.
        Assert.False(card.m_matchPlayable);
        Assert.True(card.TypedView.NextMatchPlayable);
        Assert.True(card.TypedView.m_PlayButton.Interactable);
        Assert.Equal(1f, card.TypedView.BatchFill);
    }

    /// <summary>
    /// The columns are leagueMode, playable, played and the expected usable. The first row meets
    /// all three conditions, and each later row breaks just one of them, so a failing row names the
    /// condition that was ignored.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    public void The_play_button_is_usable_only_in_league_mode_for_an_unplayed_playable_match(bool leagueMode, bool playable, bool played, bool usable)
    {
        var match = m_Kit.Match;
        match.HasBeenPlayed = played;
        var card = Card(match, leagueMode, playable);

        Assert.Equal(usable, card.TypedView!.NextMatchPlayable);
        // The club panel's pre-match flag is the opposite of league mode, so it is expected true
        // only in the last row.
        Assert.Equal(!leagueMode, card.m_ClubASubController!.m_Prematch);
        Assert.Same(match.ClubAway, card.m_ClubBSubController!.m_Club);
    }

    [Fact]
    public void Asking_twice_for_the_next_match_of_the_day_adjusts_the_team_values_once()
    {
        var first = League.GetNextMatchThisDayAdjustedOnce();
        Assert.NotNull(first);
        var opponent = first!.BotClub!.Club;
        // Read after the first ask, so the figure already holds that ask's adjustment. A second
        // adjustment would move it away from this value.
        float value = opponent.FinalTeamValueBoosted;
        // Offering play again and playing it ask twice: the second gets the same record, values unchanged.
        var second = League.GetNextMatchThisDayAdjustedOnce();

        Assert.Same(first, second);
        Assert.Equal(value, opponent.FinalTeamValueBoosted);
    }

    [Fact]
    public void Once_the_match_is_played_the_next_one_is_adjusted_in_its_turn()
    {
        var first = League.GetNextMatchThisDayAdjustedOnce()!;
        // Another user win, written on the side where UserClubIndex puts the club. Registering the
        // result is what lets the next ask move on to a match with a different index.
        League.RegisterMatchResult(first.MatchIndex, first.UserClubIndex == 0 ? new[] { 1, 0 } : new[] { 0, 1 }, 0);

        var next = League.GetNextMatchThisDayAdjustedOnce();

        Assert.NotNull(next);
        Assert.NotEqual(first.MatchIndex, next!.MatchIndex);
    }
}
