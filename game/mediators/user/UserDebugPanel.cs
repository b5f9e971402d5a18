/*
 * Draws an immediate-mode panel of test tools and runs the action behind each button. OnGUI draws
 * nothing without a GUI or off a test device; otherwise it opens a tab, hands its box by reference
 * to one of three section methods, and closes the tab. A click calls a Debug method here or goes
 * straight to the owning UserManagementMC, whose save handlers and services are read again on
 * every pass. The state kept here is the selected tab and two typed texts; the A/B group texts
 * live on the owner.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Framework.Services.RemoteConfig;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Screens.Shop;
using Game.Screens.Vip;

namespace Game.Mediators.User;

/// <summary>
/// The user debug panel (test devices): saves, A/B groups, the language and the device-local figures; the level,
/// upgrades, discounts and the soft-cash recording; and a set of popups. Each action refuses off a test device (logged).
/// </summary>
public sealed class UserDebugPanel
{
    /// <summary>
    /// Source of all the game state used here. Its handlers are looked up at the moment of use and
    /// not copied into fields, so a handler replaced on the owner is picked up at the next draw or
    /// click. Most of them may be null, hence the fallbacks.
    /// </summary>
    private readonly UserManagementMC m_User;

    public UserDebugPanel(UserManagementMC owner) => m_User = owner;

    public const string UserPanelTitle = "User Panel";
    public static readonly string[] UserPanelTabs = { "Global", "Gameplay", "Popups" };
    /// <summary>
    /// Only a prefix: DebugAllowed appends the action's name, so the constant must keep its
    /// trailing separator.
    /// </summary>
    public const string NotTestDeviceRefusal = "UserManagementMC> debug action refused: not a test device: ";
    public const string GameSaveMailSubject = "KMB02 game save";
    public const string TokenMailSubject = "Remote config token";

    /// <summary>
    /// Holds the selected tab between passes, so one instance has to serve the panel for its whole
    /// life.
    /// </summary>
    private readonly DebugPanelLayout m_UserDebugLayout = new();
    /// <summary>
    /// Kept as text because the field is redrawn on each pass while it is being typed in; it is
    /// parsed only when the button beside it is clicked.
    /// </summary>
    public string m_DebugUserXPLevel = "1";
    public string m_DebugUpgradesLevel = "0";

    public int UserDebugTabId
    {
        // Passes straight through to the layout without a range check; OnGUI shows the popups tab
        // for anything other than 0 or 1.
        get => m_UserDebugLayout.m_GUITabId;
        set => m_UserDebugLayout.m_GUITabId = value;
    }

    /// <summary>Whether a debug action may run; a refused one is logged with its name.</summary>
    public bool DebugAllowed(string action)
    {
        // A permitted action passes silently. Since a refusal writes a warning, the buttons test
        // the click first and call this after the &&; the other way round, the check would run on
        // every draw.
        if (m_User.IsTestDevice) return true;
        Engine.Core.Log.Warning(NotTestDeviceRefusal + action);
        return false;
    }

    public void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        // Leaves before BeginTab, so a tab is never opened without the EndTab below.
        if (gui == null || !m_User.IsTestDevice) return;
        // Header is an argument of BeginTab, so it runs first, and the tab id is read only after
        // both calls.
        var box = m_UserDebugLayout.BeginTab(infos, gui, m_UserDebugLayout.Header(infos, gui, UserPanelTitle, UserPanelTabs));
        switch (m_UserDebugLayout.m_GUITabId)
        {
            case 0: DisplayGlobalGUI(ref box, infos, gui); break;
            case 1: DisplayGameplayGUI(ref box, infos, gui); break;
            default: DisplayPopupsGUI(ref box, infos, gui); break;
        }
        // Takes the box as the section left it, which is why the sections receive it by reference:
        // a copy would still hold the position from before they drew.
        m_UserDebugLayout.EndTab(gui, box);
    }

    // ---- Actions

    /// <summary>The game save's text by e-mail, for a tester to hand on.</summary>
    public void DebugMailGameSave()
    {
        if (!DebugAllowed("mail game save")) return;
        var entries = m_User.m_GameDataUpdateTp?.GetGameSaveJSON();
        // A missing updater, a null result or an absent key all give an empty text, and the mail
        // is still offered with only its heading.
        string json = entries != null && entries.TryGetValue(GlobalGSH.DefaultExternalDataKey, out string? text) ? text : string.Empty;
        m_User.m_MiscTp?.ShareEmail(GameSaveMailSubject, "content: \n" + json, string.Empty);
    }

    /// <summary>The device, its advertising id and the remote configuration's user token by e-mail (a dialog when there is no token).</summary>
    public void DebugMailRemoteConfigToken()
    {
        if (!DebugAllowed("mail remote config token")) return;
        string? token = m_User.Services.Get<RemoteConfigTP>().CurrentUserToken;
        // A null and an empty token are treated alike: the dialog replaces the mail, so no mail
        // goes out without a token.
        if (string.IsNullOrEmpty(token))
        {
            m_User.m_MiscTp?.NativeDialogPopup(TokenMailSubject, "No token");
            return;
        }
        // An unknown device leaves its model and type blank, and a missing local save gives "none"
        // for the advertising id; neither stops the mail.
        var device = m_User.App.Device;
        string body = "Device: " + device?.DeviceModel + " (" + device?.DeviceType + ")\nAdvertising id: "
            + (m_User.m_LocalUserGsh?.GetValidAdvertisingIdOrNone() ?? "none") + "\nToken: " + token;
        m_User.m_MiscTp?.ShareEmail(TokenMailSubject, body, string.Empty);
    }

    /// <summary>The analytics tools' remote configurations and the game's manifest, all asked again.</summary>
    public void DebugCheckAllRemoteConfigs()
    {
        m_User.m_AnalyticsTp?.Debug_CheckRemoteConfig();
        m_User.m_GameDataUpdateTp?.ForceRefreshManifest();
    }

    /// <summary>The next run behaves as an ordinary device, once.</summary>
    public void DebugDisableTestModeOnce()
    {
        // The gate comes first, so a refusal is logged even when there is no local save to write
        // to.
        if (!DebugAllowed("disable test mode") || m_User.m_LocalUserGsh == null) return;
        // Both flags are set before the restart, since the run that follows is the one that has to
        // find them.
        m_User.m_LocalUserGsh.OverrideNoTestDevice = true;
        m_User.m_LocalUserGsh.DestroyOverrideNoTestDevice = true;
        m_User.RestartRouting(true);
    }

    /// <summary>
    /// Takes the user to a level: the target is held to 1 … the last level, and the XP becomes 0. Returns the
    /// level reached (the current one when refused or unreadable).
    /// </summary>
    public int DebugSetUserLevel(string target)
    {
        var user = m_User.m_UserGsh;
        // Without a user the answer is 0 and nothing is logged, because the null test comes before
        // the gate.
        if (user == null || !DebugAllowed("set user level")) return user?.Level ?? 0;
        if (DebugPanelLayout.ParseInt(target) is not int level) return user.Level;
        // Math.Clamp throws when its upper bound is below its lower one, so a missing
        // configuration or a last level of 0 is raised to 1.
        int last = Math.Max(1, m_User.m_EconomicCh?.MaxLevel ?? 1);
        level = Math.Clamp(level, 1, last);
        // LevelUp takes a difference, not a target: from level 12, a target of 5 passes -7, and
        // the current level passes 0. The call bypasses UserLevels.ConfirmLevelUp, so this method
        // pays none of the rewards handed out there.
        user.LevelUp(level - user.Level);
        m_User.Save(true);
        // Read again after the change, so the caller gets the level the user really has and not
        // the number that was asked for.
        return user.Level;
    }

    /// <summary>Every user-level upgrade at that level; a text that is not a whole number changes nothing.</summary>
    public void DebugSetAllUpgradesLevel(string text)
    {
        if (!DebugAllowed("set upgrades level")) return;
        // Negative numbers are ignored like unreadable text. 0 is accepted and puts every upgrade
        // back to level 0; no upper limit is applied here.
        if (DebugPanelLayout.ParseInt(text) is not int level || level < 0) return;
        var upgrades = m_User.m_UserGsh?.UserLevelUpgrades;
        if (upgrades == null) return;
        foreach (var item in upgrades.UpgradeItemHandlers) item.CurrentLevel = level;
        // One save after the loop covers all the upgrades.
        m_User.Save(true);
    }

    public void DebugApplyAbTestGroup(string group, string tool, bool restart)
    {
        // The tool is part of the logged name, so a refusal tells which of the three rows was
        // used.
        if (!DebugAllowed("apply A/B group " + tool)) return;
        // The group is applied before the optional restart, so the restarted flow already runs
        // with it. Without the restart, only the group update is made.
        m_User.ForceUpdateAbTestGroup(group, tool);
        if (restart) m_User.RestartRouting(true);
    }

    /// <summary>A run's act on the save or the flow, named as the panel's buttons.</summary>
    public void DebugSaveAction(string action)
    {
        // The same string is the logged name, the button's caption and the switch key below. It
        // must match a case exactly, letter case included; an unknown text passes the gate and
        // does nothing.
        if (!DebugAllowed(action)) return;
        switch (action)
        {
            case "Restart New Save":
                // The time offset is cleared along with the save, and the restart comes last so
                // that it starts from the cleared state. "Clear GameSave" below does neither: it
                // leaves DeltaTime alone and does not restart.
                VantrokDate.DeltaTime = TimeSpan.Zero;
                m_User.Debug_ClearSave();
                m_User.RestartRouting(true);
                break;
            case "Relaunch Game": m_User.RestartRouting(true); break;
            case "Save now": m_User.Save(true); break;
            case "Clear GameSave": m_User.Debug_ClearSave(); break;
        }
    }

    // ---- "Global"

    private static readonly string[] s_SaveButtons = { "Restart New Save", "Relaunch Game", "Save now", "Clear GameSave" };

    /// <summary>
    /// Rows here and in the other tabs follow one pattern: set the width, draw, move X by that
    /// width, draw again, then call NextLine. The width must be set before X is moved, as the step
    /// is taken from it.
    /// </summary>
    private void DisplayGlobalGUI(ref GuiRect box, MediatorControllerGUI infos, GuiSystem gui)
    {
        infos.DrawLabel("Game Save", ref box);
        box.Width = infos.FourthWidth;
        // Four captions at a quarter of the width fill the row exactly; a fifth entry in the array
        // would run past it.
        foreach (string action in s_SaveButtons)
        {
            if (gui.Button(box, action, infos.boxStyle)) DebugSaveAction(action);
            box.X += box.Width;
        }
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "Mail GameSave", infos.boxStyle)) DebugMailGameSave();
        box.X += box.Width;
        // The second button takes what the first left, two thirds of the row.
        box.Width = infos.FullWidth - infos.ThirdWidth;
        if (gui.Button(box, "disable userTest mode (once) & relaunch", infos.boxStyle)) DebugDisableTestModeOnce();
        infos.NextLine(ref box);

        // The other phone platform's system settings of the app; the Android build has nothing to open here.
        infos.DrawLabel("Native Settings", ref box);
        box.Width = infos.HalfWidth;
        gui.Button(box, "Open settings (address)", infos.boxStyle);
        box.X += box.Width;
        gui.Button(box, "Open settings (bindings)", infos.boxStyle);
        infos.NextLine(ref box);

        infos.DrawLabel("A/B Tests", ref box);
        // Passed by reference so that the typed text is written back to the owner's field and is
        // still there on the next pass.
        AbTestRow(infos, gui, ref box, GameDataUpdateTP.ToolDefault, ref m_User.m_DebugABTestGroupVariant);
        AbTestRow(infos, gui, ref box, GameDataUpdateTP.ToolGA, ref m_User.m_DebugABTestGroupVariant_GA);
        AbTestRow(infos, gui, ref box, GameDataUpdateTP.ToolBB, ref m_User.m_DebugABTestGroupVariant_BB);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Check all remote configs", infos.boxStyle) && DebugAllowed("check remote configs")) DebugCheckAllRemoteConfigs();
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "Mail token", infos.boxStyle)) DebugMailRemoteConfigToken();
        box.X += box.Width;
        gui.Label(box, m_User.Services.Get<RemoteConfigTP>().CurrentUserToken ?? "-", infos.boxStyle);
        box.X += box.Width;
        if (gui.Button(box, "Refresh Remote Config", infos.boxStyle) && DebugAllowed("refresh remote config")) m_User.m_GameDataUpdateTp?.ForceRefreshManifest();
        infos.NextLine(ref box);

        infos.DrawLabel("Localization", ref box);
        box.Width = infos.FullWidth;
        var localization = m_User.m_LocalizationCh;
        // The name falls back to "-" when there is no localization or when no available language
        // has the selected index.
        string current = localization?.GetAvailableLanguagesHandlers().Find(l => l.LanguageIndex == localization.SelectedLanguage)?.Name ?? "-";
        if (gui.Button(box, "Change Language \n Current: " + current, infos.boxStyle) && DebugAllowed("change language")) m_User.SwitchLanguage();
        infos.NextLine(ref box);

        infos.DrawLabel("Local User Infos", ref box);
        var local = m_User.m_LocalUserGsh;
        box.Width = infos.ThirdWidth;
        gui.Label(box, "CAS: " + (local?.CumulativeAmountSpent ?? 0f).ToString("0.00", CultureInfo.InvariantCulture), infos.boxStyle);
        box.X += box.Width;
        // Divided by 60 to show minutes: a stored 90 reads "1.50". The invariant culture keeps the
        // decimal point whatever the device's language.
        gui.Label(box, "TTP(min): " + ((local?.TotalTimePlayed ?? 0f) / 60f).ToString("0.00", CultureInfo.InvariantCulture), infos.boxStyle);
        box.X += box.Width;
        gui.Label(box, "CTP: " + (local?.CalendarTimePlayed ?? 0).ToString(CultureInfo.InvariantCulture), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "Reset CAS", infos.boxStyle) && DebugAllowed("reset CAS")) local?.SetCumulativeAmountSpent(0f);
        box.X += box.Width;
        if (gui.Button(box, "Reset TTP", infos.boxStyle) && DebugAllowed("reset TTP")) local?.SetTotalTimePlayed(0);
        box.X += box.Width;
        if (gui.Button(box, "Reset CTP", infos.boxStyle) && DebugAllowed("reset CTP")) local?.SetCalendarTimePlayed(0);
        infos.NextLine(ref box);
    }

    /// <summary>
    /// One row for one tool: its name, the group's text field and the two ways of applying it,
    /// which differ only in the restart flag.
    /// </summary>
    private void AbTestRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string tool, ref string field)
    {
        box.Width = infos.FourthWidth;
        gui.Label(box, tool, infos.boxStyle);
        box.X += box.Width;
        // Written back before the buttons are drawn, so a click applies the text as it stands in
        // this pass.
        field = gui.TextField(box, field, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, "Apply & restart", infos.boxStyle)) DebugApplyAbTestGroup(field, tool, true);
        box.X += box.Width;
        if (gui.Button(box, "Apply now", infos.boxStyle)) DebugApplyAbTestGroup(field, tool, false);
        infos.NextLine(ref box);
    }

    // ---- "Gameplay"

    private void DisplayGameplayGUI(ref GuiRect box, MediatorControllerGUI infos, GuiSystem gui)
    {
        infos.DrawLabel("Gameplay", ref box);
        var global = m_User.m_GlobalGsh;
        box.Width = infos.FullWidth;
        string boost = "Global Boost: " + (global?.GlobalBoost?.RemainingTimeInSCeil ?? 0).ToString(CultureInfo.InvariantCulture)
            + "s\n Current index:" + (global?.GlobalBoostIndex ?? 0).ToString(CultureInfo.InvariantCulture);
        if (gui.Button(box, boost, infos.boxStyle)) DebugGlobalBoost();
        infos.NextLine(ref box);
        var user = m_User.m_UserGsh;
        box.Width = infos.HalfWidth;
        gui.Label(box, "User XP Lvl: " + (user?.Level ?? 0).ToString(CultureInfo.InvariantCulture) + "\nUser XP : "
            + (user?.Currency?.GetAmount(CurrencyType.XP) ?? 0d).ToString("0.00", CultureInfo.InvariantCulture), infos.boxStyle);
        box.X += box.Width;
        box.Width = infos.FourthWidth;
        m_DebugUserXPLevel = gui.TextField(box, m_DebugUserXPLevel, infos.textFieldStyle);
        box.X += box.Width;
        // The returned level is not used: the label on the left shows it at the next draw. The
        // field keeps the typed text even if the level was clamped.
        if (gui.Button(box, "Set", infos.boxStyle)) DebugSetUserLevel(m_DebugUserXPLevel);
        infos.NextLine(ref box);

        infos.DrawLabel("User Level Upgrades", ref box);
        box.Width = infos.HalfWidth;
        m_DebugUpgradesLevel = gui.TextField(box, m_DebugUpgradesLevel, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, "Set all upgrade level", infos.boxStyle)) DebugSetAllUpgradesLevel(m_DebugUpgradesLevel);
        infos.NextLine(ref box);

        infos.DrawLabel("Discount", ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Trigger Discount", infos.boxStyle) && DebugAllowed("trigger discount")) m_User.RefreshUserDiscountSegment();
        box.X += box.Width;
        if (gui.Button(box, "Clear Discount", infos.boxStyle) && DebugAllowed("clear discount")) user?.ClearDiscounts();
        infos.NextLine(ref box);

        infos.DrawLabel("SC recording", ref box);
        box.Width = infos.ThirdWidth;
        // The caption comes from the recording state, so one button both starts and stops it.
        if (gui.Button(box, m_User.m_SCRecording ? "Stop" : "Play", infos.boxStyle) && DebugAllowed("soft-cash recording")) m_User.ToggleSCRecording();
        box.X += box.Width;
        // Colons must be escaped in a custom TimeSpan format. "hh" is the hours part only, so 25
        // hours would read 01:00:00.
        gui.Label(box, "Time: " + m_User.SCRecordingTime.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture), infos.boxStyle);
        box.X += box.Width;
        if (gui.Button(box, "Clear", infos.boxStyle) && DebugAllowed("clear soft-cash recording")) m_User.ClearSCRecording();
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        gui.Label(box, "Total SC: " + (m_User.m_RevenueMc?.GetDisplayForm(m_User.m_SCTotalGain) ?? "-"), infos.boxStyle);
        box.X += box.Width;
        gui.Label(box, "Player SC: " + (m_User.m_RevenueMc?.GetDisplayForm(m_User.m_SCPlayerGain) ?? "-"), infos.boxStyle);
        infos.NextLine(ref box);
    }

    /// <summary>
    /// Asks for a rewarded video and extends the global boost in the same click. The boost does not
    /// wait for the video: the callbacks only log the outcome, and the cap is added even when there
    /// is no ad context.
    /// </summary>
    private void DebugGlobalBoost()
    {
        if (!DebugAllowed("global boost")) return;
        var context = m_User.m_AdsServiceCh?.GetContext(AdsServiceCH.AdPlacement.RV_AFKPopup);
        if (context != null)
            m_User.m_AdsTp?.ShowRewardedVideo(context, new AdsCallbacks(
                _ => Engine.Core.Log.Info("success"), _ => Engine.Core.Log.Info("canceled"), _ => Engine.Core.Log.Info("error")));
        m_User.m_RevenueMc?.AddGlobalBoostCap();
    }

    // ---- "Popups"

    private void DisplayPopupsGUI(ref GuiRect box, MediatorControllerGUI infos, GuiSystem gui)
    {
        infos.DrawLabel("SHOP", ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Call Not Enough HC popup", infos.boxStyle) && DebugAllowed("not enough HC popup"))
            m_User.Screens?.ShowNotEnoughCurrency(ShopTriggerSource.Unknown, CurrencyType.HC);
        box.X += box.Width;
        if (gui.Button(box, "Call Shop popup", infos.boxStyle) && DebugAllowed("shop popup")) m_User.Screens?.ShowShop(ShopTriggerSource.Unknown);
        infos.NextLine(ref box);

        infos.DrawLabel("MISC.", ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Call 'news' popup", infos.boxStyle) && DebugAllowed("news popup")) m_User.Screens?.ShowNewFeature();
        box.X += box.Width;
        if (gui.Button(box, "Both VIP & 'news'", infos.boxStyle) && DebugAllowed("VIP and news popups"))
        {
            // The news popup is requested before the VIP one; keep the order, as this button
            // exists to try the two together.
            m_User.Screens?.ShowNewFeature();
            m_User.Screens?.ShowVip(VIPPopupTriggerSource.Unknown);
        }
        infos.NextLine(ref box);

        infos.DrawLabel("ATTAuthorization", ref box);
        box.Width = infos.ThirdWidth;
        // The answer is dropped here; the button beside it reads the status and stores it in the
        // local save, from which the label is drawn.
        if (gui.Button(box, "Require authorisation", infos.boxStyle) && DebugAllowed("require authorisation")) m_User.m_AnalyticsTp?.RequestTrackingAuthorisation(_ => { });
        box.X += box.Width;
        if (gui.Button(box, "Get authorisation", infos.boxStyle) && DebugAllowed("get authorisation") && m_User.m_LocalUserGsh != null)
            m_User.m_LocalUserGsh.ATTState = (ATTStatus)AnalyticsTP.GetAuthorizationStatus();
        box.X += box.Width;
        // Without a local save the label shows the enum's zero value, which looks the same as a
        // stored one.
        gui.Label(box, (m_User.m_LocalUserGsh?.ATTState ?? default).ToString(), infos.boxStyle);
        infos.NextLine(ref box);

        infos.DrawLabel("Misc", ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "Stadium popup", infos.boxStyle) && DebugAllowed("stadium popup"))
            m_User.Screens?.ShowStadium();
        box.X += box.Width;
        if (gui.Button(box, "AppRating popup", infos.boxStyle) && DebugAllowed("app rating popup")) m_User.Screens?.ShowAppRating();
        box.X += box.Width;
        if (gui.Button(box, "Reset Popups last time shown", infos.boxStyle) && DebugAllowed("reset popups")) m_User.m_LocalUserGsh?.Services?.Debug_ResetLastTimePopupShown();
        infos.NextLine(ref box);
    }
}
