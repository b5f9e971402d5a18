using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Match.View;

namespace Game.Mediators.League;

// Opens a match on screen, league or scripted or built by a tool, the same way for all of them.
public sealed class MatchOpener
{
    private readonly LeagueManagementMC m_League;

    public MatchOpener(LeagueManagementMC owner) => m_League = owner;

    /// <summary>Puts a match on screen in place of the match screen (a test's recording view); unset, <see cref="GotoMatch"/> opens the match view.</summary>
    public Func<MatchData, MatchController?>? MatchScreenOpener { get; set; }

    /// <summary>
    /// The one way a match goes on screen: the match screen with its view, or <see cref="MatchScreenOpener"/> when
    /// set. <paramref name="viewSeed"/> seeds the view's own draws (by default from the match's day and number);
    /// <paramref name="tune"/> adjusts the view before the match opens (tools and tests).
    /// </summary>
    public MatchController? GotoMatch(MatchData match, int? viewSeed = null, Action<MatchView>? tune = null)
    {
        if (MatchScreenOpener != null) return MatchScreenOpener(match);
        if (m_League.m_MatchMc == null)
        {
            Engine.Core.Log.Error("LeagueManagementMC> GotoMatch: no match rules; the match is not shown");
            return null;
        }
        int seed = viewSeed ?? unchecked(match.MatchDay * 31 + match.MatchNumber + 17);
        return MatchScreenController.Open(m_League.m_MatchMc, match, m_League.Config.GetCH<StadiumsCH>(), seed, tune);
    }
}
