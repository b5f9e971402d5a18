using System.Collections;
using Framework.Core.Utils;
using Game.Match.Pitch;

namespace Game.Match.Flow;

// The field-player sets of the pitch: two made when the match starts, a free one reused for each moment,
// a further one only when every set is still busy; and the handlers of their animation signals.
public partial class MatchController
{
    public const string NoFieldPlayersParentError = "MatchController> the match view has no parent for the field players: the pitch stays empty";

    public readonly List<FieldPlayersSubController> m_FieldPlayersList = new();
    public FieldPlayersSubController? m_CurrentFieldPrefab, m_oldFieldPrefab;
    public bool m_isDecisiveTime, m_isEndOfSlowMo, m_isCameraPresetTriggered, m_isEndOfPreGSOPhase;

    /// <summary>Raised when the flow's wait for a set's signal ends: the signal waited for, and whether it came before the time-out.</summary>
    public event Action<string, bool>? SignalAwaited;

    /// <summary>Raised when a set starts a situation (kind and id), whatever the view: for traces and debug displays.</summary>
    public event Action<string, int>? SituationShown;

    /// <summary>
    /// The draws of the presentation (which players a midfield step shows, the celebration, the break-counter
    /// situation), from a stream of their own so that showing a match never shifts its rule draws.
    /// </summary>
    private Random? m_PresentationRandom;
    public Random PresentationRandom => m_PresentationRandom ??= new Random(PresentationSeed);
    private int PresentationSeed => unchecked(m_MatchData.MatchDay * 7919 + m_MatchData.MatchNumber * 104729 + 0x5eed);

    // The commentary and the match's sounds draw on a stream of their own: what they say or play never moves a
    // figure on the pitch, which the presentation stream places.
    private Random? m_CommentaryRandom;
    public Random CommentaryRandom => m_CommentaryRandom ??= new Random(unchecked(PresentationSeed * 31 + 17));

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
        var set = new FieldPlayersSubController(m_MatchData.ClubHomeAppearance, m_MatchData.ClubAwayAppearance,
            m_PlayerHomeClub.PlayersAppearances, m_PlayerAwayClub.PlayersAppearances, id)
        { PresentationRandom = PresentationRandom };
        AttachFieldHandlers(set);
        m_FieldPlayersList.Add(set);
        if (View.FieldPlayersList is { } parent && View.FieldPlayersLoader is { } loader)
            loader.LoadDataViewSubController<FieldPlayersSubView>(set, parent);
        else m_Log.Error(NoFieldPlayersParentError);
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
        // A step of a skill's own situation, or a goal kick before any midfield step, has no offsets of its own.
        float h = 0f, v = 0f, r = 0f;
        if (m_MatchMC.m_MatchCh.m_MidfieldSituations.Exists(s => s.AnimationID == m_OldMidfieldId))
            m_MatchMC.SetMidfieldOffsets(m_OldMidfieldId, out h, out v, out r);
        float rotation;
        using (SharedRandom.Use(PresentationRandom))
        {
            if (forcePositionHorizontal) position.X += m_Zone > 2 ? h : -h;
            else if (!m_CounterAttack) position.X += m_MatchMC.RandomFloat(-h, h, 2);
            if (forcePositionVertical) position.Z += m_Possession == 1 ? -v : v;
            else if (!m_CounterAttack) position.Z += m_MatchMC.RandomFloat(-v, v, 2);
            rotation = forcePositionHorizontal ? m_MatchMC.RandomFloat(-0.25f * r, 0.25f * r, 2)
                : m_CounterAttack ? m_MatchMC.RandomFloat(-r, r, 2)
                : m_MatchMC.RandomFloat(-0.5f * r, 0.5f * r, 2);
        }
        set.EditPlayersContent(position, rotation);
    }

    /// <summary>Waits (bounded) until a set's view is ready to play.</summary>
    private IEnumerator WaitFieldReady(FieldPlayersSubController set)
    {
        if (!set.IsReady) yield return WaitSignal("field players " + set.m_Id + " ready", () => set.IsReady, ExpectedPresentationSeconds);
    }

    /// <summary>Waits for a signal of the set in use, and reports the wait's end.</summary>
    private IEnumerator AwaitSignal(string signal, Func<bool> arrived)
    {
        var wait = WaitSignal(signal, arrived, ExpectedPresentationSeconds);
        yield return wait;
        SignalAwaited?.Invoke(signal, !wait.TimedOut);
    }

    private void AttachFieldHandlers(FieldPlayersSubController set)
    {
        set.OnDecisiveKey += TriggerDecisiveTime;
        set.OnEndOfAnimationKey += TriggerEndOfAnimation;
        set.OnSlowMoKey += TriggerSlowMotion;
        set.OnEndOfSlowMoKey += TriggerEndOfSlowMotion;
        set.OnCameraPresetTrigger += TriggerCameraPreset;
        set.OnCameraShakeStart += TriggerCameraShakeStart;
        set.OnCameraShakeEnd += TriggerCameraShakeEnd;
        set.OnSkillGoalShootKey += TriggerSkillAnimationGoalShoot;
        set.OnSkillMidfieldEnd += TriggerSkillAnimationMidfieldEnd;
        set.OnSwapZone += TriggerSkillDisplayZone;
        set.SituationStarted += (_, kind, id) =>
        {
            View.SituationStarted(kind, id);
            SituationShown?.Invoke(kind, id);
        };
    }

    /// <summary>When the screen goes: the handlers that drive the flow leave every set.</summary>
    private void DetachFieldHandlers()
    {
        foreach (var set in m_FieldPlayersList)
        {
            set.OnDecisiveKey -= TriggerDecisiveTime;
            set.OnEndOfAnimationKey -= TriggerEndOfAnimation;
            set.OnSlowMoKey -= TriggerSlowMotion;
            set.OnEndOfSlowMoKey -= TriggerEndOfSlowMotion;
        }
    }

    public void TriggerDecisiveTime() => m_isDecisiveTime = true;
    public void TriggerEndOfAnimation() => m_isEndOfAnimation = true;

    public void TriggerEndOfPreGSOPhase()
    {
        m_isEndOfPreGSOPhase = true;
        Debug("<color=blue>GSO:</color>Trigger end of pre-GSO phase");
    }

    public void TriggerSlowMotion(float realTime) => m_Corouter.StartRoutine(SlowMotion(realTime));

    public void TriggerEndOfSlowMotion()
    {
        m_isEndOfSlowMo = true;
        m_CurrentFieldPrefab?.EndSlowMotion();
    }

    /// <summary>A camera signal of the running animation: the preset set for it, when there is one, is taken again.</summary>
    public void TriggerCameraPreset()
    {
        m_isCameraPresetTriggered = true;
        if (!string.IsNullOrEmpty(m_NextCameraPreset)) View.SetCameraPreset(m_NextCameraPreset, false, false);
    }

    public void TriggerCameraShakeStart(int i) => View.CameraShake();
    public void TriggerCameraShakeEnd(int i) { }
    public void TriggerSkillAnimationGoalShoot() { }
    public void TriggerSkillAnimationMidfieldEnd() => m_MatchPlayerSkillDatas.m_MidfieldAnimationDone = true;

    /// <summary>The long kick's target zone, seen from the side in possession.</summary>
    public void TriggerSkillDisplayZone(int zone)
    {
        if (!m_MatchPlayerSkillDatas.m_GoalLongKickOverrideNextLMidfield) return;
        if (m_GoalSlotOverrides.Count == 0 || m_GoalSlotOverrides[0].gsoSkill?.Effect != Game.Data.Configurations.PlayersAndTeams.PlayerSkillEffect.MatchGsoLongKick) return;
        View.SimulateZoneDisplay(m_Possession == 0 ? zone : 4 - zone);
    }

    /// <summary>Runs a presentation draw of the rules on the presentation stream.</summary>
    private T PresentationDraw<T>(Func<T> draw)
    {
        using (SharedRandom.Use(PresentationRandom)) return draw();
    }
}
