using Game.Mediators.User;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The debug scene of the match extras over an empty data folder: a level score at the whistle, the overtime offered over the feed.</summary>
public class MatchExtrasSceneTests
{
    [Fact]
    public void The_match_extras_scene_blows_the_whistle_on_a_level_score_over_a_filled_feed_and_offers_the_overtime_saving_nothing()
    {
        using var host = SceneHost.Start();
        var scene = MatchExtrasScene.Build(host.App);
        host.RunUntil(() => scene.OfferShown, "the overtime offer at the whistle", 60 * 60 * 6);

        var match = scene.Gallery!;
        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        Assert.Equal(match.m_TeamUserHistory.goals, match.m_TeamBotHistory.goals);
        Assert.InRange(match.m_TeamUserHistory.goals, 1, int.MaxValue);
        Assert.True(match.Commentary.m_CommentaryMatchSubList.Count(l => !l.m_IsTrashable) >= MatchExtrasScene.FeedLines);
    }
}
