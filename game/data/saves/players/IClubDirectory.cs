namespace Game.Data.Saves.Players;

/// <summary>
/// What the club-side handlers need of the game-progress save root: which club the user plays and
/// which club's line-up holds a player.
/// </summary>
public interface IClubDirectory
{
    int SelectedClubNumber { get; }

    /// <summary>The club whose line-up holds <paramref name="player"/>, or none.</summary>
    IPlayerClub? GetClubOfAPlayer(PlayerSubGSH player);
}
