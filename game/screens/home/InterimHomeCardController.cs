using System.Collections;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.Screens.Players;
using Assets.VantrokEngine.Addons.Scripts.ViewControllers.ListDisplayer;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine;
using Engine.Routines;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the hub's card until the home card (income, collect, indicators, authored transfer animations)
/// takes its place: the base player card of one player, placed and moved on the pitch, with the home card's
/// members named as the hub and the transfer screen call them. Its transfer "animation" raises the five
/// events on a fixed rhythm of game time, so the transfer flows run end to end.
/// </summary>
public class InterimHomeCardController : SubController<PlayerCardView>, ISubControllerListElement<PlayerSubGSH>
{
    public const float TransferEventInterval = 0.25f;
    public const string TriggerBenched = "IsBenched";
    public const string TriggerPromoted = "IsPromoted";
    public const string TriggerNewSpecialPlayer = "IsNewSpecialPlayer";
    public const string TriggerNewBest = "IsNewBest";
    public const string TriggerNew = "IsNew";

    private readonly ClubSubGSH? m_ClubHandler;
    private PlayerCadreSubController? m_PlayerCadre;
    private HomePlayerCardMovement? m_Movement;
    private bool m_CanCollide;
    private Action? m_OnPhase1, m_OnPhase2, m_OnSideAnimation, m_OnFlowOver, m_OnKillFlow;
    private RoutineHandle? m_TransferRoutine;

    public InterimHomeCardController() : this(null)
    {
    }

    public InterimHomeCardController(ClubSubGSH? club)
    {
        m_ClubHandler = club;
        ViewID = PlayerCardController.ViewId;
    }

    public PlayerSubGSH? Data { get; set; }

    public void ForceSetData(PlayerSubGSH player) => Data = player;

    /// <summary>The card's rectangle on screen; none before its view is ready.</summary>
    public RectTransform? T => m_View?.Node.Rect;

    public bool CanCollide
    {
        get => m_CanCollide;
        set { if (m_View != null) m_CanCollide = value; }
    }

    /// <summary>The trigger the last transfer asked for (the home card plays it on its animator).</summary>
    public string? LastTransferTrigger { get; private set; }

    public bool AfkIncomeFeedbackShown { get; private set; }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null && !view.IsDestroyed && Data != null)
        {
            m_PlayerCadre = new PlayerCadreSubController(m_ClubHandler, Data, false);
            LoadDataSubController(m_PlayerCadre, view.PlayerCadre);
            m_Movement = view.Node.Get<HomePlayerCardMovement>() ?? view.Node.Add<HomePlayerCardMovement>();
        }
        base.OnViewReady();
    }

    public HomePlayerCardScaleSize? AddScaleSize() => HomeCardParts.AddScaleSize(m_View?.Node);

    /// <summary>To a formation slot: at once, or over the far row's longest changing time.</summary>
    public void AssignLocation(RectTransform? newLocation, bool immediate, Action? onEnd = null)
    {
        if (newLocation == null) return;
        float time = 0f;
        if (!immediate) time = m_Context.m_RouterAccessor != null ? Config.GetCH<TeamEconomicCH>()?.GetChangingTimeByDistance(1).MaxTime ?? 0f : 0f;
        AssignLocation(HomePlayerCardMovementType.StandardLerp, time, newLocation, onEnd);
    }

    public void AssignLocation(HomePlayerCardMovementType movementType, float time, RectTransform? newLocation, Action? onEnd = null)
    {
        if (newLocation == null) return;
        if (m_Movement == null)
        {
            Log.Error("InterimHomeCard> a card without a view cannot move");
            return;
        }
        m_Movement.StartMovement(movementType, time, newLocation, onEnd);
    }

    public void TriggerTransferAnimation(PlayerCardTransferFlowType flowType, bool isBest, Action? callPhase1, Action? callPhase2, Action? callFlowOver, Action? callKillFlow)
    {
        LastTransferTrigger = flowType switch
        {
            PlayerCardTransferFlowType.Collection => TriggerBenched,
            PlayerCardTransferFlowType.Promote => TriggerPromoted,
            _ when Data?.IsSpecialPlayer == true => TriggerNewSpecialPlayer,
            _ when isBest => TriggerNewBest,
            _ => TriggerNew,
        };
        m_OnPhase1 = callPhase1;
        m_OnPhase2 = callPhase2;
        m_OnFlowOver = callFlowOver;
        m_OnKillFlow = callKillFlow;
        if (m_TransferRoutine != null) StopCorouterRoutine(m_TransferRoutine);
        m_TransferRoutine = StartCorouterRoutine(PlayTransferEvents());
    }

    public void SetupPlayerTransferSideAnimation(Action? sideAnimation) => m_OnSideAnimation = sideAnimation;

    public void ToggleAFKIncomeFeedback(bool enable) => AfkIncomeFeedbackShown = enable;

    // The order the card's authored animation raises them in.
    private IEnumerator PlayTransferEvents()
    {
        yield return new WaitForSeconds(TransferEventInterval);
        m_OnPhase1?.Invoke();
        yield return new WaitForSeconds(TransferEventInterval);
        m_OnPhase2?.Invoke();
        yield return new WaitForSeconds(TransferEventInterval);
        m_OnSideAnimation?.Invoke();
        yield return new WaitForSeconds(TransferEventInterval * 2f);
        m_OnFlowOver?.Invoke();
        yield return null;
        var kill = m_OnKillFlow;
        m_OnPhase1 = m_OnPhase2 = m_OnSideAnimation = m_OnFlowOver = m_OnKillFlow = null;
        m_TransferRoutine = null;
        kill?.Invoke();
    }

    public override void Destroy()
    {
        if (m_TransferRoutine != null) StopCorouterRoutine(m_TransferRoutine);
        m_TransferRoutine = null;
        m_OnPhase1 = m_OnPhase2 = m_OnSideAnimation = m_OnFlowOver = m_OnKillFlow = null;
        base.Destroy();
    }
}
