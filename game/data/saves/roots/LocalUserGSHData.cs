using Framework.Core.Data.Save;
using Framework.Core.Utils;

namespace Game.Data.Saves.Roots;

/// <summary>
/// Everything that belongs to the device and the person rather than to the game progress: the save
/// state, settings, consents, test-device flags, advertising and attribution ids, and the statistics the
/// analytics and the advert pacing read. It survives a restart of the game progress. Dates are date
/// stamps (milliseconds), play times float seconds of total play time; a null list is one an older
/// record did not have yet.
/// </summary>
public class LocalUserGSHData : GameSaveData
{
    /// <summary>Debug clock offset in milliseconds; honoured on test devices only.</summary>
    public long m_DeltaCheatTime;
    public GameSaveStateType m_State = GameSaveStateType.NewUser;
    public string m_LanguageKey = string.Empty;
    public float m_MusicVolume = 1f;
    public bool m_HasMusic = true;
    public float m_SFXVolume = 1f;
    public bool m_HasSFX = true;
    public GDPRState m_GDPRState = GDPRState.Notviewed;
    public long m_LastTimeGDPRStateWasAccepted;
    public ATTCustomConsentStatus m_ATTCustomConsentState = ATTCustomConsentStatus.Notviewed;
    public ATTStatus m_ATTState = ATTStatus.NotDetermined;
    public CloudSaveStatus m_CloudSaveStatus = CloudSaveStatus.FirstConnection;
    public bool m_ResetAskedByUser;
    public long m_InstallDate;
    public bool m_IsTestDevice;
    public string? m_EngineAdvertisingID;
    public float m_TotalTimePlayed;
    public int m_NbSessionsPlayed;
    public float m_LastTotalTimePlayedSent;
    public int m_TotalAdsWatched;
    /// <summary>Play times of the rewarded adverts of the last hour of play.</summary>
    public List<float>? m_AdsWatchedHistory;
    public int m_TotalInterstitialsShown;
    public float m_LastTimeInterstitialShown;
    public long m_LastDateInterstitialShown;
    public int m_InterstitialsSeenToday;
    /// <summary>Euros.</summary>
    public float m_CumulativeAmountSpent;
    public int m_NbPurchases;
    public List<PurchasedItem>? m_StatsPurchases = new();
    public double m_AdLTV;
    public double m_AdLTV_RV;
    public double m_AdLTV_Int;
    public double m_AdLTV_IG;
    /// <summary>Openings indexed by trigger source value.</summary>
    public List<int>? m_VIPPopupOpened;
    /// <summary>Openings indexed by trigger source value.</summary>
    public List<int>? m_ShopOpened;
    public int m_NotEnoughHCDisplayed;
    public int m_NotEnoughEnergyDisplayed;
    public int m_NbPlayerRankUpgrades;
    public int m_NbDailyGiftCollectedTotal;
    public int m_NbDaysDailyGiftCollected;
    public long m_LastDateDailyGiftCollected;
    public int m_TotalHCSpent;
    public int m_InterstitialSegmentationRetrocompatibilityCounter;
    public string? m_AttrAdNetwork;
    public string? m_AttrCampaignId;
    public string? m_AttrAdvertisingId;
    public string? m_AttrTrackerToken;
    public string? m_AttrTrackerName;
    public string? m_AttrAdGroup;
    public string? m_AttrCreative;
    public string? m_AttributionId;
    public List<int>? m_ProgressionEventsTriggered;
    public int m_PlayerCardRankMax;
    /// <summary>Whole OLE Automation day number of the local date of the last rewarded advert.</summary>
    public int m_LastDateAdsWatched;
    public int m_NbAdsWatchedThisDay;
    public int m_NbIncomeCollections;
    public int m_NbClubDetailsScreenDisplayed;
    public int m_NbSkillsUpgradesDone;
    public int m_NbPlayersRecruited;
    public int m_TotalMatchesPlayed;
    public bool m_FirstLeagueStarted;
    public ServicesSubGSHData m_ServicesData = new();
    public string? m_InterstitialSegmentId;
    public string? m_InterstitialSegmentName;
    public List<string>? m_PredictionEvents = new();
    public bool m_OverrideNoTestDevice;
    public bool m_DestroyOverrideNoTestDevice;
    public int m_NbSpecialOfferPurchase;
    public List<int>? m_NbMatchConsumablesUsed;
    public int m_NbMcPopupSelectionOpened;
    public long m_AdditionalMatchesLastCollectDate;
    public int m_AdditionalMatchesAdsWatchedPerday;
    public int m_AdditionalMatchesAdsWatchedPerday_ReminderEnabled;
    public int m_NbTeamBoosterUsed;
    public int m_NbTeamBoosterPanelOpened;
    public int m_NbTeamBoosterReplaced;
    public int m_CurrentUserDiscountSegment;
    public float m_TotalIapCurrencySpent;
    public int m_NbSpecialPlayerConfirmationOpened;
    public int m_NbSpecialPlayerPurchased;
    public int m_NbSpecialPlayerTooltipsOpened;
    public long m_AlbumNewRewardVisitedLastTime;

    public LocalUserGSHData()
    {
        long now = VantrokDate.NowLong;
        m_LastTimeGDPRStateWasAccepted = now;
        m_InstallDate = now;
        m_AlbumNewRewardVisitedLastTime = now;
    }
}
