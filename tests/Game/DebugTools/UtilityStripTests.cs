/*
 * Checks the strip drawn over the open debug overlay by reading the immediate-mode controls: their
 * rectangles, texts, colours and enabled state. OverlayGame opens the Cheat panel, then a test
 * presses a control or changes a mediator's field. The selection changes with the click, but texts
 * and colours belong to the last drawn frame, so Host.Step must run before they are read.
 */
using Engine.Gui;
using Framework.Core.Data.Currency;
using Game.Debug;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The strip over the open overlay: cash, rating, level and XP, and the club chooser the cheats act on.</summary>
public sealed class UtilityStripTests
{
    [Fact]
    public void On_1080_pixels_three_clubs_get_buttons_0_1_2_and_pressing_2_greys_it_out_in_green_with_the_third_club_rating()
    {
        using var game = new OverlayGame();
        var save = game.Save;
        // Two more active clubs ahead of the user's, with ratings of their own.
        for (int i = 0; i < 2; i++)
        {
            // Inserting at 0 and then 1 pushes the user's own club to index 2. The data list and
            // the handler list get the same index, as the two must stay in step. The ratings
            // become 11 and 22, so a rating on the strip tells which club it came from.
            var extra = save.GenerateClub(10 + i, "FR");
            extra.ClubData.m_Rating = 11 * (i + 1);
            save.Data.m_ActiveClubs.Insert(i, extra.ClubData);
            save.m_ActiveClubsHandlers.Insert(i, extra);
        }
        var third = save.m_ActiveClubsHandlers[2];
        Assert.True(game.OpenPanel("Cheat"));

        var infos = game.Group.GUIInfos;
        // The labels are 360 wide, a third of 1080, and 60 high. The chooser row starts below them
        // at y 60: its label takes 100, then come buttons 54 wide at x 100, 154 and 208.
        Assert.Equal(new GuiRect(0, 0, 360, 60), game.Host.App.FindSystem<GuiSystem>()!.Controls.First(c => c.Text.StartsWith("SC : ")).Rect);
        Assert.Equal(new GuiRect(360, 0, 360, 60), game.Host.App.FindSystem<GuiSystem>()!.Controls.First(c => c.Text.StartsWith("Club rate : ")).Rect);
        Assert.Equal(new GuiRect(0, 60, 100, 54), game.Control(MediatorControllerGUIUtility.ClubLabel).Rect);
        for (int i = 0; i < 3; i++) Assert.Equal(new GuiRect(100 + 54 * i, 60, 54, 54), game.Control(i.ToString()).Rect);
        Assert.Null(game.Host.FindGuiControl("3"));
        Assert.Same(third, infos.m_SelectedClub); // the game's own club until another is chosen

        // Another club has to be chosen first, since the third is selected from the start and
        // pressing 2 would prove nothing.
        Assert.True(game.Host.ClickGui("0"));
        Assert.Same(save.m_ActiveClubsHandlers[0], infos.m_SelectedClub);
        game.Host.Step();
        Assert.StartsWith("Club rate : 11 \n ", game.Host.App.FindSystem<GuiSystem>()!.Controls.First(c => c.Text.StartsWith("Club rate : ")).Text);
        Assert.True(game.Host.ClickGui("2"));
        game.Host.Step();

        var two = game.Control("2");
        // The selected club's button is disabled and tinted, while the one left behind becomes
        // enabled and normal again.
        Assert.False(two.Enabled);
        Assert.Equal(infos.okColor, two.Color);
        Assert.True(game.Control("0").Enabled);
        Assert.Equal(infos.normalColor, game.Control("0").Color);
        Assert.Same(third, infos.m_SelectedClub);
        var rate = game.Host.App.FindSystem<GuiSystem>()!.Controls.First(c => c.Text.StartsWith("Club rate : ")).Text;
        // The second line holds the user's level and XP, which do not depend on the selected club;
        // the invariant culture keeps the decimal point the same on every machine.
        Assert.Equal("Club rate : " + third.Rating + " \n " + save.User!.Level + " (" + save.User.Currency!.GetAmount(CurrencyType.XP).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " XP)", rate);
    }

    [Fact]
    public void A_forced_match_result_shows_on_the_strip_while_it_is_set()
    {
        using var game = new OverlayGame();
        Assert.True(game.OpenPanel("Cheat"));
        var match = game.Group.GetMC<MatchManagementMC>()!;
        Assert.Null(game.Host.FindGuiControl("Result override: WIN"));

        match.m_ResultOverride = MatchManagementMC.MatchResultOverride.WIN;
        game.Host.Step();
        Assert.NotNull(game.Host.FindGuiControl("Result override: WIN"));

        match.m_ResultOverride = MatchManagementMC.MatchResultOverride.NONE;
        game.Host.Step();
        // The search goes by prefix, so a line reading NONE would fail too, not just a leftover
        // WIN.
        Assert.DoesNotContain(game.Host.App.FindSystem<GuiSystem>()!.Controls, c => c.Text.StartsWith("Result override"));
    }
}
