using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Mediators.Match;

// The in-match bonus items' numbers: consumable values and durations, the bonus factors of each side, and the
// events through which the consumable slots and the debug panel add items to a running match.
public partial class MatchManagementMC
{
    /// <summary>Raised when the user fires a consumable slot of the match screen; the running match adds its item.</summary>
    public event Action<ConsumablesMC.MatchConsumableSlot>? OnCallingMatchConsumableItem;

    /// <summary>Raised by the debug panel to add an upgrade item to one side of the running match.</summary>
    public event Action<bool, ULUpgradeType>? OnCallingTVUItem;

    /// <summary>Adds the equipped team booster's item (by its id) to the running match, which listens while it is open; nothing in the game raises it yet.</summary>
    public event Action<int>? OnCallingTeamBoosterItem;

    /// <summary>The user fired a consumable slot; the slot's controller has already spent it.</summary>
    public void CallMatchConsumableItem(ConsumablesMC.MatchConsumableSlot slot) => OnCallingMatchConsumableItem?.Invoke(slot);

    public void CallTVUItem(bool home, ULUpgradeType type) => OnCallingTVUItem?.Invoke(home, type);

    public MatchConsumablesSubCH? GetConsumableConfig(int id) => m_IapCh.GetMatchConsumableById(id);

    /// <summary>Match minutes a consumable lasts: an Unstoppable its first parameter, the others their second; 0 for an unknown id.</summary>
    public float GetConsumableDuration(int id, bool useDeltas)
    {
        var row = m_IapCh.GetMatchConsumableById(id);
        if (row == null) return 0f;
        if (row.Type == MatchConsumableType.Unstoppable) return useDeltas ? row.GameplayParameter1_a : row.GameplayParameter1;
        return row.GameplayParameter2;
    }

    /// <summary>How much of a side's bonus sum reaches its midfield and its goal draws, for the user and for a bot.</summary>
    public void GetPlayerPercentages(out float userMidfield, out float botMidfield, out float userGoal, out float botGoal)
    {
        userMidfield = m_UserUpgradesCh.UserSimulationTVBonusFactor;
        botMidfield = m_UserUpgradesCh.BotSimulationTVBonusFactor;
        userGoal = m_UserUpgradesCh.UserGSOTVBonusFactor;
        botGoal = m_UserUpgradesCh.BotGSOTVBonusFactor;
    }

    /// <summary>Match minutes of a counter-attack step, or of a broken one.</summary>
    public float GetCounterAttackDelay(bool breakCounter) =>
        breakCounter ? m_UserUpgradesCh.AntiCounterAttackDelay : m_UserUpgradesCh.CounterAttackDelay;
}
