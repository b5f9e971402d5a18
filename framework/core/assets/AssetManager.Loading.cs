using System.Globalization;
using Engine.Core;
using Framework.Core.Utils;

namespace Framework.Core.Assets;

public sealed partial class AssetManager
{
    public const string DependencyProcessPrefix = "Dependency_";
    public const string ClaimProcessPrefix = "Claim_";
    public const string BridgeProcessName = "bridge asset";

    /// <summary>
    /// Loads every group of the claim, one sub-process "Dependency_i" of <paramref name="report"/> per group;
    /// the report completes once the groups needed before opening are loaded (at once when there is none),
    /// while the others go on loading. The first failed group gives the report its error.
    /// </summary>
    public void ProcessDependency(AssetDependencyClaim claim, AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(claim);
        ArgumentNullException.ThrowIfNull(report);
        var groups = claim.m_Dependencies;
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            var name = DependencyProcessPrefix + i.ToString(CultureInfo.InvariantCulture);
            var sub = report.AddProcess(name, group.NeededBeforeOpen) ?? Detached(report, name);
            LoadGroup(group, sub);
        }
        report.SetAsWaitForNeededSubOperationToComplete();
    }

    /// <summary>Loads one claim unless its key is loaded, then calls <paramref name="OnReady"/> (also after a failed load).</summary>
    public void ProcessDependencySingle(DependencyClaim claim, Action? OnReady)
    {
        ArgumentNullException.ThrowIfNull(claim);
        if (HasAsset(claim.ID_Key))
        {
            OnReady?.Invoke();
            return;
        }
        LoadSingle(claim, OnReady);
    }

    // Apart from the check above, so that a claim of a loaded key allocates nothing for the callbacks below.
    private void LoadSingle(DependencyClaim claim, Action? onReady)
    {
        var report = new AsyncProcessReport();
        if (onReady != null)
        {
            report.onCompleteOK += _ => onReady();
            report.onCompleteError += _ => onReady();
        }
        CreateAssetManagementBridge(claim, report);
    }

    /// <summary>
    /// Loads one claim through the bridge of its kind, under a sub-process "bridge asset" of
    /// <paramref name="report"/>; on success merges what the bridge obtained (keys already present are kept)
    /// and completes the report with OK, on failure with <see cref="ErrorTypes.AssetLoadError"/>.
    /// </summary>
    public void CreateAssetManagementBridge<TClaim>(TClaim dependencyClaim, AsyncProcessReport report) where TClaim : DependencyClaim
    {
        ArgumentNullException.ThrowIfNull(dependencyClaim);
        ArgumentNullException.ThrowIfNull(report);
        if (!TypeToMethods.TryGetValue(dependencyClaim.GetType(), out var makeBridge))
        {
            Log.Error($"AssetManager> no bridge loads claims of kind {dependencyClaim.GetType().Name} ({dependencyClaim.ID_Key})");
            report.CompleteProcess(ErrorTypes.AssetLoadError);
            return;
        }
        var bridge = makeBridge(GlobalAssetLinker, dependencyClaim);
        var sub = report.AddProcess(BridgeProcessName, true) ?? Detached(report, BridgeProcessName);
        sub.onCompleteOK += _ =>
        {
            Merge(bridge);
            report.CompleteProcess(ErrorTypes.OK);
        };
        sub.onCompleteError += _ => report.CompleteProcess(ErrorTypes.AssetLoadError);
        try
        {
            bridge.Process(sub);
        }
        catch (Exception e) when (!App.StrictExceptions)
        {
            // A claim always ends: whoever waits on it must hear of the failure rather than wait for ever.
            Log.Exception(e, "AssetManager> loading " + dependencyClaim);
            sub.CompleteProcess(ErrorTypes.AssetLoadError);
        }
    }

    /// <summary>A template for claim handlers: completes the report with OK at once.</summary>
    public void OnAssetClaimTemplate(DependencyClaim claim, AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    private void LoadGroup(DependencyGroup group, AsyncProcessReport report)
    {
        // After the parent's own counting hook, so the parent has seen the group end when the callback runs.
        if (group.OnDependencyReady != null)
        {
            report.onCompleteOK += group.OnDependencyReady;
            report.onCompleteError += group.OnDependencyReady;
        }
        var claims = group.m_ClaimList;
        for (int i = 0; i < claims.Count; i++)
        {
            var claim = claims[i];
            if (claim == null || HasAsset(claim.ID_Key)) continue;
            var name = ClaimProcessPrefix + i.ToString(CultureInfo.InvariantCulture);
            var sub = report.AddProcess(name, true);
            if (sub != null) CreateAssetManagementBridge(claim, sub);
        }
        report.SetAsWaitForNeededSubOperationToComplete();
    }

    private void Merge(AssetManagementBridge bridge)
    {
        foreach (var (key, asset) in bridge.m_ObtainedAssets) m_AssetLoaded.TryAdd(key, asset);
        foreach (var (key, link) in bridge.m_ObtainedLinks) m_AssetLinkLoaded.TryAdd(key, link);
    }

    /// <summary>A report standing in for a sub-process whose name the parent already holds (a report used twice).</summary>
    private static AsyncProcessReport Detached(AsyncProcessReport parent, string name)
    {
        Log.Error($"AssetManager> the report already holds a process named '{name}': this one is not counted");
        return new AsyncProcessReport { Name = name };
    }
}
