using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Framework.Core.Services;

/// <summary>
/// The base of every service: a long-lived object the game asks for by its type, created on first request
/// and destroyed with the router. Every concrete service has a constructor taking only the context.
/// </summary>
public abstract class ThirdPartyService
{
    /// <summary>Set by the service once its own initialisation has finished; the core never reads it.</summary>
    protected bool m_Initialized;

    protected ThirdPartyService(ThirdPartyContext context)
    {
        Context = context;
    }

    public ThirdPartyContext Context { get; }
    public GameSaveManager GameSave => Context.GlobalData.GameSave;
    public GameConfigurationManager Config => Context.GlobalData.Config;
    public bool Initialized => m_Initialized;

    /// <summary>True only when the game save exists, has a device-local root, and that root says this is a test device.</summary>
    public bool IsTestDevice => Context.GlobalData?.GameSave?.GetGSH<ITestDeviceState>()?.IsTestDevice == true;

    public abstract void Destroy();
}
