using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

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
