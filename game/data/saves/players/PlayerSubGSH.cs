/*
 * Gives one player record its run-time behaviour by joining saved values to configuration rows.
 * RefreshConfigLinks finds the rows for rank and level, and BuildData then links the club,
 * reconciles the training skills, finds the position row and starts the boost countdown. Changing
 * methods write the record first and raise events afterwards, so listeners read the new state;
 * some also notify the club. Income and boost stamps are UTC milliseconds, while the countdown
 * timer runs on local time.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;

namespace Game.Data.Saves.Players;

/// <summary>
/// One player card at run time: its view of the configuration, the questions the rules and screens ask
/// of it, the operations that change it with their events, the repair of training skills that disagree
/// with the level, and the countdown of the best-player boost. It never saves.
/// </summary>
public class PlayerSubGSH : ModelSubGSH<PlayersSubGSHData, IClubDirectory>
{
    /// <summary>
    /// The arguments are, in order, the level, the number of levelling rows and the player name.
    /// </summary>
    public const string InvalidLevelError = "PlayerSubGSH> BackupComparePlayerTrainingSkillLevels> Invalid Level {0} vs. config count ({1}) for player {2}";
    public const string NoIncomeDelayError = "PlayerSubGSH> StacksSinceLastCollect> generation delay is not positive for player {0}; no income counted";

    /// <summary>
    /// Copied from the configuration by RefreshConfigLinks. It is 0 before that, which makes
    /// IsMaxRank true for a rank of 0 or more.
    /// </summary>
    private int m_MaxRank;
    /// <summary>
    /// Held in memory only, so it restarts at 0 with each new handler.
    /// </summary>
    private float m_GenerationProgression;

    public PlayerSubGSH(PlayersSubGSHData? data, GlobalDataManager.DataContext? context, IClubDirectory? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    /// <summary>
    /// Carries the new rank, whereas OnLevelUp carries the number of levels gained.
    /// </summary>
    public event Action<int>? OnRankLevelUp;
    public event Action<int>? OnLevelUp;
    /// <summary>
    /// Raised by the Xp setter alone; LevelUp and ResetLevel clear the XP in the record directly
    /// and announce themselves through their own events.
    /// </summary>
    public event Action<int>? OnXpChange;
    /// <summary>
    /// Carries the star count within the current step and whether a new step was entered;
    /// OnStarStepChange follows it only in the latter case.
    /// </summary>
    public event Action<int, bool>? OnStarLevelChange;
    /// <summary>The argument is the asset id of the star visual of the new step.</summary>
    public event Action<string?>? OnStarStepChange;
    public event Action<float>? OnGenerationDelayChange;
    public event Action<double>? OnAvailableAmountChange;
    public event Action? OnFormationChanged;
    public event Action? OnResetLevel;
    public event Action? OnTrainingSkillLevelUp;
    public event Action? OnTimerUpdating;

    public PlayerEconomicCH? ConfigEconomic { get; set; }
    public ClubEconomicCH? ConfigClub { get; set; }
    public FtueCH? ConfigFtue { get; set; }
    public PlayerEconomicSubCH? ConfigEconomicRank { get; set; }
    public PlayerRankAppearanceSubCH? ConfigAppearance { get; set; }
    public PlayerLevelingInfoCH? ConfigLevel { get; set; }
    public ClubEconomicSpecsSubCH? ConfigClubSpecs { get; set; }
    public PositionsEconomicsSubCH? ConfigPosition { get; set; }
    /// <summary>
    /// Cached from the directory or set by SetClub. It may be null, so notifications to it are
    /// conditional.
    /// </summary>
    public IPlayerClub? Club { get; set; }
    public TimerSubGSH? BestPlayerBonusTimer { get; private set; }

    /// <summary>Set for the players of the tutorial opponent, who never count as tutorial players.</summary>
    public bool m_ForceNoFtuePlayer;
    /// <summary>A cache the club rules fill.</summary>
    public int m_TotalNumberOfUpgradableSkillsCached;

    // ---- record reads ----
    public PlayersSubGSHData PlayerData => Data;
    public int Rank => Data.m_Rank;
    public int Level => Data.m_Level;

    /// <summary>
    /// Setting it raises the event even when the value is unchanged, and does not check for a level
    /// gain.
    /// </summary>
    public int Xp
    {
        get => Data.m_Xp;
        set
        {
            Data.m_Xp = value;
            OnXpChange?.Invoke(value);
        }
    }

    public int NbRankUpgrade { get => Data.m_NbRankUpgrade; set => Data.m_NbRankUpgrade = value; }

    public int JerseyNumber
    {
        get => Data.m_JerseyNumber;
        set
        {
            // The number is stored before the refresh because RefreshPosition reads it back to
            // find the slot's row.
            Data.m_JerseyNumber = value;
            RefreshPosition();
        }
    }

    public int Rating => Data.m_Rating;
    public string? Country => Data.m_Country;
    public PlayerAppearance Appearance => Data.m_Appearance;
    public List<int> TrainingSkills => Data.m_Skills;
    public int TrainingSkillCount => Data.m_Skills.Count;
    /// <summary>
    /// The id is used directly as the list position, so it must be from 0 to TrainingSkillCount -
    /// 1.
    /// </summary>
    public int GetTrainingSkillLevel(int trainingSkillId) => Data.m_Skills[trainingSkillId];
    public int PlayerTier => Data.m_PlayerTier;
    public List<int> PlayerSkills => Data.m_PlayerSkills;
    public int SpecialPlayerId => Data.m_SpecialPlayerId;
    public bool IsSpecialPlayer => Data.m_SpecialPlayerId > 0;

    public float GenerationProgression
    {
        get => m_GenerationProgression;
        set
        {
            m_GenerationProgression = value;
            OnGenerationDelayChange?.Invoke(value);
        }
    }

    /// <summary>The end of the last whole income period, on the UTC clock.</summary>
    public DateTime LastGenerationRevenue
    {
        get => VantrokDate.LongToDate(Data.m_LastGenerationRevenue);
        set => Data.m_LastGenerationRevenue = VantrokDate.SerializeDate(value);
    }

    /// <summary>Uncollected soft cash, always stored as a whole number (rounded up).</summary>
    public double AvailableAmount
    {
        get => Data.m_AvailableAmount;
        set
        {
            // Read before the write, as the event reports a difference and not the new pot. A
            // value of 12.3 is stored as 13.
            double previous = Data.m_AvailableAmount;
            Data.m_AvailableAmount = Math.Ceiling(value);
            OnAvailableAmountChange?.Invoke(value - previous);
        }
    }

    // ---- derived values ----
    public bool IsMaxRank => Rank >= m_MaxRank;
    /// <summary>
    /// Zero without configuration, in which case IsMaxLevel is true for any level from 0 up.
    /// </summary>
    public int MaxLevel => ConfigEconomic?.MaxLevel ?? 0;
    public bool IsMaxLevel => Level >= MaxLevel;
    public bool IsFtuePlayer => !m_ForceNoFtuePlayer && ConfigFtue != null && Rank < ConfigFtue.StartRank;

    public string LastName => ExtensionsMethods.Translate(Data.m_Name);
    public string LastNameID => Data.m_Name;
    /// <summary>
    /// A tutorial player has a single name, so the first name repeats the last one and Name shows
    /// it once.
    /// </summary>
    public string FirstName => IsFtuePlayer ? LastName : ExtensionsMethods.Translate(Data.m_FirstName);
    public string FirstNameID => IsFtuePlayer ? Data.m_Name : Data.m_FirstName;

    /// <summary>
    /// A text that comes back unchanged is taken as having no translation; Name and ShortedName
    /// then drop it rather than show the raw id.
    /// </summary>
    private bool FirstNameUntranslated => ExtensionsMethods.Translate(Data.m_FirstName) == Data.m_FirstName;

    public string Name => IsFtuePlayer || FirstNameUntranslated ? LastName : FirstName + " " + LastName;

    public string ShortedName
    {
        get
        {
            if (FirstNameUntranslated) return LastName;
            string first = ExtensionsMethods.Translate(Data.m_FirstName);
            // The length test keeps an empty translation from failing in Substring. First name
            // "Abc" and last name "Xyz" give "A.Xyz".
            return (first.Length > 0 ? first.Substring(0, 1) : string.Empty) + "." + LastName;
        }
    }

    public override string ToString() => "Name : " + Name + "  ";

    private int LevelsInStarStep => ConfigEconomic?.NbLevelsInStarStep ?? 0;
    private int LevelsInFullStarStep => ConfigEconomic?.NbLevelsInFullStarStep ?? 0;
    private const int StarsInStep = PlayerEconomicCH.StarsInStep;

    /// <summary>
    /// Counts stars across all steps without wrapping: with 5 levels per star, level 5 gives 0,
    /// level 6 gives 1 and level 31 gives 6.
    /// </summary>
    public int AggregatedStarLevel => LevelsInStarStep > 0 ? (Level - 1) / LevelsInStarStep : 0;

    public int StarLevel
    {
        get
        {
            int n = LevelsInStarStep;
            if (n <= 0) return 0;
            if (Level == MaxLevel) return StarsInStep;
            // The star count wraps at each full step, but a completed step shows full stars
            // instead of none. With 5 levels per star and 5 stars per step, level 5 gives 0, level
            // 6 gives 1, level 26 gives 5 and level 31 gives 1.
            int b = ((Level - 1) / n) % StarsInStep;
            return Level <= n || b != 0 ? b : StarsInStep;
        }
    }

    public string? StarType => ConfigEconomic?.GetCurrentStarLevelLocaID(Level);

    /// <summary>
    /// A full bar at the top level stays just under 1; otherwise the configuration works it out
    /// from level and XP.
    /// </summary>
    public float StarLevelProgression =>
        Level >= MaxLevel && StarLevel >= StarsInStep ? 0.999999f : ConfigEconomic?.GetStarLevelProgression(Level, Xp) ?? 0f;

    /// <summary>
    /// Adds stars as a fraction of a rank: rank 10 with 5 aggregated stars is 10.2. Fewer than 25
    /// stars cannot outweigh one rank.
    /// </summary>
    public float PlayerValue => Rank + AggregatedStarLevel / 25f;

    /// <summary>
    /// The period in seconds. Missing level or club rows count as a factor of 1, but a missing rank
    /// row gives 0, which StacksSinceLastCollect rejects.
    /// </summary>
    public double GenerationDelayContext =>
        (ConfigEconomicRank?.GenerationDelay ?? 0f) * (ConfigLevel?.GenerationBoostSpeed ?? 1d) * (ConfigClubSpecs?.CollectDelayFactor ?? 1d);

    /// <summary>Whole income periods since the last collection; none when the configured delay is not positive.</summary>
    public long StacksSinceLastCollect
    {
        get
        {
            double delay = GenerationDelayContext;
            // Written as a negated comparison so that NaN is refused along with zero and negative
            // delays.
            if (!(delay > 0d) || double.IsInfinity(delay))
            {
                // A zero delay would divide by zero and count endless income: count none instead.
                Log.Error(string.Format(NoIncomeDelayError, Name));
                return 0;
            }
            // Milliseconds are cut to whole seconds, then to whole periods: 200,000 ms with a
            // delay of 90 s is 200 / 90, so 2 periods.
            long seconds = (VantrokDate.UtcNowLong - Data.m_LastCollectDate) / 1000L;
            return (long)(seconds / delay);
        }
    }

    public bool IsBestPlayerBoosted => VantrokDate.UtcNowLong < Data.m_BestPlayerEndBoostDate;

    public long BestPlayerBoostedRemainingTime
    {
        get
        {
            // Whole seconds, rounded down: 1,500 ms left gives 1. In the last second this is
            // already 0 while IsBestPlayerBoosted is still true.
            long left = Data.m_BestPlayerEndBoostDate - VantrokDate.UtcNowLong;
            return left < 1 ? 0 : left / 1000L;
        }
    }

    /// <summary>
    /// Two entries, the start and then the end, both on the UTC clock.
    /// </summary>
    public DateTime[] BestPlayerBoostedElapseTime() =>
        new[] { VantrokDate.LongToDate(Data.m_BestPlayerStartBoostDate), VantrokDate.LongToDate(Data.m_BestPlayerEndBoostDate) };

    /// <summary>
    /// Answers only for a skill the player holds, so null means either not held or not configured.
    /// </summary>
    public PlayerSkillSubCH? GetPlayerSkillConfig(int id) =>
        Data.m_PlayerSkills != null && Data.m_PlayerSkills.Contains(id) ? ConfigEconomic?.GetPlayerSkill(id) : null;

    public PlayerSkillSubCH? GetPlayerSkill(PlayerSkillEffect effect) => ConfigEconomic?.GetPlayerSkill(effect, Data.m_PlayerSkills);

    /// <summary>
    /// With no saved list the caller gets a fresh empty one, and anything added to that does not
    /// reach the record.
    /// </summary>
    public List<PlayerSkillFtueConsumable> PlayerSkillFtueConsumables => Data.m_PlayerSkillFtueConsumables ?? new List<PlayerSkillFtueConsumable>();

    // ---- configuration ----
    public override void RefreshConfigLinks(string variant)
    {
        var config = Config;
        // Without configuration the earlier links are kept, not cleared.
        if (config == null) return;
        ConfigEconomic = config.GetCH<PlayerEconomicCH>();
        ConfigClub = config.GetCH<ClubEconomicCH>();
        ConfigFtue = config.GetCH<FtueCH>();

        // Has to follow the ConfigEconomic assignment, since the rank and level rows are looked up
        // in it.
        RefreshRankLinks();
        ConfigLevel = ConfigEconomic?.GetLevelingSpecsByLevel(Level);
        m_MaxRank = ConfigEconomic?.RankMax ?? 0;

        // An empty variant ends here; BuildData makes the RefreshPlayerInfos call itself.
        if (!string.IsNullOrEmpty(variant)) RefreshPlayerInfos();
    }

    // A special player shows the appearance of a higher rank: its row's added wing ranks.
    private void RefreshRankLinks()
    {
        // The bonus affects looks only. A special player of rank 12 with 3 added ranks keeps the
        // economics of rank 12 and takes the appearance of rank 15.
        int wingBonus = IsSpecialPlayer ? ConfigEconomic?.GetSpecialPlayerById(Data.m_SpecialPlayerId)?.Data.m_CustoAddedRanksToWings ?? 0 : 0;
        ConfigEconomicRank = ConfigEconomic?.GetSpecsByRank(Rank);
        ConfigAppearance = ConfigEconomic?.GetAppearancesByRank(Rank + wingBonus);
    }

    public void RefreshPlayerInfos()
    {
        if (MainHandler != null) ConfigClubSpecs = ConfigClub?.GetSpecsByClubNumber(MainHandler.SelectedClubNumber);
        // Looked up before RefreshPosition, which asks this club for the slot's row.
        Club = MainHandler?.GetClubOfAPlayer(this);
        BackupComparePlayerTrainingSkillLevels();
        RefreshPosition();
    }

    public override void BuildData()
    {
        base.BuildData();
        RefreshPlayerInfos();
        CheckBestPlayerTimer();
    }

    /// <summary>Brings the spent skill points back to what the level and XP allow.</summary>
    public void BackupComparePlayerTrainingSkillLevels()
    {
        // A skill starts at 1, so each level above 1 is one spent point. The points allowed are
        // the level row's XpPointsNeeded plus the current XP, and the skills are changed in place
        // without raising events.
        var rows = ConfigEconomic?.m_PlayerLevelingInfos;
        int count = rows?.Count ?? 0;
        // Keeps the row lookup below inside the list; a level outside 1 to count is logged and the
        // skills are left alone.
        if (rows == null || Level < 1 || Level > count)
        {
            Log.Error(string.Format(InvalidLevelError, Level, count, Name));
            return;
        }
        var skills = Data.m_Skills;
        // IndexOfFirst returns 0 even for an empty list, so the loops below would index out of
        // range.
        if (skills.Count == 0) return;
        int expected = rows[Level - 1].XpPointsNeeded + Xp;
        int spent = 0;
        for (int i = 0; i < skills.Count; i++) spent += skills[i] - 1;

        // At most one of the two loops runs. Skills 3, 1, 2 hold 3 points: if 5 are allowed they
        // become 3, 2, 2 and then 3, 3, 2; if 1 is allowed they become 2, 1, 2 and then 1, 1, 2.
        // Raising the lowest and lowering the highest keeps the skills close together.
        for (; spent < expected; spent++) skills[IndexOfFirst(skills, lowest: true)]++;
        for (; spent > expected; spent--) skills[IndexOfFirst(skills, lowest: false)]--;
    }

    private static int IndexOfFirst(List<int> values, bool lowest)
    {
        int best = 0;
        for (int i = 1; i < values.Count; i++)
            if (lowest ? values[i] < values[best] : values[i] > values[best]) best = i;
        return best;
    }

    // ---- changes ----
    public void SetRank(int newRank)
    {
        // The rank goes in first because RefreshRankLinks looks rows up by it. The income period
        // restarts now, so time gathered at the old rank's delay does not count towards the new
        // one.
        Data.m_Rank = newRank;
        Data.m_LastGenerationRevenue = VantrokDate.UtcNowLong;
        RefreshRankLinks();
        OnRankLevelUp?.Invoke(newRank);
        Club?.RaisePlayerUpdated(this);
    }

    /// <summary>
    /// A bare write: ConfigLevel, XP and events are untouched, unlike in LevelUp. The same holds
    /// for AddLevel.
    /// </summary>
    public void SetLevel(int newLevel) => Data.m_Level = newLevel;
    public void AddLevel(int level) => Data.m_Level += level;

    public void LevelUp(int amountOfLevel)
    {
        // Kept for the star comparison below, which needs the level from before the gain.
        int old = Level;
        Data.m_Level += amountOfLevel;
        Data.m_Xp = 0;
        int level = Level;
        ConfigLevel = ConfigEconomic?.GetLevelingSpecsByLevel(level);
        OnLevelUp?.Invoke(amountOfLevel);

        int n = LevelsInStarStep, f = LevelsInFullStarStep;
        // Stops unless the gain crosses a star boundary. With 5 levels per star, 4 to 5 compares 0
        // with 0 and stops, while 5 to 6 compares 0 with 1 and goes on.
        if (n <= 0 || (old - 1) / n >= (level - 1) / n) return;
        bool newStep;
        // Earning the first star opens a step; later ones depend on the full-step length. With n =
        // 5 and f = 25, going from 30 to 31 compares 23 / 25 = 0 with 25 / 25 = 1, a new step,
        // while 25 to 26 compares 0 with 0.
        if (old - 1 <= n && level > n) newStep = true;
        else if (level <= n) newStep = false;
        else newStep = f > 0 && (old - n - 2) / f != (level - n - 1) / f;

        OnStarLevelChange?.Invoke(StarLevel, newStep);
        if (newStep) OnStarStepChange?.Invoke(ConfigEconomic?.GetCurrentStarPrefabID(level));
    }

    /// <summary>
    /// Leaves the training skills alone; ResetTrainingSkills clears those.
    /// </summary>
    public void ResetLevel()
    {
        Data.m_Level = 1;
        Data.m_Xp = 0;
        ConfigLevel = ConfigEconomic?.GetLevelingSpecsByLevel(1);
        OnResetLevel?.Invoke();
    }

    /// <summary>
    /// Keeps the given list itself, so later skill changes write into the caller's list. No event
    /// is raised.
    /// </summary>
    public void SetTrainingSkills(List<int> skills) => Data.m_Skills = skills;

    public void LevelUpTrainingSkill(int index, int amount)
    {
        Data.m_Skills[index] += amount;
        OnTrainingSkillLevelUp?.Invoke();
        Club?.RaisePlayerUpdated(this);
    }

    /// <summary>
    /// Sets an absolute level and, unlike LevelUpTrainingSkill, does not notify the club.
    /// </summary>
    public void SetTrainingSkillLevel(int index, int newLevel)
    {
        Data.m_Skills[index] = newLevel;
        OnTrainingSkillLevelUp?.Invoke();
    }

    public void ResetTrainingSkills()
    {
        // One is the starting level, which the repair counts as no points spent.
        for (int i = 0; i < Data.m_Skills.Count; i++) Data.m_Skills[i] = 1;
        OnTrainingSkillLevelUp?.Invoke();
        Club?.RaisePlayerUpdated(this);
    }

    public void CollectAvailableAmount()
    {
        // Goes through the setter so that listeners see the pot emptied. The collect stamp moves
        // to now, but the current generation period keeps running; ResetAvailableAmount restarts
        // that too.
        AvailableAmount = 0;
        Data.m_LastCollectDate = VantrokDate.UtcNowLong;
    }

    public void ResetAvailableAmount()
    {
        CollectAvailableAmount();
        Data.m_LastGenerationRevenue = VantrokDate.UtcNowLong;
    }

    public void ResetLastGenerationDate() => Data.m_LastGenerationRevenue = VantrokDate.UtcNowLong;

    /// <summary>The timers of a reset (generation and collect from now) with the pot left as it is.</summary>
    public void RestartIncomeTimers()
    {
        Data.m_LastCollectDate = VantrokDate.UtcNowLong;
        Data.m_LastGenerationRevenue = VantrokDate.UtcNowLong;
    }

    /// <summary>
    /// Every income stamp moved by <paramref name="milliseconds"/> (negative: back), a last generation then past
    /// <paramref name="now"/> brought to it: for a clock found set back, so the gap pays nothing and the period
    /// begun keeps what it earned.
    /// </summary>
    public void ShiftIncomeStamps(long milliseconds, long now)
    {
        // Only this stamp is capped: 10,000 moved by −3,000 is 7,000, but with now at 6,500 it
        // becomes 6,500. Both boost stamps move by the same amount, so the boost keeps its length.
        Data.m_LastGenerationRevenue = Math.Min(Data.m_LastGenerationRevenue + milliseconds, now);
        Data.m_LastCollectDate += milliseconds;
        Data.m_BestPlayerStartBoostDate += milliseconds;
        Data.m_BestPlayerEndBoostDate += milliseconds;
    }

    public void RefreshGenerationDate(long date) => Data.m_LastGenerationRevenue = date;

    public void AssignToClub(int jerseyNumber)
    {
        // The directory finds the club by its line-up, so the player must already be in it. This
        // comes before the jersey number, whose setter asks the club for the position row.
        Club = MainHandler?.GetClubOfAPlayer(this);
        JerseyNumber = jerseyNumber; // the setter refreshes the position row
        Data.m_LastGenerationRevenue = VantrokDate.UtcNowLong;
    }

    /// <summary>
    /// Passing null makes RefreshPosition look the club up in the directory again, so Club may end
    /// up set.
    /// </summary>
    public void SetClub(IPlayerClub? club)
    {
        Club = club;
        RefreshPosition();
    }

    public void RefreshPosition()
    {
        if (Club == null) Club = MainHandler?.GetClubOfAPlayer(this);
        // With no club found, the previous position row stays in place.
        if (Club != null) ConfigPosition = Club.GetPositionsSpecsByJerseyNumber(JerseyNumber);
    }

    /// <summary>Raised by the club rules after the player's position changed.</summary>
    public void RaiseFormationChanged() => OnFormationChanged?.Invoke();

    public void AddBestPlayerBoost(long seconds)
    {
        long duration = seconds * 1000L;
        long now = VantrokDate.UtcNowLong;
        // A running boost is extended from its end: 60 s left plus 120 s gives 180 s, with the
        // start kept. An expired one starts afresh from now.
        if (now < Data.m_BestPlayerEndBoostDate)
        {
            Data.m_BestPlayerEndBoostDate += duration;
        }
        else
        {
            Data.m_BestPlayerStartBoostDate = now;
            Data.m_BestPlayerEndBoostDate = now + duration;
        }
        // A timer is built with a fixed start and duration, so a changed boost needs a new one.
        CheckBestPlayerTimer();
    }

    public void CheckBestPlayerTimer()
    {
        if (VantrokDate.UtcNowLong >= Data.m_BestPlayerEndBoostDate) return;
        // The replaced timer is detached first; otherwise both would raise OnTimerUpdating.
        if (BestPlayerBonusTimer != null) BestPlayerBonusTimer.OnTimeRemainingChange -= TimerUpdate;
        // Built at once, so that the countdown reads its remaining time before its first update.
        // The countdown's timer counts on the local clock.
        var timer = new TimerSubGSH(new TimerData(VantrokDate.UtcStampToLocal(Data.m_BestPlayerStartBoostDate), Data.m_BestPlayerEndBoostDate - Data.m_BestPlayerStartBoostDate))
            .BuildData<TimerSubGSH>();
        timer.OnTimeRemainingChange += TimerUpdate;
        BestPlayerBonusTimer = timer;
    }

    /// <summary>
    /// A named method, so that the same handler can be removed when the timer is replaced.
    /// </summary>
    private void TimerUpdate() => OnTimerUpdating?.Invoke();

    public void ForceSetPlayerTier(int newTier) => Data.m_PlayerTier = newTier;

    public void Despecialize()
    {
        Data.m_SpecialPlayerId = -1;
        Data.m_PlayerTier = 0;
        // A new list is assigned instead of clearing the old one, which another holder may share.
        Data.m_PlayerSkills = new List<int>();
        Data.m_Appearance.m_SpecialPlayerId = -1;
    }

    public void GeneratePlayerSkillFtueConsumables()
    {
        var uses = new List<PlayerSkillFtueConsumable>();
        // Stored before the skills are read, so a player without a skill list ends with an empty
        // list and not the previous uses.
        Data.m_PlayerSkillFtueConsumables = uses;
        var ids = Data.m_PlayerSkills;
        if (ids == null) return;
        for (int i = 0; i < ids.Count; i++)
        {
            var row = GetPlayerSkillConfig(ids[i]);
            if (row == null) continue;
            // Forced occasions take precedence: midfield checkpoints are read only when a skill
            // has none. Three occasions give three entries of equal priority, one per use.
            if (row.FtueForcedGsos is { Count: > 0 } gsos)
            {
                for (int g = 0; g < gsos.Count; g++)
                    uses.Add(new PlayerSkillFtueConsumable(row.Id, row.Effect, gsos[g], row.FtueForcedGsoPriorityOrder));
            }
            else if (row.FtueForcedMidfieldCheckpoints is { Count: > 0 } checkpoints)
            {
                // The entry's type picks the constructor: a whole number fills the counter, a
                // float fills the midfield timing that IsMidfieldSkill tests.
                for (int c = 0; c < checkpoints.Count; c++)
                    uses.Add(new PlayerSkillFtueConsumable(row.Id, row.Effect, checkpoints[c], row.FtueForcedGsoPriorityOrder));
            }
        }
    }

    public void DebugUpdateName(string newLastName, string newFirstName)
    {
        Data.m_Name = newLastName;
        // An empty first name keeps the current one, while the last name is replaced whatever is
        // given.
        if (!string.IsNullOrEmpty(newFirstName)) Data.m_FirstName = newFirstName;
    }

    public void DebugOverrideUpdateSkillsAndAppearance(List<int>? skills)
    {
        // No skills means an ordinary player, so the special state is removed instead.
        if (skills == null || skills.Count == 0)
        {
            Despecialize();
            return;
        }
        Data.m_PlayerSkills = skills;
        Data.m_SpecialPlayerId = 101;
        Data.m_PlayerTier = 1;
        // The appearance holds its own copy of the special id, which must change together with the
        // record's.
        Data.m_Appearance.m_SpecialPlayerId = 101;
    }

    public void DebugOverrideUpdateSkills(List<int> skills) => Data.m_PlayerSkills = skills;
}
