/*
 * Opens the content gates behind the hub's buttons, then compares the captions on screen in
 * English, in French and in English again. Each reading first refreshes the view and the game
 * services buttons itself and steps the host, so the test covers where the captions come from and
 * not whether the language event alone redraws them.
 */
using Framework.Core.Localization;
using Game.Data.Configurations.Progression;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The hub in the language the player chose: its own captions come from the language files too.</summary>
public sealed class HubLanguageTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    [Fact]
    public void In_French_the_hub_shows_no_English_caption_and_switching_back_brings_the_English_ones()
    {
        var ftue = m_Hub.Run.Router.Config.GetCH<FtueCH>()!;
        // Gated buttons have to be available before the first reading, or their captions would be
        // missing in either language.
        foreach (var gate in new[] { ContentAvailabilityTypes.SocialShare, ContentAvailabilityTypes.UserLevelUpgradesDisplayable, ContentAvailabilityTypes.UserLevelUpgradesAvailable,
            ContentAvailabilityTypes.AlbumDisplayed, ContentAvailabilityTypes.AlbumAvailable, ContentAvailabilityTypes.StadiumButtonLocked, ContentAvailabilityTypes.StadiumButtonUnlocked,
            ContentAvailabilityTypes.GameServicesFeatures, ContentAvailabilityTypes.TeamValueHomeIndicator, ContentAvailabilityTypes.ShopAvailable })
            HubButtonsTests.Gate(ftue, gate, true);
        m_Hub.Run.Save.UserInfos!.HasOpenStadiumPopupOnce = true;
        m_Hub.Run.Save.UserInfos.HasFreeStadiumUpgradeAvailable = false;
        List<string> Shown()
        {
            m_Hub.Home.RefreshView();
            m_Hub.Home.RefreshGameServicesButtons();
            m_Hub.Run.Host.Step(3);
            return ShownTexts.Labels(m_Hub.Run.App).Select(l => l.Text).ToList();
        }
        string[] english = { "Team value", "Settings", "Upgrades", "Stadium", "Trophies", "Ranks", "Share", "Shop" };
        // Shown is called inside the lambda, so the hub is refreshed and stepped anew for each
        // caption.
        Assert.All(english, caption => Assert.Contains(caption, Shown()));

        LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.French, false);
        var french = Shown();

        // The comparison is with whole label texts: a longer label that merely contains "Shop"
        // would not count.
        Assert.All(english, caption => Assert.DoesNotContain(caption, french));
        // Listed in the order of the English captions, so "Upgrades" pairs with "Bonus".
        Assert.All(new[] { "Valeur d'équipe", "Réglages", "Bonus", "Stade", "Trophées", "Rangs", "Partager", "Boutique" }, caption => Assert.Contains(caption, french));

        LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.English, false);
        Assert.All(english, caption => Assert.Contains(caption, Shown()));
    }
}
