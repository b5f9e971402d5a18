using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Core.Utils;
using Game.Data.Saves.Players;
using Game.Screens.Home;
using Game.Screens.Home.Movement;
using Game.Screens.Home.Transfer;

namespace Game.Screens.Players;

/// <summary>The home card as the screens around it stage it: on its slot, in its transfer animations and in their modes.</summary>
public partial class PlayerCardHomeController
{
    public const string HintOnDestroyedViewWarning = "PlayerCardSubController> PlayReplaceableFTUEHelper> trying to access view but it has been destroyed.";

    /// <summary>The card view's rectangle: what the screens re-parent and aim at.</summary>
    public RectTransform? T => m_HomeView?.RectT;

    public HomePlayerCardScaleSize? ScaleSizeScript => m_HomeView?.m_CardScaleSize;

    // ---- placement

    /// <summary>
    /// Moves the card onto a formation slot; the duration is drawn between the near and the far row of the
    /// formation-change times, weighed by how far the card goes against the formation's widest span.
    /// </summary>
    public void AssignLocation(RectTransform? newLocation, bool immediate, Action? OnEnd = null)
    {
        if (newLocation == null) return;
        float duration = immediate ? 0f : FormationChangeDuration(newLocation);
        StartMovement(HomePlayerCardMovementType.StandardLerp, duration, newLocation, OnEnd);
    }

    public void AssignLocation(bool newPlayer, float time, RectTransform? newLocation, Action? OnEnd = null) =>
        AssignLocation(newPlayer ? HomePlayerCardMovementType.NpRecruitment : HomePlayerCardMovementType.StandardLerp, time, newLocation, OnEnd);

    public void AssignLocation(HomePlayerCardMovementType movementType, float time, RectTransform? newLocation, Action? OnEnd = null)
    {
        if (newLocation == null) return;
        StartMovement(movementType, time, newLocation, OnEnd);
    }

    private void StartMovement(HomePlayerCardMovementType type, float duration, RectTransform to, Action? onEnd)
    {
        var movement = m_HomeView?.m_CardMovement;
        if (movement == null)
        {
            Log.Error("PlayerCardHomeController> a card without its movement cannot move: it ends where it is");
            onEnd?.Invoke();
            return;
        }
        movement.StartMovement(type, duration, to, onEnd);
    }

    /// <summary>The (min, max) seconds of a formation-change move over <paramref name="distance"/> of a span <paramref name="span"/>.</summary>
    public (float Min, float Max) FormationChangeRange(float distance, float span)
    {
        var teams = m_TeamEconomicCh;
        if (teams == null || teams.m_FormationChangingTimeHandlers.Count < 2) return (0f, 0f);
        var near = teams.GetChangingTimeByDistance(0);
        var far = teams.GetChangingTimeByDistance(1);
        if (distance == 0f) return (near.MinTime, near.MaxTime);
        float t = span > 0f ? Math.Clamp(distance / span, 0f, 1f) : 1f;
        return (near.MinTime + t * (far.MinTime - near.MinTime), near.MaxTime + t * (far.MaxTime - near.MaxTime));
    }

    private float FormationChangeDuration(RectTransform target)
    {
        var rect = T;
        float distance = 0f;
        if (rect != null)
        {
            Vector3 a = rect.Transform.Position, b = target.Transform.Position;
            distance = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
        }
        float span = m_ClubHandler?.FormationInfosHandler?.m_FormationPrefab?.GetMaxDistanceBetweenPlayers() ?? 0f;
        var (min, max) = FormationChangeRange(distance, span);
        return SharedRandom.Range(min, max);
    }

    /// <summary>The card's depth scaling, added when it has none and handed to its movement.</summary>
    public HomePlayerCardScaleSize? AddScaleSize()
    {
        var view = m_HomeView;
        if (view == null) return null;
        view.m_CardScaleSize = HomeCardParts.AddScaleSize(view.Node);
        return view.m_CardScaleSize;
    }

    /// <summary>The card's position in its parent rectangle's coordinates.</summary>
    public Vector2 PlayerUIPosition => LocalInParent(T?.Transform.Position);

    public RectTransform? FrenzyIconSpawnableArea => m_HomeView?.m_SpawnableArea;

    /// <summary>Where frenzy icons may appear, in the card parent's coordinates, lifted by half the card's width.</summary>
    public Vector2 FrenzyIconSpawnableAreaUIPosition
    {
        get
        {
            var local = LocalInParent(m_HomeView?.m_SpawnableArea?.Transform.Position);
            return local + new Vector2(0f, (T?.Rect.Width ?? 0f) * 0.5f);
        }
    }

    private Vector2 LocalInParent(Vector3? world)
    {
        var rect = T;
        if (rect == null || world == null) return Vector2.Zero;
        var camera = m_HomeView!.UICamera ?? ScreenGeometry.EventCameraOf(rect);
        var screen = ScreenGeometry.WorldToScreenPoint(camera, world.Value);
        var parent = rect.Node.Parent?.Rect;
        if (parent == null) return screen;
        return ScreenGeometry.ScreenPointToLocalPointInRectangle(parent, screen, camera, out var local) ? local : Vector2.Zero;
    }

    // ---- transfer animations

    /// <summary>The trigger of the last transfer animation played (arrival, best arrival, bench, promotion).</summary>
    public string? LastTransferTrigger { get; private set; }

    /// <summary>Plays the arrival, bench or promotion of a transfer flow; the animation's events call the given steps.</summary>
    public void TriggerTransferAnimation(PlayerCardTransferFlowType flowType, bool isBest, Action? callPhase1, Action? callPhase2, Action? callFlowOver, Action? callKillFlow)
    {
        var view = m_HomeView;
        if (view == null) return;
        LastTransferTrigger = TransferTrigger(flowType, isBest, m_PlayerHandler?.IsSpecialPlayer ?? false);
        view.SetTrigger(LastTransferTrigger);
        view.OnPlayerCardTransferPhase1Called = callPhase1;
        view.OnPlayerCardTransferPhase2Called = callPhase2;
        view.OnFlowOver = callFlowOver;
        view.OnKillFlow = callKillFlow;
    }

    public static string TransferTrigger(PlayerCardTransferFlowType flowType, bool isBest, bool isSpecial) => flowType switch
    {
        PlayerCardTransferFlowType.Collection => PlayerCardHomeView.AKEY_IS_BENCHED,
        PlayerCardTransferFlowType.Promote => PlayerCardHomeView.AKEY_IS_PROMOTED,
        _ when isSpecial => PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER,
        _ when isBest => PlayerCardHomeView.AKEY_IS_NEW_BEST,
        _ => PlayerCardHomeView.AKEY_IS_NEW,
    };

    public void SetupPlayerTransferSideAnimation(Action? sideAnimation)
    {
        if (m_HomeView != null) m_HomeView.OnPlayerCardTransferSideAnimationCall = sideAnimation;
    }

    public void TriggerNewSpecialPlayerAnimationSuite() => m_HomeView?.SetTrigger(PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER_SUITE);

    // ---- modes

    /// <summary>Frenzy mode detaches the card from the save (and hides the away feedback); leaving it attaches it again.</summary>
    public bool FrenzyMode
    {
        set
        {
            var view = m_HomeView;
            if (view == null || !view.SetFrenzyMode(value)) return;
            if (value)
            {
                ToggleAFKIncomeFeedback(false);
                RemoveListeners();
            }
            else AddListeners();
        }
    }

    public void FrenzyCollect() => m_HomeView?.FrenzyCollect();

    public bool CanFrenzyIconTextAppears(float timeBetweenTwoIconText) => m_HomeView?.CanFrenzyIconTextAppears(timeBetweenTwoIconText) ?? false;

    public bool CanFrenzyIconIncomeTextAppears(float timeBetweenTwoIconIncomeText) => m_HomeView?.CanFrenzyIconIncomeTextAppears(timeBetweenTwoIconIncomeText) ?? false;

    /// <summary>The share screen freezes its cards: no listeners while it shows them.</summary>
    public bool ShareMode
    {
        set
        {
            var view = m_HomeView;
            if (view == null || !view.SetShareMode(value)) return;
            if (value) RemoveListeners();
            else AddListeners();
        }
    }

    public bool SelectionMode { set { if (m_HomeView != null) m_HomeView.SelectionMode = value; } }

    public bool IsHighlight
    {
        get => m_HomeView?.m_IsHighlight ?? false;
        set { if (m_HomeView != null) m_HomeView.m_IsHighlight = value; }
    }

    public void ForceViewDisplay(bool force) => m_HomeView?.ForceViewDisplay(force);

    public bool CanCollide
    {
        get => m_HomeView?.CanCollide ?? false;
        set { if (m_HomeView != null) m_HomeView.CanCollide = value; }
    }

    public void IgnoreViewQuality(bool ignore)
    {
        if (m_HomeView != null) m_HomeView.m_IgnoreQuality = ignore;
    }

    // ---- away income and tutorial

    /// <summary>Whether the away-income feedback belongs on this card: a player out of the tutorial with money waiting.</summary>
    public bool ShouldShowAfkFeedback => m_PlayerHandler != null && HomeAfkReturn.WantsAfkIncomeFeedback(m_PlayerHandler);

    public PlayerSubGSH? PlayerHandler => m_PlayerHandler;

    public void ToggleAFKIncomeFeedback(bool enable) => m_HomeView?.ToggleAFKIncomeFeedback(enable);

    public void UserCollectedMoneyOnPlayer() => ToggleAFKIncomeFeedback(false);

    public void PlayReplaceableFTUEHelper(bool play)
    {
        if (!IsReady) return;
        var view = m_HomeView;
        if (view == null || view.IsDestroyed)
        {
            Log.Warning(HintOnDestroyedViewWarning);
            return;
        }
        view.PlayReplaceableFTUEHelper(play);
    }
}
