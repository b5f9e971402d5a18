using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.Components;

/// <summary>An object whose configuration handlers are filled in by type (<see cref="DependencyInjector.InjectCH"/>).</summary>
public interface ICHDependency
{
    PlayerEconomicCH? PlayersCH { get; set; }
}
