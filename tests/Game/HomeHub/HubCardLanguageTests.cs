/*
 * Starts a new-club hub, notes the ribbon text and position tags in English, switches to French
 * while the hub stays open, then checks that both changed. Label texts are read only after two
 * steps of the host, so a refresh that needs a frame has landed.
 */
using Framework.Core.Localization;
using Game.Screens.Players;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The hub's cards in the language the player switches to while the hub is up: their ribbons ("Trainee") and position tags.</summary>
public sealed class HubCardLanguageTests
{
    [Fact]
    public void The_tutorial_players_ribbons_and_position_tags_turn_french_when_the_player_switches_to_french()
    {
        using var hub = new NewClubHubRun();
        string english = Translated(PlayerProfileSubView.FtueRibbonKey);
        List<string> Shown()
        {
            hub.Run.Host.Step(2);
            return ShownTexts.Labels(hub.Run.App).Select(l => l.Text).ToList();
        }
        var cards = hub.Home.PlayerCards;
        string Tag(PlayerCardHomeController card) => card.PlayerCadre!.PlayerProfile!.Stats!.m_Position!.Text;
        // Translates the configured position key at call time, so after the switch it yields the
        // French tag.
        string Plays(PlayerCardHomeController card) => Translated(card.Data!.ConfigPosition!.Tag);
        Assert.Contains(english, Shown());
        var englishTags = cards.Select(Tag).ToList();
        try
        {
            LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.French, false);
            var french = Shown();
            Assert.DoesNotContain(english, french);
            Assert.Contains(Translated(PlayerProfileSubView.FtueRibbonKey), french);
            Assert.All(cards, card => Assert.Equal(Plays(card), Tag(card)));
            // Rules out tags that match their translation only because both languages spell them
            // alike; one differing tag is enough.
            Assert.NotEqual(englishTags, cards.Select(Tag).ToList());
        }
        finally
        {
            // The localization instance is static, so English is restored even when an assertion
            // fails.
            LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.English, false);
        }
    }

    private static string Translated(string key) => global::Framework.Core.Utils.ExtensionsMethods.Translate(key);
}
