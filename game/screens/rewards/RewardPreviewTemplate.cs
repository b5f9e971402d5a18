using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Tooltips;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Rewards;

/// <summary>
/// "RewardPreview": a tile with the reward's icon, its title and its details, and an info button in its corner whose
/// tooltip says what kind of reward it is; the view lays it out as a main tile or a small line.
/// </summary>
public static class RewardPreviewTemplate
{
    public const string Id = RewardPreviewSubController.ViewId;

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = RewardPreviewSubView.PrimarySize;
        var view = root.Add<RewardPreviewSubView>();
        view.m_Tile = FrameworkLook.Panel("Tile", root, FrameworkLook.Navy, RewardPreviewSubView.PrimarySize, Vector2.Zero, 28f);
        view.m_Tile.RaycastTarget = false;
        view.m_Tile.OutlineThickness = 4f;
        view.m_Tile.OutlineColor = RewardLook.TileEdge;
        view.m_Icon = RewardLook.Picture("Icon", root, new Vector2(150, 150), new Vector2(0, 55));
        view.m_Title = RewardLook.Text("Title", root, string.Empty, 48f, FrameworkLook.Gold, new Vector2(250, 64), new Vector2(0, -60));
        view.m_Details = RewardLook.Text("Details", root, string.Empty, 30f, FrameworkLook.Card, new Vector2(250, 50), new Vector2(0, -115));

        var info = FrameworkLook.Button("InfoButton", root, "i", new Vector2(52, 52), Vector2.Zero, FrameworkLook.NavyLight, FrameworkLook.Card);
        if (info.Node.Get<Image>() is { } round) round.CornerRadius = 26f;
        var launcher = info.Node.Add<TooltipLauncher>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Top, m_Width = 560, m_TooltipTarget = info.Node.Rect });
        view.m_PlayerSkillTooltipLauncher = launcher;
        view.m_InfoButton = info.Node.Rect;

        view.m_Animator = Animate(root, s_Controller ??= new AnimatorControllerBuilder(Id)
            .Bool(RewardPreviewSubView.IsPrimaryKey).Bool(RewardPreviewSubView.HasDetailsKey)
            .Bool(RewardPreviewSubView.IsSCKey).Bool(RewardPreviewSubView.IsHCKey)
            .State("Idle", isDefault: true)
            .Build(), out _);
    }
}
