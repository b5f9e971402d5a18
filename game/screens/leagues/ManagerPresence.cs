namespace Game.Screens.Leagues;

/// <summary>On which side of a match result card the user's portrait mark stands.</summary>
public enum ManagerPresence
{
    None = 0,
    ClubA = 1,
    ClubB = 2,
}
