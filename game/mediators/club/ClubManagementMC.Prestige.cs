using Game.Data.Saves.Clubs;
using Game.Mediators.Club.Prestige;

namespace Game.Mediators.Club;

// The career's chain of clubs, entry points of ClubPrestige: a prestige to a higher club, the first club of a
// new user, the reset from the settings.
public partial class ClubManagementMC
{
    /// <summary>The order a prestige leads to: the club after the highest objective reached; the current order when none is.</summary>
    public int NextAvailableClubOrder => m_Prestige.NextAvailableClubOrder();

    public void CreateNewClubPrestige(int newClubOrder, int overridePlayerRank) => m_Prestige.CreateNewClubPrestige(newClubOrder, overridePlayerRank);

    /// <summary>The prestige popup's validation: the club of that order started, the country asked again, kept at once.</summary>
    public void PrestigeToNewClub(int newClubOrder, float previousTeamRating) => m_Prestige.PrestigeToNewClub(newClubOrder, previousTeamRating);

    /// <summary>The new club's screen is seen: kept at once, so its first-time appearance plays once.</summary>
    public void MarkNewClubScreenSeen(ClubSubGSH club) => m_Prestige.MarkNewClubScreenSeen(club);

    public void InitializeNewClubForUser(ClubSubGSH club, int overridePlayerRank, bool isAClubReset, ClubSubGSH? oldClub, bool isPrestige) =>
        m_Prestige.InitializeNewClubForUser(club, overridePlayerRank, isAClubReset, oldClub, isPrestige);

    public void SetUpClubPastTutorial(ClubSubGSH club) => m_Prestige.SetUpClubPastTutorial(club);

    public void RestartCurrentClubFromSettings() => m_Prestige.RestartCurrentClubFromSettings();

    public int GetBPForPrestige(StadiumSubGSH? targetStadiumGsh) => m_Prestige.GetBPForPrestige(targetStadiumGsh);
}
