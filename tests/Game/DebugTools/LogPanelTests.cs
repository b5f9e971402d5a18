/*
 * Logs lines under made-up groups and reads back what the log panel draws for them. The first test
 * follows one group through filtering, new lines, a tapped line and reopening; the second walks
 * the group selector round to its start. Both find controls in the last GUI pass, so a step is
 * needed after logging before the list is read.
 */
using Engine.Gui;
using Game.Mediators;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The in-game log's panel in the overlay: its group filter, its list newest first, and the detail of a tapped line.</summary>
public sealed class LogPanelTests
{
    /// <summary>
    /// Keeps the buttons whose text after the stamp starts with "line ", which leaves out other
    /// entries, then cuts 5 characters past the start of "&lt;/b&gt; ", so "...&lt;/b&gt; line a1"
    /// becomes "line a1".
    /// </summary>
    private static List<string> Listed(OverlayGame game) =>
        game.Host.App.FindSystem<GuiSystem>()!.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text.Contains("</b> line ")).Select(c => c.Text[(c.Text.IndexOf("</b> ") + 5)..]).ToList();

    [Fact]
    public void A_chosen_group_lists_its_lines_newest_first_hears_new_ones_and_reopening_lists_everything_again()
    {
        using var game = new OverlayGame();
        var log = game.Group.GetMC<ConsoleLogMC>()!;
        Assert.True(game.OpenPanel("Log"));
        log.LogMessage("line a1", "GroupA");
        log.LogMessage("line b1", "GroupB");
        log.LogMessage("line ab", "GroupA", "GroupB");
        game.Host.Step();
        Assert.Equal(new[] { "line ab", "line b1", "line a1" }, Listed(game).Take(3));
        // Each line's stamp in bold brown brackets before its text.
        Assert.Matches(@"^<b><color=brown>\[\d\d:\d\d:\d\d\.\d{3} \(\d+\)\]</color></b> line ab$", game.Host.App.FindSystem<GuiSystem>()!.Controls.First(c => c.Text.EndsWith("</b> line ab")).Text);

        // The start-up's own groups come first: page on to the new one.
        for (int page = 0; game.Host.FindGuiControl("GroupA") == null && page < log.Groups.Count; page++)
        {
            // The page count is bounded by the number of groups, so a group that never appears
            // fails at the click below instead of looping forever.
            Assert.True(game.Host.ClickGui(ConsoleLogMC.NextGroupsButton));
            game.Host.Step();
        }
        Assert.True(game.Host.ClickGui("GroupA"));
        log.LogMessage("line a2", "GroupA");
        log.LogMessage("line b2", "GroupB");
        game.Host.Step();
        // The whole list is compared here, without Take: "line b2" must be filtered out, while
        // "line ab" stays because it was logged under both groups.
        Assert.Equal(new[] { "line a2", "line ab", "line a1" }, Listed(game));
        // The chosen group's own button is drawn disabled.
        Assert.False(game.Control("GroupA").Enabled);

        game.Host.ClickGui(game.Host.App.FindSystem<GuiSystem>()!.Controls.First(c => c.Text.EndsWith("</b> line ab")).Rect);
        Assert.Equal("line ab", log.SelectedLogContent);
        game.Host.Step();
        Assert.NotNull(game.Host.FindGuiControl("line ab")); // the detail box under the list

        // The first press closes the panel and the second opens it again, which must clear the
        // chosen group.
        Assert.True(game.Host.ClickGui("Log"));
        Assert.True(game.Host.ClickGui("Log"));
        Assert.Equal(string.Empty, log.SelectedGroup);
        log.LogMessage("line b3", "GroupB");
        game.Host.Step();
        Assert.Equal("line b3", Listed(game)[0]);
    }

    [Fact]
    public void More_than_five_groups_page_through_the_selector_five_at_a_time_and_back_to_the_first()
    {
        using var game = new OverlayGame();
        var log = game.Group.GetMC<ConsoleLogMC>()!;
        for (int i = 0; i < 12; i++) log.LogMessage("line " + i, "G" + i);
        Assert.True(game.OpenPanel("Log"));
        int groups = log.Groups.Count;
        Assert.True(groups > 5);

        var seen = new List<int>();
        // Runs one round more than there are pages, to see the selector wrap: 12 groups give
        // rounds 0 to 3, three pages and the return.
        for (int page = 0; page * 5 < groups + 5; page++)
        {
            seen.Add(log.GroupSelectIndex);
            Assert.NotNull(game.Host.FindGuiControl(log.Groups[log.GroupSelectIndex]));
            Assert.True(game.Host.ClickGui(ConsoleLogMC.NextGroupsButton));
            game.Host.Step();
        }
        // Adding 4 before dividing rounds up: 12 groups give 3 pages, starting at 0, 5 and 10, and
        // seen[3] must then be 0 again.
        Assert.Equal(Enumerable.Range(0, (groups + 4) / 5).Select(p => p * 5), seen.Take((groups + 4) / 5));
        Assert.Equal(0, seen[(groups + 4) / 5]);
    }
}
