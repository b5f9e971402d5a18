/*
 * Decides each midfield duel, applies it to the match and plays the step on the pitch.
 * DefineNewZoneAndPossession asks GetMidfieldResolution for the outcome and turns it into
 * possession, zone, counter-attack flags and a history entry. The Midfield routine then shows a
 * situation chosen from those same flags and fills the given waiting time, so the duel has to be
 * resolved before its step is played. Nearly all state lives on the match controller; a break of a
 * counter attack stays flagged until the next duel clears it.
 */
using System.Collections;
using Engine.Routines;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Match.Flow.Cameras;

namespace Game.Match.Flow.Midfield;

// Midfield steps: one duel for the ball, the ball moved or lost, counter and break attacks, the step's wait.
public sealed class MatchMidfield
{
    private readonly MatchController m_Match;

    public MatchMidfield(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>
    /// Resolutions are read from the side holding the ball: Failure hands the ball over in the same
    /// zone, Success moves it one zone forward, and StatusQuo changes neither possession nor zone.
    /// </summary>
    public void DefineNewZoneAndPossession(bool afterKickoff)
    {
        // A broken counter attack lasts for one shown step. Both flags must drop before the new
        // resolution is asked for, or the duel would be treated as another step of the same
        // counter attack.
        if (m_Match.m_BreakCounter)
        {
            m_Match.m_BreakCounter = false;
            m_Match.m_CounterAttack = false;
            SetCounterAttackStates(0, 0);
        }
        else if (!m_Match.m_CounterAttack) SetCounterAttackStates(0, 0);

        // Failure flips m_Possession below, so the side that played the duel is kept for the
        // history entry.
        int possessor = m_Match.m_Possession;
        m_Match.m_AfterKickoff = false;
        var r = GetMidfieldResolution();
        m_Match.Debug("<color=blue>midfield success control:</color> resolution: {0};", r);
        m_Match.m_StatusQuo = r == MidfieldResolution.StatusQuo;
        // Runs before the switch, while possession and zone are still those of the duel.
        m_Match.Skills.MidfieldBattleSkillAftermathsResolution(r);

        switch (r)
        {
            case MidfieldResolution.Failure:
                m_Match.m_Possession = 1 - m_Match.m_Possession;
                // Possession has already flipped, so Left is now the new possessor's own end: only
                // a ball won there can start a counter attack.
                if (m_Match.SubjectiveZone == MatchZone.Left)
                {
                    m_Match.m_CounterAttack = CheckIfCounterAttack();
                    if (m_Match.m_CounterAttack)
                    {
                        m_Match.Commentary.m_CounterAttackCommentary = true;
                        // The new possessor gets state 1 and the other side 0, which also wipes
                        // whatever state the side that lost the ball still showed.
                        SetCounterAttackStates(m_Match.m_Possession == 0 ? 1 : 0, m_Match.m_Possession == 1 ? 1 : 0);
                        if (m_Match.m_SimulationResult != null) m_Match.m_SimulationResult.SimulationUluData.NbCounterAttack++;
                        bool home = m_Match.m_Possession == 0;
                        if (!MatchController.Headless) m_Match.View.DefineCounterAttackLevel(home, m_Match.Upgrades.GetULULevel(home, ULUpgradeType.MatchCounterAttackChances));
                    }
                }
                break;
            case MidfieldResolution.Success:
                // Zones are absolute: home climbs towards the last index, away descends towards 0.
                // With three zones, a home success in zone 1 gives 2 and an away success gives 0;
                // a success at the far end leaves the zone as it is.
                m_Match.m_Zone = m_Match.m_Possession == 0 ? Math.Min(m_Match.m_Zone + 1, m_Match.m_nbZones - 1) : Math.Max(m_Match.m_Zone - 1, 0);
                break;
        }
        // The history is kept from the home side's view: a duel the away side wins while holding
        // the ball is stored as Failure.
        m_Match.m_MidfieldResolutionsHistory.Add(ConvertMidfieldResolution(r, possessor));
    }

    /// <summary>
    /// The states used here are 0 for none, 1 when a counter attack starts, 2 once it is played in
    /// the last zone and 3 when it is broken.
    /// </summary>
    private void SetCounterAttackStates(int home, int away)
    {
        m_Match.View.SetCounterAttackState(true, home);
        m_Match.View.SetCounterAttackState(false, away);
    }

    /// <summary>
    /// Relies on being called before possession changes, so that the side with the ball is still
    /// the one counter-attacking.
    /// </summary>
    private void SetPossessorCounterAttackState(int state) => m_Match.View.SetCounterAttackState(m_Match.m_Possession == 0, state);

    /// <summary>A resolution that decides every duel, as a scripted match does (the debug tools and tests set it).</summary>
    public MidfieldResolution? ForcedMidfieldResolution;

    /// <summary>
    /// The first source with an answer wins, in this order: forced result, scripted match,
    /// consumable, player skill, running counter attack, overtime script, then the weighted draw.
    /// Moving one changes which rule beats another; an Unstoppable side, for example, overrides a
    /// counter attack. The call also changes flags and may draw random numbers, so it should run
    /// once per duel.
    /// </summary>
    public MidfieldResolution GetMidfieldResolution()
    {
        if (ForcedMidfieldResolution is { } forced) return forced;
        if (m_Match.Script.IsFTUEMatch())
        {
            bool userHasBall = m_Match.CurrentPossessionUserPoV;
            var zone = m_Match.CurrentZoneUserPoV;
            var scripted = m_Match.m_MatchMC.GetMidfieldSuccessFTUE(m_Match.Script.ScriptedMatchId, userHasBall ? 1 : 0, zone, m_Match.m_CurrentTime);
            m_Match.Debug("<color=magenta>FTUE Match</color> [" + m_Match.m_CurrentTime + "] Override success (=" + scripted + ") for possession " + (userHasBall ? 1 : 0) + " & zone " + zone);
            return scripted;
        }
        if (ReturnMatchConsumableResolution(out var consumable))
        {
            m_Match.Debug("<color=red>MATCH CONSUMABLE :</color> resolution: {0};", consumable);
            return consumable;
        }
        if (m_Match.Skills.ReturnMatchPlayerSkillMidfieldResolution(out var skill, out var slotOverride))
        {
            // Written only when the skill names a slot, so a resolution without one does not wipe
            // an override already stored.
            if (slotOverride != null) m_MidfieldSlotOverride = slotOverride;
            m_Match.Debug("<color=red>MATCH PLAYER SKILL :</color> resolution: {0};", skill);
            return skill;
        }
        if (m_Match.m_CounterAttack)
        {
            var counter = ReturnCounterAttackResolution();
            m_Match.Debug("<color=red>COUNTER ATTACK :</color> resolution: {0};", counter);
            return counter;
        }
        if (OvertimeTutorialResolution() is { } tutorial) return tutorial;
        if (m_Match.m_MatchMC.CanDebugLog)
            m_Match.Debug(string.Format("<color=red>MIDFIELD :</color> <b>Time: {0}';</b> Global zone: {1} (Subjective: {2});\n attacking team : {3} ({4});",
                (int)m_Match.m_CurrentTime, m_Match.m_Zone, m_Match.SubjectiveZone, m_Match.ClubWithCurrentPossession?.ClubName, m_Match.m_Possession));
        // The retrieve state works once: it is read, cleared, and passed on as cannotFail. A duel
        // settled by an earlier source returns before this point and leaves it pending.
        bool retrieved = m_Match.m_MatchPlayerSkillDatas.m_RetrieveBallState;
        m_Match.m_MatchPlayerSkillDatas.m_RetrieveBallState = false;
        // A status quo is offered to the draw only when the possessor is out of his own end.
        return DrawMidfield(statusQuo: m_Match.SubjectiveZone != MatchZone.Left, counterAttack: false, cannotFail: retrieved);
    }

    /// <summary>
    /// Until the match-consumable tutorial has been shown the user loses every duel and the opponent wins his, so the
    /// ball comes to the user's half where the tutorial shows; then an Unstoppable side wins every step while it holds
    /// the ball and makes the other side lose its steps.
    /// </summary>
    public bool ReturnMatchConsumableResolution(out MidfieldResolution resolution)
    {
        // None stands for no answer here: the method then returns false and the caller tries its
        // next source. The possessor is tested before the defender, so if both sides are
        // Unstoppable the one with the ball succeeds.
        resolution = MidfieldResolution.None;
        // A headless match shows no tutorial, so it must not play towards one either.
        if (!MatchController.Headless && m_Match.Tutorial.MatchConsumableTutorialDue) resolution = m_Match.CurrentPossessionUserPoV ? MidfieldResolution.Failure : MidfieldResolution.Success;
        else if (m_Match.PossessorData.IsUnstoppable) resolution = MidfieldResolution.Success;
        else if (m_Match.DefenderData.IsUnstoppable) resolution = MidfieldResolution.Failure;
        return resolution != MidfieldResolution.None;
    }

    /// <summary>
    /// The user's first overtime is scripted in his favour: his steps succeed while he does not lead once the forced
    /// goal's time has come, and the opponent's steps fail while the user leads by less than two.
    /// </summary>
    private MidfieldResolution? OvertimeTutorialResolution()
    {
        // Null leaves the duel to the normal draw. With the user one goal ahead, his own steps are
        // drawn but the opponent's still fail; at two ahead both are drawn.
        if (!m_Match.m_MatchData.IsOvertimeFtue) return null;
        int lead = m_Match.UserLead;
        if (m_Match.CurrentPossessionUserPoV) return lead < 1 && m_Match.m_MatchMC.Offers.GetIfTriggerOvertimeFtue(m_Match.m_CurrentTime) ? MidfieldResolution.Success : null;
        return lead < 2 ? MidfieldResolution.Failure : null;
    }

    /// <summary>
    /// Passes the absolute zone, not the subjective one, and stores both sides' last midfield
    /// values through the out arguments. Duels decided without a draw leave those values untouched.
    /// </summary>
    private MidfieldResolution DrawMidfield(bool statusQuo, bool counterAttack, bool cannotFail = false) =>
        m_Match.m_MatchMC.GetMidfieldSuccess(m_Match.m_Possession, statusQuo, (MatchZone)m_Match.m_Zone, m_Match.m_TeamHomeData, m_Match.m_TeamAwayData,
            counterAttack, m_Match.Parameters, m_Match.m_CurrentTime, m_Match.m_HomeBonusMidfieldMultiplier, m_Match.m_AwayBonusMidfieldMultiplier,
            cannotFail, out m_Match.m_LastHomeMidfieldValue, out m_Match.m_LastAwayMidfieldValue);

    /// <summary>
    /// A counter attack leaves its own end with certainty, may be broken in the centre, and needs a
    /// real draw in the last zone.
    /// </summary>
    public MidfieldResolution ReturnCounterAttackResolution()
    {
        switch (m_Match.SubjectiveZone)
        {
            case MatchZone.Left:
                return MidfieldResolution.Success;
            case MatchZone.Center:
                if (!CheckIfBreakAttack()) return MidfieldResolution.Success;
                // Only the flag is raised here and m_CounterAttack stays set, so this step can be
                // shown and timed as a broken counter attack. StatusQuo keeps the ball and zone in
                // place meanwhile; the next duel clears both flags.
                m_Match.m_BreakCounter = true;
                SetPossessorCounterAttackState(3);
                if (m_Match.m_SimulationResult != null) m_Match.m_SimulationResult.SimulationUluData.NbBreakCounter++;
                bool homeDefends = m_Match.m_Possession != 0;
                if (!MatchController.Headless) m_Match.View.DefineAntiCounterAttackLevel(homeDefends, m_Match.Upgrades.GetULULevel(homeDefends, ULUpgradeType.MatchBreakAttackChances));
                return MidfieldResolution.StatusQuo;
            default:
                var r = DrawMidfield(statusQuo: true, counterAttack: true);
                // Success keeps the counter attack running. On Failure the flag drops here first,
                // and the caller may then set it again for the other side, which has just won the
                // ball at its own end.
                if (r != MidfieldResolution.Success) m_Match.m_CounterAttack = false;
                SetPossessorCounterAttackState(2);
                return r;
        }
    }

    /// <summary>
    /// Whether winning the ball deep in one's own half starts a counter attack: the debug override's chance, else
    /// the new possessor's counter-attack upgrade.
    /// </summary>
    public bool CheckIfCounterAttack()
    {
        // The roll has to fall below the chance, so 30 passes on rolls under 30 and 0 cannot pass.
        if (m_Match.m_MatchMC.OverrideCounterAttack) return SharedRandom.Range(0, 100) < m_Match.m_MatchMC.OverrideCounterAttackChances;
        var levels = m_Match.m_Possession == 0 ? m_Match.Upgrades.m_HomeULUsData : m_Match.Upgrades.m_AwayULUsData;
        // A side without the upgrade gets no counter attack, and no random number is used up.
        if (!levels.TryGetValue(ULUpgradeType.MatchCounterAttackChances, out int level)) return false;
        float c = m_Match.m_MatchMC.GetULUValue(ULUpgradeType.MatchCounterAttackChances, level, m_Match.Parameters.UseTeamDeltas, 0);
        m_Match.Debug("<color=blue>ULU></color> Counter attack chances: {0}%", c);
        return c > SharedRandom.Range(0, 100);
    }

    /// <summary>Whether the defender breaks the counter attack: its break-attack level against the attacker's counter-attack level.</summary>
    public bool CheckIfBreakAttack()
    {
        if (m_Match.m_MatchMC.OverrideAntiCounterAttack) return SharedRandom.Range(0, 100) < m_Match.m_MatchMC.OverrideAntiCounterAttackChances;
        // Possession has not changed at this point, so the possessor is the attacker, unlike in
        // CheckIfCounterAttack, which runs after the flip.
        var defender = m_Match.m_Possession == 0 ? m_Match.Upgrades.m_AwayULUsData : m_Match.Upgrades.m_HomeULUsData;
        var attacker = m_Match.m_Possession == 0 ? m_Match.Upgrades.m_HomeULUsData : m_Match.Upgrades.m_AwayULUsData;
        if (!defender.TryGetValue(ULUpgradeType.MatchBreakAttackChances, out int level)) return false;
        // The attacker's counter-attack level enters the value; without that upgrade it counts as
        // level 0.
        float c = m_Match.m_MatchMC.GetULUValue(ULUpgradeType.MatchBreakAttackChances, level, m_Match.Parameters.UseTeamDeltas, attacker.GetValueOrDefault(ULUpgradeType.MatchCounterAttackChances));
        m_Match.Debug("<color=blue>ULU></color> Break counter attack chances: {0}%", c);
        return c > SharedRandom.Range(0, 100);
    }

    /// <summary>Seen from <paramref name="teamIndex"/>: for the away side Failure and Success swap.</summary>
    public static MidfieldResolution ConvertMidfieldResolution(MidfieldResolution resolution, int teamIndex) =>
        teamIndex != 1 ? resolution : resolution switch
        {
            MidfieldResolution.Failure => MidfieldResolution.Success,
            MidfieldResolution.Success => MidfieldResolution.Failure,
            _ => resolution,
        };

    /// <summary>The skill override of the step being played, if a skill decided or fired in it.</summary>
    public FieldPlayerSlotOverride? m_MidfieldSlotOverride;

    /// <summary>Real seconds of a midfield step: a counter attack's delay, the longest wait for a skill, the speedster's own times.</summary>
    public float GetMidfieldWaitTime(FieldPlayerSlotOverride? fieldOverride = null)
    {
        // Drawn before any branch, so each call takes this random number even when another
        // duration replaces it.
        float w = m_Match.m_MatchMC.RandomFloat(m_Match.m_MidfieldTimeRange.x, m_Match.m_MidfieldTimeRange.y, 2);
        // Dividing by the match-time factor turns the delay into real seconds: a delay of 6 with a
        // factor of 2 waits 3.
        if (m_Match.m_CounterAttack) w = m_Match.m_MatchMC.GetCounterAttackDelay(m_Match.m_BreakCounter) / m_Match.m_FactorMatchTime;
        var skill = fieldOverride?.midfieldSkill;
        if (skill == null) return w;
        if (skill.Effect != PlayerSkillEffect.MatchMidfieldSpeedster) return m_Match.m_MidfieldTimeRange.y;
        var times = m_Match.m_MidfieldTimeSpeedsters;
        // Step 1 reads entry 0, and a broken run asks for entry 3. The clamp below makes a shorter
        // list reuse its last entry, and an empty list falls back to the ordinary wait.
        int i = m_Match.m_MatchPlayerSkillDatas.m_SpeedsterBroken ? 3 : m_Match.Skills.GetSkillMidfieldSpeedsterStep() - 1;
        return times.Count == 0 ? w : times[Math.Clamp(i, 0, times.Count - 1)];
    }

    public const string SpeedsterLoopSound = "Match_Skill_Psk20_Loop";
    public const string SpeedsterBreakSound = "Match_Skill_Psk20_Break";
    public const string SpeedsterReachSound = "Match_Skill_Psk20_ReachZone";

    /// <summary>
    /// waitingTime covers the whole step, including the time the set needs to get ready.
    /// </summary>
    public IEnumerator Midfield(float waitingTime, FieldPlayerSlotOverride? fieldOverride = null)
    {
        m_Match.SetMatchState(true);
        m_Match.ToggleDebugPauseButton(true);
        MatchMidfieldSituationSubCH? situation;
        bool skillAnimation = fieldOverride?.midfieldSkill is not null;
        // Has to come before ShowMidfield, because it also writes the slot into the override that
        // places the players.
        if (fieldOverride?.midfieldSkill is { } skill) situation = PlaySkillSituation(fieldOverride, skill);
        else situation = m_Match.m_MatchMC.GetRandomMidfieldSituation(m_Match.SubjectiveZone, ref m_Match.m_OldMidfieldId, m_Match.m_StatusQuo);
        // Taken before the set is prepared, so that time is deducted below: of 3 seconds with 0.5
        // spent preparing, 2.5 remain. A preparation longer than the step leaves no wait at all.
        double start = m_Match.RealNow;
        yield return ShowMidfield(situation, fieldOverride, skillAnimation ? MatchCamera.MidfieldSkillPreset : m_Match.Camera.MidfieldPreset);
        m_Match.DebugInfos(m_Match.m_CounterAttack
            ? string.Format("Midfield overrided by counter attack in zone {0}, with counterAttack: {1} and break counter: {2}", m_Match.SubjectiveZone, m_Match.m_CounterAttack, m_Match.m_BreakCounter)
            : "Midfield " + situation?.AnimationID);
        // Must follow ShowMidfield, which fills m_MidfieldPlayers for this step.
        m_Match.Commentary.TryMidfieldCommentary(m_MidfieldPlayers, situation);
        m_Match.Tutorial.TryStartMatchConsumableTutorial();
        float left = waitingTime - (float)(m_Match.RealNow - start);
        if (left > 0f) yield return new WaitForSecondsRealtime(left);
        m_Match.Commentary.ArchiveMainCommentaryIfNeeded();
    }

    // The players the step's situation placed: its commentary names them.
    private List<PlayerFieldData>? m_MidfieldPlayers;

    /// <summary>A free set plays the midfield step (its players drawn on the presentation stream), and the camera takes its preset.</summary>
    internal IEnumerator ShowMidfield(MatchMidfieldSituationSubCH? situation, FieldPlayerSlotOverride? fieldOverride, string preset)
    {
        var set = m_Match.FieldPlayers.SetCurrentFieldPrefab();
        // The players can only be placed once the set is ready, so positioning and camera wait for
        // it.
        yield return m_Match.FieldPlayers.WaitFieldReady(set);
        m_Match.FieldPlayers.SetCurrentFieldPosition(false, false, false);
        m_Match.View.SetStadiumStates(inGso: false);
        // The presentation stream is in use for this one call only, so choosing who is shown does
        // not shift the random numbers that decide the match.
        using (SharedRandom.Use(m_Match.PresentationRandom))
            m_MidfieldPlayers = set.SetMiddleSituation(situation, m_Match.Parameters, m_Match.m_Possession, (MatchZone)m_Match.m_Zone, m_Match.m_TeamHomeData.Players, m_Match.m_TeamAwayData.Players,
                m_Match.m_CounterAttack, m_Match.m_BreakCounter, fieldOverride, false);
        m_Match.Camera.SetMatchCamera(preset, false, false);
    }

    // The skill's own midfield situation, and the speedster's sounds.
    private MatchMidfieldSituationSubCH? PlaySkillSituation(FieldPlayerSlotOverride fieldOverride, PlayerSkillSubCH skill)
    {
        int id = skill.GetRandomMidfieldSituation(out int slot);
        fieldOverride.slotId = slot;
        var situations = skill.MidfieldSituations;
        var s = m_Match.m_MatchPlayerSkillDatas;
        if (skill.Effect == PlayerSkillEffect.MatchMidfieldSpeedster)
        {
            // The same index rule as in GetMidfieldWaitTime, which keeps the situation and its
            // duration in step; change both together.
            int i = s.m_SpeedsterBroken ? 3 : m_Match.Skills.GetSkillMidfieldSpeedsterStep() - 1;
            id = situations.Count > 0 ? situations[Math.Clamp(i, 0, situations.Count - 1)] : -1;
            fieldOverride.slotId = 0;
            // A broken run also counts as arrived, but the sound choice below tests the break
            // first, so it plays the break sound and not the reach sound.
            bool arrived = s.m_SpeedsterBroken || !m_Match.Skills.IsSkillMidfieldSpeedsterTriggerZone();
            if (!MatchController.Headless)
            {
                if (s.m_SpeedsterBroken || m_Match.SubjectiveZone == MatchZone.Right) m_Match.View.StopLoop(SpeedsterLoopSound);
                m_Match.View.PlaySound(s.m_SpeedsterBroken ? SpeedsterBreakSound : arrived ? SpeedsterReachSound : SpeedsterLoopSound);
            }
        }
        else if (skill.Effect == PlayerSkillEffect.MatchGsoLongKick)
        {
            // Entry 0 is for a long kick that changed possession, entry 1 for one that did not. A
            // missing entry gives -1, which leads to the random choice below.
            int i = s.m_GoalLongKickPossessionChanged ? 0 : 1;
            id = i < situations.Count ? situations[i] : -1;
        }
        if (id >= 0 && m_Match.m_MatchMC.GetForcedMidfieldSituation(id) is { } situation)
        {
            // Remembered just as the random pick does through its ref argument, so the next pick
            // knows which situation was shown last.
            m_Match.m_OldMidfieldId = situation.IdMidfield;
            return situation;
        }
        // Reached when the skill has no usable situation: the step still plays, with an ordinary
        // one for the zone.
        return m_Match.m_MatchMC.GetRandomMidfieldSituation(m_Match.SubjectiveZone, ref m_Match.m_OldMidfieldId, m_Match.m_StatusQuo);
    }
}
