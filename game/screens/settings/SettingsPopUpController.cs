/*
 * Runs the settings popup: it fills the view from the saves and services, then turns each tap into
 * a mediator call or another popup. PreOpenProcess works out whether the club restart is on offer,
 * and OnViewReady looks up the data and services, shows the saved values and only then subscribes.
 * Service, sign-in and language events all lead to RefreshGameServicesAndCloudSaveInfos, which
 * rereads the whole state rather than using what the event carries. The closing paths share
 * m_Closed, so the popup closes once, and Destroy stops following the services before it has the
 * settings kept.
 */
using System.Collections;
using Engine.Core;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Framework.Services.Consent;
using Framework.Services.GameServices;
using Framework.Services.Iap;
using Framework.Services.Native;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Popups;
using Game.Screens.Shop;
using Game.Screens.Vip;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Screens.Settings;

/// <summary>
/// The settings popup, opened from the hub: the switches (each kept at once), the language, the club's restart,
/// support and privacy, VIP, the gift code, the game services and the cloud save, and the version. It answers the back
/// key and its closes only while on top; a special-player position choice closes it at once.
/// </summary>
[OpenOnce]
public sealed class SettingsPopUpController : DelayViewController<SettingsPopUpView>
{
    public const string TestDeviceSuffix = " - [TestDevice]";
    /// <summary>
    /// Shown in place of a date when LastCloudSaveText gets a year of 1 or less, as
    /// DateTime.MinValue has.
    /// </summary>
    public const string NoDate = "??";
    public const string NoLeaderboardLog = "LeaderboardMetaData are null, if you are in the editor this is normal. But maybe we can implement cleaner version";
    public const string RestartTextKey = "Settings_RestartClub_ConfirmationPopup_Content";
    public const string RestartTitleKey = "Settings_RestartClub_ConfirmationPopup_Title";

    /// <summary>
    /// From here to m_IapTP the references stay null until OnViewReady looks them up, and any of
    /// them may still be null afterwards, so uses go through null checks.
    /// </summary>
    private LocalizationCH? m_LocalizationCH;
    private MiscTP? m_MiscTP;
    private LocalUserGSH? m_LocalUser;
    private ClubSubGSH? m_SelectedClub;
    private UserSubGSH? m_User;
    private GameServicesMC? m_GameServicesMC;
    private GameServicesTP? m_GameServicesTP;
    private CloudSaveTP? m_CloudSaveTP;
    private ServicesMC? m_ServicesMC;
    private ClubManagementMC? m_ClubMc;
    private IapTP? m_IapTP;
    /// <summary>
    /// Holds the wait for the store's answer to a restoration, apart from the other subscriptions
    /// so that PurchaseRestored can end it alone.
    /// </summary>
    private ListenerScope? m_RestoreAnswer;
    /// <summary>
    /// Worked out in PreOpenProcess and handed to the view in OnViewReady; it is not reread while
    /// the popup is open.
    /// </summary>
    private bool m_RestartAvailable;
    /// <summary>
    /// True once a close has begun or the controller is destroyed; CloseSettings and CloseQuick
    /// then do nothing.
    /// </summary>
    private bool m_Closed;
    // The game services and cloud saves, followed while the popup is open: let go before its settings are saved.
    private ListenerScope? m_ServicesFollowed;

    public SettingsPopUpController()
    {
        // Must equal the template's Id, the name that ties this controller to the view built
        // there.
        ViewID = SettingsPopUpTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    /// <summary>
    /// Looked up on each use rather than kept in a field, because PreOpenProcess needs it before
    /// OnViewReady fills the fields.
    /// </summary>
    private AnalyticsTP? Analytics => Services.Get<AnalyticsTP>();
    /// <summary>
    /// Null as long as m_LocalUser is, so it is only of use after OnViewReady has fetched the local
    /// user.
    /// </summary>
    private ServicesSubGSH? ServicesSave => m_LocalUser?.Services;

    /// <summary>
    /// Not an iterator: its own lines run as soon as it is called, and only the base's routine is
    /// left for the caller to step through.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Analytics?.EventShowScreen(AnalyticsTP.ScreenName.Settings);
        // Comparing with true makes a missing mediator count as "not available".
        m_RestartAvailable = Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.RestartClub) == true;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        // Without a view there is nothing to fill or listen to, so the service fields also stay
        // null.
        if (view == null) return;
        view.SetSettingsPopupState(SettingsPopUpView.SettingsPopupState.Displayed);
        view.IsRestartAvailable = m_RestartAvailable;
        // The cross and the veil share one handler, so a tap beside the card closes the popup just
        // as the cross does.
        Subscriptions.Listen(view.m_CloseSettingsButton?.OnClick, CloseFromButton);
        Subscriptions.Listen(view.m_BackgroundButton?.OnClick, CloseFromButton);
        Subscriptions.Listen(view.m_ResetGameButton?.OnClick, ResetGame);
        Subscriptions.Listen(view.m_ToHelpButton?.OnClick, OpenCustomerSupport);
        Subscriptions.Listen(view.m_ToPrivacySettingsButton?.OnClick, OpenPrivacySettings);
        Subscriptions.Listen(view.m_RestorePurchaseButton?.OnClick, RestorePurchase);
        Subscriptions.Listen(view.m_GiftCodeButton?.OnClick, OpenGiftCode);

        // The selected club and the user both come from this save; when it is missing both are
        // null, the VIP mark is off and the club's name is empty.
        var global = GameSave.GetGSH<GlobalGSH>();
        m_LocalizationCH = Config.GetCH<LocalizationCH>();
        m_MiscTP = Services.Get<MiscTP>();
        m_LocalUser = GameSave.GetGSH<LocalUserGSH>();
        m_SelectedClub = global?.SelectedClub;
        m_User = global?.User;
        m_GameServicesMC = Mediators.GetMC<GameServicesMC>();
        m_GameServicesTP = Services.Get<GameServicesTP>();
        m_CloudSaveTP = Services.Get<CloudSaveTP>();
        m_ServicesMC = Mediators.GetMC<ServicesMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_IapTP = Services.Get<IapTP>();

        // Each switch shows the saved value before it listens: opening changes nothing.
        view.IsMusicOn = m_LocalUser?.HasMusic ?? true;
        // With no local save the sound shows as on, like the music above.
        view.IsSFXOn = m_LocalUser?.HasSFX ?? true;
        // On only for Accepted: any other state, or no save at all, shows the switch off.
        view.IsNotificationsOn = ServicesSave?.NPPopupStates == NPPopupStates.Accepted;
        // The add and the remove must name the same method, or the removal would not match and the
        // toggle would go on calling this controller.
        Subscriptions.Listen(view.m_MusicToggle, s => s.OnValueChanged += EnableMusic, s => s.OnValueChanged -= EnableMusic);
        Subscriptions.Listen(view.m_SfxToggle, s => s.OnValueChanged += EnableSFX, s => s.OnValueChanged -= EnableSFX);
        Subscriptions.Listen(view.m_NotificationsToggle, s => s.OnValueChanged += EnableNotifications, s => s.OnValueChanged -= EnableNotifications);
        Subscriptions.Listen(view.m_LanguageSelectionButton, s => s.OnButtonClicked += OpenLanguageSelection, s => s.OnButtonClicked -= OpenLanguageSelection);

        view.IsVIP = m_User?.IsVip == true;
        // Keeps the VIP mark right when the mode changes while the popup is open, for example
        // after a visit to the VIP popup.
        Subscriptions.Listen(m_User, s => s.OnVipModeChanged += RefreshVIP, s => s.OnVipModeChanged -= RefreshVIP);
        Subscriptions.Listen(view.m_VIPButton?.OnClick, OpenVIP);

        // Restoring is marked unavailable whatever the content check says; the check below only
        // decides whether the gift code is displayed.
        view.RestorePurchaseAvailable = false;
        if (Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.CSCodeButtonDisplayed) == true) view.DisplayGiftCodeOnly();
        else view.HideGiftAndRestore();

        view.AppVersion = VersionLine();

        // A static event outlives the popup, so the handler has to be removed with the
        // subscriptions or it would keep the closed controller reachable.
        Subscriptions.Listen(() => LocalizationCH.OnLanguageChanged += OnLanguageSwitched, () => LocalizationCH.OnLanguageChanged -= OnLanguageSwitched);
        RefreshCurrentLanguage();

        // Shows the current state first, since the events below only tell of later changes.
        RefreshGameServicesAndCloudSaveInfos();
        // A nested scope, so Destroy can close these listeners by themselves, ahead of the rest. A
        // second call here would reuse the scope already held.
        var services = m_ServicesFollowed ??= Subscriptions.Nested();
        services.Listen(m_ServicesMC, s => s.OnInternetAvailabilityChanged += RefreshInternetAvailability, s => s.OnInternetAvailabilityChanged -= RefreshInternetAvailability);
        // The cloud events carry either a list of saves or a single one; the compiler picks the
        // overload of RefreshGameServicesAndCloudSave that fits each event.
        services.Listen(m_ServicesMC, s => s.OnCloudSaveLoadedInMemory += RefreshGameServicesAndCloudSave, s => s.OnCloudSaveLoadedInMemory -= RefreshGameServicesAndCloudSave);
        services.Listen(m_GameServicesTP, s => s.OnAuthStateChanged += RefreshGameServicesAndCloudSaveInfos, s => s.OnAuthStateChanged -= RefreshGameServicesAndCloudSaveInfos);
        services.Listen(m_GameServicesMC, s => s.OnGameServicesDataUpdate += RefreshGameServicesAndCloudSaveInfos, s => s.OnGameServicesDataUpdate -= RefreshGameServicesAndCloudSaveInfos);
        services.Listen(m_CloudSaveTP, s => s.OnCloudSavesFetched += RefreshGameServicesAndCloudSave, s => s.OnCloudSavesFetched -= RefreshGameServicesAndCloudSave);
        services.Listen(m_CloudSaveTP, s => s.OnCloudSaveLoaded += RefreshGameServicesAndCloudSave, s => s.OnCloudSaveLoaded -= RefreshGameServicesAndCloudSave);
        Subscriptions.Listen(view.m_AndroidAchievementsButton?.OnClick, OpenAchievements);
        Subscriptions.Listen(view.m_AndroidLeaderboardsButton?.OnClick, OpenLeaderboards);
        Subscriptions.Listen(view.m_AndroidSignOutButton?.OnClick, OpenSignOut);
        Subscriptions.Listen(view.m_AndroidSignInButton?.OnClick, GameServicesSignIn);
        Subscriptions.Listen(view.m_CloudSave_NotConnected_Why?.OnClick, CloudSaveInvokeWhy);
        Subscriptions.Listen(view.m_CloudSaveSelectionButton?.OnClick, OpenCloudSaveSelection);

        // The back key goes straight to CloseSettings, without the DismissPopup call that the
        // cross and the veil make first.
        Subscriptions.ListenBackKey(view, CloseSettings);
        Subscriptions.Listen(m_ClubMc, s => s.GoToSelectPlayerPosition += CloseQuick, s => s.GoToSelectPlayerPosition -= CloseQuick);

        // With no club or no appearance the crest is left as the template built it.
        if (m_SelectedClub?.Appearance is { } appearance) view.ClubAppearance = appearance;
    }

    /// <summary>"v" + the build, its configuration in brackets, and a mark on a test device.</summary>
    public string VersionLine()
    {
        // Build "1.4.0" with configuration "12" gives "v1.4.0 (12)", and "v1.4.0 (12) -
        // [TestDevice]" on a test device. A missing MiscTP leaves only the "v" before the bracket.
        string line = "v" + (m_MiscTP?.BuildVersion ?? string.Empty) + " (" + Config.ConfigVersion + ")";
        return m_ServicesMC?.IsTestDevice == true ? line + TestDeviceSuffix : line;
    }

    // ---- Refreshes

    public void RefreshVIP(bool isVip)
    {
        if (m_View != null) m_View.IsVIP = isVip;
    }

    public void RefreshCurrentLanguage()
    {
        var view = m_View;
        if (view == null) return;
        // The same lookup as the language list's current language: by the stored key, which may be
        // null.
        var language = m_LocalizationCH?.GetLanguageHandler(m_LocalUser?.LanguageKey);
        // When no language is found, the name and flag already shown stay as they are.
        if (language != null)
        {
            view.CurrentLanguageName = language.Name;
            view.CurrentLanguageFlagID = language.FlagID;
        }
        // Outside the check above, so the club's name is written even when no language was found.
        view.RestartClubTitle = m_SelectedClub?.ClubName ?? string.Empty;
    }

    // The language is chosen from this popup: the texts it wrote itself follow at once.
    private void OnLanguageSwitched()
    {
        // Both calls are needed: the first renews the language's name and flag, the second the
        // texts translated in code, such as the platform label and the date line.
        RefreshCurrentLanguage();
        RefreshGameServicesAndCloudSaveInfos();
    }

    /// <summary>
    /// The value is ignored: the refresh asks the mediator itself, so every line of the panels
    /// comes from the same moment.
    /// </summary>
    public void RefreshInternetAvailability(bool available) => RefreshGameServicesAndCloudSaveInfos();

    public void RefreshGameServicesAndCloudSave(List<CloudRecord>? saves) => RefreshGameServicesAndCloudSaveInfos();

    public void RefreshGameServicesAndCloudSave(CloudRecord save) => RefreshGameServicesAndCloudSaveInfos();

    /// <summary>
    /// Rewrites both panels from the services' present state. It can run at any time after the view
    /// exists, and a missing service falls back to offline, signed out, not linked or zero.
    /// </summary>
    public void RefreshGameServicesAndCloudSaveInfos()
    {
        var view = m_View;
        if (view == null) return;
        // The desktop game runs with the Android profile.
        view.IsAndroidPlatform = true;
        // Translated here by hand, so it changes language only when this method runs again.
        PopupLook.SetText(view.m_GameServicesPlatformLabel, ExtensionsMethods.Translate("GameServices_GooglePlayGames"));
        view.IsOffline = m_ServicesMC?.InternetAvailability != true;
        view.UserSignedIn = m_GameServicesMC?.UserIsConnected == true;
        view.GameServicesAvailable = Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.GameServicesFeatures) == true;
        view.CloudSaveConnected = m_ServicesMC?.IsCloudSaveLinked() == true;
        // No mediator or no save time becomes DateTime.MinValue, which LastCloudSaveText turns
        // into "??".
        view.LastSaveDate = LastCloudSaveText(m_ServicesMC?.GetLastCloudSaveSaveTime() ?? DateTime.MinValue, App?.Device.SystemLanguage);
        view.LastSavesInfos = "-";
        view.SetUser(m_GameServicesMC?.PlayerInfo);

        var leaderboard = m_GameServicesMC?.GetRandomLeaderboard();
        // Three cases: no leaderboard hides the rank and logs a warning, rank 1 or more fills the
        // row and then shows it, and rank 0 or below hides it without a log.
        if (leaderboard == null)
        {
            view.RankAvailable = false;
            Log.Warning(NoLeaderboardLog);
        }
        else if (leaderboard.Rank >= 1)
        {
            view.SetLeaderboardInfo(leaderboard);
            view.RankAvailable = true;
        }
        else
        {
            view.RankAvailable = false;
        }
        view.SetAchievementsCompletion(m_GameServicesMC?.GetNbAchievementsUnlocked() ?? 0, m_GameServicesMC?.GetTotalAchievements() ?? 0);
    }

    /// <summary>
    /// The last cloud save's date and time in the short forms of the device's own language (French dates on a French
    /// device, American ones elsewhere, whatever language the game is played in); "??" for none.
    /// </summary>
    public static string LastCloudSaveText(DateTime date, string? systemLanguage)
    {
        // DateTime.MinValue is in year 1, so it stands for "never saved" and gets no formatting.
        if (date.Year <= 1) return NoDate;
        // Only the exact name "French" selects French; any other value, null included, falls to
        // English.
        var culture = LanguageCulture.For(systemLanguage == nameof(SystemLanguage.French) ? SystemLanguage.French : SystemLanguage.English);
        // The translated sentence receives the date as {0} and the time as {1}. The sentence is in
        // the game's language while both values follow the device's culture.
        return string.Format(culture, ExtensionsMethods.Translate("CloudSave_LastCloudSave"),
            date.ToString(culture.DateTimeFormat.ShortDatePattern, culture), date.ToString(culture.DateTimeFormat.ShortTimePattern, culture));
    }

    // ---- Switches: each change is kept at once, so a game killed with the popup open keeps it

    public void EnableMusic(bool value) => Mediators.GetMC<UserManagementMC>()?.SetMusic(value);

    /// <summary>
    /// The mediator makes the change, so the switch and the save are not written separately from
    /// here.
    /// </summary>
    public void EnableSFX(bool value) => Mediators.GetMC<UserManagementMC>()?.SetSfx(value);

    /// <summary>The choice is recorded; turned on while the device was never asked, the device's own prompt follows.</summary>
    public void EnableNotifications(bool value) => Mediators.GetMC<UserManagementMC>()?.SetNotifications(value);

    // ---- Actions

    public void ResetGame() =>
        GoTo(new RestartClubConfirmationPopUpController(RestartTextKey, RestartTitleKey, () => m_ClubMc?.RestartCurrentClubFromSettings(), m_SelectedClub));

    public void OpenCustomerSupport() => m_ServicesMC?.ShareEmailCustomerSupport(ServicesMC.CSEmailContext.Settings, string.Empty);

    public void OpenPrivacySettings() => Services.Get<ConsentManagementTP>()?.OpenPrivacyOptions();

    /// <summary>
    /// No callback is passed: the chosen language comes back through OnLanguageChanged, which calls
    /// OnLanguageSwitched.
    /// </summary>
    public void OpenLanguageSelection() => GoTo(new LanguageSelectionController());

    /// <summary>A VIP user has nothing to buy here: the tap opens nothing.</summary>
    public void OpenVIP()
    {
        // Read at the tap, so a user who became VIP with the popup open is covered too.
        if (m_User?.IsVip == true) return;
        GoTo(new VIPController(VIPPopupTriggerSource.Settings));
    }

    public void RestorePurchase()
    {
        if (m_IapTP == null) return;
        // One answer awaited at a time, however often the button is tapped.
        m_RestoreAnswer?.Close();
        m_RestoreAnswer ??= Subscriptions.Nested();
        // Listening starts before the call below, so an answer given during that call is still
        // heard.
        m_RestoreAnswer.Listen(m_IapTP, s => s.OnPurchasesRestored += PurchaseRestored, s => s.OnPurchasesRestored -= PurchaseRestored);
        m_IapTP.CallRestoration();
    }

    public void PurchaseRestored(bool success)
    {
        // Stops waiting before the dialog opens, so this answer is handled once.
        m_RestoreAnswer?.Close();
        m_ServicesMC?.DialogPopup(ExtensionsMethods.Translate("IAP_Purchase_Restore_Title"),
            ExtensionsMethods.Translate(success ? "IAP_Purchase_Restore_Success" : "IAP_Purchase_Restore_Error"));
    }

    public void CallCancelSubscription() => Mediators.GetMC<UserManagementMC>()?.CallCancelSubscription();

    public void OpenGiftCode() => GoTo(new GiftCodeController());

    public void OpenAchievements() => m_GameServicesMC?.DisplayAchievements();

    public void OpenLeaderboards() => m_GameServicesMC?.DisplayLeaderboards();

    public void OpenDashboard() => m_GameServicesMC?.DisplayLeaderboards();

    public void DisplayUserProfile() => m_GameServicesMC?.DisplayPlayerProfile();

    /// <summary>
    /// Only opens the sign-out popup; nothing is signed out here.
    /// </summary>
    public void OpenSignOut() => GoTo(new GameServicesInformationController(GameServicesInformationType.SignOut));

    public void GameServicesSignIn() => m_ServicesMC?.ManualSignIn();

    public void OpenCloudSaveSelection() => GoTo(new CloudSaveSelectionController());

    /// <summary>Why the cloud save is not connected: the stored error when signed in, else "not connected".</summary>
    public void CloudSaveInvokeWhy()
    {
        var services = m_ServicesMC;
        if (services == null) return;
        var last = services.LastCloudSaveError;
        Log.Info("Settings> AndroidCloudSaveError: state=" + services.CloudSaveState + " , LastError = " + last?.Code + " / " + last?.NativeErrorCode + " / " + last?.Message);
        // When the cloud save is unavailable a NOT_CONNECTED error with code 0 replaces the stored
        // one, though the log line above still shows the stored one. When it is available, the
        // stored error is passed on even if it is null.
        var error = services.IsCloudSaveAvailable() ? last : new CloudSaveError(CloudSaveErrorType.NOT_CONNECTED, 0, "You're not connected to Google Play Games");
        GoTo(new CloudSaveCannotConnectController(services.CloudSaveState, error));
    }

    // ---- Closing

    private void CloseFromButton()
    {
        // Checked here as well as in CloseSettings, because DismissPopup would otherwise reach the
        // view while another popup is on top.
        if (!HasFocus) return;
        m_View?.DismissPopup();
        CloseSettings();
    }

    /// <summary>Closes while on top, and lets the hub try an interstitial.</summary>
    public void CloseSettings()
    {
        if (!HasFocus || m_Closed) return;
        // Set before the calls below, so a close triggered from inside them returns at once.
        m_Closed = true;
        m_ServicesMC?.AskShowInterstitial();
        Close(this, false);
    }

    /// <summary>A special-player position choice opens over the hub: the settings go at once, asking for no interstitial.</summary>
    public void CloseQuick(List<PlayerSubGSH> players, ShopTriggerSource source, Action? onAbort, Action? onConfirm)
    {
        // No focus check, unlike CloseSettings: the position choice must clear the settings even
        // with another popup above them. The parameters are there to match the event.
        if (m_Closed) return;
        m_Closed = true;
        Close(this, false);
    }

    public override void Destroy()
    {
        // A close request arriving after this point finds the popup already closed.
        m_Closed = true;
        // Must come before KeepSettings, so that service events raised by the saving no longer
        // refresh this view.
        m_ServicesFollowed?.Close();
        // A store that never answers would keep the closed popup listening.
        Mediators.GetMC<UserManagementMC>()?.KeepSettings();
        base.Destroy();
    }
}
