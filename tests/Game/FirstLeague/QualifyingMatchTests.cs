/*
 * Plays the scripted qualifying match from the hub's card to the post-match screen and back, then
 * checks what its end left in the save. The match opens through the card's OnMatchOpened event,
 * and the test answers its prompts frame by frame until the post-match screen is ready. The hub
 * must then show the first-league card.
 */
using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Match.Flow;
using Game.Screens.Home;
using Game.Screens.Leagues.Next;
using Game.Screens.Match;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.FirstLeague;

public sealed class QualifyingMatchTests
{
    [Fact]
    public void The_qualifying_match_is_the_scripted_match_0_and_its_end_closes_the_qualifying_round_for_the_first_league_card()
    {
        using var road = new FirstLeagueRoadRun(FirstLeagueRoadRun.PreparationDone);
        var card = Assert.IsType<HomeNextMatchSubController>(road.Home.CurrentObjectiveController);
        Assert.True(card.IsFtueMatch);
        Assert.True(card.Match!.IsFtueMatch);
        Assert.NotNull(road.Run.Save.FTUEOpponentClub);
        // Read before the match so that the end can be checked as exactly one more.
        int played = road.Run.Save.UserInfos!.NbMatchPlayed;

        MatchController? match = null;
        // Catches the match controller, which the event hands over during the press itself; the
        // handler is removed right after.
        void Opened(MatchController? opened) => match = opened;
        card.OnMatchOpened += Opened;
        ((HomeNextMatchSubView)card.View!).m_PlayMatchBtn!.Press();
        card.OnMatchOpened -= Opened;
        Assert.NotNull(match);
        road.Run.Host.RunUntil(() => match!.m_preMatch is { IsReady: true, View: PreMatchView { m_StartButtonActive: true } }, LeagueDayRun.MatchFrames, "the pre-match screen's start");
        ((PreMatchView)match!.m_preMatch!.View!).m_StartGame!.OnClick.Invoke();
        road.Run.Host.RunUntil(() =>
        {
            // The wait condition also does work: each check answers what the match is asking,
            // without which it might not reach its end.
            MatchAnswers.Answer(match);
            return match.m_postMatch is { IsReady: true };
        }, LeagueDayRun.MatchFrames, "the post-match screen");

        // Closed through the league rules: counted, its steps done, its opponent forgotten.
        Assert.Equal(played + 1, road.Run.Save.UserInfos!.NbMatchPlayed);
        Assert.True(road.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.QualifyingRoundMatch));
        Assert.Null(road.Run.Save.FTUEOpponentClub);
        // The qualifying round is not a league, so finishing it starts none.
        Assert.Null(road.League.CurrentLeague);

        match.m_postMatch!.BackToOrigin();
        road.Run.Host.RunUntil(() => Hub(road) is { HomeInitialized: true, CurrentObjectiveController: FirstLeagueSubController { IsReady: true } }, LeagueDayRun.MatchFrames, "the hub with the first-league card");
    }

    /// <summary>
    /// Looks the hub up at each check instead of keeping the controller from before the match, and
    /// gives null while none is on the main layer.
    /// </summary>
    private static HomeController? Hub(FirstLeagueRoadRun road) =>
        road.Run.Router.GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<HomeController>().LastOrDefault();
}
