/*
 * Builds the chest opening screen in code and the state machine that paces it. Build creates the
 * background, chest, item holder, recap and full-screen button in that order and stores the parts
 * in the view's fields; BuildController then makes clips that reach those nodes by path. The view
 * moves the machine with triggers, and the clips answer by calling the view's OnAnim methods. Some
 * steps follow on by themselves when a clip ends, others wait in a looping state for a trigger.
 * BuildAlbumBonus is separate: it builds one entry for the recap's bonus row.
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
using Game.Screens.Albums;
using Game.Screens.Popups;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Rewards;

/// <summary>
/// "ChestOpeningScreen": a night-blue screen with the chest's name at the top, the chest low in the middle over its
/// glow with the badge of the rewards still to come, the revealed reward above it, and the recap: six containers (for
/// 1, 2, 3, 4, 5 to 8 and 9 to 12 entries), each of rows of up to four places, with the album bonuses under them. The
/// whole screen is the skip button. Its state machine plays the chest opening, each reward's display and hide, and the
/// recap's display and hide, calling the view's entry points at their ends.
/// </summary>
public static class ChestOpeningTemplate
{
    public const string Id = ChestOpeningController.ViewId;
    public const string AlbumBonusId = "ChestOpeningAlbumBonus";
    public const string TapKey = "ChestOpening_TapToContinue";
    public const string RecapTitleKey = "ChestOpening_RecapTitle";
    public const float ChestY = -430f;
    public const float ItemY = 300f;
    public const float RecapY = 120f;
    public static readonly Vector2 ChestSize = new(520, 520);
    public static readonly Vector2 EntrySize = new(220, 280);
    public const float EntrySpacing = 24f;
    /// <summary>
    /// With entries 280 high, this pitch leaves 30 between rows.
    /// </summary>
    public const float RowHeight = 310f;

    // The names the clips address, relative to the view's root.
    public const string ChestPath = "Chest";
    /// <summary>
    /// The clips find their targets by these paths, so they must match the node names and nesting
    /// made in BuildChest, BuildItem and BuildRecap. Renaming a node without its path would leave
    /// the curves with no target.
    /// </summary>
    public const string ClosedPath = "Chest/Closed";
    public const string OpenedPath = "Chest/Opened";
    public const string GlowPath = "Chest/Glow";
    /// <summary>
    /// This is the holder, not the "ItemView" node inside it, which has an animator of its own.
    /// </summary>
    public const string ItemPath = "Item";
    public const string RecapPath = "Recap";

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<ChestOpeningView>();
        PopupLook.ModalRoot(root, view); // its own night veils what is behind it

        // The background takes pointer hits, so they do not go through to whatever lies behind the
        // screen.
        FrameworkLook.FullPanel("Background", root, RewardLook.Night).RaycastTarget = true;
        view.m_ChestName = RewardLook.Text("ChestName", root, string.Empty, 66f, FrameworkLook.Gold, new Vector2(1000, 110), new Vector2(0, 800));

        BuildChest(view, root);
        BuildItem(view, root);
        BuildRecap(view, root);

        // The button is invisible but covers 1080 by 1920. It is created after the chest, item and
        // recap so that it lies over them and receives the taps.
        var skip = FrameworkLook.Button("SkipButton", root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, Rgba.Clear, Rgba.Clear);
        // A full-screen hit area needs no rounded corners, so the radius is set to zero.
        if (skip.Node.Get<Image>() is { } veil) veil.CornerRadius = 0f;
        view.m_SkipButton = skip;
        var tap = RewardLook.Text("TapToContinue", root, "Tap to continue", 36f, FrameworkLook.Card, new Vector2(900, 70), new Vector2(0, -880));
        tap.Node.Add<LocalizedText>().Key = TapKey;

        view.m_Animator = Animate(root, s_Controller ??= BuildController(), out var animator);
        view.m_ViewAnimator = animator;
        // "Show" and "Dismiss" must equal the state names in BuildController. No transition there
        // leads into either state, so they are entered by these names alone.
        view.m_ShowAnim.Add("Show");
        view.m_DismissAnim.Add("Dismiss");
    }

    private static void BuildChest(ChestOpeningView view, Node root)
    {
        var chest = UIFactory.CreateNode("Chest", root);
        chest.SizeDelta = ChestSize;
        chest.AnchoredPosition = new Vector2(0, ChestY);
        // RecapDisplay fades the chest through this group; glow, pictures and badge are children,
        // so they fade with it.
        chest.Node.Add<CanvasGroup>();
        var glow = RewardLook.Picture("Glow", chest.Node, new Vector2(760, 760));
        // The glow starts dark and is raised by the opening clip, or at once by the skip clip.
        glow.Node.Add<CanvasGroup>().Alpha = 0f;
        view.m_ChestGlow = glow;
        view.m_ChestImageClosed = RewardLook.Picture("Closed", chest.Node, ChestSize);
        view.m_ChestImageOpened = RewardLook.Picture("Opened", chest.Node, ChestSize);
        // Closed and opened pictures share one place and size, so one of them has to be inactive;
        // the clips swap them with opposite Active curves.
        view.m_ChestImageOpened.Node.SetActive(false);

        // A radius of 60 on a 120 square makes the badge a circle.
        var badge = FrameworkLook.Panel("RewardLeft", chest.Node, FrameworkLook.Danger, new Vector2(120, 120), new Vector2(225, 130), 60f);
        badge.RaycastTarget = false;
        badge.OutlineThickness = 6f;
        badge.OutlineColor = FrameworkLook.Card;
        view.m_RewardLeftBadge = badge.Node;
        view.m_RewardLeftText = RewardLook.Text("Count", badge.Node, string.Empty, 58f, FrameworkLook.Card, new Vector2(120, 120));
    }

    /// <summary>
    /// Uses two nested nodes because two animators are at work. This screen's clips fade and scale
    /// the outer "Item", while the item's own controller does the same to the inner "ItemView"; on
    /// a single node they would overwrite each other's values.
    /// </summary>
    private static void BuildItem(ChestOpeningView view, Node root)
    {
        var holder = UIFactory.CreateNode("Item", root);
        holder.SizeDelta = ChestOpeningItemTemplate.Size;
        holder.AnchoredPosition = new Vector2(0, ItemY);
        holder.Node.Add<CanvasGroup>().Alpha = 0f;
        var item = UIFactory.CreateNode("ItemView", holder.Node);
        item.Stretch();
        view.m_ChestOpeningItemView = ChestOpeningItemTemplate.Build(item.Node);
    }

    private static void BuildRecap(ChestOpeningView view, Node root)
    {
        var recap = UIFactory.CreateNode("Recap", root);
        recap.Stretch();
        recap.Node.Add<CanvasGroup>().Alpha = 0f;
        var title = RewardLook.Text("Title", recap.Node, "Your rewards", 60f, FrameworkLook.Card, new Vector2(1000, 100), new Vector2(0, 640));
        title.Node.Add<LocalizedText>().Key = RecapTitleKey;
        // The six containers share the same centre and overlap, so one at a time should be
        // visible. The scale falls as the count grows: a row is 952 wide, giving about 1000 at
        // 1.05 for four entries and about 904 at 0.95 for the largest.
        view.m_RecapContainerSize1 = Container("Size1", recap.Node, 1, 1.5f);
        view.m_RecapContainerSize2 = Container("Size2", recap.Node, 1, 1.35f);
        view.m_RecapContainerSize3 = Container("Size3", recap.Node, 1, 1.2f);
        view.m_RecapContainerSize4 = Container("Size4", recap.Node, 1, 1.05f);
        view.m_RecapContainerSize5to8 = Container("Size5to8", recap.Node, 2, 1f);
        view.m_RecapContainerSize9to12 = Container("Size9to12", recap.Node, 3, 0.95f);

        var grid = UIFactory.CreateNode("AlbumBonus", recap.Node);
        grid.SizeDelta = new Vector2(1000, 130);
        grid.AnchoredPosition = new Vector2(0, -520);
        var layout = grid.Node.Add<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        // Children keep their own size. Bonuses are 220 wide with 20 between them, so four take
        // 940 of the 1000 available.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        view.m_RecapAlbumRewardGrid = grid.Node;
    }

    // A container of rows of four places, the rows stacked around the recap's middle.
    private static Node Container(string name, Node recap, int rows, float scale)
    {
        var container = UIFactory.CreateNode(name, recap);
        // Four places and three gaps: 4 * 220 + 3 * 24 = 952 wide.
        container.SizeDelta = new Vector2(4 * EntrySize.X + 3 * EntrySpacing, rows * RowHeight);
        container.AnchoredPosition = new Vector2(0, RecapY);
        container.Node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        for (int r = 0; r < rows; r++)
        {
            var row = UIFactory.CreateNode("Row" + r, container.Node);
            row.SizeDelta = new Vector2(container.SizeDelta.X, EntrySize.Y);
            // Centres the stack on the container, first row on top. Three rows land at 310, 0 and
            // -310, two at 155 and -155, and a single row at 0.
            row.AnchoredPosition = new Vector2(0, (rows - 1) * RowHeight / 2f - r * RowHeight);
            var layout = row.Node.Add<HorizontalLayoutGroup>();
            layout.Spacing = EntrySpacing;
            layout.ChildAlignment = Alignment.MiddleCenter;
            layout.ChildControlWidth = layout.ChildControlHeight = false;
            // Without forced expansion the entries stay together in the middle instead of
            // spreading over the row: two of them take 220 + 24 + 220 = 464, centred in 952.
            layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        }
        return container.Node;
    }

    /// <summary>"ChestOpeningAlbumBonus": an album bonus of the recap, its icon and its value.</summary>
    public static void BuildAlbumBonus(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = new Vector2(220, 120);
        // Created before the icon and value so that it lies behind them.
        var pill = FrameworkLook.Panel("Pill", root, RewardLook.Tile, new Vector2(220, 120), Vector2.Zero, 30f);
        pill.RaycastTarget = false;
        // The same component serves the album reward in the item view, so both can be filled the
        // same way.
        var item = root.Add<AlbumRewardItem>();
        item.m_Icon = RewardLook.Picture("Icon", root, new Vector2(90, 90), new Vector2(-55, 0));
        item.m_Value = RewardLook.Text("Value", root, string.Empty, 44f, FrameworkLook.Gold, new Vector2(120, 100), new Vector2(50, 0));
    }

    /// <summary>
    /// Defines the clips first and then the graph that joins them. A state that can be reached by a
    /// skip starts from fixed values, since the clip before it may have been cut at any point.
    /// </summary>
    private static AnimatorController BuildController()
    {
        const float show = 0.25f, open = 1.0f, itemIn = 0.6f, itemOut = 0.3f, recapIn = 0.6f, recapOut = 0.3f, dismiss = 0.2f;
        var hidden = new AnimationClip("ChestOpening_Hidden", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        // Besides fading in, this puts the parts back to their starting look: item and recap
        // hidden, chest visible and closed. A view shown again after a finished recap, which left
        // the chest faded out, depends on it.
        var appear = new AnimationClip("ChestOpening_Show", show)
            .Alpha("", Line((0f, 0f), (show, 1f)))
            .Alpha(ItemPath, Hold(show, 0f)).Alpha(RecapPath, Hold(show, 0f)).Alpha(ChestPath, Hold(show, 1f))
            .Active(ClosedPath, Hold(show, 1f)).Active(OpenedPath, Hold(show, 0f));
        // The closed chest bobs 12 units up and back every 1.2 s while waiting for its trigger.
        var closed = new AnimationClip("ChestOpening_Closed", 1.2f, loop: true)
            .Alpha("", Hold(1.2f, 1f))
            .AddCurve(ClosedPath, AnimatedProperty.PositionY, Line((0f, 0f), (0.6f, 12f), (1.2f, 0f)));
        // The shake ends at 0.6 s, as the chest is at its largest (1.12). The pictures swap
        // between 0.64 and 0.66 s, hidden in the quick squash to 0.96 at 0.7 s, while the glow
        // rises until the end.
        var opening = new AnimationClip("ChestOpening_Open", open)
            .Alpha("", Hold(open, 1f))
            .AddCurve(ClosedPath, AnimatedProperty.RotationZ, Line((0f, 0f), (0.12f, -7f), (0.24f, 7f), (0.36f, -7f), (0.48f, 7f), (0.6f, 0f)))
            .Scale(ChestPath, Line((0f, 1f), (0.6f, 1.12f), (0.7f, 0.96f), (open, 1f)))
            .Active(ClosedPath, Line((0f, 1f), (0.64f, 1f), (0.66f, 0f), (open, 0f)))
            .Active(OpenedPath, Line((0f, 0f), (0.64f, 0f), (0.66f, 1f), (open, 1f)))
            .Alpha(GlowPath, Line((0f, 0f), (0.6f, 0f), (open, 1f)))
            .AddEvent(open, nameof(ChestOpeningView.OnAnimChestOpeningEnd));
        // Sets the end pose of the opening directly, including rotation 0 and scale 1, because the
        // shake may have been interrupted mid-swing. It carries no event, so OnAnimChestOpeningEnd
        // is not called by this clip.
        var skipped = new AnimationClip("ChestOpening_Skip", 0.05f)
            .Alpha("", Hold(0.05f, 1f)).Scale(ChestPath, Hold(0.05f, 1f))
            .AddCurve(ClosedPath, AnimatedProperty.RotationZ, Hold(0.05f, 0f))
            .Active(ClosedPath, Hold(0.05f, 0f)).Active(OpenedPath, Hold(0.05f, 1f)).Alpha(GlowPath, Hold(0.05f, 1f));
        // The event at 0.1 s gives the view its moment to start the item's own animation. A normal
        // reveal of 0.5 s started then ends at 0.6 s, together with this clip.
        var itemOpening = new AnimationClip("ChestOpening_ItemIn", itemIn)
            .Alpha(ItemPath, Line((0f, 0f), (0.25f, 1f), (itemIn, 1f)))
            .Scale(ItemPath, Line((0f, 0.3f), (0.3f, 1.06f), (itemIn, 1f)))
            .AddEvent(0.1f, nameof(ChestOpeningView.OnAnimItemOpeningTriggerSpecificAnim))
            .AddEvent(itemIn, nameof(ChestOpeningView.OnAnimItemOpeningEnd));
        // Holds alpha and scale at 1, so a skip out of ItemOpening lands on the finished pose.
        // Such a skip can leave before the event at the end of the opening clip, so that event is
        // not certain to come.
        var itemIdle = new AnimationClip("ChestOpening_ItemIdle", 1.6f, loop: true)
            .Alpha(ItemPath, Hold(1.6f, 1f)).Scale(ItemPath, Hold(1.6f, 1f))
            .Alpha(GlowPath, Line((0f, 1f), (0.8f, 0.6f), (1.6f, 1f)));
        var itemHide = new AnimationClip("ChestOpening_ItemOut", itemOut)
            .Alpha(ItemPath, Line((0f, 1f), (itemOut, 0f)))
            .Scale(ItemPath, Line((0f, 1f), (itemOut, 0.8f)))
            .AddEvent(itemOut, nameof(ChestOpeningView.OnAnimItemHideEnd));
        // A waiting point between rewards: the item stays hidden until the view asks for the next
        // one or for the recap.
        var itemGone = new AnimationClip("ChestOpening_ItemGone", 0.1f, loop: true).Alpha(ItemPath, Hold(0.1f, 0f));
        // The chest fades out while the recap fades in, both done by 0.3 s. The sequence event at
        // 0.15 s comes halfway through that, and the idle event at the end.
        var recapIn_ = new AnimationClip("ChestOpening_RecapIn", recapIn)
            .Alpha(ItemPath, Hold(recapIn, 0f))
            .Alpha(ChestPath, Line((0f, 1f), (0.3f, 0f), (recapIn, 0f)))
            .Alpha(RecapPath, Line((0f, 0f), (0.3f, 1f), (recapIn, 1f)))
            .AddEvent(0.15f, nameof(ChestOpeningView.OnAnimRecapSequenceStart))
            .AddEvent(recapIn, nameof(ChestOpeningView.OnAnimRecapIdleStart));
        // Repeats the final values of the recap's entrance, so skipping it gives the same picture.
        var recapIdle = new AnimationClip("ChestOpening_RecapIdle", 0.1f, loop: true)
            .Alpha(ItemPath, Hold(0.1f, 0f)).Alpha(ChestPath, Hold(0.1f, 0f)).Alpha(RecapPath, Hold(0.1f, 1f));
        var recapHide = new AnimationClip("ChestOpening_RecapOut", recapOut)
            .Alpha(RecapPath, Line((0f, 1f), (recapOut, 0f)))
            .AddEvent(recapOut, nameof(ChestOpeningView.OnAnimRecapHideEnd));
        var gone = new AnimationClip("ChestOpening_Gone", 0.1f, loop: true).Alpha(RecapPath, Hold(0.1f, 0f));
        // Fades the root rather than single parts, so it works from whichever phase the screen is
        // in.
        var dismissed = new AnimationClip("ChestOpening_Dismiss", dismiss).Alpha("", Line((0f, 1f), (dismiss, 0f)));

        // The first reward opens by itself when the chest clip or its skip ends, so its data must
        // be ready by then. Later ones need ItemOpeningTrigger from ItemGone. RecapDisplay is
        // entered from ItemGone alone, so the last reward must be hidden first. With three rewards
        // the view raises the hide trigger three times, the item trigger twice in between, and
        // then the recap trigger. The chest skip is accepted during Show, ChestClosed and
        // ChestOpening.
        return new AnimatorControllerBuilder(Id)
            .Trigger(ChestOpeningView.ChestOpeningTrigger).Trigger(ChestOpeningView.ChestOpeningSkipTrigger)
            .Trigger(ChestOpeningView.ItemOpeningTrigger).Trigger(ChestOpeningView.ItemOpeningHideTrigger).Trigger(ChestOpeningView.ItemOpeningSkipTrigger)
            .Trigger(ChestOpeningView.RecapDisplayTrigger).Trigger(ChestOpeningView.RecapSkipTrigger).Trigger(ChestOpeningView.RecapHideTrigger)
            .State("Hidden", hidden, isDefault: true)
            .State("Show", appear).Behaviour<EndStateEvent>()
            .State("ChestClosed", closed)
            .State("ChestOpening", opening)
            .State("ChestSkip", skipped)
            .State("ItemOpening", itemOpening)
            .State("ItemIdle", itemIdle)
            .State("ItemHide", itemHide)
            .State("ItemGone", itemGone)
            .State("RecapDisplay", recapIn_)
            .State("RecapIdle", recapIdle)
            .State("RecapHide", recapHide)
            .State("Gone", gone)
            .State("Dismiss", dismissed).Behaviour<EndStateEvent>()
            .ExitTransition("Show", "ChestClosed", 1f)
            .Transition("ChestClosed", "ChestOpening", TransitionCondition.If(ChestOpeningView.ChestOpeningTrigger))
            .Transition("Show", "ChestSkip", TransitionCondition.If(ChestOpeningView.ChestOpeningSkipTrigger))
            .Transition("ChestClosed", "ChestSkip", TransitionCondition.If(ChestOpeningView.ChestOpeningSkipTrigger))
            .Transition("ChestOpening", "ChestSkip", TransitionCondition.If(ChestOpeningView.ChestOpeningSkipTrigger))
            .ExitTransition("ChestOpening", "ItemOpening", 1f)
            .ExitTransition("ChestSkip", "ItemOpening", 1f)
            .Transition("ItemOpening", "ItemIdle", TransitionCondition.If(ChestOpeningView.ItemOpeningSkipTrigger))
            .ExitTransition("ItemOpening", "ItemIdle", 1f)
            .Transition("ItemOpening", "ItemHide", TransitionCondition.If(ChestOpeningView.ItemOpeningHideTrigger))
            .Transition("ItemIdle", "ItemHide", TransitionCondition.If(ChestOpeningView.ItemOpeningHideTrigger))
            .ExitTransition("ItemHide", "ItemGone", 1f)
            .Transition("ItemGone", "ItemOpening", TransitionCondition.If(ChestOpeningView.ItemOpeningTrigger))
            .Transition("ItemGone", "RecapDisplay", TransitionCondition.If(ChestOpeningView.RecapDisplayTrigger))
            .Transition("RecapDisplay", "RecapIdle", TransitionCondition.If(ChestOpeningView.RecapSkipTrigger))
            .ExitTransition("RecapDisplay", "RecapIdle", 1f)
            .Transition("RecapDisplay", "RecapHide", TransitionCondition.If(ChestOpeningView.RecapHideTrigger))
            .Transition("RecapIdle", "RecapHide", TransitionCondition.If(ChestOpeningView.RecapHideTrigger))
            .ExitTransition("RecapHide", "Gone", 1f)
            .ExitTransition("Dismiss", "Hidden", 1f)
            .Build();
    }
}
