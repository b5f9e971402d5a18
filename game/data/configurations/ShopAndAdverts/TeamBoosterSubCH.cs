using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>A team booster: a team-value boost that lasts a number of matches.</summary>
public class TeamBoosterSubCHData
{
    public int m_Id;
    public float m_Amount;
    /// <summary>Matches the booster lasts; stored as the quantity left when equipped.</summary>
    public int m_Duration;
    public int m_Price;
}

public class TeamBoosterSubCH : ModelSubCH<TeamBoosterSubCHData, IapCH>
{
    public TeamBoosterSubCH(TeamBoosterSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public float Amount => Data.m_Amount;
    public int Duration => Data.m_Duration;
    public int Price => Data.m_Price;
}
