/*
 * Wraps one saved match record and turns its raw lists into sides, results and scores. Side 0 is A
 * and side 1 is B, and the same index reads both the participant ids and the goals.
 * SetParticipants fills the ids, ResolveMatch later writes the goals and the played flag, and the
 * result and score members read those fields afresh on each call. Until both goals are present,
 * scores read as 0 and the score text as a dash.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.League;

/// <summary>One league match at run time: its participants, its result for either side and its score text.</summary>
public class LeagueMatchSubGSH : ModelSubGSH<LeagueMatchSubGSHData, IClubDirectory>
{
    public const string InvalidResultsError = "Invalid Results for match: ";
    public const int UserParticipant = 0;

    public LeagueMatchSubGSH(LeagueMatchSubGSHData? data, GlobalDataManager.DataContext? context, IClubDirectory? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    /// <summary>Set by list screens to alternate the shading of rows.</summary>
    public bool IsOdd { get; set; }

    public int MatchIndex => Data.m_MatchIndex;
    public int MatchDay => Data.m_MatchDay;
    public bool HasBeenPlayed => Data.m_HasBeenPlayed;
    public DateTime DatePlayed => VantrokDate.LongToDate(Data.m_DatePlayed);
    public int BestPlayers => Data.m_BestPlayers;
    public bool UserPresence => Data.m_UserPresence;
    public bool UnreadUser => Data.m_UnreadUser;
    public int ParticipantA => Participant(0);
    public int ParticipantB => Participant(1);
    public bool MustCalculateAdjustedTeamValue { get => Data.m_MustCalculateAdjustedTeamValue; set => Data.m_MustCalculateAdjustedTeamValue = value; }
    public bool AITeamHavePrematchTalk { get => Data.m_AITeamHavePrematchTalk; set => Data.m_AITeamHavePrematchTalk = value; }
    public float TimeOfLastAITeamPrematchTalkTest { get => Data.m_TimeOfLastAiTeamPrematchtalkTest; set => Data.m_TimeOfLastAiTeamPrematchtalkTest = value; }
    /// <summary>The pre-match talks the user has had for this match, kept until it is played.</summary>
    public int UserTeamPrematchTalkIndex { get => Data.m_UserTeamPrematchTalkIndex; set => Data.m_UserTeamPrematchTalkIndex = Math.Max(0, value); }
    public float TimeOfNextAITeamValueRefresh { get => Data.m_TimeOfNextAITeamValueRefresh; set => Data.m_TimeOfNextAITeamValueRefresh = value; }

    // A match whose participants are not set yet names nobody (−1), never the user's club.
    private int Participant(int side)
    {
        // Guards a null or short list, so a record read from a save without participants gives −1
        // instead of an index error.
        var ids = Data.m_ParticipantsIds;
        return ids != null && ids.Count > side ? ids[side] : -1;
    }

    /// <summary>
    /// An id of −1 also matches a match whose participants are unset, so a caller that uses −1 for
    /// "any club" has to test for it before calling.
    /// </summary>
    public bool Involves(int participant) => ParticipantA == participant || ParticipantB == participant;

    public bool UserClubPresence => Involves(UserParticipant);

    private bool HasTwoResults => Data.m_Results != null && Data.m_Results.Count >= 2;

    /// <summary>
    /// Takes side 0 or 1 only, since 1 - idx must name the other side. With goals 2 and 1, side 0
    /// gets Victory and side 1 gets Defeat.
    /// </summary>
    public MatchRecapResult GetResultForIndex(int idx)
    {
        if (!Data.m_HasBeenPlayed) return MatchRecapResult.NotPlayed;
        // A match flagged as played but lacking two goals is logged with the count found and reads
        // as Neutral, which UserLost does not count as a defeat.
        if (!HasTwoResults)
        {
            Log.Error(InvalidResultsError + (Data.m_Results?.Count ?? 0));
            return MatchRecapResult.Neutral;
        }
        int mine = Data.m_Results![idx], theirs = Data.m_Results[1 - idx];
        return mine > theirs ? MatchRecapResult.Victory : mine == theirs ? MatchRecapResult.Draw : MatchRecapResult.Defeat;
    }

    public MatchRecapResult ResultForA => GetResultForIndex(0);
    public MatchRecapResult ResultForB => GetResultForIndex(1);

    /// <summary>
    /// An unplayed match gives NotPlayed to its two participants but Neutral to an outsider, so the
    /// two values tell different things.
    /// </summary>
    public MatchRecapResult GetResultForClub(int participantIndex) =>
        ParticipantA == participantIndex ? ResultForA : ParticipantB == participantIndex ? ResultForB : MatchRecapResult.Neutral;

    /// <summary>
    /// Zero stands for a goalless side as well as for no result; HasBeenPlayed tells them apart.
    /// </summary>
    public int ScoreForA => Data.m_HasBeenPlayed && HasTwoResults ? Data.m_Results[0] : 0;
    public int ScoreForB => Data.m_HasBeenPlayed && HasTwoResults ? Data.m_Results[1] : 0;

    /// <summary>The goals the participant conceded when <paramref name="conceded"/>, else the goals it scored.</summary>
    public int GetScoreForPlayer(int participantIndex, bool conceded)
    {
        if (!Involves(participantIndex)) return 0;
        // Both tests agree when A's goals are wanted: A asking for goals scored, or B for goals
        // conceded. At 3 - 1, B conceded 3 and scored 1.
        return conceded == (ParticipantB == participantIndex) ? ScoreForA : ScoreForB;
    }

    public bool UserLost =>
        (ParticipantA == UserParticipant && ResultForA == MatchRecapResult.Defeat)
        || (ParticipantB == UserParticipant && ResultForB == MatchRecapResult.Defeat);

    public string GetScoreString() => Data.m_HasBeenPlayed && HasTwoResults ? Data.m_Results[0] + " - " + Data.m_Results[1] : "-";

    /// <summary>
    /// The order decides the sides, so the goals given to ResolveMatch must follow it.
    /// </summary>
    public void SetParticipants(int first, int second) => Data.m_ParticipantsIds = new List<int> { first, second };

    /// <summary>
    /// Replaces any earlier result and stamps the current time; the goals come in participant
    /// order, A first.
    /// </summary>
    public void ResolveMatch(int resultA, int resultB, bool userPresence, int bestPlayers)
    {
        Data.m_Results = new List<int> { resultA, resultB };
        Data.m_HasBeenPlayed = true;
        Data.m_DatePlayed = VantrokDate.NowLong;
        Data.m_BestPlayers = bestPlayers;
        Data.m_UserPresence = userPresence;
        // A match played without the user starts unread, which is how GetMatchesAutoPlayedUnread
        // finds it until MarkAsRead.
        Data.m_UnreadUser = !userPresence;
    }

    public void MarkAsRead() => Data.m_UnreadUser = false;
    public void MarkAsUnread() => Data.m_UnreadUser = true;
}
