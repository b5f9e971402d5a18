namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>The three investment tracks of a stadium; per-track lists of the investment rows are indexed by this value.</summary>
public enum StadiumInvestType
{
    Kop = 0,
    Shop = 1,
    Lounges = 2,
}
