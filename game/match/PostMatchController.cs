namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: the post-match screen's stand-in: it keeps the results, registers nothing and raises
/// <see cref="OnEndGame"/> once opened. Replaced by the real post-match screen with the league match loop;
/// kept as a test double.
/// </summary>
public sealed class PostMatchController
{
    public PostMatchController(MatchController.MatchResultsData results, bool possibleRematch, bool fakeMatch)
    {
        Results = results;
        PossibleRematch = possibleRematch;
        FakeMatch = fakeMatch;
    }

    public MatchController.MatchResultsData Results { get; }
    public bool PossibleRematch { get; }
    public bool FakeMatch { get; }
    public bool m_ReadyPostMatch;
    public bool IsClosed { get; private set; }

    public event Action? OnEndGame;

    public void Open() => OnEndGame?.Invoke();

    public void ForceClose() => IsClosed = true;
}
