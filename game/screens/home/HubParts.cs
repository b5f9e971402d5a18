using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Home.Launch;

namespace Game.Screens.Home;

/// <summary>
/// What the hub's collaborators share of it: the save roots and mediators it looks up when its context comes, the
/// club selected then, the player table (renewed with each A/B variant), the app-update button once it is made, and
/// whether the hub is destroyed. The hub makes one with itself and fills it as it goes; its collaborators read it.
/// </summary>
public sealed class HubParts
{
    public GlobalGSH? GlobalGsh { get; set; }
    public LocalUserGSH? LocalGsh { get; set; }
    public ClubSubGSH? CurrentClub { get; set; }
    public PlayerEconomicCH? PlayerEconomicCh { get; set; }

    public UserManagementMC? UserMc { get; set; }
    public ServicesMC? ServicesMc { get; set; }
    public ClubManagementMC? ClubMc { get; set; }
    public LeagueManagementMC? LeagueMc { get; set; }
    public AlbumManagementMC? AlbumMc { get; set; }
    public GameServicesMC? GameServicesMc { get; set; }

    public AppUpdateItemSubController? AppUpdate { get; set; }
    public bool Destroyed { get; set; }
}
