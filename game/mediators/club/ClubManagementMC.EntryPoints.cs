using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Mediators.Club.CollectionEvents;
using Game.Mediators.Club.SpecialPlayers;
using Game.Mediators.Club.Stadium;
using Game.Mediators.League;
using Game.Screens.Shop;

namespace Game.Mediators.Club;

// The ClubManagementMC operations kept here as its entry points; each section was its own file.
public partial class ClubManagementMC
{
    // ---- CollectionEvents
    // The collection events' entry points; which one the hub offers and what playing one changes live in
    // CollectionEventRules.
    public const int DailyCollectionEventId = CollectionEventRules.DailyCollectionEventId;

    /// <summary>An index into the event rows that forces the next offer (the debug cheats); -1 when not set.</summary>
    public int m_CheatSpecialCollectionEvent = -1;

    public static bool IsDailyCollectionEventPlayedToday(ClubSubGSH club) => CollectionEventRules.IsDailyCollectionEventPlayedToday(club);

    /// <summary>The configuration id of the collection event to offer now, or -1.</summary>
    public int CheckCollectionEventEligibility() => m_CollectionEvents.CheckCollectionEventEligibility();

    public bool IsElligibleTo(ClubSubGSH club, CollectionEventsConditionsSubCH conditions, FrenzyModeParamsPerDistribSubCH frenzyModeParams) =>
        m_CollectionEvents.IsElligibleTo(club, conditions, frenzyModeParams);

    public void SpecialCollectionEventDone(FrenzyModeParamsPerDistribSubCH frenzyModeParams) => m_CollectionEvents.SpecialCollectionEventDone(frenzyModeParams);

    public void UpdateCooldownAfterCollectionEventMissed(ClubSubGSH? club) => m_CollectionEvents.UpdateCooldownAfterCollectionEventMissed(club);

    public bool CollectFrenzyChest() => m_CollectionEvents.CollectFrenzyChest();

    public double CollectFrenzyWin(FrenzyModeParamsPerDistribSubCH frenzyModeParams, double factor) => m_CollectionEvents.CollectFrenzyWin(frenzyModeParams, factor);

    // ---- Prestige
    // The career's chain of clubs, entry points of ClubPrestige: a prestige to a higher club, the first club of a
    // new user, the reset from the settings.
    /// <summary>The order a prestige leads to: the club after the highest objective reached; the current order when none is.</summary>
    public int NextAvailableClubOrder => m_Prestige.NextAvailableClubOrder();

    public void CreateNewClubPrestige(int newClubOrder, int overridePlayerRank) => m_Prestige.CreateNewClubPrestige(newClubOrder, overridePlayerRank);

    /// <summary>The prestige popup's validation: the club of that order started, the country asked again, kept at once.</summary>
    public void PrestigeToNewClub(int newClubOrder, float previousTeamRating) => m_Prestige.PrestigeToNewClub(newClubOrder, previousTeamRating);

    /// <summary>The new club's screen is seen: kept at once, so its first-time appearance plays once.</summary>
    public void MarkNewClubScreenSeen(ClubSubGSH club) => m_Prestige.MarkNewClubScreenSeen(club);

    public void InitializeNewClubForUser(ClubSubGSH club, int overridePlayerRank, bool isAClubReset, ClubSubGSH? oldClub, bool isPrestige) =>
        m_Prestige.InitializeNewClubForUser(club, overridePlayerRank, isAClubReset, oldClub, isPrestige);

    public void SetUpClubPastTutorial(ClubSubGSH club) => m_Prestige.SetUpClubPastTutorial(club);

    public void RestartCurrentClubFromSettings() => m_Prestige.RestartCurrentClubFromSettings();

    public int GetBPForPrestige(StadiumSubGSH? targetStadiumGsh) => m_Prestige.GetBPForPrestige(targetStadiumGsh);

    // ---- Stadium
    // The stadium's entry points for the screens; its rules live in StadiumRules.
    /// <summary>Why a stadium purchase was refused; <see cref="StadiumRefusal.None"/> when it was made.</summary>
    public enum StadiumRefusal
    {
        None = 0,
        NoStadium = 1,
        MaxLevel = 2,
        UnderConstruction = 3,
        NotUnderConstruction = 4,
        NotEnoughSC = 5,
        NotEnoughBP = 6,
        NotEnoughHC = 7,
        Maxed = 8,
        StadiumLevelRequired = 9,
        NoAdvertCut = 10,
    }

    /// <summary>The construction cuts a construction offers, one per advert.</summary>
    public const int StadiumAdvertCuts = StadiumRules.StadiumAdvertCuts;

    public bool AllInvestmentsMaxed() => m_Stadium.AllInvestmentsMaxed();

    public bool InvestmentCanBePurchaised() => m_Stadium.InvestmentCanBePurchaised();

    public StadiumButtonState GetStadiumButtonState() => m_Stadium.GetStadiumButtonState();

    public PrematchStadiumButtonState GetPrematchStadiumButtonState(bool home, out int badgeCount) => m_Stadium.GetPrematchStadiumButtonState(home, out badgeCount);

    public int GetStadiumsNotificationBadgeCount() => m_Stadium.GetStadiumsNotificationBadgeCount();

    public int GetPrematchStadiumAttendance(MatchData matchData) => m_Stadium.GetPrematchStadiumAttendance(matchData);

    public float GetStadiumFillRate(MatchData matchData) => m_Stadium.GetStadiumFillRate(matchData);

    public int GetCurrentOrBestLeagueEverPlayed(ClubSubGSH club) => m_Stadium.GetCurrentOrBestLeagueEverPlayed(club);

    public int GetClubAttributionScoreForRetrocompatibility(ClubSubGSH club) => m_Stadium.GetClubAttributionScoreForRetrocompatibility(club);

    public void SetUserStadiumForRetrocompatibility(ClubSubGSH club) => m_Stadium.SetUserStadiumForRetrocompatibility(club);

    public double GetStadiumBPRetrocompatibility() => m_Stadium.GetStadiumBPRetrocompatibility();

    public StadiumLevelsSubCH? NextStadiumLevel(StadiumSubGSH? stadium) => m_Stadium.NextStadiumLevel(stadium);

    public bool FreeStadiumUpgradeOffered() => m_Stadium.FreeStadiumUpgradeOffered();

    public static int ConstructionSecondsLeft(StadiumSubGSH? stadium) => StadiumRules.ConstructionSecondsLeft(stadium);

    public int StadiumFinishPrice(StadiumSubGSH? stadium) => m_Stadium.StadiumFinishPrice(stadium);

    public int StadiumAdvertCut(StadiumSubGSH? stadium, out bool advertEnabled) => m_Stadium.StadiumAdvertCut(stadium, out advertEnabled);

    public StadiumRefusal TryUpgradeStadium() => m_Stadium.TryUpgradeStadium();

    public StadiumRefusal TryFinishStadiumConstruction(out int price) => m_Stadium.TryFinishStadiumConstruction(out price);

    public StadiumRefusal TryGrantStadiumAdvertCut(out int cut) => m_Stadium.TryGrantStadiumAdvertCut(out cut);

    public StadiumRefusal TryBuyInvestment(StadiumInvestType type) => m_Stadium.TryBuyInvestment(type);

    public bool RenameStadium(string? newName) => m_Stadium.RenameStadium(newName);

    // ---- TransferMarket
    // The transfer market's entry points: its batches (TransferMarketBatches) and the recruitment cost (RecruitmentCost).
    /// <summary>Starts a new batch: the timer runs its full length again from now and the market is emptied.</summary>
    public void NewBatch(ClubSubGSH club, bool isManualBatch, int playerSlot) => m_MarketBatches.NewBatch(club, isManualBatch, playerSlot);

    /// <summary>A new batch on every active club (the market's refresh button, the gift code that resets timers).</summary>
    public void ForceNewBatchPlayer(bool isManualBatch, int playerSlot) => m_MarketBatches.ForceNewBatchPlayer(isManualBatch, playerSlot);

    public void CheckRefreshDelayMinDuration(ClubSubGSH club) => m_MarketBatches.CheckRefreshDelayMinDuration(club);

    public List<PlayerSubGSH> GetAvailablePlayerInTheMarket(ClubSubGSH club, int rank, int jerseyNumber, bool tryIncludeSpecialPlayer, bool saveGeneration, int overrideNbPlayers) =>
        m_MarketBatches.GetAvailablePlayerInTheMarket(club, rank, jerseyNumber, tryIncludeSpecialPlayer, saveGeneration, overrideNbPlayers);

    /// <summary>The first market player of that slot and rank, drawn when none is stored (benching takes it).</summary>
    public PlayerSubGSH? GetAvailablePlayerInTheMarket(ClubSubGSH club, int rank, int jersey) =>
        GetAvailablePlayerInTheMarket(club, rank, jersey, false, true, -1).FirstOrDefault();

    public double GetRecruitmentCost(PlayerSubGSH player) => GetBaseRecruitmentCost(player.Rank);

    public double GetBaseRecruitmentCost(int rank) => m_RecruitmentCost.GetBaseRecruitmentCost(rank);

    public int GetBuyableRankMax() => m_RecruitmentCost.GetBuyableRankMax();

    // ---- SpecialPlayers
    // The special players' entry points: signing them (SpecialPlayerSigning), making their cards
    // (SpecialPlayerCards) and their chance on the market (MarketSpecialPlayerDraw).
    public const int MinimumSpecialPlayerRank = 20;

    /// <summary>
    /// Asks the hub to let the user place new special players (players, where they come from, on abort, on
    /// confirm): it stores one chosen jersey per player (-1: the collection) before the confirm runs.
    /// </summary>
    public Action<List<PlayerSubGSH>, ShopTriggerSource, Action?, Action?>? GoToSelectPlayerPosition;

    public bool TrySignSpecialPlayer(PlayerSubGSH newPlayer, PlayerSubGSH? oldPlayer, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.TrySignSpecialPlayer(newPlayer, oldPlayer, source, onEndFlow, isFree, delayedFlow, discount);

    public double SpecialPlayerPrice(SpecialPlayerSubCH row, ShopTriggerSource source, InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.SpecialPlayerPrice(row, source, discount);

    public bool TrySignSpecialPlayerFromPositionSelection(PlayerSubGSH newPlayer, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.TrySignSpecialPlayerFromPositionSelection(newPlayer, source, onEndFlow, isFree, delayedFlow, discount);

    public bool TrySignSpecialPlayerFromPositionSelection(List<PlayerSubGSH> newPlayers, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.TrySignSpecialPlayerFromPositionSelection(newPlayers, source, onEndFlow, isFree, delayedFlow, discount);

    public void ChooseSpecialPlayerPositions(IReadOnlyList<int> jerseys) => m_SpecialPlayerSigning.ChooseSpecialPlayerPositions(jerseys);

    public bool AlreadyOwnSpecialPlayer(int specialPlayerId) => m_SpecialPlayerSigning.AlreadyOwnSpecialPlayer(specialPlayerId);

    public bool IsInSquad(PlayerSubGSH player) => m_SpecialPlayerSigning.IsInSquad(player);

    public void CheckSpecialPlayerDoublons() => m_SpecialPlayerSigning.CheckSpecialPlayerDoublons();

    public void AutoRepositionSpecialPlayers() => m_SpecialPlayerSigning.AutoRepositionSpecialPlayers();

    public void InitializeSpecialPlayerFtue() => m_SpecialPlayerSigning.InitializeSpecialPlayerFtue();

    public PlayerSubGSH? GenerateSpecialPlayer(int id, bool nativeJersey) => m_SpecialPlayerCards.GenerateSpecialPlayer(id, nativeJersey);

    public PlayerSubGSH? GenerateSpecialPlayer(int id, SpecialOfferItem item) => m_SpecialPlayerCards.GenerateSpecialPlayer(id, item);

    public PlayerSubGSH? GenerateSpecialPlayer(Game.Data.Rewards.SpecialPlayerReward reward) => m_SpecialPlayerCards.GenerateSpecialPlayer(reward);

    public void ApplyFakeClubToSpecialPlayer(PlayerSubGSH player) => m_SpecialPlayerCards.ApplyFakeClubToSpecialPlayer(player);

    public void CheckMarketSpecialPlayers() => m_SpecialPlayerCards.CheckMarketSpecialPlayers();

    public PlayersSubGSHData? TryGenerateTfmSpecialPlayer(ClubSubGSH club, int jerseyNumber, int rank) => m_MarketSpecialPlayerDraw.TryGenerateTfmSpecialPlayer(club, jerseyNumber, rank);

    /// <summary>One entry drawn by its weight; the first when no weight is positive.</summary>
    public static T DrawByWeight<T>(List<T> entries, Func<T, int> weight) => MarketSpecialPlayerDraw.DrawByWeight(entries, weight);
}
