/*
 * Reads the hub's label texts before and after a switch to French, with the hub open throughout,
 * and checks that the English ribbon text is gone and its translation is there.
 */
using Framework.Core.Localization;
using Game.Screens.Players;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The ribbons of the hub's cards ("Trainee") in the language the player switches to while the hub is up.</summary>
public sealed class HubCardRibbonLanguageTests
{
    [Fact]
    public void The_tutorial_players_ribbons_turn_french_when_the_player_switches_to_french()
    {
        using var hub = new NewClubHubRun();
        // Taken before the switch, because the same key translates to another text afterwards.
        string english = Translated(PlayerProfileSubView.FtueRibbonKey);
        List<string> Shown()
        {
            hub.Run.Host.Step(2);
            return ShownTexts.Labels(hub.Run.App).Select(l => l.Text).ToList();
        }
        Assert.Contains(english, Shown());
        try
        {
            LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.French, false);
            var french = Shown();
            Assert.DoesNotContain(english, french);
            Assert.Contains(Translated(PlayerProfileSubView.FtueRibbonKey), french);
        }
        finally
        {
            // Runs on failure too, since the localization instance is reached through a static
            // property.
            LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.English, false);
        }
    }

    private static string Translated(string key) => global::Framework.Core.Utils.ExtensionsMethods.Translate(key);
}
