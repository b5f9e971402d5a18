/*
 * Builds the card opening screen's nodes, hands them to CardOpeningView and defines the state
 * machine that animates them. The clips find nodes by path, so the path constants must match the
 * names given in the build methods. Control goes round in a loop: a clip's event calls a method of
 * the view by name, CardOpeningController listens to the view and picks the next step, and a
 * trigger moves the machine to the next state. The nodes are built once per screen, while the
 * controller is built once and shared.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "CardOpeningScreen": a night-purple screen with the album at the top (its emblem, its name and its progression),
/// the pack or the card in the middle over a glow, under the card the joker tokens of a duplicate and the album reward
/// it reached, the next-card button at the bottom, and the recap: the new cards and the joker tokens in rows of three,
/// the rewards reached under them, and the end button. A tap anywhere else is the skip button. Its state machine plays
/// the pack's opening, each card's reveal (its back, then a flip to its face) and hide, and the recap.
/// </summary>
public static class CardOpeningTemplate
{
    /// <summary>
    /// Also the prefix of each clip's name and the name of the state machine.
    /// </summary>
    public const string Id = CardOpeningController.ViewId;
    /// <summary>A reward of the recap: the chest opening's album bonus, its icon and its value.</summary>
    public const string RecapRewardId = ChestOpeningTemplate.AlbumBonusId;
    public const string NextKey = "Album_CardOpening_Next";
    public const string TapKey = "Album_CardOpening_TapToSkip";
    public const string RecapTitleKey = "Album_CardOpening_Recap_Title";
    public const string ContinueKey = "Generic_Continue";
    public const string GlowSprite = "Album_Glow";
    public static readonly Rgba Night = new(0.08f, 0.06f, 0.2f);
    public static readonly Vector2 PackSize = new(600, 840);
    /// <summary>
    /// The glow, the pack and the card's holder share this height, so the card appears exactly
    /// where the pack vanished.
    /// </summary>
    public const float CardY = 40f;
    public const int RecapColumns = 3;

    // The names the clips address, relative to the view's root.
    public const string GlowPath = "Glow";
    public const string AlbumPath = "Album";
    public const string PackPath = "Pack";
    /// <summary>
    /// The holder carries the CardY offset and no clip moves it. The clips move the card inside it,
    /// which is why a card at rest has PositionY 0 and not 40.
    /// </summary>
    public const string HolderPath = "CardHolder";
    public const string CardPath = "CardHolder/Card";
    public const string FrontPath = "CardHolder/Card/Front";
    public const string BackPath = "CardHolder/Card/Back";
    public const string InfoPath = "Info";
    public const string NextPath = "NextButton";
    public const string HintPath = "TapToSkip";
    public const string RecapPath = "Recap";
    public const string EndPath = "Recap/EndButton";

    // What only the pack and the cards show (the recap goes without the glow: a large picture each frame).
    private static readonly string[] CardParts = { PackPath, HolderPath, InfoPath, AlbumPath, GlowPath };

    /// <summary>
    /// Filled by the first Build and reused by the later ones. BuildController takes no root and
    /// addresses nodes by path only, which is what makes the sharing possible.
    /// </summary>
    private static AnimatorController? s_Controller;

    /// <summary>
    /// The order of the steps is the drawing order. The skip button comes before the album, the
    /// card and the next button, so these lie above it and the next button receives its own taps;
    /// the recap comes last, over everything. The animator is attached once the nodes it addresses
    /// exist.
    /// </summary>
    public static void Build(Node root)
    {
        var view = root.Add<CardOpeningView>();
        PopupLook.ModalRoot(root, view); // its own night veils what is behind it

        FrameworkLook.FullPanel("Background", root, Night).RaycastTarget = true;
        var glow = RewardLook.Picture("Glow", root, new Vector2(1100, 1100), new Vector2(0, CardY));
        // Starts unseen, like the album, the pack, the card, the info and the recap. Each child
        // that a clip fades gets a CanvasGroup, so the fade covers the node with all its children.
        glow.Node.Add<CanvasGroup>().Alpha = 0f;
        view.m_Glow = glow;

        // Clear but screen-sized, it catches the taps that nothing above it takes. It is a sibling
        // of the parts above, not their parent, so the panels there turn their RaycastTarget off
        // to let a tap through.
        var skip = FrameworkLook.Button("SkipButton", root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, Rgba.Clear, Rgba.Clear);
        if (skip.Node.Get<Image>() is { } veil) veil.CornerRadius = 0f;
        view.m_SkipCardButton = skip;

        BuildAlbum(view, root);
        BuildPack(view, root);
        BuildCard(view, root);
        BuildInfo(view, root);

        view.m_GoToNewCardButton = FrameworkLook.Button("NextButton", root, "Next", new Vector2(440, 130), new Vector2(0, -745), FrameworkLook.Gold, FrameworkLook.Ink);
        Localize(view.m_GoToNewCardButton.Node, NextKey);
        var hint = RewardLook.Text("TapToSkip", root, "Tap to skip", 34f, FrameworkLook.Card, new Vector2(900, 60), new Vector2(0, -880));
        hint.Node.Add<LocalizedText>().Key = TapKey;
        hint.Node.Add<CanvasGroup>();

        BuildRecap(view, root);

        view.m_Animator = Animate(root, s_Controller ??= BuildController(), out var animator);
        view.m_ViewAnimator = animator;
        // These two names must match states in BuildController. No transition leads into either
        // state: they are entered by name, and the graph only continues from them, Show to Waiting
        // and Dismiss to Hidden.
        view.m_ShowAnim.Add("Show");
        view.m_DismissAnim.Add("Dismiss");
    }

    /// <summary>
    /// The name, the picture and the count are filled for each card by the controller, while the
    /// clips only fade the whole block. In screen terms the three rows sit at 795, 675 and 585.
    /// </summary>
    private static void BuildAlbum(CardOpeningView view, Node root)
    {
        var album = UIFactory.CreateNode("Album", root);
        album.SizeDelta = new Vector2(1000, 330);
        album.AnchoredPosition = new Vector2(0, 700);
        album.Node.Add<CanvasGroup>().Alpha = 0f;
        view.m_AlbumImage = RewardLook.Picture("AlbumImage", album.Node, new Vector2(150, 150), new Vector2(0, 95));
        view.m_AlbumName = RewardLook.Text("AlbumName", album.Node, string.Empty, 56f, FrameworkLook.Card, new Vector2(960, 76), new Vector2(0, -25));
        var pill = FrameworkLook.Panel("Progression", album.Node, FrameworkLook.NavyLight, new Vector2(230, 82), new Vector2(0, -115), 41f);
        pill.RaycastTarget = false;
        pill.OutlineThickness = 4f;
        pill.OutlineColor = FrameworkLook.Gold;
        view.m_AlbumProgression = RewardLook.Text("Count", pill.Node, string.Empty, 48f, FrameworkLook.Gold, new Vector2(230, 82));
    }

    private static void BuildPack(CardOpeningView view, Node root)
    {
        var pack = UIFactory.CreateNode("Pack", root);
        pack.SizeDelta = PackSize;
        pack.AnchoredPosition = new Vector2(0, CardY);
        pack.Node.Add<CanvasGroup>().Alpha = 0f;
        // A list because the recap adds a second, smaller picture of the pack to it. That one is
        // 110 by 154, the same 5 to 7 shape as PackSize.
        view.m_CardPackImages.Add(RewardLook.Picture("PackImage", pack.Node, PackSize));
    }

    /// <summary>
    /// Nested so that each movement has its own node: the holder places, Card slides, scales and
    /// fades, Front and Back swap at the flip. The card's template builds into Item, below Front,
    /// so its components do not mix with the animated ones.
    /// </summary>
    private static void BuildCard(CardOpeningView view, Node root)
    {
        var holder = UIFactory.CreateNode("CardHolder", root);
        holder.SizeDelta = OpeningCardTemplate.Size;
        holder.AnchoredPosition = new Vector2(0, CardY);
        var card = UIFactory.CreateNode("Card", holder.Node);
        card.SizeDelta = OpeningCardTemplate.Size;
        card.Node.Add<CanvasGroup>().Alpha = 0f;
        var front = UIFactory.CreateNode("Front", card.Node);
        front.SizeDelta = OpeningCardTemplate.Size;
        front.Node.Add<CanvasGroup>();
        var item = UIFactory.CreateNode("Item", front.Node);
        item.SizeDelta = OpeningCardTemplate.Size;
        view.m_OpeningCardSubView = OpeningCardTemplate.Build(item.Node, OpeningCardTemplate.Size);
        // Added after Front, so the back covers the face as long as its alpha is 1.
        var back = RewardLook.Picture("Back", card.Node, OpeningCardTemplate.Size);
        back.Node.Add<CanvasGroup>();
        view.m_CardBackImage = back;
    }

    /// <summary>
    /// Two blocks under one fade. Info's alpha belongs to the clips, while the joker block and the
    /// reward block are given to the view as separate nodes, since a card may have either one
    /// without the other. The jokers end at -490 and the reward starts at -495, so both fit when
    /// shown together.
    /// </summary>
    private static void BuildInfo(CardOpeningView view, Node root)
    {
        var info = UIFactory.CreateNode("Info", root);
        info.Stretch();
        info.Node.Add<CanvasGroup>().Alpha = 0f;

        var jokers = UIFactory.CreateNode("Jokers", info.Node);
        jokers.SizeDelta = new Vector2(420, 120);
        jokers.AnchoredPosition = new Vector2(0, -430);
        view.m_JokerTokenIcon = RewardLook.Picture("Icon", jokers.Node, new Vector2(110, 110), new Vector2(-60, 0));
        view.m_DisplayedCardJokerTokensCount = RewardLook.Text("Count", jokers.Node, string.Empty, 72f, FrameworkLook.Gold, new Vector2(200, 110), new Vector2(105, 0), Alignment.MiddleLeft);
        view.m_JokerTokensBlock = jokers.Node;

        var reward = FrameworkLook.Panel("Reward", info.Node, FrameworkLook.NavyLight, new Vector2(780, 130), new Vector2(0, -560), 65f);
        reward.RaycastTarget = false;
        reward.OutlineThickness = 4f;
        reward.OutlineColor = FrameworkLook.Gold;
        view.m_RewardType = RewardLook.Text("Type", reward.Node, string.Empty, 38f, FrameworkLook.Card, new Vector2(430, 120), new Vector2(-150, 0));
        view.m_RewardType.WordWrap = true;
        var item = reward.Node.Add<AlbumRewardItem>();
        item.m_Icon = RewardLook.Picture("Icon", reward.Node, new Vector2(100, 100), new Vector2(145, 0));
        item.m_Value = RewardLook.Text("Value", reward.Node, string.Empty, 50f, FrameworkLook.Gold, new Vector2(170, 110), new Vector2(280, 0));
        view.m_AlbumRewardItem = item;
        view.m_RewardBlock = reward.Node;
    }

    private static void BuildRecap(CardOpeningView view, Node root)
    {
        var recap = UIFactory.CreateNode("Recap", root);
        recap.Stretch();
        recap.Node.Add<CanvasGroup>().Alpha = 0f;
        var title = RewardLook.Text("Title", recap.Node, "Your cards", 64f, FrameworkLook.Card, new Vector2(1000, 100), new Vector2(0, 820));
        title.Node.Add<LocalizedText>().Key = RecapTitleKey;
        view.m_CardPackImages.Add(RewardLook.Picture("PackIcon", recap.Node, new Vector2(110, 154), new Vector2(0, 690)));

        var grid = UIFactory.CreateNode("Grid", recap.Node);
        // Room for three columns and two rows with their gaps, so six items. The 30 here and the
        // 30 of the layout's spacing are the same gap and must change together.
        grid.SizeDelta = new Vector2(RecapColumns * OpeningCardRecapTemplate.Size.X + (RecapColumns - 1) * 30, 2 * OpeningCardRecapTemplate.Size.Y + 30);
        grid.AnchoredPosition = new Vector2(0, 200);
        var layout = grid.Node.Add<GridLayoutGroup>();
        layout.CellSize = OpeningCardRecapTemplate.Size;
        layout.Spacing = new Vector2(30, 30);
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = RecapColumns;
        layout.ChildAlignment = Alignment.MiddleCenter;
        view.m_RecapGrid = grid.Node;

        var rewards = UIFactory.CreateNode("Rewards", recap.Node);
        rewards.SizeDelta = new Vector2(1000, 250);
        rewards.AnchoredPosition = new Vector2(0, -460);
        view.m_RewardTitle = RewardLook.Text("RewardTitle", rewards.Node, string.Empty, 44f, FrameworkLook.Gold, new Vector2(1000, 70), new Vector2(0, 80));
        var rewardGrid = UIFactory.CreateNode("RewardGrid", rewards.Node);
        rewardGrid.SizeDelta = new Vector2(1000, 130);
        rewardGrid.AnchoredPosition = new Vector2(0, -30);
        var row = rewardGrid.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        view.m_RecapRewardGrid = rewardGrid.Node;
        // The title and the row hang under one node, so the whole reward section can be shown or
        // hidden at once.
        view.m_RecapRewardContent = rewards.Node;

        view.m_EndRecapFlowButton = FrameworkLook.Button("EndButton", recap.Node, "Continue", new Vector2(440, 130), new Vector2(0, -745), FrameworkLook.Gold, FrameworkLook.Ink);
        Localize(view.m_EndRecapFlowButton.Node, ContinueKey);
        // It has the same place and size as the next button, so only one of them may be on. The
        // clips see to that: Still turns this one off by default, and Recap turns it on and the
        // next button off.
        view.m_EndRecapFlowButton.Node.SetActive(false);
    }

    /// <summary>
    /// The text goes in the button's "Label" child. Without such a child nothing is added and the
    /// button keeps the literal it was built with.
    /// </summary>
    private static void Localize(Node button, string key)
    {
        if (button.Child("Label") is { } label) label.Add<LocalizedText>().Key = key;
    }

    /// <summary>
    /// Defines the clips first, then the states, then the transitions. Still writes the parts a
    /// clip does not animate, so that a state looks the same whichever state it was entered from; a
    /// part animated by the clip must be left out of the call to Still, or it would get two curves.
    /// </summary>
    private static AnimatorController BuildController()
    {
        // Each length also serves as the time of its clip's last keys and closing event, so
        // changing it moves the end of the clip. The keys given as plain numbers stay where they
        // are and must remain below it.
        const float show = 0.25f, pack = 1.3f, cardIn = 1.0f, cardOut = 0.35f, recapIn = 0.5f, recapOut = 0.3f, dismiss = 0.2f;
        var hidden = new AnimationClip(Id + "_Hidden", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        // Before leaves the root's alpha unset, so the fade in here and the steady 1 of Waiting
        // are the only curves on it.
        var appear = Before(new AnimationClip(Id + "_Show", show), show).Alpha("", Line((0f, 0f), (show, 1f)));
        var waiting = Before(new AnimationClip(Id + "_Waiting", 0.1f, loop: true), 0.1f).Alpha("", Hold(0.1f, 1f));

        // The pack pops in, shakes by 5 degrees either way between 0.35 and 0.85, then swells and
        // fades from about 1.0 while the glow rises. The event on the last moment makes the
        // controller show the first card, or go to the recap when the batch is empty.
        var packOpening = Still(new AnimationClip(Id + "_PackOpening", pack), pack, root: 1f, card: 0f, album: 0f, info: 0f, next: 0f, recap: 0f)
            .Alpha(PackPath, Line((0f, 0f), (0.15f, 1f), (1.0f, 1f), (pack, 0f)))
            .Scale(PackPath, Line((0f, 0.6f), (0.2f, 1.04f), (0.3f, 1f), (0.95f, 1f), (pack, 1.25f)))
            .AddCurve(PackPath, AnimatedProperty.RotationZ, Line((0f, 0f), (0.35f, 0f), (0.45f, -5f), (0.55f, 5f), (0.65f, -5f), (0.75f, 5f), (0.85f, 0f), (pack, 0f)))
            .Alpha(GlowPath, Line((0f, 0f), (0.9f, 0.3f), (pack, 1f)))
            .AddEvent(pack, nameof(CardOpeningView.TriggerEndPackOpening));
        // Holds the values PackOpening ends on, pack at 0 and glow at 1, so nothing jumps if the
        // card's trigger arrives a little after the clip's end.
        var packGone = Still(new AnimationClip(Id + "_PackGone", 0.1f, loop: true), 0.1f, root: 1f, card: 0f, album: 0f, info: 0f, pack: 0f, glow: 1f, next: 0f, recap: 0f);

        // The flip squeezes only the width, hence separate X and Y scales. ScaleX reaches 0 at 0.6
        // and the back gives way to the face by 0.61, when the card is still under 7% of its
        // width, so the swap is not seen. The sound follows at 0.62, the progression at 0.8, and
        // the reward at 0.9 when Info is fully visible. A skip leaves the clip before its
        // remaining events, which is why SkipCardDisplay updates the progression itself.
        var cardOpening = Still(new AnimationClip(Id + "_CardIn", cardIn), cardIn, root: 1f, pack: 0f, next: 1f, recap: 0f)
            .Alpha(CardPath, Line((0f, 0f), (0.15f, 1f), (cardIn, 1f)))
            .AddCurve(CardPath, AnimatedProperty.PositionY, Line((0f, -260f), (0.3f, 0f), (cardIn, 0f)))
            .AddCurve(CardPath, AnimatedProperty.ScaleY, Line((0f, 0.6f), (0.25f, 1.05f), (0.35f, 1f), (cardIn, 1f)))
            .AddCurve(CardPath, AnimatedProperty.ScaleX, Line((0f, 0.6f), (0.25f, 1.05f), (0.35f, 1f), (0.45f, 1f), (0.6f, 0f), (0.75f, 1f), (cardIn, 1f)))
            .Alpha(BackPath, Line((0f, 1f), (0.6f, 1f), (0.61f, 0f), (cardIn, 0f)))
            .Alpha(FrontPath, Line((0f, 0f), (0.6f, 0f), (0.61f, 1f), (cardIn, 1f)))
            .Alpha(AlbumPath, Line((0f, 0f), (0.3f, 1f), (cardIn, 1f)))
            .Alpha(InfoPath, Line((0f, 0f), (0.7f, 0f), (0.9f, 1f), (cardIn, 1f)))
            .Alpha(GlowPath, Line((0f, 0.4f), (0.6f, 0.4f), (0.8f, 1f), (cardIn, 1f)))
            .AddEvent(0.62f, nameof(CardOpeningView.TriggerPlaySoundCardState))
            .AddEvent(0.8f, nameof(CardOpeningView.TryTriggerAlbumRefreshPRogress))
            .AddEvent(0.9f, nameof(CardOpeningView.TriggerRewardShown))
            .AddEvent(cardIn, nameof(CardOpeningView.TriggerEndCardOpening));
        // Needs faceUp because a skip can arrive in mid-flip or in mid-hide. At 0.55, for
        // instance, the card is a third of its width with its back showing; this state puts width,
        // height, position and face right at once. The glow starts and ends at 1, so the loop has
        // no seam.
        var cardIdle = Still(new AnimationClip(Id + "_CardIdle", 1.6f, loop: true), 1.6f, root: 1f, card: 1f, album: 1f, info: 1f, pack: 0f, next: 1f, recap: 0f, faceUp: true)
            .Alpha(GlowPath, Line((0f, 1f), (0.8f, 0.7f), (1.6f, 1f)));
        // The face is held visible and the back hidden because the next button also works during
        // the reveal, before the flip is done. HideCard has already advanced the index, so the
        // closing event brings the next card, or the recap after the last one.
        var cardHide = Still(new AnimationClip(Id + "_CardOut", cardOut), cardOut, root: 1f, album: 1f, pack: 0f, next: 1f, recap: 0f)
            .Alpha(CardPath, Line((0f, 1f), (cardOut, 0f)))
            .AddCurve(CardPath, AnimatedProperty.PositionY, Line((0f, 0f), (cardOut, 320f)))
            .Scale(CardPath, Line((0f, 1f), (cardOut, 0.8f)))
            .Alpha(BackPath, Hold(cardOut, 0f)).Alpha(FrontPath, Hold(cardOut, 1f))
            .Alpha(InfoPath, Line((0f, 1f), (0.2f, 0f), (cardOut, 0f)))
            .Alpha(GlowPath, Line((0f, 1f), (cardOut, 0.4f)))
            .AddEvent(cardOut, nameof(CardOpeningView.TriggerEndCardHide));
        // The glow stays at 0.4, where CardHide ends and CardOpening begins, so it runs on
        // smoothly from one card to the next.
        var cardGone = Still(new AnimationClip(Id + "_CardGone", 0.1f, loop: true), 0.1f, root: 1f, card: 0f, album: 1f, info: 0f, pack: 0f, glow: 0.4f, next: 1f, recap: 0f);

        // Recap leaves the recap's own alpha unset, and each of these three clips supplies it: a
        // rise, a steady 1 and a fall.
        var recapDisplay = Recap(new AnimationClip(Id + "_RecapIn", recapIn), recapIn).Alpha(RecapPath, Line((0f, 0f), (0.3f, 1f), (recapIn, 1f)));
        var recapIdle = Recap(new AnimationClip(Id + "_RecapIdle", 0.1f, loop: true), 0.1f).Alpha(RecapPath, Hold(0.1f, 1f));
        var recapHide = Recap(new AnimationClip(Id + "_RecapOut", recapOut), recapOut).Alpha(RecapPath, Line((0f, 1f), (recapOut, 0f)));
        // Drives the root's alpha alone, so the screen can fade out from whichever state it is in.
        var dismissed = new AnimationClip(Id + "_Dismiss", dismiss).Alpha("", Line((0f, 1f), (dismiss, 0f)));
        var builder = new AnimatorControllerBuilder(Id)
            .Trigger(CardOpeningView.PackOpeningTrigger).Trigger(CardOpeningView.PackOpeningHideTrigger)
            .Trigger(CardOpeningView.CardOpeningTrigger).Trigger(CardOpeningView.CardOpeningHideTrigger).Trigger(CardOpeningView.CardOpeningSkipTrigger)
            .Trigger(CardOpeningView.RecapDisplayTrigger).Trigger(CardOpeningView.RecapHideTrigger).Trigger(CardOpeningView.IncrementAlbumTrigger)
            .Bool(CardOpeningView.HasRewardKey)
            .State("Hidden", hidden, isDefault: true)
            .State("Show", appear).Behaviour<EndStateEvent>()
            .State("Waiting", waiting)
            .State("PackOpening", packOpening)
            .State("PackGone", packGone)
            .State("CardOpening", cardOpening)
            .State("CardIdle", cardIdle)
            .State("CardHide", cardHide)
            .State("CardGone", cardGone)
            .State("RecapDisplay", recapDisplay)
            .State("RecapIdle", recapIdle)
            .State("RecapHide", recapHide)
            .State("Dismiss", dismissed).Behaviour<EndStateEvent>()
            .ExitTransition("Show", "Waiting", 1f);
        // A skip ends any reveal at once; taken in every card state (also the revealed one, so that it never lingers).
        // The pack's opening plays on to its end, which shows the first card.
        foreach (var from in new[] { "CardOpening", "CardIdle", "CardHide", "CardGone" })
            builder.Transition(from, "CardIdle", TransitionCondition.If(CardOpeningView.CardOpeningSkipTrigger));
        // The recap's trigger is fired once the index has passed the last card, normally at the
        // end of its hide. That event falls on the moment CardHide gives way to CardGone, so both
        // must accept the trigger. CardOpening is absent: a card in mid-reveal is still the
        // current one.
        foreach (var from in new[] { "Waiting", "PackOpening", "PackGone", "CardIdle", "CardHide", "CardGone" })
            builder.Transition(from, "RecapDisplay", TransitionCondition.If(CardOpeningView.RecapDisplayTrigger));
        // The pack's opening starts from Waiting only, so it begins after Show has played out.
        builder.Transition("Waiting", "PackOpening", TransitionCondition.If(CardOpeningView.PackOpeningTrigger));
        // Waiting serves a batch without a pack, the pack states the first card of a pack, and the
        // card states each card after that. CardIdle is left out because a revealed card has to go
        // through its hide first.
        foreach (var from in new[] { "Waiting", "PackOpening", "PackGone", "CardHide", "CardGone" })
            builder.Transition(from, "CardOpening", TransitionCondition.If(CardOpeningView.CardOpeningTrigger));
        // The next button may be pressed before the reveal ends. A second press changes nothing,
        // since HideCard returns once the index has moved past the card shown.
        foreach (var from in new[] { "CardOpening", "CardIdle" })
            builder.Transition(from, "CardHide", TransitionCondition.If(CardOpeningView.CardOpeningHideTrigger));
        // An exit transition at 1 leaves a state when its clip has played through once. RecapHide
        // has none: it rests with the recap faded out until Dismiss is played.
        return builder
            .ExitTransition("PackOpening", "PackGone", 1f)
            .ExitTransition("CardOpening", "CardIdle", 1f)
            .ExitTransition("CardHide", "CardGone", 1f)
            .ExitTransition("RecapDisplay", "RecapIdle", 1f)
            .Transition("RecapDisplay", "RecapHide", TransitionCondition.If(CardOpeningView.RecapHideTrigger))
            .Transition("RecapIdle", "RecapHide", TransitionCondition.If(CardOpeningView.RecapHideTrigger))
            .ExitTransition("Dismiss", "Hidden", 1f)
            .Build();
    }

    // Before any card: the pack, the card, the album, the rewards and the recap hidden.
    private static AnimationClip Before(AnimationClip clip, float length) =>
        Still(clip, length, card: 0f, album: 0f, info: 0f, pack: 0f, glow: 0f, next: 0f, recap: 0f);

    // A recap state: only the recap and its end button; the card's parts are switched off, not only unseen.
    private static AnimationClip Recap(AnimationClip clip, float length) =>
        Still(clip, length, root: 1f, card: 0f, album: 0f, info: 0f, pack: 0f, glow: 0f, next: 0f, recap: float.NaN, end: 1f, hint: 0f, cardParts: false);

    // The parts a state holds still, each at most once per clip (NaN: the state animates it, or leaves it be). The end
    // button is on in the recap only, the hint off there; a card state shows the card face up, in its place.
    private static AnimationClip Still(AnimationClip clip, float length, float root = float.NaN, float card = float.NaN, float album = float.NaN,
        float info = float.NaN, float pack = float.NaN, float glow = float.NaN, float next = float.NaN, float recap = float.NaN, float end = 0f,
        float hint = 1f, bool faceUp = false, bool cardParts = true)
    {
        // Adds a flat curve over the clip's whole length, or nothing for NaN. NaN is tested with
        // IsNaN because it never equals itself, and 0 could not mean "unset" since it is a real
        // value here. This local function hides the imported Hold, hence the qualified
        // RewardClips.Hold inside. PackOpening, for example, passes card 0 and gets a flat 0 for
        // 1.3, but omits pack and glow and adds its own curves for them.
        void Hold(string path, AnimatedProperty property, float value)
        {
            if (!float.IsNaN(value)) clip.AddCurve(path, property, RewardClips.Hold(length, value));
        }
        Hold("", AnimatedProperty.Alpha, root);
        Hold(CardPath, AnimatedProperty.Alpha, card);
        Hold(AlbumPath, AnimatedProperty.Alpha, album);
        Hold(InfoPath, AnimatedProperty.Alpha, info);
        Hold(PackPath, AnimatedProperty.Alpha, pack);
        Hold(GlowPath, AnimatedProperty.Alpha, glow);
        // The two buttons are switched by Active and not by alpha, so a hidden one is truly off
        // and cannot take a tap meant for the other.
        Hold(NextPath, AnimatedProperty.Active, next);
        Hold(RecapPath, AnimatedProperty.Alpha, recap);
        Hold(EndPath, AnimatedProperty.Active, end);
        Hold(HintPath, AnimatedProperty.Alpha, hint);
        // Written in every clip that passes through here, as 1 or 0, so the parts a recap state
        // switches off come back on in any other of these states.
        foreach (var part in CardParts) Hold(part, AnimatedProperty.Active, cardParts ? 1f : 0f);
        // The resting pose of a revealed card. A clip that asks for it must not add its own curves
        // on these five properties; the card's alpha is not among them and is passed separately.
        if (faceUp)
        {
            Hold(BackPath, AnimatedProperty.Alpha, 0f);
            Hold(FrontPath, AnimatedProperty.Alpha, 1f);
            Hold(CardPath, AnimatedProperty.PositionY, 0f);
            Hold(CardPath, AnimatedProperty.ScaleX, 1f);
            Hold(CardPath, AnimatedProperty.ScaleY, 1f);
        }
        // The same clip that came in, so callers can chain their own curves and events onto it.
        return clip;
    }
}
