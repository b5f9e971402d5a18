using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// The reward of one quiz reward step: parallel lists of reward kinds (chest reward kind values), amounts,
/// sub ids and icon overrides. The quiz pays the first entry of each.
/// </summary>
public class IgeRewardSetSubCHData
{
    public int m_Id;
    public List<int> m_Types = new();
    public List<int> m_Amounts = new();
    public List<int> m_SubIds = new();
    /// <summary>Icon keys; "-1" keeps the reward's own icon.</summary>
    public List<string> m_IconOverride = new();
}

public class IgeRewardSetSubCH : ModelSubCH<IgeRewardSetSubCHData, InGameEventCH>
{
    public IgeRewardSetSubCH(IgeRewardSetSubCHData? data, GlobalDataManager.DataContext? context, InGameEventCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public List<int> Types => Data.m_Types;
    public List<int> Amounts => Data.m_Amounts;
    public List<int> SubIds => Data.m_SubIds;
    public List<string> IconOverride => Data.m_IconOverride;
}
