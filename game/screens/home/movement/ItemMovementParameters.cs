namespace Game.Screens.Home.Movement;

/// <summary>The curves of one kind of UI item move.</summary>
public sealed class ItemMovementParameters : MovementParameters<ItemMovementType>
{
}
