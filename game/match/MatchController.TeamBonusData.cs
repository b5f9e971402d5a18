using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.Match;

public partial class MatchController
{
    /// <summary>
    /// INTERIM: one running bonus item of a side, holding only what the shot rules read of a match
    /// consumable. The upgrade and skill items, their timers and events come with the in-match team bonuses.
    /// </summary>
    public class TeamBonusData
    {
        public MatchUpgradeType m_Type;
        public int m_ConsumableId;
        public MatchConsumableType m_ConsumableType;
        public int m_ConsumableTier;
        public bool m_Active = true;
        public bool m_IsInMidfield;
        public bool m_ActiveOnMidfield = true;
        public bool m_ActiveOnGso = true;
        public int m_Unit = 1;

        /// <summary>Active, and active in the phase it is in (midfield or occasion).</summary>
        public bool IsActiveInPhase => m_Active && (m_IsInMidfield ? m_ActiveOnMidfield : m_ActiveOnGso);
    }
}
