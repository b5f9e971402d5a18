/*
 * Moves player cards between this screen's layer and the pitch, one flow per instance. OnViewReady
 * leads to Init, which picks the flow by type: recruitment and promotion advance through callbacks
 * handed to the cards' animations, while the bench and multi-card flows are coroutines waiting on
 * flags and counters that callbacks set. Ending the flow (EndFlow) and closing the screen
 * (EndPopup) are separate steps, each with its own guard flag. Destroy stops the coroutines, lands
 * the card and ends a flow still open. The public callbacks must be set before Init runs, since
 * some paths read them there.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Screens.Home.Movement;
using HomeCard = Game.Screens.Players.PlayerCardHomeController;

namespace Game.Screens.Home.Transfer;

/// <summary>
/// The short screen that flies cards between the recruitment, the pitch slot of a jersey number and the
/// special-player collection, above every other screen. The squad is already changed when it opens: it only
/// moves card views, fires their transfer animations and tells the hub when to re-sort and when the flow is
/// over. The flow's end runs exactly once: at its last event, or when the screen goes away first. A flow whose
/// card never plays its events keeps the screen open: nothing gives it up.
/// </summary>
public sealed class PlayerCardTransferController : InstantViewController<PlayerCardTransferView>
{
    private readonly PlayerCardTransferFlowType m_Type;
    /// <summary>
    /// Recruitment and promotion fly a copy of him only if he is special; the bench flow does so
    /// for whoever is given and treats null as an error.
    /// </summary>
    private readonly PlayerSubGSH? m_OldPlayer;
    /// <summary>
    /// Supplied by the caller and never put in m_CreatedCards, so DestroyCard is not used on it:
    /// the screen only moves it and must hand it back to the pitch.
    /// </summary>
    private readonly HomeCard? m_NewPlayerController;
    /// <summary>
    /// Read only when a normal recruit is the best player; the other paths take their start from an
    /// anchor or from the slot.
    /// </summary>
    private readonly Vector3 m_InitialCardPosition;
    private readonly RectTransform? m_FinalCardPosition;
    private readonly Node? m_HomePlayGround;
    private readonly List<PlayerSubGSH> m_MultiplePlayers = new();
    /// <summary>
    /// A card enters in NewCard, before its view is loaded, and leaves in DestroyCard or when the
    /// screen is destroyed.
    /// </summary>
    private readonly List<HomeCard> m_CreatedCards = new();
    private readonly List<RoutineHandle> m_Routines = new();
    /// <summary>
    /// Null until AssignContext has run; IsBestPlayer then answers false and NewCard finds no club.
    /// </summary>
    private GlobalGSH? m_GlobalGsh;
    private bool m_FlowEnded;
    private bool m_Closing;

    /// <summary>
    /// Leaves the card, slot and pitch null, so the flow is fed by the player list alone and
    /// LandCard has nothing to do.
    /// </summary>
    public PlayerCardTransferController(PlayerCardTransferFlowType type, List<PlayerSubGSH> newPlayers, Action? onEndFlow)
        : this(type, null, null, Vector3.Zero, null, null, onEndFlow, null)
    {
        // A null list counts as empty; the multi-card flow then has nothing to wait for and goes
        // straight to its end.
        m_MultiplePlayers.AddRange(newPlayers ?? new List<PlayerSubGSH>());
    }

    public PlayerCardTransferController(PlayerCardTransferFlowType type, PlayerSubGSH? oldPlayer, HomeCard? cardController, Vector3 initialCardPosition,
        RectTransform? finalCardPosition, Node? fieldContent, Action? onEndFlow, Action? onViewInit)
    {
        ViewID = PlayerCardTransferView.ViewId;
        RouteLayerType = Route.OverPopups;
        m_Type = type;
        m_OldPlayer = oldPlayer;
        m_NewPlayerController = cardController;
        m_InitialCardPosition = initialCardPosition;
        m_FinalCardPosition = finalCardPosition;
        m_HomePlayGround = fieldContent;
        OnEndFlow = onEndFlow;
        CallOnViewReady = onViewInit;
    }

    public Action? CallOnViewReady;
    public Action? OnEndFlow;
    /// <summary>
    /// Handed to a movement as its callback on some paths and invoked directly on others. The path
    /// for a recruit who is not the best reads it during Init, so a later assignment is missed
    /// there.
    /// </summary>
    public Action? OnHomeSortPlayerOrder;
    public Action? OnHomeTriggerBenchFlowEnd;
    /// <summary>Told when the screen is gone, whatever ended it.</summary>
    public Action? OnClosed;

    public PlayerCardTransferFlowType FlowType => m_Type;
    public bool FlowEnded => m_FlowEnded;
    public Node? CardController => m_NewPlayerController?.View?.Node;

    /// <summary>The copies of leaving players and the cards of a multi-card flow made by this screen.</summary>
    public IReadOnlyList<HomeCard> CreatedCards => m_CreatedCards;

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        // Runs before Init so that the caller can still finish its set-up, such as assigning
        // callbacks, before a card moves.
        CallOnViewReady?.Invoke();
        Init();
    }

    public void Init()
    {
        var view = m_View;
        if (view == null) return;
        // Brings the collection corner under the same parent as the flying cards, so that its
        // anchors are measured against the layer they fly in.
        if (view.PlayerCollectionPosition != null && view.PlayGroundSlot != null) view.PlayerCollectionPosition.Node.SetParent(view.PlayGroundSlot);
        switch (m_Type)
        {
            case PlayerCardTransferFlowType.Recruitment: InitRecruitment(); break;
            case PlayerCardTransferFlowType.Collection: m_Routines.Add(StartCorouterRoutine(InitCollectionSpecialPlayer())); break;
            case PlayerCardTransferFlowType.Promote: InitPromote(); break;
            // Takes RecruitmentToCollection, and also a value outside the enum. The handle is kept
            // so that Destroy can stop the coroutine halfway.
            default: m_Routines.Add(StartCorouterRoutine(StartFlowRecruitmentToCollection())); break;
        }
    }

    /// <summary>True when no other available player of the selected club ranks as high or higher: a tie is not best.</summary>
    public bool IsBestPlayer(PlayerSubGSH? playerToCompare)
    {
        var players = m_GlobalGsh?.SelectedClub?.m_AvailablePlayers;
        if (playerToCompare == null || players == null) return false;
        // Entries with the same jersey number are skipped as well as the same object, so a second
        // record under his number does not count. For a rank 80 player with number 9, another
        // number 9 at 85 is ignored, number 10 at 79 passes and number 10 at 80 makes the answer
        // false. An empty list gives true.
        foreach (var other in players)
            if (other != playerToCompare && other.JerseyNumber != playerToCompare.JerseyNumber && other.Rank >= playerToCompare.Rank) return false;
        return true;
    }

    public void PlayPlayerRecruitedSFX(bool isBestPlayer) =>
        App?.Sounds?.PlaySfx(isBestPlayer ? KeySounds.NewPlayerRank : KeySounds.NewPlayerRecruited, 1f);

    private void ToPlayGround(HomeCard card)
    {
        if (m_View?.PlayGroundSlot != null) card.View?.Node.SetParent(m_View.PlayGroundSlot);
    }

    private void ToPitch(HomeCard card)
    {
        if (m_HomePlayGround != null) card.View?.Node.SetParent(m_HomePlayGround);
    }

    /// <summary>
    /// The best-player test is made at the moment of this call, against the squad as it then
    /// stands. A null callback means the flow has nothing to do at that event.
    /// </summary>
    private void Transfer(HomeCard card, PlayerCardTransferFlowType flow, Action? phase1, Action? phase2, Action? flowOver, Action? kill) =>
        card.TriggerTransferAnimation(flow, IsBestPlayer(card.Data), phase1, phase2, flowOver, kill);

    // ---- Recruitment

    private void InitRecruitment()
    {
        var card = m_NewPlayerController;
        if (card == null) return;
        if (card.Data?.IsSpecialPlayer == true) InitPreRecruitmentSpecialPlayer();
        else InitRecruitmentNormalPlayer();
    }

    /// <summary>
    /// The best player gets a two-stage flight, first to the centre and then to the slot; any other
    /// recruit is put on the slot at once and just plays his animation.
    /// </summary>
    private void InitRecruitmentNormalPlayer()
    {
        var card = m_NewPlayerController!;
        bool isBest = IsBestPlayer(card.Data);
        PlayPlayerRecruitedSFX(isBest);
        var view = m_View!;
        if (isBest)
        {
            ToPlayGround(card);
            // Set after the change of parent, so this start point is the last word on his position
            // before the first phase.
            if (card.View != null) card.View.Node.Transform.Position = m_InitialCardPosition;
            Transfer(card, PlayerCardTransferFlowType.Recruitment,
                () => card.AssignLocation(HomePlayerCardMovementType.StandardLerp, view.RecruitmentNpPhase1Duration, view.NewPlayerCenterPosition),
                () =>
                {
                    // The parent changes before the second flight because the slot's anchors
                    // belong to the pitch.
                    ToPitch(card);
                    card.AssignLocation(HomePlayerCardMovementType.NpRecruitment, view.RecruitmentNpPhase2Duration, m_FinalCardPosition, OnHomeSortPlayerOrder);
                },
                EndFlow, EndPopup);
            return;
        }
        // No phase callbacks follow, since the card already stands where it has to end.
        card.AssignLocation(m_FinalCardPosition, immediate: true, OnHomeSortPlayerOrder);
        Transfer(card, PlayerCardTransferFlowType.Recruitment, null, null, EndFlow, EndPopup);
    }

    private void InitPreRecruitmentSpecialPlayer()
    {
        // A null or normal leaving player needs no flight to the collection, so the celebration
        // opens straight away.
        if (m_OldPlayer is not { IsSpecialPlayer: true })
        {
            InitRecruitmentSpecialPlayer();
            return;
        }
        var card = m_NewPlayerController!;
        // Declared ahead because the load callback below uses it: the load must complete after
        // GenerateHomeCard has returned, or the variable is still null there.
        HomeCard? oldController = null;
        oldController = GenerateHomeCard(m_OldPlayer, card, _ =>
        {
            InitRecruitmentSpecialPlayer();
            oldController!.AssignLocation(m_FinalCardPosition, immediate: true);
        });
        // The leaving copy waits on the slot until the arriving card's side animation fires, and
        // only then departs.
        card.SetupPlayerTransferSideAnimation(() => SendToCollection(oldController, card));
    }

    // The recruitment popup celebrates him first: his card is revealed there, and flies to his slot once its next button is tapped.
    private void InitRecruitmentSpecialPlayer()
    {
        var card = m_NewPlayerController!;
        var view = m_View!;
        var popup = new Game.Screens.Players.PlayerRecruitmentController(card, m_HomePlayGround);
        // Assigned before GoTo so that the popup cannot become ready without it; the transfer
        // starts from here, not from this screen's Init.
        popup.CallOnViewReady = () =>
        {
            PlayPlayerRecruitedSFX(IsBestPlayer(card.Data));
            Transfer(card, PlayerCardTransferFlowType.Recruitment,
                () => card.AssignLocation(HomePlayerCardMovementType.StandardLerp, view.RecruitmentSpPhase1Duration, view.NewPlayerCenterPosition),
                () =>
                {
                    // Back on the pitch before the flight: the slot's anchors are the pitch's, not the celebration's.
                    ToPitch(card);
                    card.AssignLocation(HomePlayerCardMovementType.SpRecruitment, view.RecruitmentSpPhase2Duration, m_FinalCardPosition, OnHomeSortPlayerOrder);
                },
                EndFlow, EndPopup);
        };
        RecruitmentPopup = popup;
        GoTo(popup);
    }

    /// <summary>The celebration of the special player this flow signs, once opened.</summary>
    public Game.Screens.Players.PlayerRecruitmentController? RecruitmentPopup { get; private set; }

    // A copy of the leaving special player flies to the collection and is destroyed at its own end.
    private void SendToCollection(HomeCard oldController, HomeCard? drawnAbove)
    {
        ToPlayGround(oldController);
        // Puts the arriving card last among its own siblings, so that it is drawn over the ones
        // before it.
        drawnAbove?.View?.Node.SetAsLastSibling();
        oldController.AssignLocation(HomePlayerCardMovementType.SpCollectedFromField, m_View?.CollectionPlayerDuration ?? 0f, m_View?.PlayerCollectionPosition, OnHomeTriggerBenchFlowEnd);
        // No flow-over callback is passed: the copy's end destroys the copy alone, and the
        // arriving card is what ends the flow and closes the screen.
        Transfer(oldController, PlayerCardTransferFlowType.Collection, null, null, null, () => DestroyCard(oldController));
    }

    // ---- Promotion

    // Every promotion is of a special player from the collection.
    private void InitPromote() => InitPrePromoteSpecialPlayer();

    private void InitPrePromoteSpecialPlayer()
    {
        var card = m_NewPlayerController;
        if (card == null) return;
        if (m_OldPlayer is not { IsSpecialPlayer: true })
        {
            InitPromoteSpecialPlayer();
            return;
        }
        HomeCard? oldController = null;
        // The promotion starts once the copy is loaded, so the leaving player still has a card on
        // show when the new one sets off.
        oldController = GenerateHomeCard(m_OldPlayer, card, _ => InitPromoteSpecialPlayer());
        card.SetupPlayerTransferSideAnimation(() => SendToCollection(oldController, null));
    }

    private void InitPromoteSpecialPlayer()
    {
        var card = m_NewPlayerController!;
        // The order matters: on the layer the card jumps to the collection corner with a zero
        // duration, then it moves to the pitch and flies to the slot. Changing parent first would
        // apply the corner's anchors to the pitch.
        ToPlayGround(card);
        card.AssignLocation(HomePlayerCardMovementType.StandardLerp, 0f, m_View?.PlayerCollectionPosition);
        ToPitch(card);
        card.AssignLocation(HomePlayerCardMovementType.SpPromoted, m_View?.PromotionPlayerDuration ?? 0f, m_FinalCardPosition);
        Transfer(card, PlayerCardTransferFlowType.Promote, null, null, () =>
        {
            // Sorting comes before EndFlow, so the hub has been told to re-sort by the time the
            // end callback runs.
            OnHomeSortPlayerOrder?.Invoke();
            EndFlow();
        }, EndPopup);
    }

    // ---- Bench

    private IEnumerator InitCollectionSpecialPlayer()
    {
        var card = m_NewPlayerController;
        if (card == null || m_OldPlayer == null)
        {
            Log.Error("PlayerCardTransfer> a bench flow needs the leaving player and the arriving card");
            // Ends and closes at once, so that a caller waiting for the end callback is not left
            // hanging.
            EndFlow();
            EndPopup();
            yield break;
        }
        // Set by the copy's load callback and polled below once a frame; until then the arriving
        // card waits at the bench anchor.
        bool canStartAnim = false;
        var oldController = GenerateHomeCard(m_OldPlayer, card, _ => canStartAnim = true);
        ToPlayGround(card);
        card.AssignLocation(HomePlayerCardMovementType.StandardLerp, 0f, m_View?.PlayerNpReplaceBenchPosition);
        while (!canStartAnim) yield return null;
        ToPlayGround(oldController);
        oldController.AssignLocation(HomePlayerCardMovementType.SpCollectedFromField, m_View?.CollectionPlayerDuration ?? 0f, m_View?.PlayerCollectionPosition, OnHomeTriggerBenchFlowEnd);
        Transfer(oldController, PlayerCardTransferFlowType.Collection, null, null, null, () => DestroyCard(oldController));
        // The reverse of recruitment: here the leaving copy's side animation launches the arriving
        // card, whose own events then end the flow and close the screen.
        oldController.SetupPlayerTransferSideAnimation(() =>
        {
            App?.Sounds?.PlaySfx(KeySounds.NewPlayerRecruited, 1f);
            ToPitch(card);
            card.AssignLocation(HomePlayerCardMovementType.StandardLerp, 0f, m_FinalCardPosition);
            Transfer(card, PlayerCardTransferFlowType.Recruitment, null, null, () =>
            {
                OnHomeSortPlayerOrder?.Invoke();
                EndFlow();
            }, EndPopup);
        });
    }

    // ---- Several recruits to the collection

    private IEnumerator StartFlowRecruitmentToCollection()
    {
        var view = m_View!;
        // Counts down as each card's view loads. No card flies before it reaches zero, so a slow
        // load cannot upset the spacing between cards.
        int waitingPlayers = m_MultiplePlayers.Count;
        var cards = new List<HomeCard>();
        foreach (var player in m_MultiplePlayers)
            cards.Add(GenerateHomeCard(player, view.PlayerSpRecruitmentToCollectionStartPosition, () => waitingPlayers--));
        while (waitingPlayers > 0) yield return null;
        int flowsEnded = 0;
        foreach (var card in cards)
        {
            StartCardRecruitmentToCollection(card, () => flowsEnded++);
            // The pause also follows the last card: with three cards and the default 0.5 seconds
            // they start at about 0, 0.5 and 1, and the flow cannot end before about 1.5.
            yield return new WaitForSeconds(view.RecruitmentToCollectionTimeBetweenCards);
        }
        while (flowsEnded < cards.Count) yield return null;
        // Called here because the cards' own callbacks merely count and destroy; no single card
        // may close the screen while others fly.
        EndFlow();
        EndPopup();
    }

    private void StartCardRecruitmentToCollection(HomeCard card, Action onEndFlow)
    {
        var view = m_View!;
        // The second leg is started from the first leg's callback, so the collection animation
        // begins at the middle anchor. It bypasses Transfer and passes false, so no best-player
        // test is made.
        card.AssignLocation(HomePlayerCardMovementType.StandardLerp, view.RecruitmentToCollectionPhase1Duration, view.PlayerSpRecruitmentToCollectionMidPosition, () =>
        {
            card.TriggerTransferAnimation(PlayerCardTransferFlowType.Collection, false, null, null, onEndFlow, () => DestroyCard(card));
            card.AssignLocation(HomePlayerCardMovementType.SpCollectedFromField, view.RecruitmentToCollectionPhase2Duration, view.PlayerCollectionPosition, OnHomeTriggerBenchFlowEnd);
        });
    }

    // ---- Cards made here

    /// <summary>A copy of <paramref name="player"/>'s card over <paramref name="copyCard"/>, drawn above the pitch's cards; returned before it is ready.</summary>
    public HomeCard GenerateHomeCard(PlayerSubGSH player, HomeCard copyCard, Action<HomeCard> onCardLoaded)
    {
        var card = NewCard(player);
        // Falls back to the view's root when the start anchor is missing. With neither, the card
        // is returned unloaded and onCardLoaded does not run.
        var parent = m_View?.PlayerSpRecruitmentToCollectionStartPosition?.Node ?? m_View?.Node;
        if (parent == null) return card;
        LoadDataViewSubController<SubView>(card, parent, null, (_, _) =>
        {
            // The parent is set first, so that the copied location is applied within the pitch;
            // size and sibling order follow, and the caller is told last, when the copy is in
            // place.
            if (m_HomePlayGround != null) card.View?.Node.SetParent(m_HomePlayGround);
            card.AssignLocation(copyCard.T, immediate: true);
            var size = copyCard.T?.SizeDelta;
            if (size != null && card.T != null) card.T.SizeDelta = size.Value;
            card.View?.Node.SetAsLastSibling();
            onCardLoaded(card);
        });
        return card;
    }

    public HomeCard GenerateHomeCard(PlayerSubGSH player, RectTransform? position, Action onCardLoaded)
    {
        var card = NewCard(player);
        var parent = m_View?.PlayGroundSlot ?? m_View?.Node;
        if (parent == null) return card;
        LoadDataViewSubController<SubView>(card, parent, null, (_, _) =>
        {
            card.AssignLocation(position, immediate: true);
            if (position != null && card.T != null) card.T.SizeDelta = position.SizeDelta;
            // Runs for each loaded card, so three recruits ask for three sorts.
            OnHomeSortPlayerOrder?.Invoke();
            onCardLoaded();
        });
        return card;
    }

    private HomeCard NewCard(PlayerSubGSH player)
    {
        // Uses the player's own club if the save finds one, else the selected club.
        var club = m_GlobalGsh?.GetClubOfAPlayer(player) ?? m_GlobalGsh?.SelectedClub;
        var card = new HomeCard(club);
        card.ForceSetData(player);
        m_CreatedCards.Add(card);
        return card;
    }

    private void DestroyCard(HomeCard card)
    {
        m_CreatedCards.Remove(card);
        card.Destroy();
    }

    // ---- Ends

    /// <summary>Runs the flow's end callback, once.</summary>
    public void EndFlow()
    {
        if (m_FlowEnded) return;
        // Set before the callback, so that a callback which closes the screen does not run the end
        // a second time through Destroy.
        m_FlowEnded = true;
        OnEndFlow?.Invoke();
    }

    /// <summary>
    /// Does not end the flow itself: if it is still open, Destroy ends it after landing the card.
    /// </summary>
    public void EndPopup()
    {
        if (m_Closing) return;
        m_Closing = true;
        Close(this, false);
    }

    public void KillFlow() => EndPopup();

    /// <summary>
    /// A flight cut short (the screen closed first) still leaves the pitch's card on its slot of the pitch, never in this
    /// screen's layer, which goes with the screen.
    /// </summary>
    private void LandCard()
    {
        var card = m_NewPlayerController;
        var rect = card?.T;
        var slot = m_FinalCardPosition;
        // The last pattern rejects both a null and a destroyed pitch. Without a living card, slot
        // and pitch there is nowhere to land, so nothing is moved.
        if (card == null || rect == null || rect.Node.IsDestroyed || slot == null || slot.Node.IsDestroyed || m_HomePlayGround is not { IsDestroyed: false }) return;
        // Parent, anchors and position must match exactly. A card with the slot's coordinates but
        // still under this screen's layer is not landed and gets moved.
        bool landed = rect.Node.Parent == m_HomePlayGround && rect.AnchorMin == slot.AnchorMin && rect.AnchorMax == slot.AnchorMax && rect.AnchoredPosition == slot.AnchoredPosition;
        if (landed) return;
        ToPitch(card);
        card.AssignLocation(slot, immediate: true);
        OnHomeSortPlayerOrder?.Invoke();
    }

    public override void Destroy()
    {
        // Coroutines stop first, so none resumes on a screen being torn down. The card then lands
        // before base.Destroy, which would take it along with the layer, and before EndFlow, whose
        // callback thus finds it on the pitch.
        foreach (var routine in m_Routines) StopCorouterRoutine(routine);
        m_Routines.Clear();
        LandCard();
        EndFlow();
        var closed = OnClosed;
        // Cleared before it is invoked, so a repeated Destroy cannot report the closing twice.
        OnClosed = null;
        base.Destroy();
        // Cards still flying went with the screen's sub-controllers.
        m_CreatedCards.Clear();
        closed?.Invoke();
    }
}
