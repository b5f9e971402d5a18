/*
 * Drives the formation chooser inside an opened home screen and checks sorting, index bounds and
 * the owner's callback. Each test gets its chooser from the Chooser helper, which assigns the
 * options and selects the last one, so a test starts from a known choice.
 */
using Game.Screens.Clubs;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeView;

/// <summary>The name chooser, as the home view's formation chooser.</summary>
public sealed class ClubNameChooserTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private ClubNameSubView Chooser(List<string> options, bool sort)
    {
        var home = m_Game.Host.Open(new HomeGalleryController());
        var chooser = home.HomeView.TeamFormationModifier!;
        // The flag goes in before the options so that it is already in force when they are
        // assigned.
        chooser.m_DoISortList = sort;
        chooser.NameOptions = options;
        m_Game.Step(2);
        chooser.SelectedIndex = options.Count - 1;
        m_Game.Step(2);
        return chooser;
    }

    [Fact]
    public void Sorted_options_come_out_ascending_and_the_owner_list_is_sorted_too()
    {
        var options = new List<string> { "4-3-3", "3-5-2", "4-4-2" };
        var chooser = Chooser(options, sort: true);
        // The caller's own list is reordered in place; no sorted copy is made, as the Same check
        // confirms.
        Assert.Equal(new[] { "3-5-2", "4-3-3", "4-4-2" }, options);
        Assert.Same(options, chooser.NameOptions);
        Assert.Equal("4-4-2", chooser.SelectedValue);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(40)]
    public void An_index_outside_the_options_changes_nothing(int index)
    {
        var chooser = Chooser(new List<string> { "4-3-3", "3-5-2", "4-4-2" }, sort: false);
        var chosen = new List<int>();
        // Attached after the helper has made its selection, so that only the rejected index could
        // add an entry. With three options, 3 is the first index past the end.
        chooser.OnDropdownValueChanged = chosen.Add;
        chooser.SelectedIndex = index;
        Assert.Equal(2, chooser.SelectedIndex);
        Assert.Equal("4-4-2", chooser.SelectedValue);
        Assert.Empty(chosen);
    }

    [Fact]
    public void A_choice_tells_the_owner_and_still_closes_the_list()
    {
        var chooser = Chooser(new List<string> { "4-3-3", "3-5-2", "4-4-2" }, sort: false);
        var chosen = new List<int>();
        chooser.OnDropdownValueChanged = chosen.Add;
        // The list is opened first, because otherwise its closed state at the end would prove
        // nothing.
        chooser.SnapScroll!.SetOpen(true);
        chooser.SelectedIndex = 0;
        Assert.Equal(new[] { 0 }, chosen);
        Assert.Equal("4-3-3", chooser.SelectedValue);
        Assert.False(chooser.SnapScroll.Selected);
    }
}
