using System.Collections;
using Engine.Routines;
using Framework.Services.GameData;

namespace Game.Mediators.User;

/// <summary>
/// Where the user's A/B-test groups come from after the start: while the main group is unknown, the remote
/// manifest is asked again every <see cref="m_CheckRemoteConfigDelay"/> seconds; the groups analytics tools
/// assign are kept, the first one of each tool only; the debug panel can force one.
/// </summary>
public sealed class ABTestGroups
{
    private readonly UserManagementMC m_User;

    public ABTestGroups(UserManagementMC owner) => m_User = owner;

    public const string SystemGroup = "System";
    public const string InvalidToolError = "UserManagementMC> ABTestGroupCustomUpdated: invalid abTestTool: ";

    public int m_CheckRemoteConfigDelay = 20;

    private bool m_ABGroupChecksStarted;

    /// <summary>How many times the manifest was asked again for the main group in this run.</summary>
    public int ManifestChecks { get; private set; }

    /// <summary>Listens to the tools' groups and starts the repeating manifest check; once per run (the services and the routine end with the router).</summary>
    internal void StartABGroupChecks()
    {
        if (m_ABGroupChecksStarted) return;
        m_ABGroupChecksStarted = true;
        if (m_User.m_AnalyticsTp != null) m_User.m_AnalyticsTp.OnABTestGroupCustomReceived += m_User.ABTestGroupCustomReceived;
        m_User.Corouter.StartRoutine(StartCheckRemoteConfig());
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
            m_User.m_GameDataUpdateTp?.CheckAbTestGroupManifestRefresh();
            yield return new WaitForSecondsRealtime(m_CheckRemoteConfigDelay);
        }
    }

    /// <summary>A group an analytics tool assigned: the tool's first group is kept and applied, later ones are ignored.</summary>
    public void ABTestGroupCustomReceived(string abTestTool, string abTestGroupCustom)
    {
        m_User.DebugGUILog("[UserManagementMC] ABTestGroupCustomUpdated> received value=" + abTestGroupCustom + " from tool=" + abTestTool, SystemGroup);
        m_User.m_GameDataUpdateTp?.ApplyAbTestGroup(abTestGroupCustom, abTestTool, overrideValue: false);
        m_User.DebugGUILog("[UserManagementMC] ABTestGroupCustomUpdated> ... => saved value=" + abTestGroupCustom + " for tool=" + abTestTool, SystemGroup);
        CopyToolGroupForDebug(abTestTool);
    }

    /// <summary>The debug panel's override of a tool's group: always stored and applied, and saved at once.</summary>
    public void ForceUpdateAbTestGroup(string abTestGroup, string abTestToolSource)
    {
        string current = abTestToolSource == GameDataUpdateTP.ToolDefault ? m_User.Config.UsedVariant : GameDataUpdateTP.GetABTestGroup(abTestToolSource);
        Engine.Core.Log.Info("UserManagementMC> ForceUpdateAbTestGroup: tool=" + abTestToolSource + ", current group=" + current + ", new group=" + abTestGroup);
        m_User.m_GameDataUpdateTp?.ApplyAbTestGroup(abTestGroup, abTestToolSource, overrideValue: true);
        m_User.Save(true);
    }

    private void CopyToolGroupForDebug(string tool)
    {
        switch (tool)
        {
            case GameDataUpdateTP.ToolGA: m_User.m_DebugABTestGroupVariant_GA = GameDataUpdateTP.GetABTestGroup(tool); break;
            case GameDataUpdateTP.ToolBB: m_User.m_DebugABTestGroupVariant_BB = GameDataUpdateTP.GetABTestGroup(tool); break;
            default: Engine.Core.Log.Error(InvalidToolError + tool); break;
        }
    }
}
