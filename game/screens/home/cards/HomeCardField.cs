using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Lists;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators.Club;
using Game.Screens.Home.Launch;
using Game.Screens.Home.Transfer;
using HomeCard = Game.Screens.Players.PlayerCardHomeController;

namespace Game.Screens.Home.Cards;

/// <summary>
/// The card field of the hub: one card per available player on the slots of the club's formation layout, the
/// formation chooser, and the roster changes of the club mediator played as card transfers.
/// </summary>
public sealed class HomeCardField
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HomeCardField(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    private ListController_Old<PlayerSubGSH, HomeCard>? m_PlayersListController;
    private Node? m_FormationLayoutInstance;
    private readonly List<PlayerCardTransferController> m_OpenTransfers = new();

    public ListController_Old<PlayerSubGSH, HomeCard>? PlayersListController => m_PlayersListController;

    /// <summary>The cards on the pitch, in the order of the club's available players.</summary>
    public IReadOnlyList<HomeCard> PlayerCards => m_PlayersListController?.m_ControllerList ?? (IReadOnlyList<HomeCard>)Array.Empty<HomeCard>();

    /// <summary>The slots of the club's current formation layout, jersey number = index.</summary>
    public List<RectTransform?> FormationSlots => m_Parts.CurrentClub?.FormationInfosHandler?.m_FormationPrefab?.GetAllLocations() ?? new List<RectTransform?>();

    /// <summary>Makes the card of one player; the home card replaces this once it is part of the build.</summary>
    private HomeCard CreateHomeCard(ClubSubGSH club) => m_Hub.WithTutorialTap(new HomeCard(club));

    internal IEnumerator InitPlayerCards(AsyncProcessReport report)
    {
        m_Hub.LogSystemMessage("HomeController> ViewSetupPlayers: load Players");
        var club = m_Parts.CurrentClub;
        var listView = m_Hub.TypedView?.PlayerList?.Node.Get<ListView_Old>();
        if (club == null || listView == null)
        {
            Log.Error("HomeController> no " + (club == null ? "selected club" : "card list on the pitch") + ": the pitch stays empty");
            report.CompleteProcess(ErrorTypes.OK);
            yield break;
        }
        var list = new ListController_Old<PlayerSubGSH, HomeCard>(club.m_AvailablePlayers, _ => CreateHomeCard(club));
        m_PlayersListController = list;
        m_Hub.LoadDataSubController(list, listView);
        while (!list.IsReady) yield return null;

        m_Hub.LogSystemMessage("HomeController> ViewSetupPlayers: Finalize");
        m_Hub.TypedView?.HomeFieldUI?.SetupAllCards(CardNodes());
        AssignAllPositions();
        m_Hub.StartHubRoutine(ReloadTeamFormationList());
        m_Hub.PlayerCardsReady();
        m_Hub.LogSystemMessage("HomeController> ViewSetupPlayers: end.");
        report.CompleteProcess(ErrorTypes.OK);
    }

    private List<Node?> CardNodes()
    {
        var nodes = new List<Node?>();
        foreach (var card in PlayerCards) nodes.Add(card.View?.Node);
        return nodes;
    }

    /// <summary>Loads the club's formation layout under the pitch, replacing the one before; false without one.</summary>
    private bool LoadFormationLayout() =>
        FormationLayout.Load(m_Hub.ControllerContext.m_AssetManager, m_Parts.CurrentClub?.FormationInfosHandler, m_Hub.TypedView?.PlayerList?.ParentRect?.Node.Child("Slots"), ref m_FormationLayoutInstance, "HomeController");

    public void AssignAllPositions()
    {
        var list = m_PlayersListController;
        if (list == null) return;
        AssignPosition(list);
        var slots = FormationSlots;
        if (slots.Count > 0) m_Hub.TypedView?.HomeFieldUI?.SetupBlueprint(slots[0]);
        SetPlayerCardCollidable(true);
    }

    /// <summary>Each card of <paramref name="list"/> on the slot of its index; a card past the last slot is left where it is.</summary>
    public void AssignPosition(ListController_Old<PlayerSubGSH, HomeCard> list)
    {
        if (!LoadFormationLayout()) return;
        PlaceCards(list.m_ControllerList, immediate: true);
        m_Hub.TypedView?.SortPlayerOrder();
        m_Hub.TypedView?.SortParticles();
    }

    private void PlaceCards(IReadOnlyList<HomeCard> cards, bool immediate)
    {
        var slots = FormationSlots;
        for (int i = 0; i < cards.Count; i++)
        {
            if (i >= slots.Count)
            {
                Log.Error("HomeController> " + cards.Count + " players for " + slots.Count + " slots: card " + i + " is left off the formation");
                continue;
            }
            cards[i].AssignLocation(slots[i], immediate);
        }
    }

    // ---- Formation chooser

    public void OnFormationChange(int arg)
    {
        var club = m_Parts.CurrentClub;
        var chooser = m_Hub.TypedView?.TeamFormationModifier;
        var team = m_Hub.Config.GetCH<TeamEconomicCH>();
        if (club == null || chooser == null || team == null || m_Parts.ClubMc == null) return;
        var formation = team.GetFormationIdByName(chooser.SelectedValue);
        if (formation != null && m_Parts.ClubMc.ChangeFormationForUser(formation.ID, club))
        {
            m_Hub.TypedView?.SetTeamFormationState(ClubDetailsState.Normal);
            if (LoadFormationLayout()) PlaceCards(PlayerCards, immediate: false);
            m_Hub.Services.Get<AnalyticsTP>()?.EventFormationChanged(formation.ID);
            m_Hub.StartHubRoutine(ReloadTeamFormationList());
        }
        m_Hub.StartHubRoutine(Delay(team.GetChangingTimeByDistance(1).MaxTime));
    }

    /// <summary>The club's formation chosen elsewhere (a tutorial step): the chooser's selection follows.</summary>
    private void OnClubFormationChanged(int formationId) => OnFormationChange(formationId);

    /// <summary>Every other formation in configuration order, then the current one, shown selected two frames later.</summary>
    public IEnumerator ReloadTeamFormationList()
    {
        var chooser = m_Hub.TypedView?.TeamFormationModifier;
        var team = m_Hub.Config.GetCH<TeamEconomicCH>();
        if (chooser == null || team == null) yield break;
        string current = m_Parts.CurrentClub?.FormationInfosHandler?.FormationFullName ?? string.Empty;
        var names = new List<string>();
        foreach (var formation in team.m_PositionsFormationsHandlers)
            if (!string.Equals(formation.FormationFullName, current, StringComparison.Ordinal)) names.Add(formation.FormationFullName);
        names.Add(current);
        var handler = chooser.OnDropdownValueChanged;
        chooser.OnDropdownValueChanged = null;
        chooser.NameOptions = names;
        chooser.OnDropdownValueChanged = handler;
        yield return null;
        yield return null;
        // The list takes its new rows only once the snap of the choice that changed the formation has ended.
        var scroll = chooser.SnapScroll;
        if (scroll != null) yield return BoundedWait.Until(() => scroll.IsDestroyed || scroll.ElementsRegistered, "HomeController> the formation list's rows", 2f);
        chooser.OnDropdownValueChanged = null;
        chooser.SelectedIndex = names.Count - 1;
        chooser.OnDropdownValueChanged = handler;
    }

    private IEnumerator Delay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (m_Hub.TypedView != null && !m_Hub.TypedView.IsDestroyed) m_Hub.TypedView.SortPlayerOrder();
    }

    private IEnumerator SortPlayerWithDelay()
    {
        yield return new WaitForSeconds(0.5f);
        if (m_Hub.TypedView != null && !m_Hub.TypedView.IsDestroyed) m_Hub.TypedView.SortPlayerOrder();
    }

    public void SetPlayerCardCollidable(bool canCollide)
    {
        foreach (var card in PlayerCards) card.CanCollide = canCollide;
    }

    /// <summary>Cards of non-tutorial players ranked below the best rank the user can afford, in card order.</summary>
    public List<HomeCard> GetReplaceablePlayers()
    {
        var replaceable = new List<HomeCard>();
        FillReplaceablePlayers(replaceable);
        return replaceable;
    }

    /// <summary><see cref="GetReplaceablePlayers"/> into a list of the caller's, emptied first.</summary>
    public void FillReplaceablePlayers(List<HomeCard> replaceable)
    {
        replaceable.Clear();
        int buyable = m_Parts.ClubMc?.GetBuyableRankMax() ?? 0;
        var cards = PlayerCards;
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].Data is { IsFtuePlayer: false } player && player.Rank < buyable) replaceable.Add(cards[i]);
    }

    // ---- Roster changes

    internal void BindRosterEvents(ClubManagementMC club, ListenerScope scope)
    {
        scope.Listen(club, s => s.OnReplacePlayer += ReplacePlayer, s => s.OnReplacePlayer -= ReplacePlayer);
        scope.Listen(club, s => s.OnCollectRecruitedPlayers += CollectRecruitedPlayers, s => s.OnCollectRecruitedPlayers -= CollectRecruitedPlayers);
        scope.Listen(club, s => s.GoToSelectPlayerPosition += m_Hub.GoToSelectPlayerPosition, s => s.GoToSelectPlayerPosition -= m_Hub.GoToSelectPlayerPosition);
        scope.Listen(club, s => s.OnPromotePlayer += PromotePlayer, s => s.OnPromotePlayer -= PromotePlayer);
        scope.Listen(club, s => s.OnBenchPlayer += BenchPlayer, s => s.OnBenchPlayer -= BenchPlayer);
        scope.Listen(club, s => s.OnFormationChanged += OnClubFormationChanged, s => s.OnFormationChanged -= OnClubFormationChanged);
        var chooser = m_Hub.TypedView?.TeamFormationModifier;
        if (chooser != null) chooser.OnDropdownValueChanged = OnFormationChange;
        scope.Listen(m_Hub.TypedView, s => s.OnSelectFormationDropdown += SetPlayerCardCollidable, s => s.OnSelectFormationDropdown -= SetPlayerCardCollidable);
    }

    private HomeCard? CardOfJersey(int jerseyNumber, string flow)
    {
        foreach (var card in PlayerCards)
            if (card.Data?.JerseyNumber == jerseyNumber) return card;
        Log.Error("HomeController> " + flow + ": no card wears jersey " + jerseyNumber + ": the pitch is left as it is");
        return null;
    }

    private RectTransform? SlotOf(int jerseyNumber, string flow)
    {
        var slots = FormationSlots;
        if (jerseyNumber >= 0 && jerseyNumber < slots.Count) return slots[jerseyNumber];
        Log.Error("HomeController> " + flow + ": no slot for jersey " + jerseyNumber + " among " + slots.Count);
        return null;
    }

    /// <summary>
    /// A recruit took the old player's jersey: the old card stays until the transfer screen is up, then goes. A jersey
    /// no card wears has nothing to show: the flow waiting on it ends at once.
    /// </summary>
    public void ReplacePlayer(PlayerSubGSH? oldPlayerData, PlayerSubGSH newPlayerData, object? initialPosition, Action? onFlowEnd)
    {
        var list = m_PlayersListController;
        var card = CardOfJersey(newPlayerData.JerseyNumber, "ReplacePlayer");
        if (list == null || card == null)
        {
            onFlowEnd?.Invoke();
            return;
        }
        var oldPlayer = oldPlayerData ?? card.Data;
        var target = SlotOf(newPlayerData.JerseyNumber, "ReplacePlayer");
        list.ReplaceController(card, (_, controller) =>
        {
            if (controller is not HomeCard newCard || m_Hub.TypedView == null) return;
            var field = m_Hub.TypedView.HomeFieldUI;
            var node = newCard.View?.Node;
            field?.AddCard(node);
            newCard.AssignLocation(m_Hub.TypedView.NewPlayerCard, immediate: true);
            field?.InitializeCard(node);
            var start = (initialPosition as RectTransform)?.Node.Transform.Position ?? System.Numerics.Vector3.Zero;
            OpenTransfer(new PlayerCardTransferController(PlayerCardTransferFlowType.Recruitment, oldPlayer, newCard, start, target, m_Hub.TypedView.PlayerList?.Node, onFlowEnd,
                () =>
                {
                    field?.RemoveCard(card.View?.Node);
                    card.Destroy();
                }));
            m_Hub.StartHubRoutine(SortPlayerWithDelay());
        }, deleteLater: true);
    }

    public void PromotePlayer(PlayerSubGSH newPlayerData, Action? onFlowEnd) => SwapAndTransfer(newPlayerData.JerseyNumber, PlayerCardTransferFlowType.Promote, "PromotePlayer");

    public void BenchPlayer(PlayerSubGSH oldPlayerData, Action? onFlowEnd) => SwapAndTransfer(oldPlayerData.JerseyNumber, PlayerCardTransferFlowType.Collection, "BenchPlayer", oldPlayerData);

    // Promotion and bench: the old card goes at once, the new one stands on the slot and the transfer screen plays the swap.
    private void SwapAndTransfer(int jerseyNumber, PlayerCardTransferFlowType flow, string what, PlayerSubGSH? leaving = null)
    {
        var list = m_PlayersListController;
        var card = CardOfJersey(jerseyNumber, what);
        if (list == null || card == null || m_Hub.TypedView == null) return;
        var oldPlayer = leaving ?? card.Data;
        var field = m_Hub.TypedView.HomeFieldUI;
        field?.RemoveCard(card.View?.Node);
        var target = SlotOf(jerseyNumber, what);
        list.ReplaceController(card, (_, controller) =>
        {
            if (controller is not HomeCard newCard || m_Hub.TypedView == null) return;
            var node = newCard.View?.Node;
            field?.AddCard(node);
            newCard.AssignLocation(target, immediate: true);
            field?.InitializeCard(node);
            OpenTransfer(new PlayerCardTransferController(flow, oldPlayer, newCard, System.Numerics.Vector3.Zero, target, m_Hub.TypedView.PlayerList?.Node, null, null));
            m_Hub.TypedView.SortPlayerOrder();
        }, deleteLater: false);
    }

    /// <summary>Several recruits fly straight to the collection.</summary>
    public void CollectRecruitedPlayers(List<PlayerSubGSH> players, Action? onFlowEnd) =>
        OpenTransfer(new PlayerCardTransferController(PlayerCardTransferFlowType.RecruitmentToCollection, players, onFlowEnd));

    private void OpenTransfer(PlayerCardTransferController transfer)
    {
        transfer.OnHomeSortPlayerOrder = () => m_Hub.TypedView?.SortPlayerOrder();
        transfer.OnHomeTriggerBenchFlowEnd = () => m_Hub.HomeOverlayController?.TriggerSpCollectionFlowBench();
        transfer.OnClosed = () => m_OpenTransfers.Remove(transfer);
        m_OpenTransfers.Add(transfer);
        m_Hub.GoTo(transfer);
    }

    // A hub closed mid-flow still tells the flows' owners that they are over.
    internal void EndPendingTransfers()
    {
        foreach (var transfer in m_OpenTransfers.ToList()) transfer.EndFlow();
        m_OpenTransfers.Clear();
    }
}
