/*
 * Plays a match on the real view to its final whistle and checks the celebration: which players
 * stand in it, which illustration and camera are used, and how the post-match screen follows. The
 * constructor joins a controller, the kit's rules and the kit's view; a test then opens the match
 * and runs frames until the state it waits for. The celebration gives way to the post-match screen
 * by itself, by the continue button, or once an offered second chance is declined. The draw
 * line-up is set directly, without playing, and a last test plays a rematch.
 */
using Engine.Timeline;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Match.Pitch;
using Tests.Game.MatchFlow;
using Xunit;
using static Game.Match.Pitch.FieldPlayersIllustration;
using TheView = Game.Match.View.MatchView;

namespace Tests.Game.MatchScreen;

/// <summary>The final whistle on the real match view: the squad standing for the result, filmed close, then the post-match screen.</summary>
public sealed class EndOfMatchCelebrationTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the match run the same way each time. The kit does not open it, so each
    /// test decides when, or whether, to open its own controller.
    /// </summary>
    private readonly MatchFlowKit m_Kit = new(seed: 5, open: false);
    private readonly MatchController m_Match;

    public EndOfMatchCelebrationTests()
    {
        // The controller is built on the kit's view, and the view is prepared for that controller
        // afterwards, so the two steps cannot change places.
        m_Match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(m_Match, viewSeed: 3);
    }

    public void Dispose()
    {
        // The routines work on the view that the kit owns, so they are stopped before the kit is
        // disposed.
        m_Match.StopRoutines();
        m_Kit.Dispose();
    }

    /// <summary>
    /// Read from the kit at each use and not stored, so it is the view the kit holds at that
    /// moment.
    /// </summary>
    private TheView View => m_Kit.Slots.View!;
    private FieldPlayersIllustration Illustration => View.m_playersIllustration!;

    // The skin colour the illustration gives a figure dressed as that player.
    private static global::Engine.Backend.Rgba Skin(PlayerSubGSH player) => player.Appearance.m_FacialColors![0].ToRgba();

    [Fact]
    public void The_final_whistle_shows_eight_of_the_users_outfield_players_playing_the_results_illustration_then_the_post_match_screen()
    {
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        // Hidden before the whistle, so that finding it active later shows that the whistle
        // brought it up.
        Assert.False(Illustration.Node.ActiveInHierarchy);
        m_Kit.RunUntil(() => m_Match.IsOver, "the final whistle");

        var result = m_Match.Results!.stateMatch();
        var players = m_Match.PlayersAtTheWhistle;
        // A full line-up with nobody twice, and none with jersey number 0, as only outfield
        // players take part.
        Assert.Equal(MatchController.IllustratedPlayers, players.Count);
        Assert.Equal(players.Count, players.Distinct().Count());
        Assert.DoesNotContain(players, p => p.JerseyNumber == 0);
        var user = m_Match.CurrentUserClub.m_AvailablePlayers;
        // In a draw two of the eight places go to the opponent, which leaves six for the user's
        // squad.
        Assert.Equal(result == MatchResult.Draw ? 6 : 8, players.Count(user.Contains));
        // Compares place by place, so the right players in the wrong order fail too.
        for (int i = 0; i < players.Count; i++) Assert.Equal(Skin(players[i]), Illustration.m_playersCustomization[i].Colors.skin);
        Assert.True(Illustration.Node.ActiveInHierarchy);
        // The test does not fix the result in advance, so the expected illustration is derived
        // from the result that was reached.
        var expected = result switch
        {
            MatchResult.Victory => FieldPlayerIllustration.MatchWin,
            MatchResult.Draw => FieldPlayerIllustration.MatchDraw,
            _ => FieldPlayerIllustration.MatchLoss,
        };
        Assert.Equal("Illustration_" + expected, Illustration.m_director!.AssetName);
        Assert.Equal(PlayState.Playing, Illustration.m_director.State);
        Assert.Equal(FieldCameraRigTemplate.Postmatch, View.CameraField!.SelectedPreset!.name);
        Assert.True(View.m_postMatchButton!.Node.ActiveInHierarchy, "the way on is not offered");

        // The post-match screen shows once the celebration has played, or, when a close score offers an overtime or a
        // rematch, once the user turns it down.
        var post = m_Match.m_postMatch!;
        // Half way into the wait the screen must still be held back; without this check, a
        // celebration that was skipped would pass.
        m_Kit.Step(30);
        Assert.False(post.IsReady);
        // Called whatever the score, since the test does not know whether this result opened an
        // offer.
        m_Match.DeclineSecondChance();
        m_Kit.RunUntil(() => post.IsReady, "the post-match screen", 60 * 10);
        Assert.False(View.m_postMatchButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_continue_button_leaves_the_celebration_at_once()
    {
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        m_Kit.RunUntil(() => m_Match.IsOver, "the final whistle");
        m_Kit.Step();
        View.m_postMatchButton!.Press();
        // The limit is 60 here against 600 in the test that lets the celebration play, so the
        // screen can only come in time if the button cuts it short.
        m_Kit.RunUntil(() => m_Match.m_postMatch!.IsReady, "the post-match screen", 60);
    }

    [Fact]
    public void A_draw_puts_two_of_the_opponents_players_in_the_second_and_third_places_in_their_own_kit()
    {
        // Sets the line-up directly, so the test needs no match that happens to end level.
        m_Match.SetIllustrationEndMatch(MatchResult.Draw);

        var players = m_Match.PlayersAtTheWhistle;
        var opponent = m_Match.OtherClub.m_AvailablePlayers;
        // Places count from 0, so the second and third are indexes 1 and 2. The next check makes
        // sure that the opponent has no others.
        Assert.True(opponent.Contains(players[1]) && opponent.Contains(players[2]));
        Assert.DoesNotContain(players.Where((_, i) => i is not (1 or 2)), opponent.Contains);
        // Club 0 plays at home. When the user is that club, the opponent wears the away kit,
        // otherwise the home kit.
        bool userHome = m_Kit.Match.UserClubIndex == 0;
        var opponentKit = userHome ? m_Kit.Match.ClubAwayAppearance : m_Kit.Match.ClubHomeAppearance;
        Assert.Equal(opponentKit.ShortColors[0].ToRgba(), Illustration.m_playersCustomization[1].Colors.shorts);
        Assert.Equal("Illustration_" + FieldPlayerIllustration.MatchDraw, Illustration.m_director!.AssetName);
    }

    [Fact]
    public void A_rematch_on_the_real_view_plays_again_from_its_kick_off_to_its_own_whistle()
    {
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        m_Kit.Game.Save.User!.Currency!.SetAmount(global::Framework.Core.Data.Currency.CurrencyType.HC, 40);
        // Waits until the clock runs, so the goals are forced into a match in play.
        m_Kit.RunUntil(() => m_Match.m_CurrentTime > 0.2f, "play");
        // Goals can only be added, so the target must not lie below either score. From 1-4 it is
        // max(1, 4 - 2) = 2 and the match ends 2-4; from 0-0 it ends 0-2. The user is always two
        // behind, the score for which a rematch is offered here.
        int user = Math.Max(m_Match.m_TeamUserHistory.goals, m_Match.m_TeamBotHistory.goals - 2);
        while (m_Match.m_TeamUserHistory.goals < user) m_Match.ForceAddUserGoal();
        while (m_Match.m_TeamBotHistory.goals < user + 2) m_Match.ForceAddBotGoal();
        m_Match.ForceMatchEnd();
        m_Kit.RunUntil(() => m_Match.IsOver, "the final whistle");
        Assert.Equal(MatchEndOffers.Offer.Rematch, m_Match.Offers.Open);

        m_Match.Offers.TriggerRematch();
        // The upper limit matters as much as the lower one: the clock must have gone back to the
        // start and be running again.
        m_Kit.RunUntil(() => m_Match.m_CurrentTime is > 0.5f and < 5f, "the rematch's play");
        m_Match.ForceMatchEnd();
        m_Kit.RunUntil(() => m_Match.IsOver, "the rematch's whistle", 60 * 60);
        // The goals of the first match must be gone. The rematch ends 0-0, so this time the open
        // offer is an overtime and not another rematch.
        Assert.Equal(0, m_Match.m_TeamUserHistory.goals + m_Match.m_TeamBotHistory.goals);
        Assert.Equal(MatchEndOffers.Offer.Overtime, m_Match.Offers.Open);
    }
}
