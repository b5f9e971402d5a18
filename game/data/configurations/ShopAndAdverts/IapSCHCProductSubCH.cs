using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>A soft-currency pack bought with hard currency: it gives the club's income of a number of seconds.</summary>
public class IapSCHCProductSubCHData
{
    public int m_Id;
    /// <summary>The hard-currency price.</summary>
    public int m_Requirement;
    public int m_SecondsGenerated;
    public int m_Cooldown;
    public string m_IconKey = string.Empty;
}

public class IapSCHCProductSubCH : ModelSubCH<IapSCHCProductSubCHData, IapCH>
{
    public IapSCHCProductSubCH(IapSCHCProductSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Requirement => Data.m_Requirement;
    public int SecondsGenerated => Data.m_SecondsGenerated;
    public int Cooldown => Data.m_Cooldown;
    public string IconKey => Data.m_IconKey;
}
