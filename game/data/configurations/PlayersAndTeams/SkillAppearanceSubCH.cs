/*
 * Gives one training skill its name, asset id and colour, through a handler owned by a
 * TeamEconomicCH that passes the row's values on unchanged.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>The look of one training skill.</summary>
public class SkillAppearanceSubCHData
{
    public int m_SkillAppearanceID;
    public string m_SkillName = string.Empty;
    public string m_SkillAssetID = string.Empty;
    public string m_SkillColor = string.Empty;
}

public class SkillAppearanceSubCH : ModelSubCH<SkillAppearanceSubCHData, TeamEconomicCH>
{
    public SkillAppearanceSubCH(SkillAppearanceSubCHData? data, GlobalDataManager.DataContext? context, TeamEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int SkillAppearanceID => Data.m_SkillAppearanceID;
    public string SkillName => Data.m_SkillName;
    public string SkillAssetID => Data.m_SkillAssetID;
    /// <summary>
    /// The colour stays text and is not parsed here, so a malformed code goes unnoticed until a
    /// caller converts it.
    /// </summary>
    public string SkillColor => Data.m_SkillColor;
}
