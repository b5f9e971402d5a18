/*
 * Checks how MatchesCH turns its data rows into wrappers. Data comes first, from a filled record
 * or from JSON, then BuildSubHandlers wraps the row lists, and lookups go through those wrappers.
 * The tests cover a second build over new data, null lists and rows, and a copied handler.
 */
using Framework.Core.Data.Models;
using Game.Data.Configurations.Match;
using Xunit;

namespace Tests.Game.Configuration.Match;

public class HandlerBuildTests
{
    [Fact]
    public void Building_wraps_every_row_list_anew_and_leaves_earlier_wrappers_on_their_rows()
    {
        var match = MatchTestKit.Build(d => d.m_GSOConclusion.Add(new MatchGSOConclusionSubCHData { m_AnimationID = 1 }));
        var first = match.m_GSOConclusionParams;
        var firstRow = first[0];

        // New data and a new build go together: firstRow keeps answering 1 afterwards because it
        // still holds the row it was made on.
        match.SetDataFromJSON("""{"m_GSOConclusion": [{"m_AnimationID": 2}, {"m_AnimationID": 3}]}""");
        match.BuildSubHandlers();

        Assert.NotSame(first, match.m_GSOConclusionParams);
        Assert.Equal(new[] { 2, 3 }, match.m_GSOConclusionParams.Select(c => c.AnimationId));
        Assert.Equal(1, firstRow.AnimationId);
        // Rows are wrapped as they are: their own build step is not run.
        Assert.False(match.m_GSOConclusionParams[0].IsBuilded);
    }

    [Fact]
    public void A_row_list_set_to_null_by_remote_json_reads_as_empty()
    {
        using var kit = new MatchTestKit();
        var match = new MatchesCH();
        // The null row gets no wrapper, so two array elements leave one. The error count below is
        // taken after the lookup and covers building and lookup together.
        match.SetDataFromJSON("""{"m_MidfieldSituations": null, "m_KAReactionPlayer": [null, {"m_ReactionList": ["R"]}]}""");
        match.BuildSubHandlers();
        Assert.Empty(match.m_MidfieldSituations);
        Assert.Single(match.m_KAReactionPlayerParams);
        Assert.Null(match.GetCommentaryForMidfieldSituation(0));
        Assert.Equal(2, kit.Log.Errors.Count());
    }

    [Fact]
    public void The_handler_copies_through_its_json_form_without_its_wrappers()
    {
        var match = MatchTestKit.Build(d => d.m_MatchHairType.Add(new MatchHairTypeSubCHData { m_MatchHairType = 4, m_PlayerHairTypes = { 9 } }));
        var copy = DataAsset.Instantiate(match);
        // The copy carries data only, so it needs its own build before GetHairType can find style
        // 9.
        copy.BuildSubHandlers();
        Assert.Equal(4, copy.GetHairType(9));
        Assert.NotSame(match.Data, copy.Data);
    }
}
