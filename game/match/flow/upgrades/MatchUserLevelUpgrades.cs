using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Match.Flow.Upgrades;

// Both sides' user-level upgrades in the match: their levels, and the timed and goal-driven upgrade items
// (first and last quarter, goal conceded, the comeback while trailing by three).
public sealed class MatchUserLevelUpgrades
{
    private readonly MatchController m_Match;

    public MatchUserLevelUpgrades(MatchController match)
    {
        m_Match = match;
    }

    public Dictionary<ULUpgradeType, int> m_HomeULUsData = new(), m_AwayULUsData = new();
    public bool m_AppliedFirstQuarterULU, m_AppliedLastQuarterULU;

    private static readonly ULUpgradeType[] s_BaseValueUpgrades =
    {
        ULUpgradeType.MatchPrematchTalk, ULUpgradeType.MatchHomeAdvantage, ULUpgradeType.MatchAwayAdvantage, ULUpgradeType.MatchTVUAfterDefeat,
    };

    /// <summary>Fixes both sides' levels for the whole match (called once as the match opens).</summary>
    public void SetupULUpgrades()
    {
        m_Match.m_MatchMC.SetupULUpgrades(out m_HomeULUsData, out m_AwayULUsData, m_Match.m_MatchData);
        foreach (var kind in s_BaseValueUpgrades) m_HomeULUsData.TryAdd(kind, 0);
        foreach (var kind in s_BaseValueUpgrades) m_AwayULUsData.TryAdd(kind, 0);
        if (!m_Match.m_MatchData.IsDebugMatch) return;
        foreach (var (kind, o) in m_Match.m_MatchMC.m_OverrideULU)
            if (o.m_Upgrade) OverrideULU(kind, o.m_UpgradeHomeLevel, o.m_UpgradeAwayLevel);
    }

    public void OverrideULU(ULUpgradeType type, int homeLevel, int awayLevel)
    {
        m_HomeULUsData[type] = homeLevel;
        m_AwayULUsData[type] = awayLevel;
    }

    public int GetULULevel(bool home, ULUpgradeType type) => (home ? m_HomeULUsData : m_AwayULUsData).GetValueOrDefault(type);

    /// <summary>An upgrade item for a side that has the kind (the pre-match talk goes on at level 0).</summary>
    public void TrySetNewBonusItem(bool home, ULUpgradeType uluType)
    {
        var levels = home ? m_HomeULUsData : m_AwayULUsData;
        bool has = levels.TryGetValue(uluType, out int level);
        if ((!has || level == 0) && uluType != ULUpgradeType.MatchPrematchTalk) return;
        m_Match.Debug("<color=blue>new ULU Bonus Item:</color> {0} {1} (lv:{2})", home ? "home" : "away", uluType, level);
        var (interruption, duration) = uluType switch
        {
            ULUpgradeType.MatchTVUFirstQuarter => (MatchBonusInterruptionType.DurationOnly, m_Match.View.m_ULUFirstQuarterTVUTime),
            ULUpgradeType.MatchTVULastQuarter => (MatchBonusInterruptionType.DurationOnly, m_Match.View.m_ULULastQuarterTVUTime),
            ULUpgradeType.MatchTVUGoalConceded => (MatchBonusInterruptionType.DurationOnly, m_Match.View.m_ULUGoalConcededTVUTime),
            ULUpgradeType.MatchTVULedGoals => (MatchBonusInterruptionType.Quantity, 0f),
            // Ends at the next timer tick: it only shows the upgrade.
            _ => (MatchBonusInterruptionType.DurationOnly, 0f),
        };
        // The comeback is recorded for the trailing side, the one the item is for, once per match.
        if (uluType == ULUpgradeType.MatchTVULedGoals && m_Match.m_SimulationResult?.SimulationUluData is { } stats)
        {
            if (!home && !stats.AwayRemontada) (stats.AwayRemontada, stats.TimeOfAwayRemontada) = (true, m_Match.m_CurrentTime);
            if (home && !stats.HomeRemontada) (stats.HomeRemontada, stats.TimeOfHomeRemontada) = (true, m_Match.m_CurrentTime);
        }
        var item = new TeamBonusData(uluType, interruption, duration, level);
        m_Match.Bonuses.SetNewBonusItem(home, item, null);
        m_Match.Bonuses.RefreshTVUpgradeBonuses();
        if (!MatchController.Headless) m_Match.Bonuses.TriggerViewTvuPercentage(home, uluType, level);
    }

    /// <summary>Every pass of the flow: the first-quarter items at the start, the last-quarter ones from minute 75 (home first).</summary>
    public void RefreshTimedULUs()
    {
        if (!m_AppliedFirstQuarterULU && m_Match.m_CurrentTime >= 0f)
        {
            m_AppliedFirstQuarterULU = true;
            TrySetNewBonusItem(true, ULUpgradeType.MatchTVUFirstQuarter);
            TrySetNewBonusItem(false, ULUpgradeType.MatchTVUFirstQuarter);
        }
        if (!m_AppliedLastQuarterULU && m_Match.m_CurrentTime >= 75f)
        {
            m_AppliedLastQuarterULU = true;
            TrySetNewBonusItem(true, ULUpgradeType.MatchTVULastQuarter);
            TrySetNewBonusItem(false, ULUpgradeType.MatchTVULastQuarter);
        }
    }

    /// <summary>
    /// After a goal: the conceding side's resilience item, then the comeback items of both sides. The scoring side
    /// is the one captured at the goal: by the time a delayed call runs the kickoff may have moved the ball.
    /// </summary>
    public void CheckGoalULUs(int scoringSide)
    {
        if (m_Match.m_TeamHomeHistory.goals + m_Match.m_TeamAwayHistory.goals == 0) return;
        TrySetNewBonusItem(scoringSide == 1, ULUpgradeType.MatchTVUGoalConceded);
        LedByGoalsApplication(false);
        LedByGoalsApplication(true);
    }

    /// <summary>The comeback item: once per bonus-list lifetime while the side trails by three or more, ended when it draws level.</summary>
    public void LedByGoalsApplication(bool home)
    {
        int g = (home ? m_Match.m_TeamHomeHistory : m_Match.m_TeamAwayHistory).goals;
        int o = (home ? m_Match.m_TeamAwayHistory : m_Match.m_TeamHomeHistory).goals;
        var items = m_Match.Bonuses.GetBonusItem(home, ULUpgradeType.MatchTVULedGoals);
        if (o >= g + 3)
        {
            if (items.Count == 0) TrySetNewBonusItem(home, ULUpgradeType.MatchTVULedGoals);
        }
        else if (g >= o)
        {
            foreach (var item in items) item.DestroyMe();
        }
    }

    /// <summary>
    /// Which event upgrades run: the side's first-quarter, last-quarter, goal-conceded and comeback items, the
    /// same four of the other side, and whether a counter attack is running or has just ended.
    /// </summary>
    public bool[] GetULUStates(bool home)
    {
        var states = new bool[9];
        Fill(home, 0);
        Fill(!home, 4);
        states[8] = m_Match.m_CounterAttack || m_Match.m_PostCounterAttack;
        return states;

        void Fill(bool side, int at)
        {
            foreach (var b in m_Match.Bonuses.Side(side).m_ActiveTeamBonuses)
            {
                if (!b.Active || b.m_Type != MatchUpgradeType.ulu) continue;
                int index = b.m_UluType switch
                {
                    ULUpgradeType.MatchTVUFirstQuarter => 0,
                    ULUpgradeType.MatchTVULastQuarter => 1,
                    ULUpgradeType.MatchTVUGoalConceded => 2,
                    ULUpgradeType.MatchTVULedGoals => 3,
                    _ => -1,
                };
                if (index >= 0) states[at + index] = true;
            }
        }
    }

    // ---- Statistics of a headless match: the attacking side's states when a step, an occasion or a goal begins

    public void CheckPossessionUnderULUs()
    {
        if (m_Match.m_SimulationResult?.SimulationUluData is not { } d) return;
        bool home = m_Match.m_Possession == 0;
        var s = GetULUStates(home);
        if (home)
        {
            if (s[0]) d.HomePossessionWhenHomeAgressiveMindset++;
            if (s[1]) d.HomePossessionWhenHomeDecisiveFitness++;
            if (!s[0] && !s[1]) d.HomePossessionWhenHomeHasNoQuarter++;
            if (s[2]) d.HomePossessionWhenHomeCollectiveResilience++;
            if (s[3]) d.HomePossessionUnderHomeRemontada++;
            else d.HomePossessionWithoutHomeRemontada++;
            if (s[4]) d.HomePossessionWhenAwayAgressiveMindset++;
            if (s[5]) d.HomePossessionWhenAwayDecisiveFitness++;
            if (!s[4] && !s[5]) d.HomePossessionWhenAwayHasNoQuarter++;
            if (s[6]) d.HomePossessionWhenAwayCollectiveResilience++;
            if (s[7]) d.HomePossessionUnderAwayRemontada++;
            else d.HomePossessionWithoutAwayRemontada++;
            return;
        }
        if (s[0]) d.AwayPossessionWhenAwayAgressiveMindset++;
        if (s[1]) d.AwayPossessionWhenAwayDecisiveFitness++;
        if (!s[0] && !s[1]) d.AwayPossessionWhenAwayHasNoQuarter++;
        if (s[2]) d.AwayPossessionWhenAwayCollectiveResilience++;
        if (s[3]) d.AwayPossessionUnderAwayRemontada++;
        else d.AwayPossessionWithoutAwayRemontada++;
        if (s[4]) d.AwayPossessionWhenHomeAgressiveMindset++;
        if (s[5]) d.AwayPossessionWhenHomeDecisiveFitness++;
        if (!s[4] && !s[5]) d.AwayPossessionWhenHomeHasNoQuarter++;
        if (s[6]) d.AwayPossessionWhenHomeCollectiveResilience++;
        if (s[7]) d.AwayPossessionUnderHomeRemontada++;
        else d.AwayPossessionWithoutHomeRemontada++;
    }

    public void CheckGSOUnderULUs()
    {
        if (m_Match.m_SimulationResult?.SimulationUluData is not { } d) return;
        bool home = m_Match.m_Possession == 0;
        var s = GetULUStates(home);
        if (home)
        {
            if (s[0]) d.HomeGSOWhenAgressiveMindset++;
            if (s[1]) d.HomeGSOWhenDecisiveFitness++;
            if (!s[0] && !s[1]) d.HomeGSOWithoutBoth++;
            if (s[2]) d.HomeGSOWhenCollectiveResilience++;
        }
        else
        {
            if (s[0]) d.AwayGSOWhenAgressiveMindset++;
            if (s[1]) d.AwayGSOWhenDecisiveFitness++;
            if (!s[0] && !s[1]) d.AwayGSOWithoutBoth++;
            if (s[2]) d.AwayGSOWhenCollectiveResilience++;
        }
        if (s[8]) d.NbGSOAfterCounterAttack++;
    }

    public void CheckGoalsUnderULUs()
    {
        if (m_Match.m_SimulationResult?.SimulationUluData is not { } d) return;
        bool home = m_Match.m_Possession == 0;
        var s = GetULUStates(home);
        if (home)
        {
            if (s[0]) d.HomeGoalWhenAgressiveMindset++;
            if (s[1]) d.HomeGoalWhenDecisiveFitness++;
            if (!s[0] && !s[1]) d.HomeGoalWithoutBoth++;
            if (s[2]) d.HomeGoalWhenCollectiveResilience++;
            if (s[3]) d.HomeGoalsScoredUnderRemontada++;
            if (s[7]) d.AwayGoalsConcededUnderRemontada++;
        }
        else
        {
            if (s[0]) d.AwayGoalWhenAgressiveMindset++;
            if (s[1]) d.AwayGoalWhenDecisiveFitness++;
            if (!s[0] && !s[1]) d.AwayGoalWithoutBoth++;
            if (s[2]) d.AwayGoalWhenCollectiveResilience++;
            if (s[3]) d.AwayGoalsScoredUnderRemontada++;
            if (s[7]) d.HomeGoalsConcededUnderRemontada++;
        }
        if (s[8]) d.NbGoalsAfterCounterAttack++;
    }
}
