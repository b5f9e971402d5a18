namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// The album bonus every player of the user's club gets in a match. The album mediator gives it; until it
/// exists the match rules read none (0).
/// </summary>
public interface IAlbumTeamValueBonus
{
    float AlbumTvBoost { get; }
}
