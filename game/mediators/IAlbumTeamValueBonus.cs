namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// The album bonus every player of the user's club gets in a match. INTERIM: the album mediator gives it once
/// its rules are built; until then the match rules read none (0).
/// </summary>
public interface IAlbumTeamValueBonus
{
    float AlbumTvBoost { get; }
}
