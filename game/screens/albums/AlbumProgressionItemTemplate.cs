/*
 * Builds the node tree of one progression step in two sizes and wires its parts into
 * AlbumProgressionItemSubView. Both public builders go through Build, which scales one design, and
 * share one animator controller created at the first build. The reward block and its ring start
 * hidden; the view's setters reveal them later.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Framework.UI.Components;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "AlbumProgressItem" (an album's row in the album list) and "AlbumPopupProgressItem" (the album cards popup's row,
/// larger): a step's pip on the row's line and, on a reward step, a tile above it with the reward's icon and value,
/// ringed in gold when it is the active reward. The intro swells the step.
/// </summary>
public static class AlbumProgressionItemTemplate
{
    public static readonly Vector2 ListSize = new(80, 150);
    public static readonly Vector2 PopupSize = new(100, 190);

    private static AnimatorController? s_Controller;

    public static void BuildListItem(Node root) => Build(root, ListSize);

    public static void BuildPopupItem(Node root) => Build(root, PopupSize);

    private static void Build(Node root, Vector2 size)
    {
        // The scale comes from the widths alone: 1 for the list and 100 / 80 = 1.25 for the popup,
        // where the pip measures 37.5 instead of 30. Vertical places are fractions of the height
        // instead.
        float k = size.X / ListSize.X;
        var rect = root.AddRect();
        rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, size, new Vector2(0, 0.5f));
        var view = root.Add<AlbumProgressionItemSubView>();
        var spec = root.Add<ListItemAdapterSpecs>();
        spec.m_Transfrom = rect;
        view.m_ListItemAdapter = spec;

        // The intro clip finds this node by the name "Body", so renaming it breaks the swelling.
        // Scaling it rather than the root leaves the root's own scale alone.
        var body = UIFactory.CreateNode("Body", root);
        body.SizeDelta = size;
        var line = FrameworkLook.Panel("Line", body.Node, AlbumLook.StepLocked, new Vector2(size.X, 8 * k), new Vector2(0, -size.Y * 0.3f), 0f);
        line.RaycastTarget = false;
        // The corner radius is half the side, which makes the pip a disc. It shares the line's
        // vertical offset, so it stays centred on it.
        view.m_Pip = FrameworkLook.Panel("Pip", body.Node, AlbumLook.StepLocked, new Vector2(30, 30) * k, new Vector2(0, -size.Y * 0.3f), 15f * k);
        view.m_Pip.RaycastTarget = false;

        var reward = UIFactory.CreateNode("Reward", body.Node);
        reward.SizeDelta = new Vector2(size.X, size.Y * 0.6f);
        // For the list size the block is 90 high and centred 27 above the middle, so it spans -18
        // to 72, clear of the pip, whose top is at -30.
        reward.AnchoredPosition = new Vector2(0, size.Y * 0.18f);
        view.m_RewardBlock = reward.Node;
        view.m_RewardCanvas = reward.Node.Add<Canvas>();
        // Slightly larger than the tile created after it, so only a border shows: 76 by 90 against
        // 68 by 82 in the list, 4 on each side.
        var ring = FrameworkLook.Panel("Current", reward.Node, FrameworkLook.Gold, new Vector2(size.X - 4, size.Y * 0.6f), Vector2.Zero, 14f * k);
        ring.RaycastTarget = false;
        view.m_CurrentRing = ring.Node;
        ring.Node.SetActive(false);
        var tile = FrameworkLook.Panel("Tile", reward.Node, FrameworkLook.Navy, new Vector2(size.X - 12 * k, size.Y * 0.6f - 8 * k), Vector2.Zero, 12f * k);
        tile.RaycastTarget = false;
        view.m_RewardIcon = RewardLook.Picture("Icon", tile.Node, new Vector2(48, 48) * k, new Vector2(0, 12 * k));
        view.m_RewardText = RewardLook.Text("Value", tile.Node, string.Empty, 22f * k, FrameworkLook.Gold, new Vector2(size.X, 28 * k), new Vector2(0, -28 * k));
        reward.Node.SetActive(false);

        view.m_VantrokAnimator = Animate(root, s_Controller ??= BuildController(), out var animator);
        view.m_Animator = animator;
    }

    private static AnimatorController BuildController()
    {
        const string id = "AlbumProgressItem";
        var idle = new AnimationClip(id + "_Idle", 0.1f, loop: true);
        var intro = new AnimationClip(id + "_Intro", 0.4f).Scale("Body", Line((0f, 0.8f), (0.2f, 1.1f), (0.4f, 1f)));
        // The four bools drive no transition here; their look comes from the nodes the view's
        // setters switch or colour. They are declared because those setters also write them to the
        // animator.
        return new AnimatorControllerBuilder(id)
            .Bool(AlbumProgressionItemSubView.IsReachedKey).Bool(AlbumProgressionItemSubView.IsSeenKey)
            .Bool(AlbumProgressionItemSubView.IsRewardKey).Bool(AlbumProgressionItemSubView.IsCurrentKey)
            .Trigger(AlbumProgressionItemSubView.TriggerIntroKey)
            .State("Idle", idle, isDefault: true)
            .State("Intro", intro)
            .AnyState("Intro", 0f, true, TransitionCondition.If(AlbumProgressionItemSubView.TriggerIntroKey))
            .ExitTransition("Intro", "Idle", 1f)
            .Build();
    }
}
