/*
 * Assembles one club's recap card in code and stores the parts that change later on a
 * MatchClubRecapSubView added to the root. Build adds that view first, because every later step
 * writes to it, then places the logo, jersey, texts, dots, rank and badges at fixed offsets. It
 * finishes with BuildTooltips, which reads the team value label and the badge row and so has to
 * run after both exist. Texts start empty and most optional parts start inactive, so a fresh card
 * shows little until something fills the view.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Tooltips;

namespace Game.Screens.Leagues.Recap;

/// <summary>"MatchClubRecapSubView": a card with the club's logo disc, name, home/away, team value, favourite label, five result dots, rank and four badges.</summary>
public static class MatchClubRecapTemplate
{
    /// <summary>
    /// HintCorner is computed from this field when the class initialises, and static fields
    /// initialise in textual order, so this declaration must stay above it or the corner would be
    /// worked out from zero. With 460 x 420 the corner is (250, 210), 20 past half the width. Most
    /// offsets in Build are plain numbers and do not follow a change here.
    /// </summary>
    public static readonly Vector2 Size = new(460, 420);
    /// <summary>
    /// The dots are placed with (i - 2) * 40, which is centred for five only; another count needs
    /// another offset.
    /// </summary>
    public const int ResultDots = 5;

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<MatchClubRecapSubView>();
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.NavyLight, Size);
        card.RaycastTarget = false;
        var logo = FrameworkLook.Panel("Logo", card.Node, FrameworkLook.Card.WithAlpha(0.15f), new Vector2(110, 110), new Vector2(0, 140), radius: 55f);
        logo.RaycastTarget = false;
        // The art has a node of its own so that its scale leaves the disc alone: about 160 x 0.62
        // is some 99 units, which fits the 110 disc.
        var crest = UIFactory.CreateNode("Crest", logo.Node);
        crest.SizeDelta = new Vector2(110, 110);
        // Club logos are drawn about 160 tall.
        crest.Node.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        view.m_ClubLogo = crest.Node.Add<UIRenderedContainer>();
        // The club's jersey in the match's kit colours, beside the logo.
        var jersey = UIFactory.CreateNode("Jersey", card.Node);
        // The 0.5 scale below brings these 160 units down to 80 on the card.
        jersey.SizeDelta = new Vector2(160, 160);
        jersey.AnchoredPosition = new Vector2(-150, 140);
        jersey.Node.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        view.m_ClubJersey = jersey.Node.Add<UIRenderedContainer>();
        view.m_ClubName = FrameworkLook.Text("ClubName", card.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(440, 56), new Vector2(0, 55));
        view.m_HomeAwayLabel = FrameworkLook.Text("HomeAway", card.Node, string.Empty, 30f, FrameworkLook.Gold, new Vector2(440, 40), new Vector2(0, 10));
        view.m_TeamValue = FrameworkLook.Text("TeamValue", card.Node, string.Empty, 56f, FrameworkLook.Gold, new Vector2(440, 66), new Vector2(0, -45));
        view.m_FavoriteStatus = FrameworkLook.Text("Favorite", card.Node, string.Empty, 28f, FrameworkLook.Card, new Vector2(440, 40), new Vector2(0, -95));
        view.m_DebugTypeText = FrameworkLook.Text("DebugType", card.Node, string.Empty, 22f, FrameworkLook.Card.WithAlpha(0.6f), new Vector2(120, 30), new Vector2(-170, 180));
        view.m_DebugTypeText.Node.SetActive(false);
        var results = UIFactory.CreateNode("LastResults", card.Node);
        results.AnchoredPosition = new Vector2(0, -140);
        // The offsets come out as -80, -40, 0, 40 and 80, so dots 30 wide keep gaps of 10. Each
        // starts hidden, so a club with no results shows none.
        for (int i = 0; i < ResultDots; i++)
            FrameworkLook.Panel("Result" + i, results.Node, FrameworkLook.Card, new Vector2(30, 30), new Vector2((i - 2) * 40, 0), radius: 15f).Node.SetActive(false);
        view.m_LastResults = results.Node;
        var rank = FrameworkLook.Panel("Rank", card.Node, FrameworkLook.Navy, new Vector2(90, 50), new Vector2(170, 170), radius: 20f);
        view.m_RankContainer = rank.Node;
        view.m_RankLabel = FrameworkLook.Text("RankLabel", rank.Node, string.Empty, 28f, FrameworkLook.Card, new Vector2(90, 50));
        // Hiding the container hides its label too, so showing the rank takes one switch on
        // m_RankContainer.
        rank.Node.SetActive(false);
        var badges = UIFactory.CreateNode("ULUContent", card.Node);
        badges.AnchoredPosition = new Vector2(0, -185);
        // The number of badges comes from the view's own limit, not from a constant here, so
        // changing that limit changes how many nodes are built. Offsets start at -108 and step by
        // 54, leaving 10 between badges 44 wide.
        for (int i = 0; i < view.m_MaxItemsInULUpgradeContent; i++)
        {
            var badge = FrameworkLook.Panel("Badge" + i, badges.Node, FrameworkLook.Gold, new Vector2(44, 44), new Vector2((i - 2f) * 54, 0), radius: 22f);
            var icon = UIFactory.CreatePanel("Icon", badge.Node, Engine.Backend.Rgba.White, new Vector2(36, 36));
            // Keeps a sprite that is not square from being stretched to the 36 x 36 box.
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // The icon has its own switch inside the badge, so activating a badge does not by
            // itself show an image that has no sprite yet.
            icon.Node.SetActive(false);
            FrameworkLook.Text("Level", badge.Node, string.Empty, 24f, FrameworkLook.Ink, new Vector2(44, 44));
            badge.Node.SetActive(false);
        }
        view.m_ULUContent = badges.Node;
        // The dash sits at the same height as the badge row and, unlike the badges, starts active.
        view.m_ULUItemsVoid = FrameworkLook.Text("NoUpgrade", card.Node, "-", 28f, FrameworkLook.InkSoft, new Vector2(100, 40), new Vector2(0, -185)).Node;
        view.m_AdditionalCount = FrameworkLook.Text("More", card.Node, string.Empty, 26f, FrameworkLook.Card, new Vector2(80, 40), new Vector2(185, -185));
        view.m_AdditionalCount.Node.SetActive(false);
        BuildTooltips(view, card.Node, badges.Node);
    }

    public const int TooltipWidth = 520, BreakdownTooltipWidth = 500;
    /// <summary>Where the upgrade hint points: just past the card's top corner on the other club's side.</summary>
    public static readonly Vector2 HintCorner = new(Size.X / 2 + 20, Size.Y / 2);

    // The three a tap on the value opens lie apart: the breakdown above the value, no wider than the card, the
    // upgrade hint above the other club's card, the favourite status under the value towards the other card. The
    // badges open their list above them.
    private static void BuildTooltips(MatchClubRecapSubView view, Node card, Node badges)
    {
        // The button goes on the label's own node, so the text itself is the tap area. The label
        // must already be set by Build, as the null-forgiving operator only silences the compiler.
        view.m_TeamValueButton = view.m_TeamValue!.Node.Add<Button>();
        // The text has to accept raycasts, or the button on its node would get no taps.
        view.m_TeamValue.RaycastTarget = true;
        // This launcher and the next two get no button of their own, so they depend on something
        // else to open them; only the badge list is given one.
        view.m_TeamValueTooltipLauncher = Launcher(card, "TeamValueTooltip", Anchor(card, "TeamValueTooltipTarget", new Vector2(0, -12)), BreakdownTooltipWidth, button: null);
        view.m_FavoriteTooltipLauncher = Launcher(card, "FavoriteTooltip", Anchor(card, "FavoriteTooltipTarget", new Vector2(0, -110)), TooltipWidth, button: null);
        view.m_ULUHintTooltipLauncher = Launcher(card, "ULUHintTooltip", Anchor(card, "ULUHintTooltipTarget", HintCorner), TooltipWidth, button: null);
        var badgesButton = badges.AddRect();
        // The tap area is 460 - 40 = 420 wide and 60 high, a little taller than the 44-unit
        // badges, so taps between badges count as well.
        badgesButton.SizeDelta = new Vector2(Size.X - 40, 60);
        // A button needs a graphic to be hit. This one has zero alpha, so it catches taps over the
        // whole row without being seen.
        var hit = badges.Add<Image>();
        hit.Color = new Rgba(0f, 0f, 0f, 0f);
        view.m_ULUsTooltipLauncher = Launcher(card, "ULUsTooltip", badgesButton, TooltipWidth, badges.Add<Button>());
    }

    /// <summary>
    /// Makes a tiny node with nothing to draw, whose only use is to give a tooltip a point on the
    /// card to aim at. Moving a tooltip means changing the position passed in here.
    /// </summary>
    private static RectTransform Anchor(Node card, string name, Vector2 at)
    {
        var anchor = UIFactory.CreateNode(name, card);
        anchor.SizeDelta = new Vector2(4, 4);
        anchor.AnchoredPosition = at;
        return anchor;
    }

    /// <summary>
    /// Every launcher gets a holder node of its own and one appearance, which opens on the top side
    /// of its target. Since that side is fixed, where a tooltip lands is decided by the target
    /// alone.
    /// </summary>
    private static TooltipLauncher Launcher(Node card, string name, RectTransform target, int width, Button? button)
    {
        var holder = UIFactory.CreateNode(name, card);
        var launcher = holder.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = button;
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Top, m_Width = width, m_TooltipTarget = target });
        return launcher;
    }
}
