namespace Game.Screens.Home.Movement;

/// <summary>How a home card travels: a plain glide, or one of the recruitment, collection and promotion paths.</summary>
public enum HomePlayerCardMovementType
{
    StandardLerp = 0,
    /// <summary>A normal player recruited.</summary>
    NpRecruitment = 1,
    /// <summary>A special player recruited.</summary>
    SpRecruitment = 2,
    SpCollectedFromField = 3,
    SpCollectedFromSelection = 4,
    SpPromoted = 5,
}
