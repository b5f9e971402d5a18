/*
 * Builds one recap place with both of its faces, a card and a joker panel, stacked at the same
 * size. The view's IsJoker setter later shows one and hides the other, so the same node serves
 * either kind of item. The animator only handles the entrance: it starts in Appear without a
 * trigger and then rests in Shown.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "CardOpeningRecapItem": one place of the recap, a small card with its ribbon, or for the duplicates the joker
/// tokens' picture with the tokens they gave. It pops in when made.
/// </summary>
public static class OpeningCardRecapTemplate
{
    public const string Id = OpeningCardRecapSubController.ViewId;
    public static readonly Vector2 Size = new(270, 375);
    /// <summary>
    /// Leaves a margin inside the 270 by 375 place: 10 at each side and 14 above and below.
    /// </summary>
    public static readonly Vector2 CardSize = new(250, 347);
    public const float AppearSeconds = 0.3f;

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        root.Add<CanvasGroup>();
        var view = root.Add<OpeningCardRecapSubView>();

        var card = UIFactory.CreateNode("Card", root);
        card.SizeDelta = CardSize;
        // The card's view lives on this child node, so switching it off hides the card without
        // touching the recap item.
        view.m_OpeningCardSubView = OpeningCardTemplate.Build(card.Node, CardSize);

        var joker = FrameworkLook.Panel("Joker", root, RewardLook.Tile, CardSize, Vector2.Zero, 26f);
        joker.RaycastTarget = false;
        joker.OutlineThickness = 5f;
        joker.OutlineColor = RewardLook.TileEdge;
        view.m_JokerIcon = RewardLook.Picture("Icon", joker.Node, new Vector2(170, 170), new Vector2(0, 50));
        view.m_JokerTokensCount = RewardLook.Text("Count", joker.Node, string.Empty, 56f, FrameworkLook.Gold, new Vector2(230, 80), new Vector2(0, -100));
        view.m_JokerBlock = joker.Node;
        // Starts on the card face; the view's setter turns the joker on when the item is one.
        joker.Node.SetActive(false);

        view.m_VantrokAnimator = Animate(root, s_Controller ??= BuildController(), out _);
    }

    private static AnimatorController BuildController()
    {
        // Opaque by 0.12 s, while the scale is still rising to its 1.08 peak at 0.2 s, then back
        // to 1 at 0.3 s.
        var appear = new AnimationClip(Id + "_Appear", AppearSeconds)
            .Alpha("", Line((0f, 0f), (0.12f, 1f), (AppearSeconds, 1f)))
            .Scale("", Line((0f, 0.5f), (0.2f, 1.08f), (AppearSeconds, 1f)));
        // Repeats the end values of Appear, so the change of state causes no jump.
        var shown = new AnimationClip(Id + "_Shown", 0.1f, loop: true).Alpha("", Hold(0.1f, 1f)).Scale("", Hold(0.1f, 1f));
        return new AnimatorControllerBuilder(Id)
            .Bool(OpeningCardRecapSubView.IsJokerKey)
            .State("Appear", appear, isDefault: true)
            .State("Shown", shown)
            .ExitTransition("Appear", "Shown", 1f)
            .Build();
    }
}
