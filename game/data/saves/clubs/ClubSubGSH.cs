/*
 * Wraps one saved club record in player, league, timer and stadium handlers that the rules and
 * screens work with. RefreshConfigLinks fetches the configuration, BuildData then rebuilds the
 * handlers from the record, and BuildPlayerData finishes the line-up and market players once the
 * other clubs can be looked up. Each player list exists twice, as handlers here and as records in
 * Data, so a change to one has to be made to the other in the same step. Queries read the line-up
 * handlers live, with no cached totals apart from the rating that BuildData stores. Player updates
 * and replacements also raise the team-level event, through the constructor's subscriptions.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// A club at run time: player handlers kept in step with the record's lists, the queries of the rules
/// and screens (best player, ranks, team value, objective, league history), the list operations and the
/// club's events. Its look is handled by the appearance part of this class. It never saves.
/// </summary>
public partial class ClubSubGSH : ModelSubGSH<ClubSubGSHData, IClubDirectory>, IPlayerClub
{
    /// <summary>
    /// Stands in for the line-up count when the list is empty; the averages below divide by the
    /// real count instead.
    /// </summary>
    public const int LineUpSize = 11;
    public const string MissingArchivesError = "ClubSubGSH> GetSpecialPlayerGenerationHistory> m_SpecialPlayerGenerationArchives should not be null.";

    /// <summary>
    /// Index i here matches index i of Data.m_AvailablePlayers, and the index also serves as the
    /// slot: FindPlayerById and PutAtSlot both rely on it.
    /// </summary>
    public List<PlayerSubGSH> m_AvailablePlayers = new();
    public List<PlayerSubGSH> m_CollectedPlayers = new();
    public List<PlayerSubGSH> m_BenchedPlayers = new();
    public List<PlayerSubGSH> m_MarketPlayerHandlers = new();
    public List<ClubLeagueResultSubGSH> m_LeagueResultsHistory = new();
    /// <summary>
    /// Held on the handler and absent from the record, so a new ClubSubGSH starts again at 1, which
    /// leaves a multiplied rate unchanged.
    /// </summary>
    public float m_FrenzyIncomeRateFactor = 1f;
    public float m_FrenzyGenerationDelayFactor = 1f;
    /// <summary>
    /// Holds the club rather than its archive list and looks the list up on each call, so replacing
    /// the list in the record leaves no stale reference here.
    /// </summary>
    private readonly SpecialPlayerDrawHistory _drawHistory;

    /// <summary>
    /// Subscribes the club to its own events first, so OnTeamLevelUpdated fires before listeners
    /// that later join OnPlayerUpdated or OnReplacePlayer get their call.
    /// </summary>
    public ClubSubGSH(ClubSubGSHData? data, GlobalDataManager.DataContext? context, IClubDirectory? mainHandler)
        : base(data, context, mainHandler)
    {
        _drawHistory = new SpecialPlayerDrawHistory(this);
        OnPlayerUpdated += TeamLevelUpdated;
        OnReplacePlayer += TeamLevelUpdated;
    }

    public event Action<PlayerSubGSH>? OnReplacePlayer;
    public event Action<PlayerSubGSH>? OnPlayerUpdated;
    public event Action? OnTeamLevelUpdated;
    public event Action? OnClubDetailsChange;

    public ClubEconomicCH? ClubConfig { get; set; }
    public TeamEconomicCH? TeamConfig { get; set; }
    public EconomicGlobalCH? GlobalConfig { get; set; }
    public PlayerEconomicCH? ConfigPlayer { get; set; }
    public ClubEconomicSpecsSubCH? ConfigEconomicOrder { get; set; }
    public FormationInfosSubCH? FormationInfosHandler { get; set; }
    /// <summary>
    /// Null until BuildData runs for the club selected in the directory; an opponent's club
    /// normally has none, so callers must check.
    /// </summary>
    public TimerSubGSH? TimerMarket { get; private set; }
    public StadiumSubGSH? Stadium { get; private set; }

    // ---- record reads and writes ----
    public ClubSubGSHData ClubData => Data;
    public int OrderNumber => Data.m_OrderNumber;
    public int Rating => Data.m_Rating;
    /// <summary>
    /// The same TimerData that BuildData hands to TimerMarket, so this date and the market timer
    /// share one saved object.
    /// </summary>
    public TimerData CreationDate => Data.m_RecruitmentDate;
    public int TemplateId { get => Data.m_TemplateId; set => Data.m_TemplateId = value; }
    public int NbReplacementsPerformed { get => Data.m_NbReplacementsPerformed; set => Data.m_NbReplacementsPerformed = value; }

    /// <summary>
    /// Setting the tag also rewrites the saved flag emoji, so the two stay matched. Without a
    /// configuration the emoji becomes null. The look is not completed again here; that happens in
    /// RefreshConfigLinks or SetupAppearance.
    /// </summary>
    public string? CountryTag
    {
        get => Data.m_CountryTag;
        set
        {
            Data.m_CountryTag = value;
            Data.m_CountryFlagEmoji = Config?.GetCH<PlayerGenerationCH>()?.GetCountryFlagEmojiByTag(value);
        }
    }

    public string? CountryFlagEmoji => Data.m_CountryFlagEmoji;
    public int ClubDetailsModificationDone => Data.m_ClubDetailsUpdatesDone;
    public double FrenzyChestAmount { get => Data.m_FrenzyChestAmount; set => Data.m_FrenzyChestAmount = value; }
    public long LastDailyCollectionEventTime { get => Data.m_LastDailyCollectionEventTime; set => Data.m_LastDailyCollectionEventTime = value; }
    public long LastCollectionEventTime { get => Data.m_LastCollectionEventTime; set => Data.m_LastCollectionEventTime = value; }
    public long LastUpgradeTime { get => Data.m_LastUpgradeTime; set => Data.m_LastUpgradeTime = value; }
    public long LastTimeUpdateClubDetails { get => Data.m_LastTimeUpdateClubDetails; set => Data.m_LastTimeUpdateClubDetails = value; }
    public int NbEventsSinceLastBusiness { get => Data.m_NbEventsSinceLastBusiness; set => Data.m_NbEventsSinceLastBusiness = value; }
    public bool HasSeenNewClubScreen { get => Data.m_HasSeenNewClubScreen; set => Data.m_HasSeenNewClubScreen = value; }
    public bool HasCompletedObjective { get => Data.m_HasCompletedObjective; set => Data.m_HasCompletedObjective = value; }
    public bool HasSeenObjectiveSlider { get => Data.m_HasSeenObjectiveSlider; set => Data.m_HasSeenObjectiveSlider = value; }
    public float BaseTeamValue => Data.m_BaseTeamValue;
    public float AdjustedTeamValue { get => Data.m_AdjustedTeamValue; set => Data.m_AdjustedTeamValue = value; }
    public int LastClubOrderNumberObjectiveReached { get => Data.m_LastClubOrderNumberObjectiveReached; set => Data.m_LastClubOrderNumberObjectiveReached = value; }
    public float LastTeamRatingThresholdReached { get => Data.m_LastTeamRatingThresholdReached; set => Data.m_LastTeamRatingThresholdReached = value; }
    public bool HasBeenUpdated() => Data.m_HasBeenUpdated;
    public float FrenzyIncomeRateFactor { get => m_FrenzyIncomeRateFactor; set => m_FrenzyIncomeRateFactor = value; }
    public float FrenzyGenerationDelayFactor { get => m_FrenzyGenerationDelayFactor; set => m_FrenzyGenerationDelayFactor = value; }

    // ---- formation ----
    public int FormationID
    {
        get => Data.m_FormationID;
        set
        {
            // Stored first because ApplyFormationID reads the ID back from the record.
            Data.m_FormationID = value;
            ApplyFormationID();
        }
    }

    /// <summary>
    /// Without a TeamConfig the handler becomes null, and position lookups then answer -1 until
    /// this runs again with the configuration present.
    /// </summary>
    public void ApplyFormationID() => FormationInfosHandler = TeamConfig?.GetFormationSpecsByID(FormationID);

    /// <summary>
    /// The jersey number is used as a zero-based index into the formation's position IDs. With 11
    /// IDs, 0 to 10 give an ID, while 11, a negative number or a missing formation give -1.
    /// </summary>
    public int GetPositionIdByJerseyNumber(int jerseyNumber)
    {
        var ids = FormationInfosHandler?.Data.m_PositionsID;
        return ids != null && jerseyNumber >= 0 && jerseyNumber < ids.Length ? ids[jerseyNumber] : -1;
    }

    public PositionsEconomicsSubCH? GetPositionsSpecsByJerseyNumber(int jerseyNumber) =>
        TeamConfig?.GetPositionSpecsByID(GetPositionIdByJerseyNumber(jerseyNumber));

    // ---- configuration and build ----
    public override void RefreshConfigLinks(string variant)
    {
        var config = Config;
        // With no configuration the links fetched earlier are kept rather than cleared.
        if (config != null)
        {
            ClubConfig = config.GetCH<ClubEconomicCH>();
            TeamConfig = config.GetCH<TeamEconomicCH>();
            GlobalConfig = config.GetCH<EconomicGlobalCH>();
            ConfigPlayer = config.GetCH<PlayerEconomicCH>();
        }
        // Must follow the links above, since completing the look reads ClubConfig.
        CompleteAppearance();
        base.RefreshConfigLinks(variant);
    }

    public override void BuildData()
    {
        base.BuildData();
        // Needs ClubConfig, so RefreshConfigLinks has to come first. When this stays null, the
        // rating below keeps its saved value and the club objective counts as not reached.
        ConfigEconomicOrder = ClubConfig?.GetSpecsByClubNumber(OrderNumber);
        ApplyFormationID();

        // A rebuild replaces the handlers: the old ones must stop following variant changes.
        DisposeAll(m_AvailablePlayers);
        DisposeAll(m_CollectedPlayers);
        DisposeAll(m_BenchedPlayers);
        // The filtered list goes back into the record before the handlers are made from it. If
        // null entries stayed in the record, its indexes would no longer match those of the
        // handlers. The players are only created here; the line-up ones are built in
        // BuildPlayerData.
        m_AvailablePlayers = NewHandlers(Data.m_AvailablePlayers = SavedLists.WithoutNullEntries(Data.m_AvailablePlayers, nameof(ClubSubGSH), nameof(Data.m_AvailablePlayers)));
        m_CollectedPlayers = NewHandlers(Data.m_CollectedPlayers = SavedLists.WithoutNullEntries(Data.m_CollectedPlayers, nameof(ClubSubGSH), nameof(Data.m_CollectedPlayers)));
        m_BenchedPlayers = NewHandlers(Data.m_BenchedPlayers = SavedLists.WithoutNullEntries(Data.m_BenchedPlayers, nameof(ClubSubGSH), nameof(Data.m_BenchedPlayers)));

        // The market timer is set up just for the club whose order number is the selected one.
        if (MainHandler != null && MainHandler.SelectedClubNumber == OrderNumber)
        {
            Data.m_RecruitmentDate ??= new TimerData(0, 0);
            TimerMarket = new TimerSubGSH(Data.m_RecruitmentDate);
            long delay = Config?.GetCH<PlayerGenerationCH>()?.DelayBetweenBatch ?? 0L;
            // The club's factor scales the common delay and the cast drops any fraction: a factor
            // of 0.5 on a delay of 3601 gives 1800. A missing configuration or club specification
            // gives a duration of 0.
            TimerMarket.SetDuration((long)((ConfigEconomicOrder?.NewBatchTimerFactor ?? 0d) * delay));
            TimerMarket.BuildData();
        }

        // Started from an empty list so that a rebuild does not add the same results twice.
        m_LeagueResultsHistory = new List<ClubLeagueResultSubGSH>();
        foreach (var result in Data.m_LeagueResultsHistory = SavedLists.WithoutNullEntries(Data.m_LeagueResultsHistory, nameof(ClubSubGSH), nameof(Data.m_LeagueResultsHistory)))
            m_LeagueResultsHistory.Add(NewLeagueResult(result));

        // CompleteAppearance fills in the look without loading anything, so the visuals are loaded
        // here.
        RefreshAppearance();

        if (ConfigEconomicOrder != null)
        {
            var lineUp = Data.m_AvailablePlayers;
            double sum = 0d;
            for (int i = 0; i < lineUp.Count; i++) sum += lineUp[i].m_Rating;
            // The base rating plus the mean of the saved player ratings, rounded down: a base of
            // 10 with ratings 70, 71 and 73 gives 10 + 71.33, stored as 81. An empty line-up gives
            // 0, without the base, which also avoids dividing by zero.
            Data.m_Rating = lineUp.Count == 0 ? 0 : (int)Math.Floor(ConfigEconomicOrder.BaseRatingValue + sum / lineUp.Count);
        }

        // The previous stadium is disposed before its handler is replaced, for the same reason as
        // the players above.
        Stadium?.Dispose();
        Stadium = new StadiumSubGSH(Data.m_Stadium ??= new StadiumSubGSHData(), Context, null);
        Stadium.BuildData();

        // An absent list is filled in quietly here; SpecialPlayerDrawHistory would otherwise log
        // an error on first use.
        Data.m_SpecialPlayerGenerationArchives ??= new List<SpecialPlayerGenerationArchiveData>();
    }

    /// <summary>The second pass, once every club and the league exist, so each player can find its club.</summary>
    public void BuildPlayerData()
    {
        // Builds the handlers that BuildData created, so it must run after it. Bench and
        // collection handlers are not built in this pass. Market handlers are made again from the
        // record, so references to the earlier ones go stale.
        for (int i = 0; i < m_AvailablePlayers.Count; i++) m_AvailablePlayers[i].BuildData();
        DisposeAll(m_MarketPlayerHandlers);
        m_MarketPlayerHandlers = NewHandlers(Data.m_Market = SavedLists.WithoutNullEntries(Data.m_Market, nameof(ClubSubGSH), nameof(Data.m_Market)));
        for (int i = 0; i < m_MarketPlayerHandlers.Count; i++) m_MarketPlayerHandlers[i].BuildData();
    }

    /// <summary>Stops this club, its players and its stadium from following variant changes.</summary>
    public override void Dispose()
    {
        // League results need no call here because they are created without a context.
        DisposeAll(m_AvailablePlayers);
        DisposeAll(m_CollectedPlayers);
        DisposeAll(m_BenchedPlayers);
        DisposeAll(m_MarketPlayerHandlers);
        Stadium?.Dispose();
        base.Dispose();
    }

    private List<PlayerSubGSH> NewHandlers(List<PlayersSubGSHData> records)
    {
        var handlers = new List<PlayerSubGSH>(records.Count);
        for (int i = 0; i < records.Count; i++) handlers.Add(NewPlayer(records[i]));
        return handlers;
    }

    /// <summary>
    /// Leaves the disposed handlers in the list, so the caller must clear or replace it, or be
    /// finished with it.
    /// </summary>
    private static void DisposeAll(List<PlayerSubGSH> players)
    {
        for (int i = 0; i < players.Count; i++) players[i].Dispose();
    }

    // Every club record carries a complete look, whatever an older save or the generator left out.
    private void CompleteAppearance()
    {
        // The constructor accepts null data, and there is then no look to complete.
        if (Data == null) return;
        Data.m_Appearance = ClubAppearanceRules.SetupAppearance(Data.m_Appearance, ClubConfig, Data.m_CountryTag);
    }

    // ---- queries ----
    public int EmptySlots => m_AvailablePlayers.Count == 0 ? LineUpSize : CountTutorialPlayers(true);
    /// <summary>
    /// Tutorial players occupy a line-up place but count as empty slots. With 11 players of whom 3
    /// are tutorial ones, FilledSlots is 8 and EmptySlots is 3; with no players at all they are 0
    /// and 11.
    /// </summary>
    public int FilledSlots => m_AvailablePlayers.Count == 0 ? 0 : CountTutorialPlayers(false);

    private int CountTutorialPlayers(bool tutorial)
    {
        int count = 0;
        for (int i = 0; i < m_AvailablePlayers.Count; i++)
            if (m_AvailablePlayers[i].IsFtuePlayer == tutorial) count++;
        return count;
    }

    /// <summary>
    /// Covers line-up, bench and collection but not the market, whose players are not owned yet. A
    /// club without players gives 0.
    /// </summary>
    public int HighestPlayerRank => Math.Max(HighestRank(m_AvailablePlayers), Math.Max(HighestRank(m_BenchedPlayers), HighestRank(m_CollectedPlayers)));

    private static int HighestRank(List<PlayerSubGSH>? players)
    {
        int best = 0;
        if (players == null) return best;
        for (int i = 0; i < players.Count; i++) best = Math.Max(best, players[i].Rank);
        return best;
    }

    /// <summary>
    /// Collected players are counted without a check, because the collection is meant to hold
    /// special players; the line-up mixes kinds and is tested one by one.
    /// </summary>
    public int SpecialPlayersCount
    {
        get
        {
            int count = m_CollectedPlayers.Count;
            for (int i = 0; i < m_AvailablePlayers.Count; i++)
                if (m_AvailablePlayers[i].IsSpecialPlayer) count++;
            return count;
        }
    }

    public int HighestPlayerStar
    {
        get
        {
            int best = 0;
            for (int i = 0; i < m_AvailablePlayers.Count; i++) best = Math.Max(best, m_AvailablePlayers[i].StarLevel);
            return best;
        }
    }

    public float AveragePlayersRank
    {
        get
        {
            if (m_AvailablePlayers.Count == 0) return 0f;
            float sum = 0f;
            for (int i = 0; i < m_AvailablePlayers.Count; i++) sum += m_AvailablePlayers[i].Rank;
            return sum / m_AvailablePlayers.Count;
        }
    }

    public float FinalTeamValue
    {
        get
        {
            if (m_AvailablePlayers.Count == 0) return 0f;
            float sum = 0f;
            for (int i = 0; i < m_AvailablePlayers.Count; i++) sum += m_AvailablePlayers[i].PlayerValue;
            return sum / m_AvailablePlayers.Count;
        }
    }

    /// <summary>
    /// The album bonus is added once after averaging, not per player: a mean of 50 with a bonus of
    /// 2 gives 52. With an empty line-up the result is the bonus alone.
    /// </summary>
    public float FinalTeamValueBoosted => FinalTeamValue + Data.m_AlbumRewardBonus;

    /// <summary>The boosted team value truncated to one decimal.</summary>
    public float FinalTeamValueRounded => (float)Math.Round(Math.Floor(FinalTeamValueBoosted * 10f) / 10d, 1, MidpointRounding.ToEven);

    /// <summary>
    /// Compares the unrounded value, so an objective of 50 is not reached at 49.96.
    /// </summary>
    public bool HasReachedClubObjective => ConfigEconomicOrder != null && ConfigEconomicOrder.ObjectiveValue <= FinalTeamValueBoosted;

    /// <summary>The highest rank, then level, then XP; a full tie keeps the earlier player.</summary>
    public PlayerSubGSH? GetBestPlayerOfClub()
    {
        PlayerSubGSH? best = null;
        for (int i = 0; i < m_AvailablePlayers.Count; i++)
        {
            var p = m_AvailablePlayers[i];
            if (best == null
                || p.Rank > best.Rank
                || (p.Rank == best.Rank && p.Level > best.Level)
                || (p.Rank == best.Rank && p.Level == best.Level && p.Xp > best.Xp))
                best = p;
        }
        return best;
    }

    /// <summary>
    /// The id is a place in the line-up list, unlike FindPlayerByJerseyNb, which searches by the
    /// player's own number and returns the first match.
    /// </summary>
    public PlayerSubGSH? FindPlayerById(int id) => id >= 0 && id < m_AvailablePlayers.Count ? m_AvailablePlayers[id] : null;

    public PlayerSubGSH? FindPlayerByJerseyNb(int jerseryNb)
    {
        for (int i = 0; i < m_AvailablePlayers.Count; i++)
            if (m_AvailablePlayers[i].JerseyNumber == jerseryNb) return m_AvailablePlayers[i];
        return null;
    }

    // ---- league history ----
    public void AddLeagueResult(ClubLeagueResultSubGSHData result)
    {
        (Data.m_LeagueResultsHistory ??= new()).Add(result);
        // Added to the handlers as well as the record, because the league queries below read the
        // handlers.
        m_LeagueResultsHistory.Add(NewLeagueResult(result));
    }

    /// <summary>The league matches the club played, oldest first.</summary>
    public IReadOnlyList<ClubMatchRecordData> MatchRecords => (IReadOnlyList<ClubMatchRecordData>?)Data.m_MatchRecords ?? Array.Empty<ClubMatchRecordData>();

    public void RecordMatch(ClubMatchRecordData record) => (Data.m_MatchRecords ??= new()).Add(record);

    // A history entry reads no configuration: built without the context, it never joins the variant
    // listeners, so rebuilding the club leaves nothing behind.
    private ClubLeagueResultSubGSH NewLeagueResult(ClubLeagueResultSubGSHData result) => new(result, null, MainHandler);

    /// <summary>The largest final position recorded in leagues of that level (positions of 0 or less are not finishes), or −1 when none.</summary>
    public int BestRankForLeague(int leagueLevel)
    {
        int best = -1;
        for (int i = 0; i < m_LeagueResultsHistory.Count; i++)
        {
            var result = m_LeagueResultsHistory[i];
            if (result.LeagueLevel != leagueLevel || result.Position <= 0) continue;
            if (result.Position > best) best = result.Position;
        }
        return best;
    }

    public bool HasPlayedLeague(int leagueLevel)
    {
        for (int i = 0; i < m_LeagueResultsHistory.Count; i++)
            if (m_LeagueResultsHistory[i].LeagueLevel == leagueLevel) return true;
        return false;
    }

    /// <summary>
    /// Gives 0 when the club has no league history.
    /// </summary>
    public int BestLeagueEverPlayed()
    {
        int best = 0;
        for (int i = 0; i < m_LeagueResultsHistory.Count; i++) best = Math.Max(best, m_LeagueResultsHistory[i].LeagueLevel);
        return best;
    }

    // ---- market batches ----
    public void CheckManualBatchSlotViability(int slot)
    {
        // The list grows with zeros until the slot exists: with 2 counts and slot 4 it adds three,
        // giving 5. The slot must not be negative, as nothing is added for it and the callers'
        // indexing then throws.
        var counts = Data.m_SlotsManualBatchesCount ??= new List<int>();
        while (counts.Count <= slot) counts.Add(0);
    }

    public int GetManualBatchRefreshCount(int slot)
    {
        CheckManualBatchSlotViability(slot);
        return Data.m_SlotsManualBatchesCount[slot];
    }

    public void AddManualBatchRefreshCount(int slot)
    {
        CheckManualBatchSlotViability(slot);
        Data.m_SlotsManualBatchesCount[slot]++;
    }

    public void ResetManualBatchRefreshCount(int slot)
    {
        CheckManualBatchSlotViability(slot);
        Data.m_SlotsManualBatchesCount[slot] = 0;
    }

    public void ClearMarket()
    {
        // Disposed before clearing, since the list holds the handlers this has to reach.
        DisposeAll(m_MarketPlayerHandlers);
        m_MarketPlayerHandlers.Clear();
        (Data.m_Market ??= new()).Clear();
    }

    // ---- special-player draw history ----
    public List<bool> GetSpecialPlayerGenerationHistory(int slot) => _drawHistory.Get(slot);

    /// <summary>
    /// The first draw for a slot creates its archive. For a slot with no archive, the getter above
    /// returns a new list that is not stored, so draws must be recorded through this method.
    /// </summary>
    public void UpdateSpecialPlayerGenerationHistory(int slot, bool playerGenerated) => _drawHistory.Add(slot, playerGenerated);

    // ---- player lists ----
    public PlayerSubGSH NewPlayer(PlayersSubGSHData playerData) => new(playerData, Context, MainHandler);

    /// <summary>
    /// Stores the given record itself, not a copy, so later changes to the player reach the save
    /// data. It raises no event and does not check the line-up size.
    /// </summary>
    public void AddPlayer(PlayersSubGSHData player)
    {
        Data.m_AvailablePlayers.Add(player);
        var handler = NewPlayer(player);
        m_AvailablePlayers.Add(handler);
        handler.BuildData();
        handler.SetClub(this);
    }

    public void AddPlayerToCollection(PlayersSubGSHData player)
    {
        Data.m_CollectedPlayers.Add(player);
        var handler = NewPlayer(player);
        m_CollectedPlayers.Add(handler);
        handler.BuildData();
        handler.SetClub(this);
    }

    /// <summary>
    /// Takes over an existing handler as it stands, whereas AddPlayerToCollection creates and
    /// builds one from a record. The caller must already have taken the player out of its former
    /// list.
    /// </summary>
    public void CollectSpecialPlayer(PlayerSubGSH player)
    {
        m_CollectedPlayers.Add(player);
        Data.m_CollectedPlayers.Add(player.PlayerData);
    }

    /// <summary>
    /// The handler is not disposed, so the caller may go on using it and becomes responsible for
    /// it.
    /// </summary>
    public void RemovePlayerFromCollection(PlayerSubGSH player)
    {
        m_CollectedPlayers.Remove(player);
        Data.m_CollectedPlayers.Remove(player.PlayerData);
    }

    /// <summary>
    /// Puts <paramref name="newPlayer"/> in the slot of <paramref name="oldPlayer"/>, which must be in the
    /// line-up. A special player leaving goes to the collection, a tutorial player is dropped, any other
    /// goes to the bench (over the bench entry of its jersey number, when there is one).
    /// </summary>
    public void ReplacePlayer(PlayerSubGSH oldPlayer, PlayerSubGSH newPlayer)
    {
        // Looked up before anything changes, so a player outside the line-up leaves the club
        // untouched. No event is raised in this method; callers use RaiseReplacePlayer.
        int index = m_AvailablePlayers.IndexOf(oldPlayer);
        if (index < 0)
        {
            Log.Error("ClubSubGSH> ReplacePlayer> the replaced player is not in the line-up: " + oldPlayer.Name);
            return;
        }
        // Filling a tutorial player's place is not counted as a replacement.
        if (!oldPlayer.IsFtuePlayer) Data.m_NbReplacementsPerformed++;

        // From here the old player is in no line-up slot; the end of the method must collect, drop
        // or bench it.
        m_AvailablePlayers[index] = newPlayer;
        Data.m_AvailablePlayers[index] = newPlayer.PlayerData;
        newPlayer.RefreshPosition();

        if (newPlayer.IsSpecialPlayer)
        {
            // Matched by special-player ID, as a bought copy is a different handler from the
            // collected one. This runs before the old player is collected: if both share an ID,
            // searching afterwards could remove the player that has just left the line-up.
            for (int i = 0; i < m_CollectedPlayers.Count; i++)
            {
                var copy = m_CollectedPlayers[i];
                if (copy.SpecialPlayerId != newPlayer.SpecialPlayerId) continue;
                RemoveAt(m_CollectedPlayers, Data.m_CollectedPlayers, i);
                // A bought copy replaces the collected one, which must stop following variant changes;
                // a collected player moved into the line-up is the newcomer itself and lives on.
                if (copy != newPlayer) copy.Dispose();
                break;
            }
        }
        else
        {
            // A newcomer from the bench must leave it, or it would be in two lists. One that was
            // just bought is not found and needs no removal.
            int benched = m_BenchedPlayers.IndexOf(newPlayer);
            if (benched >= 0) RemoveAt(m_BenchedPlayers, Data.m_BenchedPlayers, benched);
        }

        // Tested before the tutorial case, so a player that is both is collected rather than
        // dropped.
        if (oldPlayer.IsSpecialPlayer)
        {
            CollectSpecialPlayer(oldPlayer);
            return;
        }
        if (oldPlayer.IsFtuePlayer)
        {
            // No list holds this player any more, so nothing else here would dispose it later.
            oldPlayer.Dispose();
            return;
        }
        for (int i = 0; i < m_BenchedPlayers.Count; i++)
        {
            // Keeps one bench entry per jersey number: when number 4 leaves the line-up, an
            // earlier benched number 4 is disposed and its place reused in both lists.
            if (m_BenchedPlayers[i].JerseyNumber != oldPlayer.JerseyNumber) continue;
            m_BenchedPlayers[i].Dispose();
            m_BenchedPlayers[i] = oldPlayer;
            Data.m_BenchedPlayers[i] = oldPlayer.PlayerData;
            return;
        }
        m_BenchedPlayers.Add(oldPlayer);
        Data.m_BenchedPlayers.Add(oldPlayer.PlayerData);
    }

    /// <summary>
    /// The record is found through the handler, so it must be removed while the handler is still at
    /// that index.
    /// </summary>
    internal static void RemoveAt(List<PlayerSubGSH> handlers, List<PlayersSubGSHData> records, int index)
    {
        records.Remove(handlers[index].PlayerData);
        handlers.RemoveAt(index);
    }

    /// <summary>Raised by the club rules after a purchase replaced a line-up player.</summary>
    public void RaiseReplacePlayer(PlayerSubGSH player) => OnReplacePlayer?.Invoke(player);

    /// <summary>
    /// Also raises OnTeamLevelUpdated, through the subscription made in the constructor.
    /// </summary>
    public void RaisePlayerUpdated(PlayerSubGSH player) => OnPlayerUpdated?.Invoke(player);

    /// <summary>Raised by the appearance part when the user changed the club's details.</summary>
    public void RaiseClubDetailsChange() => OnClubDetailsChange?.Invoke();

    public void ClearAllPlayers()
    {
        DisposeAll(m_AvailablePlayers);
        m_AvailablePlayers.Clear();
        Data.m_AvailablePlayers.Clear();
    }

    public void ClearCollectedSpecialPlayers()
    {
        DisposeAll(m_CollectedPlayers);
        // New lists are assigned instead of clearing the old ones, so code still looping over a
        // list it took earlier is not disturbed, though its players are disposed.
        m_CollectedPlayers = new List<PlayerSubGSH>();
        Data.m_CollectedPlayers = new List<PlayersSubGSHData>();
    }

    public void ClearBenchedNormalPlayers()
    {
        DisposeAll(m_BenchedPlayers);
        m_BenchedPlayers = new List<PlayerSubGSH>();
        Data.m_BenchedPlayers = new List<PlayersSubGSHData>();
    }

    public void DebugSwitchPlayers(int playerJersey1, int playerJersey2)
    {
        // Both players are found before either number changes. Giving 3 the number 7 first would
        // leave two players with number 7, and the second search could return the wrong one.
        var first = FindPlayerByJerseyNb(playerJersey1);
        var second = FindPlayerByJerseyNb(playerJersey2);
        if (first == null || second == null) return;
        first.JerseyNumber = playerJersey2;
        second.JerseyNumber = playerJersey1; // each setter refreshes its position row
        PutAtSlot(first);
        PutAtSlot(second);
    }

    private void PutAtSlot(PlayerSubGSH player)
    {
        // The jersey number doubles as the line-up index. A number outside the list leaves the
        // player where it is.
        int slot = player.JerseyNumber;
        if (slot < 0 || slot >= m_AvailablePlayers.Count) return;
        m_AvailablePlayers[slot] = player;
        Data.m_AvailablePlayers[slot] = player.PlayerData;
    }

    /// <summary>Raises collected players to the lowest rank of the real recruits in the line-up.</summary>
    public void RunAutoRankOnCollectedPlayers()
    {
        // The next line reads the first player, which an empty line-up does not have.
        if (m_AvailablePlayers.Count == 0) return;
        int rank = m_AvailablePlayers[0].Rank;
        for (int i = 0; i < m_AvailablePlayers.Count; i++)
            if (!m_AvailablePlayers[i].IsFtuePlayer) rank = Math.Min(rank, m_AvailablePlayers[i].Rank);
        for (int i = 0; i < m_CollectedPlayers.Count; i++)
        {
            var collected = m_CollectedPlayers[i];
            // Ranks are only ever raised. With a target of 4, a collected player of rank 2 moves
            // to 4 and has its level reset, while one of rank 5 keeps both.
            if (collected.Rank >= rank) continue;
            collected.SetRank(rank);
            collected.ResetLevel();
        }
    }

    /// <summary>Keeps one copy of each special player: the best collected copy, none when it plays.</summary>
    public void RunSpecialPlayersCollectionSanityCheck() => new SpecialPlayersCollectionCheck(this).Run();

    // ---- other changes ----
    public void SetBaseTeamValue(float teamValue) => Data.m_BaseTeamValue = teamValue;

    public void SetAlbumRewardBonus(float newBonus)
    {
        // An unchanged bonus raises no event, so listeners are not made to refresh for nothing.
        if (Data.m_AlbumRewardBonus == newBonus) return;
        Data.m_AlbumRewardBonus = newBonus;
        OnTeamLevelUpdated?.Invoke();
    }

    /// <summary>
    /// The player is ignored; the parameter is there so the method can subscribe to both player
    /// events.
    /// </summary>
    public void TeamLevelUpdated(PlayerSubGSH? player) => OnTeamLevelUpdated?.Invoke();
}
