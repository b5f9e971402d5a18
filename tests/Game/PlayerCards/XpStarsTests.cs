/*
 * Checks the level bar and star row through SetXp and ReplaceStarsPrefab on a hand-built
 * PlayerXPLevelUI. Row wires a slider and the wanted number of star nodes, with no card around
 * them. A UITestHost is opened before the row is built and kept until the test ends.
 */
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Screens.Players;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.PlayerCards;

/// <summary>The level bar and star row of a card's stats block.</summary>
public class XpStarsTests
{
    private static PlayerXPLevelUI Row(int stars)
    {
        var node = new Node("Xp");
        var xp = node.Add<PlayerXPLevelUI>();
        var track = UITestHost.Panel(node, "Bar", new(100, 10), default);
        var fill = UITestHost.Panel(track.Node, "Fill", new(100, 10), default);
        xp.m_LevelSlider = track.Node.Add<Slider>();
        xp.m_LevelSlider.FillRect = fill.RectTransform;
        for (int i = 0; i < stars; i++) xp.m_Stars.Add(new Node("Star" + i, node));
        return xp;
    }

    /// <summary>
    /// With three stars, level 2 shows indexes 0 and 1 and hides index 2. A lone star stays shown
    /// even at level 0, so the count rule applies only from two stars up.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { true, true, false })]
    [InlineData(3, 0, new[] { false, false, false })]
    [InlineData(1, 0, new[] { true })]
    public void The_bar_follows_the_progress_and_the_first_stars_show_the_star_level_from_two_stars_up(int stars, int level, bool[] shown)
    {
        using var ui = new UITestHost();
        var xp = Row(stars);

        xp.SetXp(0.4f, level);

        Assert.Equal(0.4f, xp.m_LevelSlider!.Value, 3);
        Assert.Equal(shown, xp.m_Stars.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void Replacing_the_star_art_twice_leaves_each_star_with_one_instance()
    {
        using var ui = new UITestHost();
        var xp = Row(3);
        var art = ui.App.Templates.Register("Test_Star", root => root.AddRect());

        xp.ReplaceStarsPrefab(art);
        xp.ReplaceStarsPrefab(art);

        Assert.All(xp.m_Stars, s => Assert.Equal("Test_Star", Assert.Single(s.Children).Name));
    }
}
