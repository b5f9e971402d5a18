/*
 * Holds one midfield situation as a plain data row plus a handler whose properties read straight
 * through to it, so nothing is computed here. MatchRecordCheck wants the ids to be unique.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One animated midfield situation: its pitch animation, the zones it may be played in and its placement.</summary>
public class MatchMidfieldSituationSubCHData
{
    public int m_IdMidfield;
    public int m_AnimationID;
    /// <summary>
    /// At least one zone is required, and a row listing several zones counts towards the
    /// two-situation minimum of each.
    /// </summary>
    public List<MatchZone> m_ZoneIdList = new();
    public float m_OffsetHorizontal;
    public float m_OffsetVertical;
    public float m_OffsetRotation;
    public bool m_UsableAfterStatusQuo;
    public List<string> m_LiveCommentaries = new();
}

public class MatchMidfieldSituationSubCH : ModelSubCH<MatchMidfieldSituationSubCHData, MatchesCH>
{
    public MatchMidfieldSituationSubCH(MatchMidfieldSituationSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int IdMidfield => Data.m_IdMidfield;
    public int AnimationID => Data.m_AnimationID;
    /// <summary>
    /// Returns the row's own list, so a caller that edits it edits the configuration.
    /// </summary>
    public List<MatchZone> ZoneList => Data.m_ZoneIdList;
    public float OffsetHorizontal => Data.m_OffsetHorizontal;
    public float OffsetVertical => Data.m_OffsetVertical;
    public float OffsetRotation => Data.m_OffsetRotation;
    public bool UsableAfterStatusQuo => Data.m_UsableAfterStatusQuo;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
}
