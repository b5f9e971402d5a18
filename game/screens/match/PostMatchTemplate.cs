/*
 * Builds the node tree of the post-match screen in code and hands its pieces to a PostMatchView,
 * which fills them in later. Register stores Build in the template catalogue under the view's id.
 * Build adds the view first, then passes it to BuildRevenues and BuildRewards, which create one
 * step each and store the labels, images and containers in the view's fields. Optional pieces
 * start inactive and wait for the view to switch them on. The animator comes last, declared with
 * the parameter names the view's setters write to.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Screens.Players;
using Game.Screens.Popups;

namespace Game.Screens.Match;

/// <summary>
/// "PostMatchView": a card over the match under a navy band; the revenues step lists its four lines over the gold
/// total and the revenues' advert pair, the next button below; the best players' step shows their cards (a
/// special player's illustration behind his), the boost texts and their pair, with the home and play-again buttons.
/// </summary>
public static class PostMatchTemplate
{
    public const string Id = PostMatchView.ViewId;
    /// <summary>
    /// Number of card and illustration pairs built. The view takes its limit from the length of its
    /// lists, so rewarded players beyond this number get no card.
    /// </summary>
    public const int CardSlots = 5;
    public const float FadeSeconds = 0.25f;
    public const string NextKey = "Generic_Next";
    public const string HomeKey = "Home_Button_Home";
    public const string PlayAgainKey = "PostMatch_PlayAgain";
    public const string MerchandisingKey = "PostMatch_Revenue_Merchandising";
    public const string TotalKey = "PostMatch_Revenue_Total";
    public static readonly Vector2 CardSize = new(980, 1500);
    /// <summary>
    /// Lines are 150 high and placed 170 apart (460, 290, 120), which leaves a gap of 20 between
    /// them. A taller line needs new positions in BuildRevenues.
    /// </summary>
    public static readonly Vector2 LineSize = new(900, 150);
    public static readonly Rgba LineColor = new(0.9f, 0.92f, 0.95f);

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    public static void Build(Node root)
    {
        var view = root.Add<PostMatchView>();
        // With VeilCloses off, a tap beside the card does not dismiss the screen, so the player
        // goes on through the buttons built below.
        var (_, _, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize) { CardPosition = new Vector2(0, 40), BandHeight = 160f, VeilCloses = false });
        view.m_Title = PopupLook.Title(header.Node, 900, height: 140f);

        BuildRevenues(view, card.Node);
        BuildRewards(view, card.Node);

        // The three buttons hang from the root, not from a step, so hiding a step does not hide
        // them: the view's Step setter switches them itself. Next shares its place with the other
        // two and must not be active together with them. Home and play again are 420 wide and
        // centred at -230 and 230, which leaves 40 between them.
        view.m_nextScreen = PopupLook.Localize(FrameworkLook.Button("NextButton", root, "Next", new Vector2(500, 140), new Vector2(0, -820), FrameworkLook.Pitch, FrameworkLook.Card), NextKey);
        view.m_backHome = PopupLook.Localize(FrameworkLook.Button("BackHomeButton", root, "Home", new Vector2(420, 140), new Vector2(-230, -820), FrameworkLook.NavyLight, FrameworkLook.Card), HomeKey);
        view.m_playAgain = PopupLook.Localize(FrameworkLook.Button("PlayAgainButton", root, "Play again", new Vector2(420, 140), new Vector2(230, -820), FrameworkLook.Pitch, FrameworkLook.Card), PlayAgainKey);

        // The view keeps the resulting animator, and its setters send step, counts and flags
        // through it.
        view.m_Animator = PopupFade.Wrap(root, PopupFade.Attach(root, view, BuildController()));
    }

    /// <summary>
    /// Makes one revenue row and returns its node, so the caller can add pictures or a badge to it.
    /// Both labels start empty and come back through the out parameters for the caller to store in
    /// the view. The row ignores raycasts because it is only for show.
    /// </summary>
    private static Node Line(Node parent, string name, float y, out Label subtitle, out Label money)
    {
        var line = FrameworkLook.Panel(name, parent, LineColor, LineSize, new Vector2(0, y), radius: 20f);
        line.RaycastTarget = false;
        subtitle = FrameworkLook.Text("Subtitle", line.Node, string.Empty, 36f, FrameworkLook.InkSoft, new Vector2(560, 60), new Vector2(-110, 30));
        money = FrameworkLook.Text("Money", line.Node, string.Empty, 56f, FrameworkLook.Ink, new Vector2(360, 80), new Vector2(250, -20));
        return line.Node;
    }

    /// <summary>
    /// Makes a pill, its radius of 28 being half its height of 56. It starts hidden, and the view's
    /// SetBonus shows it only for a bonus above zero. The text is a child of the pill, so both
    /// appear and vanish together.
    /// </summary>
    private static Node Badge(Node parent, string name, Vector2 position, out Label text)
    {
        var badge = FrameworkLook.Panel(name, parent, FrameworkLook.Pitch, new Vector2(200, 56), position, radius: 28f);
        badge.RaycastTarget = false;
        text = FrameworkLook.Text("Value", badge.Node, string.Empty, 32f, FrameworkLook.Card, new Vector2(190, 50));
        badge.Node.SetActive(false);
        return badge.Node;
    }

    private static void BuildRevenues(PostMatchView view, Node card)
    {
        var step = UIFactory.CreateNode("RevenueStep", card);
        step.SizeDelta = CardSize;
        view.m_RevenueStep = step.Node;

        var tv = Line(step.Node, "TVRights", 460, out var tvSubtitle, out var tvMoney);
        view.m_tvRightsSubtitle = tvSubtitle;
        view.m_tvRightsMoney = tvMoney;
        view.m_LeagueTrophyImage = FrameworkLook.Panel("Trophy", tv, FrameworkLook.Gold, new Vector2(90, 90), new Vector2(-380, 0), radius: 45f);
        view.m_FlagImage = FrameworkLook.Panel("Flag", tv, FrameworkLook.NavyLight, new Vector2(70, 46), new Vector2(-300, -30), radius: 6f);
        view.m_tvRightsBonusContainer = Badge(tv, "TVRightsBonus", new Vector2(-150, -40), out var tvBonus);
        view.m_tvRightsBonus = tvBonus;

        var merch = Line(step.Node, "Merchandising", 290, out var merchSubtitle, out var merchMoney);
        merchSubtitle.Text = "Merchandising";
        // This subtitle never changes with the match, so it is bound to a translation key here and
        // has no field in the view, unlike the subtitles of the two other lines.
        merchSubtitle.Node.Add<LocalizedText>().Key = MerchandisingKey;
        view.m_merchandisingMoney = merchMoney;
        // A shirt: its body, a bar across the shoulders for the sleeves, and a white collar.
        var jersey = FrameworkLook.Panel("Jersey", merch, FrameworkLook.Danger, new Vector2(60, 76), new Vector2(-380, -8), radius: 8f);
        jersey.RaycastTarget = false;
        // SetMerchandise finds this bar by its name among the jersey's direct children and gives
        // it the club's colour, so it must keep both the name and the parent. At 104 wide over a
        // body of 60, it sticks out 22 on each side.
        FrameworkLook.Panel(PostMatchView.JerseySleeves, jersey.Node, FrameworkLook.Danger, new Vector2(104, 30), new Vector2(0, 26), radius: 8f).RaycastTarget = false;
        FrameworkLook.Panel("Collar", jersey.Node, FrameworkLook.Card, new Vector2(26, 12), new Vector2(0, 38), radius: 6f).RaycastTarget = false;
        view.m_MerchJersey = jersey;
        view.m_merchandisingBonusContainer = Badge(merch, "MerchandisingBonus", new Vector2(-150, -40), out var merchBonus);
        view.m_merchandisingBonus = merchBonus;

        // The returned node is dropped because this row carries no picture or badge.
        Line(step.Node, "Performance", 120, out var perfSubtitle, out var perfMoney);
        view.m_performanceSubtitle = perfSubtitle;
        view.m_performanceMoney = perfMoney;

        // Stays hidden until the view's InvestmentBusiness is set to true. The text inside is
        // written separately by SetInvestmentBusiness, so showing the strip does not fill it.
        var stadium = FrameworkLook.Panel("StadiumBonus", step.Node, FrameworkLook.NavyLight, new Vector2(600, 80), new Vector2(0, -20), radius: 40f);
        stadium.RaycastTarget = false;
        view.m_InvestmentBusiness = FrameworkLook.Text("Value", stadium.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(580, 70));
        view.m_InvestmentBusinessContainer = stadium.Node;
        stadium.Node.SetActive(false);

        var total = FrameworkLook.Panel("Total", step.Node, FrameworkLook.Navy, new Vector2(900, 170), new Vector2(0, -170), radius: 24f);
        total.RaycastTarget = false;
        FrameworkLook.Text("Label", total.Node, "Total", 40f, FrameworkLook.Card, new Vector2(300, 60), new Vector2(-280, 0)).Node.Add<LocalizedText>().Key = TotalKey;
        // Once the videos multiply the total, the lines above no longer add up to it: this says by how much.
        view.m_totalMultipliedText = FrameworkLook.Text("Multiplied", total.Node, string.Empty, 28f, FrameworkLook.Gold, new Vector2(420, 44), new Vector2(-220, -55));
        // SetTotalMultiplier shows this only for a factor above 1.
        view.m_totalMultipliedText.Node.SetActive(false);
        view.m_totalAmountMoney = FrameworkLook.Text("Money", total.Node, string.Empty, 90f, FrameworkLook.Gold, new Vector2(560, 140), new Vector2(150, 0));

        view.m_RewardAdsView = Pair(step.Node, "RewardAds", -450);
    }

    private static void BuildRewards(PostMatchView view, Node card)
    {
        var step = UIFactory.CreateNode("RewardStep", card);
        step.SizeDelta = CardSize;
        view.m_RewardStep = step.Node;
        for (int i = 0; i < CardSlots; i++)
        {
            // Centres the row on zero: with five slots the offsets run from -2 to 2, so x goes
            // from -380 to 380 in steps of 190. These are starting places, as the view's
            // NbRewardedPlayers spreads the shown cards again for their real number.
            float x = (i - (CardSlots - 1) / 2f) * PostMatchView.CardSpacing;
            // Added before the card of the same slot so that it stays behind it. Illustration i
            // and card i must keep the same index in their two lists, because the view moves them
            // as a pair.
            var illustration = FrameworkLook.Panel("Illustration" + i, step.Node, FrameworkLook.Gold, new Vector2(180, 300), new Vector2(x, 360), radius: 16f);
            illustration.RaycastTarget = false;
            illustration.Node.SetActive(false);
            view.m_SpIllustrations.Add(illustration);
            var slot = new Node("Card" + i, step.Node);
            // Must run before the lines below, which use the slot's Rect and its
            // PlayerCardMatchView without checking for null.
            PlayerCardTemplate.BuildMatchCard(slot);
            slot.Rect!.AnchoredPosition = new Vector2(x, 360);
            // A starting scale only: NbRewardedPlayers works out a new one for the cards it shows.
            slot.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            view.m_players.Add(slot.Get<PlayerCardMatchView>()!);
        }
        view.m_boostSC = FrameworkLook.Text("BoostSC", step.Node, string.Empty, 64f, FrameworkLook.Pitch, new Vector2(900, 100), new Vector2(0, 80));
        view.m_boostSCDuration = FrameworkLook.Text("BoostSCDuration", step.Node, string.Empty, 48f, FrameworkLook.Ink, new Vector2(900, 80), new Vector2(0, -20));

        view.m_BusinessBonusItem = PopupLook.BonusLine(step.Node, "BusinessBonus", new Vector2(0, -130));

        view.m_BestPlayersSCAdsView = Pair(step.Node, "BestPlayersSCAds", -450);
        WidenNextFactor(view.m_BestPlayersSCAdsView);
        // The revenues step is left active and this one is not, so the two do not overlap before
        // the view's Step is first set.
        step.Node.SetActive(false);
    }

    // The advert pair without its collect button: the screen's own buttons leave it.
    private static RvAdsSubView Pair(Node parent, string name, float y)
    {
        var pair = PopupLook.AdvertPair(parent, new Vector2(0, y), name);
        // The pair must come with its AdsStates, as there is no fallback here or in
        // WidenNextFactor.
        var states = pair.AdsStates!;
        states.m_LetsCollectButton?.Node.SetActive(false);
        states.m_MultiplyTextParam = string.Empty;
        // The button is looked up by name, and a pair without one simply keeps its layout.
        if (pair.Node.Child("WatchButton")?.Rect is { } watch) watch.AnchoredPosition = new Vector2(0, 50);
        return pair;
    }

    // The best players' advert adds minutes ("+30 min"), longer than a factor ("x2"): the watch text gives it room
    // on one line.
    private static void WidenNextFactor(RvAdsSubView pair)
    {
        var states = pair.AdsStates!;
        // Both boxes are sized from the watch button's own size, so they follow it if that size
        // changes.
        float width = RvAdsTemplate.WatchSize.X, height = RvAdsTemplate.WatchSize.Y - 20;
        if (states.m_NextMultiplyFactorText is { } factor && factor.Node.Rect is { } box)
        {
            factor.FontSize = 40f;
            factor.WordWrap = false;
            box.SizeDelta = new Vector2(190, height);
            // Measured from the button's centre, the 190 wide box ends 15 short of the right edge:
            // its centre is 110 in from that edge and half its width is 95.
            box.AnchoredPosition = new Vector2(width / 2f - 110f, 0);
        }
        if (states.m_MultiplyButtonText?.Node.Rect is { } watch)
        {
            // Taking 230 off the width and shifting by 100 to the left starts the text 15 inside
            // the left edge and ends it 215 before the right one. The factor box begins 205 before
            // that edge, so 10 remain between them.
            watch.SizeDelta = new Vector2(width - 230, height);
            watch.AnchoredPosition = new Vector2(-100, 0);
        }
    }

    private static AnimatorController BuildController()
    {
        // Each parameter is declared with the same constant from which the view computes its hash.
        // A parameter the view starts writing must be added here too, with the matching type: Int
        // for SetInteger, Bool for SetBool.
        return PopupFade.States("PostMatch", FadeSeconds, name: PostMatchView.ViewId)
            .Int(PostMatchView.StepKey)
            .Int(PostMatchView.NbRewardedPlayersKey)
            .Int(PostMatchView.ButtonsLayoutKey)
            .Bool(PostMatchView.RewardAdsAvailableKey)
            .Bool(PostMatchView.BestPlayersSCAdsAvailableKey)
            .Bool(PostMatchView.InvestmentBusinessKey)
            .Build();
    }
}
