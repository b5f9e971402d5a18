using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;
using Game.Match.Flow;

namespace Game.Mediators.Match;

// The rules every match skill shares: which skill a player has for an effect, the effect switches of the
// balancing, the debug panel's queue of forced triggers, and the scripted tutorial uses of skills.
public sealed class MatchSkillRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchSkillRules(MatchManagementMC rules) => m_Rules = rules;

    public List<MatchManagementMC.GuiForceMatchPlayerSkillTrigger> m_GuiForceMatchPlayerSkillTriggers = new();

    // The goal-chance effects: no roll, an occasion filter.
    private static bool IsGsoChanceEffect(PlayerSkillEffect e) => e is PlayerSkillEffect.MatchGsoIncreaseScoreChances
        or PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick or PlayerSkillEffect.MatchGsoCrossBoost
        or PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross or PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange;

    private static bool IsRolledMidfieldEffect(PlayerSkillEffect e) => e is PlayerSkillEffect.MatchMidfieldRetrieveBall
        or PlayerSkillEffect.MatchMidfieldTryforceGso or PlayerSkillEffect.MatchMidfieldRelance or PlayerSkillEffect.MatchMidfieldBypass;

    /// <summary>True when the effect switch or the debug queue decides; the conclusion is then the decision.</summary>
    public bool TryForceTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, bool isUser, out bool triggerConclusion,
        out int playerJersey, out PlayerSkillSubCH? skill)
    {
        playerJersey = 0;
        skill = null;
        triggerConclusion = false;
        if (!parameters.Skill(effect)) return true;
        if (isUser && CanGuiMatchSkillTrigger(effect, out playerJersey, out skill))
        {
            triggerConclusion = true;
            return true;
        }
        return false;
    }

    /// <summary>Takes the first queued debug trigger of the effect.</summary>
    public bool CanGuiMatchSkillTrigger(PlayerSkillEffect effect, out int playerJersey, out PlayerSkillSubCH? skill)
    {
        playerJersey = 0;
        skill = null;
        int i = m_GuiForceMatchPlayerSkillTriggers.FindIndex(t => t.playerSkill_PlayerSkillEffect == effect);
        if (i < 0) return false;
        var queued = m_GuiForceMatchPlayerSkillTriggers[i];
        m_GuiForceMatchPlayerSkillTriggers.RemoveAt(i);
        playerJersey = queued.playerSkill_PlayerJerseyId;
        skill = m_Rules.m_PlayerCh.GetPlayerSkill(queued.playerSkill_PlayerSkillId);
        return skill != null;
    }

    /// <summary>The effect's switch; a queued debug trigger of the user's side comes out as the forced skill.</summary>
    public bool CanTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, bool isUser, out MatchManagementMC.MatchSkillTrigger? forcedSkill)
    {
        forcedSkill = null;
        if (!parameters.Skill(effect)) return false;
        if (isUser && CanGuiMatchSkillTrigger(effect, out int jersey, out var skill) && skill != null) forcedSkill = new MatchManagementMC.MatchSkillTrigger(jersey, skill, -1);
        return true;
    }

    /// <summary>The first player of the list, in list order, with a usable skill of the effect.</summary>
    public bool CanTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, List<PlayerFieldData> players,
        bool isUser, out int playerJersey, out PlayerSkillSubCH? skill, int goalOccasionId)
    {
        if (TryForceTriggerMatchSkill(effect, parameters, isUser, out bool conclusion, out playerJersey, out skill)) return conclusion;
        foreach (var player in players)
            if (GetMatchSkillViaEffect(effect, player, out playerJersey, out skill, goalOccasionId, false)) return true;
        playerJersey = 0;
        skill = null;
        return false;
    }

    public bool CanTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, PlayerFieldData player, bool isUser,
        out int playerJersey, out PlayerSkillSubCH? skill, int goalOccasionId, bool forceFtue)
    {
        if (TryForceTriggerMatchSkill(effect, parameters, isUser, out bool conclusion, out playerJersey, out skill)) return conclusion;
        return GetMatchSkillViaEffect(effect, player, out playerJersey, out skill, goalOccasionId, forceFtue);
    }

    /// <summary>
    /// A player's usable skill for an effect: the first of his skills with it. Goal-chance skills apply to the
    /// occasions their list admits (every occasion with an empty list); four midfield effects roll their value.
    /// The jersey and the skill come out even when the roll fails.
    /// </summary>
    public bool GetMatchSkillViaEffect(PlayerSkillEffect effect, PlayerFieldData player, out int playerJersey, out PlayerSkillSubCH? skill,
        int goalOccasionId, bool forceFtue)
    {
        playerJersey = 0;
        skill = null;
        if (player.m_PlayerSkills.Count == 0) return false;
        skill = m_Rules.m_PlayerCh.GetPlayerSkill(effect, player.m_PlayerSkills);
        if (skill == null) return false;
        playerJersey = player.m_JerseyNumber;
        if (IsGsoChanceEffect(effect))
            return goalOccasionId == -1 || skill.GsoSituationsPart1Ids.Count == 0 || skill.GsoSituationsPart1Ids.Contains(goalOccasionId);
        if (IsRolledMidfieldEffect(effect))
        {
            if (forceFtue) return true;
            int r = MatchManagementMC.NextInt(1, 100);
            return !(skill.ActualValue * 100f < r);
        }
        return true;
    }

    /// <summary>Every usable skill of a side for the effect: the forced one first, then each player's (rolled where the effect rolls).</summary>
    public List<MatchManagementMC.MatchSkillTrigger> GetAllAvailableMatchSkills(PlayerSkillEffect effect, MatchBalancingParameters parameters, TeamFieldData team)
    {
        var list = new List<MatchManagementMC.MatchSkillTrigger>();
        if (TryForceTriggerMatchSkill(effect, parameters, team.IsUser, out bool conclusion, out int jersey, out var forced))
        {
            if (!conclusion) return list;
            if (forced != null) list.Add(new MatchManagementMC.MatchSkillTrigger(jersey, forced, -1));
        }
        foreach (var player in team.Players)
            if (GetMatchSkillViaEffect(effect, player, out int j, out var skill, -1, false) && skill != null) list.Add(new MatchManagementMC.MatchSkillTrigger(j, skill, -1));
        return list;
    }

    public bool CanGetMatchSkillsViaEffect(PlayerSkillEffect effect, PlayerFieldData player, out List<PlayerSkillSubCH> skills)
    {
        skills = m_Rules.m_PlayerCh.GetPlayerSkills(effect, player.m_PlayerSkills);
        return skills.Count > 0;
    }

    /// <summary>Each player's skills of the effect, in player order: candidates for a rolled choice.</summary>
    public List<MatchManagementMC.MatchSkillTrigger> GetAvailableMidfieldSkills(PlayerSkillEffect effect, List<PlayerFieldData> players)
    {
        var list = new List<MatchManagementMC.MatchSkillTrigger>();
        AddAvailableMidfieldSkills(effect, players, list);
        return list;
    }

    /// <summary>The same candidates added to <paramref name="into"/>, read off each player's skill ids without a list per player (every midfield step asks).</summary>
    public void AddAvailableMidfieldSkills(PlayerSkillEffect effect, List<PlayerFieldData> players, List<MatchManagementMC.MatchSkillTrigger> into)
    {
        foreach (var player in players)
        {
            if (player.m_PlayerSkills is not { } ids) continue;
            foreach (int id in ids)
                if (m_Rules.m_PlayerCh.GetPlayerSkill(id) is { } skill && skill.Effect == effect) into.Add(new MatchManagementMC.MatchSkillTrigger(player.m_JerseyNumber, skill, -1));
        }
    }

    public List<PlayerSkillSubCH> GetAvailableSkillBonuses(PlayerSkillEffect effect, List<PlayerFieldData> players)
    {
        var list = new List<PlayerSkillSubCH>();
        foreach (var player in players)
            if (CanGetMatchSkillsViaEffect(effect, player, out var skills)) list.AddRange(skills);
        return list;
    }

    /// <summary>As the midfield candidates, keeping the skills whose occasion list admits the filter (any with -1).</summary>
    public List<MatchManagementMC.MatchSkillTrigger> GetAvailableGsoSkills(PlayerSkillEffect effect, List<PlayerFieldData> players, int gsoPart1IdFilter)
    {
        var list = new List<MatchManagementMC.MatchSkillTrigger>();
        foreach (var player in players)
            if (CanGetMatchSkillsViaEffect(effect, player, out var skills))
                foreach (var skill in skills)
                    if (gsoPart1IdFilter == -1 || skill.GsoSituationsPart1Ids.Count == 0 || skill.GsoSituationsPart1Ids.Contains(gsoPart1IdFilter))
                        list.Add(new MatchManagementMC.MatchSkillTrigger(player.m_JerseyNumber, skill, -1));
        return list;
    }

    public MatchManagementMC.MatchSkillTrigger? GetAvailableGsoSkill(PlayerSkillEffect effect, PlayerFieldData player, int gsoPart1IdFilter)
    {
        var list = GetAvailableGsoSkills(effect, new List<PlayerFieldData> { player }, gsoPart1IdFilter);
        return list.Count > 0 ? list[0] : null;
    }

    public float GetPlayerSkillActualValue(int id) => m_Rules.m_PlayerCh.GetPlayerSkill(id)?.ActualValue ?? 0f;

    // ---- Scripted tutorial uses

    private static readonly PlayerSkillEffect[] s_FtueGsoEffects =
    {
        PlayerSkillEffect.MatchGsoCrossBoost, PlayerSkillEffect.MatchGsoFoulDraw, PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross, PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange,
    };

    private static readonly PlayerSkillEffect[] s_FtueMidfieldEffects =
    {
        PlayerSkillEffect.MatchMidfieldBypass, PlayerSkillEffect.MatchMidfieldSpeedster, PlayerSkillEffect.MatchMidfieldTryforceGso,
    };

    /// <summary>The attacking side's scripted occasion use due now (highest priority first); every counter scanned goes down.</summary>
    public bool TryForceFtueGsoSkill(TeamFieldData attackTeam, TeamFieldData defenseTeam, out PlayerFieldData? playerData, out PlayerSkillFtueConsumable? consumableData)
    {
        playerData = null;
        consumableData = null;
        foreach (var player in attackTeam.Players)
        {
            foreach (var use in player.m_PlayerSkillFtueConsumables)
            {
                if (use.m_Counter != 0 || use.IsMidfieldSkill || Array.IndexOf(s_FtueGsoEffects, (PlayerSkillEffect)use.m_SkillEffect) < 0) continue;
                if (consumableData == null || use.m_Priority > consumableData.m_Priority) (playerData, consumableData) = (player, use);
            }
            foreach (var use in player.m_PlayerSkillFtueConsumables) use.DecreaseCounter();
        }
        return consumableData != null;
    }

    /// <summary>The keeper's scripted long kick due now; counters go down only when one is found.</summary>
    public bool TryForceUsePostGsoSkill(ref PlayerFieldData playerData, out PlayerSkillFtueConsumable? consumableData)
    {
        consumableData = null;
        foreach (var use in playerData.m_PlayerSkillFtueConsumables)
        {
            if (use.m_Counter != 0 || use.IsMidfieldSkill || (PlayerSkillEffect)use.m_SkillEffect != PlayerSkillEffect.MatchGsoLongKick) continue;
            if (consumableData == null || use.m_Priority > consumableData.m_Priority) consumableData = use;
        }
        if (consumableData == null) return false;
        foreach (var use in playerData.m_PlayerSkillFtueConsumables) use.DecreaseCounter();
        return true;
    }

    /// <summary>A scripted midfield use due at this match minute (within one minute after its timing), one per player.</summary>
    public bool TryForceFtueMidfieldSkill(float timer, TeamFieldData userTeam, out PlayerFieldData? playerData, out PlayerSkillFtueConsumable? consumableData)
    {
        playerData = null;
        consumableData = null;
        foreach (var player in userTeam.Players)
        {
            foreach (var use in player.m_PlayerSkillFtueConsumables)
            {
                if (use.m_Counter != 0 || !use.IsMidfieldSkill || Array.IndexOf(s_FtueMidfieldEffects, (PlayerSkillEffect)use.m_SkillEffect) < 0) continue;
                if (timer < use.m_MidfieldTiming || timer > use.m_MidfieldTiming + 1f) continue;
                if (consumableData == null || use.m_Priority > consumableData.m_Priority) (playerData, consumableData) = (player, use);
                break;
            }
        }
        return consumableData != null;
    }
}
