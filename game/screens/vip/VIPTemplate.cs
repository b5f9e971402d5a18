/*
 * Builds the VIP popup's node tree and wires it to a VIPView. Build makes the frame, then two
 * sibling panels on the card: Main with the offer and Welcome for after a purchase. Each node the
 * view must write to or switch is stored in one of its fields as it is created. The animator comes
 * last, followed by the view's state setters, which act on those fields and so need them filled
 * first.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Popups;

namespace Game.Screens.Vip;

/// <summary>"VIPPopup": the gold-banded card with the VIP benefits, the offline ceilings, the discount block and the buy button; the welcome panel in its place after a purchase.</summary>
public static class VIPTemplate
{
    public const string Id = "VIPPopup";
    public const string TitleKey = "VIP_Popup_Title";
    public const string IncomeKey = "VIP_Popup_Benefit_Income";
    public const string XpKey = "VIP_Popup_Benefit_XP";
    public const string GemsKey = "VIP_Popup_Benefit_HC";
    public const string WelcomeTitleKey = "VIP_Welcome_Title";
    public const string WelcomeTextKey = "VIP_Welcome_Text";
    public const string GreatKey = "VIP_Welcome_Great";
    public const string RestoreKey = "Settings_RestorePurchases";
    public static readonly Vector2 CardSize = new(960, 1340);
    public static readonly Rgba Expiring = new(0.84f, 0.27f, 0.27f);

    public static void Build(Node root)
    {
        var view = root.Add<VIPView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        card.RaycastTarget = true;
        // This text is set directly, then the node gets a LocalizedText with the title's key, the
        // same pairing that Line makes for the benefit rows.
        title.Text = "VIP Club";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // The band is looked up by name in the frame PopupLook built; if there is no "Header"
        // child with an Image, the popup keeps the frame's own colour and nothing fails.
        if (card.Node.Child("Header")?.Get<Image>() is { } band) band.Color = FrameworkLook.Gold;
        title.Color = FrameworkLook.Navy;

        var main = new Node("Main", card.Node);
        main.AddRect();
        view.m_MainPanel = main;
        // The three rows stand 80 apart (400, 320, 240) and are 70 high, which leaves 10 between
        // them; a new row needs the same step.
        Line(main, "Income", "x1.5 income for every player", IncomeKey, 400);
        Line(main, "Xp", "x1.5 XP from every match", XpKey, 320);
        Line(main, "Gems", "500 gems, once", GemsKey, 240);
        // Both ceilings start empty and carry no LocalizedText: the view translates them itself,
        // since the hours must be put into the sentence.
        view.m_AFKDurationWithoutVIP = FrameworkLook.Text("AfkWithout", main, string.Empty, 36f, FrameworkLook.InkSoft, new Vector2(840, 60), new Vector2(0, 140));
        view.m_AFKDurationWithVIP = FrameworkLook.Text("AfkWith", main, string.Empty, 40f, FrameworkLook.Pitch, new Vector2(840, 60), new Vector2(0, 80));

        var discount = FrameworkLook.Panel("Discount", main, FrameworkLook.Navy, new Vector2(840, 250), new Vector2(0, -110));
        // The view switches this node as a whole, so the amount, price and timer below must stay
        // its children to appear and vanish with it.
        view.m_DiscountPanel = discount.Node;
        view.m_DiscountText = FrameworkLook.Text("DiscountAmount", discount.Node, string.Empty, 72f, FrameworkLook.Gold, new Vector2(300, 110), new Vector2(-250, 40));
        view.m_DiscountPriceText = FrameworkLook.Text("DiscountPrice", discount.Node, string.Empty, 64f, FrameworkLook.Card, new Vector2(420, 110), new Vector2(180, 40));
        view.m_DiscountTimerText = FrameworkLook.Text("DiscountTimer", discount.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(800, 70), new Vector2(0, -70));

        view.m_PurchaseButton = FrameworkLook.Button("PurchaseButton", main, string.Empty, new Vector2(560, 150), new Vector2(0, -420), FrameworkLook.Pitch, FrameworkLook.Card);
        // The price label is the button's own "Label" child. If it is not found the field stays
        // null and SetText skips it, leaving the button blank without an error.
        view.m_PurchasePriceText = view.m_PurchaseButton.Node.Child("Label")?.Get<Label>();
        view.m_RestoreButton = FrameworkLook.Button("RestoreButton", main, "Restore purchases", new Vector2(400, 80), new Vector2(0, -540), FrameworkLook.NavyLight, FrameworkLook.Card);
        if (view.m_RestoreButton.Node.Child("Label") is { } restore) restore.Add<LocalizedText>().Key = RestoreKey;
        // Hidden from the start; the view's RestorePurchaseAvailable reads and sets this same
        // active flag.
        view.m_RestoreButton.Node.SetActive(false);
        // During a discount the full price stands struck through right above the button, which reads the price paid.
        var full = new Node("FullPrice", main);
        // The price and its strike share this parent, so the Discount setter shows or hides both
        // with one call.
        full.AddRect().AnchoredPosition = new Vector2(0, -290);
        view.m_FullPriceLine = full;
        view.m_PriceText = FrameworkLook.Text("FullPriceText", full, string.Empty, 46f, FrameworkLook.InkSoft, new Vector2(360, 64));
        // The bar is a fixed 200 wide whatever the length of the price, and it is kept out of
        // raycasts because it is only decoration.
        FrameworkLook.Panel("Strike", full, FrameworkLook.Danger, new Vector2(200, 6), Vector2.Zero, 0f).RaycastTarget = false;

        // Hung on the card beside Main, not inside it, because the view turns one off when it
        // turns the other on. The view also scales this node down to play the closing.
        var welcome = new Node("Welcome", card.Node);
        welcome.AddRect();
        view.m_WelcomePanel = welcome;
        var crown = FrameworkLook.Panel("Crown", welcome, FrameworkLook.Gold, new Vector2(300, 300), new Vector2(0, 260), 150f);
        FrameworkLook.Text("CrownText", crown.Node, "VIP", 96f, FrameworkLook.Navy, new Vector2(300, 200));
        var welcomeTitle = FrameworkLook.Text("WelcomeTitle", welcome, "Welcome to the VIP Club!", FrameworkLook.TitleSize, FrameworkLook.Ink, new Vector2(880, 100), new Vector2(0, 20));
        welcomeTitle.Node.Add<LocalizedText>().Key = WelcomeTitleKey;
        var welcomeText = FrameworkLook.Text("WelcomeText", welcome, string.Empty, FrameworkLook.BodySize, FrameworkLook.InkSoft, new Vector2(840, 160), new Vector2(0, -120));
        welcomeText.Node.Add<LocalizedText>().Key = WelcomeTextKey;
        view.m_GreatButton = FrameworkLook.Button("GreatButton", welcome, "Great!", new Vector2(480, 150), new Vector2(0, -420), FrameworkLook.Gold, FrameworkLook.Navy);
        if (view.m_GreatButton.Node.Child("Label") is { } great) great.Add<LocalizedText>().Key = GreatKey;
        // Must be assigned before the two setters below: they write to the animator only when the
        // field is set, and would otherwise skip it silently.
        view.m_Animator = card.Node.Add<Animator>();
        view.m_Animator.KeepStateOnDisable = true;
        // The controller is built by the first popup and reused by later ones; each popup still
        // has its own Animator.
        view.m_Animator.Controller = s_States ??= States();
        // MainPopup is already the field's default, but going through the setter is what activates
        // Main and deactivates Welcome, both of which were created active.
        view.CurrentVIPState = VIPState.MainPopup;
        // Likewise hides the discount block and the struck-through price until a discount is set.
        view.Discount = false;
    }

    /// <summary>
    /// Its parameter names must match what VIPView sends: the flags share the view's constants, and
    /// the two triggers use nameof because the view fires them with the state's ToString().
    /// </summary>
    private static AnimatorController? s_States;

    // The offer's state; the popup draws it by hand, so its one state plays nothing.
    private static AnimatorController States() => new AnimatorControllerBuilder(Id)
        .Bool(VIPView.m_DiscountKey)
        .Bool(VIPView.m_ExpirationKey)
        .Bool(VIPView.IapServiceAvailableKey)
        .Trigger(nameof(VIPState.ValidationPopupOpen))
        .Trigger(nameof(VIPState.ValidationPopupClose))
        .State("Idle", isDefault: true)
        .Build();

    /// <summary>
    /// Adds one benefit row at height y, with the text given as its first content and the key for
    /// its translation.
    /// </summary>
    private static void Line(Node parent, string name, string text, string key, float y)
    {
        var label = FrameworkLook.Text(name, parent, text, 42f, FrameworkLook.Ink, new Vector2(840, 70), new Vector2(0, y));
        label.Node.Add<LocalizedText>().Key = key;
    }
}
