using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;

namespace Framework.Core.Services;

/// <summary>
/// The base of every actor: the piece of a service that talks to one outside SDK or backend. Every concrete
/// actor has a constructor taking only the context, and that constructor only stores fields: several
/// services build their own instance of the same actor class, so the SDK is started in <see cref="Initialize"/>.
/// </summary>
public abstract class ThirdPartyActor
{
    protected ThirdPartyActor(ThirdPartyContext context)
    {
        Context = context;
    }

    public ThirdPartyContext Context { get; }
    public ThirdPartyServiceHandler Services => Context.ServiceHandler;
    public GameSaveManager GameSave => Context.GlobalData.GameSave;
    public GameConfigurationManager Config => Context.GlobalData.Config;

    /// <summary>Starts the SDK and completes <paramref name="report"/> with the outcome.</summary>
    public abstract void Initialize(AsyncProcessReport report);

    public abstract void Destroy();
}
