using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Components;
using Framework.UI.Lists;
using Game.Components.Look;
using Game.Components.Tooltips;
using Game.Screens.Clubs;
using Game.Screens.Home.Ftue;
using Game.Screens.Home.Header;
using Game.Screens.Home.Launch;

namespace Game.Screens.Home;

/// <summary>
/// "Home": the hub on the 1080x1920 reference. Top: team value (left) and the formation chooser (centre)
/// under the header's band; middle: the pitch and its team area, which carry the cards; bottom: a row of
/// hub buttons; round them the access points overlay, and empty slots the controller loads parts into.
/// </summary>
public static class HomeTemplate
{
    public const string FormationOptionId = "HomeFormationOption";
    public static readonly Rgba Grass = new(0.13f, 0.55f, 0.32f);
    public static readonly Rgba Sky = new(0.09f, 0.2f, 0.33f);
    public static readonly Vector2 HubButtonSize = new(150, 150);
    public const float ChooserWidth = 420f;
    public const float ChooserRowHeight = 84f;
    public const int ChooserRows = 6;
    // The row of the team value and the formation chooser, just under the header.
    private const float TopRowY = 730f;
    public static readonly Vector2 ObjectiveSlotSize = new(760, 140);
    public static readonly Vector2 ObjectiveSlotPosition = new(0, 590);
    /// <summary>The offers' row: its scale, and its centre, its left edge just right of the share button.</summary>
    public const float SpecialOffersScale = 0.78f, SpecialOffersRowY = -815f;
    public static readonly float SpecialOffersRowX = -310f + Game.Screens.Offers.SpecialOfferButtonsTemplate.RowWidth * SpecialOffersScale / 2f;
    private static AnimatorController? s_ViewStates;
    private static AnimatorController? s_FormationStates;
    private static AnimatorController? s_HallOfFameStates;

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates)
    {
        templates.Add(HomeView.ViewId, root => Build(root));
        templates.Add(FormationOptionId, BuildFormationOption);
    }

    public static HomeView Build(Node root)
    {
        var view = root.Add<HomeView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Root");
        root.AddRect().Stretch();
        FrameworkLook.FullPanel("Background", root, Sky).RaycastTarget = false;

        BuildPitch(root, view);
        view.m_CustomizationContainer = UIFactory.CreateNode("Customization", root).Node;
        view.m_CustomizationContainer.AddRect().Stretch();
        BuildTeamValue(root, view);
        BuildFormationChooser(root, view);
        BuildHubButtons(root, view);
        HomeHubButtonsTemplate.Build(root, view);

        var overlay = UIFactory.CreateNode("Overlay", root);
        view.m_HomeOverlaySubView = HomeOverlayTemplate.Build(overlay.Node);
        Game.Components.Effects.RecordingHide.Mark(overlay.Node, Game.Components.Effects.RecordingHideChannel.HoS);
        view.m_GlobalBoostContainer = Slot("GlobalBoost", root, AdsGlobalBoostTemplate.Size, new Vector2(0, -620));
        view.m_GlobalBoost = AdsGlobalBoostTemplate.Build(new Node(AdsGlobalBoostSubView.ViewId, view.m_GlobalBoostContainer));
        // The objective card sits on the pitch's top edge, above the forwards' line: the team value and the
        // formation chooser stand higher, beside the settings button, to leave it the room.
        view.m_FtueObjectivesGroupContainer = Slot("FtueObjectives", root, ObjectiveSlotSize, ObjectiveSlotPosition);
        // The offers' buttons stand in the free band above the footer, between the share button and the shop, a row
        // from the left: clear of the cards, their pots and badges, and of the hub's own buttons.
        view.m_SpecialOfferButtonsContainer = WidgetLook.Rect("SpecialOffers", root, new Vector2(Game.Screens.Offers.SpecialOfferButtonsTemplate.RowWidth,
            Game.Screens.Offers.SpecialOfferButtonsTemplate.ButtonSize.Y), new Vector2(SpecialOffersRowX, SpecialOffersRowY));
        view.m_SpecialOfferButtonsContainer!.Node.Transform.LocalScale = new Vector3(SpecialOffersScale, SpecialOffersScale, 1f);
        view.m_CollectionEventSlot = Slot("CollectionEvent", root, new Vector2(160, 160), new Vector2(-450, 150));
        view.m_FtueHelperContainer = Slot("FtueHelper", root, Vector2.Zero, Vector2.Zero);
        view.m_FtueHelperContainer.AddRect().Stretch();
        view.m_FtueHelper = BuildHand(view.m_FtueHelperContainer);

        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_ViewStates ??= new AnimatorControllerBuilder(HomeView.ViewId)
            .Bool(nameof(HomeView.HomeViewState.Initial), true)
            .Bool(nameof(HomeView.HomeViewState.Frenzy))
            .Bool(HomeView.AKEY_IGE_DISPLAYED)
            .State("Idle", isDefault: true)
            .Build();
        return view;
    }

    private static Node Slot(string name, Node parent, Vector2 size, Vector2 position) => WidgetLook.Rect(name, parent, size, position).Node;

    public const string HandSprite = "Icons/Ftue/FtueHand";
    public static readonly Vector2 HandSize = new(150, 150);

    // The tutorial's hand over the hub: its fingertip on the target's centre; the special player's gold ring apart.
    private static FtueHelpersSubView BuildHand(Node container)
    {
        var hand = container.Add<FtueHelpersSubView>();
        var helper = WidgetLook.Rect("Hand", container, HandSize);
        var finger = UIFactory.CreateNode("Finger", helper.Node);
        finger.SizeDelta = HandSize;
        var art = UIFactory.CreatePanel("Art", finger.Node, Rgba.White, HandSize);
        art.Sprite = container.App.Resources.Load<Engine.Assets.Sprite>(HandSprite);
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        art.RectTransform.AnchoredPosition = new Vector2(HandSize.X * 0.07f, -HandSize.Y * 0.42f);
        helper.Node.SetActive(false);
        hand.m_HelperContainer = helper;
        var ring = UIFactory.CreatePanel(FtueHandTemplate.SpecialPlayerHintName, container, Rgba.Clear, new Vector2(230, 290), 36f);
        ring.OutlineThickness = 10f;
        ring.OutlineColor = FrameworkLook.Gold;
        ring.RaycastTarget = false;
        ring.Node.SetActive(false);
        hand.m_SpecialPlayerHelper = ring.RectTransform;
        hand.m_Animator = container.Add<Animator>();
        hand.m_Animator.Controller = FtueHandTemplate.Controller(withSpecialPlayerHint: true);
        return hand;
    }

    // The field and the team area above it; both are resized by the layout asset of the variant.
    /// <summary>The parts of a pitch of cards: the playground, its field, the slot layer and the card list.</summary>
    public readonly record struct PitchParts(Node PlayGround, HomeFieldUI Field, Node Slots, RectTransform Players);

    /// <summary>A pitch filling <paramref name="root"/>: the grass with its lines, the slot layer and the card list above it.</summary>
    public static PitchParts Pitch(Node root)
    {
        var playGround = UIFactory.CreateNode("PlayGround", root);
        playGround.Stretch();
        var field = playGround.Node.Add<HomeFieldUI>();

        var picture = UIFactory.CreatePanel("Pitch", playGround.Node, Grass, Vector2.Zero, 24f);
        picture.RaycastTarget = false;
        field.m_FieldImage = picture;
        field.m_HomeFieldScaleSize = picture.Node.Add<HomeFieldScaleSize>();
        PitchLines(picture.Node);

        var team = UIFactory.CreateNode("Team", playGround.Node);
        team.SizeDelta = Vector2.Zero;
        field.m_HomeTeamScaleSize = team.Node.Add<HomeFieldScaleSize>();
        field.m_SampleCardSize = UIFactory.CreateNode("SampleCard", team.Node);
        field.m_SampleCardSize.SizeDelta = Vector2.Zero;
        var slots = UIFactory.CreateNode("Slots", team.Node);
        slots.Stretch();
        var players = UIFactory.CreateNode("Players", team.Node);
        players.Stretch();
        // Each card is placed by its formation slot, not by a layout.
        players.Node.Add<ListView_Old>();
        field.m_Data = HomeFieldUIData.Load(root.App.Resources, null);
        return new PitchParts(playGround.Node, field, slots.Node, players);
    }

    private static void BuildPitch(Node root, HomeView view)
    {
        var (playGround, field, _, players) = Pitch(root);
        view.m_PlayGroundContainer = playGround;
        view.m_HomeFieldUi = field;
        view.PlayerList = players;

        view.m_NewPlayerCenterPosition = UIFactory.CreateNode("NewPlayerCenter", playGround);
        view.m_NewPlayerCenterPosition.SizeDelta = new Vector2(10, 10);
        view.m_NewPlayerCard = UIFactory.CreateNode("NewPlayerCard", playGround);
        view.m_NewPlayerCard.SizeDelta = new Vector2(10, 10);
        view.m_NewPlayerCard.AnchoredPosition = new Vector2(0, -760);
    }

    private static void PitchLines(Node pitch)
    {
        var line = new Rgba(1f, 1f, 1f, 0.35f);
        var half = UIFactory.CreatePanel("HalfLine", pitch, line, Vector2.Zero);
        half.RectTransform.Set(new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.5f), Vector2.Zero, new Vector2(0, 6), new Vector2(0.5f, 0.5f));
        half.RaycastTarget = false;
        var circle = UIFactory.CreatePanel("Circle", pitch, line, new Vector2(200, 200), 100f);
        circle.RaycastTarget = false;
        var inner = UIFactory.CreatePanel("Inner", circle.Node, Grass, new Vector2(188, 188), 94f);
        inner.RaycastTarget = false;
    }

    private static void BuildTeamValue(Node root, HomeView view)
    {
        var container = WidgetLook.Rect("TeamValue", root, new Vector2(300, 120), new Vector2(-370, TopRowY));
        view.m_TeamValueContainer = container.Node;
        var pill = UIFactory.CreateFullPanel("Pill", container.Node, FrameworkLook.Navy);
        pill.CornerRadius = 30f;
        var caption = WidgetLook.Text("Caption", container.Node, 28, FrameworkLook.Gold, Alignment.MiddleCenter, wrap: false);
        caption.Node.Add<LocalizedText>().Key = "Home_TeamValue_Title";
        caption.RectTransform.Set(new Vector2(0, 0.55f), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        view.m_TeamValueText = WidgetLook.Text("Value", container.Node, 46, FrameworkLook.Card, Alignment.MiddleCenter, wrap: false);
        view.m_TeamValueText.Text = "0";
        view.m_TeamValueText.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0.6f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var launcher = container.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = container.Node.Add<Button>();
        // The pill stands at the top left, above the pitch: both frames open to its right, the bonus one under the
        // first, over the chooser and the objective card but above the forwards' names.
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Right, m_Width = 560, m_TooltipTarget = container });
        var bonusAnchor = WidgetLook.Rect("BonusTooltipAnchor", container.Node, new Vector2(4, 4), new Vector2(0, -170));
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Right, m_Width = 560, m_TooltipTarget = bonusAnchor });
        view.m_TeamValueTooltipLauncher = launcher;
    }

    public static readonly Rgba ChooserDisabledTint = new(0.78f, 0.78f, 0.78f, 1f);

    // A list of names that opens downwards from its button; the chosen formation shows on the button.
    private static void BuildFormationChooser(Node root, HomeView view)
    {
        var container = WidgetLook.Rect("TeamFormation", root, new Vector2(ChooserWidth, ChooserRowHeight), new Vector2(90, TopRowY));
        var glow = UIFactory.CreatePanel("Glow", container.Node, FrameworkLook.Gold, new Vector2(ChooserWidth + 20, ChooserRowHeight + 20), 30f);
        glow.RaycastTarget = false;
        glow.Node.SetActive(false);
        var chooser = ClubNameChooserTemplate.Build(container.Node, new Vector2(ChooserWidth, ChooserRowHeight), ChooserRows, FrameworkLook.NavyLight, FrameworkLook.NavyLight,
            root.App.Templates.Find(FormationOptionId));
        var dropDown = (DropDownButton)chooser.m_SnapScroll!;
        // The closed list's own row lies under the button: dimmed under a popup, the button stays opaque, or both names show.
        dropDown.m_BtnOpen!.Colors = dropDown.m_BtnOpen.Colors with { Disabled = ChooserDisabledTint };
        // The chooser sits by the top of the screen: its open list hangs down from it.
        dropDown.m_OpenListHeight = ChooserRowHeight * ChooserRows;
        view.m_TeamFormationDropdown = dropDown;
        chooser.m_DoISortList = false;
        chooser.m_AlwaysSelectLastElement = true;
        view.m_TeamFormationModifier = chooser;

        view.m_TeamFormationContainer = container.Node.Add<Animator>();
        view.m_TeamFormationContainer.Controller = s_FormationStates ??= GuidedStates("TeamFormation", HomeView.TeamFormationStatePrefix, "Glow");
    }

    private static void BuildFormationOption(Node root) => ClubNameChooserTemplate.BuildOption(root, new Vector2(ChooserWidth, ChooserRowHeight), 38);

    private static void BuildHubButtons(Node root, HomeView view)
    {
        var row = WidgetLook.Rect("HubButtons", root, new Vector2(1000, HubButtonSize.Y), new Vector2(0, -820));
        float x = -400f;
        (Node Container, Button Button) Next(string name, string captionKey, Rgba colour)
        {
            var holder = WidgetLook.Rect(name, row.Node, HubButtonSize, new Vector2(x, 0));
            x += 200f;
            var button = FrameworkLook.Button("Button", holder.Node, string.Empty, HubButtonSize, Vector2.Zero, colour, FrameworkLook.Card);
            var label = button.Node.Child("Label")?.Get<Label>();
            if (label != null)
            {
                label.Node.Add<LocalizedText>().Key = captionKey;
                label.FontSize = 32f;
            }
            return (holder.Node, button);
        }

        (view.m_ShareBtnContainer, view.m_ShareBtn) = Next("Share", "Home_Button_Share", FrameworkLook.NavyLight);
        (view.m_StatsButtonContainer, view.m_StatsButton) = Next("Stats", "Home_Button_Stats", FrameworkLook.NavyLight);
        view.m_StatsButton.Node.Add<Animator>().Controller = new AnimatorControllerBuilder("HomeStats").Bool(HomeView.PointedOutAnimKey).State("Idle", isDefault: true).Build();
        (view.m_LongTermContractButtonContainer, view.m_LongTermContractButton) = Next("LongTermContract", "Home_Button_Contract", FrameworkLook.NavyLight);
        view.m_LongTermContractNotificationBadge = WidgetBuilders.Badge(view.m_LongTermContractButtonContainer, new Vector2(HubButtonSize.X / 2f - 10, HubButtonSize.Y / 2f - 10)).Node;
        var (hallOfFame, hallOfFameButton) = Next("HallOfFame", "Home_Button_HallOfFame", FrameworkLook.Gold);
        view.m_HallOfFameButton = hallOfFameButton;
        var hallLabel = hallOfFameButton.Node.Child("Label")?.Get<Label>();
        if (hallLabel != null) hallLabel.Color = FrameworkLook.Navy;
        var glow = UIFactory.CreatePanel("Glow", hallOfFame, new Rgba(1f, 1f, 1f, 0.5f), HubButtonSize + new Vector2(20, 20), 40f);
        glow.RaycastTarget = false;
        glow.Node.SetActive(false);
        glow.Node.SetSiblingIndex(0);
        view.m_HallOfFameAnimator = hallOfFame.Add<Animator>();
        view.m_HallOfFameAnimator.Controller = s_HallOfFameStates ??= GuidedStates("HallOfFame", HomeView.HallOfFameStatePrefix, "Glow");
        var (objective, objectiveButton) = Next("ClubObjective", "Goal!", FrameworkLook.Danger);
        view.m_ClubObjectiveButtonContainer = objective;
        view.m_ClubObjectiveReachedButton = objectiveButton;
        objective.Add<Animator>().Controller = new AnimatorControllerBuilder("HomeClubObjective").Bool(HomeView.ShowPrestigeHelperKey).State("Idle", isDefault: true).Build();
        objective.SetActive(false);

        var update = WidgetLook.Rect("AppUpdate", root, AppUpdateItemTemplate.Size, new Vector2(440, -600));
        view.m_AppUpdateContainer = update.Node;
        var item = UIFactory.CreateNode("Item", update.Node);
        view.m_AppUpdateItem = AppUpdateItemTemplate.Build(item.Node);
        update.Node.SetActive(false);
    }

    // Normal, highlighted (its glow on) and hidden (shrunk away), named by a prefix and the state's name.
    private static AnimatorController GuidedStates(string name, string prefix, string glowPath)
    {
        AnimationClip Clip(ClubDetailsState state, float glow, float scale)
        {
            var clip = new AnimationClip(name + "_" + state, 0.1f, loop: true);
            clip.AddCurve(glowPath, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, glow));
            clip.AddCurve(string.Empty, AnimatedProperty.ScaleX, FloatCurve.Constant(0f, clip.Length, scale));
            clip.AddCurve(string.Empty, AnimatedProperty.ScaleY, FloatCurve.Constant(0f, clip.Length, scale));
            return clip;
        }
        return new AnimatorControllerBuilder(name)
            .State(prefix + ClubDetailsState.Normal, Clip(ClubDetailsState.Normal, 0f, 1f), isDefault: true)
            .State(prefix + ClubDetailsState.Highlighted, Clip(ClubDetailsState.Highlighted, 1f, 1f))
            .State(prefix + ClubDetailsState.Hidden, Clip(ClubDetailsState.Hidden, 0f, 0f))
            .Build();
    }
}
