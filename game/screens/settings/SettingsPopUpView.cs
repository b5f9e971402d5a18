/*
 * Holds the settings popup's widgets and turns plain values into what they show. Outside code sets
 * the properties and calls the Set and Display methods; each writes to its widgets, and the on/off
 * facts are also kept by key in m_States, which GetState reads back. PlayedState separately holds
 * the name of the last look asked for. No click is handled here: the buttons are public so that
 * other code can listen to them. Display and Dispose bracket the button sounds, added on showing
 * and removed at the end.
 */
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Services.GameServices;
using Game.Components;
using Game.Components.Controls;
using Game.Components.Portraits;
using Game.Screens.Popups;

namespace Game.Screens.Settings;

/// <summary>
/// The settings: the three switches, the language, the club's restart, help and privacy, VIP and the gift code, the
/// game-services block, the cloud-save block and the version line. Its named states show or hide the blocks' parts.
/// </summary>
public sealed class SettingsPopUpView : AnimatedInOutView
{
    /// <summary>
    /// The member names are part of the strings PlayedState exposes, so renaming one changes the
    /// state name that readers see.
    /// </summary>
    public enum SettingsPopupState
    {
        Displayed = 0,
        Dismiss = 1,
    }

    public const string VIP_MODE_BOOL_KEY = "IsVIP";
    public const string CLOUDSAVE_LINKED_KEY = "CloudSaveLinked";
    public const string IS_ANDROID_PLATFORM_KEY = "IsAndroidPlatform";
    public const string GAMESERVICE_AVAILABLE_KEY = "GameServicesAvailable";
    public const string USER_SIGNED_IN_KEY = "UserSignedIn";
    public const string OFFLINE_KEY = "IsOffline";
    public const string RANK_AVAILABLE_KEY = "RankAvailable";
    public const string GIFT_CODE_ONLY_STATE = "SettingsPopUp@GiftCodeOnly";
    public const string RESTORE_ONLY_STATE = "SettingsPopUp@RestoreOnly";
    public const string HIDDEN_STATE = "SettingsPopUp@Hide";
    /// <summary>
    /// Shown in place of a missing player name and of an achievement count whose total is zero.
    /// </summary>
    public const string Unknown = "???";

    /// <summary>
    /// Nothing in this class assigns the widget fields, and each may be null, so a layout can leave
    /// parts out. Code that touches a widget directly has to keep the null checks used below.
    /// </summary>
    public CustomToggle? m_MusicToggle;
    public CustomToggle? m_SfxToggle;
    public CustomToggle? m_NotificationsToggle;
    public Button? m_CloseSettingsButton;
    public Button? m_BackgroundButton;
    public Button? m_ToPrivacySettingsButton;
    public Button? m_ToPrivacyButton;
    public Button? m_ToTermsOfServiceButton;
    public Button? m_ToHelpButton;
    public Button? m_ResetGameButton;
    public Button? m_ResetGameButtonInactive;
    public Label? m_RestartClubTitle;
    public UIRenderedContainer? m_ClubLogo;
    public LanguageSelectionButton? m_LanguageSelectionButton;
    public Button? m_CloudSaveAndroidConnection;
    public Button? m_CloudSaveAndroidDisconnection;
    public Button? m_CloudSave_NotConnected_Why;
    public Button? m_CloudSaveSelectionButton;
    public Label? m_CloudSave_LastSaveText;
    public Label? m_CloudSave_LastSavesInfos;
    public Label? m_CloudSaveLinkedText;
    public Label? m_GameServicesPlatformLabel;
    public Button? m_AndroidAchievementsButton;
    public Button? m_AndroidLeaderboardsButton;
    public Button? m_AndroidSignOutButton;
    public Button? m_AndroidSignInButton;
    public Label? m_AndroidUsername;
    public Image? m_AndroidUserIcon;
    public Label? m_AndroidAchievementsCompletion;
    public Label? m_AndroidLeaderboardRank;
    public Label? m_AndroidLeaderboardName;
    public Node? m_RankRow;
    public Node? m_OfflineMark;
    public Node? m_GameServicesBlock;
    public Node? m_CloudSaveBlock;
    public Button? m_VIPButton;
    public Label? m_VIPLabel;
    public Button? m_RestorePurchaseButton;
    public Button? m_GiftCodeButton;
    public Label? m_AppVersionText;

    private readonly PopupSounds m_Sounds = new();
    /// <summary>
    /// Filled only by State. A key that was never set reads as false through GetState, so unset and
    /// switched off look the same.
    /// </summary>
    private readonly Dictionary<string, bool> m_States = new();

    /// <summary>The named switches of the view's look, as last set.</summary>
    public bool GetState(string key) => m_States.TryGetValue(key, out bool value) && value;

    /// <summary>
    /// Empty until one of the state methods below runs; Display does not set it.
    /// </summary>
    public string PlayedState { get; private set; } = string.Empty;

    /// <summary>
    /// Builds the name from the enum member: Dismiss gives "SettingsPopUpView@Dismiss". The
    /// constants above begin with "SettingsPopUp@" instead, so a comparison must use the matching
    /// prefix.
    /// </summary>
    public void SetSettingsPopupState(SettingsPopupState state) => PlayedState = "SettingsPopUpView@" + state;

    /// <summary>
    /// Only records the Dismiss state; it neither closes nor disposes the view.
    /// </summary>
    public void DismissPopup() => SetSettingsPopupState(SettingsPopupState.Dismiss);

    /// <summary>
    /// Sets both buttons, not just the one shown, so the result is the same whichever of the three
    /// gift and restore states came before.
    /// </summary>
    public void DisplayGiftCodeOnly()
    {
        PlayedState = GIFT_CODE_ONLY_STATE;
        m_GiftCodeButton?.Node.SetActive(true);
        m_RestorePurchaseButton?.Node.SetActive(false);
    }

    /// <summary>Shows the restore of purchases alone (the game offers no way to it).</summary>
    public void DisplayRestoreOnly()
    {
        PlayedState = RESTORE_ONLY_STATE;
        m_GiftCodeButton?.Node.SetActive(false);
        m_RestorePurchaseButton?.Node.SetActive(true);
    }

    public void HideGiftAndRestore()
    {
        PlayedState = HIDDEN_STATE;
        m_GiftCodeButton?.Node.SetActive(false);
        m_RestorePurchaseButton?.Node.SetActive(false);
    }

    public bool IsMusicOn { set => SetToggle(m_MusicToggle, value); }
    public bool IsSFXOn { set => SetToggle(m_SfxToggle, value); }
    public bool IsNotificationsOn { set => SetToggle(m_NotificationsToggle, value); }

    // Set before the callbacks are bound: showing the saved value is no change.
    private static void SetToggle(CustomToggle? toggle, bool value)
    {
        // Assigning IsOn may reach whoever listens to the toggle, hence the order asked for above:
        // value first, callbacks after.
        if (toggle != null) toggle.IsOn = value;
    }

    /// <summary>
    /// Keeps the switch and the label's wording in step; the text is translated when the value is
    /// set, so a later language change needs it set again.
    /// </summary>
    public bool IsVIP
    {
        set
        {
            State(VIP_MODE_BOOL_KEY, value);
            if (m_VIPLabel != null) m_VIPLabel.Text = Framework.Core.Utils.ExtensionsMethods.Translate(value ? "Settings_VIP_Active" : "Settings_VIP");
        }
    }

    public string AppVersion { set => PopupLook.SetText(m_AppVersionText, value); }
    public string CurrentLanguageName { set { if (m_LanguageSelectionButton != null) m_LanguageSelectionButton.LanguageName = value; } }
    public Sprite? CurrentLanguageFlag { set { if (m_LanguageSelectionButton != null) m_LanguageSelectionButton.Flag = value; } }
    /// <summary>
    /// Looks the sprite up by id in the view's asset bank. Without a bank the result is null, and
    /// that null is still passed on to the language button's flag.
    /// </summary>
    public string CurrentLanguageFlagID { set => CurrentLanguageFlag = AssetBank?.FindAsset<Sprite>(value); }
    public string RestartClubTitle { set => PopupLook.SetText(m_RestartClubTitle, value); }

    /// <summary>The club's crest: its logo's shapes in the club's colours.</summary>
    public Game.Data.Saves.Clubs.ClubAppearance ClubAppearance
    {
        set
        {
            Game.Components.Portraits.ClubLogo.Show(m_ClubLogo, value);
        }
    }

    /// <summary>
    /// Changes only whether the button reacts; whether it is seen is decided by the gift and
    /// restore states above.
    /// </summary>
    public bool RestorePurchaseAvailable { set { if (m_RestorePurchaseButton != null) m_RestorePurchaseButton.Interactable = value; } }

    /// <summary>
    /// Two buttons share the role, one live and one inactive, and exactly one is switched on for
    /// either value.
    /// </summary>
    public bool IsRestartAvailable
    {
        set
        {
            m_ResetGameButton?.Node.SetActive(value);
            m_ResetGameButtonInactive?.Node.SetActive(!value);
        }
    }

    public bool IsAndroidPlatform { set => State(IS_ANDROID_PLATFORM_KEY, value); }
    public bool IsOffline { set { State(OFFLINE_KEY, value); m_OfflineMark?.SetActive(value); } }

    /// <summary>
    /// Signing in hides the sign-in button and shows sign-out, achievements and leaderboards;
    /// signing out reverses all four. The user name is not touched, so SetUser has to be called as
    /// well.
    /// </summary>
    public bool UserSignedIn
    {
        set
        {
            State(USER_SIGNED_IN_KEY, value);
            m_AndroidSignInButton?.Node.SetActive(!value);
            m_AndroidSignOutButton?.Node.SetActive(value);
            m_AndroidAchievementsButton?.Node.SetActive(value);
            m_AndroidLeaderboardsButton?.Node.SetActive(value);
        }
    }

    /// <summary>
    /// The cloud-save block follows the game services too: without them both blocks are hidden,
    /// whatever CloudSaveConnected says.
    /// </summary>
    public bool GameServicesAvailable
    {
        set
        {
            State(GAMESERVICE_AVAILABLE_KEY, value);
            m_GameServicesBlock?.SetActive(value);
            m_CloudSaveBlock?.SetActive(value);
        }
    }

    public bool CloudSaveConnected
    {
        set
        {
            State(CLOUDSAVE_LINKED_KEY, value);
            PopupLook.SetText(m_CloudSaveLinkedText, Framework.Core.Utils.ExtensionsMethods.Translate(value ? "Settings_CloudSave_Linked" : "Settings_CloudSave_NotLinked"));
            // The button explaining the missing link makes sense only while the save is not
            // linked.
            m_CloudSave_NotConnected_Why?.Node.SetActive(!value);
        }
    }

    public bool RankAvailable { set { State(RANK_AVAILABLE_KEY, value); m_RankRow?.SetActive(value); } }

    public string LastSaveDate { set => PopupLook.SetText(m_CloudSave_LastSaveText, value); }
    public string LastSavesInfos { set => PopupLook.SetText(m_CloudSave_LastSavesInfos, value); }

    /// <summary>
    /// These getters read the labels back, so they give the text on show and not a separately
    /// stored value.
    /// </summary>
    public string Username => PopupLook.TextOf(m_AndroidUsername);
    public string AchievementsCompletion => PopupLook.TextOf(m_AndroidAchievementsCompletion);
    public string LeaderboardRank => PopupLook.TextOf(m_AndroidLeaderboardRank);
    public string LastSaveText => PopupLook.TextOf(m_CloudSave_LastSaveText);
    public string Version => PopupLook.TextOf(m_AppVersionText);

    /// <summary>The signed-in player: "???" without one.</summary>
    public void SetUser(PlayerInfo? playerInfo) => PopupLook.SetText(m_AndroidUsername, playerInfo?.Name ?? Unknown);

    /// <summary>
    /// Fills the texts only, a rank of 12 becoming "#12"; showing the row is left to RankAvailable.
    /// </summary>
    public void SetLeaderboardInfo(LeaderboardMetaData leaderboard)
    {
        PopupLook.SetText(m_AndroidLeaderboardRank, "#" + leaderboard.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PopupLook.SetText(m_AndroidLeaderboardName, leaderboard.Title);
    }

    /// <summary>
    /// 3 unlocked of 20 gives "3/20"; a total of 0 gives "???" rather than "0/0".
    /// </summary>
    public void SetAchievementsCompletion(int unlocked, int total) =>
        PopupLook.SetText(m_AndroidAchievementsCompletion, total == 0 ? Unknown : unlocked.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + total.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Records the value and nothing more, so each setter must also update its own nodes.
    /// </summary>
    private void State(string key, bool value) => m_States[key] = value;

    /// <summary>
    /// The country flags are claimed on top of what the base class declares.
    /// </summary>
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        CountryFlag.Declare(claim);
    }

    public override void Display(bool instant)
    {
        (GlobalMediator as GlobalKMBMediatorView)?.OnHeaderLayerSwitch?.Invoke(false);
        // Only buttons listed here are handed to the sounds, with the close and background buttons
        // in a group of their own. A new button has to be added to one of the two arrays to be
        // included.
        m_Sounds.Add(App, new[] { m_ToPrivacyButton, m_ToPrivacySettingsButton, m_ResetGameButton, m_ToTermsOfServiceButton, m_ToHelpButton,
            m_CloudSaveSelectionButton, m_AndroidLeaderboardsButton, m_AndroidSignOutButton, m_AndroidAchievementsButton },
            new[] { m_CloseSettingsButton, m_BackgroundButton });
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        // Undoes the Add made in Display, while the view's buttons have not yet gone through the
        // base disposal.
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
