/*
 * Wraps the authored logo keys as the single pool ClubEconomicCH builds; its data check reports an
 * empty one.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>The pool of club logo keys.</summary>
public class ClubLogoAppearanceSubCHData
{
    public string[] m_LogoKeys = Array.Empty<string>();
}

public class ClubLogoAppearanceSubCH : ModelSubCH<ClubLogoAppearanceSubCHData, ClubEconomicCH>
{
    public ClubLogoAppearanceSubCH(ClubLogoAppearanceSubCHData? data, GlobalDataManager.DataContext? context, ClubEconomicCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>
    /// Each read allocates a fresh copy, so keep the result when looping; a null list reads as
    /// empty.
    /// </summary>
    public string[] LogoKeys => (string[])(Data.m_LogoKeys ?? Array.Empty<string>()).Clone();
}
