using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Pitch;

namespace Game.Match.Flow.FieldPlayers;

// The field-player sets of the pitch: two made when the match starts, a free one reused for each moment,
// a further one only when every set is still busy; and the handlers of their animation signals.
public sealed class MatchFieldPlayers
{
    public const string NoFieldPlayersParentError = "MatchController> the match view has no parent for the field players: the pitch stays empty";

    private readonly MatchController m_Match;
    // The signals that drive the flow, on every set: let go when the screen goes.
    private readonly ListenerScope m_FlowSignals = new();

    public MatchFieldPlayers(MatchController match)
    {
        m_Match = match;
    }

    public readonly List<FieldPlayersSubController> m_FieldPlayersList = new();
    public FieldPlayersSubController? m_CurrentFieldPrefab, m_oldFieldPrefab;
    public bool m_isDecisiveTime, m_isEndOfSlowMo, m_isCameraPresetTriggered, m_isEndOfPreGSOPhase;

    /// <summary>Raised when a signal the flow waited for has come: the signal waited for.</summary>
    public event Action<string>? SignalAwaited;

    /// <summary>Raised when a set starts a situation (kind and id), whatever the view: for traces and debug displays.</summary>
    public event Action<string, int>? SituationShown;

    internal void ReportSignalAwaited(string signal) => SignalAwaited?.Invoke(signal);

    /// <summary>The first two sets, ids 1 and 2.</summary>
    public void SetupFieldPlayers()
    {
        if (m_FieldPlayersList.Count > 0) return;
        InvokeNewFieldPlayer(1);
        InvokeNewFieldPlayer(2);
    }

    /// <summary>A new set from both kits and both squads' looks; its signal handlers are attached now, before its view has loaded.</summary>
    public FieldPlayersSubController InvokeNewFieldPlayer(int id)
    {
        var match = m_Match;
        var set = new FieldPlayersSubController(match.m_MatchData.ClubHomeAppearance, match.m_MatchData.ClubAwayAppearance,
            match.m_PlayerHomeClub.PlayersAppearances, match.m_PlayerAwayClub.PlayersAppearances, id)
        { PresentationRandom = match.PresentationRandom };
        AttachFieldHandlers(set);
        m_FieldPlayersList.Add(set);
        if (match.View.FieldPlayersList is { } parent && match.View.FieldPlayersLoader is { } loader)
            loader.LoadDataViewSubController<FieldPlayersSubView>(set, parent);
        else match.m_Log.Error(NoFieldPlayersParentError);
        return set;
    }

    /// <summary>Takes a free set (or makes one) for the next moment; the one in use until now fades out.</summary>
    public FieldPlayersSubController SetCurrentFieldPrefab()
    {
        var next = m_FieldPlayersList.FirstOrDefault(s => s != m_CurrentFieldPrefab && s.m_IsTrashable && !s.IsHiding)
            ?? InvokeNewFieldPlayer(m_FieldPlayersList.Count + 1);
        m_oldFieldPrefab = m_CurrentFieldPrefab;
        m_CurrentFieldPrefab = next;
        m_oldFieldPrefab?.HidePlayers(false);
        return next;
    }

    /// <summary>
    /// Places the current set. Our situations are authored where they happen on the pitch (a midfield step in
    /// its zone), so the set stands at its authored place: centred, as it is; otherwise moved by the random
    /// offsets of the last midfield situation (along the pitch's width, along its length, about the vertical)
    /// for variety, the forced ones pushing towards the attacked side. A counter attack keeps its line.
    /// </summary>
    public void SetCurrentFieldPosition(bool centered, bool forcePositionHorizontal, bool forcePositionVertical)
    {
        var set = m_CurrentFieldPrefab;
        if (set == null) return;
        var position = set.AuthoredPosition;
        if (centered)
        {
            set.EditPlayersContent(position, 0f);
            return;
        }
        var match = m_Match;
        var rules = match.m_MatchMC;
        // A step of a skill's own situation, or a goal kick before any midfield step, has no offsets of its own.
        float h = 0f, v = 0f, r = 0f;
        if (rules.m_MatchCh.m_MidfieldSituations.Exists(s => s.AnimationID == match.m_OldMidfieldId))
            rules.SetMidfieldOffsets(match.m_OldMidfieldId, out h, out v, out r);
        float rotation;
        using (SharedRandom.Use(match.PresentationRandom))
        {
            if (forcePositionHorizontal) position.X += match.m_Zone > 2 ? h : -h;
            else if (!match.m_CounterAttack) position.X += rules.RandomFloat(-h, h, 2);
            if (forcePositionVertical) position.Z += match.m_Possession == 1 ? -v : v;
            else if (!match.m_CounterAttack) position.Z += rules.RandomFloat(-v, v, 2);
            rotation = forcePositionHorizontal ? rules.RandomFloat(-0.25f * r, 0.25f * r, 2)
                : match.m_CounterAttack ? rules.RandomFloat(-r, r, 2)
                : rules.RandomFloat(-0.5f * r, 0.5f * r, 2);
        }
        set.EditPlayersContent(position, rotation);
    }

    /// <summary>Waits until a set's view is ready to play.</summary>
    public IEnumerator WaitFieldReady(FieldPlayersSubController set)
    {
        if (!set.IsReady) yield return MatchController.WaitSignal("field players " + set.m_Id + " ready", () => set.IsReady);
    }

    /// <summary>Waits for a signal of the set in use, and reports the wait's end.</summary>
    public IEnumerator AwaitSignal(string signal, Func<bool> arrived)
    {
        yield return MatchController.WaitSignal(signal, arrived);
        SignalAwaited?.Invoke(signal);
    }

    private void AttachFieldHandlers(FieldPlayersSubController set)
    {
        m_FlowSignals.Listen(set, s => s.OnDecisiveKey += TriggerDecisiveTime, s => s.OnDecisiveKey -= TriggerDecisiveTime);
        m_FlowSignals.Listen(set, s => s.OnEndOfAnimationKey += TriggerEndOfAnimation, s => s.OnEndOfAnimationKey -= TriggerEndOfAnimation);
        m_FlowSignals.Listen(set, s => s.OnSlowMoKey += TriggerSlowMotion, s => s.OnSlowMoKey -= TriggerSlowMotion);
        m_FlowSignals.Listen(set, s => s.OnEndOfSlowMoKey += TriggerEndOfSlowMotion, s => s.OnEndOfSlowMoKey -= TriggerEndOfSlowMotion);
        set.OnCameraPresetTrigger += TriggerCameraPreset;
        set.OnCameraShakeStart += TriggerCameraShakeStart;
        set.OnCameraShakeEnd += TriggerCameraShakeEnd;
        set.OnSkillGoalShootKey += TriggerSkillAnimationGoalShoot;
        set.OnSkillMidfieldEnd += TriggerSkillAnimationMidfieldEnd;
        set.OnSwapZone += TriggerSkillDisplayZone;
        set.SituationStarted += (_, kind, id) =>
        {
            m_Match.View.SituationStarted(kind, id);
            SituationShown?.Invoke(kind, id);
        };
    }

    /// <summary>When the screen goes: the handlers that drive the flow leave every set.</summary>
    public void DetachFieldHandlers() => m_FlowSignals.Close();

    public void TriggerDecisiveTime() => m_isDecisiveTime = true;
    public void TriggerEndOfAnimation() => m_Match.m_isEndOfAnimation = true;

    public void TriggerEndOfPreGSOPhase()
    {
        m_isEndOfPreGSOPhase = true;
        m_Match.Debug("<color=blue>GSO:</color>Trigger end of pre-GSO phase");
    }

    public void TriggerSlowMotion(float realTime) => m_Match.m_Corouter.StartRoutine(m_Match.Camera.SlowMotion(realTime));

    public void TriggerEndOfSlowMotion()
    {
        m_isEndOfSlowMo = true;
        m_CurrentFieldPrefab?.EndSlowMotion();
    }

    /// <summary>A camera signal of the running animation: the preset set for it, when there is one, is taken again.</summary>
    public void TriggerCameraPreset()
    {
        m_isCameraPresetTriggered = true;
        m_Match.Camera.TakeNextPresetAgain();
    }

    public void TriggerCameraShakeStart(int i) => m_Match.View.CameraShake();
    public void TriggerCameraShakeEnd(int i) { }
    public void TriggerSkillAnimationGoalShoot() { }
    public void TriggerSkillAnimationMidfieldEnd() => m_Match.m_MatchPlayerSkillDatas.m_MidfieldAnimationDone = true;

    /// <summary>The long kick's target zone, seen from the side in possession.</summary>
    public void TriggerSkillDisplayZone(int zone)
    {
        var match = m_Match;
        if (!match.m_MatchPlayerSkillDatas.m_GoalLongKickOverrideNextLMidfield) return;
        if (match.m_GoalSlotOverrides.Count == 0 || match.m_GoalSlotOverrides[0].gsoSkill?.Effect != PlayerSkillEffect.MatchGsoLongKick) return;
        match.View.SimulateZoneDisplay(match.m_Possession == 0 ? zone : 4 - zone);
    }
}
