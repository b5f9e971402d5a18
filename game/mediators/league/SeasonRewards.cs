using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Mediators.League;

/// <summary>What a finished season pays: the soft cash of the user's rank times the adverts' factor, and the HC and BP of its result.</summary>
public readonly record struct SeasonRewards(LeagueResult Result, double BaseSoftCash, int Multiplier, int HardCurrency, int BuildingPoints)
{
    public double SoftCash => BaseSoftCash * Multiplier;
}
