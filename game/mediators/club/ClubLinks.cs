using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Mediators.Club;

/// <summary>
/// What the club mediator's collaborators reach of it: the club itself for its operations, and its save, tables
/// and linked mediators. Read through the club at each use, so a new A/B variant's tables and a later link are
/// seen at once; the club builds one and hands it to each collaborator.
/// </summary>
public sealed class ClubLinks
{
    public ClubLinks(ClubManagementMC club) => Club = club;

    public ClubManagementMC Club { get; }

    public GlobalGSH? GlobalGsh => Club.m_GlobalGsh;
    public ClubSubGSH? SelectedClub => Club.SelectedClub;
    /// <summary>The selected club's stadium.</summary>
    public StadiumSubGSH? Stadium => Club.StadiumSubGSH;

    public TeamEconomicCH? TeamCh => Club.m_TeamCh;
    public ClubEconomicCH? ClubCh => Club.m_ClubCh;
    public PlayerEconomicCH? PlayerCh => Club.m_PlayerCh;
    public PlayerGenerationCH? PlayerGenerationCh => Club.m_PlayerGenerationCh;
    public EconomicGlobalCH? EconomicCh => Club.m_EconomicCh;
    public LeaguesCH? LeaguesCh => Club.m_LeaguesCh;
    public StadiumsCH? StadiumsCh => Club.m_StadiumsCh;
    public FtueCH? FtueCh => Club.m_FtueCh;

    public UserManagementMC? UserMc => Club.m_UserMc;
    public FtueManagementMC? FtueMc => Club.m_FtueMc;

    public ContextMC Mediators => Club.Mediators;
    public GameConfigurationManager Config => Club.Config;
    public GameSaveManager GameSave => Club.GameSave;
    public ThirdPartyServiceHandler Services => Club.Services;
    public bool IsTestDevice => Club.IsTestDevice;
}
