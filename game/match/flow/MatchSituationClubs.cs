/*
 * Pairs two clubs with their goals and answers who leads and by how much. Side 0 is club one and
 * any other value is club two, both when scoring and when asking for a difference. As a struct it
 * must be updated through the variable that holds it, since a goal added to a copy doesn't reach
 * the source.
 */
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;

namespace Game.Match.Flow;

/// <summary>Both clubs of a match and the running score; copied by value.</summary>
public struct MatchSituationClubs
{
    public ClubSubGSH clubOne;
    public ClubSubGSH clubTwo;
    public int scoreClubOne;
    public int scoreClubTwo;

    public MatchSituationClubs(ClubSubGSH clubOne, ClubSubGSH clubTwo, int scoreClubOne, int scoreClubTwo)
    {
        this.clubOne = clubOne;
        this.clubTwo = clubTwo;
        this.scoreClubOne = scoreClubOne;
        this.scoreClubTwo = scoreClubTwo;
    }

    public string ClubNameOne => clubOne.ClubName;
    public string ClubNameTwo => clubTwo.ClubName;
    /// <summary>The clubs' cities in the player's language, as the commentary names them.</summary>
    public string ClubCityOne => ExtensionsMethods.Translate(clubOne?.CityName ?? string.Empty);
    public string ClubCityTwo => ExtensionsMethods.Translate(clubTwo?.CityName ?? string.Empty);
    /// <summary>
    /// Level scores give clubOne here and clubTwo as LosingClub, so check ScoreDifference for 0
    /// first where a draw matters.
    /// </summary>
    public ClubSubGSH WinningClub => scoreClubOne < scoreClubTwo ? clubTwo : clubOne;
    public ClubSubGSH LosingClub => scoreClubOne < scoreClubTwo ? clubOne : clubTwo;

    public void ScoreGoal(int possession)
    {
        if (possession == 0) scoreClubOne++;
        else scoreClubTwo++;
    }

    /// <summary>
    /// Signed from the given side: at 1-3 it is -2 for side 0 and 2 for side 1, while
    /// ScoreDifference is 2.
    /// </summary>
    public int ScoreDifferenceForClub(int possession) => possession == 0 ? scoreClubOne - scoreClubTwo : scoreClubTwo - scoreClubOne;
    public int ScoreDifference => Math.Abs(scoreClubOne - scoreClubTwo);
    public int NbGoalsOfLeadingTeam => Math.Max(scoreClubOne, scoreClubTwo);
}
