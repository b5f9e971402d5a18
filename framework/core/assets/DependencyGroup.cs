using Framework.Core.Utils;

namespace Framework.Core.Assets;

/// <summary>Claims loaded together, with a callback run when they have all finished, successfully or not.</summary>
public sealed class DependencyGroup
{
    public readonly List<DependencyClaim> m_ClaimList = new();

    public DependencyGroup(Action<AsyncProcessReport>? onDpendenceReady, bool neededBeforeOpen)
    {
        OnDependencyReady = onDpendenceReady;
        NeededBeforeOpen = neededBeforeOpen;
    }

    /// <summary>Runs once the group has finished loading (with the group's report: its error says whether it failed).</summary>
    public Action<AsyncProcessReport>? OnDependencyReady { get; }

    /// <summary>Whether the claimer's report waits for this group.</summary>
    public bool NeededBeforeOpen { get; }
}
