/*
 * Holds one configuration row for the end of a match and gives read-only access to it. The data
 * class carries the raw values, and the handler passes it to its base class and reads it back
 * through Data on each property call, so nothing is cached here. Covers is the only logic: it
 * tests a final score against the two ranges of the row.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One band of final scores: its crowd loop, commentary, extra fouls and how many top players are named.</summary>
public class EndOfMatchParamsSubCHData
{
    /// <summary>
    /// Covers needs both ranges to match: with a difference of 1 to 2 and leading goals of 0 to 3,
    /// a score of (2, 3) is covered and (3, 3) is not. A minimum above its maximum matches nothing.
    /// </summary>
    public int m_ScoreDiffMin;
    public int m_ScoreDiffMax;
    public int m_NbGoalsLeadingMin;
    public int m_NbGoalsLeadingMax;
    public int m_IdSoundBackgroundLoop;
    public List<string> m_LiveCommentaries = new();
    public int m_WinNbMinAddFouls;
    public int m_WinNbMaxAddFouls;
    public int m_LoseNbMinAddFouls;
    public int m_LoseNbMaxAddFouls;
    public int m_NbTopPlayersMin;
    public int m_NbTopPlayersMax;
}

public class EndOfMatchParamsSubCH : ModelSubCH<EndOfMatchParamsSubCHData, MatchesCH>
{
    public EndOfMatchParamsSubCH(EndOfMatchParamsSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ScoreDiffMin => Data.m_ScoreDiffMin;
    public int ScoreDiffMax => Data.m_ScoreDiffMax;
    public int NbGoalsLeadingMin => Data.m_NbGoalsLeadingMin;
    public int NbGoalsLeadingMax => Data.m_NbGoalsLeadingMax;
    public int IdSoundBackgroundLoop => Data.m_IdSoundBackgroundLoop;
    /// <summary>
    /// Returns the row's own list, not a copy, so a caller that edits it changes the configuration.
    /// </summary>
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
    public int WinNbMinAddFouls => Data.m_WinNbMinAddFouls;
    public int WinNbMaxAddFouls => Data.m_WinNbMaxAddFouls;
    public int LoseNbMinAddFouls => Data.m_LoseNbMinAddFouls;
    public int LoseNbMaxAddFouls => Data.m_LoseNbMaxAddFouls;
    public int NbTopPlayersMin => Data.m_NbTopPlayersMin;
    public int NbTopPlayersMax => Data.m_NbTopPlayersMax;

    /// <summary>Whether a final score falls in the band: both ranges include their bounds.</summary>
    public bool Covers(int scoreDiff, int nbGoalsLeading) =>
        Data.m_ScoreDiffMin <= scoreDiff && scoreDiff <= Data.m_ScoreDiffMax
        && Data.m_NbGoalsLeadingMin <= nbGoalsLeading && nbGoalsLeading <= Data.m_NbGoalsLeadingMax;
}
