namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>The three A/B answers the match balancing is built from; the user mediator gives them.</summary>
public interface IMatchABFlags
{
    bool ABTest_MatchDeltaBalance { get; }
    bool ABTest_MatchRadicalSafeguards { get; }
    bool ABTest_PRF313_PSKCoexistence { get; }
}
