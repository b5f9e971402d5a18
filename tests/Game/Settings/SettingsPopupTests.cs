/*
 * Drives the settings popup over a real running game and checks what the player and the save get
 * out of it. Each test builds its own SettingsPopupRun, whose constructor has already waited out
 * the consent questions and marked the user as a test device. Popups opened through run.Open are
 * returned only once ready and on top, so their view can be read at once. Presses on that view are
 * then checked against the save, the events sent or the popups still open, usually after some
 * frames that let the game act.
 */
using System.Text.Json;
using Framework.Core.Localization;
using Framework.Services.Notifications;
using Game.Data.Configurations;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Settings;
using Game.Screens.Shop;
using Game.Screens.Vip;
using Tests.Game.HomeHub;
using Xunit;

namespace Tests.Game.Settings;

public sealed class SettingsPopupTests
{
    /// <summary>
    /// The cast needs a popup that already has its view, so call it on what run.Open returned
    /// rather than on a controller just built.
    /// </summary>
    private static SettingsPopUpView View(SettingsPopUpController popup) => (SettingsPopUpView)popup.View!;

    [Fact]
    public void The_hubs_settings_access_opens_the_settings_popup()
    {
        using var run = new SettingsPopupRun();
        // The hub's screens get a callback into the run's own router, so the popup they build
        // opens in the game under test.
        var screens = new global::Game.Screens.Home.HomeOverlayScreens(popup => run.Game.Router.GoTo(popup));
        Assert.True(screens.IsBuilt(global::Game.Screens.Home.HomeOverlayScreen.Settings));
        screens.OpenSettings();
        // No assert follows because the wait is the check: it ends only when a settings popup is
        // ready and has the focus.
        run.WaitFor<SettingsPopUpController>();
    }

    [Fact]
    public void Two_quick_taps_on_the_hubs_settings_access_open_one_settings_popup()
    {
        using var run = new SettingsPopupRun();
        var screens = new global::Game.Screens.Home.HomeOverlayScreens(popup => run.Game.Router.GoTo(popup));
        // No frame runs between the two calls, so the second one comes before the first popup has
        // had a frame to settle.
        screens.OpenSettings();
        screens.OpenSettings();
        run.WaitFor<SettingsPopUpController>();
        // A second popup would need time to reach the layer; counting right after the first is
        // ready could miss it.
        run.Game.Host.Frames(10);
        var popups = run.Game.Router.GetLayer(global::Framework.Core.Routing.Route.Popups)!;
        // Counts on the layer's stack because Find returns only the newest match and would hide a
        // duplicate. The predicate leaves other kinds of popup out of the count.
        Assert.Single(popups.Stack, open => open.MainController is SettingsPopUpController);
    }

    [Fact]
    public void The_switches_show_the_save_opening_changes_nothing_and_music_off_is_kept_after_a_reload()
    {
        using var run = new SettingsPopupRun();
        // Music is on while the other two are off, so a switch that ignored the save and took one
        // fixed value would fail at least one of the checks below.
        run.Game.LocalUser.HasMusic = true;
        run.Game.LocalUser.HasSFX = false;
        run.Game.LocalUser.Services!.NPPopupStates = NPPopupStates.Refused;
        var view = View(run.Open(new SettingsPopUpController()));

        Assert.True(view.m_MusicToggle!.IsOn);
        Assert.False(view.m_SfxToggle!.IsOn);
        Assert.False(view.m_NotificationsToggle!.IsOn);
        // Filling the switches from the save must not pass for a tap: no settings event is sent
        // and the stored refusal stays as it was.
        Assert.DoesNotContain(run.Events(), e => e.StartsWith("settings", StringComparison.Ordinal));
        Assert.Equal(NPPopupStates.Refused, run.Game.LocalUser.Services.NPPopupStates);

        // Presses the button on the switch's node, as a tap would, instead of setting IsOn, so the
        // popup's own handling runs.
        view.m_MusicToggle.Node.Get<global::Engine.UI.Widgets.Button>()!.Press();
        Assert.False(run.Game.LocalUser.HasMusic);
        Assert.Contains("settingsMusicSwitched", run.Events());
        // The same switch is reported twice: as a plain event, and as a design event that carries
        // the new value in its joined id.
        Assert.Contains("settingsMusicSwitched:False", run.DesignEvents());

        // Killed with the popup open: the switch was kept at once.
        run.Game.Reopen();
        // Read through run.Game again, since the reopened game has loaded its user from the save.
        Assert.False(run.Game.LocalUser.HasMusic);
        Assert.False(run.Game.LocalUser.HasSFX);
    }

    // Turned on while the device was never asked, the device's prompt follows and its answer is stored; already
    // answered, the switch only records the choice.
    [Theory]
    [InlineData(NotificationPermissionState.NotRequested, PermissionRequestAnswer.Granted, 1, NPPopupStates.Accepted)]
    [InlineData(NotificationPermissionState.NotRequested, PermissionRequestAnswer.Denied, 1, NPPopupStates.Refused)]
    [InlineData(NotificationPermissionState.Allowed, PermissionRequestAnswer.Denied, 0, NPPopupStates.Accepted)]
    [InlineData(NotificationPermissionState.Denied, PermissionRequestAnswer.Granted, 0, NPPopupStates.Accepted)]
    public void Notifications_on_asks_the_device_only_when_it_was_never_asked(NotificationPermissionState permission, PermissionRequestAnswer answer, int prompts, NPPopupStates stored)
    {
        using var run = new SettingsPopupRun();
        var scheduler = (DesktopNotificationScheduler)run.Game.Host.Platform.Get<ILocalNotificationPlatform>();
        // The last two rows pair an answered permission with the opposite prompt answer. For
        // Allowed with Denied, a prompt shown by mistake would store Refused instead of Accepted;
        // for Denied with Granted the stored value would look right, and only the prompt count of
        // 0 tells.
        scheduler.PermissionState = permission;
        scheduler.PromptAnswer = answer;
        // Starting from Refused makes the press turn the switch on. In the row where the prompt is
        // denied the value also ends as Refused, so there the prompt count and the event are what
        // prove that the press did something.
        run.Game.LocalUser.Services!.NPPopupStates = NPPopupStates.Refused;
        var view = View(run.Open(new SettingsPopUpController()));

        view.m_NotificationsToggle!.Node.Get<global::Engine.UI.Widgets.Button>()!.Press();
        run.Frames(5);

        Assert.Equal(prompts, scheduler.PromptsShown);
        Assert.Equal(stored, run.Game.LocalUser.Services.NPPopupStates);
        Assert.Contains("settingsNotifPermissionSwitched", run.Events());
    }

    [Fact]
    public void The_version_line_names_the_configuration_the_start_up_applied_its_newest_authored_date()
    {
        using var run = new SettingsPopupRun();
        string folder = Path.Combine(run.Game.Host.App.Resources.RootDirectory, ConfigurationCatalogue.Folder);
        // Dates written as year-month-day sort by time under an ordinal comparison, so
        // "2023-12-31" comes before "2024-01-01". A file without a creationdate gives an empty
        // string, which sorts below any date and cannot win.
        string newest = Directory.GetFiles(folder, "default.json", SearchOption.AllDirectories)
            .Select(file => JsonDocument.Parse(File.ReadAllText(file)).RootElement.TryGetProperty("creationdate", out var date) ? date.GetString() ?? "" : "")
            .Max(StringComparer.Ordinal)!;
        // Guards the expectation itself: if no file held a date, the checks below would compare
        // with an empty text.
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", newest);

        var popup = run.Open(new SettingsPopUpController());

        Assert.Equal(newest, run.Game.Router.Config.ConfigVersion);
        Assert.Contains(" (" + newest + ")", View(popup).Version);
    }

    [Fact]
    public void The_version_line_marks_a_test_device_and_the_restart_confirmed_restarts_the_club()
    {
        using var run = new SettingsPopupRun();
        HubButtonsTests.Gate(run.Game.CH<FtueCH>(), ContentAvailabilityTypes.RestartClub, true);
        var popup = run.Open(new SettingsPopUpController());
        var view = View(popup);
        // The marker is expected because the run's constructor turned the test device flag on.
        Assert.Matches(@"^v\S+ \(.*\) - \[TestDevice\]$", view.Version);
        Assert.Equal(run.Game.UserClub.ClubName, view.m_RestartClubTitle!.Text);

        run.Game.LocalUser.Data.m_IsTestDevice = false;
        // VersionLine reads the flag when called, so clearing it drops the marker without opening
        // the popup again.
        Assert.DoesNotContain("TestDevice", popup.VersionLine());

        // The restart button has an active and an inactive twin, and just one of them may show.
        Assert.True(view.m_ResetGameButton!.Node.ActiveSelf);
        Assert.False(view.m_ResetGameButtonInactive!.Node.ActiveSelf);
        view.m_ResetGameButton.Press();
        var confirm = run.WaitFor<RestartClubConfirmationPopUpController>();
        // Kept before the confirmation because a restart gives the host a new router; the wait at
        // the end compares references to see that it happened.
        var router = run.Game.Host.Router;
        ((RestartClubConfirmationPopUpView)confirm.View!).m_ConfirmButton!.Press();
        // The club is restarted from the settings, which restarts the game on it.
        Assert.True(run.Game.LocalUser.ResetAskedByUser);
        run.Game.Host.RunUntil(() => !ReferenceEquals(router, run.Game.Host.Router), "the restart", 600);
    }

    [Fact]
    public void The_back_key_and_the_cross_close_only_the_popup_on_top_and_the_close_asks_for_an_interstitial()
    {
        using var run = new SettingsPopupRun();
        var services = run.Game.Router.Mediators!.GetMC<ServicesMC>()!;
        int asked = 0;
        // Counts the requests for an interstitial over the whole test, so a request made by
        // closing the language popup would show in the final count too.
        services.OnAskShowInterstitial += () => asked++;
        var view = View(run.Open(new SettingsPopUpController()));
        view.m_LanguageSelectionButton!.m_Button!.Press();
        run.WaitFor<LanguageSelectionController>();

        // The language popup is on top here, so the key must close it and leave the settings below
        // open.
        run.BackKey();
        run.WaitGone<LanguageSelectionController>();
        run.Frames(5);
        Assert.NotNull(run.Find<SettingsPopUpController>());
        // Under another popup, the cross does nothing either.
        run.Open(new LanguageSelectionController());
        // This calls the covered popup's button directly, where a player's tap could not reach it,
        // so the popup itself has to ignore the press.
        view.m_CloseSettingsButton!.Press();
        run.Frames(5);
        Assert.NotNull(run.Find<SettingsPopUpController>());
        run.BackKey();
        run.WaitGone<LanguageSelectionController>();

        run.WaitFor<SettingsPopUpController>();
        // Two presses in a row stand for a double tap: the popup closes once and asks for one
        // interstitial, not two.
        view.m_CloseSettingsButton.Press();
        view.m_CloseSettingsButton.Press();
        run.WaitGone<SettingsPopUpController>();
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_special_player_position_choice_closes_the_popup_at_once_without_an_interstitial()
    {
        using var run = new SettingsPopupRun();
        var services = run.Game.Router.Mediators!.GetMC<ServicesMC>()!;
        int asked = 0;
        services.OnAskShowInterstitial += () => asked++;
        run.Open(new SettingsPopUpController());
        // Puts another popup over the settings, a position in which the cross does nothing, to
        // show that the choice below closes them even when covered.
        run.Open(new GameServicesInformationController(GameServicesInformationType.Relaunch));

        // The arguments are empty because only the signal matters. With no listener the
        // null-conditional call does nothing, and the wait on the next line would not be met.
        run.Game.Club.GoToSelectPlayerPosition?.Invoke(new List<PlayerSubGSH>(), ShopTriggerSource.SpecialPlayer_CSCode, null, null);
        run.WaitGone<SettingsPopUpController>();
        Assert.Equal(0, asked);
    }

    [Fact]
    public void A_vip_users_vip_tap_opens_nothing_and_the_others_get_the_vip_popup()
    {
        using var run = new SettingsPopupRun();
        var view = View(run.Open(new SettingsPopUpController()));
        // Set while the popup is already open: the view's VIP state has to follow the save without
        // a reopening.
        run.Game.Save.User!.IsVip = true;
        Assert.True(view.GetState(SettingsPopUpView.VIP_MODE_BOOL_KEY));
        view.m_VIPButton!.Press();
        // An absence can only be checked after giving the popup time to appear, hence the thirty
        // frames.
        run.Frames(30);
        Assert.Null(run.Find<VIPController>());

        run.Game.Save.User.IsVip = false;
        view.m_VIPButton.Press();
        run.WaitFor<VIPController>();
    }

    [Fact]
    public void A_store_that_never_answers_the_restore_keeps_no_closed_popup_listening()
    {
        using var run = new SettingsPopupRun();
        var popup = run.Open(new SettingsPopUpController());
        popup.RestorePurchase();
        // Closes while the restore is still unanswered, the moment at which a handler left on the
        // store service would keep the closed popup alive.
        popup.CloseSettings();
        run.WaitGone<SettingsPopUpController>();

        var iap = run.Game.Router.Services!.Get<global::Framework.Services.Iap.IapTP>();
        // An event's delegate can't be read from outside its class, so reflection takes the
        // private field of the same name. Renaming the event breaks this at run time, not at
        // compile time. The field is null when nobody listens, which the next line turns into an
        // empty list.
        var listeners = typeof(global::Framework.Services.Iap.IapTP).GetField("OnPurchasesRestored", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(iap) as Delegate;
        Assert.DoesNotContain(listeners?.GetInvocationList() ?? Array.Empty<Delegate>(), d => d.Target == popup);
    }

    [Fact]
    public void The_language_button_follows_a_switch_and_the_restore_button_stays_hidden()
    {
        using var run = new SettingsPopupRun();
        run.Game.LocalUser.LanguageKey = "en";
        var view = View(run.Open(new SettingsPopUpController()));
        Assert.Equal("English", view.m_LanguageSelectionButton!.m_LanguageName!.Text);
        Assert.False(view.m_RestorePurchaseButton!.Node.ActiveSelf);

        run.Game.User.SwitchLanguage(run.Game.CH<LocalizationCH>().GetLanguageHandler("fr")!);
        // The popup stays open during the switch; the frames let its button take the new
        // language's name.
        run.Frames(3);
        Assert.Equal("Français", view.m_LanguageSelectionButton.m_LanguageName.Text);
    }

    /// <summary>A desktop browser that takes addresses or, like a bare system, finds none.</summary>
    private sealed class Browser(bool takes) : global::Engine.Backend.IUrlOpener
    {
        public readonly List<string> Opened = new();

        public Task<bool> OpenUrl(string url)
        {
            // Recorded before the answer, so an address the browser refuses is still listed.
            Opened.Add(url);
            return Task.FromResult(takes);
        }
    }

    [Theory]
    [InlineData("PrivacyButton", "GDPR_PrivacyPolicy_URL", true)]
    [InlineData("TermsButton", "GDPR_Terms_URL", true)]
    [InlineData("PrivacyButton", "GDPR_PrivacyPolicy_URL", false)]
    [InlineData("TermsButton", "GDPR_Terms_URL", false)]
    public void A_page_link_opens_in_the_browser_and_without_one_the_player_is_told_where_the_page_is(string button, string addressKey, bool browserTakes)
    {
        var browser = new Browser(browserTakes);
        using var run = new SettingsPopupRun(browser);
        // The link is tapped through the host's input by its node path, not pressed directly, so a
        // loading screen still up could get in the way.
        run.Game.Host.RunUntil(() => !run.Game.Router.ContainsController(typeof(global::Game.Screens.Startup.PreLoadController)), "the loading screen to close", 60 * 60);
        var view = View(run.Open(new SettingsPopUpController()));
        string address = LocalizationCH.GetTranslation(addressKey);

        run.Game.Host.Tap(view.Node.Descendants().First(n => n.Name == button).Path);
        run.Frames(5);

        // Compares the whole list: the page is asked for exactly once, whether or not the browser
        // takes it.
        Assert.Equal(new[] { address }, browser.Opened);
        // The dialog is looked up by the first segment of its path, as "A" in "A/B/C", because
        // that root is absent when no dialog is open; its text is read only in the case where it
        // must exist.
        var dialog = run.Game.Host.App.Scenes.FindRoot(global::Framework.Services.Native.NativeDialogModal.BoxPath.Split('/')[0]);
        if (browserTakes) Assert.Null(dialog);
        else Assert.Contains(address, global::Engine.UI.HeadlessUIInput.FindNode(run.Game.Host.Host, global::Framework.Services.Native.NativeDialogModal.BoxPath + "/Content").Get<global::Engine.UI.Widgets.Label>()!.Text);
        Assert.NotNull(run.Find<SettingsPopUpController>());
    }

    [Fact]
    public void The_settings_and_the_consent_name_the_terms_alike()
    {
        using var run = new SettingsPopupRun();
        // The two screens use separate translation keys, so nothing but this comparison ties their
        // wording together.
        Assert.Equal(LocalizationCH.GetTranslation("GDPR_Terms"), LocalizationCH.GetTranslation("Settings_TermsOfService"));
    }
}
