using System.Collections;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine.Routines;

namespace Assets.Scripts.Game.Match;

// Midfield steps: one duel for the ball, the ball moved or lost, counter and break attacks, the step's wait.
public partial class MatchController
{
    public void DefineNewZoneAndPossession(bool afterKickoff)
    {
        if (m_BreakCounter)
        {
            m_BreakCounter = false;
            m_CounterAttack = false;
            SetCounterAttackStates(0, 0);
        }
        else if (!m_CounterAttack) SetCounterAttackStates(0, 0);

        int possessor = m_Possession;
        m_AfterKickoff = false;
        var r = GetMidfieldResolution();
        Debug(string.Format("<color=blue>midfield success control:</color> resolution: {0};", r));
        m_StatusQuo = r == MidfieldResolution.StatusQuo;

        switch (r)
        {
            case MidfieldResolution.Failure:
                m_Possession = 1 - m_Possession;
                if (SubjectiveZone == MatchZone.Left)
                {
                    m_CounterAttack = CheckIfCounterAttack();
                    if (m_CounterAttack) SetCounterAttackStates(m_Possession == 0 ? 1 : 0, m_Possession == 1 ? 1 : 0);
                }
                break;
            case MidfieldResolution.Success:
                m_Zone = m_Possession == 0 ? Math.Min(m_Zone + 1, m_nbZones - 1) : Math.Max(m_Zone - 1, 0);
                break;
        }
        m_MidfieldResolutionsHistory.Add(ConvertMidfieldResolution(r, possessor));
    }

    private void SetCounterAttackStates(int home, int away)
    {
        View.SetCounterAttackState(true, home);
        View.SetCounterAttackState(false, away);
    }

    private void SetPossessorCounterAttackState(int state) => View.SetCounterAttackState(m_Possession == 0, state);

    /// <summary>A resolution that decides every duel, as a scripted match does (the debug tools and tests set it).</summary>
    public MidfieldResolution? ForcedMidfieldResolution;

    public MidfieldResolution GetMidfieldResolution()
    {
        if (ForcedMidfieldResolution is { } forced) return forced;
        if (m_CounterAttack)
        {
            var counter = ReturnCounterAttackResolution();
            Debug(string.Format("<color=red>COUNTER ATTACK :</color> resolution: {0};", counter));
            return counter;
        }
        return DrawMidfield(statusQuo: SubjectiveZone != MatchZone.Left, counterAttack: false);
    }

    private MidfieldResolution DrawMidfield(bool statusQuo, bool counterAttack) =>
        m_MatchMC.GetMidfieldSuccess(m_Possession, statusQuo, (MatchZone)m_Zone, m_TeamHomeData, m_TeamAwayData, counterAttack, Parameters,
            m_CurrentTime, m_HomeBonusMidfieldMultiplier, m_AwayBonusMidfieldMultiplier, false, out m_LastHomeMidfieldValue, out m_LastAwayMidfieldValue);

    public MidfieldResolution ReturnCounterAttackResolution()
    {
        switch (SubjectiveZone)
        {
            case MatchZone.Left:
                return MidfieldResolution.Success;
            case MatchZone.Center:
                if (!CheckIfBreakAttack()) return MidfieldResolution.Success;
                m_BreakCounter = true;
                SetPossessorCounterAttackState(3);
                return MidfieldResolution.StatusQuo;
            default:
                var r = DrawMidfield(statusQuo: true, counterAttack: true);
                if (r != MidfieldResolution.Success) m_CounterAttack = false;
                SetPossessorCounterAttackState(2);
                return r;
        }
    }

    /// <summary>
    /// Whether winning the ball deep in one's own half starts a counter attack: the debug override's chance, else
    /// the side's counter-attack upgrade (none in a match until the user-level upgrades come).
    /// </summary>
    public bool CheckIfCounterAttack()
    {
        if (m_MatchMC.OverrideCounterAttack) return SharedRandom.Range(0, 100) < m_MatchMC.OverrideCounterAttackChances;
        return false;
    }

    public bool CheckIfBreakAttack()
    {
        if (m_MatchMC.OverrideAntiCounterAttack) return SharedRandom.Range(0, 100) < m_MatchMC.OverrideAntiCounterAttackChances;
        return false;
    }

    /// <summary>Seen from <paramref name="teamIndex"/>: for the away side Failure and Success swap.</summary>
    public static MidfieldResolution ConvertMidfieldResolution(MidfieldResolution resolution, int teamIndex) =>
        teamIndex != 1 ? resolution : resolution switch
        {
            MidfieldResolution.Failure => MidfieldResolution.Success,
            MidfieldResolution.Success => MidfieldResolution.Failure,
            _ => resolution,
        };

    /// <summary>Real seconds of a midfield step; skills that lengthen it come with the match skills.</summary>
    public float GetMidfieldWaitTime() => m_MatchMC.RandomFloat(m_MidfieldTimeRange.x, m_MidfieldTimeRange.y, 2);

    public IEnumerator Midfield(float waitingTime)
    {
        SetMatchState(true);
        m_MatchMC.GetRandomMidfieldSituation(SubjectiveZone, ref m_OldMidfieldId, m_StatusQuo);
        yield return new WaitForSecondsRealtime(waitingTime);
    }
}
