using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Rewards;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.User;

/// <summary>
/// The user's counters at run time, with the achievement statistics, the soft-cash shop cooldowns and
/// the play-session values that are never saved. It only stores values: the daily refresh, the shops,
/// the match flow and the reward flow apply the rules, and the game-progress save saves.
/// </summary>
public class UserInfosSubGSH : ModelSubGSH<UserInfosSubGSHData, ModelHandlerSO>
{
    private const int MatchConsumableSlots = 3;
    private const int EmptyConsumableSlot = -1;
    private const int StarterPackTriggers = 5;
    private const long MillisecondsPerSecond = 1000L;

    private TimerSubGSH?[] m_SCHCItemShopTimers = Array.Empty<TimerSubGSH?>();
    private readonly Dictionary<int, AlbumRewardTier> m_FlowRewardsAlbumCardWidgets = new();
    // Albums in the order first recorded, so widgets of equal tier come out in that order.
    private readonly List<int> m_FlowRewardsAlbumOrder = new();

    public UserInfosSubGSH(UserInfosSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
        long now = VantrokDate.NowLong;
        LastTimeSwiping = now;
        LastHelpersEnd = now;
        LastUserTap = now;
    }

    public AchievementSubGSH? Achievements { get; private set; }

    // ---- Play-session values, never saved.

    public long LastTimeSwiping { get; set; }
    public long LastHelpersEnd { get; set; }
    public long LastUserTap { get; set; }
    public long SessionStartingTime { get; set; }
    public long SessionStartingTime_SinceLaunchOrAFKPopup { get; set; }
    public long LastSkillUpgradeTime { get; set; }
    /// <summary>Milliseconds, as of the last <see cref="RecordSessionTime"/>.</summary>
    public float TimePlayedInCurrentSession { get; set; }

    // The rewards flow's queues: what was credited and saved already, waiting to be shown. Crediting code appends,
    // the flow takes from the front; never saved, so they are empty at every start.

    /// <summary>Card packs credited, each as its batch of cards, waiting for the card opening screen.</summary>
    public List<CreditedCards> FlowRewardsCardPacks { get; } = new();
    /// <summary>Chests claimed, waiting for the chest opening screen.</summary>
    public List<ChestReward> FlowRewardsChests { get; } = new();
    /// <summary>Special players signed, waiting to be shown on the home pitch (jersey -1: into the collection).</summary>
    public List<PlayerSubGSH> FlowRewardsPlayers { get; } = new();

    // ---- Plain accessors.

    public int PlayerCollectNumb { get => Data.m_PlayerCollectNumb; set => Data.m_PlayerCollectNumb = value; }
    public int TeamFormationChangeNumb { get => Data.m_TeamFormationChangeNumb; set => Data.m_TeamFormationChangeNumb = value; }
    public int PlayerDetailsOpened { get => Data.m_PlayerDetailsOpened; set => Data.m_PlayerDetailsOpened = value; }
    public int ClubDetailsOpened { get => Data.m_ClubDetailsOpened; set => Data.m_ClubDetailsOpened = value; }
    public int HallOfFameOpened { get => Data.m_HallOfFameOpened; set => Data.m_HallOfFameOpened = value; }
    public int NbFrenzyTutorialShown { get => Data.m_NbFrenzyTutorialShown; set => Data.m_NbFrenzyTutorialShown = value; }
    public int NbSkillUpgradeFeedbackPrinted { get => Data.m_NbSkillUpgradeUtilityFeedbackPrinted; set => Data.m_NbSkillUpgradeUtilityFeedbackPrinted = value; }
    public int NbMatchPlayed { get => Data.m_NbMatchPlayed; set => Data.m_NbMatchPlayed = value; }
    public int NbMatchFinished { get => Data.m_NbMatchFinished; set => Data.m_NbMatchFinished = value; }
    public bool DailyDividendCollected { get => Data.m_DailyDividendCollected; set => Data.m_DailyDividendCollected = value; }
    public long DailyDividendLastCollectDate { get => Data.m_DailyDividendLastCollectDate; set => Data.m_DailyDividendLastCollectDate = value; }
    public int DailyDividendMaxCollect { get => Data.m_DailyDividendMaxCollect; set => Data.m_DailyDividendMaxCollect = value; }
    public int NbDailyGiftCollected { get => Data.m_NbDailyGiftCollected; set => Data.m_NbDailyGiftCollected = value; }
    public long DailyGiftLastCollectDate { get => Data.m_DailyGiftLastCollectDate; set => Data.m_DailyGiftLastCollectDate = value; }
    public int NbDailyGiftBPCollected { get => Data.m_NbDailyGiftBPCollected; set => Data.m_NbDailyGiftBPCollected = value; }
    public long DailyGiftBPLastCollectDate { get => Data.m_DailyGiftBPLastCollectDate; set => Data.m_DailyGiftBPLastCollectDate = value; }
    public int NbDailyGiftMCCollected { get => Data.m_NbDailyGiftMCCollected; set => Data.m_NbDailyGiftMCCollected = value; }
    public long DailyGiftMCLastCollectDate { get => Data.m_DailyGiftMCLastCollectDate; set => Data.m_DailyGiftMCLastCollectDate = value; }
    public int DailyGiftMCIndex { get => Data.m_DailyGiftMCIndex; set => Data.m_DailyGiftMCIndex = value; }
    public int NbDailyGiftAlbumCardCollected { get => Data.m_NbDailyGiftAlbumCardCollected; set => Data.m_NbDailyGiftAlbumCardCollected = value; }
    public long DailyGiftAlbumCardLastCollectDate { get => Data.m_DailyGiftAlbumCardLastCollectDate; set => Data.m_DailyGiftAlbumCardLastCollectDate = value; }
    public long DailyDealLastGenerationDate { get => Data.m_NbDailyDealLastGenerationDate; set => Data.m_NbDailyDealLastGenerationDate = value; }
    public List<int>? DailyDealAlbumCardIds { get => Data.m_DailyDealAlbumCardIds; set => Data.m_DailyDealAlbumCardIds = value; }
    public List<int>? DailyDealSpecialPlayersIds { get => Data.m_DailyDealSpecialPlayersIds; set => Data.m_DailyDealSpecialPlayersIds = value; }
    public bool HasFreeStadiumUpgradeAvailable { get => Data.m_HasFreeStadiumUpgradeAvailable; set => Data.m_HasFreeStadiumUpgradeAvailable = value; }
    public bool HasOpenStadiumPopupOnce { get => Data.m_HasOpenStadiumPopupOnce; set => Data.m_HasOpenStadiumPopupOnce = value; }
    public bool HasBuyFirstInvestment { get => Data.m_HasBuyFirstInvestment; set => Data.m_HasBuyFirstInvestment = value; }
    public bool HasDoneMatchConsumableFTUE { get => Data.m_HasDoneMatchConsumableFTUE; set => Data.m_HasDoneMatchConsumableFTUE = value; }
    public long DailyEnergyAdsLastCollectDate { get => Data.m_DailyEnergyAdsLastCollectDate; set => Data.m_DailyEnergyAdsLastCollectDate = value; }
    public int NbDailyEnergyAdsCollected { get => Data.m_NbDailyEnergyAdsCollected; set => Data.m_NbDailyEnergyAdsCollected = value; }
    /// <summary>The saved list itself: the consumables screen changes slots in place.</summary>
    public List<int> MatchConsumablesEquipped => Data.m_MatchConsumablesEquipped;
    public bool HasReachedAdditionalMatchReward { get => Data.m_HasReachedAdditionalMatchReward; set => Data.m_HasReachedAdditionalMatchReward = value; }
    public int NbAdditionalMatchRewardCollected { get => Data.m_NbAdditionalMatchRewardCollected; set => Data.m_NbAdditionalMatchRewardCollected = value; }
    public long AdditionalMatchLastCollectDate { get => Data.m_AdditionalMatchLastCollectDate; set => Data.m_AdditionalMatchLastCollectDate = value; }
    public int TeamBoosterEquippedId { get => Data.m_TeamBoosterEquippedId; set => Data.m_TeamBoosterEquippedId = value; }
    public int TeamBoosterQuantityLeft { get => Data.m_TeamBoosterQuantityLeft; set => Data.m_TeamBoosterQuantityLeft = value; }
    public bool HasCompletedTeamBoosterFtue { get => Data.m_HasCompletedTeamBoosterFtue; set => Data.m_HasCompletedTeamBoosterFtue = value; }
    public bool HasBoughtFreeTeamBooster { get => Data.m_HasBoughtFreeTeamBooster; set => Data.m_HasBoughtFreeTeamBooster = value; }
    public int SkillEffectMatchGsoDenialTriggeredInRow { get => Data.m_SkillEffectMatchGsoDenialTriggeredInRow; set => Data.m_SkillEffectMatchGsoDenialTriggeredInRow = value; }
    public int SkillEffectMatchGsoDenialNotTriggeredInRow { get => Data.m_SkillEffectMatchGsoDenialNotTriggeredInRow; set => Data.m_SkillEffectMatchGsoDenialNotTriggeredInRow = value; }
    public int SkillEffectMatchGsoDenialRows { get => Data.m_SkillEffectMatchGsoDenialRows; set => Data.m_SkillEffectMatchGsoDenialRows = value; }
    public int SkillEffectMatchGsoLongKickRows { get => Data.m_SkillEffectMatchGsoLongKickRows; set => Data.m_SkillEffectMatchGsoLongKickRows = value; }

    public List<int> LastSpecialPlayerPositionsChosen
    {
        get => Data.m_LastSpecialPlayersPositionChosen ??= new List<int>();
        set => Data.m_LastSpecialPlayersPositionChosen = value;
    }

    // ---- Build.

    public override void BuildData()
    {
        base.BuildData();
        Achievements?.Dispose();
        Achievements = new AchievementSubGSH(Data.m_AchievementSubGSHData ??= new(), Context, MainHandler).BuildData<AchievementSubGSH>();
        InitializeMatchConsumablesEquipped();
    }

    // Three slots or nothing: a list of another length cannot be mapped onto the slots and starts empty.
    private void InitializeMatchConsumablesEquipped()
    {
        if (Data.m_MatchConsumablesEquipped != null && Data.m_MatchConsumablesEquipped.Count == MatchConsumableSlots) return;
        var slots = new List<int>(MatchConsumableSlots);
        for (int i = 0; i < MatchConsumableSlots; i++) slots.Add(EmptyConsumableSlot);
        Data.m_MatchConsumablesEquipped = slots;
    }

    // ---- Session times.

    public void RecordSessionTime() => TimePlayedInCurrentSession = VantrokDate.NowLong - SessionStartingTime;

    public long ElapsedTimeWithoutSwiping => VantrokDate.NowLong - LastTimeSwiping;
    public long ElapsedTimeHelper => VantrokDate.NowLong - LastHelpersEnd;
    public long ElapsedTimeUserTap => VantrokDate.NowLong - LastUserTap;
    public long ElapsedTimeWithoutSkillUpgrade => VantrokDate.NowLong - LastSkillUpgradeTime;
    public long ElapsedTimeSinceLaunchOrAFKPopup => VantrokDate.NowLong - SessionStartingTime_SinceLaunchOrAFKPopup;

    // ---- Soft-cash item-shop cooldowns.

    /// <summary>One slot per shop product; a product whose saved cooldown is still running gets its countdown back.</summary>
    public void BuildItemShopTimers(int productsCount)
    {
        int count = Math.Max(productsCount, 0);
        m_SCHCItemShopTimers = new TimerSubGSH?[count];
        long now = VantrokDate.NowLong;
        var starts = Data.m_TimeSCHCItemShopStartCooldowns ??= new List<long>();
        var ends = Data.m_TimeSCHCItemShopEndCooldowns ??= new List<long>();
        while (starts.Count < count) starts.Add(now);
        while (ends.Count < count) ends.Add(now);

        for (int i = 0; i < count; i++)
        {
            if (now >= ends[i]) continue;
            m_SCHCItemShopTimers[i] = new TimerSubGSH(new TimerData(starts[i], ends[i] - starts[i])).BuildData<TimerSubGSH>();
        }
    }

    public int GetSCHCItemShopCount => m_SCHCItemShopTimers.Length;

    public TimerSubGSH? GetSCHCItemShopTimer(int id) =>
        id >= 0 && id < m_SCHCItemShopTimers.Length ? m_SCHCItemShopTimers[id] : null;

    /// <summary>Starts the product's cooldown now; an index outside the built slots is logged and starts nothing.</summary>
    public TimerSubGSH? SetNewSCHCItemCooldown(int id, int seconds)
    {
        if (id < 0 || id >= m_SCHCItemShopTimers.Length)
        {
            Log.Error("Item shop cooldown " + id + " is outside the " + m_SCHCItemShopTimers.Length + " built shop slots.");
            return null;
        }
        long now = VantrokDate.NowLong;
        long duration = seconds * MillisecondsPerSecond;
        Data.m_TimeSCHCItemShopStartCooldowns[id] = now;
        Data.m_TimeSCHCItemShopEndCooldowns[id] = now + duration;
        var timer = new TimerSubGSH(new TimerData(now, duration)).BuildData<TimerSubGSH>();
        m_SCHCItemShopTimers[id] = timer;
        return timer;
    }

    /// <summary>Restarts every running countdown from now; the saved dates stay as they are.</summary>
    public void ResetSCHCItemShopTimers()
    {
        foreach (var timer in m_SCHCItemShopTimers) timer?.RestartTimer();
    }

    // ---- Starter-pack popups.

    public int GetNbStarterPackDisplayed(int trigger)
    {
        var counts = StarterPackCounts();
        return trigger >= 0 && trigger < StarterPackTriggers ? counts[trigger] : 0;
    }

    public void StarterPackDisplayed(int trigger)
    {
        var counts = StarterPackCounts();
        if (trigger >= 0 && trigger < StarterPackTriggers) counts[trigger]++;
    }

    // A stored list of fewer than five entries comes from a layout of the triggers that is not this one:
    // its counts cannot be read as this version's, so the counting starts again from five zeros.
    private List<int> StarterPackCounts()
    {
        var counts = Data.m_NbStarterPackPopupDisplayed;
        if (counts != null && counts.Count >= StarterPackTriggers) return counts;
        counts = new List<int>(StarterPackTriggers);
        for (int i = 0; i < StarterPackTriggers; i++) counts.Add(0);
        Data.m_NbStarterPackPopupDisplayed = counts;
        return counts;
    }

    // ---- Album-card widgets of the reward flow.

    public void AddFlowRewardAlbumCardWidget(int album, AlbumRewardTier tier)
    {
        if (m_FlowRewardsAlbumCardWidgets.TryGetValue(album, out var recorded))
        {
            if (tier > recorded) m_FlowRewardsAlbumCardWidgets[album] = tier;
            return;
        }
        m_FlowRewardsAlbumCardWidgets.Add(album, tier);
        m_FlowRewardsAlbumOrder.Add(album);
    }

    public void ConsumeFlowRewardAlbumCardWidget()
    {
        m_FlowRewardsAlbumCardWidgets.Clear();
        m_FlowRewardsAlbumOrder.Clear();
    }

    /// <summary>Album ids from the biggest tier to the smallest, first recorded first within a tier.</summary>
    public List<int> GetOrderedFlowRewardAlbumCardWidgets()
    {
        var ordered = new List<int>(m_FlowRewardsAlbumOrder.Count);
        for (var tier = AlbumRewardTier.Big; tier >= AlbumRewardTier.Small; tier--)
            foreach (int album in m_FlowRewardsAlbumOrder)
                if (m_FlowRewardsAlbumCardWidgets[album] == tier) ordered.Add(album);
        return ordered;
    }

    // ---- Lifetime.

    /// <summary>Lets go of the configuration variant, for this handler and its achievement statistics.</summary>
    public override void Dispose()
    {
        Achievements?.Dispose();
        Achievements = null;
        base.Dispose();
    }
}
