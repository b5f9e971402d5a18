using Game.Mediators.League;

namespace Game.Screens.Leagues.Menu;

/// <summary>
/// What the leagues list remembers of one level, so that an item scrolled out and back in shows the same
/// validation and timeline state.
/// </summary>
public sealed class LeagueItem
{
    public LeagueItem(LeagueStatus status) => Status = status;

    /// <summary>The item is the last lit point of the timeline.</summary>
    public bool IsLast { get; set; }
    /// <summary>Validated as a promotion.</summary>
    public bool Promoted { get; set; }
    public bool ValidateLeague { get; set; }
    public bool ActiveTimeLine { get; set; }
    public LeagueStatus Status { get; }
}
