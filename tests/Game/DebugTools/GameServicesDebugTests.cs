/*
 * Fills the amount fields of the game services panel, presses its buttons and checks both the
 * saved values and the rows drawn afterwards. The fields are set on the panel object, while the
 * presses go through the overlay, so each amount must be in place before its button is pressed.
 */
using Game.Mediators.Services;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The game services' panel of a test device: its rows and what their buttons change.</summary>
public sealed class GameServicesDebugTests
{
    [Fact]
    public void The_panel_adds_won_matches_and_user_levels_and_records_every_achievement()
    {
        using var kit = new DebugPanelKit();
        var services = kit.Game.Router.Mediators!.GetMC<GameServicesMC>()!;
        var saved = kit.Game.Save.UserInfos!.Achievements!;
        var user = kit.Game.Save.User!;
        int level = user.Level;
        kit.Open("GameServices");
        Assert.True(kit.Shows("Matches players won: 0"));
        Assert.True(kit.Shows("User levels: " + level));

        services.DebugPanel.m_DebugMatchesWonToAdd = "3";
        // Both rows use the same button label, so the index picks the row: 0 adds matches, 1 adds
        // levels.
        kit.Click(global::Game.Debug.GameServicesDebugPanel.GoButton, 0);
        services.DebugPanel.m_DebugUserLevelsToAdd = "2";
        kit.Click(global::Game.Debug.GameServicesDebugPanel.GoButton, 1);
        kit.Click(global::Game.Debug.GameServicesDebugPanel.UnlockButton);

        Assert.Equal(3, saved.NbMatchesWon);
        Assert.Equal(level + 2, user.Level);
        Assert.True(kit.Shows("Matches players won: 3"));
        // Distinct keeps an achievement recorded twice from making up for a missing one.
        Assert.Equal(86, saved.AchievementsUnlocked.Distinct().Count());
    }
}
