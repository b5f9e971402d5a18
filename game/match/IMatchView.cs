using Assets.Scripts.Game.Screens.Players;

namespace Assets.Scripts.Game.Match;

/// <summary>The pitch presentations the flow asks for; each answers with its end signal.</summary>
public enum MatchPresentation
{
    Kickoff,
    Camera,
    Occasion,
    Conclusion,
    Resolution,
}

/// <summary>
/// What the live match asks of its screen: the authored timings, the score line, the clock, the zone display,
/// the key-action countdown and cards, the facts, and the pitch presentations. Each presentation is answered
/// by a call of <c>onEnd</c> when it has played; the flow waits for that signal (with a time-out).
/// </summary>
public interface IMatchView
{
    /// <summary>Real seconds of a whole match.</summary>
    int m_GameTime { get; }
    /// <summary>Shortest and longest wait of a midfield step, real seconds.</summary>
    (float x, float y) m_RangeTimePhaseAction { get; }
    /// <summary>Percent chance that a user occasion gets a key action.</summary>
    int m_ChanceKeyAction { get; }
    float m_occasionConclusionTemporisation { get; }
    float m_BaseTimeRoulette { get; }
    float m_FinalTimeRoulette { get; }
    float m_IncreaseFactorRoulette { get; }

    void SetClubValues(float clubHome, float clubAway);
    void UpdateTime(float minute, float fraction);
    void UpdateScore(int score, bool home);
    void UpdateFieldSituation(int zone, int possession, bool isKickoff, bool counterAttack, bool antiCounter, bool unstoppable);
    void SetCounterAttackState(bool home, int state);
    void SetPlayerAttribution(bool home, string time, string name);
    void PlaySound(string key);
    void Present(MatchPresentation kind, string id, Action onEnd);

    /// <summary>Binds a key action's card to the view's card slot of that index (0 to 2), before the flow drives it.</summary>
    void LoadKACard(int index, PlayerCardMatchController card);
    void ShowKeyActionCards(IReadOnlyList<PlayerCardMatchController> cards);
    void UpdateKATime(float time, float fraction);
    void SetKATimerHurry(bool on);
    void SelectKACard(int index);
    void EndKeyAction();

    void SetMatchFacts(int shotOne, int shotTwo, int targetShotOne, int targetShotTwo, int possessOne, int foulsOne, int foulsTwo);
    void SetMatchResult(MatchController.MatchResult result);
    void EndMatch();
}
