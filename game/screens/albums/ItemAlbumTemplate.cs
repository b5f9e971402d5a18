using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Components;
using Game.Components.Look;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "ItemAlbum": a tile in the album's colour, the whole tile its button: the album's picture, its title on two lines,
/// cards owned out of cards, the progression row along the bottom, the badge of unseen cards at the top right, and
/// while the album is closed a dark veil with a lock and the manager level it opens at. Its two discovery points sit
/// at the tile's top-left and bottom-right corners, so the album counts as seen once the whole tile is in view.
/// </summary>
public static class ItemAlbumTemplate
{
    public const string Id = ItemAlbumSubController.ViewId;
    public const string LevelKey = "Album_AlbumList_Level";
    public const string CompletedKey = "Album_AlbumList_Completed";
    public static readonly Vector2 Size = new(900, 400);
    /// <summary>The lock pill of a closed album: over its picture, clear of the title and of the progression row's rewards (drawn above the tile).</summary>
    public static readonly Vector2 PadlockAt = new(-320, 70);

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Size, new Vector2(0.5f, 0.5f));
        WidgetLook.Element(root.Add<LayoutElement>(), Size.X, Size.Y);
        var view = root.Add<ItemAlbumSubView>();

        var tile = FrameworkLook.Panel("Tile", root, FrameworkLook.NavyLight, Size, Vector2.Zero, 32f);
        tile.RaycastTarget = true;
        tile.OutlineThickness = 4f;
        tile.OutlineColor = new Rgba(1f, 1f, 1f, 0.25f);
        view.m_Background = tile;
        var button = tile.Node.Add<Button>();
        button.TargetGraphic = tile;
        view.m_OpenAlbumCardsButton = button;

        view.m_AlbumIcon = RewardLook.Picture("Picture", tile.Node, new Vector2(190, 190), new Vector2(-320, 70));
        view.m_AlbumTitle = RewardLook.Text("Title", tile.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(440, 130), new Vector2(20, 90), Alignment.MiddleLeft);
        view.m_AlbumTitle.WordWrap = true;
        view.m_AlbumCompletionText = RewardLook.Text("Completion", tile.Node, string.Empty, 52f, FrameworkLook.Gold, new Vector2(170, 80), new Vector2(340, 90));
        var completed = RewardLook.Text("Completed", tile.Node, "Complete!", 30f, FrameworkLook.Gold, new Vector2(200, 40), new Vector2(340, 40));
        completed.Node.Add<LocalizedText>().Key = CompletedKey;
        completed.Node.SetActive(false);
        view.m_CompletedMark = completed.Node;

        var holder = UIFactory.CreateNode("ProgressionRow", tile.Node);
        holder.SizeDelta = new Vector2(840, AlbumProgressionItemTemplate.ListSize.Y);
        holder.AnchoredPosition = new Vector2(0, -105);
        var row = AlbumWidgets.ProgressRow(holder.Node, 840, AlbumProgressionItemTemplate.ListSize, 9);
        view.m_ProgressItemsContent = row.Node;
        var adapter = row.Node.Add<ItemListResolutionAdapter>();
        adapter.m_Rect = row;
        adapter.m_HorizontalList = true;
        adapter.m_ApplyWidth = true;
        view.m_ItemListResolutionAdapter = adapter;

        var lockBlock = FrameworkLook.Panel("Lock", tile.Node, AlbumLook.Locked, Size, Vector2.Zero, 32f);
        lockBlock.RaycastTarget = false;
        var padlock = FrameworkLook.Panel("Padlock", lockBlock.Node, FrameworkLook.Navy, new Vector2(240, 110), PadlockAt, 55f);
        padlock.RaycastTarget = false;
        padlock.OutlineThickness = 4f;
        padlock.OutlineColor = FrameworkLook.Gold;
        var levelLabel = RewardLook.Text("LevelLabel", padlock.Node, "Level", 30f, FrameworkLook.Card, new Vector2(120, 60), new Vector2(-40, 0), Alignment.MiddleRight);
        levelLabel.Node.Add<LocalizedText>().Key = LevelKey;
        view.m_ManagerLevelText = RewardLook.Text("Level", padlock.Node, string.Empty, 54f, FrameworkLook.Gold, new Vector2(90, 90), new Vector2(70, 0));
        view.m_LockBlock = lockBlock.Node;

        view.m_NotificationBadge = WidgetBuilders.Badge(tile.Node, new Vector2(Size.X / 2 - 20, Size.Y / 2 - 20));

        var discovery = root.Add<DiscoveryTool>();
        discovery.m_DiscoveryPoints.Add(Point("TopLeft", tile.Node, new Vector2(-Size.X / 2 + 10, Size.Y / 2 - 10)));
        discovery.m_DiscoveryPoints.Add(Point("BottomRight", tile.Node, new Vector2(Size.X / 2 - 10, -Size.Y / 2 + 10)));
        view.m_DiscoveryTool = discovery;

        view.m_VantrokAnimator = Animate(root, s_Controller ??= new AnimatorControllerBuilder(Id)
            .Bool(ItemAlbumSubView.IsAvailableKey).Bool(ItemAlbumSubView.IsCompletedKey).Int(ItemAlbumSubView.AmbianceKey)
            .State("Idle", isDefault: true)
            .Build(), out var animator);
        view.m_Animator = animator;
    }

    private static RectTransform Point(string name, Node parent, Vector2 position)
    {
        var point = UIFactory.CreateNode("Discovery" + name, parent);
        point.SizeDelta = new Vector2(4, 4);
        point.AnchoredPosition = position;
        return point;
    }
}
