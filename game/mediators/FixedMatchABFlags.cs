using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// Interim, until the user mediator answers the A/B flags: the fixed answers of the match balancing.
/// Delta balance always on, radical safeguards always off, skill-group context only in the "prf313-a" group
/// (by configuration variant or custom group).
/// </summary>
public sealed class FixedMatchABFlags : IMatchABFlags
{
    public const string PRF313A = "prf313-a";

    private readonly GameConfigurationManager m_Config;

    public FixedMatchABFlags(GameConfigurationManager config) => m_Config = config;

    public bool ABTest_MatchDeltaBalance => true;
    public bool ABTest_MatchRadicalSafeguards => false;
    public bool ABTest_PRF313_PSKCoexistence => m_Config.UsedVariant == PRF313A || m_Config.ABTestGroupCustom == PRF313A;
}
