/*
 * Holds the team-booster settings that are not stored per booster row, with a read-only handler
 * over them. Both properties return the stored number as it is, without looking up a booster.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

public class TeamBoostersMiscSubCHData
{
    public int m_FtueFreeBoosterId;
    public int m_MatchNbToTriggerReminder;
}

public class TeamBoostersMiscSubCH : ModelSubCH<TeamBoostersMiscSubCHData, IapCH>
{
    public TeamBoostersMiscSubCH(TeamBoostersMiscSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int FtueFreeBoosterId => Data.m_FtueFreeBoosterId;
    public int MatchNbToTriggerReminder => Data.m_MatchNbToTriggerReminder;
}
