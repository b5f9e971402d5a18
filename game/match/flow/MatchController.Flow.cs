using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Game.Match.Flow;

// The match as a state machine of routines: the opening, the clock, the step loop, kickoffs and goal kicks, the end.
public partial class MatchController
{
    public const string StartWhistle = "Match_Start_Whistle";
    public const string PostGoalWhistle = "Match_PostGoal_Whistle";
    /// <summary>Real seconds a tutorial pause may hold the match before the flow clears it.</summary>
    public const float TutorialPauseTimeoutSeconds = 30f;

    private static double RealNow => App.Current?.Time.RealtimeSinceStartup ?? 0d;
    internal static float RealFrameSeconds => App.Current?.Time.UnscaledDeltaTime ?? 0f;

    public bool IsTimeUp => m_CurrentTime >= m_MatchTime && !m_NeedAdditionalTime;

    /// <summary>Each wait of the flow for a view signal, bounded by a time-out unless the time-outs are off.</summary>
    internal MatchSignalWait WaitSignal(string signal, Func<bool> arrived, float expectedSeconds) =>
        new(signal, arrived, SignalTimeoutsEnabled ? expectedSeconds + SignalTimeoutMargin : null, () => RealNow, m_Log.Warning);

    public const string KickoffEndSignal = "end of the kickoff", OccasionEndSignal = "end of the occasion", DecisiveSignal = "decisive moment of the conclusion";
    public const string ConclusionEndSignal = "end of the conclusion", CelebrationEndSignal = "end of the celebration", GoalKickCameraSignal = "camera signal of the goal kick";

    /// <summary>
    /// Sets the match's values and plays it. Headless (the rules service's batch flag), the whole match is played
    /// within this routine's first step, with no presentation and no wait, and its figures fill a fresh
    /// <see cref="m_SimulationResult"/>.
    /// </summary>
    public IEnumerator StartMatchFlow()
    {
        bool headless = Headless;
        m_MatchPlayerSkillDatas = new MatchPlayerSkillDatas();
        if (!headless)
        {
            SetupFieldPlayers();
            SetPrematchCamera();
            // The stands are filled once per match screen: a rematch plays before the same crowd.
            if (!m_CrowdGenerated) m_Corouter.StartRoutine(GenerateCrowd());
            m_CrowdGenerated = true;
            GenerateReferee();
        }
        var home = m_MatchData.HomeClubDetailedValues;
        var away = m_MatchData.AwayClubDetailedValues;
        SetMatchValues(home.FinalValue, away.FinalValue, home.BonusFactor, away.BonusFactor);
        Bonuses.CheckOnStartBonuses();
        Bonuses.CheckOnStartMatchTeamBooster();
        Skills.CheckOnStartMatchPlayerSKills();
        if (headless)
        {
            m_SimulationResult = new MatchSimulationResult(home.FinalValue, away.FinalValue);
            RunToEnd(MatchFlow());
            yield break;
        }
        yield return StartMatch(home.FinalValue, away.FinalValue);
        m_FlowHandle = m_Corouter.StartRoutine(MatchFlow());
    }

    private bool m_CrowdGenerated;

    /// <summary>Runs a routine that never waits (a headless step) to its end, now.</summary>
    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    public IEnumerator StartMatch(float teamHomeValue, float teamAwayValue)
    {
        View.SetClubValues(teamHomeValue, teamAwayValue);
        View.UpdateTime(m_CurrentTime, 0f);
        SetMatchCamera(KickoffStartPreset, false, true);
        yield return new WaitForSecondsRealtime(m_beginMatchTime);
        m_MatchMC.StartMatch();
        m_TimerHandle = m_Corouter.StartRoutine(MatchTimer());
        Audio.StartOfPlay();
    }

    /// <summary>The clock in game minutes, from real frame time; and the key-action countdown in real seconds.</summary>
    public IEnumerator MatchTimer()
    {
        yield return null;
        // The routine lasts until the final whistle stops it: a key action opened once the clock has stopped
        // (the last scripted occasion past 90') still counts down to its end.
        while (!m_ResultsHandedOver)
        {
            if (!m_MatchPausedForMatchConsumableFTUE && !m_MatchPausedForNarrationFTUE)
            {
                float real = RealFrameSeconds;
                if (!m_MatchPaused && (m_CurrentTime < m_MatchTime || m_NeedAdditionalTime))
                {
                    float d = real * m_FactorMatchTime;
                    m_CurrentTime += d;
                    Bonuses.TickBonusTimers(d);
                    View.UpdateTime(m_CurrentTime, m_CurrentTime / m_MatchTime);
                }
                if (KeyActions.m_keyActionSelection && !m_IsMatchPausedByFTUEHelper)
                {
                    KeyActions.CountDownKeyAction(real);
                    if (KeyActions.m_keyActionSelection) Audio.TickKeyAction(real);
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// The step loop: kickoffs, goal kicks, midfield steps and occasions until time is up, then the end. Headless
    /// (read once, when it starts) it never waits: each step advances the clock by its own length.
    /// </summary>
    public IEnumerator MatchFlow()
    {
        bool headless = Headless;
        while (true)
        {
            ReleaseScriptHoldWhenNoStepLeft();
            if (IsTimeUp)
            {
                Bonuses.KillBonuses();
                Bonuses.RefreshMatchConsumablesOverlay(false);
                if (headless)
                {
                    LightEndMatch();
                    yield break;
                }
                yield return EndGameMatch();
                yield break;
            }
            if (!headless)
            {
                // The narrations that open a scripted match are read over the teams lined up, not over empty grass:
                // the opening kickoff reads them once its teams stand (see Kickoff).
                if (m_OpeningKickoffDone || !m_Kickoff) TryNarrationTurn();
                if (m_MatchPausedForMatchConsumableFTUE)
                    yield return HoldForTutorialPause("match-consumable tutorial pause", () => !m_MatchPausedForMatchConsumableFTUE, ReleaseMatchConsumableTutorial);
                if (m_MatchPausedForNarrationFTUE)
                    yield return HoldForTutorialPause("narrator tutorial pause", () => !m_MatchPausedForNarrationFTUE, () => m_MatchPausedForNarrationFTUE = false);
            }

            Upgrades.RefreshTimedULUs();
            Skills.TryTriggerMidfieldSkillFtue();

            if (m_Kickoff)
            {
                m_AfterKickoff = true;
                m_Goal = false;
                m_Kickoff = false;
                m_Possession = 1 - m_Possession;
                m_Zone = m_middleZone;
                if (!headless) yield return Kickoff();
                continue;
            }
            if (m_NewGSO)
            {
                m_GoalKick = false;
                Debug("<color=blue>GSO:</color> new GSO {0} is starting", m_NewIdGSO);
            }
            else if (m_GoalKick)
            {
                SetMatchState(true);
                m_GoalKick = false;
                m_PossessionsHistory.Add(m_Possession);
                Upgrades.CheckPossessionUnderULUs();
                float w = m_MatchMC.RandomFloat(m_MidfieldTimeRange.x, m_MidfieldTimeRange.y, 2);
                PossessorHistory.possession += w;
                if (headless) AdvanceHeadlessClock(w);
                else yield return GoalKick(w);
                continue;
            }
            else
            {
                m_MidfieldSlotOverride = null;
                DefineNewZoneAndPossession(m_AfterKickoff);
                Skills.TryTriggerMidfieldSkillsPostImpact(ref m_MidfieldSlotOverride);
                if (!headless) View.UpdateFieldSituation(m_Zone, m_Possession, false, m_CounterAttack, m_BreakCounter, PossessorData.IsUnstoppable);
            }

            if (m_Zone != 0 && m_Zone != m_nbZones - 1)
            {
                Bonuses.RefreshMatchConsumablesOverlay(true);
                m_PossessionsHistory.Add(m_Possession);
                Upgrades.CheckPossessionUnderULUs();
                float w = GetMidfieldWaitTime(m_MidfieldSlotOverride);
                PossessorHistory.possession += w;
                if (headless)
                {
                    SetMatchState(true);
                    AdvanceHeadlessClock(w);
                }
                else yield return Midfield(w, m_MidfieldSlotOverride);
                Skills.ResetMidfieldSkillStates();
                Bonuses.OnMidfieldStepEnded();
                continue;
            }
            if (headless) RunToEnd(GoalScoringOccasion());
            else yield return GoalScoringOccasion();
        }
    }

    /// <summary>A headless step of <paramref name="realSeconds"/>: the clock and the running items move on by its match minutes.</summary>
    private void AdvanceHeadlessClock(float realSeconds)
    {
        float minutes = realSeconds * m_FactorMatchTime;
        m_CurrentTime += minutes;
        Bonuses.TickBonusTimers(minutes);
    }

    private IEnumerator HoldForTutorialPause(string name, Func<bool> cleared, Action clear)
    {
        var wait = new MatchSignalWait(name, cleared, SignalTimeoutsEnabled ? TutorialPauseTimeoutSeconds : null, () => RealNow, m_Log.Warning);
        yield return wait;
        if (wait.TimedOut) clear();
    }

    public TeamHistory PossessorHistory => m_Possession == 0 ? m_TeamHomeHistory : m_TeamAwayHistory;
    public TeamFieldData PossessorData => m_Possession == 0 ? m_TeamHomeData : m_TeamAwayData;
    public TeamFieldData DefenderData => m_Possession == 0 ? m_TeamAwayData : m_TeamHomeData;
    public TeamHistory DefenderHistory => m_Possession == 0 ? m_TeamAwayHistory : m_TeamHomeHistory;

    /// <summary>Enters a midfield phase or an occasion: the items follow the phase and the sums are recomputed.</summary>
    public void SetMatchState(bool isMidfield)
    {
        m_IsMidField = isMidfield;
        Bonuses.RefreshBonuscontextualStates();
        Bonuses.RefreshTVUpgradeBonuses();
        if (!Headless) Bonuses.TriggerViewTVUPresenceOnTeamValue();
    }

    public IEnumerator Kickoff()
    {
        View.PlaySound(m_CurrentTime < 1f ? StartWhistle : PostGoalWhistle);
        m_isEndOfAnimation = false;
        bool opening = !m_OpeningKickoffDone;
        m_OpeningKickoffDone = true;
        Debug("<color=red>KICKOFF:</color> Called at time {0}'", (int)m_CurrentTime);
        var players = m_MatchMC.GetKickoffPlayers(Parameters, m_Possession, m_TeamHomeData.Players, m_TeamAwayData.Players);
        Commentary.TryKickoffCommentary(players);
        View.UpdateFieldSituation(m_Zone, m_Possession, true, false, false, false);
        m_MatchPaused = true;
        var set = SetCurrentFieldPrefab();
        yield return WaitFieldReady(set);
        SetCurrentFieldPosition(true, false, false);
        SetMatchCamera(KickoffStartPreset, false, false);
        m_isEndOfAnimation = false;
        set.SetKickoff(m_Possession, players);
        yield return AwaitSignal(KickoffEndSignal, () => m_isEndOfAnimation);
        if (opening)
        {
            // The clock still stands: the opening narrations are read at the minute the match joins.
            TryNarrationTurn();
            if (m_MatchPausedForNarrationFTUE)
                yield return HoldForTutorialPause("narrator tutorial pause", () => !m_MatchPausedForNarrationFTUE, () => m_MatchPausedForNarrationFTUE = false);
        }
        m_MatchPaused = false;
        yield return SetMatchCameraWithLod(MidfieldCenterPreset, false, false, null);
    }

    public IEnumerator GoalKick(float waitingTime)
    {
        View.UpdateFieldSituation(m_Zone, m_Possession, false, false, false, false);
        var situation = m_MatchMC.GetRandomMidfieldSituation(SubjectiveZone, ref m_OldMidfieldId, m_StatusQuo);
        m_MatchPaused = false;
        yield return ShowMidfield(situation, null, MidfieldPreset);
        yield return new WaitForSecondsRealtime(waitingTime);
    }

    public IEnumerator EndGameMatch()
    {
        TryOverrideMatchResult();
        m_Corouter.StopRoutine(m_TimerHandle);
        SetMatchState(false);
        m_MatchPaused = true;
        m_MatchMC.EndMatch();
        Bonuses.EndMatchItems();
        SetPostMatchCamera();
        m_CurrentFieldPrefab?.HidePlayers(false);
        EndRecordMode();
        Commentary.EndOfMatchCommentary();
        View.EndMatch();
        CheckEndGameAchievements();
        Audio.EndOfPlay();
        yield return new WaitForSecondsRealtime(m_endMatchTime);
        EndGame();
    }

    /// <summary>Stops the clock and the flow (the screen closes or a test ends the match).</summary>
    public void StopRoutines()
    {
        View.TriggerNarrationPostMatch -= TryTriggerEndOfGameNarration;
        View.OnEndPreGSOPhase -= TriggerEndOfPreGSOPhase;
        m_MatchMC.OnCallingMatchConsumableItem -= Bonuses.TrySetNewConsumableMatchItem;
        m_MatchMC.OnCallingTVUItem -= Upgrades.TrySetNewBonusItem;
        m_MatchMC.OnMatchSimulationStarted -= TryNumerousMatches;
        m_MatchMC.OnForceEnd -= ForceMatchEnd;
        m_Corouter.StopRoutine(m_TimerHandle);
        m_Corouter.StopRoutine(m_FlowHandle);
        DetachFieldHandlers();
        Offers.Close();
        Audio.ReleaseAmbiance();
    }
}
