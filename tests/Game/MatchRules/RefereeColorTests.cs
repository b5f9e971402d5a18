/*
 * Checks how the referee's jersey is picked from the colour rows of a running game. Colours are
 * compared by their domination id rather than their exact code, and the first row that differs
 * from both kits wins, so row order is part of the result. The game comes from a class fixture
 * shared by the cases, so a test that changes the rows must put them back.
 */
using Game.Data.Saves;
using Game.Mediators;
using Tests.Game.Rules.League;
using Xunit;

namespace Tests.Game.MatchRules;

/// <summary>The referee's jersey colour: the first authored row whose dominant colour neither kit has.</summary>
public sealed class RefereeColorTests : IClassFixture<RulesGameFixture>
{
    private readonly RulesGameFixture m_Fixture;

    public RefereeColorTests(RulesGameFixture fixture) => m_Fixture = fixture;

    private PlayerManagementMC Players => m_Fixture.Game.Router.Mediators!.GetMC<PlayerManagementMC>()!;

    [Theory]
    [InlineData("red and blue kits skip the red row", "#E8432E", "#1E4BD8", "#C2185B")]
    [InlineData("two red kits skip only the red row", "#E8432E", "#D03020", "#C2185B")]
    [InlineData("red and crimson kits skip both red rows", "#E8432E", "#C2185B", "#43A047")]
    [InlineData("green and blue kits take the first row", "#22AA44", "#1E4BD8", "#E8432E")]
    public void The_referee_wears_the_first_row_apart_from_both_kits(string _, string home, string away, string referee)
    {
        string code = Players.GetRefereeColor(SavedColor.FromHtml(home), SavedColor.FromHtml(away));

        Assert.Equal(referee, code);
        int worn = PlayerManagementMC.GetColorDominationId(SavedColor.FromHtml(code));
        // Different codes are not enough: the jersey's dominant colour must differ from each
        // kit's.
        Assert.NotEqual(PlayerManagementMC.GetColorDominationId(SavedColor.FromHtml(home)), worn);
        Assert.NotEqual(PlayerManagementMC.GetColorDominationId(SavedColor.FromHtml(away)), worn);
    }

    [Fact]
    public void Without_a_row_apart_from_both_kits_the_referee_wears_black_and_it_is_logged()
    {
        var rows = Players.m_PlayerCh!.m_GKColor;
        // m_GKColor is the list the service reads, so a copy is kept before rows are removed.
        var kept = rows.ToList();
        try
        {
            rows.RemoveAll(r => r.ColorDominationID > 1);
            Assert.Equal(PlayerManagementMC.RefereeFallbackColor, Players.GetRefereeColor(SavedColor.FromHtml("#E8432E"), SavedColor.FromHtml("#C2185B")));
            Assert.Contains(m_Fixture.Game.Log.Errors, e => e.Message.Contains("GetRefereeColor"));
        }
        finally
        {
            // Refilling the same list keeps the service's reference valid and restores the row
            // order.
            rows.Clear();
            rows.AddRange(kept);
        }
    }
}
