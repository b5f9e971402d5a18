namespace Game.Screens.Home.Movement;

/// <summary>The curves of one kind of home card move.</summary>
public sealed class HomePlayerCardMovementParameters : MovementParameters<HomePlayerCardMovementType>
{
}
