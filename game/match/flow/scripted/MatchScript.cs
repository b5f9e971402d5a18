using Game.Data.Configurations.Progression;
using Game.Match.Overlays;

namespace Game.Match.Flow.Scripted;

// The scripted tutorial matches: the scripted start, the hold past the match time and the narrator's pauses, and the
// end of a scripted first match. The duels, occasion, key action and conclusion follow the rules' step.
public sealed class MatchScript
{
    public const string NoHeaderForNarrationError = "MatchController> a narration is due but the match has no header: it is skipped";
    public const string ScriptHoldClearedWarning = "MatchController> past the match time with no scripted occasion left: the match ends";

    private readonly MatchController m_Match;

    public MatchScript(MatchController match)
    {
        m_Match = match;
    }

    public float m_LastNarratorActionTime;

    /// <summary>The header that shows the narrator's bubble; none on a screen without header (narrations are then skipped, logged).</summary>
    public MatchHeaderSubController? Header { get; set; }

    /// <summary>The overrides of duels, occasions, key actions and conclusions apply: a tutorial match, or any match on a test device with the debug override.</summary>
    public bool IsFTUEMatch() => m_Match.m_MatchData.IsFtueMatch || (m_Match.m_MatchMC.IsTestDevice && m_Match.m_MatchMC.m_overrideFtueScript);

    public int ScriptedMatchId => m_Match.m_MatchData.FtueMatchData?.m_ScriptedMatchId ?? 0;

    /// <summary>The scripted first match of a new user: a tutorial match before the country choice.</summary>
    public bool IsFtue_NewSave => m_Match.m_MatchData.IsFtueMatch && m_Match.m_MatchMC.m_GlobalGsh?.Ftue?.IsStepValidated(FtueCheckTypes.CountrySelection) != true;

    /// <summary>The scenario's starting minute and starting goals.</summary>
    public void ApplyScriptedStart()
    {
        var match = m_Match;
        var ftue = match.m_MatchMC.m_FtueCh;
        if (!match.m_MatchData.IsFtueMatch || ftue == null) return;
        if (ftue.GetScriptedMatchStartingTime(ScriptedMatchId) is { } start)
        {
            match.m_CurrentTime = start.GSOPreparationTime;
            if (!MatchController.Headless) match.View.UpdateTime(match.m_CurrentTime, match.m_CurrentTime / match.m_MatchTime);
        }
        // The starting goals are the score the match joins at: on the scoreboard, not in either side's statistics.
        for (int side = 0; side < 2; side++)
        {
            if (ftue.GetScriptedMatchStartingScore(ScriptedMatchId, side) == null) continue;
            match.m_MatchClubsData.ScoreGoal(side);
            if (!MatchController.Headless) match.View.UpdateScore(side == 0 ? match.m_MatchClubsData.scoreClubOne : match.m_MatchClubsData.scoreClubTwo, side == 0);
        }
    }

    /// <summary>
    /// Past the match time the script holds play until its last occasion is configured; a script whose last
    /// step can never start (a step at the same minute as an earlier one) would hold it for ever.
    /// </summary>
    public void ReleaseScriptHoldWhenNoStepLeft()
    {
        var match = m_Match;
        if (!match.m_NeedAdditionalTime || match.m_CurrentTime < match.m_MatchTime) return;
        if (IsFTUEMatch() && match.m_MatchMC.HasGsoFtueStepLeft(ScriptedMatchId, match.m_CurrentTime)) return;
        match.m_Log.Warning(ScriptHoldClearedWarning);
        match.m_NeedAdditionalTime = false;
    }

    // ---- Narration

    /// <summary>Shows the narrations due now; false (and the callback at once) when none is due.</summary>
    public bool TryTriggerScriptedActionNarrator(Action? callback)
    {
        var due = m_Match.m_MatchMC.m_FtueCh?.GetNextScriptedMatchNarrations(ScriptedMatchId, m_Match.m_CurrentTime, m_LastNarratorActionTime);
        if (due == null || due.Count == 0)
        {
            callback?.Invoke();
            return false;
        }
        m_LastNarratorActionTime = due[0].GSOPreparationTime;
        if (Header == null)
        {
            m_Match.m_Log.Error(NoHeaderForNarrationError);
            callback?.Invoke();
            return false;
        }
        Header.DisplayNarrator(due, callback);
        return true;
    }

    public void KillScriptedActionNarratorPause() => m_Match.m_MatchPausedForNarrationFTUE = false;

    /// <summary>The scripted first match's end narration, then its continuation.</summary>
    public void TryTriggerEndOfGameNarration()
    {
        var callback = m_Match.m_MatchData.FtueMatchData?.Callback;
        TryTriggerScriptedActionNarrator(() => callback?.Invoke());
    }

    /// <summary>The flow's narrator turn: a due narration holds the clock and the flow until the bubble closes.</summary>
    public void TryNarrationTurn()
    {
        if (!m_Match.m_MatchData.IsFtueMatch || m_Match.m_CurrentTime >= m_Match.m_MatchTime) return;
        if (TryTriggerScriptedActionNarrator(KillScriptedActionNarratorPause)) m_Match.m_MatchPausedForNarrationFTUE = true;
    }
}
