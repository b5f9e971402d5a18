using Engine.Core;
using Framework.Core.Utils;

namespace Framework.Core.Assets;

/// <summary>
/// What a screen, a sub-view, a list or the start-up declares it needs before it can be shown: groups of
/// keyed claims, declared in order (begin a group, declare its claims, end it), then handed to
/// <see cref="AssetManager.ProcessDependency"/>.
/// </summary>
public sealed class AssetDependencyClaim
{
    public readonly List<DependencyGroup> m_Dependencies = new();
    private DependencyGroup? current;

    public AssetDependencyClaim(object? claimer)
    {
        Claimer = claimer;
    }

    /// <summary>Who declared (kept for reference and messages).</summary>
    public object? Claimer { get; }

    /// <summary>Starts a new group; a group begun and not ended before is dropped.</summary>
    public void BeginDependencyGroup(Action<AsyncProcessReport>? OnDependencyOK, bool neededBeforeOpen)
    {
        current = new DependencyGroup(OnDependencyOK, neededBeforeOpen);
    }

    /// <summary>Adds a claim to the group being declared. Without one begun the claim is dropped and logged.</summary>
    public void DeclareDependency(DependencyClaim claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        if (current == null)
        {
            Log.Error($"AssetDependencyClaim> {claim} declared outside a dependency group by {Claimer?.GetType().Name ?? "nobody"}: begin a group first");
            return;
        }
        current.m_ClaimList.Add(claim);
    }

    /// <summary>Closes the group being declared and appends it.</summary>
    public void EndDependencyGroup()
    {
        if (current == null) return;
        m_Dependencies.Add(current);
        current = null;
    }
}
