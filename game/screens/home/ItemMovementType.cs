namespace Game.Screens.Home;

/// <summary>How a UI item travels.</summary>
public enum ItemMovementType
{
    StandardLerp = 0,
}
