namespace Game.Screens.Home;

/// <summary>How a hub control the tutorial guides shows; its animation state is a prefix followed by this name.</summary>
public enum ClubDetailsState
{
    Normal = 0,
    Highlighted = 1,
    Hidden = 2,
}
