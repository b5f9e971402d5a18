using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using MatchSkillTrigger = Game.Mediators.Match.MatchManagementMC.MatchSkillTrigger;

namespace Game.Match.Flow.Skills;

// Player skills around an occasion (the helper's cross boost, the shooter's goal chance, the keeper's denial and
// long kick), the score-difference skill items after each goal, and the player-of-the-match points of a goal.
public sealed partial class MatchSkills
{
    private int m_LocalDenialRows, m_LocalLongKickRows;

    /// <summary>The saved streak counter of the goal denial: positive after triggers in a row, negative while it waits.</summary>
    public int DenialRows
    {
        get => m_Match.m_MatchMC.m_GlobalGsh?.UserInfos?.SkillEffectMatchGsoDenialRows ?? m_LocalDenialRows;
        set
        {
            if (m_Match.m_MatchMC.m_GlobalGsh?.UserInfos is { } infos) infos.SkillEffectMatchGsoDenialRows = value;
            else m_LocalDenialRows = value;
        }
    }

    public int LongKickRows
    {
        get => m_Match.m_MatchMC.m_GlobalGsh?.UserInfos?.SkillEffectMatchGsoLongKickRows ?? m_LocalLongKickRows;
        set
        {
            if (m_Match.m_MatchMC.m_GlobalGsh?.UserInfos is { } infos) infos.SkillEffectMatchGsoLongKickRows = value;
            else m_LocalLongKickRows = value;
        }
    }

    // The occasion's defending keeper: the first of its players on the defending side. The authored occasions list
    // the assisting attacker first and the shooter second, so he is not always in the first slot.
    private int KeeperSlot => m_Match.m_GoalPlayers.Count > 1 ? m_Match.m_GoalPlayers.FindIndex(p => p.m_Team != m_Match.Shooter.m_Team) : -1;
    private PlayerFieldData? Keeper => KeeperSlot is >= 0 and var slot ? m_Match.m_GoalPlayers[slot] : null;
    private TeamFieldData ShooterSide => m_Match.Bonuses.Side(m_Match.Shooter.m_Team == 0);
    private TeamFieldData KeeperSide => m_Match.Bonuses.Side(m_Match.Shooter.m_Team != 0);
    private List<PlayerFieldData> AttackingPlayers => m_Match.m_GoalPlayers.FindAll(p => p.m_Team == m_Match.Shooter.m_Team && p.m_JerseyNumber >= 0);
    private bool NoAttackingSkills => ShooterSide.IsSniperEyed || KeeperSide.IsBusParked;

    private static bool IsShooterEffect(PlayerSkillEffect e) => e is PlayerSkillEffect.MatchGsoIncreaseScoreChances
        or PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick or PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross
        or PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange;

    internal List<FieldPlayerSlotOverride> OverridesOf(Func<PlayerSkillEffect, bool> which) =>
        m_Match.m_GoalSlotOverrides.FindAll(o => o.gsoSkill != null && which(o.gsoSkill.Effect));

    public List<FieldPlayerSlotOverride> GetGoalOverrideShooterSkills() => OverridesOf(IsShooterEffect);
    public List<FieldPlayerSlotOverride> GetGoalOverrideHelperSkills() => OverridesOf(static e => e == PlayerSkillEffect.MatchGsoCrossBoost);
    public List<FieldPlayerSlotOverride> GetGoalOverridePart0Skills() => OverridesOf(static e => e == PlayerSkillEffect.MatchGsoFoulDraw);
    public List<FieldPlayerSlotOverride> GetGoalOverrideDenials() => OverridesOf(static e => e == PlayerSkillEffect.MatchGsoDenyGoal);

    public List<FieldPlayerSlotOverride> GetGoalOverrideSkills()
    {
        var list = GetGoalOverrideHelperSkills();
        list.AddRange(GetGoalOverrideShooterSkills());
        return list;
    }

    /// <summary>Fires an occasion skill: its override for the animations, and the streak counters of the keeper's skills.</summary>
    public void TriggerGsoSkill(ref FieldPlayerSlotOverride? slotOverride, int slotId, PlayerFieldData player, PlayerSkillSubCH skill)
    {
        slotOverride = new FieldPlayerSlotOverride(slotId, player, skill);
        m_Match.m_GoalSlotOverrides.Add(slotOverride);
        m_Match.m_SimulationResult?.SimulationSkillsData.TryAddSkillTrigger(skill.Effect);
        if (!MatchController.Headless) m_Match.ShowSkill(player, skill);
        var s = SkillStates;
        switch (skill.Effect)
        {
            case PlayerSkillEffect.MatchGsoLongKick:
                s.m_GoalLongKickSkill = skill;
                LongKickRows = Math.Max(LongKickRows + 1, 1);
                s.m_GoalLongKickActive = s.m_GoalLongKickOverrideNextLMidfield = true;
                s.m_GoalLongKickPotmValue = skill.PlayerOfTheMatchFactor;
                break;
            case PlayerSkillEffect.MatchGsoDenyGoal:
                DenialRows = Math.Max(DenialRows + 1, 1);
                if (!FtueCheckDone(FtueCheckTypes.MatchSkillDenyGoalTriggeredOnce)) s.m_GoalDenyCornerSafeguardFtueActive = true;
                break;
        }
    }

    private PlayerFieldData? PlayerOf(List<PlayerFieldData> players, int jersey) => players.Find(p => p.m_JerseyNumber == jersey);

    /// <summary>
    /// A forced skill fires at once; the keeper's denial and long kick follow their drought and streak rules;
    /// otherwise the candidates are added to the list. True when a skill fired.
    /// </summary>
    public bool TryTriggerGsoSkill(ref FieldPlayerSlotOverride? slotOverride, ref List<MatchSkillTrigger> skillTriggersList, List<PlayerFieldData> players,
        bool isUser, PlayerSkillEffect effect, int gsoPart1Id, List<int>? postGsoWeights)
    {
        if (!m_Match.m_MatchMC.CanTriggerMatchSkill(effect, m_Match.Parameters, isUser, out var forced)) return false;
        if (forced != null)
        {
            var player = PlayerOf(players, forced.m_PlayerJersey) ?? (players.Count > 0 ? players[0] : null);
            if (player == null) return false;
            TriggerGsoSkill(ref slotOverride, forced.m_Skill.GetGsoSituationPart1SlotId(m_Match.m_GsoPart1Id), player, forced.m_Skill);
            return true;
        }
        var candidates = m_Match.m_MatchMC.GetAvailableGsoSkills(effect, players, gsoPart1Id);
        if (effect is PlayerSkillEffect.MatchGsoDenyGoal or PlayerSkillEffect.MatchGsoLongKick)
        {
            var keeper = players.Count > 0 ? players[0] : null;
            var own = keeper == null ? null : m_Match.m_MatchMC.GetAvailableGsoSkill(effect, keeper, -1);
            if (own == null || keeper == null) return false;
            bool denial = effect == PlayerSkillEffect.MatchGsoDenyGoal;
            if (!denial && !LongKickSkillHasAvailablePostGSO(own.m_Skill, postGsoWeights)) return false;
            var values = own.m_Skill.SpecificValues;
            float drought = values.Count > 0 ? values[0] : float.MaxValue, streak = values.Count > 1 ? values[1] : float.MaxValue;
            int c = denial ? DenialRows : LongKickRows;
            if (c <= -drought)
            {
                TriggerGsoSkill(ref slotOverride, denial ? KeeperSlot : own.m_Skill.GetGsoSituationPart1SlotId(m_Match.m_GsoPart1Id), keeper, own.m_Skill);
                return true;
            }
            if (streak <= c)
            {
                int waited = Math.Min(c - 1, -1);
                if (denial) DenialRows = waited;
                else LongKickRows = waited;
                return false;
            }
        }
        skillTriggersList.AddRange(candidates);
        return false;
    }

    public bool LongKickSkillHasAvailablePostGSO(PlayerSkillSubCH skill, List<int>? postGsoWeightList)
    {
        if (postGsoWeightList == null) return false;
        for (int i = 0; i < postGsoWeightList.Count; i++)
            if (postGsoWeightList[i] > 0 && skill.GsoSituationsPart2Ids.Contains(i)) return true;
        return false;
    }

    /// <summary>The attacking choice: the highest value, no roll (the first on a tie).</summary>
    public static MatchSkillTrigger? TrySelectGsoAttackSkill(List<MatchSkillTrigger> skillTriggersList)
    {
        MatchSkillTrigger? best = null;
        foreach (var c in skillTriggersList)
            if (best == null || c.m_Skill.ActualValue > best.m_Skill.ActualValue) best = c;
        return best;
    }

    public MatchSkillTrigger? TrySelectGsoDefenseSkill(List<MatchSkillTrigger> skillTriggersList) => RollAndChoose(skillTriggersList, static _ => 0);

    /// <summary>At the start of the occasion: a helper of the attacking side may boost the cross.</summary>
    public void TryTriggerSkillsGsoPart1()
    {
        if (m_Match.m_GoalPlayers.Count < 2) return;
        FieldPlayerSlotOverride? slotOverride = null;
        if (SkillStates.m_GsoForcedFtueConsumable is { } use && (PlayerSkillEffect)use.consumable.m_SkillEffect == PlayerSkillEffect.MatchGsoCrossBoost
            && m_Match.m_MatchMC.m_PlayerCh.GetPlayerSkill(use.consumable.m_SkillId) is { } ftueSkill && ftueSkill.GetGsoSituationPart1SlotId(m_Match.m_GsoPart1Id) is int ftueSlot and not -1)
        {
            TriggerGsoSkill(ref slotOverride, ftueSlot, use.player, ftueSkill);
            return;
        }
        if (NoAttackingSkills) return;
        var candidates = new List<MatchSkillTrigger>();
        var attackers = AttackingPlayers;
        if (TryTriggerGsoSkill(ref slotOverride, ref candidates, attackers, ShooterSide.IsUser, PlayerSkillEffect.MatchGsoCrossBoost, m_Match.m_GsoPart1Id, null)) return;
        if (TrySelectGsoAttackSkill(candidates) is not { } chosen || PlayerOf(attackers, chosen.m_PlayerJersey) is not { } helper) return;
        int slot = chosen.m_Skill.GetGsoSituationPart1SlotId(m_Match.m_GsoPart1Id);
        if (slot != -1) TriggerGsoSkill(ref slotOverride, slot, helper, chosen.m_Skill);
    }

    private static readonly PlayerSkillEffect[] s_ShooterEffects =
    {
        PlayerSkillEffect.MatchGsoIncreaseScoreChances, PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross, PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange,
    };

    /// <summary>At the shot: the shooter's goal-chance skill whose occasions admit this one always fires (the best value).</summary>
    public void TryTriggerSkillsGsoPart2()
    {
        if (m_Match.m_GoalPlayers.Count < 2 || m_Match.Shooter.m_JerseyNumber < 0 || NoAttackingSkills) return;
        FieldPlayerSlotOverride? slotOverride = null;
        var candidates = new List<MatchSkillTrigger>();
        var shooter = new List<PlayerFieldData> { m_Match.Shooter };
        foreach (var effect in s_ShooterEffects)
            if (TryTriggerGsoSkill(ref slotOverride, ref candidates, shooter, ShooterSide.IsUser, effect, m_Match.m_GsoPart1Id, null)) return;
        if (TrySelectGsoAttackSkill(candidates) is { } chosen) TriggerGsoSkill(ref slotOverride, 1, m_Match.Shooter, chosen.m_Skill);
    }

    /// <summary>What the helper and shooter skills add to the shown and the real chance; the corner after a denial is harder.</summary>
    public void UpdateSkillGoalChances(out float displayedChancesRawAddition, out float actualChancesRawAddition)
    {
        displayedChancesRawAddition = 0f;
        actualChancesRawAddition = 0f;
        var overrides = GetGoalOverrideSkills();
        var skills = overrides.ConvertAll(o => o.gsoSkill!);
        var sizes = m_Match.Parameters.Safeguard(MatchSafeguardType.SkillsGroupContext) ? GetSkillsContextGroups(skills) : null;
        foreach (var skill in skills)
        {
            displayedChancesRawAddition += skill.DisplayedValue;
            actualChancesRawAddition += AdjustedValue(skill, skill.ActualValue, skill.TriggerContext, sizes);
        }
        var s = SkillStates;
        if (!s.m_GoalDenyCornerSafeguardActive) return;
        if (s.m_GoalDenyCornerSafeguardFtueActive) actualChancesRawAddition = -100f;
        else actualChancesRawAddition -= m_Match.m_MatchMC.m_MatchCh.GetSkillRelance_CornerKickChancesFactor(ShooterSide.Value - KeeperSide.Value);
        s.m_GoalDenyCornerSafeguardActive = s.m_GoalDenyCornerSafeguardFtueActive = false;
    }

    /// <summary>
    /// Once the shot is drawn, the defending keeper's denial: it turns a goal into a save (every denial that
    /// fires on a goal cancels it), or, on a miss, shows a save now and then.
    /// </summary>
    public void TryTriggerSkillsGsoDefense(ref bool goal)
    {
        if (Keeper is not { } keeper || keeper.m_JerseyNumber < 0) return;
        bool isUser = KeeperSide.IsUser;
        var effect = PlayerSkillEffect.MatchGsoDenyGoal;
        FieldPlayerSlotOverride? slotOverride = null;
        if (m_Match.Parameters.Skill(effect) && m_Match.m_MatchMC.GetAvailableGsoSkill(effect, keeper, -1) is { } own)
        {
            if (goal && !FtueCheckDone(FtueCheckTypes.MatchSkillDenyGoalTriggeredOnce))
            {
                TriggerGsoSkill(ref slotOverride, KeeperSlot, keeper, own.m_Skill);
                goal = false;
                SkillStates.m_GoalDenyCornerSafeguardFtueActive = true;
                return;
            }
            if (!goal)
            {
                var values = own.m_Skill.SpecificValues;
                if (values.Count > 2 && values[2] >= SharedRandom.Range(0f, 1f))
                {
                    TriggerGsoSkill(ref slotOverride, KeeperSlot, keeper, own.m_Skill);
                    if (m_Match.m_SimulationResult != null) m_Match.m_SimulationResult.SimulationSkillsData.CountGsoGoalDenyFakeTriggers++;
                }
                return;
            }
        }
        if (!goal) return;
        var candidates = new List<MatchSkillTrigger>();
        var keeperList = new List<PlayerFieldData> { keeper };
        if (TryTriggerGsoSkill(ref slotOverride, ref candidates, keeperList, isUser, effect, -1, null))
        {
            goal = false;
            return;
        }
        if (TrySelectGsoDefenseSkill(candidates) is not { } chosen) return;
        TriggerGsoSkill(ref slotOverride, KeeperSlot, PlayerOf(keeperList, chosen.m_PlayerJersey) ?? keeper, chosen.m_Skill);
        // A rolled denial is the keeper's save instead of his long kick: the long kick waits one more chance.
        LongKickRows = Math.Min(LongKickRows - 1, -1);
        goal = false;
    }

    /// <summary>After a missed occasion, the keeper's long kick; the skill that fired (its restarts bound the goal kick) or none.</summary>
    public PlayerSkillSubCH? TryTriggerPostGsoSkills(List<int> postGsoWeightList)
    {
        if (Keeper is not { } keeper || keeper.m_JerseyNumber < 0) return null;
        var effect = PlayerSkillEffect.MatchGsoLongKick;
        if (!m_Match.Parameters.Skill(effect)) return null;
        FieldPlayerSlotOverride? slotOverride = null;
        var own = m_Match.m_MatchMC.GetAvailableGsoSkill(effect, keeper, -1);
        if (m_Match.m_MatchMC.TryForceUsePostGsoSkill(ref keeper, out var use) && use != null && own != null && LongKickSkillHasAvailablePostGSO(own.m_Skill, postGsoWeightList))
        {
            use.Consume();
            TriggerGsoSkill(ref slotOverride, KeeperSlot, keeper, own.m_Skill);
            SkillStates.m_GoalDenyCornerSafeguardFtueActive = true;
            return own.m_Skill;
        }
        var candidates = new List<MatchSkillTrigger>();
        var keeperList = new List<PlayerFieldData> { keeper };
        if (TryTriggerGsoSkill(ref slotOverride, ref candidates, keeperList, KeeperSide.IsUser, effect, m_Match.m_GsoPart1Id, postGsoWeightList)) return slotOverride?.gsoSkill;
        if (TrySelectGsoDefenseSkill(candidates) is not { } chosen) return null;
        TriggerGsoSkill(ref slotOverride, KeeperSlot, keeper, chosen.m_Skill);
        return chosen.m_Skill;
    }

    /// <summary>The end of an occasion closes the bypass, long kick and speedster runs.</summary>
    public void EndGsoSkillAftermathsResolution()
    {
        var s = SkillStates;
        s.m_MidfieldBypassActive = false;
        s.m_GoalLongKickActive = false;
        if (s.m_SpeedsterActive) s.m_SpeedsterActive = s.m_Speedster = false;
        if (GetGoalOverrideDenials().Count > 0) CompleteFtueCheck(FtueCheckTypes.MatchSkillDenyGoalTriggeredOnce);
    }

    // ---- Score-difference skills

    /// <summary>After each goal: the lead skills, then the trailing skills, home before away.</summary>
    public void TryTriggerLeadBasedSkills()
    {
        int lead = m_Match.m_TeamHomeHistory.goals - m_Match.m_TeamAwayHistory.goals;
        TryTriggerLeadBasedSkill(true, lead, PlayerSkillEffect.MatchMidfieldLeadIncreaseValue);
        TryTriggerLeadBasedSkill(false, -lead, PlayerSkillEffect.MatchMidfieldLeadIncreaseValue);
        TryTriggerLeadBasedSkill(true, lead, PlayerSkillEffect.MatchMidfieldLedIncreaseValue);
        TryTriggerLeadBasedSkill(false, -lead, PlayerSkillEffect.MatchMidfieldLedIncreaseValue);
    }

    public void TryTriggerLeadBasedSkill(bool home, int lead, PlayerSkillEffect effect)
    {
        var side = m_Match.Bonuses.Side(home);
        if (!m_Match.m_MatchMC.CanTriggerMatchSkill(effect, m_Match.Parameters, side.IsUser, out var forced)) return;
        var skills = new List<PlayerSkillSubCH>();
        TryTriggerSkillBonus(ref skills, side, effect, out var forceSkill);
        // Each ask takes a queued debug trigger: the one taken by the first ask is applied too, or a single
        // queued trigger would never act on these skills.
        if (forced != null) TriggerLeadBasedSkill(home, lead, forced.m_Skill);
        if (forceSkill != null) TriggerLeadBasedSkill(home, lead, forceSkill);
        foreach (var skill in skills) TriggerLeadBasedSkill(home, lead, skill);
    }

    /// <summary>The side's skills of the effect (no roll), or the forced one alone.</summary>
    public void TryTriggerSkillBonus(ref List<PlayerSkillSubCH> skillsList, TeamFieldData team, PlayerSkillEffect effect, out PlayerSkillSubCH? forceSkill)
    {
        forceSkill = null;
        if (!m_Match.m_MatchMC.CanTriggerMatchSkill(effect, m_Match.Parameters, team.IsUser, out var forced)) return;
        if (forced != null)
        {
            forceSkill = forced.m_Skill;
            return;
        }
        skillsList.AddRange(m_Match.m_MatchMC.GetAvailableSkillBonuses(effect, team.Players));
    }

    /// <summary>Inside the skill's score-difference range the side's items start (once); outside it they end.</summary>
    public void TriggerLeadBasedSkill(bool home, int lead, PlayerSkillSubCH skill)
    {
        var values = skill.SpecificValues;
        int a = values.Count > 0 ? (int)values[0] : 0, b = values.Count > 1 ? (int)values[1] : a;
        int lo = Math.Min(a, b), hi = Math.Max(a, b);
        var side = m_Match.Bonuses.Side(home);
        if (lo <= lead && lead <= hi)
        {
            if (!side.IsSkillEffectActive(skill.Effect)) TrySetNewBonusItem(skill.Effect, home);
        }
        else side.TryKillSkillBonus(skill.Effect);
    }

    // ---- Player of the match

    /// <summary>The players whose skills prepared the goal earn points, counted as extra goals in the best-player scores.</summary>
    public void AttributeSkillGoalPotmPoints(TeamHistory team)
    {
        foreach (var o in m_Match.m_GoalSlotOverrides)
            if (o.gsoSkill is { Effect: PlayerSkillEffect.MatchGsoCrossBoost or PlayerSkillEffect.MatchGsoFoulDraw } skill && o.player != null)
                team.goalHelpers.Add((o.player.m_Name, o.player.m_JerseyNumber, skill.PlayerOfTheMatchFactor));
        var s = SkillStates;
        var players = m_Match.PossessorData.Players;
        if (s.m_MidfieldBypassActive && PlayerOf(players, s.m_MidfieldBypassPlayerId) is { } bypass)
            team.goalHelpers.Add((bypass.m_Name, bypass.m_JerseyNumber, s.m_MidfieldBypassPotmValue));
        if (s.m_GoalLongKickActive && PlayerOf(players, 0) is { } kicker)
            team.goalHelpers.Add((kicker.m_Name, kicker.m_JerseyNumber, s.m_GoalLongKickPotmValue));
        if (s.m_SpeedsterActive && s.m_SpeedsterPlayerSlot is { player: { } runner, midfieldSkill: { } run })
            team.goalHelpers.Add((runner.m_Name, runner.m_JerseyNumber, run.PlayerOfTheMatchFactor));
    }
}
