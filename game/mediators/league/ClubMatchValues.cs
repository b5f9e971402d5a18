/*
 * Carries one side's team-value figures as a mutable struct: assignment copies it, and nothing
 * here computes FinalValue from the parts.
 */
namespace Game.Mediators.League;

/// <summary>One side's team-value breakdown for one match.</summary>
public struct ClubMatchValues
{
    public float FinalValue;
    public float HomeBonusPart;
    public float HomeInvestPart;
    public float HomeULUPart;
    public float AwayULUPart;
    public float PrematchTalkPart;
    public float LessonsOfDefeatPart;
    public float BonusFactor;
    public float TeamBooster;
}
