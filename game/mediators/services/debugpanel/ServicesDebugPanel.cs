/*
 * Draws the services debug panel in immediate mode: drawing a button also tests it for a press,
 * and the action runs there and then, in the middle of the layout. Draw is the entry for a frame;
 * it lays out the header, lets DrawTab pick one tab method, then closes the tab. One rectangle,
 * passed by reference, is the cursor that the tab methods and their helpers move along. Typed text
 * lives in public string fields between frames and is parsed only on a press. Call Refresh to load
 * the saved values into those fields before showing the panel.
 */
using System.Globalization;
using System.Text;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Consent;
using Framework.Services.GameServices;
using Framework.Services.Iap;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Debug;
using Game.Mediators.Services.Links;

namespace Game.Mediators.Services.DebugPanel;

/// <summary>
/// The tabs of the services debug panel (test devices): versions and connectivity, adverts, consent, VIP and the
/// services' start delays; the offerwall; game services and cloud saves; gift-code tests; purchases and special
/// offers. Every action goes through the services mediator or its debug tools, which refuse it away from a test device.
/// </summary>
public sealed class ServicesDebugPanel
{
    public const string PanelTitle = "Services Panel";
    /// <summary>
    /// The order is a contract with DrawTab, which picks the tab by its index here: 0 is "Misc 1"
    /// and 4 is "IAP". Inserting a name in the middle shifts the later ones, so the switch must
    /// change with it.
    /// </summary>
    public static readonly string[] PanelTabs = { "Misc 1", "Offerwall", "GameServices", "Vantrok server", "IAP" };
    /// <summary>
    /// This is real field content, not a hint: a request made without editing the field passes this
    /// very text on as the code.
    /// </summary>
    public const string GiftCodeFieldDefault = "Enter code here...";
    public const string GiftCodeRequestButton = "Request code";
    public const string ResetRevenueDateButton = "Reset revenue date";
    public const string ResetAllTimersButton = "Reset all timers";
    /// <summary>
    /// A composite format for string.Format in DrawVip, which supplies two arguments, income then
    /// XP. A {2} added here would throw a FormatException when the tab is drawn.
    /// </summary>
    public const string VipBoostsLabel = "Income Boost: {0} ; XP Boost: {1}";
    /// <summary>The currency a test offerwall reward names, as the studio's server names gems.</summary>
    public const string TestOfferwallRewardCurrency = "KMB02_ID_CURRENCY_HC";

    /// <summary>
    /// Supplies the actions, the configuration and the service container; the tabs look up the
    /// consent and game services through it.
    /// </summary>
    private readonly ServicesMC m_Services;
    /// <summary>
    /// The members reached through here are mostly read with ?. and a fallback value, so a tab
    /// still draws when a service or the save is absent.
    /// </summary>
    private readonly ServicesLinks m_Links;
    /// <summary>
    /// Holds the forced availabilities and the start delays, and answers DebugAllowed, the gate
    /// that most buttons ask before they act.
    /// </summary>
    private readonly ServicesDebugTools m_Tools;
    /// <summary>
    /// Keeps the selected tab id, so the same instance has to serve from one frame to the next.
    /// </summary>
    private readonly DebugPanelLayout m_DebugLayout = new();

    // What the panel's fields hold between frames.
    public string m_CheatBuildVersion = string.Empty;
    /// <summary>
    /// The panel's own copy of the user's flag. Refresh loads it, and the "Conserve Cheat Version"
    /// button flips it and writes it back to the user.
    /// </summary>
    public bool m_UseCheatBuildVersion;
    /// <summary>
    /// Kept as text so that a half-typed number survives between frames; it becomes an int only
    /// when its button is pressed.
    /// </summary>
    public string m_DebugTotalAdsWatched = "0";
    /// <summary>
    /// Refresh replaces this with the delay in force; the row's Reset button puts "-1" back.
    /// </summary>
    public string m_DebugAdDelayField = "-1";
    public string m_DebugGameServicesDelayField = "-1";
    public string DebugCodeGift = GiftCodeFieldDefault;
    /// <summary>
    /// Has to parse to an int above zero when "Add reward" is pressed, or no reward is added.
    /// </summary>
    public string m_GuiOfferwallRewardAmount = "1";
    public string m_GuiOfferwallRewardUserId = "user";

    /// <param name="services">The mediator whose actions the buttons call.</param>
    public ServicesDebugPanel(ServicesMC services, ServicesLinks links, ServicesDebugTools tools)
    {
        // Nothing is read from the save here, so the fields show their initial values until
        // Refresh is called.
        m_Services = services;
        m_Links = links;
        m_Tools = tools;
    }

    /// <summary>
    /// Passes straight through to the layout's tab id with no range check here. DrawTab sends a
    /// value outside 0 to 3 to the IAP tab.
    /// </summary>
    public int DebugTabId
    {
        get => m_DebugLayout.m_GUITabId;
        set => m_DebugLayout.m_GUITabId = value;
    }

    /// <summary>The fields start from the saved cheat version and the start delays in force.</summary>
    public void Refresh()
    {
        // With no save or no user yet, the version becomes empty and the flag false. Text typed
        // but not yet applied is overwritten.
        var user = m_Links.GlobalGsh?.User;
        m_CheatBuildVersion = user?.CheatBuildVersion ?? string.Empty;
        m_UseCheatBuildVersion = user?.UseCheatBuildVersion ?? false;
        // The first delay counts only when above zero. If DebugAdServiceDelayInit is 8 the field
        // shows "8"; if it is 0 or -1 the field shows m_DebugDelayForAdServiceInit instead. The
        // game services line below follows the same rule.
        m_DebugAdDelayField = (m_Tools.DebugAdServiceDelayInit > 0 ? m_Tools.DebugAdServiceDelayInit : m_Tools.m_DebugDelayForAdServiceInit).ToString(CultureInfo.InvariantCulture);
        m_DebugGameServicesDelayField = (m_Tools.DebugGameServicesDelayInit > 0 ? m_Tools.DebugGameServicesDelayInit : m_Tools.m_DebugDelayForGameServicesInit).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Header runs first, as an argument of BeginTab, and the tab id is read only afterwards, so a
    /// tab change made in Header shows in the same frame. EndTab must get the box as DrawTab left
    /// it, which is why the box travels by reference.
    /// </summary>
    public void Draw(MediatorControllerGUI infos, GuiSystem gui)
    {
        var box = m_DebugLayout.BeginTab(infos, gui, m_DebugLayout.Header(infos, gui, PanelTitle, PanelTabs));
        DrawTab(m_DebugLayout.m_GUITabId, infos, gui, ref box);
        m_DebugLayout.EndTab(gui, box);
    }

    /// <summary>
    /// Draws the content of one tab without the header, starting at the given box and leaving the
    /// box below what was drawn. The default case is the IAP tab, so a sixth tab needs a case of
    /// its own.
    /// </summary>
    public void DrawTab(int tab, MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        switch (tab)
        {
            case 0: DrawMiscTab(infos, gui, ref box); break;
            case 1: DrawOfferwallTab(infos, gui, ref box); break;
            case 2: DrawGameServicesTab(infos, gui, ref box); break;
            case 3: DrawServerTab(infos, gui, ref box); break;
            default: DrawIapTab(infos, gui, ref box); break;
        }
    }

    // ---- "Misc 1"

    private void DrawMiscTab(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        // Rows follow one pattern in all tabs: set the width, draw a cell, move X by that width,
        // and call NextLine when the row is complete. A cell that skips the X step would be drawn
        // over by the next one.
        box.Width = infos.FourthWidth;
        // The text field comes later in this row, so a press sends the text as the previous pass
        // left it.
        if (gui.Button(box, "Set Version", infos.boxStyle)) m_Services.DebugSetBuildVersion(m_CheatBuildVersion);
        box.X += box.Width;
        // The colour stays on the gui until it is changed, so it must return to normalColor after
        // the button or the controls that follow would be tinted too.
        gui.Color = m_UseCheatBuildVersion ? infos.okColor : infos.normalColor;
        // The press is tested before DebugAllowed, so the gate is asked on a click and not on
        // every frame. The same order is used for the gated buttons below.
        if (gui.Button(box, "Conserve Cheat Version", infos.boxStyle) && m_Tools.DebugAllowed("conserve cheat version"))
        {
            // The user must receive the new flag before Save, or the save would hold the old one.
            // With no user, only the panel's copy flips.
            m_UseCheatBuildVersion = !m_UseCheatBuildVersion;
            if (m_Links.GlobalGsh?.User is { } user) user.UseCheatBuildVersion = m_UseCheatBuildVersion;
            m_Links.UserMc?.Save(true);
        }
        gui.Color = infos.normalColor;
        box.X += box.Width;
        m_CheatBuildVersion = gui.TextField(box, m_CheatBuildVersion, infos.textFieldStyle);
        box.X += box.Width;
        gui.Label(box, "v" + m_Links.MiscTp?.BuildVersion + " (" + m_Services.Config.ConfigVersion + ")", infos.boxStyle);
        infos.NextLine(ref box);

        infos.DrawLabel("Connectivity", ref box);
        box.Width = infos.HalfWidth;
        // The label is built before the press is handled, so the new state appears on the next
        // draw.
        if (gui.Button(box, "Toggle Debug Ad Availability: " + m_Tools.m_DebugAdAvailability, infos.boxStyle)) m_Tools.CycleDebugAdAvailability();
        box.X += box.Width;
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "Ad: {0}", m_Links.AdsTp?.IsRVAdsAvailable ?? false), infos.boxStyle);
        infos.NextLine(ref box);
        if (gui.Button(box, "Toggle Debug Internet Availability: " + m_Tools.m_DebugInternetAvailability, infos.boxStyle)) m_Tools.CycleDebugInternetAvailability();
        box.X += box.Width;
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "Internet: {0}", m_Tools.KnownOnline), infos.boxStyle);
        infos.NextLine(ref box);

        infos.DrawLabel("Plugins", ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "App Rating", infos.boxStyle) && m_Tools.DebugAllowed("app rating")) m_Services.ShowAppRating();
        box.X += box.Width;
        if (gui.Button(box, "Share Screenshot", infos.boxStyle) && m_Tools.DebugAllowed("share screenshot")) m_Links.MiscTp?.ShareScreenshot(null, null);
        infos.NextLine(ref box);

        var local = m_Links.LocalGsh;
        box.Width = infos.FullWidth;
        // The cast to long drops the fraction of the play time: 125.9 is shown as 125. Without a
        // local save both numbers are 0.
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "Ads (TAW: {0}; TTP: {1})", local?.TotalAdsWatched ?? 0, (long)(local?.TotalTimePlayed ?? 0f)), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Toggle Interstitial Availability: " + m_Tools.m_DebugInterstitialAvailability, infos.boxStyle)) m_Tools.CycleDebugInterstitialAvailability();
        box.X += box.Width;
        box.Width = infos.FourthWidth;
        if (gui.Button(box, "Show Interstitial", infos.boxStyle)) m_Services.DebugShowInterstitial();
        box.X += box.Width;
        if (gui.Button(box, "Show Capping Report ", infos.boxStyle) && m_Tools.DebugAllowed("capping report"))
            m_Links.MiscTp?.NativeDialogPopup("Interstitials", m_Links.AdsTp?.InterstitialCappingReport() ?? string.Empty);
        infos.NextLine(ref box);
        box.Width = infos.FullWidth;
        // Asked again on each draw, so the label follows the current segment. A null segment is
        // shown as "null"; otherwise the form is id:name (enabled).
        var segment = m_Services.GetInterstitialSegment();
        gui.Label(box, "Segment: " + (segment == null ? "null" : segment.SegmentId + ":" + segment.SegmentName + " (" + segment.InterstitialEnabled + ")"), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        // Zero is accepted, so "0" clears the total, while a negative number or text that gives no
        // int leaves it alone and saves nothing. DebugAllowed is asked before the text is parsed.
        if (gui.Button(box, "Set Total RV Ads Watched", infos.boxStyle) && m_Tools.DebugAllowed("set total ads watched")
            && DebugPanelLayout.ParseInt(m_DebugTotalAdsWatched) is int watched && watched >= 0)
        {
            local?.SetTotalAdsWatched(watched);
            m_Links.UserMc?.Save(true);
        }
        box.X += box.Width;
        m_DebugTotalAdsWatched = gui.TextField(box, m_DebugTotalAdsWatched, infos.textFieldStyle);
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "Launch Mediation Debugger", infos.boxStyle) && m_Tools.DebugAllowed("mediation debugger"))
            Engine.Core.Log.Info("ServicesMC> the desktop advert stand-in has no mediation debugger");
        box.X += box.Width;
        if (gui.Button(box, "Launch Creative Debugger", infos.boxStyle) && m_Tools.DebugAllowed("creative debugger"))
            Engine.Core.Log.Info("ServicesMC> the desktop advert stand-in has no creative debugger");
        box.X += box.Width;
        // No gate on this line, because DebugTriggerRewardedVideo asks DebugAllowed itself before
        // anything else.
        if (gui.Button(box, "Trigger RVAds", infos.boxStyle)) DebugTriggerRewardedVideo();
        infos.NextLine(ref box);

        infos.DrawLabel("CMP / Consent", ref box);
        // Fetched from the container on each draw. The buttons below call it without a null
        // fallback, unlike the services reached through m_Links, so it has to be registered.
        var consent = m_Services.Services.Get<ConsentManagementTP>();
        box.Width = infos.FourthWidth;
        if (gui.Button(box, "CMP: Update (EEA)", infos.boxStyle) && m_Tools.DebugAllowed("consent update")) consent.TestUpdateConsentManagement(true);
        box.X += box.Width;
        if (gui.Button(box, "CMP: Update (Non EEA)", infos.boxStyle) && m_Tools.DebugAllowed("consent update")) consent.TestUpdateConsentManagement(false);
        box.X += box.Width;
        if (gui.Button(box, "CMP: Reset", infos.boxStyle) && m_Tools.DebugAllowed("consent reset")) consent.TestResetConsentManagement();
        box.X += box.Width;
        if (gui.Button(box, "CMP: Read TCF data", infos.boxStyle) && m_Tools.DebugAllowed("consent read"))
        {
            // Read once and logged twice: first as the data's own text, then field by field from
            // the same snapshot, so the two lines agree.
            var data = consent.ReadConsentData();
            Engine.Core.Log.Info("ServicesMC> " + data);
            Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "ServicesMC> [IABTCF Consent Data Read] consentStatus={0}, isEEA={1}, ad_personalization={2}, ad_user_data={3}",
                data.consentStatus, data.isEEA, data.adPersonalization, data.adUserData));
        }
        infos.NextLine(ref box);

        DrawVip(infos, gui, ref box);
        DrawInitDelays(infos, gui, ref box);
    }

    /// <summary>
    /// Launches an advert with the context of the RV_AFKPopup placement, going through the user
    /// mediator's LaunchAdGDPR rather than straight to the advert service. With no context it
    /// returns silently. The success callback is empty, so this panel gives nothing for a finished
    /// video; a cancel or an error opens a dialog.
    /// </summary>
    private void DebugTriggerRewardedVideo()
    {
        if (!m_Tools.DebugAllowed("trigger rewarded video")) return;
        var context = m_Links.AdsServiceCh?.GetContext(AdsServiceCH.AdPlacement.RV_AFKPopup);
        if (context == null) return;
        m_Links.UserMc?.LaunchAdGDPR(context, new Framework.Services.Ads.AdsCallbacks(
            _ => { },
            cancel => m_Links.MiscTp?.NativeDialogPopup(cancel.ErrorCode.ToString(), "Rewarded video cancelled"),
            error => m_Links.MiscTp?.NativeDialogPopup(error.ErrorCode.ToString(), error.Message)));
    }

    /// <summary>
    /// Draws the VIP states and their toggles. Without a user the toggles do nothing, the states
    /// read False and both boosts read 1.
    /// </summary>
    private void DrawVip(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("VIP", ref box);
        var user = m_Links.GlobalGsh?.User;
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Toggle VIP: ", infos.boxStyle) && m_Tools.DebugAllowed("toggle VIP") && user != null)
        {
            // Only the permanent state flips: a temporary VIP stays one, and is never made permanent here.
            if (!user.IsTempVip) user.IsVip = !user.IsVip;
            // Runs even when a temporary VIP kept the flag as it was. For a user with IsTempVip
            // false, a press turns IsVip from true to false or back, and the save then carries it.
            m_Links.UserMc?.Save(true);
        }
        box.X += box.Width;
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "VIP Mode: {0}", user?.IsVip ?? false), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, VipBoostsLabel, user?.VIPBoostIncome ?? 1f, user?.VIPBoostXP ?? 1f), infos.boxStyle);
        box.X += box.Width;
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "Temp VIP Mode: {0}", user?.IsTempVip ?? false), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Old VIP: ", infos.boxStyle) && m_Tools.DebugAllowed("old VIP") && user != null)
        {
            // This flag flips whatever the other VIP states are; a temporary VIP does not block it
            // as it does the toggle above.
            user.IsOldVip = !user.IsOldVip;
            m_Links.UserMc?.Save(true);
        }
        box.X += box.Width;
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "Old VIP Mode: {0}", user?.IsOldVip ?? false), infos.boxStyle);
        infos.NextLine(ref box);
    }

    /// <summary>
    /// Each key must go with its own field: the key tells the mediator which delay to change, and
    /// the field is the text that the row edits.
    /// </summary>
    private void DrawInitDelays(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("Debug - Services init delay", ref box);
        DelayRow(infos, gui, ref box, "Ad Service Init delay:", ServicesMC.DebugAdServiceDelayInitKey, ref m_DebugAdDelayField);
        DelayRow(infos, gui, ref box, "Game Services Init delay:", ServicesMC.DebugGameServicesDelayInitKey, ref m_DebugGameServicesDelayField);
    }

    /// <summary>
    /// One row shared by both delays: label, text field, Set and Reset. The field comes by
    /// reference, so typing and Reset change the panel's own string and last into the next frame.
    /// </summary>
    private void DelayRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, string key, ref string field)
    {
        box.Width = infos.ThirdWidth;
        gui.Label(box, label, infos.boxStyle);
        box.X += box.Width;
        box.Width = infos.SixthWidth;
        field = gui.TextField(box, field, infos.textFieldStyle);
        box.X += box.Width;
        // The field is drawn before this button, so a press uses the text as just edited. Text
        // that gives no int is ignored; there is no range check here, so a negative int is passed
        // on as it is.
        if (gui.Button(box, "Set", infos.boxStyle) && DebugPanelLayout.ParseInt(field) is int seconds) m_Services.SetDebugServiceInitDelay(key, seconds);
        box.X += box.Width;
        if (gui.Button(box, "Reset", infos.boxStyle))
        {
            m_Tools.ResetDebugServiceInitDelay(key);
            // Away from a test device the typed text stays, so the field does not suggest a reset
            // that was refused.
            if (m_Services.IsTestDevice) field = "-1";
        }
        infos.NextLine(ref box);
    }

    // ---- "Offerwall"

    private void DrawOfferwallTab(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        // May be null: the rows then show "-" and "No", and the show and refresh buttons have no
        // effect.
        var offerwall = m_Links.OfferwallTp;
        DebugPanelLayout.Status(infos, gui, ref box, "User ID:", offerwall?.GetUserId() ?? "-", null);
        bool ready = offerwall?.IsActorInitialized() ?? false;
        DebugPanelLayout.Status(infos, gui, ref box, "Is Actor Initialized:", ready ? "Yes" : "No", ready);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Show offerwall", infos.boxStyle) && m_Tools.DebugAllowed("show offerwall")) offerwall?.TryShowOfferwall();
        box.X += box.Width;
        if (gui.Button(box, "Refresh rewards", infos.boxStyle) && m_Tools.DebugAllowed("refresh offerwall rewards")) offerwall?.TryRefreshOfferwallRewards();
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        gui.Label(box, "HC", infos.boxStyle);
        box.X += box.Width;
        m_GuiOfferwallRewardAmount = gui.TextField(box, m_GuiOfferwallRewardAmount, infos.textFieldStyle);
        box.X += box.Width;
        // The amount must be above zero, unlike the advert total, where zero is accepted: "5" adds
        // a reward of 5, "0" adds none. The save must also hold offerwall data, or the press does
        // nothing.
        if (gui.Button(box, "Add reward", infos.boxStyle) && m_Tools.DebugAllowed("add offerwall reward")
            && DebugPanelLayout.ParseInt(m_GuiOfferwallRewardAmount) is int amount && amount > 0 && m_Links.GlobalGsh?.Offerwall is { } rewards)
        {
            var reward = new Framework.Services.Offerwall.OfferwallReward { currency = TestOfferwallRewardCurrency, coin_amount = amount, dateTime = VantrokDate.Now };
            // Goes straight into the save's offerwall data, stamped with the current VantrokDate,
            // without asking the offerwall service. The Save that follows writes it out.
            rewards.AddReward(reward.coin_amount, reward.dateTime);
            m_Links.UserMc?.Save(true);
        }
        infos.NextLine(ref box);
        gui.Label(box, "Force reward user id", infos.boxStyle);
        box.X += box.Width;
        m_GuiOfferwallRewardUserId = gui.TextField(box, m_GuiOfferwallRewardUserId, infos.textFieldStyle);
        box.X += box.Width;
        // The text is handed over as typed, with no parsing or gate here;
        // ForceOfferwallRewardUserId decides what to do with it.
        if (gui.Button(box, "Define", infos.boxStyle)) m_Services.ForceOfferwallRewardUserId(m_GuiOfferwallRewardUserId);
        infos.NextLine(ref box);
    }

    // ---- "GameServices"

    private void DrawGameServicesTab(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("Authentication", ref box);
        var services = m_Services.Services.Get<GameServicesTP>();
        bool signedIn = services.CheckAuthState();
        // The player is asked for only when signed in. Otherwise it stays null and the name, alias
        // and id rows show "-".
        var player = signedIn ? services.GetPlayerInfo() : null;
        DebugPanelLayout.Status(infos, gui, ref box, "Auth. State :", signedIn ? "Connected" : "Disconnected", signedIn);
        DebugPanelLayout.Status(infos, gui, ref box, "Name :", player?.Name ?? "-", null);
        DebugPanelLayout.Status(infos, gui, ref box, "Alias :", player?.Alias ?? "-", null);
        DebugPanelLayout.Status(infos, gui, ref box, "Id :", player?.Id ?? "-", null);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Sign In", infos.boxStyle) && m_Tools.DebugAllowed("sign in")) services.SignIn();
        box.X += box.Width;
        if (gui.Button(box, "Sign Out", infos.boxStyle) && m_Tools.DebugAllowed("sign out")) services.SignOut();
        infos.NextLine(ref box);

        // The record the cloud service currently holds. When there is none, the label shows "null"
        // and a value of 0.
        var official = m_Links.CloudSaveTp?.CloudSave;
        box.Width = infos.FullWidth;
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "Cloud Save (v4.0): {0} ({1} / {2})", m_Services.CloudSaveState, official?.ToString() ?? "null", official?.TeamValue ?? 0f), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.FourthWidth;
        if (gui.Button(box, "Fetch game save", infos.boxStyle) && m_Tools.DebugAllowed("fetch game save")) m_Links.CloudSaveTp?.FetchSavedGame();
        box.X += box.Width;
        if (gui.Button(box, "Save in cloud", infos.boxStyle) && m_Tools.DebugAllowed("save in cloud")) m_Links.CloudSaveTp?.SaveCloudSave(m_Services.m_GameSaveName);
        box.X += box.Width;
        if (gui.Button(box, "Show UI", infos.boxStyle) && m_Tools.DebugAllowed("show saved games")) m_Links.CloudSaveTp?.ShowCloudSaveUI();
        box.X += box.Width;
        if (gui.Button(box, "Replace Cloud by Local", infos.boxStyle) && m_Tools.DebugAllowed("replace cloud")) m_Services.ShowPopupNativeEraseOfficialCloudSave();
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Delete Cloud Save", infos.boxStyle) && m_Tools.DebugAllowed("delete cloud save")) m_Services.DeleteCloudSave();
        box.X += box.Width;
        // The flag is static on ServicesDebugTools and not a field of this panel, so a new panel
        // finds it as it was left.
        gui.Color = ServicesDebugTools.m_DebugCloudSaveLoaded_ShowInfosDialog ? infos.okColor : infos.normalColor;
        if (gui.Button(box, "Show debug infos", infos.boxStyle) && m_Tools.DebugAllowed("show debug infos")) ServicesDebugTools.m_DebugCloudSaveLoaded_ShowInfosDialog = !ServicesDebugTools.m_DebugCloudSaveLoaded_ShowInfosDialog;
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        // A null list draws no rows. Otherwise each record takes one row, three quarters for its
        // text and a quarter for a button that loads that same record.
        if (m_Services.CloudSaveMetaData != null)
        {
            foreach (var record in m_Services.CloudSaveMetaData)
            {
                box.Width = infos.FullWidth * 0.75f;
                gui.Label(box, record.ToString(), infos.boxStyle);
                box.X += box.Width;
                box.Width = infos.FourthWidth;
                if (gui.Button(box, "Load save", infos.boxStyle) && m_Tools.DebugAllowed("load save")) m_Links.CloudSaveTp?.LoadCloudSave(record);
                infos.NextLine(ref box);
            }
        }
        DrawCloudSaveQueue(infos, gui, ref box, "Last Cloud Save saved:", ServicesMC.DebugCloudSavesSaved);
        DrawCloudSaveQueue(infos, gui, ref box, "Last Cloud Save loaded:", ServicesMC.DebugCloudSavesLoaded);
    }

    /// <summary>
    /// Lists the logged saves in the order the collection yields them and only reads it. Both the
    /// saved and the loaded log are drawn this way; an empty one leaves just the title.
    /// </summary>
    private void DrawCloudSaveQueue(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string title, IReadOnlyCollection<DebugCloudSaveMetaData> queue)
    {
        infos.DrawLabel(title, ref box);
        foreach (var entry in queue)
        {
            box.Width = infos.ThirdWidth;
            gui.Label(box, entry.Id.ToString(CultureInfo.InvariantCulture) + " - " + entry.LoggedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), infos.boxStyle);
            box.X += box.Width;
            box.Width = infos.FullWidth - infos.ThirdWidth;
            if (gui.Button(box, ServicesMC.DebugEntryText(entry), infos.boxStyle) && m_Tools.DebugAllowed("show logged cloud save"))
            {
                // An entry can be logged without a record, and it then opens a "NULL" dialog. The
                // test must come first, as the other branch reads SaveDate and CAS from the
                // record.
                var record = entry.CloudSaveMetadata;
                if (record == null) m_Services.DialogPopup("NULL", "NULL");
                else m_Services.DialogPopup(string.Format(CultureInfo.InvariantCulture, "{0} (SaveDate={1})", record, record.SaveDate),
                    string.Format(CultureInfo.InvariantCulture, "Logged at: {0} // {1}, CAS={2}", entry.LoggedAt.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
                        entry.LoggedAt.ToString("HH:mm:ss", CultureInfo.InvariantCulture), record.CAS));
            }
            infos.NextLine(ref box);
        }
    }

    // ---- "Vantrok server"

    private void DrawServerTab(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("Gift codes", ref box);
        box.Width = infos.ThirdWidth;
        // Drawn before the request button, so a request uses the text as edited in this same pass.
        DebugCodeGift = gui.TextField(box, DebugCodeGift, infos.textFieldStyle);
        box.X += box.Width;
        // The choice is kept on the mediator, not here; the panel only shows it and flips it.
        // Green or normal colour and the "Fake" or "Real" label both come from that one flag.
        gui.Color = m_Services.DebugCodeFake ? infos.okColor : infos.normalColor;
        if (gui.Button(box, m_Services.DebugCodeFake ? "Fake" : "Real", infos.boxStyle) && m_Tools.DebugAllowed("gift code source")) m_Services.DebugCodeFake = !m_Services.DebugCodeFake;
        gui.Color = infos.normalColor;
        box.X += box.Width;
        // The panel neither checks nor trims the code; the tools receive the field's text as it
        // stands.
        if (gui.Button(box, GiftCodeRequestButton, infos.boxStyle)) m_Tools.DebugRequestGiftCode(DebugCodeGift);
        infos.NextLine(ref box);

        infos.DrawLabel("Timers", ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, ResetRevenueDateButton, infos.boxStyle) && m_Tools.DebugAllowed("reset revenue date")) m_Services.ResetPlayerRevenueGenerationDate();
        box.X += box.Width;
        if (gui.Button(box, ResetAllTimersButton, infos.boxStyle) && m_Tools.DebugAllowed("reset all timers")) m_Services.ResetAllTimers();
        infos.NextLine(ref box);
    }

    // ---- "IAP"

    private void DrawIapTab(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        // May be null: the state then reads NotLoaded, and the restore, swap and status buttons do
        // nothing.
        var iap = m_Links.IapTp;
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Restore Purchases", infos.boxStyle) && m_Tools.DebugAllowed("restore purchases")) iap?.CallRestoration();
        box.X += box.Width;
        if (gui.Button(box, "Consume Purchases", infos.boxStyle) && m_Tools.DebugAllowed("consume purchases") && m_Links.GlobalGsh?.User is { } user)
        {
            // Nothing is consumed on this line: it only marks the user. The mark must be set
            // before RestartRouting, so that the restart finds it in place.
            user.ConsumeProducts = true;
            m_Links.UserMc?.RestartRouting(true);
        }
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        var state = iap?.IapState ?? IapTP.IAPState.NotLoaded;
        // The argument is the state wanted after the press: Loaded passes false, and any other
        // state, NotLoaded included, passes true.
        if (gui.Button(box, string.Format(CultureInfo.InvariantCulture, "IAP Service: {0}\nSwap", state), infos.boxStyle) && m_Tools.DebugAllowed("swap purchase service"))
            iap?.ForceSwapIapServiceConnection(state != IapTP.IAPState.Loaded);
        box.X += box.Width;
        if (gui.Button(box, "Purchases status", infos.boxStyle) && m_Tools.DebugAllowed("purchases status") && iap != null)
        {
            var products = iap.PurchasedProducts;
            if (products.Count == 0) m_Links.MiscTp?.NativeDialogPopup("Purchased Products", "No purchased products found.");
            else
            {
                var text = new StringBuilder();
                foreach (var product in products) text.Append(PurchaseStatusText(product)).Append('\n');
                m_Links.MiscTp?.NativeDialogPopup(products.Count.ToString(CultureInfo.InvariantCulture) + " products found.", text.ToString());
            }
            // Runs after the dialog in both cases, with products or without.
            iap.DebugPurchases();
        }
        infos.NextLine(ref box);

        infos.DrawLabel("Special Offers", ref box);
        box.Width = infos.HalfWidth;
        var offers = m_Links.IapCh?.SpecialOffers;
        // With offers null the press does nothing. Otherwise all the offers are unregistered first
        // and one Save follows the loop, instead of one per offer.
        if (gui.Button(box, "Clear all S.O. from game save", infos.boxStyle) && m_Tools.DebugAllowed("clear special offers") && offers != null)
        {
            foreach (var offer in offers) m_Links.UserMc?.Debug_UnregisterSpecialOffer(offer.Id);
            m_Links.UserMc?.Save(true);
        }
        box.X += box.Width;
        gui.Color = m_Services.m_SOPreviewWithNoConfig ? infos.okColor : infos.normalColor;
        if (gui.Button(box, "Display SO without config", infos.boxStyle) && m_Tools.DebugAllowed("special offer preview")) m_Services.m_SOPreviewWithNoConfig = !m_Services.m_SOPreviewWithNoConfig;
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        // Leaves before BeginScrollView, so no scroll view is left open when there is nothing to
        // list.
        if (offers == null || offers.Count == 0) return;
        float rowHeight = infos.ThinHeight;
        // The window is at most VisibleOfferRows high while the content has the full height. With
        // rows of 20, 10 offers give a window of 120 over a content of 200, which scrolls; 4
        // offers give 80 for both.
        var area = new GuiRect(box.X, box.Y, infos.FullWidth, rowHeight * Math.Min(offers.Count, VisibleOfferRows));
        // The returned position must be stored, or the list would jump back on the next frame.
        // From here to EndScrollView the rows are placed from 0,0 of the content, not from the
        // box.
        m_ScrollLogPos = gui.BeginScrollView(area, m_ScrollLogPos, new GuiRect(0, 0, infos.FullWidth, rowHeight * offers.Count));
        for (int i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            var (triggered, running) = OfferStatus(m_Links.GlobalGsh?.User?.GetSpecialOffer(offer.Id));
            // The columns fill the full width: 0.4 for the id, then four of 0.15 for the two
            // states, Create and Clear, which makes 1.0. A new column has to take its share from
            // these.
            var line = new GuiRect(0, i * rowHeight, infos.FullWidth * 0.4f, rowHeight);
            gui.Label(line, offer.Id, infos.boxStyle);
            line.X += line.Width;
            line.Width = infos.FullWidth * 0.15f;
            gui.Label(line, triggered, infos.boxStyle);
            line.X += line.Width;
            gui.Label(line, running, infos.boxStyle);
            line.X += line.Width;
            if (gui.Button(line, "Create", infos.boxStyle) && m_Tools.DebugAllowed("create special offer")) m_Links.UserMc?.RegisterSpecialOffer(offer.Id);
            line.X += line.Width;
            if (gui.Button(line, "Clear", infos.boxStyle) && m_Tools.DebugAllowed("clear special offer"))
            {
                m_Links.UserMc?.Debug_UnregisterSpecialOffer(offer.Id);
                m_Links.UserMc?.Save(true);
            }
        }
        gui.EndScrollView();
        // Advances by the window's height, not the content's, since only the window takes room in
        // the tab. EndTab then gets the true bottom.
        box.Y += area.Height;
    }

    /// <summary>
    /// One purchased product as the status dialog lists it: id and kind; for a subscription whether it runs, is a free
    /// trial or expired, and until when; then the price, its currency, the price text and the order id.
    /// </summary>
    public static string PurchaseStatusText(IapTP.IapProduct product)
    {
        // The invariant culture fixes the decimal point of the price, while PriceString is added
        // untouched. A price of 4.99 in EUR with the price text "4,99 €" and order T1 ends the
        // line with " - 4.99 EUR (4,99 €) order T1".
        var meta = product.ProductMetaData;
        var text = new StringBuilder(product.ProductId).Append(" (").Append(meta.ProductType).Append(')');
        if (meta.ProductType == Game.Data.Saves.User.PurchaseType.Subscription)
            text.Append(" subscribed=").Append(meta.IsSubscribed).Append(" freeTrial=").Append(meta.IsFreeTrial).Append(" expired=").Append(meta.IsExpired)
                .Append(" expires ").Append(meta.ExpireDate.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        text.Append(" - ").Append(meta.Price.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(meta.Currency)
            .Append(" (").Append(meta.PriceString).Append(") order ").Append(product.PurchaseData.TransactionId);
        return text.ToString();
    }

    /// <summary>How many offers the list shows before it scrolls.</summary>
    public const int VisibleOfferRows = 6;

    /// <summary>The scroll of the special-offer list.</summary>
    public System.Numerics.Vector2 m_ScrollLogPos;

    /// <summary>What the list says of an offer: whether the user has it (and how it ended), then whether it runs.</summary>
    public static (string Triggered, string Running) OfferStatus(Game.Data.Saves.User.SpecialOfferSubGSH? record)
    {
        // No record means the user does not have the offer, so both columns say "n/a".
        if (record == null) return ("n/a", "n/a");
        // The order of the tests matters: a purchase wins over ForceDisable. The second column is
        // independent of it, so a purchased offer that no longer runs gives "purchased" and
        // "expired".
        string triggered = record.IsPurchased ? "purchased" : record.ForceDisable ? "disabled" : "triggered";
        return (triggered, record.IsRunning ? "running" : "expired");
    }
}
