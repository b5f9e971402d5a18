using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

// The rare cards and what cards can do in a match: special players (hand-made cards with fixed names,
// looks, skills, prices and slot chances), player skills (an effect, values by level, the match situations
// they may start) and skill contexts (a curve scaling a skill's value by the size of its context).
public partial class PlayerEconomicCH
{
    [NonSerialized] public List<SpecialPlayerSubCH> m_SpecialPlayerHandlers = new();
    [NonSerialized] public List<PlayerSkillSubCH> m_PlayerSkillHandlers = new();
    [NonSerialized] public List<SkillContextSubCH> m_SkillContextHandlers = new();

    private void BuildSpecialPlayerAndSkillHandlers(PlayerEconomicCHData data, GlobalDataManager.DataContext? context)
    {
        m_SpecialPlayerHandlers = Wrap(data.m_SpecialPlayers, row => new SpecialPlayerSubCH(row, context, this).BuildData<SpecialPlayerSubCH>());
        m_PlayerSkillHandlers = Wrap(data.m_PlayerSkills, row => new PlayerSkillSubCH(row, context, this).BuildData<PlayerSkillSubCH>());
        m_SkillContextHandlers = Wrap(data.m_SkillsContext, row => new SkillContextSubCH(row, context, this).BuildData<SkillContextSubCH>());
    }

    /// <summary>The first special player with that id, enabled or not; none when no row has it.</summary>
    public SpecialPlayerSubCH? GetSpecialPlayerById(int id)
    {
        foreach (var player in m_SpecialPlayerHandlers)
            if (player.Id == id) return player;
        return null;
    }

    /// <summary>The special player the tutorial hands out: the first row marked for it; none when no row is.</summary>
    public SpecialPlayerSubCH? FtueSpecialPlayer
    {
        get
        {
            foreach (var player in m_SpecialPlayerHandlers)
                if (player.IsFtue) return player;
            return null;
        }
    }

    /// <summary>Whether the tutorial's special player is meant for that jersey number (his first slot).</summary>
    public bool IsFtueSpecialPlayerSlot(int jerseyNumber) => FtueSpecialPlayer is { Slots.Count: > 0 } row && row.Slots[0] == jerseyNumber;

    /// <summary>A new list of the special players that can appear for that jersey number, in list order.</summary>
    public List<SpecialPlayerSubCH> GetSpecialPlayersBySlot(int jerseyNumber)
    {
        var players = new List<SpecialPlayerSubCH>();
        foreach (var player in m_SpecialPlayerHandlers)
            if (player.Slots != null && player.Slots.Contains(jerseyNumber)) players.Add(player);
        return players;
    }

    /// <summary>The first enabled skill with that id; a disabled skill is never found.</summary>
    public PlayerSkillSubCH? GetPlayerSkill(int id)
    {
        foreach (var skill in m_PlayerSkillHandlers)
            if (skill.Id == id && skill.Enabled) return skill;
        return null;
    }

    /// <summary>
    /// The first skill of <paramref name="skillIds"/> with that effect. The walk gives up at the first id
    /// that names no enabled skill, even when a later id would match.
    /// </summary>
    public PlayerSkillSubCH? GetPlayerSkill(PlayerSkillEffect effect, List<int>? skillIds)
    {
        if (skillIds == null) return null;
        foreach (int id in skillIds)
        {
            var skill = GetPlayerSkill(id);
            if (skill == null) return null;
            if (skill.Effect == effect) return skill;
        }
        return null;
    }

    /// <summary>A new list of the skills of <paramref name="skillIds"/> with that effect, in that order; unknown or disabled ids are skipped.</summary>
    public List<PlayerSkillSubCH> GetPlayerSkills(PlayerSkillEffect effect, List<int>? skillIds)
    {
        var skills = new List<PlayerSkillSubCH>();
        if (skillIds == null) return skills;
        foreach (int id in skillIds)
        {
            var skill = GetPlayerSkill(id);
            if (skill != null && skill.Effect == effect) skills.Add(skill);
        }
        return skills;
    }

    /// <summary>The first enabled skill context of that group, or none.</summary>
    public SkillContextSubCH? GetSkillContex(int contextId)
    {
        foreach (var context in m_SkillContextHandlers)
            if (context.SkillContextGroup == contextId && context.Enabled) return context;
        return null;
    }
}
