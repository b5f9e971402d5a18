/*
 * Tests when the feature gate opens, using one feature as the sample. Row swaps the data of that
 * feature's unlock row for a neutral set with only the condition under test edited, the test sets
 * the matching user progress, and the gate is then asked for its answer. The last two tests look
 * at the gate's side effects: the log entry for a missing row and the repeated broadcast.
 */
using Game.Data.Configurations.Progression;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Ftue;

/// <summary>The feature gate: one unlock row per feature evaluated against the user's progress.</summary>
public class FeatureGateTests
{
    private const ContentAvailabilityTypes Feature = ContentAvailabilityTypes.DailyEvents;

    // Every threshold 0 and every flag "either way", then the edit of the case.
    private static void Row(RulesGame game, Action<ContentAvailabilitySubCHData> edit)
    {
        var row = game.CH<FtueCH>().GetContentAvailability(Feature)!;
        var data = new ContentAvailabilitySubCHData { m_Type = Feature };
        // The edit runs before the data is attached to the row, so the gate never sees a
        // half-prepared condition.
        edit(data);
        row.Data = data;
    }

    /// <summary>
    /// The flag is the required value: -1 accepts both, 0 wants false, 1 wants true. A value
    /// outside these, such as 2, matches neither state and keeps the feature closed.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true)]
    [InlineData(-1, true, true)]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(2, false, false)]
    public void A_flag_passes_either_way_at_minus_one_only_when_false_at_zero_only_when_true_at_one_and_never_otherwise(int flag, bool firstLeagueStarted, bool open)
    {
        using var game = new RulesGame();
        Row(game, d => d.m_FirstLeagueStarted = flag);
        game.LocalUser.FirstLeagueStarted = firstLeagueStarted;
        Assert.Equal(open, game.Ftue.IsContentAvailable(Feature));
    }

    /// <summary>
    /// The comparison is strict, so 3 finished matches do not pass a threshold of 3 while 4 do.
    /// Zero is the exception, since it opens with no match played and so sets no condition.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(0, 0, true)]
    public void A_match_threshold_of_N_needs_N_plus_one_matches(int threshold, int finished, bool open)
    {
        using var game = new RulesGame();
        Row(game, d => d.m_LeagueMatchesFinished = threshold);
        game.Save.UserInfos!.NbMatchFinished = finished;
        Assert.Equal(open, game.Ftue.IsContentAvailable(Feature));
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    public void On_a_later_club_a_feature_that_does_not_reset_on_prestige_opens_whatever_its_conditions(int clubOrder, bool resetOnPrestige, bool open)
    {
        using var game = new RulesGame();
        Row(game, d =>
        {
            // A team value the new club does not reach, as the first case shows by staying closed.
            // Only the club order can therefore open the feature in the third case.
            d.m_MinTeamValue = 10_000f;
            d.m_IsResetOnPrestige = resetOnPrestige;
        });
        if (clubOrder == 2)
        {
            game.Save.AddClub(2, "FR");
            // The gate keeps its own reference to the current club, so it is given the selected
            // one after the second club is added.
            game.Ftue.m_CurrentClubGsh = game.Save.SelectedClub;
        }
        Assert.Equal(open, game.Ftue.IsContentAvailable(Feature));
    }

    [Fact]
    public void A_feature_without_a_row_stays_closed_and_is_logged_once()
    {
        using var game = new RulesGame();
        var rows = game.CH<FtueCH>().m_ContentAvailabilityHandlers;
        rows.RemoveAll(r => r.Type == Feature);
        // Entries logged while the game started are skipped, and two queries must then add a
        // single message.
        int logged = game.Log.Entries.Count;

        Assert.False(game.Ftue.IsContentAvailable(Feature));
        Assert.False(game.Ftue.IsContentAvailable(Feature));

        Assert.Single(game.Log.Entries.Skip(logged), e => e.Message.Contains("no unlock row for " + Feature));
    }

    [Fact]
    public void Every_available_feature_is_broadcast_again_each_second()
    {
        using var game = new RulesGame();
        // No edit leaves nothing to wait for, so the feature is available from the start.
        Row(game, _ => { });
        var heard = new List<ContentAvailabilityTypes>();
        game.Ftue.OnContentAvailable += heard.Add;
        game.Step(61);
        game.Step(61);
        // Other features are heard too, so only the sample is counted: one broadcast for each of
        // the two steps.
        Assert.Equal(2, heard.Count(t => t == Feature));
    }
}
