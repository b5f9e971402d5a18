using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Mediators.League;

namespace Game.Screens.Leagues.Menu;

/// <summary>The translation keys of a league item and the rules of its achieved and rank texts.</summary>
public static class LeagueItemTexts
{
    public const string NbTeamsTotalKey = "LeagueItem_NbTeamsTotal";
    public const string NbTeamsPromotedKey = "LeagueItem_NbTeamsPromoted";
    public const string NotAchievedYetKey = "LeagueItem_NotAchievedYet";
    public const string NbClubsAchievedKey = "LeagueItem_NbClubsAchieved";
    public const string NbClubsAchievedWithCurrentKey = "LeagueItem_NbClubsAchievedWithCurrent";
    public const string BestRankKey = "LeagueItem_BestRank";
    public const string CurrentRankKey = "LeagueItem_CurrentRank";
    public const string RemainingMatchesKey = "LeagueItem_RemainingMatches";
    public const string EoSCountdownKey = "LeagueItem_EoSCountdown";
    public const string ClubCreationDateKey = "FTUE_League_QualifRound_ClubCreationDate";
    public const string PrestigeSkipLeaguesKey = "League_Prestige_SkipLeagues_Tooltip";
    public const string ExistingUserKey = "League_ExistingUser_Tooltip";
    public const string UserTooStrongKey = "League_UserTooStrong_Tooltip";

    /// <summary>
    /// No club reached it: "not achieved yet", but nothing for a league below the current one (the club
    /// started higher). Reached: the count and the club's name, with the current club's wording once it
    /// played there.
    /// </summary>
    public static string Achieved(int count, LeagueStatus status, bool achievedWithCurrentClub, string? clubName)
    {
        if (count < 1) return status == LeagueStatus.LowerThanCurrent ? string.Empty : ExtensionsMethods.Translate(NotAchievedYetKey);
        string key = achievedWithCurrentClub && !string.IsNullOrEmpty(clubName) ? NbClubsAchievedWithCurrentKey : NbClubsAchievedKey;
        return ExtensionsMethods.Translate(key, count, clubName);
    }

    /// <summary>No rank yet reads "N/A"; the league in progress shows the current rank, any other the best one.</summary>
    public static string Rank(int rank, LeagueStatus status)
    {
        if (rank < 1) return ExtensionsMethods.Translate(BestRankKey, "N/A");
        return ExtensionsMethods.Translate(status == LeagueStatus.Current ? CurrentRankKey : BestRankKey, rank);
    }

    /// <summary>The qualifying round's row carries no name key: its name is empty rather than the key itself.</summary>
    public static string TranslateOrEmpty(string? key) =>
        string.IsNullOrEmpty(key) || key == Key.UndefinedKey ? string.Empty : ExtensionsMethods.Translate(key);
}
