/*
 * Carries the weights of a distribution from its configuration record to a sub-handler attached to
 * FrenzyModeCH, whose properties read the record directly.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>One distribution: the draw weight of each event configuration, indexed by configuration id.</summary>
public class DistribPerFrenzyModeSubCHData
{
    public int m_DistribID;
    /// <summary>
    /// Position is the key: inserting or removing an entry shifts the weights after it.
    /// </summary>
    public List<int> m_Weights = new();
}

public class DistribPerFrenzyModeSubCH : ModelSubCH<DistribPerFrenzyModeSubCHData, FrenzyModeCH>
{
    public DistribPerFrenzyModeSubCH(DistribPerFrenzyModeSubCHData? data, GlobalDataManager.DataContext? context, FrenzyModeCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int DistribID => Data.m_DistribID;
    public List<int> Weights => Data.m_Weights;
}
