using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>
/// The player card of a match: the cards of a key action, the scorer's card and the post-match cards. The match
/// decides what a tap means; the card reports it with the player's name and jersey number at the moment of the tap.
/// </summary>
public class PlayerCardMatchController : PlayerCardController
{
    public new const string ViewId = "PlayerNewMatchCard";

    // One listener per operation given, so that removing the operation removes exactly what it added.
    private readonly Dictionary<Action<string, int>, Action> m_Listeners = new();

    public PlayerCardMatchController(ClubSubGSH? club, PlayerSubGSH player) : base(club, player, false) => ViewID = ViewId;

    /// <summary>The player shown.</summary>
    public PlayerSubGSH Data => m_PlayerHandler;

    /// <summary>The card's view: known as soon as the view is given (the match drives it before it is ready).</summary>
    public PlayerCardMatchView? m_MatchView => TypedView as PlayerCardMatchView;

    public void AppearCard()
    {
        if (m_MatchView is not { } view) return;
        view.IsDismiss = false;
        view.IsChosen = false;
    }

    public void DisappearCard()
    {
        if (m_MatchView is { } view) view.IsDismiss = true;
    }

    public void EnableButton() => SetButton(true);

    public void DisableButton() => SetButton(false);

    private void SetButton(bool on)
    {
        var button = m_MatchView?.PlayerButton;
        if (button != null) button.Enabled = on;
    }

    public void PreselectionCard(bool preselection)
    {
        if (m_MatchView is { } view) view.IsPreselection = preselection;
    }

    public void PreselectCard(bool preselect)
    {
        if (m_MatchView is { } view) view.IsPreselected = preselect;
    }

    public void SelectCard(bool select)
    {
        if (m_MatchView is { } view) view.IsSelection = select;
    }

    public void ChooseCard(bool chosen)
    {
        if (m_MatchView is { } view) view.IsChosen = chosen;
    }

    /// <summary>A tap calls <paramref name="action"/> with the player's name and jersey number as they are then.</summary>
    public void AssignEvent(Action<string, int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var events = OnClickButton;
        if (m_Listeners.Remove(action, out var previous)) events.RemoveListener(previous);
        Action listener = () => action(m_PlayerHandler.Name, m_PlayerHandler.JerseyNumber);
        m_Listeners[action] = listener;
        events.AddListener(listener);
    }

    /// <summary>Removes what <see cref="AssignEvent"/> added for that operation; the other listeners stay.</summary>
    public void RemoveEvent(Action<string, int> action)
    {
        if (action == null || !m_Listeners.Remove(action, out var listener)) return;
        OnClickButton.RemoveListener(listener);
    }

    /// <summary>Removes every listener of the button, whoever added it.</summary>
    public void ClearEvents()
    {
        m_Listeners.Clear();
        OnClickButton.RemoveAllListeners();
    }

    private Engine.UI.Events.UIEvent OnClickButton => m_MatchView?.OnClickButton ?? new Engine.UI.Events.UIEvent();
}
