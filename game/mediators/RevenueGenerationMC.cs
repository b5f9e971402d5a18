using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Albums;
using Game.Mediators.Events;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// Passive income: every line-up player earns soft cash on his own timer while the game runs and, at the
/// averaged AFK factor, while it is closed. Cash collects in a pot per player until his card is tapped; the
/// income of an absence longer than the trigger goes into the AFK pot, and generation waits until the AFK
/// return pays it out. Also answers every income rate question and runs the advert global boost.
/// </summary>
public partial class RevenueGenerationMC : MediatorController
{
    public const string NegativeAmountError = "RevenueGenerationMC> negative income {0} (last presence {1}, last generation {2}, AFK factor {3}) counted as 0";

    /// <summary>Seconds of the absence measured by the last tick.</summary>
    public double m_DeltaSinceLastPresence;
    public bool GenerateRevenue = true;
    public bool CollectAFKSilentlyIfNeeded;
    public bool m_DebugLogRevenueGenerationEnabled;

    /// <summary>Some income rate may have changed (training, line-up changes); screens refresh their figures.</summary>
    public event Action? OnGlobalRevenueChange;
    /// <summary>Something the income depends on changed (a player, the club): whoever shows an amount made of it refreshes.</summary>
    public void RaiseGlobalRevenueChange() => OnGlobalRevenueChange?.Invoke();

    /// <summary>A player's pot, just before it is credited.</summary>
    public event Action<double>? OnGatherPlayerMoney;

    // The pots of the line-up before a tick, so an absence above the trigger leaves what was earned before it.
    private double[] m_PotsBeforeTick = new double[ClubSubGSH.LineUpSize];

    public RevenueGenerationMC(ContextMC context) : base(context)
    {
        GUIName = "$";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        ExecutionOrder = (int)MCExecutionOrderType.RevenueGeneration;
        DisplayOrder = (int)MCDisplayOrderType.RevenueGeneration;
        EnabledGUI = true;
    }

    public GlobalGSH? GlobalGameData { get; set; }
    public CurrencyContainerSubGSH? Currencies => GlobalGameData?.User?.Currency;
    public UserLevelUpgradesSubGSH? UserLevelUpgrades => GlobalGameData?.User?.UserLevelUpgrades;
    public EconomicGlobalCH? ConfigsEconomicGlobals { get; set; }
    public ClubEconomicCH? ClubEconomics { get; set; }
    public PlayerEconomicCH? PlayerEconomics { get; set; }
    public TeamEconomicCH? TeamEconomics { get; set; }
    public MatchesCH? MatchesCH { get; set; }
    public StadiumsCH? Stadiums { get; set; }
    public AlbumManagementMC? AlbumMc { get; set; }
    public InGameEventManagementMC? IgeMc { get; set; }

    public override void SetLinks()
    {
        base.SetLinks();
        GlobalGameData = GameSave.GetGSH<GlobalGSH>();
    }

    public override void RefreshConfigLinks(string variant)
    {
        ConfigsEconomicGlobals = Config.GetCH<EconomicGlobalCH>();
        ClubEconomics = Config.GetCH<ClubEconomicCH>();
        PlayerEconomics = Config.GetCH<PlayerEconomicCH>();
        TeamEconomics = Config.GetCH<TeamEconomicCH>();
        MatchesCH = Config.GetCH<MatchesCH>();
        Stadiums = Config.GetCH<StadiumsCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        var user = GlobalGameData?.User;
        if (user != null) user.OnVipModeChanged += RefreshVipMode;
        RefreshVipMode(false);
        AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        IgeMc = Mediators.GetMC<InGameEventManagementMC>();
        base.Initialize();
    }

    // ---- The tick

    public override void Update(double deltaTime)
    {
        if (!GenerateRevenue) return;
        base.Update(deltaTime);
        var global = GlobalGameData;
        if (global == null) return;
        // The UTC clock: a daylight-saving or time-zone change neither pays nor takes an hour.
        var now = VantrokDate.UtcNow;
        RebaseOnClockSetBack(global, now);
        SkipSpanPaidBefore(global, now);
        m_DeltaSinceLastPresence = (now - global.LastUserPresenceDate).TotalSeconds;
        UpdateGlobalBoost(global);
        var club = global.SelectedClub;
        RememberPots(club);
        double amount = GenerateRevenueProcess(now, true);
        global.LastUserPresenceDate = now;
        if (m_DeltaSinceLastPresence > (ConfigsEconomicGlobals?.AFKTriggerThreshold ?? int.MaxValue) && amount > 0d)
        {
            global.AfkRevenueAmount += amount;
            global.AfkTime += m_DeltaSinceLastPresence;
            if (CollectAFKSilentlyIfNeeded)
            {
                if (IsTestDevice)
                    Engine.Core.Log.Info("== REVENUE AutoCollect AFK: " + GetDisplayForm(global.AfkRevenueAmount) + " (" + global.AfkTime + "s)");
                global.AfkRevenueAmount = 0d;
                global.AfkTime = 0d;
                GenerateRevenue = true;
                CollectAFKSilentlyIfNeeded = false;
            }
            else
            {
                // The absence's income now lives in the AFK pot only; what the pots held before it stays theirs.
                // Every active line-up starts its timers again from now, as a reset of its pots would.
                RestorePots(club);
                foreach (var active in global.m_ActiveClubsHandlers)
                    foreach (var player in active.m_AvailablePlayers) player.RestartIncomeTimers();
                GenerateRevenue = false;
            }
        }
    }

    /// <summary>
    /// A clock found behind the last presence (set back by hand) pays nothing for the gap and freezes nothing:
    /// every income stamp moves back by it, so the time since the last tick counts 0 and each started period
    /// keeps what it had earned. A clock set ahead is an absence, paid at most up to the AFK cap, once.
    /// </summary>
    private void RebaseOnClockSetBack(GlobalGSH global, DateTime now)
    {
        long nowStamp = VantrokDate.SerializeDate(now);
        long gap = VantrokDate.SerializeDate(global.LastUserPresenceDate) - nowStamp;
        if (gap <= 0) return;
        Engine.Core.Log.Warning("RevenueGenerationMC> the clock is " + gap / 1000 + " s behind the last presence: that time pays nothing and every income stamp moves back by it");
        global.FurthestPresenceStamp = Math.Max(global.FurthestPresenceStamp, nowStamp + gap);
        global.LastUserPresenceDate = now;
        foreach (var club in global.m_ActiveClubsHandlers)
            foreach (var player in club.m_AvailablePlayers)
                player.ShiftIncomeStamps(-gap, nowStamp);
    }

    /// <summary>
    /// A clock set back and then ahead again would pay the span up to the furthest tick twice: a jump ahead (longer
    /// than the away threshold) first skips the part of it already paid, moving every income stamp on by it. Ticks
    /// in between pay as usual, so setting the clock back freezes nothing.
    /// </summary>
    private void SkipSpanPaidBefore(GlobalGSH global, DateTime now)
    {
        long furthest = global.FurthestPresenceStamp;
        if (furthest <= 0) return;
        long nowStamp = VantrokDate.SerializeDate(now);
        long last = VantrokDate.SerializeDate(global.LastUserPresenceDate);
        long threshold = 1000L * (ConfigsEconomicGlobals?.AFKTriggerThreshold ?? int.MaxValue);
        long paid = Math.Min(furthest, nowStamp) - last;
        if (nowStamp - last > threshold && paid > 0)
        {
            Engine.Core.Log.Warning("RevenueGenerationMC> the clock is ahead again: its first " + paid / 1000 + " s were paid before it was set back and pay nothing");
            global.LastUserPresenceDate = VantrokDate.LongToDate(last + paid);
            foreach (var club in global.m_ActiveClubsHandlers)
                foreach (var player in club.m_AvailablePlayers)
                    player.ShiftIncomeStamps(paid, nowStamp);
        }
        if (nowStamp >= furthest) global.FurthestPresenceStamp = 0;
    }

    private void RememberPots(ClubSubGSH? club)
    {
        if (club == null) return;
        var lineUp = club.m_AvailablePlayers;
        if (m_PotsBeforeTick.Length < lineUp.Count) m_PotsBeforeTick = new double[lineUp.Count];
        for (int i = 0; i < lineUp.Count; i++) m_PotsBeforeTick[i] = lineUp[i].AvailableAmount;
    }

    private void RestorePots(ClubSubGSH? club)
    {
        if (club == null) return;
        var lineUp = club.m_AvailablePlayers;
        for (int i = 0; i < lineUp.Count && i < m_PotsBeforeTick.Length; i++) lineUp[i].AvailableAmount = m_PotsBeforeTick[i];
    }

    /// <summary>A match is on screen: from its opening to its end (or the pre-match screen's way back home).</summary>
    public bool IsInMatch { get; private set; }

    public void EnterMatch()
    {
        IsInMatch = true;
        GenerateRevenue = false;
        if (IsTestDevice) Engine.Core.Log.Info("== ENTERING MATCH == Revenue generation Off");
    }

    public void ExitMatch()
    {
        IsInMatch = false;
        GenerateRevenue = true;
        CollectAFKSilentlyIfNeeded = true;
        if (IsTestDevice) Engine.Core.Log.Info("== EXITING MATCH == Revenue generation On");
    }

    // ---- Generation

    /// <summary>The selected club's income up to <paramref name="referenceDate"/>, a date of the UTC clock.</summary>
    public double GenerateRevenueProcess(DateTime referenceDate, bool isTrueGeneration)
    {
        var club = GlobalGameData?.SelectedClub;
        return club == null ? 0d : GenerateRevenueClubLevel(club, referenceDate, isTrueGeneration, GlobalGameData?.User?.IsVip ?? false);
    }

    public double GenerateRevenueClubLevel(ClubSubGSH club, DateTime referenceDate, bool isTrueGeneration, bool isVip)
    {
        double sum = 0d;
        var lineUp = club.m_AvailablePlayers;
        for (int i = 0; i < lineUp.Count; i++)
            if (!lineUp[i].IsFtuePlayer) sum += GenerateRevenuePlayerLevel(lineUp[i], club, referenceDate, isTrueGeneration, isVip);
        return sum;
    }

    /// <summary>One player's income up to the reference date: whole periods only, the remainder carried to the next tick.</summary>
    public double GenerateRevenuePlayerLevel(PlayerSubGSH player, ClubSubGSH club, DateTime referenceDate, bool isTrueGeneration, bool isVip)
    {
        var lastGeneration = player.LastGenerationRevenue;
        double elapsed = (referenceDate - lastGeneration).TotalSeconds;
        double afkFactor = 1d;
        var economy = ConfigsEconomicGlobals;
        if (economy != null && m_DeltaSinceLastPresence > economy.AFKStartDuration)
        {
            afkFactor = economy.GetAFKFactor(m_DeltaSinceLastPresence, isVip);
            if (afkFactor < 1d)
                afkFactor *= (club.ConfigEconomicOrder?.AFKIncomeRateFactor ?? 1d) * (player.ConfigEconomicRank?.AFKIncomeRateFactor ?? 1);
        }
        double delay = player.GenerationDelayContext * club.FrenzyGenerationDelayFactor;
        if (!(delay > 0d)) return 0d;
        player.GenerationProgression = (float)((elapsed % delay) / delay);
        if (elapsed < delay) return 0d;
        double periods = Math.Floor(elapsed / delay);
        double raw = periods * delay * GetPlayerIncomeRate(club, player) * club.FrenzyIncomeRateFactor;
        var level = player.ConfigLevel;
        double amount = afkFactor < 1d
            ? afkFactor * raw * (level?.IncomeAFKBoost ?? 1d) * (1d + UpgradeValue(ULUpgradeType.AFKRevenueIncrease) / 100d)
            : raw * (level?.IncomeBoost ?? 1d);

        amount *= TimedBoostMultiplier(GlobalGameData?.GlobalBoost, elapsed);
        amount *= CashEventMultiplier(elapsed);
        amount *= isVip ? GlobalGameData?.User?.VIPBoostIncome ?? 1f : 1d;
        amount *= BestPlayerMultiplier(player, referenceDate, elapsed);
        amount *= ULUsIncomeBoost;
        amount *= 1d + (AlbumMc?.CumulatedAlbumRewardValues(AlbumRewardType.ScGenFactor) ?? 0f);

        if (amount < 0d || double.IsNaN(amount))
        {
            Engine.Core.Log.Error(string.Format(NegativeAmountError, amount, GlobalGameData?.LastUserPresenceDate, lastGeneration, afkFactor));
            amount = 0d;
        }
        if (isTrueGeneration)
        {
            SaveDataPlayerAmount(player, amount, delay, periods);
            if (m_DebugLogRevenueGenerationEnabled)
                LogSystem?.LogMessage(string.Format("<b>Gen SC</b> : x{0}(globalBoost) generated amount → {1}\nIncome raw {2} x AFK factor {3} AFK duration {4}\nPresence Boost {5} - AFK boost {6}\n",
                    TimedBoostMultiplier(GlobalGameData?.GlobalBoost, elapsed), amount, raw, afkFactor, Math.Floor(m_DeltaSinceLastPresence), level?.IncomeBoost, level?.IncomeAFKBoost),
                    new List<string> { "Player " + player.JerseyNumber });
        }
        return amount;
    }

    /// <summary>1 + share × (factor − 1): the whole period while the boost runs, only its part before the end once it ran out.</summary>
    public static double TimedBoostMultiplier(TimedBoostSubGSH? boost, double elapsedSeconds)
    {
        if (boost == null || elapsedSeconds <= 0d) return 1d;
        double overSeconds = boost.OverDuration / 1000d;
        double share = Math.Max((elapsedSeconds - overSeconds) / elapsedSeconds, 0d);
        return 1d + share * (boost.BoostFactor - 1d);
    }

    // A running cash-multiplier event boosts like the global boost, over its own timer.
    private double CashEventMultiplier(double elapsed)
    {
        if (IgeMc == null || !IgeMc.IsEventRunningAndSpecificType(InGameEventGameplayType.cashMulti)) return 1d;
        return TimedBoostMultiplier(IgeMc.CashMultiplierBoost, elapsed);
    }

    private double BestPlayerMultiplier(PlayerSubGSH player, DateTime referenceDate, double elapsed)
    {
        if (elapsed <= 0d) return 1d;
        var lastGeneration = player.LastGenerationRevenue;
        DateTime start = VantrokDate.LongToDate(player.PlayerData.m_BestPlayerStartBoostDate), end = VantrokDate.LongToDate(player.PlayerData.m_BestPlayerEndBoostDate);
        if (end < lastGeneration) return 1d;
        if (start < lastGeneration) start = lastGeneration;
        if (end > referenceDate) end = referenceDate;
        double boosted = Math.Max(0d, (end - start).TotalSeconds);
        return 1d + ((MatchesCH?.PMIncomeGenerationMultiplier ?? 1) - 1d) * boosted / elapsed;
    }

    public void SaveDataPlayerAmount(PlayerSubGSH player, double amount, double delay, double iterations)
    {
        player.AvailableAmount += amount;
        player.RefreshGenerationDate(VantrokDate.SerializeDate(player.LastGenerationRevenue) + (long)(delay * iterations * 1000d));
    }

    // ---- Rates

    public double GetSkillIncomeRate(int clubNumber, int loungesStep, bool stadiumReady, int rank, int positionId, int skillId, int skillLevel)
    {
        double lounges = Stadiums?.GetLoungesIncomeRateBonus(loungesStep, !stadiumReady) ?? 1d;
        double clubRate = ClubEconomics?.GetSpecsByClubNumber(clubNumber)?.BaseIncomeRate ?? 0d;
        double rankFactor = PlayerEconomics?.GetSpecsByRank(rank)?.IncomeRateFactor ?? 0d;
        return lounges * clubRate * rankFactor * PositionFactor(positionId, skillId) * CalculateSkillIncomeRateFactor(skillLevel);
    }

    private double PositionFactor(int positionId, int skillId)
    {
        var team = TeamEconomics;
        var ids = team?.GetPositionSpecsByID(positionId)?.FactorsIds;
        if (team == null || ids == null || skillId < 0 || skillId >= ids.Length) return 0d;
        int factorId = ids[skillId];
        return factorId >= 0 && factorId < team.m_PositionsFactorsHandlers.Count ? team.GetPositionFactorsByID(factorId).IncomeGeneratedFactor : 0d;
    }

    public double GetPlayerIncomeRate(ClubSubGSH club, PlayerSubGSH player)
    {
        var stadium = club.Stadium;
        int positionId = player.ConfigPosition?.ID ?? 0;
        double sum = 0d;
        for (int skill = 0; skill < player.TrainingSkillCount; skill++)
            sum += GetSkillIncomeRate(club.OrderNumber, stadium?.LoungesStep ?? 0, stadium?.IsStadiumReady ?? true, player.Rank, positionId, skill, player.GetTrainingSkillLevel(skill));
        return sum * GetPlayerSkillIncomeBoostFactor(player);
    }

    public float GetPlayerSkillIncomeBoostFactor(PlayerSubGSH player)
    {
        if (!player.IsSpecialPlayer) return 1f;
        var skill = player.GetPlayerSkill(PlayerSkillEffect.BoostScGeneration);
        return skill?.ActualValue ?? 1f;
    }

    /// <summary>Each level of a skill earns the revenue factor of the cost bracket it falls in; level 0 earns nothing.</summary>
    public float CalculateSkillIncomeRateFactor(int skillLevel)
    {
        var rows = PlayerEconomics?.m_TrainingSkillsUpgradeCosts;
        if (rows == null) return 0f;
        int remaining = skillLevel;
        float sum = 0f;
        for (int i = 0; i + 1 < rows.Count && remaining >= 1; i++)
        {
            int take = Math.Min(rows[i + 1].SkillLevel - rows[i].SkillLevel, remaining);
            sum += rows[i].ThresholdRevenueFactor * take;
            remaining -= take;
        }
        return sum;
    }

    public double GetSkillIncomeRateWithBoost(ClubSubGSH club, PlayerSubGSH player, int positionId, int skillId, int skillLevel)
    {
        var stadium = club.Stadium;
        return GetSkillIncomeRate(club.OrderNumber, stadium?.LoungesStep ?? 0, stadium?.IsStadiumReady ?? true, player.Rank, positionId, skillId, skillLevel)
            * (player.ConfigLevel?.IncomeBoost ?? 1d) * GetPlayerSkillIncomeBoostFactor(player);
    }

    public double GetPlayerIncomeRateWithBoosts(ClubSubGSH club, PlayerSubGSH player) =>
        WithRunningBoosts(GetPlayerIncomeRate(club, player) * (player.ConfigLevel?.IncomeBoost ?? 1d), player);

    // A player's own rate with his level's boost, times the boosts running now, one after the other.
    private double WithRunningBoosts(double rate, PlayerSubGSH player)
    {
        var global = GlobalGameData;
        var boost = global?.GlobalBoost;
        if (boost != null && !boost.IsOver && boost.RemainingTime >= 1) rate *= boost.BoostFactor;
        if (global?.User?.IsVip == true) rate *= global.User.VIPBoostIncome;
        if (player.IsBestPlayerBoosted) rate *= MatchesCH?.PMIncomeGenerationMultiplier ?? 1;
        rate *= 1d + (AlbumMc?.CumulatedAlbumRewardValues(AlbumRewardType.ScGenFactor) ?? 0f);
        return rate * ULUsIncomeBoost;
    }

    /// <summary>
    /// What a training purchase adds to the player's income as his income figure counts it: the skill at
    /// <paramref name="skillLevel"/>, the player at the level <paramref name="playerLevel"/> the training's XP brings him
    /// to, both with the boosts running now; the income now is taken away.
    /// </summary>
    public double GetTrainingIncomeGainWithBoosts(ClubSubGSH club, PlayerSubGSH player, int skillId, int skillLevel, int playerLevel)
    {
        var stadium = club.Stadium;
        int positionId = player.ConfigPosition?.ID ?? 0;
        double Skill(int level) => GetSkillIncomeRate(club.OrderNumber, stadium?.LoungesStep ?? 0, stadium?.IsStadiumReady ?? true, player.Rank, positionId, skillId, level);
        double own = GetPlayerIncomeRate(club, player);
        double trained = own + (Skill(skillLevel) - Skill(player.GetTrainingSkillLevel(skillId))) * GetPlayerSkillIncomeBoostFactor(player);
        double levelBoost = PlayerEconomics?.GetLevelingSpecsByLevel(playerLevel)?.IncomeBoost ?? player.ConfigLevel?.IncomeBoost ?? 1d;
        return WithRunningBoosts(trained * levelBoost, player) - GetPlayerIncomeRateWithBoosts(club, player);
    }

    /// <summary>Soft cash per second of every active club's line-up, without boosts; FTUE players excluded.</summary>
    public double IncomeRate => SumOverActiveLineUps(GetPlayerIncomeRate);

    public double IncomeRateWithBoosts => SumOverActiveLineUps(GetPlayerIncomeRateWithBoosts);

    private double SumOverActiveLineUps(Func<ClubSubGSH, PlayerSubGSH, double> rate)
    {
        double sum = 0d;
        var clubs = GlobalGameData?.m_ActiveClubsHandlers;
        if (clubs == null) return 0d;
        foreach (var club in clubs)
            foreach (var player in club.m_AvailablePlayers)
                if (!player.IsFtuePlayer) sum += rate(club, player);
        return sum;
    }

    public float ULUsIncomeBoost
    {
        get
        {
            float value = UpgradeValue(ULUpgradeType.ClubRevenueMultiplicator);
            return value > 1f ? value : 1f;
        }
    }

    private float UpgradeValue(ULUpgradeType type)
    {
        var upgrades = UserLevelUpgrades;
        if (upgrades?.GetUpgradeItemByType((int)type) == null) return 0f;
        return upgrades.GetCurrentValueByType((int)type);
    }

    // ---- Collection, boosts and display

    /// <summary>
    /// The swipe on a player card: his pot goes to the user's soft cash and, by a chance that grows with the
    /// income periods the pot waited, some user XP comes with it; both go into the same buffered save. An
    /// empty pot (a swipe replayed on a card just collected) gives neither.
    /// </summary>
    public (double Amount, float Xp) GatherPlayerMoneyAndExperience(PlayerSubGSH player)
    {
        double amount = player.AvailableAmount;
        if (!(amount > 0d)) return (0d, 0f);
        long stacks = Math.Max(0L, player.StacksSinceLastCollect);
        GatherPlayerMoney(player);
        var userMc = Mediators.GetMC<UserManagementMC>();
        float xp = 0f;
        if (GlobalGameData?.User is { LockedXPGain: false } user && SharedRandom.NextDouble() < ChanceToGetXpFromCollect(player, stacks))
        {
            xp = XpFromCollect(player, user);
            userMc?.AddXp(xp);
        }
        userMc?.Save(false);
        return (amount, xp);
    }

    /// <summary>The chance (0 to 1, or above when certain) that collecting a pot of <paramref name="stacks"/> income periods gives XP.</summary>
    public double ChanceToGetXpFromCollect(PlayerSubGSH player, long stacks)
    {
        var economy = ConfigsEconomicGlobals;
        if (economy == null) return 0d;
        double percent = economy.BaseChancesToGetXP + (player.ConfigClubSpecs?.ChancesToGetXp ?? 0f) + (player.ConfigEconomicRank?.ChancesToGetXP ?? 0f)
            + economy.NbIncomeGenerationsWeightingFactor * (double)stacks;
        return percent / 100d;
    }

    /// <summary>The XP one collect gives when its chance comes up: the base, the club's and the rank's factors, the VIP boost.</summary>
    public float XpFromCollect(PlayerSubGSH player, UserSubGSH user)
    {
        float xp = (ConfigsEconomicGlobals?.BaseXPFromCollect ?? 0f) * (player.ConfigClubSpecs?.XPFromCollectFactor ?? 1f) * (player.ConfigEconomicRank?.XPFromCollectFactor ?? 1f);
        return user.IsVip ? xp * user.VIPBoostXP : xp;
    }

    public void GatherPlayerMoney(PlayerSubGSH player)
    {
        double amount = player.AvailableAmount;
        OnGatherPlayerMoney?.Invoke(amount);
        Currencies?.Add(CurrencyType.SC, amount);
        player.CollectAvailableAmount();
    }

    /// <summary>What the AFK return pays: the AFK pot times the advert multiplier reached; generation starts again.</summary>
    public void CollectAfkRevenue(double adMultiplier)
    {
        var global = GlobalGameData;
        if (global == null) return;
        double amount = global.AfkRevenueAmount * adMultiplier;
        if (amount > 0d) Currencies?.Add(CurrencyType.SC, amount);
        ResumeAfterAfkReturn();
    }

    /// <summary>
    /// The AFK pot has been paid: it empties, presence counts from now, generation starts again, the session
    /// (for the interstitial cooldown) starts over, and the save is written at once (or the user told it is not kept).
    /// </summary>
    public void ResumeAfterAfkReturn()
    {
        var global = GlobalGameData;
        if (global == null) return;
        global.AfkRevenueAmount = 0d;
        global.AfkTime = 0d;
        global.LastUserPresenceDate = VantrokDate.UtcNow;
        GenerateRevenue = true;
        if (global.UserInfos != null) global.UserInfos.SessionStartingTime_SinceLaunchOrAFKPopup = VantrokDate.NowLong;
        // The pot is the user's now: a save that cannot keep it says so.
        Mediators.GetMC<UserManagementMC>()?.SaveOwned();
    }

    public void AddGlobalBoostCap()
    {
        var global = GlobalGameData;
        var boost = global?.GlobalBoost;
        var variables = Config.GetCH<AdsServiceCH>()?.GetContextVariables(false);
        if (global == null || boost == null || variables == null) return;
        if (global.GlobalBoostIndex >= variables.GlobalBoostCount) return;
        long duration = variables.GetBoostDurationByIndex(global.GlobalBoostIndex);
        if (boost.IsOver)
        {
            boost.SetDuration(duration);
            boost.RestartTimer();
        }
        else boost.AddDuration(duration);
        global.GlobalBoostIndex++;
        Services.Get<Framework.Services.GameData.GameDataUpdateTP>()?.SaveAllUnsavedStates();
    }

    public void UpdateGlobalBoost(GlobalGSH globalGsh)
    {
        var boost = globalGsh.GlobalBoost;
        if (boost == null) return;
        if (!boost.IsOver) boost.UpdateTimer();
        else if (globalGsh.GlobalBoostIndex > 0) globalGsh.GlobalBoostIndex = 0;
    }

    public void RefreshVipMode(bool _)
    {
        var global = GlobalGameData;
        var user = global?.User;
        var variables = Config.GetCH<AdsServiceCH>()?.GetContextVariables(false);
        if (global?.GlobalBoost != null && variables != null) global.GlobalBoost.BoostFactor = variables.GlobalBoostFactor;
        if (user == null) return;
        var pack = Config.GetCH<IapCH>()?.PackVIPMode;
        user.VIPBoostIncome = user.IsVip && pack != null ? pack.IncomeGenerationBonusMultiplier : 1f;
        user.VIPBoostXP = user.IsVip && pack != null ? pack.XPGainBonusMultiplier : 1f;
    }

    public string GetDisplayForm(double amount, int translationId = -1) => Currencies?.GetDisplayForm(amount, translationId) ?? amount.ToString("0");
}
