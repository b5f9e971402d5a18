/*
 * Builds the player card layouts in code: each method adds nodes under a given root, puts a view
 * component on it and stores the parts it made in that view's fields. Register ties the builders
 * to the view ids of the controllers. Both card builders go through Cadre, which calls Profile,
 * which makes the Appearance box and then the Stats box, so the texts come after the artwork they
 * sit on. Portrait fills the face inside Appearance. Texts are created empty, and the tier icon,
 * type ribbon, highlight and veil start hidden, so a new card shows no player yet.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Components.Portraits;

namespace Game.Screens.Players;

/// <summary>
/// The card layouts: "PlayerNewCard" (frame, profile block, decoration), "PlayerNewMatchCard" (the same, tappable,
/// with the match states), and the frame "PlayerCadre" and the block "PlayerProfile" on their own. A card is
/// 240 x 330 on the 1080-wide reference; the rank decoration takes its three colours on the border, the name
/// band and the rating badge.
/// </summary>
public static class PlayerCardTemplate
{
    /// <summary>
    /// The sizes written with Width and Height follow a change here, but the offsets below are
    /// plain numbers laid out for 240 x 330 (the badge at -80, 120 for example) and have to be
    /// moved by hand.
    /// </summary>
    public const float Width = CardArt.Width, Height = CardArt.Height;
    /// <summary>
    /// These are the names of the nodes Appearance creates, in the order of the colours given to
    /// Tier: border, name band, rating badge. Renaming a node or reordering one list alone breaks
    /// the match.
    /// </summary>
    public static readonly IReadOnlyList<string> ColorTargets = new[] { "Frame", "Band", "Badge" };
    private static readonly Rgba Ink = new(0.11f, 0.12f, 0.14f);
    private static readonly Rgba Navy = new(0.07f, 0.13f, 0.23f, 0.9f);
    private static readonly Rgba Gold = new(0.96f, 0.77f, 0.19f);

    /// <summary>The colours of the special tiers: border, name band, rating badge.</summary>
    public static readonly IReadOnlyList<PlayerCardTierColors> SpecialColors = new[]
    {
        Tier(1, "#2FA8E0", "#0E3C66", "#B7E9FF"),
        Tier(2, "#B05CFF", "#3A0E66", "#F0D9FF"),
        Tier(3, "#FFB300", "#5C3A00", "#FFF0B3"),
    };

    /// <summary>
    /// Keeps the colours in the order of the codes, one per code, so that position 0 is the border,
    /// 1 the name band and 2 the rating badge.
    /// </summary>
    private static PlayerCardTierColors Tier(int tier, params string[] codes)
    {
        var colors = new List<Rgba>();
        foreach (var code in codes)
        {
            Engine.Maths.HtmlColor.TryParse(code, out var c);
            colors.Add(c);
        }
        return new PlayerCardTierColors { m_Tier = tier, m_Colors = colors };
    }

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates)
    {
        templates.Add(PlayerCardController.ViewId, BuildCard);
        templates.Add(PlayerCardMatchController.ViewId, BuildMatchCard);
        // Cadre and Profile return their view for the parent builder to store; the lambdas drop
        // that result, since the catalogue is only given the root to fill.
        templates.Add(PlayerCadreSubController.ViewId, root => Cadre(root));
        templates.Add(PlayerProfileSubController.ViewId, root => Profile(root));
    }

    public static void BuildCard(Node root)
    {
        Sized(root);
        var view = root.Add<PlayerCardView>();
        view.m_PlayerCadre = Cadre(ArtShapes.Box(root, "PlayerCadre", Width, Height));
    }

    public static void BuildMatchCard(Node root)
    {
        Sized(root);
        var view = root.Add<PlayerCardMatchView>();
        // Made before the content and 28 larger, 268 x 358, so only a rim of 14 shows around the
        // card. It is a sibling of the content, which is why ShowStates has to hide both on a
        // dismissed card.
        var highlight = ArtShapes.Shape(root, "Highlight", Width + 28, Height + 28, 0, 0, Gold, 36);
        view.m_Highlight = highlight.Node;
        var content = ArtShapes.Box(root, "Content", Width, Height);
        view.m_Content = content;
        view.m_PlayerCadre = Cadre(ArtShapes.Box(content, "PlayerCadre", Width, Height));
        view.m_Veil = ArtShapes.Shape(root, "Veil", Width, Height, 0, 0, new Rgba(0.02f, 0.04f, 0.08f, 0.6f), 26).Node;
        // Fully transparent and made last, so it covers the whole card and takes the tap without
        // changing how the card looks.
        var button = UIFactory.CreatePanel("Button", root, new Rgba(1f, 1f, 1f, 0f), new Vector2(Width, Height));
        view.m_PlayerButton = button.Node.Add<Button>();
        view.m_PlayerButtonTransform = button.RectTransform;
        // Every state is still false here, which gives content shown, outline and veil hidden.
        view.ShowStates();
        highlight.Node.SetActive(false);
        view.m_Veil.SetActive(false);
    }

    /// <summary>
    /// Cadre and Profile call this on their root too, because that root is either a template's own
    /// node or a box a parent builder has just made.
    /// </summary>
    private static void Sized(Node root) => root.AddRect().SizeDelta = new Vector2(Width, Height);

    internal static PlayerCadreSubView Cadre(Node root)
    {
        Sized(root);
        var cadre = root.Add<PlayerCadreSubView>();
        cadre.m_PlayerProfileSubView = Profile(ArtShapes.Box(root, "PlayerProfile", Width, Height));
        var icon = ArtShapes.Shape(root, "TierIcon", 46, 46, 88, 130, Rgba.White, 0);
        icon.PreserveAspect = true;
        cadre.m_TierIcon = icon;
        icon.Node.SetActive(false);
        return cadre;
    }

    internal static PlayerProfileSubView Profile(Node root)
    {
        Sized(root);
        var profile = root.Add<PlayerProfileSubView>();
        profile.m_PlayerAppearance = Appearance(ArtShapes.Box(root, "Appearance", Width, Height));
        profile.m_PlayerStats = Stats(ArtShapes.Box(root, "Stats", Width, Height));
        var ribbon = ArtShapes.Shape(root, "TypeRibbon", 128, 30, 0, -63, Gold, 15);
        profile.m_TypeRibbon = ArtShapes.Letter(ribbon.Node, "Text", string.Empty, 20, 0, 0, Ink, 124);
        profile.m_TypeRibbon.Node.Add<LocalizedText>();
        // The field holds the label, but the hidden node is the ribbon around it: setting the text
        // alone shows nothing until the ribbon's node is activated.
        ribbon.Node.SetActive(false);
        return profile;
    }

    private static PlayerAppearanceView Appearance(Node root)
    {
        var view = root.Add<PlayerAppearanceView>();
        var links = view.m_AssetLinks;
        // 12 larger than the card, so 6 stay visible on each side as the border once the
        // background covers the middle. Frame, Band and Badge start white and get their colours
        // through the links below.
        ArtShapes.Shape(root, "Frame", Width + 12, Height + 12, 0, 0, Rgba.White, 32);
        links.m_BGContainer = ArtShapes.Box(root, "BG", Width, Height);
        links.m_GlobalFXContainer = ArtShapes.Box(root, "GlobalFX", Width, Height);
        view.m_PlayerDisplayer = Portrait(ArtShapes.Box(root, "Portrait", 200, 200, 0, 28));
        ArtShapes.Shape(root, "Band", Width - 12, 48, 0, -100, Rgba.White, 14);
        ArtShapes.Shape(root, "Badge", 66, 66, -80, 120, Rgba.White);
        links.m_TopContainer = ArtShapes.Box(root, "Top", 200, 20, 0, 158);
        links.m_BottomContainer = ArtShapes.Box(root, "Bottom", 200, 20, 0, -161);
        links.m_LeftContainer = ArtShapes.Box(root, "Left", 20, 200, -114, 10);
        links.m_RightContainer = ArtShapes.Box(root, "Right", 20, 200, 114, 10);
        foreach (var name in ColorTargets)
        {
            links.m_ColorsSwipeNames.Add(new SoftLinks(name));
            links.m_ColorSpecialSwipeNames.Add(new SoftLinks(name));
        }
        // The list is the card's own, but its entries carry the colour lists of the shared
        // SpecialColors: editing a colour through one card would change it for the others.
        view.m_SpecialColors.AddRange(SpecialColors);
        return view;
    }

    /// <summary>A card's portrait on <paramref name="root"/> (200 square): its anchors in drawing order, back hair and jersey first, the face and its parts, hair and jewels on top.</summary>
    public static PlayerPortraitDisplayer Portrait(Node root)
    {
        var portrait = root.Add<PlayerPortraitDisplayer>();
        portrait.m_HairBack = Anchor(root, "HairBack");
        portrait.m_JerseyContainer = Anchor(root, "Jersey").Add<UIRenderedContainer>();
        portrait.m_Necklace = Anchor(root, "Necklace");
        var face = Anchor(root, "Face", 150);
        var faceImage = face.Add<Image>();
        // The face does not catch the pointer, and its image stays disabled, so nothing is drawn
        // here until it is enabled.
        faceImage.RaycastTarget = false;
        faceImage.PreserveAspect = true;
        faceImage.Enabled = false;
        portrait.m_Face = face;
        portrait.m_NeckTattoo = Anchor(root, "NeckTattoo");
        portrait.m_FaceShadow = Anchor(root, "FaceShadow");
        var whites = Anchor(root, "EyesWhite");
        ArtShapes.Shape(whites, "WhiteL", 22, 16, -22, 18, Rgba.White);
        ArtShapes.Shape(whites, "WhiteR", 22, 16, 22, 18, Rgba.White);
        portrait.m_EyesWhiteParts = whites;
        // Made after the whites so the pupils lie over them, one unit closer to the nose and one
        // lower (21, 17 against 22, 18).
        var eyes = Anchor(root, "Eyes");
        ArtShapes.Shape(eyes, "PupilL", 11, 11, -21, 17, Ink);
        ArtShapes.Shape(eyes, "PupilR", 11, 11, 21, 17, Ink);
        portrait.m_Eyes = eyes;
        portrait.m_EyeLids = Anchor(root, "EyeLids");
        portrait.m_EyesBrows = Anchor(root, "EyeBrows");
        portrait.m_NoseStrips = Anchor(root, "NoseStrips");
        portrait.m_FacialTattoo = Anchor(root, "FacialTattoo");
        portrait.m_FacialHair = Anchor(root, "FacialHair");
        portrait.m_Haircut = Anchor(root, "Haircut");
        portrait.m_EarringL = Anchor(root, "EarringL");
        portrait.m_EarringR = Anchor(root, "EarringR");
        return portrait;
    }

    private static Node Anchor(Node parent, string name, float size = 200f) => ArtShapes.Box(parent, name, size, size);

    private static PlayerStatsSubView Stats(Node root)
    {
        var stats = root.Add<PlayerStatsSubView>();
        // Placed by number over the Appearance shapes: the rating on the Badge at -80, 120 and the
        // name below on the Band at 0, -100. Moving one means moving the other.
        stats.m_OverallRating = ArtShapes.Letter(root, "Rating", string.Empty, 30, -80, 121, Ink, 66);
        var pill = ArtShapes.Shape(root, "PositionPill", 62, 28, -80, 76, Navy, 14);
        stats.m_Position = ArtShapes.Letter(pill.Node, "Position", string.Empty, 20, 0, 0, Rgba.White, 60);
        var flag = ArtShapes.Shape(root, "Flag", 42, 28, -80, 44, Rgba.White, 4);
        stats.m_Country = flag;
        var rank = ArtShapes.Shape(root, "RankPill", 46, 28, 88, 82, Navy, 14);
        stats.m_RankText = ArtShapes.Letter(rank.Node, "Rank", string.Empty, 20, 0, 0, Rgba.White, 44);
        stats.m_PlayerName = ArtShapes.Letter(root, "Name", string.Empty, 27, 0, -100, Rgba.White, Width - 24);
        var xp = root.Add<PlayerXPLevelUI>();
        stats.m_XPLevelUI = xp;
        // The stars stand at x -56, -28, 0, 28 and 56, centred on the card with gaps of 4. They
        // reach from -148 to -124, just between the bottom of the name band and the level bar.
        for (int i = 0; i < 5; i++) xp.m_Stars.Add(ArtShapes.Box(root, "Star" + i, 24, 24, -56 + i * 28, -136));
        stats.m_XPLevelUI.m_LevelSlider = LevelBar(root, new Vector2(180, 9), new Vector2(0, -153), new Rgba(0f, 0f, 0f, 0.45f), 4);
        return stats;
    }

    /// <summary>A level bar: a rounded track with a gold fill that a read-only slider stretches to the level's progress.</summary>
    internal static Slider LevelBar(Node parent, Vector2 size, Vector2 position, Rgba track, float radius)
    {
        var bar = ArtShapes.Shape(parent, "LevelBar", size.X, size.Y, position.X, position.Y, track, radius);
        var fill = ArtShapes.Shape(bar.Node, "Fill", size.X, size.Y, 0, 0, Gold, radius);
        // The anchors span the whole track, so SizeDelta becomes an addition to the track's size
        // and must be zero: keeping the 180 given above would make the fill 360 wide.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        var slider = bar.Node.Add<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        return slider;
    }
}
