using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Mediators.League;

namespace Game.Mediators.Match;

// Team values, pre-match talks, the players on the field, midfield values and the forced-occasion plans.
public sealed class MatchTeamValueRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchTeamValueRules(MatchManagementMC rules) => m_Rules = rules;

    /// <summary>
    /// floor(x × 10) / 10, then rounded to one decimal with halves to even. In single precision on purpose:
    /// 50 + 1.8 must give 51.8, which a double product would floor to 51.7.
    /// </summary>
    public static float Floor10(float x) => MathF.Round(MathF.Floor(x * 10f) / 10f, 1, MidpointRounding.ToEven);

    /// <summary>One club's team value with its parts. Upgrade levels are 0 when the club has none.</summary>
    public ClubMatchValues CalculateTeamValues(bool isHome, int prematchTalkIndex, bool isDebugMatch, bool useDelta, int clubIndex,
        int UluPrematchTalkLevel, int UluHomeBonusLevel, float baseTeamValue, float homeInvestValue, int UluAwayBonusLevel,
        int UluLessonsOfDefeatLevel, bool isUser)
    {
        var values = new ClubMatchValues();
        values.HomeInvestPart = isHome ? homeInvestValue : 0f;
        bool lostLast = clubIndex >= 0 && UluLessonsOfDefeatLevel >= 1 && LostLastMatch(clubIndex);
        values.TeamBooster = isUser ? m_Rules.m_ConsumablesMc?.GetEquippedTeamBoosterBonus() ?? 0f : 0f;

        if (useDelta)
        {
            values.HomeBonusPart = Floor10(isHome && !isDebugMatch ? m_Rules.m_MatchCh.HomeBonusDelta : 0f);
            values.HomeULUPart = Floor10(isHome && UluHomeBonusLevel >= 1 ? GetULUValue(ULUpgradeType.MatchHomeAdvantage, UluHomeBonusLevel, true, 0) : 0f);
            values.AwayULUPart = Floor10(!isHome && UluAwayBonusLevel >= 1 ? GetULUValue(ULUpgradeType.MatchAwayAdvantage, UluAwayBonusLevel, true, 0) : 0f);
            values.PrematchTalkPart = Floor10(SumTalkFactors(prematchTalkIndex, UluPrematchTalkLevel, true));
            values.LessonsOfDefeatPart = Floor10(lostLast ? GetULUValue(ULUpgradeType.MatchTVUAfterDefeat, UluLessonsOfDefeatLevel, true, 0) : 0f);
            values.BonusFactor = values.HomeInvestPart + values.HomeBonusPart + values.HomeULUPart + values.AwayULUPart
                + values.PrematchTalkPart + values.LessonsOfDefeatPart + values.TeamBooster;
            values.FinalValue = Floor10(baseTeamValue + values.BonusFactor);
            return values;
        }

        values.HomeBonusPart = Floor10(isHome ? (isDebugMatch ? 0f : m_Rules.m_MatchCh.HomeBonus) * baseTeamValue : 0f);
        values.HomeULUPart = Floor10(isHome && UluHomeBonusLevel >= 1 ? GetULUValue(ULUpgradeType.MatchHomeAdvantage, UluHomeBonusLevel, false, 0) / 100f * baseTeamValue : 0f);
        values.AwayULUPart = Floor10(!isHome && UluAwayBonusLevel >= 1 ? GetULUValue(ULUpgradeType.MatchAwayAdvantage, UluAwayBonusLevel, false, 0) / 100f * baseTeamValue : 0f);
        values.PrematchTalkPart = Floor10((SumTalkFactors(prematchTalkIndex, UluPrematchTalkLevel, false) + 1f - 1f) * baseTeamValue);
        values.LessonsOfDefeatPart = Floor10(lostLast ? GetULUValue(ULUpgradeType.MatchTVUAfterDefeat, UluLessonsOfDefeatLevel, false, 0) / 100f * baseTeamValue : 0f);
        float total = baseTeamValue + values.HomeInvestPart + values.HomeBonusPart + values.HomeULUPart + values.AwayULUPart
            + values.PrematchTalkPart + values.LessonsOfDefeatPart + values.TeamBooster;
        values.FinalValue = Floor10(total);
        values.BonusFactor = baseTeamValue == 0f ? 1f : total / baseTeamValue;
        return values;
    }

    // The talks of a team value are always read with the user's VIP state, for the opponent too.
    private float SumTalkFactors(int prematchTalkIndex, int level, bool useDelta)
    {
        float sum = 0f;
        for (int i = 0; i <= prematchTalkIndex; i++) sum += CalculatePrematchTalkBonusFactorForIndex(i, level, useDelta, isUser: true);
        return sum;
    }

    private bool LostLastMatch(int clubIndex)
    {
        if (clubIndex == 0 && m_Rules.m_GlobalGsh?.User is { } user) return user.LostLastMatch;
        return m_Rules.m_GlobalGsh?.CurrentLeague?.GetIfLastMatchPlayedWasLost(clubIndex) ?? false;
    }

    /// <summary>The bonus of one pre-match talk: an amount in delta mode, a fraction in ratio mode.</summary>
    public float CalculatePrematchTalkBonusFactorForIndex(int prematchTalkIndex, int ULULevel, bool useDelta, bool isUser)
    {
        bool vip = isUser && (m_Rules.m_GlobalGsh?.User?.IsVip ?? false);
        var context = m_Rules.m_AdsCh?.GetContextVariables(vip);
        if (prematchTalkIndex < 0) return 0f;
        if (useDelta)
            return ULULevel < 1 ? context?.GetPrematchTeamValueAdditionByIndex(prematchTalkIndex) ?? 0f : GetULUValue(ULUpgradeType.MatchPrematchTalk, ULULevel, true, 0);
        return ULULevel < 1 ? context?.GetPrematchTeamValueMultiplierByIndex(prematchTalkIndex) ?? 0f : GetULUValue(ULUpgradeType.MatchPrematchTalk, ULULevel, false, 0) / 100f;
    }

    /// <summary>The talks 0 to <paramref name="prematchTalkIndex"/> together; plus 1 in ratio mode (a multiplier).</summary>
    public float CalculatePrematchTalkBonusFactor(int prematchTalkIndex, int ULULevel, bool useDelta, bool isUser)
    {
        float sum = 0f;
        for (int i = 0; i <= prematchTalkIndex; i++) sum += CalculatePrematchTalkBonusFactorForIndex(i, ULULevel, useDelta, isUser);
        return useDelta ? sum : sum + 1f;
    }

    /// <summary>One talk as a team-value amount, for the pre-match screen.</summary>
    public float CalculatePrematchTalkBonusValueForIndex(float baseTeamValue, int prematchTalkIndex, int ULULevel, bool useDelta, bool isUser)
    {
        float factor = CalculatePrematchTalkBonusFactorForIndex(prematchTalkIndex, ULULevel, useDelta, isUser);
        return Floor10(useDelta ? factor * 1f : factor * baseTeamValue);
    }

    /// <summary>
    /// What one level of a match upgrade is worth: level 0 nothing, a level beyond the list the last value.
    /// The break-attack chance is read from the counter-attack table by the opponent's level.
    /// </summary>
    public float GetULUValue(ULUpgradeType type, int level, bool useDeltas, int opponentLevel)
    {
        if (level < 1) return 0f;
        if (type == ULUpgradeType.MatchBreakAttackChances)
        {
            foreach (var row in m_Rules.m_UserUpgradesCh.m_AntiCounterAttackChancesHandlers)
                if (row.CounterAttackLevel == opponentLevel) return row.GetChances(level);
            return 0f;
        }
        var item = m_Rules.m_UserUpgradesCh.GetUpgradeItemByType(type);
        if (item == null)
        {
            Engine.Core.Log.Error($"MatchManagementMC> no upgrade row for {type}");
            return 0f;
        }
        var list = useDeltas ? item.UpgradeValue_a : item.UpgradeValue;
        if (list.Count == 0) return 0f;
        return list[Math.Min(level, list.Count) - 1];
    }

    // ---- Players on the field

    public void SetPlayerTeams(ClubLeagueData clubHome, ClubLeagueData clubAway,
        out List<PlayerFieldData> teamHome, out List<PlayerFieldData> teamAway)
    {
        FillPlayerFieldList(clubHome, true, out teamHome);
        FillPlayerFieldList(clubAway, false, out teamAway);
    }

    public void FillPlayerFieldList(ClubLeagueData club, bool isHome, out List<PlayerFieldData> team) =>
        FillPlayerFieldList(club.Club, club.ClubType == PlayerType.User, isHome, out team);

    /// <summary>One field record per available player, in squad order; the user's players carry the album bonus.</summary>
    public void FillPlayerFieldList(ClubSubGSH club, bool isUserClub, bool isHome, out List<PlayerFieldData> team)
    {
        float albumBonus = isUserClub ? m_Rules.m_AlbumBonus?.AlbumTvBoost ?? 0f : 0f;
        team = new List<PlayerFieldData>(club.m_AvailablePlayers.Count);
        foreach (var player in club.m_AvailablePlayers)
        {
            int position = player.ConfigPosition?.ID ?? -1;
            team.Add(new PlayerFieldData(isHome ? 0 : 1, player.JerseyNumber)
            {
                m_PlayerValue = albumBonus + player.PlayerValue,
                m_Name = player.ShortedName,
                m_LastName = player.LastName,
                m_Position = position,
                m_PositionOrder = m_Rules.m_TeamCh.GetPositionOrderById(position),
                m_SpecialPlayerId = player.IsSpecialPlayer ? player.SpecialPlayerId : -1,
                m_PlayerSkills = new List<int>(player.PlayerSkills),
                m_PlayerSkillFtueConsumables = new List<PlayerSkillFtueConsumable>(player.PlayerSkillFtueConsumables),
            });
        }
    }

    // ---- Midfield values

    /// <summary>Each side's defence, middle and attack values: one weighted mean per midfield weight row.</summary>
    public void SetMidfieldTeamValues(List<PlayerFieldData> homeTeam, List<PlayerFieldData> awayTeam,
        out List<float> homeMidValues, out List<float> awayMidValues)
    {
        homeMidValues = new List<float>();
        awayMidValues = new List<float>();
        var homeOrders = homeTeam.Select(p => p.m_PositionOrder).ToList();
        var homeValues = homeTeam.Select(p => p.m_PlayerValue).ToList();
        var awayOrders = awayTeam.Select(p => p.m_PositionOrder).ToList();
        var awayValues = awayTeam.Select(p => p.m_PlayerValue).ToList();
        foreach (var row in m_Rules.m_MatchCh.m_MidfieldWeightsParams)
        {
            homeMidValues.Add(SetTeamFieldValue(homeOrders, homeValues, row.WeightList));
            awayMidValues.Add(SetTeamFieldValue(awayOrders, awayValues, row.WeightList));
        }
    }

    /// <summary>
    /// The mean of the players' values weighted by the row's weight at their position order. A side with no
    /// weighted player has no mean: it gets 0 (logged), never NaN, which would make every later duel
    /// comparison false.
    /// </summary>
    public float SetTeamFieldValue(IReadOnlyList<int> positionOrders, IReadOnlyList<float> teamValues, IReadOnlyList<int> field)
    {
        float sum = 0f;
        int weights = 0;
        for (int i = 0; i < positionOrders.Count && i < teamValues.Count; i++)
        {
            int order = positionOrders[i];
            int weight = order >= 0 && order < field.Count ? field[order] : 0;
            sum += teamValues[i] * weight;
            weights += weight;
        }
        if (weights == 0)
        {
            Engine.Core.Log.Error("MatchManagementMC> SetTeamFieldValue: no player of the side has a weight in this row; its value is 0");
            return 0f;
        }
        return sum / weights;
    }

    // ---- Forced-occasion plans

    public void SetMidfieldOverrideGSOs(ref TeamFieldData home, ref TeamFieldData away, bool UseTeamDeltas)
    {
        var homeRow = UseTeamDeltas ? m_Rules.m_MatchCh.GetMidfieldForcedGsoDelta(home.Value - away.Value) : m_Rules.m_MatchCh.GetMidfieldForcedGSO(home.Value / away.Value);
        SetMidfieldOverrideValues(ref home, homeRow, home.TeamType == PlayerType.User);
        var awayRow = UseTeamDeltas ? m_Rules.m_MatchCh.GetMidfieldForcedGsoDelta(away.Value - home.Value) : m_Rules.m_MatchCh.GetMidfieldForcedGSO(away.Value / home.Value);
        SetMidfieldOverrideValues(ref away, awayRow, away.TeamType == PlayerType.User);
    }

    public void SetMidfieldOverrideValues(ref TeamFieldData team, MatchMidfieldForcedGSOSubCH? forcedCH, bool isUser)
    {
        team.MidOverrideGSO.Pending = true;
        team.MidOverrideGoal.Pending = true;
        float gsoFrom = 0f, gsoTo = 0f, goalFrom = 0f, goalTo = 0f;
        if (forcedCH != null)
        {
            team.MidOverrideGSO.Limit = isUser ? forcedCH.UserGSOMin : forcedCH.BotGSOMin;
            team.MidOverrideGSO.Value = isUser ? forcedCH.UserGSOOverrideDomination : forcedCH.BotGSOOverrideDomination;
            team.MidOverrideGoal.Limit = isUser ? forcedCH.UserGoalMin : forcedCH.BotGoalMin;
            team.MidOverrideGoal.Value = isUser ? forcedCH.UserGoalOverrideDomination : forcedCH.BotGoalOverrideDomination;
            gsoFrom = isUser ? forcedCH.UserGSODetectionTime : forcedCH.BotGSODetectionTime;
            gsoTo = isUser ? forcedCH.UserGSORandomFinalStartTime : forcedCH.BotGSORandomFinalStartTime;
            goalFrom = isUser ? forcedCH.UserGoalDetectionTime : forcedCH.BotGoalDetectionTime;
            goalTo = isUser ? forcedCH.UserGoalRandomFinalStartTime : forcedCH.BotGoalRandomFinalStartTime;
        }
        else
        {
            team.MidOverrideGSO.Pending = false;
            team.MidOverrideGoal.Pending = false;
        }
        team.MidOverrideGSO.TimeTrigger = MatchManagementMC.NextFloat(gsoFrom, gsoTo);
        team.MidOverrideGoal.TimeTrigger = MatchManagementMC.NextFloat(goalFrom, goalTo);
    }

    // ---- Unfair results: no safeguard acts in this game

    /// <summary>Always the neutral multiplier: the match runs on the unmultiplied values.</summary>
    public SafeguardMultiplier GetUnfairResultTeamValueMultiplier() => new(1);

    /// <summary>Records nothing: the saved list of unfair results is left as it is.</summary>
    public void UpdateUnfairResult(float ratio, int userScore, int opponentScore)
    {
    }

    /// <summary>Drops the first <paramref name="count"/> unfair results; all of them when there are no more.</summary>
    public void RemoveUnfairResults(int count)
    {
        var list = m_Rules.m_GlobalGsh?.User?.UnfairResult;
        if (list == null || count <= 0) return;
        if (count >= list.Count) list.Clear();
        else list.RemoveRange(0, count);
    }
}
