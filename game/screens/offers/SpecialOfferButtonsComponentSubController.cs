using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Game.Screens.Shop;

namespace Game.Screens.Offers;

/// <summary>
/// The hub's offer buttons: one per running offer, by priority and urgency (<see cref="SpecialOfferButtonOrder"/>), at
/// most the configured maximum. Past the configured minimum they fold into a dropdown showing the first button only;
/// open, it shows them all and, when offers were cut, a button to the shop. A tap opens the offer popup walking through
/// the buttons' order. The buttons follow every change of the running offers, and an offer's end removes its button at once.
/// </summary>
public sealed class SpecialOfferButtonsComponentSubController : SubController<SpecialOfferButtonsComponentSubView>
{
    private UserSubGSH? m_UserGSH;
    private IapCH? m_IapCH;
    private UserManagementMC? m_UserMc;
    private readonly Action? m_OnClose;
    private readonly List<SpecialOfferButtonSubController> m_ButtonControllers = new();
    private List<SpecialOfferSubGSH> m_OrderedSpecialOffers = new();
    private int m_ButtonsToLoad;
    // The shown offers' ends, followed until the buttons are made again: the row closes its gap at once.
    private ListenerScope? m_TimersFollowed;
    // The buttons' texts of the time left, one slot a button made.
    private readonly OfferCountdownTexts m_Countdowns = new();
    private int m_CountdownSlots;

    public SpecialOfferButtonsComponentSubController(Action? onClose = null)
    {
        m_OnClose = onClose;
        ViewID = SpecialOfferButtonsTemplate.Id;
    }

    /// <summary>The offers of the buttons, in their order.</summary>
    public IReadOnlyList<SpecialOfferSubGSH> OrderedOffers => m_OrderedSpecialOffers;

    /// <summary>The buttons, in their offers' order.</summary>
    public IReadOnlyList<SpecialOfferButtonSubController> ButtonControllers => m_ButtonControllers;

    /// <summary>Every button asked for is made and ready.</summary>
    public bool ButtonsLoaded => m_ButtonsToLoad == 0 && m_ButtonControllers.TrueForAll(b => b.IsLoaded);

    public bool IsOpened { get; private set; }
    public bool MoreOffersThanMaximumAuthorized { get; private set; }

    /// <summary>The buttons shown now.</summary>
    public int ShownButtons { get; private set; }

    public bool MoreShown => m_View?.m_MoreButton?.Node.ActiveSelf ?? false;

    public SpecialOfferButtonsComponentSubView? ButtonsView => m_View;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_UserGSH = GameSave.GetGSH<GlobalGSH>()?.User;
        m_IapCH = Config.GetCH<IapCH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        InitView();
        if (m_UserMc != null)
        {
            Subscriptions.Listen(m_UserMc, s => s.OnSpecialOfferUpdated += RefreshOffers, s => s.OnSpecialOfferUpdated -= RefreshOffers);
            Subscriptions.Listen(m_UserMc, s => s.OnSpecialOfferAddedOrRemoved += RefreshOffers, s => s.OnSpecialOfferAddedOrRemoved -= RefreshOffers);
        }
        Subscriptions.Listen(view.OnDropdownClicked, SwitchDropdown);
        Subscriptions.Listen(view.OnMoreClicked, GoToShop);
    }

    public void InitView()
    {
        m_ButtonControllers.Clear();
        m_OrderedSpecialOffers = new List<SpecialOfferSubGSH>();
        RefreshOffers();
    }

    /// <summary>An offer and its score in the buttons' order.</summary>
    public readonly record struct OfferSorting(SpecialOfferSubGSH Offer, float Value);

    /// <summary>The offers ordered by score (<see cref="SpecialOfferButtonOrder"/>), highest first; equal scores keep their order.</summary>
    public static List<SpecialOfferSubGSH> SortOffers(IEnumerable<SpecialOfferSubGSH> offers)
    {
        var sorting = offers.Select(o => new OfferSorting(o, SpecialOfferButtonOrder.Score(o))).ToList();
        // OrderByDescending is stable.
        return sorting.OrderByDescending(o => o.Value).Select(o => o.Offer).ToList();
    }

    /// <summary>The running offers again: sorted, cut at the maximum, one button each.</summary>
    public void RefreshOffers()
    {
        var view = m_View;
        if (view == null) return;
        m_TimersFollowed?.Close();
        var followed = m_TimersFollowed ??= Subscriptions.Nested();
        var ordered = SortOffers(m_UserGSH?.RunningSpecialOffersHandlers ?? new List<SpecialOfferSubGSH>());
        // The row has room for so many buttons, whatever the configuration allows.
        int max = Math.Min(m_IapCH?.HomeDynamicPanelMaxValue ?? SpecialOfferButtonsTemplate.SlotCount, SpecialOfferButtonsTemplate.SlotCount);
        MoreOffersThanMaximumAuthorized = max < ordered.Count;
        if (MoreOffersThanMaximumAuthorized) ordered.RemoveRange(Math.Max(0, max), ordered.Count - Math.Max(0, max));
        m_OrderedSpecialOffers = ordered;
        for (int i = m_ButtonControllers.Count - 1; i >= 0; i--)
        {
            var button = m_ButtonControllers[i];
            if (ordered.Contains(button.SpecialOffer)) continue;
            m_ButtonControllers.RemoveAt(i);
            button.Destroy();
        }
        foreach (var offer in ordered)
        {
            followed.Listen(offer.Timer, t => t.OnTimerOver += RefreshOffers, t => t.OnTimerOver -= RefreshOffers);
            if (m_ButtonControllers.Exists(b => b.SpecialOffer == offer)) continue;
            var button = new SpecialOfferButtonSubController(offer, SpecialOfferTriggerSource.HomeButton);
            button.UseCountdownTexts(m_Countdowns, m_CountdownSlots++);
            // A button whose offer's time ends goes at once: the row closes its gap at the refresh that follows.
            button.OnDestroy += Dropped;
            m_ButtonControllers.Add(button);
            m_ButtonsToLoad++;
            LoadDataViewSubController<SpecialOfferButtonSubView>(button, view.SpecialOfferButtonsContent, null, (_, _) => LoadNewOffer());
        }
        foreach (var button in m_ButtonControllers) button.SetupOffersOrder(ordered, ordered.IndexOf(button.SpecialOffer));
        var byIndex = m_ButtonControllers.OrderBy(b => b.ListIndex).ToList();
        m_ButtonControllers.Clear();
        m_ButtonControllers.AddRange(byIndex);
        DisplayOffers();
    }

    private void Dropped(SubController button)
    {
        button.OnDestroy -= Dropped;
        if (button is SpecialOfferButtonSubController offerButton) m_ButtonControllers.Remove(offerButton);
    }

    /// <summary>A button's view is ready: once none is still being made, the row shows again.</summary>
    public void LoadNewOffer()
    {
        m_ButtonsToLoad--;
        if (m_ButtonsToLoad > 0) return;
        m_ButtonsToLoad = 0;
        DisplayOffers();
    }

    /// <summary>Each button made at its place in the order, then the dropdown's setting.</summary>
    public void DisplayOffers()
    {
        foreach (var button in m_ButtonControllers)
            if (button.TypedView is { IsDestroyed: false } view) view.Node.SetSiblingIndex(button.ListIndex);
        RefreshDropdownSetup();
    }

    /// <summary>Up to the minimum every button shows; past it, the dropdown shows the first (closed) or all (open) and the more button when open and cut.</summary>
    public void RefreshDropdownSetup()
    {
        var view = m_View;
        if (view == null) return;
        int min = m_IapCH?.HomeDynamicPanelMinValue ?? 0;
        int count = m_ButtonControllers.Count;
        bool dropdown = count > min;
        view.State = !dropdown ? StateDropdown.noNeed : IsOpened ? StateDropdown.open : StateDropdown.close;
        ShownButtons = !dropdown || IsOpened ? count : Math.Min(count, view.MaxOffersWhenDropdownClose);
        bool more = dropdown && IsOpened && MoreOffersThanMaximumAuthorized;
        view.Arrange(m_ButtonControllers.Select(b => b.TypedView).ToList(), ShownButtons, dropdown, more);
        StartCorouterRoutine(view.LateRefreshLayout());
    }

    public void SwitchDropdown()
    {
        Services.Get<AnalyticsTP>()?.EventSOScrollingListUsed();
        IsOpened = !IsOpened;
        RefreshDropdownSetup();
    }

    public void GoToShop() => GoTo(new ShopPopupController(ShopTriggerSource.Home_SpecialOffers));

    public override void Destroy()
    {
        m_OnClose?.Invoke();
        m_Countdowns.Dispose();
        m_ButtonControllers.Clear();
        base.Destroy();
    }
}
