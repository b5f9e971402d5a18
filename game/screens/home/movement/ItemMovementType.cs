namespace Game.Screens.Home.Movement;

/// <summary>How a UI item travels.</summary>
public enum ItemMovementType
{
    StandardLerp = 0,
}
