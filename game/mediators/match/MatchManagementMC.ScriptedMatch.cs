using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Match.Flow;

namespace Game.Mediators.Match;

// The scripted tutorial matches: the occasion step in force, the duels steered towards it, and the occasion,
// key-action players and conclusion it fixes.
public partial class MatchManagementMC
{
    /// <summary>An occasion step of a scripted match; done once its occasion has ended.</summary>
    public sealed class FTUEMatchStep
    {
        public FTUEMatchStep(FtueScriptedMatchSubCH step) => this.step = step;

        public readonly FtueScriptedMatchSubCH step;
        public bool isDone;
    }

    /// <summary>On a test device, plays every match as the scripted tutorial match (the debug panel and the view's record mode set it).</summary>
    public bool m_overrideFtueScript;

    public FTUEMatchStep? m_CurrentGsoFTUEStep;

    /// <summary>The first key action's time limit in a tutorial match, seconds.</summary>
    public float GetFirstFTUETimer => m_FtueCh.X_FirstFTUETimerKA;

    private FTUEMatchStep? ActiveStep => m_CurrentGsoFTUEStep is { isDone: false } step ? step : null;

    /// <summary>Forgets the step (<paramref name="hard"/>) or marks it done at the end of its occasion.</summary>
    public void ResetFTUEStep(bool hard)
    {
        if (hard) m_CurrentGsoFTUEStep = null;
        if (m_CurrentGsoFTUEStep == null) return;
        DebugLog("<color=magenta>FTUE Match</color> Reset FTUE Step after GSO.");
        m_CurrentGsoFTUEStep.isDone = true;
    }

    /// <summary>
    /// The scripted duel: none between steps (never into a goal-scoring zone), the step's chance before its
    /// deadline, and from the deadline on the step's side always wins. <paramref name="possession"/> is 1 when
    /// the user has the ball; <paramref name="zone"/> is seen from the user's side.
    /// </summary>
    public MidfieldResolution GetMidfieldSuccessFTUE(int scenarioId, int possession, MatchZone zone, float time)
    {
        if (ActiveStep == null)
        {
            var next = m_FtueCh.GetNextGsoScriptedMatchStep(scenarioId, time);
            // A step runs once: only a later preparation minute replaces the previous step.
            if (next != null && (m_CurrentGsoFTUEStep == null || next.GSOPreparationTime > m_CurrentGsoFTUEStep.step.GSOPreparationTime))
            {
                m_CurrentGsoFTUEStep = new FTUEMatchStep(next);
                DebugLog("<color=magenta>FTUE Match</color> Found new step [prep time = " + next.GSOPreparationTime + "' vs " + time + "]");
            }
        }
        if (ActiveStep is not { } active) return IsForcedFailureZone(possession, zone) ? MidfieldResolution.Failure : MidfieldResolution.None;
        var row = active.step;
        if (time >= row.GSODeadline) return possession == row.Possession ? MidfieldResolution.Success : MidfieldResolution.Failure;
        return ForceFTUEUserResult(possession, zone, row.Possession, row.OverridePossessionSuccess);
    }

    /// <summary>A duel before the deadline: the target side wins with the step's chance, never into a goal-scoring zone.</summary>
    public MidfieldResolution ForceFTUEUserResult(int possession, MatchZone zone, int targetPossession, float overrideProbability)
    {
        if (IsForcedFailureZone(possession, zone)) return MidfieldResolution.Failure;
        float r = NextFloat(0f, 1f);
        float p = possession == targetPossession ? overrideProbability : 1f - overrideProbability;
        var result = r <= p ? MidfieldResolution.Success : MidfieldResolution.Failure;
        DebugLog(string.Format("<color=magenta>FTUE Match</color> Override Midfield [zone={0}]: possession={1} vs target={2}, % success = {3} vs. {4} =>. {5}",
            zone, possession, targetPossession, r, p, result));
        return result;
    }

    // The user on the ball one step before the attack zone, or the opponent one step before the user's goal.
    private static bool IsForcedFailureZone(int possession, MatchZone zone) =>
        (possession == 1 && zone == MatchZone.Right) || (possession == 0 && zone == MatchZone.Left);

    /// <summary>Whether the active step is the scenario's last occasion (the one with the latest deadline).</summary>
    public bool IsLastGsoFtueStep(int scenarioId, float time) =>
        ActiveStep is { } active && ReferenceEquals(active.step, m_FtueCh.GetLastGsoFtueStep(scenarioId));

    /// <summary>Whether any occasion step of the scenario is still to play at <paramref name="time"/>.</summary>
    public bool HasGsoFtueStepLeft(int scenarioId, float time)
    {
        if (ActiveStep != null) return true;
        foreach (var row in m_FtueCh.m_FtueScriptedMatchSteps)
        {
            if (row.ScenarioId != scenarioId || row.ActionType != ScriptedMatchActionType.triggerGso) continue;
            if (m_CurrentGsoFTUEStep == null || row.GSOPreparationTime > m_CurrentGsoFTUEStep.step.GSOPreparationTime) return true;
        }
        return false;
    }

    public int GetOverrideFTUE_GSOPart1(float time) => ActiveStep?.step.GSOPart1 ?? -1;

    public int GetOverrideFTUE_GSOPart2(float time) => ActiveStep?.step.GSOPart2 ?? -1;

    public IReadOnlyList<int>? GetOverrideFTUE_KAPlayers() => ActiveStep?.step.KAPlayers;
}
