using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>A player's nationality.</summary>
public class CountrySubCHData
{
    public string m_CountryTag = string.Empty;
    public string m_CountryName = string.Empty;
    /// <summary>The ethnic mix of the country's players.</summary>
    public List<EthnicGroup> m_EthnicGroup = new();
    public int m_RefereeCustoTemplateId;
}

public class CountrySubCH : ModelSubCH<CountrySubCHData, PlayerGenerationCH>
{
    public CountrySubCH(CountrySubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public string CountryTag => Data.m_CountryTag;
    public string CountryName => Data.m_CountryName;
    public int RefereeCustoTemplateId => Data.m_RefereeCustoTemplateId;

    /// <summary>An ethnic group drawn by weight; the empty record (all 0) when none can be drawn.</summary>
    public EthnicGroup GetRandomEthnicGroupID()
    {
        var groups = Data.m_EthnicGroup;
        return groups == null ? default : groups.Rand(static g => g.m_Weight);
    }
}
