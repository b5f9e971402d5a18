using Assets.Scripts.Game.Screens.Players;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: the three key-action card slots of the match screen on a screen of their own, with the match header,
/// so that the recording match view can bind the real cards and a tap reaches them through their buttons, and a
/// scripted match's narrator can speak. Replaced by the match view.
/// </summary>
public sealed class KeyActionCardsController : InstantViewController<KeyActionCardsView>
{
    private readonly PlayerCardMatchController?[] m_Loaded = new PlayerCardMatchController?[KeyActionCardsTemplate.Slots];

    public KeyActionCardsController()
    {
        ViewID = KeyActionCardsTemplate.Id;
        RouteLayerType = Route.Main;
    }

    public MatchHeaderSubController Header { get; } = new();

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (m_View?.m_Header is { } header) LoadDataSubController(Header, header);
    }

    public PlayerCardMatchView? Slot(int index) =>
        m_View is { } view && index >= 0 && index < view.m_Cards.Count ? view.m_Cards[index] : null;

    /// <summary>Binds the card to slot <paramref name="index"/>, in place of the card the slot showed before.</summary>
    public bool Load(int index, PlayerCardMatchController card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var slot = Slot(index);
        if (slot == null || !IsReady) return false;
        var previous = m_Loaded[index];
        if (previous != null && !ReferenceEquals(previous, card)) previous.Destroy();
        m_Loaded[index] = card;
        LoadDataSubController(card, slot);
        return true;
    }
}
