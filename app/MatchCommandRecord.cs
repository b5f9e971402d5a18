using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;

namespace PitchTycoon;

/// <summary>What the match view was given that the match command prints: the bonus items and the skills fired.</summary>
public sealed class MatchCommandRecord
{
    public MatchCommandRecord(MatchController controller)
    {
        controller.BonusItemShown += (home, bonus) => BonusItems.Add((home, bonus));
        controller.SkillShown += (home, effect, player, minute) => Skills.Add((home, effect, player, minute));
    }

    public List<(bool home, TeamBonusData bonus)> BonusItems { get; } = new();
    public List<(bool home, PlayerSkillEffect effect, string player, float minute)> Skills { get; } = new();
}
