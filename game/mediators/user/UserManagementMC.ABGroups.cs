using System.Collections;
using Engine.Routines;
using Framework.Services.GameData;

namespace Game.Mediators.User;

/// <summary>
/// Where the user's A/B-test groups come from after the start: while the main group is unknown, the remote
/// manifest is asked again every <see cref="m_CheckRemoteConfigDelay"/> seconds; the groups analytics tools
/// assign are kept, the first one of each tool only; the debug panel can force one.
/// </summary>
public partial class UserManagementMC
{
    public const string SystemGroup = "System";
    public const string InvalidToolError = "UserManagementMC> ABTestGroupCustomUpdated: invalid abTestTool: ";

    public int m_CheckRemoteConfigDelay = 20;

    /// <summary>The groups the two analytics tools gave, for the debug panel.</summary>
    public string m_DebugABTestGroupVariant_GA = string.Empty;
    public string m_DebugABTestGroupVariant_BB = string.Empty;

    private bool m_ABGroupChecksStarted;

    /// <summary>How many times the manifest was asked again for the main group in this run.</summary>
    public int ManifestChecks { get; private set; }

    /// <summary>Listens to the tools' groups and starts the repeating manifest check; once per run (the service and the routine end with the router).</summary>
    private void StartABGroupChecks()
    {
        if (m_ABGroupChecksStarted) return;
        m_ABGroupChecksStarted = true;
        if (m_AnalyticsTp != null) m_AnalyticsTp.OnABTestGroupCustomReceived += ABTestGroupCustomReceived;
        Corouter.StartRoutine(StartCheckRemoteConfig());
    }

    public IEnumerator StartCheckRemoteConfig()
    {
        yield return new WaitForSecondsRealtime(m_CheckRemoteConfigDelay);
        yield return CheckRemoteConfig();
    }

    /// <summary>Asks the manifest every <see cref="m_CheckRemoteConfigDelay"/> seconds until the main group is known.</summary>
    public IEnumerator CheckRemoteConfig()
    {
        while (GameDataUpdateTP.CheckIfAbTestNeedRefresh(GameDataUpdateTP.ToolDefault))
        {
            ManifestChecks++;
            m_GameDataUpdateTp?.CheckAbTestGroupManifestRefresh();
            yield return new WaitForSecondsRealtime(m_CheckRemoteConfigDelay);
        }
    }

    /// <summary>A group an analytics tool assigned: the tool's first group is kept and applied, later ones are ignored.</summary>
    public void ABTestGroupCustomReceived(string abTestTool, string abTestGroupCustom)
    {
        DebugGUILog("[UserManagementMC] ABTestGroupCustomUpdated> received value=" + abTestGroupCustom + " from tool=" + abTestTool, SystemGroup);
        m_GameDataUpdateTp?.ApplyAbTestGroup(abTestGroupCustom, abTestTool, overrideValue: false);
        DebugGUILog("[UserManagementMC] ABTestGroupCustomUpdated> ... => saved value=" + abTestGroupCustom + " for tool=" + abTestTool, SystemGroup);
        CopyToolGroupForDebug(abTestTool);
    }

    /// <summary>The debug panel's override of a tool's group: always stored and applied, and saved at once.</summary>
    public void ForceUpdateAbTestGroup(string abTestGroup, string abTestToolSource)
    {
        string current = abTestToolSource == GameDataUpdateTP.ToolDefault ? Config.UsedVariant : GameDataUpdateTP.GetABTestGroup(abTestToolSource);
        Engine.Core.Log.Info("UserManagementMC> ForceUpdateAbTestGroup: tool=" + abTestToolSource + ", current group=" + current + ", new group=" + abTestGroup);
        m_GameDataUpdateTp?.ApplyAbTestGroup(abTestGroup, abTestToolSource, overrideValue: true);
        Save(true);
    }

    private void CopyToolGroupForDebug(string tool)
    {
        switch (tool)
        {
            case GameDataUpdateTP.ToolGA: m_DebugABTestGroupVariant_GA = GameDataUpdateTP.GetABTestGroup(tool); break;
            case GameDataUpdateTP.ToolBB: m_DebugABTestGroupVariant_BB = GameDataUpdateTP.GetABTestGroup(tool); break;
            default: Engine.Core.Log.Error(InvalidToolError + tool); break;
        }
    }
}
