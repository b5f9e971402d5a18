using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.Services.Native;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Offers;

namespace Game.Screens.Shop;

/// <summary>
/// The running special offers in the shop, one panel each where the VIP entry would stand: the soonest to end first
/// among those about to end, then the longest-running. Each panel sells its offer through the store as its popup does;
/// the user manager credits a paid one and the panels are rebuilt. An offer with special players closes the shop
/// for their place choice on the hub's pitch.
/// </summary>
public sealed class ShopSpecialOffersSection : ShopSection
{
    private readonly List<SpecialOfferSubGSH> m_Shown = new();
    // The shown offers' countdowns, followed until the panels are built again.
    private readonly ListenerScope m_TimersFollowed = new();
    private ShopSpecialOffersView? m_Part;
    private UserManagementMC? m_UserMc;
    private UserSubGSH? m_UserSave;
    private ClubManagementMC? m_ClubMc;
    private IapTP? m_IapTp;
    private SpecialOfferPurchase? m_Purchase;
    private RewardManagementMC? m_RewardMc;
    private readonly List<SpecialOfferItemCards> m_Cards = new();
    private readonly OfferPanelCountdown m_Countdowns = new();
    // Whether each panel shows its offer's end as near, as last drawn.
    private readonly List<bool> m_StateExpiresSoon = new();

    /// <summary>The offers shown, top to bottom.</summary>
    public IReadOnlyList<SpecialOfferSubGSH> Shown => m_Shown;

    public ShopSpecialOffersView? Part => m_Part;

    public bool IsPurchasing => m_Purchase?.IsPurchasing ?? false;

    /// <summary>The special players' cards of panel <paramref name="index"/>.</summary>
    public SpecialOfferItemCards CardsOf(int index)
    {
        while (m_Cards.Count <= index) m_Cards.Add(new SpecialOfferItemCards());
        return m_Cards[index];
    }

    /// <summary>About to end first, the soonest end first; then the others, the longest-running first (both stable).</summary>
    public static List<SpecialOfferSubGSH> Order(IEnumerable<SpecialOfferSubGSH> offers)
    {
        var list = offers.ToList();
        static double Left(SpecialOfferSubGSH o) => o.Timer?.RemainingTimeInS ?? 0d;
        return list.Where(o => o.HasExpireSoonStateEnabled).OrderBy(Left)
            .Concat(list.Where(o => !o.HasExpireSoonStateEnabled).OrderByDescending(Left)).ToList();
    }

    protected override void OnViewReady()
    {
        m_Part = Part<ShopSpecialOffersView>();
        if (m_Part == null) return;
        m_UserMc = Shop.Mediators.GetMC<UserManagementMC>();
        m_ClubMc = Shop.Mediators.GetMC<ClubManagementMC>();
        m_RewardMc = Shop.Mediators.GetMC<RewardManagementMC>();
        m_UserSave = Shop.GlobalSave?.User;
        m_IapTp = Shop.Services.Get<IapTP>();
        m_Purchase = new SpecialOfferPurchase(m_IapTp, Shop.Services.Get<MiscTP>(), m_ClubMc, m_UserMc);
        for (int i = 0; i < m_Part.m_Panels.Count; i++) BindPanel(i);
        InitiateSpecialOffers();
    }

    /// <summary>The panels follow the running offers and the store's answers; the VIP mode's changes reach them through the shop.</summary>
    private void InitiateSpecialOffers()
    {
        Subscriptions.Listen(m_UserMc, u => u.OnSpecialOfferUpdated += RefreshSpecialOffers, u => u.OnSpecialOfferUpdated -= RefreshSpecialOffers);
        Subscriptions.Listen(m_UserMc, u => u.OnSpecialOfferAddedOrRemoved += RefreshSpecialOffers, u => u.OnSpecialOfferAddedOrRemoved -= RefreshSpecialOffers);
        Subscriptions.Listen(m_IapTp, i => i.OnPurchaseCompleted += PurchaseFinished, i => i.OnPurchaseCompleted -= PurchaseFinished);
        Subscriptions.Listen(m_IapTp, i => i.OnPurchasePending += PurchaseFinished, i => i.OnPurchasePending -= PurchaseFinished);
        Subscriptions.Listen(m_IapTp, i => i.OnIapServiceLoaded += RefreshPrices, i => i.OnIapServiceLoaded -= RefreshPrices);
        View.SpecialOffersDisplayed(m_UserSave?.IsVip != true);
        RefreshSpecialOffers();
    }

    private void BindPanel(int index)
    {
        var panel = m_Part!.m_Panels[index];
        panel.m_PurchaseButton?.OnClick.AddListener(() => PurchaseFlow(index));
        for (int j = 0; j < panel.m_Items.Count; j++)
        {
            int item = j;
            panel.m_Items[j].Info?.OnClick.AddListener(() => OpenItemDetails(index, item));
        }
    }

    // Every running offer has its panel: the view makes those it lacks.
    private void EnsurePanels(ShopSpecialOffersView part, int count)
    {
        while (part.m_Panels.Count < count)
        {
            ShopSpecialOffersTemplate.AddPanel(part);
            BindPanel(part.m_Panels.Count - 1);
        }
    }

    /// <summary>Every panel again from the running offers.</summary>
    public void RefreshSpecialOffers()
    {
        var part = m_Part;
        if (part == null) return;
        StopListeningToTimers();
        m_Shown.Clear();
        if (Shop.Mediators.GetMC<ServicesMC>()?.m_SOPreviewWithNoConfig == true)
        {
            ShowPreviewWithNoConfig(part);
            return;
        }
        var running = Order(m_UserSave?.RunningSpecialOffersHandlers ?? new List<SpecialOfferSubGSH>());
        var shown = running.Where(o => o.SOConfig != null).ToList();
        EnsurePanels(part, shown.Count);
        // An offer that goes before VIP takes the VIP entry's place: those first, in their order, then the entry, then the rest.
        m_Shown.AddRange(shown.Where(o => o.SOConfig!.PriorityOverVip));
        m_Shown.AddRange(shown.Where(o => !o.SOConfig!.PriorityOverVip));
        var analytics = Shop.Services.Get<AnalyticsTP>();
        for (int i = 0; i < part.m_Panels.Count; i++)
        {
            var panel = part.m_Panels[i];
            bool used = i < m_Shown.Count;
            panel.m_Root.SetActive(used);
            if (!used)
            {
                CardsOf(i).Clear();
                continue;
            }
            panel.m_Root.SetAsLastSibling();
            var offer = m_Shown[i];
            m_Countdowns.Forget(i);
            RefreshSpecialOffer(panel, i, CardsOf(i), offer);
            m_TimersFollowed.Listen(offer.Timer, t => t.OnTimeRemainingChange += RefreshTimers, t => t.OnTimeRemainingChange -= RefreshTimers);
            if (offer.IsFirstDisplay) analytics?.EventSpecialOfferDisplayed(SpecialOfferTriggerSource.Shop, offer.Id, running.Count);
        }
        for (int i = 0; i < m_Shown.Count; i++)
            if (m_Shown[i].SOConfig!.PriorityOverVip) View.MoveSpecialOfferBeforeVip(part.m_Panels[i].m_Root);
        if (m_Shown.Count < running.Count) Engine.Core.Log.Error("Shop> " + (running.Count - m_Shown.Count) + " running special offers have no configuration row: not shown");
        View.SpecialOffersDisplayed(m_UserSave?.IsVip != true || m_Shown.Count > 0);
        part.m_Content?.SetActive(m_Shown.Count > 0 || View.VipShown);
        View.RefreshSpecialOfferLayout();
    }

    /// <summary>The debug preview: the first panel in its default look, empty and inert.</summary>
    private void ShowPreviewWithNoConfig(ShopSpecialOffersView part)
    {
        for (int i = 0; i < part.m_Panels.Count; i++) part.m_Panels[i].m_Root.SetActive(i == 0);
        var panel = part.m_Panels[0];
        foreach (var cards in m_Cards) cards.Clear();
        View.m_VIPContainer?.SetActive(false);
        if (panel.m_TitleText != null) panel.m_TitleText.Text = PreviewTitle;
        SpecialOfferItemSlot.Show(panel.m_Items, Array.Empty<SpecialOfferItemLook>(), View.AssetBank, ShopSpecialOffersTemplate.SlotSpacing, SpecialOfferLayout.Default);
        if (panel.m_TimerText != null) panel.m_TimerText.Text = string.Empty;
        panel.m_DiscountedPriceContainer?.SetActive(false);
        panel.m_ExpireSoonBadge?.SetActive(false);
        panel.m_PurchaseButton?.Node.SetActive(false);
        part.m_Content?.SetActive(true);
        View.RefreshSpecialOfferLayout();
    }

    public const string PreviewTitle = "Special offer";

    // The panel's theme, title, goods, prices and time left for the offer it shows.
    private void RefreshSpecialOffer(ShopSpecialOfferPanel panel, int index, SpecialOfferItemCards cards, SpecialOfferSubGSH offer)
    {
        var row = offer.SOConfig!;
        var custom = row.PopupCusto;
        panel.m_PurchaseButton?.Node.SetActive(true);
        panel.m_Theme?.RefreshThematization(row);
        if (panel.m_TitleText != null)
            panel.m_TitleText.Text = string.IsNullOrEmpty(custom?.m_TitleString) || custom.m_TitleString == UserManagementMC.NoGroupId ? row.Id : ExtensionsMethods.Translate(custom.m_TitleString);
        var layout = SpecialOfferLayout.For(row);
        SpecialOfferItemSlot.Show(panel.m_Items, SpecialOfferItemLooks.For(row, m_RewardMc), View.AssetBank, ShopSpecialOffersTemplate.SlotSpacing, layout, ShopSpecialOffersTemplate.MaxTileScale);
        cards.Show(Shop, panel.m_Items, row, layout, m_ClubMc);
        RefreshIAPState(panel, offer);
        RefreshTimer(panel, index, offer);
    }

    private void RefreshIAPState(ShopSpecialOfferPanel panel, SpecialOfferSubGSH offer)
    {
        var (price, previous) = SpecialOfferPurchase.Prices(offer.SOConfig!, m_IapTp);
        SpecialOfferPopupView.ShowPrices(panel.m_PriceText, panel.m_DiscountedPriceContainer, panel.m_DiscountedPriceText, price, previous);
    }

    // The panel's time left, rewritten only when what it shows changes (a rebuild forgets it), and its colour once the end is near.
    private void RefreshTimer(ShopSpecialOfferPanel panel, int index, SpecialOfferSubGSH offer)
    {
        bool expiring = offer.HasExpireSoonStateEnabled;
        while (m_StateExpiresSoon.Count <= index) m_StateExpiresSoon.Add(false);
        string? text = m_Countdowns.Changed(index, offer.Timer?.RemainingTimeInSCeil ?? 0);
        if (text == null && expiring == m_StateExpiresSoon[index]) return;
        m_StateExpiresSoon[index] = expiring;
        panel.m_ExpireSoonBadge?.SetActive(expiring);
        if (panel.m_TimerText == null) return;
        if (text != null) panel.m_TimerText.Text = text;
        panel.m_TimerText.Color = SpecialOfferPanelTheme.TimerColour(panel.m_Theme, expiring, expiring ? SpecialOfferPopupTemplate.Expiring : SpecialOfferPopupTemplate.Standard);
    }

    // Every running offer's timer ticks each frame, and each calls this: the panels change only once their text does.
    private void RefreshTimers()
    {
        var part = m_Part;
        if (part == null) return;
        for (int i = 0; i < m_Shown.Count && i < part.m_Panels.Count; i++) RefreshTimer(part.m_Panels[i], i, m_Shown[i]);
    }

    private void RefreshPrices()
    {
        var part = m_Part;
        if (part == null) return;
        for (int i = 0; i < m_Shown.Count && i < part.m_Panels.Count; i++) RefreshIAPState(part.m_Panels[i], m_Shown[i]);
    }

    /// <summary>The buy button of panel <paramref name="index"/>; abandoning a place choice opens the offer's popup.</summary>
    public void PurchaseFlow(int index)
    {
        if (index < 0 || index >= m_Shown.Count || m_Purchase == null) return;
        var offer = m_Shown[index];
        // The offer's players are placed on the hub's pitch, which the shop covers: it closes first.
        m_Purchase.Flow(offer, SpecialOfferTriggerSource.Shop, Shop.ClosePopup, () => ReopenSpecialOffer(offer));
    }

    /// <summary>The place choice of the offer's players was abandoned: the offer opens in its popup.</summary>
    public void ReopenSpecialOffer(SpecialOfferSubGSH offer) => Shop.GoTo(new SpecialOfferPopupController(offer, SpecialOfferTriggerSource.Shop, null));

    /// <summary>A tap on good <paramref name="item"/> of panel <paramref name="index"/>: its details (nothing is bought from there).</summary>
    public void OpenItemDetails(int index, int item)
    {
        var part = m_Part;
        if (part == null || index < 0 || index >= m_Shown.Count || index >= part.m_Panels.Count) return;
        var items = m_Shown[index].SOConfig?.Items;
        var slots = part.m_Panels[index].m_Items;
        if (items == null || item < 0 || item >= items.Count || item >= slots.Count) return;
        SpecialOfferItemPreview.Open(items[item], slots[item], Shop.GoTo, m_ClubMc, m_RewardMc, Shop.Mediators.GetMC<Game.Components.Tooltips.TooltipFillerMC>());
    }

    // The store's answer frees the panels; a paid offer has been credited by then, and leaves the panels.
    private void PurchaseFinished(IapTP.PurchaseAction action)
    {
        bool ours = m_Purchase?.Answer(action) == true;
        if (ours && action.Success) CreditPurchase(action.ProductId);
        if (action.Success) RefreshSpecialOffers();
    }

    // The offer's gems fly from its panel to the shop's counter (they are credited already).
    private void CreditPurchase(string productId)
    {
        var part = m_Part;
        int index = m_Shown.FindIndex(o => string.Equals(o.SOConfig?.ProductID, productId, StringComparison.OrdinalIgnoreCase));
        if (part == null || index < 0 || index >= part.m_Panels.Count) return;
        View.CreditSpecialOffer(m_Shown[index].SOConfig!, part.m_Panels[index].m_Root);
    }

    private void StopListeningToTimers() => m_TimersFollowed.Close();

    protected override void OnClose()
    {
        StopListeningToTimers();
        // Seen once in the shop: the offers shown are no longer new.
        foreach (var offer in m_Shown) offer.IsFirstDisplay = false;
        if (m_Part != null)
            foreach (var panel in m_Part.m_Panels)
            {
                panel.m_PurchaseButton?.OnClick.RemoveAllListeners();
                foreach (var slot in panel.m_Items) slot.Info?.OnClick.RemoveAllListeners();
            }
    }
}
