/*
 * Builds the node tree of one reward step and stores its parts in the view's fields, which
 * IgeQuizRewardSetSubController later fills and tints. Build runs once per root: it sizes the
 * root, adds the view and animator, then the line, badge, card, reward and button. Texts start
 * empty and colours start locked, since Refresh writes the real state. The view's two canvas
 * fields stay null, so SetupCanvases places nothing for these steps.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Rewards;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "IgeQuizRewardSetSubView": a 900 x 230 step: at the left the track's line with the step's points on a round badge
/// (gold once reached), the line's lower half filling from the step below; beside it a navy card with the reward's
/// drawn icon and amount, and the claim button.
/// </summary>
public static class IgeQuizRewardSetTemplate
{
    public static readonly Vector2 Size = new(900, 230);
    /// <summary>
    /// Measured from the step's centre: with a width of 900, -360 lies 90 in from the left edge.
    /// </summary>
    public const float LineX = -360f;
    public const float LineWidth = 22f;
    public static readonly Rgba LineBase = new(0.30f, 0.33f, 0.40f);

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        root.Add<LayoutElement>().PreferredHeight = Size.Y;
        var view = root.Add<IgeQuizRewardSetSubView>();
        view.m_Animator = root.Add<Engine.Anim.Animator>();
        view.m_Animator.Controller = s_StateController ??= StateController();
        view.m_Animator.KeepStateOnDisable = true;

        // Each half line is 115 high and centred 57.5 from the middle, so the two meet behind the
        // badge and reach the step's edges.
        float half = Size.Y / 2f;
        var bottom = Still(FrameworkLook.Panel("LineBelow", root, LineBase, new Vector2(LineWidth, half), new Vector2(LineX, -half / 2f), 0f));
        // A child of the lower line, so SetEnds hides both together on the first step. With 100
        // points below, 300 here and 150 earned, Progress gives 0.25, filling 28.75 of 115.
        var fill = Still(FrameworkLook.Panel("Fill", bottom.Node, QuizLook.Done, new Vector2(LineWidth, half), Vector2.Zero, 0f));
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Vertical;
        fill.FillOrigin = Image.Origin.Bottom;
        view.m_ProgressFill = fill;
        view.m_ProgressBottom = bottom.Node;
        view.m_ProgressTop = Still(FrameworkLook.Panel("LineAbove", root, LineBase, new Vector2(LineWidth, half), new Vector2(LineX, half / 2f), 0f)).Node;

        var badge = Still(FrameworkLook.Panel("PointsBadge", root, QuizLook.Locked, new Vector2(130, 130), new Vector2(LineX, 0), 65f));
        // Progress gives this fill only 0 or 1, so the badge turns gold all at once.
        var reached = Still(FrameworkLook.Panel("Reached", badge.Node, FrameworkLook.Gold, new Vector2(130, 130), Vector2.Zero, 65f));
        reached.Type = Image.ImageType.Filled;
        reached.Method = Image.FillMethod.Vertical;
        reached.FillOrigin = Image.Origin.Bottom;
        view.m_ProgressEndFill = reached;
        view.m_PointsToUnlockText = RewardLook.Text("Points", badge.Node, string.Empty, 52f, FrameworkLook.Navy, new Vector2(130, 130));

        var background = Still(FrameworkLook.Panel("Background", root, FrameworkLook.Navy, new Vector2(710, 200), new Vector2(85, 0), 28f));
        // Only the colour is set here; Refresh gives the outline a thickness of 6 for the current
        // unclaimed step and 0 otherwise.
        background.OutlineColor = FrameworkLook.Gold;
        view.m_Background = background;
        // Within the card the reward spans -330 to 30 and the button 65 to 335, so widening either
        // eats into a gap of 35.
        view.m_Item = Item(background.Node, new Vector2(-150, 0));
        view.m_ClaimButton = FrameworkLook.Button("ClaimButton", background.Node, string.Empty, new Vector2(270, 120), new Vector2(200, 0), QuizLook.Locked, FrameworkLook.Navy);
    }

    // The reward: its icon at the left, its amount beside it, the coins' start on the icon.
    private static IgeQuizRewardSetItemSubView Item(Node parent, Vector2 position)
    {
        var holder = UIFactory.CreateNode("Item", parent);
        holder.SizeDelta = new Vector2(360, 190);
        holder.AnchoredPosition = position;
        var item = holder.Node.Add<IgeQuizRewardSetItemSubView>();
        item.m_IconImage = RewardLook.Picture("Icon", holder.Node, new Vector2(160, 160), new Vector2(-90, 0));
        item.m_AmountText = RewardLook.Text("Amount", holder.Node, string.Empty, 56f, FrameworkLook.Gold, new Vector2(170, 100), new Vector2(95, 0), Alignment.MiddleLeft);
        var fx = UIFactory.CreateNode("FxContainer", holder.Node);
        // Must match the icon's offset of -90, or the coins would start beside it.
        fx.AnchoredPosition = new Vector2(-90, 0);
        item.m_FxContainer = fx.Node;
        var claimed = Still(FrameworkLook.Panel("Claimed", holder.Node, new Rgba(0.05f, 0.08f, 0.16f, 0.6f), new Vector2(170, 170), new Vector2(-90, 0), 24f));
        // Hidden until the item controller's Refresh shows it for a claimed reward.
        claimed.Node.SetActive(false);
        item.m_ClaimedMark = claimed.Node;
        return item;
    }

    private static Image Still(Image image)
    {
        // Decorative panels must not catch touches meant for the button or the list.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Null until the first Build, then shared by every step's animator.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_StateController;

    // The step's states as parameters; its look is drawn by the view from the same states.
    private static Engine.Anim.AnimatorController StateController() =>
        new Engine.Anim.AnimatorControllerBuilder("IgeQuizRewardSet")
            .Bool(IgeQuizRewardSetSubView.IsLockedKey).Bool(IgeQuizRewardSetSubView.IsClaimedKey).Bool(IgeQuizRewardSetSubView.IsCurrentKey)
            .Bool(IgeQuizRewardSetSubView.IsFirstKey).Bool(IgeQuizRewardSetSubView.IsLastKey)
            .Trigger(IgeQuizRewardSetSubView.InitKey).Trigger(IgeQuizRewardSetSubView.BumpKey)
            .State("Idle", isDefault: true)
            .Build();
}
