/*
 * Feeds the open details unusable illustration ids and a colour that does not parse, then a good
 * value of each. The bad value must hide the picture or leave the colour alone, and the good one
 * must still take effect afterwards on the same view.
 */
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.PlayerDetails;

/// <summary>Authored data the details cannot use: an illustration that is none or missing, a skill colour that does not parse.</summary>
public sealed class PlayerDetailsBadInputTests
{
    [Fact]
    public void An_illustration_that_is_empty_none_or_missing_is_hidden_and_a_known_one_shows()
    {
        using var run = new PlayerDetailsRun();
        var view = run.Open().DetailsView!;
        foreach (var id in new[] { null, "", "none", "SpecialPlayer_999" })
        {
            view.SetSpIllustration(id);
            Assert.False(view.m_SpIllustration!.Node.ActiveSelf, "illustration '" + id + "'");
            Assert.False(view.m_GlobalAnimator!.GetBool(PlayerDetailsView.AKEY_SP_HAS_ILLUSTRATION));
        }
        view.SetSpIllustration("SpecialPlayer_5");
        Assert.True(view.m_SpIllustration!.Node.ActiveSelf);
        Assert.True(view.m_GlobalAnimator!.GetBool(PlayerDetailsView.AKEY_SP_HAS_ILLUSTRATION));
        // An unknown id counts as no illustration and not as a failure, so even SpecialPlayer_999
        // must log nothing.
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_skill_colour_that_does_not_parse_keeps_the_colour_laid_out()
    {
        using var run = new PlayerDetailsRun();
        var item = run.Open().TrainingSkills[0].TypedView!;
        // The colour is read before the bad value is set, since the rule is that it stays
        // unchanged, whatever the layout chose.
        var laidOut = item.m_SkillBackground!.Color;
        item.AttributeBGColor = "#not-a-colour";
        Assert.Equal(laidOut, item.m_SkillBackground.Color);
        item.AttributeBGColor = "#FF0000";
        Assert.Equal(1f, item.m_SkillBackground.Color.R);
        Assert.Equal(0f, item.m_SkillBackground.Color.G);
    }
}
