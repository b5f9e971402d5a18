using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Framework.Core.Utils;

namespace Game.Data.Configurations.Match;

// Goal-scoring occasion lookups: the situation draw, the colour of a chance and the skill chances read from
// the shot balancing rows.
public partial class MatchesCH
{
    /// <summary>A situation drawn by its weight; none when no situation has a positive weight.</summary>
    public MatchGSOParameterSubCH? RandomGSO() => m_GSOParamsHandler.Rand(static row => row.Weight);

    /// <summary>
    /// The colour of a scoring chance (percent): the colour of the last threshold at or below it. A chance below
    /// every threshold takes the first colour; a colour that does not parse reads as white (both logged).
    /// </summary>
    public Rgba GetScoreChancesStepColor(float chances)
    {
        var steps = Data.m_ScoreChancesSteps;
        var colors = Data.m_ScoreChancesColors;
        if (steps == null || colors == null || steps.Count == 0 || colors.Count == 0)
        {
            Log.Error("MatchesCH> no score-chance colour scale");
            return Rgba.White;
        }

        int index = -1;
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            if (chances >= steps[i])
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            Log.Warning($"MatchesCH> score chance {chances} is below the first colour step {steps[0]}; using the first colour");
            index = 0;
        }
        if (index >= colors.Count)
        {
            Log.Error($"MatchesCH> score-chance step {index} has no colour");
            index = colors.Count - 1;
        }
        if (HtmlColor.TryParse(colors[index], out var color)) return color;
        Log.Error($"MatchesCH> score-chance colour \"{colors[index]}\" is not an HTML colour");
        return Rgba.White;
    }

    /// <summary>Chance that the restart skill turns possession over, at a team-value delta.</summary>
    public float GetSkillRelance_ChancesKeepPossession(float delta) =>
        m_GSOResolutionParams.Interpolate(delta, static r => r.DiffTeamDelta, static r => r.SkillRelance_ChancesInvertPossession);

    /// <summary>Chance that the midfield-bypass skill of a tier (from 1) keeps the ball, at a team-value delta.</summary>
    public float GetSkillBypass_ChancesKeepPossession(float delta, int tier) =>
        m_GSOResolutionParams.Interpolate(delta, static r => r.DiffTeamDelta, r => Entry(r.SkillMidfieldBypass_ChancesPossession, tier - 1));

    /// <summary>Chance that the long-kick skill of a tier (from 1) keeps the ball, at a team-value delta.</summary>
    public float GetSkillGoalLongKick_ChancesKeepPossession(float delta, int tier) =>
        m_GSOResolutionParams.Interpolate(delta, static r => r.DiffTeamDelta, r => Entry(r.SkillLongKicker_ChancesPossession, tier - 1));

    /// <summary>The goal-denier skill's factor on the chance of a corner kick, at a team-value delta.</summary>
    public float GetSkillRelance_CornerKickChancesFactor(float delta) =>
        m_GSOResolutionParams.Interpolate(delta, static r => r.DiffTeamDelta, static r => r.SkillGoalDenier_CornerKickChancesFactor);
}
