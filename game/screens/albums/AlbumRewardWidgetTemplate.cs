/*
 * Builds the node trees of the reward widgets' popup and of a single widget, and fills the fields
 * their views rely on. The popup supplies an empty column, into which AlbumRewardWidgetController
 * loads one item per album. Each item then runs its own animator, moved on by the display and hide
 * triggers the controller fires in turn. The two animator controllers are built at first use and
 * shared by later builds.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "AlbumRewardWidgetsPopup": a column of widgets along the left of the hub, leaving the rest of the screen to the
/// hub; "AlbumRewardWidgetItem": a navy tile ringed in gold with the album's picture and its active reward, which
/// slides in on "display" and fades out on "hide", with a "Tap!" call in its first-time form.
/// </summary>
public static class AlbumRewardWidgetTemplate
{
    /// <summary>
    /// Both ids are taken from the controllers' ViewId, so the template and the view a controller
    /// asks for cannot drift apart.
    /// </summary>
    public const string PopupId = AlbumRewardWidgetController.ViewId;
    public const string ItemId = AlbumRewardWidgetSubController.ViewId;
    public const string TapKey = "Album_RewardWidget_Tap";
    public static readonly Vector2 ItemSize = new(360, 170);
    /// <summary>
    /// Must stay above 0.2, the time of the middle scale key in the display clip, or that clip's
    /// keys fall out of order.
    /// </summary>
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.25f;

    private static AnimatorController? s_Popup;
    private static AnimatorController? s_Item;

    public static void BuildPopup(Node root)
    {
        var view = root.Add<AlbumRewardWidgetView>();
        view.ChangeInteractivityBehind = false;
        view.BlockerVeil = false;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");
        var column = UIFactory.CreateNode("Widgets", root);
        // Room for three items and the two gaps of 20 between them: 3 * 170 + 40 = 550. Change the
        // 40 together with the spacing below.
        column.SizeDelta = new Vector2(ItemSize.X, 3 * ItemSize.Y + 40);
        // Puts the column's centre at -540 + 180 + 20 = -340, so its left edge lies at -520, 20 to
        // the right of -540.
        column.AnchoredPosition = new Vector2(-540 + ItemSize.X / 2 + 20, 300);
        var layout = column.Node.Add<VerticalLayoutGroup>();
        // The layout only places the widgets; their size stays the ItemSize that BuildItem gives
        // them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.UpperLeft;
        layout.Spacing = 20f;
        view.m_WidgetContainer = column.Node;
        var animator = root.Add<Animator>();
        // A single state without a clip: the popup itself has no motion, as the widgets carry the
        // showing and hiding.
        animator.Controller = s_Popup ??= new AnimatorControllerBuilder(PopupId).State("Shown", isDefault: true).Build();
        view.m_ViewAnimator = animator;
    }

    public static void BuildItem(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = ItemSize;
        root.Add<LayoutElement>().PreferredHeight = ItemSize.Y;
        var view = root.Add<AlbumRewardWidgetSubView>();
        var tile = FrameworkLook.Panel("Tile", root, FrameworkLook.Navy, ItemSize, Vector2.Zero, 30f);
        // The tile is the button's target and must receive the taps; the "Ftue" mark over its
        // corner has raycasts off so that it does not intercept them.
        tile.RaycastTarget = true;
        tile.OutlineThickness = 5f;
        tile.OutlineColor = FrameworkLook.Gold;
        var button = tile.Node.Add<Button>();
        button.TargetGraphic = tile;
        view.m_Button = button;
        view.m_AlbumImage = RewardLook.Picture("Album", tile.Node, new Vector2(130, 130), new Vector2(-100, 0));

        var reward = UIFactory.CreateNode("Reward", tile.Node);
        reward.SizeDelta = new Vector2(190, 150);
        reward.AnchoredPosition = new Vector2(75, 0);
        // No animator is assigned to this item, so SetDisplayed works here only by switching the
        // node on or off, and its playAnim argument changes nothing visible.
        var item = reward.Node.Add<AlbumRewardItem>();
        item.m_Icon = RewardLook.Picture("Icon", reward.Node, new Vector2(80, 80), new Vector2(0, 25));
        item.m_Value = RewardLook.Text("Value", reward.Node, string.Empty, 40f, FrameworkLook.Gold, new Vector2(190, 56), new Vector2(0, -45));
        view.m_AlbumRewardItem = item;

        // Centred at (140, 75) on a tile reaching (180, 85), the mark overhangs the top right
        // corner by 20 across and 18 up.
        var tap = FrameworkLook.Panel("Ftue", tile.Node, FrameworkLook.Danger, new Vector2(120, 56), new Vector2(ItemSize.X / 2 - 40, ItemSize.Y / 2 - 10), 28f);
        tap.RaycastTarget = false;
        RewardLook.Text("Label", tap.Node, "Tap!", 32f, FrameworkLook.Card, new Vector2(120, 56)).Node.Add<LocalizedText>().Key = TapKey;
        // Hidden by default; the controller turns it on for the first widget alone, and only until
        // the first-time check is completed.
        tap.Node.SetActive(false);
        view.m_FtueMark = tap.Node;

        view.m_VantrokAnimator = Animate(root, s_Item ??= BuildItemController(), out var animator);
        view.m_Animator = animator;
    }

    private static AnimatorController BuildItemController()
    {
        // The default state is fully transparent, so a loaded widget stays unseen until its own
        // display trigger, which lets the controller stagger them. The empty path targets the
        // item's root.
        var hidden = new AnimationClip(ItemId + "_Hidden", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        var display = new AnimationClip(ItemId + "_Display", ShowSeconds).Alpha("", Line((0f, 0f), (ShowSeconds, 1f))).Scale("", Line((0f, 0.6f), (0.2f, 1.08f), (ShowSeconds, 1f)));
        var shown = new AnimationClip(ItemId + "_Shown", 0.1f, loop: true).Alpha("", Hold(0.1f, 1f));
        var hide = new AnimationClip(ItemId + "_Hide", HideSeconds).Alpha("", Line((0f, 1f), (HideSeconds, 0f)));
        var gone = new AnimationClip(ItemId + "_Gone", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        // The usual path is Hidden, Display, Shown, Hide, Gone. Hide is reachable from any state
        // because closing can begin before every widget has been displayed. Gone holds alpha at 0
        // until the controller closes the popup. The ftue bool triggers no transition; the mark's
        // node shows it.
        return new AnimatorControllerBuilder(ItemId)
            .Trigger(AlbumRewardWidgetSubView.DisplayKey).Trigger(AlbumRewardWidgetSubView.HideKey).Bool(AlbumRewardWidgetSubView.FtueKey)
            .State("Hidden", hidden, isDefault: true)
            .State("Display", display)
            .State("Shown", shown)
            .State("Hide", hide)
            .State("Gone", gone)
            .Transition("Hidden", "Display", TransitionCondition.If(AlbumRewardWidgetSubView.DisplayKey))
            .ExitTransition("Display", "Shown", 1f)
            .AnyState("Hide", 0f, false, TransitionCondition.If(AlbumRewardWidgetSubView.HideKey))
            .ExitTransition("Hide", "Gone", 1f)
            .Build();
    }
}
