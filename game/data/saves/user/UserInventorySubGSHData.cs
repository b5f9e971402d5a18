using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Currency;

namespace Game.Data.Saves.User;

/// <summary>
/// What belongs to the user rather than to a club: level, currencies, VIP, energy, the daily countdowns,
/// offers, discounts and purchases. The field order is the saved key order.
/// </summary>
public class UserInventorySubGSHData : GameSaveData
{
    public int m_Level = 1;
    public int m_PlayerLevelFactor = 1;
    public bool m_LockedXPGain;
    public CurrencyContainerSubGSHData m_UserCurrenciesSub = new();
    public FtueObjectivesSubGSHData m_FtueObjectivesSubGshData = new();
    public UserLevelUpgradesSubGSHData m_UserLevelUpgrades = new();
    public SpecialPlayerStackSubGSHData m_SpecialPlayerStack = new();
    public AlbumSubGSHData m_AlbumSubGshData = new();
    public bool m_IsVip;
    public bool m_IsOldVip;
    public bool m_VipUpgradePopupShown;
    public bool m_ConsumeProducts;
    public bool m_ConsumedHCVIP;
    public float m_VIPBoostIncome;
    public float m_VIPBoostXP;
    public List<SpecialOfferSubGSHData> m_SpecialOffers = new();
    public long m_FirstTimePlayerDealSeen;
    public bool m_IsTempVip;
    public long m_TempVipStartDate = VantrokDate.NowLong;
    public long m_TempVipEndDate = VantrokDate.NowLong;
    public bool m_ClickedOnAppUpdate;
    public string m_VersionWhenClickedOnAppUpdate = "";
    public bool m_UseCheatBuildVersion;
    public string m_CheatBuildVersion = "";
    public bool m_LostLastMatch;
    public List<UnfairResult> m_UnfairResult = new();
    public List<UserPurchasesInventorySubGSHData> m_Purchases = new();
    public TimerData? m_EnergyTimer;
    public bool m_EnergyIsFull = true;
    public int m_UnlimitedMatchesCount;
    public TimerData? m_EnergyDrinksAdsTimer;
    public int m_EnergyDrinksWatchedAdsCount;
    public List<TriggeredDiscountSubGSHData> m_TriggeredDiscounts = new();
    public TimerData? m_MidnightTimer;
    /// <summary>VIP given by a gift code: kept apart from the bought one, which the store's answers recompute.</summary>
    public bool m_IsGiftVip;
}
