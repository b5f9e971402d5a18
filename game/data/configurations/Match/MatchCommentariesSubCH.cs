/*
 * Pairs a commentary text key with its match moment and exposes both read-only through the
 * handler.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One commentary text key and the moment it is for.</summary>
public class MatchCommentariesSubCHData
{
    public string m_Id = string.Empty;
    /// <summary>
    /// Unset, this is the enum's zero value, KickoffMatchStart, so such a row counts as a kickoff
    /// line.
    /// </summary>
    public LiveCommentaryType m_Type;
}

public class MatchCommentariesSubCH : ModelSubCH<MatchCommentariesSubCHData, MatchesCH>
{
    public MatchCommentariesSubCH(MatchCommentariesSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public string Id => Data.m_Id;
    public LiveCommentaryType Type => Data.m_Type;
}
