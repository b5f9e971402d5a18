/*
 * Gives screens and other mediators one door to the special-player rules, passing each call
 * unchanged to one of three helpers that the constructor builds on the same ClubLinks. Signing
 * changes who the club has, the cards helper builds players to show or hand out, and the draw
 * helper decides on a special player for the market. A signing that needs a slot goes through
 * GoToSelectPlayerPosition first, and the chosen jerseys must be stored before its confirm action
 * runs.
 */
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Mediators.Club.SpecialPlayers;
using Game.Screens.Shop;

namespace Game.Mediators.Club;

// The special players' entry points: signing them (SpecialPlayerSigning), making their cards
// (SpecialPlayerCards) and their chance on the market (MarketSpecialPlayerDraw).
public partial class ClubManagementMC
{
    public const int MinimumSpecialPlayerRank = 20;

    /// <summary>
    /// Asks the hub to let the user place new special players (players, where they come from, on abort, on
    /// confirm): it stores one chosen jersey per player (-1: the collection) before the confirm runs.
    /// </summary>
    public Action<List<PlayerSubGSH>, ShopTriggerSource, Action?, Action?>? GoToSelectPlayerPosition;

    /// <summary>
    /// The old player may be null, so a signing need not name anyone to replace. The end action is
    /// handed on rather than run here.
    /// </summary>
    public bool TrySignSpecialPlayer(PlayerSubGSH newPlayer, PlayerSubGSH? oldPlayer, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.TrySignSpecialPlayer(newPlayer, oldPlayer, source, onEndFlow, isFree, delayedFlow, discount);

    /// <summary>
    /// Takes the same source and discount as the signing calls; pass the same pair to both, or the
    /// price shown and the signing rest on different inputs.
    /// </summary>
    public double SpecialPlayerPrice(SpecialPlayerSubCH row, ShopTriggerSource source, InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.SpecialPlayerPrice(row, source, discount);

    public bool TrySignSpecialPlayerFromPositionSelection(PlayerSubGSH newPlayer, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.TrySignSpecialPlayerFromPositionSelection(newPlayer, source, onEndFlow, isFree, delayedFlow, discount);

    /// <summary>
    /// One source, one discount and one end action cover the whole list, so players signed on
    /// different terms need separate calls.
    /// </summary>
    public bool TrySignSpecialPlayerFromPositionSelection(List<PlayerSubGSH> newPlayers, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        m_SpecialPlayerSigning.TrySignSpecialPlayerFromPositionSelection(newPlayers, source, onEndFlow, isFree, delayedFlow, discount);

    /// <summary>
    /// Jerseys are matched to players by index: for two players, 9 then -1 puts the first in slot 9
    /// and the second in the collection.
    /// </summary>
    public void ChooseSpecialPlayerPositions(IReadOnlyList<int> jerseys) => m_SpecialPlayerSigning.ChooseSpecialPlayerPositions(jerseys);

    public bool AlreadyOwnSpecialPlayer(int specialPlayerId) => m_SpecialPlayerSigning.AlreadyOwnSpecialPlayer(specialPlayerId);

    public bool IsInSquad(PlayerSubGSH player) => m_SpecialPlayerSigning.IsInSquad(player);

    public void CheckSpecialPlayerDoublons() => m_SpecialPlayerSigning.CheckSpecialPlayerDoublons();

    public void AutoRepositionSpecialPlayers() => m_SpecialPlayerSigning.AutoRepositionSpecialPlayers();

    /// <summary>
    /// Initialize runs this before CheckMarketSpecialPlayers, and both before the base
    /// initialisation; keep that order when adding start-up steps.
    /// </summary>
    public void InitializeSpecialPlayerFtue() => m_SpecialPlayerSigning.InitializeSpecialPlayerFtue();

    /// <summary>
    /// Like its two overloads, it can return null, so check the result before showing or signing
    /// the player.
    /// </summary>
    public PlayerSubGSH? GenerateSpecialPlayer(int id, bool nativeJersey) => m_SpecialPlayerCards.GenerateSpecialPlayer(id, nativeJersey);

    public PlayerSubGSH? GenerateSpecialPlayer(int id, SpecialOfferItem item) => m_SpecialPlayerCards.GenerateSpecialPlayer(id, item);

    public PlayerSubGSH? GenerateSpecialPlayer(Game.Data.Rewards.SpecialPlayerReward reward) => m_SpecialPlayerCards.GenerateSpecialPlayer(reward);

    public void ApplyFakeClubToSpecialPlayer(PlayerSubGSH player) => m_SpecialPlayerCards.ApplyFakeClubToSpecialPlayer(player);

    public void CheckMarketSpecialPlayers() => m_SpecialPlayerCards.CheckMarketSpecialPlayers();

    /// <summary>
    /// Yields a save record, not a player handler, and null is a valid answer. To use it as a
    /// player, wrap it with the club's NewPlayer and call BuildData, as RemoveMarketPlayer does for
    /// generated records.
    /// </summary>
    public PlayersSubGSHData? TryGenerateTfmSpecialPlayer(ClubSubGSH club, int jerseyNumber, int rank) => m_MarketSpecialPlayerDraw.TryGenerateTfmSpecialPlayer(club, jerseyNumber, rank);

    /// <summary>One entry drawn by its weight; the first when no weight is positive.</summary>
    public static T DrawByWeight<T>(List<T> entries, Func<T, int> weight) => MarketSpecialPlayerDraw.DrawByWeight(entries, weight);
}
