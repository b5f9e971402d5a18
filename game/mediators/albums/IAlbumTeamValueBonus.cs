namespace Game.Mediators.Albums;

/// <summary>
/// The album bonus every player of the user's club gets in a match: the team-value boost of the album rewards.
/// The match rules read it through this face, so a match test can give its own.
/// </summary>
public interface IAlbumTeamValueBonus
{
    float AlbumTvBoost { get; }
}
