/*
 * Builds the node tree of the transfer market in code and hands each widget to a field of
 * TransferView, which TransferController then drives. Register makes the layout known under two
 * ids, and the catalogue's call to Build creates the screen with its rank tabs, candidates and
 * texts still empty, because the controller fills them once the view is ready. Build ends by
 * attaching an animator controller that is built once, kept in a static field and shared by later
 * builds.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Players;

/// <summary>
/// "Transfer": a tall card over a veil. Under its navy band (home button, title, close cross) come the intro
/// text, the four rank tabs, the candidates in three columns, the time to the next batch with its bar, the
/// new-batch advert button or its grey twin, and the fee reduction line. A navy "Scouting" cover hides the
/// candidates while a batch is drawn. It fades in; it fades out after a purchase or a return (exit 1) and
/// slides down for the home button (exit 0).
/// </summary>
public static class TransferTemplate
{
    public const string Id = "Transfer";
    /// <summary>The test market's layout: the same screen.</summary>
    public const string FakeId = "TransferFake";
    public const string TitleKey = "Transfer_Title";
    public const string ScoutingKey = "Transfer_Scouting";
    public const string NewBatchKey = "Transfer_NewBatch";
    public const string Hidden = PopupFade.Hidden;
    public const string Show = PopupFade.Show;
    public const string Shown = PopupFade.Shown;
    /// <summary>
    /// Unlike its neighbours this state is no PopupFade alias: States adds it as a second way out.
    /// </summary>
    public const string HideHome = "HideHome";
    public const string Hide = PopupFade.Hide;
    public const float FadeSeconds = 0.25f;
    public const int Tabs = 4;
    /// <summary>
    /// Shared with TransferView.CreateRankTab, which centres the row on zero: four tabs sit at x =
    /// -270, -90, 90 and 270.
    /// </summary>
    public const float TabSpacing = 180f;
    public const int Columns = 3;
    public static readonly Vector2 CardSize = new(1000, 1680);
    public static readonly Vector2 CellSize = new(270, 440);
    public static readonly Rgba Turf = new(0.16f, 0.5f, 0.32f);

    /// <summary>
    /// Must run before the market opens, since the controller picks Id or FakeId as its view id.
    /// The candidates' card template is registered here too.
    /// </summary>
    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates)
    {
        templates.Add(Id, Build);
        templates.Add(FakeId, Build);
        templates.Add(PlayerReplacementTemplate.Id, PlayerReplacementTemplate.Build);
    }

    public static void Build(Node root)
    {
        var view = root.Add<TransferView>();
        // The controller reads this count to choose the lowest rank and to create the tabs, and
        // the view centres the row with it, so it must match the row width below.
        view.m_NumberOfTabsDisplayed = Tabs;
        var (_, background, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize) { CardPosition = new Vector2(0, -40), BandHeight = 150f });
        view.m_BackgroundButton = background;
        // Offsets are taken from the card's centre, so its upper edge is 840 and the intro text,
        // 210 below it, sits at 630.
        float top = CardSize.Y / 2;
        PopupLook.Title(header.Node, 640, "Transfer market", TitleKey, height: 130f);
        view.m_ReturnButton = PopupLook.Close(header.Node, new Vector2(420, 0), name: "ReturnButton");
        view.m_BackToHomeButton = PopupLook.Localize(FrameworkLook.Button("BackToHomeButton", header.Node, "Home", new Vector2(150, 100), new Vector2(-400, 0), FrameworkLook.NavyLight, FrameworkLook.Card), "Home_Button_Home");

        view.m_IntroText = FrameworkLook.Text("IntroText", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(900, 100), new Vector2(0, top - 210));

        var tabs = UIFactory.CreateNode("Tabs", card.Node);
        tabs.SizeDelta = new Vector2(Tabs * TabSpacing, 110);
        tabs.AnchoredPosition = new Vector2(0, top - 330);
        view.m_TabsParent = tabs.Node;

        var turf = FrameworkLook.Panel("Turf", card.Node, Turf, new Vector2(940, 960), new Vector2(0, top - 880), 24f);
        turf.RaycastTarget = false;
        var grid = UIFactory.CreateNode("Candidates", turf.Node);
        // Room for two rows of three: 3 x 270 + 2 x 20 = 850 wide and 2 x 440 + 20 = 900 high,
        // inside the 940 x 960 turf. A seventh candidate starts a third row beyond that height.
        grid.SizeDelta = new Vector2(Columns * CellSize.X + (Columns - 1) * 20, 2 * CellSize.Y + 20);
        var layout = grid.Node.Add<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(20, 20);
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = Alignment.UpperCenter;
        view.m_CandidatesList = grid.Node.Add<ListView_Old>();
        // A sibling of the grid, not its child: the tutorial's candidate is moved here, where the
        // three-column layout no longer places him.
        view.m_SpecialPlayerFtueParent = UIFactory.CreateNode("SpecialPlayerFtue", turf.Node).Node;

        // Sized like the turf and parented to it, so the tabs and the timer stay uncovered. It
        // starts inactive; EnterScoutingState switches it on and off.
        var scouting = FrameworkLook.Panel("Scouting", turf.Node, FrameworkLook.Navy, new Vector2(940, 960), Vector2.Zero, 24f);
        FrameworkLook.Text("Text", scouting.Node, "Scouting...", FrameworkLook.TitleSize, FrameworkLook.Gold, new Vector2(800, 160))
            .Node.Add<LocalizedText>().Key = ScoutingKey;
        scouting.Node.SetActive(false);
        view.m_ScoutingPanel = scouting.Node;

        // The lower rows hang from the bottom edge at -840 while the turf hangs from the top, so a
        // change of card height alters the gap between them.
        float bottom = -CardSize.Y / 2;
        view.m_TimerText = FrameworkLook.Text("TimerText", card.Node, string.Empty, 40f, FrameworkLook.InkSoft, new Vector2(900, 60), new Vector2(0, bottom + 300));
        view.m_TimerBar = TimerBar(card.Node, new Vector2(0, bottom + 250));

        var newBatch = FrameworkLook.Button("NewBatchButton", card.Node, "New players", new Vector2(520, 120), new Vector2(0, bottom + 150), FrameworkLook.Pitch, FrameworkLook.Card);
        // The key is set only if the button has a child named Label; otherwise the literal caption
        // stays.
        if (newBatch.Node.Child("Label")?.Get<Label>() is { } label) label.Node.Add<LocalizedText>().Key = NewBatchKey;
        // Takes no raycasts, so a tap on the badge is left to the button beneath.
        FrameworkLook.Panel("AdBadge", newBatch.Node, FrameworkLook.Gold, new Vector2(70, 40), new Vector2(220, 50), 10f).RaycastTarget = false;
        view.m_NewBatchPlayerButton = newBatch;
        // Shares the button's place and size, so the two must not show together. SetBatchButton
        // shows the button for Ads, this twin for LoadingAds or AdsButDisabled, and neither for
        // NoAds; both start hidden until it is called.
        var twin = FrameworkLook.Panel("NewBatchButtonNoInternet", card.Node, FrameworkLook.InkSoft, new Vector2(520, 120), new Vector2(0, bottom + 150));
        twin.RaycastTarget = false;
        view.m_NewBatchPlayerButtonNoInternet = twin.Node;
        view.m_NewBatchButtonNoAvailableText = FrameworkLook.Text("Text", twin.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(500, 110));
        twin.Node.SetActive(false);
        newBatch.Node.SetActive(false);

        var reduction = UIFactory.CreateNode("TransferFeeReduction", card.Node);
        reduction.SizeDelta = new Vector2(900, 60);
        reduction.AnchoredPosition = new Vector2(0, bottom + 55);
        view.m_TransferFeeReduction = reduction.Node;
        view.m_TransferFeeReductionText = FrameworkLook.Text("Text", reduction.Node, string.Empty, 36f, FrameworkLook.Pitch, new Vector2(900, 60));
        // Stays hidden until SetTransferFeeReductionValue receives a value other than zero.
        reduction.Node.SetActive(false);

        view.m_ErrorMessage = WidgetBuilders.ErrorMessage(card.Node, new Vector2(760, 100), new Vector2(0, bottom + 400));

        // The order of the exits matters: m_DismissStateIndex 0 picks HideHome and 1 picks Hide,
        // as the controller sets them before closing.
        PopupFade.Attach(root, view, BuildController(), HideHome, Hide);
    }

    private static DoubleProgressBar TimerBar(Node parent, Vector2 position) =>
        ProgressBarLook.SingleBar("TimerBar", "Elapsed", parent, new Vector2(700, 22), position);

    private static AnimatorController? s_States;

    private static AnimatorController BuildController() => s_States ??= States();

    private static AnimatorController States()
    {
        // The slide starts at -40 because Build places the card at that height; if only one of the
        // two changes, the card jumps when the exit begins. It then drops 360 units to -400 over
        // the same 0.25 seconds as the fade.
        var hideHome = PopupFade.FadeOut("Transfer_HideHome", FadeSeconds)
            .AddCurve("Card", AnimatedProperty.PositionY, FloatCurve.EaseInOut(0f, -40f, FadeSeconds, -400f));
        // The three flags are the ones TransferView sets by name through SetBool, so both sides
        // use its constants.
        return PopupFade.States(Id, FadeSeconds)
            .OtherHide(HideHome, hideHome)
            .Bool(TransferView.AKEY_FTUE)
            .Bool(TransferView.AKEY_SP_FTUE)
            .Bool(TransferView.AKEY_SCOUTING)
            .Build();
    }
}
