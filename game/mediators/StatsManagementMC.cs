using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Mediators.Stats;

namespace Game.Mediators;

/// <summary>The play statistics' mediator: the football statistics of the user's clubs, and whether the user-level upgrade screen was opened from the statistics popup.</summary>
public sealed class StatsManagementMC : MediatorController
{
    public StatsManagementMC(ContextMC context) : base(context)
    {
        EnabledGUI = false;
    }

    /// <summary>Set by the user-level upgrade screen when the statistics popup opened it.</summary>
    public bool StatsPopupIsOpenned;

    /// <summary>The statistics over the user's clubs as they stand now: the active ones then the archived ones, in save order.</summary>
    public FootballStatsRules FootballStats()
    {
        var global = GameSave?.GetGSH<GlobalGSH>();
        var clubs = new List<ClubSubGSH>();
        if (global != null)
        {
            clubs.AddRange(global.m_ActiveClubsHandlers);
            clubs.AddRange(global.m_ArchivedClubsHandlers);
        }
        var league = global?.CurrentLeague;
        int position = 0;
        if (league != null && Mediators.GetMC<LeagueManagementMC>() is { } leagues)
            foreach (var club in leagues.CurrentLeagueOrderedClubs)
                if (club.ClubId == LeagueManagementMC.UserId) position = club.Rank;
        var leaguesConfig = Config?.GetCH<LeaguesCH>();
        return new FootballStatsRules(clubs, global?.ActiveClubCount ?? 0, global?.SelectedClub, league, position,
            level => leaguesConfig?.GetLeagueConfig(level)?.LeagueName ?? string.Empty);
    }
}
