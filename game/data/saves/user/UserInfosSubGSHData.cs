using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>
/// The user's counters and one-off flags: screens opened, daily gifts and their last reset dates, shop
/// cooldowns, starter-pack popups, equipped match consumables and team booster, and the achievement
/// statistics. Dates are milliseconds of the game's date base.
/// </summary>
public class UserInfosSubGSHData : GameSaveData
{
    public int m_PlayerCollectNumb;
    public int m_TeamFormationChangeNumb;
    public int m_PlayerDetailsOpened;
    public int m_ClubDetailsOpened;
    public int m_HallOfFameOpened;
    public int m_NbFrenzyTutorialShown;
    public int m_NbSkillUpgradeUtilityFeedbackPrinted;
    public int m_NbMatchPlayed;
    public int m_NbMatchFinished;
    public AchievementSubGSHData m_AchievementSubGSHData = new();
    public long m_DailyGiftLastCollectDate;
    public int m_NbDailyGiftCollected;
    public bool m_HasFreeStadiumUpgradeAvailable = true;
    public bool m_HasOpenStadiumPopupOnce;
    public bool m_HasBuyFirstInvestment;
    public long m_DailyDividendLastCollectDate;
    public bool m_DailyDividendCollected;
    /// <summary>Daily gifts available today, worked out once a day by the dividend rule; 0 until then.</summary>
    public int m_DailyDividendMaxCollect;
    public long m_DailyGiftBPLastCollectDate;
    public int m_NbDailyGiftBPCollected;
    public long m_DailyGiftMCLastCollectDate;
    public int m_NbDailyGiftMCCollected;
    public int m_DailyGiftMCIndex;
    public long m_DailyGiftAlbumCardLastCollectDate;
    public int m_NbDailyGiftAlbumCardCollected;
    public long m_NbDailyDealLastGenerationDate;
    // The daily-deal draw writes these before anything reads them.
    public List<int>? m_DailyDealAlbumCardIds;
    public List<int>? m_DailyDealSpecialPlayersIds;
    /// <summary>Unused; kept so older saves are written back as they were read.</summary>
    public List<int>? m_DailyDealSpecialPlayersOwnedIds;
    public List<long> m_TimeSCHCItemShopStartCooldowns = new();
    public List<long> m_TimeSCHCItemShopEndCooldowns = new();
    public long m_DailyEnergyAdsLastCollectDate;
    public int m_NbDailyEnergyAdsCollected;
    /// <summary>Popup showings per starter-pack trigger; five entries once used.</summary>
    public List<int>? m_NbStarterPackPopupDisplayed = new();
    public List<int>? m_LastSpecialPlayersPositionChosen = new();
    /// <summary>Match consumable id per slot, −1 for an empty slot.</summary>
    public List<int> m_MatchConsumablesEquipped = new();
    public bool m_HasDoneMatchConsumableFTUE;
    public bool m_HasReachedAdditionalMatchReward;
    public long m_AdditionalMatchLastCollectDate;
    public int m_NbAdditionalMatchRewardCollected;
    public int m_SkillEffectMatchGsoDenialTriggeredInRow;
    public int m_SkillEffectMatchGsoDenialNotTriggeredInRow;
    public int m_SkillEffectMatchGsoDenialRows;
    public int m_SkillEffectMatchGsoLongKickRows;
    public int m_TeamBoosterEquippedId;
    public int m_TeamBoosterQuantityLeft;
    public bool m_HasCompletedTeamBoosterFtue;
    public bool m_HasBoughtFreeTeamBooster;
}
