using System.Collections;
using Engine.Routines;
using Game.Match.Flow.Cameras;

namespace Game.Match.Flow.Steps;

// The match as a state machine of routines: the opening, the clock, the step loop, kickoffs and goal kicks.
public sealed class MatchStepLoop
{
    public const string StartWhistle = "Match_Start_Whistle";
    public const string PostGoalWhistle = "Match_PostGoal_Whistle";
    public const string KickoffEndSignal = "end of the kickoff";

    private readonly MatchController m_Match;
    private RoutineHandle? m_StartHandle, m_TimerHandle, m_FlowHandle;
    private bool m_OpeningKickoffDone;

    public MatchStepLoop(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The match starts (again): its values are set and it opens on the pitch.</summary>
    internal void Start() => m_StartHandle = m_Match.m_Corouter.StartRoutine(StartMatchFlow());

    /// <summary>The clock's routine starts (again).</summary>
    internal void StartClock() => m_TimerHandle = m_Match.m_Corouter.StartRoutine(MatchTimer());

    /// <summary>The step loop's routine starts (again).</summary>
    internal void StartSteps() => m_FlowHandle = m_Match.m_Corouter.StartRoutine(MatchFlow());

    internal void StopClock() => m_Match.m_Corouter.StopRoutine(m_TimerHandle);

    /// <summary>The opening, the clock and the step loop stop: none of them starts the others any more.</summary>
    internal void Stop()
    {
        m_Match.m_Corouter.StopRoutine(m_StartHandle);
        m_Match.m_Corouter.StopRoutine(m_TimerHandle);
        m_Match.m_Corouter.StopRoutine(m_FlowHandle);
    }

    /// <summary>
    /// Sets the match's values and plays it. Headless (the rules service's batch flag), the whole match is played
    /// within this routine's first step, with no presentation and no wait, and its figures fill a fresh
    /// <see cref="MatchController.m_SimulationResult"/>.
    /// </summary>
    public IEnumerator StartMatchFlow()
    {
        bool headless = MatchController.Headless;
        m_Match.m_MatchPlayerSkillDatas = new MatchPlayerSkillDatas();
        if (!headless)
        {
            m_Match.FieldPlayers.SetupFieldPlayers();
            m_Match.Camera.SetPrematchCamera();
            m_Match.Crowd.FillStandsOnce();
            m_Match.Crowd.GenerateReferee();
        }
        var home = m_Match.m_MatchData.HomeClubDetailedValues;
        var away = m_Match.m_MatchData.AwayClubDetailedValues;
        m_Match.SetMatchValues(home.FinalValue, away.FinalValue, home.BonusFactor, away.BonusFactor);
        m_Match.Bonuses.CheckOnStartBonuses();
        m_Match.Bonuses.CheckOnStartMatchTeamBooster();
        m_Match.Skills.CheckOnStartMatchPlayerSKills();
        if (headless)
        {
            m_Match.m_SimulationResult = new MatchSimulationResult(home.FinalValue, away.FinalValue);
            MatchController.RunToEnd(MatchFlow());
            yield break;
        }
        yield return StartMatch(home.FinalValue, away.FinalValue);
        StartSteps();
    }

    public IEnumerator StartMatch(float teamHomeValue, float teamAwayValue)
    {
        m_Match.View.SetClubValues(teamHomeValue, teamAwayValue);
        if (m_Match.m_MatchMC.DisplayDebug() && !m_Match.View.RecordMode)
            m_Match.View.DisplayTeamsType(m_Match.m_TeamHomeData.TeamType.ToString(), m_Match.m_TeamAwayData.TeamType.ToString());
        m_Match.View.UpdateTime(m_Match.m_CurrentTime, 0f);
        m_Match.Camera.SetMatchCamera(MatchCamera.KickoffStartPreset, false, true);
        yield return new WaitForSecondsRealtime(m_Match.m_beginMatchTime);
        m_Match.m_MatchMC.StartMatch();
        StartClock();
        m_Match.Audio.StartOfPlay();
    }

    /// <summary>The clock in game minutes, from real frame time; and the key-action countdown in real seconds.</summary>
    public IEnumerator MatchTimer()
    {
        yield return null;
        // The routine lasts until the final whistle stops it: a key action opened once the clock has stopped
        // (the last scripted occasion past 90') still counts down to its end.
        while (!m_Match.Ending.m_ResultsHandedOver)
        {
            if (!m_Match.m_MatchPausedForMatchConsumableFTUE && !m_Match.m_MatchPausedForNarrationFTUE)
            {
                float real = m_Match.RealFrameSeconds;
                if (!m_Match.m_MatchPaused && (m_Match.m_CurrentTime < m_Match.m_MatchTime || m_Match.m_NeedAdditionalTime))
                {
                    float d = real * m_Match.m_FactorMatchTime;
                    m_Match.m_CurrentTime += d;
                    m_Match.Bonuses.TickBonusTimers(d);
                    m_Match.View.UpdateTime(m_Match.m_CurrentTime, m_Match.m_CurrentTime / m_Match.m_MatchTime);
                }
                m_Match.ShowMidOverrideLabels();
                if (m_Match.KeyActions.m_keyActionSelection && !m_Match.m_IsMatchPausedByFTUEHelper)
                {
                    m_Match.KeyActions.CountDownKeyAction(real);
                    if (m_Match.KeyActions.m_keyActionSelection) m_Match.Audio.TickKeyAction(real);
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
        bool headless = MatchController.Headless;
        while (true)
        {
            m_Match.Script.ReleaseScriptHoldWhenNoStepLeft();
            if (m_Match.IsTimeUp)
            {
                m_Match.Bonuses.KillBonuses();
                m_Match.Bonuses.RefreshMatchConsumablesOverlay(false);
                if (headless)
                {
                    m_Match.Simulation.LightEndMatch();
                    yield break;
                }
                yield return m_Match.Ending.EndGameMatch();
                yield break;
            }
            // The tutorial pauses hold the match until the tip is answered or the narration read, however long it takes.
            if (!headless && m_Match.m_MatchPausedForMatchConsumableFTUE) yield return HoldForTutorialPause(MatchConsumablePause, () => !m_Match.m_MatchPausedForMatchConsumableFTUE);

            m_Match.Upgrades.RefreshTimedULUs();
            m_Match.Skills.TryTriggerMidfieldSkillFtue();
            if (!headless)
            {
                // The narrations that open a scripted match are read over the teams lined up, not over empty grass:
                // the opening kickoff reads them once its teams stand (see Kickoff).
                if (m_OpeningKickoffDone || !m_Match.m_Kickoff) m_Match.Script.TryNarrationTurn();
                if (m_Match.m_MatchPausedForNarrationFTUE) yield return HoldForTutorialPause(NarrationPause, () => !m_Match.m_MatchPausedForNarrationFTUE);
            }

            if (m_Match.m_Kickoff)
            {
                m_Match.m_AfterKickoff = true;
                m_Match.m_Goal = false;
                m_Match.m_Kickoff = false;
                m_Match.m_Possession = 1 - m_Match.m_Possession;
                m_Match.m_Zone = m_Match.m_middleZone;
                if (!headless) yield return Kickoff();
                continue;
            }
            if (m_Match.m_NewGSO)
            {
                m_Match.m_GoalKick = false;
                m_Match.Debug("<color=blue>GSO:</color> new GSO {0} is starting", m_Match.m_NewIdGSO);
            }
            else if (m_Match.m_GoalKick)
            {
                m_Match.SetMatchState(true);
                m_Match.m_GoalKick = false;
                m_Match.m_PossessionsHistory.Add(m_Match.m_Possession);
                m_Match.Upgrades.CheckPossessionUnderULUs();
                float w = m_Match.m_MatchMC.RandomFloat(m_Match.m_MidfieldTimeRange.x, m_Match.m_MidfieldTimeRange.y, 2);
                if (m_Match.m_CounterAttack) w = m_Match.m_MatchMC.GetCounterAttackDelay(m_Match.m_BreakCounter) / m_Match.m_FactorMatchTime;
                m_Match.PossessorHistory.possession += w;
                if (headless) AdvanceHeadlessClock(w);
                else yield return GoalKick(w);
                continue;
            }
            else
            {
                m_Match.Midfield.m_MidfieldSlotOverride = null;
                m_Match.Midfield.DefineNewZoneAndPossession(m_Match.m_AfterKickoff);
                m_Match.Skills.TryTriggerMidfieldSkillsPostImpact(ref m_Match.Midfield.m_MidfieldSlotOverride);
                if (!headless) m_Match.View.UpdateFieldSituation(m_Match.m_Zone, m_Match.m_Possession, false, m_Match.m_CounterAttack, m_Match.m_BreakCounter, m_Match.PossessorData.IsUnstoppable);
            }

            if (m_Match.m_Zone != 0 && m_Match.m_Zone != m_Match.m_nbZones - 1)
            {
                m_Match.Bonuses.RefreshMatchConsumablesOverlay(true);
                m_Match.m_PossessionsHistory.Add(m_Match.m_Possession);
                m_Match.Upgrades.CheckPossessionUnderULUs();
                float w = m_Match.Midfield.GetMidfieldWaitTime(m_Match.Midfield.m_MidfieldSlotOverride);
                m_Match.PossessorHistory.possession += w;
                if (headless)
                {
                    m_Match.SetMatchState(true);
                    AdvanceHeadlessClock(w);
                }
                else yield return m_Match.Midfield.Midfield(w, m_Match.Midfield.m_MidfieldSlotOverride);
                m_Match.Bonuses.OnMidfieldStepEnded();
                m_Match.Skills.ResetMidfieldSkillStates();
                continue;
            }
            if (headless) MatchController.RunToEnd(m_Match.Occasion.GoalScoringOccasion());
            else yield return m_Match.Occasion.GoalScoringOccasion();
        }
    }

    /// <summary>A headless step of <paramref name="realSeconds"/>: the clock and the running items move on by its match minutes.</summary>
    private void AdvanceHeadlessClock(float realSeconds)
    {
        float minutes = realSeconds * m_Match.m_FactorMatchTime;
        m_Match.m_CurrentTime += minutes;
        m_Match.Bonuses.TickBonusTimers(minutes);
    }

    public const string MatchConsumablePause = "match-consumable tutorial pause", NarrationPause = "narrator tutorial pause";

    private static MatchSignalWait HoldForTutorialPause(string name, Func<bool> cleared) => MatchController.WaitSignal(name, cleared);

    public IEnumerator Kickoff()
    {
        m_Match.View.PlaySound(m_Match.m_CurrentTime < 1f ? StartWhistle : PostGoalWhistle);
        m_Match.m_isEndOfAnimation = false;
        bool opening = !m_OpeningKickoffDone;
        m_OpeningKickoffDone = true;
        m_Match.Debug("<color=red>KICKOFF:</color> Called at time {0}'", (int)m_Match.m_CurrentTime);
        // The teams line up first; the camera, the line and the stopped clock follow the kickoff as it is shown.
        var set = m_Match.FieldPlayers.SetCurrentFieldPrefab();
        yield return m_Match.FieldPlayers.WaitFieldReady(set);
        m_Match.FieldPlayers.SetCurrentFieldPosition(true, false, false);
        var players = m_Match.m_MatchMC.GetKickoffPlayers(m_Match.Parameters, m_Match.m_Possession, m_Match.m_TeamHomeData.Players, m_Match.m_TeamAwayData.Players);
        // An end signal of the set's previous moment, heard while it was getting ready, is not this kickoff's end.
        m_Match.m_isEndOfAnimation = false;
        var kickoff = set.SetKickoff(m_Match.m_Possession, players);
        if (kickoff != null) m_Match.DebugInfos(kickoff.id);
        m_Match.View.UpdateFieldSituation(m_Match.m_Zone, m_Match.m_Possession, true, false, false, false);
        m_Match.Camera.SetMatchCamera(MatchCamera.KickoffStartPreset, false, false);
        m_Match.Commentary.TryKickoffCommentary(players);
        m_Match.m_MatchPaused = true;
        yield return m_Match.FieldPlayers.AwaitSignal(KickoffEndSignal, () => m_Match.m_isEndOfAnimation);
        if (opening)
        {
            // The clock still stands: the opening narrations are read at the minute the match joins.
            m_Match.Script.TryNarrationTurn();
            if (m_Match.m_MatchPausedForNarrationFTUE) yield return HoldForTutorialPause(NarrationPause, () => !m_Match.m_MatchPausedForNarrationFTUE);
        }
        m_Match.m_MatchPaused = false;
        // The kickoff's figures leave as the camera goes back to midfield, not once the next step stands.
        set.HidePlayers(false);
        m_Match.View.SetStadiumStates(inGso: false);
        yield return m_Match.Camera.SetMatchCameraWithLod(MatchCamera.MidfieldCenterPreset, false, false, null);
    }

    public IEnumerator GoalKick(float waitingTime)
    {
        m_Match.ToggleDebugPauseButton(true);
        m_Match.DebugInfos("Goal Kick");
        m_Match.View.UpdateFieldSituation(m_Match.m_Zone, m_Match.m_Possession, false, false, false, false);
        var situation = m_Match.m_MatchMC.GetRandomMidfieldSituation(m_Match.SubjectiveZone, ref m_Match.m_OldMidfieldId, m_Match.m_StatusQuo);
        m_Match.m_MatchPaused = false;
        yield return m_Match.Midfield.ShowMidfield(situation, null, m_Match.Camera.MidfieldPreset);
        yield return new WaitForSecondsRealtime(waitingTime);
    }
}
