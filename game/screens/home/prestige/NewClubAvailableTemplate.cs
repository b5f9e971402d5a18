/*
 * Builds the node tree of the new-club popup in code and hands the parts that change at run time
 * to the view. Build adds the view to the root first, then lays out the offer card from top to
 * bottom, adds the confirmation and cut-scene panels as later children of the same root, and
 * finally attaches the animator. Nothing is returned: the view's fields are the only link to the
 * controller, which fills in figures and names once the view is ready. The helpers at the end make
 * the repeated logos, stripes, captions and translated labels.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Tooltips;
using Game.Screens.Clubs;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using State = Game.Screens.Home.Prestige.NewClubAvailableView.NewClubScreenState;

namespace Game.Screens.Home.Prestige;

/// <summary>
/// "NewClubAvailable": the offer card (the stadium's still with the club's logo and colours, the objective, the
/// income bonus now and next, the gems and building points the move brings, the upgrades' progress, the album
/// notice, accept and back), the confirmation panel over it and the full-screen cut scene.
/// </summary>
public static class NewClubAvailableTemplate
{
    public const string Id = NewClubAvailableView.ViewId;
    public static readonly Vector2 CardSize = new(1000, 1780);
    public static readonly Vector2 PictureSize = new(920, 420);
    public static readonly Vector2 ConfirmationSize = new(900, 700);
    public static readonly Rgba CutSceneSky = new(0.05f, 0.09f, 0.17f);

    /// <summary>
    /// Static and passed by reference to the animator set-up, so a controller stored here outlives
    /// a single popup and is available to the next build.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<NewClubAvailableView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 760);
        // The frame's own close button doubles as the offer's back button, so the card needs no
        // second one.
        view.m_BackButtonNewClub = frame.Close;
        Localized(frame.Title, "Prestige_Title", "A bigger club wants you!");
        view.m_OfferPanel = frame.Card.Node;
        var card = frame.Card.Node;
        // Positions are measured from the card's centre with y upwards, so this is the lower edge
        // of the title band: 890 minus the band height. The rows below hang from it.
        float top = CardSize.Y / 2 - PopupCardFrame.BandHeight;

        var (pictureFrame, picture) = StadiumHolderTemplate.Picture(card, PictureSize, new Vector2(0, top - 30 - PictureSize.Y / 2));
        view.m_Picture = picture;
        // The centre sits at -210 + 55 = -155, which puts the 110-high strip flush with the bottom
        // edge of the 420-high picture.
        var banner = FrameworkLook.Panel("ClubBanner", pictureFrame.Node, new Rgba(0.05f, 0.09f, 0.17f, 0.85f), new Vector2(PictureSize.X, 110), new Vector2(0, -PictureSize.Y / 2 + 55), 0f);
        banner.RaycastTarget = false;
        // The logo and stripe lists get one entry here and a second from the cut scene, so the
        // club's look has to be applied to the whole list and not just to the first entry.
        view.m_ClubLogos.Add(Logo(banner.Node, new Vector2(-PictureSize.X / 2 + 70, 0), 0.5f));
        view.m_ClubName = FrameworkLook.Text("ClubName", banner.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(560, 80), new Vector2(-40, 0), Alignment.MiddleLeft);
        view.m_FlagColor1.Add(Stripe(banner.Node, "Colour1", new Vector2(PictureSize.X / 2 - 120, 0)));
        view.m_FlagColor2.Add(Stripe(banner.Node, "Colour2", new Vector2(PictureSize.X / 2 - 60, 0)));

        // From here y is a running cursor for the row centres. The picture ends at top - 450, so
        // this first row, at top - 560, leaves 55 units above the 110-high trophy. Changing one
        // step shifts all the rows after it.
        float y = top - 60 - PictureSize.Y - 80;
        view.m_Trophy = FrameworkLook.Panel("Trophy", card, FrameworkLook.Gold, new Vector2(110, 110), new Vector2(-380, y), 12f);
        view.m_Trophy.RaycastTarget = false;
        Caption(card, "ObjectiveCaption", "Prestige_Objective", "Objective reached", new Vector2(-140, y));
        view.m_TeamRank = FrameworkLook.Text("TeamRank", card, string.Empty, 64f, FrameworkLook.Gold, new Vector2(300, 90), new Vector2(320, y), Alignment.MiddleRight);

        y -= 150;
        Caption(card, "IncomeCaption", "Prestige_IncomeBonus", "Income bonus", new Vector2(-270, y));
        view.m_CurrentIncomeBonus = FrameworkLook.Text("CurrentIncomeBonus", card, string.Empty, 60f, FrameworkLook.Card, new Vector2(200, 90), new Vector2(60, y));
        // The arrow and the next bonus share one parent so that the view can switch them together;
        // the controller sets no next bonus when the biggest club is reached.
        var next = UIFactory.CreateNode("NextClub", card);
        next.SizeDelta = new Vector2(400, 100);
        next.AnchoredPosition = new Vector2(300, y);
        view.m_NextClubBlock = next.Node;
        FrameworkLook.Text("Arrow", next.Node, ">", 60f, FrameworkLook.Gold, new Vector2(80, 90), new Vector2(-110, 0));
        view.m_NextIncomeBonus = FrameworkLook.Text("NextIncomeBonus", next.Node, string.Empty, 72f, FrameworkLook.Gold, new Vector2(240, 100), new Vector2(60, 0));
        var max = Localized(FrameworkLook.Text("MaxClub", card, string.Empty, 36f, FrameworkLook.Gold, new Vector2(900, 90), new Vector2(0, y - 90)), "Prestige_MaxClub", "You already manage the biggest club there is.");
        view.m_MaxClubBlock = max.Node;
        // Hidden at the start, as the notice only applies to a user who has no further club to
        // move to.
        max.Node.SetActive(false);

        y -= 190;
        var rewards = FrameworkLook.Panel("Rewards", card, FrameworkLook.Navy, new Vector2(920, 200), new Vector2(0, y), 28f);
        rewards.RaycastTarget = false;
        Caption(rewards.Node, "HCCaption", "Prestige_HCReward", "Gems", new Vector2(-230, 50), 420);
        view.m_HCReward = FrameworkLook.Text("HCReward", rewards.Node, string.Empty, 56f, FrameworkLook.Gold, new Vector2(300, 80), new Vector2(-230, -30));
        // Width 200 selects the small right-aligned caption style. It ends at x = -165 and the
        // amount starts at -153, left-aligned, so the two read as one line.
        Caption(rewards.Node, "CurrentHCCaption", "Prestige_CurrentHC", "You have", new Vector2(-265, -80), 200);
        view.m_CurrentHCValue = FrameworkLook.Text("CurrentHC", rewards.Node, string.Empty, 28f, FrameworkLook.Card.WithAlpha(0.7f), new Vector2(140, 40), new Vector2(-83, -80), Alignment.MiddleLeft);
        Caption(rewards.Node, "BPCaption", "Prestige_BP", "Building points", new Vector2(200, 50), 420);
        view.m_BPValue = FrameworkLook.Text("BPValue", rewards.Node, string.Empty, 56f, FrameworkLook.Gold, new Vector2(340, 80), new Vector2(200, -30));
        var info = FrameworkLook.Button("BPInfo", rewards.Node, "i", new Vector2(60, 60), new Vector2(420, 50), FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_TooltipLauncher = info.Node.Add<TooltipLauncher>();
        view.m_TooltipLauncher.m_LauncherButton = info;
        // The controller fills the first appearance in this list and does nothing when the list is
        // empty, so this entry must be added for the tooltip to have content.
        view.m_TooltipLauncher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Top, m_Width = 640, m_TooltipTarget = info.Node.Rect });

        y -= 180;
        Caption(card, "BusinessCaption", "Prestige_Business", "Business upgrades", new Vector2(-240, y + 30), 440);
        view.m_BusinessCompletion = FrameworkLook.Text("BusinessCompletion", card, string.Empty, 50f, FrameworkLook.Card, new Vector2(300, 70), new Vector2(-240, y - 35));
        Caption(card, "FootballCaption", "Prestige_Football", "Football upgrades", new Vector2(240, y + 30), 440);
        view.m_FootballCompletion = FrameworkLook.Text("FootballCompletion", card, string.Empty, 50f, FrameworkLook.Card, new Vector2(300, 70), new Vector2(240, y - 35));

        y -= 120;
        var separator = FrameworkLook.Panel("AlbumSeparator", card, FrameworkLook.Card.WithAlpha(0.3f), new Vector2(800, 4), new Vector2(0, y), 0f);
        separator.RaycastTarget = false;
        view.m_AlbumSeparator = separator.Node;
        view.m_AlbumKeep = Localized(FrameworkLook.Text("AlbumKeep", card, string.Empty, 32f, FrameworkLook.Card, new Vector2(900, 70), new Vector2(0, y - 50)), "Prestige_AlbumKeep", "Your albums and special players come with you.").Node;

        // The accept button is placed from the bottom edge, not from the cursor: -890 + 130 =
        // -760. Adding or moving rows therefore doesn't move it, and room for it has to be checked
        // by hand.
        float bottom = -CardSize.Y / 2;
        view.m_AcceptButtonNewClub = Localized(FrameworkLook.Button("AcceptButton", card, "Move", new Vector2(720, 140), new Vector2(0, bottom + 130), FrameworkLook.Pitch, FrameworkLook.Card), "Prestige_Accept");

        BuildConfirmation(root, view);
        BuildCutScene(root, view);

        view.m_AnimatorView = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder =>
        {
            // Triggers take their names from the state enum, so a new state gets its trigger
            // without a change here, while renaming a state renames its trigger.
            foreach (var state in Enum.GetNames<State>()) builder.Trigger(state);
        });
    }

    /// <summary>
    /// Builds the question shown between accepting the offer and the move itself. The panel
    /// stretches over the root and starts inactive, so the popup opens on the offer alone.
    /// </summary>
    private static void BuildConfirmation(Node root, NewClubAvailableView view)
    {
        var panel = UIFactory.CreateNode("Confirmation", root);
        panel.Stretch();
        view.m_ConfirmationPanel = panel.Node;
        // Inside the offer's own screen: the popups' veil and banded card, a question that must be answered, so no cross.
        var frame = PopupLook.Veiled(panel.Node, new PopupFrameStyle(ConfirmationSize) { VeilCloses = false, VeilName = "Veil" });
        // The card takes the touches that land on it, so a tap beside the two buttons doesn't pass
        // through to what lies behind.
        frame.Card.RaycastTarget = true;
        PopupLook.Title(frame.Band.Node, ConfirmationSize.X - 60, "Leave your club?", "Prestige_Confirm_Title");
        Localized(PopupLook.Body(frame.Card.Node, new Vector2(800, 240), new Vector2(0, 20)), "Prestige_Confirm_Text", string.Empty);
        view.m_AcceptButtonPopup = PopupLook.LabelledButton("AcceptButton", frame.Card.Node, "Yes", "Prestige_Confirm_Yes", new Vector2(-200, -230), FrameworkLook.Pitch);
        view.m_BackButtonPopup = PopupLook.LabelledButton("BackButton", frame.Card.Node, "Back", "Prestige_Confirm_No", new Vector2(200, -230), FrameworkLook.Danger);
        panel.Node.SetActive(false);
    }

    /// <summary>
    /// Builds the farewell shown after the move is confirmed. It has a single button and no way
    /// back, because by then the club has changed and the controller ignores dismissal.
    /// </summary>
    private static void BuildCutScene(Node root, NewClubAvailableView view)
    {
        var panel = UIFactory.CreateNode("CutScene", root);
        panel.Stretch();
        view.m_CutScenePanel = panel.Node;
        var sky = FrameworkLook.FullPanel("Sky", panel.Node, CutSceneSky);
        // The full-screen background catches touches, which keeps the offer and confirmation
        // buttons underneath out of reach.
        sky.RaycastTarget = true;
        var glow = FrameworkLook.Panel("Glow", panel.Node, FrameworkLook.Gold.WithAlpha(0.25f), new Vector2(640, 640), new Vector2(0, 300), 320f);
        glow.RaycastTarget = false;
        // Shares its centre with the glow. At scale 1.6 the 160-unit logo is 256 wide, well inside
        // the 640-wide glow.
        view.m_ClubLogos.Add(Logo(panel.Node, new Vector2(0, 300), 1.6f));
        Localized(FrameworkLook.Text("Title", panel.Node, string.Empty, 76f, FrameworkLook.Gold, new Vector2(980, 120), new Vector2(0, 760)), "Prestige_CutScene_Title", "Thank you, boss!");
        view.m_ClubNameCutScene = FrameworkLook.Text("ClubName", panel.Node, string.Empty, 60f, FrameworkLook.Card, new Vector2(980, 100), new Vector2(0, -110));
        view.m_FlagColor1.Add(Stripe(panel.Node, "Colour1", new Vector2(-40, -200)));
        view.m_FlagColor2.Add(Stripe(panel.Node, "Colour2", new Vector2(40, -200)));
        var text = Localized(FrameworkLook.Text("Text", panel.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(900, 160), new Vector2(0, -380)), "Prestige_CutScene_Text", string.Empty);
        text.WordWrap = true;
        view.m_AcceptButtonCutScene = Localized(FrameworkLook.Button("AcceptButton", panel.Node, "Go", new Vector2(640, 140), new Vector2(0, -640), FrameworkLook.Pitch, FrameworkLook.Card), "Prestige_CutScene_Button");
        panel.Node.SetActive(false);
    }

    /// <summary>
    /// Resizing goes through the scale and not the size, so content laid out for 160 by 160 keeps
    /// its proportions: 0.5 gives 80 units on the banner.
    /// </summary>
    private static UIRenderedContainer Logo(Node parent, Vector2 position, float scale)
    {
        var logo = UIFactory.CreateNode("Logo", parent);
        logo.SizeDelta = new Vector2(160, 160);
        logo.AnchoredPosition = position;
        logo.Node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return logo.Node.Add<UIRenderedContainer>();
    }

    /// <summary>
    /// The panel colour is only a starting value; the view receives the image so that it can be
    /// tinted with a club colour.
    /// </summary>
    private static Image Stripe(Node parent, string name, Vector2 position)
    {
        var stripe = FrameworkLook.Panel(name, parent, FrameworkLook.Card, new Vector2(44, 70), position, 6f);
        stripe.RaycastTarget = false;
        return stripe;
    }

    /// <summary>
    /// The width also picks the style: below 300 gives size 28, right-aligned; 300 to 399 gives
    /// size 34, left-aligned; 400 and above gives size 34, centred. The default of 360 is thus
    /// left-aligned, and widening a caption from 360 to 420 changes its alignment too.
    /// </summary>
    private static void Caption(Node parent, string name, string key, string text, Vector2 position, float width = 360) =>
        Localized(FrameworkLook.Text(name, parent, text, width < 300 ? 28f : 34f, FrameworkLook.Card.WithAlpha(0.8f), new Vector2(width, 50), position,
            width < 300 ? Alignment.MiddleRight : width < 400 ? Alignment.MiddleLeft : Alignment.MiddleCenter), key, text);

    /// <summary>
    /// Sets the given text first, then attaches the component that carries the translation key.
    /// Returning the label lets callers wrap a construction and still store the result.
    /// </summary>
    private static Label Localized(Label label, string key, string text)
    {
        label.Text = text;
        label.Node.Add<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>
    /// Takes no text, unlike the label version: the caption given when the button was created stays
    /// until the translation replaces it.
    /// </summary>
    private static Button Localized(Button button, string key)
    {
        PlayersPopupLook.Localize(button, key);
        return button;
    }
}
