/*
 * Keeps only a state flag and answers through the app's delay queue, so done is not run inside the
 * call. Initialize moves the state to Initializing, and the delayed step settles it and calls done
 * with null or with the fault left by FailNext.
 */
using Engine.Core;

namespace Framework.Services.Iap.Store;

/// <summary>The desktop's engine online services: nothing to reach, so they start in the next frame unless a test makes them fail.</summary>
public sealed class LocalEngineOnlineServices : IEngineOnlineServices
{
    private readonly App m_App;
    private Exception? m_Fault;

    public LocalEngineOnlineServices(App app) => m_App = app ?? throw new ArgumentNullException(nameof(app));

    public EngineServicesState State { get; private set; }
    public string? Environment { get; private set; }

    public void FailNext(Exception fault) => m_Fault = fault;

    public void Initialize(string environmentName, Action<Exception?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Environment = environmentName;
        if (State == EngineServicesState.Initialized)
        {
            m_App.Delays.After(0, () => done(null));
            return;
        }
        State = EngineServicesState.Initializing;
        m_App.Delays.After(0, () =>
        {
            // The fault is used up by one attempt, so a retry after it succeeds unless FailNext is
            // called again.
            var fault = m_Fault;
            m_Fault = null;
            State = fault == null ? EngineServicesState.Initialized : EngineServicesState.Uninitialized;
            done(fault);
        });
    }
}
