namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// INTERIM: the finished A/B tests the league and FTUE rules read, until the user mediator carries its
/// A/B flags. Both tests are over and kept on for everyone.
/// </summary>
internal static class InterimABFlags
{
    /// <summary>AI team values follow the user by difference, not by ratio.</summary>
    public const bool MatchDeltaBalance = true;

    /// <summary>Special players are part of the game.</summary>
    public const bool SpecialPlayers = true;
}
