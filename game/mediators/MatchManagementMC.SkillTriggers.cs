using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Match;
using PlayerFieldData = Assets.Scripts.Game.Match.MatchController.PlayerFieldData;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: the shared trigger rules of the match skills come with "Match rules II". Until then no skill of a
// player may act, so the occasion rules run their plain paths.
public partial class MatchManagementMC
{
    /// <summary>Whether a player of the list has a skill with this effect that may act now, and which.</summary>
    public bool CanTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, List<PlayerFieldData> players,
        bool isUser, out int jersey, out PlayerSkillSubCH? skill, int gsoId)
    {
        jersey = -1;
        skill = null;
        return false;
    }

    /// <summary>The player's skill with this effect that may act in the occasion, or none.</summary>
    public PlayerSkillSubCH? GetMatchSkillViaEffect(PlayerSkillEffect effect, PlayerFieldData player, MatchBalancingParameters parameters,
        int gsoId, bool checkTrigger) => null;
}
