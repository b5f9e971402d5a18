using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>
/// "PopupAfk": the card under its navy "Welcome back!" band, the time away, a pile of cash bundles that grows
/// with the absence and each advert, the amount in gold with the red total badge at its corner, the AFK bonus
/// line, and the advert pair at the bottom. It fades in; its fade-out calls <see cref="AFKReturnView.Collected"/>
/// just before its end.
/// </summary>
public static class AFKReturnTemplate
{
    public const string Id = AFKReturnController.ViewId;
    public const string TitleKey = "AFKPopup_Title";
    public const string Hidden = PopupFade.Hidden;
    public const string Show = PopupFade.Show;
    public const string Shown = PopupFade.Shown;
    public const string Hide = PopupFade.Hide;
    public const float FadeSeconds = 0.25f;
    /// <summary>The most bundles the pile shows: the four absence thresholds and two adverts above the first.</summary>
    public const int PileSize = 7;
    public static readonly Vector2 CardSize = new(920, 1240);
    public static readonly Rgba CashGreen = new(0.36f, 0.72f, 0.38f);
    private static readonly Rgba CashDark = new(0.24f, 0.55f, 0.3f);
    private static readonly Rgba CashLight = new(0.72f, 0.9f, 0.7f);

    public static void Build(Node root)
    {
        var view = root.Add<AFKReturnView>();
        var card = PopupLook.BandedCard(root, view, CardSize, "Welcome back!", TitleKey);

        view.m_TopText = FrameworkLook.Text("TopText", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(840, 110), new Vector2(0, 380));
        view.m_TimeOfflineText = FrameworkLook.Text("TimeOffline", card.Node, string.Empty, 48f, FrameworkLook.InkSoft, new Vector2(840, 80), new Vector2(0, 290));

        var pile = UIFactory.CreateNode("CashPile", card.Node);
        pile.SizeDelta = new Vector2(840, 200);
        pile.AnchoredPosition = new Vector2(0, 130);
        for (int i = 0; i < PileSize; i++)
        {
            var bundle = CashBundle("Bundle" + i, pile.Node, new Vector2((i - (PileSize - 1) / 2f) * AFKReturnView.BundleSpacing, 0));
            bundle.SetActive(false);
            view.m_CashPile.Add(bundle);
        }

        view.m_IncomeGeneratedString = FrameworkLook.Text("Income", card.Node, string.Empty, 110f, FrameworkLook.Gold, new Vector2(700, 150), new Vector2(0, -60));
        (view.m_TotalMultiplierContainer, view.m_TotalMultiplyText) = PopupLook.TotalBadge(card.Node, new Vector2(340, -20));
        view.m_FXCollectStartPosition = view.m_IncomeGeneratedString.Node;
        view.m_BusinessBonusItem = PopupLook.BonusLine(card.Node, "BusinessBonus", new Vector2(0, -190));
        view.m_AdsView = PopupLook.AdvertPair(card.Node, new Vector2(0, -450));

        view.m_VantrokAnimator = PopupFade.Wrap(root, PopupFade.Attach(root, view, BuildController()));
    }

    private static AnimatorController BuildController()
    {
        // The cash is paid as the popup is all but gone, so the coins fly over the hub.
        var hide = PopupFade.FadeOut(Id + "_Hide", FadeSeconds).AddEvent(FadeSeconds * 0.8f, nameof(AFKReturnView.Collected));
        return PopupFade.States(Id, FadeSeconds, hide: hide)
            .Int(AFKReturnView.CashStateKey, -1)
            .Bool(AFKReturnView.IsVipKey)
            .Int(AFKReturnView.AdsWatchedKey)
            .Build();
    }

    /// <summary>A bundle of banknotes standing on end: two notes peeking out behind the top one, a paper band round the middle.</summary>
    private static Node CashBundle(string name, Node parent, Vector2 position)
    {
        var root = UIFactory.CreateNode(name, parent);
        root.SizeDelta = new Vector2(100, 160);
        root.AnchoredPosition = position;
        var size = new Vector2(92, 150);
        for (int layer = 2; layer >= 0; layer--)
        {
            var note = FrameworkLook.Panel("Note" + layer, root.Node, layer == 0 ? CashGreen : CashDark, size, new Vector2(layer * 4f, -layer * 4f), radius: 10f);
            note.OutlineThickness = 3f;
            note.OutlineColor = FrameworkLook.PitchDark;
            note.RaycastTarget = false;
        }
        var face = FrameworkLook.Panel("Face", root.Node, CashLight, size - new Vector2(24, 24), Vector2.Zero, radius: 6f);
        face.RaycastTarget = false;
        var seal = FrameworkLook.Panel("Seal", root.Node, CashGreen, new Vector2(50, 50), new Vector2(0, 36), radius: 25f);
        seal.RaycastTarget = false;
        FrameworkLook.Text("Mark", seal.Node, "$", 34f, CashLight, new Vector2(50, 50)).RaycastTarget = false;
        var band = FrameworkLook.Panel("Band", root.Node, FrameworkLook.Card, new Vector2(size.X + 6, 28), new Vector2(0, -30), radius: 4f);
        band.OutlineThickness = 2f;
        band.OutlineColor = FrameworkLook.Gold;
        band.RaycastTarget = false;
        return root.Node;
    }
}
