namespace Game.Components.Access;

/// <summary>The home entry of the running in-game events list.</summary>
public sealed class InGameEventListAccessComponent : GenericAccessComponent
{
}
