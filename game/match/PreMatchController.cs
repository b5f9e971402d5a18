using Assets.Scripts.Game.MediatorControllers;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: the pre-match screen's stand-in, ready at once; allowing the start raises <see cref="OnStartGame"/>
/// with no pre-match talk adverts watched. Replaced by the real pre-match screen with the league match loop;
/// kept as a test double.
/// </summary>
public sealed class PreMatchController
{
    public PreMatchController(LeagueManagementMC.MatchData match) => Match = match;

    public LeagueManagementMC.MatchData Match { get; }
    public bool IsReady => true;
    public bool IsClosed { get; private set; }

    /// <summary>Adverts watched for the user's talk and for the opponent's.</summary>
    public event Action<int, int>? OnStartGame;

    public void AuthorizeStartMatch() => OnStartGame?.Invoke(0, 0);

    public void CloseMe() => IsClosed = true;
}
