/*
 * Walks a list of players and records for each either a jersey slot or a move to the collection.
 * PreOpenProcess must have fetched the mediators before OnViewReady wires the events, decides
 * which exits are offered and shows the first player. SelectPosition and CollectPlayer each append
 * one choice and hand over to GoToNextPlayer, which shows the next player or, after the last,
 * stores the choices, closes and confirms. The cards are borrowed from the hub, so TerminateCards
 * has to run on the way out, through Close or Destroy. m_Finished is shared by these paths and
 * blocks further choices once one of them has ended the selection.
 */
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Shop;

namespace Game.Screens.Players;

/// <summary>
/// Places new special players one after the other: the hub's cards whose slot the player may take come above a veil
/// to be tapped (or the player goes to the collection, where allowed). The choices are stored and saved, then the
/// requester's confirmation signs the players; it runs once, and nothing runs after it, not even an abort.
/// </summary>
public sealed class PlayerPositionSelectionController : DelayViewController<PlayerPositionSelectionView>
{
    public const string DescriptionKey = "SP_PositionChoice_Description";
    public const string CollectKey = "SpCollection_PositionSelection_AddToCollection_Button";

    private readonly List<PlayerSubGSH> m_Players;
    private readonly IReadOnlyList<PlayerCardHomeController> m_PlayerCards;
    private readonly Node? m_HomePlayGround;
    private readonly ShopTriggerSource m_Source;
    private readonly Action? m_OnAbort, m_OnConfirm, m_OnClose;
    /// <summary>
    /// One entry per player dealt with, in the order of m_Players: the jersey number taken, or -1
    /// for the collection. Jersey 7 for the first and the collection for the second gives 7, -1.
    /// </summary>
    private readonly List<int> m_PositionsChosen = new();
    private int m_CurrentPlayerIndex;
    private ClubManagementMC? m_ClubMc;
    private UserManagementMC? m_UserMc;
    private GlobalGSH? m_GlobalGsh;
    private PlayerEconomicCH? m_PlayerEconomicCh;
    private SpecialPlayerProfileSubController? m_SpecialPlayerProfileSubController;
    private bool m_Finished;

    public PlayerPositionSelectionController(List<PlayerSubGSH> players, IReadOnlyList<PlayerCardHomeController> playerCards, ShopTriggerSource source, Node? playGround,
        Action? onClose, Action? onAbort, Action? onConfirm)
    {
        // Copied because the number of players decides when the selection ends; a change to the
        // caller's list must not move that point.
        m_Players = new List<PlayerSubGSH>(players);
        m_PlayerCards = playerCards;
        m_Source = source;
        m_HomePlayGround = playGround;
        m_OnClose = onClose;
        m_OnAbort = onAbort;
        m_OnConfirm = onConfirm;
        ViewID = PlayerPositionSelectionTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    public IReadOnlyList<int> PositionsChosen => m_PositionsChosen;
    public int CurrentPlayerIndex => m_CurrentPlayerIndex;
    public PlayerPositionSelectionView? SelectionView => m_View;
    /// <summary>Every player placed (or the popup aborted): later taps do nothing.</summary>
    public bool Finished => m_Finished;

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        // Not an iterator itself, so the lookups above run at the call, before the returned
        // enumerator is stepped.
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnClickClose, Abort);
            Subscriptions.Listen(view.OnClickCancel, Abort);
            Subscriptions.Listen(view.OnClickCollect, CollectPlayer);
            Subscriptions.Listen(m_ClubMc, s => s.OnPlayerSelected += SelectPosition, s => s.OnPlayerSelected -= SelectPosition);
            // The two flags set from this also act as gates: Abort and CollectPlayer do nothing
            // while theirs is false. A player coming from the collection can't be sent back there,
            // whatever the test says.
            bool collection = m_UserMc?.ABTest_SpecialPlayersCollection ?? false;
            (view.CanCancel, view.CanCollect) = m_Source switch
            {
                ShopTriggerSource.SpecialPlayer_CSCode or ShopTriggerSource.SpecialPlayer_DailyCalendar => (false, collection),
                ShopTriggerSource.Collection_SpecialPlayer => (true, false),
                _ => (true, collection),
            };
            RefreshPlayers();
            view.SortPlayersOrder();
        }
        base.OnViewReady();
    }

    /// <summary>Shows the player being placed and lifts the cards of the slots he may take and no one took yet.</summary>
    public void RefreshPlayers()
    {
        var view = m_View;
        if (view == null || m_CurrentPlayerIndex >= m_Players.Count) return;
        var player = m_Players[m_CurrentPlayerIndex];
        view.Description = ExtensionsMethods.Translate(DescriptionKey, player.Name);
        view.CollectText = ExtensionsMethods.Translate(CollectKey, player.Name);
        view.Tier = player.PlayerTier;
        // Built for the first player only; later players reuse the same sub-controller and its
        // loaded view through Refresh.
        if (m_SpecialPlayerProfileSubController == null)
        {
            m_SpecialPlayerProfileSubController = new SpecialPlayerProfileSubController(player.Club as ClubSubGSH, player);
            if (view.SpecialPlayerProfile != null) LoadDataSubController(m_SpecialPlayerProfileSubController, view.SpecialPlayerProfile);
        }
        else m_SpecialPlayerProfileSubController.Refresh(player);
        // An unknown special player gets an empty list, so no card is lifted for him.
        var slots = m_PlayerEconomicCh?.GetSpecialPlayerById(player.SpecialPlayerId)?.Slots ?? new List<int>();
        foreach (var card in m_PlayerCards)
        {
            card.SelectionMode = true;
            card.ForceViewDisplay(true);
            int jersey = card.PlayerHandler?.JerseyNumber ?? -1;
            // With slots 7 and 9 and 7 already chosen, only the card of jersey 9 opens. The -1
            // entries of collected players block no real jersey.
            bool open = slots.Contains(jersey) && !m_PositionsChosen.Contains(jersey);
            card.IsHighlight = open;
            // The others stay on the pitch, which the veil covers.
            card.View?.Node.SetParent(open ? view.m_HighlightPlayGround : m_HomePlayGround ?? view.m_BehindPlayGround);
        }
        view.SortPlayersOrder();
    }

    /// <summary>A lifted card was tapped: the player takes its slot.</summary>
    public void SelectPosition(PlayerSubGSH player)
    {
        if (m_Finished || m_PositionsChosen.Count >= m_Players.Count) return;
        var card = FindCard(player);
        // Cards that aren't lifted may still report a tap; the highlight set by RefreshPlayers is
        // what proves the slot is allowed and free.
        if (card == null || !card.IsHighlight) return;
        m_PositionsChosen.Add(player.JerseyNumber);
        GoToNextPlayer();
    }

    public void CollectPlayer()
    {
        if (m_Finished || m_View?.CanCollect != true) return;
        // The placeholder keeps the list aligned with m_Players and counts towards the end of the
        // selection.
        m_PositionsChosen.Add(-1);
        GoToNextPlayer();
    }

    public void GoToNextPlayer()
    {
        // The choice just made is already counted: with two players, the first choice gives 1 < 2
        // and moves on, the second gives 2 and finishes.
        if (m_PositionsChosen.Count < m_Players.Count)
        {
            m_CurrentPlayerIndex++;
            RefreshPlayers();
            return;
        }
        m_Finished = true;
        // The choices and the signing they lead to reach the store together.
        using (m_UserMc?.DeferSaves())
        {
            // Stored before m_OnConfirm runs, so the confirmation can rely on the positions.
            // m_OnClose runs between the two, from Close.
            Mediators.GetMC<ClubManagementMC>()?.ChooseSpecialPlayerPositions(m_PositionsChosen);
            Close();
            m_OnConfirm?.Invoke();
        }
    }

    public void Abort()
    {
        if (m_Finished || m_View?.CanCancel != true) return;
        // Set before the callbacks run, so that a second abort or a tap they cause is ignored. No
        // choice made so far is stored.
        m_Finished = true;
        Close();
        m_OnAbort?.Invoke();
    }

    /// <summary>
    /// Called directly, it ends the selection with m_OnClose alone, neither confirming nor
    /// aborting.
    /// </summary>
    public void Close()
    {
        m_Finished = true;
        TerminateCards();
        m_OnClose?.Invoke();
        Close(this, false);
    }

    /// <summary>Every card goes back to the pitch as it was: no selection, no highlight.</summary>
    public void TerminateCards()
    {
        foreach (var card in m_PlayerCards)
        {
            card.SelectionMode = false;
            card.ForceViewDisplay(false);
            card.IsHighlight = false;
            if (m_HomePlayGround != null) card.View?.Node.SetParent(m_HomePlayGround);
        }
    }

    private PlayerCardHomeController? FindCard(PlayerSubGSH player)
    {
        foreach (var card in m_PlayerCards)
            if (card.PlayerHandler == player) return card;
        return null;
    }

    public override void Destroy()
    {
        // Covers a popup destroyed before it was finished: the cards still go back to normal, but
        // no callback runs. After Close they have already been reset.
        if (!m_Finished) TerminateCards();
        m_Finished = true;
        base.Destroy();
    }
}
