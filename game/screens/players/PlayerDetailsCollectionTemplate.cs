/*
 * Builds the popup's node tree in code and stores each widget the view needs in its fields.
 * Register files Build under the controller's ViewId, the same id the controller sets as its
 * ViewID. Positions are measured from the card's centre, through one offset for the band's lower
 * edge and one for the card's bottom edge. Labels start empty and optional marks hidden, because
 * the view's setters fill and show them later.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using Game.Screens.Albums;
using Game.Screens.Rewards;

namespace Game.Screens.Players;

/// <summary>
/// "PlayerDetailsCollection": a card under the band that carries the player's full name: his card and illustration
/// side by side, his tier (with its tooltip), whether he starts, his income per second (with its tooltip and the boost
/// mark), the row of his talents, and the bench or promote button.
/// </summary>
public static class PlayerDetailsCollectionTemplate
{
    public static readonly Vector2 CardSize = new(1000, 1500);
    public const float CardScale = 1.25f;

    /// <summary>
    /// Static and passed by ref to Animate, so whatever is stored here outlives one popup and is
    /// there for the next Build.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates) =>
        templates.Add(PlayerDetailsCollectionController.ViewId, Build);

    public static void Build(Node root)
    {
        var view = root.Add<PlayerDetailsCollectionView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 760);
        view.m_ViewBackground = frame.Background;
        view.m_CloseDetailsButton = frame.Close;
        view.m_PlayerName = frame.Title;
        var card = frame.Card.Node;
        // Height of the band's lower edge above the centre: 1500 / 2 = 750, less the band.
        // Subtracting from it moves content down the card.
        float top = CardSize.Y / 2 - PopupCardFrame.BandHeight;

        // The holder takes the scaled size, while the card inside keeps its native size and is
        // enlarged 1.25 times by its transform. Both must use CardScale, or the card no longer
        // fills its holder.
        var holder = ArtShapes.Box(card, "PlayerCardHolder", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, -230, top - 260);
        var cardNode = ArtShapes.Box(holder, "PlayerCard", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        cardNode.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        PlayerCardTemplate.BuildCard(cardNode);
        // Fetched only after BuildCard, which sets up the card on this node; the controller loads
        // its card sub-controller into this view.
        view.m_PlayerCardSubView = cardNode.Get<PlayerCardView>();

        var illustration = ArtShapes.Shape(card, "SpIllustration", 300, 300, 230, top - 200, Rgba.White, 30);
        illustration.PreserveAspect = true;
        // Stays hidden until SetSpIllustration has a picture to show, so no blank white shape
        // appears.
        illustration.Node.SetActive(false);
        view.m_SpIllustration = illustration;

        var tier = FrameworkLook.Panel("Tier", card, FrameworkLook.Navy, new Vector2(360, 80), new Vector2(230, top - 410), 40f);
        view.m_Tier = RewardLook.Text("Text", tier.Node, string.Empty, 38f, FrameworkLook.Gold, new Vector2(340, 70));
        var tierButton = tier.Node.Add<Button>();
        // The view keeps the launcher rather than the button, because its tooltip event subscribes
        // there.
        view.m_TierDetailsTooltipLauncher = AlbumWidgets.Launcher(tier.Node, TooltipPositions.Bottom, 600);
        _ = tierButton;
        view.m_StarterText = RewardLook.Text("Starter", card, string.Empty, 32f, FrameworkLook.Card, new Vector2(440, 60), new Vector2(230, top - 490));

        var income = FrameworkLook.Panel("Income", card, new Rgba(0.2f, 0.72f, 0.36f, 0.2f), new Vector2(820, 100), new Vector2(0, top - 680), 30f);
        income.Node.Add<Button>();
        view.m_PlayerIncomeTooltipLauncher = AlbumWidgets.Launcher(income.Node, TooltipPositions.Top, 600);
        CurrencyLook.Badge(income.Node, CurrencyType.SC, 56f, new Vector2(-340, 0), "Coin");
        view.m_IncomeRate = RewardLook.Text("Value", income.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(600, 80));
        var boost = ArtShapes.Shape(income.Node, "Boosted", 70, 44, 350, 0, FrameworkLook.Gold, 22);
        ArtShapes.Letter(boost.Node, "Up", "+", 34, 0, 0, FrameworkLook.Ink, 60);
        // Hidden until IsIncomeBoosted switches it on.
        boost.Node.SetActive(false);
        view.m_IncomeBoostMark = boost.Node;

        var skills = UIFactory.CreateNode("PlayerSkills", card);
        skills.SizeDelta = new Vector2(860, PlayerSkillItemTemplate.Size);
        skills.AnchoredPosition = new Vector2(0, top - 850);
        var row = skills.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // Talents keep their own size and are centred as a group with gaps of 24, so three of them
        // take three widths plus 48.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // Must be left without children: the controller adds talents only when ChildCount is 0, so
        // a decorative child here would suppress them all.
        view.m_PlayerSkillsContainer = skills.Node;

        float bottom = -CardSize.Y / 2;
        view.m_BenchButton = FrameworkLook.Button("BenchButton", card, string.Empty, new Vector2(420, 120), new Vector2(0, bottom + 130), FrameworkLook.InkSoft, FrameworkLook.Card);
        PlayersPopupLook.Localize(view.m_BenchButton, PlayerCardCollectionTemplate.BenchKey);
        // Sits exactly over the bench button, both centred at -750 + 130 = -620. IsStarter on the
        // view leaves one of the two active.
        view.m_PromoteButton = FrameworkLook.Button("PromoteButton", card, string.Empty, new Vector2(420, 120), new Vector2(0, bottom + 130), FrameworkLook.Pitch, FrameworkLook.Card);
        PlayersPopupLook.Localize(view.m_PromoteButton, PlayerCardCollectionTemplate.PromoteKey);

        // The parameters are declared with the view's own constants, since its setters address
        // them by the hash of those names. A renamed or retyped parameter has to change on both
        // sides.
        PopupCardFrame.Animate(view, root, PlayerDetailsCollectionController.ViewId, ref s_Controller, builder => builder
            .Bool(PlayerDetailsCollectionView.AKEY_STARTER).Int(PlayerDetailsCollectionView.AKEY_TIER).Bool(PlayerDetailsCollectionView.AKEY_INCOMEBOOSTED));
    }
}
