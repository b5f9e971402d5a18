/*
 * Puts single matches of a generated level 1 league into a known state and checks what their
 * result card displays. Each test picks a match from the current league, sets it up, then hands it
 * to a LeagueMatchResultSubController and reads the finished view through Show. The match is
 * settled first, as the view is read as soon as the card is set up.
 */
using System.Numerics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Recap;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Leagues;

public sealed class LeagueMatchResultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row of a theory gets its
    /// own game and league.
    /// </summary>
    private readonly RulesGame m_Game = new();

    public LeagueMatchResultTests()
    {
        m_Game.SetupSquad(20);
        Assert.True(m_Game.League.GenerateLeague(1));
    }

    public void Dispose() => m_Game.Dispose();

    private List<LeagueMatchSubGSH> Matches => m_Game.Save.CurrentLeague!.Matches;

    /// <summary>
    /// Hosts the card alone in a small view and runs frames until it is set up; the cast relies on
    /// View existing by then.
    /// </summary>
    private LeagueMatchResultSubView Show(LeagueMatchResultSubController card)
    {
        SubViewHost<LeagueMatchResultSubView>.Open(m_Game.Host, "Test_MatchResultHost", card, new Vector2(1000, 120));
        m_Game.Host.RunUntil(() => card.SetUpDone, "the result card to be set up");
        return (LeagueMatchResultSubView)card.View!;
    }

    public enum Kind { UpcomingUserHome, WatchedUserAway, UserAwaySimulated, OtherClubs }

    /// <summary>
    /// Scores read home side first while the outcome is the user's: as club B, 1 - 3 is a victory.
    /// A match without club 0 is neutral whoever wins.
    /// </summary>
    [Theory]
    [InlineData(Kind.UpcomingUserHome, "-", MatchRecapResult.NotPlayed, ManagerPresence.None)]
    [InlineData(Kind.WatchedUserAway, "1 - 3", MatchRecapResult.Victory, ManagerPresence.ClubB)]
    [InlineData(Kind.UserAwaySimulated, "2 - 2", MatchRecapResult.Draw, ManagerPresence.None)]
    [InlineData(Kind.OtherClubs, "0 - 1", MatchRecapResult.Neutral, ManagerPresence.None)]
    public void The_card_shows_the_score_the_users_outcome_and_the_watched_side(Kind kind, string score, MatchRecapResult outcome, ManagerPresence presence)
    {
        var match = kind switch
        {
            Kind.UpcomingUserHome => Matches.First(m => m.ParticipantA == 0 && !m.HasBeenPlayed),
            Kind.OtherClubs => Matches.First(m => !m.Involves(0)),
            _ => Matches.First(m => m.ParticipantB == 0),
        };
        // The third argument decides the manager's mark: true puts it on the user's side, here
        // club B, while the simulated draw passes false and gets none.
        if (kind == Kind.WatchedUserAway) match.ResolveMatch(1, 3, true, 1);
        if (kind == Kind.UserAwaySimulated) match.ResolveMatch(2, 2, false, 1);
        if (kind == Kind.OtherClubs) match.ResolveMatch(0, 1, false, 1);

        var view = Show(new LeagueMatchResultSubController(match, isOdd: true));

        Assert.Equal(score, view.m_MatchResultText!.Text);
        Assert.Equal(outcome, view.MatchResultType);
        Assert.Equal(presence, view.ManagerWasPresent);
        Assert.Equal(presence == ManagerPresence.ClubB, view.m_ManagerMarkB!.ActiveSelf);
        Assert.False(view.m_ManagerMarkA!.ActiveSelf);
        Assert.Equal(m_Game.League.GetCurrentLeagueClub(match.ParticipantA)!.ClubName, view.m_ClubNameAText!.Text);
        Assert.Equal(m_Game.League.GetCurrentLeagueClub(match.ParticipantB)!.ClubName, view.m_ClubNameBText!.Text);
        Assert.True(view.IsOdd);
        Assert.True(view.DeferredLoadingEnded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_test_device_shows_when_the_match_was_played(bool testDevice)
    {
        m_Game.Router.GameSave.GetGSH<LocalUserGSH>()!.Data.m_IsTestDevice = testDevice;
        var match = Matches.First(m => m.ParticipantA == 0);
        match.ResolveMatch(2, 0, true, 1);

        var view = Show(new LeagueMatchResultSubController(match, isOdd: false));

        Assert.Equal(testDevice, view.m_DebugDateText!.Node.ActiveSelf);
        // Without a test device the text is left empty as well as hidden.
        Assert.Equal(testDevice ? match.DatePlayed.ToString("g", System.Globalization.CultureInfo.CurrentCulture) : string.Empty, view.m_DebugDateText.Text);
    }

    [Fact]
    public void A_recycled_list_item_takes_its_match_and_its_row_parity_from_the_match()
    {
        var match = Matches.First(m => !m.Involves(0));
        match.IsOdd = true;
        // No parity is passed to the constructor; the card reads it from the match. The match is
        // unplayed yet shows Neutral, not NotPlayed, as club 0 is not in it.
        var card = new LeagueMatchResultSubController { Data = match };

        var view = Show(card);

        Assert.True(view.IsOdd);
        Assert.Equal(MatchRecapResult.Neutral, view.MatchResultType);
        Assert.Equal("-", view.m_MatchResultText!.Text);
    }
}
