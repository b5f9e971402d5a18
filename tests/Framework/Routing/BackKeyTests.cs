/*
 * Checks where a back press goes when several things could answer it. Each test builds its own
 * RouterKit, opens popups whose back listener records a name and closes that popup, then presses
 * through the router's shortcut handler and compares the names. The list is the evidence: a press
 * may add one name at most, and must add none while a marked dialog is up.
 */
using Engine.UI;
using Framework.Core.Routing;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Framework.Routing;

/// <summary>The back key is one step back on the top layer only, across the router's screens and the dialogs drawn outside it.</summary>
public class BackKeyTests
{
    private static void Press(RouterKit kit) => ((GlobalShortcutHandler)kit.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();

    /// <summary>A screen whose back key closes it at once: the screen under it gets the focus back within the same press.</summary>
    private static TestScreen OpenClosingOnBack(RouterKit kit, Route route, List<string> closed, string name)
    {
        var screen = kit.Open(new TestScreen(TestTemplates.Popup, route));
        // The listener needs the view, so the screen is opened first.
        screen.TestView!.AddListenerOnBackButtonPressed(() =>
        {
            closed.Add(name);
            kit.Router.Close(screen, true);
        });
        return screen;
    }

    [Fact]
    public void Each_press_closes_the_top_popup_only_even_when_the_one_under_it_regains_the_focus_at_once()
    {
        using var kit = new RouterKit();
        var closed = new List<string>();
        OpenClosingOnBack(kit, Route.Popups, closed, "details");
        OpenClosingOnBack(kit, Route.Popups, closed, "rank-up");
        OpenClosingOnBack(kit, Route.OverPopups, closed, "upgrades");

        Press(kit);
        Assert.Equal(new[] { "upgrades" }, closed);
        kit.Frames();
        Press(kit);
        Assert.Equal(new[] { "upgrades", "rank-up" }, closed);
        kit.Frames();
        // Two presses with no frame between them: the first closes "details", the second finds no
        // popup left and must add nothing.
        Press(kit);
        Press(kit);
        Assert.Equal(new[] { "upgrades", "rank-up", "details" }, closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_open_system_dialog_takes_the_press_before_any_screen_and_one_without_an_answer_swallows_it(bool answers)
    {
        using var kit = new RouterKit();
        var closed = new List<string>();
        OpenClosingOnBack(kit, Route.Popups, closed, "settings");
        var dialog = UIFactory.CreateCanvas("PrivacyForm", sortingLayer: "8", order: 30000).Node;
        int backs = 0;
        // With true the dialog has an answer and backs goes from 0 to 1. With false the mark
        // carries null, and the press must still not reach "settings".
        SystemDialog.Mark(dialog, answers ? () => backs++ : null);

        Press(kit);
        Assert.Equal(answers ? 1 : 0, backs);
        Assert.Empty(closed);

        dialog.Destroy();
        kit.Frames();
        Press(kit);
        Assert.Equal(new[] { "settings" }, closed);
    }
}
