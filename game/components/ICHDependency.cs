using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Components;

/// <summary>An object whose configuration handlers are filled in by type (<see cref="DependencyInjector.InjectCH"/>).</summary>
public interface ICHDependency
{
    PlayerEconomicCH? PlayersCH { get; set; }
}
