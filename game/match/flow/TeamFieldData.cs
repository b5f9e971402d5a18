using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Match.Flow;

/// <summary>One side's field data for a match: its values, players, statistics and forced-occasion plans.</summary>
public class TeamFieldData
{
    /// <summary>The side's <c>ClubMatchValues.BonusFactor</c>.</summary>
    public float BonusFactor;
    /// <summary>The side's final team value.</summary>
    public float Value;
    public bool IsUser;
    public PlayerType TeamType;
    public MidOverride MidOverrideGSO;
    public MidOverride MidOverrideGoal;
    public List<PlayerFieldData> Players = new();
    public List<TeamBonusData> m_ActiveTeamBonuses = new();
    public TeamHistory History = new();
    /// <summary>Index 0 defence, 1 middle, 2 attack.</summary>
    public List<float> MidfieldValues = new();

    /// <summary>True when some consumable bonus of the kind is active in the current phase.</summary>
    public bool IsMatchConsumableEffectActive(MatchConsumableType type)
    {
        foreach (var bonus in m_ActiveTeamBonuses)
            if (bonus.m_Type == MatchUpgradeType.consumable && bonus.m_ConsumableType == type && bonus.Active) return true;
        return false;
    }

    public bool IsEuphoric => IsMatchConsumableEffectActive(MatchConsumableType.Euphoria);
    public bool IsSniperEyed => IsMatchConsumableEffectActive(MatchConsumableType.SnipersEye);
    public bool IsBusParked => IsMatchConsumableEffectActive(MatchConsumableType.Wall);
    public bool IsUnstoppable => IsMatchConsumableEffectActive(MatchConsumableType.Unstoppable);

    /// <summary>The active consumable bonus of the kind with the highest tier (the earliest among equals); none when there is none.</summary>
    public TeamBonusData? GetBestBonus(MatchConsumableType type)
    {
        TeamBonusData? best = null;
        foreach (var bonus in m_ActiveTeamBonuses)
        {
            if (bonus.m_Type != MatchUpgradeType.consumable || bonus.m_ConsumableType != type || !bonus.Active) continue;
            if (best == null || bonus.m_ConsumableTier > best.m_ConsumableTier) best = bonus;
        }
        return best;
    }

    public bool IsSkillEffectActive(PlayerSkillEffect effect)
    {
        foreach (var bonus in m_ActiveTeamBonuses)
            if (bonus.m_Type == MatchUpgradeType.Skill && bonus.m_SkillType == effect && bonus.Active) return true;
        return false;
    }

    /// <summary>Ends every active skill item of the effect.</summary>
    public void TryKillSkillBonus(PlayerSkillEffect effect)
    {
        foreach (var bonus in m_ActiveTeamBonuses.ToArray())
            if (bonus.m_Type == MatchUpgradeType.Skill && bonus.m_SkillType == effect && bonus.Active) bonus.DestroyMe();
    }

    /// <summary>The first active skill item of that effect and tier; none when there is none.</summary>
    public TeamBonusData? GetSkillBonus(PlayerSkillEffect effect, int tier)
    {
        foreach (var bonus in m_ActiveTeamBonuses)
            if (bonus.m_Type == MatchUpgradeType.Skill && bonus.m_SkillType == effect && bonus.m_SkillTier == tier && bonus.Active) return bonus;
        return null;
    }
}
