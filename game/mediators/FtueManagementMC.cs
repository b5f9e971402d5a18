using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// INTERIM: the first-time experience and the feature gate; a neutral shell until its rules are built. The
/// gate is closed except for the contents opened by hand (<see cref="OpenContent"/>: the debug tools and the
/// rules tests), so that the features behind it can already be played.
/// </summary>
public sealed class FtueManagementMC : InterimMediatorShell
{
    private readonly HashSet<ContentAvailabilityTypes> m_OpenedByHand = new();

    public FtueManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Ftue, 0, MCDisplayColorType.gameplay)
    {
    }

    /// <summary>The feature gate: closed until the first-time experience is built, but for the contents opened by hand.</summary>
    public bool IsContentAvailable(ContentAvailabilityTypes content) =>
        m_OpenedByHand.Contains(content) || Neutral(false, "IsContentAvailable(" + content + ")");

    public void OpenContent(ContentAvailabilityTypes content) => m_OpenedByHand.Add(content);
}
