/*
 * Exposes the player cards on the hub's pitch, and the moves that replace, promote, bench or
 * collect players, by passing each call to one HomeCardField. That object is built on first use
 * and shared by the queries and the moves, so both work on the same cards.
 */
using System.Collections;
using Engine.Scene;
using Engine.UI;
using Framework.Services.Analytics;
using Framework.UI.Lists;
using Game.Data.Saves.Players;
using Game.Screens.Home.Cards;
using HomeCard = Game.Screens.Players.PlayerCardHomeController;

namespace Game.Screens.Home;

// The card field of the hub. The logic is HomeCardField's; these are its entry points.
public partial class HomeController
{
    private HomeCardField? m_CardField;

    internal HomeCardField CardField => m_CardField ??= new HomeCardField(this, m_Parts);

    /// <summary>
    /// Can be null, so check it before relying on the cards, as CreateAfkReturn does before it
    /// reads PlayerCards.
    /// </summary>
    public ListController_Old<PlayerSubGSH, HomeCard>? PlayersListController => CardField.PlayersListController;
    public IReadOnlyList<HomeCard> PlayerCards => CardField.PlayerCards;
    /// <summary>
    /// The list itself is not nullable but its entries are, so test each slot before using it.
    /// </summary>
    public List<RectTransform?> FormationSlots => CardField.FormationSlots;
    public void AssignAllPositions() => CardField.AssignAllPositions();
    public void AssignPosition(ListController_Old<PlayerSubGSH, HomeCard> list) => CardField.AssignPosition(list);
    public void OnFormationChange(int arg) => CardField.OnFormationChange(arg);
    public IEnumerator ReloadTeamFormationList() => CardField.ReloadTeamFormationList();
    public void SetPlayerCardCollidable(bool canCollide) => CardField.SetPlayerCardCollidable(canCollide);
    public List<HomeCard> GetReplaceablePlayers() => CardField.GetReplaceablePlayers();
    /// <summary>
    /// Takes a list the caller owns, where GetReplaceablePlayers returns one.
    /// </summary>
    public void FillReplaceablePlayers(List<HomeCard> replaceable) => CardField.FillReplaceablePlayers(replaceable);
    /// <summary>
    /// Here oldPlayerData may be null, while BenchPlayer requires a player; onFlowEnd is optional
    /// in all four moves.
    /// </summary>
    public void ReplacePlayer(PlayerSubGSH? oldPlayerData, PlayerSubGSH newPlayerData, object? initialPosition, Action? onFlowEnd) => CardField.ReplacePlayer(oldPlayerData, newPlayerData, initialPosition, onFlowEnd);
    public void PromotePlayer(PlayerSubGSH newPlayerData, Action? onFlowEnd) => CardField.PromotePlayer(newPlayerData, onFlowEnd);
    public void BenchPlayer(PlayerSubGSH oldPlayerData, Action? onFlowEnd) => CardField.BenchPlayer(oldPlayerData, onFlowEnd);
    public void CollectRecruitedPlayers(List<PlayerSubGSH> players, Action? onFlowEnd) => CardField.CollectRecruitedPlayers(players, onFlowEnd);
}
