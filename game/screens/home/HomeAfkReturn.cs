using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Screens.Popups;

namespace Game.Screens.Home;

/// <summary>
/// The hub's side of the AFK return: opens the popup when the save holds an AFK pot, hears its closing (the
/// cards with income waiting light up a frame later) and its destruction (the hub's follow-ups run once), and
/// restarts the game when income earned in the background fills a new pot.
///
/// The restart waits for the end of the income tick that filled the pot, which writes the amount and the time
/// one after the other: restarting at the first write would save a pot without its time. It runs once however
/// many writes announce it, and saves first.
/// </summary>
public sealed class HomeAfkReturn
{
    public const string OpenLog = "HomeController> PreOpenProcess: Start AFK return controller";
    public const string FeedbackWaitsLog = "HomeController> EnablePlayersAFKIncomeFeedback> the cards of the pitch are not built yet: they light up once they are";
    public const string PlayerMissingError = "HomeController> EnablePlayersAFKIncomeFeedback> player should not be null ({0} || {1})";

    private readonly RouterController m_Hub;
    private readonly Func<IReadOnlyList<IAfkIncomeFeedbackCard?>?> m_Cards;
    private readonly ListenerScope m_RestartListening = new();
    private Action? m_RestartGame;
    private RoutineHandle? m_PendingRestart;
    // The popup opens at the hub's pre-open, before the cards of the pitch exist: a collect that comes first (a tap
    // while the hub still loads) lights the cards once they are built.
    private bool m_FeedbackWaitsForCards;

    /// <param name="hub">The screen that opens the popup and runs the feedback.</param>
    /// <param name="cards">The home cards; none until the players' list is built.</param>
    public HomeAfkReturn(RouterController hub, Func<IReadOnlyList<IAfkIncomeFeedbackCard?>?> cards)
    {
        m_Hub = hub;
        m_Cards = cards;
    }

    /// <summary>The popup opened from here is still open.</summary>
    public bool m_IsAFKPopupOpened { get; private set; }

    /// <summary>
    /// The hub leaves the back key alone: the popup is open or still playing its closing animation (the hub has
    /// the focus again from the moment the popup starts closing, so a second Escape would ask to quit).
    /// </summary>
    public bool HoldsBackKey => m_IsAFKPopupOpened;

    /// <summary>The popup opened from here, until it is destroyed.</summary>
    public AFKReturnController? Popup { get; private set; }

    /// <summary>Raised once when the popup has closed; each subscriber runs once.</summary>
    public event Action? OnAFKPopupClosed;

    /// <summary>Opens the popup when the save holds both an AFK time and an AFK amount and none is open.</summary>
    public AFKReturnController? TryOpenAfkPopup()
    {
        var save = m_Hub.GameSave.GetGSH<GlobalGSH>();
        if (save == null || !(save.AfkTime > 0d) || !(save.AfkRevenueAmount > 0d) || m_IsAFKPopupOpened) return null;
        m_IsAFKPopupOpened = true;
        m_Hub.LogSystem?.LogMessage(OpenLog, new List<string> { "System" });
        var popup = new AFKReturnController(AFKPopupClosing, AFKPopupClosed);
        Popup = popup;
        m_Hub.GoTo(popup);
        return popup;
    }

    /// <summary>Waits, checked once per frame, until the popup opened here is ready or is gone (closed before it got ready).</summary>
    public IEnumerator WaitForPopupReady()
    {
        while (Popup is { IsReady: false } && m_IsAFKPopupOpened) yield return null;
    }

    public void AFKPopupClosing() => m_Hub.StartCorouterRoutine(EnableFeedbackNextFrame());

    private IEnumerator EnableFeedbackNextFrame()
    {
        yield return null;
        TryEnablePlayersAfkIncomeFeedback();
    }

    public void AFKPopupClosed()
    {
        m_IsAFKPopupOpened = false;
        Popup = null;
        var closed = OnAFKPopupClosed;
        OnAFKPopupClosed = null;
        closed?.Invoke();
    }

    public void TryEnablePlayersAfkIncomeFeedback()
    {
        var cards = m_Cards();
        m_FeedbackWaitsForCards = cards == null;
        if (cards == null)
        {
            Log.Info(FeedbackWaitsLog);
            return;
        }
        foreach (var card in cards) EnablePlayerAfkIncomefeedback(card);
    }

    /// <summary>The hub's cards are built: a feedback asked before them runs now, once.</summary>
    public void CardsReady()
    {
        if (m_FeedbackWaitsForCards) TryEnablePlayersAfkIncomeFeedback();
    }

    public static void EnablePlayerAfkIncomefeedback(IAfkIncomeFeedbackCard? card)
    {
        var player = card?.PlayerHandler;
        if (card == null || player == null)
        {
            Log.Error(string.Format(PlayerMissingError, card == null ? "True" : "False", player == null ? "True" : "False"));
            return;
        }
        if (WantsAfkIncomeFeedback(player)) card.ToggleAFKIncomeFeedback(true);
    }

    /// <summary>A card glows after the AFK return when its player is no tutorial player and has income waiting.</summary>
    public static bool WantsAfkIncomeFeedback(PlayerSubGSH player) => !player.IsFtuePlayer && player.AvailableAmount > 0d;

    /// <summary>Restarts the game (through <paramref name="restartGame"/>, which saves first) when a new AFK pot is filled.</summary>
    public void BindRestartOnAfkTimeChanged(GlobalGSH? save, Action restartGame)
    {
        UnbindRestartOnAfkTimeChanged();
        m_RestartGame = restartGame;
        m_RestartListening.Listen(save, s => s.OnAfkTimeChanged += OnAfkTimeChanged, s => s.OnAfkTimeChanged -= OnAfkTimeChanged);
    }

    public void UnbindRestartOnAfkTimeChanged()
    {
        m_RestartListening.Close();
        m_RestartGame = null;
        if (m_PendingRestart is { IsDone: false } pending) m_Hub.App?.RouterManager?.StopRoutine(pending);
        m_PendingRestart = null;
    }

    /// <summary>A restart is due at the next frame.</summary>
    public bool RestartPending => m_PendingRestart is { IsDone: false };

    private void OnAfkTimeChanged()
    {
        if (RestartPending || m_RestartGame == null) return;
        // The router manager outlives the router that the restart destroys.
        var manager = m_Hub.App?.RouterManager;
        if (manager == null) m_RestartGame();
        else m_PendingRestart = manager.StartRoutine(RestartAfterTick(m_RestartGame));
    }

    private static IEnumerator RestartAfterTick(Action restartGame)
    {
        yield return null;
        restartGame();
    }
}
