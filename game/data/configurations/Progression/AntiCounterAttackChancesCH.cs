using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>Chances of breaking a counter-attack of the given level, per break-attack level.</summary>
public class AntiCounterAttackChancesCHData
{
    public int m_CounterAttackLevel;
    public List<int> m_AntiCounterAttackLevels = new();
    public List<int> m_TriggerChances = new();
}

public class AntiCounterAttackChancesCH : ModelSubCH<AntiCounterAttackChancesCHData, UserLevelUpgradesCH>
{
    public AntiCounterAttackChancesCH(AntiCounterAttackChancesCHData data, GlobalDataManager.DataContext? context, UserLevelUpgradesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int CounterAttackLevel => Data.m_CounterAttackLevel;
    public IReadOnlyList<int> AntiCounterAttackLevels => Data.m_AntiCounterAttackLevels;
    public IReadOnlyList<int> TriggerChances => Data.m_TriggerChances;

    /// <summary>The chance of breaking this row's counter-attack with the given break-attack level; 0 when the row has none.</summary>
    public int GetChances(int breakAttackLevel)
    {
        int index = Data.m_AntiCounterAttackLevels.IndexOf(breakAttackLevel);
        if (index < 0 || index >= Data.m_TriggerChances.Count) return 0;
        return Data.m_TriggerChances[index];
    }
}
