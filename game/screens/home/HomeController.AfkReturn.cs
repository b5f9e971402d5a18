using Framework.Core.MVC.Bases;
using Game.Screens.Popups;

namespace Game.Screens.Home;

// The away-income return: the popup opened at pre-open when the save holds a pot, the card glow after it, and
// the restart when income earned in the background fills a new pot. The logic is HomeAfkReturn's.
public partial class HomeController
{
    private HomeAfkReturn? m_AfkReturn;

    internal HomeAfkReturn AfkReturn => m_AfkReturn ??= CreateAfkReturn();

    private HomeAfkReturn CreateAfkReturn()
    {
        var afk = new HomeAfkReturn(this, () => PlayersListController == null ? null : PlayerCards);
        afk.OnAFKPopupClosed += RaiseAfkPopupClosed;
        return afk;
    }

    private void RaiseAfkPopupClosed()
    {
        m_IsAFKPopupOpened = false;
        var closed = OnAFKPopupClosed;
        OnAFKPopupClosed = null;
        closed?.Invoke();
    }

    partial void OpenAfkPopupIfAny(ref MainController? afkPopup) => afkPopup = TryOpenAfkPopup();

    public AFKReturnController? TryOpenAfkPopup() => AfkReturn.TryOpenAfkPopup();

    public void AFKPopupClosing() => AfkReturn.AFKPopupClosing();

    public void AFKPopupClosed() => AfkReturn.AFKPopupClosed();

    /// <summary>The cards of the pitch are built: the glow of an AFK return collected before them follows.</summary>
    internal void PlayerCardsReady() => m_AfkReturn?.CardsReady();

    /// <summary>The popup keeps the back key until it is gone, even while it fades out.</summary>
    private bool AfkPopupHoldsBackKey => m_AfkReturn?.HoldsBackKey == true;
}
