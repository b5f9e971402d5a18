using Assets.Scripts.Game.Screens.Players;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.Match;

/// <summary>INTERIM: the view of the key-action card slots (see <see cref="KeyActionCardsController"/>).</summary>
public sealed class KeyActionCardsView : MainView
{
    public readonly List<PlayerCardMatchView> m_Cards = new();
    /// <summary>The match header, where a scripted match's narrator speaks.</summary>
    public MatchHeaderSubView? m_Header;
}
