/*
 * Builds the season-objectives popup in code and stores its widgets in the view's public fields,
 * which the controller fills later. Build makes the frame, dresses the band, then calls Block
 * three times; Block in turn uses Amount and Picture for its contents. Positions are offsets from
 * the parent's centre, so moving a panel carries its children along. The panels, pills and
 * pictures ignore raycasts so that a tap on them can reach the veil behind.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Leagues.Objectives;

/// <summary>
/// "LeagueObjectivesRewardsView": a veil that closes the popup, a card under its navy band (trophy, title, flag)
/// and three reward blocks, champion in gold, promoted in green and any other rank in grey, each with its HC, BP
/// and card pack.
/// </summary>
public static class LeagueObjectivesRewardsTemplate
{
    public const string Id = LeagueObjectivesRewardsController.ViewId;
    public const string TitleKey = "LeagueObjectives_Title";
    public static readonly Vector2 CardSize = new(960, 1400);
    public static readonly Vector2 BlockSize = new(880, 330);
    public static readonly Rgba ChampionColour = FrameworkLook.Gold;
    public static readonly Rgba PromotedColour = new(0.36f, 0.72f, 0.38f);
    public static readonly Rgba OtherColour = new(0.62f, 0.65f, 0.70f);
    /// <summary>
    /// Created by the first block built and reused by the later ones, in later popups too; each
    /// block still gets its own Animator.
    /// </summary>
    private static AnimatorController? s_Rank;

    public static LeagueObjectivesRewardsView Build(Node root)
    {
        var view = root.Add<LeagueObjectivesRewardsView>();
        var (_, veil, card, band) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize) { CardRadius = 36f, BandHeight = 190f });
        view.m_BackgroundButton = veil;
        // The card lets taps through to the veil: a tap anywhere closes once the popup is ready to.
        card.RaycastTarget = false;
        band.RaycastTarget = false;
        view.m_TrophyIcon = Picture("Trophy", band.Node, FrameworkLook.Gold, new Vector2(130, 130), new Vector2(-370, 0));
        PopupLook.Title(band.Node, 560, "Season objectives", TitleKey);
        view.m_FlagImage = Picture("Flag", band.Node, FrameworkLook.Card, new Vector2(120, 80), new Vector2(370, 0));

        // Blocks are 330 tall and their centres 350 apart, which leaves gaps of 20: they span 495
        // to 165, 145 to -185 and -205 to -535. Changing BlockSize.Y means changing these offsets
        // as well.
        view.m_ChampionResolution = Block("Champion", card.Node, "Champion", ChampionColour, 330);
        view.m_PromotedResolution = Block("Promoted", card.Node, "Promoted", PromotedColour, -20);
        view.m_OtherResolution = Block("Other", card.Node, "Other ranks", OtherColour, -370);
        // Centred 40 above the card's bottom edge: -1400 / 2 + 40 = -660, below the last block,
        // which ends at -535.
        FrameworkLook.Text("TapToClose", card.Node, "Tap to continue", 30f, FrameworkLook.InkSoft, new Vector2(800, 50), new Vector2(0, -CardSize.Y / 2 + 40))
            .Node.Add<LocalizedText>().Key = "LeagueObjectives_TapToClose";
        return view;
    }

    private static LeagueResolutionContentSubView Block(string name, Node card, string caption, Rgba colour, float y)
    {
        var block = FrameworkLook.Panel(name, card, colour, BlockSize, new Vector2(0, y), 28f);
        block.RaycastTarget = false;
        var view = block.Node.Add<LeagueResolutionContentSubView>();
        var label = FrameworkLook.Text("Caption", block.Node, caption, 44f, FrameworkLook.Ink, new Vector2(500, 70), new Vector2(-160, 115), Alignment.MiddleLeft);
        // The node name doubles as the end of the translation key: "Other" gives
        // "LeagueObjectives_Other" although its caption reads "Other ranks". Renaming a block
        // therefore changes its key.
        label.Node.Add<LocalizedText>().Key = "LeagueObjectives_" + name;
        view.m_RewardHcAmountText = Amount(block.Node, "Hc", CurrencyType.HC, new Vector2(-240, -30));
        view.m_RewardBpAmountText = Amount(block.Node, "Bp", CurrencyType.BP, new Vector2(40, -30));
        view.m_RewardAlbum = Picture("CardPack", block.Node, FrameworkLook.NavyLight, new Vector2(150, 200), new Vector2(320, -20));
        view.m_RewardAlbumText = FrameworkLook.Text("PackId", view.m_RewardAlbum.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(150, 200));
        var rank = block.Node.Add<Animator>();
        // With a single state, the rank parameter can be set on the Animator without moving it out
        // of "Idle".
        rank.Controller = s_Rank ??= new AnimatorControllerBuilder("LeagueObjectivesRank")
            .Int(LeagueResolutionContentSubView.RankTypeKey)
            .State("Idle", isDefault: true)
            .Build();
        view.m_Ranks.Add(rank);
        return view;
    }

    private static Label Amount(Node block, string name, CurrencyType currency, Vector2 position)
    {
        // The radius of 55 is half the height, which rounds the ends fully. The badge, 76 wide at
        // -75, ends at -37 and the text, 150 wide at 40, starts at -35, so the two do not overlap.
        var pill = FrameworkLook.Panel(name, block, FrameworkLook.Navy, new Vector2(250, 110), position, 55f);
        pill.RaycastTarget = false;
        CurrencyLook.Badge(pill.Node, currency, 76f, new Vector2(-75, 0));
        return FrameworkLook.Text("Amount", pill.Node, string.Empty, 52f, FrameworkLook.Card, new Vector2(150, 110), new Vector2(40, 0));
    }

    private static Image Picture(string name, Node parent, Rgba colour, Vector2 size, Vector2 position)
    {
        var image = FrameworkLook.Panel(name, parent, colour, size, position, 16f);
        image.RaycastTarget = false;
        return image;
    }
}
