using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Game.Data.Saves.User;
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
    // The offers' panels shown, top to bottom (the debug preview's has no offer).
    private readonly List<SubController> m_SpecialOfferSubControllers = new();
    private ShopSpecialOffersView? m_Part;
    private UserManagementMC? m_UserMc;
    private UserSubGSH? m_UserSave;
    private IapTP? m_IapTp;

    /// <summary>The offers shown, top to bottom.</summary>
    public IReadOnlyList<SpecialOfferSubGSH> Shown => m_Shown;

    public ShopSpecialOffersView? Part => m_Part;

    public bool IsPurchasing => m_SpecialOfferSubControllers.Exists(p => p is SpecialOfferSubController { IsPurchasing: true });

    /// <summary>The panel of shown offer <paramref name="index"/>.</summary>
    public SpecialOfferSubController? PanelOf(int index) => index >= 0 && index < m_SpecialOfferSubControllers.Count ? m_SpecialOfferSubControllers[index] as SpecialOfferSubController : null;

    /// <summary>The special players' cards of panel <paramref name="index"/>.</summary>
    public List<Game.Screens.Players.PlayerCardController> CardsOf(int index) => PanelOf(index)?.Cards.ToList() ?? new List<Game.Screens.Players.PlayerCardController>();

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
        m_UserSave = Shop.GlobalSave?.User;
        m_IapTp = Shop.Services.Get<IapTP>();
        InitiateSpecialOffers();
    }

    /// <summary>
    /// The panels follow the running offers and the store's answers (each panel follows the store's prices itself);
    /// the VIP mode's changes reach them through the shop.
    /// </summary>
    private void InitiateSpecialOffers()
    {
        Subscriptions.Listen(m_UserMc, u => u.OnSpecialOfferUpdated += RefreshSpecialOffers, u => u.OnSpecialOfferUpdated -= RefreshSpecialOffers);
        Subscriptions.Listen(m_UserMc, u => u.OnSpecialOfferAddedOrRemoved += RefreshSpecialOffers, u => u.OnSpecialOfferAddedOrRemoved -= RefreshSpecialOffers);
        Subscriptions.Listen(m_IapTp, i => i.OnPurchaseCompleted += PurchaseFinished, i => i.OnPurchaseCompleted -= PurchaseFinished);
        Subscriptions.Listen(m_IapTp, i => i.OnPurchasePending += PurchaseFinished, i => i.OnPurchasePending -= PurchaseFinished);
        View.SpecialOffersDisplayed(m_UserSave?.IsVip != true);
        RefreshSpecialOffers();
    }

    // Every running offer has its panel: the view makes those it lacks.
    private static void EnsurePanels(ShopSpecialOffersView part, int count)
    {
        while (part.m_Panels.Count < count) ShopSpecialOffersTemplate.AddPanel(part);
    }

    /// <summary>Every panel again from the running offers.</summary>
    public void RefreshSpecialOffers()
    {
        var part = m_Part;
        if (part == null) return;
        DismissPanels();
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
        for (int i = 0; i < part.m_Panels.Count; i++)
        {
            var panel = part.m_Panels[i];
            bool used = i < m_Shown.Count;
            panel.Node.SetActive(used);
            if (!used) continue;
            panel.Node.SetAsLastSibling();
            // An offer with special players closes the shop before their place choice on the hub's pitch, which it covers.
            var controller = new SpecialOfferSubController(m_Shown[i], true, SpecialOfferTriggerSource.Shop) { BeforePlayerSelection = Shop.ClosePopup };
            m_SpecialOfferSubControllers.Add(controller);
            Shop.LoadDataSubController(controller, panel);
        }
        // An offer that goes before VIP takes the VIP block's place among the block's children.
        for (int i = 0; i < m_Shown.Count; i++)
            if (m_Shown[i].SOConfig!.PriorityOverVip) View.MoveSpecialOfferBeforeVip(part.m_Panels[i].Node);
        if (m_Shown.Count < running.Count) Engine.Core.Log.Error("Shop> " + (running.Count - m_Shown.Count) + " running special offers have no configuration row: not shown");
        View.SpecialOffersDisplayed(m_UserSave?.IsVip != true || m_Shown.Count > 0);
        part.m_Content?.SetActive(m_Shown.Count > 0 || View.VipShown);
        View.RefreshSpecialOfferLayout();
    }

    /// <summary>The debug preview: the first panel in its default look, empty and inert.</summary>
    private void ShowPreviewWithNoConfig(ShopSpecialOffersView part)
    {
        for (int i = 0; i < part.m_Panels.Count; i++) part.m_Panels[i].Node.SetActive(i == 0);
        View.m_VIPContainer?.SetActive(false);
        var preview = new SpecialOfferSubControllerNoConfig(true);
        m_SpecialOfferSubControllers.Add(preview);
        Shop.LoadDataSubController(preview, part.m_Panels[0]);
        part.m_Content?.SetActive(true);
        View.RefreshSpecialOfferLayout();
    }

    public const string PreviewTitle = SpecialOfferSubControllerNoConfig.PreviewTitle;

    // The panels go with the offers they showed; their views stay for the next ones.
    private void DismissPanels()
    {
        foreach (var panel in m_SpecialOfferSubControllers) panel.Destroy();
        m_SpecialOfferSubControllers.Clear();
    }

    /// <summary>The buy button of panel <paramref name="index"/>; abandoning a place choice opens the offer's popup.</summary>
    public void PurchaseFlow(int index) => PanelOf(index)?.PurchaseFlow();

    /// <summary>A tap on good <paramref name="item"/> of panel <paramref name="index"/>: its details (nothing is bought from there).</summary>
    public void OpenItemDetails(int index, int item)
    {
        var items = PanelOf(index)?.Layout?.Items;
        if (items != null && item >= 0 && item < items.Count) items[item].OpenTooltip();
    }

    // The store's answer frees the panel that asked; a paid offer has been credited by then, the shop's view flies its
    // gems from the panel to the shop's counter, and the panels are built again without it.
    private void PurchaseFinished(IapTP.PurchaseAction action)
    {
        foreach (var panel in m_SpecialOfferSubControllers)
        {
            if (panel is not SpecialOfferSubController { IsPurchasing: true } offer
                || !string.Equals(offer.SpecialOffer.SOConfig?.ProductID, action.ProductId, StringComparison.OrdinalIgnoreCase)) continue;
            offer.IsPurchasing = false;
            if (action.Success && offer.SpecialOffer.SOConfig is { } row) View.CreditSpecialOffer(row, offer.TypedView?.Node);
        }
        if (action.Success) RefreshSpecialOffers();
    }
}
