/*
 * Holds one match as the screens use it: the two sides, the day and numbering, the prematch talk
 * state, the team values and the look of each club. The constructor stores the fixed facts; team
 * values and favourite status are written into the public fields afterwards, by MatchDataBuilder
 * among others. The user and bot properties pick a side from UserClubIndex, and the comparison
 * properties work on the values stored by then. Since the object is shared by reference, a later
 * refresh shows up for everyone holding it.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Match.Flow;

namespace Game.Mediators.League;

/// <summary>One match ready to be played, shared by reference with the screens that receive it.</summary>
public sealed class MatchData
{
    public const string InvalidTeamValuesError = "Invalid team values for match: ";

    public bool IsDebugMatch;
    public bool IsFtueMatch;
    public ScriptedMatchData? FtueMatchData;
    /// <summary>
    /// 0 when the user is the home side, 1 when away; −1 means neither, and WithoutBonus then
    /// refuses to compare.
    /// </summary>
    public int UserClubIndex = -1;
    public ClubLeagueData? ClubHome;
    public ClubLeagueData? ClubAway;
    public bool HasBeenPlayed;
    public ClubMatchValues HomeClubDetailedValues;
    public ClubMatchValues AwayClubDetailedValues;
    public ClubAppearance m_ClubHomeAppearance;
    public ClubAppearance m_ClubAwayAppearance;
    public int MatchNumber;
    public int MatchIndex;
    public int MatchDay;
    /// <summary>
    /// Counted from one: MatchDataBuilder subtracts 1 before use, so 0 turns into −1, the same
    /// number it passes for an AI side without a talk.
    /// </summary>
    public int UserTeamPrematchTalkIndex;
    public bool AITeamHavePrematchTalk;
    public float TimeOfLastAITeamPrematchTalkTest;
    public MatchFavoriteStatus FavoriteStatusHome;
    public MatchFavoriteStatus FavoriteStatusAway;
    public MatchBalancingParameters? MatchBalancingParameters;
    public float OvertimeBonus;
    public bool IsOvertimeFtue;
    public float RematchBonus;
    public bool IsRematchFtue;

    /// <summary>
    /// Leaves the detailed values, appearances and favourite status at their defaults, so a new
    /// instance should go through MatchDataBuilder.SetupMatchData before its team values are
    /// compared.
    /// </summary>
    public MatchData(ClubLeagueData? clubA, ClubLeagueData? clubB, bool hasBeenPlayed, int matchIndex, int matchNumber, int matchDay,
        bool aiTeamHavePrematchTalk, float timeOfLastAITeamPrematchTalkTest, MatchBalancingParameters? balancingParameters,
        int userClubIndex, bool isFtueMatch, long ftueMatchId, ScriptedMatchData? scriptedMatchData, bool isDebugMatch)
    {
        ClubHome = clubA;
        ClubAway = clubB;
        HasBeenPlayed = hasBeenPlayed;
        MatchIndex = matchIndex;
        MatchNumber = matchNumber;
        MatchDay = matchDay;
        AITeamHavePrematchTalk = aiTeamHavePrematchTalk;
        TimeOfLastAITeamPrematchTalkTest = timeOfLastAITeamPrematchTalkTest;
        MatchBalancingParameters = balancingParameters;
        UserClubIndex = userClubIndex;
        IsFtueMatch = isFtueMatch;
        FtueMatchData = scriptedMatchData;
        IsDebugMatch = isDebugMatch;
    }

    /// <summary>
    /// Any index other than 0 selects the away side here and the home side for BotClub, −1
    /// included, so check UserClubIndex first when the user may not be playing.
    /// </summary>
    public ClubLeagueData? UserClub => UserClubIndex != 0 ? ClubAway : ClubHome;
    public ClubLeagueData? BotClub => UserClubIndex == 0 ? ClubAway : ClubHome;
    public ClubMatchValues UserClubDetailedValues => UserClubIndex != 0 ? AwayClubDetailedValues : HomeClubDetailedValues;
    public MatchFavoriteStatus FavoriteStatusUser => UserClubIndex != 0 ? FavoriteStatusAway : FavoriteStatusHome;
    public MatchFavoriteStatus FavoriteStatusBot => UserClubIndex == 0 ? FavoriteStatusAway : FavoriteStatusHome;

    public float TeamValueRatio => Compare(static (big, small) => big / small);
    public float TeamValueDelta => Compare(static (big, small) => big - small);

    /// <summary>
    /// Orders the two final values before comparing, so the result does not tell which side is
    /// stronger: 120 against 100 gives a ratio of 1.2 and a delta of 20 either way round. Two zero
    /// values log the error and give 0.
    /// </summary>
    private float Compare(Func<float, float, float> of)
    {
        float h = HomeClubDetailedValues.FinalValue, a = AwayClubDetailedValues.FinalValue;
        if (h > a && a > 0f) return of(h, a);
        if (h > 0f) return of(a, h);
        Engine.Core.Log.Error(InvalidTeamValuesError + h + " & " + a);
        return 0f;
    }

    public float TeamValueRatioWithoutBonus => WithoutBonus(static (user, other) => user / other);
    public float TeamValueDeltaWithoutBonus => WithoutBonus(static (user, other) => user - other);

    /// <summary>
    /// Compares the clubs' own boosted values, not the match values, and keeps the user first: 90
    /// against 100 gives a ratio of 0.9 and a delta of −10. An unknown user side, a missing club or
    /// a zero value gives −1 before any division.
    /// </summary>
    private float WithoutBonus(Func<float, float, float> of)
    {
        if (UserClubIndex is not (0 or 1) || UserClub == null || BotClub == null) return -1f;
        float user = UserClub.Club.FinalTeamValueBoosted, other = BotClub.Club.FinalTeamValueBoosted;
        if (user == 0f || other == 0f) return -1f;
        return of(user, other);
    }

    /// <summary>
    /// The look stored for this match wins once it has a jersey key; until then the club's current
    /// look is shown. Without a club the stored look is returned even if empty.
    /// </summary>
    public ClubAppearance ClubHomeAppearance =>
        !string.IsNullOrEmpty(m_ClubHomeAppearance.m_JerseyKey) || ClubHome == null ? m_ClubHomeAppearance : ClubHome.Club.Appearance;

    public ClubAppearance ClubAwayAppearance =>
        !string.IsNullOrEmpty(m_ClubAwayAppearance.m_JerseyKey) || ClubAway == null ? m_ClubAwayAppearance : ClubAway.Club.Appearance;

    public void SetOvertimeBonus(float bonus) => OvertimeBonus = bonus;
    public void SetRematchBonus(float bonus) => RematchBonus = bonus;
    public void InitOvertimeFtue() => IsOvertimeFtue = true;
    public void InitRematchFtue() => IsRematchFtue = true;

    /// <summary>The home side keeps its own look; the away side wears the given kit colours unless told not to.</summary>
    public void SetMatchClubColors(SavedColor[] awayColorsJersey, SavedColor[] awayColorsShorts, SavedColor[] awayColorsSocks, string? overrideJersey, bool overrideAway)
    {
        if (ClubHome != null)
        {
            var home = ClubHome.Club.Appearance;
            home.UseMatchAppearance = true;
            m_ClubHomeAppearance = home;
        }
        if (ClubAway != null)
        {
            var away = ClubAway.Club.Appearance;
            if (overrideAway)
            {
                away.MatchJerseyColors = awayColorsJersey;
                away.MatchShortColors = awayColorsShorts;
                away.MatchSocksColors = awayColorsSocks;
                // An empty override keeps the club's own jersey key, so just the colours change.
                if (!string.IsNullOrEmpty(overrideJersey)) away.m_JerseyKey = overrideJersey;
            }
            away.UseMatchAppearance = true;
            m_ClubAwayAppearance = away;
        }
    }
}
