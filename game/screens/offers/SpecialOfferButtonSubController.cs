using Engine.Scene;
using Framework.Core.MVC.Bases;
using Game.Data.Saves.User;

namespace Game.Screens.Offers;

/// <summary>
/// One running offer's button on the hub: its theme, its goods, its time left and its "!" while the offer is about
/// to end. A tap opens the offer's popup, walking through the hub's buttons in their order. The button goes at once
/// when its offer's time is over.
/// </summary>
public sealed class SpecialOfferButtonSubController : SubController<SpecialOfferButtonSubView>
{
    private readonly SpecialOfferSubGSH m_SpecialOffer;
    private readonly SpecialOfferTriggerSource m_PopupTrigger;
    private Transform? m_ViewTransform;
    private SpecialOfferButtonLayoutSubController? m_SpecialOfferLayout;
    private bool m_OfferWillExpireSoon;
    private List<SpecialOfferSubGSH> m_OffersOrderList = new();
    private int m_ListIndex = -1;
    private OfferCountdownTexts? m_Countdowns;
    private int m_CountdownSlot;

    public SpecialOfferButtonSubController(SpecialOfferSubGSH specialOffer, SpecialOfferTriggerSource trigger)
    {
        m_SpecialOffer = specialOffer ?? throw new ArgumentNullException(nameof(specialOffer));
        m_PopupTrigger = trigger;
        ViewID = SpecialOfferButtonTemplate.Id;
    }

    /// <summary>The button's place in the hub's row, kept once its view is ready.</summary>
    public Transform? ViewTransform => m_ViewTransform;

    public SpecialOfferSubGSH SpecialOffer => m_SpecialOffer;

    /// <summary>The offer's place in the hub's order.</summary>
    public int ListIndex => m_ListIndex;

    /// <summary>The hub's texts of the time left, shared by its buttons; <paramref name="slot"/> is this button's.</summary>
    public void UseCountdownTexts(OfferCountdownTexts texts, int slot)
    {
        m_Countdowns = texts;
        m_CountdownSlot = slot;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        m_ViewTransform = view.Node.Transform;
        if (m_Countdowns != null) view.UseCountdownTexts(m_Countdowns, m_CountdownSlot);
        if (m_SpecialOffer.Timer is { } timer)
        {
            Subscriptions.Listen(timer, t => t.OnTimeRemainingChange += RefreshTimer, t => t.OnTimeRemainingChange -= RefreshTimer);
            Subscriptions.Listen(timer, t => t.OnTimerOver += TimerOver, t => t.OnTimerOver -= TimerOver);
        }
        m_OfferWillExpireSoon = m_SpecialOffer.HasExpireSoonStateEnabled;
        view.OfferWillExpireSoon = m_OfferWillExpireSoon;
        var row = m_SpecialOffer.SOConfig;
        view.Highlight = row?.ButtonCusto?.m_ButtonHighlight ?? false;
        if (row != null) view.RefreshTheme(row);
        RefreshTimer();
        InitLayout();
        Subscriptions.Listen(view.OnButtonClicked, OpenSpecialOffer);
    }

    /// <summary>The time left, and the "!" once the offer is about to end.</summary>
    public void RefreshTimer()
    {
        var view = m_View;
        if (view == null) return;
        bool expiring = m_SpecialOffer.HasExpireSoonStateEnabled;
        if (expiring != m_OfferWillExpireSoon)
        {
            m_OfferWillExpireSoon = expiring;
            view.OfferWillExpireSoon = expiring;
        }
        view.SpecialOfferTimer = Math.Max(0, m_SpecialOffer.Timer?.RemainingTimeInSCeil ?? 0);
    }

    /// <summary>The goods' pictures, in the view of the offer's button layout.</summary>
    public void InitLayout()
    {
        if (m_View?.LayoutContainer is not { } container) return;
        m_SpecialOfferLayout = new SpecialOfferButtonLayoutSubController(m_SpecialOffer.SOConfig);
        LoadDataViewSubController<SpecialOfferButtonLayoutSubView>(m_SpecialOfferLayout, container);
    }

    /// <summary>The goods' layout of the button.</summary>
    public SpecialOfferButtonLayoutSubController? Layout => m_SpecialOfferLayout;

    /// <summary>The button, its layout and its goods are ready.</summary>
    public bool IsLoaded => IsReady && (m_SpecialOfferLayout?.IsLoaded ?? true);

    /// <summary>The offer's time is over: the button goes at once.</summary>
    public void TimerOver() => Dismiss();

    /// <summary>Destroys the button and its view at once.</summary>
    public void Dismiss() => Destroy();

    /// <summary>The offer's popup, walking through the hub's order.</summary>
    public void OpenSpecialOffer() => GoTo(new SpecialOfferPopupController(m_SpecialOffer, m_PopupTrigger, m_OffersOrderList, null));

    /// <summary>The hub's order of the offers, and this one's place in it.</summary>
    public void SetupOffersOrder(List<SpecialOfferSubGSH> list, int index)
    {
        m_OffersOrderList = list;
        m_ListIndex = index;
    }
}
