/*
 * Builds the settings popup's node tree in code and hands each widget to SettingsPopUpView, whose
 * fields the controller then listens to and fills. Build lays out the card from top to bottom and
 * leaves the two service panels to BuildGameServices and BuildCloudSave; small helpers make the
 * repeated captions, buttons and switches. Positions are offsets from the parent's centre with y
 * growing upwards, so moving one row means checking its neighbours. Some buttons share a spot on
 * purpose, because they are alternatives.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Controls;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Screens.Popups;

namespace Game.Screens.Settings;

/// <summary>
/// "Settings": one tall card under its "Settings" band: the three switches, the language and the club's restart, help
/// and privacy, VIP and the gift code, the game-services panel, the cloud-save panel and the version at the bottom.
/// </summary>
public static class SettingsPopUpTemplate
{
    /// <summary>
    /// The controller's ViewID is this same constant.
    /// </summary>
    public const string Id = "Settings";
    public static readonly Vector2 CardSize = new(1000, 1800);
    /// <summary>
    /// Two of these side by side at x -235 and 235 span -455 to -15 and 15 to 455: a gap of 30
    /// between them and 45 to each edge of the 1000-wide card.
    /// </summary>
    public static readonly Vector2 WideButton = new(440, 100);
    /// <summary>
    /// The width serves both service panels and leaves 40 on each side of the card; the height is
    /// the game-services panel's only.
    /// </summary>
    private static readonly Vector2 PanelSize = new(920, 330);

    public static void Build(Node root)
    {
        var view = root.Add<SettingsPopUpView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseSettingsButton = close;
        title.Text = "Settings";
        // The key lets the title follow the game's language; the English text above is only its
        // starting value.
        title.Node.Add<LocalizedText>().Key = "Settings_Title";
        var c = card.Node;

        // The three switches stand 320 apart, centred on the card.
        view.m_MusicToggle = Switch(c, "Music", "Music", "Settings_Music", -320);
        view.m_SfxToggle = Switch(c, "Sound", "Sound", "Settings_Sound", 0);
        view.m_NotificationsToggle = Switch(c, "Notifications", "Notifications", "Settings_Notifications", 320);

        view.m_LanguageSelectionButton = LanguageButton(c, new Vector2(-235, 440));
        view.m_ResetGameButton = Labelled(c, "ResetGameButton", "Restart club", "Settings_RestartClub", new Vector2(235, 440), FrameworkLook.Danger);
        // Same place and size as the active restart button: the two are alternatives, so move them
        // together. This one is grey and takes no taps.
        view.m_ResetGameButtonInactive = Labelled(c, "ResetGameButtonInactive", "Restart club", "Settings_RestartClub", new Vector2(235, 440), WidgetLook.Locked);
        view.m_ResetGameButtonInactive.Interactable = false;
        view.m_RestartClubTitle = Small(c, "RestartClubTitle", new Vector2(275, 370), FrameworkLook.InkSoft);
        // Small makes labels 900 wide. At 360 around x 275 the name runs from 95 to 455, clear of
        // the crest, which ends at 88, and level with the button's right edge above.
        view.m_RestartClubTitle.RectTransform.SizeDelta = new Vector2(360, 44);
        view.m_RestartClubTitle.Alignment = Alignment.MiddleLeft;
        view.m_ClubLogo = Crest(c, new Vector2(60, 370));

        view.m_ToHelpButton = Labelled(c, "HelpButton", "Contact support", "Settings_Support", new Vector2(-235, 280), FrameworkLook.NavyLight);
        view.m_ToPrivacySettingsButton = Labelled(c, "PrivacySettingsButton", "Privacy options", "Settings_PrivacyOptions", new Vector2(235, 280), FrameworkLook.NavyLight);
        // This button and the next get their action from WebPage below; the controller does not
        // listen to them.
        view.m_ToPrivacyButton = Labelled(c, "PrivacyButton", "Privacy policy", "Settings_PrivacyPolicy", new Vector2(-235, 165), FrameworkLook.NavyLight);
        view.m_ToTermsOfServiceButton = Labelled(c, "TermsButton", "Terms of use", "Settings_TermsOfService", new Vector2(235, 165), FrameworkLook.NavyLight);
        // The same pages as the consent popup's links, in the player's language.
        WebPage(view.m_ToPrivacyButton, "GDPR_PrivacyPolicy_URL");
        WebPage(view.m_ToTermsOfServiceButton, "GDPR_Terms_URL");

        view.m_VIPButton = Labelled(c, "VIPButton", "VIP", "Settings_VIP", new Vector2(-235, 50), FrameworkLook.Gold);
        // Labelled returns only the button, so its text is found again by the child name "Label";
        // without such a child the field stays null and the colour is left alone.
        view.m_VIPLabel = view.m_VIPButton.Node.Child("Label")?.Get<Label>();
        if (view.m_VIPLabel != null) view.m_VIPLabel.Color = FrameworkLook.Ink;
        view.m_GiftCodeButton = Labelled(c, "GiftCodeButton", "Gift code", "Settings_GiftCode", new Vector2(235, 50), FrameworkLook.Pitch);
        // Shares the gift code button's spot, so only one of the two should be visible at a time.
        view.m_RestorePurchaseButton = Labelled(c, "RestorePurchaseButton", "Restore purchases", "Settings_RestorePurchases", new Vector2(235, 50), FrameworkLook.NavyLight);

        BuildGameServices(view, c);
        BuildCloudSave(view, c);

        // Measured from the card's bottom edge: -1800 / 2 + 45 = -855.
        view.m_AppVersionText = Small(c, "AppVersion", new Vector2(0, -CardSize.Y / 2 + 45), FrameworkLook.InkSoft);
    }

    private static void BuildGameServices(SettingsPopUpView view, Node card)
    {
        // 330 high around y -180, so it spans -15 to -345, just under the VIP row, which ends at
        // 0.
        var panel = FrameworkLook.Panel("GameServices", card, FrameworkLook.Navy, PanelSize, new Vector2(0, -180), 30f).Node;
        view.m_GameServicesBlock = panel;
        // No LocalizedText here: the controller writes the translated name at each refresh.
        view.m_GameServicesPlatformLabel = FrameworkLook.Text("Platform", panel, "Play Games", 32f, FrameworkLook.Gold, new Vector2(500, 50), new Vector2(-180, 125), Alignment.MiddleLeft);
        var offline = FrameworkLook.Text("Offline", panel, "Offline", 28f, FrameworkLook.Danger, new Vector2(300, 50), new Vector2(280, 125), Alignment.MiddleRight);
        offline.Node.Add<LocalizedText>().Key = "Settings_Offline";
        // The view gets the node rather than the label, so the mark can be shown or hidden whole.
        view.m_OfflineMark = offline.Node;
        view.m_AndroidUsername = FrameworkLook.Text("Username", panel, "???", FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(500, 56), new Vector2(-180, 60), Alignment.MiddleLeft);
        Caption(panel, "AchievementsCaption", "Achievements", "Settings_Achievements", new Vector2(-280, 5)).Alignment = Alignment.MiddleLeft;
        view.m_AndroidAchievementsCompletion = FrameworkLook.Text("AchievementsCompletion", panel, "???", FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(200, 56), new Vector2(180, 5), Alignment.MiddleRight);
        // Name and rank sit under one node so that the row can be hidden as a unit when there is
        // no rank.
        var rank = WidgetLook.Rect("Rank", panel, new Vector2(860, 56), new Vector2(0, -50)).Node;
        view.m_RankRow = rank;
        view.m_AndroidLeaderboardName = FrameworkLook.Text("LeaderboardName", rank, string.Empty, 28f, FrameworkLook.Card, new Vector2(600, 56), new Vector2(-110, 0), Alignment.MiddleLeft);
        view.m_AndroidLeaderboardRank = FrameworkLook.Text("LeaderboardRank", rank, string.Empty, FrameworkLook.BodySize, FrameworkLook.Gold, new Vector2(200, 56), new Vector2(330, 0), Alignment.MiddleRight);
        // Three buttons of 270 at -295, 0 and 295 fill -430 to 430 with gaps of 25, the same width
        // as the rank row.
        var size = new Vector2(270, 84);
        // Takes the same place as the rankings button, since signing in is the signed-out
        // alternative to the other three.
        view.m_AndroidSignInButton = Labelled(panel, "SignInButton", "Sign in", "GameServices_SignIn", new Vector2(0, -120), FrameworkLook.Pitch, size);
        view.m_AndroidAchievementsButton = Labelled(panel, "AchievementsButton", "Achievements", "Settings_Achievements", new Vector2(-295, -120), FrameworkLook.NavyLight, size);
        view.m_AndroidLeaderboardsButton = Labelled(panel, "LeaderboardsButton", "Rankings", "Settings_Leaderboards", new Vector2(0, -120), FrameworkLook.NavyLight, size);
        view.m_AndroidSignOutButton = Labelled(panel, "SignOutButton", "Sign out", "GameServices_SignOut", new Vector2(295, -120), FrameworkLook.Danger, size);
    }

    private static void BuildCloudSave(SettingsPopUpView view, Node card)
    {
        // 290 high around y -525 spans -380 to -670, which leaves 35 below the game-services panel
        // and room for the version line.
        var panel = FrameworkLook.Panel("CloudSave", card, FrameworkLook.Navy, new Vector2(PanelSize.X, 290), new Vector2(0, -525), 30f).Node;
        view.m_CloudSaveBlock = panel;
        FrameworkLook.Text("Caption", panel, "Cloud save", 32f, FrameworkLook.Gold, new Vector2(400, 50), new Vector2(-220, 100), Alignment.MiddleLeft)
            .Node.Add<LocalizedText>().Key = "Settings_CloudSave";
        // Starts empty and has no key, so its text has to come from code.
        view.m_CloudSaveLinkedText = FrameworkLook.Text("Linked", panel, string.Empty, 30f, FrameworkLook.Card, new Vector2(400, 50), new Vector2(220, 100), Alignment.MiddleRight);
        // "??" matches the controller's NoDate, so the line reads the same before the first
        // refresh as with no save.
        view.m_CloudSave_LastSaveText = FrameworkLook.Text("LastSave", panel, "??", 30f, FrameworkLook.Card, new Vector2(860, 50), new Vector2(0, 40));
        view.m_CloudSave_LastSavesInfos = FrameworkLook.Text("LastSavesInfos", panel, "-", 24f, FrameworkLook.InkSoft, new Vector2(860, 36), new Vector2(0, -8));
        var size = new Vector2(400, 84);
        view.m_CloudSaveSelectionButton = Labelled(panel, "CloudSaveSelectionButton", "Cloud saves", "Settings_CloudSaveSelection_Title", new Vector2(-215, -85), FrameworkLook.NavyLight, size);
        view.m_CloudSave_NotConnected_Why = Labelled(panel, "WhyButton", "Why?", "Settings_CloudSave_Why", new Vector2(215, -85), FrameworkLook.NavyLight, size);
    }

    /// <summary>
    /// Makes a button open a web page. It is given a translation key, not an address, so the page
    /// can differ by language.
    /// </summary>
    private static void WebPage(Button button, string addressKey)
    {
        var page = button.Node.Add<URLRedirectButton>();
        page.m_Button = button;
        page.m_URLKey = addressKey;
    }

    // One switch: its caption above, the on/off track below.
    private static CustomToggle Switch(Node card, string name, string caption, string key, float x)
    {
        // Caption writes in the Card colour, which suits the navy panels; on the card itself the
        // text is turned to Ink.
        Caption(card, name + "Caption", caption, key, new Vector2(x, 640)).Color = FrameworkLook.Ink;
        // On is only the starting state: the controller sets the saved value before it listens to
        // the toggle.
        return WidgetBuilders.Toggle(card, name + "Toggle", new Vector2(x, 565), isOn: true);
    }

    /// <summary>
    /// Returns the label so that callers can change its colour or alignment, as Switch and
    /// BuildGameServices do.
    /// </summary>
    private static Label Caption(Node parent, string name, string text, string key, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, text, 30f, FrameworkLook.Card, new Vector2(300, 50), position, Alignment.MiddleCenter);
        label.Node.Add<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>
    /// For texts filled in by code: it starts empty and carries no translation key.
    /// </summary>
    private static Label Small(Node parent, string name, Vector2 position, Rgba colour) =>
        FrameworkLook.Text(name, parent, string.Empty, 26f, colour, new Vector2(900, 44), position);

    /// <summary>
    /// A button with a translated label; without a size it takes WideButton.
    /// </summary>
    private static Button Labelled(Node parent, string name, string text, string key, Vector2 position, Rgba colour, Vector2? size = null)
    {
        var button = FrameworkLook.Button(name, parent, text, size ?? WideButton, position, colour, FrameworkLook.Card);
        if (button.Node.Child("Label") is { } label)
        {
            label.Add<LocalizedText>().Key = key;
            // Caps the font at 32 and never enlarges it: 40 becomes 32, while 28 stays 28.
            if (label.Get<Label>() is { } text2) text2.FontSize = Math.Min(text2.FontSize, 32f);
        }
        return button;
    }

    // The club's crest beside its name: a white ring, the field and the centre in the club's colours.
    private static UIRenderedContainer Crest(Node card, Vector2 position)
    {
        // The rounding of 28 is half the side of 56, which makes a disc; the 48 logo inside leaves
        // a ring 4 wide.
        var ring = FrameworkLook.Panel("ClubLogo", card, FrameworkLook.Card, new Vector2(56, 56), position, 28f);
        ring.RaycastTarget = false;
        return ClubLogo.Slot(ring.Node, 48f);
    }

    // The current language: its flag at the left, its name.
    private static LanguageSelectionButton LanguageButton(Node card, Vector2 position)
    {
        // The button's own text stays empty, because the name needs its own label, set to the
        // right of the flag.
        var button = FrameworkLook.Button("LanguageSelectionButton", card, string.Empty, WideButton, position, FrameworkLook.NavyLight, FrameworkLook.Card);
        // Centred at -440 / 2 + 75 = -145, the flag ends at -92.5; the name, 280 wide around 60,
        // starts at -80.
        var flag = FrameworkLook.Panel("Flag", button.Node, FrameworkLook.Card, new Vector2(105, 70), new Vector2(-WideButton.X / 2 + 75, 0), 6f);
        // The flag and the name ignore pointer hits, so a tap on them still reaches the button
        // beneath.
        flag.RaycastTarget = false;
        var name = FrameworkLook.Text("Name", button.Node, string.Empty, 32f, FrameworkLook.Card, new Vector2(280, 90), new Vector2(60, 0));
        name.RaycastTarget = false;
        // The same component as the options of the language list, but with no selected mark
        // assigned, as there is nothing to choose between here.
        var option = button.Node.Add<LanguageSelectionButton>();
        option.m_Button = button;
        option.m_CountryFlag = flag;
        option.m_LanguageName = name;
        return option;
    }
}
