using Assets.Scripts.Game.Data.Saves;

namespace Assets.Scripts.Game.MediatorControllers;

public partial class UserManagementMC
{
    /// <summary>
    /// INTERIM: the consent chain completes at once until its popups are built: analytics hear the stored
    /// answer (consent counts as given only when the user accepted), then <paramref name="callback"/> runs.
    /// </summary>
    public void InitConsentFlows(Action? callback)
    {
        m_AnalyticsTp?.RenewConsent(m_LocalUserGsh?.GDPRState == GDPRState.Accepted);
        DebugGUILog("Consent chain done (interim: no popup)", "Consent");
        callback?.Invoke();
    }
}
