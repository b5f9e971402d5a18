/*
 * Builds the node tree of a reward tile and hands its parts to the GenericRewardSubView on the
 * root, which later fills and switches them. Build runs once per tile, registered under Id in
 * RewardScreens, and leaves the texts empty and the player card off. The tiles share one animator
 * controller, made by the first Build.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Tooltips;
using Game.Screens.Players;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Rewards;

/// <summary>"GenericRewardSubView": a navy tile with the reward's icon (or a player card), its name and amount below, and a small information button.</summary>
public static class GenericRewardTemplate
{
    public const string Id = GenericRewardSubController.ViewId;
    public static readonly Vector2 Size = new(240, 300);

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<GenericRewardSubView>();
        var tile = FrameworkLook.Panel("Tile", root, RewardLook.Tile, Size, Vector2.Zero, 30f);
        tile.RaycastTarget = false;
        tile.OutlineThickness = 5f;
        tile.OutlineColor = RewardLook.TileEdge;
        view.m_IconImage = RewardLook.Picture("Icon", root, new Vector2(150, 150), new Vector2(0, 50));

        var card = UIFactory.CreateNode("PlayerCard", root);
        card.SizeDelta = new Vector2(PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        card.AnchoredPosition = new Vector2(0, 40);
        // Scales the whole card to stand 190 high whatever its design height: a height of 380
        // would give 0.5. Its inner layout keeps its own units.
        float scale = 190f / PlayerCardTemplate.Height;
        card.Node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        PlayerCardTemplate.BuildCard(card.Node);
        view.m_PlayerCardSubView = card.Node.Get<PlayerCardView>();
        // Stays off until the view's RewardType is set to Player.
        card.Node.SetActive(false);

        view.m_NameText = RewardLook.Text("Name", root, string.Empty, 32f, FrameworkLook.Card, new Vector2(226, 50), new Vector2(0, -70));
        view.m_AmountText = RewardLook.Text("Amount", root, string.Empty, 44f, FrameworkLook.Gold, new Vector2(226, 56), new Vector2(0, -118));

        // The centre lies 34 in from the top right corner, at (86, 116), so the 56-wide button
        // keeps 6 units clear of both edges. The radius of 28, half its width, makes it round.
        var info = FrameworkLook.Button("InfoButton", root, "i", new Vector2(56, 56), new Vector2(Size.X / 2 - 34, Size.Y / 2 - 34), FrameworkLook.Navy, FrameworkLook.Card);
        if (info.Node.Get<Image>() is { } round) round.CornerRadius = 28f;
        view.m_TooltipButton = info;
        var launcher = info.Node.Add<TooltipLauncher>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Top, m_Width = 560, m_TooltipTarget = info.Node.Rect });
        view.m_ItemInfoTooltip = launcher;

        // The parameters are declared with the view's own key constants, because the view sets
        // them by the hashes of those names.
        view.m_Animator = Animate(root, s_Controller ??= new AnimatorControllerBuilder(Id)
            .Int(GenericRewardSubView.RewardTypeKey).Bool(GenericRewardSubView.HasInfoKey)
            .State("Idle", isDefault: true)
            .Build(), out _);
    }
}
