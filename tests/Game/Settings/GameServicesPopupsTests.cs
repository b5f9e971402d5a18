/*
 * Checks what the settings popup shows of the game services, and the information popup that
 * sign-in and sign-out lead to. The long test follows one user through a whole session on one open
 * settings popup: placeholders, manual sign-in, first cloud save, language change, refused and
 * confirmed sign-out. Each stage starts from the state the one before it left, so their order
 * matters. The two shorter tests run a SettingsPopupRun and check the kinds of information popup
 * and the offline sign-in.
 */
using Framework.Core.Utils;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Settings;
using Tests.EngineKit;
using Tests.Game.Services.CloudSave;
using Xunit;

namespace Tests.Game.Settings;

public sealed class GameServicesPopupsTests : IDisposable
{
    private readonly TempFolder m_Phone = new();
    private readonly TempFolder m_Cloud = new();

    /// <summary>
    /// Runs after the test's games are closed, since those are held by using blocks inside the
    /// methods.
    /// </summary>
    public void Dispose()
    {
        m_Phone.Dispose();
        m_Cloud.Dispose();
    }

    [Fact]
    public void The_settings_show_placeholders_signed_out_then_the_profile_and_completion_after_a_manual_sign_in_and_the_last_cloud_save()
    {
        // A first run on the same folders without a sign-in, closed at once by the using statement
        // so that the second game can open them. The second game is then expected to stay signed
        // out by itself, which the placeholders need.
        using (var first = new CloudGame(m_Phone.Path, m_Cloud.Path, "Phone", signIn: false)) first.SettleCloud();
        using var game = new CloudGame(m_Phone.Path, m_Cloud.Path, "Phone", signIn: true);
        game.Host.Frames(60 * 6);
        Assert.False(game.GameServices.UserIsConnected);
        Tests.Game.HomeHub.HubButtonsTests.Gate(game.Router.Config.GetCH<global::Game.Data.Configurations.Progression.FtueCH>()!, global::Game.Data.Configurations.Progression.ContentAvailabilityTypes.GameServicesFeatures, true);

        var popup = PopupDriver.Open(game.Host, new SettingsPopUpController());
        var view = (SettingsPopUpView)popup.View!;
        Assert.Equal("???", view.Username);
        Assert.Equal("???", view.AchievementsCompletion);
        Assert.Equal("??", view.LastSaveText);
        Assert.False(view.GetState(SettingsPopUpView.RANK_AVAILABLE_KEY));
        Assert.True(view.m_AndroidSignInButton!.Node.ActiveSelf);
        Assert.False(view.m_AndroidSignOutButton!.Node.ActiveSelf);

        // With an infinite interval no later ping comes to replace the availability set on the
        // next line, so the result does not depend on the machine's network.
        game.Services.m_PingInterval = float.PositiveInfinity;
        game.Services.InternetAvailability = true;
        view.m_AndroidSignInButton.Press();
        game.Host.RunUntil(() => game.GameServices.AchievementMetaDatas != null && game.GameServices.PlayerInfo != null, "the sign-in and the lists", 60 * 30);
        // A second wait, because the data and the view do not change together: the services can
        // hold the profile some frames before the open popup shows it.
        game.Host.RunUntil(() => view.Username != "???" && view.AchievementsCompletion != "???", "the profile shown", 60 * 10);

        Assert.Equal(game.GameServices.PlayerInfo!.Name, view.Username);
        // The total is fixed at 86, while the number of completed achievements may be any: 0/86
        // and 12/86 both pass.
        Assert.Matches(@"^\d+/86$", view.AchievementsCompletion);
        // The phone platform's services list no leaderboard, so no rank is shown.
        game.Host.Frames(60 * 6);
        Assert.Null(game.GameServices.LeaderboardMetaDatas);
        Assert.False(view.GetState(SettingsPopUpView.RANK_AVAILABLE_KEY));
        Assert.True(view.m_AndroidSignOutButton.Node.ActiveSelf);

        // A time never set is the default DateTime, which lies in year 1. A later year therefore
        // means that a cloud save was really made.
        game.Host.RunUntil(() => game.Services.GetLastCloudSaveSaveTime().Year > 1, "a cloud save", 60 * 60);
        game.Host.RunUntil(() => view.LastSaveText != "??", "the date shown", 60 * 10);
        Assert.Equal(SettingsPopUpController.LastCloudSaveText(game.Services.GetLastCloudSaveSaveTime()), view.LastSaveText);

        // The language is chosen from this popup: its date and its cloud-save line follow at once.
        var saved = game.Services.GetLastCloudSaveSaveTime();
        // The short date differs between the two cultures in the order of day and month and in the
        // leading zeros: 3 February is 2/3 in en-US and 03/02 in fr-FR. The same saved time is
        // used for both checks, so the language alone can change the text.
        Assert.Contains(saved.ToString("d", System.Globalization.CultureInfo.GetCultureInfo("en-US")), view.LastSaveText);
        Framework.Core.Localization.LocalizationCH.Instance!.SwitchLanguage(Framework.Core.Localization.SystemLanguage.French, false);
        // The popup stays open and gets two frames, so its texts must be refreshed in place and
        // not by opening it again.
        game.Host.Frames(2);
        Assert.Contains(saved.ToString("d", System.Globalization.CultureInfo.GetCultureInfo("fr-FR")), view.LastSaveText);
        Assert.Contains(PopupLook.TextOf(view.m_CloudSaveLinkedText), new[] { "Liée", "Non liée" });
        // The switch works on a static instance, so the language is put back before the test goes
        // on.
        Framework.Core.Localization.LocalizationCH.Instance!.SwitchLanguage(Framework.Core.Localization.SystemLanguage.English, false);

        // Sign-out asks first; only its own button signs out.
        view.m_AndroidSignOutButton.Press();
        var ask = PopupDriver.WaitFor<GameServicesInformationController>(game.Host);
        ((GameServicesInformationView)ask.View!).m_OkButton!.Press();
        // The first popup has to be gone before the next sign-out press; otherwise the next
        // WaitFor could return this old one.
        PopupDriver.WaitGone<GameServicesInformationController>(game.Host);
        Assert.True(game.GameServices.UserIsConnected);
        view.m_AndroidSignOutButton.Press();
        ask = PopupDriver.WaitFor<GameServicesInformationController>(game.Host);
        ((GameServicesInformationView)ask.View!).m_SignOutButton!.Press();
        // Waits for the service and for the button together, since the open popup follows the
        // service's state in its own time.
        game.Host.RunUntil(() => !game.GameServices.UserIsConnected && view.m_AndroidSignInButton.Node.ActiveSelf, "the sign-out", 60 * 10);
    }

    /// <summary>
    /// One case for each kind, with its title and text keys. The sign-out button's state is
    /// compared with the kind itself, so one assertion covers both the kind that shows it and those
    /// that hide it.
    /// </summary>
    [Theory]
    [InlineData(GameServicesInformationType.NoInternet, "GameServices_NoInternetTitle", "GameServices_NoInternet_Android")]
    [InlineData(GameServicesInformationType.SignOut, "GameServices_SignOutTitle", "GameServices_SignOutText")]
    [InlineData(GameServicesInformationType.Relaunch, "GameServices_Relaunch_Title", "GameServices_Relaunch_Content")]
    public void Each_kind_has_its_texts_and_only_the_sign_out_kind_offers_to_sign_out(GameServicesInformationType type, string title, string text)
    {
        using var run = new SettingsPopupRun();
        var view = (GameServicesInformationView)run.Open(new GameServicesInformationController(type)).View!;
        // Makes sure the title is really translated: a key handed back unchanged would make the
        // comparison below pass with no text behind it.
        Assert.NotEqual(title, ExtensionsMethods.Translate(title));
        Assert.Equal(ExtensionsMethods.Translate(title), view.Title);
        Assert.Equal(ExtensionsMethods.Translate(text), view.Content);
        Assert.Equal(type == GameServicesInformationType.SignOut, view.m_SignOutButton!.Node.ActiveSelf);
        // Whatever its kind, the popup must close on the back key.
        run.BackKey();
        run.WaitGone<GameServicesInformationController>();
    }

    /// <summary>
    /// The sign-in is asked from the services directly, with no settings popup open, so the notice
    /// must come from the services and not from the screen.
    /// </summary>
    [Fact]
    public void A_sign_in_asked_offline_tells_there_is_no_internet()
    {
        using var run = new SettingsPopupRun();
        var services = run.Game.Router.Mediators!.GetMC<ServicesMC>()!;
        // Stops the timed ping from replacing the offline state set next.
        services.m_PingInterval = float.PositiveInfinity;
        services.InternetAvailability = false;
        services.ManualSignIn();
        var popup = run.WaitFor<GameServicesInformationController>();
        Assert.Equal(GameServicesInformationType.NoInternet, popup.Type);
    }
}
