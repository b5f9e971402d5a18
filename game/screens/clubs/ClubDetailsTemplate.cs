/*
 * Assembles the club details popup as a node tree and hands its widgets to a ClubDetailsView,
 * which afterwards fills, toggles and reads them. Build works from the top of the card to the
 * bottom, using small helpers that each return the one or two widgets the view has to keep. Nearly
 * all labels are created empty, because the view translates its texts when it is displayed. The
 * item and option builders run apart from Build: they shape the rows and previews that Build looks
 * up by id in the app's templates. The animator controller is the only state kept between builds.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Framework.UI.Components;
using Framework.UI.Snapping;
using Game.Components;
using Game.Components.Look;
using Game.Components.Tooltips;

namespace Game.Screens.Clubs;

/// <summary>
/// "ClubDetails": over a veil, a tall card with its navy title band: the name's two lists with the swap
/// between them, the logo and jersey carousels (the chosen one in the gold frame at their centre), the club
/// colours with the shorts and socks they dress, and at the bottom the edit count, the price and the save
/// buttons. "ClubNameOption" is one row of a name list, "ClubDetailsItem" one preview of a carousel.
/// </summary>
public static class ClubDetailsTemplate
{
    /// <summary>
    /// Build looks templates up by these ids, so each must match the id its builder is registered
    /// under.
    /// </summary>
    public const string NameOptionId = "ClubNameOption";
    public const string ItemId = "ClubDetailsItem";
    /// <summary>A jersey's preview, drawn smaller: a whole shirt with its sleeves is wider than a logo.</summary>
    public const string JerseyItemId = "ClubDetailsJerseyItem";
    /// <summary>
    /// Applied as a scale on the 200-unit item, so a jersey is drawn 144 wide while its rect stays
    /// 200.
    /// </summary>
    public const float JerseyScale = 0.72f;
    public static readonly Vector2 CardSize = new(1000, 1800);
    /// <summary>
    /// Two lists of 380 centred at -290 and 290 reach from 100 to 480 on each side; the 160-wide
    /// switch button ends at 80, which leaves a gap of 20. Widening a list means moving these
    /// centres too.
    /// </summary>
    public const float NameWidth = 380f, RowHeight = 84f;
    public const int NameRows = 5;
    public static readonly Vector2 ItemSize = new(200, 200);
    public const float CarouselWidth = 900f;
    /// <summary>
    /// Sets the clip's length, its last key and its end event together, so the popup cannot be told
    /// of the end before the pulse is over.
    /// </summary>
    public const float SavingSeconds = 0.6f;
    private static AnimatorController? s_ViewStates;

    /// <summary>
    /// Expects a root whose App already has the name, logo and jersey templates, since they are
    /// looked up while building. The view is added first because the frame and all later steps need
    /// it, and the animator last.
    /// </summary>
    public static ClubDetailsView Build(Node root)
    {
        var view = root.Add<ClubDetailsView>();
        var (_, card, title, close) = Game.Screens.Popups.PopupLook.Frame(root, view, CardSize);
        view.m_TitleText = title;
        view.m_CancelBtn = close;
        // Positions count from the card's centre: 1800 / 2 - 170 gives 730, and each section below
        // is an offset from it, so changing one offset does not move the next section.
        float top = CardSize.Y / 2f - 170f;

        view.m_NameCaption = Caption("NameCaption", card.Node, top - 60);
        float nameY = top - 150;
        view.m_SwitchClubNamesButton = FrameworkLook.Button("Switch", card.Node, string.Empty, new Vector2(160, RowHeight), new Vector2(0, nameY), FrameworkLook.Gold, FrameworkLook.Ink);
        if (view.m_SwitchClubNamesButton.Node.Child("Label")?.Get<Label>() is { } switchLabel) switchLabel.FontSize = 30f;

        view.m_LogoCaption = Caption("LogoCaption", card.Node, top - 290);
        view.m_ClubLogoScrollView = Carousel("Logos", card.Node, top - 420, root.App, ItemId);
        view.m_JerseyCaption = Caption("JerseyCaption", card.Node, top - 570);
        view.m_ClubJerseyScrollView = Carousel("Jerseys", card.Node, top - 700, root.App, JerseyItemId);

        view.m_ColorsCaption = Caption("ColorsCaption", card.Node, top - 850);
        float colorsY = top - 960;
        // The order of adding matters: the view paints button i with club colour i. The 110-wide
        // swatches sit at -390, -260 and -130, 20 apart.
        for (int i = 0; i < 3; i++) view.m_ColorSelectionButtons.Add(ClubColorsTemplate.Swatch("Color" + i, card.Node, 110, new Vector2(-390 + i * 130, colorsY)));
        view.m_GeneralClubColorButton = FrameworkLook.Button("EditColors", card.Node, string.Empty, new Vector2(300, 96), new Vector2(-260, colorsY - 130), FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_ClubShort = Preview("Short", card.Node, new Vector2(150, colorsY - 50));
        view.m_ClubSocks = Preview("Socks", card.Node, new Vector2(360, colorsY - 50));

        // The bottom block is measured up from the lower edge instead, here -900 + 260 = -640, so
        // a taller card widens the space between the colours and the price.
        float costY = -CardSize.Y / 2f + 260;
        view.m_UpdatedTimesText = FrameworkLook.Text("UpdatedTimes", card.Node, string.Empty, 32f, FrameworkLook.InkSoft, new Vector2(760, 50), new Vector2(-40, costY + 110));
        view.m_UpdatedTimesText.RaycastTarget = false;
        var info = FrameworkLook.Button("CostInfo", card.Node, "?", new Vector2(80, 80), new Vector2(400, costY + 110), FrameworkLook.NavyLight, FrameworkLook.Card);
        var launcher = info.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = info;
        // Only the place, width and target are set here; a handler given to the view's
        // OnTooltipPreLaunched receives the list of appearances before the tooltip opens.
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.TopLeft, m_Width = 620, m_TooltipTarget = info.Node.Rect });
        view.m_TooltipLauncher = launcher;

        (view.m_SaveBtn, view.m_UpdateCostText) = SaveButton("Save", card.Node, costY, FrameworkLook.Pitch, FrameworkLook.Card);
        (view.m_SaveBtnNotEnougthMoney, view.m_UpdateCostNotEnoughMoneyText) = SaveButton("SaveNotEnoughMoney", card.Node, costY, FrameworkLook.InkSoft, FrameworkLook.Danger);
        (view.m_SaveBtnNothingToSave, view.m_UpdateCostNothingToSaveText) = SaveButton("NothingToSave", card.Node, costY, FrameworkLook.NavyLight, FrameworkLook.Card);
        // The three save buttons share one spot and the view activates one at a time. This one
        // starts as the visible one, until the opening choices are recorded, and the view only
        // shows or hides it, so it must be made unclickable here.
        view.m_SaveBtnNothingToSave.Interactable = false;
        view.m_SaveBtn.Node.SetActive(false);
        view.m_SaveBtnNotEnougthMoney.Node.SetActive(false);
        view.m_ErrorMessage = WidgetBuilders.ErrorMessage(card.Node, new Vector2(760, 100), new Vector2(0, costY + 200));

        // The name lists come last: open, they fall over the carousels.
        view.m_ClubTypeModifier = NameChooser("FirstName", card.Node, new Vector2(-290, nameY), root.App);
        // The fields name the lists by place rather than content: after a swap the left list,
        // m_ClubTypeModifier, holds the cities and this one the types.
        view.m_ClubCityModifier = NameChooser("SecondName", card.Node, new Vector2(290, nameY), root.App);

        view.m_Animator = root.Add<Animator>();
        // Built by the first popup and reused by later ones, so it must hold nothing that belongs
        // to a single view.
        view.m_Animator.Controller = s_ViewStates ??= ViewStates();
        return view;
    }

    private static Label Caption(string name, Node parent, float y)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, 38f, FrameworkLook.Navy, new Vector2(880, 56), new Vector2(0, y), Alignment.MiddleLeft);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Returns the price label with its button because the view writes each variant's price
    /// separately. The caption is raised by 28 and the price lowered by 34 so both fit in the 150
    /// height.
    /// </summary>
    private static (Button Button, Label Cost) SaveButton(string name, Node parent, float y, Rgba colour, Rgba costColour)
    {
        var button = FrameworkLook.Button(name, parent, string.Empty, new Vector2(560, 150), new Vector2(0, y), colour, FrameworkLook.Card);
        var label = button.Node.Child("Label")?.Get<Label>();
        if (label != null)
        {
            label.FontSize = 44f;
            label.RectTransform.AnchoredPosition = new Vector2(0, 28);
        }
        var cost = FrameworkLook.Text("Cost", button.Node, string.Empty, 36f, costColour, new Vector2(500, 54), new Vector2(0, -34));
        // Keeps the price text from catching the pointer in front of its own button.
        cost.RaycastTarget = false;
        // The edit is paid in cash: the coin stands before the price (the view moves it to the price's left end).
        CurrencyLook.PriceIcon(cost.Node, CurrencyType.SC, 44f, Vector2.Zero);
        return (button, cost);
    }

    /// <summary>
    /// Returns the inner art container, not the framed panel: the view copies the shorts or socks
    /// into it and then colours them. Art of 160 in a frame of 190 leaves a margin of 15.
    /// </summary>
    private static UIRenderedContainer Preview(string name, Node parent, Vector2 position)
    {
        var frame = FrameworkLook.Panel(name, parent, ClubColorsTemplate.Well, new Vector2(190, 190), position, 28f);
        frame.RaycastTarget = false;
        var art = WidgetLook.Rect("Art", frame.Node, new Vector2(160, 160));
        return art.Node.Add<UIRenderedContainer>();
    }

    // A horizontal carousel of previews: the chosen one snaps into the gold frame at the centre.
    private static ClubSnapScrollSubView Carousel(string name, Node parent, float y, Engine.Core.App app, string itemId)
    {
        var viewport = FrameworkLook.Panel(name, parent, ClubColorsTemplate.Well, new Vector2(CarouselWidth, ItemSize.Y + 30), new Vector2(0, y), 30f);
        // Added before the content, so the previews are drawn over it; at 210 square it shows 5
        // units around a 200 preview.
        var frame = UIFactory.CreatePanel("Chosen", viewport.Node, Rgba.Clear, ItemSize + new Vector2(10, 10), 30f);
        frame.OutlineThickness = 8f;
        frame.OutlineColor = FrameworkLook.Gold;
        frame.RaycastTarget = false;
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Anchored and pivoted at the left middle, so the row grows rightwards from the viewport's
        // left edge. Its width is 16 previews, 3200 units, and nothing here resizes it.
        content.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ItemSize.X * 16, ItemSize.Y), new Vector2(0, 0.5f));
        var layout = content.Node.Add<HorizontalLayoutGroup>();
        // The previews keep the size their own template gives them instead of being stretched to
        // fill the row.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // The end previews must reach the centre too: the first one's middle starts at 100 and the
        // viewport's at 450, so the content has to move 350 past its left edge, which a bounded
        // scroll would resist.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        var chooser = viewport.Node.Add<ClubSnapScrollSubView>();
        var snap = viewport.Node.Add<SnapScrollRect>();
        snap.m_SnapSpeed = 0.12f;
        chooser.m_SnapScroll = snap;
        chooser.m_Content = content.Node;
        chooser.m_Prefab = app.Templates.Find(itemId);
        return chooser;
    }

    /// <summary>
    /// Scales after the common build, so the jersey keeps the same components and rect as a logo.
    /// </summary>
    public static void BuildJerseyItem(Node root)
    {
        BuildItem(root);
        root.Transform.LocalScale = new Vector3(JerseyScale, JerseyScale, 1f);
    }

    /// <summary>
    /// The clear image gives the button a surface to click without hiding the art, which goes into
    /// the rendered container. The snap element lets the carousel's snapping find the preview.
    /// </summary>
    public static void BuildItem(Node root)
    {
        root.AddRect().SizeDelta = ItemSize;
        var image = root.Add<Image>();
        image.Color = Rgba.Clear;
        root.Add<Button>();
        root.Add<SnapScrollElement>();
        root.Add<UIRenderedContainer>();
    }

    // A list of names that opens downwards from its button; the chosen name shows on the button.
    private static ClubNameSubView NameChooser(string name, Node parent, Vector2 position, Engine.Core.App app)
    {
        var container = WidgetLook.Rect(name, parent, new Vector2(NameWidth, RowHeight), position);
        var chooser = ClubNameChooserTemplate.Build(container.Node, new Vector2(NameWidth, RowHeight), NameRows, FrameworkLook.NavyLight, FrameworkLook.Navy,
            app.Templates.Find(NameOptionId), arrowInset: 20f);
        // Only a drop-down with an open button and a label gets the smaller text; any other kind
        // of list is left as built.
        if (chooser.m_SnapScroll is DropDownButton { m_BtnOpen: { } open } && open.Node.Child("Label")?.Get<Label>() is { } openLabel) openLabel.FontSize = 36f;
        return chooser;
    }

    /// <summary>
    /// Uses the same width and row height as the chooser, so that the rows line up with the button
    /// they open from.
    /// </summary>
    public static void BuildNameOption(Node root) => ClubNameChooserTemplate.BuildOption(root, new Vector2(NameWidth, RowHeight), 34);

    // "IsSaving" plays the save's confirmation, whose end closes the popup; "FTUE" has no look of its own here.
    private static AnimatorController ViewStates()
    {
        // Scale goes from 1 to 1.1 at 0.24 s and back to 1 at 0.6 s. Both axes share the keys, so
        // the button keeps its proportions.
        var keys = new[] { new CurveKey(0f, 1f), new CurveKey(SavingSeconds * 0.4f, 1.1f), new CurveKey(SavingSeconds, 1f) };
        // The curves find their target by path, so renaming the "Save" button node would leave the
        // pulse without a target.
        var saving = new AnimationClip("ClubDetails_Saving", SavingSeconds)
            .AddCurve("Card/Save", AnimatedProperty.ScaleX, new FloatCurve(keys))
            .AddCurve("Card/Save", AnimatedProperty.ScaleY, new FloatCurve(keys))
            .AddEvent(SavingSeconds, nameof(ClubDetailsView.OnAnimationEnd));
        // Saving moves on to Saved by itself when its clip ends. Returning to Idle instead would
        // start it again, because the saving flag is still true at that point.
        return new AnimatorControllerBuilder(ClubDetailsView.ViewId)
            .Bool(ClubDetailsView.m_IsSavingBoolAnimator)
            .Bool(ClubDetailsView.m_FtueBoolAnimator)
            .State("Idle", isDefault: true)
            .State("Saving", saving)
            .State("Saved", new AnimationClip("ClubDetails_Saved", 0.5f, loop: true))
            .Transition("Idle", "Saving", TransitionCondition.If(ClubDetailsView.m_IsSavingBoolAnimator))
            .ExitTransition("Saving", "Saved")
            .Build();
    }
}
