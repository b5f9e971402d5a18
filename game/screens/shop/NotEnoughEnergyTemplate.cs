/*
 * Builds the node tree of the out-of-energy popup and hands its changing and tappable parts to
 * NotEnoughEnergyView, which later code reads and drives. Register puts Build in the template
 * catalogue under the popup's id. Build lays the card out from top to bottom, then calls
 * BuildRefill and BuildAdvert for the two side-by-side panels, which share the frame made by
 * Panel. Texts created empty are to be filled through the view once the popup is in use. The
 * animator controller for the VIP tag is kept in a static field and shared between popups.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components.Controls;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Shop;

/// <summary>
/// "NotEnoughEnergy": over a veil, a card under its navy band (title, close cross): the hard-currency counter, the
/// energy gauge with its countdown, two panels side by side (the refill for hard currency with its price button;
/// the refill by advert with the adverts left today, the watch button, what VIP users get and, once the day's
/// adverts are used, the time to midnight), then the unlimited-matches items.
/// </summary>
public static class NotEnoughEnergyTemplate
{
    /// <summary>
    /// The view's AssetID returns the same ViewId, so the catalogue entry and the view's asset name
    /// stay equal.
    /// </summary>
    public const string Id = NotEnoughEnergyController.ViewId;
    public const string TitleKey = "Energy_Popup_Title";
    public const string RefillKey = "Energy_Refill_Title";
    public const string AdvertKey = "Energy_Advert_Title";
    public const string AdvertButtonKey = "Energy_Advert_Button";
    public const string NoAdvertKey = "Energy_NoAdvertLeft";
    public const string UnlimitedTitleKey = "Energy_Unlimited_Title";
    public static readonly Vector2 CardSize = new(1000, 1540);
    public static readonly Vector2 PanelSize = new(460, 390);
    public static readonly Vector2 WatchSize = new(400, 104);
    public static readonly Rgba PanelColour = new(0.9f, 0.92f, 0.95f);

    /// <summary>
    /// Made by the first BuildAdvert call and reused by later ones; the states depend only on the
    /// parameters and node names, not on one popup.
    /// </summary>
    private static AnimatorController? s_EnergyLook;

    /// <summary>
    /// The two item templates are registered along with the popup because Build leaves the
    /// unlimited-matches row empty: its cells come from elsewhere.
    /// </summary>
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(Id, Build);
        templates.Add(ShopEnergyTemplate.Id, ShopEnergyTemplate.Build);
        templates.Add(UnlimitedMatchesTemplate.Id, UnlimitedMatchesTemplate.Build);
    }

    public static void Build(Node root)
    {
        var view = root.Add<NotEnoughEnergyView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        title.Text = "Out of energy";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // The card takes taps itself, so one that misses its buttons does not fall through to the
        // background button behind it.
        card.RaycastTarget = true;
        // Offsets are measured from the card's centre with y upwards, so top is 1540 / 2 = 770;
        // the counter then sits at 520, the gauge at 400 and the error message at 308.
        float top = CardSize.Y / 2f;

        var hc = UIFactory.CreateNode("HardCurrency", card.Node);
        view.m_HCCurrencyCollector = CurrencyCollectorTemplates.Build(hc.Node, CurrencyType.HC);
        hc.AnchoredPosition = new Vector2(-300, top - 250);
        // The counter's own add button doubles as the popup's way to more hard currency: the view
        // raises OnHCButtonClicked from it.
        view.m_HCButton = view.m_HCCurrencyCollector.m_AddButton;

        view.m_EnergyCollector = EnergyWidgetTemplate.Build(card.Node, "Energy", new Vector2(900, 100), new Vector2(0, top - 370), 230f, 40f);
        // The gauge template must have created this label; without it the next line throws.
        var timer = view.m_EnergyCollector.m_EnergyRecoveryTimerText!;
        // The countdown becomes a button, and needs to be a raycast target to receive the tap. The
        // view listens to it in Display and answers with the timer error in the message displayer
        // created just below.
        timer.RaycastTarget = true;
        view.m_TimerButton = timer.Node.Add<Button>();
        view.m_TimerButton.TargetGraphic = timer;
        view.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(card.Node, new Vector2(820, 90), new Vector2(0, top - 462));

        // The panel centres are at 770 - 690 = 80, so at 390 high they run from 275 down to -115.
        // Centred at x -245 and 245 and 460 wide, they leave a gap of 30 between them and 25 to
        // each card edge.
        float panelY = top - 690;
        BuildRefill(card.Node, view, new Vector2(-245, panelY));
        BuildAdvert(card.Node, view, new Vector2(245, panelY));

        var unlimited = FrameworkLook.Text("UnlimitedTitle", card.Node, "Unlimited matches", 40f, FrameworkLook.Navy, new Vector2(900, 60), new Vector2(0, panelY - PanelSize.Y / 2f - 60));
        unlimited.Node.Add<LocalizedText>().Key = UnlimitedTitleKey;
        unlimited.RaycastTarget = false;
        // Title and row are stored separately because the view's PopupMode setter switches both
        // off for the shop source; a new node in this section must be hidden there too.
        view.m_UnlimitedMatchesTitle = unlimited.Node;
        var cells = UIFactory.CreateNode("UnlimitedMatches", card.Node);
        cells.SizeDelta = new Vector2(940, ShopEnergyTemplate.Size.Y);
        // Works from the panels' bottom edge so the row's top lands at 80 - 195 - 100 = -215
        // whatever the cell height, 10 below the title's box, which ends at -205.
        cells.AnchoredPosition = new Vector2(0, panelY - PanelSize.Y / 2f - 100 - ShopEnergyTemplate.Size.Y / 2f);
        var row = cells.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The group only places the cells; they keep the size their own template gives them, which
        // is why the row takes its height from ShopEnergyTemplate.Size.
        row.ChildControlWidth = row.ChildControlHeight = false;
        view.m_UnlimitedMatchesContainer = cells.Node;
    }

    /// <summary>
    /// Makes the frame both refill panels start from. The caption sits 40 below the top edge, at y
    /// 195 - 40 = 155, and neither it nor the panel takes taps; callers add their content to the
    /// returned image's node.
    /// </summary>
    private static Image Panel(Node parent, string name, Vector2 position, string caption, string key)
    {
        var panel = FrameworkLook.Panel(name, parent, PanelColour, PanelSize, position, radius: 34f);
        panel.RaycastTarget = false;
        var text = FrameworkLook.Text("Caption", panel.Node, caption, 34f, FrameworkLook.Navy, new Vector2(420, 50), new Vector2(0, PanelSize.Y / 2f - 40));
        text.Node.Add<LocalizedText>().Key = key;
        text.RaycastTarget = false;
        return panel;
    }

    /// <summary>
    /// The gain label starts empty, and the price button's centre lies 90 above the panel's bottom
    /// edge, at y -195 + 90 = -105.
    /// </summary>
    private static void BuildRefill(Node parent, NotEnoughEnergyView view, Vector2 position)
    {
        var panel = Panel(parent, "Refill", position, "Energy drink", RefillKey);
        CurrencyLook.Badge(panel.Node, CurrencyType.ENERGY, 110f, new Vector2(-90, 60));
        view.m_EnergyGainHc = FrameworkLook.Text("Gain", panel.Node, string.Empty, 64f, FrameworkLook.Pitch, new Vector2(220, 90), new Vector2(80, 60));
        view.m_EnergyGainHc.RaycastTarget = false;
        var buy = UIFactory.CreateNode("Buy", panel.Node);
        view.m_HcButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -PanelSize.Y / 2f + 90);
    }

    /// <summary>
    /// Stacks the watch button, its VIP tag and the no-advert cover on one node, "RvAds". The order
    /// of creation matters: the cover comes last so that it lies over the other two.
    /// </summary>
    private static void BuildAdvert(Node parent, NotEnoughEnergyView view, Vector2 position)
    {
        var panel = Panel(parent, "Advert", position, "Free energy", AdvertKey);
        view.m_EnergyGainAds = FrameworkLook.Text("Gain", panel.Node, string.Empty, 64f, FrameworkLook.Pitch, new Vector2(220, 90), new Vector2(-90, 78));
        view.m_AdsRemaining = FrameworkLook.Text("Remaining", panel.Node, string.Empty, 28f, FrameworkLook.InkSoft, new Vector2(200, 90), new Vector2(110, 78));
        foreach (var label in new[] { view.m_EnergyGainAds, view.m_AdsRemaining }) label.RaycastTarget = false;

        var advert = UIFactory.CreateNode("RvAds", panel.Node);
        advert.SizeDelta = WatchSize;
        advert.AnchoredPosition = new Vector2(0, -40);
        var rvAds = advert.Node.Add<RvAdsSubView>();
        var states = advert.Node.Add<EnergyAdsStateButton>();
        // The view's EnergyAdsButton casts this reference back to EnergyAdsStateButton, so another
        // state type here would make that property null.
        rvAds.m_AdsStates = states;
        // Both captions use one key, so the button reads the same for a first and a repeated
        // advert.
        states.m_MultiplyButtonTextID_First = states.m_MultiplyButtonTextID_Again = AdvertButtonKey;
        RvAdsTemplate.WatchButton(advert.Node, states, WatchSize, Vector2.Zero);
        RvAdsTemplate.AttachStates(advert.Node, states);
        states.m_NextMultiplyFactorText?.Node.SetActive(false);
        // The node name is the path the clips in EnergyLook switch, looked up under the animator's
        // node; renaming or moving it breaks the VIP tag. Its centre is at (-160, 52), on the
        // button's top edge near the left corner.
        var free = FrameworkLook.Panel("FreeMark", advert.Node, FrameworkLook.Gold, new Vector2(90, 44), new Vector2(-WatchSize.X / 2f + 40, WatchSize.Y / 2f), radius: 22f);
        free.RaycastTarget = false;
        FrameworkLook.Text("Text", free.Node, "VIP", 26f, FrameworkLook.Ink, new Vector2(90, 44)).RaycastTarget = false;
        // Starts hidden to agree with "Paid", the animator's default state.
        free.Node.SetActive(false);
        var look = advert.Node.Add<Animator>();
        look.Controller = s_EnergyLook ??= EnergyLook();
        states.m_EnergyAnimator = look;
        view.m_RvAds = rvAds;

        var none = FrameworkLook.Panel("NoAdvertLeft", advert.Node, new Rgba(0.55f, 0.57f, 0.6f), WatchSize, Vector2.Zero, radius: FrameworkLook.ButtonRadius);
        none.RaycastTarget = true; // the watch button under it takes no tap
        var noneText = FrameworkLook.Text("Text", none.Node, "Back tomorrow", 30f, FrameworkLook.Card, new Vector2(WatchSize.X - 20, 44), new Vector2(0, 22));
        noneText.Node.Add<LocalizedText>().Key = NoAdvertKey;
        view.m_AdsTimer = FrameworkLook.Text("Timer", none.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(WatchSize.X - 20, 48), new Vector2(0, -22));
        foreach (var label in new[] { noneText, view.m_AdsTimer }) label.RaycastTarget = false;
        // Hidden until the view's RVAdsAvailable is set to false, which shows this cover and the
        // timer on it.
        none.Node.SetActive(false);
        view.m_NoAdvertLeft = none.Node;

        states.m_RemainingText = FrameworkLook.Text("VipLine", panel.Node, string.Empty, 26f, RvAdsTemplate.VipTextColor, new Vector2(440, 70), new Vector2(0, -PanelSize.Y / 2f + 50));
        states.m_RemainingText.RaycastTarget = false;
    }

    // "IsFree" shows the VIP tag on the watch button: the refill comes without an advert.
    private static AnimatorController EnergyLook()
    {
        // A looping clip that keeps the tag on or off for as long as its state lasts. IS_FREE
        // alone picks the state: true leads to "Free" and false to "Paid", from whichever state is
        // current and with no blend time.
        static AnimationClip Hold(string name, bool on) => new AnimationClip(name, 0.1f, loop: true).Active("FreeMark", on);
        return new AnimatorControllerBuilder("EnergyAdsStateButton")
            .Bool(EnergyAdsStateButton.IsVipModeKey).Bool(EnergyAdsStateButton.IS_FREE)
            .State("Paid", Hold("EnergyAds_Paid", false), isDefault: true)
            .State("Free", Hold("EnergyAds_Free", true))
            .AnyState("Free", 0f, false, TransitionCondition.If(EnergyAdsStateButton.IS_FREE))
            .AnyState("Paid", 0f, false, TransitionCondition.IfNot(EnergyAdsStateButton.IS_FREE))
            .Build();
    }
}
