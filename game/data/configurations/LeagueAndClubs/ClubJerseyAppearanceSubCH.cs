/*
 * Wraps the authored jersey keys as the single pool ClubEconomicCH builds; its data check reports
 * an empty one.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>The pool of club jersey keys.</summary>
public class ClubJerseyAppearanceSubCHData
{
    public string[] m_JerseyKeys = Array.Empty<string>();
}

public class ClubJerseyAppearanceSubCH : ModelSubCH<ClubJerseyAppearanceSubCHData, ClubEconomicCH>
{
    public ClubJerseyAppearanceSubCH(ClubJerseyAppearanceSubCHData? data, GlobalDataManager.DataContext? context, ClubEconomicCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>
    /// Clones on each read, so callers may reorder the result without altering the record; null
    /// gives an empty array.
    /// </summary>
    public string[] JerseyKeys => (string[])(Data.m_JerseyKeys ?? Array.Empty<string>()).Clone();
}
