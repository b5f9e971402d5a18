using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Match.Flow;

/// <summary>
/// One running bonus item of a side: an upgrade, a match consumable, the team booster or a skill. It counts
/// down in match minutes (per its interruption type), follows the phase it applies in, and ends once.
/// </summary>
public class TeamBonusData : ITeamBonusBadgeData
{
    public MatchUpgradeType m_Type;
    public bool m_AddsTv;
    public MatchConsumableType m_ConsumableType;
    public int m_ConsumableTier;
    public int m_ConsumableId;
    public ULUpgradeType m_UluType;
    public int m_BonusLevel;
    public PlayerSkillEffect m_SkillType;
    public int m_SkillDisplay;
    public int m_SkillTier;
    public int m_SkillId;
    public int m_TeamBoostId;
    public int m_Quantity;
    public MatchBonusInterruptionType m_InterruptionType;
    public float m_CountdownValue;
    public bool m_Active = true;
    public bool m_ActiveOnMidfield = true;
    public bool m_ActiveOnGso = true;
    public bool m_IsInMidfield;
    public float m_CurrentTime;
    public int m_Unit = 1;
    public float m_StartingTime;

    public event Action? OnUpdateActivity;
    public event Action? OnUpdateUnit;
    /// <summary>The fraction of time left after each countdown step (0 once ended).</summary>
    public event Action<float>? OnRefreshCountdown;
    public event Action<TeamBonusData>? OnDestroy;
    private Action<ITeamBonusBadgeData>? m_OnBadgeDestroy;

    // The pitch's bonus badge follows the item through its own view of it.
    event Action<ITeamBonusBadgeData>? ITeamBonusBadgeData.OnDestroy
    {
        add => m_OnBadgeDestroy += value;
        remove => m_OnBadgeDestroy -= value;
    }

    /// <summary>A match consumable.</summary>
    public TeamBonusData(MatchConsumableType type, int tier, int id, bool addTv, MatchBonusInterruptionType interruptionType, float countdownValue)
    {
        m_Type = MatchUpgradeType.consumable;
        m_ConsumableType = type;
        m_ConsumableTier = tier;
        m_ConsumableId = id;
        m_AddsTv = addTv;
        m_InterruptionType = interruptionType;
        m_CountdownValue = m_CurrentTime = countdownValue;
    }

    /// <summary>The equipped team booster; it has no countdown.</summary>
    public TeamBonusData(int teamBoostId, bool addTv, MatchBonusInterruptionType interruptionType)
    {
        m_Type = MatchUpgradeType.TeamBooster;
        m_TeamBoostId = teamBoostId;
        m_AddsTv = addTv;
        m_InterruptionType = interruptionType;
    }

    /// <summary>A user-level upgrade that fires in the match.</summary>
    public TeamBonusData(ULUpgradeType type, MatchBonusInterruptionType interruptionType, float countdownValue, int bonusLevel)
    {
        m_Type = MatchUpgradeType.ulu;
        m_UluType = type;
        m_BonusLevel = bonusLevel;
        m_AddsTv = true;
        m_InterruptionType = interruptionType;
        m_CountdownValue = m_CurrentTime = countdownValue;
    }

    /// <summary>A skill working as a team bonus, until removed or the match ends; a midfield team-value skill applies in midfield only.</summary>
    public TeamBonusData(PlayerSkillEffect effect, int skillDisplay, int skillId, int skillTier)
    {
        m_Type = MatchUpgradeType.Skill;
        m_SkillType = effect;
        m_SkillDisplay = skillDisplay;
        m_SkillId = skillId;
        m_SkillTier = skillTier;
        m_AddsTv = true;
        m_InterruptionType = MatchBonusInterruptionType.Quantity;
        m_ActiveOnGso = effect != PlayerSkillEffect.MatchMidfieldIncreaseTeamValue;
    }

    public MatchUpgradeType Type => m_Type;

    /// <summary>A short name for printouts and traces: "MatchTVUFirstQuarter lv2", "Euphoria tier 1", "team booster 3".</summary>
    public string Describe() => m_Type switch
    {
        MatchUpgradeType.ulu => $"{UluType} lv{BonusLevel}",
        MatchUpgradeType.consumable => $"{ConsumableType} tier {ConsumableTier}",
        MatchUpgradeType.TeamBooster => $"team booster {TeamBoostId}",
        _ => $"{PlayerSkillEffect} tier {PlayerSkillTier}",
    };
    public bool AddsTv => m_AddsTv;
    public MatchConsumableType ConsumableType => m_ConsumableType;
    public int ConsumableTier => m_ConsumableTier;
    public int ConsumableId => m_ConsumableId;
    public PlayerSkillEffect PlayerSkillEffect => m_SkillType;
    public int PlayerSkillDisplayId => m_SkillDisplay;
    public int PlayerSkillTier => m_SkillTier;
    public int PlayerSkillId => m_SkillId;
    public int TeamBoostId => m_TeamBoostId;
    public ULUpgradeType UluType => m_UluType;
    public int BonusLevel => m_BonusLevel;
    public int Quantity => m_Quantity;
    public MatchBonusInterruptionType InterruptionType => m_InterruptionType;
    public int Unit => m_Unit;
    public float CurrentTime => m_CurrentTime;

    // An unsigned test: Quantity (-1) and StartGso (3) have no countdown.
    public bool FadeOnCountdown => (uint)m_InterruptionType < 3u;
    public bool FadeOnGsoStart => m_InterruptionType is MatchBonusInterruptionType.DurationOrStartGso or MatchBonusInterruptionType.StartGso;
    public bool FadeOnGsoEnd => m_InterruptionType == MatchBonusInterruptionType.DurationOrEndGso;
    public bool FadeOnMatchEnd => m_InterruptionType == MatchBonusInterruptionType.Quantity;

    /// <summary>Alive, and applying in the phase it is in (midfield or occasion).</summary>
    public bool Active => m_Active && !m_LeftOutOfSum && (m_IsInMidfield ? m_ActiveOnMidfield : m_ActiveOnGso);

    /// <summary>Set only while the controller works out the values the side shows once this item has ended.</summary>
    internal bool m_LeftOutOfSum;

    public void UpdateActivity(bool isInMidfield)
    {
        m_IsInMidfield = isInMidfield;
        OnUpdateActivity?.Invoke();
    }

    public void AddUnit()
    {
        m_Unit++;
        OnUpdateUnit?.Invoke();
    }

    /// <summary>Counts <paramref name="reducedTime"/> match minutes down; ends the item at 0. Runs every frame: allocates nothing.</summary>
    public void TryRefreshTime(float reducedTime)
    {
        if (!m_Active || !FadeOnCountdown) return;
        m_CurrentTime -= reducedTime;
        if (m_CurrentTime <= 0f)
        {
            m_CurrentTime = 0f;
            DestroyMe();
        }
        OnRefreshCountdown?.Invoke(m_CountdownValue > 0f ? m_CurrentTime / m_CountdownValue : 0f);
    }

    public void TryClearOnGso()
    {
        if (m_Active) DestroyMe();
    }

    public void TryClearOnMatchEnd()
    {
        if (m_Active) DestroyMe();
    }

    public void Init()
    {
        m_Active = true;
        m_CurrentTime = m_CountdownValue;
    }

    /// <summary>Ends the item: its subscribers hear it once, then are dropped, so a second call raises nothing.</summary>
    public void DestroyMe()
    {
        m_Active = false;
        var handlers = OnDestroy;
        var badges = m_OnBadgeDestroy;
        OnDestroy = null;
        m_OnBadgeDestroy = null;
        handlers?.Invoke(this);
        badges?.Invoke(this);
    }
}
