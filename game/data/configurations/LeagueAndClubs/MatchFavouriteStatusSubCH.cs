/*
 * Couples a stored threshold row with a read-only handler under LeaguesCH, whose properties pass
 * the fields through Data unchanged. Comparing a match against the thresholds is left to the
 * caller.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One favourite-status threshold, on the ratio and on the delta of team values.</summary>
public class MatchFavouriteStatusSubCHData
{
    public float m_DiffTeamValueRatio;
    public float m_DiffTeamValueDelta;
    /// <summary>
    /// Starts as None, the enum's zero value, so a row that sets no status favours nobody.
    /// </summary>
    public MatchFavoriteStatus m_FavouriteStatus;
}

public class MatchFavouriteStatusSubCH : ModelSubCH<MatchFavouriteStatusSubCHData, LeaguesCH>
{
    public MatchFavouriteStatusSubCH(MatchFavouriteStatusSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamValueRatio => Data.m_DiffTeamValueRatio;
    public float DiffTeamValueDelta => Data.m_DiffTeamValueDelta;
    public MatchFavoriteStatus FavouriteStatus => Data.m_FavouriteStatus;
}
