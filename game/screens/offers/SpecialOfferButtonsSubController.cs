using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Shop;

namespace Game.Screens.Offers;

/// <summary>
/// The hub's offer buttons: one per running offer, by priority and urgency (<see cref="SpecialOfferButtonOrder"/>), at
/// most the configured maximum. Past the configured minimum they fold into a dropdown showing the first button only;
/// open, it shows them all and, when offers were cut, a button to the shop. A tap opens the offer popup walking through
/// the buttons' order. The buttons follow every change of the running offers, and an offer's end removes its button at once.
/// </summary>
public sealed class SpecialOfferButtonsSubController : SubController<SpecialOfferButtonsSubView>
{
    private UserSubGSH? m_UserGSH;
    private IapCH? m_IapCH;
    private UserManagementMC? m_UserMc;
    private RewardManagementMC? m_RewardMc;
    private readonly List<SpecialOfferSubGSH> m_Ordered = new();
    // The shown offers' countdowns, followed until the buttons are made again.
    private ListenerScope? m_TimersFollowed;
    private readonly int[] m_LastSeconds = new int[SpecialOfferButtonsTemplate.SlotCount];
    private readonly OfferCountdownTexts m_Countdowns = new();

    public SpecialOfferButtonsSubController()
    {
        ViewID = SpecialOfferButtonsTemplate.Id;
    }

    /// <summary>The offers of the buttons, in their order.</summary>
    public IReadOnlyList<SpecialOfferSubGSH> OrderedOffers => m_Ordered;

    public bool IsOpened { get; private set; }
    public bool MoreOffersThanMaximumAuthorized { get; private set; }

    /// <summary>The buttons shown now.</summary>
    public int ShownButtons { get; private set; }

    public bool MoreShown => m_View?.m_MoreButton?.Node.ActiveSelf ?? false;

    public SpecialOfferButtonsSubView? ButtonsView => m_View;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_UserGSH = GameSave.GetGSH<GlobalGSH>()?.User;
        m_IapCH = Config.GetCH<IapCH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        if (m_UserMc != null)
        {
            Subscriptions.Listen(m_UserMc, s => s.OnSpecialOfferUpdated += RefreshOffers, s => s.OnSpecialOfferUpdated -= RefreshOffers);
            Subscriptions.Listen(m_UserMc, s => s.OnSpecialOfferAddedOrRemoved += RefreshOffers, s => s.OnSpecialOfferAddedOrRemoved -= RefreshOffers);
        }
        Subscriptions.Listen(view.OnDropdownClicked, SwitchDropdown);
        Subscriptions.Listen(view.OnMoreClicked, GoToShop);
        for (int i = 0; i < view.m_Buttons.Count; i++)
        {
            int index = i;
            view.m_Buttons[i].Button.OnClick.AddListener(() => OpenSpecialOffer(index));
        }
        RefreshOffers();
    }

    /// <summary>The running offers again: sorted, cut at the maximum, one button each.</summary>
    public void RefreshOffers()
    {
        m_TimersFollowed?.Close();
        var followed = m_TimersFollowed ??= Subscriptions.Nested();
        m_Ordered.Clear();
        var running = m_UserGSH?.RunningSpecialOffersHandlers ?? new List<SpecialOfferSubGSH>();
        var ordered = SpecialOfferButtonOrder.Sort(running);
        int max = Math.Min(m_IapCH?.HomeDynamicPanelMaxValue ?? SpecialOfferButtonsTemplate.SlotCount, m_View?.m_Buttons.Count ?? 0);
        MoreOffersThanMaximumAuthorized = max < ordered.Count;
        m_Ordered.AddRange(ordered.Take(max));
        var view = m_View;
        if (view != null)
        {
            for (int i = 0; i < m_Ordered.Count; i++)
            {
                var offer = m_Ordered[i];
                var row = offer.SOConfig;
                var looks = row == null ? new List<SpecialOfferItemLook>() : SpecialOfferItemLooks.For(row, m_RewardMc);
                view.SetButton(i, row, looks, offer.HasExpireSoonStateEnabled, row?.ButtonCusto?.m_ButtonHighlight ?? false);
                m_LastSeconds[i] = int.MinValue;
                m_Countdowns.Forget(i);
                followed.Listen(offer.Timer, t => t.OnTimeRemainingChange += RefreshTimers, t => t.OnTimeRemainingChange -= RefreshTimers);
                followed.Listen(offer.Timer, t => t.OnTimerOver += RefreshOffers, t => t.OnTimerOver -= RefreshOffers);
            }
        }
        RefreshTimers();
        RefreshDropdownSetup();
    }

    /// <summary>Each button's time left (days and hours, hours and minutes under a day, minutes and seconds under an hour) and its "!" while its offer is about to end.</summary>
    public void RefreshTimers()
    {
        var view = m_View;
        if (view == null) return;
        for (int i = 0; i < m_Ordered.Count; i++)
        {
            var offer = m_Ordered[i];
            int seconds = Math.Max(0, offer.Timer?.RemainingTimeInSCeil ?? 0);
            if (seconds == m_LastSeconds[i]) continue;
            m_LastSeconds[i] = seconds;
            var slot = view.m_Buttons[i];
            if (m_Countdowns.Changed(i, seconds) is { } text) slot.Timer.Text = text;
            slot.Badge.SetActive(offer.HasExpireSoonStateEnabled);
        }
    }

    /// <summary>Up to the minimum every button shows; past it, the dropdown shows the first (closed) or all (open) and the more button when open and cut.</summary>
    public void RefreshDropdownSetup()
    {
        var view = m_View;
        if (view == null) return;
        int min = m_IapCH?.HomeDynamicPanelMinValue ?? 0;
        int count = m_Ordered.Count;
        bool dropdown = count > min;
        view.State = !dropdown ? 0 : IsOpened ? 2 : 1;
        ShownButtons = !dropdown || IsOpened ? count : Math.Min(count, view.m_MaxOffersWhenDropdownClose);
        bool more = dropdown && IsOpened && MoreOffersThanMaximumAuthorized;
        view.Arrange(ShownButtons, dropdown, more);
    }

    public void SwitchDropdown()
    {
        Services.Get<AnalyticsTP>()?.EventSOScrollingListUsed();
        IsOpened = !IsOpened;
        RefreshDropdownSetup();
    }

    public void GoToShop() => GoTo(new ShopPopupController(ShopTriggerSource.Home_SpecialOffers));

    public void OpenSpecialOffer(int index)
    {
        if (index < 0 || index >= m_Ordered.Count) return;
        GoTo(new SpecialOfferPopupController(m_Ordered[index], SpecialOfferTriggerSource.HomeButton, new List<SpecialOfferSubGSH>(m_Ordered), null));
    }

    public override void Destroy()
    {
        m_Countdowns.Dispose();
        var view = m_View;
        if (view != null)
        {
            foreach (var slot in view.m_Buttons) slot.Button.OnClick.RemoveAllListeners();
        }
        base.Destroy();
    }
}
