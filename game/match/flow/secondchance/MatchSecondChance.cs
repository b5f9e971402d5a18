using System.Collections;
using Game.Data.Configurations.Match;
using Game.Mediators.Match;

namespace Game.Match.Flow.SecondChance;

// Play resuming after the final whistle on the same match screen: the overtime goes on from the minute the
// match ended at, the rematch starts again from 0-0. The first result was never booked: its post-match screen,
// waiting on the user's choice, closes here.
public sealed class MatchSecondChance
{
    private readonly MatchController m_Match;

    public MatchSecondChance(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The overtime taken: <paramref name="minutes"/> more to play, from where the clock stopped.</summary>
    public void ResumeForOvertime(float minutes)
    {
        ResumeAfterTheWhistle();
        m_Match.View.StartOvertime();
        m_Match.m_MatchTime += minutes;
        m_Match.m_Corouter.StartRoutine(StartOvertimeMatchFlow());
    }

    /// <summary>The rematch taken: the match is played again from its start.</summary>
    public void ResumeForRematch()
    {
        ResumeAfterTheWhistle();
        m_Match.m_Corouter.StartRoutine(RestartMatchFlow());
    }

    private void ResumeAfterTheWhistle()
    {
        m_Match.View.IsMatchEnded = false;
        m_Match.View.MatchConclusion = 0;
        m_Match.Ending.LetGoOfPostMatchButton();
        m_Match.View.ShowPostMatchButton(false);
        if (m_Match.m_postMatch != null)
        {
            m_Match.Ending.LetGoOfPostMatchScreen();
            m_Match.m_postMatch.ForceClose();
            m_Match.m_postMatch = null;
        }
        m_Match.View.PlayersIllustration?.Node.SetActive(false);
        m_Match.Audio.ResumeAfterEnd();
        // The next final whistle hands its own results over.
        m_Match.Ending.m_ResultsHandedOver = false;
        m_Match.Ending.IsOver = false;
    }

    /// <summary>
    /// The overtime's restart: the ambiance for the score, then the clock and the midfield noises again, the user's
    /// kick-off (possession goes to the opponent, whom the kick-off takes it from), the overtime bonus, the start-of-match
    /// items, team booster and skills again, usable consumable slots, and the flow.
    /// </summary>
    public IEnumerator StartOvertimeMatchFlow()
    {
        m_Match.Audio.CheckAmbianceLoop();
        yield return null;
        m_Match.m_MatchMC.StartMatch();
        m_Match.Steps.StartClock();
        m_Match.Audio.StartMidfieldNoises();
        m_Match.View.SetStadiumStates(inMatch: true, inPrematch: false);
        m_Match.m_Goal = m_Match.m_NewGSO = false;
        m_Match.m_Kickoff = true;
        m_Match.m_Zone = m_Match.m_middleZone;
        m_Match.m_Possession = 1 - m_Match.m_UserTeamIndex;
        m_Match.m_MatchData.SetOvertimeBonus(m_Match.m_MatchMC.Offers.GetOvertimeBonus());
        m_Match.Bonuses.CheckOnStartBonuses();
        m_Match.Bonuses.CheckOnStartMatchTeamBooster();
        m_Match.Skills.CheckOnStartMatchPlayerSKills();
        m_Match.View.MakeConsumableSlotsUsable();
        m_Match.Steps.StartSteps();
        using (Framework.Core.Utils.SharedRandom.Use(m_Match.CommentaryRandom)) m_Match.Commentary.OvertimeCommentary(m_Match.m_MatchMC.Offers.GetOvertimeCommentary());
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
        m_Match.View.SetStadiumStates(inMatch: true, inPrematch: false);
        m_Match.m_CurrentTime = 0f;
        m_Match.m_Goal = m_Match.m_NewGSO = false;
        m_Match.m_Kickoff = true;
        m_Match.m_Zone = m_Match.m_middleZone;
        m_Match.m_Possession = 0;
        m_Match.MatchGrief = GriefType.none;
        m_Match.Commentary.ClearTriggerTimes();
        m_Match.m_GriefPercent = 0f;
        m_Match.Audio.m_Lead = MatchAudioRules.AmbianceNeutral;
        m_Match.Bonuses.RefreshBonusItems(true);
        m_Match.View.ClearGoalLines();
        m_Match.Bonuses.RefreshPrematchTalkBonuses();
        m_Match.View.MakeConsumableSlotsUsable();
        m_Match.View.UpdateScore(0, true);
        m_Match.View.UpdateScore(0, false);
        m_Match.View.UpdateTime(0f, 0f);
        m_Match.m_MatchClubsData = new MatchSituationClubs(m_Match.m_PlayerHomeClub, m_Match.m_PlayerAwayClub, 0, 0);
        m_Match.m_MatchData.SetRematchBonus(m_Match.m_MatchMC.Offers.GetRematchBonus());
        yield return m_Match.Steps.StartMatchFlow();
    }
}
