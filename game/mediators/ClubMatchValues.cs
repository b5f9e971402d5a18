namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>One club's team value for a match and the parts it is made of; <see cref="BonusFactor"/> is an amount in delta mode, a multiplier in ratio mode.</summary>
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
