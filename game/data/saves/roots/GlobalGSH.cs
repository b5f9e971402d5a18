using Engine.Core;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.League;
using Game.Data.Saves.Players;
using Game.Data.Saves.User;

namespace Game.Data.Saves.Roots;

/// <summary>
/// The save handler of the game progress. It owns <see cref="GlobalGSHData"/> and, once the record is
/// loaded or generated, wraps it in the tree of sub-handlers every rule and screen goes through: clubs,
/// the league season, the user's records, the events, the calendar, the offerwall and the income boost.
/// Clubs and players find their club through it. It never writes the store and never marks itself
/// changed: callers change the progress through it, then save.
/// </summary>
public partial class GlobalGSH : ModelGSH<GlobalGSHData>, IClubDirectory
{
    /// <summary>The repair level of this version of the save.</summary>
    public const int CurrentRetrocompatibilityCounter = (int)RetrocompatibilityCounters.Level19;
    public const string DefaultExternalDataKey = "GlobalGSH";
    public const string RetrocompLogPrefix = "<color=magenta><b>Retrocomp</b></color> GlobalGSH: setting retrocomp counter ";
    public const string EmptyActiveClubsError = "GlobalGSH> BuildSubHandlers> the save holds no active club; giving it the starting clubs of a new save";
    public const string MissingEconomyError = "GlobalGSH> no global economy configuration; starting with one club";
    public const string BadClubAtStartError = "GlobalGSH> ClubAtStart below 1 in the global economy configuration; starting with one club: ";
    public const string DamagedGlobalBoostError = "GlobalGSH> BuildSubHandlers> the saved global boost record is damaged; reading it as no boost";
    public const string NoMatchConsumableGiftWarning = "GlobalGSH> UpdateDailyInfo> no advert context variables for this VIP state; no match consumable gift drawn";

    /// <summary>The repair levels of older saves, one per app version that brought a repair.</summary>
    public enum RetrocompatibilityCounters
    {
        Level1 = 1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10,
        Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19,
    }

    [NonSerialized] private SpecialPlayerCollectionFilter m_CurrentSpecialPlayerCollectionFilter = SpecialPlayerCollectionFilter.All;

    public GlobalGSH()
    {
        m_ExternalDataKey = DefaultExternalDataKey;
    }

    /// <summary>Raised with the new value when <see cref="GlobalBoostIndex"/> changes.</summary>
    public event Action<int>? OnGlobalBoostProgressChange;
    /// <summary>Raised when the away amount or time changes to a new positive value.</summary>
    public event Action? OnAfkTimeChanged;

    // ---- sub-saves (rebuilt by BuildSubHandlers, never saved)

    public UserSubGSH? User { get; set; }
    public UserInfosSubGSH? UserInfos { get; set; }
    public FtueSubGSH? Ftue { get; set; }
    public InGameEventSubGSH? InGameEvent { get; set; }
    public DailyCalendarSubGSH? DailyCalendar { get; set; }
    public OfferwallSubGSH? Offerwall { get; set; }
    public TimedBoostSubGSH? GlobalBoost { get; set; }
    /// <summary>The running match-batch cooldown; rebuilt at load only while its window is open.</summary>
    public TimerSubGSH? CooldownMatchBatch { get; set; }

    public SpecialPlayerCollectionFilter CurrentSpecialPlayerCollectionFilter
    {
        get => m_CurrentSpecialPlayerCollectionFilter;
        set => m_CurrentSpecialPlayerCollectionFilter = value;
    }

    // ---- lifecycle

    /// <summary>A fresh game progress, the same for a new user and a restart; made live and built.</summary>
    public override GlobalGSHData? GenerateNewSave(NewSaveOption newSaveOption)
    {
        var data = new GlobalGSHData();
        AppendStartingClubs(data);
        data.m_UserInventory = new UserInventorySubGSHData();
        Data = data;
        BuildSubHandlers();
        return data;
    }

    /// <summary>
    /// Builds the whole tree over the current record. Clubs come first, then the league, and only then
    /// every club's players, because a player looks its club up among all of them.
    /// </summary>
    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        ReleaseSubHandlers();
        var data = Data;
        RepairMissingParts(data);
        if (data.m_ActiveClubs.Count == 0)
        {
            // Every later step expects the club the user plays; give the save what a new one starts with.
            Log.Error(EmptyActiveClubsError);
            AppendStartingClubs(data);
        }

        m_ActiveClubsHandlers = NewClubHandlers(data.m_ActiveClubs);
        RefreshOrderNumber();
        m_ArchivedClubsHandlers = NewClubHandlers(data.m_ArchivedClubs);
        for (int i = 0; i < m_ActiveClubsHandlers.Count; i++) m_ActiveClubsHandlers[i].BuildData();
        for (int i = 0; i < m_ArchivedClubsHandlers.Count; i++) m_ArchivedClubsHandlers[i].BuildData();

        // Listed before it is built, so the opponents' players find their club while the league builds them.
        m_LeagueHandlers = new List<LeagueSubGSH>(data.m_Leagues.Count);
        for (int i = 0; i < data.m_Leagues.Count; i++)
        {
            var league = new LeagueSubGSH(data.m_Leagues[i], Context, this);
            m_LeagueHandlers.Add(league);
            league.BuildData();
        }

        for (int i = 0; i < m_ActiveClubsHandlers.Count; i++) m_ActiveClubsHandlers[i].BuildPlayerData();
        for (int i = 0; i < m_ArchivedClubsHandlers.Count; i++) m_ArchivedClubsHandlers[i].BuildPlayerData();

        GlobalBoost = new TimedBoostSubGSH(data.m_GlobalBoost).BuildData<TimedBoostSubGSH>();

        Ftue = new FtueSubGSH(data.m_FtueState, Context, this).BuildData<FtueSubGSH>();
        User = new UserSubGSH(data.m_UserInventory, Context, this).BuildData<UserSubGSH>();
        UserInfos = new UserInfosSubGSH(data.m_UserInfos, Context, this).BuildData<UserInfosSubGSH>();
        InGameEvent = new InGameEventSubGSH(data.m_InGameEvent, Context, this).BuildData<InGameEventSubGSH>();
        DailyCalendar = new DailyCalendarSubGSH(data.m_DailyCalendar, Context, this).BuildData<DailyCalendarSubGSH>();
        Offerwall = new OfferwallSubGSH(data.m_Offerwall, Context, this).BuildData<OfferwallSubGSH>();

        UpdateDailyInfo();

        if (data.m_FTUEOpponentClub != null)
        {
            var opponent = new ClubSubGSH(data.m_FTUEOpponentClub, Context, this);
            m_FTUEOpponentClubHandler = opponent;
            opponent.BuildData();
            ForceNoFtuePlayers(opponent);
            opponent.BuildPlayerData();
        }

        long now = VantrokDate.NowLong;
        long start = data.m_TimeMatchBatchStartCooldown;
        long end = data.m_TimeMatchBatchEndCooldown;
        if (now < end && start < end)
            CooldownMatchBatch = new TimerSubGSH(new TimerData(start, end - start)).BuildData<TimerSubGSH>();

        UserInfos?.BuildItemShopTimers(Config?.GetCH<IapCH>()?.m_SCHCProductHandler.Count ?? 0);

        // Attached after the user's own re-arm, so at midnight the countdown moves on before the refresh runs.
        if (User?.MidnightTimer != null) User.MidnightTimer.OnTimerOver += UpdateDailyInfo;
    }

    // A rebuild replaces every handler: the old ones stop following variant changes and the old
    // midnight countdown stops calling the daily refresh.
    private void ReleaseSubHandlers()
    {
        if (User?.MidnightTimer != null) User.MidnightTimer.OnTimerOver -= UpdateDailyInfo;
        DisposeAll(m_ActiveClubsHandlers);
        DisposeAll(m_ArchivedClubsHandlers);
        for (int i = 0; i < m_LeagueHandlers.Count; i++) m_LeagueHandlers[i].Dispose();
        m_FTUEOpponentClubHandler?.Dispose();
        m_FTUEOpponentClubHandler = null;
        User?.Dispose();
        UserInfos?.Dispose();
        Ftue?.Dispose();
        InGameEvent?.Dispose();
        DailyCalendar?.Dispose();
        Offerwall?.Dispose();
    }

    // A key or a list entry written as null by a broken or hand-edited save must not leave a sub-handler
    // without its record: the build would stop the whole start-up on it.
    private static void RepairMissingParts(GlobalGSHData data)
    {
        if (data.m_GlobalBoost == null)
        {
            Log.Error(DamagedGlobalBoostError);
            data.m_GlobalBoost = new TimedBoostSubGSHData(0L, 0L, 0f);
        }
        data.m_ActiveClubs ??= new List<ClubSubGSHData>();
        data.m_ArchivedClubs ??= new List<ClubSubGSHData>();
        data.m_Leagues ??= new List<LeagueSubGSHData>();
        SavedLists.WithoutNullEntries(data.m_ActiveClubs, nameof(GlobalGSH), nameof(data.m_ActiveClubs));
        SavedLists.WithoutNullEntries(data.m_ArchivedClubs, nameof(GlobalGSH), nameof(data.m_ArchivedClubs));
        SavedLists.WithoutNullEntries(data.m_Leagues, nameof(GlobalGSH), nameof(data.m_Leagues));
        data.m_UserInventory ??= new UserInventorySubGSHData();
        data.m_FtueState ??= new FtueSubGSHData();
        data.m_DailyCalendar ??= new DailyCalendarSubGSHData();
        data.m_Offerwall ??= new OfferwallSubGSHData();
        data.m_UserInfos ??= new UserInfosSubGSHData();
        data.m_InGameEvent ??= new InGameEventSubGSHData();
    }

    // Clubs numbered 1, 2, ... up to the configured starting count, each with its own drawn country.
    private void AppendStartingClubs(GlobalGSHData data)
    {
        int count = StartingClubCount();
        for (int i = 1; i <= count; i++) data.m_ActiveClubs.Add(GenerateClubData(i, string.Empty));
    }

    private int StartingClubCount()
    {
        var economy = Config?.GetCH<EconomicGlobalCH>();
        if (economy == null)
        {
            Log.Error(MissingEconomyError);
            return 1;
        }
        if (economy.ClubAtStart < 1)
        {
            // No club would leave the save without the club the user plays.
            Log.Error(BadClubAtStartError + economy.ClubAtStart);
            return 1;
        }
        return economy.ClubAtStart;
    }

    // ---- repair level

    public int RetrocompatibilityCounter => Data.m_RetrocompatibilityCounter;


    /// <summary>Raises the saved repair level to this version's; a level written by a later version stays.</summary>
    public void UpdateRetrocompatibilityCounter()
    {
        int saved = Data.m_RetrocompatibilityCounter;
        Log.Info(RetrocompLogPrefix + saved + " => max(" + saved + ", " + CurrentRetrocompatibilityCounter + ")");
        Data.m_RetrocompatibilityCounter = Math.Max(saved, CurrentRetrocompatibilityCounter);
    }

    // ---- daily refresh

    /// <summary>Clears the counters of every daily collect whose stored date lies on an earlier calendar day.</summary>
    public void UpdateDailyInfo()
    {
        var infos = UserInfos;
        if (infos == null) return;

        // Every difference is taken before any date moves.
        bool dividend = IsEarlierDay(infos.DailyDividendLastCollectDate);
        bool gift = IsEarlierDay(infos.DailyGiftLastCollectDate);
        bool giftBP = IsEarlierDay(infos.DailyGiftBPLastCollectDate);
        bool giftMC = IsEarlierDay(infos.DailyGiftMCLastCollectDate);
        bool giftAlbumCard = IsEarlierDay(infos.DailyGiftAlbumCardLastCollectDate);
        bool additionalMatch = IsEarlierDay(infos.AdditionalMatchLastCollectDate);
        long now = VantrokDate.NowLong;

        if (dividend)
        {
            infos.DailyDividendLastCollectDate = now;
            infos.DailyDividendCollected = false;
            infos.DailyDividendMaxCollect = 0;
        }
        if (gift)
        {
            infos.DailyGiftLastCollectDate = now;
            infos.NbDailyGiftCollected = 0;
        }
        if (giftBP)
        {
            infos.DailyGiftBPLastCollectDate = now;
            infos.NbDailyGiftBPCollected = 0;
        }
        if (giftMC)
        {
            infos.DailyGiftMCLastCollectDate = now;
            infos.NbDailyGiftMCCollected = 0;
            infos.DailyGiftMCIndex = DrawMatchConsumableGift();
        }
        if (giftAlbumCard)
        {
            infos.DailyGiftAlbumCardLastCollectDate = now;
            infos.NbDailyGiftAlbumCardCollected = 0;
        }
        if (additionalMatch)
        {
            infos.AdditionalMatchLastCollectDate = now;
            infos.NbAdditionalMatchRewardCollected = 0;
        }
    }

    /// <summary>The daily refresh of the energy-advert counter alone; the energy screen runs it before showing its button.</summary>
    public void RefreshDailyEnergyAds()
    {
        var infos = UserInfos;
        if (infos == null || !IsEarlierDay(infos.DailyEnergyAdsLastCollectDate)) return;
        infos.DailyEnergyAdsLastCollectDate = VantrokDate.NowLong;
        infos.NbDailyEnergyAdsCollected = 0;
    }

    private static bool IsEarlierDay(long date) => VantrokDate.CalendarDaysSince(date) >= 1;

    private int DrawMatchConsumableGift()
    {
        var variables = Config?.GetCH<AdsServiceCH>()?.GetContextVariables(User?.IsVip ?? false);
        if (variables != null) return variables.GenerateMatchConsumableId();
        Log.Warning(NoMatchConsumableGiftWarning);
        return -1;
    }

    // ---- chests and the calendar

    /// <summary>A built chest for that chest id, kept nowhere in the record.</summary>
    public ChestSubGSH CreateChestSubGSH(string id) => ChestSubGSH.Create(id, Context, this);

    /// <summary>A built chest for the chest row of that number, kept nowhere in the record.</summary>
    public ChestSubGSH CreateChestSubGSH(int id) => ChestSubGSH.Create(id, Context, this);

    /// <summary>Starts the daily calendar over: a new record and a new handler over it.</summary>
    public void DebugResetDailyCalendar()
    {
        DailyCalendar?.Dispose();
        Data.m_DailyCalendar = new DailyCalendarSubGSHData();
        DailyCalendar = new DailyCalendarSubGSH(Data.m_DailyCalendar, Context, this).BuildData<DailyCalendarSubGSH>();
    }

    // ---- presence, away income and match batches

    /// <summary>The last income tick, on the UTC clock.</summary>
    public DateTime LastUserPresenceDate
    {
        get => VantrokDate.LongToDate(Data.m_LastUserPresenceDate);
        set => Data.m_LastUserPresenceDate = VantrokDate.SerializeDate(value);
    }

    /// <summary>The furthest income tick before the clock was set back (UTC milliseconds): time up to it is paid already; 0 when none.</summary>
    public long FurthestPresenceStamp
    {
        get => Data.m_FurthestPresenceDate;
        set => Data.m_FurthestPresenceDate = value;
    }

    public double AfkRevenueAmount
    {
        get => Data.m_AfkRevenueAmount;
        set
        {
            double previous = Data.m_AfkRevenueAmount;
            Data.m_AfkRevenueAmount = value;
            if (value > 0d && value != previous) OnAfkTimeChanged?.Invoke();
        }
    }

    /// <summary>Seconds of absence the away amount covers.</summary>
    public double AfkTime
    {
        get => Data.m_AfkTime;
        set
        {
            double previous = Data.m_AfkTime;
            Data.m_AfkTime = value;
            if (value > 0d && value != previous) OnAfkTimeChanged?.Invoke();
        }
    }

    public void SetMatchBatchCooldowns(long startCooldown, long endCooldown)
    {
        Data.m_TimeMatchBatchStartCooldown = startCooldown;
        Data.m_TimeMatchBatchEndCooldown = endCooldown;
    }

    public void SetLastMatchPlayed() => Data.m_TimeLastMatchPlayed = VantrokDate.NowLong;

    public long TimeLastMatchPlayed => Data.m_TimeLastMatchPlayed;

    public float MatchBatchCooldownAdjustment
    {
        get => Data.m_CooldownAdjustement;
        set => Data.m_CooldownAdjustement = value;
    }

    // ---- global boost

    /// <summary>Boosts stacked on the running boost timer.</summary>
    public int GlobalBoostIndex
    {
        get => Data.m_GlobalBoostIndex;
        set => ObservableValue.Set(ref Data.m_GlobalBoostIndex, value, OnGlobalBoostProgressChange);
    }

    // ---- purchases

    /// <summary>The saved list itself, created empty when the save has none: the purchase service adopts it as its live list.</summary>
    public List<PendingPurchase> PendingPurchases
    {
        get => Data.m_PendingPurchases ??= new List<PendingPurchase>();
        set => Data.m_PendingPurchases = value;
    }

    /// <summary>The older id-only form, created empty when the save has none.</summary>
    public List<string> PendingPurchaseIds
    {
        get => Data.m_PendingPurchasesId ??= new List<string>();
        set => Data.m_PendingPurchasesId = value;
    }
}
