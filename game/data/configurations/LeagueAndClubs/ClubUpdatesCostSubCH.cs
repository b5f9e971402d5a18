using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One knot of the club-edit price: for a count of recent edits, the price in seconds of income and the delay after which the count drops by one.</summary>
public class ClubUpdatesCostSubCHData
{
    public int m_NumberOfUpdates;
    public int m_NumberOfSeconds;
    public long m_NbSecondsToDecreaseCost;

    public ClubUpdatesCostSubCHData()
    {
    }

    public ClubUpdatesCostSubCHData(int numberOfUpdates, int numberOfSeconds, long nbSecondsToDecreaseCost)
    {
        m_NumberOfUpdates = numberOfUpdates;
        m_NumberOfSeconds = numberOfSeconds;
        m_NbSecondsToDecreaseCost = nbSecondsToDecreaseCost;
    }
}

public class ClubUpdatesCostSubCH : ModelSubCH<ClubUpdatesCostSubCHData, ClubEconomicCH>
{
    public ClubUpdatesCostSubCH(ClubUpdatesCostSubCHData? data, GlobalDataManager.DataContext? context, ClubEconomicCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int NumberOfUpdates => Data.m_NumberOfUpdates;
    public int NumberOfSeconds => Data.m_NumberOfSeconds;
    public long NbSecondsToDecreaseCost => Data.m_NbSecondsToDecreaseCost;
}
