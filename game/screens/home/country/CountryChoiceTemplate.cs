/*
 * Builds the node tree of the country choice in code and stores the parts in the fields of the
 * `CountryChoiceView` it adds to the root. `Build` runs once per screen and leaves the list empty;
 * it hands `BuildFlag` to the view, which calls it for each country in `InitializeContext`, then
 * sorts and places the rows. Texts either get a translation key here or stay empty until the view
 * fills them. A field left unset here is mostly skipped silently by the view's null checks, so
 * renamed or moved parts must still be assigned.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Home.Country;

/// <summary>
/// "CountryChoice": the pitch-green screen with its title and trophy at the top, the clipped list of flag
/// rows in the middle (a gold frame marks the selected row), and the confirmation panel at the bottom.
/// </summary>
public static class CountryChoiceTemplate
{
    public const string Id = "CountryChoice";
    public const string TitleFTUEKey = "CountryChoice_Title_FTUE";
    public const string TitleNewClubKey = "CountryChoice_Title_NewClub";
    public const string ValidateKey = "CountryChoice_Validate";
    public const string CancelKey = "Generic_Cancel";
    public static readonly Vector2 ListSize = new(920, 1080);
    /// <summary>
    /// Narrower than the list by 40, which leaves 20 free on either side of a row. The height also
    /// sets the scroll distance per country, through the pitch computed in `Build`.
    /// </summary>
    public static readonly Vector2 RowSize = new(880, 130);
    public static readonly Vector2 ListPosition = new(0, 170);
    public static readonly Vector2 PanelPosition = new(0, -700);
    public static readonly Rgba RowColour = FrameworkLook.NavyLight;
    public static readonly Rgba SelectedColour = FrameworkLook.Gold;
    public static readonly Rgba PanelColour = FrameworkLook.Card;

    public static void Build(Node root)
    {
        var view = root.Add<CountryChoiceView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        // The two sorted lists are filled in step: the comment at an index describes the element
        // at the same index.
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.PitchDark);
        view.m_TitleFTUE = Translated(FrameworkLook.Text("TitleFTUE", root, string.Empty, 56f, FrameworkLook.Card, new Vector2(820, 140), new Vector2(-60, 840)), TitleFTUEKey).Node;
        // Takes the same place as the first-time title, because `SetTitle` activates one and
        // deactivates the other. Centred at -60 and 820 wide, both end at x = 350, short of the
        // trophy, which starts at 380.
        view.m_TitleNewClub = Translated(FrameworkLook.Text("TitleNewClub", root, string.Empty, 56f, FrameworkLook.Card, new Vector2(820, 140), new Vector2(-60, 840)), TitleNewClubKey).Node;
        // The club's objective trophy: a gold cup until the club's own trophy art replaces the sprite. A picture, not a
        // control: a tap on it goes through.
        view.m_TrophyObjective = FrameworkLook.Panel("Trophy", root, FrameworkLook.Gold, new Vector2(120, 120), new Vector2(440, 840), 0f);
        view.m_TrophyObjective.Sprite = WidgetArt.Of(root.App).Trophy;
        view.m_TrophyObjective.RaycastTarget = false;

        var viewport = FrameworkLook.Panel("List", root, FrameworkLook.Pitch, ListSize, ListPosition, 24f);
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Anchored and pivoted at its top edge, so the content grows downwards. Its height stays 0
        // until the view knows the number of flags: ten flags give 10 * 150 + 20 = 1520.
        // `SetPositionOnDeviceCountry` counts its scroll offset from this top edge.
        content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowSize.X, 0), new Vector2(0.5f, 1f));
        view.m_FlagContainer = content;
        view.m_FlagGroup = content.Node.Add<ToggleGroup>();
        // The group must accept having no row on: when the selected tag matches no country, the
        // list opens without a selection.
        view.m_FlagGroup.AllowSwitchOff = true;
        // Row height plus a gap of 20, so 150 from one row to the next. Derived from `RowSize` so
        // that taller rows don't overlap.
        view.m_FlagPitch = RowSize.Y + 20f;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        view.m_ButtonFlagPrefab = BuildFlag;

        var panel = FrameworkLook.Panel("Confirmation", root, PanelColour, new Vector2(1000, 420), PanelPosition);
        view.m_ConfirmationPanel = panel.Node;
        // Flag pictures are drawn untinted: a coloured image would darken the flag's own colours.
        view.m_FlagConfirmation = FrameworkLook.Panel("Flag", panel.Node, Rgba.White, new Vector2(180, 120), new Vector2(-370, 90), 8f);
        view.m_ConfirmContent = FrameworkLook.Text("Content", panel.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(660, 160), new Vector2(110, 90));
        view.m_ConfirmContent.WordWrap = true;
        view.m_CancelButton = FrameworkLook.Button("CancelButton", panel.Node, string.Empty, new Vector2(400, 130), new Vector2(-220, -110), FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_ValidateButton = FrameworkLook.Button("ValidateButton", panel.Node, string.Empty, new Vector2(400, 130), new Vector2(220, -110), FrameworkLook.Pitch, FrameworkLook.Card);
        // The lookup relies on the button having a child named "Label" that carries a `Label`; the
        // `!` checks nothing at run time, so a rename there would make the build throw here.
        Translated(view.m_CancelButton.Node.Child("Label")!.Get<Label>()!, CancelKey);
        Translated(view.m_ValidateButton.Node.Child("Label")!.Get<Label>()!, ValidateKey);
    }

    /// <summary>One flag row: the selection frame, the row, the flag and the country's name, centred on the row.</summary>
    public static CountryFlagButton BuildFlag(Node parent)
    {
        var row = UIFactory.CreateNode("Flag", parent);
        // Anchored to the top of the content but pivoted at the centre. The view allows for the
        // pivot when it places rows: the first lands at -20 - 130 * 0.5 = -85, the second at -235.
        row.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, RowSize, new Vector2(0.5f, 0.5f));
        var flag = row.Node.Add<CountryFlagButton>();
        const float middle = 0f;
        var frame = FrameworkLook.Panel("Selected", row.Node, SelectedColour, RowSize, new Vector2(0, middle), 22f);
        frame.RaycastTarget = false;
        // Smaller than the frame by 16 each way and added after it, so 8 units of gold remain
        // visible around a selected row.
        var background = FrameworkLook.Panel("Row", row.Node, RowColour, RowSize - new Vector2(16, 16), new Vector2(0, middle), 18f);
        var toggle = row.Node.Add<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = frame;
        flag.m_Toggle = toggle;
        flag.m_Flag = FrameworkLook.Panel("FlagImage", row.Node, Rgba.White, new Vector2(150, 100), new Vector2(-330, middle), 6f);
        // Flag, name and frame let taps through, so that they reach the row's background wherever
        // the user touches it.
        flag.m_Flag.RaycastTarget = false;
        flag.m_Name = FrameworkLook.Text("Name", row.Node, string.Empty, 46f, FrameworkLook.Card, new Vector2(560, 110), new Vector2(80, middle), Alignment.MiddleLeft);
        flag.m_Name.RaycastTarget = false;
        return flag;
    }

    /// <summary>
    /// Returns the label it was given, so a caller can translate a text and take its node in one
    /// expression.
    /// </summary>
    private static Label Translated(Label label, string key)
    {
        label.Node.Add<LocalizedText>().Key = key;
        return label;
    }
}
