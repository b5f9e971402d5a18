/*
 * Starts a league match from the hub's match card, forces the shots to score and follows the
 * scorer's card on the match screen from hidden to shown to hidden again. The controller is caught
 * through the card's OnMatchOpened event, then the match runs frame by frame until a goal is
 * recorded and the card appears.
 */
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Match.View;
using Game.Screens.Match;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>A goal of a league match played from the hub's card shows the scorer's card on the match screen, then lets it go.</summary>
public sealed class GoalCardTests
{
    [Fact]
    public void A_goal_shows_the_scorer_s_card_for_a_beat()
    {
        using var day = new LeagueDayRun();
        MatchController? match = null;
        void Opened(MatchController? opened) => match = opened;
        // The handler is attached only around the press. It is removed straight after, so the
        // match has to open during the press itself for match to be set.
        day.Card!.OnMatchOpened += Opened;
        day.CardView.m_PlayMatchBtn!.Press();
        day.Card.OnMatchOpened -= Opened;
        var run = day.Run;
        run.Host.RunUntil(() => match!.m_preMatch is { IsReady: true, View: PreMatchView { m_StartButtonActive: true } }, LeagueDayRun.MatchFrames, "the pre-match screen's start");
        // Every shot scores: the first occasion gives the goal.
        (match!.m_MatchMC.m_OverrideGoalScoring, match.m_MatchMC.m_OverrideGoalScoringResult) = (true, true);
        ((PreMatchView)match.m_preMatch!.View!).m_StartGame!.OnClick.Invoke();
        var view = Assert.IsType<MatchView>(match.View);
        var goal = view.m_MatchFooterSubView!.GoalPlayerCard!;
        Assert.False(goal.Node.ActiveInHierarchy);

        PlayerSubGSH? scorer = null;
        run.Host.RunUntil(() =>
        {
            MatchAnswers.Answer(match);
            // Only the first goal is looked up, and the scorer is kept from then on, so a later
            // goal cannot change the expected player.
            if (scorer == null && match.m_TeamHomeHistory.goals + match.m_TeamAwayHistory.goals > 0)
            {
                bool home = match.m_TeamHomeHistory.goals > 0;
                var club = home ? match.m_PlayerHomeClub : match.m_PlayerAwayClub;
                // The first recorded jersey number of the scoring side is used as an index into
                // that club's available players.
                scorer = club.m_AvailablePlayers[(home ? match.m_TeamHomeHistory : match.m_TeamAwayHistory).goalJerseys[0]];
            }
            return scorer != null && goal.Node.ActiveInHierarchy;
        }, LeagueDayRun.MatchFrames, "the scorer's card");
        // Same asks for the very player object, so another player with an equal name would not
        // pass.
        Assert.Same(scorer, match.Footer!.GoalCard!.Player);
        Assert.True(goal.IsGoalDisplayed);
        // His card, in words on the screen.
        var cardTexts = goal.Node.Descendants().Where(n => n.ActiveInHierarchy).Select(n => n.Get<Engine.UI.Widgets.Label>()?.Text).OfType<string>().ToList();
        Assert.Contains(cardTexts, t => t.Contains(scorer!.LastName));

        // The cast drops a part second after one has been added: a display time of 2.5 s gives 3
        // s, or 180 frames, so the wait is longer than the card's stay.
        run.Host.Step(60 * (int)(MatchViewTemplate.GoalCardSeconds + 1));
        Assert.False(goal.Node.ActiveInHierarchy);
        match.StopRoutines();
    }
}
