using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Match;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// INTERIM: the match rules; a neutral shell until its rules are built. The league rules already ask it for
/// a match's team values and user-level upgrades: a side's value is its base team value (every bonus part
/// 0), no side has upgrade levels, and the balancing plays on deltas with the radical safeguards off.
/// </summary>
public sealed class MatchManagementMC : InterimMediatorShell
{
    public MatchManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Match, (int)MCDisplayOrderType.Match, MCDisplayColorType.gameplay)
    {
    }

    public MatchBalancingParameters m_BalancingParameters = new();

    public LeagueManagementMC.ClubMatchValues CalculateTeamValues(bool isHome, int prematchTalkIndex, bool isDebugMatch, bool useDelta, int clubIndex,
        int prematchTalkLevel, int homeBonusLevel, float baseTeamValue, float homeInvestValue, int awayBonusLevel, int lessonsOfDefeatLevel, bool isUser) =>
        new() { FinalValue = (float)Math.Round(baseTeamValue, 1, MidpointRounding.ToEven) };

    public void SetupULUpgrades(out Dictionary<ULUpgradeType, int> homeLevels, out Dictionary<ULUpgradeType, int> awayLevels, LeagueManagementMC.MatchData matchData)
    {
        homeLevels = new Dictionary<ULUpgradeType, int>();
        awayLevels = new Dictionary<ULUpgradeType, int>();
    }
}
