using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Effects;
using Game.Components.Look;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Screens.Home.Ftue;
using Game.Screens.Players;

namespace Game.Match.View;

/// <summary>
/// "MatchView": the match screen. The interface (a navy band with names, score, clock, time bar and team
/// values; the bonus rows under it; the key-action panel with three cards and its countdown) sits on the
/// view's canvas; the 3D pitch (camera rig, pitch, stadium content, zone markers, the field-players parent)
/// is a world of its own that the view owns and destroys with itself. The view's three animation
/// controllers and its tuning values are set here.
/// </summary>
public static class MatchViewTemplate
{
    public const string Id = "MatchView";
    public const string GoalLineId = "MatchGoalAttribution";
    public const float BandHeight = 330f;
    public static readonly Rgba ScoreColour = new(1f, 1f, 1f), ValueColour = new(0.96f, 0.77f, 0.19f), ClockColour = new(0.75f, 0.85f, 1f);
    public static readonly Rgba TimeBarColour = new(0.3f, 0.85f, 1f), CountdownColour = new(0.96f, 0.77f, 0.19f), PanelShade = new(0.02f, 0.04f, 0.08f, 0.55f);
    public static readonly Rgba ZoneColour = new(1f, 1f, 1f, 0.28f);
    /// <summary>Pitch length covered by each of the five zones, along z.</summary>
    public const float ZoneLength = 12f;
    /// <summary>Real seconds from the final whistle's end state to the end narration of a scripted match.</summary>
    public const float PostMatchNarrationDelay = 1f;
    /// <summary>Seconds of an occasion's lead-in beat on the view.</summary>
    public const float PreOccasionSeconds = 0.5f;
    public static readonly Vector2 LogoSize = new(70, 70);
    public const float LogoScale = 0.4f;
    // The value row, from the clock outwards: crest, talk icon, value, bonus pop-up.
    public const float LogoX = 160f, TalkIconX = 228f, ValueX = 305f, BonusPopX = 440f;
    public static readonly Vector2 BonusPopSize = new(180, 60);

    private static AnimatorController? s_Main, s_Key, s_KeyCard, s_Zone;

    /// <summary>Where the squad stands for the result at the final whistle: between the centre circle and the far penalty area.</summary>
    public static readonly Vector3 EndOfMatchSpot = new(0, 0, 8);

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates)
    {
        templates.Add(Id, Build);
        templates.Add(GoalLineId, BuildGoalLine);
    }

    public static void Build(Node root)
    {
        var view = root.Add<MatchView>();
        // The match covers the whole screen: the screens under it are neither drawn nor tapped.
        view.ChangeInteractivityBehind = true;
        // The pitch is drawn beneath the interface: the blocker only catches taps.
        view.BlockerVeil = false;
        view.ChangeQualityBehind = true;
        view.m_QualityBehind = Framework.Core.MVC.Bases.ViewQualityTypes.NOTVISIBLE;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Match");
        SetTuning(view);
        view.m_matchCanvas = root;
        BuildHeader(view, root);
        MatchDebugLabelsTemplate.Build(view, root, BandHeight);
        BuildKeyAction(view, root);
        BuildFlowSkills(view, root);
        BuildConsumableOverlay(view, root);
        BuildTutorial(view, root);
        BuildPostMatchButton(view, root);
        Game.Debug.TimeSpeedControlTemplate.Build(view, root);
        // What the match panel hides for a clean capture: the header band and the footer.
        foreach (var part in new[] { view.m_headerCanvas, view.m_footerCanvas })
            if (part != null) view.MatchInterfaceGroup.Add(part.Get<CanvasGroup>() ?? part.Add<CanvasGroup>());
        MatchOffersTemplate.Build(view, root);
        view.m_animator = MatchOverlayLook.AddAnimator(root, s_Main ??= MainController());
        BuildWorld(view, root.App, canvas);
    }

    /// <summary>The authored match timings: a 60-second match, midfield steps of 3 to 5 minutes, four speedster waits on the same scale.</summary>
    private static void SetTuning(MatchView view)
    {
        view.m_GameTimeValue = 60;
        view.m_ChanceKeyActionValue = 50;
        view.m_RangeTimePhaseActionValue = (3f, 5f);
        view.m_MidfieldTimeSpeedstersValue.AddRange(new[] { 3.375f, 3.375f, 3.375f, 2.25f });
        view.m_keyActionTooLateTemporisation = 1f;
        view.m_keyActionConclusionTemporisation = 1f;
        view.m_occasionConclusionTemporisationValue = 0.5f;
    }

    private static void BuildHeader(MatchView view, Node root)
    {
        var band = UIFactory.CreateNode("Header", root);
        band.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, BandHeight), new Vector2(0.5f, 1));
        view.m_headerCanvas = band.Node;
        RecordingHide.Mark(band.Node, RecordingHideChannel.Match);
        var back = UIFactory.CreateFullPanel("Band", band.Node, MatchOverlayLook.Band);
        back.RaycastTarget = false;
        var line = MatchOverlayLook.Box("Line", band.Node, new Vector2(1040, BandHeight), Vector2.Zero);
        view.m_PlayerOneClubName = MatchOverlayLook.Text("HomeName", line.Node, "", 42f, ScoreColour, new Vector2(380, 70), new Vector2(-320, 110));
        view.m_PlayerTwoClubName = MatchOverlayLook.Text("AwayName", line.Node, "", 42f, ScoreColour, new Vector2(380, 70), new Vector2(320, 110));
        // The logos, shrunk from their authored size, between each value and the clock.
        view.m_PlayerOneClubLogo = Logo("HomeLogo", line.Node, new Vector2(-LogoX, 30));
        view.m_PlayerTwoClubLogo = Logo("AwayLogo", line.Node, new Vector2(LogoX, 30));
        view.m_PlayerOneScore = MatchOverlayLook.Text("HomeScore", line.Node, "0", 96f, ScoreColour, new Vector2(120, 110), new Vector2(-80, 90));
        MatchOverlayLook.Text("Dash", line.Node, "-", 80f, ScoreColour, new Vector2(40, 110), new Vector2(0, 90));
        view.m_PlayerTwoScore = MatchOverlayLook.Text("AwayScore", line.Node, "0", 96f, ScoreColour, new Vector2(120, 110), new Vector2(80, 90));
        view.m_Timer = MatchOverlayLook.Text("Clock", line.Node, "00'", 46f, ClockColour, new Vector2(200, 60), new Vector2(0, 10));
        view.m_PlayerOneValue = MatchOverlayLook.Text("HomeValue", line.Node, "", 46f, ValueColour, new Vector2(160, 60), new Vector2(-ValueX, 30));
        view.m_PlayerTwoValue = MatchOverlayLook.Text("AwayValue", line.Node, "", 46f, ValueColour, new Vector2(160, 60), new Vector2(ValueX, 30));
        var barBack = UIFactory.CreatePanel("TimeBarBack", line.Node, MatchOverlayLook.BandLight, new Vector2(1000, 16), 8f);
        barBack.RectTransform.AnchoredPosition = new Vector2(0, -40);
        barBack.RaycastTarget = false;
        var bar = UIFactory.CreatePanel("TimeBar", barBack.Node, TimeBarColour, new Vector2(1000, 16), 8f);
        bar.Type = Image.ImageType.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        bar.FillOrigin = Image.Origin.Left;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        view.m_PercentTime = bar;

        // The bonus rows under the values, the home row growing rightwards, the away row leftwards; each pop-up beside
        // its value on the outer side, clear of the crests, the score and the clock.
        view.m_HomeTeamValueBonusContent = Row("HomeBonuses", line.Node, new Vector2(-500, -105), new Vector2(0, 0.5f), Alignment.MiddleLeft);
        view.m_AwayTeamValueBonusContent = Row("AwayBonuses", line.Node, new Vector2(500, -105), new Vector2(1, 0.5f), Alignment.MiddleRight);
        view.m_FxHomeTeamValueBonus = MatchOverlayLook.Text("HomeBonusPop", line.Node, "", 44f, MatchOverlayLook.Chance, BonusPopSize, new Vector2(-BonusPopX, 30));
        view.m_FxAwayTeamValueBonus = MatchOverlayLook.Text("AwayBonusPop", line.Node, "", 44f, MatchOverlayLook.Chance, BonusPopSize, new Vector2(BonusPopX, 30));
        view.m_FxHomeTeamValueBonus.Node.SetActive(false);
        view.m_FxAwayTeamValueBonus.Node.SetActive(false);
        view.m_HomeIconLevel = MatchOverlayLook.Text("HomeLevel", line.Node, "", 30f, ClockColour, new Vector2(200, 40), new Vector2(-440, 110));

        // The pre-match talk icons between each value and its crest, with their count from two talks.
        (view.m_HomePrematchTalkIcon, view.m_HomePrematchTalkIconLevel) = TalkIcon("HomeTalk", line.Node, new Vector2(-TalkIconX, 30));
        (view.m_AwayPrematchTalkIcon, view.m_AwayPrematchTalkIconLevel) = TalkIcon("AwayTalk", line.Node, new Vector2(TalkIconX, 30));

        // The narrator speaks from this band: its sub-view, the names' highlights and the bubbles' containers below the band.
        var narration = UIFactory.CreateNode("Narration", band.Node);
        narration.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var header = MatchHeaderTemplate.Attach(narration.Node, line.Node, new Vector2(-320, 110), new Vector2(320, 110), new Vector2(400, 80), BandHeight);
        header.m_HomeName = view.m_PlayerOneClubName;
        header.m_AwayName = view.m_PlayerTwoClubName;
        view.m_MatchHeaderSubView = header;
    }

    private static UIRenderedContainer Logo(string name, Node parent, Vector2 position)
    {
        var box = MatchOverlayLook.Box(name, parent, LogoSize, position);
        box.Node.Transform.LocalScale = new System.Numerics.Vector3(LogoScale, LogoScale, 1f);
        return box.Node.Add<UIRenderedContainer>();
    }

    private static (Node icon, Label level) TalkIcon(string name, Node parent, Vector2 position)
    {
        var icon = UIFactory.CreatePanel(name, parent, MatchOverlayLook.Chance, new Vector2(44, 44), 22f);
        icon.RectTransform.AnchoredPosition = position;
        icon.RaycastTarget = false;
        var level = MatchOverlayLook.Text("Count", icon.Node, "", 26f, FrameworkLook.Ink, new Vector2(44, 44));
        icon.Node.SetActive(false);
        level.Node.SetActive(false);
        return (icon.Node, level);
    }

    private static Node Row(string name, Node parent, Vector2 position, Vector2 pivot, Alignment alignment)
    {
        var row = UIFactory.CreateNode(name, parent);
        row.SizeDelta = new Vector2(480, TeamValueBonusItemTemplate.Size);
        row.Pivot = pivot;
        row.AnchoredPosition = position;
        var layout = row.Node.Add<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        return row.Node;
    }

    private static void BuildKeyAction(MatchView view, Node root)
    {
        var holder = UIFactory.CreateNode("KeyAction", root);
        holder.Stretch();
        var panel = UIFactory.CreateNode("Panel", holder.Node);
        panel.Stretch();
        var shade = UIFactory.CreateFullPanel("Shade", panel.Node, PanelShade);
        shade.RaycastTarget = false;
        // The answer to the pick: the shot's chance and the reaction, on a band over the cards.
        var answer = MatchOverlayLook.Box("Answer", panel.Node, new Vector2(1000, 260), new Vector2(0, -190));
        var answerBand = UIFactory.CreatePanel("Band", answer.Node, MatchOverlayLook.LabelBack, new Vector2(980, 240), 36f);
        answerBand.RaycastTarget = false;
        view.m_textScoreChances = MatchOverlayLook.Text("Chances", answer.Node, "", 72f, MatchOverlayLook.Chance, new Vector2(600, 90), new Vector2(0, 60));
        view.m_textSentence = MatchOverlayLook.Text("Sentence", answer.Node, "", 44f, ScoreColour, new Vector2(960, 130), new Vector2(0, -50));
        var timer = MatchOverlayLook.Box("Countdown", panel.Node, new Vector2(180, 180), new Vector2(0, 120));
        view.m_KATimer = timer.Node;
        var ring = UIFactory.CreatePanel("RingBack", timer.Node, MatchOverlayLook.Band, new Vector2(180, 180), 90f);
        ring.RaycastTarget = false;
        var circle = UIFactory.CreatePanel("Ring", timer.Node, CountdownColour, new Vector2(180, 180), 90f);
        circle.Type = Image.ImageType.Filled;
        circle.Method = Image.FillMethod.Radial360;
        circle.FillOrigin = Image.Origin.Top;
        circle.RaycastTarget = false;
        view.m_circleCountdown = circle;
        var inner = UIFactory.CreatePanel("Inner", timer.Node, MatchOverlayLook.Band, new Vector2(140, 140), 70f);
        inner.RaycastTarget = false;
        view.m_textCountdown = MatchOverlayLook.Text("Seconds", timer.Node, "0.0", 52f, ScoreColour, new Vector2(160, 80));
        for (int i = 0; i < 3; i++)
        {
            var slot = new Node("Card" + i, panel.Node);
            PlayerCardTemplate.BuildMatchCard(slot);
            slot.Rect!.AnchoredPosition = new Vector2((i - 1) * 340f, -560f);
            var card = slot.Get<PlayerCardMatchView>()!;
            card.m_animator = MatchOverlayLook.AddAnimator(slot, s_KeyCard ??= KeyActionCardController());
            view.m_keyPlayerCards.Add(card);
        }
        view.m_keyAnimator = MatchOverlayLook.AddAnimator(holder.Node, s_Key ??= KeyActionController());
        view.m_keyActionEvents = holder.Node.Add<KeyActionEvents>();
    }

    /// <summary>The way from the final whistle's celebration to the post-match screen, low on the screen, shown by the flow.</summary>
    private static void BuildPostMatchButton(MatchView view, Node root)
    {
        var button = FrameworkLook.Button("PostMatchButton", root, string.Empty, new Vector2(560, 150), Vector2.Zero, FrameworkLook.Gold, FrameworkLook.Ink);
        button.Node.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(560, 150), new Vector2(0.5f, 0.5f));
        button.Node.Child("Label")?.Add<Framework.Core.Localization.LocalizedText>().Key = PostMatchButtonKey;
        var sound = button.Node.Add<Framework.UI.Sounds.PlaySFXOnButtonClick>();
        sound.m_Button = button;
        sound.m_KeySounds.Add(PostMatchButtonSound);
        button.Node.SetActive(false);
        view.m_postMatchButton = button;
    }

    public const string PostMatchButtonKey = "Generic_Continue";
    /// <summary>The sound key of the continue button's tap (the game's "open" tap).</summary>
    public const string PostMatchButtonSound = "Tap_Open";

    /// <summary>The foul drawer's banner over the lower pitch; its two scenes play on the pitch itself (see <see cref="BuildWorld"/>).</summary>
    private static void BuildFlowSkills(MatchView view, Node root)
    {
        var node = new Node("FlowSkills", root);
        view.m_FlowSkillsSubView = FlowSkillsMatchTemplate.Build(node, sceneFrames: false);
        node.Rect!.AnchoredPosition = new Vector2(0, FoulDrawerBannerY);
    }

    /// <summary>The user's consumable slots along the bottom, shown during midfield steps.</summary>
    private static void BuildConsumableOverlay(MatchView view, Node root)
    {
        // The footer layer: its first child, the slots, is what a recording hides.
        var footer = UIFactory.CreateNode("Footer", root);
        footer.Stretch();
        view.m_footerCanvas = footer.Node;
        var node = new Node("ConsumableOverlay", footer.Node);
        MatchConsumableTemplates.BuildOverlay(node);
        var rect = node.Rect!;
        rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, ConsumableOverlayY), rect.SizeDelta, new Vector2(0.5f, 0.5f));
        view.m_MatchConsumableOverlay = node.Get<MatchConsumableOverlaySubView>();
        RecordingHide.Mark(node, RecordingHideChannel.Match);
        // The commentary lines hang from the top of their list, above the slots.
        var commentary = UIFactory.CreateNode("CommentaryList", footer.Node);
        commentary.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, CommentaryListTop), CommentaryListSize, new Vector2(0.5f, 1f));
        view.m_CommentaryList = commentary.Node;
        RecordingHide.Mark(commentary.Node, RecordingHideChannel.MatchComments);
        BuildGoalCard(view, footer.Node, commentary.Node);
    }

    /// <summary>Height of the scorer's card's centre over the screen's bottom edge: below the commentary lines, over the slots (hidden while the goal plays).</summary>
    public const float GoalCardY = 168f;
    /// <summary>The scorer's card's scale: it fits between the commentary lines and the screen's bottom edge.</summary>
    public const float GoalCardScale = 0.8f;
    /// <summary>Real seconds the scorer's card stays after a goal.</summary>
    public const float GoalCardSeconds = 3f;

    /// <summary>
    /// The footer's part of the view: the commentary lines, the consumable slots, and the scorer's card shown after a
    /// goal (with a special player's illustration beside it), hidden until the goal's beat shows it.
    /// </summary>
    private static void BuildGoalCard(MatchView view, Node footer, Node commentary)
    {
        var footerView = footer.Add<MatchFooterSubView>();
        footerView.m_CommentaryList = commentary;
        footerView.m_ConsumableMatchSlots.AddRange(view.m_MatchConsumableOverlay?.m_CmTriggerSlots ?? new());
        var goal = UIFactory.CreateNode(GoalNode, footer);
        goal.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, GoalCardY), new Vector2(1000, PlayerCardTemplate.Height), new Vector2(0.5f, 0.5f));
        goal.Node.Transform.LocalScale = new Vector3(GoalCardScale, GoalCardScale, 1f);
        var card = new Node("GoalPlayerCard", goal.Node);
        PlayerCardTemplate.BuildMatchCard(card);
        footerView.m_GoalPlayerCard = card.Get<PlayerCardMatchView>();
        var illustration = UIFactory.CreatePanel("SpIllustration", goal.Node, Rgba.White, new Vector2(PlayerCardTemplate.Height, PlayerCardTemplate.Height));
        illustration.RectTransform.AnchoredPosition = new Vector2(PlayerCardTemplate.Width / 2 + PlayerCardTemplate.Height / 2 + 20, 0);
        illustration.RaycastTarget = false;
        illustration.PreserveAspect = true;
        illustration.Node.SetActive(false);
        footerView.m_SpIllustration = illustration;
        goal.Node.SetActive(false);
        RecordingHide.Mark(goal.Node, RecordingHideChannel.Match);
        view.m_MatchFooterSubView = footerView;
    }

    private const string GoalNode = "Goal";

    /// <summary>The commentary list: four lines, its top edge's height over the screen's bottom edge.</summary>
    public static readonly Vector2 CommentaryListSize = new(1000, 4 * CommentaryMatchTemplate.LineHeight);
    public const float CommentaryListTop = 560f;

    /// <summary>Height of the consumable slots' centre over the screen's bottom edge.</summary>
    public const float ConsumableOverlayY = 170f;

    /// <summary>Height of the foul drawer's banner from the screen's centre: low on the screen, below the foul that the camera frames.</summary>
    public const float FoulDrawerBannerY = -470f;

    private static void BuildTutorial(MatchView view, Node root)
    {
        var mask = UIFactory.CreateFullPanel("GlobalMask", root, new Rgba(0f, 0f, 0f, 0.6f));
        view.m_GlobalMask = mask.Node;
        mask.Node.SetActive(false);
        var tipNode = MatchOverlayLook.Box("FtueTip", root, new Vector2(900, 300), new Vector2(0, 300));
        var tip = tipNode.Node.Add<MatchFTUEHelperTooltip>();
        var tipBack = UIFactory.CreatePanel("Back", tipNode.Node, MatchOverlayLook.Bubble, new Vector2(900, 300), 30f);
        tipBack.RaycastTarget = false;
        tip.m_TitleText = MatchOverlayLook.Text("Title", tipNode.Node, "", 44f, FrameworkLook.Ink, new Vector2(860, 70), new Vector2(0, 90));
        tip.m_ContentText = MatchOverlayLook.Text("Content", tipNode.Node, "", 34f, FrameworkLook.Ink, new Vector2(860, 160), new Vector2(0, -20));
        tip.m_StepText = MatchOverlayLook.Text("Step", tipNode.Node, "", 28f, FrameworkLook.Ink, new Vector2(860, 40), new Vector2(0, -120));
        tip.m_Animator = MatchOverlayLook.AddAnimator(tipNode.Node, TipController());
        view.m_MatchFTUEHelper = tip;

        var hint = UIFactory.CreateNode("HintOverlay", root);
        hint.Stretch();
        var overlay = hint.Node.Add<HintRectOverlay>();
        for (int i = 0; i < 4; i++)
        {
            var side = UIFactory.CreatePanel("Side" + i, hint.Node, new Rgba(0f, 0f, 0f, 0.6f), Vector2.Zero);
            side.RaycastTarget = false;
            overlay.m_Overlays.Add(side.RectTransform);
        }
        view.m_HintOverlay = overlay;
        overlay.Activate(false);

        var helpers = UIFactory.CreateNode("FtueHelpers", root);
        helpers.Stretch();
        var hand = view.m_FtueHelpersSubView = helpers.Node.Add<FtueHelpersSubView>();
        var container = MatchOverlayLook.Box("Hand", helpers.Node, new Vector2(120, 120));
        var finger = UIFactory.CreatePanel("Finger", container.Node, MatchOverlayLook.Highlight, new Vector2(90, 90), 45f);
        finger.RaycastTarget = false;
        hand.m_HelperContainer = container;
        hand.m_Animator = MatchOverlayLook.AddAnimator(helpers.Node, FtueHandTemplate.Controller());
    }

    /// <summary>The 3D pitch: a root of its own (the interface's camera keeps to the UI), owned by the view.</summary>
    private static void BuildWorld(MatchView view, App app, Canvas canvas)
    {
        var world = new Node("MatchPitch", null, app);
        view.m_World = world;
        var rig = app.Templates.Instantiate(FieldCameraRigTemplate.Id, world)!.Get<CameraFieldController>()!;
        rig.m_Canvas = canvas;
        view.m_cameraField = rig;
        var pitch = app.Templates.Instantiate(MatchPitchTemplate.Id, world)!;
        view.m_matchFieldComponent = pitch.Get<MatchFieldComponent>();
        view.m_MatchFieldBonus = pitch.Get<MatchFieldBonus>();
        view.m_StadiumContent = new Node("Stadium", world);
        view.m_PrematchCameraToLookAt = new Node("PrematchTarget", world);
        view.m_PostmatchCameraToLookAt = new Node("PostmatchTarget", world);
        // Over the squad that stands for the result: the rig looks a little below what it follows.
        view.m_PostmatchCameraToLookAt.Transform.LocalPosition = EndOfMatchSpot + new Vector3(0, 5f, 0);
        var players = new Node("FieldPlayers", world);
        view.m_fieldPlayersList = players;
        var celebration = new Node("EndOfMatchIllustration", world);
        celebration.Transform.LocalPosition = EndOfMatchSpot;
        FieldPlayersIllustrationTemplate.Build(celebration);
        celebration.SetActive(false);
        view.m_playersIllustration = celebration.Get<FieldPlayersIllustration>();
        view.m_RefereeIllustration = MatchView.BuildReferee(world, PitchFigureKit.Create(app), players);
        view.m_RefereeMovement = view.m_RefereeIllustration.Node.Get<RefereeMovement>();
        view.m_FoulScene = MatchView.BuildFoulScene(world, rig.Camera);
        // The foul drawer's scenes: the foul on the pitch, and the referee's decision by the match's own referee.
        if (view.m_FlowSkillsSubView is { } flow)
        {
            flow.m_FoulDrawplayersIllustration_1 = view.m_FoulScene;
            flow.m_FoulDrawplayersIllustration_2 = view.m_RefereeIllustration;
        }

        // Zone markers along the pitch's length, home defence (0) to home attack (4); each carries its highlight.
        var zones = new Node("Zones", world);
        zones.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var material = new Material(Shader.Find("Color", app), "Zone") { Color = ZoneColour };
        for (int i = 0; i < 5; i++)
        {
            var marker = new Node("Zone" + i, zones);
            marker.Transform.LocalPosition = new Vector3(0, 0, (i - 2) * ZoneLength);
            var glow = new Node("Glow", marker);
            glow.Transform.LocalScale = new Vector3(44, 1, ZoneLength);
            glow.Add<MeshFilter>().SharedMesh = MeshPrimitives.Plane(1);
            glow.Add<MeshRenderer>().SharedMaterial = material;
            glow.SetActive(false);
            view.m_zones.Add(marker);
        }
        view.m_MatchZoneAnimator = zones.Add<Animator>();
        view.m_MatchZoneAnimator.Controller = s_Zone ??= ZoneController();
    }

    public static void BuildGoalLine(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = new Vector2(400, 44);
        var line = root.Add<GoalAttribution>();
        line.m_timeText = MatchOverlayLook.Text("Time", root, "", 30f, ValueColour, new Vector2(80, 44), new Vector2(-160, 0));
        line.m_nameText = MatchOverlayLook.Text("Name", root, "", 30f, ScoreColour, new Vector2(300, 44), new Vector2(40, 0), Alignment.MiddleLeft);
    }

    // ---- Animation controllers

    /// <summary>The main controller: the bonus pop-ups of each side, each ending with the view's TriggerBonusAnimation(side).</summary>
    private static AnimatorController MainController()
    {
        var b = new AnimatorControllerBuilder(Id)
            .Bool(MatchView.AKEY_IS_MATCH_STARTED).Bool(MatchView.AKEY_IS_MATCH_ENDED).Int(MatchView.AKEY_STATE_MATCH)
            .Int(MatchView.AKEY_STATE_PRE_GSO, -1).Int(MatchView.AKEY_STATE_GOAL, -1).Int(MatchView.AKEY_TRIGGER_CONCLUSION)
            .Bool(MatchView.AKEY_STATE_HOME_BONUS).Bool(MatchView.AKEY_STATE_AWAY_BONUS)
            .Trigger(MatchView.AKEY_TRIGGER_HOME_BONUS).Trigger(MatchView.AKEY_TRIGGER_AWAY_BONUS)
            .Int(MatchView.AKEY_STATE_HOME_CA).Int(MatchView.AKEY_STATE_AWAY_CA)
            .Bool(MatchView.AKEY_IS_FTUE_NEW_SAVE).Bool(MatchView.AKEY_GLOBAL_MASK)
            .Bool(MatchView.AKEY_OVERTIME_ATTEMPT).Trigger(MatchView.AKEY_OVERTIME_TRIGGER).Bool(MatchView.AKEY_OVERTIME).Bool(MatchView.AKEY_REMATCH_ATTEMPT);
        foreach (var (side, index, trigger, path) in new[]
        {
            ("Home", 0, MatchView.AKEY_TRIGGER_HOME_BONUS, "Header/Line/HomeBonusPop"),
            ("Away", 1, MatchView.AKEY_TRIGGER_AWAY_BONUS, "Header/Line/AwayBonusPop"),
        })
        {
            var pop = new AnimationClip(side + "BonusPop", 1.2f).Active(path, true)
                .AddEvent(new AnimationEventKey(1.2f, nameof(MatchView.TriggerBonusAnimation), index));
            b.Layer(side + "Bonus")
                .State(side + "Idle", new AnimationClip(side + "BonusIdle", 0.1f, loop: true).Active(path, false), isDefault: true)
                .State(side + "Pop", pop)
                .AnyState(side + "Pop", 0f, true, TransitionCondition.If(trigger))
                .ExitTransition(side + "Pop", side + "Idle");
        }
        // The lead-in of an occasion: a short beat once its side is known, whose end tells the flow the lead-in is over.
        b.Layer("PreGSO")
            .State("NoOccasion", new AnimationClip("Match_NoPreGSO", 0.1f, loop: true), isDefault: true)
            .State("LeadIn", new AnimationClip("Match_PreGSO", PreOccasionSeconds).AddEvent(new AnimationEventKey(PreOccasionSeconds, nameof(MatchView.TriggerEndOfPreGSOPhase))))
            .Transition("NoOccasion", "LeadIn", TransitionCondition.Greater(MatchView.AKEY_STATE_PRE_GSO, -0.5f))
            .Transition("LeadIn", "NoOccasion", TransitionCondition.Less(MatchView.AKEY_STATE_PRE_GSO, -0.5f));
        // A goal: the scorer's card over the footer for a beat, whose end lets the state go for the next goal.
        b.Layer("Goal")
            .State("NoGoal", new AnimationClip("Match_NoGoal", 0.1f, loop: true).Active("Footer/" + GoalNode, false), isDefault: true)
            .State("GoalShown", new AnimationClip("Match_Goal", GoalCardSeconds).Active("Footer/" + GoalNode, true)
                .AddEvent(new AnimationEventKey(GoalCardSeconds, nameof(MatchView.TriggerEndOfGoal))))
            .Transition("NoGoal", "GoalShown", TransitionCondition.Greater(MatchView.AKEY_STATE_GOAL, -0.5f))
            .Transition("GoalShown", "NoGoal", TransitionCondition.Less(MatchView.AKEY_STATE_GOAL, -0.5f));
        // The end of the match: a short post-match beat whose end starts the end narration of a scripted match.
        b.Layer("End")
            .State("Playing", new AnimationClip("Match_Playing", 0.1f, loop: true), isDefault: true)
            .State("Ended", new AnimationClip("Match_Ended", PostMatchNarrationDelay).AddEvent(new AnimationEventKey(PostMatchNarrationDelay, nameof(MatchView.CallTriggerNarrationPostMatch))))
            .Transition("Playing", "Ended", TransitionCondition.If(MatchView.AKEY_IS_MATCH_ENDED))
            .Transition("Ended", "Playing", TransitionCondition.IfNot(MatchView.AKEY_IS_MATCH_ENDED));
        return b.Build();
    }

    /// <summary>Real seconds the chosen card, the shot's chance and the reaction hold before the card flies to its player.</summary>
    public const float KeyActionDecisionSeconds = 1.6f;
    /// <summary>Real seconds of a chosen card's flight to its player on the pitch.</summary>
    public const float KeyActionCardFlightSeconds = 0.6f;

    /// <summary>
    /// The key-action controller: the panel shows while "isKAStarted" holds; once a card is chosen ("playerSelected")
    /// the countdown gives way to the answer for the decision beat, whose end (<see cref="KeyActionEvents.TriggerEndDecision"/>)
    /// lifts the shade so that the card flies over the pitch.
    /// </summary>
    private static AnimatorController KeyActionController() =>
        new AnimatorControllerBuilder("MatchKeyAction")
            .Bool(MatchView.AKEY_IS_KA_STARTED).Bool(MatchView.AKEY_IS_KA_SELECTION).Int(MatchView.AKEY_PLAYER_SELECTED, -1).Bool(MatchView.AKEY_IS_KA_TIMER_HURRY)
            .State("Closed", new AnimationClip("KeyAction_Closed", 0.1f, loop: true).Active("Panel", false), isDefault: true)
            .State("Open", new AnimationClip("KeyAction_Open", 0.1f, loop: true).Active("Panel", true).Active("Panel/Shade", true)
                .Active("Panel/Countdown", true).Active("Panel/Answer", false))
            .State("Decision", new AnimationClip("KeyAction_Decision", KeyActionDecisionSeconds).Active("Panel", true).Active("Panel/Countdown", false)
                .Active("Panel/Answer", true).AddEvent(new AnimationEventKey(KeyActionDecisionSeconds, nameof(KeyActionEvents.TriggerEndDecision))), loop: false)
            .State("Landing", new AnimationClip("KeyAction_Landing", 0.1f, loop: true).Active("Panel", true).Active("Panel/Shade", false)
                .Active("Panel/Countdown", false).Active("Panel/Answer", true))
            .Transition("Closed", "Open", TransitionCondition.If(MatchView.AKEY_IS_KA_STARTED))
            .Transition("Open", "Decision", TransitionCondition.Greater(MatchView.AKEY_PLAYER_SELECTED, -0.5f))
            .ExitTransition("Decision", "Landing", 1f)
            .AnyState("Closed", 0f, false, TransitionCondition.IfNot(MatchView.AKEY_IS_KA_STARTED))
            .Build();

    /// <summary>A key-action card's controller: its flight to the pitch lasts the length of its "CardMatch@MoveToSoccerField" clip.</summary>
    private static AnimatorController KeyActionCardController() =>
        new AnimatorControllerBuilder("MatchKeyActionCard")
            .Bool(PlayerCardMatchView.AKEY_IS_PRESELECTION).Bool(PlayerCardMatchView.AKEY_IS_PRESELECTED).Bool(PlayerCardMatchView.AKEY_IS_SELECTION)
            .Bool(PlayerCardMatchView.AKEY_IS_CHOSEN).Bool(PlayerCardMatchView.AKEY_IS_DISMISS).Bool(PlayerCardMatchView.AKEY_IS_GOAL_DISPLAYED)
            .Bool(PlayerCardMatchView.AKEY_IS_POST_MATCH_DISPLAYED)
            .Clip(new AnimationClip(MatchController.CardToFieldClip, KeyActionCardFlightSeconds))
            .State("Idle", new AnimationClip("CardMatch@Idle", 0.1f, loop: true), isDefault: true)
            .Build();

    /// <summary>The zone controller: the marker of the shown zone glows; -1 shows none.</summary>
    private static AnimatorController ZoneController()
    {
        var b = new AnimatorControllerBuilder("MatchZones")
            .Int(MatchView.AKEY_ZONE, -1).Int(MatchView.AKEY_POSSESSION).Int(MatchView.AKEY_SITUATION, -1).Int(MatchView.AKEY_SPEEDSTER);
        var none = new AnimationClip("Zone_None", 0.1f, loop: true);
        for (int i = 0; i < 5; i++) none.Active($"Zone{i}/Glow", false);
        b.State("None", none, isDefault: true).AnyState("None", 0f, false, TransitionCondition.Less(MatchView.AKEY_ZONE, 0));
        for (int zone = 0; zone < 5; zone++)
        {
            var clip = new AnimationClip("Zone_" + zone, 0.1f, loop: true);
            for (int i = 0; i < 5; i++) clip.Active($"Zone{i}/Glow", i == zone);
            b.State("Zone" + zone, clip).AnyState("Zone" + zone, 0f, false, TransitionCondition.EqualTo(MatchView.AKEY_ZONE, zone));
        }
        return b.Build();
    }

    private static AnimatorController TipController() =>
        new AnimatorControllerBuilder("MatchFtueTip")
            .Bool(MatchFTUEHelperTooltip.IsDisplayedKey).Int(MatchFTUEHelperTooltip.FTUEStepKey).Bool(MatchFTUEHelperTooltip.IsDismissableKey)
            .State("Hidden", new AnimationClip("FtueTip_Hidden", 0.1f, loop: true).Active("Back", false).Active("Title", false).Active("Content", false).Active("Step", false), isDefault: true)
            .State("Shown", new AnimationClip("FtueTip_Shown", 0.1f, loop: true).Active("Back", true).Active("Title", true).Active("Content", true).Active("Step", true))
            .Transition("Hidden", "Shown", TransitionCondition.If(MatchFTUEHelperTooltip.IsDisplayedKey))
            .Transition("Shown", "Hidden", TransitionCondition.IfNot(MatchFTUEHelperTooltip.IsDisplayedKey))
            .Build();
}
