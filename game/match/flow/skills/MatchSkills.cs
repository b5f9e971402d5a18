/*
 * Resolves midfield skills around each step of a match and hands out the team-value bonus items.
 * ReturnMatchPlayerSkillMidfieldResolution runs before the duel: when it returns true, a skill
 * state, a scripted use or a defender's relaunch has settled the step.
 * TryTriggerMidfieldSkillsPostImpact runs once zone and possession are known and may fire one
 * skill, whose flags the next pre-duel call reads. The two phases communicate through the match's
 * skill state object, and several branches also write zone and possession directly on the match.
 * Candidates are gathered per effect, rolled one by one, and a weighted draw settles conflicts
 * between those that fire.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using MatchSkillTrigger = Game.Mediators.Match.MatchManagementMC.MatchSkillTrigger;

namespace Game.Match.Flow.Skills;

// Player skills in the midfield steps: the team-value skill items, the skill states that decide a later step
// (force an occasion, relaunch, bypass, long kick, speedster run), and the skills that fire after a step.
public sealed partial class MatchSkills
{
    private readonly MatchController m_Match;

    public MatchSkills(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The last scripted midfield use found, with its player.</summary>
    public PlayerFieldData? forcedSkillPlayer;
    /// <summary>
    /// Stays set after the use is spent; the copy that steers the ball and waits to fire is
    /// m_MidfieldForcedFtueConsumable in the skill states.
    /// </summary>
    public Game.Data.Saves.Players.PlayerSkillFtueConsumable? forcedSkillConsumable;

    private MatchPlayerSkillDatas SkillStates => m_Match.m_MatchPlayerSkillDatas;
    /// <summary>
    /// Counted from the holder's side, so it must be read again after possession changes. The rules
    /// below treat 1 as the zone a relaunch or bypass starts from and 3 as the one where an
    /// occasion can be forced.
    /// </summary>
    private int HolderZone => (int)m_Match.SubjectiveZone;
    /// <summary>The defending side's middle value minus the holder's: the input of every keep-the-ball chance.</summary>
    private float SkillDelta => ValueAt(m_Match.DefenderData.MidfieldValues, 1) - ValueAt(m_Match.PossessorData.MidfieldValues, 1);

    /// <summary>
    /// A list too short for the index counts as 0, so a side without a middle value still gives a
    /// usable delta.
    /// </summary>
    private static float ValueAt(List<float> values, int i) => i < values.Count ? values[i] : 0f;

    public void CheckOnStartMatchPlayerSKills()
    {
        TrySetNewBonusItem(PlayerSkillEffect.MatchMidfieldIncreaseTeamValue, true);
        TrySetNewBonusItem(PlayerSkillEffect.MatchMidfieldIncreaseTeamValue, false);
    }

    /// <summary>A side's skill items of an effect: one per tier, with a unit per player of that tier. No roll.</summary>
    public void TrySetNewBonusItem(PlayerSkillEffect effect, bool home)
    {
        var side = m_Match.Bonuses.Side(home);
        // When the effect is not allowed the method leaves before the refresh, so the side's
        // bonuses stay as they were.
        if (!m_Match.m_MatchMC.CanTriggerMatchSkill(effect, m_Match.Parameters, side.IsUser, out var forced)) return;
        var triggers = new List<MatchSkillTrigger>();
        if (forced != null) triggers.Add(forced);
        triggers.AddRange(m_Match.m_MatchMC.GetAvailableMidfieldSkills(effect, side.Players));
        foreach (var trigger in triggers)
        {
            var skill = trigger.m_Skill;
            // Items are found by effect and tier, including those added earlier in this loop.
            // Triggers of tiers 2, 2 and 3 give one tier 2 item with an extra unit and one tier 3
            // item; the display and skill ids come from the first trigger of each tier.
            if (side.GetSkillBonus(effect, skill.Tier) is { } existing)
            {
                existing.AddUnit();
                continue;
            }
            var item = new TeamBonusData(effect, skill.DisplayId, skill.Id, skill.Tier);
            item.UpdateActivity(true);
            m_Match.Bonuses.SetNewBonusItem(home, item, null);
        }
        m_Match.Bonuses.RefreshTVUpgradeBonuses();
    }

    /// <summary>Context group sizes: each skill adds 1/n to each of its n contexts.</summary>
    public static Dictionary<int, float> GetSkillsContextGroups(List<PlayerSkillSubCH> skills)
    {
        var sizes = new Dictionary<int, float>();
        foreach (var skill in skills)
        {
            var contexts = skill.TriggerContexts;
            if (contexts == null || contexts.Count == 0) continue;
            float share = 1f / contexts.Count;
            foreach (int c in contexts) sizes[c] = sizes.GetValueOrDefault(c) + share;
        }
        return sizes;
    }

    /// <summary>One trigger roll in [1, 99]: fires when chances × 100 is above it (1 always fires, 0.01 never).</summary>
    public static bool TryRollSkill(float chances) => chances * 100f > SharedRandom.Range(1, 100);

    /// <summary>A candidate's value adjusted by its context group size when that safeguard is on.</summary>
    private float AdjustedValue(PlayerSkillSubCH skill, float value, int context, Dictionary<int, float>? sizes)
    {
        // Null sizes mean the safeguard is off. The raw value is also kept when the context has no
        // configuration row.
        if (sizes == null || m_Match.m_MatchMC.m_PlayerCh.GetSkillContex(context) is not { } row) return value;
        return row.ComputeSkillValue(value, sizes.GetValueOrDefault(context));
    }

    /// <summary>
    /// Sizes are computed over the whole candidate list before any roll, so a candidate that later
    /// fails its roll still counts in its groups.
    /// </summary>
    private Dictionary<int, float>? ContextSizes(List<MatchSkillTrigger> candidates) =>
        m_Match.Parameters.Safeguard(MatchSafeguardType.SkillsGroupContext) ? GetSkillsContextGroups(candidates.ConvertAll(c => c.m_Skill)) : null;

    /// <summary>Rolls each candidate with its adjusted value and draws among those that fire by conflict weight (the last when all weigh 0).</summary>
    private MatchSkillTrigger? RollAndChoose(List<MatchSkillTrigger> candidates, Func<MatchSkillTrigger, int> levelIndex)
    {
        if (candidates.Count == 0) return null;
        var sizes = ContextSizes(candidates);
        var fired = new List<MatchSkillTrigger>();
        foreach (var c in candidates)
        {
            // The same level index picks both the value and the context, so the adjustment matches
            // the level being rolled. Each candidate takes one draw, in list order.
            int i = levelIndex(c);
            if (TryRollSkill(AdjustedValue(c.m_Skill, c.m_Skill.GetActualValue(i), c.m_Skill.GetTriggerContext(i), sizes))) fired.Add(c);
        }
        return ChooseByWeight(fired);
    }

    /// <summary>
    /// Weights 2, 0 and 3 sum to 5, so the draw is 0 to 4: 0 and 1 pick the first, 2 to 4 the
    /// third, and the zero weight cannot win. An empty list gives null, and a single entry is
    /// returned without a draw.
    /// </summary>
    public static MatchSkillTrigger? ChooseByWeight(List<MatchSkillTrigger> fired)
    {
        if (fired.Count == 0) return null;
        if (fired.Count == 1) return fired[0];
        int sum = 0;
        foreach (var f in fired) sum += f.m_Skill.ConflictResolutionWeight;
        // The floor of 1 keeps the range valid when the weights sum to 0; the draw is then 0, no
        // running total exceeds it, and the loop falls through to the last entry.
        int r = SharedRandom.Range(0, Math.Max(sum, 1));
        int running = 0;
        for (int i = 0; i < fired.Count; i++)
        {
            running += fired[i].m_Skill.ConflictResolutionWeight;
            if (running > r) return fired[i];
        }
        return fired[^1];
    }

    /// <summary>A speedster candidate rolls the value of its first level in the holder's zone 1, of its second otherwise.</summary>
    public MatchSkillTrigger? TrySelectMidfieldSkill(List<MatchSkillTrigger> skillTriggersList) =>
        RollAndChoose(skillTriggersList, c => c.m_Skill.Effect == PlayerSkillEffect.MatchMidfieldSpeedster && HolderZone != 1 ? 1 : 0);

    // ---- Before the duel

    /// <summary>Skills that decide the step instead of the duel draw; the first rule that applies decides.</summary>
    public bool ReturnMatchPlayerSkillMidfieldResolution(out MidfieldResolution resolution, out FieldPlayerSlotOverride? slotOverride)
    {
        resolution = MidfieldResolution.None;
        slotOverride = null;
        var s = SkillStates;
        // A waiting scripted use comes first, so neither a running speedster nor a pending state
        // can take the ball away from its path.
        if (TryTriggerFtueSkillMidfield(out resolution, ref slotOverride)) return true;
        // The stored slot is shown again on each step of the run, so the same player and skill
        // stay in view until the run ends.
        if (s.m_Speedster && s.m_SpeedsterPlayerSlot != null)
        {
            resolution = SpeedsterStep();
            slotOverride = s.m_SpeedsterPlayerSlot;
            return true;
        }
        int zone = HolderZone;
        // The flag is spent only when a step begins with the holder in zone 3; until then it stays
        // set.
        if (zone == 3 && s.m_ForceGsoState)
        {
            s.m_ForceGsoState = false;
            resolution = MidfieldResolution.Success;
            return true;
        }
        if (zone == 1 && s.m_ForceRelanceState)
        {
            s.m_ForceRelanceState = false;
            m_Match.m_Zone = m_Match.m_middleZone;
            // The chance must be read before possession flips, because SkillDelta compares the
            // defender with the current holder and would change sign afterwards.
            float p = m_Match.m_MatchMC.m_MatchCh.GetSkillRelance_ChancesKeepPossession(SkillDelta);
            // Sides are numbered 0 and 1, so 1 minus the value is the other side. With a chance of
            // 0.7, a draw of 0.69 keeps the ball and 0.7 loses it.
            if (!(SharedRandom.Range(0f, 1f) < p)) m_Match.m_Possession = 1 - m_Match.m_Possession;
            resolution = MidfieldResolution.StatusQuo;
            return true;
        }
        if (zone == 1 && s.m_MidfieldBypass)
        {
            // Only the first half of the bypass is spent here. m_MidfieldBypassActive stays set,
            // so the run must still win its own roll once the holder is in zone 3.
            s.m_MidfieldBypass = false;
            m_Match.m_Zone = m_Match.m_middleZone;
            resolution = MidfieldResolution.Success;
            return true;
        }
        if (zone == 3 && s.m_MidfieldBypassActive)
        {
            float p = m_Match.m_MatchMC.m_MatchCh.GetSkillBypass_ChancesKeepPossession(SkillDelta, s.m_MidfieldBypassTier);
            // A win leaves the active flag set; a loss clears it at once, so later zone 3 steps go
            // back to the other rules.
            if (p > SharedRandom.Range(0f, 1f)) resolution = MidfieldResolution.Success;
            else
            {
                resolution = MidfieldResolution.Failure;
                s.m_MidfieldBypassActive = false;
            }
            return true;
        }
        if (zone == 3 && s.m_GoalLongKickOverrideNextLMidfield && s.m_GoalLongKickSkill is { } kick)
        {
            float p = m_Match.m_MatchMC.m_MatchCh.GetSkillGoalLongKick_ChancesKeepPossession(SkillDelta, kick.Tier);
            float r = SharedRandom.Range(0f, 1f);
            // The kicking side is recorded before the possible flip below; recording it afterwards
            // would name the wrong team whenever the kick is lost.
            s.m_GoalLongKickTeam = m_Match.m_Possession;
            s.m_GoalLongKickPossessionChanged = !(p > r);
            if (!(r < p))
            {
                m_Match.m_Possession = 1 - m_Match.m_Possession;
                s.m_GoalLongKickActive = false;
            }
            slotOverride = FieldPlayerSlotOverride.Midfield(-1, null, kick);
            s.m_GoalLongKickSkill = null;
            s.m_GoalLongKickOverrideNextLMidfield = false;
            // Returns true with the resolution still None: the outcome of the kick is carried by
            // possession and the long kick states, not by the resolution.
            return true;
        }
        return TryTriggerMidfieldSkillsPreImpact(ref slotOverride, out resolution);
    }

    /// <summary>The defending side's relaunch in the middle zone: the holder's step fails and the defender relaunches later from its zone 1.</summary>
    public bool TryTriggerMidfieldSkillsPreImpact(ref FieldPlayerSlotOverride? slotOverride, out MidfieldResolution resolution)
    {
        resolution = MidfieldResolution.None;
        // Only one skill can own a step, so an override already set blocks this one. An
        // unstoppable holder cannot be stopped by a relaunch either.
        if (slotOverride != null || m_Match.m_Zone != m_Match.m_middleZone || m_Match.PossessorData.IsUnstoppable) return false;
        var candidates = new List<MatchSkillTrigger>();
        int defender = 1 - m_Match.m_Possession;
        // A forced skill fires here without a roll; otherwise the call only fills the candidates,
        // which are rolled next.
        bool fired = TryTriggerMidfieldSkill(ref slotOverride, ref candidates, defender, PlayerSkillEffect.MatchMidfieldRelance, out _);
        if (!fired && TrySelectMidfieldSkill(candidates) is { } chosen)
        {
            TriggerMidfieldSkill(ref slotOverride, defender, chosen);
            fired = true;
        }
        if (fired) resolution = MidfieldResolution.Failure;
        return fired;
    }

    // ---- After the step

    /// <summary>A skill of one side may fire once the step's zone and possession are known; it leaves a state for the next step.</summary>
    // The candidates of a step's skills, kept between steps: every midfield step looks for them.
    private readonly List<MatchSkillTrigger> m_HolderSkillCandidates = new(), m_DefenderSkillCandidates = new();

    /// <summary>
    /// In each zone forced and scripted uses come before rolled ones, and at most one skill fires.
    /// The candidate lists are reused fields, so they are cleared before being filled; otherwise
    /// players from an earlier step would be rolled again.
    /// </summary>
    public void TryTriggerMidfieldSkillsPostImpact(ref FieldPlayerSlotOverride? slotOverride)
    {
        if (slotOverride != null || m_Match.m_CounterAttack || m_Match.PossessorData.IsUnstoppable) return;
        int holder = m_Match.m_Possession, defender = 1 - m_Match.m_Possession;
        // The local is needed because a readonly field cannot be passed by ref; it still points to
        // the same reused list.
        var candidates = m_HolderSkillCandidates;
        candidates.Clear();
        switch (HolderZone)
        {
            case 3:
                if (TryGenerateMidfieldFtue(PlayerSkillEffect.MatchMidfieldTryforceGso, ref slotOverride, true)) return;
                if (TryTriggerMidfieldSkill(ref slotOverride, ref candidates, holder, PlayerSkillEffect.MatchMidfieldTryforceGso, out _)) return;
                if (TrySelectMidfieldSkill(candidates) is { } force) TriggerMidfieldSkill(ref slotOverride, holder, force);
                return;
            case 2:
            {
                var retrieve = m_DefenderSkillCandidates;
                retrieve.Clear();
                // The defender's forced retrieve is tried before the holder's forced speedster, so
                // when both are forced the defender wins the step.
                if (TryTriggerMidfieldSkill(ref slotOverride, ref retrieve, defender, PlayerSkillEffect.MatchMidfieldRetrieveBall, out _)) return;
                if (TryTriggerMidfieldSkill(ref slotOverride, ref candidates, holder, PlayerSkillEffect.MatchMidfieldSpeedster, out _)) return;
                if (TryScriptedSpeedster(PlayerSkillEffect.MatchMidfieldSpeedster, ref slotOverride)) return;
                // The defender's candidates first, then the holder's: the roll goes through them in that order.
                retrieve.AddRange(candidates);
                var all = retrieve;
                if (TrySelectMidfieldSkill(all) is not { } chosen) return;
                // The effect tells which side the skill belongs to: in this zone only the
                // defender's list is filled with retrieve skills and only the holder's with
                // speedsters.
                TriggerMidfieldSkill(ref slotOverride, chosen.m_Skill.Effect == PlayerSkillEffect.MatchMidfieldRetrieveBall ? defender : holder, chosen);
                return;
            }
            case 1:
            {
                // Bypass and speedster candidates go into one list, so the final draw weighs them
                // against each other and only one can fire.
                if (TryTriggerMidfieldSkill(ref slotOverride, ref candidates, holder, PlayerSkillEffect.MatchMidfieldBypass, out _)) return;
                if (TryTriggerMidfieldSkill(ref slotOverride, ref candidates, holder, PlayerSkillEffect.MatchMidfieldSpeedster, out _)) return;
                if (TryScriptedSpeedster(PlayerSkillEffect.MatchMidfieldBypass, ref slotOverride)) return;
                if (TryScriptedSpeedster(PlayerSkillEffect.MatchMidfieldSpeedster, ref slotOverride)) return;
                if (TrySelectMidfieldSkill(candidates) is { } chosen) TriggerMidfieldSkill(ref slotOverride, holder, chosen);
                return;
            }
        }
    }

    private bool TryScriptedSpeedster(PlayerSkillEffect effect, ref FieldPlayerSlotOverride? slotOverride)
    {
        if (!TryGenerateMidfieldFtue(effect, ref slotOverride, true)) return false;
        // With this flag the first step of the run is won whatever the draw. SpeedsterStep clears
        // it when the run is lost or wins in zone 3.
        SkillStates.m_SpeedsterSafeguardActive = true;
        CompleteFtueCheck(FtueCheckTypes.MatchSkillSpeedsterDoneOnce);
        return true;
    }

    /// <summary>Fires a forced skill of the team at once, or adds the team's candidates to the list.</summary>
    public bool TryTriggerMidfieldSkill(ref FieldPlayerSlotOverride? slotOverride, ref List<MatchSkillTrigger> skillTriggersList, int team,
        PlayerSkillEffect effect, out bool forceSkill)
    {
        // A false result has two meanings: the effect is not allowed, or candidates were only
        // appended. The caller must still roll the list, and forceSkill is true exactly when the
        // method returns true.
        forceSkill = false;
        var side = team == 0 ? m_Match.m_TeamHomeData : m_Match.m_TeamAwayData;
        if (!m_Match.m_MatchMC.CanTriggerMatchSkill(effect, m_Match.Parameters, side.IsUser, out var forced)) return false;
        if (forced != null)
        {
            TriggerMidfieldSkill(ref slotOverride, team, forced);
            forceSkill = true;
            return true;
        }
        m_Match.m_MatchMC.AddAvailableMidfieldSkills(effect, side.Players, skillTriggersList);
        return false;
    }

    public void TriggerMidfieldSkill(ref FieldPlayerSlotOverride? slotOverride, int team, MatchSkillTrigger skillTrigger)
    {
        var players = team == 0 ? m_Match.m_TeamHomeData.Players : m_Match.m_TeamAwayData.Players;
        // The jersey number is used as an index into the side's players. Outside that range
        // nothing is written: the override and the states keep their values.
        if (skillTrigger.m_PlayerJersey < 0 || skillTrigger.m_PlayerJersey >= players.Count) return;
        TriggerMidfieldSkill(ref slotOverride, players[skillTrigger.m_PlayerJersey], skillTrigger.m_Skill);
    }

    public void TriggerMidfieldSkill(ref FieldPlayerSlotOverride? slotOverride, PlayerFieldData player, PlayerSkillSubCH skill)
    {
        var s = SkillStates;
        // Set before the switch because the speedster case stores this same slot for the later
        // steps of its run.
        slotOverride = FieldPlayerSlotOverride.Midfield(0, player, skill);
        m_Match.m_SimulationResult?.SimulationSkillsData.TryAddSkillTrigger(skill.Effect);
        if (!MatchController.Headless) m_Match.ShowSkill(player, skill);
        switch (skill.Effect)
        {
            case PlayerSkillEffect.MatchMidfieldRetrieveBall:
                s.m_RetrieveBallState = true;
                // Possession flips at once, so from here on the holder, HolderZone and SkillDelta
                // are those of the side that took the ball.
                m_Match.m_Possession = 1 - m_Match.m_Possession;
                break;
            case PlayerSkillEffect.MatchMidfieldTryforceGso:
                s.m_ForceGsoState = true;
                break;
            case PlayerSkillEffect.MatchMidfieldRelance:
                s.m_ForceRelanceState = true;
                break;
            case PlayerSkillEffect.MatchMidfieldBypass:
                // Two flags for two steps: the first is spent leaving zone 1, the second lasts
                // until the zone 3 roll is lost or a step does not succeed. The tier is kept
                // because that later roll needs it.
                s.m_MidfieldBypass = s.m_MidfieldBypassActive = true;
                s.m_MidfieldBypassPlayerId = player.m_JerseyNumber;
                s.m_MidfieldBypassTier = skill.Tier;
                s.m_MidfieldBypassPotmValue = skill.PlayerOfTheMatchFactor;
                s.m_MidfieldAnimationDone = false;
                break;
            case PlayerSkillEffect.MatchMidfieldSpeedster:
                s.m_SpeedsterPlayerSlot = slotOverride;
                s.m_Speedster = true;
                s.m_SpeedsterBroken = false;
                // The starting zone is fixed now because it sets the step numbers of the whole
                // run: from zone 1, zones 1, 2, 3 are steps 1, 2, 3; from zone 2, zones 2 and 3
                // are steps 1 and 2.
                s.m_SpeedsterSinceDef = HolderZone == 1;
                s.m_SpeedsterVariant = skill.DisplayId;
                if (m_Match.m_SimulationResult?.SimulationSkillsData is { } runs)
                {
                    if (s.m_SpeedsterSinceDef) runs.m_SpeedsterTriggerDef++;
                    else runs.m_SpeedsterTriggerCenter++;
                }
                if (s.m_SpeedsterSafeguardActive && !FtueCheckDone(FtueCheckTypes.MatchSkillSpeedsterDoneOnce)) s.m_SpeedsterSafeguardFtueActive = true;
                break;
        }
    }

    /// <summary>One step of a speedster run: won step by step until it fails or opens the occasion from zone 3.</summary>
    private MidfieldResolution SpeedsterStep()
    {
        var s = SkillStates;
        s.m_SpeedsterActive = true;
        var skill = s.m_SpeedsterPlayerSlot!.midfieldSkill!;
        int zone = HolderZone;
        // The balancing id picks the chance formula. Any other id gives 0, so such a run can only
        // be won through a safeguard.
        float p = skill.BalancingId switch
        {
            1036 => m_Match.m_MatchMC.m_MatchCh.GetSkillpsk20b_ChancesKeepPossession(SkillDelta, s.m_SpeedsterSinceDef, zone),
            36 => m_Match.m_MatchMC.m_MatchCh.GetSkillpsk20_ChancesKeepPossession(SkillDelta, s.m_SpeedsterSinceDef, zone),
            _ => 0f,
        };
        // With a first specific value of 0.8 and two failed first steps in a row the factor is
        // 0.64, so a chance of 0.5 drops to 0.32. With no failures the power is 0 and the factor
        // 1.
        float c = SpeedsterFailureFactor(skill);
        int step = GetSkillMidfieldSpeedsterStep();
        // Drawn even when a safeguard settles the step, so a run uses the same number of draws
        // with or without it.
        float r = SharedRandom.Range(0f, 1f);
        if (s.m_SpeedsterSafeguardFtueActive || r < p * c || (s.m_SpeedsterSafeguardActive && step == 1))
        {
            CountSpeedsterStepWon(step);
            s.TryCancelSpeedsterFailure();
            // Zone 3 is the last step, so winning it ends the run and later steps are no longer
            // taken over; a win in an earlier zone keeps the run going.
            if (zone == 3) s.m_Speedster = s.m_SpeedsterSafeguardActive = false;
            return MidfieldResolution.Success;
        }
        s.m_Speedster = s.m_SpeedsterActive = s.m_SpeedsterSafeguardActive = false;
        s.m_SpeedsterBroken = true;
        // Only a lost first step lengthens the streak that lowers the player's chance; losing
        // later ends the run without adding to it.
        if (step == 1) s.TryAddSpeedsterFailure();
        return MidfieldResolution.Failure;
    }

    private void CountSpeedsterStepWon(int step)
    {
        if (m_Match.m_SimulationResult?.SimulationSkillsData is not { } runs) return;
        bool fromDefence = SkillStates.m_SpeedsterSinceDef;
        switch (step)
        {
            // Needs no check of the starting zone: a run from zone 2 reaches step 2 at most, so
            // step 3 belongs to runs from zone 1.
            case 3: runs.m_SpeedsterDefWonStep3++; break;
            case 2 when fromDefence: runs.m_SpeedsterDefWonStep2++; break;
            case 2: runs.m_SpeedsterCenterWonStep2++; break;
            case 1 when fromDefence: runs.m_SpeedsterDefWonStep1++; break;
            case 1: runs.m_SpeedsterCenterWonStep1++; break;
        }
    }

    /// <summary>The run player's chance factor: the skill's first specific value to the power of his failed first steps in a row.</summary>
    public float SpeedsterFailureFactor(PlayerSkillSubCH skill) =>
        MathF.Pow(skill.SpecificValues.Count > 0 ? skill.SpecificValues[0] : 1f, SkillStates.GetSpeedsterFailuresInARow());

    /// <summary>Unless the step succeeded, the bypass and long kick runs end.</summary>
    public void MidfieldBattleSkillAftermathsResolution(MidfieldResolution resolution)
    {
        if (resolution == MidfieldResolution.Success) return;
        SkillStates.m_MidfieldBypassActive = false;
        SkillStates.m_GoalLongKickActive = false;
    }

    /// <summary>
    /// Clears only the broken mark; flags for pending and running skills must survive, since the
    /// next step reads them.
    /// </summary>
    public void ResetMidfieldSkillStates() => SkillStates.m_SpeedsterBroken = false;

    /// <summary>The speedster run's step: the holder's zone, minus 1 when the run started in zone 2.</summary>
    public int GetSkillMidfieldSpeedsterStep() => HolderZone - (SkillStates.m_SpeedsterSinceDef ? 0 : 1);

    /// <summary>
    /// Relies on the starting zone stored by the last speedster trigger, so the answer has meaning
    /// only for that run.
    /// </summary>
    public bool IsSkillMidfieldSpeedsterTriggerZone() => GetSkillMidfieldSpeedsterStep() == 1;

    public int GetSpeedsterVariant() => SkillStates.m_SpeedsterVariant;

    // ---- Scripted midfield uses

    public void TryTriggerMidfieldSkillFtue()
    {
        // Nothing changes unless both a player and a use are found, so a use already waiting is
        // not erased by an empty result.
        if (!m_Match.m_MatchMC.TryForceFtueMidfieldSkill(m_Match.m_CurrentTime, m_Match.m_TeamUserData, out var player, out var use) || player == null || use == null) return;
        forcedSkillPlayer = player;
        forcedSkillConsumable = use;
        SkillStates.m_MidfieldForcedFtueConsumable = (use, player);
    }

    /// <summary>Fires the waiting scripted use of the effect for its player when his side holds the ball (or not, when told).</summary>
    public bool TryGenerateMidfieldFtue(PlayerSkillEffect effect, ref FieldPlayerSlotOverride? slotOverride, bool possessionToSkillCaster)
    {
        if (SkillStates.m_MidfieldForcedFtueConsumable is not { } waiting) return false;
        if ((PlayerSkillEffect)waiting.consumable.m_SkillEffect != effect) return false;
        // With true, the use waits until its player's side has the ball; with false, until the
        // other side has it.
        if ((m_Match.m_Possession == waiting.player.m_Team) != possessionToSkillCaster) return false;
        // The skill is looked up before anything is spent, so an unknown id leaves the use
        // waiting.
        if (m_Match.m_MatchMC.m_PlayerCh.GetPlayerSkill(waiting.consumable.m_SkillId) is not { } skill) return false;
        TriggerMidfieldSkill(ref slotOverride, waiting.player, skill);
        waiting.consumable.Consume();
        // Clearing the waiting use also ends the steering in TryTriggerFtueSkillMidfield, and the
        // duel and other skills decide steps again.
        SkillStates.m_MidfieldForcedFtueConsumable = null;
        return true;
    }

    /// <summary>While a scripted use waits, the ball is steered so that the caster's side reaches the use's zone.</summary>
    public bool TryTriggerFtueSkillMidfield(out MidfieldResolution resolution, ref FieldPlayerSlotOverride? slotOverride)
    {
        resolution = MidfieldResolution.None;
        if (SkillStates.m_MidfieldForcedFtueConsumable is not { } waiting) return false;
        if (Array.IndexOf(s_ScriptedSteeredEffects, (PlayerSkillEffect)waiting.consumable.m_SkillEffect) < 0) return false;
        bool casterHolds = m_Match.m_Possession == waiting.player.m_Team;
        int zone = HolderZone;
        // No roll is made. While the other side holds the ball it succeeds in zones 1 and 2 and
        // fails in zone 3; once the caster's side holds it, zone 1 gives StatusQuo and the other
        // zones Failure.
        resolution = casterHolds
            ? zone == 1 ? MidfieldResolution.StatusQuo : MidfieldResolution.Failure
            : zone == 3 ? MidfieldResolution.Failure : MidfieldResolution.Success;
        return true;
    }

    /// <summary>
    /// These are the effects TryTriggerMidfieldSkillsPostImpact can fire from a script. An effect
    /// added here without such a call would go on steering the ball with nothing there to spend the
    /// waiting use.
    /// </summary>
    private static readonly PlayerSkillEffect[] s_ScriptedSteeredEffects =
    {
        PlayerSkillEffect.MatchMidfieldTryforceGso, PlayerSkillEffect.MatchMidfieldBypass, PlayerSkillEffect.MatchMidfieldSpeedster,
    };

    /// <summary>
    /// Without global state or tutorial data the check counts as done, so the first-run guarantee
    /// of the speedster is not switched on.
    /// </summary>
    private bool FtueCheckDone(FtueCheckTypes type) => m_Match.m_MatchMC.m_GlobalGsh?.Ftue?.IsStepValidated(type) ?? true;

    private void CompleteFtueCheck(FtueCheckTypes type) => m_Match.m_MatchMC.m_GlobalGsh?.Ftue?.GetFtueCheck(type)?.CompleteCheck();
}
