/*
 * Builds one tile of the chest recap and the small state machine that reveals it. Build lays two
 * alternative contents over each other, the icon with its amount and the album card, and
 * ChestRewardSubView switches between them through IsAC. The tile starts transparent and stays in
 * the Hidden state until the view's SetDisplayed sets the parameters, which lead to Shown either
 * through the Appear clip or directly. One animator controller serves all the tiles.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Screens.Albums;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Rewards;

/// <summary>"ChestRewardContainer": a recap tile, the reward's icon over its amount (or its album card); hidden until shown, then popping in.</summary>
public static class ChestRewardTemplate
{
    public const string Id = ChestRewardSubController.ViewId;
    public const float AppearSeconds = 0.3f;

    private static AnimatorController? s_Controller;

    /// <summary>An album card entry, in the face pictures' shape.</summary>
    public static readonly Vector2 CardSize = new(190, 264);

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = ChestOpeningTemplate.EntrySize;
        // Transparent from the start, matching the Hidden clip; the clips then drive this alpha
        // for the whole tile, whichever content is active.
        root.Add<CanvasGroup>().Alpha = 0f;
        var view = root.Add<ChestRewardSubView>();

        var block = UIFactory.CreateNode("Default", root);
        block.Stretch();
        view.m_DefaultBlock = block.Node;
        var tile = FrameworkLook.Panel("Tile", block.Node, RewardLook.Tile, ChestOpeningTemplate.EntrySize, Vector2.Zero, 30f);
        tile.RaycastTarget = false;
        tile.OutlineThickness = 5f;
        tile.OutlineColor = RewardLook.TileEdge;
        view.m_Icon = RewardLook.Picture("Icon", block.Node, new Vector2(150, 150), new Vector2(0, 35));
        view.m_Amount = RewardLook.Text("Amount", block.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(210, 70), new Vector2(0, -95));

        var card = UIFactory.CreateNode("AlbumCard", root);
        card.SizeDelta = CardSize;
        view.m_AlbumCard = ItemAlbumCardTemplate.BuildShown(card.Node, CardSize);
        // The icon block is the initial content; setting IsAC on the view turns one node on and
        // the other off.
        card.Node.SetActive(false);

        // The first tile builds the controller and the later ones reuse it, so it must hold
        // nothing that belongs to a single tile.
        view.m_Animator = Animate(root, s_Controller ??= BuildController(), out _);
    }

    private static AnimatorController BuildController()
    {
        var hidden = new AnimationClip(Id + "_Hidden", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        // The tile is fully opaque at 0.12 s while still growing, overshoots to 1.12 at 0.2 s and
        // settles at 1 at 0.3 s. AppearSeconds has to stay above 0.2 to keep the keys in order.
        var appear = new AnimationClip(Id + "_Appear", AppearSeconds)
            .Alpha("", Line((0f, 0f), (0.12f, 1f), (AppearSeconds, 1f)))
            .Scale("", Line((0f, 0.4f), (0.2f, 1.12f), (AppearSeconds, 1f)));
        // Holds the scale as well as the alpha, because Appear can be cut short: a skip at 0.2 s
        // would otherwise leave the tile at 1.12.
        var shown = new AnimationClip(Id + "_Shown", 0.1f, loop: true).Alpha("", Hold(0.1f, 1f)).Scale("", Hold(0.1f, 1f));
        // From Hidden, Displayed is needed to leave and SkipAnimation picks the way: set goes
        // straight to Shown, unset plays Appear. The view writes SkipAnimation before Displayed,
        // so the choice is already made when the tile is released. Appear reaches Shown by its
        // exit transition, or earlier if SkipAnimation is set meanwhile. No transition leads back
        // to Hidden, so a tile once shown stays shown.
        return new AnimatorControllerBuilder(Id)
            .Bool(ChestRewardSubView.DisplayedKey).Bool(ChestRewardSubView.SkipAnimationKey).Bool(ChestRewardSubView.IsACKey)
            .State("Hidden", hidden, isDefault: true)
            .State("Appear", appear)
            .State("Shown", shown)
            .Transition("Hidden", "Shown", TransitionCondition.If(ChestRewardSubView.DisplayedKey), TransitionCondition.If(ChestRewardSubView.SkipAnimationKey))
            .Transition("Hidden", "Appear", TransitionCondition.If(ChestRewardSubView.DisplayedKey), TransitionCondition.IfNot(ChestRewardSubView.SkipAnimationKey))
            .Transition("Appear", "Shown", TransitionCondition.If(ChestRewardSubView.SkipAnimationKey))
            .ExitTransition("Appear", "Shown", 1f)
            .Build();
    }
}
