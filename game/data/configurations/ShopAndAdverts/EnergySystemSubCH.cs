using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>Energy: the cap, the price of a match, how it comes back and the items that refill or lift it.</summary>
public class EnergySystemSubCHData
{
    public int m_TotalEnergy;
    public int m_EnergyRequiredToPlayMatch;
    public int m_HcPurchaseEnergyGain;
    public int m_HcPurchaseEnergyCost;
    /// <summary>Seconds per step of energy regained.</summary>
    public int m_TimeToRecover;
    public int m_EnergyPointRecovered;
    public int m_MassageCost;
    public int m_MassageNbUnlimitedMatch;
    public int m_MassageDisplayedEfficiency;
    public int m_CryCost;
    public int m_CryNbUnlimitedMatch;
    public int m_CryDisplayedEfficiency;
}

public class EnergySystemSubCH : ModelSubCH<EnergySystemSubCHData, IapCH>
{
    public EnergySystemSubCH(EnergySystemSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int TotalEnergy => Data.m_TotalEnergy;
    public int EnergyRequiredToPlayMatch => Data.m_EnergyRequiredToPlayMatch;
    public int HcPurchaseEnergyGain => Data.m_HcPurchaseEnergyGain;
    public int HcPurchaseEnergyCost => Data.m_HcPurchaseEnergyCost;
    public int TimeToRecover => Data.m_TimeToRecover;
    public int EnergyPointRecovered => Data.m_EnergyPointRecovered;
    public int MassageCost => Data.m_MassageCost;
    public int MassageNbUnlimitedMatch => Data.m_MassageNbUnlimitedMatch;
    public int CryCost => Data.m_CryCost;
    public int CryNbUnlimitedMatch => Data.m_CryNbUnlimitedMatch;

    /// <summary>The efficiency figure shown on an energy item: the massage's for a massage, the cryotherapy's otherwise.</summary>
    public int GetExtraValueDisplayed(EnergyItemType type) =>
        type == EnergyItemType.Massage ? Data.m_MassageDisplayedEfficiency : Data.m_CryDisplayedEfficiency;
}

/// <summary>One consumable fired during a match; the match rules read its parameters by type.</summary>
public class MatchConsumablesSubCHData
{
    public int m_Id;
    public int m_Tier;
    public MatchConsumableType m_Type;
    public MatchBonusInterruptionType m_EffectInterruptionType;
    public int m_CostInShop;
    public int m_CostInMatch;
    public float m_GameplayParameter1;
    public float m_GameplayParameter1_a;
    public float m_GameplayParameter2;
    public int m_DisplayPriority;
}

public class MatchConsumablesSubCH : ModelSubCH<MatchConsumablesSubCHData, IapCH>
{
    public MatchConsumablesSubCH(MatchConsumablesSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Tier => Data.m_Tier;
    public MatchConsumableType Type => Data.m_Type;
    public MatchBonusInterruptionType EffectInterruptionType => Data.m_EffectInterruptionType;
    public int CostInShop => Data.m_CostInShop;
    public int CostInMatch => Data.m_CostInMatch;
    public float GameplayParameter1 => Data.m_GameplayParameter1;
    public float GameplayParameter1_a => Data.m_GameplayParameter1_a;
    public float GameplayParameter2 => Data.m_GameplayParameter2;
    public int DisplayPriority => Data.m_DisplayPriority;
}

/// <summary>The consumables given and forced during the tutorial.</summary>
public class MatchConsumableMiscSubCHData
{
    public List<int> m_FtueGivenItemsId = new();
    public List<int> m_FtueGivenItemsNb = new();
    public int m_FtueMatchSlotForceEquippedId;
    public int m_FtueReminderNbMatches;
}

public class MatchConsumableMiscSubCH : ModelSubCH<MatchConsumableMiscSubCHData, IapCH>
{
    /// <summary>Consumable slots of the match screen.</summary>
    public const int NbMatchConsumableSlot = 3;

    public MatchConsumableMiscSubCH(MatchConsumableMiscSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public List<int> FtueGivenItemsId => Data.m_FtueGivenItemsId;
    public List<int> FtueGivenItemsNb => Data.m_FtueGivenItemsNb;
    public int FtueMatchSlotForceEquippedId => Data.m_FtueMatchSlotForceEquippedId;
    public int FtueReminderNbMatches => Data.m_FtueReminderNbMatches;
}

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
