/*
 * Pairs upgrade ids with the levels an AI club gets for them, under a template level that
 * distribution weights refer to by index; UserLevelUpgradesCH builds and checks these.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>A set of match-upgrade levels given to an AI club.</summary>
public class MatchUpgradeTemplateCHData
{
    public int m_TemplateLevel;
    public int m_Id;
    /// <summary>
    /// Parallel to m_Levels: ids 103, 107 with levels 2, 0 mean upgrade 103 at level 2 and 107 at
    /// level 0.
    /// </summary>
    public List<int> m_UpgradeIds = new();
    public List<int> m_Levels = new();
}

public class MatchUpgradeTemplateCH : ModelSubCH<MatchUpgradeTemplateCHData, UserLevelUpgradesCH>
{
    public MatchUpgradeTemplateCH(MatchUpgradeTemplateCHData data, GlobalDataManager.DataContext? context, UserLevelUpgradesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int TemplateLevel => Data.m_TemplateLevel;
    public int Id => Data.m_Id;
    public IReadOnlyList<int> UpgradeIds => Data.m_UpgradeIds;
    public IReadOnlyList<int> Levels => Data.m_Levels;
}
