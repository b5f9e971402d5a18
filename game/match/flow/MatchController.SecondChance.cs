using System.Collections;
using Game.Data.Configurations.Match;
using Game.Mediators.Match;

namespace Game.Match.Flow;

// Play resuming after the final whistle on the same match screen: the overtime goes on from the minute the
// match ended at, the rematch starts again from 0-0. The first result was never booked: its post-match screen,
// waiting on the user's choice, closes here.
public partial class MatchController
{
    /// <summary>The overtime taken: <paramref name="minutes"/> more to play, from where the clock stopped.</summary>
    public void ResumeForOvertime(float minutes)
    {
        ResumeAfterTheWhistle();
        View.StartOvertime();
        m_MatchTime += minutes;
        m_Corouter.StartRoutine(StartOvertimeMatchFlow());
    }

    /// <summary>The rematch taken: the match is played again from its start.</summary>
    public void ResumeForRematch()
    {
        ResumeAfterTheWhistle();
        m_Corouter.StartRoutine(RestartMatchFlow());
    }

    private void ResumeAfterTheWhistle()
    {
        View.IsMatchEnded = false;
        View.MatchConclusion = 0;
        if (View.PostMatchButtonEvent is { } button) button.RemoveListener(PostMatch);
        View.ShowPostMatchButton(false);
        if (m_postMatch != null)
        {
            m_postMatch.OnEndGame -= CloseMatch;
            m_postMatch.ForceClose();
            m_postMatch = null;
        }
        View.PlayersIllustration?.Node.SetActive(false);
        Audio.ResumeAfterEnd();
        // The next final whistle hands its own results over.
        m_ResultsHandedOver = false;
        IsOver = false;
    }

    /// <summary>
    /// The overtime's restart: the ambiance for the score, then the clock and the midfield noises again, the user's
    /// kick-off (possession goes to the opponent, whom the kick-off takes it from), the overtime bonus, the start-of-match
    /// items, team booster and skills again, usable consumable slots, and the flow.
    /// </summary>
    public IEnumerator StartOvertimeMatchFlow()
    {
        Audio.CheckAmbianceLoop();
        yield return null;
        m_MatchMC.StartMatch();
        m_TimerHandle = m_Corouter.StartRoutine(MatchTimer());
        Audio.StartMidfieldNoises();
        m_Goal = m_NewGSO = false;
        m_Kickoff = true;
        m_Zone = m_middleZone;
        m_Possession = 1 - m_UserTeamIndex;
        m_MatchData.SetOvertimeBonus(m_MatchMC.Offers.GetOvertimeBonus());
        Bonuses.CheckOnStartBonuses();
        Bonuses.CheckOnStartMatchTeamBooster();
        Skills.CheckOnStartMatchPlayerSKills();
        View.MakeConsumableSlotsUsable();
        m_FlowHandle = m_Corouter.StartRoutine(MatchFlow());
        using (Framework.Core.Utils.SharedRandom.Use(CommentaryRandom)) Commentary.OvertimeCommentary(m_MatchMC.Offers.GetOvertimeCommentary());
        OnOvertimeStarted?.Invoke();
    }

    /// <summary>The overtime's play has started (its kick-off comes next).</summary>
    public event Action? OnOvertimeStarted;

    /// <summary>
    /// The rematch's restart: everything of the first match back to its start (clock, score, zone, grief, items, goal
    /// lines), the rematch bonus, then the match's start as at its first kick-off.
    /// </summary>
    public IEnumerator RestartMatchFlow()
    {
        yield return null;
        m_CurrentTime = 0f;
        m_Goal = m_NewGSO = false;
        m_Kickoff = true;
        m_Zone = m_middleZone;
        m_Possession = 0;
        MatchGrief = GriefType.none;
        Commentary.ClearTriggerTimes();
        m_GriefPercent = 0f;
        Audio.m_Lead = MatchAudioRules.AmbianceNeutral;
        Bonuses.RefreshBonusItems(true);
        View.ClearGoalLines();
        Bonuses.RefreshPrematchTalkBonuses();
        View.MakeConsumableSlotsUsable();
        View.UpdateScore(0, true);
        View.UpdateScore(0, false);
        View.UpdateTime(0f, 0f);
        m_MatchClubsData = new MatchSituationClubs(m_PlayerHomeClub, m_PlayerAwayClub, 0, 0);
        m_MatchData.SetRematchBonus(m_MatchMC.Offers.GetRematchBonus());
        yield return StartMatchFlow();
    }
}
