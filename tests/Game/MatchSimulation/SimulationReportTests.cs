/*
 * Feeds hand-made match records and score counts to the batch report and compares its text with
 * numbers worked out beforehand. The report takes two inputs that are built separately: the
 * records, from which averages and rows come, and the pairs of score and count behind the score
 * list. A test that adds a record therefore has to keep the matching count in step by hand. The
 * cases cover ordering, empty denominators, rounding and the choice of sections.
 */
using Game.Debug;
using Game.Match.Flow;
using Xunit;

namespace Tests.Game.MatchSimulation;

/// <summary>The batch report over records made by hand: its order, its guards and its numbers.</summary>
public class SimulationReportTests
{
    /// <summary>
    /// Builds one record with slot 0 for home and slot 1 for away. The two constructor values are
    /// the team values, which come back as "20 / 21.5" in the overview and as the first two cells
    /// of a row.
    /// </summary>
    private static MatchSimulationResult Match(int home, int away, int gsoHome = 0, int gsoAway = 0)
    {
        var r = new MatchSimulationResult(20f, 21.5f);
        r.Scores[0] = home;
        r.Scores[1] = away;
        r.NbGSO[0] = gsoHome;
        r.NbGSO[1] = gsoAway;
        return r;
    }

    private static (MatchSimulationResultData, int) Score(int home, int away, int count) => (new MatchSimulationResultData(home, away), count);

    [Fact]
    public void Scores_are_listed_by_difference_then_home_goals_not_by_count()
    {
        // The differences are 1, 1, 0, -3 and 3. 2-1 and 1-0 tie on a difference of 1, so the one
        // with more home goals comes first, although 1-0 has the higher count.
        var report = new MatchSimulationReport(Array.Empty<MatchSimulationResult>(), new[] { Score(1, 0, 5), Score(2, 1, 3), Score(0, 0, 9), Score(0, 3, 1), Score(3, 0, 1) });
        Assert.Equal("Score: NbResults\n3-0: 1 times\n2-1: 3 times\n1-0: 5 times\n0-0: 9 times\n0-3: 1 times", report.ScoresEntry());
    }

    [Fact]
    public void A_score_key_is_equal_to_the_same_score_only_and_hashes_home_plus_100_away()
    {
        Assert.Equal(new MatchSimulationResultData(2, 1), new MatchSimulationResultData(2, 1));
        Assert.NotEqual(new MatchSimulationResultData(1, 2), new MatchSimulationResultData(2, 1));
        // 2 home + 100 x 1 away = 102, while 1-2 would give 201, so mirrored scores hash apart.
        Assert.Equal(102, new MatchSimulationResultData(2, 1).GetHashCode());
        Assert.Equal(1, new MatchSimulationResultData(2, 1).homeLead);
    }

    [Fact]
    public void A_side_without_any_occasion_reports_0_percent_never_a_division_by_zero()
    {
        // With no goals, occasions or remontada in either match, each ratio below would divide by
        // zero. The guard has to give a plain 0, as NaN or an infinity sign would otherwise reach
        // the text.
        var records = new[] { Match(0, 0), Match(0, 0) };
        var overview = new MatchSimulationReport(records, new[] { Score(0, 0, 2) }).OverviewEntry();
        Assert.Equal(0f, records[0].PercentageGoals(0));
        Assert.Contains("Nb Goals / match: 0 (0 %) / 0 (0 %)", overview);
        Assert.Contains("% Shots on target: 0 (0 %) / 0 (0 %)", overview);
        Assert.Contains("GSO variation during first quarter: 0% / 0%", overview);
        Assert.Contains("Goals variation between quarters: 0% / 0%", overview);
        Assert.Contains("Average minute of Home remontada trigger: 0", overview);
        Assert.Contains("W/D/L when home remontada was triggered: 0% / 0% / 0%", overview);
        Assert.DoesNotContain("NaN", overview);
        Assert.DoesNotContain("∞", overview);
    }

    [Fact]
    public void The_overview_averages_and_rounds_halves_to_even_with_the_invariant_culture()
    {
        // Over three matches, home GSOs are 4 + 1 + 2 = 7, so 7 / 3 rounds to 2.33, and away 2 + 3
        // + 4 = 9 gives exactly 3. Each side wins one match and one is drawn, hence 33.33% three
        // times. Only the 0-0 leaves a side without a goal against it, so clean sheets are one in
        // three for both.
        var records = new[] { Match(2, 1, 4, 2), Match(0, 0, 1, 3), Match(1, 3, 2, 4) };
        records[0].NbShotsOnTarget[0] = 3;
        var overview = new MatchSimulationReport(records, new[] { Score(2, 1, 1), Score(0, 0, 1), Score(1, 3, 1) }).OverviewEntry();
        Assert.Contains("Team Values: 20 / 21.5", overview);
        Assert.Contains("Results: WINS: 33.33% / 33.33% (DRAW: 33.33%)", overview);
        Assert.Contains("Nb GSOs / match: 2.33 / 3", overview);
        Assert.Contains("Max nb Goals scored: 2 / 3", overview);
        Assert.Contains("% Clean sheets: 33.33% / 33.33%", overview);
        // 0.25 lies exactly halfway between 0.2 and 0.3 and goes to the even digit; rounding away
        // from zero would give 0.3.
        Assert.Equal(0.2f, MatchSimulationReport.R(0.25f, 1));
    }

    [Fact]
    public void Switched_off_sections_are_left_out_and_the_rows_carry_one_line_per_match()
    {
        var records = new[] { Match(2, 1, 4, 2), Match(0, 0, 1, 3) };
        // Every enum value gets an entry and only Gso is true, so a section added to the enum
        // later is switched off here as well.
        var sections = Enum.GetValues<MatchSimulationDataDisplayed>().ToDictionary(s => s, s => s == MatchSimulationDataDisplayed.Gso);
        var report = new MatchSimulationReport(records, new[] { Score(2, 1, 1), Score(0, 0, 1) }) { Sections = sections };
        var overview = report.OverviewEntry();
        // StartsWith also shows that the sections left out leave no blank line or heading ahead of
        // the first one shown.
        Assert.StartsWith("Nb GSOs / match:", overview);
        Assert.DoesNotContain("Team Values", overview);
        var rows = report.RowsEntry().Split('\n');
        Assert.Equal(MatchSimulationReport.RowsHeader, rows[0]);
        Assert.Equal("20;21.5;2;1;2-1;True;False;False;0;4;2;0;0;0;0;0;0;0;0", rows[1]);
        // One header and two records make three lines, so a trailing line break would fail here as
        // a fourth, empty entry.
        Assert.Equal(3, rows.Length);
        Assert.Equal("SIMULATION OVERVIEW", MatchSimulationReport.PlainText("<color=orange><b>SIMULATION OVERVIEW</b></color>"));
    }
}
