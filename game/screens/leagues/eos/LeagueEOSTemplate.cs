/*
 * Builds the node tree of the end-of-season popup and hands its parts to the LeagueEOSView it adds
 * to the root. Build makes the frame first, then fills the header and the panels, and last
 * attaches the animator, whose clips find the panels by node path. The texts are created empty:
 * LocalizedText fills those with a fixed key, and LeagueEOSController supplies the season's values
 * through the view. The controller also moves the screen between panels through triggers, and clip
 * events call back into the view at set times.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Standings;
using Game.Screens.Popups;

namespace Game.Screens.Leagues.EOS;

/// <summary>
/// "LeagueEOSView": a veil over the hub and a tall pitch-green card under its navy band (trophy, league name,
/// flag, the result's title and subtitle, the close cross). Below the band the club's name, then one of two
/// panels: the final table with the rewards button, or the reward panel (the soft cash in gold, the HC and BP
/// lines, the card pack) above the advert pair, whose collect button leads to the leagues list. The panel
/// layer shows the table first and moves to the rewards on "LaunchRewardPanel".
/// </summary>
public static class LeagueEOSTemplate
{
    public const string Hidden = PopupFade.Hidden;
    public const string Show = PopupFade.Show;
    public const string Shown = PopupFade.Shown;
    public const string Hide = PopupFade.Hide;
    /// <summary>
    /// Second way out of the screen, next to Hide. LeagueEOSController sets m_DismissStateIndex to
    /// 1 once the season is paid, which matches this state's place in the list given to
    /// PopupFade.Attach.
    /// </summary>
    public const string HideToNextLeague = "HideToNextLeague";
    public const string ResultState = "Result";
    public const string RewardState = "Reward";
    public const string LeaguesState = "Leagues";
    /// <summary>
    /// The three panel paths are the animated targets of the clips, so they must follow the node
    /// names given in the panel builders; a renamed node would no longer be switched on or off.
    /// </summary>
    public const string ResultPanelPath = "Card/ResultPanel";
    public const string RewardPanelPath = "Card/RewardPanel";
    public const string LeaguesPanelPath = "Card/LeaguesPanel";
    public const string RewardsButtonKey = "LeagueEoS_Rewards";
    public const string NextButtonKey = "LeagueEoS_Next";
    public const string SoftCashLabelKey = "LeagueEoS_RewardSC";
    public const string HardCurrencyLabelKey = "LeagueEoS_RewardHC";
    public const string BuildingPointsLabelKey = "LeagueEoS_RewardBP";
    public const float FadeSeconds = 0.25f;
    /// <summary>
    /// Both sound times count from the start of the result clip, which is made 0.1 s longer than
    /// the later one so that its event falls inside the clip.
    /// </summary>
    public const float ResultSfxSeconds = 0.3f;
    public const float PromotedSfxSeconds = 0.8f;
    public const float RewardPanelSeconds = 0.4f;
    public const float CardHeight = 1760f;
    public static readonly Vector2 CardSize = new(1000, CardHeight);
    public const float HeaderHeight = 300f;
    /// <summary>The picture of the stadium and squad, in the picture texture's proportions.</summary>
    public static readonly Vector2 PictureSize = new(900, 375);
    /// <summary>
    /// Measured from the card's centre with y upwards: 880 - 300 - 110 = 470, which leaves the row
    /// of the club's name between the band and the picture.
    /// </summary>
    private const float PictureTop = CardHeight / 2 - HeaderHeight - 110;
    /// <summary>The top of the final table and the room it has above the rewards button, in the card's units.</summary>
    public const float StandingsTop = PictureTop - 375f - 30f;
    /// <summary>
    /// StandingsTop is 470 - 375 - 30 = 65. The rewards button is centred at -880 + 130 = -750, its
    /// upper edge is 75 higher, and a gap of 20 puts the limit at -655, so the room is 65 + 655 =
    /// 720. The 130 and 75 repeat the button's position and half height in BuildResultPanel and
    /// must change with them.
    /// </summary>
    public const float StandingsRoom = StandingsTop - (-CardHeight / 2 + 130 + 75 + 20);
    public static readonly Rgba HcColor = CurrencyLook.Hard;
    public static readonly Rgba BpColor = CurrencyLook.Building;
    /// <summary>
    /// Made by the first Build and reused by later ones, so a change to the states or clips must
    /// suit each view that shares it.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<LeagueEOSView>();
        // Positions inside the card count from its centre, so y runs from 880 at the top edge to
        // -880 at the bottom; the card itself sits 20 below the middle of the screen.
        var (_, _, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize)
        {
            CardPosition = new Vector2(0, -20),
            CardColour = FrameworkLook.PitchDark,
            BandHeight = HeaderHeight,
            VeilCloses = false,
            VeilName = "Veil",
        });
        BuildHeader(view, header.Node);
        // The name and logo hang on the card and not on a panel, so they stay in view while the
        // panels change. Their row is centred at 880 - 300 - 60 = 520.
        view.m_ClubNameText = FrameworkLook.Text("ClubName", card.Node, string.Empty, 44f, FrameworkLook.Gold, new Vector2(760, 80), new Vector2(50, CardSize.Y / 2 - HeaderHeight - 60));
        view.m_ClubLogo = ClubLogo.Slot(card.Node, 80f, new Vector2(-420, CardSize.Y / 2 - HeaderHeight - 60));
        BuildResultPanel(view, card.Node);
        BuildRewardPanel(view, card.Node);
        BuildLeaguesPanel(view, card.Node);

        // The animator comes after the panels because its clips address them by path. The order of
        // the two hide names matters, as the view picks one by index.
        view.m_VantrokAnimator = PopupFade.Wrap(root, PopupFade.Attach(root, view, s_Controller ??= BuildController(), Hide, HideToNextLeague));
    }

    // The band holds the league's trophy, name and flag over the season's title.
    private static void BuildHeader(LeagueEOSView view, Node header)
    {
        var trophy = FrameworkLook.Panel("Trophy", header, FrameworkLook.Gold, new Vector2(130, 130), new Vector2(-390, 50), radius: 20f);
        trophy.RaycastTarget = false;
        view.m_TrophyImages.Add(trophy);
        view.m_LeagueNameTexts.Add(FrameworkLook.Text("LeagueName", header, string.Empty, 40f, FrameworkLook.Card, new Vector2(520, 70), new Vector2(-40, 80), Alignment.MiddleLeft));
        var flag = FrameworkLook.Panel("Flag", header, FrameworkLook.NavyLight, new Vector2(90, 60), new Vector2(-100 - 140, 20), radius: 6f);
        flag.RaycastTarget = false;
        // Takes the place of the position given at creation: the flag stands to the right of the
        // league's name, whose box runs from x -300 to 220.
        flag.RectTransform.AnchoredPosition = new Vector2(250, 80);
        view.m_FlagImages.Add(flag);
        view.m_TitleText = FrameworkLook.Text("Title", header, string.Empty, FrameworkLook.TitleSize + 8f, FrameworkLook.Gold, new Vector2(940, 80), new Vector2(0, -20));
        view.m_SubTitleText = FrameworkLook.Text("SubTitle", header, string.Empty, FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(940, 70), new Vector2(0, -95));
        view.m_CloseButton = PopupLook.Close(header, new Vector2(430, 90), 100f);
    }

    /// <summary>
    /// Makes one layer of the picture, centred in the frame and without a texture yet.
    /// </summary>
    private static RawImage BandPicture(string name, Node frame)
    {
        var picture = new Node(name, frame).Add<RawImage>();
        picture.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, PictureSize, new Vector2(0.5f, 0.5f));
        picture.RaycastTarget = false;
        // The textures have the stadium picture's full height, so only the middle band is sampled;
        // the whole texture would look squashed in a 900 by 375 box.
        picture.UvRect = LeagueEOSPictureTemplate.Band;
        return picture;
    }

    private static void BuildResultPanel(LeagueEOSView view, Node card)
    {
        // The panel has the card's full size and centre, so its children use the card's
        // coordinates; the other two panels do the same.
        var panel = UIFactory.CreateNode("ResultPanel", card);
        panel.SizeDelta = CardSize;
        // The club's stadium with the squad on its pitch, under the club's name.
        float pictureTop = PictureTop;
        // The frame is 8 larger than the picture on each side. Its centre is half a picture below
        // the top: 470 - 187.5 = 282.5.
        var frame = FrameworkLook.Panel("PictureFrame", panel.Node, FrameworkLook.Navy, PictureSize + new Vector2(16, 16), new Vector2(0, pictureTop - PictureSize.Y / 2), radius: 18f);
        frame.RaycastTarget = false;
        // The stadium's still behind, the squad over it: both the middle band of pictures of one framing.
        view.m_StadiumPicture = BandPicture("Stadium", frame.Node);
        // Made after the stadium's layer so that it is drawn over it; the squad camera's
        // transparent background lets the stadium show through. LeagueEOSPictureTemplate.Build
        // gives it its texture.
        view.m_Picture = BandPicture("Picture", frame.Node);
        var table = UIFactory.CreateNode("Standings", panel.Node);
        LeagueStandingsTemplate.Build(table.Node);
        // The table's top just under the picture; it grows downwards, and a long league's is shrunk to stay above the button.
        table.Pivot = new Vector2(0.5f, 1f);
        table.AnchoredPosition = new Vector2(0, StandingsTop);
        // Read only after LeagueStandingsTemplate.Build has furnished the node, since the sub view
        // comes from there.
        view.m_StandingsView = table.Node.Get<LeagueStandingsSubView>();
        view.m_EoSButton = FrameworkLook.Button("RewardsButton", panel.Node, string.Empty, new Vector2(560, 150), new Vector2(0, -CardSize.Y / 2 + 130), FrameworkLook.Gold, FrameworkLook.Ink);
        // The button is made with an empty label, and the key on its Label child gives the words
        // in the current language.
        view.m_EoSButton.Node.Child("Label")?.Add<LocalizedText>().Key = RewardsButtonKey;
    }

    private static void BuildRewardPanel(LeagueEOSView view, Node card)
    {
        var panel = UIFactory.CreateNode("RewardPanel", card);
        panel.SizeDelta = CardSize;
        // Starting line of the reward rows: 880 - 300 - 180 = 400. The rows below are offsets from
        // it, so moving this value shifts them together, but not the advert pair, which is placed
        // from the card's bottom.
        float top = CardSize.Y / 2 - HeaderHeight - 180;
        FrameworkLook.Text("SCLabel", panel.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(800, 60), new Vector2(0, top))
            .Node.Add<LocalizedText>().Key = SoftCashLabelKey;
        var sc = FrameworkLook.Panel("SCBand", panel.Node, FrameworkLook.Navy, new Vector2(820, 190), new Vector2(0, top - 150), radius: 30f);
        sc.RaycastTarget = false;
        view.m_RewardSCText = FrameworkLook.Text("SCAmount", sc.Node, string.Empty, 110f, FrameworkLook.Gold, new Vector2(780, 170));

        // The two lines are centred at 60 and -70; at a height of 110 each, that leaves a gap of
        // 20 between them.
        view.m_RewardHCText = RewardLine(panel.Node, CurrencyType.HC, HardCurrencyLabelKey, top - 340);
        view.m_RewardBPText = RewardLine(panel.Node, CurrencyType.BP, BuildingPointsLabelKey, top - 470);

        var pack = UIFactory.CreateNode("CardPack", panel.Node);
        pack.SizeDelta = new Vector2(200, 260);
        pack.AnchoredPosition = new Vector2(0, top - 700);
        view.m_CardPackImage = FrameworkLook.Panel("Pack", pack.Node, FrameworkLook.NavyLight, new Vector2(180, 240), radius: 16f);
        view.m_CardPackImage.RaycastTarget = false;
        // The container, not the image alone, is handed over, so the pack can be hidden as a whole
        // when the season gives none.
        view.m_CardPackContainer = pack.Node;

        view.m_AdsView = PopupLook.AdvertPair(panel.Node, new Vector2(0, -CardSize.Y / 2 + 190));
        // The advert pair must come with its button states; without them the next line would
        // throw.
        var buttons = view.m_AdsView!.AdsStates!;
        buttons.m_CollectButtonTextID = NextButtonKey;
    }

    // The leagues list, below the club's name, in place of the other panels once the rewards are seen.
    private static void BuildLeaguesPanel(LeagueEOSView view, Node card)
    {
        var panel = UIFactory.CreateNode("LeaguesPanel", card);
        panel.SizeDelta = CardSize;
        var padding = new Padding(0, 0, LeaguesListPopupTemplate.ItemSpacing, LeaguesListPopupTemplate.ItemSpacing);
        // The list takes what remains under the band and the club's row: 1760 - 300 - 160 = 1300.
        var size = new Vector2(LeaguesListPopupTemplate.ListSize.X, CardSize.Y - HeaderHeight - 160);
        var list = Framework.UI.Lists.ListTemplates.ScrollingList<LeaguesListSubView>(panel.Node, "Leagues", size, true, LeaguesListPopupTemplate.ItemSpacing, padding);
        // The list's parent is what gets placed. Its centre at -230 makes the 1300 units run from
        // 420 down to the card's bottom edge at -880.
        list.Node.Parent!.AddRect().AnchoredPosition = new Vector2(0, -(HeaderHeight + 160) / 2);
        view.m_LeaguesListView = list;
        // Stays off until the Leagues clip switches it on.
        panel.Node.SetActive(false);
    }

    /// <summary>
    /// Returns only the amount's label, which the caller keeps on the view. The label box spans x
    /// -270 to 150 and the amount 150 to 390, so they meet without overlapping; widening one means
    /// narrowing the other.
    /// </summary>
    private static Label RewardLine(Node parent, CurrencyType currency, string labelKey, float y)
    {
        var line = FrameworkLook.Panel(CurrencyLook.Tag(currency) + "Line", parent, FrameworkLook.NavyLight, new Vector2(820, 110), new Vector2(0, y), radius: 55f);
        line.RaycastTarget = false;
        CurrencyLook.Badge(line.Node, currency, 76f, new Vector2(-340, 0));
        FrameworkLook.Text("Label", line.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(420, 90), new Vector2(-60, 0), Alignment.MiddleLeft)
            .Node.Add<LocalizedText>().Key = labelKey;
        return FrameworkLook.Text("Amount", line.Node, string.Empty, 56f, CurrencyLook.Colour(currency), new Vector2(240, 90), new Vector2(270, 0), Alignment.MiddleRight);
    }

    /// <summary>
    /// Each clip drives the Active state of all three panels, so showing one also turns off the one
    /// before. With RewardPanelPath the constants are 0, 1, 0; a path equal to none of the three
    /// would hide them all.
    /// </summary>
    private static AnimationClip Panels(string name, float seconds, string shown) =>
        new AnimationClip(name, seconds)
            .AddCurve(ResultPanelPath, AnimatedProperty.Active, FloatCurve.Constant(0f, seconds, shown == ResultPanelPath ? 1f : 0f))
            .AddCurve(RewardPanelPath, AnimatedProperty.Active, FloatCurve.Constant(0f, seconds, shown == RewardPanelPath ? 1f : 0f))
            .AddCurve(LeaguesPanelPath, AnimatedProperty.Active, FloatCurve.Constant(0f, seconds, shown == LeaguesPanelPath ? 1f : 0f));

    private static AnimatorController BuildController()
    {
        // Lasts 0.8 + 0.1 = 0.9 s. The events name view methods, which raise the sounds the
        // screen's controller listens for.
        var result = Panels("LeagueEOS_Result", PromotedSfxSeconds + 0.1f, ResultPanelPath)
            .AddEvent(ResultSfxSeconds, nameof(LeagueEOSView.PlayResultSFX))
            .AddEvent(PromotedSfxSeconds, nameof(LeagueEOSView.PlayPromotedSfx));
        // The event fires at 0.4 * 0.9 = 0.36 s, just before the clip ends and with the panel
        // already active; the controller then refreshes the advert buttons.
        var reward = Panels("LeagueEOS_Reward", RewardPanelSeconds, RewardPanelPath)
            .AddEvent(RewardPanelSeconds * 0.9f, nameof(LeagueEOSView.RewardScreenReached));
        var leagues = Panels("LeagueEOS_Leagues", 0.1f, LeaguesPanelPath);
        // The panels have a layer of their own, so they change without disturbing the popup's
        // fade. Either trigger works from any panel, so the order of table, rewards and leagues
        // rests on which buttons the player can reach, not on these transitions.
        return PopupFade.States("LeagueEOS", FadeSeconds)
            .OtherHide(HideToNextLeague, PopupFade.FadeOut("LeagueEOS_HideToNextLeague", FadeSeconds))
            .Int(LeagueEOSView.LeagueResultKey)
            .Trigger(LeagueEOSView.TriggerRewardPanelKey)
            .Trigger(LeagueEOSView.TriggerLeaguesListKey)
            .Bool(LeagueEOSView.RewardAdsAvailableKey)
            .Int(LeagueEOSView.StadiumLevelKey)
            .Layer("Panels")
            .State(ResultState, result, loop: false, isDefault: true)
            .State(RewardState, reward, loop: false)
            .State(LeaguesState, leagues, loop: true)
            .AnyState(RewardState, 0f, false, TransitionCondition.If(LeagueEOSView.TriggerRewardPanelKey))
            .AnyState(LeaguesState, 0f, false, TransitionCondition.If(LeagueEOSView.TriggerLeaguesListKey))
            .Build();
    }
}
