using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Anim;
using Engine.Scene;
using static Assets.Scripts.Game.Screens.Rewards.RewardClips;

namespace Assets.Scripts.Game.Screens.Rewards;

/// <summary>"RewardPreview": a tile with the reward's icon, its title and its details; the view lays it out as a main tile or a small line.</summary>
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

        view.m_Animator = Animate(root, s_Controller ??= new AnimatorControllerBuilder(Id)
            .Bool(RewardPreviewSubView.IsPrimaryKey).Bool(RewardPreviewSubView.HasDetailsKey)
            .Bool(RewardPreviewSubView.IsSCKey).Bool(RewardPreviewSubView.IsHCKey)
            .State("Idle", isDefault: true)
            .Build(), out _);
    }
}
