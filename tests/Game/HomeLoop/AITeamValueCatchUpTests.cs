using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Recap;
using Game.Screens.Match;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeLoop;

/// <summary>
/// The opponent of the next match catching up with a stronger user while the hub's next-match card is shown:
/// at the refresh times of the league's table, by its share of the gap, seen on the league menu's card and on
/// the pre-match screen; and what a refresh never does.
/// </summary>
public sealed class AITeamValueCatchUpTests : IDisposable
{
    // Seconds of play per frame: the refreshes are minutes of play apart.
    private const float Frame = 0.5f;

    private readonly LeagueDayRun m_Run = new();

    public void Dispose() => m_Run.Dispose();

    private LeagueManagementMC League => m_Run.League;
    // The card's match, kept: the card goes with the hub when the match screens open.
    private MatchData? m_Match;
    private MatchData Match => m_Match ??= m_Run.Card!.Match!;
    private ClubLeagueData User => Match.UserClubIndex == 0 ? Match.ClubHome! : Match.ClubAway!;
    private ClubLeagueData Opponent => Match.UserClubIndex == 0 ? Match.ClubAway! : Match.ClubHome!;
    private LocalUserGSH LocalUser => m_Run.Run.Router.GameSave.GetGSH<LocalUserGSH>()!;
    private int PlaySeconds => (int)LocalUser.TotalTimePlayed;
    private LeagueMatchSubGSH SavedNext => League.GetNextMatchGSH(null)!;

    // Every line-up player of the user some ranks higher: a user well above his opponent.
    private void StrengthenUser(int ranks)
    {
        foreach (var player in User.Club.m_AvailablePlayers) player.SetRank(player.Rank + ranks);
        m_Run.Run.Router.Mediators!.GetMC<ClubManagementMC>()!.RaiseTeamValueChanged();
    }

    private void PlayUntil(int seconds, string what) =>
        m_Run.Run.Host.RunUntil(() => PlaySeconds >= seconds, (int)((seconds - PlaySeconds) / Frame) + 600, what, Frame);

    // The table's share of the gap for the user's lead over the target, by difference or ratio as the match says.
    private float ExpectedChange(float user, float target)
    {
        var rows = m_Run.Run.Router.Config.GetCH<LeaguesCH>()!.m_TeamValueAdjustmentFactorsHandler;
        bool deltas = Match.MatchBalancingParameters?.UseTeamDeltas ?? true;
        float share = deltas
            ? rows.Interpolate(user - target, static r => r.DiffTeamValueDelta, static r => r.TeamValueAdjustmentPercentage)
            : rows.Interpolate(user / target, static r => r.DiffTeamValueRatio, static r => r.TeamValueAdjustmentPercentage);
        return share * (user - target);
    }

    [Fact]
    public void The_opponent_rises_towards_a_stronger_user_at_the_refresh_times_and_the_menu_card_and_pre_match_show_its_new_value()
    {
        // Opening the card set the first refresh; it fell due at once and set the next one from the table.
        int due = League.m_TimeOfNextAITeamValueRefresh;
        Assert.True(due > PlaySeconds, $"the next refresh at {due} s is not ahead of the play time {PlaySeconds} s");
        Assert.Equal(due, (int)SavedNext.TimeOfNextAITeamValueRefresh);
        StrengthenUser(4);
        float target = Opponent.Club.AdjustedTeamValue;
        float userValue = User.Club.FinalTeamValueBoosted;
        float expected = ExpectedChange(userValue, target);
        Assert.True(expected > 0.05f, $"a rise of {expected} is too small to see");

        PlayUntil(due - 2, "the second before the refresh");
        Assert.Equal(target, Opponent.Club.AdjustedTeamValue);
        PlayUntil(due + 1, "the refresh");

        Assert.Equal(target + expected, Opponent.Club.AdjustedTeamValue, 3);
        // The players were drawn again for the new target.
        Assert.InRange(Opponent.Club.FinalTeamValueBoosted, target + expected - 0.5f, target + expected + 0.5f);
        // The next one counts from this one by the table's delay for the new gap, and is saved with the match.
        int next = League.m_TimeOfNextAITeamValueRefresh;
        Assert.Equal(League.GetDelayForNextAdjustment(User, Opponent), next - (due + 1), 1.0);
        Assert.Equal(next, (int)SavedNext.TimeOfNextAITeamValueRefresh);
        Assert.Equal("+ " + Math.Round(expected, 1, MidpointRounding.ToEven).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
            m_Run.CardView.m_AdjustmentText!.Text);

        // The league menu's next-match card and the pre-match screen show the opponent as he is now.
        League.RefreshMatchDataExtraValues(Match, false);
        string shown = (Match.UserClubIndex == 0 ? Match.AwayClubDetailedValues : Match.HomeClubDetailedValues).FinalValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_Run.Card!.GoToLeagueMenu();
        var menu = m_Run.Run.Game.RunUntilShown<LeagueMenuController>();
        m_Run.Run.Host.RunUntil(() => menu.NextMatchController?.RecapsReady == true, 600, "the menu's next-match card");
        Assert.Equal(shown, OpponentRecap(menu.NextMatchController!).m_TeamValue!.Text);
        menu.CloseLeagueMenu();
        m_Run.Run.Host.RunUntil(() => m_Run.Run.Game.Screen<LeagueMenuController>() == null && m_Run.Card?.HasNextMatch == true, 600, "the hub back");
        m_Run.CardView.m_PlayMatchBtn!.Press();
        var preMatch = m_Run.Run.Game.RunUntilShown<PreMatchController>(60 * 60);
        m_Run.Run.Host.RunUntil(() => preMatch.m_nextMatchSubController?.RecapsReady == true, 600, "the pre-match recaps");
        Assert.Equal(shown, OpponentRecap(preMatch.m_nextMatchSubController!).m_TeamValue!.Text);
    }

    private MatchClubRecapSubView OpponentRecap(NextMatchSubController card) =>
        (MatchClubRecapSubView)(Match.UserClubIndex == 0 ? card.m_ClubBSubController! : card.m_ClubASubController!).View!;

    public enum Refusal { NotDueYet, TwiceInOneFrame, MatchOnScreen, ShareTableThatWouldLower }

    [Theory]
    [InlineData(Refusal.NotDueYet)]
    [InlineData(Refusal.TwiceInOneFrame)]
    [InlineData(Refusal.MatchOnScreen)]
    [InlineData(Refusal.ShareTableThatWouldLower)]
    public void A_refresh_never_changes_a_club_twice_nor_before_it_is_due_nor_while_its_match_is_played_nor_lowers_it(Refusal refusal)
    {
        StrengthenUser(4);
        var income = m_Run.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
        float target = Opponent.Club.AdjustedTeamValue;
        float rise = ExpectedChange(User.Club.FinalTeamValueBoosted, target);
        if (refusal == Refusal.MatchOnScreen) income.EnterMatch();
        if (refusal == Refusal.ShareTableThatWouldLower)
            foreach (var row in m_Run.Run.Router.Config.GetCH<LeaguesCH>()!.m_TeamValueAdjustmentFactorsHandler) row.Data.m_TeamValueAdjustmentPercentage = -0.2f;
        // The card answers the refresh event when it falls due; then a second listener asks in the same frame.
        if (refusal != Refusal.NotDueYet) PlayUntil(League.m_TimeOfNextAITeamValueRefresh, "the refresh time");
        float afterCard = Opponent.Club.AdjustedTeamValue;
        int due = League.m_TimeOfNextAITeamValueRefresh;

        float change = League.AdjustAITeamValueAndComputeNewDelay(Match, User, Opponent);

        Assert.Equal(0f, change);
        Assert.Equal(afterCard, Opponent.Club.AdjustedTeamValue);
        Assert.Equal(refusal == Refusal.TwiceInOneFrame ? target + rise : target, afterCard, 3);
        Assert.Equal(due, League.m_TimeOfNextAITeamValueRefresh);
        if (refusal == Refusal.MatchOnScreen)
        {
            // Still due: it comes once the match is over.
            Assert.True(due <= PlaySeconds);
            income.ExitMatch();
        }
    }

    [Fact]
    public void A_play_time_moved_back_under_the_refresh_time_counts_the_next_refresh_from_now_and_changes_nothing_meanwhile()
    {
        StrengthenUser(4);
        float target = Opponent.Club.AdjustedTeamValue;
        // The save's refresh time came from a device with ten hours more play.
        int far = PlaySeconds + 36_000;
        SavedNext.TimeOfNextAITeamValueRefresh = far;
        League.m_TimeOfNextAITeamValueRefresh = far;

        m_Run.Run.Host.Step(2, Frame);

        int now = PlaySeconds;
        int next = League.m_TimeOfNextAITeamValueRefresh;
        Assert.InRange(next, now, now + League.GetDelayForNextAdjustment(User, Opponent) + 1);
        Assert.Equal(next, (int)SavedNext.TimeOfNextAITeamValueRefresh);
        Assert.Equal(target, Opponent.Club.AdjustedTeamValue);
        Assert.Contains(m_Run.Run.Log.Warnings, w => w.Message.Contains("AI team-value refresh was set"));

        PlayUntil(next + 1, "the refresh counted from now");
        Assert.True(Opponent.Club.AdjustedTeamValue > target, "the refresh counted from now never came");
    }
}
